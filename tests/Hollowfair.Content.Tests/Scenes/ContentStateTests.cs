using Hollowfair.Engine;

namespace Hollowfair.Content.Tests.Scenes;

/// <summary>A new host sets the content's leftover state back: a test's hooks and the last run's bot do not reach the next.</summary>
public class ContentStateTests
{
    [Fact]
    public void ANewHostClearsTheHooksAndTheBot()
    {
        using (var first = new HeadlessHost())
        {
            LevelVolumes.CheckPointHook = _ => { };
            LevelVolumes.WaterHook = _ => { };
            SandboxScene.BuildHud = _ => { };
            Walkthrough.Install(true, first.Input, quitOnFailure: false);
        }
        using var second = new HeadlessHost();
        Assert.Null(LevelVolumes.CheckPointHook);
        Assert.Null(LevelVolumes.WaterHook);
        Assert.Null(SandboxScene.BuildHud);
        Assert.False(Walkthrough.Installed);
    }
}
