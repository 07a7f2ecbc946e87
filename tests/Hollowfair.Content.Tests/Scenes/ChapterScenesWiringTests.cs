using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Content.Tests.Scenes;

/// <summary>The wiring check over every chapter scene: each one built on the chapter kit is clean; a stand-in has nothing to check.</summary>
public class ChapterScenesWiringTests(Xunit.Abstractions.ITestOutputHelper output)
{
    public static TheoryData<int> Chapters() => new() { 1, 2, 3, 4 };

    /// <summary>Every chapter scene that has a chapter build is wired; a stand-in has none to check.</summary>
    [Theory]
    [MemberData(nameof(Chapters))]
    public void EveryChapterSceneIsWired(int chapter)
    {
        using var host = new HeadlessHost();
        Prefs.SetInt(Constant.isTutorial, 1);
        GameScenes.RegisterAll(new SceneBuildContext { Audio = false });
        using var log = new LogCapture();
        host.LoadScene(LoadChapter.ChapterScene(chapter));
        host.RunFrames(2);
        var wiring = ChapterWiring.InScene();
        if (wiring == null)
        {
            Assert.Contains(log.Infos, l => l.Contains("stand-in"));
            return;
        }
        var lines = wiring.Check();
        output.WriteLine($"{wiring.Scene}: {lines.Count} problems");
        foreach (var l in lines) output.WriteLine(l);
        Assert.True(lines.Count == 0, string.Join("\n", lines));
        Assert.Contains(log.Infos, l => l.StartsWith("Wiring: " + wiring.Scene + " is wired", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Errors, l => l.StartsWith("Wiring:", StringComparison.Ordinal));
    }

}
