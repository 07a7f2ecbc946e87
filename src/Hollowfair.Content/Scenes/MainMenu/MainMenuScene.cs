/*
 * Builds the main menu scene entirely from code. Prepare runs ahead on workers to load the sound
 * bank and fill the caches, then Build resets the look, sets up the gate view, and lays out the
 * canvas with its button column and panels. MainSceneManager is the hub: Build and BuildSettings
 * fill its fields as the parts come into being, and the buttons call it or switch a panel on. The
 * wiring comes last because the button handlers capture the finished panels.
 */
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// The main menu: the park's gate at night behind the menu column (Continue, Chapters, Settings, Quit),
/// the chapter selection with its locked chapters, the intro comic, the settings panel and the black fade.
/// </summary>
public static partial class MainMenuScene
{
    public const string Name = "MainScene";

    /// <summary>Rewarded ads that unlock chapters 2, 3 and 4.</summary>
    public static readonly IReadOnlyList<int> TotalAds = new[] { 3, 4, 5 };

    /// <summary>
    /// Handed to the settings object in BuildSettings, before the rate button is wired to its
    /// OpenStore.
    /// </summary>
    public const string AppPackageName = "com.hollowfair.game";

    /// <summary>What the menu needs before it activates, on workers: the sound bank, the compiled code, its art and its materials' textures.</summary>
    public static Task Prepare() => Task.WhenAll(GameAudio.LoadAsync(), WarmUpCode(), Task.Run(() =>
    {
        // Paints the shade, the comic pages and the booth pane under MenuArt's lock and keeps
        // them, so Build gets MenuArt.Shade ready made. Whoever asks first pays for the painting.
        MenuArt.Warm();
        // Sizes and weights match text built later: 112 for the title, 42 for the column buttons,
        // 34 bold for the language picker. A changed size there needs its entry here changed too.
        RenderPreload.AddFont(112, true); // the title
        RenderPreload.AddFont(42, true);  // the buttons
        RenderPreload.AddFont(34, true);
        _ = ParkMaterials.Concrete;
        _ = ParkMaterials.Brick;
        _ = ParkMaterials.RustedIron;
        _ = ParkMaterials.StripedCanvas;
        // Names, colours and sizes from here on repeat those in GateView and MenuArt.BoothWindow.
        // Change both places together, or what is warmed is not what the scene asks for.
        _ = ParkMaterials.Planks("Board", Color.Hex("#2b1f1a"));
        _ = ParkMaterials.Planks("Booth", Color.Hex("#5b3a3a"));
        _ = ParkMaterials.Planks("Booth frame", Color.Hex("#2b1f1a"));
        _ = ParkMaterials.Sign("HOLLOWFAIR", Color.Hex("#1d1418"), Color.Hex("#7a2c55"), Color.Hex("#3a2a22"), 512, 112);
    }));

    /// <summary>Compiles the game's own code on workers (once per process), ahead of the menu's first build.</summary>
    public static Task WarmUpCode() => CodeWarmup.PrepareAsync(AppDomain.CurrentDomain.GetAssemblies()
        .Where(a => a.GetName().Name?.StartsWith("Hollowfair.", StringComparison.Ordinal) == true && !a.GetName().Name!.EndsWith("Tests", StringComparison.Ordinal)).ToArray());

    public static void Build(Scene scene)
    {
        // Must come before GateView, which multiplies the ambient intensity it finds instead of
        // setting it.
        SceneKit.ResetLook();
        RenderSettings.SetFogVisibility(25f);
        ComfortSettings.Apply();
        GateView();

        var audio = AudioRig.Build(GameAudio.Bank);
        // One source serves the interface sounds: the manager, the settings panel and the click
        // sounds share it. A spatial blend of 0 keeps it flat, so the camera's distance does not
        // change its loudness.
        var uiSound = new GameObject("Menu sound");
        var soundAudio = uiSound.AddComponent<AudioSource>();
        soundAudio.OutputGroup = AudioMixer.Main.UI;
        soundAudio.SpatialBlend = 0f;

        var canvas = UiFactory.Canvas("MenuCanvas");
        var root = canvas.Transform;
        var manager = canvas.GameObject.AddComponent<MainSceneManager>();
        manager.loadChapter = canvas.GameObject.AddComponent<LoadChapter>();
        manager.audioSource = soundAudio;

        // A shade behind the menu column that fades out to the right.
        {
            var shade = UiFactory.Image(root, "Shade", Color.White);
            shade.Sprite = MenuArt.Shade;
            shade.RaycastTarget = false;
            // Anchored along the whole left edge with a height delta of 0, so it takes the
            // canvas's full height and a fixed width of 900.
            shade.RectTransform.Set(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(900, 0));
        }

        var title = UiFactory.Text(root, "Title", "HOLLOWFAIR", 112, MenuKit.Magenta, TextAlign.MiddleLeft, bold: true);
        LocalizedLabel.Add(title, "GAME_TITLE");
        title.RectTransform.Place(new Vector2(0, 0), new Vector2(110, 130), new Vector2(900, 150));
        title.RectTransform.Pivot = new Vector2(0, 0);
        title.Effect = TextEffect.Shadow;
        title.EffectColor = new Color(0.35f, 0.02f, 0.18f, 0.9f);
        title.EffectDistance = 5;

        var column = UiFactory.Rect(root, "Menu");
        column.Set(new Vector2(0, 0), new Vector2(0, 0), Vector2.Zero, new Vector2(120, 360), new Vector2(500, 560));
        // Each pair is the object's name and its text key. The order is relied on below, where
        // made[0] to made[3] get their handlers by index.
        var buttons = new[] { ("Continue", "MENU_CONTINUE"), ("Chapters", "MENU_CHAPTERS"), ("Settings", "MENU_SETTINGS"), ("Quit", "MENU_QUIT") };
        var made = new Button[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = MenuKit.Button(column.Transform, buttons[i].Item1, buttons[i].Item2, 42);
            // Rows step by 124, which is 100 of button and 24 of gap. The fourth starts at 372 and
            // ends at 472, inside the column's 560.
            b.RectTransform.Place(new Vector2(0, 0), new Vector2(0, i * 124), new Vector2(460, 100));
            b.RectTransform.Pivot = Vector2.Zero;
            var label = b.GetComponentInChildren<Text>(true)!;
            label.Alignment = TextAlign.MiddleLeft;
            label.RectTransform.Stretch(34);
            made[i] = b;
        }
        var menuScope = column.GameObject.AddComponent<FocusScope>();
        menuScope.FirstSelected = made[0];

        HouseAdPanel.Build(); // the menu's rewarded, app-open and banner ads
        // Made before the intro, which takes the whole overlay, while the manager keeps just its
        // animator.
        var black = MenuKit.BlackOverlay();
        manager.blackSceneAnim = black.animator;

        var intro = BuildIntro(root, black);
        manager.intro = intro;
        // The chapter selection is handed the intro, so the intro has to exist first.
        var chapters = BuildChapters(root, manager, intro);
        var settings = BuildSettings(root, manager, audio, soundAudio);

        made[0].OnClick.AddListener(manager.Continue);
        // The panel is switched on before focus moves into it, so focus lands on a button that is
        // already active.
        made[1].OnClick.AddListener(() => { chapters.SetActive(true); Focus(chapters); });
        made[2].OnClick.AddListener(() => { settings.SetActive(true); Focus(settings); });
        made[3].OnClick.AddListener(manager.QuitGame);

        // Receives the canvas object and no list of buttons, so it runs once the column and the
        // panels are in place.
        MenuKit.ClickSounds(canvas.GameObject, soundAudio, GameAudio.Bank.GetClip("click"));
        // Continue holds the focus from the start, without a visible mark.
        Ui.SetFocus(made[0], visible: false);
    }

    /// <summary>
    /// Moves focus to the panel's first control and passes on the current focus visibility, so
    /// opening a panel does not change whether the mark shows. Without a FocusScope, or with no
    /// first control set, focus stays where it is.
    /// </summary>
    static void Focus(GameObject panel)
    {
        if (panel.GetComponent<FocusScope>()?.FirstSelected is { } first) Ui.SetFocus(first, Ui.FocusVisible);
    }

    /// <summary>The night view behind the menu: the gate with its arch and dead neon, booths, a fence, a flickering lamp, fog.</summary>
    static void GateView()
    {
        RenderSettings.AmbientIntensity *= 2f;
        var statics = new GameObject("Gate");
        var t = statics.Transform;
        var iron = ParkMaterials.RustedIron;
        SceneKit.Prop("Ground", Mesh.Plane(60, 60, 0.5f), ParkMaterials.Concrete, new Vector3(0, 0, 5), t);
        // The span is half the opening: the pillars stand at x = -4.2 and 4.2, so their centres
        // are 8.4 apart.
        const float span = 4.2f, pillarH = 5f;
        foreach (float side in new[] { -1f, 1f })
        {
            SceneKit.Box("Pillar", new Vector3(0.8f, pillarH, 0.8f), ParkMaterials.Brick, new Vector3(side * span, pillarH / 2, 0), t, 0.5f);
            SceneKit.Box("Cap", new Vector3(1.1f, 0.25f, 1.1f), iron, new Vector3(side * span, pillarH + 0.12f, 0), t);
        }
        const int segments = 14;
        for (int k = 0; k < segments; k++)
        {
            // The arch is half an ellipse, 4.2 to each side and 0.55 * 4.2 = 2.31 high, cut into
            // 14 straight boxes. Each box is centred at the middle angle and measured between its
            // end angles.
            float a0 = MathF.PI * k / segments, a1 = MathF.PI * (k + 1) / segments, am = (a0 + a1) / 2;
            var pos = new Vector3(MathF.Cos(am) * span, pillarH + MathF.Sin(am) * span * 0.55f, 0);
            var next = new Vector3(MathF.Cos(a1) * span, pillarH + MathF.Sin(a1) * span * 0.55f, 0);
            var prev = new Vector3(MathF.Cos(a0) * span, pillarH + MathF.Sin(a0) * span * 0.55f, 0);
            // The extra 0.05 makes neighbouring boxes overlap, which closes the wedge-shaped gaps
            // at the joints.
            float len = Vector3.Distance(prev, next) + 0.05f;
            // Angles run from the right pillar to the left, so the roll starts beyond 90 degrees.
            // For k = 0 the box goes from (4.2, 5) to about (4.09, 5.51), giving a roll near
            // 101.6.
            float roll = MathF.Atan2(next.Y - prev.Y, next.X - prev.X) * 180f / MathF.PI;
            SceneKit.Prop("Arch", Mesh.Box(len, 0.45f, 0.5f), iron, pos, t, new Vector3(0, 0, roll));
            // The arch's front face is at z = -0.25, so a tube centred at -0.28 stands out of it
            // towards the camera.
            SceneKit.Prop("Tube", Mesh.Box(len, 0.07f, 0.07f), ParkMaterials.Paint(Color.Hex("#4a1d36"), "Dead neon"), pos + new Vector3(0, -0.32f, -0.28f), t, new Vector3(0, 0, roll));
        }
        var board = SceneKit.Box("Name board", new Vector3(5.2f, 1.1f, 0.12f), ParkMaterials.Planks("Board", Color.Hex("#2b1f1a")), new Vector3(0, pillarH + 1.1f, -0.3f), t);
        var sign = ParkMaterials.Sign("HOLLOWFAIR", Color.Hex("#1d1418"), Color.Hex("#7a2c55"), Color.Hex("#3a2a22"), 512, 112);
        // The board is 0.12 thick, so its face lies 0.06 in front of its centre. At 0.07 the sign
        // clears it by 0.01 and does not flicker against the wood.
        SceneKit.Prop("Name", Mesh.Quad(5f, 1f), sign, new Vector3(0, 0, -0.07f), board.Transform);
        foreach (float side in new[] { -1f, 1f })
        {
            var booth = new Vector3(side * 7.5f, 0, 0.5f);
            SceneKit.Box("Booth", new Vector3(2.2f, 2.4f, 2f), ParkMaterials.Planks("Booth", Color.Hex("#5b3a3a")), booth + new Vector3(0, 1.2f, 0), t, 0.6f);
            // A four-sided frustum turned 45 degrees lines its edges up with the box below.
            // Centred at 3 and 1.2 high, it starts at 2.4, the booth's top.
            SceneKit.Prop("Roof", Mesh.Frustum(1.8f, 0.05f, 1.2f, 4), ParkMaterials.StripedCanvas, booth + new Vector3(0, 3f, 0), t, new Vector3(0, 45, 0));
            // The booth's front is 1 from its centre, so 1.02 puts the window just outside the
            // wall. The left booth alone is lit, to match the glow light placed at x = -7.5.
            MenuArt.BoothWindow(t, booth + new Vector3(0, 1.5f, -1.02f), side < 0);
            for (int f = 0; f < 6; f++)
                SceneKit.Box("Fence", new Vector3(0.08f, 1.6f, 0.08f), iron, new Vector3(side * (9.2f + f * 0.9f), 0.8f, 1.2f), t);
            // Posts run from 9.2 to 13.7 along x. A rail of 5.4 centred at 11.45 covers 8.75 to
            // 14.15, passing the end posts by 0.45.
            SceneKit.Box("Fence rail", new Vector3(5.4f, 0.08f, 0.08f), iron, new Vector3(side * 11.45f, 1.4f, 1.2f), t);
        }
        SceneKit.PointLight("Booth glow", new Vector3(-7.5f, 1.5f, -1.8f), ParkMaterials.Sodium, 0.8f, 5f);
        // Beyond the gate, the dark shapes of the park.
        SceneKit.Prop("Tent", Mesh.Cone(4f, 5f, 10), ParkMaterials.StripedCanvas, new Vector3(-3f, 2.5f, 14f), t);
        SceneKit.Prop("Wheel", Mesh.Torus(6f, 0.25f, 32, 6), iron, new Vector3(7f, 8f, 22f), t, new Vector3(90, 0, 0));
        // Runs after all the gate's props are parented. The lamp post has its own root outside
        // this batch, because the flicker drives its light and bulb.
        StaticBatching.Combine(statics);

        var lampRoot = new GameObject("Lamp post");
        lampRoot.Transform.Position = new Vector3(2.6f, 0, -3.2f);
        SceneKit.Prop("Pole", Mesh.Cylinder(0.07f, 3.4f, 10), iron, new Vector3(0, 1.7f, 0), lampRoot.Transform);
        SceneKit.Prop("Shade", Mesh.Cone(0.24f, 0.22f, 12), iron, new Vector3(0, 3.5f, 0), lampRoot.Transform);
        var bulb = SceneKit.Prop("Bulb", Mesh.Sphere(0.09f, 10, 8), ParkMaterials.LampOn, new Vector3(0, 3.36f, 0), lampRoot.Transform);
        var lamp = SceneKit.PointLight("Sodium lamp", new Vector3(0, 3.25f, 0), ParkMaterials.Sodium, 1.6f, 9f, lampRoot.Transform);
        lamp.HaloSize = 1.2f;
        var flicker = lampRoot.AddComponent<MenuLampFlicker>();
        flicker.Lamp = lamp;
        flicker.Bulb = bulb.GetComponent<MeshRenderer>();
        flicker.BulbOn = ParkMaterials.LampOn;
        flicker.BulbOff = ParkMaterials.LampOff;

        // The camera stands left of the gate's centre, which moves the gate to the right of the
        // picture, clear of the menu column.
        SceneKit.MainCamera(new Vector3(-4.4f, 1.9f, -11.5f), new Vector3(-7, 0, 0), 55f);
    }
}
