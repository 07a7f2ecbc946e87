using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// The scene "Chapter1", "Lights Out at the Gate": the real player with the HUD, the chapter script with its
/// revive handlers, hints and movement lesson, and the park's front from the Gatehouse Plaza to the Gilded Aviary,
/// every check point, item, switch, door, trap and puzzle wired to the script (see <see cref="Chapter1Map"/>).
/// </summary>
public static class Chapter1Scene
{
    public const string Name = "Chapter1";

    /// <summary>The player camera's far plane (m), beyond the fog's reach.</summary>
    public const float FarClip = 70f;

    /// <summary>Builds the sound bank with the scene (false in tests, which run silent).</summary>
    public static bool WithAudio = true;

    /// <summary>What a test or a walkthrough route needs of the built scene.</summary>
    public sealed class Parts
    {
        public PlayerPrefab.Rig Rig = null!;
        public UIManager Ui = null!;
        public PlayerHud Hud = null!;
        public Chapter1 Chapter = null!;
        public ObjectChapter1 Objects = null!;
        public PointManager Points = null!;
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
        public readonly Dictionary<string, CheckPoint> CheckPoints = new();
        /// <summary>doors[0..6] as the object holder lists them (6 is the cage door).</summary>
        public readonly List<Door> Doors = new();
        public Camera CutCamera = null!;
        public ObjectSfx MachineHum = null!;
    }

    /// <summary>The parts of the last build (the walkthrough route reads them).</summary>
    public static Parts? Built { get; private set; }

    public static void Register()
    {
        SceneManager.Register(Name, s => Built = BuildParts(s), Prepare);
        Chapter1Route.Register();
        Chapter1Shots.Register();
    }

    internal static Task Prepare(IProgress<float> progress) => SceneKit.PrepareAudio(WithAudio, progress);

    public static Parts BuildParts(Scene scene)
    {
        var parts = new Parts();
        // The chapter being played, which the chapter-complete flow continues from (also when started directly).
        Prefs.SetInt(Constant.currentChapter, 1);
        LightingPresets.Outdoor(30f);
        RenderSettings.AmbientIntensity = 1.5f;
        ComfortSettings.Apply();
        SceneKit.GameServices(WithAudio);
        LevelLayers.Register();
        // Threshold strips are ground for the player but not for the navigation mesh.
        LayerMask.SetLayerName(Chapter1Kit.NoNavLayer, "NoNav");
        NavMesh.Settings.GroundMask &= ~(1 << Chapter1Kit.NoNavLayer);
        var layers = PlayerPrefab.Layers();
        layers.Ground = layers.Ground | (1 << Chapter1Kit.NoNavLayer);

        var points = new GameObject("Points").AddComponent<PointManager>();
        PointManager.ins = points;
        parts.Points = points;

        var ui = GameHud.BuildWithPlayer(out var hud);
        UIManager.ins = ui;
        parts.Ui = ui;
        parts.Hud = hud;
        // Chapter 1 has only the ordinary beam: the mode buttons stay hidden.
        hud.Mode.GameObject.SetActive(false);
        hud.Concentrated.GameObject.SetActive(false);
        hud.Ultraviolet.GameObject.SetActive(false);
        var rig = PlayerPrefab.Build(Chapter1Map.Start, Chapter1Map.StartYaw, hud);
        parts.Rig = rig;
        Player.ins = rig.Player;
        // The fog hides everything past ~35 m: the far plane stops drawing the rest of the park.
        if (rig.Camera.m_camera is { } view) view.FarClipPlane = FarClip;
        NpcActors.MarkPlayer(rig);

        var chapterGo = new GameObject("Chapter1");
        var chapter = chapterGo.AddComponent<Chapter1>();
        parts.Chapter = chapter;
        var objects = new GameObject("ObjectChapter1").AddComponent<ObjectChapter1>();
        parts.Objects = objects;
        chapter.objectChapter = objects;
        var revive = chapterGo.AddComponent<ReviveChapter1>();
        (revive.chapter, revive.pointManager) = (chapter, points);
        parts.Revive = revive;
        var hints = chapterGo.AddComponent<PopUpChapter1>();
        hints.chapter = chapter;
        for (int i = 0; i < 6; i++) hints.sprites.Add(HudArt.HintPicture(i));
        hints.Enabled = false;
        parts.Hints = hints;
        (chapter.reviveManager, chapter.pointManager, chapter.popUpChapter) = (revive, points, hints);

        parts.Items = StationPlayer.Game(chapter, layers, rig);
        if (WithAudio) parts.Audio = AudioRig.ForHud(ui);
        parts.Tutorial = TutorialHud.BuildMovement(hud, chapter);
        chapter.tutorial = parts.Tutorial;

        var b = new Chapter1Build
        {
            Parts = parts,
            Static = new GameObject("Static").Transform,
            Volumes = new GameObject("Volumes").Transform,
            Dynamic = new GameObject("Dynamic").Transform,
            Lights = new GameObject("Lights").Transform,
        };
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

        // The characters: the lion behind doors[0], the guide at the Signal Box door, the bird out of sight; all hidden.
        var lion = ChaserPrefabs.Lion(Chapter1Map.LionHide, 180f);
        lion.Control.speedRun = 7.0f;
        lion.Control.targetTransforms.AddRange(b.LionTargets);
        lion.Blind.runAwayPoints.Add(Chapter1Map.PavilionCentre);
        lion.Root.SetActive(false);
        parts.Lion = lion;
        chapter.GorvanControl = lion.Control;
        var guide = GuidePrefabs.Tobbin(b.GuideTargets[0].Position, 0f, rig.Camera.Transform);
        guide.targetTransforms.AddRange(b.GuideTargets);
        guide.GameObject.SetActive(false);
        parts.Guide = guide;
        chapter.tobbinControl = guide;
        var bird = ChaserPrefabs.Bird(Chapter1Map.AviaryCentre + new Vector3(0, 16f, 0), 180f);
        if (bird.Attack.m_collider != null) bird.Attack.m_collider.Enabled = false;
        bird.Root.SetActive(false);
        parts.Bird = bird;

        // The object holder's lists in the script's order.
        foreach (var d in b.Doors)
        {
            objects.doors.Add(d!);
            parts.Doors.Add(d!);
            // Leaves move: as kinematic bodies they stay out of the navigation bake, so walks pass open doors.
            foreach (var leaf in d!.doors)
                foreach (var col in leaf.GameObject.GetComponentsInChildren<Collider>())
                    if (col.GameObject.GetComponent<Rigidbody>() == null)
                    {
                        var body = col.GameObject.AddComponent<Rigidbody>();
                        body.IsKinematic = true;
                        body.UseGravity = false;
                    }
        }
        objects.leverSwitchs.Add(parts.PitLever);
        objects.leverSwitchs.Add(parts.SignalLever);
        foreach (var o in b.Outlines) objects.highlightEffects.Add(o!);
        objects.items.AddRange(b.ItemGroups);
        foreach (var t in b.CameraPoses) points.playerTarget.Add(t!);
        foreach (var t in b.Respawns) points.respawnPoint.Add(t!);
        points.playerStartPoint = Chapter1Kit.Point(b.Volumes, "Start", Chapter1Map.Start, new Vector3(0, Chapter1Map.StartYaw, 0));

        Chapter1CutScenes.Build(b);
        Chapter1Ambience.Build(b);
        StaticBatching.Combine(b.Static.GameObject);
        return parts;
    }
}
