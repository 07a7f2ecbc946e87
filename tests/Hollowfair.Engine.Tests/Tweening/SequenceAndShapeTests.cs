/*
 * Runs tween sequences and the shaped tweens (jump, shake, path, rotation) on simulated time and
 * compares the transforms with values worked out by hand. Each test opens a HeadlessHost, creates
 * its objects, starts the tweens and then moves time on with RunSeconds or Step before it asserts.
 * The default frame is 1/60 s, so 60 steps make one second; two tests pick 0.05 s frames instead.
 * Time and TweenRunner are reached through static members, so the host is held in a using and
 * disposed when the test ends. Poses in mid-flight are compared with a tolerance, while end poses
 * must match exactly.
 */
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Engine.Tests.Tweening;

public class SequenceAndShapeTests
{
    /// <summary>
    /// The time line is a from 0 to 1 s with b joined from 0 to 0.5 s, a gap until 1.5 s, the
    /// callback there, then c from 1.5 to 2.5 s.
    /// </summary>
    [Fact]
    public void AppendRunsAfterJoinRunsTogetherIntervalsAndCallsSitOnTheTimeLine()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var c = new GameObject("c").Transform;
        var log = new List<(string What, float At)>();
        // Stores the simulated time with the name, so both the order and the moment of each
        // callback can be checked.
        void Mark(string what) => log.Add((what, Time.TimeSinceStart));

        var seq = Tween.Sequence()
            .Append(a.LocalMoveTo(Vector3.UnitX, 1f).SetEase(Ease.Linear).OnComplete(() => Mark("a")))
            .Join(b.LocalMoveTo(Vector3.UnitX, 0.5f).SetEase(Ease.Linear).OnComplete(() => Mark("b")))
            .AppendInterval(0.5f)
            .AppendCallback(() => Mark("call"))
            .Append(c.LocalMoveTo(Vector3.UnitX, 1f).SetEase(Ease.Linear).OnComplete(() => Mark("c")));
        seq.OnComplete(() => Mark("seq"));
        // 1 s for the longer of a and b, 0.5 s of interval and 1 s for c; the callback takes no
        // time.
        Assert.Equal(2.5f, seq.Duration, 4);
        // Three transforms take part, and the sequence reports the one from its first Append.
        Assert.Same(a, seq.Target);

        host.RunSeconds(0.5f);
        Assert.Equal(0.5f, a.LocalPosition.X, 3);
        Assert.Equal(Vector3.UnitX, b.LocalPosition);
        Assert.Equal(Vector3.Zero, c.LocalPosition);
        // Now at 2.0 s, which is 0.5 s into c and therefore halfway.
        host.RunSeconds(1.5f);
        Assert.Equal(0.5f, c.LocalPosition.X, 3);
        host.RunSeconds(0.5f);
        Assert.Equal(Vector3.UnitX, c.LocalPosition);

        // b comes before a although it was added later, because it is shorter. c and the sequence
        // end on the same frame, and the inner callback must run first.
        Assert.Equal(new[] { "b", "a", "call", "c", "seq" }, log.Select(l => l.What));
        float[] expected = { 0.5f, 1f, 1.5f, 2.5f, 2.5f };
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], log[i].At, 3);
        Assert.False(seq.IsActive);
        // A finished sequence must leave the runner, together with the tweens inside it.
        Assert.Equal(0, TweenRunner.RunningCount);
    }

    /// <summary>
    /// Kill without completion must freeze the pose in mid-shake: no return to the start pose and
    /// no OnComplete from the inner tween.
    /// </summary>
    [Fact]
    public void KillingASequenceStopsItsTweensWhereTheyStand()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("cam").Transform;
        int completes = 0;
        var shake = Tween.Sequence()
            .Append(cam.ShakePosition(2f, new Vector3(1, 0, 1), 10, 90f).OnComplete(() => completes++))
            .Join(cam.ShakeRotation(2f, new Vector3(15, 0, 15), 10, 90f));
        host.RunSeconds(0.5f);
        Assert.True(shake.IsPlaying);
        var pos = cam.LocalPosition;
        var rot = cam.LocalRotation;
        Assert.NotEqual(Vector3.Zero, pos);
        shake.Kill();
        // Longer than the 1.5 s the shake had left, so an inner tween that survived the kill would
        // move the camera or raise the count.
        host.RunSeconds(2f);
        Assert.Equal(pos, cam.LocalPosition);
        Assert.Equal(rot, cam.LocalRotation);
        Assert.Equal(0, completes);
        Assert.False(shake.IsPlaying);
    }

    /// <summary>
    /// Four Yoyo loops of 0.5 s run forward, back, forward, back. The callback sits at the end of
    /// the forward pass and fires in loops 1 and 3, hence two calls, while OnComplete fires once
    /// for the whole run.
    /// </summary>
    [Fact]
    public void SequenceLoopsRepeatCallsOnEachForwardLoop()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("a").Transform;
        int calls = 0, done = 0;
        Tween.Sequence()
            .Append(t.LocalMoveTo(Vector3.UnitY, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(4, LoopType.Yoyo)
            .OnComplete(() => done++);
        host.RunSeconds(0.75f);
        Assert.Equal(0.5f, t.LocalPosition.Y, 3); // on the way back
        // Reaches 2.0 s, the end of the fourth loop. An even number of Yoyo loops ends at the
        // start value.
        host.RunSeconds(1.25f);
        Assert.Equal(Vector3.Zero, t.LocalPosition);
        Assert.Equal(2, calls);
        Assert.Equal(1, done);
    }

    [Theory]
    [InlineData(1, 0.5f, 8f)]   // one arc: the top in the middle
    [InlineData(2, 0.25f, 8f)]  // two arcs: tops at a quarter and three quarters
    [InlineData(2, 0.5f, 0f)]   // between the two arcs it touches the line
    public void JumpArcsAboveTheLineAndLandsExactly(int jumps, float at, float height)
    {
        // Frames of 0.05 s put 0.25 s and 0.5 s on whole frames (5 and 10), so the arc is sampled
        // right at its top or touch point.
        using var host = new HeadlessHost(frameTime: 0.05f);
        var t = new GameObject("a").Transform;
        var end = new Vector3(4, 2, 0);
        int landed = 0;
        t.JumpTo(end, 8f, jumps, 1f).SetEase(Ease.Linear).OnComplete(() => landed++);
        host.RunSeconds(at);
        Assert.Equal(4f * at, t.Position.X, 3);
        // The arc is added to the straight line from the origin to the end. For two jumps at 0.25
        // s the line is at 2 * 0.25 = 0.5 and the arc adds 8, giving Y = 8.5.
        Assert.Equal(2f * at + height, t.Position.Y, 3);
        host.RunSeconds(1f - at);
        Assert.Equal(end, t.Position);
        Assert.Equal(1, landed);
    }

    /// <summary>
    /// Position and rotation shakes run together from a pose that is neither zero nor identity, so
    /// a shake that ended at the origin instead of at its start pose would be noticed.
    /// </summary>
    [Fact]
    public void ShakesStayWithinStrengthFadeAndEndExactlyWhereTheyStarted()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("a").Transform;
        var home = new Vector3(1, 2, 3);
        var facing = Rotation.Euler(10, 20, 0);
        t.LocalPosition = home;
        t.LocalRotation = facing;
        t.ShakePosition(1f, new Vector3(1, 0, 1), 10, 90f);
        var turn = t.ShakeRotation(1f, new Vector3(15, 0, 15), 10, 90f);
        float early = 0f, late = 0f;
        // 59 of the 60 frames; the last one is stepped separately below because it must land
        // exactly on the start pose.
        for (int f = 0; f < 59; f++)
        {
            host.Step();
            var d = t.LocalPosition - home;
            // The strength on Y is 0, so that axis must not move.
            Assert.Equal(0f, d.Y, 4);
            Assert.True(MathF.Abs(d.X) <= 1.0001f && MathF.Abs(d.Z) <= 1.0001f);
            // Two axes of up to 15 degrees combine to about 21 degrees, which is more than 15 but
            // below this limit of 22.5.
            Assert.True(Rotation.Angle(facing, t.LocalRotation) <= 15f * 1.5f);
            // Keeps the largest offset of frames 0 to 19 and of frames 46 to 58. Peaks are
            // compared because a single frame may happen to lie near the centre even when the
            // shake is strong.
            if (f < 20) early = MathF.Max(early, d.Length()); else if (f > 45) late = MathF.Max(late, d.Length());
        }
        Assert.True(early > 0.3f);
        Assert.True(late < early);
        host.Step();
        Assert.Equal(home, t.LocalPosition);
        // The comparison is exact, so the expected rotation is normalised first.
        Assert.Equal(Quaternion.Normalize(facing), t.LocalRotation);
        Assert.True(turn.IsComplete);
    }

    /// <summary>
    /// The shakes cover 0 to 1 s and 0.35 to 1.35 s. The second starts while the camera is
    /// displaced; if it took that displaced pose as its home, the camera would end away from where
    /// it began.
    /// </summary>
    [Fact]
    public void OverlappingCameraShakesLeaveTheCameraWhereItWas()
    {
        using var host = new HeadlessHost();
        var body = new GameObject("body").Transform;
        var cam = new GameObject("cam", body).Transform;
        var home = new Vector3(0, 2.5f, 0);
        cam.LocalPosition = home;
        Sequence Shake() => Tween.Sequence()
            .Append(cam.ShakePosition(1f, new Vector3(1, 0, 1), 10, 90f))
            .Join(cam.ShakeRotation(1f, new Vector3(15, 0, 15), 10, 90f));
        Shake();
        host.RunSeconds(0.35f);
        var second = Shake(); // the older shake keeps running
        host.RunSeconds(0.4f);
        // At 0.75 s both shakes are running, so the camera has to be off its home position.
        Assert.True(Vector3.Distance(home, cam.LocalPosition) > 0.01f);
        // Reaches 1.45 s, past the end of both shakes.
        host.RunSeconds(0.7f);
        Assert.False(second.IsActive);
        Assert.Equal(home, cam.LocalPosition);
        Assert.Equal(Quaternion.Identity, cam.LocalRotation);
    }

    /// <summary>
    /// Overwrites the whole local rotation in every Update, as a look control would, and keeps the
    /// pitch it wrote so that the test can compare against it.
    /// </summary>
    sealed class Look : Behaviour
    {
        public float Pitch;
        protected override void Update()
        {
            Pitch += 1f;
            Transform.LocalRotation = Rotation.Euler(Pitch, 0, 0);
        }
    }

    /// <summary>
    /// The shake has to act as an offset on whatever pose the frame holds, be it written by Update
    /// or by another tween, and the offset must be gone at the end.
    /// </summary>
    [Fact]
    public void ShakeRidesOnTopOfAPoseSetEveryFrameAndOfAMove()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("cam");
        var look = cam.AddComponent<Look>();
        cam.Transform.ShakeRotation(1f, new Vector3(5, 5, 5), 10, 90f);
        cam.Transform.LocalMoveTo(new Vector3(0, 0, 4), 0.5f).SetEase(Ease.Linear);
        cam.Transform.ShakePosition(1f, new Vector3(1, 0, 1), 10, 90f);
        host.RunSeconds(0.25f);
        // Compares with the pitch of this very frame, so the difference that remains is the shake.
        Assert.True(Rotation.Angle(Rotation.Euler(look.Pitch, 0, 0), cam.Transform.LocalRotation) > 0.5f);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 2), cam.Transform.LocalPosition) > 0.05f); // the move, plus the shake
        // Reaches 1.25 s, when the move and both shakes are over and the plain pose and the move's
        // end value must remain.
        host.RunSeconds(1f);
        Assert.Equal(Quaternion.Normalize(Rotation.Euler(look.Pitch, 0, 0)), cam.Transform.LocalRotation);
        Assert.Equal(new Vector3(0, 0, 4), cam.Transform.LocalPosition);
    }

    /// <summary>
    /// A killed shake keeps its current offset, unlike one that runs to its end and gives the
    /// offset back.
    /// </summary>
    [Fact]
    public void KilledShakeStaysWhereItStands()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("gauge").Transform;
        var shake = t.ShakePosition(2f, 10f, 10, 90f);
        host.RunSeconds(0.33f);
        var at = t.LocalPosition;
        Assert.NotEqual(Vector3.Zero, at);
        shake.Kill();
        host.RunSeconds(1f);
        Assert.Equal(at, t.LocalPosition);
    }

    [Fact]
    public void PathPassesThroughItsPointsAtEvenSpeedAndFacesAlongIt()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var t = new GameObject("rocket").Transform;
        // Two legs of 10 at a right angle, so the corner lies at half the length.
        var points = new[] { Vector3.Zero, new Vector3(10, 0, 0), new Vector3(10, 0, 10) };
        var path = t.PathTo(points, 1f).SetEase(Ease.Linear).SetLookAhead();
        host.RunSeconds(0.5f);
        // Half of the length: near the corner, which the curve passes through.
        Assert.True(Vector3.Distance(t.Position, points[1]) < 1.5f, t.Position.ToString());
        // At 0.6 s the rocket is past the corner and on the second leg, so it must face mostly
        // along +Z: a dot product above 0.7 means within about 45 degrees.
        host.RunSeconds(0.1f);
        Assert.True(Vector3.Dot(t.Forward, Vector3.UnitZ) > 0.7f, t.Forward.ToString());
        host.RunSeconds(0.4f);
        Assert.Equal(points[2], t.Position);
        Assert.True(path.IsComplete);
        Assert.True(Vector3.Dot(t.Forward, Vector3.UnitZ) > 0.9f);

        // Even speed: equal times cover about equal distances along a straight stretch.
        var s = new GameObject("s").Transform;
        // The object stands at the origin, so the path covers 0 to 10 and a quarter of the time
        // gives 2.5. The points are unevenly spaced on purpose: with equal time per leg it would
        // be at 0.75 instead.
        s.PathTo(new[] { new Vector3(1, 0, 0), new Vector3(9, 0, 0), new Vector3(10, 0, 0) }, 1f).SetEase(Ease.Linear);
        host.RunSeconds(0.25f);
        Assert.Equal(2.5f, s.Position.X, 1);
    }

    /// <summary>
    /// From 350 to 10 degrees the short way is 20 degrees through 0; the long way would pass 180 at
    /// half time.
    /// </summary>
    [Fact]
    public void RotationsTakeTheShortestWayAndEndExactly()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("a").Transform;
        t.EulerAngles = new Vector3(0, 350, 0);
        t.RotateTo(new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);
        host.RunSeconds(0.5f);
        Assert.True(Rotation.Angle(t.Rotation, Rotation.Euler(0, 0, 0)) < 0.5f);
        host.RunSeconds(0.5f);
        Assert.Equal(Quaternion.Normalize(Rotation.Euler(0, 10, 0)), t.Rotation);
    }
}
