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

    // named after the recipes, so runs of other versions on the same machine keep their own renders
    static readonly string AudioCache = Path.Combine(Path.GetTempPath(), "hollowfair-test-audio-cache-" +
        Noise.SeedOf(string.Concat(SoundRecipes.All.Concat(MusicTracks.All).Select(r => r.Hash))).ToString("x16"));

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void BuildsAndRuns(string scene)
    {
        using var host = new HeadlessHost();
        GameAudio.Use(new SoundBank(AudioCache));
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
