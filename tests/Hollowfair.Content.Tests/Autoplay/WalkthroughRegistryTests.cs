/*
 * Checks two links between the walkthrough bot and the game. The first test loads a scene with a
 * route and then an empty one, and looks for the bot both in the registry and among the scene's
 * objects. The second feeds two scripted inputs through the overlay and reads the merged result
 * from one input state, which is carried from frame to frame.
 */
using Hollowfair.Engine;

namespace Hollowfair.Content.Tests.Autoplay;

/// <summary>The --autoplay switch: a bot only when asked and only in scenes with a route; the window's input overlay.</summary>
public class WalkthroughRegistryTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBotIsAddedOnlyWithAutoplayAndOnlyWhereThereIsARoute(bool autoplay)
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll(new SceneBuildContext { Audio = false });
        Walkthrough.Install(autoplay, host.Input, quitOnFailure: false);
        host.LoadScene(BotTestScene.Name);
        // With autoplay off the same two lines demand that there is no bot, even though this scene
        // has a route.
        Assert.Equal(autoplay, Walkthrough.Bot != null);
        Assert.Equal(autoplay, GameObject.FindObjectOfType<WalkthroughBot>() != null);
        host.LoadScene(GameScenes.Empty);
        Assert.Null(Walkthrough.Bot);
        Assert.Null(GameObject.FindObjectOfType<WalkthroughBot>());
        Walkthrough.Uninstall();
    }

    [Fact]
    public void TheOverlayAddsTheBotsInputToTheDevicesAndPutsItsFingerFirst()
    {
        var devices = new ScriptedInput();
        var bot = new ScriptedInput();
        // The devices come first and the bot second. The arguments are not interchangeable, as the
        // finger order checked below depends on them.
        var overlay = new OverlayInput(devices, bot);
        var state = new InputState();
        devices.Hold(KeyCode.W);
        devices.MoveMouse(new System.Numerics.Vector2(3, 0));
        devices.TouchDown(1, new System.Numerics.Vector2(10, 10));
        devices.SetAxis(GamepadAxis.LeftX, 0.8f);
        bot.Hold(KeyCode.Space);
        bot.MoveMouse(new System.Numerics.Vector2(5, 2));
        bot.TouchDown(7, new System.Numerics.Vector2(100, 200));
        bot.SetAxis(GamepadAxis.LeftX, 0.5f);
        overlay.Poll(state);
        Assert.True(state.KeysDown[(int)KeyCode.W]);
        Assert.True(state.KeysDown[(int)KeyCode.Space]);
        Assert.Equal(new System.Numerics.Vector2(8, 2), state.MouseDelta);
        // The two sticks are added and limited: 0.8 + 0.5 = 1.3 becomes 1. Taking the larger would
        // give 0.8. The mouse moves add up too, 3 + 5 = 8.
        Assert.Equal(1f, state.GamepadAxes[(int)GamepadAxis.LeftX]);
        Assert.Equal(new[] { 7, 1 }, state.Touches.Select(t => t.FingerId));
        // Next frame: the bot lets go, the devices' key stays.
        bot.Release(KeyCode.Space);
        bot.TouchUp(7);
        state.ClearEvents();
        overlay.Poll(state);
        // The second poll lets the lifted finger go completely before the touches are counted,
        // should the first still report its end.
        overlay.Poll(state);
        Assert.False(state.KeysDown[(int)KeyCode.Space]);
        Assert.True(state.KeysDown[(int)KeyCode.W]);
        Assert.Equal(new[] { 1 }, state.Touches.Select(t => t.FingerId));
    }
}
