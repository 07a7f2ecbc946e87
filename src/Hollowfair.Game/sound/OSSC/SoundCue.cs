/*
 * Plays the entries of a SoundCueData one by one on a single SoundObject, which must be assigned
 * before Play. Play subscribes to the object's end event and starts the first unmuted entry. Each
 * end event comes back to OnFinished, which starts the next entry, wraps round when the cue is
 * looped, or ends the cue through Stop. _currentItem carries the position between these calls.
 */
using Hollowfair.Engine;

namespace OSSC;

/// <summary>A reusable playback controller: plays the entries of a request one after another on one sound object.</summary>
public sealed class SoundCue : ISoundCue
{
    public Action<string>? OnPlayEnded { get; set; }
    public Action<SoundCue>? OnPlayCueEnded { get; set; }
    public Action<SoundCue, SoundCueProxy?>? OnPlayKilled;
    public SoundObject? AudioObject { get; set; }
    public bool IsPlaying { get; private set; }
    public int ID { get; }
    /// <summary>
    /// Index of the entry to try next, so it is already 1 while entry 0 sounds; OnFinished
    /// subtracts one to name the entry that ended.
    /// </summary>
    int _currentItem;
    SoundCueData _data;
    internal SoundCueProxy? _currentProxy;

    readonly Action<SoundObject> onFinished;

    public SoundCue(int id)
    {
        ID = id;
        onFinished = OnFinished;
    }

    public SoundCueData Data => _data;

    public void Play(SoundCueData data)
    {
        _data = data;
        if (AudioObject == null) return;
        AudioObject.isDespawnOnFinishedPlaying = !data.isLooped;
        AudioObject.OnFinishedPlaying += onFinished;
        if (TryPlayNext()) IsPlaying = true;
    }

    bool TryPlayNext()
    {
        var sounds = _data.sounds;
        while (_currentItem < sounds.Length && _data.categoriesForSounds[_currentItem].isMute) _currentItem++;
        if (_currentItem >= sounds.Length) return false;
        PlayCurrentItem(_currentItem);
        _currentItem++;
        return true;
    }

    void PlayCurrentItem(int i)
    {
        var item = _data.sounds[i];
        float volume = (item.isRandomVolume ? item.volumeRange.GetRandomRange() : item.volume) * _data.categoryVolumes[i];
        float pitch = item.isRandomPitch ? item.pitchRange.GetRandomRange() : 1f;
        AudioClip? clip = item.clips.Length > 0 ? item.clips[Hollowfair.Engine.Random.Range(0, item.clips.Length)] : null;
        // Only the last entry gets the cue's fades: with three entries, 0 and 1 are set up with
        // fade times of 0 and entry 2 with the real ones.
        bool last = i == _data.sounds.Length - 1;
        float fadeIn = last ? _data.fadeInTime : 0f;
        float fadeOut = last ? _data.fadeOutTime : 0f;
        AudioObject!.Setup(item.name, clip, volume, fadeIn, fadeOut, item.mixer, pitch);
        AudioObject.Play();
    }

    void OnFinished(SoundObject obj)
    {
        OnPlayEnded?.Invoke(_data.sounds[Math.Max(0, _currentItem - 1)].name);
        if (_currentItem >= _data.sounds.Length)
        {
            if (!_data.isLooped)
            {
                Stop(true);
                return;
            }
            _currentItem = 0;
        }
        if (!TryPlayNext()) Stop(true);
    }

    public void Pause()
    {
        if (AudioObject == null) return;
        AudioObject.Pause();
    }

    public void Resume()
    {
        if (AudioObject == null) return;
        AudioObject.Resume();
    }

    public void Stop(bool shouldCallOnFinishedCue)
    {
        if (!IsPlaying) return;
        if (AudioObject != null)
        {
            // Unsubscribing comes before the object's stop, because its fade-out ends later with
            // an end event that would otherwise reach this cue after AudioObject is cleared.
            AudioObject.OnFinishedPlaying -= onFinished;
            // When the stop comes from OnFinished the object is already free, so there is nothing
            // left to fade.
            if (!AudioObject.IsFree()) AudioObject.Stop();
        }
        AudioObject = null;
        IsPlaying = false;
        _currentItem = 0;
        if (shouldCallOnFinishedCue) OnPlayCueEnded?.Invoke(this);
        OnPlayKilled?.Invoke(this, _currentProxy);
        _currentProxy = null;
    }
}
