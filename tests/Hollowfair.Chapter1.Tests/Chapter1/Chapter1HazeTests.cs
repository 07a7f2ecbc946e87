/*
 * Checks how chapter 1's haze depends on where the player stands. The theory samples Openness
 * directly at named anchors, where 1 is fully open and 0 fully closed in. The fact loads the real
 * scene and reads the global fog distances after moving the player from the start to the barn and
 * back to the court.
 */
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Chapter1Tests;

/// <summary>The haze lies thin over the open plaza and court and closes in under the roofs.</summary>
public class Chapter1HazeTests
{
    public static TheoryData<string, float> Places() => new()
    {
        { "GatePlaza.Start", 1f },
        { "GatePlaza.BoothRoofStand", 1f },
        { "CarouselCourt.CourtShot", 1f },
        { "CarouselCourt.PorchApproach", 1f },
        { "GearBarn.InsideStand", 0f },
        { "GearBarn.GearBStand", 0f },
        { "Pavilion.CheckStand", 0f },
        { "ArcadeRun.Bend2", 0f },
        { "SwanChannel.CanalRunUp", 0f },
        { "Aviary.BalconyStand", 0f },
    };

    /// <summary>
    /// Turns a row's name into its anchor, so the test data stays plain strings; a new row in
    /// Places needs an arm here, or its test fails with the exception.
    /// </summary>
    static Anchor Find(string name) => name switch
    {
        "GatePlaza.Start" => GatePlaza.Start,
        "GatePlaza.BoothRoofStand" => GatePlaza.BoothRoofStand,
        "CarouselCourt.CourtShot" => CarouselCourt.CourtShot,
        "CarouselCourt.PorchApproach" => CarouselCourt.PorchApproach,
        "GearBarn.InsideStand" => GearBarn.InsideStand,
        "GearBarn.GearBStand" => GearBarn.GearBStand,
        "Pavilion.CheckStand" => Pavilion.CheckStand,
        "ArcadeRun.Bend2" => ArcadeRun.Bend2,
        "SwanChannel.CanalRunUp" => SwanChannel.CanalRunUp,
        "Aviary.BalconyStand" => Aviary.BalconyStand,
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Compared to three decimals, so tiny float errors pass but a place in the blend between open
    /// and closed does not.
    /// </summary>
    [Theory]
    [MemberData(nameof(Places))]
    public void OpenOnlyOverThePlazaAndTheCourt(string anchor, float open) =>
        Assert.Equal(open, Chapter1Haze.Openness(Find(anchor).Position), 3);

    [Fact]
    public void TheFogFollowsThePlayerIntoTheBarnAndOut()
    {
        using var host = Chapter1SceneTests.Load(true, out var p);
        Prefs.SetInt(Constant.IsRate, 1);
        host.RunSeconds(0.5f);
        Assert.Equal((Chapter1Haze.OpenStart, Chapter1Haze.OpenEnd), (RenderSettings.FogStartDistance, RenderSettings.FogEndDistance));
        // Teleporting skips the walk, so the few frames that follow must be enough for the fog to
        // notice the new position.
        p.Rig.Player.PlayerTeleport(GearBarn.InsideStand.Position, Rotation.Euler(0, GearBarn.InsideStand.Yaw, 0));
        host.RunFrames(5);
        // Back to the outdoor look the scene set for the rest of the chapter.
        Assert.Equal((9f, 30f), (RenderSettings.FogStartDistance, RenderSettings.FogEndDistance));
        p.Rig.Player.PlayerTeleport(CarouselCourt.PorchApproach.Position, Rotation.Euler(0, 0, 0));
        host.RunFrames(5);
        Assert.Equal(Chapter1Haze.OpenEnd, RenderSettings.FogEndDistance);
    }
}
