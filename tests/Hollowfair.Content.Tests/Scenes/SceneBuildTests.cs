using Hollowfair.Engine;

namespace Hollowfair.Content.Tests.Scenes;

/// <summary>Every registered scene builds headless and runs a second of play without an error line.</summary>
public class SceneBuildTests
{
    public static IEnumerable<object[]> SceneNames()
    {
        GameScenes.RegisterAll();
        return SceneManager.RegisteredNames.Order().Select(n => new object[] { n });
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void BuildsAndRuns(string scene)
    {
        using var host = new HeadlessHost();
        GameAudio.Use(new SoundBank(Path.Combine(Path.GetTempPath(), "hollowfair-test-audio-cache")));
        GameScenes.RegisterAll();
        GameScenes.RegisterAssets();
        using var log = new LogCapture();
        host.LoadScene(scene);
        Assert.Equal(scene, SceneManager.ActiveScene.Name);
        host.RunSeconds(1f);
        // The ad manager's consent lines are error lines by design.
        Assert.DoesNotContain(log.Errors, e => !e.StartsWith("CMP", StringComparison.Ordinal));
    }
}
