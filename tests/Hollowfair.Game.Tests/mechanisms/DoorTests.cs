/*
 * Tests the timing, poses and sounds of double, single and sliding doors. DoorRig builds each
 * door, counts frames and measures the leaves: Openness gives the fraction travelled and AtEnd
 * compares the end pose exactly. The kinds differ in ways the frame counts depend on: a double
 * door delays only its opening, a sliding door delays both ways, and a single door starts at once.
 * Even a delay of 0 costs one frame, so a change to when a door takes its first step shifts nearly
 * all the numbers here.
 */
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Game.Tests.Mechanisms;

// Frames are 1/16 s; a movement takes its first step when it starts, with the frame time of that frame.
public class DoorTests
{
    /// <summary>
    /// For fractions and angles that pass through float arithmetic; end poses are compared exactly
    /// instead.
    /// </summary>
    const float Tol = 1e-3f;

    /// <summary>
    /// The expected sounds also record how the kinds differ: the double door is silent on closing,
    /// the single door sounds both ways, and the sliding door plays its own sound although the rig
    /// sets another.
    /// </summary>
    [Theory]
    [InlineData("double", DoorType.Rotate, 0f, "doorbreak")]
    [InlineData("double", DoorType.Move, -1f, "doorbreak")]
    [InlineData("single", DoorType.Rotate, 0f, "doorbreak,doorbreak")]
    [InlineData("single", DoorType.Move, 0f, "doorbreak,doorbreak")]
    [InlineData("sliding", DoorType.Move, 0f, "opendoor,opendoor")]
    public void WithoutDurationTheLeavesNeverMoveButTheSoundStillPlays(string kind, DoorType type, float duration, string sounds)
    {
        using var rig = new DoorRig();
        var door = rig.Make(kind, type, Direction.Y, 90f, duration);

        door.OpenDoor();
        rig.Run(4);
        Assert.True(DoorRig.AtEnd(door, open: false));
        door.CloseDoor();
        rig.Run(4);
        Assert.True(DoorRig.AtEnd(door, open: false));
        Assert.Equal(sounds, string.Join(",", rig.Sounds));
    }

    [Fact]
    public void DoubleDoorSoundsAtOnceMovesAfterItsDelayAndClosesAtOnceInSilence()
    {
        using var rig = new DoorRig();
        var door = (DoubleDoor)rig.Make("double", DoorType.Rotate, Direction.Y, 90f, duration: 0.5f, delay: 0.5f);

        door.OpenDoor();
        Assert.Equal(new[] { "doorbreak" }, rig.Sounds);
        // Seven frames are 0.4375 s, still inside the 0.5 s delay.
        rig.Run(7);
        Assert.Equal(Quaternion.Identity, door.doors[0].LocalRotation);
        Assert.Equal(Quaternion.Identity, door.doors[1].LocalRotation);
        rig.Run(4); // the delay is over after 8 frames; four steps of 1/8 since
        // Four of eight steps give half of 90 degrees. The leaves turn in opposite directions, so
        // the second reads 315, which is -45.
        Assert.Equal(45f, door.doors[0].LocalEulerAngles.Y, Tol);
        Assert.Equal(315f, door.doors[1].LocalEulerAngles.Y, Tol);
        rig.Run(4);
        Assert.True(DoorRig.AtEnd(door, open: true));
        rig.Run(1); // the opening ends on the resume after it reached the duration

        door.CloseDoor(); // no delay on closing: the first step is taken at once
        Assert.Equal(7f / 8f, DoorRig.Openness(door), Tol);
        rig.Run(7);
        // One step was taken inside CloseDoor and seven since, which makes the eight steps of 0.5
        // s.
        Assert.True(DoorRig.AtEnd(door, open: false));
        Assert.Equal(new[] { "doorbreak" }, rig.Sounds);
    }

    [Theory]
    [InlineData("double", DoorType.Move)]
    [InlineData("double", DoorType.Rotate)]
    [InlineData("single", DoorType.Move)]
    [InlineData("single", DoorType.Rotate)]
    [InlineData("sliding", DoorType.Move)]
    public void ClosingAHalfOpenDoorJumpsToTheOpenPoseAndClosesOverTheWholeDuration(string kind, DoorType type)
    {
        using var rig = new DoorRig();
        var door = rig.Make(kind, type, Direction.X, 2f, duration: 1f);

        door.OpenDoor();
        // Half of the 16 steps in both cases. The single door took one inside OpenDoor and needs
        // seven more; the others take their first on the next frame and need eight. A sliding door
        // is also a DoubleDoor, so it falls in the second group.
        rig.Run(door is DoubleDoor ? 8 : 7); // the zero delay of the double and sliding doors waits one frame
        Assert.Equal(0.5f, DoorRig.Openness(door), Tol);
        door.CloseDoor();
        if (door is SlidingDoor) rig.Run(1); // it waits its (zero) delay before closing too
        // The closing starts from the open pose and runs its whole duration. (The single door's opening
        // runs on beside it but ends first; the double door's closing replaces its opening.)
        Assert.Equal(15f / 16f, DoorRig.Openness(door), Tol);
        rig.Run(15);
        Assert.True(DoorRig.AtEnd(door, open: false));
        // One more whole duration, so that an opening still running would be seen moving the leaf
        // again.
        rig.Run(16);
        Assert.True(DoorRig.AtEnd(door, open: false));
    }

    [Fact]
    public void OpeningAnOpenDoorReplaysTheWholeMovementFromClosed()
    {
        using var rig = new DoorRig();
        var door = rig.Make("single", DoorType.Rotate, Direction.Y, 100f, duration: 1f);
        door.OpenDoor();
        // The step inside OpenDoor plus 16 frames is one more than the duration needs, so the
        // first movement has ended before the next begins.
        rig.Run(16);
        Assert.True(DoorRig.AtEnd(door, open: true));
        door.OpenDoor();
        // The leaf drops from fully open to 1/16, as the movement restarts from the closed pose
        // and not from where the leaf stands.
        Assert.Equal(1f / 16f, DoorRig.Openness(door), Tol);
        rig.Run(15);
        Assert.True(DoorRig.AtEnd(door, open: true));
    }

    /// <summary>
    /// Negative ranges are included; Openness divides out the sign, so the same fractions hold for
    /// them.
    /// </summary>
    [Theory]
    [InlineData("double", DoorType.Move, Direction.X, 1.5f)]
    [InlineData("double", DoorType.Rotate, Direction.Y, 110f)]
    [InlineData("single", DoorType.Move, Direction.Y, -3.2f)]
    [InlineData("single", DoorType.Rotate, Direction.X, -110f)]
    [InlineData("sliding", DoorType.Move, Direction.Y, 4.5f)]
    public void TheLeafFollowsElapsedOverDurationIsExactlyAtItsPoseWhenTheDurationIsReachedAndTheMovementEndsThere(string kind, DoorType type, Direction axis, float range)
    {
        using var rig = new DoorRig();
        var door = rig.Make(kind, type, axis, range, duration: 0.5f);

        door.OpenDoor();
        if (door is DoubleDoor and not SlidingDoor || door is SlidingDoor) rig.Run(1); // the zero delay waits one frame
        // Each pass checks one step and then runs the next. With 0.5 s there are eight steps, so
        // the loop covers 1/8 to 7/8 and leaves the door on its last one.
        for (int k = 1; k < 8; k++)
        {
            Assert.Equal(k / 8f, DoorRig.Openness(door), Tol);
            Assert.False(DoorRig.AtEnd(door, open: true));
            rig.Run(1);
        }
        Assert.True(DoorRig.AtEnd(door, open: true)); // elapsed = 8/16 s = duration
        // The sliding door has to be tested first because it would match DoubleDoor too.
        if (door is SlidingDoor s) Assert.Equal(0.5f, s.time);
        else if (door is DoubleDoor d) Assert.Equal(0.5f, d.time);

        rig.Run(1); // the movement ended at the duration: it writes no more
        var leaf = door.doors[0];
        // A pose no door would set: a movement still running would overwrite it within the next
        // two frames.
        leaf.LocalPosition = new Vector3(9f, 9f, 9f);
        leaf.LocalRotation = Rotation.Euler(0f, 33f, 0f);
        rig.Run(2);
        Assert.Equal(new Vector3(9f, 9f, 9f), leaf.LocalPosition);
        Assert.Equal(Rotation.Euler(0f, 33f, 0f), leaf.LocalRotation);
    }

    [Fact]
    public void SlidingDoorWaitsItsDelayBothWaysMovesAlongItsOwnAxisAndAlwaysPlaysOpendoor()
    {
        using var rig = new DoorRig();
        var door = (SlidingDoor)rig.Make("sliding", DoorType.Move, Direction.X, 2f, duration: 0.5f, delay: 0.25f);

        door.OpenDoor(false);
        Assert.Empty(rig.Sounds);
        // The 0.25 s delay ends on frame 4, so after three frames nothing has moved. Eight more
        // frames then take the eight steps of 0.5 s, the first of them on frame 4 itself.
        rig.Run(3);
        Assert.Equal(Vector3.Zero, door.doors[0].LocalPosition);
        rig.Run(8);
        Assert.Equal(new Vector3(2f, 0f, 0f), door.doors[0].LocalPosition);
        rig.Run(1); // let the opening end: the two sequences share the door's elapsed time

        door.CloseDoor();
        // Only the closing has sounded, since the opening was asked to be silent.
        Assert.Equal(new[] { "opendoor" }, rig.Sounds);
        rig.Run(3);
        Assert.Equal(new Vector3(2f, 0f, 0f), door.doors[0].LocalPosition);
        rig.Run(8);
        Assert.Equal(Vector3.Zero, door.doors[0].LocalPosition);

        door.OpenDoor();
        Assert.Equal(new[] { "opendoor", "opendoor" }, rig.Sounds);
    }

    [Fact]
    public void SetDoorPlacesTheLeavesAtOnceAndSilently()
    {
        using var rig = new DoorRig();
        var door = (DoubleDoor)rig.Make("double", DoorType.Rotate, Direction.Y, 90f, duration: 1f);

        // No frame is run in this test after the door is built, so the poses must be set inside
        // the call. The elapsed time jumps to the duration as well.
        door.SetDoor(true);
        Assert.True(DoorRig.AtEnd(door, open: true));
        Assert.Equal(1f, door.time);
        door.SetDoor(false);
        Assert.True(DoorRig.AtEnd(door, open: false));
        Assert.Empty(rig.Sounds);
    }

    [Fact]
    public void AMissingLeafIsLoggedAndTheOtherStillMoves()
    {
        using var rig = new DoorRig();
        // Capturing starts before the door moves, so that errors from its first step are caught.
        using var log = new LogCapture();
        var door = (DoubleDoor)rig.Make("double", DoorType.Move, Direction.X, 1f, duration: 0.25f);
        door.doors.RemoveAt(1);

        door.OpenDoor();
        // One frame of waiting and four steps end on frame 4, as the first step falls on the frame
        // that ends the wait; the other two are spare.
        rig.Run(6);
        Assert.Equal(new Vector3(-1f, 0f, 0f), door.doors[0].LocalPosition);
        // Exactly one matching error is allowed, so the missing leaf must not be reported again on
        // each frame.
        Assert.Single(log.Errors, e => e.Contains("no door leaf 1"));
    }
}
