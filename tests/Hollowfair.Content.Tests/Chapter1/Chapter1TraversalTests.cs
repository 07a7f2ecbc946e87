/*
 * Drives the player with held keys over roofs, canal ledges, ladders and ramps, then checks
 * navigation paths and crosshair reach in the same scene. Ready loads the scene and runs past the
 * start delay, Place teleports and lets the player settle, Jump taps Space, and the test waits on
 * position, ground contact or death. W walks along the yaw given to Place: 0 is +Z, 90 is +X, 180
 * is -Z and -90 is -X. Points come mostly from Chapter1Map, while the margins around them are
 * literals here, so a changed map point can need new margins.
 */
using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Content.Tests.Chapter1;

/// <summary>The risky traversals of chapter 1 played by the real player with injected keys: the geometry is playable.</summary>
public class Chapter1TraversalTests : IDisposable
{
    /// <summary>Later scenes of the run build their audio again.</summary>
    public void Dispose() => Chapter1Scene.WithAudio = true;

    /// <summary>
    /// Runs past the two-second start delay so that play has begun at step 1. The caller disposes
    /// the host.
    /// </summary>
    static HeadlessHost Ready(out Chapter1Scene.Parts parts)
    {
        var host = Chapter1SceneTests.Load(true, out parts);
        Prefs.SetInt(Constant.IsRate, 1);
        host.RunSeconds(2.5f);
        return host;
    }

    static Player Place(HeadlessHost host, Chapter1Scene.Parts p, Vector3 at, float yaw)
    {
        var player = p.Rig.Player;
        player.PlayerTeleport(at, Rotation.Euler(0, yaw, 0));
        // The frames let physics and the controller state catch up with the teleport; the cellar
        // test reads the swimming state straight after this.
        host.RunFrames(10);
        return player;
    }

    /// <summary>
    /// Returns while the player may still be rising, so callers have to wait for the landing
    /// themselves. A held W stays held and carries the jump forward.
    /// </summary>
    static void Jump(HeadlessHost host)
    {
        host.Input.Hold(KeyCode.Space);
        host.RunFrames(3);
        host.Input.Release(KeyCode.Space);
    }

    static bool Grounded(Chapter1Scene.Parts p) => p.Rig.Controller.isGround;

    [Fact]
    public void TheBoothRoofIsReachedFromTheGroundAndTheFenceClearedFromTheRoof()
    {
        using var host = Ready(out var p);
        var player = Place(host, p, Chapter1Map.BoothApproach, 0f);
        host.Input.Hold(KeyCode.W);
        Jump(host);
        // Height alone would also be met in front of the booth, so Z is tested too; W is let go
        // only once the player is over the roof.
        Assert.True(host.RunUntil(() => player.Transform.Position.Y > Chapter1Map.BoothRoof + 0.1f && player.Transform.Position.Z > -4.8f, 2f), $"not over the roof: {player.Transform.Position}");
        host.Input.Release(KeyCode.W);
        Assert.True(host.RunUntil(() => Grounded(p), 3f));
        Assert.InRange(player.Transform.Position.Y, Chapter1Map.BoothRoof - 0.1f, Chapter1Map.BoothRoof + 0.4f);

        player = Place(host, p, Chapter1Map.BoothRoofBack, 0f);
        host.Input.Hold(KeyCode.W);
        // The run-up ends at the take-off line, and the jump starts there with W still held.
        Assert.True(host.RunUntil(() => player.Transform.Position.Z > Chapter1Map.BoothTakeOff.Z, 2f));
        Jump(host);
        // Ground contact may still be reported just after take-off, so half a second passes before
        // the landing is awaited.
        host.RunSeconds(0.5f);
        Assert.True(host.RunUntil(() => Grounded(p), 4f));
        host.Input.Release(KeyCode.W);
        Assert.True(player.Transform.Position.Z > Chapter1Map.FenceZ + 2f, $"stopped at {player.Transform.Position}");
        host.RunFrames(3);
        // Landing beyond the fence must also set off the yard check, which is what moves the
        // chapter from step 1 to 2.
        Assert.Equal(2, p.Chapter.step);
    }

    [Fact]
    public void TheFenceCannotBeJumpedFromTheGround()
    {
        using var host = Ready(out var p);
        // Starts 2.5 m short of the fence and jumps three times with W held, so later tries start
        // from wherever the earlier ones ended.
        var player = Place(host, p, new Vector3(5f, 0.05f, Chapter1Map.FenceZ - 2.5f), 0f);
        host.Input.Hold(KeyCode.W);
        for (int i = 0; i < 3; i++)
        {
            Jump(host);
            host.RunSeconds(1.6f);
        }
        host.Input.Release(KeyCode.W);
        Assert.True(player.Transform.Position.Z < Chapter1Map.FenceZ, $"got over at {player.Transform.Position}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void EachCanalJumpLandsOnTheNextLedge(int jump)
    {
        using var host = Ready(out var p);
        // Both jumps go towards -Z, so the take-off edge is passed when Z falls below it. The
        // second run-up starts 2.5 m back on the +Z side of the pedestal point.
        var (from, edge, landY) = jump == 0
            ? (Chapter1Map.CanalRunUp, Chapter1Map.CanalTakeOff.Z, Chapter1Map.Pedestal.Y)
            : (Chapter1Map.Pedestal + new Vector3(0, 0, 2.5f), Chapter1Map.PedestalTakeOff.Z, Chapter1Map.FarLedge.Y);
        var player = Place(host, p, from, 180f);
        host.Input.Hold(KeyCode.W);
        Assert.True(host.RunUntil(() => player.Transform.Position.Z < edge, 3f));
        Jump(host);
        // Forward is let go once over the landing (air steering would carry the player some 20 m).
        Assert.True(host.RunUntil(() => player.Transform.Position.Z < edge - 10.5f, 3f));
        host.Input.Release(KeyCode.W);
        // Death ends the wait as well, so a missed ledge is reported as a death with its position
        // instead of a plain timeout.
        Assert.True(host.RunUntil(() => Grounded(p) || player.isDie, 4f));
        Assert.False(player.isDie, $"died at {player.Transform.Position}");
        Assert.InRange(player.Transform.Position.Y, landY - 0.1f, landY + 0.4f);
    }

    [Fact]
    public void TheCanalBedKills()
    {
        using var host = Ready(out var p);
        // Two metres past the take-off edge and with no key held, the player drops onto the canal
        // bed.
        var player = Place(host, p, Chapter1Map.CanalTakeOff + new Vector3(0, 0, -2f), 180f);
        Assert.True(host.RunUntil(() => player.isDie, 4f), $"alive at {player.Transform.Position}");
    }

    [Fact]
    public void ThePlayerClimbsOutOfTheCellarWaterByTheLadder()
    {
        using var host = Ready(out var p);
        var player = Place(host, p, Chapter1Map.CellarLadder, 0f);
        Assert.Equal(PlayerState.Swimming, p.Rig.Controller.playerState);
        host.Input.Hold(KeyCode.W);
        // Height and ground contact are both needed: a player still on the ladder near the hatch
        // meets the height alone.
        Assert.True(host.RunUntil(() => player.Transform.Position.Y > Chapter1Map.Hatch.Y - 0.1f && Grounded(p), 8f), $"stuck at {player.Transform.Position} state {p.Rig.Controller.playerState}");
        host.Input.Release(KeyCode.W);
        Assert.Equal(PlayerState.OnGround, p.Rig.Controller.playerState);
    }

    [Fact]
    public void TheBarnLadderLeadsOntoTheCatwalk()
    {
        using var host = Ready(out var p);
        var player = Place(host, p, Chapter1Map.LadderFoot, 90f);
        host.Input.Hold(KeyCode.W);
        Assert.True(host.RunUntil(() => player.Transform.Position.Y > Chapter1Map.CatwalkHeight - 0.1f && player.Transform.Position.X > 35.6f && Grounded(p), 8f), $"stuck at {player.Transform.Position} state {p.Rig.Controller.playerState}");
        host.Input.Release(KeyCode.W);
        Assert.InRange(player.Transform.Position.Y, Chapter1Map.CatwalkHeight - 0.1f, Chapter1Map.CatwalkHeight + 0.4f);
    }

    [Fact]
    public void TheRampsClimbToTheFlumePlatform()
    {
        using var host = Ready(out var p);
        var player = Place(host, p, Chapter1Map.RampFoot, 180f);
        host.Input.Hold(KeyCode.W);
        Assert.True(host.RunUntil(() => player.Transform.Position.Z < Chapter1Map.RampLanding.Z + 0.3f, 6f), $"stuck on ramp 1 at {player.Transform.Position}");
        host.Input.Release(KeyCode.W);
        // Teleporting the player to where he already stands turns him from the first ramp (-Z) to
        // the second (-X).
        player = Place(host, p, player.Transform.Position, -90f);
        host.Input.Hold(KeyCode.W);
        Assert.True(host.RunUntil(() => player.Transform.Position.X < Chapter1Map.RampTop.X - 1f, 6f), $"stuck on ramp 2 at {player.Transform.Position}");
        host.Input.Release(KeyCode.W);
        host.RunSeconds(0.5f);
        Assert.InRange(player.Transform.Position.Y, Chapter1Map.FlumePlatform.Y - 0.15f, Chapter1Map.FlumePlatform.Y + 0.4f);
    }

    /// <summary>
    /// Rows give the walker, start target, end target and whether a complete path must exist. The
    /// ends -1 and -2 are not indices but select the arcade and Signal Box points, and the lion
    /// starts from his landing point whatever "from" says.
    /// </summary>
    public static TheoryData<string, int, int, bool> Walks() => new()
    {
        { "guide", 2, 3, true },
        { "guide", 5, 6, true },
        { "guide", 7, 8, true },
        { "lion", 0, -1, true },
        { "lion", 0, -2, false },
    };

    /// <summary>The navigation mesh: the guide walks his legs; the lion reaches the arcade but not the Signal Box.</summary>
    [Theory]
    [MemberData(nameof(Walks))]
    public void WalksFollowTheNavigationAreas(string who, int from, int to, bool reaches)
    {
        using var host = Ready(out var p);
        var targets = p.Guide.targetTransforms;
        Vector3 a = who == "guide" ? targets[from].Position : Chapter1Map.LionLanding;
        Vector3 b = to switch { -1 => Chapter1Map.ArcadeCheck, -2 => Chapter1Map.SignalCheck, _ => targets[to].Position };
        var path = new NavMeshPath();
        bool found = NavMesh.CalculatePath(a, b, path);
        // A found path may be only partial, leading to the nearest reachable place, so the status
        // decides. Without it the lion's row for the Signal Box could count as reached.
        bool complete = found && path.Status == NavMeshPathStatus.PathComplete;
        Assert.Equal(reaches, complete);
    }
}

/// <summary>Every item the route picks is in the crosshair's reach (3.5 m, nothing in between) from its stand point.</summary>
public class Chapter1ReachTests : IDisposable
{
    public void Dispose() => Chapter1Scene.WithAudio = true;

    /// <summary>
    /// The getters run after the scene is built, because the items do not exist when this table is
    /// made. Both sockets are picked from one stand point.
    /// </summary>
    static readonly Dictionary<string, (Vector3 Stand, Func<Chapter1Scene.Parts, Component> Item)> Spots = new()
    {
        ["gear A"] = (Chapter1Map.GearAStand, p => p.Gears[0]),
        ["gear B"] = (Chapter1Map.GearBStand, p => p.Gears[1]),
        ["socket 1"] = (Chapter1Map.PitStand, p => p.Sockets[0]),
        ["socket 2"] = (Chapter1Map.PitStand, p => p.Sockets[1]),
        ["pit lever"] = (Chapter1Map.PitLeverStand, p => p.PitLever),
        ["perch fuse 1"] = (Chapter1Map.Perch1Stand, p => p.PerchFuses[0]),
        ["perch fuse 2"] = (Chapter1Map.Perch2Stand, p => p.PerchFuses[1]),
        ["cellar fuse 1"] = (Chapter1Map.CellarFuse1Stand, p => p.CellarFuses[0]),
        ["cellar fuse 2"] = (Chapter1Map.CellarFuse2Stand, p => p.CellarFuses[1]),
        ["fuse box"] = (Chapter1Map.FuseBoxStand, p => p.FuseBox),
        ["flume handle"] = (Chapter1Map.FlumeHandleStand, p => p.FlumeHandle),
    };

    public static TheoryData<string> SpotNames() => new(Spots.Keys);

    [Theory]
    [MemberData(nameof(SpotNames))]
    public void TheItemIsInReachFromItsStandPoint(string name)
    {
        using var host = Chapter1SceneTests.Load(true, out var p);
        host.RunSeconds(2.5f);
        var (stand, find) = Spots[name];
        var item = find(p);
        // Some items start switched off, so the item is turned on to give its collider a chance to
        // be found and hit.
        item.GameObject.SetActive(true);
        var pick = item.GameObject.GetComponentsInChildren<Collider>().First(c => c.GameObject.Layer == LevelLayers.Item);
        var (lo, hi) = pick.Bounds;
        var target = (lo + hi) / 2;
        // Atan2 takes X first because yaw 0 looks along +Z: a target straight along +X gives
        // Atan2(1, 0), which is 90 degrees.
        float yaw = MathF.Atan2(target.X - stand.X, target.Z - stand.Z) * Mathf.Rad2Deg;
        p.Rig.Player.PlayerTeleport(stand, Rotation.Euler(0, yaw, 0));
        host.RunFrames(5);
        // Read after the settling frames, so the eye is where the rig puts it at this stand point.
        // The ray goes from there to the collider's centre, so no camera pitch has to be set.
        var eye = p.Rig.Camera.Transform.Position;
        var to = target - eye;
        Assert.True(to.Length() <= 3.5f, $"{name}: {to.Length():F2} m from the eye at {eye}");
        Assert.True(Physics.Raycast(eye, Vector3.Normalize(to), out var hit, 3.5f, p.Rig.Layers.Crosshair, QueryTriggerInteraction.Ignore), $"{name}: nothing hit");
        // Hitting something within 3.5 m is not enough: another collider in the crosshair's layers
        // would block the pick, so the first hit has to be this one.
        Assert.True(hit.Collider == pick, $"{name}: the ray hits {hit.Collider?.GameObject.Name} first");
    }
}
