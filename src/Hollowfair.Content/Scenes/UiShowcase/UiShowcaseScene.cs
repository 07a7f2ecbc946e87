/*
 * Lays out a full mock game screen on one canvas, with an objective, settings, a scrolling list, a
 * pause dialog and touch controls, and lets each control prove itself by writing to a shared
 * status line. Build creates the pieces from back to front, then hands the look panel and HUD
 * buttons to InputMap so keys and mouse can drive them. The status text has to exist before the
 * controls that report to it, and the dialog before the HUD whose pause button opens it. Small
 * behaviours at the end animate the radial fills and report stick and look movement.
 */
namespace Hollowfair.Content;

/// <summary>A scene with every UI element, for looking at the toolkit at any window size.</summary>
public static class UiShowcaseScene
{
    public const string Name = "UiShowcase";

    static readonly Color Amber = Color.Hex("#f0a830");
    static readonly Color Paper = Color.Hex("#ece6da");
    static readonly Color Ink = Color.Hex("#1a1714");

    public static void Build(Scene scene)
    {
        var canvas = UiFactory.Canvas("ShowcaseCanvas");
        var root = canvas.Transform;

        var backdrop = UiFactory.Image(root, "Backdrop", Color.Hex("#0e1016"));
        backdrop.RectTransform.Stretch();
        // Purely decorative, so it is kept out of pointer hits.
        backdrop.RaycastTarget = false;

        // The look panel sits under every control and takes the drags nobody else takes.
        var look = UiFactory.Image(root, "LookPanel", Color.Clear);
        // A clear colour hides the image, yet it still covers the whole canvas as a pointer
        // target, which is why it is created before the controls and not after them.
        look.RectTransform.Stretch();
        var readout = look.GameObject.AddComponent<LookReadout>();

        var title = UiFactory.Text(root, "Title", "Hollowfair · Interface", 50, Paper, TextAlign.UpperCenter, bold: true);
        // Anchor y runs downwards here: 0 is the top edge and 1 the bottom. The title therefore
        // sits 40 below the top, while the subtitle's anchor of 1 with -56 puts it 56 above the
        // bottom.
        title.RectTransform.Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(620, 70));
        title.Effect = TextEffect.Shadow;
        title.EffectDistance = 3;

        BuildObjective(root);
        // One text is shared by the look panel, toggles, dialog and HUD, so the latest message
        // replaces whatever stood there.
        var status = BuildStatus(root);
        readout.Status = status;
        BuildSettings(root, status);
        BuildList(root);
        var dialog = BuildDialog(root, status);
        var hud = BuildHud(root, status, dialog);

        var subtitle = UiFactory.Text(root, "Subtitle", $"<color=#f0a830>Tobbin:</color> Stay close to the light — they hate it.", 46, Color.White, TextAlign.LowerCenter);
        subtitle.RectTransform.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -56), new Vector2(1180, 140));
        subtitle.Band = true;
        subtitle.MaxLines = 2;

        // InputMap keeps these in static members, so they are set last, once the controls exist,
        // and point at this scene's objects until something assigns others.
        InputMap.LookPanel = look.GameObject;
        InputMap.PauseButton = hud.Pause.GameObject;
        // The arguments are plain game objects, so swapping two would compile and quietly bind the
        // wrong keys.
        InputMap.BindDesktopDefaults(hud.Jump.GameObject, hud.Sprint.GameObject, hud.PickUp.GameObject, hud.Beam.GameObject, hud.Mode.GameObject);
    }

    static void BuildObjective(Transform root)
    {
        var panel = UiFactory.Image(root, "Objective", new Color(0, 0, 0, 0.55f), ImageShape.RoundedRectangle);
        panel.CornerRadius = 14;
        panel.RectTransform.Place(new Vector2(0, 0), new Vector2(40, 40), new Vector2(580, 88));
        var stripe = UiFactory.Image(panel.Transform, "Accent", Amber, ImageShape.RoundedRectangle);
        stripe.CornerRadius = 3;
        // The anchors span the panel's height, so the size's y is added to it: 88 - 24 leaves a 64
        // high stripe, centred by the 0.5 pivot.
        stripe.RectTransform.Set(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(0, 0), new Vector2(6, -24));
        var icon = UiFactory.Image(panel.Transform, "Icon", Amber, ImageShape.Ring);
        icon.RingThickness = 5;
        icon.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(28, 0), new Vector2(44, 44));
        var dot = UiFactory.Image(icon.Transform, "Dot", Amber, ImageShape.Circle);
        dot.RectTransform.Stretch(14);
        var text = UiFactory.Text(panel.Transform, "Line", "Find the fuse for the carousel", 34, Paper, TextAlign.MiddleLeft);
        // Stretched over the panel, then narrowed by 120 and shifted right by 48: in a 580 wide
        // panel the text runs from x = 108 to 568, clear of the icon on the left.
        text.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(48, 0), new Vector2(-120, 0));
        text.Wrap = false;
    }

    static Text BuildStatus(Transform root)
    {
        var status = UiFactory.Text(root, "Status", "Click, drag, or use WASD, arrows, Tab, Enter, Esc", 28, new Color(1, 1, 1, 0.6f), TextAlign.UpperLeft);
        status.RectTransform.Place(new Vector2(0, 0), new Vector2(44, 140), new Vector2(640, 40));
        status.Wrap = false;
        return status;
    }

    static void BuildSettings(Transform root, Text status)
    {
        var panel = UiFactory.Image(root, "Settings", UiFactory.PanelColor, ImageShape.RoundedRectangle);
        panel.OutlineWidth = 2;
        panel.OutlineColor = new Color(1, 1, 1, 0.08f);
        panel.CornerRadius = 18;
        panel.RectTransform.Place(new Vector2(0, 0), new Vector2(40, 176), new Vector2(560, 500));
        var head = UiFactory.Text(panel.Transform, "Heading", "Settings", 40, Paper, TextAlign.UpperLeft, bold: true);
        head.RectTransform.Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 0), new Vector2(32, 24), new Vector2(-64, 56));

        // The 0.50 is typed in to match the slider's starting value, because the label is
        // rewritten only when the slider changes. Change both together.
        var label = UiFactory.Text(panel.Transform, "SensitivityLabel", "Look sensitivity  0.50", 32, Paper, TextAlign.MiddleLeft);
        label.RectTransform.Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 0), new Vector2(32, 88), new Vector2(-64, 44));
        var slider = UiFactory.Slider(panel.Transform, "Sensitivity", 0.1f, 1f, 0.5f);
        slider.RectTransform.Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 0), new Vector2(56, 150), new Vector2(-112, 20));
        slider.OnValueChanged.AddListener(v => label.Value = $"Look sensitivity  {v:0.00}");

        var music = UiFactory.Toggle(panel.Transform, "Music", "Music", true);
        // The three toggles are 64 high and stacked without gaps at 184, 248 and 312, so they end
        // at 376. The countdown ring below starts at 384, which leaves no room for a fourth row in
        // this 500 high panel.
        music.RectTransform.Place(new Vector2(0, 0), new Vector2(32, 184), new Vector2(480, 64));
        music.RectTransform.Pivot = Vector2.Zero;
        music.OnValueChanged.AddListener(on => status.Value = on ? "Music on" : "Music off");
        var subs = UiFactory.Toggle(panel.Transform, "Subtitles", "Subtitles", false);
        subs.RectTransform.Place(new Vector2(0, 0), new Vector2(32, 248), new Vector2(480, 64));
        subs.RectTransform.Pivot = Vector2.Zero;
        subs.OnValueChanged.AddListener(on => status.Value = on ? "Subtitles on" : "Subtitles off");
        var capture = UiFactory.Toggle(panel.Transform, "MouseLook", "Mouse look (Esc frees)", false);
        capture.RectTransform.Place(new Vector2(0, 0), new Vector2(32, 312), new Vector2(480, 64));
        capture.RectTransform.Pivot = Vector2.Zero;
        // The listener hears changes only; the toggle's initial false is not written to InputMap.
        capture.OnValueChanged.AddListener(on => InputMap.CaptureInPlay = on);

        // A countdown ring: an image with a radial fill.
        var ring = UiFactory.Image(panel.Transform, "CountdownTrack", new Color(1, 1, 1, 0.12f), ImageShape.Ring);
        ring.RingThickness = 11;
        ring.RectTransform.Place(new Vector2(0, 1), new Vector2(32, -20), new Vector2(96, 96));
        ring.RectTransform.Pivot = new Vector2(0, 1);
        var fill = UiFactory.Image(ring.Transform, "CountdownFill", Amber, ImageShape.Ring);
        // The same thickness as the track, and stretched over it, so the amber arc covers the
        // track exactly.
        fill.RingThickness = 11;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = FillOrigin.Top;
        // Agrees with the "7" below and with CountdownRing, whose clock starts at 3 of 10 seconds;
        // a different start there would make the first frame jump.
        fill.FillAmount = 0.7f;
        fill.RectTransform.Stretch();
        var digits = UiFactory.Text(ring.Transform, "Seconds", "7", 42, Paper, TextAlign.MiddleCenter, bold: true);
        var caption = UiFactory.Text(panel.Transform, "CountdownCaption", "Radial fill", 30, new Color(1, 1, 1, 0.7f), TextAlign.MiddleLeft);
        caption.RectTransform.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 1), new Vector2(150, -20), new Vector2(-200, 96));
        // Replaces the size given in the line above. The width becomes 560 - 340 = 220, so the
        // caption spans x = 150 to 370 and ends before the poster, which starts at 388.
        caption.RectTransform.SizeDelta = new Vector2(-340, 110);
        // A picture swept by the same clock: a radial fill of a sprite.
        var poster = UiFactory.Image(panel.Transform, "Poster", Color.White);
        poster.Sprite = StripeSprite();
        poster.Type = ImageType.Filled;
        poster.FillMethod = FillMethod.Radial360;
        poster.FillOrigin = FillOrigin.Top;
        poster.RectTransform.Place(new Vector2(1, 1), new Vector2(-32, -20), new Vector2(140, 96));
        // The fields are filled in after the component is added, and its Update checks each for
        // null.
        var anim = ring.GameObject.AddComponent<CountdownRing>();
        anim.Fill = fill;
        anim.Digits = digits;
        anim.Poster = poster;
    }

    /// <summary>Diagonal red and cream stripes, like a ride's awning.</summary>
    static Sprite StripeSprite()
    {
        const int w = 96, h = 64;
        // Four bytes per pixel, row after row: red, green, blue, then alpha, 24576 bytes in all.
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // Pixels with the same x + y share a colour, which makes the stripes run at 45
                // degrees. Integer division groups the sums by twelve: 0 to 11 is red, 12 to 23
                // cream, 24 red again.
                bool red = ((x + y) / 12) % 2 == 0;
                // For example, x = 1 and y = 1 gives (96 + 1) * 4 = 388.
                int i = (y * w + x) * 4;
                px[i] = red ? (byte)170 : (byte)236;
                px[i + 1] = red ? (byte)48 : (byte)226;
                px[i + 2] = red ? (byte)36 : (byte)210;
                px[i + 3] = 255;
            }
        }
        return new Sprite("Stripes", w, h, px);
    }

    static void BuildList(Transform root)
    {
        var frame = UiFactory.Image(root, "LanguagesPanel", UiFactory.PanelColor, ImageShape.RoundedRectangle);
        frame.OutlineWidth = 2;
        frame.OutlineColor = new Color(1, 1, 1, 0.08f);
        frame.CornerRadius = 18;
        frame.RectTransform.Place(new Vector2(1, 0), new Vector2(-40, 150), new Vector2(520, 500));
        var head = UiFactory.Text(frame.Transform, "Heading", "Language", 40, Paper, TextAlign.UpperLeft, bold: true);
        head.RectTransform.Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 0), new Vector2(28, 24), new Vector2(-56, 56));
        var sv = UiFactory.ScrollView(frame.Transform, "List", out var content);
        // In the 500 high frame this leaves a 380 high view from y = 100 to 480, under the
        // heading, which ends at 80.
        sv.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0, 40), new Vector2(-40, -120));
        // Accented Latin, Greek and Cyrillic names show at once whether the font has the glyphs.
        // Thirteen rows of 68 need at least 884, more than the 380 high view, so the list really
        // scrolls.
        string[] items =
        {
            "English", "Español", "Français", "Deutsch", "Português (Brasil)", "Italiano", "Türkçe",
            "Polski", "Čeština", "Tiếng Việt", "Ελληνικά", "Русский", "Ça va, déjà-vu… «Ñandú»",
        };
        foreach (var item in items)
        {
            var b = UiFactory.Button(content.Transform, item, item, 32, new Color(1, 1, 1, 0.06f));
            b.RectTransform.SizeDelta = new Vector2(0, 68);
            ((Image)b.TargetGraphic!).OutlineWidth = 0;
            // The restyling relies on how UiFactory.Button is put together: an Image as target
            // graphic and a Text among its children. The ! only quiets the compiler; if either
            // were missing, building the scene would throw.
            var label = b.GetComponentInChildren<Text>()!;
            label.Bold = false;
            label.Alignment = TextAlign.MiddleLeft;
            label.RectTransform.Stretch(20);
        }
    }

    /// <summary>
    /// Builds the card already open and returns it, so that the pause button can show it again
    /// later.
    /// </summary>
    static GameObject BuildDialog(Transform root, Text status)
    {
        var card = UiFactory.Image(root, "Dialog", Paper, ImageShape.RoundedRectangle);
        card.CornerRadius = 10;
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(600, 500));
        // Torn-ticket edge: notches bitten out of both sides.
        for (int i = 0; i < 7; i++)
        {
            foreach (float side in new[] { 0f, 1f })
            {
                // The notches are circles in the backdrop's colour, not real holes, so the two
                // colours must change together. Seven steps of 0.127 from 0.12 end at 0.882,
                // nearly the same margin at top and bottom.
                var notch = UiFactory.Image(card.Transform, "Notch", Color.Hex("#0e1016"), ImageShape.Circle);
                notch.RaycastTarget = false;
                notch.RectTransform.Place(new Vector2(side, 0.12f + i * 0.127f), Vector2.Zero, new Vector2(22, 22));
            }
        }
        var band = UiFactory.Image(card.Transform, "Band", Color.Hex("#8c2f24"), ImageShape.Rectangle);
        band.RaycastTarget = false;
        band.RectTransform.Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 34), new Vector2(-60, 6));
        var title = UiFactory.Text(card.Transform, "Title", "Paused", 56, Ink, TextAlign.UpperCenter, bold: true);
        title.RectTransform.Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 56), new Vector2(-80, 70));
        var body = UiFactory.Text(card.Transform, "Body", "The rides wait in the dark. Rest a moment, then go on.", 32, new Color(0.2f, 0.18f, 0.16f), TextAlign.UpperCenter);
        body.RectTransform.Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 140), new Vector2(-110, 100));
        var resume = UiFactory.Button(card.Transform, "Resume", "Resume", 40, Color.Hex("#8c2f24"));
        resume.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -160), new Vector2(440, 96));
        var menu = UiFactory.Button(card.Transform, "Menu", "Menu", 40, Color.Hex("#2b2622"));
        menu.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(440, 96));
        var scope = card.GameObject.AddComponent<FocusScope>();
        scope.FirstSelected = resume;
        // Cancelling goes through the same button as resuming, so both share the one handler
        // below.
        scope.CancelButton = resume;
        scope.FreesCursor = false;
        // The card is only deactivated, not destroyed, so the reference held by the pause handler
        // stays usable.
        resume.OnClick.AddListener(() => { status.Value = "Resume clicked"; card.GameObject.SetActive(false); InputMap.Recapture(); });
        menu.OnClick.AddListener(() => status.Value = "Menu clicked");
        // The dialog is open when the scene starts, so focus is placed on its first button
        // straight away.
        Ui.SetFocus(resume);
        return card.GameObject;
    }

    /// <summary>
    /// Carries the buttons back to Build for key binding. All six have the same type, so the
    /// compiler won't catch a mistake in their order.
    /// </summary>
    readonly record struct Hud(Button Jump, Button Sprint, Button PickUp, Button Beam, Button Mode, Button Pause);

    static Hud BuildHud(Transform root, Text status, GameObject dialog)
    {
        var stick = UiFactory.Joystick(root, "Joystick", 300);
        stick.RectTransform.Place(new Vector2(0, 1), new Vector2(90, -90), new Vector2(300, 300));
        stick.RectTransform.Pivot = new Vector2(0, 1);
        stick.GameObject.AddComponent<JoystickReadout>().Status = status;

        var cluster = UiFactory.Rect(root, "Buttons");
        // The action buttons are placed from this group's bottom right corner with negative
        // offsets: sprint, at (-210, -10), lies 210 to the left and 10 up. Moving the group moves
        // the whole cluster.
        cluster.Place(new Vector2(1, 1), new Vector2(-60, -60), new Vector2(520, 420));
        var jump = UiFactory.HudButton(cluster.Transform, "Jump", IconShape.Jump, "Space", 170);
        jump.RectTransform.Place(new Vector2(1, 1), Vector2.Zero, new Vector2(170));
        var sprint = UiFactory.HudButton(cluster.Transform, "Sprint", IconShape.Sprint, "Shift", 130);
        sprint.RectTransform.Place(new Vector2(1, 1), new Vector2(-210, -10), new Vector2(130));
        var overlay = UiFactory.Image(sprint.Transform, "SprintTimer", new Color(0, 0, 0, 0.55f), ImageShape.Circle);
        overlay.Type = ImageType.Filled;
        overlay.FillMethod = FillMethod.Radial360;
        overlay.FillOrigin = FillOrigin.Top;
        // Starts partly filled, so SprintTimer can be seen at work without a click; it needs 6.5 s
        // to reach 1 from here.
        overlay.FillAmount = 0.35f;
        // The overlay covers the button, so it must let pointer hits through or sprint could not
        // be clicked.
        overlay.RaycastTarget = false;
        overlay.RectTransform.Stretch();
        var pick = UiFactory.HudButton(cluster.Transform, "PickUp", IconShape.PickUp, "F", 130);
        pick.RectTransform.Place(new Vector2(1, 1), new Vector2(-20, -210), new Vector2(130));
        var beam = UiFactory.HudButton(cluster.Transform, "Beam", IconShape.Flashlight, "1", 110);
        beam.RectTransform.Place(new Vector2(1, 1), new Vector2(-380, -150), new Vector2(110));
        var mode = UiFactory.HudButton(cluster.Transform, "Mode", IconShape.FlashlightMode, "Q", 110);
        mode.RectTransform.Place(new Vector2(1, 1), new Vector2(-200, -200), new Vector2(110));

        var pause = UiFactory.HudButton(root, "Pause", IconShape.Pause, "Esc", 96);
        pause.RectTransform.Place(new Vector2(1, 0), new Vector2(-48, 40), new Vector2(96));

        // Jump reports press and release separately to show a held button; the others report a
        // completed click.
        jump.OnPress.AddListener(() => status.Value = "Jump held");
        jump.OnRelease.AddListener(() => status.Value = "Jump released");
        // Emptying the overlay is all that restarts the refill, since SprintTimer acts whenever
        // the amount is below 1.
        sprint.OnClick.AddListener(() => { status.Value = "Sprint"; overlay.FillAmount = 0f; });
        pick.OnClick.AddListener(() => status.Value = "Pick up");
        beam.OnClick.AddListener(() => status.Value = "Flashlight beam");
        mode.OnClick.AddListener(() => status.Value = "Flashlight mode");
        pause.OnClick.AddListener(() => { status.Value = "Paused"; dialog.SetActive(true); });
        sprint.GameObject.AddComponent<SprintTimer>().Overlay = overlay;
        return new Hud(jump, sprint, pick, beam, mode, pause);
    }
}

/// <summary>Shows the look panel's drags.</summary>
internal sealed class LookReadout : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public Text? Status;
    public void OnPointerDown(PointerEventData e) { }
    public void OnDrag(PointerEventData e)
    {
        // The format's three sections cover positive, negative and zero, so 12.4 reads "+12" and 0
        // reads "0". DeltaYUp makes an upward drag positive.
        if (Status != null && e.Delta != Vector2.Zero) Status.Value = $"Look drag {e.Delta.X:+0;-0;0}, {e.DeltaYUp.Y:+0;-0;0}";
    }
    public void OnPointerUp(PointerEventData e) { }
}

/// <summary>Shows the stick's axes while it is pushed.</summary>
internal sealed class JoystickReadout : Behaviour
{
    public Text? Status;
    Joystick? stick;
    protected override void Start() => stick = GetComponent<Joystick>();
    protected override void Update()
    {
        // A stick at rest writes nothing, which leaves other controls' messages readable.
        if (stick == null || Status == null || stick.Direction == Vector2.Zero) return;
        Status.Value = $"Stick {stick.Horizontal:+0.00;-0.00} {stick.Vertical:+0.00;-0.00}";
    }
}

/// <summary>Runs the countdown ring from full to empty and over again.</summary>
internal sealed class CountdownRing : Behaviour
{
    public Image? Fill;
    public Text? Digits;
    public Image? Poster;
    float t = 3f;
    /// <summary>
    /// No second is ever -1, so the first Update always writes the digits.
    /// </summary>
    int shown = -1;

    protected override void Update()
    {
        // Unscaled time keeps the ring running even when the game's time scale is 0.
        t += Time.UnscaledDeltaTime;
        // The remainder is at least 0 and below 10, so left runs from 10 down to just above 0 and
        // the digits never show 0. At t = 12.5, left is 7.5: the ring is 0.75 full, the poster
        // 0.25 and the digits read 8.
        float left = 10f - t % 10f;
        if (Fill != null) Fill.FillAmount = left / 10f;
        if (Poster != null) Poster.FillAmount = 1f - left / 10f;
        int s = (int)MathF.Ceiling(left);
        // The text is rewritten once a second instead of every frame. The number is remembered
        // only when there is a text to write to, so digits assigned late still get the current
        // value.
        if (s != shown && Digits != null) { shown = s; Digits.Value = s.ToString(System.Globalization.CultureInfo.InvariantCulture); }
    }
}

/// <summary>Fills the sprint button's overlay back up over ten seconds.</summary>
internal sealed class SprintTimer : Behaviour
{
    public Image? Overlay;
    protected override void Update()
    {
        // Adds a tenth per second, so an emptied overlay takes ten seconds. The last step may go
        // slightly past 1, after which the check stops it.
        if (Overlay != null && Overlay.FillAmount < 1f) Overlay.FillAmount += Time.UnscaledDeltaTime / 10f;
    }
}
