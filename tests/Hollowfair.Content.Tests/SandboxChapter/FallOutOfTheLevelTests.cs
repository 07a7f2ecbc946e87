using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Content.Tests.SandboxChapter;

/// <summary>A player who leaves the level through a gap dies below its lowest floor and revives as after any death.</summary>
public class FallOutOfTheLevelTests
{
    [Fact]
    public void FallingPastTheLowestFloorGoesThroughTheDeathScreenAndTheRevive()
    {
        using var host = new HeadlessHost();
        PlatformServices.Settings.AdMode = "instant";
        Prefs.SetInt(Constant.isTutorial, 1);
        Prefs.SetInt(Constant.IsRate, 1);
        GameScenes.RegisterAll(new SceneBuildContext { Audio = false });
        host.LoadScene(SandboxChapterScene.Name);
        host.RunSeconds(2f);
        var player = Player.ins!;
        var ui = UIManager.ins!;
        float floor = LevelExtent.LowestFloor(player.Transform)!.Value;

        player.PlayerTeleport(new Vector3(5000f, 3f, 5000f)); // far outside the level, nothing below
        Assert.True(host.RunUntil(() => player.isDie, 20f), $"still falling at {player.Transform.Position}");
        float y = player.Transform.Position.Y;
        Assert.InRange(y, floor - Player.KillDepthMargin - 5f, floor - Player.KillDepthMargin);
        Assert.True(host.RunUntil(() => ui.deadUI!.ActiveSelf, 3f));
        host.RunSeconds(1f);
        Assert.True(player.Transform.Position.Y > y - 1f); // the body stops with the death

        ui.Revive();
        host.RunFrames(10);
        Assert.False(player.isDie);
        Assert.True(player.Transform.Position.Y > floor, $"revived at {player.Transform.Position}");
        host.RunSeconds(3f);
        Assert.False(player.isDie);
    }
}
