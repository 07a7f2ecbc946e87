using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// Hands the audio front its music tracks as they finish rendering: until then a track is a short silent stand-in,
/// and a stand-in that is playing is replaced by its track at once. Starts the game's bank rendering them a few frames
/// into the scene (its build and first frames keep the cores until then); stops when every track is in.
/// </summary>
public sealed class MusicArrival : Behaviour
{
    internal SoundBank? bank;
    internal AudioManager? manager;
    readonly AudioClip?[] standIns = new AudioClip?[MusicTracks.Count];
    int waiting, frames;
    const int StartAfterFrames = 10;

    /// <summary>Track <paramref name="index"/>: the loaded clip, or a stand-in that is swapped when it arrives.</summary>
    internal AudioClip Track(int index)
    {
        if (bank!.LoadedMusic(index) is { } clip) return clip;
        waiting++;
        // a quarter second of silence, looped
        return standIns[index] = new AudioClip("music-pending", new float[Synth.Rate / 4 * 2], 2, Synth.Rate);
    }

    protected override void Update()
    {
        if (bank == null || manager == null) return;
        if (frames < StartAfterFrames && ++frames == StartAfterFrames && bank == GameAudio.Bank) _ = GameAudio.LoadAsync();
        for (int i = 0; i < standIns.Length; i++)
        {
            var standIn = standIns[i];
            if (standIn == null || bank.LoadedMusic(i) is not { } clip) continue;
            standIns[i] = null;
            waiting--;
            if (i < manager.clips.Count && manager.clips[i] == standIn) manager.clips[i] = clip;
            var source = manager.musicAudio;
            if (source != null && source.Clip == standIn)
            {
                bool playing = source.IsPlaying, paused = source.IsPaused;
                source.Clip = clip;
                if (playing || paused) source.Play();
                if (paused) source.Pause();
            }
        }
        if (waiting <= 0) Enabled = false;
    }
}
