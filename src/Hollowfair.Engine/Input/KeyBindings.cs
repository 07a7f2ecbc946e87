namespace Hollowfair.Engine;

/// <summary>
/// The keys of every <see cref="InputAction"/>: one or two per action, stored in the preferences
/// (one integer per slot). A key serves one action only; rebinding to a key that another action
/// uses, or to a key the game keeps for itself (Esc, Enter, Tab, F11, F12), is refused.
/// Pad buttons are fixed.
/// </summary>
public static class KeyBindings
{
    public const string PrefPrefix = "keys.";

    static readonly KeyCode[,] defaults = BuildDefaults();
    static readonly KeyCode[,] keys = (KeyCode[,])defaults.Clone();
    static readonly GamepadButton?[] pad =
    {
        null, null, null, null,
        GamepadButton.South, GamepadButton.LeftStick, GamepadButton.West, GamepadButton.RightShoulder, GamepadButton.LeftShoulder, GamepadButton.North,
    };

    /// <summary>Keys no action may take.</summary>
    public static readonly IReadOnlyList<KeyCode> Reserved = new[] { KeyCode.Escape, KeyCode.Enter, KeyCode.Tab, KeyCode.F11, KeyCode.F12 };

    /// <summary>Grows with every change, so readers can cache what they built from the keys.</summary>
    public static int Version { get; private set; }

    static KeyCode[,] BuildDefaults()
    {
        var d = new KeyCode[(int)InputAction.Count, 2];
        void Set(InputAction a, KeyCode k, KeyCode alt = KeyCode.None) { d[(int)a, 0] = k; d[(int)a, 1] = alt; }
        Set(InputAction.MoveForward, KeyCode.W);
        Set(InputAction.MoveBack, KeyCode.S);
        Set(InputAction.MoveLeft, KeyCode.A);
        Set(InputAction.MoveRight, KeyCode.D);
        Set(InputAction.Jump, KeyCode.Space);
        Set(InputAction.Sprint, KeyCode.LeftShift);
        Set(InputAction.PickUp, KeyCode.F, KeyCode.E);
        Set(InputAction.Beam, KeyCode.D1);
        Set(InputAction.BeamMode, KeyCode.Q, KeyCode.D2);
        Set(InputAction.Recharge, KeyCode.R);
        return d;
    }

    /// <summary>The action's main key.</summary>
    public static KeyCode Key(InputAction a) => keys[(int)a, 0];

    /// <summary>The action's second key, or <see cref="KeyCode.None"/>.</summary>
    public static KeyCode AltKey(InputAction a) => keys[(int)a, 1];

    public static KeyCode DefaultKey(InputAction a) => defaults[(int)a, 0];

    /// <summary>The pad button of the action, if it has one (movement is on the left stick).</summary>
    public static GamepadButton? PadButton(InputAction a) => pad[(int)a];

    public static bool Uses(InputAction a, KeyCode k) => k != KeyCode.None && (keys[(int)a, 0] == k || keys[(int)a, 1] == k);

    /// <summary>The action that uses the key, or null.</summary>
    public static InputAction? ActionOf(KeyCode k)
    {
        for (int i = 0; i < (int)InputAction.Count; i++) if (Uses((InputAction)i, k)) return (InputAction)i;
        return null;
    }

    public static bool IsHeld(InputAction a) => Held(keys[(int)a, 0]) || Held(keys[(int)a, 1]);
    public static bool WentDown(InputAction a) => Down(keys[(int)a, 0]) || Down(keys[(int)a, 1]);
    static bool Held(KeyCode k) => k != KeyCode.None && Input.GetKey(k);
    static bool Down(KeyCode k) => k != KeyCode.None && Input.GetKeyDown(k);

    /// <summary>
    /// Gives the action <paramref name="key"/> as its only key and stores it. Returns false, changing nothing,
    /// when the key is reserved or another action uses it (<paramref name="conflict"/> names that action).
    /// </summary>
    public static bool TryRebind(InputAction action, KeyCode key, out InputAction? conflict)
    {
        conflict = null;
        if (key is KeyCode.None or KeyCode.Count || Reserved.Contains(key)) return false;
        var other = ActionOf(key);
        if (other != null && other != action) { conflict = other; return false; }
        keys[(int)action, 0] = key;
        keys[(int)action, 1] = KeyCode.None;
        Store(action);
        Version++;
        return true;
    }

    /// <summary>Every action back to its default keys; the stored keys are removed.</summary>
    public static void ResetToDefaults()
    {
        Array.Copy(defaults, keys, defaults.Length);
        for (int i = 0; i < (int)InputAction.Count; i++)
        {
            Prefs.DeleteKey(PrefKey((InputAction)i, 0));
            Prefs.DeleteKey(PrefKey((InputAction)i, 1));
        }
        Version++;
    }

    public static bool IsDefault()
    {
        for (int i = 0; i < (int)InputAction.Count; i++)
            if (keys[i, 0] != defaults[i, 0] || keys[i, 1] != defaults[i, 1]) return false;
        return true;
    }

    /// <summary>
    /// Reads the stored keys. A stored value that is no key, is reserved, or repeats a key already taken
    /// is logged and that action keeps its defaults.
    /// </summary>
    public static void Load()
    {
        Array.Copy(defaults, keys, defaults.Length);
        for (int i = 0; i < (int)InputAction.Count; i++)
        {
            var a = (InputAction)i;
            if (!Prefs.HasKey(PrefKey(a, 0))) continue;
            var k0 = (KeyCode)Prefs.GetInt(PrefKey(a, 0));
            var k1 = (KeyCode)Prefs.GetInt(PrefKey(a, 1), 0);
            if (!Valid(k0) || (k1 != KeyCode.None && (!Valid(k1) || k1 == k0)))
            {
                Log.Error($"Stored keys of {a} ({(int)k0}, {(int)k1}) are not usable; keeping the defaults.");
                continue;
            }
            keys[i, 0] = k0;
            keys[i, 1] = k1;
        }
        // A stored key may be another action's default: that action, if it kept its defaults, loses the key.
        for (int i = 0; i < (int)InputAction.Count; i++)
        {
            if (!Prefs.HasKey(PrefKey((InputAction)i, 0))) continue;
            for (int j = 0; j < (int)InputAction.Count; j++)
            {
                if (j == i || Prefs.HasKey(PrefKey((InputAction)j, 0))) continue;
                for (int slot = 0; slot < 2; slot++)
                {
                    var k = keys[i, slot];
                    if (k == KeyCode.None) continue;
                    if (keys[j, 1] == k) keys[j, 1] = KeyCode.None;
                    if (keys[j, 0] == k) { keys[j, 0] = keys[j, 1]; keys[j, 1] = KeyCode.None; }
                }
            }
        }
        Version++;
    }

    static bool Valid(KeyCode k) => k > KeyCode.None && k < KeyCode.Count && !Reserved.Contains(k);

    static void Store(InputAction a)
    {
        Prefs.SetInt(PrefKey(a, 0), (int)keys[(int)a, 0]);
        Prefs.SetInt(PrefKey(a, 1), (int)keys[(int)a, 1]);
    }

    static string PrefKey(InputAction a, int slot) => PrefPrefix + a + (slot == 0 ? "" : ".alt");

    /// <summary>The key's name as printed on a key cap ("Space", "Shift", "1", "F").</summary>
    public static string KeyName(KeyCode k) => k switch
    {
        KeyCode.None => "",
        >= KeyCode.D0 and <= KeyCode.D9 => ((int)(k - KeyCode.D0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        KeyCode.LeftShift => "Shift",
        KeyCode.RightShift => "R-Shift",
        KeyCode.LeftControl => "Ctrl",
        KeyCode.RightControl => "R-Ctrl",
        KeyCode.LeftAlt => "Alt",
        KeyCode.RightAlt => "R-Alt",
        KeyCode.Up => "↑",
        KeyCode.Down => "↓",
        KeyCode.Left => "←",
        KeyCode.Right => "→",
        KeyCode.Minus => "-",
        KeyCode.Equals => "=",
        KeyCode.Comma => ",",
        KeyCode.Period => ".",
        KeyCode.Slash => "/",
        KeyCode.Semicolon => ";",
        KeyCode.Apostrophe => "'",
        KeyCode.LeftBracket => "[",
        KeyCode.RightBracket => "]",
        KeyCode.Backslash => "\\",
        KeyCode.Grave => "`",
        KeyCode.PageUp => "PgUp",
        KeyCode.PageDown => "PgDn",
        KeyCode.Backspace => "Bksp",
        KeyCode.Delete => "Del",
        _ => k.ToString(),
    };

    /// <summary>The action's keys as shown in the settings ("F / E").</summary>
    public static string KeysText(InputAction a) =>
        AltKey(a) == KeyCode.None ? KeyName(Key(a)) : KeyName(Key(a)) + " / " + KeyName(AltKey(a));

    /// <summary>The pad button's name as printed on the common pads.</summary>
    public static string PadName(GamepadButton b) => b switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftTrigger => "LT",
        GamepadButton.RightTrigger => "RT",
        GamepadButton.LeftStick => "L3",
        GamepadButton.RightStick => "R3",
        GamepadButton.Start => "Start",
        GamepadButton.Back => "Back",
        _ => b.ToString(),
    };

    /// <summary>What a prompt names for the action on the device: its key, or its pad button.</summary>
    public static string PromptName(InputAction a, InputDevice device) =>
        device == InputDevice.Gamepad && PadButton(a) is { } b ? PadName(b) : KeyName(Key(a));

    /// <summary>Back to the default keys without touching the preferences (a new host starts here).</summary>
    internal static void Reset()
    {
        Array.Copy(defaults, keys, defaults.Length);
        Version++;
    }
}
