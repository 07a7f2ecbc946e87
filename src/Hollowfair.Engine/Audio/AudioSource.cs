using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>
/// Plays clips from a scene object. One clip at a time through <see cref="Play()"/> (with position, loop and
/// pause), plus any number of one-shots mixed over it. One-shots follow the source's volume, pitch,
/// position and group; <see cref="Stop"/>, <see cref="Pause"/> and <see cref="UnPause"/> act on them too.
/// The playback position advances with the mixed sound, so <see cref="IsPlaying"/> and <see cref="Time"/>
/// behave the same with or without an audio device.
/// 3D sources (<see cref="SpatialBlend"/> above 0) fade with distance and pan by where they lie along the
/// listener's right vector (+X when the listener looks along +Z).
/// </summary>
public sealed class AudioSource : Behaviour
{
    public const int DefaultPriority = 128;

    readonly AudioVoice voice;
    AudioClip? clip;
    float volume = 1f, pitch = 1f, spatialBlend, minDistance = 1f, maxDistance = 500f, panStereo;
    int priority = DefaultPriority;
    double startPosition;
    bool paused;
    internal int oneShotsPlaying;

    public AudioSource()
    {
        voice = new AudioVoice(oneShot: false) { Source = this };
    }

    /// <summary>The clip <see cref="Play()"/> plays. Changing it stops the current playback (not the one-shots).</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            if (voice.Active) AudioSystem.Mixer.Deactivate(voice);
            clip = value;
            startPosition = 0;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Playback rate, 0 to 4: 2 plays an octave up in half the time.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsFinite(value) ? Math.Clamp(value, 0f, 4f) : 1f;
    }

    public bool Loop { get; set; }
    /// <summary>Silences the source; it keeps playing and advancing.</summary>
    public bool Mute { get; set; }
    /// <summary>Plays the clip each time the source is enabled.</summary>
    public bool PlayOnAwake { get; set; }
    /// <summary>Keeps playing while <see cref="AudioListener.Pause"/> is set (menu clicks).</summary>
    public bool IgnoreListenerPause { get; set; }
    /// <summary>The group the source plays through; null sends it straight to the main mixer's Master.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>0 = 2D (no distance fade, no panning from position), 1 = fully 3D.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Left (-1) to right (1) placement of the 2D part of the sound.</summary>
    public float PanStereo
    {
        get => panStereo;
        set => panStereo = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
    }

    public AudioRolloffMode RolloffMode { get; set; } = AudioRolloffMode.Logarithmic;

    /// <summary>Full volume up to this distance (at least 0.01).</summary>
    public float MinDistance
    {
        get => minDistance;
        set => minDistance = float.IsFinite(value) ? MathF.Max(0.01f, value) : 1f;
    }

    /// <summary>Where the fade ends: silence for linear rolloff, the quietest level for logarithmic.</summary>
    public float MaxDistance
    {
        get => maxDistance;
        set => maxDistance = float.IsFinite(value) ? MathF.Max(0.01f, value) : 500f;
    }

    /// <summary>0 (most important) to 256; when all one-shot voices are busy a new one-shot takes the least important.</summary>
    public int Priority
    {
        get => priority;
        set => priority = Math.Clamp(value, 0, 256);
    }

    /// <summary>The clip or a one-shot is sounding (or waiting out a delay); false while paused or stopped.</summary>
    public bool IsPlaying => !paused && (voice.Active || oneShotsPlaying > 0);
    public bool IsPaused => paused && (voice.Active || oneShotsPlaying > 0);

    /// <summary>Position of the clip's playback in seconds. Set while stopped, it is where the next <see cref="Play()"/> starts.</summary>
    public float Time
    {
        get => clip == null ? 0f : (float)(CurrentPosition / clip.Frequency);
        set
        {
            if (clip == null || !float.IsFinite(value)) return;
            SetPosition((double)value * clip.Frequency);
        }
    }

    /// <summary>Position of the clip's playback in the clip's own samples (frames).</summary>
    public int TimeSamples
    {
        get => (int)CurrentPosition;
        set
        {
            if (clip != null) SetPosition(value);
        }
    }

    double CurrentPosition => voice.Active ? voice.Position : startPosition;

    void SetPosition(double frames)
    {
        if (clip == null) return;
        frames = Math.Clamp(frames, 0, Math.Max(0, clip.Frames - 1));
        if (voice.Active) voice.Position = frames;
        else startPosition = frames;
    }

    /// <summary>Starts the clip: from the start when it is playing, where it was when paused, at <see cref="Time"/> when stopped.</summary>
    public void Play() => PlayAfter(0);

    /// <summary>Like <see cref="Play()"/>, after <paramref name="delay"/> seconds of mixed sound.</summary>
    public void PlayDelayed(float delay) => PlayAfter(float.IsFinite(delay) && delay > 0 ? (long)Math.Round(delay * AudioSystem.SampleRate) : 0);

    void PlayAfter(long delayFrames)
    {
        if (clip == null || clip.Frames == 0 || !CanPlay()) return;
        if (paused && voice.Active && delayFrames == 0)
        {
            UnPause();
            return;
        }
        if (paused) UnPause();
        double from = voice.Active ? 0 : startPosition;
        startPosition = 0;
        voice.Clip = clip;
        voice.Position = from;
        voice.Delay = delayFrames;
        voice.Paused = false;
        AudioSystem.Mixer.Activate(voice);
    }

    /// <summary>Plays <paramref name="oneShotClip"/> once over whatever the source plays.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (oneShotClip == null)
        {
            Log.Error($"{GameObject.Name}: a one-shot was asked for without a clip.");
            return;
        }
        if (oneShotClip.Frames == 0 || !CanPlay()) return;
        var v = AudioSystem.Mixer.RentOneShot(priority);
        if (v == null) return;
        v.Source = this;
        v.Clip = oneShotClip;
        v.Position = 0;
        v.Delay = 0;
        v.VolumeScale = float.IsFinite(volumeScale) ? Math.Clamp(volumeScale, 0f, 4f) : 1f;
        v.Paused = paused;
        oneShotsPlaying++;
        AudioSystem.Mixer.Activate(v);
    }

    /// <summary>Stops the clip and the one-shots; the position goes back to 0.</summary>
    public void Stop()
    {
        paused = false;
        startPosition = 0;
        AudioSystem.Mixer.StopSource(this, voice);
    }

    /// <summary>Holds the clip and the one-shots where they are; nothing happens when nothing plays.</summary>
    public void Pause()
    {
        if (!voice.Active && oneShotsPlaying == 0) return;
        paused = true;
        AudioSystem.Mixer.SetPaused(this, true);
    }

    public void UnPause()
    {
        paused = false;
        AudioSystem.Mixer.SetPaused(this, false);
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once, fully 3D at <paramref name="position"/> through the Effects group, on a new
    /// object that destroys itself when the clip ends.
    /// </summary>
    public static AudioSource PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        var go = new GameObject("One shot audio");
        go.Transform.Position = position;
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.SpatialBlend = 1f;
        source.OutputGroup = AudioMixer.Main.Effects;
        source.Play();
        AudioSystem.TrackSelfDestroying(source);
        return source;
    }

    bool CanPlay()
    {
        if (!IsDestroyed && Enabled && GameObject.ActiveInHierarchy) return true;
        Log.Error($"{GameObject.Name}: a disabled or inactive audio source cannot play.");
        return false;
    }

    internal void OnVoiceEnded(AudioVoice ended)
    {
        if (ended.OneShot) oneShotsPlaying--;
        else startPosition = 0;
        if (!voice.Active && oneShotsPlaying == 0) paused = false;
    }

    /// <summary>Gain of the distance fade at <paramref name="distance"/>, 0 to 1.</summary>
    public float Attenuation(float distance)
    {
        float min = minDistance, max = MathF.Max(maxDistance, minDistance);
        if (distance <= min) return 1f;
        if (RolloffMode == AudioRolloffMode.Linear)
            return distance >= max ? 0f : max <= min ? 0f : 1f - (distance - min) / (max - min);
        return min / MathF.Min(distance, max);
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable() => Stop();
}
