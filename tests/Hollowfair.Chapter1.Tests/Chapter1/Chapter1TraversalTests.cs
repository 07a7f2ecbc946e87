/*
 * Plays the risky moves of chapter 1 in a headless host, then checks navigation paths and whether
 * items can be reached. A traversal test takes a new host from Ready, sets the player down with
 * Place, usually holds W, and runs frames until a position, grounded or death condition is met or
 * the time limit passes. Progress is measured in the area's own frame through In, while heights
 * are compared in world space. The reach tests share one loaded host through their class fixture,
 * so a case must place the player and activate its item itself.
 */
using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Chapter1Tests;

/// <summary>The risky traversals of chapter 1 played by the real player with injected keys: the geometry is playable.</summary>
public class Chapter1TraversalTests
{
    /// <summary>
    /// The caller owns the returned host and disposes it. The 2.5 seconds run here mean a test
    /// starts after the scene's opening frames, not on its first one.
    /// </summary>
    static HeadlessHost Ready(out Chapter1Scene.Parts parts)
    {
        var host = Chapter1SceneTests.Load(true, out parts);
        // Stored after the load but before the frames run below, so what reads it during them
        // finds 1.
        Prefs.SetInt(Constant.IsRate, 1);
        host.RunSeconds(2.5f);
        return host;
    }

    /// <summary>
    /// Teleports, then runs ten frames so the player settles before a test measures anything. A key
    /// still held would move the player during those frames, so the ramp test lets go of W before
    /// it places the player again.
    /// </summary>
    static Player Place(HeadlessHost host, Chapter1Scene.Parts p, Vector3 at, float yaw)
    {
        var player = p.Rig.Player;
        player.PlayerTeleport(at, Rotation.Euler(0, yaw, 0));
        host.RunFrames(10);
        return player;
    }

    /// <summary>At an anchor, facing its way.</summary>
    static Player Place(HeadlessHost host, Chapter1Scene.Parts p, Anchor at) => Place(host, p, at.Position, at.Yaw);

    /// <summary>The player's feet in an area's frame.</summary>
    static Vector3 In(Area area, Player player) => area.ToLocal(player.Transform.Position);

    /// <summary>
    /// Space is down for three frames and then released, so the next call is a new press. It
    /// returns while the player is still in the jump, and W is left as the caller had it.
    /// </summary>
    static void Jump(HeadlessHost host)
    {
        host.Input.Hold(KeyCode.Space);
        host.RunFrames(3);
        host.Input.Release(KeyCode.Space);
    }

    static bool Grounded(Chapter1Scene.Parts p) => p.Rig.Controller.isGround;

    /// <summary>
    /// The first value shifts the take-off along the plaza's Z: with -2 the jump starts 2 m short
    /// of BoothApproach, with 0 right at it. The second shifts the whole run sideways.
    /// </summary>
    [Theory]
    [InlineData(0f, -0.8f)]  // a late jump, the counter close
    [InlineData(-2f, 0.3f)]   // an early one, off to the side
    public void APlainRunningJumpEndsOnTheBoothRoofAndWalkingOnCrossesThePlankOverTheFence(float early, float side)
    {
        using var host = Ready(out var p);
        var plaza = Chapter1Map.GatePlaza;
        float roof = GatePlaza.BoothRoof.Position.Y;
        // The side offset is given in plaza axes and turned into a world direction, so it stays
        // sideways to the run however the plaza is rotated.
        var player = Place(host, p, GatePlaza.BoothRunUp.Position + plaza.Direction(new Vector3(side, 0, 0)), GatePlaza.BoothRunUp.Yaw);
        host.Input.Hold(KeyCode.W);
        Assert.True(host.RunUntil(() => In(plaza, player).Z > GatePlaza.BoothApproach.Local.Z + early, 2f));
        Jump(host);
        // Forward stays held: the fence stops the jump over the roof (a jump lasts about 1.5 s).
        host.RunSeconds(1.2f);
        // Grounded alone could still hold from the take-off, so the landing also needs a vertical
        // velocity that is not upward.
        Assert.True(host.RunUntil(() => Grounded(p) && p.Rig.Controller.inertiaVelocity.Y <= 0f, 3f));
        Assert.InRange(player.Transform.Position.Y, roof - 0.1f, roof + 0.4f);
        Assert.True(In(plaza, player).Z < GatePlaza.Fence.Local.Z, $"over at {player.Transform.Position}");

        // Forward still held: along the plank over the fence and down the crates on the far side.
        Assert.True(host.RunUntil(() => In(plaza, player).Z > GatePlaza.Fence.Local.Z + 5f && Grounded(p), 6f), $"stopped at {player.Transform.Position}");
        host.Input.Release(KeyCode.W);
        Assert.InRange(player.Transform.Position.Y, 0f, 0.2f);
        // A few more frames let the chapter react to the player's arrival before its step is read.
        host.RunFrames(3);
        Assert.Equal(2, p.Chapter.step);
    }

    [Fact]
    public void TheCratesStepUpToTheBoothRoof()
    {
        using var host = Ready(out var p);
        var plaza = Chapter1Map.GatePlaza;
        // Each hop is a standing jump toward the next, higher step.
        var player = Place(host, p, plaza.ToWorld(GatePlaza.CrateLow.Local + new Vector3(1.2f, 0.05f, -0.3f)), plaza.Yaw - 75f);
        // World points near the top of each step, lowest first. Each landing is the next take-off,
        // so the order matters.
        var steps = new[] { GatePlaza.CrateLow.Position + Vector3.UnitY, GatePlaza.CrateHigh.Position + new Vector3(0, 2.1f, 0), GatePlaza.BoothRoofStand.Position };
        foreach (var step in steps)
        {
            var d = step - player.Transform.Position;
            // Teleporting to the same position only turns the player. Yaw 0 looks along +Z, hence
            // X before Z in Atan2: a step straight along +X gives 90 degrees.
            player.PlayerTeleport(player.Transform.Position, Rotation.Euler(0, MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg, 0));
            host.RunFrames(2);
            // The jump comes before W, so there is no run-up and forward only steers in the air. W
            // is released within 0.45 m of the step so the player drops onto it instead of running
            // past.
            Jump(host);
            host.Input.Hold(KeyCode.W);
            Assert.True(host.RunUntil(() => WalkthroughBot.Flat(player.Transform.Position, step) < 0.45f, 2f), $"short of {step}: {player.Transform.Position}");
            host.Input.Release(KeyCode.W);
            Assert.True(host.RunUntil(() => Grounded(p), 3f));
            Assert.InRange(player.Transform.Position.Y, step.Y - 0.2f, step.Y + 0.4f);
        }
    }

    [Theory]
    // crate (0 low, 1 upper), across the crate top (m, +x toward the arch), jump, run-up (m back from the front edge)
    [InlineData(1, 0f, false, 0f)]
    [InlineData(1, 0f, true, 0f)]
    [InlineData(1, -0.35f, false, 0f)]
    [InlineData(1, 0.4f, true, 0.3f)]
    [InlineData(0, 0f, true, 0f)]
    [InlineData(0, 0.3f, true, 0.4f)]
    public void FromTheCrateTopsAWalkOrAJumpGoesOverTheBentFenceIntoThePark(int crate, float across, bool jump, float back)
    {
        using var host = Ready(out var p);
        var plaza = Chapter1Map.GatePlaza;
        // Both heights lie a little above the points the hop test aims at (2.1 and 1), so the
        // player settles down onto the crate instead of starting inside it.
        var top = crate == 1 ? GatePlaza.CrateHigh.Position + new Vector3(0, 2.15f, 0) : GatePlaza.CrateLow.Position + new Vector3(0, 1.15f, 0);
        var player = Place(host, p, top + plaza.Direction(new Vector3(across, 0, -back)), plaza.Yaw);
        host.Input.Hold(KeyCode.W);
        if (jump)
        {
            // Six frames of walking come first, so this is a moving jump; the other cases simply
            // walk off the edge.
            host.RunFrames(6);
            Jump(host);
        }
        // Being 1.5 m past the fence is not enough while airborne; the player must also have
        // landed there.
        Assert.True(host.RunUntil(() => In(plaza, player).Z > GatePlaza.Fence.Local.Z + 1.5f && Grounded(p), 4f), $"stopped at {player.Transform.Position}");
        host.Input.Release(KeyCode.W);
        // On the park's ground, not on a crate.
        Assert.InRange(player.Transform.Position.Y, 0f, 0.4f);
    }

    [Fact]
    public void TheFenceCannotBeJumpedFromTheGround()
    {
        using var host = Ready(out var p);
        var player = Place(host, p, GatePlaza.FenceFront);
        host.Input.Hold(KeyCode.W);
        // A jump lasts about 1.5 s, so a wait of 1.6 s lets each one end before the next press. W
        // stays down throughout, which keeps the player pushing at the fence in all three tries.
        for (int i = 0; i < 3; i++)
        {
            Jump(host);
            host.RunSeconds(1.6f);
        }
        host.Input.Release(KeyCode.W);
        Assert.True(In(Chapter1Map.GatePlaza, player).Z < GatePlaza.Fence.Local.Z, $"got over at {player.Transform.Position}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void EachCanalJumpLandsOnTheNextLedge(int jump)
    {
        using var host = Ready(out var p);
        var canal = Chapter1Map.SwanChannel;
        // The two cases chain: the first lands on the pedestal, the second leaves from it for the
        // far pier. Both run toward smaller local Z, so passing the edge means Z falling below it.
        var (from, edge, landY) = jump == 0
            ? (SwanChannel.CanalRunUp, SwanChannel.CanalTakeOff.Local.Z, SwanChannel.Pedestal.Position.Y)
            : (SwanChannel.PedestalRunUp, SwanChannel.PedestalTakeOff.Local.Z, SwanChannel.FarPier.Position.Y);
        var player = Place(host, p, from);
        host.Input.Hold(KeyCode.W);
        Assert.True(host.RunUntil(() => In(canal, player).Z < edge, 3f));
        Jump(host);
        // Forward is let go once over the landing (air steering would carry the player some 20 m).
        Assert.True(host.RunUntil(() => In(canal, player).Z < edge - 10.5f, 3f));
        host.Input.Release(KeyCode.W);
        // Death also ends the wait, so a fall into the canal is reported as a death with its
        // position, not as a landing that never came.
        Assert.True(host.RunUntil(() => Grounded(p) || player.isDie, 4f));
        Assert.False(player.isDie, $"died at {player.Transform.Position}");
        Assert.InRange(player.Transform.Position.Y, landY - 0.1f, landY + 0.4f);
    }

    [Fact]
    public void TheCanalBedKills()
    {
        using var host = Ready(out var p);
        // No key is pressed: the player starts over the bed, and the fall alone has to kill within
        // 4 seconds.
        var player = Place(host, p, SwanChannel.OverBed);
        Assert.True(host.RunUntil(() => player.isDie, 4f), $"alive at {player.Transform.Position}");
    }

    [Fact]
    public void ThePlayerClimbsOutOfTheCellarWaterByTheLadder()
    {
        using var host = Ready(out var p);
        var player = Place(host, p, KeeperAnnex.CellarLadder);
        // Proves the climb starts in the water; without it the test could pass from a dry spot
        // beside the ladder.
        Assert.Equal(PlayerState.Swimming, p.Rig.Controller.playerState);
        host.Input.Hold(KeyCode.W);
        // Height alone would be met while still on the ladder, so the player must also stand on
        // something at the hatch.
        Assert.True(host.RunUntil(() => player.Transform.Position.Y > KeeperAnnex.Hatch.Position.Y - 0.1f && Grounded(p), 8f), $"stuck at {player.Transform.Position} state {p.Rig.Controller.playerState}");
        host.Input.Release(KeyCode.W);
        Assert.Equal(PlayerState.OnGround, p.Rig.Controller.playerState);
    }

    [Fact]
    public void TheBarnLadderLeadsOntoTheCatwalk()
    {
        using var host = Ready(out var p);
        // LadderTop is taken as 0.05 above the catwalk floor, so that much comes off to get the
        // height of the surface.
        float catwalk = GearBarn.LadderTop.Position.Y - 0.05f;
        var player = Place(host, p, GearBarn.LadderFoot);
        host.Input.Hold(KeyCode.W);
        // Three conditions together mean the player has left the ladder: high enough, far enough
        // along X to be at its top, and grounded.
        Assert.True(host.RunUntil(() => player.Transform.Position.Y > catwalk - 0.1f && In(Chapter1Map.GearBarn, player).X > GearBarn.LadderTop.Local.X - 0.4f && Grounded(p), 8f), $"stuck at {player.Transform.Position} state {p.Rig.Controller.playerState}");
        host.Input.Release(KeyCode.W);
        Assert.InRange(player.Transform.Position.Y, catwalk - 0.1f, catwalk + 0.4f);
    }

    [Fact]
    public void TheRampsClimbToTheFlumePlatform()
    {
        using var host = Ready(out var p);
        var aviary = Chapter1Map.Aviary;
        var player = Place(host, p, Aviary.RampFoot);
        host.Input.Hold(KeyCode.W);
        Assert.True(host.RunUntil(() => In(aviary, player).Z < Aviary.RampLanding.Local.Z + 0.3f, 6f), $"stuck on ramp 1 at {player.Transform.Position}");
        host.Input.Release(KeyCode.W);
        // The second ramp runs along -X where the first ran along -Z, so the player is turned on
        // the spot to the landing's yaw before W is held again.
        player = Place(host, p, player.Transform.Position, Aviary.RampLanding.Yaw);
        host.Input.Hold(KeyCode.W);
        Assert.True(host.RunUntil(() => In(aviary, player).X < Aviary.RampTop.Local.X - 1f, 6f), $"stuck on ramp 2 at {player.Transform.Position}");
        host.Input.Release(KeyCode.W);
        host.RunSeconds(0.5f);
        float deck = Aviary.FlumePlatform.Position.Y;
        Assert.InRange(player.Transform.Position.Y, deck - 0.15f, deck + 0.4f);
    }

    /// <summary>
    /// For the guide both numbers index his target transforms. The lion starts from his landing
    /// whatever the first number is, and his negative targets are codes: -1 is the arcade check
    /// point, -2 the Signal Box one.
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
        Vector3 a = who == "guide" ? targets[from].Position : Pavilion.LionLanding.Position;
        Vector3 b = to switch { -1 => ArcadeRun.ArcadeCheck.Position, -2 => SignalBox.SignalBoxCheck.Position, _ => targets[to].Position };
        var path = new NavMeshPath();
        bool found = NavMesh.CalculatePath(a, b, path);
        // A path that was found but stops short of the goal counts as not reaching it.
        bool complete = found && path.Status == NavMeshPathStatus.PathComplete;
        Assert.Equal(reaches, complete);
    }
}

/// <summary>Every item the route picks is in the crosshair's reach (3.5 m, nothing in between) from its stand point.</summary>
public class Chapter1ReachTests(Chapter1Loaded loaded) : IClassFixture<Chapter1Loaded>
{
    /// <summary>
    /// Items are looked up through functions because this table is static and is built without a
    /// scene; each test applies its function to the fixture's parts.
    /// </summary>
    static readonly Dictionary<string, (Anchor Stand, Func<Chapter1Scene.Parts, Component> Item)> Spots = new()
    {
        ["gear A"] = (GearBarn.GearAStand, p => p.Gears[0]),
        ["gear B"] = (GearBarn.GearBStand, p => p.Gears[1]),
        ["socket 1"] = (GearBarn.PitStand, p => p.Sockets[0]),
        ["socket 2"] = (GearBarn.PitStand, p => p.Sockets[1]),
        ["pit lever"] = (GearBarn.PitLeverStand, p => p.PitLever),
        ["perch fuse 1"] = (Aviary.Perch1Stand, p => p.PerchFuses[0]),
        ["perch fuse 2"] = (Aviary.Perch2Stand, p => p.PerchFuses[1]),
        ["cellar fuse 1"] = (KeeperAnnex.CellarFuse1Stand, p => p.CellarFuses[0]),
        ["cellar fuse 2"] = (KeeperAnnex.CellarFuse2Stand, p => p.CellarFuses[1]),
        ["fuse box"] = (Aviary.FuseBoxStand, p => p.FuseBox),
        ["flume handle"] = (Aviary.FlumeHandleStand, p => p.FlumeHandle),
    };

    /// <summary>
    /// Only the names travel as theory data, and the test looks the rest up by name, so a new entry
    /// in Spots becomes a test case by itself.
    /// </summary>
    public static TheoryData<string> SpotNames() => new(Spots.Keys);

    [Theory]
    [MemberData(nameof(SpotNames))]
    public void TheItemIsInReachFromItsStandPoint(string name)
    {
        var (host, p) = (loaded.Host, loaded.Parts);
        var (standAt, find) = Spots[name];
        var stand = standAt.Position;
        var item = find(p);
        // An inactive item has no collider a ray could hit, so it is switched on before the check.
        item.GameObject.SetActive(true);
        var pick = item.GameObject.GetComponentsInChildren<Collider>().First(c => c.GameObject.Layer == LevelLayers.Item);
        var (lo, hi) = pick.Bounds;
        // The aim point is the middle of the collider's bounds: corners at heights 1 and 3 give a
        // target at 2.
        var target = (lo + hi) / 2;
        // Only yaw is set. The camera need not look up or down at the item, because the ray below
        // is cast from the eye to the target and not along the view.
        float yaw = MathF.Atan2(target.X - stand.X, target.Z - stand.Z) * Mathf.Rad2Deg;
        p.Rig.Player.PlayerTeleport(stand, Rotation.Euler(0, yaw, 0));
        host.RunFrames(5);
        // Read after the five frames, so the camera has followed the teleport.
        var eye = p.Rig.Camera.Transform.Position;
        var to = target - eye;
        Assert.True(to.Length() <= 3.5f, $"{name}: {to.Length():F2} m from the eye at {eye}");
        Assert.True(Physics.Raycast(eye, Vector3.Normalize(to), out var hit, 3.5f, p.Rig.Layers.Crosshair, QueryTriggerInteraction.Ignore), $"{name}: nothing hit");
        // The collider hit must be the very one aimed at; anything standing in front of it fails
        // the case even when the distance is fine.
        Assert.True(hit.Collider == pick, $"{name}: the ray hits {hit.Collider?.GameObject.Name} first");
    }
}
