/*
 * Builds the audio rig from a SoundBank and checks that the game's sound keys and music tracks can
 * be played through AudioManager. One test loads the bank before the rig is built, the other
 * afterwards, which covers music that arrives late. In both, the host is stepped once after the
 * build before the manager is examined.
 */
using Hollowfair.Engine;
using Hollowfair.Game;
using OSSC;

namespace Hollowfair.Content.Tests.Sound;

public class SoundDatabaseTests
{
    [Fact]
    public void EveryGameSoundKeyResolvesInTheDatabaseAndPlaysThroughTheAudioFront()
    {
        using var host = new HeadlessHost();
        var bank = new SoundBank(Path.Combine(host.DataDir, "audio"));
        bank.LoadAll();
        AudioManager manager;
        using (Construction.Batch()) manager = AudioRig.Build(bank);
        host.Step();

        var data = manager.soundController!._database;
        var names = data.items.SelectMany(c => c.soundItems).Select(i => i.name).ToHashSet();
        // Collects the missing keys in a list, so a failure names them together instead of
        // stopping at the first.
        var missing = Constant.soundKeys.Append("popupnotice").Where(k => !names.Contains(k)).ToList();
        Assert.Empty(missing);
        // Variations are alternatives of one key, not keys of their own.
        var footstep = data.items.SelectMany(c => c.soundItems).Single(i => i.name == Constant.footstep);
        Assert.True(footstep.clips.Length >= 2);
        Assert.DoesNotContain("footstep1", names);

        foreach (var key in Constant.soundKeys)
        {
            var s = new PlaySoundSettings();
            s.Init();
            s.name = key;
            Assert.NotNull(manager.soundController.Play(s));
        }
        Assert.Equal("music0", manager.musicAudio!.Clip!.Name);
    }

    [Fact]
    public void A_rig_built_before_the_music_is_rendered_plays_each_track_once_it_arrives()
    {
        using var host = new HeadlessHost();
        // LoadAll is deliberately left until after the build, so that the rig has to start without
        // rendered tracks.
        var bank = new SoundBank(Path.Combine(host.DataDir, "audio"));
        AudioManager manager;
        using (Construction.Batch()) manager = AudioRig.Build(bank);
        host.Step();
        // effects are ready, the tracks are silent stand-ins; the first one already plays
        Assert.False(bank.IsLoaded);
        Assert.NotNull(bank.GetClip(Constant.footstep));
        Assert.All(manager.clips, c => Assert.Equal("music-pending", c.Name));
        Assert.True(manager.musicAudio!.IsPlaying);

        bank.LoadAll();
        host.Step();
        // Compares the names in order, because the position in clips is the track number.
        Assert.Equal(Enumerable.Range(0, MusicTracks.Count).Select(i => "music" + i), manager.clips.Select(c => c.Name));
        // Replacing the array entries is not enough: the source that is already playing must have
        // switched to the rendered clip as well.
        Assert.Same(manager.clips[0], manager.musicAudio.Clip);
        Assert.True(manager.musicAudio.IsPlaying);
        // The component that waits for the tracks is disabled once they are in place.
        Assert.False(manager.GetComponent<MusicArrival>()!.Enabled);
    }
}
