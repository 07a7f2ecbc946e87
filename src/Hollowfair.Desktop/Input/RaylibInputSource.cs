/*
 * Fills an InputState from raylib once per Poll. The cursor mode is applied first, because the
 * mouse and touch steps depend on it, and PollMouse must run before PollTouches, which reads the
 * left button and the pointer position it stored. Event flags are only ever set to true here, not
 * cleared, so whoever owns the state has to reset them. Between polls the object remembers the
 * live touches, the finger played by the mouse and how many mouse deltas are still to be dropped.
 */
using System.Numerics;
using System.Text;
using Hollowfair.Engine;
using Raylib_cs;
using MouseButton = Hollowfair.Engine.MouseButton;
using RlMouse = Raylib_cs.MouseButton;

namespace Hollowfair.Desktop;

/// <summary>
/// The window's input: keyboard (with the key queue, so taps shorter than a frame count), mouse
/// (free as the primary pointer and one touch; captured for look; raylib keeps no click queue, so a
/// press and release inside one frame is lost), real touches when there are
/// any, and the first gamepad. Applies <see cref="Input.CursorLocked"/> to the window.
/// </summary>
internal sealed class RaylibInputSource : IInputSource
{
    const float AxisDrift = 0.08f;

    /// <summary>
    /// Touches that were still live at the end of the last poll. Ended and cancelled ones are left
    /// out, so a finger reports its end just once.
    /// </summary>
    readonly List<Touch> touches = new(10);
    readonly StringBuilder typed = new();
    bool cursorLocked;
    int skipDelta = 2; // the first polls carry the start position as a delta
    bool mouseTouchDown;
    Vector2 mouseTouchPos;

    public void Poll(InputState s)
    {
        ApplyCursor();
        s.ScreenWidth = Math.Max(1, Raylib.GetRenderWidth());
        s.ScreenHeight = Math.Max(1, Raylib.GetRenderHeight());
        PollKeys(s);
        PollMouse(s);
        PollTouches(s);
        PollPad(s);
    }

    void ApplyCursor()
    {
        // Acts only on a change. Without this return skipDelta would go back to 2 on each poll and
        // the mouse delta would stay zero.
        if (Input.CursorLocked == cursorLocked) return;
        cursorLocked = Input.CursorLocked;
        if (cursorLocked) Raylib.DisableCursor();
        else Raylib.EnableCursor();
        skipDelta = 2; // this poll and the next carry the jump of the mode change
    }

    static void PollKeys(InputState s)
    {
        var keys = KeyMap.Keys;
        // Starts at 1, so entry 0 is not polled. The index into KeyMap.Keys is also the engine's
        // key number, which ties this loop to the one below.
        for (int i = 1; i < keys.Length; i++)
        {
            s.KeysDown[i] = Raylib.IsKeyDown(keys[i]);
            if (Raylib.IsKeyReleased(keys[i])) s.KeysReleasedEvent[i] = true;
        }
        // The queue keeps presses that were released again before this poll.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (!KeyMap.FromRaylib.TryGetValue(code, out var k)) continue;
            s.KeysPressedEvent[(int)k] = true;
            // A key in the queue that is already up was tapped between two polls, so it gets its
            // release event too. KeysDown must have been filled by the loop above for this test to
            // hold.
            if (!s.KeysDown[(int)k]) s.KeysReleasedEvent[(int)k] = true;
        }
    }

    void PollMouse(InputState s)
    {
        s.MousePresent = true;
        s.MousePosition = Raylib.GetMousePosition();
        var delta = Raylib.GetMouseDelta();
        if (skipDelta > 0) { skipDelta--; delta = Vector2.Zero; }
        s.MouseDelta = delta;
        s.MouseWheel = Raylib.GetMouseWheelMove();
        for (int i = 0; i < (int)MouseButton.Count; i++)
        {
            var b = (RlMouse)i; // Left, Right, Middle share the order
            s.MouseDown[i] = Raylib.IsMouseButtonDown(b);
            if (Raylib.IsMouseButtonPressed(b)) s.MousePressedEvent[i] = true;
            if (Raylib.IsMouseButtonReleased(b)) s.MouseReleasedEvent[i] = true;
        }
        s.TypedText = "";
        // Empties the queue, which ends with 0. Surrogates and values above 0x10FFFF are skipped
        // because ConvertFromUtf32 throws on them; a code point above 0xFFFF is appended as two
        // chars.
        for (int ch = Raylib.GetCharPressed(); ch != 0; ch = Raylib.GetCharPressed())
            if (ch is > 0 and <= 0x10FFFF && !(ch is >= 0xD800 and <= 0xDFFF)) typed.Append(char.ConvertFromUtf32(ch));
        if (typed.Length > 0) { s.TypedText = typed.ToString(); typed.Clear(); }
    }

    void PollTouches(InputState s)
    {
        s.Touches.Clear();
        int count = Raylib.GetTouchPointCount();
        if (count > 0 && !cursorLocked)
        {
            // Real touches: phases from the ids seen last poll.
            for (int i = 0; i < count && i < 10; i++)
            {
                int id = Raylib.GetTouchPointId(i);
                var pos = Raylib.GetTouchPosition(i);
                int prev = -1;
                for (int k = 0; k < touches.Count; k++) if (touches[k].FingerId == id) { prev = k; break; }
                var phase = prev < 0 ? TouchPhase.Began : touches[prev].Position != pos ? TouchPhase.Moved : TouchPhase.Stationary;
                var delta = prev < 0 ? Vector2.Zero : pos - touches[prev].Position;
                s.Touches.Add(new Touch { FingerId = id, Position = pos, DeltaPosition = delta, Phase = phase });
            }
            // A finger remembered from the last poll but absent now is reported once more as
            // ended, at its last position. This also ends a finger played by the mouse when real
            // touches take over under other ids.
            foreach (var old in touches)
            {
                bool still = false;
                foreach (var t in s.Touches) if (t.FingerId == old.FingerId) still = true;
                if (!still) s.Touches.Add(old with { Phase = TouchPhase.Ended, DeltaPosition = Vector2.Zero });
            }
            // The mouse finger gives way to real touches; left set, it would later go on as a move
            // instead of a new touch.
            mouseTouchDown = false;
        }
        else if (!cursorLocked)
        {
            // The free mouse's left button is one finger.
            bool down = s.MouseDown[0];
            bool pressed = s.MousePressedEvent[0];
            var pos = s.MousePosition;
            // The press event alone is enough to begin a touch. If the button is already up again,
            // the next poll reports the end, so Began and Ended come in separate polls.
            if (!mouseTouchDown && (down || pressed))
            {
                s.Touches.Add(new Touch { FingerId = 0, Position = pos, Phase = TouchPhase.Began, FromMouse = true });
                mouseTouchDown = true;
                mouseTouchPos = pos;
            }
            else if (mouseTouchDown)
            {
                // Movement since the last poll: from (100, 50) to (104, 50) gives (4, 0) and
                // Moved. On release the phase is Ended even if the pointer moved, but the delta
                // still carries the last step.
                var d = pos - mouseTouchPos;
                var phase = !down ? TouchPhase.Ended : d != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
                s.Touches.Add(new Touch { FingerId = 0, Position = pos, DeltaPosition = d, Phase = phase, FromMouse = true });
                mouseTouchPos = pos;
                if (!down) mouseTouchDown = false;
            }
        }
        else if (mouseTouchDown)
        {
            // Locking the cursor during a drag cancels the finger at its last free position, so
            // that it is not left hanging.
            s.Touches.Add(new Touch { FingerId = 0, Position = mouseTouchPos, Phase = TouchPhase.Canceled, FromMouse = true });
            mouseTouchDown = false;
        }
        touches.Clear();
        foreach (var t in s.Touches) if (t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) touches.Add(t);
    }

    static void PollPad(InputState s)
    {
        s.GamepadConnected = Raylib.IsGamepadAvailable(0);
        if (!s.GamepadConnected)
        {
            // Without clearing, a stick or button held while the pad is unplugged would stay held.
            Array.Clear(s.GamepadAxes);
            Array.Clear(s.GamepadDown);
            return;
        }
        for (int a = 0; a < 4; a++)
        {
            float v = Raylib.GetGamepadAxisMovement(0, (Raylib_cs.GamepadAxis)a);
            // Small drift becomes 0 and the rest is passed on without rescaling: 0.07 gives 0,
            // while 0.1 stays 0.1.
            s.GamepadAxes[a] = MathF.Abs(v) < AxisDrift ? 0f : Math.Clamp(v, -1f, 1f);
        }
        // Triggers report −1 (released) .. 1 (pulled).
        s.GamepadAxes[4] = Mathf.Clamp01((Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftTrigger) + 1f) * 0.5f);
        // Maps as for the other trigger: −1 gives 0, 0 gives 0.5 and 1 gives 1.
        s.GamepadAxes[5] = Mathf.Clamp01((Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightTrigger) + 1f) * 0.5f);
        var pad = KeyMap.Pad;
        for (int i = 0; i < pad.Length; i++)
        {
            s.GamepadDown[i] = Raylib.IsGamepadButtonDown(0, pad[i]);
            if (Raylib.IsGamepadButtonPressed(0, pad[i])) s.GamepadPressedEvent[i] = true;
        }
    }
}
