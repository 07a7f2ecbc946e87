using System.Numerics;

namespace Hollowfair.Game.Run.Tests;

/// <summary>
/// The game as a player goes through it, in one process: from the loading scene through the menu and the intro,
/// every chapter one after the other to the ending, and what the menu shows and Continue does afterwards.
/// </summary>
public class WholeGameTests
{
    static int CurrentChapter => Prefs.GetInt(Constant.currentChapter, 0);

    [Theory]
    [InlineData("house", null)]
    [InlineData("instant", 1)]
    public void AFreshInstallIsPlayedFromTheLoadingSceneThroughTheIntroToTheEndingAndEveryChapterIsOpenAfterwards(string ads, int? humanSeed)
    {
        using var folder = new DataFolderForRuns();
        using var run = new GameRun(folder.Path, bot: true, ads, humanSeed);
        using var control = new RunController(RunOptions.Parse(new[] { "--headless", "--until-ending", "--seconds", "20000" }, out _)!)
        {
            EndingReached = () => GameEnding.Reached,
        };
        SceneManager.LoadScene(LoadingSceneBuilder.Name);
        do run.Host.Step();
        while (!control.AfterFrame(GameRun.Frame) && run.BotFailure == null);
        Assert.Null(run.BotFailure);
        Assert.Equal(0, control.ExitCode);

        var chapters = Enumerable.Range(1, Constant.maxChapter).Select(LoadChapter.ChapterScene);
        Assert.Equal(new[] { LoadingSceneBuilder.Name, MainMenuScene.Name }.Concat(chapters).Append(MainMenuScene.Name), run.Scenes);
        var infos = run.Infos.ToList();
        // A fresh install starts a new game: the chapter selection's first chapter, then the comic to its last page.
        int steps = 3 + 2 * MenuArt.ComicPageCount; // wait, Chapters, chapter 1, then a wait and a tap per page
        Assert.Contains($"bot: step 2/{steps} tap Chapters", infos);
        Assert.Contains($"bot: step {steps}/{steps} tap the comic, page {MenuArt.ComicPageCount}", infos);
        if (ads == "house")
        {
            // The app-open ad is closed in the loading scene by one press of its close button.
            var loading = infos.Take(infos.IndexOf("Scene loaded: " + MainMenuScene.Name));
            Assert.Single(loading, l => l == "bot: advertisement: close");
        }
        Assert.Equal(Constant.maxChapter, CurrentChapter);

        // Back in the menu after the ending the bot leaves it alone; every chapter is open, Continue starts the last.
        Assert.Null(Walkthrough.Bot);
        run.Host.RunSeconds(3f);
        Assert.Equal(MainMenuScene.Name, run.Active);
        Assert.All(run.ChapterLocks(), l => Assert.False(l.Value, $"chapter {l.Key} is locked"));
        GameRun.Click("Continue");
        run.RunUntilScene(LoadChapter.ChapterScene(Constant.maxChapter), 10f);
    }

    [Fact]
    public void AfterChapterOneTheSelectionShowsChapterTwoOpenAndContinueStartsIt()
    {
        using var folder = new DataFolderForRuns();
        using (var run = new GameRun(folder.Path, bot: true))
        {
            run.Host.LoadScene(MainMenuScene.Name);
            run.RunUntilScene("Chapter2", 900f);
            run.Host.RunFrames(3);
        }
        // The player quits there and starts the game again.
        using var again = new GameRun(folder.Path, bot: false);
        again.Host.LoadScene(LoadingSceneBuilder.Name);
        again.RunUntilScene(MainMenuScene.Name, 30f);
        again.Host.RunSeconds(1.5f);
        Assert.Equal(new Dictionary<int, bool> { [2] = false, [3] = true, [4] = true }, again.ChapterLocks());
        GameRun.Click("Back");
        GameRun.Click("Continue");
        again.RunUntilScene("Chapter2", 10f);
        Assert.Equal(2, CurrentChapter);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void QuitInTheMiddleOfAChapterContinueStartsItAgainFromItsOpeningAndTheBotFinishesIt(bool byThePausePanel)
    {
        using var folder = new DataFolderForRuns();
        var run = new GameRun(folder.Path, bot: true);
        try
        {
            run.Host.LoadScene(MainMenuScene.Name);
            run.RunUntilScene("Chapter1", 60f);
            var start = Player.ins!.Transform.Position;
            var bot = Walkthrough.Bot!;
            run.RunUntil("the middle of chapter 1", () => bot.StepIndex >= bot.route!.Steps.Count / 2, 900f);
            int stepAtQuit = GameManager.ins!.chapterManager!.step;
            Assert.True(stepAtQuit > 1, $"quit at step {stepAtQuit}");
            int scenesBefore;
            if (byThePausePanel)
            {
                // The player takes over: pause, then the pause panel's way back to the menu; the bot plays on from there.
                Walkthrough.Install(false);
                GameObject.Destroy(bot.GameObject);
                run.Host.Step();
                GameRun.Click("PauseButton");
                run.Host.Step();
                GameRun.Click("PausePanel/Menu");
                Walkthrough.Install(true, run.Host.Input, quitOnFailure: false, wholeGame: true);
                scenesBefore = run.Scenes.Count;
            }
            else
            {
                // The app is closed and started again on the same data folder.
                run.Dispose();
                run = new GameRun(folder.Path, bot: true);
                run.Host.LoadScene(LoadingSceneBuilder.Name);
                scenesBefore = 0;
            }
            run.RunUntilScene(MainMenuScene.Name, 30f);
            run.RunUntilScene("Chapter1", 60f);
            Assert.Equal(byThePausePanel ? new[] { MainMenuScene.Name, "Chapter1" } : new[] { LoadingSceneBuilder.Name, MainMenuScene.Name, "Chapter1" }, run.Scenes.Skip(scenesBefore));
            // Continue, not the intro: the chapter is the one started before, from its opening.
            Assert.Contains("bot: step 2/2 tap Continue", run.Infos);
            Assert.True(Vector3.Distance(start, Player.ins!.Transform.Position) < 0.1f, $"the player starts at {Player.ins.Transform.Position}, not at {start}");
            var chapter = GameManager.ins!.chapterManager!;
            Assert.Equal(0, chapter.step);
            run.RunUntil("the opening's end", () => chapter.step >= 1, 120f);
            Assert.Equal(1, chapter.step);
            Assert.Equal(0, PointManager.ins!.indexRespawnPoint);

            run.RunUntilScene("Chapter2", 900f);
            Assert.Equal(2, CurrentChapter);
        }
        finally { run.Dispose(); }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnTheFinalPanelTheBotThatPlaysOnPressesItsWayBackToTheMenuAndThatIsTheEnding(bool playsOn)
    {
        using var folder = new DataFolderForRuns();
        using var run = new GameRun(folder.Path, bot: false);
        Prefs.SetInt(Constant.isTutorial, 1);
        run.Host.LoadScene("Chapter1");
        Prefs.SetInt(Constant.currentChapter, Constant.maxChapter); // played as the last chapter
        var chapter = GameManager.ins!.chapterManager!;
        run.RunUntil("step 1", () => chapter.step >= 1, 30f);
        // A route already done: only what stops play is answered.
        var bot = WalkthroughBot.Attach(new Route("after the chapter"), run.Host.Input);
        bot.LeavesFinalPanel = playsOn;
        UIManager.ins!.OnComplete();
        var final = UIManager.ins.complete!.popUp!;
        run.RunUntil("the final panel", () => final.ActiveInHierarchy, 5f);
        if (!playsOn)
        {
            run.Host.RunSeconds(5f);
            Assert.True(final.ActiveInHierarchy);
            Assert.False(GameEnding.Reached);
            return;
        }
        run.RunUntilScene(MainMenuScene.Name, 10f);
        Assert.Contains("bot: final panel: menu", run.Infos);
        Assert.True(GameEnding.Reached);
    }
}
