using System.Numerics;
using Hollowfair.Content.Tests.Menu;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Content.Tests.Autoplay;

/// <summary>A minute of nobody in the menu starts the demo; the player's store never sees it; a press ends it.</summary>
public class AttractModeTests
{
    const string Record = "{\"chapter\":3,\"step\":7,\"indexRespawn\":2,\"items\":[1,2]}";

    [Fact]
    public void The_demo_starts_after_a_quiet_minute_plays_on_its_own_store_and_a_key_ends_it()
    {
        using var f = new MenuFixture();
        Prefs.SetInt(Constant.currentChapter, 3);
        Prefs.SetString(Constant.dataGame, Record);
        Prefs.SetInt(Constant.isMusic, 0);
        var playerStore = Prefs.Store;
        var mode = AttractMode.Attach(f.Host.Host);
        f.OpenMenu();

        // A mouse move half way resets the count.
        f.Host.RunSeconds(40f);
        f.Host.Input.MoveMouse(new Vector2(3, 0));
        f.Host.RunSeconds(40f);
        Assert.False(mode.Running);
        Assert.Equal(MainMenuScene.Name, SceneManager.ActiveScene.Name);
        Assert.True(f.Host.RunUntil(() => mode.Running, 25f));

        Assert.True(f.RunUntilScene(AttractMode.DemoScene, 5f));
        f.Host.RunSeconds(20f);
        Assert.True(mode.Running);
        var bot = Walkthrough.Bot;
        Assert.NotNull(bot);
        Assert.NotNull(bot.Human);
        Assert.True(bot.StepIndex > 0, "the bot is playing");
        Assert.False(bot.IsFailed, bot.Failure);
        Assert.True(Input.CursorLocked);
        Assert.Equal("Demo · press any key to play", MenuFixture.FindObject("DemoBanner").GetComponentInChildren<Hollowfair.Engine.Text>()!.Value);
        Assert.NotSame(playerStore, Prefs.Store);
        Assert.False(Prefs.Store.IsPersistent);
        Assert.False(Prefs.HasKey(Constant.dataGame)); // the chapter starts from its opening
        Assert.Equal(0, Prefs.GetInt(Constant.isMusic)); // with the player's settings

        // Enter ends the demo at once and does not reach the menu while it is held.
        f.Host.Input.Hold(KeyCode.Enter);
        f.Host.RunFrames(2);
        Assert.False(mode.Running);
        Assert.Equal(MainMenuScene.Name, SceneManager.ActiveScene.Name);
        f.Host.RunFrames(5);
        Assert.False(Input.GetKey(KeyCode.Enter));
        f.Host.Input.Release(KeyCode.Enter);
        f.Host.RunFrames(2);
        f.Host.Input.Tap(KeyCode.Tab);
        f.Host.Step();
        Assert.True(Input.GetKeyDown(KeyCode.Tab), "the devices reach the menu again once let go");

        Assert.False(Input.CursorLocked); // the menu's free cursor is back
        Assert.Same(playerStore, Prefs.Store);
        Assert.Equal(3, Prefs.GetInt(Constant.currentChapter));
        Assert.Equal(Record, Prefs.GetString(Constant.dataGame));
        Prefs.Save();
        var onDisk = File.ReadAllText(Path.Combine(f.Host.DataDir, "prefs.json"));
        Assert.Contains("\"currentChapter\": 3", onDisk);
        Assert.Null(Walkthrough.Bot);

        // Idle again counts from zero.
        f.Host.RunSeconds(30f);
        Assert.False(mode.Running);
        Assert.InRange(mode.Idle, 25f, 35f);
    }
}
