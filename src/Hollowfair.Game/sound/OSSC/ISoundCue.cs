/*
 * Lets a caller control a request through the SoundCue itself or the proxy from
 * SoundController.Play; OnPlayEnded reports each entry, OnPlayCueEnded the whole request.
 */
namespace OSSC;

/// <summary>A playing request, or a handle to one.</summary>
public interface ISoundCue
{
    Action<string>? OnPlayEnded { get; set; }
    Action<SoundCue>? OnPlayCueEnded { get; set; }
    SoundObject? AudioObject { get; set; }
    SoundCueData Data { get; }
    bool IsPlaying { get; }
    int ID { get; }
    void Play(SoundCueData data);
    void Pause();
    void Resume();
    void Stop(bool shouldCallOnFinishedCue);
}
