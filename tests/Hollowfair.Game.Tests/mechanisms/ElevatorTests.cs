/*
 * Drives an Elevator on a simulated clock and checks round trips, plain moves, a change of target
 * on the way, a reset and an unknown stop. Each test builds its own Rig, which places a platform
 * and three stops and runs one frame before any command is given. Time then moves only through
 * rig.Clock or SecondsUntil. Results are read from the platform's height, the elevator's flags,
 * the arrival count and the recorded sounds.
 */
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Game.Tests.Mechanisms;

public class ElevatorTests
{
    // One physics step of 0.02 s per frame.
    const float Frame = 0.02f;

    sealed class Rig : IDisposable
    {
        public readonly DoorRig Clock = new(Frame);
        public readonly Elevator Elevator;
        public readonly Transform Platform;
        public int Arrivals;

        public Rig(float speed, float timeDelay)
        {
            Platform = new GameObject("platform").Transform;
            Platform.Position = new Vector3(1f, 0f, 2f);
            Elevator = new GameObject("elevator").AddComponent<Elevator>();
            Elevator.groundTrans = Platform;
            // Despite its name the field acts as units per second: with 3, fifty frames of 0.02 s
            // carry the platform 3 units.
            Elevator.duration = speed;
            Elevator.timeDelay = timeDelay;
            // The order fixes the stop numbers used by the tests: 0 is the starting height, 1 is 6
            // units up and 2 is 3 units down.
            foreach (var y in new[] { 0f, 6f, -3f })
            {
                var stop = new GameObject("stop").Transform;
                stop.Position = new Vector3(1f, y, 2f);
                Elevator.target.Add(stop);
            }
            Elevator.success.AddListener(() => Arrivals++);
            Clock.Run(1); // Start keeps the platform's first position
        }

        public float Y => Platform.Position.Y;

        /// <summary>
        /// Fails the test on timeout. The result is a whole number of frames, so callers compare it
        /// with a tolerance.
        /// </summary>
        public float SecondsUntil(Func<bool> condition, float timeout)
        {
            float start = Time.TimeSinceStart;
            Assert.True(Clock.Host.RunUntil(condition, timeout));
            return Time.TimeSinceStart - start;
        }

        public void Dispose() => Clock.Dispose();
    }

    [Fact]
    public void ARoundTripWaitsAtTheFarStopComesBackAndRaisesSuccessOnce()
    {
        using var rig = new Rig(speed: 3f, timeDelay: 3f);
        var e = rig.Elevator;
        Assert.Equal(new Vector3(1f, 0f, 2f), e.posInit);

        e.MoveRoundTrip(1);
        Assert.True(e.canmove && e.isReturn);
        rig.Clock.Run(50);
        Assert.Equal(3f, rig.Y, 1e-3f);
        e.MoveRoundTrip(2); // ignored while moving
        Assert.Equal(new Vector3(1f, 6f, 2f), e.targetPos);
        Assert.Equal(new[] { "elevator" }, rig.Clock.Sounds);

        // From height 3, the 2.9 units to the edge of the 0.1 band take about 0.97 s at 3 units a
        // second.
        float outward = rig.SecondsUntil(() => MathF.Abs(rig.Y - 6f) < 0.1f, 5f);
        Assert.Equal(1f, outward, 0.05f);
        float wait = rig.SecondsUntil(() => !e.isReturn, 5f);
        Assert.Equal(3f, wait, 0.05f);
        Assert.Equal(6f, rig.Y, 1e-3f); // it closes the last gap while it waits
        Assert.Equal(0, rig.Arrivals);
        float back = rig.SecondsUntil(() => !e.canmove, 5f);
        Assert.Equal(2f, back, 0.05f);
        Assert.InRange(rig.Y, 0f, 0.1f); // arrival is within 0.1 units
        Assert.Equal(1, rig.Arrivals);

        // Four more seconds would show a second arrival or another trip.
        rig.Clock.Run(200);
        Assert.Equal(1, rig.Arrivals);
    }

    [Fact]
    public void MoveToTargetWhileMovingRetargetsFromWhereThePlatformIs()
    {
        using var rig = new Rig(speed: 3f, timeDelay: 0f);
        var e = rig.Elevator;

        e.MoveToTarget(1);
        rig.Clock.Run(50);
        e.MoveToTarget(2);
        // The new leg starts at the current height, 50 x 0.02 x 3 = 3, so the way to -3 is 6 units
        // and takes about 2 s.
        Assert.Equal(3f, e.startPos.Y, 1e-3f);
        Assert.Equal(new Vector3(1f, -3f, 2f), e.targetPos);

        float down = rig.SecondsUntil(() => !e.canmove, 5f);
        Assert.Equal(2f, down, 0.05f);
        Assert.InRange(rig.Y, -3f, -2.9f);
        // The abandoned leg to stop 1 raises nothing; only reaching the last target counts.
        Assert.Equal(1, rig.Arrivals);
        Assert.Equal(new[] { "elevator", "elevator" }, rig.Clock.Sounds);
        rig.Clock.Run(100);
        Assert.Equal(1, rig.Arrivals);
    }

    [Fact]
    public void ReStartReturnsToTheFirstPositionSilentlyAndForgetsTheRoundTrip()
    {
        using var rig = new Rig(speed: 3f, timeDelay: 1f);
        var e = rig.Elevator;

        e.MoveRoundTrip(1);
        rig.Clock.Run(50);
        e.ReStart();
        Assert.Equal(e.posInit, rig.Platform.Position);
        Assert.False(e.canmove || e.isReturn);
        rig.Clock.Run(10);
        Assert.Equal(e.posInit, rig.Platform.Position);
        Assert.Equal(0, rig.Arrivals);

        e.MoveToTarget(1); // a plain move now: it stays at the stop
        rig.SecondsUntil(() => !e.canmove, 5f);
        // Two seconds outlast the 1 s delay, so a round trip left over from before the reset would
        // have started back by now.
        rig.Clock.Run(100);
        Assert.InRange(rig.Y, 5.9f, 6f);
        Assert.False(e.canmove);
        Assert.Equal(1, rig.Arrivals);
    }

    [Fact]
    public void AStopThatDoesNotExistIsLoggedAndIgnored()
    {
        using var rig = new Rig(speed: 3f, timeDelay: 0f);
        using var log = new LogCapture();

        // The rig has stops 0 to 2, so 7 lies beyond the list.
        rig.Elevator.MoveToTarget(7);
        rig.Clock.Run(10);
        Assert.False(rig.Elevator.canmove);
        Assert.Empty(rig.Clock.Sounds);
        Assert.Single(log.Errors, e => e.Contains("no stop 7"));
    }
}
