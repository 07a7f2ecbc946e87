/*
 * Runs one theory over the chapter's killers in the loaded scene. A switch brings the player into
 * each danger by teleport, held keys or direct settings; from there all rows share one path: wait
 * for the death, wait for the death screen, press Revive, then compare position, music and
 * control. Rows that respawn at point 3 also check that the fight's close-ups and laser are
 * undone.
 */
using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Chapter4Tests;

/// <summary>
/// Each killer of chapter 4 in its stretch: the player dies, the death screen shows, its revive button brings the
/// player back at the stretch's respawn point with the stretch's music, and the fight's revive undoes a close-up.
/// </summary>
public class Chapter4DeathTests
{
    static void Put(Chapter4Scene.Parts p, HeadlessHost host, Vector3 at, float yaw)
    {
        p.Rig.Player.PlayerTeleport(at, Rotation.Euler(0, yaw, 0));
        host.RunFrames(3);
    }

    /// <summary>Into the fight as the hall's check point leaves it: respawn 3, the throne turning and attacking.</summary>
    static void Fight(Chapter4Scene.Parts p, HeadlessHost host)
    {
        p.Points.SetReSpawnPoint(3);
        p.Throne.canRotate = true;
        p.Attacks.canAttack = true;
        // Index 2 is what the three fight rows expect back after the revive, with index 1 at the
        // death screen in between.
        AudioManager.ins!.PlayMusic(2, 1, 1);
        host.RunFrames(2);
    }

    [Theory]
    [InlineData("gas", 1, 0)]
    [InlineData("sheriff", 2, 0)]
    [InlineData("laser", 3, 2)]
    [InlineData("rocket at the lamp", 3, 2)]
    [InlineData("moat", 3, 2)]
    public void EachKillerLeadsThroughTheDeathScreenAndTheReviveToItsRespawn(string killer, int respawn, int music)
    {
        using var host = Chapter4SceneTests.Load(true, out var p);
        host.RunSeconds(4f);
        var hall = Chapter4Map.ThroneHall;
        switch (killer)
        {
            case "gas":
                // Through the entrance's check point (the vents start, respawn 1) and onto the first lane's middle vent.
                Put(p, host, FogWorks.Entrance.Offset(0, 0.05f, -1.6f), 0f);
                // Walking in crosses the check point, which chooses respawn 1; a teleport straight
                // to the lane would skip it.
                host.Input.Hold(KeyCode.W);
                float lane = Chapter4Map.FogWorks.ToWorld(new Vector3(0, 0, FogWorks.Lanes[0])).Z;
                // The gas may kill before the lane's middle is reached, so a death ends the walk
                // too.
                Assert.True(host.RunUntil(() => p.Rig.Player.Transform.Position.Z > lane || p.Rig.Player.isDie, 6f), $"did not reach the lane (at {p.Rig.Player.Transform.Position})");
                Assert.Equal(1, p.Points.indexRespawnPoint);
                host.Input.Release(KeyCode.W);
                break;
            case "sheriff":
                Put(p, host, Junction.Check.Offset(0, 0.05f, -1.6f), 0f);
                host.Input.Hold(KeyCode.W);
                // Respawn 2 has to be chosen before the teleport into the yard, or the revive
                // would lead elsewhere.
                Assert.True(host.RunUntil(() => p.Points.indexRespawnPoint == 2, 3f), "the junction's check point did not choose respawn 2");
                host.Input.Release(KeyCode.W);
                Put(p, host, SignalYard.SheriffPost.Offset(4f, 0.05f, 0), -90f);
                p.Sheriff.Control.Chase();
                break;
            case "laser":
                Fight(p, host);
                Put(p, host, hall.ToWorld(ThroneHall.At(30f, 23.5f, 0.05f)), 0f);
                break;
            case "rocket at the lamp":
                Fight(p, host);
                p.Attacks.laserTurn = 3;
                Put(p, host, ThroneHall.LampStand.Position, 0f);
                p.Objects.LampLight(true);
                p.Chapter.RotateLamp();
                host.RunSeconds(0.8f);
                // Confirms that the lamp's close-up is under way, so that the death interrupts it
                // and the revive has something to undo.
                Assert.True(p.Searchlight.canRotate);
                break;
            case "moat":
                Fight(p, host);
                // Fight has switched the attacks on; they go off again so that the moat, not a
                // laser, is what kills.
                p.Attacks.canAttack = false;
                Put(p, host, hall.ToWorld(ThroneHall.At(90f, ThroneHall.Inner + 0.8f, 0.05f)), -90f);
                host.Input.Hold(KeyCode.W);
                break;
        }
        var player = p.Rig.Player;
        Assert.True(host.RunUntil(() => player.isDie, 30f), $"{killer}: the player did not die (at {player.Transform.Position})");
        // Only the moat's row still holds W here.
        host.Input.Release(KeyCode.W);
        Assert.True(host.RunUntil(() => p.Ui.deadUI!.ActiveInHierarchy, 10f), "no death screen");
        Assert.Equal(1, AudioManager.ins!.index);
        // A volley under way at the revive would meet the player at the respawn point.
        var shooter = p.Attacks.shootLaser!;
        // Starts a volley unless one is already running, so that the checks below for a cleared
        // coroutine, laser and line have something to prove in each fight row.
        if (respawn == 3 && shooter.coroutineShootLaser == null) shooter.StartShootLaser();
        var revive = WalkthroughBot.FindButton(p.Ui.deadUI!, "Revive")!;
        revive.OnClick.Invoke();
        host.RunSeconds(0.3f);

        Assert.False(player.isDie);
        Assert.Equal(respawn, p.Points.indexRespawnPoint);
        var (position, _) = p.Points.GetReSpawnPoint();
        Assert.True(Vector3.Distance(position, player.Transform.Position) < 0.3f, $"{killer}: the player is at {player.Transform.Position}, the respawn at {position}");
        Assert.Equal(music, AudioManager.ins.index);
        Assert.True(p.Rig.Controller.canControl);
        Assert.True(p.Ui.inputControl!.GameObject.ActiveInHierarchy);
        if (respawn == 3)
        {
            // The laser and moat rows open no close-up, so for them these checks show that the
            // revive leaves the panels shut and the player's sensor and camera in place.
            Assert.False(p.LampPanel.ActiveSelf);
            Assert.False(p.Gauge.Root.ActiveSelf);
            Assert.False(p.Searchlight.canRotate);
            Assert.Null(shooter.coroutineShootLaser);
            Assert.False(shooter.laser!.isActive);
            Assert.False(shooter.lineRenderer!.Enabled);
            Assert.Equal(Vector3.Zero, player.playerSensor!.Transform.LocalPosition);
            Assert.Equal(new Vector3(0, p.Rig.Controller.height, 0), p.Rig.Camera.Transform.LocalPosition);
        }
    }
}
