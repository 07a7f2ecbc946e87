/*
 * Forwards playback calls, callbacks and state to the attached SoundCue, and keeps the last data
 * passed to Play so a holder can read it back and play it again. Attach must come first. Without a
 * cue the forwarded getters fall back to null, false or -999, the setters drop their value, and
 * the playback calls only log an error.
 */
using Hollowfair.Engine;

namespace OSSC;

/// <summary>The caller's handle of a request: it outlives its cue and can replay the request.</summary>
public sealed class SoundCueProxy : ISoundCue
{
    internal SoundCue? _soundCue;
    SoundCueData _data;

    public Action<string>? OnPlayEnded
    {
        get => _soundCue?.OnPlayEnded;
        set { if (_soundCue != null) _soundCue.OnPlayEnded = value; }
    }

    public Action<SoundCue>? OnPlayCueEnded
    {
        get => _soundCue?.OnPlayCueEnded;
        set { if (_soundCue != null) _soundCue.OnPlayCueEnded = value; }
    }

    public Action<SoundCue, SoundCueProxy?>? OnPlayKilled
    {
        get => _soundCue?.OnPlayKilled;
        set { if (_soundCue != null) _soundCue.OnPlayKilled = value; }
    }

    public SoundObject? AudioObject
    {
        get => _soundCue?.AudioObject;
        set { if (_soundCue != null) _soundCue.AudioObject = value; }
    }

    public SoundCueData Data => _data;
    public bool IsPlaying => _soundCue != null && _soundCue.IsPlaying;
    public int ID => _soundCue?.ID ?? -999;

    internal void Attach(SoundCue cue) => _soundCue = cue;

    public void Play(SoundCueData data)
    {
        // Stored before the cue check, so Data holds the latest request even when nothing could be
        // played.
        _data = data;
        if (_soundCue == null)
        {
            Log.Error("NO SOUND CUE to play!!!");
            return;
        }
        // Set before Play, so the cue already points at this handle when it starts.
        _soundCue._currentProxy = this;
        _soundCue.Play(data);
    }

    public void Pause()
    {
        if (_soundCue == null) { Log.Error("NO SOUND CUE to pause!!!"); return; }
        _soundCue.Pause();
    }

    public void Resume()
    {
        if (_soundCue == null) { Log.Error("NO SOUND CUE to Resume!!!"); return; }
        _soundCue.Resume();
    }

    public void Stop(bool shouldCallOnFinishedCue)
    {
        if (_soundCue == null) { Log.Error("NO SOUND CUE to Stop!!!"); return; }
        _soundCue.Stop(shouldCallOnFinishedCue);
    }
}
