/*
 * Drives the pause menu and the desktop HUD of a loaded sandbox chapter through injected input and
 * simulated clicks. SandboxHost.Load gives both test classes a host that is already past the
 * lesson. The tests then alternate an input or UI action with a few frames of running, and read
 * the result from the live camera, post processing and HUD objects. The steps within a test build
 * on each other, so their order matters.
 */
using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Content.Tests.SandboxChapter;

/// <summary>A host with the sandbox chapter loaded, its lesson already done.</summary>
static class SandboxHost
{
    /// <summary>
    /// The caller owns the returned host and disposes it. The tutorial flag is set before
    /// LoadScene, so the lesson does not take over the input that the tests inject.
    /// </summary>
    public static HeadlessHost Load()
    {
        var host = new HeadlessHost();
        Prefs.SetInt(Constant.isTutorial, 1);
        GameScenes.RegisterAll(new SceneBuildContext { Audio = false });
        host.LoadScene(SandboxChapterScene.Name);
        host.RunFrames(3);
        return host;
    }
}

public class PauseSettingsTests
{
    /// <summary>
    /// Searches the root objects in order and takes the first match, so a name used twice resolves
    /// to the earlier root. An unknown name throws here instead of failing an assertion later.
    /// </summary>
    static GameObject Find(string name) =>
        SceneManager.ActiveScene.RootObjects.Select(o => o.Transform.FindDeep(name)).First(t => t != null)!.GameObject;

    [Fact]
    public void SettingsFromThePausePanelApplyAtOnceAndTheChapterGoesOn()
    {
        using var host = SandboxHost.Load();
        var scene = SceneManager.ActiveScene;
        var player = Player.ins!;
        var cam = player.playerController!.cameracontrol!;

        host.Input.Tap(KeyCode.Escape);
        host.RunFrames(2);
        Assert.True(UIManager.ins!.pause!.GameObject.ActiveSelf);
        Find("Settings").GetComponent<Button>()!.Click();
        host.RunFrames(2);
        Find("ControlsTab").GetComponent<Button>()!.Click();
        host.RunFrames(2);
        Find("Sensitivity").GetComponent<Slider>()!.Value = 2.5f;
        Find("DisplayTab").GetComponent<Button>()!.Click();
        host.RunFrames(2);
        Find("FieldOfView").GetComponent<Slider>()!.Value = 95f;
        Find("Brightness").GetComponent<Slider>()!.Value = 1.3f;
        host.RunFrames(2);
        // The values are read from the live camera and post processing while the panel is still
        // open, which proves that they apply without a resume or a scene reload.
        Assert.Equal(2.5f, cam.sensitivity, 3);
        Assert.Equal(95f, cam.m_camera!.FieldOfView, 3);
        Assert.Equal(1.3f, PostProcess.Brightness, 3);

        // Esc closes the settings back to the pause card, and again resumes the same chapter.
        host.Input.Tap(KeyCode.Escape);
        host.RunFrames(2);
        Assert.False(Find("SettingsPanel").ActiveSelf);
        Assert.True(UIManager.ins.pause.GameObject.ActiveSelf);
        host.Input.Tap(KeyCode.Escape);
        host.RunFrames(2);
        Assert.False(UIManager.ins.pause.GameObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        // The same scene and player instances show that the chapter was resumed and not loaded
        // again.
        Assert.Same(scene, SceneManager.ActiveScene);
        Assert.Same(player, Player.ins);
    }
}

public class DesktopHudTests
{
    [Fact]
    public void KeyPromptsStandInForTheTouchButtonsAndFollowTheirShowAndHide()
    {
        using var host = SandboxHost.Load();
        var root = UIManager.ins!.inputControl!.GameObject;
        // Searches below the input controls alone, so a like-named object elsewhere in the HUD
        // cannot match.
        GameObject Find(string name) => root.Transform.FindDeep(name)!.GameObject;
        var jump = Find("Jump");
        Assert.Equal(InputDevice.KeyboardMouse, InputMap.ActiveDevice);
        // The touch button's visibility is read from its UiGroup, while the prompt's is read from
        // its active flag.
        Assert.False(jump.GetComponent<UiGroup>()!.Shown);
        Assert.True(Find("JumpPrompt").ActiveSelf);

        // Hidden by the chapter, rebound meanwhile, shown again: the prompt comes back with the new key.
        UIManager.ins.OnPLayerControl(false);
        host.RunFrames(2);
        Assert.False(Find("JumpPrompt").ActiveSelf);
        // Rebinding while the prompt is hidden checks that the label is up to date when it is next
        // shown, not just when a visible prompt sees the change.
        Assert.True(KeyBindings.TryRebind(InputAction.Jump, KeyCode.J, out _));
        host.RunFrames(2);
        UIManager.ins.OnPLayerControl(true);
        host.RunFrames(2);
        var prompt = Find("JumpPrompt");
        Assert.True(prompt.ActiveSelf);
        Assert.Equal("J", prompt.Transform.Find("Key")!.Find("Label")!.GameObject.GetComponent<Hollowfair.Engine.Text>()!.Value);

        // A touch brings the touch controls back and takes the prompts away.
        host.Input.TouchDown(3, new Vector2(200, 200));
        host.RunFrames(2);
        Assert.True(jump.GetComponent<UiGroup>()!.Shown);
        Assert.False(Find("JumpPrompt").ActiveSelf);
        host.Input.TouchUp(3);
    }
}
