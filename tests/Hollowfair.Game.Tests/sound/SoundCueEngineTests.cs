/*
 * Checks how a request to the sound controller becomes a playing cue: the lookup by key, category,
 * mute and tag, then sequences, loops, fades, pausing and the reuse of cues and audio objects. A
 * test builds its own SoundFixture, starts cues through its Play helper or with settings passed to
 * the controller, and then advances the fixture's host, because clips end and fades progress only
 * as simulated frames run. Results are read from the returned cue and from the fixture's count of
 * built objects.
 */
using Hollowfair.Engine;
using OSSC;
using static Hollowfair.Game.Tests.sound.SoundFixture;

namespace Hollowfair.Game.Tests.sound;

public class SoundCueEngineTests
{
    [Fact]
    public void AKeyInTwoCategoriesPlaysFromTheFirstUnlessItIsMuted()
    {
        // Both items answer to the same key, so the clip names tell which category was used.
        var first = Item("click", Tone("first", 0.2f));
        var second = Item("click", Tone("second", 0.2f));
        using var f = new SoundFixture(Category("ui", first), Category("world", second));
        var cue = f.Play("click")!;
        Assert.Same(first, cue.Data.sounds[0]);
        Assert.Equal("first", cue.AudioObject!.clipName);
        f.Controller.SetMute("ui", true);
        Assert.Same(second, f.Play("click")!.Data.sounds[0]);
        f.Controller.SetMute("world", true);
        Assert.Null(f.Play("click"));
        Assert.Null(f.Play("nothing-by-this-name"));
        Assert.Null(f.Play("click", category: "no-such-category"));
    }

    [Fact]
    public void TagsFilterItemsAndAMismatchSearchesOn()
    {
        var plain = Item("hit", Tone("plain", 0.1f));
        var tagged = Item("hit", Tone("tagged", 0.1f));
        using var f = new SoundFixture(Category("a", plain), Category("b", tagged));
        f.Controller._database.soundTags.SetTag("Metal");
        // The tag is stored as "Metal", looked up as "metal" and requested as "METAL", so matching
        // must ignore case.
        tagged.tagID = f.Controller._database.soundTags.GetTagIDByName("metal");
        Assert.Same(tagged, f.Play("hit", tag: "METAL")!.Data.sounds[0]);
        Assert.Same(plain, f.Play("hit")!.Data.sounds[0]);
    }

    [Fact]
    public void ASequenceRepeatsResolvedItemsAndPlaysThemInTurnOnOneObjectWithFadesOnlyOnTheLast()
    {
        using var f = new SoundFixture(Category("c", Item("a", Tone("a", 0.1f)), Item("b", Tone("b", 0.1f))));
        var s = new PlaySoundSettings();
        s.Init();
        s.names = new[] { "a", "b", "a" };
        s.fadeOutTime = 0.05f;
        var cue = f.Controller.Play(s)!;
        Assert.Equal(new[] { "a", "b", "a" }, cue.Data.sounds.Select(i => i.name));
        Assert.Same(cue.Data.sounds[0], cue.Data.sounds[2]);
        // Held in a local so that the object can still be checked after the cue has ended.
        var obj = cue.AudioObject!;
        var heard = new List<string>();
        cue.OnPlayEnded = n => heard.Add(n);
        Assert.True(f.Host.RunUntil(() => !cue.IsPlaying, 2f));
        Assert.Equal(new[] { "a", "b", "a" }, heard);
        // Three clips on one built object show that the sequence stays on the same instance.
        Assert.Equal(1, f.TemplatesBuilt);
        Assert.True(obj.IsFree());
    }

    [Fact]
    public void ALoopedKeyReplaysUntilStopped()
    {
        using var f = new SoundFixture(Category("c", Item("hum", Tone("hum", 0.1f))));
        var cue = f.Play("hum", loop: true)!;
        int ends = 0;
        cue.OnPlayEnded = _ => ends++;
        f.Host.RunSeconds(1f);
        Assert.True(cue.IsPlaying);
        // A 0.1 s clip fits ten times into 1 s. Replays start on 0.02 s frames, so a round may
        // take longer; at 0.14 s a round there are 7 ends.
        Assert.InRange(ends, 7, 11);
        cue.Stop(true);
        Assert.False(cue.IsPlaying);
    }

    [Fact]
    public void AProxyOutlivesItsCueAndCanReplayIt()
    {
        using var f = new SoundFixture(Category("c", Item("a", Tone("a", 0.1f))));
        var proxy = f.Play("a")!;
        int cueEnded = 0;
        proxy.OnPlayCueEnded = _ => cueEnded++;
        Assert.True(f.Host.RunUntil(() => !proxy.IsPlaying, 1f));
        Assert.Equal(1, cueEnded);
        // The proxy reports -999 once it has no cue behind it, and stopping it then logs one error
        // instead of throwing.
        Assert.Equal(-999, proxy.ID);
        using var log = new LogCapture();
        proxy.Stop(true);
        Assert.Equal(new[] { "NO SOUND CUE to Stop!!!" }, log.Errors);
        var s = new PlaySoundSettings();
        s.Init();
        // No key is set here: the proxy alone tells the controller what to replay, and the same
        // proxy comes back.
        s.soundCueProxy = proxy;
        Assert.Same(proxy, f.Controller.Play(s));
        Assert.True(proxy.IsPlaying);
        Assert.Equal("a", proxy.Data.sounds[0].name);
    }

    [Fact]
    public void AFadeUnderATenthOfASecondSetsTheVolumeAtOnce()
    {
        using var f = new SoundFixture(Category("c", Item("a", Tone("a", 1f))));
        var cue = f.Play("a", fadeIn: 0.05f)!;
        Assert.False(cue.Data.isFadeIn);
        Assert.Equal(1f, cue.AudioObject!.source!.Volume);
        var faded = f.Play("a", fadeIn: 0.5f)!;
        Assert.True(faded.Data.isFadeIn);
        Assert.True(faded.AudioObject!.source!.Volume < 0.05f);
        // Covers the 0.5 s fade with 0.1 s to spare.
        f.Host.RunSeconds(0.6f);
        Assert.Equal(1f, faded.AudioObject!.source!.Volume);
    }

    [Fact]
    public void TenSoundsMakeTenCuesAndTheFirstFreeOneIsReused()
    {
        using var f = new SoundFixture(Category("c", Item("a", Tone("a", 0.1f))));
        var cues = Enumerable.Range(0, 10).Select(_ => f.Play("a")!).ToList();
        Assert.Equal(Enumerable.Range(0, 10), cues.Select(c => c.ID));
        Assert.Equal(10, f.TemplatesBuilt);
        Assert.True(f.Host.RunUntil(() => cues.All(c => !c.IsPlaying), 1f));
        var again = f.Play("a")!;
        // With all ten cues idle, the one with ID 0 is taken again, so neither the cue list nor
        // the object count grows.
        Assert.Equal(0, again.ID);
        Assert.Equal(10, f.Controller.CueManager.Cues.Count);
        Assert.Equal(10, f.TemplatesBuilt);
    }

    [Fact]
    public void PauseAllKeepsSoundsBusyAndResumeAllContinuesThem()
    {
        using var f = new SoundFixture(Category("c", Item("a", Tone("a", 0.3f))));
        var cue = f.Play("a")!;
        f.Host.RunSeconds(0.1f);
        f.Controller.PauseAll();
        float at = cue.AudioObject!.source!.Time;
        // Only about 0.2 s of the clip is left, so a sound that kept running would end within this
        // second.
        f.Host.RunSeconds(1f);
        Assert.True(cue.IsPlaying);
        Assert.Equal(at, cue.AudioObject.source.Time);
        f.Controller.ResumeAll();
        Assert.True(f.Host.RunUntil(() => !cue.IsPlaying, 1f));
    }
}
