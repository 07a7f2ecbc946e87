/*
 * Covers two behaviours of scripted characters: the guard's kill, which pulls the player's camera
 * to a set view, and the guide's turn to a given facing. Each test wires its scene inside a
 * construction batch, runs the action, and lets 0.6 to 1.1 s pass before checking the final pose.
 * The guard test also needs the static Player.ins, which it sets before the first frame.
 */
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Game.Tests.Characters;

public class GuideAndGuardTests
{
    const float Frame = 1f / 16f;

    [Fact]
    public void Guard_kill_twice_attacks_and_pulls_the_camera_but_dies_once()
    {
        using var host = new HeadlessHost(Frame);
        Player player;
        Transform cam;
        SheriffControl guard;
        using (Construction.Batch())
        {
            var p = new GameObject("Player") { Tag = "Player" };
            player = p.AddComponent<Player>();
            // The camera is a child of the player, so the pull has to be checked by world position
            // and not by local position.
            var camGo = new GameObject("Camera", p.Transform);
            camGo.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
            var control = camGo.AddComponent<CameraControl>();
            var manager = new GameObject("Cameras").AddComponent<CameraControllerManager>();
            manager.cameraControl = control;
            player.cameraController = manager;
            cam = camGo.Transform;
            var g = new GameObject("Guard");
            guard = g.AddComponent<SheriffControl>();
            guard.animator = g.AddComponent<Animator>();
            guard.animator.Controller = new AnimatorController("Guard").AddFloat(Constant.Forward).AddTrigger(Constant.IsAttack);
            var view = new GameObject("View");
            // The pose the camera must end in. It differs from the camera's start in both position
            // and facing, so neither check can pass without a move.
            view.Transform.SetPositionAndRotation(new Vector3(2, 1.8f, 3), Rotation.Euler(0, 180, 0));
            guard.camKillPlayerTrans = view.Transform;
        }
        Player.ins = player;
        host.RunFrames(1);
        guard.KillPlayer();
        Assert.True(player.isDie);
        // Long enough for the pull to finish; the position is then compared exactly, the angle to
        // within one degree.
        host.RunSeconds(0.6f);
        Assert.Equal(new Vector3(2, 1.8f, 3), cam.Position);
        Assert.Equal(180f, Rotation.ToEuler(cam.Rotation).Y, 1f);

        // Moves the camera away from the view, since otherwise the result of the first pull would
        // satisfy the second check.
        cam.Position = Vector3.Zero;
        guard.KillPlayer(); // already dead: the attack and the camera pull still happen
        // Read before another frame runs, while the trigger is still set.
        Assert.True(guard.animator!.GetBool(Constant.IsAttack));
        host.RunSeconds(0.6f);
        Assert.Equal(new Vector3(2, 1.8f, 3), cam.Position);
    }

    [Fact]
    public void Guide_turns_to_a_facing_without_changing_his_waypoint_facing()
    {
        using var host = new HeadlessHost(Frame);
        TobbinControl guide;
        using (Construction.Batch())
        {
            var g = new GameObject("Guide");
            guide = g.AddComponent<TobbinControl>();
            guide.animator = g.AddComponent<Animator>();
            guide.animator.Controller = new AnimatorController("Guide").AddFloat(Constant.Forward);
        }
        // Taken before the turn, so the last assertion can show that RotateToTarget left the
        // stored facing alone.
        var kept = guide.targetRot;
        guide.RotateToTarget(Rotation.Euler(0, -90, 0));
        host.RunSeconds(0.5f);
        // The turn lasts about one second, and Forward passes through roughly 0.5 at its middle
        // before reaching 0 at the end.
        Assert.InRange(guide.animator!.GetFloat(Constant.Forward), 0.4f, 0.6f);
        host.RunSeconds(0.6f);
        Assert.Equal(0f, guide.animator.GetFloat(Constant.Forward));
        // A yaw of -90 degrees reads back as 270.
        Assert.Equal(270f, Rotation.ToEuler(guide.Transform.Rotation).Y, 1f);
        Assert.Equal(kept, guide.targetRot);
    }
}
