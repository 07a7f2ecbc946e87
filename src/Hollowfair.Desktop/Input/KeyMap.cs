using Hollowfair.Engine;
using Raylib_cs;
using GamepadButton = Hollowfair.Engine.GamepadButton;
using RlPad = Raylib_cs.GamepadButton;

namespace Hollowfair.Desktop;

/// <summary>The engine's keys and pad buttons in raylib's codes.</summary>
internal static class KeyMap
{
    public static readonly KeyboardKey[] Keys = BuildKeys();
    public static readonly Dictionary<int, Key> FromRaylib = BuildReverse();

    public static readonly RlPad[] Pad =
    {
        RlPad.RightFaceDown, RlPad.RightFaceRight, RlPad.RightFaceLeft, RlPad.RightFaceUp,
        RlPad.LeftTrigger1, RlPad.RightTrigger1, RlPad.LeftTrigger2, RlPad.RightTrigger2,
        RlPad.MiddleLeft, RlPad.MiddleRight, RlPad.LeftThumb, RlPad.RightThumb,
        RlPad.LeftFaceUp, RlPad.LeftFaceDown, RlPad.LeftFaceLeft, RlPad.LeftFaceRight,
    };

    static KeyboardKey[] BuildKeys()
    {
        var k = new KeyboardKey[(int)Key.Count];
        for (int i = 0; i < 26; i++) k[(int)Key.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) k[(int)Key.D0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 12; i++) k[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        k[(int)Key.Space] = KeyboardKey.Space;
        k[(int)Key.Enter] = KeyboardKey.Enter;
        k[(int)Key.Escape] = KeyboardKey.Escape;
        k[(int)Key.Tab] = KeyboardKey.Tab;
        k[(int)Key.Backspace] = KeyboardKey.Backspace;
        k[(int)Key.Delete] = KeyboardKey.Delete;
        k[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        k[(int)Key.RightShift] = KeyboardKey.RightShift;
        k[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        k[(int)Key.RightControl] = KeyboardKey.RightControl;
        k[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        k[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        k[(int)Key.Up] = KeyboardKey.Up;
        k[(int)Key.Down] = KeyboardKey.Down;
        k[(int)Key.Left] = KeyboardKey.Left;
        k[(int)Key.Right] = KeyboardKey.Right;
        k[(int)Key.Minus] = KeyboardKey.Minus;
        k[(int)Key.Equals] = KeyboardKey.Equal;
        k[(int)Key.Comma] = KeyboardKey.Comma;
        k[(int)Key.Period] = KeyboardKey.Period;
        k[(int)Key.Slash] = KeyboardKey.Slash;
        k[(int)Key.Semicolon] = KeyboardKey.Semicolon;
        k[(int)Key.Apostrophe] = KeyboardKey.Apostrophe;
        k[(int)Key.LeftBracket] = KeyboardKey.LeftBracket;
        k[(int)Key.RightBracket] = KeyboardKey.RightBracket;
        k[(int)Key.Backslash] = KeyboardKey.Backslash;
        k[(int)Key.Grave] = KeyboardKey.Grave;
        k[(int)Key.Home] = KeyboardKey.Home;
        k[(int)Key.End] = KeyboardKey.End;
        k[(int)Key.PageUp] = KeyboardKey.PageUp;
        k[(int)Key.PageDown] = KeyboardKey.PageDown;
        return k;
    }

    static Dictionary<int, Key> BuildReverse()
    {
        var d = new Dictionary<int, Key>();
        for (int i = 1; i < Keys.Length; i++) d[(int)Keys[i]] = (Key)i;
        d[(int)KeyboardKey.KpEnter] = Key.Enter;
        return d;
    }
}
