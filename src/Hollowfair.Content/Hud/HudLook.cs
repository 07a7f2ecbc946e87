using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// The player's HUD in the look of the controls in use. With touch it shows the joystick and the round buttons;
/// with keys and mouse or a pad it hides them (they stay active, so the chapter's show and hide and the bound
/// keys work as before) and shows a column of small key prompts instead, each shown exactly while its button
/// is: "F  Pick up", the beam with its state and battery, the mode, jump and sprint.
/// </summary>
public sealed class HudLook : Behaviour
{
    public const float RowHeight = 50f, RowGap = 8f, RowWidth = 310f;

    sealed class Row
    {
        public GameObject Go = null!;
        public RectTransform Rect = null!;
        public GameObject? Source;
        public Func<InputDevice, string> Badge = null!;
        public Func<string> Label = null!;
        public Text BadgeText = null!, LabelText = null!;
        public Image BadgeImage = null!;
        public string? shownLabel;
        public bool Stacked;
        /// <summary>The badge must be written again (keys, device or language changed while it was hidden).</summary>
        public bool Stale = true;
    }

    readonly List<(RectTransform Rect, Vector2 Anchor, Vector2 Offset, Vector2 TouchAnchor, Vector2 TouchOffset)> placements = new();
    readonly List<Row> rows = new();
    readonly List<(Text Text, Func<InputDevice, string> Name)> badges = new();
    RectTransform? column;
    int deviceVersion = -1, keysVersion = -1;
    Locale? locale;

    /// <summary>True while the desktop look shows.</summary>
    public bool Desktop => InputMap.ActiveDevice != InputDevice.Touch;

    /// <summary>Hides <paramref name="go"/> in the desktop look.</summary>
    public void AddTouchOnly(GameObject go)
    {
        var g = go.GetComponent<UiGroup>() ?? go.AddComponent<UiGroup>();
        g.TouchOnly = true;
    }

    /// <summary>Moves <paramref name="rect"/> to <paramref name="anchor"/> + <paramref name="offset"/> (pivot at the anchor) in the desktop look.</summary>
    public void PlaceInDesktop(RectTransform rect, Vector2 anchor, Vector2 offset)
    {
        placements.Add((rect, anchor, offset, rect.AnchorMin, rect.AnchoredPosition));
        if (Desktop) Place(rect, anchor, offset);
    }

    static void Place(RectTransform rect, Vector2 anchor, Vector2 offset)
    {
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.AnchoredPosition = offset;
    }

    /// <summary>Keeps a button's key badge on the action's current key (or pad button).</summary>
    public void TrackBadge(Button button, InputAction action)
    {
        var label = button.Transform.Find("Key")?.Find("Label")?.GameObject.GetComponent<Text>();
        if (label != null) badges.Add((label, d => DeviceTexts.PromptName(action, d)));
    }

    /// <summary>
    /// Adds a prompt shown while <paramref name="source"/> is shown. Stacked rows stack upward in the order added at
    /// the bottom right; the others stay where the caller places them.
    /// </summary>
    public GameObject AddPrompt(string name, GameObject? source, InputAction action, Func<string> label, bool stacked = true)
    {
        column ??= BuildColumn();
        var bg = UiFactory.Image(stacked ? column.Transform : Transform, name, new Color(0, 0, 0, 0.5f), ImageShape.RoundedRectangle);
        bg.CornerRadius = 12;
        bg.RaycastTarget = false;
        bg.RectTransform.Place(new Vector2(1, 1), Vector2.Zero, new Vector2(RowWidth, RowHeight));
        var badge = UiFactory.Image(bg.Transform, "Key", new Color(0.92f, 0.9f, 0.86f, 0.95f), ImageShape.RoundedRectangle);
        badge.CornerRadius = 7;
        badge.RaycastTarget = false;
        badge.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(60, 38));
        var badgeText = UiFactory.Text(badge.Transform, "Label", "", 26, new Color(0.08f, 0.08f, 0.1f), TextAlign.MiddleCenter, true);
        badgeText.Wrap = false;
        var text = UiFactory.Text(bg.Transform, "Label", "", 28, HudArt.Paper, TextAlign.MiddleLeft);
        text.Wrap = false;
        text.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(50, 0), new Vector2(-116, 0));
        rows.Add(new Row
        {
            Go = bg.GameObject,
            Rect = bg.RectTransform,
            Source = source,
            Badge = d => DeviceTexts.PromptName(action, d),
            Label = label,
            BadgeText = badgeText,
            LabelText = text,
            BadgeImage = badge,
            Stacked = stacked,
        });
        bg.GameObject.SetActive(false);
        return bg.GameObject;
    }

    RectTransform BuildColumn()
    {
        var c = UiFactory.Rect(Transform, "KeyPrompts");
        // Clear of the ad banner strip's place, shown or not, so the prompts never jump.
        c.Place(new Vector2(1, 1), new Vector2(-40, -40 - HouseAdPanel.BannerHeight), new Vector2(RowWidth, RowHeight));
        return c;
    }

    protected override void LateUpdate()
    {
        bool desktop = Desktop;
        bool relabel = keysVersion != KeyBindings.Version || deviceVersion != InputMap.DeviceVersion || !ReferenceEquals(locale, Localization.SelectedLocale);
        if (deviceVersion != InputMap.DeviceVersion)
        {
            foreach (var p in placements)
                if (desktop) Place(p.Rect, p.Anchor, p.Offset);
                else Place(p.Rect, p.TouchAnchor, p.TouchOffset);
        }
        keysVersion = KeyBindings.Version;
        deviceVersion = InputMap.DeviceVersion;
        locale = Localization.SelectedLocale;
        var device = InputMap.ActiveDevice;
        if (relabel)
            foreach (var (t, name) in badges)
                if (!t.IsDestroyed) t.Value = name(device == InputDevice.Touch ? InputDevice.KeyboardMouse : device);

        float y = 0f;
        foreach (var r in rows)
        {
            if (relabel) r.Stale = true;
            bool show = desktop && r.Source is { IsDestroyed: false, ActiveInHierarchy: true };
            if (r.Go.ActiveSelf != show) r.Go.SetActive(show);
            if (!show) continue;
            if (r.Stale)
            {
                r.Stale = false;
                string key = r.Badge(device);
                r.BadgeText.Value = key;
                float w = MathF.Max(44f, 20f + key.Length * 17f);
                r.BadgeImage.RectTransform.SizeDelta = new Vector2(w, 38);
                r.LabelText.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(w / 2 + 4, 0), new Vector2(-w - 40, 0));
                r.shownLabel = null;
            }
            string label = r.Label();
            if (!ReferenceEquals(label, r.shownLabel)) { r.LabelText.Value = label; r.shownLabel = label; }
            if (!r.Stacked) continue;
            r.Rect.AnchoredPosition = new Vector2(0, -y);
            y += RowHeight + RowGap;
        }
    }

    /// <summary>The text of a UI key in the selected language, cached per language so prompts do not build strings each frame.</summary>
    public static Func<string> Ui(string key)
    {
        string? cached = null;
        Locale? at = null;
        return () =>
        {
            if (cached == null || !ReferenceEquals(at, Localization.SelectedLocale))
            {
                cached = HudText.Ui(key);
                at = Localization.SelectedLocale;
            }
            return cached;
        };
    }

    /// <summary>"Label (state)" for two UI keys, built once per language and state.</summary>
    public static Func<string> WithState(string key, Func<bool> on)
    {
        string? onText = null, offText = null;
        Locale? at = null;
        return () =>
        {
            if (onText == null || !ReferenceEquals(at, Localization.SelectedLocale))
            {
                string label = HudText.Ui(key);
                onText = label + " (" + HudText.Ui("SETTING_ON") + ")";
                offText = label + " (" + HudText.Ui("SETTING_OFF") + ")";
                at = Localization.SelectedLocale;
            }
            return on() ? onText : offText!;
        };
    }
}
