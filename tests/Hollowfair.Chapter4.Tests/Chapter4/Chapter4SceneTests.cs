/*
 * Loads the real chapter 4 scene without a bot and drives it by hand: the tests move the player,
 * set a step and wait for the cut scene to give control back. Load returns the host together with
 * the scene's parts and keeps hint pop-ups from interrupting. Each test first lets the opening
 * pass when it needs the controls, since they are hidden at the start. Step numbers are passed to
 * SetStep directly, so a change in the chapter's numbering has to be followed here.
 */
using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Chapter4Tests;

/// <summary>The built scene: its wiring, and the scripted scenes played through the scene's own parts.</summary>
public class Chapter4SceneTests
{
    const float Frame = 1f / 60f;

    /// <summary>A fresh host with chapter 4 loaded (no bot), the hint pop-ups held back.</summary>
    internal static HeadlessHost Load(bool audio, out Chapter4Scene.Parts parts)
    {
        var host = new HeadlessHost(Frame);
        PlatformServices.Settings.AdMode = "instant";
        var context = GameScenes.RegisterAll(new SceneBuildContext { Audio = audio });
        host.LoadScene(Chapter4Scene.Name);
        parts = context.Get<Chapter4Scene.Parts>()!;
        // One frame runs before the pop-ups are held back, so that the components' start code has
        // already run and cannot overwrite the flag.
        host.Step();
        parts.Hints.canDisPlayPopUp = false;
        return host;
    }

    [Fact]
    public void TheSceneIsWiredAndStartsBehindTheElevatorDoor()
    {
        using var log = new LogCapture();
        using var host = Load(false, out var p);
        host.RunSeconds(1f);
        Assert.Contains(log.Infos, l => l.StartsWith("Wiring: Chapter4 is wired", StringComparison.Ordinal));
        Assert.Equal(10, Prefs.GetInt("Chapter4", 0));
        // After a second behind the door the controls are still hidden. They have to appear within
        // the next five, and their arrival alone must not advance the step.
        Assert.False(p.Ui.inputControl!.GameObject.ActiveSelf);
        Assert.True(host.RunUntil(() => p.Ui.inputControl!.GameObject.ActiveSelf, 5f), "the controls did not come");
        Assert.Equal(0, p.Chapter.step);
    }

    [Fact]
    public void TheBeamStartsFullAndLastsItsTenSeconds()
    {
        using var host = Load(true, out var p);
        Assert.True(host.RunUntil(() => p.Ui.inputControl!.GameObject.ActiveSelf, 8f));
        var light = p.Ui.inputFlashLightControl!;
        Assert.Equal(1f, light.fillImg!.FillAmount);
        host.Input.Tap(KeyCode.D1);
        host.RunFrames(2);
        Assert.True(light.isOnMode);
        // Brackets the battery's life: still on 0.2 s before the nominal end, off within the 0.5 s
        // that follow. The length comes from the constant, so a new value needs no change here.
        host.RunSeconds(InputFlashLightControl.DrainSeconds - 0.2f);
        Assert.True(light.isOnMode, $"the beam went out early, fill {light.fillImg.FillAmount}");
        Assert.True(host.RunUntil(() => !light.isOnMode, 0.5f), "the beam outlasted its battery");
    }

    [Fact]
    public void TheRescueEndsWithThePlayerOnTheBridgeInControl()
    {
        using var host = Load(true, out var p);
        host.RunSeconds(4f);
        // Places the player three units off the pose before the cell, facing the same way, since
        // the rescue is started without the walk that leads there.
        p.Rig.Player.PlayerTeleport(ControlRoom.BeforeCell.Offset(0, 0, -3f), Rotation.Euler(0, ControlRoom.BeforeCell.Yaw, 0));
        host.RunFrames(3);
        p.Chapter.SetStep(9);
        host.RunSeconds(1f);
        // The player's object is hidden while the scene plays. Waiting for it to be visible and
        // controllable together avoids stopping at a moment when only one of them is true.
        Assert.False(p.Rig.Player.GameObject.ActiveSelf);
        bool back = host.RunUntil(() => p.Rig.Player.GameObject.ActiveSelf && p.Rig.Controller.canControl, 45f);
        Assert.True(back, $"the player is {(p.Rig.Player.GameObject.ActiveSelf ? "shown" : "hidden")}, control {p.Rig.Controller.canControl}, at {p.Rig.Player.Transform.Position}");
        Assert.True(Vector3.Distance(SkyBridge.Start.Position, p.Rig.Player.Transform.Position) < 1f, $"at {p.Rig.Player.Transform.Position}");
    }

    [Fact]
    public void VexasWelcomeEndsWithTheFightOnAndTheHintsHeldBack()
    {
        using var log = new LogCapture();
        using var host = Load(true, out var p);
        host.RunSeconds(4f);
        p.Rig.Player.PlayerTeleport(ThroneHall.Entrance.Position, Rotation.Euler(0, ThroneHall.Entrance.Yaw, 0));
        host.RunFrames(3);
        // The player is already at the hall's entrance, as if he had walked in, because setting
        // the step does not by itself bring him there.
        p.Chapter.SetStep(13);
        host.RunSeconds(2f);
        Assert.False(p.Rig.Controller.canControl);
        Assert.False(p.Hints.canDisPlayPopUp);
        // All three have to hold in the same frame: control returned, the throne turning and the
        // attacks allowed. Any one alone would mean that the fight has only partly begun.
        bool on = host.RunUntil(() => p.Rig.Controller.canControl && p.Throne.canRotate && p.Attacks.canAttack, 30f);
        Assert.True(on, $"control {p.Rig.Controller.canControl}, rotate {p.Throne.canRotate}; errors: {string.Join(" | ", log.Errors)}");
        Assert.Equal(2, AudioManager.ins!.index);
    }
}
