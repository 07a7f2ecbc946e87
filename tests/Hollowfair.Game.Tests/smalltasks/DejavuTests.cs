/*
 * Tests the Dejavu door puzzle, in which three inner doors must be opened in the order 2, 1, 3.
 * Build lays out the room, StandBefore places the player at a door, and OpenDoor starts a timed
 * walk during which the player has no control. A right choice raises index and a wrong one resets
 * it to 0; both lead back through the entrance, except the last right door, which leads out. The
 * rig turns seconds into whole frames of 1/16 s, so the checks sit slightly before or after each
 * expected moment.
 */
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Game.Tests.SmallTasks;

public class DejavuTests
{
    /// <summary>Seconds from a choice until control comes back: 0.5 + 0.05 + 0.5 + 2 + 1.</summary>
    const float WalkBackIn = 4.05f;

    sealed record Room(Dejavu Dejavu, CountingDoor In, CountingDoor Out, List<Outline> Outlines);

    /// <summary>An entrance facing +z at the origin and three inner doors placed and turned apart, order 2, 1, 3.</summary>
    static Room Build(SmallTaskRig rig)
    {
        Room? room = null;
        // The lists are filled inside the batch and the first frame runs only after it closes, so
        // the puzzle starts with complete data.
        using (Construction.Batch())
        {
            var go = new GameObject("Dejavu");
            var d = go.AddComponent<Dejavu>();
            var poses = new (Vector3 At, float Yaw)[] { (Vector3.Zero, 0f), (new Vector3(-5, 0, 8), 90f), (new Vector3(0, 0, 12), 180f), (new Vector3(5, 0, 8), -90f) };
            var outlines = new List<Outline>();
            for (int k = 0; k < poses.Length; k++)
            {
                var door = new GameObject("Door " + k);
                door.Transform.Position = poses[k].At;
                door.Transform.EulerAngles = new Vector3(0, poses[k].Yaw, 0);
                d.doorTrans.Add(door.Transform);
                d.doorColor.Add(new GameObject("Marker " + k));
                // The entrance, index 0, has a transform and a marker but no outline, so the
                // outline of door n is at n - 1 while its transform and marker are at n.
                if (k == 0) continue;
                var o = door.AddComponent<Outline>();
                o.IsOn = false;
                outlines.Add(o);
                d.highLight.Add(o);
            }
            var doorIn = new GameObject("Get in").AddComponent<CountingDoor>();
            var doorOut = new GameObject("Get out").AddComponent<CountingDoor>();
            (d.doorGetIn, d.doorGetOut) = (doorIn, doorOut);
            // The walk in begins 1.5 in front of the entrance, passes through it and ends at z =
            // 3.
            d.waypointGetIn.AddRange(new[] { new Vector3(0, 0, -1.5f), new Vector3(0, 0, 0.5f), new Vector3(0, 0, 3f) });
            d.waypointGetOut.AddRange(new[] { new Vector3(0, 0, 13f), new Vector3(0, 0, 16f) });
            d.openDoorOrder.AddRange(new[] { 2, 1, 3 });
            room = new Room(d, doorIn, doorOut, outlines);
        }
        rig.Host.RunFrames(1);
        return room!;
    }

    static void StandBefore(SmallTaskRig rig, int door)
    {
        // Roughly where a player reaches for the handle, a little off centre.
        var t = rig.Player.Transform;
        // The player faces the door, so the yaw is the door's own plus 180: door 1 is turned 90
        // and the player 270. Any number other than 1 or 2 means door 3.
        var doorT = door switch { 1 => (new Vector3(-4f, 0, 8.3f), 270f), 2 => (new Vector3(0.4f, 0, 11f), 0f), _ => (new Vector3(4f, 0, 8f), 90f) };
        t.SetPositionAndRotation(doorT.Item1, Rotation.Euler(0, doorT.Item2, 0));
    }

    [Fact]
    public void WrongDoorSendsThePlayerBackInAndRestartsTheCount()
    {
        using var rig = new SmallTaskRig();
        var r = Build(rig);
        StandBefore(rig, 2);
        r.Dejavu.OpenDoor(2);
        // The index moves at the moment of the choice, not when the walk ends.
        Assert.Equal(1, r.Dejavu.index);
        Assert.False(rig.Controller.canControl);
        // 3.925 s rounds to 63 frames, or 3.94 s, just before control returns at 4.05 s; the four
        // frames added below bring it to 4.19 s.
        rig.Seconds(WalkBackIn - 0.125f);
        Assert.Equal((1, 1), (r.In.opened, r.In.closed));
        Assert.False(rig.Controller.canControl);
        rig.Seconds(0.25f);
        Assert.True(rig.Controller.canControl);

        StandBefore(rig, 3);
        // Door 1 is due after door 2, so door 3 is wrong here and clears the progress.
        r.Dejavu.OpenDoor(3);
        Assert.Equal(0, r.Dejavu.index);
        rig.Seconds(WalkBackIn + 0.125f);
        Assert.Equal((2, 2), (r.In.opened, r.In.closed));
        Assert.Equal(0, r.Out.opened);
        Assert.True(rig.Controller.canControl);
        // Counting starts again from the first door of the order.
        r.Dejavu.OpenDoor(2);
        Assert.Equal(1, r.Dejavu.index);
    }

    [Fact]
    public void RightOrderWalksBackInTwiceThenLeadsOutWithoutAWalkIn()
    {
        using var rig = new SmallTaskRig();
        var r = Build(rig);
        foreach (int door in new[] { 2, 1 })
        {
            StandBefore(rig, door);
            r.Dejavu.OpenDoor(door);
            rig.Seconds(WalkBackIn + 0.125f);
        }
        Assert.Equal(2, r.In.opened);
        Assert.Equal(2, r.Dejavu.index);

        StandBefore(rig, 3);
        r.Dejavu.OpenDoor(3);
        Assert.Equal(3, r.Dejavu.index);
        Assert.Equal(1, r.Out.opened);                       // at once
        Assert.False(rig.Controller.canControl);
        // Rounds to 51 frames, about 3.19 s, when the walk out has ended but control is still
        // withheld.
        rig.Seconds(1.1f + 2f + 0.0625f);
        Assert.Equal(16f, rig.Player.Transform.Position.Z, 2); // the end of the walk out
        rig.Seconds(1f);
        Assert.Equal((1, 1), (r.Out.opened, r.Out.closed));
        Assert.Equal(2, r.In.opened);                          // no walk back in
        Assert.True(rig.Controller.canControl);
    }

    /// <summary>
    /// With nothing opened before, door 2 is the right choice and doors 1 and 3 are wrong, so the
    /// starting point is shown to depend on neither the door nor the outcome.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheWalkBackInStartsBeforeTheEntranceWhicheverDoorWasTaken(int door)
    {
        using var rig = new SmallTaskRig();
        var r = Build(rig);
        StandBefore(rig, door);
        // A tilted camera makes it visible that the walk levels the view again.
        rig.Camera.Transform.LocalRotation = Rotation.Euler(30, 0, 0);
        r.Dejavu.OpenDoor(door);
        rig.Seconds(0.5f + 0.0625f);                             // moved before door i, carried over to door 0
        var p = rig.Player.Transform;
        Assert.True(Vector3.Distance(new Vector3(0, 0, -1.5f), p.Position) < 1e-3f, $"at {p.Position}");
        // DeltaAngle compares across the wrap, so a yaw of 359.95 counts as 0.05 away from 0.
        Assert.True(MathF.Abs(Mathf.DeltaAngle(0f, p.EulerAngles.Y)) < 0.1f, $"yaw {p.EulerAngles.Y}");
        Assert.True(Quaternion.Dot(Quaternion.Identity, rig.Camera.Transform.LocalRotation) > 0.9999f);
        Assert.True(r.Dejavu.doorColor[door]!.ActiveSelf);
        // Together with the line above, this shows that the marker of the chosen door is the only
        // one lit.
        Assert.Single(r.Dejavu.doorColor, m => m!.ActiveSelf);
        rig.Seconds(0.5f + 2f);
        Assert.Equal(3f, p.Position.Z, 2);                       // the end of the walk in
    }

    [Fact]
    public void TheGuideOutlinesOnlyTheNextRightDoor()
    {
        using var rig = new SmallTaskRig();
        var r = Build(rig);
        // The array runs door 1, 2, 3, so the second value belongs to door 2.
        bool[] On() => r.Outlines.Select(o => o.IsOn).ToArray();
        // The guide is requested once; after that OpenDoor moves the outline itself, before the
        // walk back has finished.
        r.Dejavu.ShowGuide();
        Assert.Equal(new[] { false, true, false }, On());       // door 2 first
        r.Dejavu.OpenDoor(2);
        Assert.Equal(new[] { true, false, false }, On());       // then door 1
        rig.Seconds(WalkBackIn + 0.125f);
        r.Dejavu.OpenDoor(1);
        Assert.Equal(new[] { false, false, true }, On());       // then door 3
        rig.Seconds(WalkBackIn + 0.125f);
        r.Dejavu.OpenDoor(1);                                    // wrong: the first door's outline goes off
        Assert.Equal(new[] { false, false, true }, On());
        Assert.Equal(0, r.Dejavu.index);
    }
}
