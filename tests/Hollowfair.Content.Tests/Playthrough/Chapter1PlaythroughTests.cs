/*
 * Plays chapter 1 headless, with a bot feeding the player's input: once from a fresh install to
 * chapter 2, and once for each of three deaths. Load installs the settings and the walkthrough and
 * then loads the scene. A death test then cuts the chapter's route after a labelled step with
 * PlayUntil, adds moves that end in a death, waits through the revive with DieAndRevive and checks
 * the landing place with AtRespawn. The helpers work on static state such as Chapter1Scene.Built,
 * Player.ins and UIManager.ins, so the scene has to be loaded before a route is made or a player
 * is read.
 */
using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;
using M = Hollowfair.Content.Chapter1Map;

namespace Hollowfair.Content.Tests.Playthrough;

/// <summary>
/// Chapter 1 played by the walkthrough bot through the player's input: the whole chapter to chapter 2, and a
/// death in each stretch with the revive's repair.
/// </summary>
public class Chapter1PlaythroughTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// With autoplay on, the bot is taken from Walkthrough.Bot after loading; with it off, the test
    /// attaches its own bot through PlayUntil, so two routes never drive one input. The caller owns
    /// the returned host and disposes it.
    /// </summary>
    static HeadlessHost Load(bool audio, bool autoplay)
    {
        var host = new HeadlessHost(Frame);
        Chapter1Scene.WithAudio = audio;
        // The revive is granted through an ad, and this mode grants it at once, so DieAndRevive's
        // waits need not cover one.
        PlatformServices.Settings.AdMode = "instant";
        GameScenes.RegisterAll();
        Walkthrough.Install(autoplay, host.Input, quitOnFailure: false);
        host.LoadScene(Chapter1Scene.Name);
        return host;
    }

    [Fact]
    public void TheBotPlaysAFreshInstallThroughTheLessonToChapterTwo()
    {
        using var log = new LogCapture();
        using var host = Load(audio: false, autoplay: true);
        var bot = Walkthrough.Bot!;
        var p = Chapter1Scene.Built!;
        host.Step();
        // A fresh data folder starts with the lesson and the HUD hidden.
        Assert.True(p.Tutorial.GameObject.ActiveSelf);
        Assert.False(p.Ui.inputControl!.GameObject.ActiveSelf);
        // The limit is 1800 seconds, which is 108,000 steps at 1/60 s. A failed bot ends the wait
        // early, and failure is asserted first so that the bot's own reason is reported rather
        // than a missed chapter.
        bool asked = host.RunUntil(() => log.Infos.Any(l => l == "Chapter 2 stand-in scene started.") || bot.IsFailed, 1800f);
        Assert.False(bot.IsFailed, bot.Failure);
        Assert.True(asked, $"chapter 2 was not reached; the bot is at step {bot.StepIndex + 1}");
        Assert.Contains(log.Infos, l => l.StartsWith("bot: route Chapter1 done in", StringComparison.Ordinal));
        Assert.Equal(1, Prefs.GetInt(Constant.isTutorial, 0));
        Assert.Equal(2, Prefs.GetInt(Constant.currentChapter, 0));
        // The bot can die, revive and still arrive, so a count of zero is what shows that the
        // route works without a death.
        Assert.Equal(0, bot.Revives);
    }

    /// <summary>The chapter's route up to and including the step labelled <paramref name="last"/>, then <paramref name="more"/>.</summary>
    static WalkthroughBot PlayUntil(HeadlessHost host, string last, Action<Route> more)
    {
        var route = Chapter1Route.Make(Chapter1Scene.Built!);
        // FindIndex gives -1 for an unknown label, and the removal below would then start at 0 and
        // empty the route without a word; the assertion stops that. With 10 steps and the label at
        // index 3, the 6 steps from index 4 on go and 4 stay.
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
        // The wait also ends when the bot fails, so a stuck route is reported with its reason
        // instead of running out the time.
        bool died = host.RunUntil(() => player.isDie || bot.IsFailed, seconds);
        Assert.False(bot.IsFailed, bot.Failure);
        Assert.True(died, $"the player did not die; the bot is at step {bot.StepIndex + 1}");
        Assert.True(host.RunUntil(() => UIManager.ins!.deadUI!.ActiveInHierarchy, 10f), "no death screen");
        // Both halves are needed: the count shows that the bot pressed revive once, and the flag
        // shows that the player is alive again.
        Assert.True(host.RunUntil(() => bot.Revives == 1 && !player.isDie, 20f), "not revived");
        host.RunSeconds(0.2f); // the handler runs on the next delayed-call pass
    }

    /// <summary>
    /// Call this only after DieAndRevive, while the player still stands where the revive put him;
    /// the index says which respawn point should be the current one.
    /// </summary>
    static void AtRespawn(PointManager points, int index)
    {
        var (position, rotation) = points.GetReSpawnPoint();
        Assert.Equal(index, points.indexRespawnPoint);
        var player = Player.ins!;
        Assert.True(Vector3.Distance(position, player.Transform.Position) < 0.3f, $"the player is at {player.Transform.Position}, the respawn at {position}");
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product above 0.999 allows a difference of about 5 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, player.Transform.Rotation)) > 0.999f);
    }

    [Fact]
    public void CaughtByTheLionTheRevivePutsHimBackAndReplaysTheChase()
    {
        Prefs.SetInt(Constant.isTutorial, 1);
        using var host = Load(audio: true, autoplay: false);
        var p = Chapter1Scene.Built!;
        // The target is a function rather than a fixed point, so it can follow the lion as it
        // moves. The step ends on the player's death, not on arrival.
        var bot = PlayUntil(host, "wait for the chase", r => r.Go("the lion", () => p.Lion.Control.Transform.Position, radius: 0.5f, until: () => Player.ins!.isDie));
        DieAndRevive(host, bot, 300f);

        AtRespawn(p.Points, 0);
        // The revive has to reset the lion as well as the player: back at its hiding place it can
        // start the chase afresh.
        Assert.True(Vector3.Distance(M.LionHide, p.Lion.Control.Transform.Position) < 0.5f, $"the lion is at {p.Lion.Control.Transform.Position}");
        Assert.Equal(6, p.Chapter.step);
        Assert.False(Player.ins!.playerController!.canControl); // the break-in plays again
        Assert.True(host.RunUntil(() => p.Lion.Control.isChase && Player.ins!.playerController!.canControl, 10f), "the chase did not start again");
        // Track 2 belongs to the running chase; the canal and squeeze tests expect track 0 after
        // their revives.
        Assert.Equal(2, AudioManager.ins!.index);
    }

    [Fact]
    public void FallenIntoTheCanalTheReviveBringsThePlayerBackToTheSignalBoxWithTheCalmMusic()
    {
        Prefs.SetInt(Constant.isTutorial, 1);
        using var host = Load(audio: true, autoplay: false);
        var p = Chapter1Scene.Built!;
        // The added walk aims 3 units past the take-off point on both X and Z, at the height of
        // the canal bed, so the player leaves the pier and falls instead of jumping across.
        var bot = PlayUntil(host, "wait for the guide's talk", r => r
            .Go("the canal pier", M.CanalRunUp)
            .Walk("off the pier into the canal", new Vector3(M.CanalTakeOff.X + 3f, M.CanalBed, M.CanalTakeOff.Z - 3f), timeout: 20f));
        DieAndRevive(host, bot, 300f);

        AtRespawn(p.Points, 1);
        Assert.Equal(0, AudioManager.ins!.index);
        // The step is read after the revive and compared two seconds later, so a replay that
        // starts with a delay is caught too.
        int step = p.Chapter.step;
        host.RunSeconds(2f);
        Assert.Equal(step, p.Chapter.step); // nothing is replayed
        Assert.True(Player.ins!.playerController!.canControl);
    }

    [Fact]
    public void CrushedInTheSqueezeTheReviveBringsThePlayerBackToTheFarLedge()
    {
        Prefs.SetInt(Constant.isTutorial, 1);
        using var host = Load(audio: true, autoplay: false);
        var p = Chapter1Scene.Built!;
        // The player walks to the Z of the first trap wall and waits there, so it is the wall's
        // own movement that kills him within the 20 seconds allowed.
        float wallZ = M.TrapZ[0];
        var bot = PlayUntil(host, "check point the far ledge", r => r
            .Walk("into the first wall's path", new Vector3(91.2f, M.SqueezeStart.Y, wallZ))
            .WaitUntil("the wall", () => Player.ins!.isDie, 20f));
        DieAndRevive(host, bot, 300f);

        AtRespawn(p.Points, 2);
        Assert.Equal(0, AudioManager.ins!.index);
        Assert.True(Player.ins!.playerController!.canControl);
        Assert.Equal(9, p.Chapter.step);
    }
}
