/*
 * Checks which enter and exit events trigger zones report, and when. A TriggerLog component on an
 * object collects its events as text, and the tests compare that list after stepping the host,
 * mostly as a whole, so a doubled, missing or misordered event fails. Events are expected on both
 * sides of a pair, each naming the other object. The tests cover moving, falling and still
 * objects, and the different ways to switch one side off.
 */
using System.Numerics;
using static Hollowfair.Engine.Tests.PhysicsFixture;

namespace Hollowfair.Engine.Tests;

public class TriggerTests
{
    /// <summary>
    /// Builds a trigger box with a log on the same object. The object is named "Zone", which is the
    /// name the other side's log shows.
    /// </summary>
    static (BoxCollider Zone, TriggerLog Log) Zone(Vector3 at, Vector3 size)
    {
        var z = Box("Zone", at, size);
        z.IsTrigger = true;
        return (z, z.GameObject.AddComponent<TriggerLog>());
    }

    [Fact]
    public void CapsuleCrossingAZoneEntersAndLeavesOnceOnBothSides()
    {
        using var host = Host();
        Floor();
        // The zone spans z 4.5 to 5.5 and y 0.1 to 2.1. Its bottom stays clear of the floor's top
        // at y 0, so the log holds nothing but the capsule.
        var (_, zoneLog) = Zone(new Vector3(0, 1.1f, 5), new Vector3(4, 2, 1));
        var cc = Capsule(Vector3.Zero);
        var ccLog = cc.GameObject.AddComponent<TriggerLog>();
        var walker = cc.GameObject.AddComponent<Walker>();
        // Each fixed step moves the capsule 0.1 along z and presses it down a little. Getting past
        // z 8 takes over 80 moves and leaves the zone well behind.
        walker.Step = new Vector3(0, -0.05f, 0.1f);
        host.RunFrames(120);
        Assert.True(cc.Transform.Position.Z > 8f);
        // The capsule spends several steps inside the zone, yet each side gets one enter and one
        // exit.
        Assert.Equal(new[] { "enter Capsule", "exit Capsule" }, zoneLog.Events);
        Assert.Equal(new[] { "enter Zone", "exit Zone" }, ccLog.Events);
    }

    [Fact]
    public void TriggerOverlappingTriggerIsReportedAndFallingBodyToo()
    {
        using var host = Host();
        Floor();
        var (zone, zoneLog) = Zone(new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        var probe = new GameObject("Probe");
        probe.Transform.Position = new Vector3(5, 1, 0);
        var sphere = probe.AddComponent<SphereCollider>();
        // Both sides are triggers and neither has a Rigidbody. Such a pair must still be reported,
        // with the probe moved only through its transform.
        sphere.IsTrigger = true;
        var probeLog = probe.AddComponent<TriggerLog>();
        host.Step();
        Assert.Empty(zoneLog.Events);
        probe.Transform.Position = new Vector3(0.5f, 1, 0);
        host.Step();
        Assert.Equal(new[] { "enter Probe" }, zoneLog.Events);
        Assert.Equal(new[] { "enter Zone" }, probeLog.Events);
        probe.Transform.Position = new Vector3(5, 1, 0);
        host.Step();
        Assert.Equal(new[] { "enter Probe", "exit Probe" }, zoneLog.Events);
        Assert.Equal(new[] { "enter Zone", "exit Zone" }, probeLog.Events);

        // A dynamic box dropped through a zone onto the floor; it sleeps inside and stays inside.
        zoneLog.Events.Clear();
        var crate = new GameObject("Crate");
        crate.Transform.Position = new Vector3(0, 4, 0);
        crate.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        var rb = crate.AddComponent<Rigidbody>();
        host.RunSeconds(4f);
        // The crate comes to rest at y 0.25, inside the zone's range of 0 to 2. Falling asleep
        // must give neither an exit nor a second enter.
        Assert.True(rb.IsSleeping);
        Assert.Equal(new[] { "enter Crate" }, zoneLog.Events);
        _ = zone;
    }

    [Fact]
    public void DisablingInsideGivesNoExitAndEnablingEntersAnew()
    {
        using var host = Host();
        var (zone, zoneLog) = Zone(Vector3.Zero, new Vector3(4, 4, 4));
        var item = Box("Item", Vector3.Zero, Vector3.One);
        var itemLog = item.GameObject.AddComponent<TriggerLog>();
        host.Step();
        Assert.Equal(new[] { "enter Item" }, zoneLog.Events);

        // Disabling a collider inside the zone ends the contact silently, and enabling it starts a
        // new one, so the list gains a second enter with no exit between.
        item.Enabled = false;
        host.RunFrames(3);
        item.Enabled = true;
        host.Step();
        Assert.Equal(new[] { "enter Item", "enter Item" }, zoneLog.Events);

        // The same rule holds for deactivating the whole object, which adds the third enter, and
        // for switching off the zone itself, which adds the fourth.
        item.GameObject.SetActive(false);
        host.RunFrames(3);
        item.GameObject.SetActive(true);
        host.Step();
        zone.Enabled = false;
        host.Step();
        zone.Enabled = true;
        host.Step();
        Assert.Equal(new[] { "enter Item", "enter Item", "enter Item", "enter Item" }, zoneLog.Events);
        Assert.Equal(new[] { "enter Zone", "enter Zone", "enter Zone", "enter Zone" }, itemLog.Events);

        // Destroying the item is silent too: the count stays at 4.
        GameObject.Destroy(item.GameObject);
        host.RunFrames(3);
        Assert.Equal(4, zoneLog.Events.Count);
    }

    [Fact]
    public void CustomVolumeCountsOnlyWhileItsFlagHolds()
    {
        using var host = Host();
        var host2 = new GameObject("Mist");
        var log = host2.AddComponent<TriggerLog>();
        bool on = false;
        // The callback reads the local variable, so flipping it changes the volume's state for the
        // next step with no further call. Unlike a disabled collider, a volume whose flag turns
        // false does report an exit.
        Physics.AddTriggerVolume(host2, Vector3.Zero, 2f, () => on);
        Box("Item", new Vector3(1, 0, 0), Vector3.One);
        host.Step();
        Assert.Empty(log.Events);
        on = true;
        host.Step();
        on = false;
        host.Step();
        Assert.Equal(new[] { "enter Item", "exit Item" }, log.Events);
    }

    [Fact]
    public void StillPairsKeepTheirStateAndAResizedZoneIsTestedAgain()
    {
        using var host = Host();
        // Along x the zone spans 2.5 to 3.5, Near lies inside it at 2.75 to 3.25, and Item ends at
        // 0.5, well outside.
        var (zone, zoneLog) = Zone(new Vector3(3, 0, 0), new Vector3(1, 1, 1));
        Box("Item", Vector3.Zero, Vector3.One);
        var near = Box("Near", new Vector3(3, 0, 0), new Vector3(0.5f, 0.5f, 0.5f));
        host.RunFrames(5);
        Assert.Equal(new[] { "enter Near" }, zoneLog.Events);
        // Neither side moves: the zone grows around the item, then shrinks away from it.
        zone.Size = new Vector3(8, 1, 1);
        host.RunFrames(3);
        zone.Size = new Vector3(1, 1, 1);
        host.RunFrames(3);
        Assert.Equal(new[] { "enter Near", "enter Item", "exit Item" }, zoneLog.Events);
        // A still body that is moved by hand leaves.
        near.Transform.Position = new Vector3(10, 0, 0);
        host.RunFrames(2);
        Assert.Equal("exit Near", zoneLog.Events[^1]);
    }

    // The zone and the level around it stay put, so the zone keeps its last query: what moves or switches must still count.
    [Fact]
    public void StillZoneAmongStillBoxesStillSeesWhatMovesAndWhatSwitches()
    {
        using var host = Host();
        Floor();
        var (zone, zoneLog) = Zone(new Vector3(0, 1, 0), new Vector3(4, 2, 4));
        Box("Pillar", new Vector3(1, 1, 1), new Vector3(0.5f, 2, 0.5f));
        bool on = false;
        // The volume lies inside the zone but its flag is false, so the first 20 frames must
        // report the pillar alone.
        Physics.AddTriggerVolume(new GameObject("Mist"), new Vector3(-1, 1, -1), 0.5f, () => on);
        host.RunFrames(20);
        Assert.Equal(new[] { "enter Pillar" }, zoneLog.Events);
        on = true;
        host.RunFrames(5);
        var crate = new GameObject("Crate");
        // The crate falls past the pillar, which starts at x 0.75, and lands inside the zone.
        crate.Transform.Position = new Vector3(-0.5f, 6, 0.5f);
        crate.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        crate.AddComponent<Rigidbody>();
        host.RunSeconds(3f);
        on = false;
        host.RunFrames(5);
        // The crate is lifted out by hand at its resting height of 0.25. Switching the volume off
        // five frames earlier fixes the order of the two exits.
        crate.Transform.Position = new Vector3(6, 0.25f, 0);
        host.RunFrames(5);
        Assert.Equal(new[] { "enter Pillar", "enter Mist", "enter Crate", "exit Mist", "exit Crate" }, zoneLog.Events);
        _ = zone;
    }

    /// <summary>
    /// Moves the CharacterController on its own object by the same offset in each fixed step.
    /// Without a controller there, the call throws.
    /// </summary>
    sealed class Walker : Behaviour
    {
        public Vector3 Step;
        protected override void FixedUpdate() => GetComponent<CharacterController>()!.Move(Step);
    }
}
