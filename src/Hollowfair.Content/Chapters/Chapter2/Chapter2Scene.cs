using Hollowfair.Game;
using I = Hollowfair.Content.Chapter2Index;

namespace Hollowfair.Content;

/// <summary>
/// The scene "Chapter2", "Lantern Row": the real player with the HUD and the flashlight lessons, the chapter script
/// with its revive handlers and hints, the bird, and the midway from the Canal Bank up Lantern Row to the Statue
/// Plaza, its parlour, séance room, bakery, kiosk and photo booth, then the Hall of Echoes, the powerworks, the
/// Pillar Gate, the Starlight Tunnel, the Teacup Hall and the Grand Stage, every check point, item, lock and puzzle
/// wired to the script: the areas placed by <see cref="Chapter2Map"/>, the lists in <see cref="Chapter2Index"/>'s order.
/// </summary>
public static class Chapter2Scene
{
    public const string Name = "Chapter2";

    /// <summary>The player camera's far plane (m), beyond the fog's reach.</summary>
    public const float FarClip = 70f;

    /// <summary>What a test or a walkthrough route needs of the built scene.</summary>
    public sealed class Parts : ChapterParts
    {
        public Chapter2 Chapter = null!;
        public ObjectChapter2 Objects = null!;
        public ReviveChapter2 Revive = null!;
        public PopUpChapter2 Hints = null!;
        public TutorialFlashLight FlashLesson = null!;
        public ItemManager Items = null!;
        public AudioManager? Audio;
        public ChaserPrefabs.Chaser<PessaControl, PessaBlind> Bird = null!;
        public ChaserWarning BirdWarning = null!;
        public TobbinControl Guide = null!;
        public GameObject Vexa = null!, Gorvan = null!;
        public ElementalMonument Altar = null!;
        public FlourBag FlourBag = null!;
        public Microwave Microwave = null!;
        public Hollowfair.Game.Key Jug = null!, Whisk = null!, Token = null!;
        public BakeryPrefabs.Station Cake = null!;
        public CarryLine Carry = null!;
        public Item Cradle = null!;
        public Remote Lantern = null!;
        public CandleRingPrefab.Parts Candles = null!;
        public PhotoBoothPrefab.Parts Booth = null!;
        public Hollowfair.Game.Lock Reader = null!;
        public DejavuRoomPrefab.Parts Dejavu = null!;
        /// <summary>The wire panels A, B, C, their faces (the items that start them) and those items' volumes.</summary>
        public readonly List<WireTaskPuzzle> Panels = new();
        public readonly List<Item> PanelItems = new();
        public readonly List<BoxCollider> PanelFaces = new();
        public PowerworksPrefabs.Cover Cover = null!;
        public GearShaft Shaft = null!;
        public UpDown Pillars = null!;
        public readonly List<Switch> Switches = new();
        public readonly List<LaserUV> Lasers = new();
        public readonly List<LaserBlink> Blinks = new();
        public readonly List<PlatformRotation> Turntables = new();
        public Trampolien Trampoline = null!;
        /// <summary>Run when the third wire panel is finished.</summary>
        public Action? OnPower;
        public ObjectSfx MachineHum = null!;
        public IReadOnlyDictionary<string, CheckPoint> CheckPoints => Build.CheckPoints;
    }

    /// <summary>Registers the scene, its shot variants and its walkthrough route; the parts of each build go to <paramref name="context"/>.</summary>
    public static void Register(SceneBuildContext context)
    {
        SceneManager.Register(Name, s => BuildParts(s, context), p => Prepare(context, p));
        Chapter2Route.Register(context);
        Chapter2Shots.Register(context);
    }

    internal static Task Prepare(SceneBuildContext context, IProgress<float> progress) => SceneKit.PrepareAudio(context.Audio, progress);

    /// <summary>Builds the scene and leaves its parts on the context (the last build's parts are the context's).</summary>
    public static Parts BuildParts(Scene scene, SceneBuildContext context)
    {
        var parts = context.Put(new Parts());
        Prefs.SetInt(Constant.currentChapter, 2);
        LightingPresets.Outdoor(25f);
        RenderSettings.AmbientIntensity = 1.9f;
        ComfortSettings.Apply();
        SceneKit.GameServices(context.Audio);
        LevelLayers.Register();
        // Threshold strips are ground for the player but not for the navigation mesh: the bird stops at the doors.
        LayerMask.SetLayerName(Chapter1Kit.NoNavLayer, "NoNav");
        NavMesh.Settings.GroundMask &= ~(1 << Chapter1Kit.NoNavLayer);
        var layers = PlayerPrefab.Layers();
        layers.Ground = layers.Ground | (1 << Chapter1Kit.NoNavLayer);
        // The wire panels' plugs are touched on their own layer.
        PuzzleKit.NameLayers();
        layers.RayCast |= 1 << PuzzleKit.TouchLayer;

        parts.BuildPlayer(CanalBank.Start, FarClip);
        var (points, ui, hud, rig) = (parts.Points, parts.Ui, parts.Hud, parts.Rig);
        Chapter2Kit.HandProps(rig);

        var chapterGo = new GameObject("Chapter2");
        var chapter = chapterGo.AddComponent<Chapter2>();
        parts.Chapter = chapter;
        var objects = new GameObject("ObjectChapter2").AddComponent<ObjectChapter2>();
        parts.Objects = objects;
        chapter.objectChapter = objects;
        var b = new Chapter2Build(context, parts);
        parts.Build = b;
        var revive = chapterGo.AddComponent<ReviveChapter2>();
        revive.chapter = chapter;
        parts.Revive = revive;
        var hints = chapterGo.AddComponent<PopUpChapter2>();
        hints.chapter = chapter;
        parts.Hints = hints;
        parts.HandManagers(chapter, revive, hints, I.HintPictures, HudArt.Chapter2Hint);

        parts.Items = StationPlayer.Game(chapter, layers, rig);
        parts.Carry = CarryLine.Build(ui.Transform, parts.Items, (BakeryPrefabs.FlourId, "HUD_ITEM_FLOUR"), (BakeryPrefabs.JugId, "HUD_ITEM_MILK"),
            (BakeryPrefabs.WhiskId, "HUD_ITEM_WHISK"), (BakeryPrefabs.CakeId, "HUD_ITEM_CAKE"), (PhotoBoothPrefab.TokenId, "HUD_ITEM_TOKEN"),
            (PhotoBoothPrefab.TicketId, "HUD_ITEM_TICKET"), (PowerworksPrefabs.WrenchId, "HUD_ITEM_WRENCH"),
            (PowerworksPrefabs.ScrewId, "HUD_ITEM_SCREWS"), (PowerworksPrefabs.GearId, "HUD_ITEM_GEAR"));
        if (context.Audio) parts.Audio = AudioRig.ForHud(ui);
        parts.FlashLesson = TutorialHud.BuildFlashLight(hud);
        chapter.tutorialFlashLight = parts.FlashLesson;
        if (ui.inputFlashLightControl is { } flash) flash.outOfEnergy.AddListener(chapter.FlashLightOutOfEnergy);

        CanalBank.Build(b);
        LanternRow.Build(b);
        StatuePlaza.Build(b);
        Parlour.Build(b);
        Seance.Build(b);
        Bakery.Build(b);
        foreach (var pour in parts.Cake.Prompts)
        {
            int id = pour.id;
            pour.success.AddListener(() => parts.Carry.Spend(id));
        }
        HallOfEchoes.Build(b);
        Powerworks.Build(b);
        PillarGate.Build(b);
        StarlightTunnel.Build(b);
        TeacupHall.Build(b);
        GrandStage.Build(b);

        // The bird: out of sight until her entrance; her attack is off until she hunts.
        var bird = ChaserPrefabs.Bird(LanternRow.OverLanterns.Position, 180f);
        bird.Control.speedRun = 7.0f;
        bird.Control.targetTransforms.AddRange(b.All<Transform>(I.BirdTargets));
        bird.Blind.pointFlyAway = StatuePlaza.FlyAway.Position;
        if (bird.Attack.m_collider != null) bird.Attack.m_collider.Enabled = false;
        bird.Blind.flyAway.AddListener(chapter.DelayPessaChase);
        bird.Root.SetActive(false);
        parts.Bird = bird;
        chapter.pessaBlind = bird.Blind;
        BirdWarning(parts, bird);
        var guide = GuidePrefabs.Tobbin(GrandStage.TobbinHeld.Position, GrandStage.TobbinHeld.Yaw, rig.Camera.Transform);
        if (guide.agent != null) guide.agent.Enabled = false;
        parts.Guide = guide;
        chapter.tobbinControl = guide;

        // The object holder's lists in the index table's order.
        b.HandDoors(I.Doors, objects.doors, parts.Doors);
        objects.items.AddRange(b.All<Items>(I.ItemGroups));
        objects.platformRotations.AddRange(b.All<PlatformRotation>(I.Turntables));
        points.playerTarget.AddRange(b.All<Transform>(I.CameraPoses));
        points.respawnPoint.AddRange(b.All<Transform>(I.Respawns));
        points.playerStartPoint = b.Point(CanalBank.Start);

        Chapter2CutScenes.Build(b);
        chapter.CutScenes.AddRange(b.All<CutScenePlayer>(I.CutScenes));
        StaticBatching.Combine(b.Static.GameObject);
        ChapterWiring.Attach(Wiring(parts));
        return parts;
    }


    /// <summary>
    /// The bird made readable: a HUD mark points at her from the
    /// moment she comes until she flies off (not over the death screen or the pause panel), and the bright beam goes off as she flies.
    /// </summary>
    static void BirdWarning(Parts parts, ChaserPrefabs.Chaser<PessaControl, PessaBlind> bird)
    {
        var ui = parts.Ui;
        var root = bird.Root;
        var blind = bird.Blind;
        bool Hunting() => root.ActiveSelf && !blind.isFly && !(ui.deadUI?.ActiveSelf ?? false) && !(ui.pause?.GameObject.ActiveSelf ?? false);
        parts.BirdWarning = ChaserWarning.Build(ui.Transform, root.Transform, Hunting);
        BirdEyes.Build(bird);
        // Driven off, she needs the bright beam no more: it goes back to the ordinary light, with its click.
        blind.flyAway.AddListener(() =>
        {
            if (ui.inputFlashLightControl is { isOnMode: true, mode: FlashLightMode.ConcentratedMode } flash) flash.OnMode((int)flash.mode + 1);
        });
    }

    /// <summary>What the wiring check looks at in a built chapter 2 (the walkthrough route's anchors included).</summary>
    public static ChapterWiring Wiring(Parts p)
    {
        var wiring = new ChapterWiring(Name, p.Build, p.Chapter, p.Revive, p.Hints, Chapter2Index.HintCallbacks)
        {
            Required =
            {
                ("Chapter2.objectChapter", p.Chapter.objectChapter), ("Chapter2.pessaBlind", p.Chapter.pessaBlind),
                ("Chapter2.tobbinControl", p.Chapter.tobbinControl), ("Chapter2.tutorialFlashLight", p.Chapter.tutorialFlashLight),
                ("Chapter2.reviveManager", p.Chapter.reviveManager), ("Chapter2.pointManager", p.Chapter.pointManager),
                ("Chapter2.popUpChapter", p.Chapter.popUpChapter), ("ReviveChapter2.chapter", p.Revive.chapter),
                ("ReviveChapter2.pointManager", p.Revive.pointManager), ("PopUpChapter2.chapter", p.Hints.chapter),
                ("ObjectChapter2.numberRotateLock", p.Objects.numberRotateLock), ("ObjectChapter2.dejavu", p.Objects.dejavu),
                ("ObjectChapter2.upDown", p.Objects.upDown), ("ObjectChapter2.lightIndicator", p.Objects.lightIndicator),
                ("PessaBlind.objectSfx", p.Bird.Blind.objectSfx), ("PessaBlind.pessaTrans", p.Bird.Blind.pessaTrans),
                ("PointManager.playerStartPoint", p.Points.playerStartPoint),
            },
        };
        wiring.RouteAnchors.AddRange(Chapter2Route.Make(p).NavAnchors);
        return wiring;
    }
}
