/*
 * Builds the main menu's settings panel and wires its controls to the objects that hold the
 * settings. BuildSettings is the entry point: it creates the modal, fills the left column with
 * controls tied to a Setting, a VersionManager and a LanguegeManager, and stores the Setting and
 * the LanguegeManager on the scene manager. It then calls BuildComfort for the right column, whose
 * controls read and write the static ComfortSettings directly. Switch and LabelledSlider make the
 * rows at explicit coordinates, with y growing downwards. Once the panel is built, CalibrationMark
 * recolours the brightness test mark on each Update.
 */
using System.Globalization;
using Hollowfair.Game;

namespace Hollowfair.Content;

public static partial class MainMenuScene
{
    /// <summary>The look-sensitivity slider's range and start value.</summary>
    public const float MinSensitivity = 0.2f, MaxSensitivity = 2f, DefaultSensitivity = 1f;

    /// <summary>
    /// Vertical pitch of the switch rows; a row itself is 6 shorter, so neighbours keep a gap. The
    /// left column also places its slider, picker, button and notice by multiples of it, so a
    /// change here moves them too.
    /// </summary>
    const float RowHeight = 66f;

    /// <summary>A switch row: a box with a tick and a label; the tick is shown and hidden by whoever owns the setting.</summary>
    static Button Switch(Transform parent, string name, string key, float x, float y, out GameObject tick, float width = 600)
    {
        // The root is invisible but carries the Button, so the whole row can take the click and
        // not just the box. The box and tick give up raycasts so that they don't stand in its way.
        var root = UiFactory.Image(parent, name, Color.Clear);
        root.RectTransform.Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, RowHeight - 6));
        // Pivot at the top-left corner, so x and y name the row's corner and callers can stack
        // rows by adding to y.
        root.RectTransform.Pivot = Vector2.Zero;
        var box = UiFactory.Image(root.Transform, "Box", new Color(1, 1, 1, 0.12f), ImageShape.RoundedRectangle);
        box.CornerRadius = 10;
        box.OutlineWidth = 3;
        box.OutlineColor = UiFactory.LineColor;
        box.RaycastTarget = false;
        box.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(28, 0), new Vector2(52, 52));
        var mark = UiFactory.Image(box.Transform, "Tick", UiFactory.AccentColor, ImageShape.RoundedRectangle);
        mark.CornerRadius = 6;
        mark.RaycastTarget = false;
        mark.RectTransform.Stretch(10);
        tick = mark.GameObject;
        var label = MenuKit.Label(root.Transform, "Label", key, 30, Color.White);
        // With stretched anchors the label is 96 narrower than the row and shifted right by 48, so
        // in a 600 wide row it runs from 96 to 600, clear of the box on the left.
        label.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(48, 0), new Vector2(-96, 0));
        var b = root.GameObject.AddComponent<Button>();
        // Points the button at the box, since the root it sits on is fully transparent and could
        // show no change of state.
        b.TargetGraphic = box;
        return b;
    }

    /// <summary>
    /// Adds a switch that keeps its own state: the on argument is read once while building, and
    /// after that the click handler goes only by whether the tick is active. A setting changed by
    /// another route does not move the tick.
    /// </summary>
    static Button Switch(Transform parent, string name, string key, float x, float y, bool on, Action<bool> set, float width = 600)
    {
        var b = Switch(parent, name, key, x, y, out var tick, width);
        tick.SetActive(on);
        b.OnClick.AddListener(() =>
        {
            // The new value is the opposite of what the tick shows: an active tick gives false, is
            // hidden, and false goes to set. The tick changes first, so it is already right when
            // set runs.
            bool v = !tick.ActiveSelf;
            tick.SetActive(v);
            set(v);
        });
        return b;
    }

    /// <summary>A label over a slider, with the value shown at the right.</summary>
    static Slider LabelledSlider(Transform parent, string name, string key, float x, float y, float width, float min, float max, float value, Func<float, string> format)
    {
        var label = MenuKit.Label(parent, name + "Label", key, 32, Color.White);
        label.RectTransform.Place(Vector2.Zero, new Vector2(x + 28, y), new Vector2(width - 160, 44));
        label.RectTransform.Pivot = Vector2.Zero;
        // The first text is formatted from the start value here, because the listener below runs
        // only when the slider changes.
        var readout = UiFactory.Text(parent, name + "Value", format(value), 32, MenuKit.Amber, TextAlign.MiddleRight, bold: true);
        readout.RectTransform.Place(Vector2.Zero, new Vector2(x + width - 150, y), new Vector2(150, 44));
        readout.RectTransform.Pivot = Vector2.Zero;
        var slider = UiFactory.Slider(parent, name, min, max, value);
        slider.RectTransform.Place(Vector2.Zero, new Vector2(x + 40, y + 56), new Vector2(width - 60, 18));
        slider.RectTransform.Pivot = Vector2.Zero;
        // One key step is a twentieth of the range; for the sensitivity slider that is (2 - 0.2) /
        // 20 = 0.09.
        slider.KeyStep = (max - min) / 20f;
        // Shows the value the slider reports, not the stored setting, so a setter that adjusts the
        // value would not be reflected in the readout.
        slider.OnValueChanged.AddListener(v => readout.Value = format(v));
        return slider;
    }

    /// <summary>
    /// Returns the modal's root object. The Setting goes on the panel and is given to the manager
    /// before the controls are made, so the handlers below can use it. The sound and music switches
    /// come from the overload without a click handler, which leaves their ticks to the Setting that
    /// receives them.
    /// </summary>
    static GameObject BuildSettings(Transform root, MainSceneManager manager, AudioManager audio, AudioSource soundAudio)
    {
        var go = Modal(root, "SettingsPanel", new Vector2(1720, 960), "SETTINGS_TITLE", out var panel, out var back);
        var p = panel.Transform;
        // Relies on Modal having put a FocusScope on the object it returns; without one, setting
        // FirstSelected below would throw.
        var scope = go.GetComponent<FocusScope>()!;
        var setting = panel.GameObject.AddComponent<Setting>();
        setting.appPackageName = AppPackageName;
        setting.soundAudio = soundAudio;
        setting.musicAudio = audio.musicAudio;
        manager.setting = setting;

        // Left column: the game's own settings.
        const float lx = 30, top = 130;
        var sound = Switch(p, "Sound", "SETTINGS_SOUND", lx, top, out var soundTick);
        setting.iconCheckSound = soundTick;
        sound.OnClick.AddListener(() => setting.SetSound(true));
        scope.FirstSelected = sound;
        var music = Switch(p, "Music", "SETTINGS_MUSIC", lx, top + RowHeight, out var musicTick);
        setting.iconCheckMusic = musicTick;
        music.OnClick.AddListener(() =>
        {
            // SetMusic comes first because the test below reads isMusic as it stands after the
            // click. The pattern also skips the start when musicAudio is null or already playing.
            setting.SetMusic(true);
            // Music that was off when the menu opened starts when it is switched on.
            if (setting.isMusic && audio.musicAudio is { IsPlaying: false })
            {
                audio.canPlayMusic = true;
                audio.PlayMusic(0, 1f, 1f);
            }
        });
        var sensitivity = LabelledSlider(p, "Sensitivity", "SETTINGS_SENSITIVITY", lx, top + RowHeight * 2 + 10, 760, MinSensitivity, MaxSensitivity, DefaultSensitivity,
            v => v.ToString("0.00", CultureInfo.InvariantCulture));
        // SetSensitivity is called without the value, so the slider is first made reachable
        // through the Setting, which the manager already holds.
        setting.slider = sensitivity;
        sensitivity.OnValueChanged.AddListener(_ => manager.SetSensitivity());

        var rate = MenuKit.Button(p, "Rate", "MENU_RATE", 34);
        rate.RectTransform.Place(Vector2.Zero, new Vector2(lx + 28, top + RowHeight * 6), new Vector2(360, 84));
        rate.RectTransform.Pivot = Vector2.Zero;
        rate.OnClick.AddListener(setting.OpenStore);

        var notice = UiFactory.Rect(p, "Update");
        notice.Place(Vector2.Zero, new Vector2(lx + 28, top + RowHeight * 7 + 40), new Vector2(600, 50));
        notice.Pivot = Vector2.Zero;
        // A child of the notice, so it can be seen only while the notice is active, whatever is
        // done to it through version.circle.
        var dot = UiFactory.Image(notice.Transform, "Dot", MenuKit.Magenta, ImageShape.Circle);
        dot.RaycastTarget = false;
        dot.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(18, 18));
        var noticeText = MenuKit.Label(notice.Transform, "Text", "UPDATE_AVAILABLE", 30, MenuKit.Magenta);
        noticeText.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(24, 0), new Vector2(-48, 0));
        // Stays hidden until the settingUpdate callback below runs, which finds the notice through
        // setting.Update.
        notice.GameObject.SetActive(false);
        setting.Update = notice.GameObject;

        var versionText = UiFactory.Text(p, "Version", "", 28, new Color(1, 1, 1, 0.5f), TextAlign.LowerLeft);
        versionText.RectTransform.Place(new Vector2(0, 1), new Vector2(56, -40), new Vector2(600, 40));
        // Anchor and pivot are both the bottom-left corner, so the line stays 40 above the panel's
        // bottom edge whatever the panel's height.
        versionText.RectTransform.Pivot = new Vector2(0, 1);
        var version = root.GameObject.AddComponent<VersionManager>();
        version.localizedString = new VersionText(GameTexts.UI, "VERSION");
        version.text = v => versionText.Value = v;
        version.circle = dot.GameObject;
        version.settingUpdate = () => setting.Update?.SetActive(true);
        // The check waits for the scene's start, by which time the text, circle and callback
        // assigned above are in place.
        root.GameObject.AddComponent<StartEvent>().OnStart.AddListener(version.CheckVersion);

        // The picker lands at y = 130 + 66 * 4 + 4 = 398. Its open list spans 478 to 728 and so
        // lies over the Rate button (526 to 610) and the update notice (632 to 682), both built
        // before it.
        manager.languegeManager = BuildLanguagePicker(p, lx, top + RowHeight * 4 + 4);

        // The right column starts at 900, and its width of 760 takes it to 1660 in the 1720 wide
        // panel.
        BuildComfort(p, 900);
        return go;
    }

    /// <summary>
    /// Builds the picker with its list closed and fills the LanguegeManager that opens and closes
    /// it. The manager's button and name lists grow together in the loop, so position i in both is
    /// locale i, the number passed to SetLanguege. Keep that order in step with AvailableLocales.
    /// </summary>
    static LanguegeManager BuildLanguagePicker(Transform p, float x, float y)
    {
        var label = MenuKit.Label(p, "LanguageLabel", "SETTINGS_LANGUAGE", 32, Color.White);
        label.RectTransform.Place(Vector2.Zero, new Vector2(x + 28, y + 14), new Vector2(300, 44));
        label.RectTransform.Pivot = Vector2.Zero;
        var face = UiFactory.Image(p, "LanguagePicker", MenuKit.ButtonFace, ImageShape.RoundedRectangle);
        face.CornerRadius = 12;
        face.OutlineWidth = 2;
        face.OutlineColor = new Color(1, 1, 1, 0.2f);
        face.RectTransform.Place(Vector2.Zero, new Vector2(x + 340, y), new Vector2(420, 76));
        face.RectTransform.Pivot = Vector2.Zero;
        var picker = face.GameObject.AddComponent<Button>();
        picker.TargetGraphic = face;
        var current = UiFactory.Text(face.Transform, "Current", "", 34, Color.White, TextAlign.MiddleLeft, bold: true);
        current.RectTransform.Stretch(22);
        var down = Arrow(face.Transform, "DropDown", false);
        var up = Arrow(face.Transform, "DropUp", true);
        // The list starts closed, so the upward arrow starts hidden.
        up.GameObject.SetActive(false);

        var list = UiFactory.ScrollView(p, "LanguageList", out var content);
        list.RectTransform.Place(Vector2.Zero, new Vector2(x + 340, y + 80), new Vector2(420, 250));
        list.RectTransform.Pivot = Vector2.Zero;
        ((Image)list.GetComponent<Image>()!).Color = new Color(0.04f, 0.05f, 0.07f, 0.98f);

        var languages = p.GameObject.AddComponent<LanguegeManager>(); // on the panel: it closes the list from a sequence
        languages.currentLanguegeTxt = current;
        languages.selectLanguege = face;
        languages.DropDowm = down.GameObject;
        languages.DropUp = up.GameObject;
        languages.ScrollViewSelectLanguege = list.GameObject;
        var locales = Localization.AvailableLocales;
        for (int i = 0; i < locales.Count; i++)
        {
            // A copy for the click handler: a for loop has one i shared by all its lambdas, so
            // without the copy each button would pass locales.Count after the loop ends.
            int id = i;
            var b = UiFactory.Button(content.Transform, "Language" + i, locales[i].Name, 32, new Color(1, 1, 1, 0.06f));
            b.RectTransform.SizeDelta = new Vector2(0, 64);
            ((Image)b.TargetGraphic!).OutlineWidth = 0;
            var text = b.GetComponentInChildren<Text>(true)!;
            text.Bold = false;
            text.Alignment = TextAlign.MiddleLeft;
            text.RectTransform.Stretch(18);
            b.OnClick.AddListener(() => languages.SetLanguege(id));
            languages.ButonSelectLangueges.Add(b.GameObject);
            languages.selectLangueges.Add(locales[i].Name);
        }
        picker.OnClick.AddListener(() =>
        {
            if (languages.IsOpen) languages.CloseScrollViewSelectLanguege();
            else
            {
                languages.OpenScrollViewSelectLanguege();
                // Focus moves into the list only once it is open. The scope is looked up at click
                // time because it is added further down, after this handler is registered.
                if (list.GetComponent<FocusScope>()!.FirstSelected is { } first) Ui.SetFocus(first, Ui.FocusVisible);
            }
        });
        var scope = list.GameObject.AddComponent<FocusScope>();
        // The picker doubles as the list's cancel button, since clicking it closes a list that is
        // open.
        scope.CancelButton = picker;
        // Needs at least one available locale; with an empty list, index 0 throws and the menu is
        // not built.
        scope.FirstSelected = languages.ButonSelectLangueges[0].GetComponent<Button>();
        // The panel starts with the list closed; the picker still shows the language the first time the panel opens.
        languages.CheckLocalization();
        list.GameObject.SetActive(false);
        return languages;
    }

    static ArrowMark Arrow(Transform parent, string name, bool pointsUp)
    {
        var go = new GameObject(name, parent);
        // Anchored to the middle of the parent's right edge and set 40 inwards, so the arrow keeps
        // its place if the picker's width changes.
        go.AddComponent<RectTransform>().Place(new Vector2(1, 0.5f), new Vector2(-40, 0), new Vector2(40, 40));
        var a = go.AddComponent<ArrowMark>();
        a.Up = pointsUp;
        a.Color = MenuKit.Amber;
        return a;
    }

    /// <summary>
    /// Stacks the right column with a running y, so changing one step moves everything after it:
    /// switches at 144, field of view 210, brightness 306, comfort heading 416, subtitle size 472,
    /// subtitle background 552, last switches 648 and 714. Start values are read from
    /// ComfortSettings once, and changes are written straight back.
    /// </summary>
    static void BuildComfort(Transform p, float x)
    {
        const float width = 760;
        float y = 130;
        var display = MenuKit.Label(p, "DisplayHeading", "SETTINGS_DISPLAY", 38, MenuKit.Amber, bold: true);
        display.RectTransform.Place(Vector2.Zero, new Vector2(x + 28, y - 40), new Vector2(600, 44));
        display.RectTransform.Pivot = Vector2.Zero;
        y += 14;
        // Two 380 wide switches share this row; the second starts 390 in, which leaves 10 between
        // them.
        Switch(p, "Fullscreen", "SETTINGS_FULLSCREEN", x, y, ComfortSettings.Fullscreen, v => ComfortSettings.Fullscreen = v, 380);
        Switch(p, "VSync", "SETTINGS_VSYNC", x + 390, y, ComfortSettings.VSync, v => ComfortSettings.VSync = v, 380);
        y += RowHeight;
        var fov = LabelledSlider(p, "FieldOfView", "SETTINGS_FOV", x, y, width, ComfortSettings.MinFieldOfView, ComfortSettings.MaxFieldOfView, ComfortSettings.FieldOfView,
            v => v.ToString("0", CultureInfo.InvariantCulture) + "°");
        // Limits the slider to whole degrees, in line with the readout, which shows no decimals.
        fov.WholeNumbers = true;
        fov.OnValueChanged.AddListener(v => ComfortSettings.FieldOfView = v);
        y += 96;
        // Made 150 narrower than the other sliders, ending at x + 610, to leave room for the 120
        // wide calibration picture that starts at x + 640.
        var brightness = LabelledSlider(p, "Brightness", "SETTINGS_BRIGHTNESS", x, y, width - 150, ComfortSettings.MinBrightness, ComfortSettings.MaxBrightness, ComfortSettings.Brightness,
            v => v.ToString("0.00", CultureInfo.InvariantCulture));
        brightness.OnValueChanged.AddListener(v => ComfortSettings.Brightness = v);
        // The calibration picture: a mark that should be only just visible on black.
        var calibration = UiFactory.Image(p, "Calibration", Color.Black, ImageShape.RoundedRectangle);
        calibration.CornerRadius = 8;
        calibration.OutlineWidth = 2;
        calibration.OutlineColor = new Color(1, 1, 1, 0.25f);
        calibration.RaycastTarget = false;
        calibration.RectTransform.Place(Vector2.Zero, new Vector2(x + width - 120, y - 4), new Vector2(120, 84));
        calibration.RectTransform.Pivot = Vector2.Zero;
        // Starts black on black; CalibrationMark gives it its grey on each Update.
        var mark = UiFactory.Image(calibration.Transform, "Mark", Color.Black, ImageShape.Circle);
        mark.RaycastTarget = false;
        mark.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(44, 44));
        calibration.GameObject.AddComponent<CalibrationMark>().Mark = mark;
        y += 110;

        var comfort = MenuKit.Label(p, "ComfortHeading", "SETTINGS_COMFORT", 38, MenuKit.Amber, bold: true);
        comfort.RectTransform.Place(Vector2.Zero, new Vector2(x + 28, y), new Vector2(600, 44));
        comfort.RectTransform.Pivot = Vector2.Zero;
        y += 56;
        var sizeLabel = MenuKit.Label(p, "SubtitleSizeLabel", "SETTINGS_SUBTITLE_SIZE", 32, Color.White);
        sizeLabel.RectTransform.Place(Vector2.Zero, new Vector2(x + 28, y + 12), new Vector2(420, 44));
        sizeLabel.RectTransform.Pivot = Vector2.Zero;
        var size = MenuKit.Button(p, "SubtitleSize", SizeKey(ComfortSettings.SubtitleSize), 30);
        size.RectTransform.Place(Vector2.Zero, new Vector2(x + width - 260, y), new Vector2(260, 66));
        size.RectTransform.Pivot = Vector2.Zero;
        // The click handler needs the label that MenuKit.Button is relied on to place inside the
        // button, so that it can swap the label's key.
        var sizeText = size.GetComponent<Button>()!.GetComponentInChildren<LocalizedLabel>(true)!;
        size.OnClick.AddListener(() =>
        {
            // Steps to the next size and wraps: from SubtitleSizeCount - 1 the remainder is 0, so
            // the button returns to the smallest. The key below is then taken from the stored
            // value.
            ComfortSettings.SubtitleSize = (ComfortSettings.SubtitleSize + 1) % ComfortSettings.SubtitleSizeCount;
            sizeText.Source.SetReference(GameTexts.UI, SizeKey(ComfortSettings.SubtitleSize));
            // Writes the text directly too, so the new size shows at once without depending on a
            // StringChanged event.
            if (sizeText.Target != null) sizeText.Target.Value = sizeText.Source.GetLocalizedString();
        });
        y += 80;
        // Stored as a fraction from 0 to 1 and only shown as a percentage: 0.35 reads "35 %".
        var band = LabelledSlider(p, "SubtitleBackground", "SETTINGS_SUBTITLE_BACKGROUND", x, y, width, 0f, 1f, ComfortSettings.SubtitleBackground,
            v => (v * 100f).ToString("0", CultureInfo.InvariantCulture) + " %");
        band.OnValueChanged.AddListener(v => ComfortSettings.SubtitleBackground = v);
        y += 96;
        Switch(p, "CameraShake", "SETTINGS_CAMERA_SHAKE", x, y, ComfortSettings.CameraShake, v => ComfortSettings.CameraShake = v);
        Switch(p, "HeadBob", "SETTINGS_HEAD_BOB", x, y + RowHeight, ComfortSettings.HeadBob, v => ComfortSettings.HeadBob = v);
    }

    /// <summary>
    /// Maps 0 to small and 2 to large; 1 and any unexpected number fall back to medium, so the
    /// button has a key for whatever is stored.
    /// </summary>
    static string SizeKey(int size) => size switch { 0 => "SIZE_SMALL", 2 => "SIZE_LARGE", _ => "SIZE_MEDIUM" };
}

/// <summary>Shows the calibration mark as the brightness setting would render a near-black grey.</summary>
public sealed class CalibrationMark : Behaviour
{
    /// <summary>
    /// Assigned by BuildComfort just after the component is added; while it is null, Update does
    /// nothing.
    /// </summary>
    public Image? Mark;
    /// <summary>The mark's grey at neutral brightness: just above black.</summary>
    public const float BaseGrey = 0.045f;

    protected override void Update()
    {
        if (Mark == null) return;
        // Brightness counts squared: 1 leaves the grey at 0.045, 1.5 gives about 0.101 and 0.5
        // about 0.011. The value comes from PostProcess, so the mark follows the brightness in
        // effect there, not the slider itself.
        float g = Math.Clamp(BaseGrey * PostProcess.Brightness * PostProcess.Brightness, 0f, 1f);
        Mark.Color = new Color(g, g, g, 1f);
    }
}
