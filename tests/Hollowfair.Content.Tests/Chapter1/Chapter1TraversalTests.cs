using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Content.Tests.Chapter1;

/// <summary>The risky traversals of chapter 1 played by the real player with injected keys: the geometry is playable.</summary>
public class Chapter1TraversalTests : IDisposable
{
    /// <summary>Later scenes of the run build their audio again.</summary>
    public void Dispose() => Chapter1Scene.WithAudio = true;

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
        host.RunFrames(10);
        return player;
    }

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
        Assert.True(host.RunUntil(() => player.Transform.Position.Y > Chapter1Map.BoothRoof + 0.1f && player.Transform.Position.Z > -4.8f, 2f), $"not over the roof: {player.Transform.Position}");
        host.Input.Release(KeyCode.W);
        Assert.True(host.RunUntil(() => Grounded(p), 3f));
        Assert.InRange(player.Transform.Position.Y, Chapter1Map.BoothRoof - 0.1f, Chapter1Map.BoothRoof + 0.4f);

        player = Place(host, p, Chapter1Map.BoothRoofBack, 0f);
        host.Input.Hold(KeyCode.W);
        Assert.True(host.RunUntil(() => player.Transform.Position.Z > Chapter1Map.BoothTakeOff.Z, 2f));
        Jump(host);
        host.RunSeconds(0.5f);
        Assert.True(host.RunUntil(() => Grounded(p), 4f));
        host.Input.Release(KeyCode.W);
        Assert.True(player.Transform.Position.Z > Chapter1Map.FenceZ + 2f, $"stopped at {player.Transform.Position}");
        host.RunFrames(3);
        Assert.Equal(2, p.Chapter.step);
    }

    [Fact]
    public void TheFenceCannotBeJumpedFromTheGround()
    {
        using var host = Ready(out var p);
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
        Assert.True(host.RunUntil(() => Grounded(p) || player.isDie, 4f));
        Assert.False(player.isDie, $"died at {player.Transform.Position}");
        Assert.InRange(player.Transform.Position.Y, landY - 0.1f, landY + 0.4f);
    }

    [Fact]
    public void TheCanalBedKills()
    {
        using var host = Ready(out var p);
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
        Assert.True(host.RunUntil(() => player.Transform.Position.Y > Chapter1Map.Hatch.Y - 0.1f && Grounded(p), 8f), $"stuck at {player.Transform.Position} state {p.Rig.Controller.playerState}");
        host.Input.Release(KeyCode.W);
        Assert.Equal(PlayerState.OnGround, p.Rig.Controller.playerState);
    }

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
        bool complete = found && path.Status == NavMeshPathStatus.PathComplete;
        Assert.Equal(reaches, complete);
    }
}
