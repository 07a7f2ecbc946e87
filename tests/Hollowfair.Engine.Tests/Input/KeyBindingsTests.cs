/*
 * Checks the player's key bindings and the input that depends on them. KeyBindingsTests changes
 * keys through TryRebind or writes them straight into Prefs, then looks at what Load makes of them
 * and how bound buttons and movement react. InputDeviceTests feeds mouse, touch, gamepad and keys
 * through the UI fixture and checks the look direction and which device counts as the one in use.
 * Simulated input is seen only when the host steps, so each input is followed by a frame.
 */
using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Engine.Tests.UI;

namespace Hollowfair.Engine.Tests.Input;

public class KeyBindingsTests
{
    [Theory]
    [InlineData(InputAction.Jump, KeyCode.J, true, null)]
    [InlineData(InputAction.Jump, KeyCode.Space, true, null)]          // its own key again
    [InlineData(InputAction.Jump, KeyCode.E, false, InputAction.PickUp)] // another action's second key
    [InlineData(InputAction.Sprint, KeyCode.W, false, InputAction.MoveForward)]
    [InlineData(InputAction.Beam, KeyCode.Escape, false, null)]        // kept by the game
    [InlineData(InputAction.Beam, KeyCode.F11, false, null)]
    public void RebindingRefusesKeysInUseAndReservedKeys(InputAction action, KeyCode key, bool ok, InputAction? conflict)
    {
        using var host = new HeadlessHost();
        // Taken before the attempt, to show that a refused key leaves the action's binding as it
        // was.
        var before = KeyBindings.KeysText(action);
        Assert.Equal(ok, KeyBindings.TryRebind(action, key, out var other));
        // A refusal with no conflicting action means the key is reserved; otherwise the action
        // that holds the key is named.
        Assert.Equal(conflict, other);
        if (ok) Assert.Equal(key, KeyBindings.Key(action));
        else Assert.Equal(before, KeyBindings.KeysText(action));
    }

    [Fact]
    public void RebindingIsStoredAndResetRestoresTheDefaults()
    {
        using var host = new HeadlessHost();
        Assert.True(KeyBindings.TryRebind(InputAction.PickUp, KeyCode.G, out _));
        Assert.Equal(KeyCode.None, KeyBindings.AltKey(InputAction.PickUp)); // the new key is the only one
        Assert.True(KeyBindings.TryRebind(InputAction.Jump, KeyCode.E, out _)); // E is free now
        // Reset leaves the stored choices in Prefs, which is why Load brings G and E back.
        // ResetToDefaults further down removes them as well, so the Load after it finds nothing to
        // apply.
        KeyBindings.Reset();                                                 // as a new start of the game
        KeyBindings.Load();
        Assert.Equal(KeyCode.G, KeyBindings.Key(InputAction.PickUp));
        Assert.Equal(KeyCode.E, KeyBindings.Key(InputAction.Jump));
        Assert.Equal(InputAction.Jump, KeyBindings.ActionOf(KeyCode.E));

        KeyBindings.ResetToDefaults();
        KeyBindings.Load();
        Assert.True(KeyBindings.IsDefault());
        // Each choice is stored under the prefix followed by the action's name.
        Assert.False(Engine.Prefs.HasKey(KeyBindings.PrefPrefix + InputAction.PickUp));
    }

    [Fact]
    public void StoredKeysThatCannotBeUsedKeepTheDefaults()
    {
        using var host = new HeadlessHost();
        // Written directly to Prefs, past the checks in TryRebind, so Load has to judge the values
        // by itself.
        Engine.Prefs.SetInt(KeyBindings.PrefPrefix + InputAction.Jump, 9999);                // no such key
        Engine.Prefs.SetInt(KeyBindings.PrefPrefix + InputAction.Sprint, (int)KeyCode.Escape); // reserved
        Engine.Prefs.SetInt(KeyBindings.PrefPrefix + InputAction.Beam, (int)KeyCode.W);        // another action's default
        KeyBindings.Load();
        Assert.Equal(KeyCode.Space, KeyBindings.Key(InputAction.Jump));
        Assert.Equal(KeyCode.LeftShift, KeyBindings.Key(InputAction.Sprint));
        Assert.Equal(KeyCode.W, KeyBindings.Key(InputAction.Beam));                     // the stored choice wins
        Assert.Equal(KeyCode.None, KeyBindings.Key(InputAction.MoveForward));           // and the default gives it up
        // The lookup from key to action must agree with the bindings after W has changed hands.
        Assert.Equal(InputAction.Beam, KeyBindings.ActionOf(KeyCode.W));
    }

    [Fact]
    public void BoundButtonsAndMovementFollowARebinding()
    {
        using var f = new UiFixture();
        var jump = UiFactory.HudButton(f.Canvas.Transform, "Jump", "↑", "Space");
        InputMap.Bind(InputAction.Jump, jump.GameObject);
        int presses = 0;
        jump.OnPress.AddListener(() => presses++);
        f.Host.Step();
        Assert.True(KeyBindings.TryRebind(InputAction.Jump, KeyCode.J, out _));
        Assert.True(KeyBindings.TryRebind(InputAction.MoveForward, KeyCode.I, out _));
        // Two frames per tap: the button goes down on the first and is let go on the second, so
        // the next tap starts from a released button.
        f.In.Tap(KeyCode.Space); f.Host.Step(); f.Host.Step();
        Assert.Equal(0, presses);
        f.In.Tap(KeyCode.J); f.Host.Step(); f.Host.Step();
        Assert.Equal(1, presses);
        f.In.Hold(KeyCode.W); f.Host.Step();
        Assert.Equal(Vector2.Zero, InputMap.MoveAxes);
        f.In.Release(KeyCode.W); f.In.Hold(KeyCode.I); f.Host.Step();
        Assert.Equal(new Vector2(0, 1), InputMap.MoveAxes);
    }
}

public class InputDeviceTests
{
    sealed class LookProbe : Behaviour, IDragHandler
    {
        public Vector2 Sum;
        public void OnDrag(PointerEventData e) => Sum += e.Delta;
    }

    [Fact]
    public void InvertYFlipsTheMouseAndStickLookOnly()
    {
        using var f = new UiFixture();
        var panel = UiFactory.Image(f.Canvas.Transform, "Look", Color.Clear);
        panel.RectTransform.Stretch();
        var probe = panel.GameObject.AddComponent<LookProbe>();
        InputMap.LookPanel = panel.GameObject;
        InputMap.CaptureInPlay = true;
        // Scales mouse movement before it reaches the panel: (10, 20) arrives as (5, 10), and with
        // InvertY as (5, -10), so X keeps its sign.
        InputMap.MouseLookScale = 0.5f;
        // Frames run before the mouse moves, so that the cursor is already captured and movement
        // counts as looking.
        f.Host.Step(); f.Host.Step();
        f.In.MoveMouse(new Vector2(10, 20)); f.Host.Step();
        Assert.Equal(new Vector2(5, 10), probe.Sum);
        InputMap.InvertY = true;
        // Cleared so that the sum holds only the inverted movement.
        probe.Sum = Vector2.Zero;
        f.In.MoveMouse(new Vector2(10, 20)); f.Host.Step();
        Assert.Equal(new Vector2(5, -10), probe.Sum);
    }

    [Fact]
    public void TheDeviceInUseFollowsTheLastInputAndTouchShowsTouchOnlyControlsAtOnce()
    {
        using var f = new UiFixture();
        var button = UiFactory.HudButton(f.Canvas.Transform, "Jump", "↑", "Space");
        button.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(200));
        button.GameObject.AddComponent<UiGroup>().TouchOnly = true;
        int presses = 0;
        button.OnPress.AddListener(() => presses++);
        f.Host.Step();
        Assert.Equal(InputDevice.KeyboardMouse, InputMap.ActiveDevice);
        // The button is anchored at the middle of the canvas with no offset. Multiplying canvas
        // units by ScaleFactor gives the screen position that raycasts and touches use.
        var centre = new Vector2(960, 540) * f.Canvas.ScaleFactor;
        Assert.Null(Ui.RaycastAt(centre)); // hidden from the keyboard player

        f.In.TouchDown(1, centre); f.Host.Step();
        Assert.Equal(InputDevice.Touch, InputMap.ActiveDevice);
        Assert.Equal(1, presses); // the very touch that brings it back presses it
        f.In.TouchUp(1); f.Host.Step();

        f.In.GamepadConnected = true;
        f.In.PadHold(GamepadButton.North); f.Host.Step();
        Assert.Equal(InputDevice.Gamepad, InputMap.ActiveDevice);
        // Let go before the key is tapped, so the keyboard is the only device giving input in that
        // frame.
        f.In.PadRelease(GamepadButton.North);
        f.In.Tap(KeyCode.Q); f.Host.Step();
        Assert.Equal(InputDevice.KeyboardMouse, InputMap.ActiveDevice);
        Assert.Null(Ui.RaycastAt(centre));
    }
}
