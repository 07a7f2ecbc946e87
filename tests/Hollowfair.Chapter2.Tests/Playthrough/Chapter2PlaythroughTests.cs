using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Chapter2Tests;

/// <summary>
/// Chapter 2 played by the walkthrough bot through the player's input: the whole chapter to chapter 3, and a death
/// by each killer with the revive's repair.
/// </summary>
public class Chapter2PlaythroughTests
{
    const float Frame = 1f / 60f;

    static HeadlessHost Load(bool autoplay, out Chapter2Scene.Parts parts, bool audio = false)
    {
        var host = new HeadlessHost(Frame);
        PlatformServices.Settings.AdMode = "instant";
        var context = GameScenes.RegisterAll(new SceneBuildContext { Audio = audio });
        Walkthrough.Install(autoplay, host.Input, quitOnFailure: false);
        host.LoadScene(Chapter2Scene.Name);
        parts = context.Get<Chapter2Scene.Parts>()!;
        return host;
    }

    static string State(Chapter2Scene.Parts p, WalkthroughBot bot) =>
        $"step {p.Chapter.step}, bot step {bot.StepIndex + 1} ({bot.Failure}), time scale {Time.TimeScale}, player at {p.Rig.Player.Transform.Position}, bird active {p.Bird.Root.ActiveSelf} at {p.Bird.Root.Transform.Position}, lesson {p.FlashLesson.concentratedMode?.ActiveInHierarchy}, below {Below(p)}, near [{Near(p)}], control {p.Rig.Controller.canControl}, ground {p.Rig.Controller.isGround}, cc {p.Rig.Controller.characterController?.Enabled}, state {p.Rig.Controller.playerState}, rate {p.Ui.rate?.GameObject.ActiveInHierarchy}, popup {p.Ui.popUp?.popUpObj?.ActiveInHierarchy}";

    static string Near(Chapter2Scene.Parts p) => string.Join(", ", Physics.OverlapSphere(p.Rig.Player.Transform.Position + new Vector3(0, 0.5f, 0), 1.2f).Select(c => $"{c.GameObject.Name}/{c.GameObject.Transform.Parent?.GameObject.Name} trig {c.IsTrigger} at {c.Transform.Position}"));

    static string Below(Chapter2Scene.Parts p) =>
        Physics.Raycast(p.Rig.Player.Transform.Position + new Vector3(0, 1f, 0), -Vector3.UnitY, out var hit, 5f) ? $"{hit.GameObject?.Name} of {hit.GameObject?.Transform.Parent?.GameObject.Name} at {hit.Point}" : "nothing";

    [Fact]
    public void TheBotPlaysAFreshInstallToChapterThree()
    {
        using var log = new LogCapture();
        using var host = Load(autoplay: true, out var p, audio: true);
        var bot = Walkthrough.Bot!;
        bool reached = host.RunUntil(() => log.Infos.Any(l => l == "Scene loaded: Chapter3") || bot.IsFailed, 2400f);
        Assert.False(bot.IsFailed, State(p, bot));
        Assert.True(reached, State(p, bot));
        Assert.Contains(log.Infos, l => l.StartsWith("bot: route Chapter2 done in", StringComparison.Ordinal));
        Assert.Equal(3, Prefs.GetInt(Constant.currentChapter, 0));
        Assert.Equal(0, bot.Revives);
    }

    /// <summary>The chapter's route up to and including the step labelled <paramref name="last"/>, without its guards, then <paramref name="more"/>.</summary>
    static WalkthroughBot PlayUntil(HeadlessHost host, Chapter2Scene.Parts p, string last, Action<Route> more)
    {
        var route = Chapter2Route.Make(p);
        int at = route.Steps.FindIndex(s => s.Label == last);
        Assert.True(at >= 0, "no step " + last);
        route.Steps.RemoveRange(at + 1, route.Steps.Count - at - 1);
        more(route);
        return WalkthroughBot.Attach(route, host.Input);
    }

    /// <summary>Runs until the bot has died once and pressed revive, and the revive handler has run.</summary>
    static void DieAndRevive(HeadlessHost host, WalkthroughBot bot, Chapter2Scene.Parts p, float seconds)
    {
        var player = Player.ins!;
        bool died = host.RunUntil(() => player.isDie || bot.IsFailed, seconds);
        Assert.False(bot.IsFailed, State(p, bot));
        Assert.True(died, "the player did not die; " + State(p, bot));
        Assert.True(host.RunUntil(() => UIManager.ins!.deadUI!.ActiveInHierarchy, 10f), "no death screen");
        Assert.Equal(1, AudioManager.ins!.index);
        Assert.True(host.RunUntil(() => bot.Revives == 1, 20f), "the revive button was not pressed");
        // The revive is the HUD's from here: the bot stops, so the respawn pose is seen as the revive left it.
        bot.Enabled = false;
        host.Input.ReleaseAll();
        Assert.True(host.RunUntil(() => !player.isDie, 10f), "not revived");
        host.RunSeconds(0.3f); // the handler runs on the next delayed-call pass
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
    public void CaughtByTheBirdTheReviveSendsHerAwayForThirtySecondsWithTheStreetMusic()
    {
        using var host = Load(autoplay: false, out var p, audio: true);
        var bot = PlayUntil(host, p, "check point the plaza", r =>
        {
            r.Guards.Clear();
            r.WaitUntil("the bird", () => Player.ins!.isDie, 40f);
        });
        DieAndRevive(host, bot, p, 300f);

        AtRespawn(p.Points, 0);
        Assert.False(p.Bird.Root.ActiveSelf);
        Assert.Equal(4, AudioManager.ins!.index);
        Assert.True(p.Rig.Controller.canControl);
        int step = p.Chapter.step;
        p.Hints.StopDisplayPopUp(); // with the bot stopped, a hint dialog would freeze the wait
        host.RunSeconds(29f);
        Assert.False(p.Bird.Root.ActiveSelf);
        host.RunSeconds(1.5f); // the player stands in the street: she comes back
        Assert.True(p.Bird.Root.ActiveSelf);
        Assert.Equal(step, p.Chapter.step);
    }

    /// <summary>Past the opening at once, with control, the player put down at <paramref name="at"/>.</summary>
    static void StartAt(HeadlessHost host, Chapter2Scene.Parts p, Anchor at)
    {
        Assert.True(host.RunUntil(() => p.Chapter.step >= 1, 8f));
        p.Chapter.StopAllCoroutines();
        p.Ui.OnControl(true);
        p.Rig.Player.IsControl(true);
        p.Rig.Player.PlayerTeleport(at.Position, Rotation.Euler(0, at.Yaw, 0));
        host.RunFrames(3);
    }

    [Theory]
    [InlineData("laser")]
    [InlineData("pit")]
    public void KilledPastTheTunnelsMouthTheReviveOnlyBringsThePlayerBackThere(string killer)
    {
        using var host = Load(autoplay: false, out var p, audio: true);
        StartAt(host, p, StarlightTunnel.BeforeMouth);
        var route = new Route("death").Walk("through the tunnel's mouth", StarlightTunnel.Jump1RunUp).Checkpoint("the tunnel");
        if (killer == "laser") route.Walk("into the first laser", StarlightTunnel.Jump1Landing, timeout: 20f);
        else route.Then("to the teacups", new TeleportStep { To = TeacupHall.Ledge }).Walk("off the ledge into the pit", TeacupHall.Ledge.Offset(6f, 0, 4f), timeout: 20f);
        var bot = WalkthroughBot.Attach(route, host.Input);
        DieAndRevive(host, bot, p, 120f);

        AtRespawn(p.Points, 1);
        Assert.Equal(0, AudioManager.ins!.index);
        int step = p.Chapter.step;
        host.RunSeconds(2f);
        Assert.Equal(step, p.Chapter.step); // nothing is replayed
        Assert.True(p.Rig.Controller.canControl);
    }

    /// <summary>Puts the player at an anchor (a test's short cut past a stretch the playthrough covers).</summary>
    sealed class TeleportStep : BotStep
    {
        public Anchor To = null!;

        public override StepState Tick(WalkthroughBot bot, float dt)
        {
            Player.ins!.PlayerTeleport(To.Position, Rotation.Euler(0, To.Yaw, 0));
            return StepState.Done;
        }
    }
}
