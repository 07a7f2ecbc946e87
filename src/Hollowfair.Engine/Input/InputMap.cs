using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>
/// The desktop controls laid over the on-screen ones: the movement keys of <see cref="KeyBindings"/> and the left stick
/// feed <see cref="MoveAxes"/> (which every <see cref="Joystick"/> reads while untouched); the captured
/// mouse and the right stick drag <see cref="LookPanel"/>; bound keys and pad buttons press UI buttons
/// (hold and click); Esc / Start pause and free the cursor. The cursor is captured while
/// <see cref="CaptureInPlay"/> is set and nobody has asked for it with <see cref="RequestFreeCursor"/>.
/// </summary>
public static class InputMap
{
    sealed class KeyBinding { public KeyCode Key; public InputAction? Action; public GameObject Target = null!; public bool Held; public int PressedFrame = -1; }
    sealed class PadBinding { public GamepadButton Button; public GameObject Target = null!; public bool Held; }

    static readonly List<KeyBinding> keyBindings = new();
    static readonly List<PadBinding> padBindings = new();
    static readonly List<object> cursorRequests = new();
    static readonly Dictionary<GameObject, PointerEventData> heldData = new();
    static readonly Dictionary<GameObject, int> holdCounts = new();
    static int heldIds;

    static InputMap() => SceneRelease.Add(static () =>
    {
        keyBindings.RemoveAll(static b => b.Target.IsDestroyed);
        padBindings.RemoveAll(static b => b.Target.IsDestroyed);
        ForgetDestroyed();
    });
    static PointerEventData lookData = new(Ui.LookPointerId);
    static GameObject? lookTarget;
    static bool escapeFreed;
    static bool lockWanted;

    /// <summary>Stick values below this read zero; above it they are rescaled to 0..1.</summary>
    public static float StickDeadZone = 0.2f;
    /// <summary>Look drag per pixel of captured mouse movement.</summary>
    public static float MouseLookScale = 1f;
    /// <summary>Look drag in pixels per second at full right-stick deflection.</summary>
    public static float StickLookSpeed = 900f;
    /// <summary>True in a frame in which Esc or B closed a menu or dialog (so nothing else should act on that key).</summary>
    public static bool MenuTookEscape { get; private set; }

    /// <summary>While set (a key is being rebound) keys neither navigate, cancel, pause nor press buttons.</summary>
    public static bool SuspendKeys;

    /// <summary>Mouse and stick look up when moved down.</summary>
    public static bool InvertY;

    /// <summary>The controls in use: the last device that did something. Starts as touch where the platform has touch.</summary>
    public static InputDevice ActiveDevice { get; private set; }

    /// <summary>Grows whenever <see cref="ActiveDevice"/> changes.</summary>
    public static int DeviceVersion { get; private set; }

    /// <summary>Sets the device in use (the input does this itself; tests and tools may force it).</summary>
    public static void SetDevice(InputDevice device)
    {
        if (device == ActiveDevice) return;
        ActiveDevice = device;
        DeviceVersion++;
    }

    /// <summary>Movement from the bound keys and the left stick, −1..1, up positive.</summary>
    public static Vector2 MoveAxes { get; private set; }

    /// <summary>The panel that receives look drags from the captured mouse and the right stick.</summary>
    public static GameObject? LookPanel { get; set; }

    /// <summary>Pressed by Esc (and the gamepad's Start) when no menu takes the key.</summary>
    public static GameObject? PauseButton { get; set; }

    static bool captureInPlay;

    /// <summary>Set by the game while the player walks: the cursor is captured for mouse look (an earlier Esc release is forgotten).</summary>
    public static bool CaptureInPlay
    {
        get => captureInPlay;
        set
        {
            if (value && !captureInPlay) escapeFreed = false;
            captureInPlay = value;
        }
    }

    /// <summary>True while the cursor is free because of a request or because Esc freed it.</summary>
    public static bool CursorFreed => cursorRequests.Count > 0 || escapeFreed;

    internal static void Reset()
    {
        keyBindings.Clear();
        padBindings.Clear();
        cursorRequests.Clear();
        heldData.Clear();
        holdCounts.Clear();
        heldIds = 0;
        lookData = new PointerEventData(Ui.LookPointerId);
        lookTarget = null;
        escapeFreed = false;
        lockWanted = false;
        MoveAxes = Vector2.Zero;
        LookPanel = null;
        PauseButton = null;
        captureInPlay = false;
        StickDeadZone = 0.2f;
        MouseLookScale = 1f;
        StickLookSpeed = 900f;
        InvertY = false;
        SuspendKeys = false;
        ActiveDevice = Input.TouchSupported ? InputDevice.Touch : InputDevice.KeyboardMouse;
        DeviceVersion++;
    }

    /// <summary>A key presses <paramref name="target"/> like a finger: down on key down, up and click on key up.</summary>
    public static void Bind(KeyCode key, GameObject target) => keyBindings.Add(new KeyBinding { Key = key, Target = target });
    public static void Bind(GamepadButton button, GameObject target) => padBindings.Add(new PadBinding { Button = button, Target = target });

    /// <summary>The action's keys (as <see cref="KeyBindings"/> has them now, rebinding included) and its pad button press <paramref name="target"/>.</summary>
    public static void Bind(InputAction action, GameObject target)
    {
        keyBindings.Add(new KeyBinding { Action = action, Target = target });
        if (KeyBindings.PadButton(action) is { } b) Bind(b, target);
    }

    public static void Unbind(GameObject target)
    {
        keyBindings.RemoveAll(b => b.Target == target);
        padBindings.RemoveAll(b => b.Target == target);
    }

    public static void ClearBindings()
    {
        keyBindings.Clear();
        padBindings.Clear();
    }

    /// <summary>The actions' keys and pad buttons (see <see cref="KeyBindings"/>) on their buttons. Null targets are skipped.</summary>
    public static void BindDesktopDefaults(GameObject? jump, GameObject? sprint, GameObject? pickUp, GameObject? flashlightBeam, GameObject? flashlightMode)
    {
        if (jump != null) Bind(InputAction.Jump, jump);
        if (sprint != null) Bind(InputAction.Sprint, sprint);
        if (pickUp != null) Bind(InputAction.PickUp, pickUp);
        if (flashlightBeam != null) Bind(InputAction.Beam, flashlightBeam);
        if (flashlightMode != null) Bind(InputAction.BeamMode, flashlightMode);
    }

    /// <summary>Asks for a free cursor (a dialog or menu is open) until <see cref="ReleaseFreeCursor"/>.</summary>
    public static void RequestFreeCursor(object owner)
    {
        if (!cursorRequests.Contains(owner)) cursorRequests.Add(owner);
    }

    public static void ReleaseFreeCursor(object owner) => cursorRequests.Remove(owner);

    /// <summary>Captures the cursor again after Esc freed it (the game calls this on resume).</summary>
    public static void Recapture() => escapeFreed = false;

    /// <summary>Applies the frame's keys and sticks. Runs after the pointers, before behaviours update.</summary>
    internal static void Apply(float unscaledDt)
    {
        MoveAxes = ReadMove();
        MenuTookEscape = false;
        bool menu = Ui.AnyScopeActive;
        keyBindings.RemoveAll(static b => b.Target.IsDestroyed);
        padBindings.RemoveAll(static b => b.Target.IsDestroyed);
        ForgetDestroyed();

        if (SuspendKeys)
        {
            ReleaseHolds();
            return;
        }

        // Focus navigation: arrows, Tab, Enter, d-pad, A, B.
        if (menu || !Input.CursorLocked)
        {
            int dx = 0, dy = 0;
            if (Input.GetKeyDown(KeyCode.Up) || Input.GetGamepadButtonDown(GamepadButton.DpadUp)) dy = -1;
            else if (Input.GetKeyDown(KeyCode.Down) || Input.GetGamepadButtonDown(GamepadButton.DpadDown)) dy = 1;
            else if (Input.GetKeyDown(KeyCode.Left) || Input.GetGamepadButtonDown(GamepadButton.DpadLeft)) dx = -1;
            else if (Input.GetKeyDown(KeyCode.Right) || Input.GetGamepadButtonDown(GamepadButton.DpadRight)) dx = 1;
            int tab = Input.GetKeyDown(KeyCode.Tab) ? (Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift) ? -1 : 1) : 0;
            if (dx != 0 || dy != 0 || tab != 0) Ui.Navigate(dx, dy, tab);
            if (Input.GetKeyDown(KeyCode.Enter) || (menu && Input.GetGamepadButtonDown(GamepadButton.South))) Ui.Submit();
        }

        bool escape = Input.GetKeyDown(KeyCode.Escape) || Input.GetGamepadButtonDown(GamepadButton.Start);
        bool back = Input.GetGamepadButtonDown(GamepadButton.East);
        if (escape || back)
        {
            if (Ui.Cancel()) { escapeFreed = false; MenuTookEscape = true; } // a menu closed: back to play
            else if (escape)
            {
                if (PauseButton is { IsDestroyed: false, ActiveInHierarchy: true } pause) Ui.FindHandler<Button>(pause)?.Click();
                escapeFreed = true;
            }
        }

        // Bound keys press their buttons (only during play, so menus keep Space and Enter).
        if (!menu)
        {
            foreach (var b in keyBindings)
            {
                bool down = b.Action is { } a ? KeyBindings.WentDown(a) : Input.GetKeyDown(b.Key);
                if (!b.Held && down) { b.Held = true; b.PressedFrame = Time.FrameCount; Hold(b.Target, true); }
                // A tap pressed and released inside one frame holds its button through that frame, so what reads
                // the held state (the jump in the fixed steps) sees it; it lets go on the next frame.
                bool up = b.Action is { } act ? !KeyBindings.IsHeld(act) : Input.GetKeyUp(b.Key) || !Input.GetKey(b.Key);
                if (b.Held && b.PressedFrame != Time.FrameCount && up) { b.Held = false; Hold(b.Target, false); }
            }
            foreach (var b in padBindings)
            {
                if (!b.Held && Input.GetGamepadButtonDown(b.Button)) { b.Held = true; Hold(b.Target, true); }
                if (b.Held && !Input.GetGamepadButton(b.Button)) { b.Held = false; Hold(b.Target, false); }
            }
        }
        else ReleaseHolds();

        // Written only when this map's wish changes, so a direct Input.CursorLocked from game code holds until then.
        bool wanted = CaptureInPlay && !CursorFreed;
        if (wanted != lockWanted) Input.CursorLocked = lockWanted = wanted;
        Look(unscaledDt);
    }

    static Vector2 ReadMove()
    {
        float x = 0, y = 0;
        if (KeyBindings.IsHeld(InputAction.MoveRight)) x += 1;
        if (KeyBindings.IsHeld(InputAction.MoveLeft)) x -= 1;
        if (KeyBindings.IsHeld(InputAction.MoveForward)) y += 1;
        if (KeyBindings.IsHeld(InputAction.MoveBack)) y -= 1;
        var keys = new Vector2(x, y);
        if (keys.LengthSquared() > 1f) keys = Vector2.Normalize(keys);
        var stick = DeadZoned(new Vector2(Input.GetGamepadAxis(GamepadAxis.LeftX), -Input.GetGamepadAxis(GamepadAxis.LeftY)));
        var v = keys + stick;
        return v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
    }

    /// <summary>Keys and the captured mouse mean keyboard and mouse, pad buttons and sticks the pad, a real touch
    /// (or the free cursor dragging over the game, with no menu open) touch.</summary>
    internal static void TrackDevice(bool menu)
    {
        var device = ActiveDevice;
        if (Input.AnyKeyDown || (Input.CursorLocked && (Input.MouseDelta != Vector2.Zero || Input.GetMouseButtonDown(MouseButton.Left))))
            device = InputDevice.KeyboardMouse;
        else if (Input.GamepadConnected && (AnyPadDown() || DeadZoned(new Vector2(Input.GetGamepadAxis(GamepadAxis.LeftX), Input.GetGamepadAxis(GamepadAxis.LeftY))) != Vector2.Zero
                 || DeadZoned(new Vector2(Input.GetGamepadAxis(GamepadAxis.RightX), Input.GetGamepadAxis(GamepadAxis.RightY))) != Vector2.Zero))
            device = InputDevice.Gamepad;
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var t = Input.GetTouch(i);
            if (t.FromMouse ? t.Phase == TouchPhase.Moved && !Input.CursorLocked && !menu : t.Phase == TouchPhase.Began)
                device = InputDevice.Touch;
        }
        SetDevice(device);
    }

    static bool AnyPadDown()
    {
        for (int i = 0; i < (int)GamepadButton.Count; i++) if (Input.GetGamepadButtonDown((GamepadButton)i)) return true;
        return false;
    }

    /// <summary>A radial dead zone: zero inside, rescaled to 0..1 outside.</summary>
    public static Vector2 DeadZoned(Vector2 v)
    {
        float len = v.Length();
        if (len <= StickDeadZone || len == 0f) return Vector2.Zero;
        float k = MathF.Min(1f, (len - StickDeadZone) / (1f - StickDeadZone));
        return v / len * k;
    }

    static void Hold(GameObject target, bool down)
    {
        if (target.IsDestroyed) return;
        holdCounts.TryGetValue(target, out int n);
        if (down)
        {
            holdCounts[target] = n + 1;
            if (n > 0 || !target.ActiveInHierarchy) return;
            if (!heldData.TryGetValue(target, out var d)) heldData[target] = d = new PointerEventData(-100 - heldIds++) { FromKey = true };
            var rt = target.GetComponent<RectTransform>();
            PointerRouter.SendDown(target, d, rt?.LastScreenRect.Center ?? Vector2.Zero);
        }
        else
        {
            if (n == 0) return;
            if (n > 1) { holdCounts[target] = n - 1; return; }
            holdCounts.Remove(target);
            if (heldData.TryGetValue(target, out var d)) PointerRouter.SendUp(target, d, target.ActiveInHierarchy);
        }
    }

    /// <summary>Lets go of objects destroyed since the last frame (an unloaded scene's buttons and panels), so nothing here keeps them alive.</summary>
    static void ForgetDestroyed()
    {
        foreach (var kv in heldData) if (kv.Key.IsDestroyed) heldData.Remove(kv.Key);
        foreach (var kv in holdCounts) if (kv.Key.IsDestroyed) holdCounts.Remove(kv.Key);
        if (LookPanel is { IsDestroyed: true }) LookPanel = null;
        if (PauseButton is { IsDestroyed: true }) PauseButton = null;
        if (lookTarget is { IsDestroyed: true }) lookTarget = null;
        lookData.ForgetDestroyed();
        for (int i = cursorRequests.Count - 1; i >= 0; i--)
            if (cursorRequests[i] is GameObject { IsDestroyed: true } or Component { IsDestroyed: true }) cursorRequests.RemoveAt(i);
    }

    static void ReleaseHolds()
    {
        if (holdCounts.Count == 0) return;
        foreach (var kv in heldData)
            if (holdCounts.ContainsKey(kv.Key) && !kv.Key.IsDestroyed) PointerRouter.SendUp(kv.Key, kv.Value, false);
        holdCounts.Clear();
        foreach (var b in keyBindings) b.Held = false;
        foreach (var b in padBindings) b.Held = false;
    }

    static void Look(float dt)
    {
        var delta = Vector2.Zero;
        bool active = false;
        if (Input.CursorLocked) { delta += Input.MouseDelta * MouseLookScale; active = true; }
        var stick = DeadZoned(new Vector2(Input.GetGamepadAxis(GamepadAxis.RightX), Input.GetGamepadAxis(GamepadAxis.RightY)));
        if (stick != Vector2.Zero) { delta += stick * StickLookSpeed * dt; active = true; }
        if (InvertY) delta.Y = -delta.Y;
        var panel = LookPanel is { IsDestroyed: false, ActiveInHierarchy: true } p ? p : null;
        if (!active || panel == null || panel != lookTarget)
        {
            if (lookTarget != null && !lookTarget.IsDestroyed) PointerRouter.SendUp(lookTarget, lookData, false);
            lookTarget = null;
        }
        if (!active || panel == null) return;
        if (lookTarget == null)
        {
            lookTarget = panel;
            var rt = panel.GetComponent<RectTransform>();
            PointerRouter.SendDown(panel, lookData, rt?.LastScreenRect.Center ?? Vector2.Zero);
        }
        // A drag every frame, zero when still, so the look stops with the mouse.
        PointerRouter.SendDrag(panel, lookData, delta);
    }

    /// <summary>A click on empty space or on the look panel recaptures the cursor that Esc freed.</summary>
    internal static void NotePointerPress(int pointerId, GameObject? hit)
    {
        if (pointerId != Ui.MousePointerId || !escapeFreed || cursorRequests.Count > 0) return;
        if (hit == null || (LookPanel != null && IsInside(hit, LookPanel))) escapeFreed = false;
    }

    static bool IsInside(GameObject go, GameObject ancestor)
    {
        for (var t = go.Transform; t != null; t = t.Parent) if (t.GameObject == ancestor) return true;
        return false;
    }
}
