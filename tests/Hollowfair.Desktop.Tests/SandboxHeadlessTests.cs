using Hollowfair.Content;
using Hollowfair.Engine;

namespace Hollowfair.Desktop.Tests;

/// <summary>The renderer's scenes build and animate without a window.</summary>
public class SandboxHeadlessTests
{
    [Theory]
    [InlineData("Sandbox")]
    [InlineData("RenderCheck")]
    [InlineData("RenderBench")]
    public void SceneBuildsAndRuns(string scene)
    {
        using var host = new HeadlessHost();
        SandboxScenes.Register();
        host.LoadScene(scene);
        host.RunSeconds(2f);
        Assert.NotNull(Camera.Main);
        Assert.True(RenderWorld.Renderers.Count > 0);
    }

    [Fact]
    public void SandboxHasEveryFeatureItShowsOff()
    {
        using var host = new HeadlessHost();
        SandboxScenes.Register();
        host.LoadScene("Sandbox");
        host.RunSeconds(1.5f);
        Assert.Equal(1, RenderWorld.Liquids.Count);
        Assert.Equal(1, RenderWorld.Outlines.Count);
        Assert.True(RenderWorld.Lines.Count >= 1);
        int alive = 0;
        for (int i = 0; i < RenderWorld.ParticleSystems.Count; i++) if (RenderWorld.ParticleSystems[i].ParticleCount > 0) alive++;
        Assert.Equal(2, alive); // dust and sparks
        int spots = 0, points = 0;
        for (int i = 0; i < RenderWorld.Lights.Count; i++)
        {
            if (RenderWorld.Lights[i].Type == LightType.Spot) spots++;
            else points++;
        }
        Assert.Equal(2, spots); // the flashlight and the violet lamp
        Assert.True(points >= 2);
        // The static room was merged: far fewer renderers than props.
        Assert.InRange(RenderWorld.Renderers.Count, 10, 60);
        // The violet lamp lights the reveal cone.
        Assert.True(RevealCone.On);
        Assert.Equal(28f, RevealCone.Angle);
        // The flashlight follows the camera.
        var cam = Camera.Main!;
        cam.Transform.Position += new System.Numerics.Vector3(3, 0, 0);
        host.RunFrames(2);
        var flashlight = GameObject.Find("Flashlight")!;
        Assert.True(System.Numerics.Vector3.Distance(flashlight.Transform.Position, cam.Transform.Position) < 0.6f);
    }
}
