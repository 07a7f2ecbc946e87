using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Content.Tests.SandboxChapter;

public class PauseSettingsTests
{
    static GameObject Find(string name) =>
        SceneManager.ActiveScene.RootObjects.Select(o => o.Transform.FindDeep(name)).First(t => t != null)!.GameObject;

    [Fact]
    public void SettingsFromThePausePanelApplyAtOnceAndTheChapterGoesOn()
    {
        var host = new HeadlessHost();
        try
        {
            SandboxChapterScene.WithAudio = false;
            Prefs.SetInt(Constant.isTutorial, 1);
            GameScenes.RegisterAll();
            host.LoadScene(SandboxChapterScene.Name);
            host.RunFrames(3);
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
            Assert.Same(scene, SceneManager.ActiveScene);
            Assert.Same(player, Player.ins);
        }
        finally
        {
            SandboxChapterScene.WithAudio = true;
            host.Dispose();
        }
    }
}
