/*
 * Drives the player, its controller and the drone through the PlayerTest room, partly by direct
 * calls and partly by held keys, and checks the resulting state. Each test owns a fresh PlayerRoom
 * and lets time pass only by running its host, so an assertion straight after a call covers what
 * that call does at once, and one after RunFrames or RunSeconds covers what needs updates. Tests
 * that time a countdown use frames of 1/16 s, which add up exactly in binary.
 */
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Game.Tests.PlayerParts;

/// <summary>Death, drone routing, sprint, climb/swim volumes and the jump, on the PlayerTest room.</summary>
public class PlayerStateTests
{
    [Fact]
    public void SecondTimedDeathWhileDeadChangesNothingButUntimedRepeats()
    {
        using var room = new PlayerRoom();
        room.Player.IsDie(2f);
        Assert.True(room.Player.isDie);
        Assert.False(room.Controller.canControl);
        Assert.False(room.Parts.Rig.CameraManager.cancontrol);

        // Hand control back behind its back: a second timed death must leave it alone.
        room.Controller.canControl = true;
        // The player is still dead, so this call must return before it touches canControl; the
        // true set above is what reveals that.
        room.Player.IsDie(2f);
        Assert.True(room.Controller.canControl);

        // The untimed death (dead zones, gas) has no guard and takes control again.
        room.Player.IsDie();
        Assert.False(room.Controller.canControl);

        room.Player.Revive();
        Assert.False(room.Player.isDie);
        Assert.True(room.Controller.canControl);
        // Reviving also puts the camera back at standing height, centred on the body.
        Assert.Equal(new Vector3(0, room.Controller.height, 0), room.Parts.Rig.Camera.Transform.LocalPosition);
    }

    [Fact]
    public void DyingWhilePilotingTheDroneRoutesBackThenTakesControl()
    {
        using var room = new PlayerRoom();
        var drone = room.Parts.Drone;
        // Entering the drone swaps three things together: the control state, the camera held by
        // the camera manager, and the walking controls and hands, which are hidden.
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

        // No frame runs between this call and the checks below, so the controls, hands and camera
        // must be handed back inside IsDie itself, before control is taken away.
        room.Player.IsDie(1f);
        Assert.Equal(ControlState.PlayerControl, room.Player.controlState);
        Assert.True(room.Control.playerControl.ActiveSelf);
        Assert.True(room.Parts.Rig.Hands.handTransforms.ActiveSelf);
        Assert.Same(room.Parts.Rig.Camera, room.Parts.Rig.CameraManager.cameraControl);
        Assert.True(room.Parts.Rig.Camera.m_camera!.Enabled);
        Assert.False(drone.droneCamera!.m_camera!.Enabled);
        Assert.False(room.Controller.canControl);
        Assert.False(room.Parts.Rig.CameraManager.cancontrol);
        // The drone object goes inactive a little later than the rest, so frames are run before it
        // is checked.
        room.Host.RunFrames(2);
        Assert.False(drone.GameObject.ActiveSelf);
    }

    [Fact]
    public void X2SpeedRestartsTheSprintCountdown()
    {
        using var room = new PlayerRoom(frame: 1f / 16f);
        var control = room.Control;
        control.Sprint();
        room.Host.RunSeconds(6f);
        Assert.True(control.isSprint);
        Assert.Equal(room.Controller.speed * 1.5f, room.Controller.currentspeed);
        // The fill grows with the time used: 6 s of a countdown of about 10 s gives 0.6.
        Assert.InRange(control.DissableSprint!.FillAmount, 0.55f, 0.65f);

        room.Player.X2Speed();
        room.Host.RunSeconds(6f);
        Assert.True(control.isSprint);
        // Twelve seconds have now passed since the first sprint. The fill is at 0.6 again only
        // because X2Speed started the countdown over.
        Assert.InRange(control.DissableSprint.FillAmount, 0.55f, 0.65f);

        // A sprint request during the sprint does not restart it.
        control.Sprint();
        // This makes 10.25 s since X2Speed, just past the end. Had the second Sprint call
        // restarted the countdown, the sprint would still be running here.
        room.Host.RunSeconds(4.25f);
        Assert.False(control.isSprint);
        Assert.False(control.DissableSprint.GameObject.ActiveSelf);
        Assert.False(control.sprintFx!.ActiveSelf);
        Assert.Null(control.countDownSprint);
        Assert.Equal(room.Controller.speed, room.Controller.currentspeed);
    }

    [Fact]
    public void TheShiftKeySprintsThroughARewardedAdvertisement()
    {
        // The advertisement service is replaced in beforeLoad, so it is in place before the scene
        // is built.
        using var room = new PlayerRoom(beforeLoad: () =>
            PlatformServices.Ads = new HouseAdNetwork(new ServiceSettings { AdMode = "instant", AdLoadDelay = 0.1f }));
        room.Host.RunSeconds(1f);                       // the rewarded advertisement loads
        room.Input.Tap(Hollowfair.Engine.KeyCode.LeftShift);
        // The key only asks for the advertisement; the sprint follows from its reward, so some
        // time is allowed for it to come back.
        room.Host.RunSeconds(0.5f);
        Assert.True(room.Control.isSprint);
        Assert.True(room.Control.sprintFx!.ActiveSelf);
    }

    /// <summary>
    /// Swimming starts on entering the water, and leaving the ladder sets OnGround whatever else
    /// the player touches. MoveTo runs three frames each time, which lets the physics report the
    /// volumes entered and left.
    /// </summary>
    [Fact]
    public void LeavingAClimbVolumeEndsSwimmingButLeavingTheWaterDoesNot()
    {
        using var room = new PlayerRoom();
        var pc = room.Controller;
        room.MoveTo(new Vector3(5f, 0.4f, -3.6f));      // the ladder only
        Assert.Equal(PlayerState.Climb, pc.playerState);
        room.MoveTo(new Vector3(5f, -1.1f, -3.5f));     // ladder and water
        Assert.Equal(PlayerState.Swimming, pc.playerState);
        // The player never left the water, so nothing sets Swimming again after the ladder has
        // cleared it.
        room.MoveTo(new Vector3(5f, -1.1f, -5.5f));     // water only: out of the ladder
        Assert.Equal(PlayerState.OnGround, pc.playerState);

        // Stepping right out first makes the next move a new entry into the water, this time
        // without the ladder.
        room.MoveTo(new Vector3(0f, 0f, -6f));
        room.MoveTo(new Vector3(5f, -1.1f, -5.5f));     // into the water
        Assert.Equal(PlayerState.Swimming, pc.playerState);
        room.MoveTo(new Vector3(0f, 0f, -6f));          // out of the water alone
        Assert.Equal(PlayerState.Swimming, pc.playerState);
    }

    [Fact]
    public void WalksOffAPointRightOnTheFloor()
    {
        using var room = new PlayerRoom();
        room.Player.PlayerTeleport(new Vector3(-2f, 0f, -6f));
        Assert.Equal(new Vector3(-2f, 0f, -6f), room.Player.Transform.Position);
        room.Input.Hold(Hollowfair.Engine.KeyCode.W);
        room.Host.RunSeconds(0.5f);
        room.Input.Release(Hollowfair.Engine.KeyCode.W);
        // Half a second at full speed would cover 3.75 units; the lower bound leaves room for a
        // slower start.
        Assert.InRange(room.Player.Transform.Position.Z, -6f + 3.4f, -6f + 3.9f); // 7.5 m/s
    }

    [Fact]
    public void JumpFurtherRestoresOneNotTheDefault()
    {
        using var room = new PlayerRoom(frame: 1f / 16f);
        Assert.Equal(1.5f, room.Controller.multiplier);
        room.Player.JumpFurther();
        Assert.Equal(2f, room.Controller.multiplier);
        // The boost lasts about 10 s: still 2 at 9.5 s, over by 10.5 s. It then ends at 1, not at
        // the 1.5 the room began with.
        room.Host.RunSeconds(9.5f);
        Assert.Equal(2f, room.Controller.multiplier);
        room.Host.RunSeconds(1f);
        Assert.Equal(1f, room.Controller.multiplier);
    }

    [Fact]
    public void HeldSpaceJumpRisesAboutFiveUnitsInASecond()
    {
        using var room = new PlayerRoom();
        room.Host.RunSeconds(0.5f);
        // The jump is measured from a settled stand, so the player must be on the ground before
        // the floor height is read.
        Assert.True(room.Controller.isGround);
        float floor = room.Player.Transform.Position.Y;
        room.Input.Hold(Hollowfair.Engine.KeyCode.Space);
        float peak = floor, peakTime = 0f, t = 0f;
        for (int i = 0; i < 90; i++)
        {
            room.Host.Step();
            t += room.Host.FrameTime;
            float y = room.Player.Transform.Position.Y;
            // The strict comparison keeps the first moment the peak is reached. Ninety frames of
            // 1/60 s cover 1.5 s, enough to pass the top expected near one second.
            if (y > peak) (peak, peakTime) = (y, t);
        }
        room.Input.Release(Hollowfair.Engine.KeyCode.Space);
        Assert.InRange(peak - floor, 4.6f, 5.2f);
        Assert.InRange(peakTime, 0.9f, 1.15f);
    }
}

/// <summary>
/// The drone flies on the same keys that walk and jump the player, so its tests also check that the
/// player is left out of it.
/// </summary>
public class PlatformAndDroneTests
{
    [Fact]
    public void RidesThePlatformAsItsChildAndLetsGoOffIt()
    {
        using var room = new PlayerRoom();
        var platform = room.Parts.Platform.Transform;
        room.MoveTo(platform.Position + new Vector3(0, 0.2f, 0));
        room.Host.RunFrames(10);
        Assert.Same(platform, room.Player.Transform.Parent);
        // Riding works by parenting, so the offset must hold while the platform moves. It is taken
        // after ten frames so that the drop from 0.2 above is not counted.
        var offset = room.Player.Transform.Position - platform.Position;
        room.Host.RunSeconds(1f);
        Assert.Same(platform, room.Player.Transform.Parent);
        Assert.True(Vector3.Distance(offset, room.Player.Transform.Position - platform.Position) < 0.1f);

        room.MoveTo(new Vector3(0, 0.1f, -6f));
        Assert.Null(room.Player.Transform.Parent);
    }

    [Fact]
    public void TheDroneFliesIntoWhatItBumpsAndCallsIt()
    {
        using var room = new PlayerRoom();
        // Face the drone target (at -4, 1.6, -4) from the start (0, 0, -6).
        room.Player.Transform.Rotation = Rotation.LookRotation(new Vector3(-4f, 0, 2f));
        room.Parts.Drone.Enter();
        var stand = room.Player.Transform.Position;
        var target = GameObject.FindObjectOfType<Hollowfair.Content.DroneBumpTarget>();
        Assert.NotNull(target);
        room.Input.Hold(Hollowfair.Engine.KeyCode.W);
        room.Host.RunSeconds(2.5f);
        room.Input.Release(Hollowfair.Engine.KeyCode.W);
        // The drone may touch the target more than once while W is held, so only a minimum is
        // asked for.
        Assert.True(target.bumps >= 1);
        Assert.True(Vector3.Distance(stand, room.Player.Transform.Position) < 0.01f); // the player stood still
    }

    [Fact]
    public void HeldJumpLiftsTheDroneUpToItsCeilingAndReleasedItSinksBackToItsLaunchHeight()
    {
        using var room = new PlayerRoom();
        var drone = room.Parts.Drone;
        drone.Enter();
        room.Host.RunFrames(2);
        float launch = drone.Transform.Position.Y;
        room.Input.Hold(Hollowfair.Engine.KeyCode.Space);
        room.Host.RunSeconds(1f);
        // One second of holding lifts it by riseSpeed units; after four seconds in all, maxRise
        // has stopped the climb.
        Assert.Equal(launch + drone.riseSpeed, drone.Transform.Position.Y, 1);
        room.Host.RunSeconds(3f);
        Assert.Equal(launch + drone.maxRise, drone.Transform.Position.Y, 1);
        room.Input.Release(Hollowfair.Engine.KeyCode.Space);
        room.Host.RunSeconds(3f);
        // Three seconds are enough to sink all the way, and the drone must stop at its launch
        // height, not below it.
        Assert.Equal(launch, drone.Transform.Position.Y, 2);
        Assert.Equal(ControlState.DroneControl, room.Player.controlState); // jump went to the drone, not the player
    }
}
