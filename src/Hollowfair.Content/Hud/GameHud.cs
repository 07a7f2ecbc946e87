/*
 * Assembles a chapter's HUD in code, with no scene or prefab behind it. Build makes the canvas and
 * its UIManager first, because the button handlers capture that manager, then adds the controls,
 * the panels and lastly the black fade, so later objects lie over earlier ones. The builders hand
 * back the component or object that Build stores in the manager's fields. Dialogs are completed
 * while active and switched off as the last step of their builder. In the coordinates used here y
 * grows downward: anchor y 0 is the top edge, 1 the bottom, so a negative offset from the bottom
 * lifts an object.
 */
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// Builds a chapter's HUD: the controls' places, the subtitle and objective lines, the pause button and
/// panel, the death screen, the completion banner and final panel, the hint notice and dialog, the rating
/// dialog and the black fade, all wired to one <see cref="UIManager"/>; plus the house-ad panel.
/// </summary>
public static class GameHud
{
    public const float SubtitleSize = 46f;
    /// <summary>The subtitle's distance above the bottom edge (anchored position, canvas units).</summary>
    public const float SubtitleBottom = -56f;
    /// <summary>
    /// Backdrop of the pause, hint and rate dialogs, also passed to Card as their notch colour. The
    /// subtitle band takes its black from here but replaces the alpha with the comfort setting.
    /// </summary>
    static readonly Color Dim = new(0, 0, 0, 0.6f);

    /// <summary>
    /// Passing null for the player callback selects the EmptyControls branch. The parent receives
    /// both the canvas and the house-ad panel.
    /// </summary>
    public static UIManager Build(Transform? parent = null, string storeId = "com.hollowfair.game") => Build(parent, storeId, null);

    /// <summary>The HUD with the player's real controls on the same canvas, under every panel.</summary>
    public static UIManager BuildWithPlayer(out PlayerHud player, Transform? parent = null, string storeId = "com.hollowfair.game")
    {
        // A lambda may not capture an out parameter, so the player lands in this local first.
        // Build runs the callback before it returns, which is why the null-forgiving copy to the
        // out parameter below holds.
        PlayerHud? built = null;
        var ui = Build(parent, storeId, canvas => built = PlayerHud.Build(canvas));
        player = built!;
        return ui;
    }

    /// <summary>
    /// Shared by both public entry points. A non-null callback supplies the real controls and null
    /// asks for bare ones; it runs once, before the first panel is added, which keeps the controls
    /// beneath the panels.
    /// </summary>
    static UIManager Build(Transform? parent, string storeId, Func<Canvas, PlayerHud>? withPlayer)
    {
        var canvas = UiFactory.Canvas("HUD", 10, parent);
        var root = canvas.Transform;
        var ui = canvas.GameObject.AddComponent<UIManager>();
        canvas.GameObject.AddComponent<HudKeys>().Ui = ui;

        if (withPlayer != null)
        {
            var player = withPlayer(canvas);
            ui.inputControl = player.InputControl;
            ui.inputFlashLightControl = player.Flashlight;
            ui.cameraInputHandle = player.Look;
            ui.itemUiManager = player.ItemBar;
            ui.joystick = player.Joystick.GameObject;
            // The item bar sits left of the pause button.
            var bar = RectTransform.Of(player.ItemBar.GameObject);
            // Added to the position PlayerHud chose instead of replacing it. The pause button is
            // 96 wide and set 48 in from the right edge, so 130 is tied to those numbers in
            // BuildPauseButton.
            bar.AnchoredPosition += new Vector2(-130, 0);
        }
        else
            EmptyControls(root, ui);

        ui.objective = BuildObjective(root);
        ui.conversation = BuildConversation(root);
        ui.pauseIcon = BuildPauseButton(root, ui).GameObject;
        ui.pause = BuildPausePanel(root, ui);
        ui.deadUI = BuildDeathScreen(root, ui);
        ui.complete = BuildComplete(root, ui);
        ui.popUp = BuildHint(root, ui);
        ui.rate = BuildRate(root, ui, storeId);
        // Built after the panels so that the black covers them too. A panel added below this call
        // would show through the fade.
        ui.blackSceneAnim = BuildBlackFade(root);
        ui.flashAnim = null;

        // Hangs under the caller's parent, not under the HUD canvas, so hiding the canvas object
        // leaves the banner alone.
        var ads = HouseAdPanel.Build(parent);
        // The scene's own item bar sits at the top, under the banner; the player's sits at the bottom.
        var topItems = withPlayer == null && ui.itemUiManager != null ? RectTransform.Of(ui.itemUiManager.GameObject) : null;
        var conversation = ui.conversation;
        // Sets an absolute position, so repeated announcements don't add up: y is -30 without the
        // strip and -30 minus the banner height with it. With a player topItems is null and the
        // call changes nothing.
        void MakeRoom(bool visible)
        {
            // The item bar makes room while the strip shows. The subtitle, the loading mark and the key prompts
            // stand clear of the strip's place all the time, and the controls (the crosshair) never move.
            float lift = visible ? HouseAdPanel.BannerHeight : 0f;
            // The -30 repeats the resting offset EmptyControls gives the bar; change both
            // together, or the bar jumps at the first call.
            if (topItems != null) topItems.AnchoredPosition = new Vector2(0, -30 - lift);
        }
        ads.BannerShown += MakeRoom;
        // A banner already up when the chapter starts (shown in the menu) was announced before this listened.
        MakeRoom(ads.banner is { ActiveSelf: true });
        return ui;
    }

    /// <summary>Places for the player's controls, for scenes without a player.</summary>
    static void EmptyControls(Transform root, UIManager ui)
    {
        // An invisible sheet over the whole screen that carries the look input. It is added before
        // the other controls and the panels, so those lie in front of it.
        var look = UiFactory.Image(root, "LookPanel", Color.Clear);
        look.RectTransform.Stretch();
        ui.cameraInputHandle = look.GameObject.AddComponent<CameraInputHandle>();
        // A static reference: building another HUD without a player points it at that HUD's panel.
        InputMap.LookPanel = look.GameObject;
        var controls = UiFactory.Rect(root, "Controls");
        controls.Stretch();
        ui.inputControl = controls.GameObject.AddComponent<InputControl>();
        // No fill image is assigned here. FlashlightPrompts.StateOf reads a missing one as a full
        // charge, so such a control does not count as empty.
        ui.inputFlashLightControl = new GameObject("FlashlightControls", controls.Transform).AddComponent<InputFlashLightControl>();
        ui.joystick = new GameObject("Joystick", controls.Transform);
        var items = UiFactory.Rect(root, "ItemBar");
        items.Place(new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(600, 100));
        ui.itemUiManager = items.GameObject.AddComponent<ItemUiManager>();

    }

    /// <summary>
    /// The panel is placed at its visible spot, then moved to hidePos at the end, so the HUD starts
    /// with no objective on screen. The Objective component receives both positions.
    /// </summary>
    static Objective BuildObjective(Transform root)
    {
        var panel = UiFactory.Image(root, "Objective", new Color(0, 0, 0, 0.58f), ImageShape.RoundedRectangle);
        panel.CornerRadius = 14;
        panel.RaycastTarget = false;
        panel.RectTransform.Place(new Vector2(0, 0), new Vector2(40, 40), new Vector2(640, 84));
        var stripe = UiFactory.Image(panel.Transform, "Accent", HudArt.Amber, ImageShape.RoundedRectangle);
        stripe.CornerRadius = 3;
        stripe.RectTransform.Set(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(6, -24));
        var icon = UiFactory.Image(panel.Transform, "Icon", HudArt.Amber, ImageShape.Ring);
        icon.RingThickness = 5;
        icon.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(28, 0), new Vector2(42, 42));
        var dot = UiFactory.Image(icon.Transform, "Dot", HudArt.Amber, ImageShape.Circle);
        dot.RectTransform.Stretch(13);
        var text = UiFactory.Text(panel.Transform, "Line", "", 34, HudArt.Paper, TextAlign.MiddleLeft);
        // The negative width is a margin on the stretched box: 640 - 116 = 524 wide, centred 46
        // right of the middle, so the text runs from 104 to 628. That clears the icon, which ends
        // at 28 + 42 = 70.
        text.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(46, 0), new Vector2(-116, 0));
        text.Wrap = false;
        var o = panel.GameObject.AddComponent<Objective>();
        o.objectiveTxt = text;
        o.txtTrans = panel.RectTransform;
        o.displayPos = new Vector2(40, 40);
        // The panel is 640 wide, so at x = -720 its right edge lies at -80, outside the left of
        // the screen. A wider panel needs a larger shift.
        o.hidePos = new Vector2(-720, 40);
        o.tableReference = GameTexts.Objective;
        panel.RectTransform.AnchoredPosition = o.hidePos;
        return o;
    }

    static Conversation BuildConversation(Transform root)
    {
        var rect = UiFactory.Rect(root, "Conversation");
        // Anchor and pivot sit on the bottom edge, so 220 is below the screen: the 150-high box
        // has its top 70 units under the edge. hidePos repeats this offset and must stay in step
        // with it.
        rect.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, 220), new Vector2(1500, 150));
        var text = rect.GameObject.AddComponent<Text>();
        text.FontSize = ComfortSettings.SubtitleFontSize;
        text.Color = Color.White;
        text.Alignment = TextAlign.LowerCenter;
        text.Band = true;
        text.BandColor = Dim.WithAlpha(ComfortSettings.SubtitleBackground);
        text.MaxLines = 2;
        rect.GameObject.AddComponent<SubtitleLook>().Text = text;
        var c = rect.GameObject.AddComponent<Conversation>();
        c.objectiveTxt = text;
        c.txtTrans = rect;
        // The banner's height is taken off whether or not the banner shows, so a subtitle doesn't
        // jump when one appears and MakeRoom can leave it alone.
        c.displayPos = new Vector2(0, SubtitleBottom - HouseAdPanel.BannerHeight);
        c.hidePos = new Vector2(0, 220);
        c.tableReference = GameTexts.Conversation;
        c.speakerPrefix = HudText.SpeakerPrefix;
        rect.GameObject.AddComponent<ConversationSfx>();
        return c;
    }

    static Button BuildPauseButton(Transform root, UIManager ui)
    {
        var pause = UiFactory.HudButton(root, "PauseButton", IconShape.Pause, HudText.Ui("KEY_ESC"), 96);
        pause.RectTransform.Place(new Vector2(1, 0), new Vector2(-48, 40), new Vector2(96));
        // The handler reads the manager when clicked, not now. That matters because ui.pause is
        // still unset at this point; Build fills it with the next call.
        pause.OnClick.AddListener(() => { ui.PlaySound(); ui.OnPause(true); });
        return pause;
    }

    /// <summary>A centred paper card with a torn-ticket edge (notches down both sides).</summary>
    static Image Card(Transform parent, string name, Vector2 size, Color notchColor)
    {
        var card = UiFactory.Image(parent, name, HudArt.Paper, ImageShape.RoundedRectangle);
        card.CornerRadius = 10;
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        // One notch per 70 units of height, rounded down, and at least four. The pause card's 590
        // gives 8, the hint card's 740 gives 10; the minimum takes over below 280.
        int notches = Math.Max(4, (int)(size.Y / 70));
        for (int i = 0; i < notches; i++)
            foreach (float side in new[] { 0f, 1f })
            {
                var notch = UiFactory.Image(card.Transform, "Notch", notchColor, ImageShape.Circle);
                notch.RaycastTarget = false;
                // The half step centres the notches in equal slices of the edge. With 8 notches on
                // a 590 card the first is at 1/16, about 37 units down, and the rest follow every
                // 73.75.
                notch.RectTransform.Place(new Vector2(side, (i + 0.5f) / notches), Vector2.Zero, new Vector2(22, 22));
                // With the pivot in its middle the circle straddles the card's edge, 11 of its 22
                // units on the paper. It has to come after Place for the offset to refer to the
                // centre.
                notch.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
            }
        return card;
    }

    /// <summary>
    /// The rule's place follows from the title's: its top is y + size × 1.4 + 6. The defaults give
    /// 50 + 72.8 + 6 = 128.8, and with its 5 units it ends at 133.8. Content below must start
    /// further down, so raising y or size means moving the caller's other offsets.
    /// </summary>
    static Text Title(Transform card, string key, float y = 50, float size = 52)
    {
        var t = UiFactory.Text(card, "Title", "", size, HudArt.Ink, TextAlign.UpperCenter, bold: true);
        t.RectTransform.Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(-90, size * 1.4f));
        // The ticket's red rule under the title.
        var rule = UiFactory.Image(card, "Rule", HudArt.TicketRed, ImageShape.Rectangle);
        rule.RaycastTarget = false;
        rule.RectTransform.Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, y + size * 1.4f + 6), new Vector2(-120, 5));
        return HudText.Bind(t, GameTexts.UI, key);
    }

    static Button CardButton(Transform card, string name, string key, Color color, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var b = UiFactory.Button(card, name, "", 40, color);
        b.RectTransform.Place(anchor, offset, size);
        // An empty key leaves the label unbound for a caller that fills it by other means, as the
        // hint's Watch button does. The null-forgiving lookup relies on UiFactory.Button creating
        // a Text child even for an empty label.
        if (key.Length > 0) HudText.Bind(b.GetComponentInChildren<Text>()!, GameTexts.UI, key);
        return b;
    }

    /// <summary>
    /// The caller decides about clicks: BuildBlackFade turns RaycastTarget off afterwards, because
    /// a cover lying over the whole HUD would otherwise stand between the pointer and the buttons.
    /// </summary>
    static Image FullScreen(Transform parent, string name, Color color)
    {
        var img = UiFactory.Image(parent, name, color);
        img.RectTransform.Stretch();
        return img;
    }

    /// <summary>
    /// Gives a dialog the button that is selected first and the one that stands for cancel. Null
    /// means no cancel button, as on the death screen and the final panel, where the player has to
    /// pick one of the shown buttons.
    /// </summary>
    static void Focus(GameObject dialog, Button first, Button? cancel)
    {
        var scope = dialog.AddComponent<FocusScope>();
        scope.FirstSelected = first;
        scope.CancelButton = cancel;
    }

    static Pause BuildPausePanel(Transform root, UIManager ui)
    {
        var dim = FullScreen(root, "PausePanel", Dim);
        var card = Card(dim.Transform, "Card", new Vector2(620, 590), Dim);
        Title(card.Transform, "PAUSE_TITLE");
        // The three buttons are stacked from the card's bottom edge 114 apart, and at 96 high that
        // leaves gaps of 18. Resume's top is at 590 - 274 - 96 = 220, below the title's rule.
        var resume = CardButton(card.Transform, "Resume", "PAUSE_RESUME", HudArt.TicketRed, new Vector2(0.5f, 1), new Vector2(0, -274), new Vector2(440, 96));
        var settings = CardButton(card.Transform, "Settings", "MENU_SETTINGS", Color.Hex("#2b2622"), new Vector2(0.5f, 1), new Vector2(0, -160), new Vector2(440, 96));
        var menu = CardButton(card.Transform, "Menu", "PAUSE_MENU", Color.Hex("#2b2622"), new Vector2(0.5f, 1), new Vector2(0, -46), new Vector2(440, 96));
        // Recapture comes last, once the panel has been told to close. The other handlers that go
        // back to play (the hint's Continue, both rate buttons) keep this order, while those that
        // load the main scene leave it out.
        resume.OnClick.AddListener(() => { ui.PlaySound(); ui.OnPause(false); InputMap.Recapture(); });
        menu.OnClick.AddListener(() => { ui.PlaySound(); ui.LoadMainScene(); });
        foreach (var b in new[] { resume, settings, menu }) SettingsKit.Hover(b);

        // The same settings as the menu's, over the pause card; closing them returns to it.
        var panel = SettingsPanel.Build(dim.Transform, null, null, () =>
        {
            if (AudioManager.ins is not { } audio) return;
            // Reads the music choice again after a settings change; a missing preference counts as
            // on. Off stops the source. On restarts the current track only if a source exists and
            // is silent, so music already playing is not started over.
            audio.canPlayMusic = Prefs.GetInt(Constant.isMusic, 1) > 0;
            if (!audio.canPlayMusic) audio.musicAudio?.Stop();
            else if (audio.musicAudio is { IsPlaying: false }) audio.PlayMusic(audio.index, 1f, 1f);
        });
        settings.OnClick.AddListener(() =>
        {
            ui.PlaySound();
            panel.Root.SetActive(true);
            // Focus moves after the panel is active. The current FocusVisible is passed along, so
            // opening the settings doesn't itself switch the focus highlight on or off.
            if (panel.Root.GetComponent<FocusScope>()?.FirstSelected is { } first) Hollowfair.Engine.Ui.SetFocus(first, Hollowfair.Engine.Ui.FocusVisible);
        });
        panel.Back.OnClick.AddListener(() => Hollowfair.Engine.Ui.SetFocus(settings, Hollowfair.Engine.Ui.FocusVisible));
        // Resume is both the first selection and the cancel button, so cancelling closes the pause
        // panel by the same handler as a click.
        Focus(dim.GameObject, resume, resume);
        var pause = dim.GameObject.AddComponent<Pause>();
        dim.GameObject.SetActive(false);
        return pause;
    }

    static GameObject BuildDeathScreen(Transform root, UIManager ui)
    {
        var screen = FullScreen(root, "DeathScreen", new Color(0.22f, 0.02f, 0.03f, 0.72f));
        screen.GameObject.AddComponent<DeadUI>();
        screen.GameObject.AddComponent<DeathTint>();
        var logo = UiFactory.Image(screen.Transform, "CrackedMascot", Color.White);
        logo.Sprite = HudArt.CrackedLogo();
        logo.RaycastTarget = false;
        logo.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -200), new Vector2(300, 300));
        // Logo, title and buttons get centred pivots, so their offsets measure from the screen's
        // middle to their own. The logo spans -350 to -50, the title -25 to 65, and the buttons
        // start at 115.
        logo.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        var title = UiFactory.Text(screen.Transform, "Title", "", 64, HudArt.Paper, TextAlign.MiddleCenter, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(1200, 90));
        title.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        title.Effect = TextEffect.Shadow;
        title.EffectDistance = 3;
        HudText.Bind(title, GameTexts.UI, "DEATH_TITLE");
        // The two buttons are 420 wide with centres at -240 and 240, which leaves 60 between them.
        var revive = CardButton(screen.Transform, "Revive", "DEATH_REVIVE", HudArt.TicketRed, new Vector2(0.5f, 0.5f), new Vector2(-240, 170), new Vector2(420, 110));
        revive.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        var playIcon = new GameObject("AdIcon", revive.Transform).AddComponent<Icon>();
        playIcon.Shape = IconShape.Play;
        playIcon.Color = HudArt.Paper;
        playIcon.LineWidth = 6;
        RectTransform.Of(playIcon.GameObject).Place(new Vector2(0, 0.5f), new Vector2(26, 0), new Vector2(60, 60));
        var menu = CardButton(screen.Transform, "Menu", "DEATH_MENU", Color.Hex("#2b2622"), new Vector2(0.5f, 0.5f), new Vector2(240, 170), new Vector2(420, 110));
        menu.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        revive.OnClick.AddListener(() => { ui.PlaySound(); ui.Revive(); });
        menu.OnClick.AddListener(() => { ui.PlaySound(); ui.LoadMainScene(); });
        // The manager holds the Menu button itself, so it can show or hide that choice apart from
        // the rest of the screen.
        ui.noThank = menu.GameObject;
        Focus(screen.GameObject, revive, null);
        screen.GameObject.SetActive(false);
        return screen.GameObject;
    }

    /// <summary>
    /// The banner object stays active and is hidden by zero alpha, while the final panel is
    /// switched off. Complete therefore sits on the banner and reaches the panel through popUp.
    /// </summary>
    static Complete BuildComplete(Transform root, UIManager ui)
    {
        var banner = UiFactory.Image(root, "ChapterComplete", HudArt.TicketRed.WithAlpha(0f), ImageShape.RoundedRectangle);
        banner.CornerRadius = 12;
        banner.RaycastTarget = false;
        banner.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 170), new Vector2(760, 120));
        var text = UiFactory.Text(banner.Transform, "Label", "", 60, HudArt.Paper.WithAlpha(0f), TextAlign.MiddleCenter, bold: true);
        HudText.Bind(text, GameTexts.UI, "CHAPTER_COMPLETE");
        var show = AnimationClip.FromFunction("Show", 0.6f, (_, t) =>
        {
            // One eased value drives both fades and the slide. At a = 0.5 the banner's alpha is
            // 0.46 and its y 150; at a = 1 they are 0.92 and 170, the offset given to Place above.
            float a = Mathf.SmoothStep(0f, 1f, t);
            banner.Color = HudArt.TicketRed.WithAlpha(0.92f * a);
            text.Color = HudArt.Paper.WithAlpha(a);
            banner.RectTransform.AnchoredPosition = new Vector2(0, 130 + 40 * a);
        });
        var controller = new AnimatorController("ChapterComplete");
        controller.BaseLayer.AddState("Show", show).WithLoop(false);
        var animator = banner.GameObject.AddComponent<Animator>();
        animator.Controller = controller;
        // Starts disabled so the banner doesn't fade in as soon as the chapter begins; Complete is
        // given the animator below.
        animator.Enabled = false;

        var final = FullScreen(root, "FinalPanel", new Color(0, 0, 0, 0.8f));
        var card = Card(final.Transform, "Card", new Vector2(820, 520), new Color(0, 0, 0, 0.8f));
        Title(card.Transform, "THE_END", 50, 64);
        var body = UiFactory.Text(card.Transform, "Body", "", 36, new Color(0.2f, 0.18f, 0.16f), TextAlign.UpperCenter);
        body.RectTransform.Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 170), new Vector2(-140, 150));
        HudText.Bind(body, GameTexts.UI, "FINAL_TEXT");
        var menu = CardButton(card.Transform, "Menu", "FINAL_MENU", HudArt.TicketRed, new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(500, 100));
        menu.OnClick.AddListener(() => { ui.PlaySound(); ui.LoadMainScene(); });
        Focus(final.GameObject, menu, null);
        final.GameObject.SetActive(false);

        var complete = banner.GameObject.AddComponent<Complete>();
        complete.animator = animator;
        complete.popUp = final.GameObject;
        complete.uIManager = ui;
        return complete;
    }

    /// <summary>
    /// PopUp sits on a holder that stays active, with the notice and the dialog as two children
    /// that start inactive and can be shown independently.
    /// </summary>
    static PopUp BuildHint(Transform root, UIManager ui)
    {
        var holder = UiFactory.Rect(root, "HintPopUp");
        holder.Stretch();
        var popUp = holder.GameObject.AddComponent<PopUp>();
        popUp.uiManager = ui;
        popUp.hintTable = GameTexts.Hint;
        popUp.callbackTable = GameTexts.HintButton;

        // The notice: a pill that drops in at the top.
        var notice = UiFactory.Image(holder.Transform, "Notice", new Color(0.1f, 0.09f, 0.08f, 0.9f), ImageShape.RoundedRectangle);
        notice.CornerRadius = 36;
        notice.OutlineWidth = 3;
        notice.OutlineColor = HudArt.Amber;
        notice.RaycastTarget = false;
        notice.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(520, 80));
        var bulb = UiFactory.Image(notice.Transform, "Icon", HudArt.Amber, ImageShape.Circle);
        bulb.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(26, 0), new Vector2(36, 36));
        var noticeText = UiFactory.Text(notice.Transform, "Label", "", 38, HudArt.Paper, TextAlign.MiddleCenter, bold: true);
        // 520 - 80 = 440 wide, centred 24 right of the middle: the label runs from 64 to 504 and
        // so starts just past the bulb, which ends at 62.
        noticeText.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(24, 0), new Vector2(-80, 0));
        HudText.Bind(noticeText, GameTexts.UI, "HINT_NOTICE");
        notice.GameObject.SetActive(false);

        // The dialog.
        var dim = FullScreen(holder.Transform, "Dialog", Dim);
        var card = Card(dim.Transform, "Card", new Vector2(1000, 740), Dim);
        Title(card.Transform, "HINT_TITLE", 44);
        var picture = UiFactory.Image(card.Transform, "Picture", Color.White, ImageShape.RoundedRectangle);
        picture.CornerRadius = 8;
        picture.RaycastTarget = false;
        // Top to bottom on the 740 card: the picture covers 140 to 410, the text 424 to 564, and
        // the buttons begin at 740 - 44 - 100 = 596. Growing one part means shifting the next.
        picture.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 140), new Vector2(480, 270));
        var text = UiFactory.Text(card.Transform, "Text", "", 34, Color.Hex("#2a2520"), TextAlign.UpperCenter);
        text.RectTransform.Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 424), new Vector2(-150, 140));
        text.MaxLines = 3;
        // Created with no key because its wording varies by hint; PopUp receives the label as
        // callbackTxt and has callbackTable to take the text from.
        var watch = CardButton(card.Transform, "Watch", "", HudArt.TicketRed, new Vector2(0.5f, 1), new Vector2(-225, -44), new Vector2(430, 100));
        var watchLabel = watch.GetComponentInChildren<Text>()!;
        watchLabel.FontSize = 32;
        watchLabel.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(22, 0), new Vector2(-70, 0));
        var adIcon = new GameObject("AdIcon", watch.Transform).AddComponent<Icon>();
        adIcon.Shape = IconShape.Play;
        adIcon.Color = HudArt.Paper;
        adIcon.LineWidth = 6;
        RectTransform.Of(adIcon.GameObject).Place(new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(56, 56));
        var go = CardButton(card.Transform, "Continue", "HINT_CONTINUE", Color.Hex("#2b2622"), new Vector2(0.5f, 1), new Vector2(225, -44), new Vector2(430, 100));
        watch.OnClick.AddListener(() => { ui.PlaySound(); popUp.WatchAds(); });
        go.OnClick.AddListener(() => { ui.PlaySound(); popUp.Coutinue(); InputMap.Recapture(); });
        Focus(dim.GameObject, watch, go);
        dim.GameObject.SetActive(false);

        // The title field gets the hint's text under the picture. The card's heading is bound by
        // Title and is not handed to PopUp.
        popUp.title = text;
        popUp.callbackTxt = watchLabel;
        popUp.image = picture;
        popUp.popUpObj = dim.GameObject;
        popUp.popupnotice = notice.GameObject;
        return popUp;
    }

    static Rate BuildRate(Transform root, UIManager ui, string storeId)
    {
        var dim = FullScreen(root, "Rate", Dim);
        var rate = dim.GameObject.AddComponent<Rate>();
        rate.appPackageName = storeId;
        // Card and ScaleToSize share this value, so the base size can't drift from the real one
        // when the card is resized.
        var size = new Vector2(860, 560);
        var card = Card(dim.Transform, "Card", size, Dim);
        card.GameObject.AddComponent<ScaleToSize>().BaseSize = size;
        rate.popUpTrans = card.Transform;
        Title(card.Transform, "RATE_TITLE", 46);
        var body = UiFactory.Text(card.Transform, "Body", "", 36, new Color(0.2f, 0.18f, 0.16f), TextAlign.UpperCenter);
        body.RectTransform.Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 130), new Vector2(-120, 60));
        HudText.Bind(body, GameTexts.UI, "RATE_TEXT");

        var row = UiFactory.Rect(card.Transform, "Stars");
        row.Place(new Vector2(0.5f, 0), new Vector2(0, 210), new Vector2(5 * 120, 120));
        var empty = HudArt.Star(false);
        var full = HudArt.Star(true);
        var buttons = new List<Button>();
        for (int i = 0; i < 5; i++)
        {
            var img = UiFactory.Image(row.Transform, "Star" + i, Color.White);
            img.Sprite = empty;
            // Slots are 120 wide with 6 units of air around a 108 star. Star 4 spans 486 to 594
            // and just fits the row's 600.
            img.RectTransform.Place(new Vector2(0, 0), new Vector2(i * 120 + 6, 6), new Vector2(108, 108));
            var b = img.GameObject.AddComponent<Button>();
            b.TargetGraphic = img;
            // A for loop's variable is shared by the closures made in it, so without this copy a
            // click on any star would pass 5. The index counts from zero: the third star sends 2.
            int index = i;
            b.OnClick.AddListener(() => { ui.PlaySound(); rate.RateGame(index); });
            var fill = UiFactory.Image(img.Transform, "Filled", Color.White);
            fill.Sprite = full;
            fill.RaycastTarget = false;
            fill.RectTransform.Stretch();
            // Added in loop order, so StarObj[i] is the filled picture over star i, matching the
            // index RateGame receives.
            rate.StarObj.Add(fill.GameObject);
            buttons.Add(b);
        }
        var submit = CardButton(card.Transform, "Submit", "RATE_CONTINUE", HudArt.TicketRed, new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(460, 100));
        // Lies in exactly the same place as Submit. Rate gets both objects, as m_Continue and
        // m_Maybelater, so that it can swap one for the other.
        var later = CardButton(card.Transform, "Later", "RATE_LATER", Color.Hex("#2b2622"), new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(460, 100));
        submit.OnClick.AddListener(() => { ui.PlaySound(); rate.OpenStore(); ui.OnRate(false); InputMap.Recapture(); });
        later.OnClick.AddListener(() => { ui.PlaySound(); ui.OnRate(false); InputMap.Recapture(); });
        rate.m_Continue = submit.GameObject;
        rate.m_Maybelater = later.GameObject;
        // Selection starts on the fifth star, and cancelling acts as Later. The list has to hold
        // five buttons by now.
        Focus(dim.GameObject, buttons[4], later);
        dim.GameObject.SetActive(false);
        return rate;
    }

    static Animator BuildBlackFade(Transform root)
    {
        var black = FullScreen(root, "BlackFade", Color.Black);
        // The image stays active even when fully clear, so it must let clicks through to the HUD
        // beneath.
        black.RaycastTarget = false;
        var controller = new AnimatorController("BlackFade");
        // TurnOff takes the black away (alpha 1 - t) and TurnOn brings it back (alpha t). The
        // states carry the shared constants as names, so whoever plays them must use the same
        // constants. Neither loops, or the screen would keep fading.
        controller.BaseLayer.AddState(Constant.TurnOff, AnimationClip.FromFunction(Constant.TurnOff, 1f, (_, t) => black.Color = Color.Black.WithAlpha(1f - t))).WithLoop(false);
        controller.BaseLayer.AddState(Constant.TurnOn, AnimationClip.FromFunction(Constant.TurnOn, 1f, (_, t) => black.Color = Color.Black.WithAlpha(t))).WithLoop(false);
        var animator = black.GameObject.AddComponent<Animator>();
        animator.Controller = controller;

        // The chapter's first seconds in black: a filling ring and "Loading…" say it is on its way.
        var loading = UiFactory.Rect(root, "Loading");
        loading.Place(new Vector2(1, 1), new Vector2(-60, -50 - HouseAdPanel.BannerHeight), new Vector2(420, 70));
        var ring = UiFactory.Image(loading.Transform, "Spinner", HudArt.Amber, ImageShape.Ring);
        ring.RingThickness = 6;
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.RaycastTarget = false;
        ring.RectTransform.Place(new Vector2(1, 0.5f), Vector2.Zero, new Vector2(56, 56));
        var label = UiFactory.Text(loading.Transform, "Label", "", 34, HudArt.Paper, TextAlign.MiddleRight, bold: true);
        // 340 wide and shifted 40 left, the label fills 0 to 340 of the 420 box. The ring takes
        // the last 56 units, from 364.
        label.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(-40, 0), new Vector2(-80, 0));
        HudText.Bind(label, GameTexts.UI, "LOADING");
        // Sits on the canvas object because the loading object is switched off below; a component
        // on that one would be inactive with it and could not bring it up.
        var mark = root.GameObject.AddComponent<OpeningLoadMark>();
        mark.Black = black;
        mark.Root = loading.GameObject;
        mark.Spinner = ring;
        loading.GameObject.SetActive(false);
        return animator;
    }
}
