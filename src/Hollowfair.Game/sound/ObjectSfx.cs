/*
 * Starts the object's looping AudioSource and passes the AudioManager's pause and resume events on
 * to it. It subscribes when enabled, or in Start at the latest, and unsubscribes when disabled.
 * Each playback method first checks the sound switch and does nothing while it is off.
 */
namespace Hollowfair.Game;

/// <summary>A scene object's own sound source: obeys the sound switch and follows the audio front's pause and resume.</summary>
public sealed class ObjectSfx : Behaviour
{
    public AudioSource? audioSource;
    public bool playerOnAwake = true;
    /// <summary>
    /// The manager whose events are hooked; OnDisable unhooks from this one, since AudioManager.ins
    /// may have changed by then.
    /// </summary>
    AudioManager? subscribed;

    protected override void OnEnable()
    {
        if (AudioManager.ins != null) Subscribe(AudioManager.ins);
    }

    protected override void Start()
    {
        // Second try, for when no manager was registered yet at OnEnable.
        if (subscribed == null && AudioManager.ins != null) Subscribe(AudioManager.ins);
        if (playerOnAwake) Play();
    }

    protected override void OnDisable()
    {
        if (subscribed == null) return;
        subscribed.pauseSound -= Pause;
        subscribed.resumeSound -= Resume;
        subscribed = null;
    }

    void Subscribe(AudioManager m)
    {
        if (subscribed == m) return;
        m.pauseSound += Pause;
        m.resumeSound += Resume;
        subscribed = m;
    }

    /// <summary>
    /// Without a manager, sound counts as on.
    /// </summary>
    static bool SoundOn => AudioManager.ins == null || AudioManager.ins.canPlaySound;

    public void Play()
    {
        if (!SoundOn || audioSource == null) return;
        audioSource.Play();
        audioSource.Loop = true;
    }

    public void PlayOneShot()
    {
        if (!SoundOn || audioSource?.Clip == null) return;
        audioSource.PlayOneShot(audioSource.Clip, 1f);
    }

    public void Stop()
    {
        if (!SoundOn) return;
        audioSource?.Stop();
    }

    public void Pause()
    {
        if (!SoundOn) return;
        audioSource?.Pause();
    }

    public void Resume()
    {
        if (!SoundOn) return;
        audioSource?.UnPause();
    }
}
