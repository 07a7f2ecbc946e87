namespace Hollowfair.Content;

/// <summary>
/// Texts that name the controls in use. A key has a touch form (the key itself), a keyboard-and-mouse form
/// (key + "_KEYS") and a pad form (key + "_PAD"); their <c>{0}</c> takes the bound keys or pad buttons of the
/// actions they are given, separated by spaces. Key names follow the language ("Espace", "Mayús").
/// </summary>
public static class DeviceTexts
{
    public const string KeysSuffix = "_KEYS", PadSuffix = "_PAD";

    /// <summary>The text keys that have the three forms, with the actions their placeholders name.</summary>
    public static readonly IReadOnlyDictionary<string, InputAction[]> Prompts = new Dictionary<string, InputAction[]>
    {
        ["INTRO_TAP"] = [],
        ["TUT_MOVE"] = [InputAction.MoveForward, InputAction.MoveLeft, InputAction.MoveBack, InputAction.MoveRight],
        ["TUT_JUMP"] = [InputAction.Jump],
        ["TUT_SPRINT"] = [InputAction.Sprint],
        ["TUT_CONCENTRATED"] = [InputAction.Beam],
        ["TUT_CHANGE_MODE"] = [InputAction.BeamMode],
        ["TUT_UV"] = [InputAction.Beam],
        ["TUT_PICKUP"] = [InputAction.PickUp],
    };

    public static string KeyOf(string key, InputDevice device) => device switch
    {
        InputDevice.KeyboardMouse => key + KeysSuffix,
        InputDevice.Gamepad => key + PadSuffix,
        _ => key,
    };

    /// <summary>The text of <paramref name="key"/> for the device, in the selected language.</summary>
    public static string Text(string key, InputDevice device)
    {
        if (!Localization.IsInitialized) return key;
        string form = KeyOf(key, device);
        if (!Localization.TryGetLocalizedString(GameTexts.UI, form, out var text)) text = Localization.GetLocalizedString(GameTexts.UI, key);
        if (device == InputDevice.Touch || !Prompts.TryGetValue(key, out var actions) || actions.Length == 0) return text;
        var names = new string[actions.Length];
        for (int i = 0; i < actions.Length; i++) names[i] = PromptName(actions[i], device);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, text, string.Join(" ", names));
    }

    /// <summary>The action's key (or pad button) as a prompt shows it.</summary>
    public static string PromptName(InputAction action, InputDevice device) =>
        device == InputDevice.Gamepad && KeyBindings.PadButton(action) is { } b ? KeyBindings.PadName(b) : KeyName(KeyBindings.Key(action));

    /// <summary>A key's name in the selected language where it has one (Space, Shift, Ctrl), else its cap.</summary>
    public static string KeyName(KeyCode k)
    {
        string? table = k switch
        {
            KeyCode.Space => "KEY_SPACE",
            KeyCode.LeftShift => "KEY_SHIFT",
            KeyCode.LeftControl => "KEY_CTRL",
            KeyCode.Enter => "KEY_ENTER",
            KeyCode.Tab => "KEY_TAB",
            KeyCode.Escape => "KEY_ESC",
            _ => null,
        };
        return table != null && Localization.IsInitialized && Localization.TryGetLocalizedString(GameTexts.UI, table, out var t) ? t : KeyBindings.KeyName(k);
    }

    /// <summary>The action's keys as the settings list them ("F / E").</summary>
    public static string KeysText(InputAction a) =>
        KeyBindings.AltKey(a) == KeyCode.None ? KeyName(KeyBindings.Key(a)) : KeyName(KeyBindings.Key(a)) + " / " + KeyName(KeyBindings.AltKey(a));
}

/// <summary>
/// Keeps a text on the device form of its key: it rewrites the text only when the device, the key bindings or
/// the language change.
/// </summary>
public sealed class DeviceText : Behaviour
{
    public Text? Target;
    public string Key = "";
    int device = -1, keys = -1;
    Locale? locale;

    public static DeviceText Add(Text text, string key)
    {
        var d = text.GameObject.AddComponent<DeviceText>();
        d.Target = text;
        d.Key = key;
        d.Refresh();
        return d;
    }

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate()
    {
        if (device != InputMap.DeviceVersion || keys != KeyBindings.Version || !ReferenceEquals(locale, Localization.SelectedLocale)) Refresh();
    }

    public void Refresh()
    {
        device = InputMap.DeviceVersion;
        keys = KeyBindings.Version;
        locale = Localization.SelectedLocale;
        if (Target != null && Key.Length > 0) Target.Value = DeviceTexts.Text(Key, InputMap.ActiveDevice);
    }
}
