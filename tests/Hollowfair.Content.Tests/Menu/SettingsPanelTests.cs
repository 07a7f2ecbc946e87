/*
 * Drives the settings panel of the headless main menu by clicking buttons and setting sliders,
 * then reads the global settings back to see that they changed with no confirming step. Each test
 * opens the menu and then the panel before it looks up a control by object name.
 */
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Content.Tests.Menu;

public class SettingsPanelTests
{
    [Fact]
    public void EveryPageOpensAndItsControlsApplyAtOnce()
    {
        using var f = new MenuFixture();
        f.OpenMenu();
        MenuFixture.Button("Settings").Click();
        f.Host.RunFrames(2);
        foreach (var tab in new[] { "GameTab", "ControlsTab", "DisplayTab" })
        {
            MenuFixture.Button(tab).Click();
            f.Host.RunFrames(3);
            // The page's name comes from the tab's: "GameTab" must leave "GamePage" active. The
            // tab is also the failure message, so a broken page names itself.
            Assert.True(MenuFixture.FindObject(tab.Replace("Tab", "Page")).ActiveSelf, tab);
        }
        // FindObject does not look at ActiveSelf, so a slider need not be on the page that is
        // open.
        MenuFixture.FindObject("Sensitivity").GetComponent<Slider>()!.Value = 3f;
        MenuFixture.FindObject("VolumeMusic").GetComponent<Slider>()!.Value = 0.25f;
        MenuFixture.Button("ControlsTab").Click();
        f.Host.RunFrames(2);
        MenuFixture.Button("InvertY").Click();
        f.Host.RunFrames(2);
        Assert.Equal(3f, LookSettings.Sensitivity, 3);
        // The value must reach the stored preference as well as the live setting.
        Assert.Equal(3f, Prefs.GetFloat(Constant.sensitivity), 3);
        Assert.True(LookSettings.InvertY);
        Assert.Equal(0.25f, AudioMixer.Main.Music.Volume, 3);
        Assert.Equal(MainMenuScene.Name, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void TheFullscreenTickFollowsTheSettingWhenSomethingElseChangesIt()
    {
        using var f = new MenuFixture();
        f.OpenMenu();
        MenuFixture.Button("Settings").Click();
        MenuFixture.Button("DisplayTab").Click();
        f.Host.RunFrames(2);
        var tick = MenuFixture.FindObject("Fullscreen").transformTick();
        Assert.False(tick.ActiveSelf);
        ComfortSettings.Fullscreen = true; // as F11 does
        f.Host.RunFrames(2);
        Assert.True(tick.ActiveSelf);
    }
}

static class SettingsTestExtensions
{
    public static GameObject transformTick(this GameObject row) => row.Transform.Find("Box")!.Find("Tick")!.GameObject;
}
