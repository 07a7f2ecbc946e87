/*
 * Covers the movement shared by walking characters, along with head turning and the id filter of
 * Sensor. Walker builds an NpcControl with an animator and optional waypoints; the tests start a
 * walk or chase, run frames, and read the Forward animator value as the sign of what the character
 * is doing: 1 for walking, 1.5 for running or chasing, 0 for standing. The head test calls a pure
 * function and needs no host, while the sensor test lets moving colliders raise the events.
 */
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Game.Tests.Characters;

public class NpcControlTests
{
    const float Frame = 1f / 16f;

    /// <summary>
    /// Each waypoint faces a yaw of 90 degrees, so a turn on arrival is visible from the default
    /// facing. Called with no arguments it gives a character without waypoints, which is enough for
    /// a chase.
    /// </summary>
    static NpcControl Walker(params Vector3[] waypoints)
    {
        using (Construction.Batch())
        {
            var go = new GameObject("Walker");
            var npc = go.AddComponent<NpcControl>();
            npc.animator = go.AddComponent<Animator>();
            npc.animator.Controller = new AnimatorController("Walker").AddFloat(Constant.Forward).AddTrigger(Constant.IsAttack);
            foreach (var p in waypoints)
            {
                var w = new GameObject("Waypoint");
                w.Transform.SetPositionAndRotation(p, Rotation.Euler(0, 90, 0));
                npc.targetTransforms.Add(w.Transform);
            }
            return npc;
        }
    }

    [Fact]
    public void Arrival_is_judged_on_the_horizontal_plane_then_turns_into_the_facing()
    {
        using var host = new HeadlessHost(Frame);
        var npc = Walker(new Vector3(0, 3, 5));
        npc.MoveToTarget(0, true);
        host.RunFrames(2);
        Assert.True(npc.ismove);
        Assert.Equal(1f, npc.animator!.GetFloat(Constant.Forward));

        // Horizontally this is about 0.42 units from the waypoint, but more than 3 in space, so a
        // three-dimensional distance check would keep the walk going.
        npc.Transform.Position = new Vector3(0.3f, 0, 4.7f); // under the waypoint, 3 units below it
        host.RunFrames(1);
        Assert.False(npc.ismove);
        host.RunSeconds(0.5f);
        // Arrival starts a blend from 1 to 0 over about a second. Half a second in, the value is
        // near the middle, and the wide range absorbs whole-frame steps.
        Assert.InRange(npc.animator.GetFloat(Constant.Forward), 0.3f, 0.7f);
        host.RunSeconds(0.7f);
        Assert.Equal(0f, npc.animator.GetFloat(Constant.Forward));
        Assert.Equal(90f, Rotation.ToEuler(npc.Transform.Rotation).Y, 1f);
    }

    [Fact]
    public void SetPosition_during_a_walk_places_at_once_and_ends_the_walk_quietly()
    {
        using var host = new HeadlessHost(Frame);
        var npc = Walker(new Vector3(0, 0, 10), new Vector3(4, 0, -2));
        // Selects the running values checked below: 1.5 for the animator and 7.5 for the speed.
        npc.isRun = true;
        npc.MoveToTarget(0, 0.25f, false);
        // Two frames, half of the 0.25 s start delay, so the walk must not have begun.
        host.RunSeconds(0.125f);
        Assert.False(npc.ismove);
        host.RunSeconds(0.25f);
        Assert.True(npc.ismove);
        Assert.Equal(1.5f, npc.animator!.GetFloat(Constant.Forward));
        Assert.Equal(7.5f, npc.currentSpeed);

        npc.SetPosition(1);
        // Checked before another frame runs, so the placement must happen inside the call.
        Assert.Equal(new Vector3(4, 0, -2), npc.Transform.Position);
        // Gives the interrupted walk time to act, so a walk that survived the placement would show
        // up here.
        host.RunFrames(3);
        Assert.False(npc.ismove);
        Assert.Equal(0f, npc.animator.GetFloat(Constant.Forward));
    }

    [Fact]
    public void Chase_twice_runs_two_sequences_that_stop_together()
    {
        using var host = new HeadlessHost(Frame);
        var npc = Walker();
        npc.Chase();
        npc.Chase();
        host.RunFrames(2);
        Assert.Equal(1.5f, npc.animator!.GetFloat(Constant.Forward));
        // Both sequences watch this one flag, so clearing it ends them together.
        npc.isChase = false; // what a blinding does, without stopping the recorded handle
        host.RunFrames(2);
        Assert.Equal(0f, npc.animator.GetFloat(Constant.Forward));
    }

    /// <summary>
    /// The weight is 1.5 times the cosine of the angle, held between 0 and 1: 60 degrees gives 1.5
    /// × 0.5 = 0.75, and 180 degrees gives -1.5, which becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)] // straight ahead
    [InlineData(45f, 1f)] // 1.5·cos 45° > 1
    [InlineData(60f, 0.75f)]
    [InlineData(90f, 0f)]
    [InlineData(180f, 0f)] // behind
    public void Head_weight_follows_the_angle_off_the_nose(float degrees, float weight)
    {
        float r = degrees * MathF.PI / 180f;
        // The target is 3 units away, not 1, so the result must not depend on distance.
        Assert.Equal(weight, NpcLookAt.GoalWeight(Vector3.UnitZ, new Vector3(MathF.Sin(r), 0, MathF.Cos(r)) * 3f), 3);
        // A target at the head's own position has no direction, and must give 0 and not NaN.
        Assert.Equal(0f, NpcLookAt.GoalWeight(Vector3.UnitZ, Vector3.Zero));
    }

    [Fact]
    public void Sensor_reacts_only_to_listed_ids()
    {
        using var host = new HeadlessHost(Frame);
        Sensor sensor;
        using (Construction.Batch())
        {
            var go = new GameObject("Sensor");
            var box = go.AddComponent<BoxCollider>();
            // Reaches 1 unit from the origin on each axis, so actors of radius 0.3 at x = 10 start
            // well outside.
            box.Size = new Vector3(2, 2, 2);
            box.IsTrigger = true;
            sensor = go.AddComponent<Sensor>();
            sensor.keyids.Add(7);
        }
        int enters = 0, exits = 0;
        sensor.enter.AddListener(() => enters++);
        sensor.exit.AddListener(() => exits++);
        // Gives each actor a collider, a kinematic body and an id, so the two differ in id alone
        // and any difference in events comes from the sensor's list.
        GameObject Actor(int id, float x)
        {
            var a = new GameObject("Actor" + id);
            a.Transform.Position = new Vector3(x, 0, 0);
            a.AddComponent<SphereCollider>().Radius = 0.3f;
            a.AddComponent<Rigidbody>().IsKinematic = true;
            a.AddComponent<CharactorSensor>().id = id;
            return a;
        }
        var stranger = Actor(3, 10f);
        var player = Actor(7, 10f);
        // Lets both actors exist outside the box first, so moving them in is a real entry.
        host.RunFrames(2);
        stranger.Transform.Position = Vector3.Zero;
        player.Transform.Position = Vector3.Zero;
        host.RunFrames(3);
        // Both actors went in, but only the one with the listed id 7 is counted.
        Assert.Equal(1, enters);
        player.Transform.Position = new Vector3(10, 0, 0);
        stranger.Transform.Position = new Vector3(10, 0, 0);
        host.RunFrames(3);
        Assert.Equal(1, exits);
        Assert.True(sensor.CheckId(7));
        Assert.False(sensor.CheckId(3));
    }
}
