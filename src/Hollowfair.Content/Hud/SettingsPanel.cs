/*
 * Builds the settings panel entirely in code and wires its controls to the settings they change.
 * Build makes the dimmed backdrop, the card and the tabs, lets one builder per page fill in the
 * rows, then selects page 0 and leaves the panel hidden for its owner to activate through
 * Parts.Root. Rows are laid out by a running y that grows downwards, and sliders take their
 * starting value from the settings at build time, then write changes back through listeners.
 * SettingsTabs switches pages by index over two parallel lists, which must be filled before Show
 * is called. CalibrationMark polls the brightness each frame, so it needs no link to the slider.
 */
using System.Globalization;
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// The settings, the same in the main menu and in a chapter's pause panel: three pages behind tabs. "Game":
/// the sound and music switches (through <see cref="Setting"/>) and the four volumes; "Controls": the look
/// multiplier, invert, the pad's look speed and the key bindings; "Display": fullscreen, vsync, field of view,
/// brightness with its calibration picture, the subtitles, camera shake and head bob. Every change applies at
/// once and nothing reloads a scene.
/// </summary>
public static class SettingsPanel
{
    /// <summary>
    /// The card's size, which the fixed positions below rely on: the left column spans x 30 to 790
    /// and the right one 900 to 1660, inside the width of 1720.
    /// </summary>
    public static readonly Vector2 Size = new(1720, 960);
    const float ColumnWidth = 760, LeftX = 30, RightX = 900, Top = 210;

    /// <summary>What the panel is built into.</summary>
    public sealed class Parts
    {
        /// <summary>
        /// The full-screen backdrop that holds the card; activating it opens the panel. The null!
        /// fields here are all assigned by the time Build returns.
        /// </summary>
        public GameObject Root = null!;
        public Image Card = null!;
        public Button Back = null!;
        public Setting Setting = null!;
        /// <summary>
        /// Returned by BuildControls, so a caller can reach this slider without searching the page.
        /// </summary>
        public Slider Sensitivity = null!;
        /// <summary>The pages by name: "Game", "Controls", "Display".</summary>
        public Dictionary<string, RectTransform> Pages = new();
        public KeyRebinder Rebinder = null!;
    }

    /// <summary>
    /// Builds the hidden panel under <paramref name="root"/>. <paramref name="soundAudio"/> and <paramref name="musicAudio"/> are the outputs the
    /// sound and music switches silence; <paramref name="onMusic"/> runs after the music switch changes.
    /// </summary>
    public static Parts Build(Transform root, AudioSource? soundAudio, AudioSource? musicAudio, Action? onMusic = null)
    {
        var parts = new Parts();
        var dim = UiFactory.Image(root, "SettingsPanel", new Color(0, 0, 0, 0.78f));
        dim.RectTransform.Stretch();
        var card = MenuKit.Panel(dim.Transform, "Panel", Size);
        parts.Root = dim.GameObject;
        parts.Card = card;
        var head = MenuKit.Label(card.Transform, "Heading", "SETTINGS_TITLE", 52, MenuKit.Paper, TextAlign.UpperLeft, bold: true);
        // Stretched across the card's width: the size of -96 with an offset of 48 leaves a margin
        // of 48 on both sides.
        head.RectTransform.Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 0), new Vector2(48, 34), new Vector2(-96, 70));
        var back = MenuKit.Button(card.Transform, "Back", "MENU_BACK", 36);
        back.RectTransform.Place(new Vector2(1, 1), new Vector2(-40, -36), new Vector2(260, 84));
        // Anchor and pivot are the same corner, so the negative offsets are the gaps to the card's
        // edges: the button covers y 840 to 924 of 960.
        back.RectTransform.Pivot = new Vector2(1, 1);
        parts.Back = back;
        var scope = dim.GameObject.AddComponent<FocusScope>();
        // Cancelling takes the same route as pressing Back, so closing logic belongs in that
        // button's click.
        scope.CancelButton = back;
        var go = dim.GameObject;
        // Hides the backdrop and not just the card, otherwise the dimming would stay on screen.
        // Nothing is destroyed, so the panel can be shown again.
        back.OnClick.AddListener(() => go.SetActive(false));

        var setting = card.GameObject.AddComponent<Setting>();
        setting.soundAudio = soundAudio;
        setting.musicAudio = musicAudio;
        parts.Setting = setting;

        var tabs = new List<(Button Tab, RectTransform Page)>();
        string[] names = { "Game", "Controls", "Display" };
        string[] keys = { "SETTINGS_GAME", "SETTINGS_CONTROLS", "SETTINGS_DISPLAY" };
        // names and keys are matched by index. The page names are also the dictionary keys looked
        // up below, so renaming one means changing both places.
        for (int i = 0; i < names.Length; i++)
        {
            var page = UiFactory.Rect(card.Transform, names[i] + "Page");
            page.Stretch();
            parts.Pages[names[i]] = page;
            var tab = MenuKit.Button(card.Transform, names[i] + "Tab", keys[i], 32);
            // Tabs are 280 wide at a step of 300, so they start at x 58, 358 and 658 with gaps of
            // 20. They end at y 186, just above the rule at 194.
            tab.RectTransform.Place(Vector2.Zero, new Vector2(58 + i * 300, 118), new Vector2(280, 68));
            tab.RectTransform.Pivot = Vector2.Zero;
            tabs.Add((tab, page));
        }
        var tabBar = card.GameObject.AddComponent<SettingsTabs>();
        foreach (var (tab, page) in tabs)
        {
            // Tab and page are added as a pair, because SettingsTabs matches them by position.
            tabBar.Tabs.Add(tab);
            tabBar.Pages.Add(page.GameObject);
            var t = tab;
            tab.OnClick.AddListener(() => tabBar.Show(tabBar.Tabs.IndexOf(t)));
        }
        var rule = UiFactory.Image(card.Transform, "Rule", new Color(1, 1, 1, 0.12f));
        rule.RaycastTarget = false;
        rule.RectTransform.Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 194), new Vector2(-96, 2));

        var first = BuildGame(parts.Pages["Game"].Transform, setting, onMusic);
        parts.Sensitivity = BuildControls(parts.Pages["Controls"].Transform, parts);
        BuildDisplay(parts.Pages["Display"].Transform);
        // Needs the lists filled above; it also turns off the two other pages, which are active
        // until now.
        tabBar.Show(0);
        scope.FirstSelected = first;
        // Comes after BuildGame, which gives the component its two tick images; the audio outputs
        // were set earlier.
        setting.CheckStart();
        go.SetActive(false);
        return parts;
    }

    /// <summary>
    /// Turns a 0 to 1 fraction into a whole percentage: 0.254 becomes "25 %".
    /// </summary>
    static string Percent(float v) => (v * 100f).ToString("0", CultureInfo.InvariantCulture) + " %";

    /// <summary>
    /// Fills the "Game" page and returns the sound switch, which Build makes the first focused
    /// control.
    /// </summary>
    static Button BuildGame(Transform p, Setting setting, Action? onMusic)
    {
        float y = Top;
        SettingsKit.Heading(p, "AudioHeading", "SETTINGS_AUDIO", LeftX, y);
        y += 56;
        // Two switches of 370 share the 760 column: this one spans x 30 to 400, the music switch
        // 410 to 780.
        var sound = SettingsKit.Switch(p, "Sound", "SETTINGS_SOUND", LeftX, y, out var soundTick, 370);
        setting.iconCheckSound = soundTick;
        sound.OnClick.AddListener(() =>
        {
            setting.SetSound(true);
            // Read after SetSound, so the manager gets the state the switch has just been left in.
            // Without a manager only the Setting component is updated.
            if (AudioManager.ins is { } a) a.canPlaySound = setting.isSound;
        });
        var music = SettingsKit.Switch(p, "Music", "SETTINGS_MUSIC", LeftX + 380, y, out var musicTick, 370);
        setting.iconCheckMusic = musicTick;
        music.OnClick.AddListener(() =>
        {
            setting.SetMusic(true);
            onMusic?.Invoke();
        });
        y += SettingsKit.RowHeight + 10;
        var channels = new[]
        {
            (VolumeSettings.Channel.Master, "SETTINGS_VOLUME_MASTER"), (VolumeSettings.Channel.Music, "SETTINGS_VOLUME_MUSIC"),
            (VolumeSettings.Channel.Effects, "SETTINGS_VOLUME_EFFECTS"), (VolumeSettings.Channel.Voice, "SETTINGS_VOLUME_VOICE"),
        };
        foreach (var (channel, key) in channels)
        {
            var c = channel;
            // The starting value is passed in before the listener is attached, so building the row
            // does not write the volume back.
            var s = SettingsKit.LabelledSlider(p, "Volume" + c, key, LeftX, y, ColumnWidth, 0f, 1f, VolumeSettings.Get(c), Percent);
            s.OnValueChanged.AddListener(v => VolumeSettings.Set(c, v));
            y += 96;
        }
        return sound;
    }

    /// <summary>Where a scene adds its own rows to the "Game" page (the menu: language, rating, version).</summary>
    public static Vector2 GameExtrasAt => new(RightX, Top);

    /// <summary>
    /// Fills the "Controls" page: look settings on the left, key bindings on the right. It also
    /// sets parts.Rebinder, so it needs the Parts object as well as the page.
    /// </summary>
    static Slider BuildControls(Transform p, Parts parts)
    {
        // The left column has no heading here; the extra 56 puts its first row at y 266, level
        // with the first rows of the other pages.
        float y = Top + 56;
        var sensitivity = SettingsKit.LabelledSlider(p, "Sensitivity", "SETTINGS_SENSITIVITY", LeftX, y, ColumnWidth,
            LookSettings.MinSensitivity, LookSettings.MaxSensitivity, LookSettings.Sensitivity, v => v.ToString("0.00", CultureInfo.InvariantCulture) + "×");
        sensitivity.KeyStep = 0.05f;
        sensitivity.OnValueChanged.AddListener(v => LookSettings.Sensitivity = v);
        y += 100;
        SettingsKit.Switch(p, "InvertY", "SETTINGS_INVERT_Y", LeftX, y, () => LookSettings.InvertY, v => LookSettings.InvertY = v, ColumnWidth);
        y += SettingsKit.RowHeight + 14;
        var pad = SettingsKit.LabelledSlider(p, "PadSpeed", "SETTINGS_PAD_SPEED", LeftX, y, ColumnWidth,
            LookSettings.MinPadSpeed, LookSettings.MaxPadSpeed, LookSettings.PadSpeed, v => v.ToString("0", CultureInfo.InvariantCulture) + "°/s");
        // Set before the listener is added, so a rounding of the starting value would not be
        // written to the settings.
        pad.WholeNumbers = true;
        pad.OnValueChanged.AddListener(v => LookSettings.PadSpeed = v);

        // The key bindings: one row per action, press it and then the new key.
        float ky = Top;
        SettingsKit.Heading(p, "KeysHeading", "SETTINGS_KEYS", RightX, ky);
        ky += 52;
        var rebinder = p.GameObject.AddComponent<KeyRebinder>();
        parts.Rebinder = rebinder;
        const float rowH = 50;
        // Count serves as the end marker, so the actions must be numbered from 0 without gaps. A
        // new action gets its row here by itself but needs a text under "ACTION_" plus its name.
        for (int i = 0; i < (int)InputAction.Count; i++)
        {
            var action = (InputAction)i;
            var row = UiFactory.Button(p, "Key" + action, "", 28, new Color(1, 1, 1, 0.05f));
            row.RectTransform.Place(Vector2.Zero, new Vector2(RightX + 28, ky), new Vector2(ColumnWidth - 28, rowH - 6));
            row.RectTransform.Pivot = Vector2.Zero;
            // Relies on the factory giving the button an Image as its target graphic; any other
            // type makes the cast throw.
            var face = (Image)row.TargetGraphic!;
            face.CornerRadius = 10;
            face.OutlineColor = new Color(1, 1, 1, 0.1f);
            SettingsKit.Hover(row);
            HoverOutline.Add(row, face);
            // Looked up before the key text is added below, so the search can only find the
            // button's own label.
            var name = row.GetComponentInChildren<Text>(true)!;
            name.Bold = false;
            name.Alignment = TextAlign.MiddleLeft;
            name.RectTransform.Stretch(18);
            LocalizedLabel.Add(name, "ACTION_" + action);
            var keyText = UiFactory.Text(row.Transform, "Keys", "", 28, MenuKit.Amber, TextAlign.MiddleRight, bold: true);
            keyText.RectTransform.Stretch(18);
            // The rebinder gets the text object together with its action; the text is created
            // empty and is not filled in here.
            rebinder.Rows.Add((action, keyText));
            // action is declared inside the loop, so each row captures its own. Capturing i would
            // give every row the final value, Count.
            row.OnClick.AddListener(() => rebinder.Begin(action));
            ky += rowH;
        }
        var reset = MenuKit.Button(p, "ResetKeys", "SETTINGS_KEYS_RESET", 28);
        // Sits below the last row, with its bottom at y 330 + 50 per action: 10 actions end at
        // 830, just above the Back button at 840. Check this space when adding actions.
        reset.RectTransform.Place(Vector2.Zero, new Vector2(RightX + 28, ky + 8), new Vector2(320, 60));
        reset.RectTransform.Pivot = Vector2.Zero;
        reset.OnClick.AddListener(rebinder.ResetAll);
        var status = UiFactory.Text(p, "KeyStatus", "", 26, MenuKit.Magenta, TextAlign.MiddleLeft);
        // Starts 16 to the right of the reset button and ends at x 1660, the column's right edge.
        status.RectTransform.Place(Vector2.Zero, new Vector2(RightX + 364, ky + 8), new Vector2(ColumnWidth - 364, 60));
        status.RectTransform.Pivot = Vector2.Zero;
        status.MaxLines = 2;
        rebinder.Status = status;
        return sensitivity;
    }

    static void BuildDisplay(Transform p)
    {
        float y = Top;
        SettingsKit.Heading(p, "DisplayHeading", "SETTINGS_DISPLAY", LeftX, y);
        y += 56;
        SettingsKit.Switch(p, "Fullscreen", "SETTINGS_FULLSCREEN", LeftX, y, () => ComfortSettings.Fullscreen, v => ComfortSettings.Fullscreen = v, 370);
        SettingsKit.Switch(p, "VSync", "SETTINGS_VSYNC", LeftX + 380, y, () => ComfortSettings.VSync, v => ComfortSettings.VSync = v, 370);
        y += SettingsKit.RowHeight + 10;
        var fov = SettingsKit.LabelledSlider(p, "FieldOfView", "SETTINGS_FOV", LeftX, y, ColumnWidth, ComfortSettings.MinFieldOfView, ComfortSettings.MaxFieldOfView, ComfortSettings.FieldOfView,
            v => v.ToString("0", CultureInfo.InvariantCulture) + "°");
        fov.WholeNumbers = true;
        fov.OnValueChanged.AddListener(v => ComfortSettings.FieldOfView = v);
        y += 100;
        var brightness = SettingsKit.LabelledSlider(p, "Brightness", "SETTINGS_BRIGHTNESS", LeftX, y, ColumnWidth, ComfortSettings.MinBrightness, ComfortSettings.MaxBrightness, ComfortSettings.Brightness,
            v => v.ToString("0.00", CultureInfo.InvariantCulture));
        brightness.OnValueChanged.AddListener(v => ComfortSettings.Brightness = v);
        y += 96;
        BuildCalibration(p, LeftX + 28, y, ColumnWidth - 28);

        float ry = Top;
        SettingsKit.Heading(p, "ComfortHeading", "SETTINGS_COMFORT", RightX, ry);
        ry += 56;
        var sizeLabel = MenuKit.Label(p, "SubtitleSizeLabel", "SETTINGS_SUBTITLE_SIZE", 30, Color.White);
        sizeLabel.RectTransform.Place(Vector2.Zero, new Vector2(RightX + 28, ry + 12), new Vector2(420, 44));
        sizeLabel.RectTransform.Pivot = Vector2.Zero;
        // The caption key is chosen from the stored size; the click handler below has to keep the
        // two in step.
        var size = MenuKit.Button(p, "SubtitleSize", SizeKey(ComfortSettings.SubtitleSize), 30);
        size.RectTransform.Place(Vector2.Zero, new Vector2(RightX + ColumnWidth - 260, ry), new Vector2(260, 66));
        size.RectTransform.Pivot = Vector2.Zero;
        var sizeText = size.GetComponentInChildren<LocalizedLabel>(true)!;
        size.OnClick.AddListener(() =>
        {
            // Steps to the next size and wraps from the last one to 0. The caption is then chosen
            // from the property read back, not from the computed number.
            ComfortSettings.SubtitleSize = (ComfortSettings.SubtitleSize + 1) % ComfortSettings.SubtitleSizeCount;
            sizeText.Source.SetReference(GameTexts.UI, SizeKey(ComfortSettings.SubtitleSize));
            // Writes the new caption into the label at once, after its source has been pointed at
            // the new key.
            if (sizeText.Target != null) sizeText.Target.Value = sizeText.Source.GetLocalizedString();
        });
        ry += 84;
        var band = SettingsKit.LabelledSlider(p, "SubtitleBackground", "SETTINGS_SUBTITLE_BACKGROUND", RightX, ry, ColumnWidth, 0f, 1f, ComfortSettings.SubtitleBackground, Percent);
        band.OnValueChanged.AddListener(v => ComfortSettings.SubtitleBackground = v);
        ry += 100;
        SettingsKit.Switch(p, "CameraShake", "SETTINGS_CAMERA_SHAKE", RightX, ry, () => ComfortSettings.CameraShake, v => ComfortSettings.CameraShake = v, ColumnWidth);
        SettingsKit.Switch(p, "HeadBob", "SETTINGS_HEAD_BOB", RightX, ry + SettingsKit.RowHeight, () => ComfortSettings.HeadBob, v => ComfortSettings.HeadBob = v, ColumnWidth);
    }

    /// <summary>
    /// The calibration picture: black with the park's ticket mark in a grey just above black, drawn as the
    /// brightness setting would show it; beside it a near-white mark that must stay distinct from white.
    /// </summary>
    static void BuildCalibration(Transform p, float x, float y, float width)
    {
        var frame = UiFactory.Image(p, "Calibration", Color.Black, ImageShape.RoundedRectangle);
        frame.CornerRadius = 8;
        frame.OutlineWidth = 2;
        frame.OutlineColor = new Color(1, 1, 1, 0.25f);
        frame.RaycastTarget = false;
        frame.RectTransform.Place(Vector2.Zero, new Vector2(x, y), new Vector2(300, 170));
        frame.RectTransform.Pivot = Vector2.Zero;
        // Black is only the starting colour; CalibrationMark overwrites it on its first update.
        var mark = UiFactory.Image(frame.Transform, "Mark", Color.Black, ImageShape.Circle);
        mark.RaycastTarget = false;
        mark.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(96, 96));
        var inner = UiFactory.Image(mark.Transform, "Inner", Color.Black, ImageShape.Circle);
        inner.RaycastTarget = false;
        // The inset of 26 leaves a black disc 44 wide inside the mark of 96, so the grey shows as
        // a ring.
        inner.RectTransform.Stretch(26);
        var c = frame.GameObject.AddComponent<CalibrationMark>();
        c.Mark = mark;
        c.Hole = inner;
        var hint = MenuKit.Label(p, "CalibrationHint", "SETTINGS_BRIGHTNESS_HINT", 28, new Color(1, 1, 1, 0.75f));
        // The text takes what the picture leaves: with a width of 732 it starts 320 in and is 412
        // wide.
        hint.RectTransform.Place(Vector2.Zero, new Vector2(x + 320, y), new Vector2(width - 320, 170));
        hint.RectTransform.Pivot = Vector2.Zero;
        hint.MaxLines = 4;
    }

    /// <summary>
    /// Any value other than 0 and 2 reads as medium, so a further size would need its own case
    /// here.
    /// </summary>
    static string SizeKey(int size) => size switch { 0 => "SIZE_SMALL", 2 => "SIZE_LARGE", _ => "SIZE_MEDIUM" };
}

/// <summary>Shows one page of the settings at a time and marks its tab.</summary>
public sealed class SettingsTabs : Behaviour
{
    /// <summary>
    /// Parallel to Pages: the tab at index i belongs to the page at index i, and there must be at
    /// least as many tabs as pages.
    /// </summary>
    public readonly List<Button> Tabs = new();
    public readonly List<GameObject> Pages = new();
    public int Current { get; private set; }

    /// <summary>
    /// Makes one page active, turns the others off and recolours the tabs to match. An index out of
    /// range goes to the nearest page, so 5 of three pages shows page 2; with no pages Math.Clamp
    /// throws, as its maximum would be -1.
    /// </summary>
    public void Show(int index)
    {
        Current = Math.Clamp(index, 0, Pages.Count - 1);
        for (int i = 0; i < Pages.Count; i++)
        {
            Pages[i].SetActive(i == Current);
            // A tab whose target graphic is not an Image still switches pages but keeps its
            // colour.
            if (Tabs[i].TargetGraphic is Image face) face.Color = i == Current ? Color.Hex("#3a2a1c") : MenuKit.ButtonFace;
        }
    }
}

/// <summary>Shows the calibration mark as the brightness setting would render a near-black grey.</summary>
public sealed class CalibrationMark : Behaviour
{
    public Image? Mark, Hole;
    /// <summary>The mark's grey at neutral brightness: just above black.</summary>
    public const float BaseGrey = 0.045f;

    protected override void Update()
    {
        if (Mark == null) return;
        // Scales the base grey by the brightness squared: 1 gives 0.045, 1.5 gives about 0.101 and
        // 0.5 about 0.011. The clamp keeps extreme values within the colour range.
        float g = Math.Clamp(BaseGrey * PostProcess.Brightness * PostProcess.Brightness, 0f, 1f);
        Mark.Color = new Color(g, g, g, 1f);
    }
}
