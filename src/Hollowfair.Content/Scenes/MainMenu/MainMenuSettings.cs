/*
 * Builds the settings panel of the main menu and joins its controls to the objects that act on
 * them. SettingsPanel supplies the common pages, and BuildSettings adds the language picker, the
 * rate button, the update notice and the version line. The setting object and the language manager
 * are stored on MainSceneManager, so Build has to create the manager, the audio rig and the sound
 * source first. Version checking hangs on the canvas and reports back through delegates.
 */
using System.Globalization;
using Hollowfair.Game;

namespace Hollowfair.Content;

public static partial class MainMenuScene
{
    /// <summary>The look-sensitivity slider's range and start value (a multiplier of the look's own scale).</summary>
    public const float MinSensitivity = LookSettings.MinSensitivity, MaxSensitivity = LookSettings.MaxSensitivity, DefaultSensitivity = LookSettings.DefaultSensitivity;

    const float RowHeight = SettingsKit.RowHeight;

    static GameObject BuildSettings(Transform root, MainSceneManager manager, AudioManager audio, AudioSource soundAudio)
    {
        // The callback reads manager.setting when it runs, and that field is filled further down.
        // Until then the null pattern fails and nothing happens. Music that is already playing is
        // not restarted.
        var parts = SettingsPanel.Build(root, soundAudio, audio.musicAudio, () =>
        {
            // Music that was off when the menu opened starts when it is switched on.
            if (manager.setting is { isMusic: true } && audio.musicAudio is { IsPlaying: false })
            {
                audio.canPlayMusic = true;
                audio.PlayMusic(0, 1f, 1f);
            }
        });
        var setting = parts.Setting;
        setting.appPackageName = AppPackageName;
        setting.slider = parts.Sensitivity;
        manager.setting = setting;
        // The listener drops the slider's new value, as SetSensitivity takes no argument. The
        // slider is therefore stored on the setting, and the setting on the manager, before this
        // is connected.
        parts.Sensitivity.OnValueChanged.AddListener(_ => manager.SetSensitivity());

        var p = parts.Pages["Game"].Transform;
        var at = SettingsPanel.GameExtrasAt;
        // The extra rows share this origin at a pitch of 110: picker at top, rate button at top +
        // 110, notice at top + 220. The 28 added to lx lines the button and notice up with the
        // language label.
        float lx = at.X, top = at.Y + 56;
        manager.languegeManager = BuildLanguagePicker(p, lx, top);

        var rate = MenuKit.Button(p, "Rate", "MENU_RATE", 34);
        rate.RectTransform.Place(Vector2.Zero, new Vector2(lx + 28, top + 110), new Vector2(360, 84));
        rate.RectTransform.Pivot = Vector2.Zero;
        rate.OnClick.AddListener(setting.OpenStore);

        var notice = UiFactory.Rect(p, "Update");
        notice.Place(Vector2.Zero, new Vector2(lx + 28, top + 220), new Vector2(600, 50));
        notice.Pivot = Vector2.Zero;
        var dot = UiFactory.Image(notice.Transform, "Dot", MenuKit.Magenta, ImageShape.Circle);
        dot.RaycastTarget = false;
        dot.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(18, 18));
        var noticeText = MenuKit.Label(notice.Transform, "Text", "UPDATE_AVAILABLE", 30, MenuKit.Magenta);
        // Stretched over the notice, 48 narrower and moved 24 right, so the left inset is 48 and
        // the right one 0. In the 600 wide notice the text covers 48 to 600, clear of the dot,
        // which ends at 21.
        noticeText.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(24, 0), new Vector2(-48, 0));
        // Hidden until the version check calls settingUpdate. The dot is a child, so it stays
        // unseen as long as the notice is off, whatever its own state.
        notice.GameObject.SetActive(false);
        setting.Update = notice.GameObject;

        var versionText = UiFactory.Text(parts.Card.Transform, "Version", "", 28, new Color(1, 1, 1, 0.5f), TextAlign.LowerLeft);
        versionText.RectTransform.Place(new Vector2(0, 1), new Vector2(56, -40), new Vector2(600, 40));
        versionText.RectTransform.Pivot = new Vector2(0, 1);
        // Placed on the canvas root and not on the settings panel, so the check at start does not
        // depend on the panel being open.
        var version = root.GameObject.AddComponent<VersionManager>();
        version.localizedString = new VersionText(GameTexts.UI, "VERSION");
        version.text = v => versionText.Value = v;
        version.circle = dot.GameObject;
        version.settingUpdate = () => setting.Update?.SetActive(true);
        // Connected last, when the text, dot and notice hooks are all set for CheckVersion to use.
        root.GameObject.AddComponent<StartEvent>().OnStart.AddListener(version.CheckVersion);
        return parts.Root;
    }

    /// <summary>
    /// Builds the picker's face, its drop-down list and one button for each locale, then returns
    /// the manager that opens, closes and applies them. The position in AvailableLocales is the
    /// language's id throughout.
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
        // Both arrows occupy the same spot, so showing one and hiding the other looks like a
        // single arrow turning over. The up arrow starts hidden because the list starts closed.
        var down = Arrow(face.Transform, "DropDown", false);
        var up = Arrow(face.Transform, "DropUp", true);
        up.GameObject.SetActive(false);

        var list = UiFactory.ScrollView(p, "LanguageList", out var content);
        // Same x and width as the picker's face. The face is 76 high, so an offset of 80 leaves a
        // gap of 4 between them.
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
            // Each handler needs its own copy. A for loop has one shared variable, so with three
            // locales every button would otherwise pass 3.
            int id = i;
            var b = UiFactory.Button(content.Transform, "Language" + i, locales[i].Name, 32, new Color(1, 1, 1, 0.06f));
            b.RectTransform.SizeDelta = new Vector2(0, 64);
            ((Image)b.TargetGraphic!).OutlineWidth = 0;
            var text = b.GetComponentInChildren<Text>(true)!;
            text.Bold = false;
            text.Alignment = TextAlign.MiddleLeft;
            text.RectTransform.Stretch(18);
            b.OnClick.AddListener(() => languages.SetLanguege(id));
            // The button list and the name list grow together, so the same index finds a language
            // in both and in the locales.
            languages.ButonSelectLangueges.Add(b.GameObject);
            languages.selectLangueges.Add(locales[i].Name);
        }
        // One button toggles the list. Focus moves into the list only on opening, and the
        // FocusScope read here is added below, before any click can arrive.
        picker.OnClick.AddListener(() =>
        {
            if (languages.IsOpen) languages.CloseScrollViewSelectLanguege();
            else
            {
                languages.OpenScrollViewSelectLanguege();
                if (list.GetComponent<FocusScope>()!.FirstSelected is { } first) Ui.SetFocus(first, Ui.FocusVisible);
            }
        });
        var scope = list.GameObject.AddComponent<FocusScope>();
        // Cancelling inside the list acts as a press on the picker, which takes the closing branch
        // because the list is open then.
        scope.CancelButton = picker;
        // Needs at least one available locale, since index 0 of an empty list throws.
        scope.FirstSelected = languages.ButonSelectLangueges[0].GetComponent<Button>();
        // The panel starts with the list closed; the picker still shows the language the first time the panel opens.
        languages.CheckLocalization();
        // Switched off after the list is filled and wired, which agrees with the down arrow
        // showing.
        list.GameObject.SetActive(false);
        return languages;
    }

    /// <summary>
    /// Anchors a 40 by 40 mark to the middle of the parent's right edge, 40 inwards, and leaves it
    /// active. The caller decides which one to hide.
    /// </summary>
    static ArrowMark Arrow(Transform parent, string name, bool pointsUp)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Place(new Vector2(1, 0.5f), new Vector2(-40, 0), new Vector2(40, 40));
        var a = go.AddComponent<ArrowMark>();
        a.Up = pointsUp;
        a.Color = MenuKit.Amber;
        return a;
    }

}
