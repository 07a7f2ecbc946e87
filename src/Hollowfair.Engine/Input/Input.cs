/*
 * Holds the input that game code reads during a frame and works out which keys and buttons went
 * down or up since the frame before. The host calls Read once early in each frame: it saves the
 * held flags, clears the old events, lets the source fill the shared state and then computes the
 * edge arrays. The getters only look values up, so an edge reads the same for the whole frame,
 * fixed steps included, until the next Read.
 */
using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>The frame's input, read by game code. Filled by the host from its <see cref="IInputSource"/>.</summary>
public static class Input
{
    /// <summary>
    /// One object reused for each poll. The arrays below are indexed by the enum's numeric value,
    /// which is why they are sized by its Count member.
    /// </summary>
    static readonly InputState state = new();
    static readonly bool[] prevKeys = new bool[(int)KeyCode.Count];
    static readonly bool[] prevMouse = new bool[(int)MouseButton.Count];
    static readonly bool[] prevPad = new bool[(int)GamepadButton.Count];
    static readonly bool[] keyDown = new bool[(int)KeyCode.Count], keyUp = new bool[(int)KeyCode.Count];
    static readonly bool[] mouseDownEdge = new bool[(int)MouseButton.Count], mouseUpEdge = new bool[(int)MouseButton.Count];
    static readonly bool[] padDownEdge = new bool[(int)GamepadButton.Count];

    internal static InputState State => state;

    /// <summary>Asks the backend to capture the mouse (relative look) or to free the cursor.</summary>
    public static bool CursorLocked { get; set; }

    /// <summary>True where the platform has no physical mouse (phones) or the player uses real touches.</summary>
    public static bool TouchSupported { get; set; }

    internal static void Reset()
    {
        // Held and previous flags are cleared together; clearing only the held ones would make the
        // next Read report releases that never happened. TouchSupported keeps its value.
        Array.Clear(state.KeysDown); Array.Clear(state.MouseDown); Array.Clear(state.GamepadDown); Array.Clear(state.GamepadAxes);
        state.ClearEvents();
        state.Touches.Clear();
        Array.Clear(prevKeys); Array.Clear(prevMouse); Array.Clear(prevPad);
        Array.Clear(keyDown); Array.Clear(keyUp); Array.Clear(mouseDownEdge); Array.Clear(mouseUpEdge); Array.Clear(padDownEdge);
        CursorLocked = false;
        KeyBindings.Reset();
    }

    /// <summary>Reads one frame from <paramref name="source"/> and computes the edges.</summary>
    internal static void Read(IInputSource? source)
    {
        // Must come before Poll, which writes into these same state arrays. With a null source the
        // held flags simply stay as they were.
        Array.Copy(state.KeysDown, prevKeys, prevKeys.Length);
        Array.Copy(state.MouseDown, prevMouse, prevMouse.Length);
        Array.Copy(state.GamepadDown, prevPad, prevPad.Length);
        state.ClearEvents();
        source?.Poll(state);
        for (int i = 0; i < keyDown.Length; i++)
        {
            // A key tapped between two polls is up in both, so only its event shows the press;
            // that frame then reports both down and up. The comparison with the previous frame
            // serves sources that set held flags alone.
            keyDown[i] = state.KeysPressedEvent[i] || (state.KeysDown[i] && !prevKeys[i]);
            keyUp[i] = state.KeysReleasedEvent[i] || (!state.KeysDown[i] && prevKeys[i]);
        }
        for (int i = 0; i < mouseDownEdge.Length; i++)
        {
            mouseDownEdge[i] = state.MousePressedEvent[i] || (state.MouseDown[i] && !prevMouse[i]);
            mouseUpEdge[i] = state.MouseReleasedEvent[i] || (!state.MouseDown[i] && prevMouse[i]);
        }
        for (int i = 0; i < padDownEdge.Length; i++)
            padDownEdge[i] = state.GamepadPressedEvent[i] || (state.GamepadDown[i] && !prevPad[i]);
    }

    public static bool GetKey(KeyCode k) => state.KeysDown[(int)k];
    public static bool GetKeyDown(KeyCode k) => keyDown[(int)k];
    public static bool GetKeyUp(KeyCode k) => keyUp[(int)k];
    public static bool AnyKeyDown
    {
        get
        {
            // Starts at 1, so the key code with value 0 does not count.
            for (int i = 1; i < keyDown.Length; i++) if (keyDown[i]) return true;
            return false;
        }
    }

    public static Vector2 MousePosition => state.MousePosition;
    public static Vector2 MouseDelta => state.MouseDelta;
    public static float MouseWheel => state.MouseWheel;
    public static bool MousePresent => state.MousePresent;
    public static bool GetMouseButton(MouseButton b) => state.MouseDown[(int)b];
    public static bool GetMouseButtonDown(MouseButton b) => mouseDownEdge[(int)b];
    public static bool GetMouseButtonUp(MouseButton b) => mouseUpEdge[(int)b];
    /// <summary>
    /// The int overloads index the arrays directly, so a number outside the MouseButton range
    /// throws.
    /// </summary>
    public static bool GetMouseButton(int b) => state.MouseDown[b];
    public static bool GetMouseButtonDown(int b) => mouseDownEdge[b];
    public static bool GetMouseButtonUp(int b) => mouseUpEdge[b];

    public static int TouchCount => state.Touches.Count;
    /// <summary>
    /// Valid from 0 to TouchCount − 1.
    /// </summary>
    public static Touch GetTouch(int index) => state.Touches[index];

    public static bool GamepadConnected => state.GamepadConnected;
    public static float GetGamepadAxis(GamepadAxis a) => state.GamepadAxes[(int)a];
    public static bool GetGamepadButton(GamepadButton b) => state.GamepadDown[(int)b];
    public static bool GetGamepadButtonDown(GamepadButton b) => padDownEdge[(int)b];

    public static string TypedText => state.TypedText;
    public static int ScreenWidth => state.ScreenWidth;
    public static int ScreenHeight => state.ScreenHeight;
}
