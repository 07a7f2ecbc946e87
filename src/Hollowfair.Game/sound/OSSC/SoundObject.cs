/*
 * Plays one clip per cycle: Setup stores the parameters and silences the source, Play starts a
 * fade-in and a watcher coroutine, and either the watcher or Stop ends the cycle. Both endings
 * clear the state, mark the object free, return it to its pool if despawning is on, and then raise
 * OnFinishedPlaying. They also zero the stored volume, so Setup must run again before the next
 * Play. A non-null _playingRoutine means a cycle is running.
 */
using System.Collections;
using Hollowfair.Engine;

namespace OSSC;

/// <summary>The pooled object that plays one clip: fades, the end-of-clip watcher, and return to its pool.</summary>
public sealed class SoundObject : Behaviour, IPoolable
{
    public Action<SoundObject>? OnFinishedPlaying;
    string _id = "";
    AudioClip? _clip;
    AudioSource? _source;
    Coroutine? _playingRoutine;
    /// <summary>
    /// Tells the watcher that a source which is not playing is paused rather than finished.
    /// </summary>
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
    public bool IsWatching => _playingRoutine != null;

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
            // A fade starts from the current volume, so zero here makes the fade-in rise from
            // silence.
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
        StartCoroutine(FadeRoutine(_fadeInTime, _volume));
        s.Play();
        _isFree = false;
        _playingRoutine = StartCoroutine(PlayingRoutine());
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

    public void Stop()
    {
        if (_playingRoutine == null) return;
        StartCoroutine(StopRoutine());
    }

    IEnumerator FadeRoutine(float fadeTime, float value)
    {
        var s = source!;
        if (fadeTime < 0.1f)
        {
            s.Volume = value;
            yield break;
        }
        float start = s.Volume;
        // The fade lasts a fixed number of frames, taken from the first frame's length.
        float dt = Time.DeltaTime > 0f ? Time.DeltaTime : 1f / 60f;
        // For a 2 s fade at 0.02 s a frame the step is 0.01, so the fade takes about 100 frames.
        float step = 1f / (fadeTime / dt);
        float p = 0f;
        while (p < 1f)
        {
            s.Volume = Mathf.SmoothStep(start, value, p);
            yield return null;
            p += step;
        }
        s.Volume = value;
    }

    IEnumerator PlayingRoutine()
    {
        var s = source!;
        yield return null;
        while (true)
        {
            // The fade-out is timed to end with the clip: for a 10 s clip and a 2 s fade it starts
            // once Time reaches 8 s.
            if (_clip != null && s.Time >= _clip.Length - _fadeOutTime)
                yield return StartCoroutine(FadeRoutine(_fadeOutTime, 0f));
            if (s.IsPlaying || _isPaused)
            {
                yield return null;
                continue;
            }
            break;
        }
        s.Clip = null;
        // Cleared before Despawn, so an OnDisable caused by the despawn finds no watcher and does
        // nothing.
        _playingRoutine = null;
        _volume = 0f;
        _isFree = true;
        s.Time = 0f;
        if (_isDespawnOnFinishedPlaying) _pool?.Despawn(GameObject);
        // Subscribers run last and find the object already free; clipName still answers, because
        // only the source's clip was cleared.
        OnFinishedPlaying?.Invoke(this);
    }

    IEnumerator StopRoutine()
    {
        var s = source!;
        // The watcher goes first, otherwise it would see the source stop and finish the same cycle
        // a second time.
        if (_playingRoutine != null) StopCoroutine(_playingRoutine);
        yield return StartCoroutine(FadeRoutine(_fadeOutTime, 0f));
        s.Stop();
        s.Clip = null;
        _playingRoutine = null;
        _volume = 0f;
        _isFree = true;
        s.Time = 0f;
        s.Pitch = 1f;
        if (_isDespawnOnFinishedPlaying) _pool?.Despawn(GameObject);
        OnFinishedPlaying?.Invoke(this);
    }

    /// <summary>
    /// Frees the object without despawning it or raising OnFinishedPlaying.
    /// </summary>
    protected override void OnDisable()
    {
        // Deactivation ends the watcher: the object is free again.
        if (_playingRoutine != null)
        {
            _playingRoutine = null;
            _isFree = true;
        }
    }
}
