/*
 * Hands out the first cue that is not playing, or adds one when there is none, and passes stop,
 * pause and resume only to playing cues. A cue counts as free purely by IsPlaying, so a caller
 * must start it before asking for another.
 */
namespace OSSC;

/// <summary>Owns the cues; the list only grows, to the largest number of sounds at once.</summary>
public sealed class CueManager
{
    readonly List<SoundCue> _soundCues;

    readonly Action<SoundCue, SoundCueProxy?> onKilled;

    /// <summary>
    /// The size only reserves list capacity; no cue exists until the first request.
    /// </summary>
    public CueManager(int initialSize)
    {
        _soundCues = new List<SoundCue>(initialSize);
        onKilled = OnKilled;
    }

    public IReadOnlyList<SoundCue> Cues => _soundCues;

    public SoundCue GetSoundCue()
    {
        SoundCue? cue = null;
        for (int i = 0; i < _soundCues.Count; i++)
            if (!_soundCues[i].IsPlaying) { cue = _soundCues[i]; break; }
        if (cue == null)
        {
            cue = new SoundCue(_soundCues.Count);
            _soundCues.Add(cue);
        }
        cue.OnPlayKilled = onKilled;
        return cue;
    }

    /// <summary>
    /// Cuts the old handle and callbacks loose, so that once the cue is reused they are not tied to
    /// its next sound.
    /// </summary>
    void OnKilled(SoundCue cue, SoundCueProxy? proxy)
    {
        cue.OnPlayKilled = null;
        cue.OnPlayCueEnded = null;
        cue.OnPlayEnded = null;
        if (proxy != null) proxy._soundCue = null;
    }

    public void StopAllCues(bool shouldCallOnEndCallback)
    {
        for (int i = 0; i < _soundCues.Count; i++)
            if (_soundCues[i].IsPlaying) _soundCues[i].Stop(shouldCallOnEndCallback);
    }

    public void PauseAllCues()
    {
        for (int i = 0; i < _soundCues.Count; i++)
            if (_soundCues[i].IsPlaying) _soundCues[i].Pause();
    }

    public void ResumeAllCues()
    {
        for (int i = 0; i < _soundCues.Count; i++)
            if (_soundCues[i].IsPlaying) _soundCues[i].Resume();
    }
}
