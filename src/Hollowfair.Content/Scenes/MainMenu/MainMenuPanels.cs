/*
 * Builds the chapter selection and the intro comic of the main menu, along with the dialog frame
 * they draw on. Modal makes a dimmed, hidden panel with heading and Back button, and BuildChapters
 * fills one with a row of cards. The first card starts the intro, so BuildIntro has to run before
 * BuildChapters; the later cards load their chapter and get a cover from Lock, with a counter and
 * a watch-an-ad button. The behaviours attached here are wired by setting their fields, and both
 * panels are left inactive until something opens them.
 */
using System.Globalization;
using Hollowfair.Game;

namespace Hollowfair.Content;

public static partial class MainMenuScene
{
    static readonly Color Dim = new(1, 1, 1, 0.7f);

    static Button BackButton(Transform panel)
    {
        var back = MenuKit.Button(panel, "Back", "MENU_BACK", 36);
        // In this layout y grows downwards, so anchor (1, 1) is the bottom right corner. With the
        // pivot at the button's own bottom right corner, the button ends 40 from the panel's right
        // edge and 36 from its bottom.
        back.RectTransform.Place(new Vector2(1, 1), new Vector2(-40, -36), new Vector2(260, 84));
        back.RectTransform.Pivot = new Vector2(1, 1);
        return back;
    }

    /// <summary>
    /// The returned object is the full-screen dim layer, not the panel: switching it on or off
    /// shows or hides the whole dialog, and it carries the FocusScope. Back is also the cancel
    /// button. The caller puts its content in the panel and sets FirstSelected itself.
    /// </summary>
    static GameObject Modal(Transform root, string name, Vector2 size, string titleKey, out Image panel, out Button back)
    {
        var dim = UiFactory.Image(root, name, new Color(0, 0, 0, 0.55f));
        dim.RectTransform.Stretch();
        panel = MenuKit.Panel(dim.Transform, "Panel", size);
        var head = MenuKit.Label(panel.Transform, "Heading", titleKey, 52, MenuKit.Paper, TextAlign.UpperLeft, bold: true);
        // Anchored across the panel's full width, so the size's x is a difference: −96 leaves a
        // margin of 48 on either side.
        head.RectTransform.Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 0), new Vector2(48, 34), new Vector2(-96, 70));
        back = BackButton(panel.Transform);
        var scope = dim.GameObject.AddComponent<FocusScope>();
        scope.CancelButton = back;
        var go = dim.GameObject;
        back.OnClick.AddListener(() => go.SetActive(false));
        go.SetActive(false);
        return go;
    }

    // Chapter selection

    static GameObject BuildChapters(Transform root, MainSceneManager manager, Intro intro)
    {
        var go = Modal(root, "ChaptersPanel", new Vector2(1640, 780), "MENU_CHAPTERS", out var panel, out _);
        var scope = go.GetComponent<FocusScope>()!;
        for (int n = 1; n <= Constant.maxChapter; n++)
        {
            // A for loop has one variable for all its rounds. Without this copy the click handlers
            // would see the value n has after the loop, not their own chapter.
            int chapter = n;
            var card = UiFactory.Button(panel.Transform, "Chapter" + n, "", 30, MenuKit.ButtonFace);
            // Cards are 368 wide in steps of 392, which leaves gaps of 24. A fourth starts at 48 +
            // 3 × 392 = 1224 and ends at 1592, keeping the left margin of 48 in the 1640 wide
            // panel; a fifth would not fit.
            card.RectTransform.Place(new Vector2(0, 0), new Vector2(48 + (n - 1) * 392, 132), new Vector2(368, 500));
            card.RectTransform.Pivot = Vector2.Zero;
            HideLabel(card);
            var thumb = UiFactory.Image(card.Transform, "Picture", Color.White, ImageShape.Rectangle);
            // Chapter n shows comic page n − 1; chapters beyond the last page repeat that page.
            thumb.Sprite = MenuArt.ComicPages[Math.Min(n - 1, MenuArt.ComicPageCount - 1)];
            thumb.RaycastTarget = false;
            thumb.RectTransform.Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(-36, 200));
            var number = UiFactory.Text(card.Transform, "Number", "", 34, MenuKit.Amber, TextAlign.UpperLeft, bold: true);
            LocalizedLabel.Add(number, "CHAPTER_NUMBER", chapter);
            number.RectTransform.Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 240), new Vector2(-48, 50));
            var name = MenuKit.Label(card.Transform, "Title", "CHAPTER_" + n, 34, MenuKit.Paper, TextAlign.UpperLeft, bold: true);
            name.RectTransform.Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 296), new Vector2(-48, 96));
            name.MaxLines = 2;
            // Chapter 1 has no lock and goes through the intro instead of Loadchapter. The panel
            // is hidden first so that it doesn't lie over the comic.
            if (n == 1)
            {
                card.OnClick.AddListener(() => { go.SetActive(false); intro.StartIntro(); });
                scope.FirstSelected = card;
                continue;
            }
            card.OnClick.AddListener(() => manager.Loadchapter(chapter));
            // The ad counts start at chapter 2, hence n − 2: chapter 2 reads TotalAds[0]. The
            // array needs an entry for each chapter after the first.
            Lock(card, n, TotalAds[n - 2]);
        }
        return go;
    }

    /// <summary>
    /// Switches off the button's built-in text, as the card brings its own. It is called before
    /// those are added, so the search can't hit one of them, and it includes inactive objects
    /// because Modal has already hidden the panel.
    /// </summary>
    static void HideLabel(Button card) => card.GetComponentInChildren<Text>(true)?.GameObject.SetActive(false);

    /// <summary>
    /// The lock over a chapter card's picture (the number and title below stay readable): a padlock, "Locked" and
    /// the counter, with the watch-an-ad button at the card's foot.
    /// </summary>
    static void Lock(Button card, int chapter, int totalAds)
    {
        var cover = UiFactory.Image(card.Transform, "Lock", new Color(0.02f, 0.02f, 0.04f, 0.88f), ImageShape.RoundedRectangle);
        cover.CornerRadius = 10;
        // The same rectangle as the card's picture in BuildChapters, so the two have to change
        // together.
        cover.RectTransform.Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(-36, 200));
        var shackle = UiFactory.Image(cover.Transform, "Shackle", MenuKit.Paper, ImageShape.Ring);
        shackle.RingThickness = 8;
        shackle.RaycastTarget = false;
        shackle.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(44, -34), new Vector2(62, 70));
        var body = UiFactory.Image(cover.Transform, "Padlock", MenuKit.Paper, ImageShape.RoundedRectangle);
        body.CornerRadius = 9;
        body.RaycastTarget = false;
        body.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(30, 16), new Vector2(90, 68));
        var hole = UiFactory.Image(body.Transform, "Keyhole", Color.Hex("#1a1714"), ImageShape.Circle);
        hole.RaycastTarget = false;
        hole.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(20, 20));
        var locked = MenuKit.Label(cover.Transform, "Locked", "CHAPTER_LOCKED", 30, Dim, TextAlign.MiddleLeft, bold: true);
        locked.RectTransform.Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 0), new Vector2(146, 40), new Vector2(-160, 44));
        var counter = UiFactory.Text(cover.Transform, "Counter", "", 52, MenuKit.Amber, TextAlign.MiddleLeft, bold: true);
        counter.RectTransform.Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 0), new Vector2(146, 90), new Vector2(-160, 66));
        var watch = MenuKit.Button(cover.Transform, "WatchAd", "WATCH_AD", 30, Color.Hex("#8c2f24"));
        // A child of the cover, so it disappears with the lock although it sits below it: 258 past
        // the cover's bottom edge is 18 + 200 + 258 = 476 on the 500 high card.
        watch.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, 258), new Vector2(300, 76));

        // CheckChapter and LockGate sit on the card and only refer to the cover, so hiding the
        // cover doesn't switch them off as well. The key differs per card, "Chapter3" for chapter
        // 3.
        var check = card.GameObject.AddComponent<CheckChapter>();
        check.lockObj = cover.GameObject;
        check.text = counter;
        check.key = "Chapter" + chapter.ToString(CultureInfo.InvariantCulture);
        check.totalAds = totalAds;
        watch.OnClick.AddListener(check.WatchAds);
        var gate = card.GameObject.AddComponent<LockGate>();
        gate.Button = card;
        gate.Lock = cover.GameObject;
    }

    // Intro comic

    static Intro BuildIntro(Transform root, BlackScene black)
    {
        var panel = UiFactory.Image(root, "Intro", Color.Hex("#050608"));
        panel.RectTransform.Stretch();
        // The whole backdrop is the button, so a tap anywhere turns the page; the picture, frame
        // and clock face let taps through to it. The four white colours keep it from changing tint
        // when pressed.
        var tap = panel.GameObject.AddComponent<Button>();
        tap.TargetGraphic = panel;
        tap.Colors = new ColorBlock { Normal = Color.White, Highlighted = Color.White, Pressed = Color.White, Disabled = Color.White };
        var page = UiFactory.Image(panel.Transform, "Page", Color.White);
        page.RaycastTarget = false;
        page.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -70), new Vector2(1280, 768));
        var frame = UiFactory.Image(page.Transform, "Frame", Color.Clear, ImageShape.RoundedRectangle);
        frame.CornerRadius = 4;
        frame.OutlineWidth = 6;
        frame.OutlineColor = MenuKit.Paper;
        frame.RaycastTarget = false;
        // The negative margin makes the frame 6 larger than the page on each side, matching the
        // outline width, so the line runs round the picture and not over it.
        frame.RectTransform.Stretch(-6);
        var caption = UiFactory.Text(panel.Transform, "Caption", "", 46, Color.White, TextAlign.MiddleCenter, bold: true);
        caption.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -92), new Vector2(1500, 110));
        caption.Band = true;
        caption.MaxLines = 2;
        var captionLabel = LocalizedLabel.Add(caption, "INTRO_PAGE_0");
        var hint = UiFactory.Text(panel.Transform, "Tap", "", 28, Dim, TextAlign.MiddleRight);
        DeviceText.Add(hint, "INTRO_TAP");
        hint.RectTransform.Place(new Vector2(1, 1), new Vector2(-48, -28), new Vector2(600, 40));
        hint.RectTransform.Pivot = new Vector2(1, 1);

        var clock = UiFactory.Image(panel.Transform, "Clock", new Color(0, 0, 0, 0.5f), ImageShape.Circle);
        clock.OutlineWidth = 4;
        clock.OutlineColor = MenuKit.Paper;
        clock.RaycastTarget = false;
        clock.RectTransform.Place(new Vector2(1, 0), new Vector2(-60, 40), new Vector2(110, 110));
        clock.RectTransform.Pivot = new Vector2(1, 0);
        for (int h = 0; h < 12; h++)
        {
            float a = h * MathF.PI / 6;
            var tick = UiFactory.Image(clock.Transform, "Tick", MenuKit.Paper, ImageShape.Circle);
            tick.RaycastTarget = false;
            // Angle 0 is at the top and the ticks run clockwise, since y grows downwards: h = 3
            // gives a quarter turn and the anchor (0.9, 0.5), the right-hand side. Hours 0, 3, 6
            // and 9 get the larger dot.
            tick.RectTransform.Place(new Vector2(0.5f + MathF.Sin(a) * 0.4f, 0.5f - MathF.Cos(a) * 0.4f), Vector2.Zero, new Vector2(h % 3 == 0 ? 9 : 5));
        }
        var handGo = new GameObject("TimeKeeper", clock.Transform);
        handGo.AddComponent<RectTransform>().Stretch(14);
        var hand = handGo.AddComponent<ClockHand>();
        hand.Color = MenuKit.Amber;

        var controller = new AnimatorController("Intro");
        // Fades the page in from a quarter opacity to full over the dark backdrop; at t = 0.5 the
        // alpha is 0.25 + 0.75 × 0.5 = 0.625. The state carries the name Intro defines for it, and
        // without the loop switched off the page would keep fading in again.
        controller.BaseLayer.AddState(Intro.NextIntroState, AnimationClip.FromFunction(Intro.NextIntroState, 0.6f,
            (_, t) => page.Color = new Color(1, 1, 1, 0.25f + 0.75f * Mathf.SmoothStep(0, 1, t)))).WithLoop(false);
        var animator = panel.GameObject.AddComponent<Animator>();
        animator.Controller = controller;

        var intro = root.GameObject.AddComponent<Intro>(); // on the canvas: its sequences run while the comic is hidden
        intro.sprites.AddRange(MenuArt.ComicPages);
        intro.image = page;
        intro.text = caption;
        intro.blackSceneAnim = black.animator;
        intro.intro = panel.GameObject;
        intro.introAnimator = animator;
        intro.timeKeeper = handGo.Transform;
        tap.OnClick.AddListener(intro.NextIntro);
        // Gets the localized label rather than the bare text, so the caption can change by key and
        // stay translated.
        var captions = panel.GameObject.AddComponent<ComicCaption>();
        captions.Intro = intro;
        captions.Label = captionLabel;
        var scope = panel.GameObject.AddComponent<FocusScope>();
        scope.FirstSelected = tap;
        // Hidden last, once its parts are wired. Intro itself sits on the root and holds this
        // panel in its intro field.
        panel.GameObject.SetActive(false);
        return intro;
    }
}
