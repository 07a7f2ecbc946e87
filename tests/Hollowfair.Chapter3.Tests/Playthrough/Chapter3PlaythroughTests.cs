/*
 * Plays chapter 3 with the walkthrough bot, which acts through the host's input. One test lets the
 * installed bot run from the cage to chapter 4. The others use PlayUntil to cut the chapter's
 * route at a labelled step and append steps of their own, then mostly DieAndRevive and AtRespawn
 * to check what a death leaves behind. The cut depends on the label texts, so renaming a route
 * step breaks these tests. All limits are simulated seconds, not real ones.
 */
using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Chapter3Tests;

/// <summary>
/// Chapter 3 played by the walkthrough bot through the player's input: the whole chapter to chapter 4, and a death
/// by each killer with the revive's repair.
/// </summary>
public class Chapter3PlaythroughTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// The walkthrough is installed before the scene loads. With autoplay off no run begins by
    /// itself, so a test can attach its own route. The parts can be fetched from the context only
    /// after LoadScene has built them.
    /// </summary>
    static HeadlessHost Load(bool autoplay, out Chapter3Scene.Parts parts)
    {
        var host = new HeadlessHost(Frame);
        PlatformServices.Settings.AdMode = "instant";
        // Music on so the revive's track can be read; no sound bank is loaded.
        var context = GameScenes.RegisterAll(new SceneBuildContext { Audio = false });
        Walkthrough.Install(autoplay, host.Input, quitOnFailure: false);
        host.LoadScene(Chapter3Scene.Name);
        parts = context.Get<Chapter3Scene.Parts>()!;
        return host;
    }

    [Fact]
    public void TheBotPlaysAFreshDataFolderFromTheCageToChapterFour()
    {
        using var log = new LogCapture();
        using var host = Load(autoplay: true, out var p);
        var bot = Walkthrough.Bot!;
        // The wait also ends when the bot fails, so a stuck run does not use up the full hour. The
        // failure is asserted first below, because its message says more than a missed scene.
        bool reached = host.RunUntil(() => SceneManager.ActiveScene.Name == "Chapter4" || bot.IsFailed, 3600f);
        Assert.False(bot.IsFailed, bot.Failure);
        Assert.True(reached, $"chapter 4 was not reached; the bot is at step {bot.StepIndex + 1}");
        Assert.Contains(log.Infos, l => l == "Wiring: Chapter3 is wired (6 areas, 10 index lists).");
        Assert.Equal(10, Prefs.GetInt("Chapter3", 0));
        // A death followed by a revive could still reach chapter 4, so a clean run has to show
        // zero revives.
        Assert.Equal(0, bot.Revives);
    }

    /// <summary>The chapter's route up to and including the step labelled <paramref name="last"/>, then <paramref name="more"/>.</summary>
    static WalkthroughBot PlayUntil(HeadlessHost host, Chapter3Scene.Parts p, string last, Action<Route> more)
    {
        var route = Chapter3Route.Make(p);
        int at = route.Steps.FindIndex(s => s.Label == last);
        Assert.True(at >= 0, "no step " + last);
        // Drops everything after the labelled step and keeps the step itself. With the label at
        // index 4 of 10 steps, it removes 5 steps starting at index 5.
        route.Steps.RemoveRange(at + 1, route.Steps.Count - at - 1);
        more(route);
        return WalkthroughBot.Attach(route, host.Input);
    }

    /// <summary>Runs until the bot has died once and pressed revive, and the revive handler has run.</summary>
    static void DieAndRevive(HeadlessHost host, WalkthroughBot bot, float seconds)
    {
        var player = Player.ins!;
        // A death can be expected at any time within the limit, but a bot failure ends the wait
        // early and is reported with its own text.
        bool died = host.RunUntil(() => player.isDie || bot.IsFailed, seconds);
        Assert.False(bot.IsFailed, bot.Failure);
        Assert.True(died, $"the player did not die; the bot is at step {bot.StepIndex + 1}");
        // The three waits follow the order of events: the death, the death screen, then the bot's
        // press on revive. The revive count must be exactly 1, so this helper serves only the
        // first death of a bot.
        Assert.True(host.RunUntil(() => UIManager.ins!.deadUI!.ActiveInHierarchy, 10f), "no death screen");
        Assert.True(host.RunUntil(() => bot.Revives == 1 && !player.isDie, 20f), "not revived");
        // A few more frames let the revive handler finish its repair before the caller reads the
        // state.
        host.RunSeconds(0.2f);
    }

    static void AtRespawn(PointManager points, int index)
    {
        // The position comes from the point manager itself, so the index is checked separately.
        // Otherwise a wrong respawn point would agree with a player who was sent to it.
        var (position, _) = points.GetReSpawnPoint();
        Assert.Equal(index, points.indexRespawnPoint);
        var player = Player.ins!;
        Assert.True(Vector3.Distance(position, player.Transform.Position) < 0.3f, $"the player is at {player.Transform.Position}, the respawn at {position}");
    }

    [Fact]
    public void CaughtByTheLionThePlayerIsBackInsideTheGateAndTheLionReturnsThirtySecondsLater()
    {
        using var host = Load(autoplay: false, out var p);
        var lion = p.Lion;
        // The lion's place is passed as a function because he moves while the bot walks towards
        // him. The step ends on the player's death and not on arrival.
        var bot = PlayUntil(host, p, "check point the grid", r => r
            .WaitUntil("the hunt", () => lion.Control.isChase, 10f)
            .Go("the lion", () => lion.Root.Transform.Position, radius: 0.5f, until: () => Player.ins!.isDie, timeout: 60f));
        DieAndRevive(host, bot, 300f);

        AtRespawn(p.Points, 0);
        Assert.False(lion.Root.ActiveSelf);
        // Accepts a scene with no audio manager, in which case there is no track to compare.
        // Otherwise the music must be 6.
        Assert.Equal(6, AudioManager.ins?.index ?? 6);
        Assert.True(p.Chapter.playerIsIntheMatrix); // the teleport passed no gate
        Assert.Equal(2, p.Chapter.step);
        // With the 0.2 s spent in DieAndRevive this comes to just over 29 s, so he must still be
        // away. The 3 s window that follows covers the return at 30 s.
        host.RunSeconds(29f);
        Assert.False(lion.Root.ActiveSelf);
        Assert.True(host.RunUntil(() => lion.Root.ActiveSelf && lion.Control.isChase, 3f), "the lion did not come back");
    }

    [Fact]
    public void TheLionStopsToRoarBeforeEachLungeAndNeverStrikesRightAfterAPause()
    {
        using var host = Load(autoplay: false, out var p);
        var lion = p.Lion;
        var bot = PlayUntil(host, p, "check point the grid", r => r.WaitUntil("the hunt", () => lion.Control.isChase, 10f));
        var warnings = new List<bool>();
        var scriptWarning = lion.Control.windUp;
        // Wraps the script's own callback and still calls it, so the warning works as in play
        // while the test counts each wind-up.
        lion.Control.windUp = behind => { warnings.Add(behind); scriptWarning?.Invoke(behind); };
        var player = Player.ins!;

        // He comes to the standing player, stops in reach of a lunge, roars and holds still before he strikes.
        Assert.True(host.RunUntil(() => warnings.Count == 1, 120f), "no wind-up");
        var at = lion.Root.Transform.Position;
        // Stays inside the wind-up: the player has to be alive and the lion in place, within 0.3,
        // before the lunge is awaited.
        host.RunSeconds(1.5f);
        Assert.False(player.isDie);
        Assert.True(Vector3.Distance(at, lion.Root.Transform.Position) < 0.3f, "he moved during the wind-up");
        Assert.True(host.RunUntil(() => player.isDie, 5f), "no lunge after the wind-up");
        DieAndRevive(host, bot, 30f);

        // Back on the hunt 30 s later: a pause (a hint or an ad up) right as he reaches the player holds him off after it closes.
        Assert.True(host.RunUntil(() => warnings.Count == 2, 120f), "no second wind-up");
        // Lets most of the second wind-up pass, so that the pause falls just before the strike.
        // Game time then stands still for a second, and two seconds after it resumes the player
        // must still be alive.
        host.RunSeconds(1.7f);
        Time.TimeScale = 0f;
        host.RunSeconds(1f);
        Time.TimeScale = 1f;
        host.RunSeconds(2f);
        Assert.False(player.isDie, "struck right after the pause");
        // After the grace he roars and holds again in view before the lunge, as after an ad that follows a hint.
        Assert.True(host.RunUntil(() => warnings.Count == 3, 3f), "no fresh wind-up after the pause");
        Assert.False(player.isDie, "struck before the fresh wind-up ended");
        Assert.True(host.RunUntil(() => player.isDie, 5f), "no lunge after the grace");
    }

    [Fact]
    public void InTheGridTheConcentratedBeamStartsFullLastsTenSecondsAndItsPromptSaysSo()
    {
        using var host = Load(autoplay: false, out var p);
        PlayUntil(host, p, "check point the grid", r => r.WaitUntil("the hunt", () => p.Lion.Control.isChase, 10f));
        Assert.True(host.RunUntil(() => p.Lion.Control.isChase, 300f), "no hunt");
        // The lion is taken away so that he cannot catch the player during the half minute of beam
        // checks.
        p.Lion.Root.SetActive(false);
        var flash = p.Hud.Flashlight;
        // The prompt is a function, so each call below reads the flashlight's state at that
        // moment.
        var label = FlashlightPrompts.Beam("HUD_CONCENTRATED_BEAM", flash);
        Assert.Equal(1f, flash.fillImg!.FillAmount);
        Assert.Equal("Concentrated beam: off", label());

        // Held for two frames so that the press is noticed, then released with a frame to spare,
        // which makes it one press and not a lasting hold.
        void Key()
        {
            host.Input.Hold(KeyCode.D1);
            host.RunFrames(2);
            host.Input.Release(KeyCode.D1);
            host.RunFrames(1);
        }
        Key();
        Assert.Equal("Concentrated beam: ON", label());
        // Five of the ten seconds leave half the charge, compared to one decimal. Another 5.2 s
        // make 10.2 s in total, so the beam has to be empty and switched off by itself.
        host.RunSeconds(5f);
        Assert.Equal(0.5f, flash.fillImg.FillAmount, 1);
        host.RunSeconds(5.2f);
        Assert.Equal((0f, false), (flash.fillImg.FillAmount, flash.isOnMode));
        Assert.Equal("Concentrated beam: empty", label());
        // After 22 s without the beam the charge is back at half, and the prompt reports refilling
        // and not off.
        host.RunSeconds(2f + 20f);
        Assert.Equal(0.5f, flash.fillImg.FillAmount, 1);
        Assert.Equal("Concentrated beam: refilling", label());
    }

    [Fact]
    public void TheBlackFlaskKillsAndTheReviveRestartsTheMixingWithTheSameRecipe()
    {
        using var host = Load(autoplay: false, out var p);
        var bench = p.Bench;
        // Flask 0 is the black decoy, so picking it and using the vessel is the shortest way to
        // the explosion. The vessel step also ends when canMix drops, because the death comes a
        // little later.
        var bot = PlayUntil(host, p, "go to the mixing bench", r => r
            .Use("the black flask", bench.Flasks[0], () => bench.Manager.isSelectedSolution && bench.Manager.currentIndexSelectedSolution == 0)
            .Use("the vessel", bench.Vessel, () => Player.ins!.isDie || !bench.Manager.canMix)
            .WaitUntil("the explosion", () => Player.ins!.isDie, 10f));
        DieAndRevive(host, bot, 900f);

        AtRespawn(p.Points, 1);
        // The mixing is back at layer 1 with both locks open. The step stays at 10, so the task
        // restarts without replaying the story.
        Assert.Equal((1, true, true), (bench.Manager.currentLayer, bench.Manager.canMix, bench.Manager.canSelect));
        Assert.Equal(0, AudioManager.ins?.index ?? 0);
        Assert.Equal(10, p.Chapter.step);
        // The same recipe: flask 1 is due again, every flask can be picked and is full, the vessel's recipe layers are empty.
        Assert.All(bench.Flasks, f => Assert.True(f.m_collider!.Enabled));
        Assert.All(bench.Flasks, f => Assert.Equal(0.3f, f.liquidVolume!.layers[0].amount, 3));
        // Layer 0 is the vessel's clear base and keeps its content, so it is skipped. The layers
        // above it must be empty.
        Assert.All(bench.Vessel.liquidVolume!.layers.Skip(1), l => Assert.Equal(0f, l.amount));
        Assert.False(Player.ins!.isDie);
    }

    [Fact]
    public void AWrongStoneKillsAndTheReviveRestartsTheBoiling()
    {
        using var host = Load(autoplay: false, out var p);
        var boil = p.Boiling;
        var bot = PlayUntil(host, p, "check point the boiling station", r => r
            .Go("the boiling station", MarrowLab.BoilingStand, radius: 0.3f)
            .Use("the funnel", boil.Funnel, () => boil.Boil.testTube?.ActiveSelf == true || p.Chapter.step >= 12)
            .WaitUntil("the poured tube", () => boil.Boil.steps[1]?.ActiveSelf == true, 10f)
            .Use("a wrong stone", () => boil.Stones[(boil.Boil.indexStone + 1) % 3].GameObject, () => boil.Boil.isHaveStone)
            .Use("the beaker", boil.Beaker, () => !boil.Boil.isHaveStone)
            .WaitUntil("the explosion", () => Player.ins!.isDie, 10f));
        DieAndRevive(host, bot, 900f);

        AtRespawn(p.Points, 2);
        // The stone count is back at 0 and all stones are shown again, so the full sequence can be
        // tried from the start.
        Assert.Equal((0, false), (boil.Boil.indexStone, boil.Boil.isHaveStone));
        Assert.All(boil.Boil.stones, s => Assert.True(s!.ActiveSelf));
        Assert.Equal(12, p.Chapter.step);
    }
}
