/*
 * Starts a headless host, loads the sound bank from its audio directory and builds an audio
 * manager over it inside a construction batch. After one host step, the database is searched for
 * each game key plus popupnotice, and then each game key is played through the sound controller.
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
        var missing = Constant.soundKeys.Append("popupnotice").Where(k => !names.Contains(k)).ToList();
        Assert.Empty(missing);
        // Variations are alternatives of one key, not keys of their own.
        var footstep = data.items.SelectMany(c => c.soundItems).Single(i => i.name == Constant.footstep);
        // At least two clips must sit under the one footstep item, and the variant name footstep1
        // must not appear as an item.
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
}
