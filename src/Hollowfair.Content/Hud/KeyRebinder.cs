/*
 * Runs the key bindings list as a small state machine around Waiting: Begin starts the wait and
 * suspends the game's keys, Update takes the next key press, and Cancel ends the wait on success,
 * refusal or Esc alike. Row texts are rewritten only when the bindings version or the language
 * differs from what was last shown, or when shown is reset to -1.
 */
namespace Hollowfair.Content;

/// <summary>
/// The key bindings list of the settings: shows each action's keys; after <see cref="Begin"/> the next key
/// pressed becomes the action's key (Esc cancels). A key another action uses, or one the game keeps, is refused
/// with a message and nothing changes.
/// </summary>
public sealed class KeyRebinder : Behaviour
{
    public readonly List<(InputAction Action, Text Keys)> Rows = new();
    public Text? Status;
    public InputAction? Waiting { get; private set; }
    int shown = -1;
    Locale? locale;
    int startFrame;

    /// <summary>
    /// A second call during a wait is ignored, so the first action keeps waiting.
    /// </summary>
    public void Begin(InputAction action)
    {
        if (Waiting != null) return;
        Waiting = action;
        startFrame = Time.FrameCount;
        InputMap.SuspendKeys = true;
        SetStatus("");
        shown = -1;
    }

    public void Cancel()
    {
        Waiting = null;
        InputMap.SuspendKeys = false;
        shown = -1;
    }

    public void ResetAll()
    {
        Cancel();
        KeyBindings.ResetToDefaults();
        SetStatus("");
    }

    protected override void OnDisable()
    {
        // Update stops while disabled, so without this the game's keys would stay suspended.
        if (Waiting != null) Cancel();
    }

    protected override void Update()
    {
        // The frame that called Begin is skipped, so the key press that chose the row is not taken
        // as its new key.
        if (Waiting is { } action && Time.FrameCount != startFrame)
        {
            // If several keys go down in one frame, the lowest code wins, as each outcome breaks
            // out.
            for (int i = 1; i < (int)KeyCode.Count; i++)
            {
                var k = (KeyCode)i;
                if (!Input.GetKeyDown(k)) continue;
                if (k == KeyCode.Escape) { Cancel(); break; }
                if (KeyBindings.TryRebind(action, k, out var conflict)) { Cancel(); SetStatus(""); }
                else
                {
                    string name = DeviceTexts.KeyName(k);
                    // A conflict names the action holding the key; null means the key is reserved.
                    SetStatus(conflict is { } other
                        ? Localization.GetLocalizedString(GameTexts.UI, "SETTINGS_KEY_TAKEN", name, Localization.GetLocalizedString(GameTexts.UI, "ACTION_" + other))
                        : Localization.GetLocalizedString(GameTexts.UI, "SETTINGS_KEY_RESERVED", name));
                    Cancel();
                }
                break;
            }
        }
        if (shown != KeyBindings.Version || !ReferenceEquals(locale, Localization.SelectedLocale)) Refresh();
    }

    void Refresh()
    {
        shown = KeyBindings.Version;
        locale = Localization.SelectedLocale;
        foreach (var (action, text) in Rows)
            text.Value = Waiting == action ? Localization.GetLocalizedString(GameTexts.UI, "SETTINGS_KEY_PRESS") : DeviceTexts.KeysText(action);
    }

    void SetStatus(string text)
    {
        if (Status != null) Status.Value = text;
    }
}
