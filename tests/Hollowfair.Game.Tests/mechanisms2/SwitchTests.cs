/*
 * Checks three kinds of hand-operated mechanism by stepping frames with MechRig between calls to
 * Select: a push button, a single lever, and a row of levers that must reach a set combination.
 * Listeners on the success and defeat events count or log what is raised, so the tests can compare
 * the moment of an event with the movement of the part. The Levers helper wires a row of levers to
 * its manager for the last two tests. Frame counts matter throughout, because a check a few frames
 * earlier or later would see a different phase of the swing.
 */
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Game.Tests.Mechanisms2;

public class SwitchTests
{
    [Fact]
    public void DoublePressClicksTwiceButRunsOnePress()
    {
        // MechRig comes first, since the objects are made after it and its Run is what moves them.
        using var rig = new MechRig();
        var sw = MechRig.Make<Switch>();
        sw.switchTrans = new GameObject("button", sw.Transform).Transform;
        (sw.duration, sw.range, sw.direction) = (0.25f, 0.05f, Direction.Z);
        int raised = 0;
        // Starts at a value that is neither the rest position nor the pressed one, and is written
        // inside the listener, so it records where the button stood at the moment of the event,
        // not when the test looks.
        var inAt = Vector3.One;
        sw.success.AddListener(() => { raised++; inAt = sw.switchTrans.LocalPosition; });

        sw.Select();
        rig.Run(1);
        // This press lands one frame into the first: it adds a click, but the count stays at 1
        // through the whole travel in and out.
        sw.Select();
        Assert.Equal(2, rig.Count(Constant.click));
        rig.Run(2);
        Assert.Equal(0, raised);                       // still travelling in
        rig.Run(2);
        Assert.Equal(1, raised);                       // fully in
        Assert.Equal(new Vector3(0, 0, 0.05f), inAt);
        rig.Run(6);
        Assert.Equal(1, raised);
        Assert.Equal(Vector3.Zero, sw.switchTrans.LocalPosition);
        sw.Select();                                   // at rest again: a new press
        rig.Run(5);
        Assert.Equal(2, raised);
    }

    [Fact]
    public void SuccessLeverThatStaysOverRaisesOnEverySelectAndSwingsOnce()
    {
        using var rig = new MechRig();
        var lever = MechRig.Make<LeverSwitch>();
        lever.leverTrans = new GameObject("handle", lever.Transform).Transform;
        (lever.angle, lever.duration, lever.isSuccess, lever.canTurnBack) = (70f, 0.5f, true, false);
        int raised = 0;
        lever.success.AddListener(() => raised++);

        lever.Select();
        Assert.Equal(1, raised);                       // before any movement
        rig.Run(4);
        // Taken mid-swing as the mark to beat: had the second Select restarted the swing, one more
        // frame would leave the handle near its start, below this angle.
        float half = MechRig.ZAngle(lever.leverTrans);
        lever.Select();                                // mid-swing: event again, no restart
        Assert.Equal(2, raised);
        rig.Run(1);
        Assert.True(MechRig.ZAngle(lever.leverTrans) > half);
        rig.Run(10);
        Assert.Equal(70f, MechRig.ZAngle(lever.leverTrans), 3);
        Assert.True(lever.isActive);                   // held over
        lever.Select();
        rig.Run(10);
        Assert.Equal(3, raised);
        Assert.Equal(70f, MechRig.ZAngle(lever.leverTrans), 3);
        Assert.Equal(3, rig.Count(Constant.click));

        // Select could not bring the lever back with canTurnBack false, but TurnBack does, and
        // also clears isActive.
        lever.TurnBack();
        rig.Run(9);
        Assert.False(lever.isActive);
        Assert.Equal(Quaternion.Identity, lever.leverTrans.LocalRotation);
        lever.OnActive();                              // no sound, no event
        Assert.Equal(3, raised);
        Assert.True(lever.isActive);
    }

    /// <summary>
    /// Builds one lever per entry of order, each with that entry as its target state, all
    /// registered with one manager. The returned list logs events by lever index, such as
    /// "success0" or "defeat1", and "solved" for the manager.
    /// </summary>
    static (LeverSwitchInOrderManager, LeverSwitchInOrder[], List<string>) Levers(params LeverSwitchState[] order)
    {
        var manager = MechRig.Make<LeverSwitchInOrderManager>();
        var events = new List<string>();
        var levers = new LeverSwitchInOrder[order.Length];
        for (int i = 0; i < order.Length; i++)
        {
            var lever = MechRig.Make<LeverSwitchInOrder>("lever" + i);
            lever.leverTrans = new GameObject("handle", lever.Transform).Transform;
            lever.m_collider = lever.GameObject.AddComponent<BoxCollider>();
            (lever.angle, lever.duration, lever.orderState) = (-60f, 0.25f, order[i]);
            // A for loop shares one i among all its passes, so the listeners need their own copy;
            // without it they would all log order.Length.
            int n = i;
            lever.success.AddListener(() => events.Add("success" + n));
            // Added after the logging listener, so "success2" is logged before the "solved" that
            // CheckSuccess may raise.
            lever.success.AddListener(manager.CheckSuccess);
            lever.defeat.AddListener(() => events.Add("defeat" + n));
            manager.leverSwitchInOrders.Add(lever);
            levers[i] = lever;
        }
        manager.success.AddListener(() => events.Add("solved"));
        return (manager, levers, events);
    }

    [Fact]
    public void ThreeLeverCombination()
    {
        using var rig = new MechRig();
        var (_, levers, events) = Levers(LeverSwitchState.down, LeverSwitchState.up, LeverSwitchState.down);

        levers[0].Select();
        Assert.Equal(LeverSwitchState.down, levers[0].currentState); // changes when the swing starts
        levers[0].Select();                                          // during the swing: click only
        rig.Run(6);
        Assert.Equal(new[] { "success0" }, events);                  // the third is still up
        Assert.Equal(2, rig.Count(Constant.click));
        Assert.Equal(1, rig.Count(Constant.pulllever));

        // Lever 1 starts up, which is already its target, so the first pull takes it down and
        // raises defeat; the second takes it up again and raises success.
        levers[1].Select();
        rig.Run(6);
        Assert.Equal("defeat1", events[^1]);
        levers[1].Select();                                          // back up: right again
        rig.Run(6);
        levers[2].Select();
        rig.Run(3);
        Assert.DoesNotContain("solved", events);                     // not before the swing ends
        rig.Run(3);
        Assert.Equal(new[] { "success0", "defeat1", "success1", "success2", "solved" }, events);
        // Solving switches off the colliders of the levers.
        Assert.All(levers, l => Assert.False(l.m_collider!.Enabled));
    }

    [Fact]
    public void AutoSlovePosesEveryLeverAndSolves()
    {
        using var rig = new MechRig();
        var (manager, levers, events) = Levers(LeverSwitchState.down, LeverSwitchState.up);
        // Puts lever 1 down although its target is up, so AutoSlove has a wrong handle to correct
        // as well as an untouched one.
        levers[1].Select();
        rig.Run(6);
        manager.AutoSlove();
        // ZAngle gives the -60 degree swing as its positive equivalent, 300.
        Assert.Equal(-60f + 360f, MechRig.ZAngle(levers[0].leverTrans!), 2);
        Assert.Equal(Quaternion.Identity, levers[1].leverTrans!.LocalRotation);
        Assert.Equal(LeverSwitchState.down, levers[1].currentState);  // state left as it was
        Assert.Equal("solved", events[^1]);
        Assert.All(levers, l => Assert.False(l.m_collider!.Enabled));
    }
}
