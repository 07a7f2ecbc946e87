/*
 * Turns sound keys into one-shot requests on the sound controller and plays a looping music track,
 * faded in, on its own source. Awake publishes the instance through ins and reads both switches
 * before Start begins track 0. Pausing covers the controller, the conversation source and the
 * pauseSound event, which lets listeners halt sources this class doesn't hold.
 */
using System.Collections;
using OSSC;

namespace Hollowfair.Game;

/// <summary>The game's one entry point for sound: keyed sounds, music tracks, and pause and resume of everything that sounds.</summary>
public sealed class AudioManager : Behaviour
{
    public event Action? pauseSound;
    public event Action? resumeSound;
    public static AudioManager? ins;
    public AudioSource? musicAudio;
    public SoundController? soundController;
    public ConversationAudio? conversationAudio;
    public bool canPlaySound;
    public bool canPlayMusic;
    public List<AudioClip> clips = new();
    public int index;

    protected override void Awake()
    {
        ins = this;
        // A missing preference counts as on; a stored 0 or less means off.
        canPlaySound = !Prefs.HasKey(Constant.isSound) || Prefs.GetInt(Constant.isSound) > 0;
        canPlayMusic = !Prefs.HasKey(Constant.isMusic) || Prefs.GetInt(Constant.isMusic) > 0;
    }

    protected override void Start()
    {
        if (canPlayMusic)
        {
            index = 0;
            StartCoroutine(CouroutinePlayMusic(1f, 1f));
        }
    }

    protected override void OnDestroy()
    {
        // Only the published instance clears ins, so destroying an older one leaves its
        // replacement reachable.
        if (ins == this) ins = null;
    }

    public void PLaySound(string _name)
    {
        if (!canPlaySound || soundController == null) return;
        var settings = new PlaySoundSettings();
        settings.Init();
        settings.name = _name;
        soundController.PlayOneShot(settings);
    }

    public void PlayMusic(int _index, float _volume, float _time)
    {
        if (!canPlayMusic) return;
        index = _index;
        StartCoroutine(CouroutinePlayMusic(_volume, _time));
    }

    public IEnumerator CouroutinePlayMusic(float _volume, float _time)
    {
        if (musicAudio == null || index < 0 || index >= clips.Count) yield break;
        musicAudio.Clip = clips[index];
        musicAudio.Play();
        musicAudio.Loop = true;
        float e = 0f;
        while (e < _time)
        {
            // The clamp makes the last step land on _time: with 1 second and 0.3 second frames, e
            // runs 0.3, 0.6, 0.9, 1. A _time of 0 skips the loop and sets the volume at once.
            e = MathF.Max(0f, MathF.Min(e + Time.DeltaTime, _time));
            musicAudio.Volume = e / _time * _volume;
            yield return null;
        }
        musicAudio.Volume = _volume;
    }

    public void PauseMusic() => musicAudio?.Pause();
    public void ResumeMusic() => musicAudio?.UnPause();

    public void PauseSound()
    {
        if (!canPlaySound) return;
        soundController?.PauseAll();
        conversationAudio?.audioSource?.Pause();
        pauseSound?.Invoke();
    }

    public void ResumeSound()
    {
        // Runs in the reverse order of PauseSound and without its canPlaySound check, so sounds
        // paused before the switch went off can still resume.
        resumeSound?.Invoke();
        conversationAudio?.audioSource?.UnPause();
        soundController?.ResumeAll();
    }

    public void Pause()
    {
        PauseMusic();
        PauseSound();
    }

    public void Resume()
    {
        resumeSound?.Invoke();
        conversationAudio?.audioSource?.UnPause();
        soundController?.ResumeAll();
        musicAudio?.UnPause();
    }
}
