/*
 * Plays parts of chapter 4 with the walkthrough bot, so that a place deep in the route can be
 * tested without playing up to it. Each test loads the scene, lets it run for four seconds, sets
 * the chapter's step by hand and has PlayStretch cut the route down, place the player and attach
 * the bot. Frames then run until the bot is done, has failed or the time is up. The failure texts
 * add the state of player and chapter to the bot's own message, since a stuck stretch is hard to
 * place without it.
 */
using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Chapter4Tests;

/// <summary>Stretches of chapter 4's route played by the walkthrough bot from a placed start.</summary>
public class Chapter4RouteTests
{
    /// <summary>The route from the step labelled <paramref name="first"/> to <paramref name="last"/> (inclusive), the player placed at <paramref name="at"/>.</summary>
    internal static WalkthroughBot PlayStretch(HeadlessHost host, Chapter4Scene.Parts p, Anchor at, string first, string last, HumanFeel? human = null)
    {
        var route = Chapter4Route.Make(p);
        int from = route.Steps.FindIndex(s => s.Label == first), to = route.Steps.FindIndex(s => s.Label == last);
        // FindIndex gives -1 for a label that is not in the route, so a renamed step stops here
        // with both labels in the message and not inside RemoveRange.
        Assert.True(from >= 0 && to >= from, $"no steps {first} .. {last}");
        // The tail goes first, while both indexes still count from the full route. With 10 steps,
        // from 3 and to 5, this removes 4 steps at index 6, the next line removes 3 at index 0,
        // and 3 are left.
        route.Steps.RemoveRange(to + 1, route.Steps.Count - to - 1);
        route.Steps.RemoveRange(0, from);
        p.Rig.Player.PlayerTeleport(at.Position, Rotation.Euler(0, at.Yaw, 0));
        host.RunFrames(3);
        return WalkthroughBot.Attach(route, host.Input, human: human);
    }

    static void Finish(HeadlessHost host, WalkthroughBot bot, float seconds)
    {
        bool done = host.RunUntil(() => bot.IsDone || bot.IsFailed, seconds);
        Assert.False(bot.IsFailed, bot.Failure);
        Assert.True(done, $"the bot is still at step {bot.StepIndex + 1}");
    }

    [Fact]
    public void TheRescueAndTheBridge()
    {
        using var host = Chapter4SceneTests.Load(true, out var p);
        host.RunSeconds(4f);
        p.Chapter.step = 8;
        var bot = PlayStretch(host, p, ControlRoom.Inside, "go to the cell", "go to the bridge's end");
        bool done = host.RunUntil(() => bot.IsDone || bot.IsFailed, 200f);
        Assert.False(bot.IsFailed, bot.Failure + $" player {(p.Rig.Player.GameObject.ActiveSelf ? "shown" : "hidden")}, control {p.Rig.Controller.canControl}, at {p.Rig.Player.Transform.Position}, step {p.Chapter.step}, cut {p.Chapter.CutScenes[0].IsPlaying}");
    }

    [Fact]
    public void IntoTheHall()
    {
        // Opened before the scene loads, so that errors logged during the load also reach the
        // failure text below.
        using var log = new LogCapture();
        using var host = Chapter4SceneTests.Load(true, out var p);
        p.Hints.canDisPlayPopUp = true;
        host.RunSeconds(4f);
        p.Chapter.step = 9;
        var bot = PlayStretch(host, p, SkyBridge.Start, "go to the bridge's middle", "wait for Vexa's welcome");
        host.RunUntil(() => bot.IsDone || bot.IsFailed, 200f);
        Assert.False(bot.IsFailed, bot.Failure + $" control {p.Rig.Controller.canControl}, rotate {p.Throne.canRotate}, step {p.Chapter.step}, at {p.Rig.Player.Transform.Position}; errors: {string.Join(" | ", log.Errors)}");
    }

    [Fact]
    public void TheFightAndTheWalkwayToTheFinalPanel()
    {
        using var log = new LogCapture();
        using var host = Chapter4SceneTests.Load(true, out var p);
        host.RunSeconds(4f);
        var bot = PlayStretch(host, p, ThroneHall.Entrance, "wait for Vexa's welcome", "wait for the final panel");
        p.Points.SetReSpawnPoint(3);
        p.Chapter.SetStep(13);
        host.RunUntil(() => bot.IsDone || bot.IsFailed, 900f);
        // Revives are only reported, not held to zero: the bot may die in the fight and still
        // pass, as long as it gets to the last step.
        Assert.False(bot.IsFailed, bot.Failure + $" step {p.Chapter.step}, blinded {p.Chapter.numberBlind}, revives {bot.Revives}, at {p.Rig.Player.Transform.Position}");
        Assert.True(bot.IsDone, $"at step {bot.StepIndex + 1}");
    }
}
