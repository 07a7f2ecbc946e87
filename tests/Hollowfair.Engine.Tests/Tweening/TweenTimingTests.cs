/*
 * Pins down when tweens start, advance, complete, pause, loop and die, using a simulated clock.
 * Most tests open a HeadlessHost, start a tween on a fresh object, run a counted number of 1/60 s
 * frames and then check the value, the state flags and how often the callbacks ran. Callback
 * counts matter as much as positions, since OnComplete must fire once on completion and not at all
 * after a plain Kill or a destroyed target. The easing tests call Easing.Evaluate directly and
 * need no clock.
 */
using System.Collections;
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Engine.Tests.Tweening;

public class TweenTimingTests
{
    /// <summary>
    /// Shared target of the moves. It is 10 along X, so with linear easing X reads as ten times the
    /// progress.
    /// </summary>
    static readonly Vector3 End = new(10, 0, 0);

    /// <summary>
    /// The curves differ in mid-flight, and OutBack even passes the end value, but the exact
    /// landing and the single completion must hold for each of them.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InSine)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InOutQuad)]
    public void OneSecondMoveStartsAtStartEndsExactlyAtOneSecondAndCompletesOnce(Ease ease)
    {
        using var host = new HeadlessHost();
        var t = new GameObject("a").Transform;
        t.Position = new Vector3(1, 2, 3);
        int completes = 0;
        var tween = t.MoveTo(End, 1f).SetEase(ease).OnComplete(() => completes++);

        host.Step();
        Assert.NotEqual(new Vector3(1, 2, 3), t.Position); // one frame in, it has left the start
        // Together with the first step this makes 59 frames, one short of the full second.
        host.RunFrames(58);
        Assert.True(tween.IsPlaying);
        Assert.NotEqual(End, t.Position);
        Assert.Equal(0, completes);

        host.Step(); // frame 60: exactly 1 s
        Assert.Equal(End, t.Position);
        Assert.Equal(1, completes);
        Assert.False(tween.IsPlaying);
        Assert.True(tween.IsComplete);

        // Keeps running after the end to show that completion is not reported again.
        host.RunFrames(30);
        Assert.Equal(1, completes);
    }

    /// <summary>
    /// Creating the tween must not fix its start value; that is read on the first frame it runs.
    /// </summary>
    [Fact]
    public void StartValueIsReadWhenTheTweenStarts()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("a").Transform;
        var tween = t.LocalMoveTo(End, 1f).SetEase(Ease.Linear);
        Assert.Equal(Vector3.Zero, t.LocalPosition);
        t.LocalPosition = new Vector3(5, 0, 0); // moved before the first frame: that is the start
        host.RunSeconds(0.5f);
        // Halfway from 5 to 10. A start value read at creation would give 5 here.
        Assert.Equal(7.5f, t.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InSine)]
    [InlineData(Ease.OutSine)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InCubic)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.OutBack)]
    public void EasesAreExactAtTheirEndPoints(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Progress outside 0 to 1 is clamped, so a frame that steps past the end cannot push the
        // value beyond its target.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 2f));
    }

    [Fact]
    public void EaseShapes()
    {
        Assert.Equal(0.5f, Easing.Evaluate(Ease.Linear, 0.5f));
        // About 0.293, so the sine ease is still slow at half time.
        Assert.Equal(1f - MathF.Cos(MathF.PI / 4f), Easing.Evaluate(Ease.InSine, 0.5f), 5);
        // 1 - (1 - 0.5)² = 0.75.
        Assert.Equal(0.75f, Easing.Evaluate(Ease.OutQuad, 0.5f), 5);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.8f) > 1f); // overshoots before settling
        // A tween without SetEase uses OutQuad; tests that need a straight line therefore set
        // Ease.Linear themselves.
        Assert.Equal(Ease.OutQuad, new GameObject("a").Transform.MoveTo(End, 1f).Ease);
    }

    /// <summary>
    /// After a plain Kill the tween is neither playing nor complete, which lets a caller tell it
    /// apart from one that reached its end.
    /// </summary>
    [Fact]
    public void KillWithoutCompletingLeavesTargetWhereItIsAndSkipsOnComplete()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("a").Transform;
        int completes = 0;
        var tween = t.MoveTo(End, 1f).SetEase(Ease.Linear).OnComplete(() => completes++);
        host.RunSeconds(0.5f);
        var mid = t.Position;
        Assert.Equal(5f, mid.X, 3);

        tween.Kill();
        host.RunSeconds(1f);
        Assert.Equal(mid, t.Position);
        Assert.Equal(0, completes);
        Assert.False(tween.IsPlaying);
        Assert.False(tween.IsComplete);
        Assert.Equal(0, TweenRunner.RunningCount);
    }

    /// <summary>
    /// Kill(complete: true) works at once: the end value and the callback are checked with no frame
    /// run in between.
    /// </summary>
    [Fact]
    public void KillWithCompletionJumpsToTheEndAndCallsOnCompleteOnce()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("a").Transform;
        int completes = 0;
        var tween = t.MoveTo(End, 1f).OnComplete(() => completes++);
        host.RunSeconds(0.25f);
        tween.Kill(complete: true);
        Assert.Equal(End, t.Position);
        Assert.Equal(1, completes);
        // Killing a finished tween again must do nothing, or the callback would run twice.
        tween.Kill(complete: true);
        host.RunSeconds(1f);
        Assert.Equal(1, completes);

        // Completing a tween that has not started yet still reaches the end.
        var fresh = t.MoveTo(Vector3.Zero, 1f);
        fresh.Complete();
        Assert.Equal(Vector3.Zero, t.Position);
    }

    /// <summary>
    /// SetUpdate(true) puts a tween on unscaled time. Both tweens last 0.4 s, and in 1 s at time
    /// scale 0 the unscaled one finishes while the other does not leave its start.
    /// </summary>
    [Fact]
    public void TimeScaleZeroFreezesScaledTweensButNotUnscaledOnes()
    {
        using var host = new HeadlessHost();
        var scaled = new GameObject("s").Transform;
        var real = new GameObject("u").Transform;
        scaled.ScaleTo(2f, 0.4f);
        int realDone = 0;
        real.ScaleTo(1.1f, 0.4f).SetEase(Ease.OutBack).SetUpdate(true).OnComplete(() => realDone++);
        Time.TimeScale = 0f;
        host.RunSeconds(1f);
        Assert.Equal(Vector3.One, scaled.LocalScale);
        Assert.Equal(new Vector3(1.1f), real.LocalScale);
        Assert.Equal(1, realDone);

        // With time running again the frozen tween still needs its full 0.4 s, as none of the
        // stopped time was counted.
        Time.TimeScale = 1f;
        host.RunSeconds(0.4f);
        Assert.Equal(new Vector3(2f), scaled.LocalScale);
    }

    [Fact]
    public void DelayHoldsTheStartAndTheStartValueIsReadAfterIt()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("a").Transform;
        t.LocalMoveTo(End, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        host.RunSeconds(0.25f);
        // Moved during the delay, so this must become the start value when the delay ends.
        t.LocalPosition = new Vector3(0, 4, 0);
        host.RunSeconds(0.25f);
        // At 0.5 s the delay is just over and the object still stands where it was put.
        Assert.Equal(0f, t.LocalPosition.X, 4);
        Assert.Equal(4f, t.LocalPosition.Y, 4);
        host.RunSeconds(0.5f);
        // Halfway from (0, 4, 0) to (10, 0, 0) is (5, 2, 0).
        Assert.Equal(5f, t.LocalPosition.X, 3);
        Assert.Equal(2f, t.LocalPosition.Y, 3);
        host.RunSeconds(0.5f);
        Assert.Equal(End, t.LocalPosition);
    }

    /// <summary>
    /// Restart jumps back to the start value for each loop and ends on the end value; Yoyo runs
    /// back and, with two loops, ends on the start value.
    /// </summary>
    [Fact]
    public void LoopsRestartAndYoyo()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("r").Transform;
        var y = new GameObject("y").Transform;
        int rDone = 0, yDone = 0;
        r.LocalMoveTo(Vector3.UnitX, 1f).SetEase(Ease.Linear).SetLoops(3).OnComplete(() => rDone++);
        y.LocalMoveTo(Vector3.UnitX, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnComplete(() => yDone++);

        host.RunSeconds(1.5f);
        Assert.Equal(0.5f, r.LocalPosition.X, 3); // second loop, from the start again
        Assert.Equal(0.5f, y.LocalPosition.X, 3); // second loop, on the way back
        // At 2.0 s the two Yoyo loops are done, while the tween with three loops has one to go.
        host.RunSeconds(0.5f);
        Assert.Equal(Vector3.Zero, y.LocalPosition);
        Assert.Equal(1, yDone);
        Assert.Equal(0, rDone);
        host.RunSeconds(1f);
        Assert.Equal(Vector3.UnitX, r.LocalPosition);
        Assert.Equal(1, rDone);

        // A loop count of -1 runs without end, so such a tween has to be stopped by hand.
        var endless = new GameObject("e").Transform.LocalMoveTo(Vector3.UnitX, 0.5f).SetLoops(-1, LoopType.Yoyo);
        host.RunSeconds(10f);
        Assert.True(endless.IsPlaying);
        // Completing an endless Yoyo lands on the end value, not on the start value that a
        // backward loop would reach.
        endless.Kill(complete: true);
        // If Target were not a Transform, the default of zero would fail the comparison.
        Assert.Equal(Vector3.UnitX, endless.Target is Transform et ? et.LocalPosition : default);
    }

    /// <summary>
    /// Covers three ways of being tied to the object: a tween on its own transform, one on a child
    /// destroyed with it, and a value tween linked by SetTarget. They must end without callbacks
    /// and without a log line.
    /// </summary>
    [Fact]
    public void DestroyedTargetStopsSilently()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var go = new GameObject("doomed");
        var child = new GameObject("child", go.Transform);
        int completes = 0, updates = 0;
        var a = go.Transform.MoveTo(End, 1f).OnComplete(() => completes++).OnUpdate(() => updates++);
        var b = child.Transform.ShakeRotation(1f, 10f).OnComplete(() => completes++);
        float value = 0f;
        // The getter and setter touch a local variable, so SetTarget is the one link between this
        // tween and the object.
        var c = Tween.To(() => value, v => value = v, 1f, 1f).SetTarget(go).OnComplete(() => completes++);
        host.RunSeconds(0.25f);
        GameObject.Destroy(go);
        host.Step();
        // Read after one more frame, so the check is about what follows the destruction and not
        // about that frame itself.
        int updatesAtDestroy = updates;
        host.RunSeconds(1.5f);
        Assert.Equal(0, completes);
        Assert.Equal(updatesAtDestroy, updates);
        Assert.False(a.IsActive || b.IsActive || c.IsActive);
        Assert.Empty(log.Lines);
        Assert.Equal(0, TweenRunner.RunningCount);
    }

    [Fact]
    public void PausePlayAndKillAllOfATarget()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("a").Transform;
        var other = new GameObject("b").Transform;
        var move = t.LocalMoveTo(End, 1f).SetEase(Ease.Linear);
        var turn = t.LocalRotateTo(new Vector3(0, 90, 0), 2f);
        var keep = other.LocalMoveTo(End, 2f);
        host.RunSeconds(0.25f);
        move.Pause();
        Assert.False(move.IsPlaying);
        host.RunSeconds(0.5f);
        // 0.25 s of movement gives 2.5, and the 0.5 s spent paused adds nothing.
        Assert.Equal(2.5f, t.LocalPosition.X, 3);
        move.Play();
        host.RunSeconds(0.25f);
        // Play carries on from 2.5 for another 0.25 s, with no jump to make up for the pause.
        Assert.Equal(5f, t.LocalPosition.X, 3);

        Assert.Equal(2, Tween.CountOf(t));
        // KillTweens returns how many tweens it stopped. The tween on the other transform must not
        // be among them.
        Assert.Equal(2, t.KillTweens());
        Assert.False(move.IsActive || turn.IsActive);
        Assert.True(keep.IsActive);
    }

    /// <summary>
    /// Waits for a tween in a coroutine and notes the time it resumed; DoneAt stays at -1 until
    /// then. Tween must be assigned before Start runs, because Run reads it straight away.
    /// </summary>
    sealed class Awaiter : Behaviour
    {
        public Tween? Tween;
        public float DoneAt = -1f;
        protected override void Start() => StartCoroutine(Run());
        IEnumerator Run()
        {
            yield return Tween!.WaitForCompletion();
            DoneAt = Time.TimeSinceStart;
        }
    }

    [Fact]
    public void TimedSequenceWaitsForATween()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("a");
        var tween = go.Transform.MoveTo(End, 1f);
        var w = go.AddComponent<Awaiter>();
        // Set after AddComponent but before the first frame, in time for Start.
        w.Tween = tween;
        host.RunSeconds(0.9f);
        Assert.Equal(-1f, w.DoneAt);
        host.RunSeconds(0.2f);
        // Tweens run after the timed sequences, so the wait ends on the frame after completion.
        Assert.InRange(w.DoneAt, 1f, 1f + 1.5f / 60f);
    }

    /// <summary>
    /// Tween.To has no object here: it reads the start through the getter and writes through the
    /// setter, for float, Vector2 and Color alike.
    /// </summary>
    [Fact]
    public void GenericTweensOfFloatVectorAndColour()
    {
        using var host = new HeadlessHost();
        float f = 2f;
        Vector2 v = Vector2.Zero;
        Color c = Color.Black;
        Tween.To(() => f, x => f = x, 4f, 0.5f).SetEase(Ease.Linear);
        Tween.To(() => v, x => v = x, new Vector2(3, -3), 0.5f);
        Tween.To(() => c, x => c = x, Color.White, 1f).SetEase(Ease.Linear);
        host.RunSeconds(0.25f);
        // Halfway from 2 to 4.
        Assert.Equal(3f, f, 3);
        host.RunSeconds(0.25f);
        Assert.Equal(4f, f);
        // This tween keeps the default ease, so only its end value is checked.
        Assert.Equal(new Vector2(3, -3), v);
        Assert.Equal(0.5f, c.G, 3);
        host.RunSeconds(0.5f);
        Assert.Equal(Color.White, c);
    }
}
