using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Chapter1Tests;

/// <summary>
/// Chapter 1 played by the walkthrough bot through the player's input: the whole chapter to chapter 2, and a
/// death in each stretch with the revive's repair.
/// </summary>
public class Chapter1PlaythroughTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// A fresh host with chapter 1 loaded; <paramref name="lessonDone"/> stores the lesson flag in the host's own
    /// (fresh) preferences first, so the chapter starts without the lesson, and checks that it did.
    /// </summary>
    static HeadlessHost Load(bool audio, bool autoplay, bool lessonDone, out Chapter1Scene.Parts parts)
    {
        var host = new HeadlessHost(Frame);
        PlatformServices.Settings.AdMode = "instant";
        if (lessonDone) Prefs.SetInt(Constant.isTutorial, 1);
        var context = GameScenes.RegisterAll(new SceneBuildContext { Audio = audio });
        Walkthrough.Install(autoplay, host.Input, quitOnFailure: false);
        host.LoadScene(Chapter1Scene.Name);
        parts = context.Get<Chapter1Scene.Parts>()!;
        if (lessonDone)
        {
            var p = parts;
            Assert.True(host.RunUntil(() => p.Chapter.step >= 1, 5f), "step 1 did not come");
            Assert.False(p.Tutorial.GameObject.ActiveSelf, "the lesson ran although it was done");
        }
        return host;
    }

    [Fact]
    public void TheBotPlaysAFreshInstallThroughTheLessonToChapterTwo()
    {
        using var log = new LogCapture();
        using var host = Load(audio: false, autoplay: true, lessonDone: false, out var p);
        var bot = Walkthrough.Bot!;
        host.Step();
        // A fresh data folder starts with the lesson and the HUD hidden.
        Assert.True(p.Tutorial.GameObject.ActiveSelf);
        Assert.False(p.Ui.inputControl!.GameObject.ActiveSelf);
        bool asked = host.RunUntil(() => log.Infos.Any(l => l == "Scene loaded: Chapter2") || bot.IsFailed, 1800f);
        Assert.False(bot.IsFailed, bot.Failure);
        Assert.True(asked, $"chapter 2 was not reached; the bot is at step {bot.StepIndex + 1}");
        Assert.Contains(log.Infos, l => l.StartsWith("bot: route Chapter1 done in", StringComparison.Ordinal));
        Assert.Equal(1, Prefs.GetInt(Constant.isTutorial, 0));
        Assert.Equal(2, Prefs.GetInt(Constant.currentChapter, 0));
        Assert.Equal(0, bot.Revives);
    }

    /// <summary>The chapter's route up to and including the step labelled <paramref name="last"/>, then <paramref name="more"/>.</summary>
    static WalkthroughBot PlayUntil(HeadlessHost host, Chapter1Scene.Parts p, string last, Action<Route> more)
    {
        var route = Chapter1Route.Make(p);
        int at = route.Steps.FindIndex(s => s.Label == last);
        Assert.True(at >= 0, "no step " + last);
        route.Steps.RemoveRange(at + 1, route.Steps.Count - at - 1);
        more(route);
        return WalkthroughBot.Attach(route, host.Input);
    }

    /// <summary>Runs until the bot has died once and pressed revive, and the revive handler has run.</summary>
    static void DieAndRevive(HeadlessHost host, WalkthroughBot bot, float seconds)
    {
        var player = Player.ins!;
        bool died = host.RunUntil(() => player.isDie || bot.IsFailed, seconds);
        Assert.False(bot.IsFailed, bot.Failure);
        Assert.True(died, $"the player did not die; the bot is at step {bot.StepIndex + 1}");
        Assert.True(host.RunUntil(() => UIManager.ins!.deadUI!.ActiveInHierarchy, 10f), "no death screen");
        Assert.True(host.RunUntil(() => bot.Revives == 1 && !player.isDie, 20f), "not revived");
        host.RunSeconds(0.2f); // the handler runs on the next delayed-call pass
    }

    static void AtRespawn(PointManager points, int index)
    {
        var (position, rotation) = points.GetReSpawnPoint();
        Assert.Equal(index, points.indexRespawnPoint);
        var player = Player.ins!;
        Assert.True(Vector3.Distance(position, player.Transform.Position) < 0.3f, $"the player is at {player.Transform.Position}, the respawn at {position}");
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, player.Transform.Rotation)) > 0.999f);
    }

    [Fact]
    public void CaughtByTheLionTheRevivePutsHimBackAndReplaysTheChase()
    {
        using var host = Load(audio: true, autoplay: false, lessonDone: true, out var p);
        var bot = PlayUntil(host, p, "wait for the chase", r => r.Go("the lion", () => p.Lion.Control.Transform.Position, radius: 0.5f, until: () => Player.ins!.isDie));
        DieAndRevive(host, bot, 300f);

        AtRespawn(p.Points, 0);
        Assert.True(Vector3.Distance(Pavilion.LionHide.Position, p.Lion.Control.Transform.Position) < 0.5f, $"the lion is at {p.Lion.Control.Transform.Position}");
        Assert.Equal(6, p.Chapter.step);
        Assert.False(Player.ins!.playerController!.canControl); // the break-in plays again
        Assert.True(host.RunUntil(() => p.Lion.Control.isChase && Player.ins!.playerController!.canControl, 10f), "the chase did not start again");
        Assert.Equal(2, AudioManager.ins!.index);
    }

    [Fact]
    public void FallenIntoTheCanalTheReviveBringsThePlayerBackToTheSignalBoxWithTheCalmMusic()
    {
        using var host = Load(audio: true, autoplay: false, lessonDone: true, out var p);
        var bot = PlayUntil(host, p, "wait for the guide's talk", r => r
            .Go("the canal pier", SwanChannel.CanalRunUp)
            .Walk("off the pier into the canal", SwanChannel.BedBelowPier, timeout: 20f));
        DieAndRevive(host, bot, 300f);

        AtRespawn(p.Points, 1);
        Assert.Equal(0, AudioManager.ins!.index);
        int step = p.Chapter.step;
        host.RunSeconds(2f);
        Assert.Equal(step, p.Chapter.step); // nothing is replayed
        Assert.True(Player.ins!.playerController!.canControl);
    }

    [Fact]
    public void CrushedInTheSqueezeTheReviveBringsThePlayerBackToTheFarLedge()
    {
        using var host = Load(audio: true, autoplay: false, lessonDone: true, out var p);
        var bot = PlayUntil(host, p, "check point the far ledge", r => r
            .Walk("into the first wall's path", Squeeze.Wall1Path)
            .WaitUntil("the wall", () => Player.ins!.isDie, 20f));
        DieAndRevive(host, bot, 300f);

        AtRespawn(p.Points, 2);
        Assert.Equal(0, AudioManager.ins!.index);
        Assert.True(Player.ins!.playerController!.canControl);
        Assert.Equal(9, p.Chapter.step);
    }
}
