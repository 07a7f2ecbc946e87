/*
 * Runs the walkthrough bot in a small fixture scene and judges it by what the player, the dialogs
 * and the log show afterwards. Load builds the host and the scene, and either lets Walkthrough add
 * its own bot or leaves that out, so that a test can attach one with a short route of its own.
 * Most tests then run frames until the bot reports done or failed, with a time limit in seconds.
 * The scene's parts come out of the static build context, which has to be read after Load.
 */
using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Content.Tests.Autoplay;

/// <summary>The walkthrough bot plays the fixture scene through the player's input only, and gets past the dialogs that stop play.</summary>
public class WalkthroughBotTests
{
    /// <summary>
    /// Replaced by each Load and shared by the tests of the class. The scene's Parts are fetched
    /// from it, so read it only after the Load of the same test.
    /// </summary>
    static SceneBuildContext context = null!;

    /// <summary>
    /// The order matters: the options go into the context and Walkthrough is installed before the
    /// scene loads, because the scene is built from the one and gets its bot from the other. The
    /// caller owns the host and disposes it.
    /// </summary>
    static HeadlessHost Load(bool autoplay = true, bool instantAds = true, int? humanSeed = null)
    {
        var host = new HeadlessHost();
        PlatformServices.Settings.AdMode = instantAds ? "instant" : "house";
        context = new SceneBuildContext { Audio = false };
        context.Put(new BotTestScene.Options { LeaveAtFinish = false });
        GameScenes.RegisterAll(context);
        Walkthrough.Install(autoplay, host.Input, quitOnFailure: false, humanSeed: humanSeed);
        host.LoadScene(BotTestScene.Name);
        return host;
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void TheHumanFeelPlaysTheFixtureTurningNoFasterThanAHand(int seed)
    {
        using var host = Load(humanSeed: seed);
        var bot = Walkthrough.Bot!;
        Assert.NotNull(bot.Human);
        // NaN marks that there is no earlier yaw yet, so the first frame only records one and
        // measures no turn.
        float last = float.NaN, fastest = 0f;
        host.RunUntil(() =>
        {
            // DeltaAngle takes the short way round: from 359 to 1 is 2 degrees, not 358, and over
            // a frame of 1/60 s that makes 120 degrees a second.
            float yaw = bot.Yaw;
            // Teleports (a revive, a close-up) are not turns of the hand.
            if (!float.IsNaN(last) && bot.Controller?.canControl == true) fastest = MathF.Max(fastest, MathF.Abs(Mathf.DeltaAngle(last, yaw)) / Time.UnscaledDeltaTime);
            // Recorded in frames without control too, so that the first frame with control is
            // measured from where a teleport left the view and not from before it.
            last = yaw;
            return bot.IsDone || bot.IsFailed;
        }, 200f);
        Assert.True(bot.IsDone, bot.Failure);
        // The lower bound matters as well: a bot that never turned while in control would leave
        // the value at 0 and pass an upper bound alone.
        Assert.InRange(fastest, 1f, 360.5f);
    }

    /// <summary>
    /// Checking IsDone alone covers both bad ends. A failed bot gives its own text; one that merely
    /// ran out of time has a null Failure, and the message then names the step, counted from one.
    /// </summary>
    static void RunToEnd(HeadlessHost host, WalkthroughBot bot, float seconds)
    {
        host.RunUntil(() => bot.IsDone || bot.IsFailed, seconds);
        Assert.True(bot.IsDone, bot.Failure ?? $"still at step {bot.StepIndex + 1} after {seconds} s");
    }

    [Fact]
    public void TheBotPlaysTheFixtureToTheFinish()
    {
        using var log = new LogCapture();
        using var host = Load();
        var bot = Walkthrough.Bot!;
        var p = context.Get<BotTestScene.Parts>()!;
        var states = new HashSet<PlayerState>();
        bool sprinted = false;
        // The stop condition doubles as a probe: swimming, climbing and sprinting are over by the
        // finish, so they are collected while the frames run. The |= keeps sprinted true once it
        // has been seen.
        host.RunUntil(() =>
        {
            states.Add(p.Rig.Controller.playerState);
            sprinted |= p.Rig.Player.inputControl!.isSprint;
            return bot.IsDone || bot.IsFailed;
        }, 150f);
        Assert.True(bot.IsDone, bot.Failure);

        Assert.False(p.Key.GameObject.ActiveSelf);
        Assert.True(GameManager.ins!.itemManager!.CheckItem(p.Key.id, 1));
        Assert.True(p.DiscsSolved);
        Assert.True(p.OrganSolved);
        Assert.True(p.Finished);
        Assert.Equal(0, bot.Revives);
        // The hint and the rating opened on the way and were closed with their buttons.
        Assert.Contains("bot: hint: continue", log.Infos);
        Assert.Contains("bot: rating: later", log.Infos);
        Assert.False(p.Ui.rate!.GameObject.ActiveSelf);
        // An open dialog stops play, so a time scale of 1 shows that none was left holding the
        // game.
        Assert.Equal(1f, Time.TimeScale);
        // It swam the pool and climbed out of it and up the wall.
        Assert.Contains(PlayerState.Swimming, states);
        Assert.Contains(PlayerState.Climb, states);
        Assert.True(sprinted);
        // The log counts steps from one, so the line for the last step reads n/n.
        int n = bot.route!.Steps.Count;
        Assert.Contains(log.Infos, l => l.StartsWith($"bot: step {n}/{n}", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("gap")]
    [InlineData("roof")]
    [InlineData("ladder")]
    [InlineData("down past the ladder")]
    [InlineData("key with the button")]
    public void EachMoveGetsThere(string move)
    {
        // Without autoplay the scene brings no bot, which leaves the one attached below as the
        // only one to drive the input.
        using var host = Load(autoplay: false);
        var p = context.Get<BotTestScene.Parts>()!;
        const float landY = BotTestScene.LandY, wallZ = BotTestScene.WallZ, roofY = BotTestScene.RoofY;
        var route = new Route(move);
        Vector3 from = BotTestScene.Start;
        Func<Vector3, bool> reached;
        switch (move)
        {
            case "gap":
                from = new Vector3(0, 0.05f, 25f);
                // The jump is aimed from 0.2 short of the edge to 2.5 past the far one, so that
                // small errors in the run do not miss the landing.
                route.Jump("the gap", new Vector3(0, 0, BotTestScene.EdgeZ - 0.2f), new Vector3(0, landY, BotTestScene.LandZ + 2.5f));
                // Both parts are needed: the height rules out a fall into the gap, and Z rules out
                // a player still standing on the near side.
                reached = f => f.Y > landY - 0.1f && f.Z > BotTestScene.LandZ;
                break;
            case "roof":
                // 3 m up, no ladder: a run and a jump.
                from = new Vector3(3f, landY + 0.05f, 41f);
                route.Jump("onto the roof", new Vector3(3f, landY, wallZ - 6f), new Vector3(3f, roofY, wallZ + 2.5f), runUp: 2.5f);
                reached = f => f.Y > roofY - 0.1f && f.Z > wallZ;
                break;
            case "ladder":
                from = new Vector3(0, landY + 0.05f, 42f);
                route.Climb("the ladder", new Vector3(0, landY, wallZ - 2.5f), roofY + 0.3f, new Vector3(0, roofY, wallZ + 1.5f));
                reached = f => f.Y > roofY - 0.1f && f.Z > wallZ;
                break;
            case "down past the ladder":
                // Off the roof through the ladder's climb volume, which catches the player on the way.
                from = new Vector3(0, roofY + 0.05f, wallZ + 2.5f);
                route.Go("the landing", new Vector3(0, landY, wallZ - 4f));
                // Low and well clear of the wall: a player still held by the ladder fails the
                // height or the distance.
                reached = f => f.Y < landY + 0.5f && f.Z < wallZ - 3f;
                break;
            // Serves "key with the button", which keeps the scene's own start. A new InlineData
            // name without a case of its own would land here too and fetch the key.
            default:
                route.Use("the key", p.Key, tap: true);
                // Reads the key, not the position it is given: a key that was taken is no longer
                // active.
                reached = _ => !p.Key.GameObject.ActiveSelf;
                break;
        }
        host.RunFrames(2);
        Player.ins!.PlayerTeleport(from, Quaternion.Identity);
        var bot = WalkthroughBot.Attach(route, host.Input);
        RunToEnd(host, bot, 30f);
        Assert.True(reached(Player.ins.Transform.Position), $"at {Player.ins.Transform.Position}");
        // A bot that died and was revived could still reach the goal on a second try; this makes
        // the first try count.
        Assert.Equal(0, bot.Revives);
    }

    /// <summary>A short walk on the first floor, during which the test opens a dialog.</summary>
    static Route Stroll() => new Route("stroll")
        .Go("the wall's far side", BotTestScene.WallAt + new Vector3(0, 0, 3f))
        .Go("the key's crate", BotTestScene.KeyAt + new Vector3(-1.5f, 0, 0));

    [Theory]
    [InlineData("death")]
    [InlineData("death, a real advertisement")]
    [InlineData("pause")]
    [InlineData("hint")]
    [InlineData("hint help")]
    [InlineData("rating")]
    public void AnOpenedDialogIsAnsweredAndTheRouteCarriesOn(string dialog)
    {
        // The wording of the case picks the advertisement mode, so renaming that case changes what
        // it tests.
        using var host = Load(autoplay: false, instantAds: !dialog.Contains("advertisement", StringComparison.Ordinal));
        var p = context.Get<BotTestScene.Parts>()!;
        var route = Stroll();
        if (dialog == "hint help") route.Hints = HintChoice.Help;
        var bot = WalkthroughBot.Attach(route, host.Input);
        // Lets the walk get under way, so that the dialog interrupts a step and the bot has to
        // take it up again.
        host.RunSeconds(1f);
        var player = Player.ins!;
        // Despite its name, IsDie() is the call that kills the player here; the field isDie,
        // checked further down, holds the state.
        switch (dialog)
        {
            case "death" or "death, a real advertisement": player.IsDie(); break;
            case "pause": p.Ui.OnPause(true); break;
            case "hint" or "hint help": p.Hints.ShowNow(); break;
            default: p.Ui.OnRate(true); break;
        }
        host.RunSeconds(2f);
        RunToEnd(host, bot, 40f);
        Assert.False(player.isDie);
        // With a real advertisement the first press may come before one is loaded: pressed again after a while.
        if (dialog == "death, a real advertisement") Assert.InRange(bot.Revives, 1, 2);
        else Assert.Equal(dialog == "death" ? 1 : 0, bot.Revives);
        // The hint's help action here is a sprint boost.
        Assert.Equal(dialog == "hint help", player.inputControl!.isSprint);
        Assert.False(p.Ui.deadUI!.ActiveSelf);
        Assert.False(p.Ui.pause!.GameObject.ActiveSelf);
        Assert.False(p.Ui.popUp!.popUpObj!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        // The route's target has the height of KeyAt, while the player's position is expected 1.1
        // below it. The limit of 1.2 is on the full distance, height included.
        Assert.True(Vector3.Distance(player.Transform.Position, BotTestScene.KeyAt + new Vector3(-1.5f, -1.1f, 0)) < 1.2f);
    }

    [Fact]
    public void AfterARevivalTheRouteResumesAtTheLastCheckPoint()
    {
        using var log = new LogCapture();
        using var host = Load(autoplay: false);
        // The steps are 0 the walk to the wall, 1 the checkpoint, 2 the walk to the crate and 3
        // the wait. A death during step 3 must therefore lead back to step 2, the one after the
        // checkpoint, and not to step 0.
        var route = new Route("again")
            .Go("the wall's far side", BotTestScene.WallAt + new Vector3(0, 0, 3f))
            .Checkpoint("past the wall")
            .Go("the key's crate", BotTestScene.KeyAt + new Vector3(-1.5f, 0, 0))
            .Wait(0.5f);
        var bot = WalkthroughBot.Attach(route, host.Input);
        // Step 3 is the half-second wait, there to leave time for the death after the crate is
        // reached and before the route is done.
        Assert.True(host.RunUntil(() => bot.StepIndex == 3, 30f));
        Player.ins!.IsDie();
        Assert.True(host.RunUntil(() => bot.Revives == 1, 5f));
        // Back at the start after the revive; the walk to the crate runs again.
        Assert.True(host.RunUntil(() => bot.StepIndex == 2, 15f), string.Join("\n", log.Lines.Select(l => l.Text)));
        RunToEnd(host, bot, 30f);
    }

    [Fact]
    public void OnTheFirstRunTheBotTakesTheMovementLessonThenWalksOn()
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll(new SceneBuildContext { Audio = false });
        host.LoadScene(SandboxChapterScene.Name);
        // A precondition: if the first run were already over, the WaitUntil step would be met at
        // once and the test would pass without any lesson.
        Assert.True(Tutorial.IsFirstRun);
        var goal = SandboxChapterScene.Start + new Vector3(0, 0, 4f);
        var bot = WalkthroughBot.Attach(new Route("lesson").WaitUntil("the lesson's end", () => !Tutorial.IsFirstRun, 30f).Go("four metres on", goal), host.Input);
        RunToEnd(host, bot, 40f);
        Assert.False(Tutorial.IsFirstRun);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(WalkthroughBot.Flat(Player.ins!.Transform.Position, goal) < 1f);
    }

    [Fact]
    public void AStepThatCannotEndFailsWithOneClearLine()
    {
        using var log = new LogCapture();
        using var host = Load(autoplay: false);
        // Beyond the side wall: no way there.
        var bot = WalkthroughBot.Attach(new Route("nowhere").Go("outside", new Vector3(30f, 0, 10f), timeout: 5f), host.Input);
        // The limit of 10 s is longer than the step's own 5 s, so it is the bot that gives up and
        // not the loop.
        host.RunUntil(() => bot.IsDone || bot.IsFailed, 10f);
        Assert.True(bot.IsFailed);
        // Single fails on none and on two or more, so the bot has to report the failure exactly
        // once.
        var line = Assert.Single(log.Errors, e => e.StartsWith("bot:", StringComparison.Ordinal));
        // Matched only up to the bracket, which leaves the details inside it free to change.
        Assert.StartsWith("bot: step 1/1 go to outside failed: timed out after 5 s (", line);
    }
}
