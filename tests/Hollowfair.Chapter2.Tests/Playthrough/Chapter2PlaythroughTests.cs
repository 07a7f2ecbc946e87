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

    static HeadlessHost Load(bool autoplay, out Chapter2Scene.Parts parts)
    {
        var host = new HeadlessHost(Frame);
        PlatformServices.Settings.AdMode = "instant";
        var context = GameScenes.RegisterAll(new SceneBuildContext { Audio = false });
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
        using var host = Load(autoplay: true, out var p);
        var bot = Walkthrough.Bot!;
        bool reached = host.RunUntil(() => log.Infos.Any(l => l == "Chapter 3 stand-in scene started.") || bot.IsFailed, 2400f);
        Assert.False(bot.IsFailed, State(p, bot));
        Assert.True(reached, State(p, bot));
        Assert.Contains(log.Infos, l => l.StartsWith("bot: route Chapter2 done in", StringComparison.Ordinal));
        Assert.Equal(3, Prefs.GetInt(Constant.currentChapter, 0));
        Assert.Equal(0, bot.Revives);
    }
}
