using Hollowfair.Game;
using I = Hollowfair.Content.Chapter3Index;

namespace Hollowfair.Content;

/// <summary>
/// The scene "Chapter3", "The Menagerie": the real player with the HUD, the chapter script with its revive handlers
/// and hints, and the animal quarter from the Lion's Den across the Menagerie Grid, the Switch House and the Topiary
/// Maze to the Founders' Gallery and Doctor Marrow's lab: the areas placed by <see cref="Chapter3Map"/>, the lists the
/// script reads in <see cref="Chapter3Index"/>'s order.
/// </summary>
public static class Chapter3Scene
{
    public const string Name = "Chapter3";

    /// <summary>The player camera's far plane (m), beyond the fog's reach.</summary>
    public const float FarClip = 70f;
    public const float LionSpeed = 6.5f, LionRunAway = 9f;

    /// <summary>What a test or a walkthrough route needs of the built scene.</summary>
    public sealed class Parts : ChapterParts
    {
        public Chapter3 Chapter = null!;
        public ObjectChapter3 Objects = null!;
        public ReviveChapter3 Revive = null!;
        public PopUpChapter3 Hints = null!;
        public ItemManager Items = null!;
        public AudioManager? Audio;
        public ChaserPrefabs.Chaser<GorvanControl, GorvanBlind> Lion = null!;
        /// <summary>The HUD mark toward the hunting lion when he is off screen or behind.</summary>
        public ChaserWarning LionWarning = null!;
        public TobbinControl Guide = null!;
        /// <summary>The eight levers in the table's order.</summary>
        public readonly List<Hollowfair.Game.Key> Levers = new();
        public StrongBoxPrefab.Parts StrongBox = null!;
        public Glass HosePane = null!;
        public Item Hammer = null!;
        public readonly List<BrokenGlass> Shards = new();
        public ClickLock Latch = null!;
        public Item Console = null!;
        public Drone Drone = null!;
        public Button DroneBack = null!;
        public readonly List<InstallLeverSwitch> Sockets = new();
        public readonly List<LeverSwitchInOrder> OrderLevers = new();
        public readonly List<UVSensor> UvArrows = new();
        public Hollowfair.Game.Lock Padlock = null!;
        public Hollowfair.Game.Key BoltCutter = null!;
        public KeypadPrefab.Parts Keypad = null!;
        public RandomPassword Code = null!;
        public MixingTablePrefab.Parts Bench = null!;
        public PipettePrefab.Parts Pipette = null!;
        public TestTube TestTube = null!;
        public ShakeTestTube Shake = null!;
        public BoilingPrefab.Parts Boiling = null!;
        public Hollowfair.Game.Key KeyCard = null!, Valve = null!;
        public CardLock Reader = null!;
        public Hollowfair.Game.Lock BurnerStem = null!;
        public Item Antidote = null!;
        public Glass Window = null!;
        public Elevator Elevator = null!;
        /// <summary>Every check point by name.</summary>
        public IReadOnlyDictionary<string, CheckPoint> CheckPoints => Build.CheckPoints;
        public Camera CutCamera = null!;
    }

    /// <summary>Registers the scene, its shot variants and its walkthrough route; the parts of each build go to <paramref name="context"/>.</summary>
    public static void Register(SceneBuildContext context)
    {
        SceneManager.Register(Name, s => BuildParts(s, context), p => Prepare(context, p));
        Chapter3Route.Register(context);
        Chapter3Shots.Register(context);
    }

    internal static Task Prepare(SceneBuildContext context, IProgress<float> progress) => SceneKit.PrepareAudio(context.Audio, progress);

    /// <summary>Builds the scene and leaves its parts on the context (the last build's parts are the context's).</summary>
    public static Parts BuildParts(Scene scene, SceneBuildContext context)
    {
        var parts = context.Put(new Parts());
        // Started directly on a fresh data folder, the chapter-complete flow still continues from this chapter; a
        // number the menu or the previous chapter stored stands.
        if (!Prefs.HasKey(Constant.currentChapter)) Prefs.SetInt(Constant.currentChapter, 3);
        // The haze lets a lit enclosure be seen from the next one.
        LightingPresets.Outdoor(50f);
        RenderSettings.AmbientIntensity = 1.9f;
        ComfortSettings.Apply();
        SceneKit.GameServices(context.Audio);
        LevelLayers.Register();
        LayerMask.SetLayerName(Chapter3Kit.NoNavLayer, "NoNav");
        NavMesh.Settings.GroundMask &= ~(1 << Chapter3Kit.NoNavLayer);
        var layers = PlayerPrefab.Layers();
        layers.Ground = layers.Ground | (1 << Chapter3Kit.NoNavLayer);

        parts.BuildPlayer(LionDen.BeforeCage, FarClip);
        var (points, ui, hud, rig) = (parts.Points, parts.Ui, parts.Hud, parts.Rig);

        var chapterGo = new GameObject("Chapter3");
        var chapter = chapterGo.AddComponent<Chapter3>();
        parts.Chapter = chapter;
        var objects = new GameObject("ObjectChapter3").AddComponent<ObjectChapter3>();
        parts.Objects = objects;
        chapter.objectChapter = objects;
        var b = new Chapter3Build(context, parts);
        parts.Build = b;
        var revive = chapterGo.AddComponent<ReviveChapter3>();
        revive.chapter = chapter;
        parts.Revive = revive;
        var hints = chapterGo.AddComponent<PopUpChapter3>();
        hints.chapter = chapter;
        parts.Hints = hints;
        parts.HandManagers(chapter, revive, hints, I.HintPictures, HudArt.Chapter3Hint);

        parts.Items = StationPlayer.Game(chapter, layers, rig);
        if (context.Audio) parts.Audio = AudioRig.ForHud(ui);

        b.LeverCounter = new GameObject("LeverCounter", b.Dynamic).AddComponent<ItemUI>();
        (b.LeverCounter.itemUiManager, b.LeverCounter.id, b.LeverCounter.total, b.LeverCounter.sprite) = (hud.ItemBar, 0, 8, HudArt.GearIcon());

        LionDen.Build(b);
        MenagerieGrid.Build(b);
        SwitchHouse.Build(b);
        TopiaryMaze.Build(b);
        FoundersGallery.Build(b);
        MarrowLab.Build(b);
        foreach (var lever in b.Levers) parts.Levers.Add(lever!);
        b.Set(I.Levers, new Items("Levers", parts.Levers.ConvertAll(k => (Item)k)));

        // The shake pad on the HUD, shown by the script while the tube is in hand.
        var canvas = UiFactory.Canvas("Chapter3 HUD", 15);
        var shake = TestTubePrefab.Control(canvas.Transform, parts.TestTube.GetComponent<Solution>()!, 5f);
        shake.GameObject.SetActive(false);
        shake.success.AddListener(chapter.ShakeTestTubeDone);
        shake.success.AddListener(() => Chapter3Kit.OffItemLayer(parts.TestTube.GameObject));
        objects.shakeTestTubeUI = shake.GameObject;
        // The tube is shaken in the left hand (hand item 1), shown while it is held.
        var hands = rig.Hands;
        parts.TestTube.success.AddListener(() => hands.GetItem(1));
        parts.Shake = shake;

        // The lion, hidden until the hunt; the guide, hidden until he is found in the maze.
        var lion = ChaserPrefabs.Lion(MenagerieGrid.LionSpawn.Position, MenagerieGrid.LionSpawn.Yaw);
        lion.Control.speedRun = LionSpeed;
        lion.Control.targetTransforms.AddRange(b.All<Transform>(I.LionTargets));
        lion.Blind.runAwayPoints.Add(MenagerieGrid.ServiceTunnel.Position);
        lion.Blind.runAwayPoints.Add(MenagerieGrid.DenBackDoor.Position);
        (lion.Blind.indexSpawnPoint, lion.Blind.indexRunAwayPoint, lion.Blind.speedRunAway) = (0, 0, LionRunAway);
        lion.Blind.runAway.AddListener(chapter.DelayGorvanChase);
        lion.Control.windUp = chapter.GorvanWindUp;
        lion.Root.SetActive(false);
        parts.Lion = lion;
        var (lionRoot, lionControl) = (lion.Root, lion.Control);
        bool Hunting() => lionRoot.ActiveSelf && lionControl.isChase && !(ui.deadUI?.ActiveSelf ?? false);
        parts.LionWarning = ChaserWarning.Build(ui.Transform, lionRoot.Transform, Hunting);
        // No ring on a wall he prowls behind: only with a clear line from the eye to him.
        int player = LayerMask.NameToLayer("Player"), item = LayerMask.NameToLayer(Constant.Item);
        int sightMask = Physics.DefaultRaycastLayers & (player >= 0 ? ~(1 << player) : ~0) & (item >= 0 ? ~(1 << item) : ~0);
        parts.LionWarning.InSight = (eye, aim) =>
        {
            var d = aim - eye;
            float len = d.Length();
            return len < 2f || !Physics.Raycast(eye, d / len, len - 1.5f, sightMask, QueryTriggerInteraction.Ignore);
        };
        chapter.gorvanBlind = lion.Blind;
        var guide = GuidePrefabs.Tobbin(TopiaryMaze.GuideTied.Position, TopiaryMaze.GuideTied.Yaw, rig.Camera.Transform);
        guide.targetTransforms.AddRange(b.All<Transform>(I.GuideTargets));
        guide.GameObject.SetActive(false);
        parts.Guide = guide;
        chapter.tobbinControl = guide;

        // The object holder's lists in the index table's order.
        b.HandDoors(I.Doors, objects.doors, parts.Doors);
        objects.items.AddRange(b.All<Items>(I.ItemGroups));
        objects.indicators.AddRange(b.All<GameObject>(I.Indicators));
        objects.highlightEffects.AddRange(b.All<Outline>(I.Outlines));
        points.playerTarget.AddRange(b.All<Transform>(I.CameraPoses));
        points.respawnPoint.AddRange(b.All<Transform>(I.Respawns));
        points.playerStartPoint = b.Point(LionDen.BeforeCage);
        points.droneStartPoint = b.Point(SwitchHouse.DroneStart);

        Chapter3CutScenes.Build(b);
        chapter.CutScenes.AddRange(b.All<CutScenePlayer>(I.CutScenes));
        Chapter3Ambience.Build(b);
        StaticBatching.Combine(b.Static.GameObject);
        ChapterWiring.Attach(Wiring(parts));
        return parts;
    }

    /// <summary>What the wiring check looks at in a built chapter 3 (the walkthrough route's anchors included).</summary>
    public static ChapterWiring Wiring(Parts p)
    {
        var wiring = new ChapterWiring(Name, p.Build, p.Chapter, p.Revive, p.Hints, Chapter3Index.HintCallbacks)
        {
            Required =
            {
                ("Chapter3.objectChapter", p.Chapter.objectChapter), ("Chapter3.gorvanBlind", p.Chapter.gorvanBlind),
                ("Chapter3.tobbinControl", p.Chapter.tobbinControl), ("Chapter3.reviveManager", p.Chapter.reviveManager),
                ("Chapter3.pointManager", p.Chapter.pointManager), ("Chapter3.popUpChapter", p.Chapter.popUpChapter),
                ("ReviveChapter3.chapter", p.Revive.chapter), ("ReviveChapter3.pointManager", p.Revive.pointManager),
                ("PopUpChapter3.chapter", p.Hints.chapter), ("GorvanBlind.gorvanControl", p.Lion.Blind.gorvanControl),
                ("ObjectChapter3.shakeTestTubeUI", p.Objects.shakeTestTubeUI), ("ObjectChapter3.fireFx", p.Objects.fireFx),
                ("ObjectChapter3.handcuff", p.Objects.handcuff), ("ObjectChapter3.antidote", p.Objects.antidote),
                ("ObjectChapter3.mixSolutionManager", p.Objects.mixSolutionManager), ("ObjectChapter3.boilSolution", p.Objects.boilSolution),
                ("ObjectChapter3.leverSwitchInOrderManager", p.Objects.leverSwitchInOrderManager), ("ObjectChapter3.numberLock", p.Objects.numberLock),
                ("PointManager.playerStartPoint", p.Points.playerStartPoint), ("PlayerItem.items[1]", p.Rig.Hands.items.Count > 1 ? p.Rig.Hands.items[1] : null),
            },
        };
        wiring.RouteAnchors.AddRange(Chapter3Route.Make(p).NavAnchors);
        return wiring;
    }
}
