/*
 * Checks when clip events call methods on the behaviours beside an Animator. Build puts a Listener
 * on the character's root, the tests run a known number of fixed frames, and the listener's
 * records are compared with the passes the clip has made. Event times are fractions of the clip,
 * not seconds.
 */
using Hollowfair.Engine;

namespace Hollowfair.Engine.Tests.Animation;

public class AnimationEventTests
{
    /// <summary>
    /// Events find these methods by name, private ones included, and pass the float or string given
    /// to AddEvent. Renaming a method here breaks its event.
    /// </summary>
    sealed class Listener : Behaviour
    {
        public int Steps;
        public readonly List<float> Floats = new();
        public string? Said;
        void Footstep() => Steps++;
        public void KillPlayer(float time) => Floats.Add(time);
        public void Say(string key) => Said = key;
    }

    static (Animator Animator, Listener Listener) Build(AnimationClip clip, bool loop = true)
    {
        var c = new AnimatorController();
        c.BaseLayer.AddState("Walk", clip).WithLoop(loop);
        var rig = new Rig(c);
        return (rig.Animator, rig.Root.AddComponent<Listener>());
    }

    /// <summary>
    /// Expected calls are frames * frameTime / length: 180 / 60 / 1 = 3, then 10 * 0.1 / 0.25 = 4,
    /// then 4 * 0.1 / 0.04 = 10.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f / 60f, 180, 3)]   // ordinary frames
    [InlineData(0.25f, 0.1f, 10, 4)]     // each frame jumps 0.4 of a pass, over the event
    [InlineData(0.04f, 0.1f, 4, 10)]     // two and a half passes per frame
    public void EventFiresOncePerLoop(float length, float frameTime, int frames, int expected)
    {
        using var host = new HeadlessHost(frameTime);
        var (_, listener) = Build(new AnimationClip("Walk", length).AddEvent(0.5f, "Footstep"));
        host.RunFrames(frames);
        Assert.Equal(expected, listener.Steps);
    }

    [Fact]
    public void EventAtTheEndOfAOneShotFiresOnce()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        // The events sit on the very first and very last moment of the clip, the edges a time
        // comparison could miss. The run lasts 2 s, four times the clip, yet the end event must be
        // recorded once.
        var clip = new AnimationClip("Attack", 0.5f).AddEvent(1f, "KillPlayer", 1.5f).AddEvent(0f, "Say", "roar");
        var (_, listener) = Build(clip, loop: false);
        host.RunFrames(20);
        Assert.Equal(new[] { 1.5f }, listener.Floats);
        Assert.Equal("roar", listener.Said);
    }

    [Fact]
    public void UnknownEventNameDoesNothing()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var clip = new AnimationClip("Walk", 0.5f).AddEvent(0.2f, "NoSuchOperation").AddEvent(0.4f, "Footstep");
        var (animator, listener) = Build(clip);
        using var log = new LogCapture();
        // One second is two passes of the 0.5 s clip, so the known event fires twice although an
        // unknown one precedes it in each pass.
        host.RunFrames(10);
        Assert.Equal(2, listener.Steps);
        Assert.Empty(log.Errors);
        Assert.True(animator.GetCurrentStateInfo(0).NormalizedTime > 1.9f);
    }

    [Fact]
    public void EventsStopWithTheAnimatorAndReachBehavioursAddedLater()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var (animator, listener) = Build(new AnimationClip("Walk", 0.5f).AddEvent(0.5f, "Footstep"));
        host.RunFrames(5);
        Assert.Equal(1, listener.Steps);
        animator.Enabled = false;
        host.RunFrames(10);
        Assert.Equal(1, listener.Steps);
        animator.Enabled = true;
        // Added after the animator has already played, so it is reached only if listeners are not
        // fixed at the start. One more pass then gives each listener one call.
        var second = animator.GameObject.AddComponent<Listener>();
        host.RunFrames(5);
        Assert.Equal(2, listener.Steps);
        Assert.Equal(1, second.Steps);
    }

    [Fact]
    public void SilentLayerCallsNothing()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var c = new AnimatorController();
        c.BaseLayer.AddState("Idle");
        // The layer starts at weight 0, where its events must stay silent. At full weight, one
        // second is two passes and so two calls.
        c.AddLayer("Face", 0f).AddState("Talk", new AnimationClip("Talk", 0.5f).AddEvent(0.5f, "Footstep"));
        var rig = new Rig(c);
        var listener = rig.Root.AddComponent<Listener>();
        host.RunFrames(10);
        Assert.Equal(0, listener.Steps);
        rig.Animator.SetLayerWeight(1, 1f);
        host.RunFrames(10);
        Assert.Equal(2, listener.Steps);
    }
}
