using Hollowfair.Game;
using I = Hollowfair.Content.Chapter1Index;

namespace Hollowfair.Content;

/// <summary>
/// The scene "Chapter1", "Lights Out at the Gate": the real player with the HUD, the chapter script with its
/// revive handlers, hints and movement lesson, and the park's front from the Gatehouse Plaza to the Gilded Aviary,
/// every check point, item, switch, door, trap and puzzle wired to the script: the areas placed by
/// <see cref="Chapter1Map"/>, the lists the script reads in <see cref="Chapter1Index"/>'s order.
/// </summary>
public static class Chapter1Scene
{
    public const string Name = "Chapter1";

    /// <summary>The player camera's far plane (m), beyond the fog's reach.</summary>
    public const float FarClip = 70f;

    /// <summary>What a test or a walkthrough route needs of the built scene.</summary>
    public sealed class Parts : ChapterParts
    {
        public Chapter1 Chapter = null!;
        public ObjectChapter1 Objects = null!;
        public ReviveChapter1 Revive = null!;
        public PopUpChapter1 Hints = null!;
        public Tutorial Tutorial = null!;
        public ItemManager Items = null!;
        public AudioManager? Audio;
        public ChaserPrefabs.Chaser<GorvanControl, GorvanBlind> Lion = null!;
        public TobbinControl Guide = null!;
        public ChaserPrefabs.Chaser<PessaControl, PessaBlind> Bird = null!;
        /// <summary>Gear A (workshop shelf), gear B (catwalk).</summary>
        public readonly List<Hollowfair.Game.Key> Gears = new();
        public readonly List<InstallLeverSwitch> Sockets = new();
        public LeverSwitch PitLever = null!, SignalLever = null!;
        public readonly List<Hollowfair.Game.Key> PerchFuses = new(), CellarFuses = new();
        public Hollowfair.Game.Lock FuseBox = null!;
        public Item FlumeHandle = null!;
        public RotatePuzzle Mural = null!;
        public PieceTogether Organ = null!;
        public readonly List<CrushingWallTrap> Traps = new();
        /// <summary>Every check point by name (YardCheck, BarnPorch, BarnInside, PitStairs, PavilionCheck, ArcadeCheck, SignalBoxCheck, FarLedge, SqueezeEnd, AviaryGate, Balcony, Mural, AnnexDoor, Organ).</summary>
        public IReadOnlyDictionary<string, CheckPoint> CheckPoints => Build.CheckPoints;
        public Camera CutCamera = null!;
        public ObjectSfx MachineHum = null!;
    }

    /// <summary>Registers the scene, its shot variants and its walkthrough route; the parts of each build go to <paramref name="context"/>.</summary>
    public static void Register(SceneBuildContext context)
    {
        SceneManager.Register(Name, s => BuildParts(s, context), p => Prepare(context, p));
        Chapter1Route.Register(context);
        Chapter1Shots.Register(context);
    }

    internal static Task Prepare(SceneBuildContext context, IProgress<float> progress) => SceneKit.PrepareAudio(context.Audio, progress);

    /// <summary>Builds the scene and leaves its parts on the context (the last build's parts are the context's).</summary>
    public static Parts BuildParts(Scene scene, SceneBuildContext context)
    {
        var parts = context.Put(new Parts());
        // The chapter being played, which the chapter-complete flow continues from (also when started directly).
        Prefs.SetInt(Constant.currentChapter, 1);
        LightingPresets.Outdoor(30f);
        RenderSettings.AmbientIntensity = 1.9f;
        ComfortSettings.Apply();
        SceneKit.GameServices(context.Audio);
        LevelLayers.Register();
        // Threshold strips are ground for the player but not for the navigation mesh.
        LayerMask.SetLayerName(Chapter1Kit.NoNavLayer, "NoNav");
        NavMesh.Settings.GroundMask &= ~(1 << Chapter1Kit.NoNavLayer);
        var layers = PlayerPrefab.Layers();
        layers.Ground = layers.Ground | (1 << Chapter1Kit.NoNavLayer);

        parts.BuildPlayer(GatePlaza.Start, FarClip);
        var (points, ui, hud, rig) = (parts.Points, parts.Ui, parts.Hud, parts.Rig);
        // Over the open plaza and court the haze lies thinner, following the eye.
        new GameObject("Haze").AddComponent<Chapter1Haze>().view = rig.Camera.Transform;
        // Chapter 1 has only the ordinary beam: the mode buttons stay hidden.
        hud.Mode.GameObject.SetActive(false);
        hud.Concentrated.GameObject.SetActive(false);
        hud.Ultraviolet.GameObject.SetActive(false);

        var chapterGo = new GameObject("Chapter1");
        var chapter = chapterGo.AddComponent<Chapter1>();
        parts.Chapter = chapter;
        var objects = new GameObject("ObjectChapter1").AddComponent<ObjectChapter1>();
        parts.Objects = objects;
        chapter.objectChapter = objects;
        var b = new Chapter1Build(context, parts);
        parts.Build = b;
        var revive = chapterGo.AddComponent<ReviveChapter1>();
        revive.chapter = chapter;
        parts.Revive = revive;
        var hints = chapterGo.AddComponent<PopUpChapter1>();
        hints.chapter = chapter;
        parts.Hints = hints;
        parts.HandManagers(chapter, revive, hints, I.HintPictures, HudArt.Chapter1Hint);

        parts.Items = StationPlayer.Game(chapter, layers, rig);
        if (context.Audio) parts.Audio = AudioRig.ForHud(ui);
        parts.Tutorial = TutorialHud.BuildMovement(hud, chapter);
        chapter.tutorial = parts.Tutorial;

        b.FuseCounter = new GameObject("FuseCounter", b.Dynamic).AddComponent<ItemUI>();
        (b.FuseCounter.itemUiManager, b.FuseCounter.id, b.FuseCounter.total, b.FuseCounter.sprite) = (hud.ItemBar, 1, 4, HudArt.FuseIcon());

        GatePlaza.Build(b);
        CarouselCourt.Build(b);
        GearBarn.Build(b);
        Pavilion.Build(b);
        ArcadeRun.Build(b);
        SignalBox.Build(b);
        SwanChannel.Build(b);
        Squeeze.Build(b);
        Aviary.Build(b);
        KeeperAnnex.Build(b);

        // The characters: the lion behind the staff door, the guide at the Signal Box door, the bird out of sight; all hidden.
        var lion = ChaserPrefabs.Lion(Pavilion.LionHide.Position, Pavilion.LionHide.Yaw);
        lion.Control.speedRun = 7.0f;
        lion.Control.targetTransforms.AddRange(b.All<Transform>(I.LionTargets));
        lion.Blind.runAwayPoints.Add(Pavilion.Centre.Position);
        lion.Root.SetActive(false);
        parts.Lion = lion;
        chapter.GorvanControl = lion.Control;
        var guideTargets = b.All<Transform>(I.GuideTargets);
        var guide = GuidePrefabs.Tobbin(SignalBox.GuideAtDoor.Position, SignalBox.GuideAtDoor.Yaw, rig.Camera.Transform);
        guide.targetTransforms.AddRange(guideTargets);
        guide.GameObject.SetActive(false);
        parts.Guide = guide;
        chapter.tobbinControl = guide;
        var bird = ChaserPrefabs.Bird(Aviary.Centre.Offset(0, 16f, 0), Chapter1Map.Aviary.Yaw + 180f);
        if (bird.Attack.m_collider != null) bird.Attack.m_collider.Enabled = false;
        bird.Root.SetActive(false);
        parts.Bird = bird;

        // The object holder's lists in the index table's order.
        b.HandDoors(I.Doors, objects.doors, parts.Doors);
        objects.leverSwitchs.AddRange(b.All<LeverSwitch>(I.Levers));
        objects.crushingWallTraps.AddRange(b.All<CrushingWallTrap>(I.Traps));
        objects.highlightEffects.AddRange(b.All<Outline>(I.Outlines));
        objects.items.AddRange(b.All<Items>(I.ItemGroups));
        points.playerTarget.AddRange(b.All<Transform>(I.CameraPoses));
        points.respawnPoint.AddRange(b.All<Transform>(I.Respawns));
        points.playerStartPoint = b.Point(GatePlaza.Start);

        Chapter1CutScenes.Build(b);
        chapter.CutScenes.AddRange(b.All<CutScenePlayer>(I.CutScenes));
        StaticBatching.Combine(b.Static.GameObject);
        ChapterWiring.Attach(Wiring(parts));
        return parts;
    }

    /// <summary>What the wiring check looks at in a built chapter 1 (the walkthrough route's anchors included).</summary>
    public static ChapterWiring Wiring(Parts p)
    {
        var wiring = new ChapterWiring(Name, p.Build, p.Chapter, p.Revive, p.Hints, Chapter1Index.HintCallbacks)
        {
            Required =
            {
                ("Chapter1.objectChapter", p.Chapter.objectChapter), ("Chapter1.GorvanControl", p.Chapter.GorvanControl),
                ("Chapter1.tobbinControl", p.Chapter.tobbinControl), ("Chapter1.tutorial", p.Chapter.tutorial),
                ("Chapter1.reviveManager", p.Chapter.reviveManager), ("Chapter1.pointManager", p.Chapter.pointManager),
                ("Chapter1.popUpChapter", p.Chapter.popUpChapter), ("ReviveChapter1.chapter", p.Revive.chapter),
                ("ReviveChapter1.pointManager", p.Revive.pointManager), ("PopUpChapter1.chapter", p.Hints.chapter),
                ("ObjectChapter1.rotatePuzzle", p.Objects.rotatePuzzle), ("ObjectChapter1.ElectricFx", p.Objects.ElectricFx),
                ("PointManager.playerStartPoint", p.Points.playerStartPoint),
            },
        };
        wiring.RouteAnchors.AddRange(Chapter1Route.Make(p).NavAnchors);
        return wiring;
    }
}
