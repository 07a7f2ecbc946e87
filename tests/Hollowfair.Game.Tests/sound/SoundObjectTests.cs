/*
 * Checks the life of a sound object from play to release: fading out, reuse, early stopping and
 * the memory a repeated play costs. Each test builds a SoundFixture with its own short tones,
 * plays a cue and steps the fixture's host, because fades and releases happen only as its time
 * advances. A finished object becomes free and inactive, and later plays take it up again.
 */
using Hollowfair.Engine;
using OSSC;
using static Hollowfair.Game.Tests.sound.SoundFixture;

namespace Hollowfair.Game.Tests.sound;

public class SoundObjectTests
{
    [Fact]
    public void AOneSecondFadeOutOnAThreeSecondClipStartsAtTwoSecondsAndEndsSilent()
    {
        using var f = new SoundFixture(Category("c", Item("long", Tone("long", 3f))));
        var cue = f.Play("long", fadeOut: 1f)!;
        var source = cue.AudioObject!.source!;
        // The readings fall at 1.9 s, before the fade, at 2.4 s, part way through it, and at 2.95
        // s, just before the clip ends.
        f.Host.RunSeconds(1.9f);
        Assert.Equal(1f, source.Volume);
        f.Host.RunSeconds(0.5f);
        Assert.InRange(source.Volume, 0.3f, 0.95f);
        f.Host.RunSeconds(0.55f);
        Assert.True(source.Volume < 0.05f);
    }

    [Fact]
    public void TheSameTemplateTwiceAtOnceMakesASecondInstanceAndReusesTheFirstAfterwards()
    {
        using var f = new SoundFixture(Category("c", Item("a", Tone("a", 0.2f))));
        var one = f.Play("a")!.AudioObject!;
        var two = f.Play("a")!.AudioObject!;
        Assert.NotSame(one, two);
        Assert.True(f.Host.RunUntil(() => one.IsFree() && two.IsFree(), 1f));
        Assert.False(one.GameObject.ActiveSelf);
        Assert.Same(one, f.Play("a")!.AudioObject);
        // Three plays needed only two objects, since the third took the first one back.
        Assert.Equal(2, f.TemplatesBuilt);
        Assert.Equal("a", one.GameObject.Name);
    }

    [Fact]
    public void StoppingEarlyFreesTheObjectWithoutAdvancingTheCue()
    {
        using var f = new SoundFixture(Category("c", Item("a", Tone("a", 2f)), Item("b", Tone("b", 2f))));
        var cue = f.PlaySequence("a", "b")!;
        var obj = cue.AudioObject!;
        f.Host.RunSeconds(0.2f);
        // Had the stop moved the sequence on, "b" would now be playing and the cue would still
        // report IsPlaying.
        cue.Stop(false);
        f.Host.RunSeconds(0.1f);
        Assert.True(obj.IsFree());
        Assert.False(obj.source!.IsPlaying);
        Assert.False(cue.IsPlaying);
    }

    [Fact]
    public void AOneShotPlayedAgainAllocatesNothingFromRequestToRelease()
    {
        using var f = new SoundFixture(Category("c", Item("step", Tone("step", 0.1f))));
        var s = new PlaySoundSettings();
        s.Init();
        s.name = "step";
        s.fadeOutTime = 0.2f;
        // Two plays before measuring let the object and cue be created, so that the windows below
        // see only reuse.
        for (int i = 0; i < 2; i++)
        {
            f.Controller.PlayOneShot(s);
            f.Host.RunSeconds(0.5f);
        }
        // A steady cost shows in every window; a one-off of the runtime's (a type loaded late) only in one.
        long least = long.MaxValue;
        for (int window = 0; window < 3; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 3; i++)
            {
                f.Controller.PlayOneShot(s);
                for (int k = 0; k < 25; k++) f.Host.Step();
            }
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
        // Zero bytes would prove little if the cues were still running, so their release is
        // checked too.
        Assert.All(f.Controller.CueManager.Cues, c => Assert.False(c.IsPlaying));
    }
}
