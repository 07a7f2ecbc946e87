/*
 * Tests number wheels and the lock that owns them. The Wheel helper makes a wheel, poses its disc
 * and adds it to the lock's list; RotateNumber then turns it by one number, and the lock raises
 * success once the wheels all show their targets. The tests cover the number arithmetic, the angle
 * of a number, the timing of a turn, and the two ways to succeed without turning a wheel.
 */
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Game.Tests.Mechanisms2;

public class WheelTests
{
    static NumberRotate Wheel(NumberRotateLock owner, int total, int current, int target)
    {
        var wheel = new GameObject("wheel", owner.Transform).AddComponent<NumberRotate>();
        wheel.numberRotate = new GameObject("disc", wheel.Transform).Transform;
        (wheel.numberRotateLock, wheel.totalNumber, wheel.currentNumber, wheel.targetNumber) = (owner, total, current, target);
        (wheel.direction, wheel.canRotate) = (Direction.X, true);
        // GetAngle depends on the totals and numbers set above, so the disc is posed only after
        // them.
        wheel.numberRotate.LocalRotation = wheel.GetAngle();
        owner.numberRotates.Add(wheel);
        return wheel;
    }

    [Theory]
    [InlineData(10, 0, false, 9)]
    [InlineData(10, 9, true, 0)]
    [InlineData(10, 4, true, 5)]
    [InlineData(7, 0, false, 6)]
    public void StepsWrapAround(int total, int from, bool forward, int expected)
    {
        using var rig = new MechRig();
        // A target of -1 lies outside 0 to total - 1, so no step can reach it.
        var wheel = Wheel(MechRig.Make<NumberRotateLock>(), total, from, -1);
        wheel.GetNumber(forward);
        Assert.Equal(expected, wheel.currentNumber);
    }

    [Fact]
    public void NumberThreeOfSevenSitsAt154Degrees()
    {
        using var rig = new MechRig();
        var wheel = Wheel(MechRig.Make<NumberRotateLock>(), 7, 3, 0);
        // Three sevenths of a turn is 154.29 degrees, and the wheel sits at the whole degree, 154.
        // Cutting the step to 51 first would give 153. The second check rules out the unrounded
        // angle, which lies only about 0.01 from 154.3.
        var expected = Rotation.Euler(154f, 0, 0);
        Assert.True(Rotation.Angle(expected, wheel.GetAngle()) < 0.01f);
        Assert.True(Rotation.Angle(Rotation.Euler(154.3f, 0, 0), wheel.GetAngle()) > 0.2f);
    }

    [Fact]
    public void TurnsInOneSecondAndSolvesWhenAllShowTheirTargets()
    {
        using var rig = new MechRig();
        var owner = MechRig.Make<NumberRotateLock>();
        int solved = 0;
        owner.success.AddListener(() => solved++);
        var a = Wheel(owner, 10, 2, 3);
        var b = Wheel(owner, 10, 0, 9);
        rig.Run(1);

        a.RotateNumber(true);
        a.RotateNumber(true);                                 // ignored while turning
        // The number changes at once, while the disc needs 16 frames to arrive; canRotate stays
        // false until then.
        Assert.Equal(3, a.currentNumber);
        rig.Run(15);
        Assert.False(a.canRotate);
        rig.Run(1);
        Assert.True(a.canRotate && a.isSuccess);
        Assert.Equal(0, solved);
        // Ten numbers are 36 degrees apart, so number 3 sits at 108.
        Assert.True(Rotation.Angle(Rotation.Euler(108f, 0, 0), a.numberRotate!.LocalRotation) < 0.01f);

        b.RotateNumber(false);
        rig.Run(16);
        Assert.Equal(1, solved);
        // After the solve the wheels stay locked, including a, which had become free again after
        // its own turn.
        Assert.False(a.canRotate || b.canRotate);
        Assert.Equal(new[] { Constant.rotate, Constant.rotate }, rig.Sounds);
    }

    [Fact]
    public void CombinationAlreadySolvedAtStartSucceedsAtOnce()
    {
        using var rig = new MechRig();
        var owner = MechRig.Make<NumberRotateLock>();
        int solved = 0;
        owner.success.AddListener(() => solved++);
        Wheel(owner, 10, 4, 4);
        Wheel(owner, 6, 1, 1);
        // No wheel is turned here: the first frame alone lets the lock find that the numbers
        // match.
        rig.Run(1);
        Assert.Equal(1, solved);
        Assert.All(owner.numberRotates, w => Assert.False(w.canRotate));
    }

    [Fact]
    public void AutoSloveJumpsAndLeavesTheWheelsAsTheyWere()
    {
        using var rig = new MechRig();
        var owner = MechRig.Make<NumberRotateLock>();
        int solved = 0;
        owner.success.AddListener(() => solved++);
        var w = Wheel(owner, 8, 0, 5);
        rig.Run(1);
        owner.AutoSlove();
        // The jump sets currentNumber to the target and raises success, but isSuccess and
        // canRotate keep their earlier values.
        Assert.Equal((5, false, true, 1), (w.currentNumber, w.isSuccess, w.canRotate, solved));
        Assert.True(Rotation.Angle(Rotation.Euler(225f, 0, 0), w.numberRotate!.LocalRotation) < 0.01f);
    }
}
