/*
 * Checks the trigger volume that reports how the player leaves it, and the manager that turns
 * point indices into poses. The first test moves objects in and out of a rotated box and compares
 * the whole list of events, so order and repeats count too. The second selects points by index and
 * reads back their positions, including for an index that is out of range.
 */
using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Game.Tests.Story;

public class CheckPointTests
{
    [Fact]
    public void LeavingThroughTheForwardFaceEntersAndIsDoneOnceBackingOutExits()
    {
        using var host = new HeadlessHost(0.02f);
        // A volume turned to face world +X: its forward face is the one at larger x.
        var zone = new GameObject("CheckPoint");
        zone.Transform.Position = new Vector3(10, 1, 0);
        zone.Transform.EulerAngles = new Vector3(0, 90, 0);
        var box = zone.AddComponent<BoxCollider>();
        // After the 90 degree turn the 1 unit depth lies along world x, so the box spans x = 9.5
        // to 10.5. Leaving to x = 5 is backing out; leaving to x = 15 is going through.
        box.Size = new Vector3(4, 2, 1);
        box.IsTrigger = true;
        var cp = zone.AddComponent<CheckPoint>();
        var events = new List<string>();
        cp.done.AddListener(() => events.Add("done"));
        cp.enter.AddListener(() => events.Add("enter"));
        cp.exit.AddListener(() => events.Add("exit"));

        // The tag is what sets the walker apart from the crate, which has the same collider and
        // must raise no event.
        var walker = new GameObject("Walker") { Tag = "Player" };
        walker.AddComponent<SphereCollider>().IsTrigger = true;
        var stranger = new GameObject("Crate");
        stranger.AddComponent<SphereCollider>().IsTrigger = true;
        stranger.Transform.Position = new Vector3(0, 1, 0);

        void Visit(GameObject who, float insideX, float leaveX)
        {
            who.Transform.Position = new Vector3(insideX, 1, 0);
            // Needs its own step, so that the overlap is seen before the object moves out again.
            host.Step();
            who.Transform.Position = new Vector3(leaveX, 1, 0);
            host.Step();
        }

        walker.Transform.Position = new Vector3(5, 1, 0);
        host.Step();
        Visit(walker, 10f, 5f);   // in from the back, out the back
        Assert.Equal(new[] { "exit" }, events);
        Visit(walker, 10f, 15f);  // through
        Visit(walker, 10f, 15f);  // through again: done only once
        Visit(stranger, 10f, 15f); // not the player
        Assert.Equal(new[] { "exit", "enter", "done", "enter" }, events);

        // Re-arms done, so the next passage raises both enter and done.
        cp.SetDone(false);
        Visit(walker, 10f, 16f);
        Assert.Equal(new[] { "exit", "enter", "done", "enter", "enter", "done" }, events);
    }

    [Fact]
    public void RespawnAndTeleportPosesFollowTheirIndicesAndABadIndexFallsBackWithOneLine()
    {
        using var host = new HeadlessHost();
        var pm = new GameObject("Points").AddComponent<PointManager>();
        for (int i = 0; i < 2; i++)
        {
            var p = new GameObject("P" + i, pm.Transform);
            p.Transform.Position = new Vector3(i, 0, 0);
            p.Transform.EulerAngles = new Vector3(0, 90 * i, 0);
            pm.respawnPoint.Add(p.Transform);
            pm.teleportPoint.Add(p.Transform);
        }
        host.Step();
        Assert.Same(pm, PointManager.ins);
        pm.SetReSpawnPoint(1);
        pm.SetTeleportPoint(0);
        Assert.Equal(new Vector3(1, 0, 0), pm.GetReSpawnPoint().position);
        Assert.Equal(Vector3.Zero, pm.GetTeleportPoint().position);
        using var log = new LogCapture();
        // Only indices 0 and 1 exist. Index 4 gives the manager's own position, and the capture
        // begins just before it so that only this error is counted.
        pm.SetReSpawnPoint(4);
        Assert.Equal(pm.Transform.Position, pm.GetReSpawnPoint().position);
        Assert.Single(log.Errors);
    }
}
