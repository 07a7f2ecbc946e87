using Hollowfair.Game;
using I = Hollowfair.Content.Chapter4Index;

namespace Hollowfair.Content;

/// <summary>
/// The scene "Chapter4", "The Skyline": the real player with the HUD, the chapter script with its revive handlers
/// and hints, and Vexa's high district from the Skyway Depot to the Throne Hall and the walkway down the tower,
/// every check point, item, gate, lock, puzzle and the throne fight wired to the script: the areas placed by
/// <see cref="Chapter4Map"/>, the lists the script reads in <see cref="Chapter4Index"/>'s order.
/// </summary>
public static class Chapter4Scene
{
    public const string Name = "Chapter4";

    /// <summary>The player camera's far plane (m): the hall and the bridge are seen whole.</summary>
    public const float FarClip = 90f;

    /// <summary>What a test or a walkthrough route needs of the built scene.</summary>
    public sealed class Parts : ChapterParts
    {
        public Chapter4 Chapter = null!;
        public ObjectChapter4 Objects = null!;
        public ReviveChapter4 Revive = null!;
        public PopUpChapter4 Hints = null!;
        public ItemManager Items = null!;
        public AudioManager? Audio;
        /// <summary>Every check point by name.</summary>
        public IReadOnlyDictionary<string, CheckPoint> CheckPoints => Build.CheckPoints;
        public ControlPanelPrefab.Parts Gauge = null!;
        public GameObject LampPanel = null!;
        public Joystick LampStick = null!;
        public Button StepAway = null!;
        public Item FogPlanks = null!, BoxPlanks = null!, LeftHandle = null!, RightHandle = null!, SignalHandle = null!, SearchlightHandle = null!;
        public ColorButtonPanelPrefab.Parts LiftLock = null!;
        public Elevator Lift = null!;
        public SingleDoor BoxBackDoor = null!;
        public readonly List<LightChangeColor> GantryLamps = new();
        public GuardPrefabs.Guard Sheriff = null!;
        public LampRotate Searchlight = null!;
        public LightSensor SearchlightCone = null!;
        public Dynamo Dynamo = null!;
        public BrokenShieldGenerator Generator = null!;
        public ThroneControl Throne = null!;
        public VexaAttackControl Attacks = null!;
        public Glass WalkwayWindow = null!;
        public TobbinControl Guide = null!;
        public ChaserPrefabs.Chaser<PessaControl, PessaBlind> Bird = null!;
        public ChaserPrefabs.Chaser<GorvanControl, GorvanBlind> Lion = null!;
    }

    /// <summary>Registers the scene, its shot variants and its walkthrough route; the parts of each build go to <paramref name="context"/>.</summary>
    public static void Register(SceneBuildContext context)
    {
        SceneManager.Register(Name, s => BuildParts(s, context), p => SceneKit.PrepareAudio(context.Audio, p));
        Chapter4Route.Register(context);
        Chapter4Shots.Register(context);
    }

    /// <summary>Builds the scene and leaves its parts on the context (the last build's parts are the context's).</summary>
    public static Parts BuildParts(Scene scene, SceneBuildContext context)
    {
        var parts = context.Put(new Parts());
        // The chapter being played, which the chapter-complete flow continues from (also when started directly).
        Prefs.SetInt(Constant.currentChapter, 4);
        LightingPresets.Outdoor(40f);
        RenderSettings.AmbientIntensity = 2.1f;
        ComfortSettings.Apply();
        SceneKit.GameServices(context.Audio);
        LevelLayers.Register();
        // Thresholds and porches are ground for the player but not for the navigation mesh.
        LayerMask.SetLayerName(Chapter4Kit.NoNavLayer, "NoNav");
        NavMesh.Settings.GroundMask &= ~(1 << Chapter4Kit.NoNavLayer);
        var layers = PlayerPrefab.Layers();
        layers.Ground = layers.Ground | (1 << Chapter4Kit.NoNavLayer);

        parts.BuildPlayer(SkywayDepot.Start, FarClip);
        var (points, ui, hud, rig) = (parts.Points, parts.Ui, parts.Hud, parts.Rig);
        rig.Controller.Ground = layers.Ground;

        var chapterGo = new GameObject("Chapter4");
        var chapter = chapterGo.AddComponent<Chapter4>();
        parts.Chapter = chapter;
        var objects = new GameObject("ObjectChapter4").AddComponent<ObjectChapter4>();
        parts.Objects = objects;
        chapter.objectChapter = objects;
        var b = new Chapter4Build(context, parts);
        parts.Build = b;
        var revive = chapterGo.AddComponent<ReviveChapter4>();
        revive.chapter = chapter;
        parts.Revive = revive;
        var hints = chapterGo.AddComponent<PopUpChapter4>();
        hints.chapter = chapter;
        parts.Hints = hints;
        parts.HandManagers(chapter, revive, hints, I.HintPictures, HudArt.Chapter4Hint);
        parts.Items = StationPlayer.Game(chapter, layers, rig);
        if (context.Audio) parts.Audio = AudioRig.ForHud(ui);

        var canvas = hud.Root.Transform.Parent!;
        var panels = Chapter4Hud.Build(canvas);
        (parts.Gauge, parts.LampPanel, parts.LampStick, parts.StepAway) = (panels.Gauge, panels.LampPanel, panels.LampStick, panels.StepAway);
        objects.controlPanel = panels.Gauge.Panel;
        objects.lampControl = panels.LampPanel;
        panels.StepAway.OnClick.AddListener(chapter.FinishRotateLamp);
        Chapter4Credits.Attach(canvas);

        SkywayDepot.Build(b);
        Boulevard.Build(b);
        FogWorks.Build(b);
        GasProtectionTimer.Build(canvas, objects.gasManager!);
        Junction.Build(b);
        SignalYard.Build(b);
        LiftVestibule.Build(b);
        ControlRoom.Build(b);
        SkyBridge.Build(b);
        ThroneHall.Build(b);
        SkylineWalkway.Build(b);
        BuildFriends(b);

        // The object holder's lists in the index table's order.
        b.HandDoors(I.Doors, objects.doors, parts.Doors);
        parts.Doors[I.RightGate.Index].SetDoor(true);
        objects.objectSfxs.AddRange(b.All<ObjectSfx>(I.Sounds));
        objects.highlightEffects.AddRange(b.All<Outline>(I.Outlines));
        objects.brokenFences.AddRange(b.All<BrokenFence>(I.Fences));
        objects.stoneFx.AddRange(b.All<ParticleSystem>(I.Stones));
        points.playerTarget.AddRange(b.All<Transform>(I.CameraPoses));
        points.respawnPoint.AddRange(b.All<Transform>(I.Respawns));
        points.playerStartPoint = b.Point(SkywayDepot.Start);

        Chapter4CutScenes.Build(b);
        chapter.CutScenes.AddRange(b.All<CutScenePlayer>(I.CutScenes));
        StaticBatching.Combine(b.Static.GameObject);
        ChapterWiring.Attach(Wiring(parts));
        return parts;
    }

    /// <summary>The guide and the lion come for the bird in her cell; none of them attacks here.</summary>
    static void BuildFriends(Chapter4Build b)
    {
        var p = b.Parts;
        var guide = GuidePrefabs.Tobbin(ControlRoom.FriendsEnter.Position, ControlRoom.FriendsEnter.Yaw, p.Rig.Camera.Transform);
        guide.targetTransforms.AddRange(b.All<Transform>(I.GuideTargets));
        guide.GameObject.SetActive(false);
        p.Guide = guide;
        b.Chapter.tobbinControl = guide;

        var lion = ChaserPrefabs.Lion(ControlRoom.FriendsEnter.Offset(1.5f, 0, -1f), ControlRoom.FriendsEnter.Yaw);
        lion.Control.targetTransforms.AddRange(b.All<Transform>(I.LionTargets));
        lion.Attack.GameObject.SetActive(false);
        lion.Blind.Enabled = false;
        lion.BlindSensor.GameObject.SetActive(false);
        lion.Root.SetActive(false);
        p.Lion = lion;
        b.Chapter.gorvanControl = lion.Control;

        var bird = ChaserPrefabs.Bird(ControlRoom.BirdInCage.Position, ControlRoom.BirdInCage.Yaw);
        bird.Control.targetTransforms.AddRange(b.All<Transform>(I.BirdTargets));
        bird.Attack.GameObject.SetActive(false);
        bird.Blind.Enabled = false;
        bird.BlindSensor.GameObject.SetActive(false);
        if (bird.Control.npcLookAt is { } look)
        {
            look.multiAimConstraint?.AddSource(guide.Transform, 1f);
            look.multiAimConstraint?.AddSource(lion.Root.Transform, 0f);
            look.targetTrans = guide.Transform;
        }
        p.Bird = bird;
        b.Chapter.pessaControl = bird.Control;
    }

    /// <summary>What the wiring check looks at in a built chapter 4 (the walkthrough route's anchors included).</summary>
    public static ChapterWiring Wiring(Parts p)
    {
        var o = p.Objects;
        var wiring = new ChapterWiring(Name, p.Build, p.Chapter, p.Revive, p.Hints, Chapter4Index.HintCallbacks)
        {
            Required =
            {
                ("Chapter4.objectChapter", p.Chapter.objectChapter), ("Chapter4.tobbinControl", p.Chapter.tobbinControl),
                ("Chapter4.pessaControl", p.Chapter.pessaControl), ("Chapter4.gorvanControl", p.Chapter.gorvanControl),
                ("Chapter4.throneControl", p.Chapter.throneControl), ("ThroneControl.vexaControl", p.Chapter.throneControl?.vexaControl),
                ("ThroneControl.sensor", p.Chapter.throneControl?.sensor), ("ThroneControl.attackControl", p.Chapter.throneControl?.attackControl),
                ("Chapter4.reviveManager", p.Chapter.reviveManager), ("Chapter4.pointManager", p.Chapter.pointManager),
                ("Chapter4.popUpChapter", p.Chapter.popUpChapter), ("ReviveChapter4.chapter", p.Revive.chapter),
                ("ReviveChapter4.pointManager", p.Revive.pointManager), ("PopUpChapter4.chapter", p.Hints.chapter),
                ("ObjectChapter4.controlPanel", o.controlPanel), ("ObjectChapter4.brokenShieldGenerator", o.brokenShieldGenerator),
                ("ObjectChapter4.lampRotate", o.lampRotate), ("ObjectChapter4.gasManager", o.gasManager),
                ("ObjectChapter4.lampControl", o.lampControl), ("ObjectChapter4.shield", o.shield), ("ObjectChapter4.dynamo", o.dynamo),
                ("LampRotate.joystick", o.lampRotate?.joystick), ("LampRotate.camTrans", o.lampRotate?.camTrans),
                ("BrokenShieldGenerator.camTrans", o.brokenShieldGenerator?.camTrans), ("PointManager.playerStartPoint", p.Points.playerStartPoint),
            },
        };
        wiring.RouteAnchors.AddRange(Chapter4Route.Make(p).NavAnchors);
        return wiring;
    }
}
