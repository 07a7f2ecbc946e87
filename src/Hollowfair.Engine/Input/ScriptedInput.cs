/*
 * Collects input commands from code and hands them over as one frame's input when Poll runs. Held
 * keys, buttons, axes and fingers last across polls until changed, while taps, typed text, wheel
 * and mouse movement pile up between polls and are spent by the next one. Poll writes press and
 * release events only for taps, so the state's events must be cleared before each call.
 */
using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>An input source driven by code: tests, the walkthrough bot, recorded demos.</summary>
public sealed class ScriptedInput : IInputSource
{
    readonly bool[] keys = new bool[(int)KeyCode.Count];
    readonly bool[] keyTaps = new bool[(int)KeyCode.Count];
    readonly bool[] mouse = new bool[(int)MouseButton.Count];
    readonly bool[] mouseTaps = new bool[(int)MouseButton.Count];
    readonly bool[] pad = new bool[(int)GamepadButton.Count];
    readonly float[] axes = new float[(int)GamepadAxis.Count];
    readonly List<Touch> touches = new();
    Vector2 mousePos, mouseDelta;
    float wheel;
    string typed = "";

    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    public bool GamepadConnected { get; set; }

    public void Hold(KeyCode k) => keys[(int)k] = true;
    public void Release(KeyCode k) => keys[(int)k] = false;
    /// <summary>Presses and releases within the next frame.</summary>
    public void Tap(KeyCode k) => keyTaps[(int)k] = true;
    public void Type(string text) => typed += text;

    /// <summary>
    /// The step is added to the pending movement, so several calls in one frame sum up: from
    /// (10,10) to (15,10), then MoveMouse by (2,0), reports position (15,10) and delta (7,0).
    /// </summary>
    public void SetMousePosition(Vector2 p) { mouseDelta += p - mousePos; mousePos = p; }
    /// <summary>Relative movement (captured mouse look) without moving the reported position.</summary>
    public void MoveMouse(Vector2 delta) => mouseDelta += delta;
    public void MouseHold(MouseButton b) => mouse[(int)b] = true;
    public void MouseRelease(MouseButton b) => mouse[(int)b] = false;
    public void Click(MouseButton b = MouseButton.Left) => mouseTaps[(int)b] = true;
    public void Scroll(float amount) => wheel += amount;

    public void PadHold(GamepadButton b) => pad[(int)b] = true;
    public void PadRelease(GamepadButton b) => pad[(int)b] = false;
    public void SetAxis(GamepadAxis a, float v) => axes[(int)a] = v;

    /// <summary>Puts a finger down; it stays until <see cref="TouchUp"/>.</summary>
    public void TouchDown(int finger, Vector2 p) =>
        touches.Add(new Touch { FingerId = finger, Position = p, Phase = TouchPhase.Began });

    /// <summary>
    /// A finger not yet polled stays Began, so its first report still shows the touch starting, at
    /// the newest position. Touch is a struct, so the changed copy must be written back to the
    /// list.
    /// </summary>
    public void TouchMove(int finger, Vector2 p)
    {
        for (int i = 0; i < touches.Count; i++)
        {
            if (touches[i].FingerId != finger) continue;
            var t = touches[i];
            t.DeltaPosition += p - t.Position;
            t.Position = p;
            if (t.Phase != TouchPhase.Began) t.Phase = TouchPhase.Moved;
            touches[i] = t;
        }
    }

    /// <summary>
    /// Only marks the finger; it stays listed so that the next Poll can report Ended before
    /// dropping it.
    /// </summary>
    public void TouchUp(int finger)
    {
        for (int i = 0; i < touches.Count; i++)
        {
            if (touches[i].FingerId != finger) continue;
            var t = touches[i];
            t.Phase = TouchPhase.Ended;
            touches[i] = t;
        }
    }

    /// <summary>
    /// Pending taps, text, wheel and mouse movement are kept and still reach the next Poll.
    /// </summary>
    public void ReleaseAll()
    {
        Array.Clear(keys); Array.Clear(mouse); Array.Clear(pad); Array.Clear(axes);
        for (int i = 0; i < touches.Count; i++) TouchUp(touches[i].FingerId);
    }

    public void Poll(InputState s)
    {
        for (int i = 0; i < keys.Length; i++)
        {
            s.KeysDown[i] = keys[i];
            // A tap on a key that is also held gives a press but no release, since the key stays
            // down. KeysDown follows holds alone, so a plain tap shows only in the events.
            if (keyTaps[i]) { s.KeysPressedEvent[i] = true; s.KeysReleasedEvent[i] = !keys[i]; keyTaps[i] = false; }
        }
        for (int i = 0; i < mouse.Length; i++)
        {
            s.MouseDown[i] = mouse[i];
            if (mouseTaps[i]) { s.MousePressedEvent[i] = true; s.MouseReleasedEvent[i] = !mouse[i]; mouseTaps[i] = false; }
        }
        for (int i = 0; i < pad.Length; i++) s.GamepadDown[i] = pad[i];
        Array.Copy(axes, s.GamepadAxes, axes.Length);
        s.GamepadConnected = GamepadConnected;
        s.MousePosition = mousePos;
        s.MouseDelta = mouseDelta;
        s.MouseWheel = wheel;
        s.TypedText = typed;
        s.ScreenWidth = ScreenWidth;
        s.ScreenHeight = ScreenHeight;
        s.Touches.Clear();
        // Copies the touches before the phases below change, so the reader sees this frame's
        // phases and deltas.
        s.Touches.AddRange(touches);
        mouseDelta = Vector2.Zero;
        wheel = 0f;
        typed = "";
        // Ended fingers are reported once; the rest become stationary until moved again.
        touches.RemoveAll(t => t.Phase is TouchPhase.Ended or TouchPhase.Canceled);
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            t.Phase = TouchPhase.Stationary;
            t.DeltaPosition = Vector2.Zero;
            touches[i] = t;
        }
    }
}
