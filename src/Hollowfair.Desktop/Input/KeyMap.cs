/*
 * Translates between the engine's key codes and raylib's, in both directions, and lists raylib's
 * gamepad buttons by position. The forward table is an array indexed by KeyCode, and the reverse
 * dictionary is built from it, so a new key is added in BuildKeys alone. All tables are filled
 * once, when the class is initialised.
 */
using Hollowfair.Engine;
using Raylib_cs;
using GamepadButton = Hollowfair.Engine.GamepadButton;
using RlPad = Raylib_cs.GamepadButton;

namespace Hollowfair.Desktop;

/// <summary>The engine's keys and pad buttons in raylib's codes.</summary>
internal static class KeyMap
{
    public static readonly KeyboardKey[] Keys = BuildKeys();
    /// <summary>
    /// Must stay below Keys: static fields initialise in textual order, and BuildReverse reads
    /// Keys, which would still be null.
    /// </summary>
    public static readonly Dictionary<int, KeyCode> FromRaylib = BuildReverse();

    /// <summary>
    /// Nothing here names the engine button, so position alone carries the meaning; inserting or
    /// swapping an entry shifts the mapping.
    /// </summary>
    public static readonly RlPad[] Pad =
    {
        RlPad.RightFaceDown, RlPad.RightFaceRight, RlPad.RightFaceLeft, RlPad.RightFaceUp,
        RlPad.LeftTrigger1, RlPad.RightTrigger1, RlPad.LeftTrigger2, RlPad.RightTrigger2,
        RlPad.MiddleLeft, RlPad.MiddleRight, RlPad.LeftThumb, RlPad.RightThumb,
        RlPad.LeftFaceUp, RlPad.LeftFaceDown, RlPad.LeftFaceLeft, RlPad.LeftFaceRight,
    };

    static KeyboardKey[] BuildKeys()
    {
        // Count sizes the array, so it must stay above every key value used below. Slots left
        // unassigned hold raylib code 0.
        var k = new KeyboardKey[(int)KeyCode.Count];
        // The three loops rely on letters, digits and function keys being consecutive in both
        // enums: i = 2 pairs the third letter of each.
        for (int i = 0; i < 26; i++) k[(int)KeyCode.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) k[(int)KeyCode.D0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 12; i++) k[(int)KeyCode.F1 + i] = KeyboardKey.F1 + i;
        k[(int)KeyCode.Space] = KeyboardKey.Space;
        k[(int)KeyCode.Enter] = KeyboardKey.Enter;
        k[(int)KeyCode.Escape] = KeyboardKey.Escape;
        k[(int)KeyCode.Tab] = KeyboardKey.Tab;
        k[(int)KeyCode.Backspace] = KeyboardKey.Backspace;
        k[(int)KeyCode.Delete] = KeyboardKey.Delete;
        k[(int)KeyCode.LeftShift] = KeyboardKey.LeftShift;
        k[(int)KeyCode.RightShift] = KeyboardKey.RightShift;
        k[(int)KeyCode.LeftControl] = KeyboardKey.LeftControl;
        k[(int)KeyCode.RightControl] = KeyboardKey.RightControl;
        k[(int)KeyCode.LeftAlt] = KeyboardKey.LeftAlt;
        k[(int)KeyCode.RightAlt] = KeyboardKey.RightAlt;
        k[(int)KeyCode.Up] = KeyboardKey.Up;
        k[(int)KeyCode.Down] = KeyboardKey.Down;
        k[(int)KeyCode.Left] = KeyboardKey.Left;
        k[(int)KeyCode.Right] = KeyboardKey.Right;
        k[(int)KeyCode.Minus] = KeyboardKey.Minus;
        k[(int)KeyCode.Equals] = KeyboardKey.Equal;
        k[(int)KeyCode.Comma] = KeyboardKey.Comma;
        k[(int)KeyCode.Period] = KeyboardKey.Period;
        k[(int)KeyCode.Slash] = KeyboardKey.Slash;
        k[(int)KeyCode.Semicolon] = KeyboardKey.Semicolon;
        k[(int)KeyCode.Apostrophe] = KeyboardKey.Apostrophe;
        k[(int)KeyCode.LeftBracket] = KeyboardKey.LeftBracket;
        k[(int)KeyCode.RightBracket] = KeyboardKey.RightBracket;
        k[(int)KeyCode.Backslash] = KeyboardKey.Backslash;
        k[(int)KeyCode.Grave] = KeyboardKey.Grave;
        k[(int)KeyCode.Home] = KeyboardKey.Home;
        k[(int)KeyCode.End] = KeyboardKey.End;
        k[(int)KeyCode.PageUp] = KeyboardKey.PageUp;
        k[(int)KeyCode.PageDown] = KeyboardKey.PageDown;
        return k;
    }

    static Dictionary<int, KeyCode> BuildReverse()
    {
        var d = new Dictionary<int, KeyCode>();
        // Starts at 1, leaving out key code 0. Assigning through the indexer overwrites instead of
        // throwing, so if two slots share a raylib code, the higher KeyCode wins.
        for (int i = 1; i < Keys.Length; i++) d[(int)Keys[i]] = (KeyCode)i;
        // One-way alias: keypad Enter is reported as Enter, while Keys still gives only the main
        // Enter key for it.
        d[(int)KeyboardKey.KpEnter] = KeyCode.Enter;
        return d;
    }
}
