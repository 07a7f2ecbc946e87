/*
 * Drives the player through its public calls, volumes and held keys, and reads the resulting state
 * back from the controller, the HUD and the cameras. Each test owns a fresh PlayerRoom, acts, then
 * runs frames, because timers, volume changes and movement only show after the host has stepped.
 * Checks placed straight after a call, with no frames between, pin effects that must be immediate.
 * The sprint and jump-boost tests use a coarser frame of 1/16 s to cover many seconds in few
 * steps.
 */
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Game.Tests.Player;

/// <summary>Death, drone routing, sprint, climb/swim volumes and the jump, on the PlayerTest room.</summary>
public class PlayerStateTests
{
    [Fact]
    public void SecondTimedDeathWhileDeadChangesNothingButUntimedRepeats()
    {
        // IsDie takes an optional time. The timed form is ignored while the player is already
        // dead, and the untimed form acts again, so canControl is used as the probe that tells
        // them apart.
        using var room = new PlayerRoom();
        room.Player.IsDie(2f);
        Assert.True(room.Player.isDie);
        Assert.False(room.Controller.canControl);
        Assert.False(room.Parts.Rig.CameraManager.cancontrol);

        // Hand control back behind its back: a second timed death must leave it alone.
        room.Controller.canControl = true;
        room.Player.IsDie(2f);
        Assert.True(room.Controller.canControl);

        // The untimed death (dead zones, gas) has no guard and takes control again.
        room.Player.IsDie();
        Assert.False(room.Controller.canControl);

        room.Player.Revive();
        Assert.False(room.Player.isDie);
        Assert.True(room.Controller.canControl);
        Assert.Equal(new Vector3(0, room.Controller.height, 0), room.Parts.Rig.Camera.Transform.LocalPosition);
    }

    [Fact]
    public void DyingWhilePilotingTheDroneRoutesBackThenTakesControl()
    {
        using var room = new PlayerRoom();
        var drone = room.Parts.Drone;
        drone.Enter();
        room.Host.RunFrames(2);
        Assert.Equal(ControlState.DroneControl, room.Player.controlState);
        Assert.False(room.Control.playerControl!.ActiveSelf);
        Assert.False(room.Parts.Rig.Hands.handTransforms!.ActiveSelf);
        Assert.False(room.Control.jump!.ActiveSelf);
        Assert.Same(drone.droneCamera, room.Parts.Rig.CameraManager.cameraControl);

        // Looking in the drone never re-enables walking.
        room.Player.IsControl(true);
        Assert.False(room.Controller.canControl);

        // Death must first leave the drone: the state, HUD, hands and active camera return to the
        // player, and only then is control taken away. These checks run before any frame passes,
        // so the routing has to happen inside IsDie.
        room.Player.IsDie(1f);
        Assert.Equal(ControlState.PlayerControl, room.Player.controlState);
        Assert.True(room.Control.playerControl.ActiveSelf);
        Assert.True(room.Parts.Rig.Hands.handTransforms.ActiveSelf);
        Assert.Same(room.Parts.Rig.Camera, room.Parts.Rig.CameraManager.cameraControl);
        Assert.True(room.Parts.Rig.Camera.m_camera!.Enabled);
        Assert.False(drone.droneCamera!.m_camera!.Enabled);
        Assert.False(room.Controller.canControl);
        Assert.False(room.Parts.Rig.CameraManager.cancontrol);
        // The drone's object is checked only after two further frames, unlike the immediate
        // switches above.
        room.Host.RunFrames(2);
        Assert.False(drone.GameObject.ActiveSelf);
    }

    [Fact]
    public void X2SpeedRestartsTheSprintCountdown()
    {
        // 1/16 is exact in binary, so 6 s is 96 whole frames and the timer gathers no rounding
        // error from the frame length.
        using var room = new PlayerRoom(frame: 1f / 16f);
        var control = room.Control;
        control.Sprint();
        room.Host.RunSeconds(6f);
        Assert.True(control.isSprint);
        Assert.Equal(room.Controller.speed * 1.5f, room.Controller.currentspeed);
        // The fill is the elapsed share of a ten-second sprint: 6 s gives 6 / 10 = 0.6.
        Assert.InRange(control.DissableSprint!.FillAmount, 0.55f, 0.65f);

        room.Player.X2Speed();
        // Without the restart 12 s would have passed and the sprint would be over; with it the
        // fill reads 0.6 again.
        room.Host.RunSeconds(6f);
        Assert.True(control.isSprint);
        Assert.InRange(control.DissableSprint.FillAmount, 0.55f, 0.65f);

        // A sprint request during the sprint does not restart it.
        control.Sprint();
        // 6 + 4.25 = 10.25 s since the restart, just past the end. Had the request restarted the
        // countdown, only 4.25 s would have run and isSprint would still be true.
        room.Host.RunSeconds(4.25f);
        Assert.False(control.isSprint);
        Assert.False(control.DissableSprint.GameObject.ActiveSelf);
        Assert.False(control.sprintFx!.ActiveSelf);
        Assert.Null(control.countDownSprint);
        Assert.Equal(room.Controller.speed, room.Controller.currentspeed);
    }

    [Fact]
    public void LeavingAClimbVolumeEndsSwimmingButLeavingTheWaterDoesNot()
    {
        using var room = new PlayerRoom();
        var pc = room.Controller;
        room.MoveTo(new Vector3(5f, 0.4f, -3.6f));      // the ladder only
        Assert.Equal(PlayerState.Climb, pc.playerState);
        room.MoveTo(new Vector3(5f, -1.1f, -3.5f));     // ladder and water
        Assert.Equal(PlayerState.Swimming, pc.playerState);
        // The capsule is still in the water, yet leaving the ladder sets OnGround, and staying in
        // the water does not bring Swimming back.
        room.MoveTo(new Vector3(5f, -1.1f, -5.5f));     // water only: out of the ladder
        Assert.Equal(PlayerState.OnGround, pc.playerState);

        // Stepping out to dry floor first makes the next move a real entry into the water, which
        // is what sets Swimming.
        room.MoveTo(new Vector3(0f, 0f, -6f));
        room.MoveTo(new Vector3(5f, -1.1f, -5.5f));     // into the water
        Assert.Equal(PlayerState.Swimming, pc.playerState);
        room.MoveTo(new Vector3(0f, 0f, -6f));          // out of the water alone
        Assert.Equal(PlayerState.Swimming, pc.playerState);
    }

    [Fact]
    public void JumpFurtherRestoresOneNotTheDefault()
    {
        using var room = new PlayerRoom(frame: 1f / 16f);
        Assert.Equal(1.5f, room.Controller.multiplier);
        room.Player.JumpFurther();
        Assert.Equal(2f, room.Controller.multiplier);
        // The boost lasts between 9.5 s and 10.5 s: it still holds at the first check and is gone
        // at the second. It ends at 1, not at the 1.5 the controller started with.
        room.Host.RunSeconds(9.5f);
        Assert.Equal(2f, room.Controller.multiplier);
        room.Host.RunSeconds(1f);
        Assert.Equal(1f, room.Controller.multiplier);
    }

    [Fact]
    public void HeldSpaceJumpRisesAboutFiveUnitsInASecond()
    {
        using var room = new PlayerRoom();
        // Lets the player settle, since the rise is measured from its resting height.
        room.Host.RunSeconds(0.5f);
        Assert.True(room.Controller.isGround);
        float floor = room.Player.Transform.Position.Y;
        room.Input.Hold(Hollowfair.Engine.Key.Space);
        float peak = floor, peakTime = 0f, t = 0f;
        // 90 frames of 1/60 s make 1.5 s, beyond the latest accepted peak at 1.15 s, so a player
        // still rising at the end fails. The strict comparison keeps the first frame that reached
        // the top.
        for (int i = 0; i < 90; i++)
        {
            room.Host.Step();
            t += room.Host.FrameTime;
            float y = room.Player.Transform.Position.Y;
            if (y > peak) (peak, peakTime) = (y, t);
        }
        room.Input.Release(Hollowfair.Engine.Key.Space);
        Assert.InRange(peak - floor, 4.6f, 5.2f);
        Assert.InRange(peakTime, 0.9f, 1.15f);
    }
}
