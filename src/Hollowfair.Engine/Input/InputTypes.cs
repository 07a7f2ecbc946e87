using System.Numerics;

namespace Hollowfair.Engine;

public enum KeyCode
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    Space, Enter, Escape, Tab, Backspace, Delete,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    Up, Down, Left, Right,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Minus, Equals, Comma, Period, Slash, Semicolon, Apostrophe, LeftBracket, RightBracket, Backslash, Grave,
    Home, End, PageUp, PageDown,
    Count,
}

public enum MouseButton { Left, Right, Middle, Count }

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger on the screen, in window pixels (origin top-left, y down).</summary>
public struct Touch
{
    public int FingerId;
    public Vector2 Position;
    public Vector2 DeltaPosition;
    public TouchPhase Phase;
    /// <summary>Made from the free mouse's left button (the UI reads the mouse itself and skips these).</summary>
    public bool FromMouse;
}

public enum GamepadButton
{
    South, East, West, North,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    Back, Start, LeftStick, RightStick,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    Count,
}

public enum GamepadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger, Count }

/// <summary>What an input source reports for one frame.</summary>
public sealed class InputState
{
    public readonly bool[] KeysDown = new bool[(int)KeyCode.Count];
    /// <summary>Presses and releases seen since the last poll, so taps shorter than a frame are not lost.</summary>
    public readonly bool[] KeysPressedEvent = new bool[(int)KeyCode.Count];
    public readonly bool[] KeysReleasedEvent = new bool[(int)KeyCode.Count];
    public readonly bool[] MouseDown = new bool[(int)MouseButton.Count];
    public readonly bool[] MousePressedEvent = new bool[(int)MouseButton.Count];
    public readonly bool[] MouseReleasedEvent = new bool[(int)MouseButton.Count];
    public Vector2 MousePosition;
    public Vector2 MouseDelta;
    public float MouseWheel;
    public bool MousePresent = true;
    public readonly List<Touch> Touches = new(10);
    public bool GamepadConnected;
    public readonly float[] GamepadAxes = new float[(int)GamepadAxis.Count];
    public readonly bool[] GamepadDown = new bool[(int)GamepadButton.Count];
    public readonly bool[] GamepadPressedEvent = new bool[(int)GamepadButton.Count];
    /// <summary>Characters typed this frame.</summary>
    public string TypedText = "";
    public int ScreenWidth = 1280, ScreenHeight = 720;

    /// <summary>Clears the per-frame events (the host does this before every poll).</summary>
    public void ClearEvents()
    {
        Array.Clear(KeysPressedEvent);
        Array.Clear(KeysReleasedEvent);
        Array.Clear(MousePressedEvent);
        Array.Clear(MouseReleasedEvent);
        Array.Clear(GamepadPressedEvent);
        MouseDelta = Vector2.Zero;
        MouseWheel = 0f;
        TypedText = "";
    }
}

/// <summary>Feeds the frame's input: the desktop backend, or a script in tests.</summary>
public interface IInputSource
{
    void Poll(InputState state);
}
