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
        Assert.True(p.Chapter.numberBlind >= 3, $"blinded {p.Chapter.numberBlind} times, step {p.Chapter.step}");
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene?.Name == Constant.MainScene || bot.IsFailed, 60f), "the menu button did not lead to the menu");
        // Every chapter is open in the chapter selection (a reached chapter stores 10 under its key).
        for (int n = 2; n <= Constant.maxChapter; n++) Assert.True(Prefs.GetInt(LoadChapter.ChapterScene(n), 0) >= 10, $"chapter {n} is still locked");
    }
}
