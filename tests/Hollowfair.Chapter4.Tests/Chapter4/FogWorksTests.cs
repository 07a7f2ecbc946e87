using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Chapter4Tests;

/// <summary>The gas hall as a player meets it: where the gas reaches, what the lamps say, the protection's timer and the boarded exit.</summary>
public class FogWorksTests
{
    static void Put(Chapter4Scene.Parts p, HeadlessHost host, Vector3 at, float yaw)
    {
        p.Rig.Player.PlayerTeleport(at, Rotation.Euler(0, yaw, 0));
        host.RunFrames(3);
    }

    static bool AnyGasTouches(Chapter4Scene.Parts p, Collider body)
    {
        foreach (var g in p.Objects.gasManager!.gas)
            if (g.fxGas != null && ParticleTrigger.Touches(g.fxGas, body, 0.6f)) return true;
        return false;
    }

    [Fact]
    public void TheSheltersAndThePorchStayClearOfTheGasWhileEveryLaneBursts()
    {
        using var host = Chapter4SceneTests.Load(false, out var p);
        host.RunSeconds(4f);
        var body = p.Rig.Player.playerSensor!.GetComponent<Collider>()!;
        var gas = p.Objects.gasManager!;
        gas.StartBreathes();
        gas.Invincible();
        var places = new[] { FogWorks.Bays[1], FogWorks.Bays[2], FogWorks.Bays[3], FogWorks.FenceStand };
        // Two full rounds of every lane, the player standing in each shelter in turn (a shelter's far and near end included).
        foreach (var place in places)
            foreach (float dz in new[] { -2.5f, 0f, 1.5f })
            {
                Put(p, host, place.Offset(0, 0, dz), 0f);
                for (int f = 0; f < 60 * 3; f++)
                {
                    host.Step();
                    Assert.False(AnyGasTouches(p, body), $"gas reached {place.Name}{dz:+0.0;-0.0} at {Time.TimeSinceStart:0.00} s");
                }
            }
        // And on a lane's middle the gas does reach the player during a burst.
        Put(p, host, Chapter4Map.FogWorks.ToWorld(new Vector3(0, 0.05f, FogWorks.Lanes[0])), 0f);
        Assert.True(host.RunUntil(() => AnyGasTouches(p, body), 10f), "no gas on the lane");
    }

    [Fact]
    public void ALanesLampWarnsBeforeEachBurstAndStaysRedWhileItsGasIsUp()
    {
        using var host = Chapter4SceneTests.Load(false, out var p);
        host.RunSeconds(4f);
        var vent = p.Objects.gasManager!.gas[3]; // lane 1, 1.5 s after lane 0
        var lamp = GameObject.FindObjectsOfType<GasWarningLamp>().First(l => l.vent == vent);
        Assert.Equal(GasWarningLamp.State.Off, GasWarningLamp.Read(vent, Time.TimeSinceStart));
        p.Objects.gasManager.StartBreathes();
        for (int burst = 0; burst < 3; burst++)
        {
            // Every burst comes after at least the warning time of blinking red, and the lamp is red while gas is up.
            Assert.True(host.RunUntil(() => lamp.Now == GasWarningLamp.State.Warning, 12f), $"no warning before burst {burst}");
            float warnedAt = Time.TimeSinceStart;
            Assert.True(host.RunUntil(() => vent.LastBurstAt >= warnedAt, 3f), $"no burst after warning {burst}");
            Assert.InRange(vent.LastBurstAt - warnedAt, GasWarningLamp.WarnTime - 0.05f, GasWarningLamp.WarnTime + 0.05f);
            host.RunFrames(2);
            Assert.Equal(GasWarningLamp.State.Gas, lamp.Now);
            Assert.True(host.RunUntil(() => lamp.Now == GasWarningLamp.State.Clear, 6f), $"the lamp stayed {lamp.Now} after burst {burst}");
            Assert.Equal(0, vent.fxGas!.ParticleCount);
        }
        p.Objects.gasManager.StopBreathes();
        host.RunFrames(2);
        Assert.Equal(GasWarningLamp.State.Off, lamp.Now);
    }

    [Fact]
    public void TheProtectionsTimerCountsDownFromTheFirstOfOverlappingCalls()
    {
        using var host = Chapter4SceneTests.Load(false, out var p);
        host.RunSeconds(1f);
        var gas = p.Objects.gasManager!;
        var timer = GameObject.FindObjectsOfType<GasProtectionTimer>().Single();
        host.RunFrames(2);
        Assert.False(timer.panel!.ActiveSelf);
        gas.Invincible();
        host.RunSeconds(10f);
        Assert.InRange(gas.ProtectionLeft, 19.9f, 20.1f);
        Assert.True(timer.panel.ActiveSelf);
        Assert.Equal("20 s", timer.seconds!.Value);
        gas.Invincible(); // the first countdown still ends the protection
        host.RunSeconds(15f);
        Assert.InRange(gas.ProtectionLeft, 4.9f, 5.1f);
        host.RunSeconds(5.2f);
        Assert.Equal(0f, gas.ProtectionLeft);
        Assert.True(gas.gas.TrueForAll(g => g.gasSensor!.canKillPlayer));
        Assert.False(timer.panel.ActiveSelf);
        // A new call while the second countdown still runs lasts only until that one ends.
        gas.Invincible();
        host.RunFrames(2);
        Assert.InRange(gas.ProtectionLeft, 9.6f, 9.9f);
    }

    [Fact]
    public void AtTheBoardedExitThePlayerCannotClimbTheBoardsAndFStartsTheHammer()
    {
        using var host = Chapter4SceneTests.Load(false, out var p);
        host.RunSeconds(4f);
        Put(p, host, FogWorks.FenceStand.Offset(0, 0, -1.2f), 0f);
        float floor = p.Rig.Player.Transform.Position.Y;
        // Run and jump at the boards, straight and strafing along them (a jump rises 5 m): the player never lands
        // anywhere above the floor.
        foreach (var strafe in new KeyCode?[] { null, KeyCode.A, KeyCode.D })
        {
            Put(p, host, FogWorks.FenceStand.Offset(0, 0, -1.2f), 0f);
            host.Input.Hold(KeyCode.W);
            for (int f = 0; f < 60 * 6; f++)
            {
                if (f % 40 == 0) host.Input.Hold(KeyCode.Space);
                if (f % 40 == 12) host.Input.Release(KeyCode.Space);
                if (strafe is { } side)
                {
                    if (f % 120 == 0) { host.Input.Release(side == KeyCode.A ? KeyCode.D : KeyCode.A); host.Input.Hold(side); }
                    if (f % 120 == 60) { host.Input.Release(side); host.Input.Hold(side == KeyCode.A ? KeyCode.D : KeyCode.A); }
                }
                host.Step();
                var at = p.Rig.Player.Transform.Position;
                Assert.False(p.Rig.Controller.isGround && at.Y > floor + 0.3f, $"landed on {p.Rig.Controller.hit.GameObject?.Name} at {at}");
            }
            host.Input.ReleaseAll();
        }
        Put(p, host, FogWorks.FenceStand.Position, 0f);
        host.RunFrames(5);
        var ch = Crosshair.ins!;
        string seen = Physics.Raycast(ch.ray, out var hit, 10f) ? $"{hit.GameObject?.Name} at {hit.Point}" : "nothing";
        Assert.True(ch.Item != null, $"nothing to use ahead: the ray from {ch.ray.Origin} meets {seen}");
        host.Input.Tap(KeyCode.F);
        Assert.True(host.RunUntil(() => p.Gauge.Root.ActiveSelf, 3f), "F at the boards did not start the hammer");
    }
}
