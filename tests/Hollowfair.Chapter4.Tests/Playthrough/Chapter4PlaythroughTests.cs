using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Chapter4Tests;

/// <summary>Chapter 4 played by the walkthrough bot through the player's input, from the arrival to the final panel and back to the menu.</summary>
public class Chapter4PlaythroughTests
{
    [Fact]
    public void TheBotPlaysTheChapterThroughTheFightToTheMenuWithAllChaptersOpen()
    {
        using var log = new LogCapture();
        using var host = new HeadlessHost(1f / 60f);
        PlatformServices.Settings.AdMode = "instant";
        var context = GameScenes.RegisterAll(new SceneBuildContext { Audio = false });
        Walkthrough.Install(true, host.Input, quitOnFailure: false);
        host.LoadScene(Chapter4Scene.Name);
        var p = context.Get<Chapter4Scene.Parts>()!;
        var bot = Walkthrough.Bot!;
        bool final = host.RunUntil(() => p.Ui.complete!.popUp!.ActiveInHierarchy || bot.IsFailed, 2400f);
        Assert.False(bot.IsFailed, bot.Failure);
        Assert.True(final, $"no final panel; the bot is at step {bot.StepIndex + 1}");
        Assert.Equal(0f, Time.TimeScale); // the final panel freezes the game
        Assert.Equal(3, p.Chapter.numberBlind);
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene?.Name == Constant.MainScene || bot.IsFailed, 60f), "the menu button did not lead to the menu");
        // Every chapter is open in the chapter selection.
        host.RunSeconds(1f);
        var locks = GameObject.FindObjectsOfType<CheckChapter>();
        Assert.Equal(Constant.maxChapter - 1, locks.Count);
        foreach (var c in locks) Assert.False(c.lockObj!.ActiveSelf, c.key + " is still locked");
    }
}
