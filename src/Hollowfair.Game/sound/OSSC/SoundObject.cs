/*
 * Plays one clip on an AudioSource and reports when it has ended. Setup must come first, since it
 * silences the source and stores the values that Play uses; Play then starts the fade-in and
 * raises the watching flag. Update steps the fade and looks for the clip's end or a completed
 * stop, and both lead to Finish, which frees the object, returns it to its pool if asked and
 * raises OnFinishedPlaying. Deactivation also frees the object, but without that event.
 */
using Hollowfair.Engine;

namespace OSSC;

/// <summary>The pooled object that plays one clip: fades, the end-of-clip watcher, and return to its pool, stepped in its update.</summary>
public sealed class SoundObject : Behaviour, IPoolable
{
    public Action<SoundObject>? OnFinishedPlaying;
    string _id = "";
    AudioClip? _clip;
    AudioSource? _source;
    bool _watching, _stopping, _fading, _fadedOut;
    int _watchFrom, _fadeFrame;
    float _fadeFrom, _fadeTo, _fadeStep, _fadeP;
    bool _isPaused;
    bool _isFree = true;
    PrefabBasedPool? _pool;
    float _fadeInTime, _fadeOutTime;
    float _volume;
    float _pitch;
    bool _isDespawnOnFinishedPlaying = true;

    public bool isDespawnOnFinishedPlaying
    {
        get => _isDespawnOnFinishedPlaying;
        set => _isDespawnOnFinishedPlaying = value;
    }

    public string clipName => _clip == null ? "NONE" : _clip.Name;
    public AudioSource? source => _source ??= GetComponent<AudioSource>();
    public string ID => _id;
    public bool IsPaused => _isPaused;
    public bool IsWatching => _watching || _stopping;

    public PrefabBasedPool? pool
    {
        get => _pool;
        set => _pool = value;
    }

    public bool IsFree() => _isFree;

    public void Setup(string id, AudioClip? clip, float volume, float fadeInTime, float fadeOutTime, AudioMixerGroup? mixer, float pitch)
    {
        _id = id;
        _clip = clip;
        GameObject.Name = id;
        var s = source;
        if (s != null)
        {
            s.Volume = 0f;
            s.Time = 0f;
            s.OutputGroup = mixer;
        }
        _fadeInTime = fadeInTime;
        _fadeOutTime = fadeOutTime;
        _volume = volume;
        _pitch = pitch;
    }

    public void Play()
    {
        var s = source;
        if (s == null) return;
        s.Clip = _clip;
        GameObject.SetActive(true);
        s.Pitch = _pitch;
        StartFade(_fadeInTime, _volume);
        s.Play();
        _isFree = false;
        _watching = true;
        _stopping = false;
        _fadedOut = false;
        _watchFrom = Time.FrameCount;
    }

    public void Pause()
    {
        var s = source;
        if (s == null) return;
        _isPaused = true;
        s.Pause();
    }

    public void Resume()
    {
        var s = source;
        if (s == null) return;
        s.UnPause();
        _isPaused = false;
    }

    /// <summary>
    /// Only starts the fade-out; the source is halted and the object freed by a later Update, so
    /// IsFree stays false until then.
    /// </summary>
    public void Stop()
    {
        if (!_watching && !_stopping) return;
        _watching = false;
        _stopping = true;
        _watchFrom = Time.FrameCount;
        StartFade(_fadeOutTime, 0f);
    }

    // The fade lasts a fixed number of frames, taken from the first frame's length; its first step is taken at once.
    void StartFade(float fadeTime, float value)
    {
        var s = source!;
        if (fadeTime < 0.1f)
        {
            s.Volume = value;
            _fading = false;
            return;
        }
        // A frame length of zero would make the step below zero and the fade endless, so 1/60 s
        // stands in for it.
        float dt = Time.DeltaTime > 0f ? Time.DeltaTime : 1f / 60f;
        _fadeFrom = s.Volume;
        _fadeTo = value;
        // Progress added per frame: a 1 s fade begun on a 0.25 s frame gets 0.25, so the fourth
        // step reaches 1 and lands on the target.
        _fadeStep = 1f / (fadeTime / dt);
        _fadeP = 0f;
        _fadeFrame = Time.FrameCount;
        _fading = true;
    }

    void StepFade(AudioSource s)
    {
        if (!_fading || Time.FrameCount <= _fadeFrame) return;
        _fadeP += _fadeStep;
        if (_fadeP < 1f)
        {
            s.Volume = Mathf.SmoothStep(_fadeFrom, _fadeTo, _fadeP);
            return;
        }
        s.Volume = _fadeTo;
        _fading = false;
    }

    // Watches the clip from the frame after it starts: fades out before its end, then frees the object.
    protected override void Update()
    {
        var s = source;
        if (s == null) return;
        // Remembers a fade that ends in this very call, so that finishing waits for one more
        // Update.
        bool fadingBefore = _fading;
        StepFade(s);
        if (Time.FrameCount <= _watchFrom) return;
        if (_stopping)
        {
            if (_fading || fadingBefore) return;
            s.Stop();
            s.Pitch = 1f;
            Finish(s);
            return;
        }
        if (!_watching) return;
        // A 10 s clip with a 2 s fade-out begins to fade at 8 s; _fadedOut keeps this from
        // restarting the fade on each later frame.
        if (!_fadedOut && _clip != null && s.Time >= _clip.Length - _fadeOutTime)
        {
            _fadedOut = true;
            StartFade(_fadeOutTime, 0f);
            return;
        }
        // A paused source is not playing either, so without the _isPaused test a pause would count
        // as the end of the clip.
        if (_fading || fadingBefore || s.IsPlaying || _isPaused) return;
        Finish(s);
    }

    void Finish(AudioSource s)
    {
        // The state is cleared before the event is raised, because a listener such as SoundCue may
        // call Setup and Play from inside it; clearing afterwards would wipe out the new playback.
        s.Clip = null;
        _watching = false;
        _stopping = false;
        _fading = false;
        _volume = 0f;
        _isFree = true;
        s.Time = 0f;
        if (_isDespawnOnFinishedPlaying) _pool?.Despawn(GameObject);
        OnFinishedPlaying?.Invoke(this);
    }

    protected override void OnDisable()
    {
        // Deactivation ends the watcher: the object is free again.
        if (_watching || _stopping)
        {
            _watching = false;
            _stopping = false;
            _fading = false;
            _isFree = true;
        }
    }
}
