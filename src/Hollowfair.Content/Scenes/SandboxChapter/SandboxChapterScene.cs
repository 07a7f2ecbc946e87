/*
 * Builds a playable corridor and wires its parts together, so that the chapter runs from events
 * once the scene starts. BuildParts makes the corridor first, then the respawn points, the HUD,
 * the player that needs the HUD, and the chapter script with its revive and hint helpers. Check
 * points then report to the point manager and the chapter, and the key reports to its counter.
 * UIManager.ins and Player.ins are set during the build because other scripts reach the HUD and
 * player through them. The finished parts are returned for callers that want to reach them
 * directly.
 */
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// A corridor of the park for the story spine and the HUD: the real player with its on-screen controls, the
/// movement lesson on the first run, two check points, a key to pick up with its counter, an ultraviolet mark,
/// a pit to fall into, respawn points, the chapter script, hints every 10 s, the HUD and the audio.
/// H starts a guided tour of every HUD panel; L the flashlight lesson.
/// </summary>
public static class SandboxChapterScene
{
    public const string Name = "SandboxChapter";
    /// <summary>The same corridor with the HUD tour running from the start (no lesson), for screenshots.</summary>
    public const string TourName = "SandboxChapter.Tour";

    /// <summary>
    /// Only stores the two builders; nothing is made until one of them is called. Both keep hold of
    /// the given context, and they differ only in the tour flag.
    /// </summary>
    public static void Register(SceneBuildContext context)
    {
        SceneManager.Register(Name, s => BuildParts(s, false, context));
        SceneManager.Register(TourName, s => BuildParts(s, true, context));
    }

    /// <summary>Where the player starts (the first respawn point) and the second respawn point.</summary>
    public static readonly Vector3 Start = new(0, 0.05f, -10f), SecondRespawn = new(0, 0.05f, -2.5f);
    /// <summary>The pit's centre on the floor; the dead zone lies below it.</summary>
    public static readonly Vector3 PitCentre = new(0, 0, 9.5f);
    /// <summary>
    /// With the centre at z = 9.5 the hole runs from z = 6 to 13 and its floor lies at y = -4.
    /// Corridor and Pit both work from these values, so the gap in the floor and the shaft below it
    /// stay matched.
    /// </summary>
    public const float PitLength = 7f, PitDepth = 4f;
    /// <summary>
    /// Floats 0.2 above the 0.9 high crate that Corridor places at the same x and z; moving one
    /// means moving the other.
    /// </summary>
    public static readonly Vector3 KeyPosition = new(2.3f, 1.1f, -7.5f);


    /// <summary>
    /// Handles to what was built. The fields are declared non-null but start out empty, and
    /// BuildParts fills each of them before it returns.
    /// </summary>
    public sealed class Parts
    {
        public PlayerPrefab.Rig Rig = null!;
        public PlayerHud Hud = null!;
        public UIManager Ui = null!;
        public SandboxChapter Chapter = null!;
        public PointManager Points = null!;
        public Tutorial Tutorial = null!;
        public TutorialFlashLight FlashLesson = null!;
        public Hollowfair.Game.Key Key = null!;
        public ItemManager Items = null!;
        public UVSensor Mark = null!;
    }

    public static void Build(Scene scene) => BuildParts(scene);

    /// <summary>
    /// The tour flag skips the movement lesson and starts the guide at once. Without a context the
    /// default one decides whether there is sound.
    /// </summary>
    public static Parts BuildParts(Scene scene, bool tour = false, SceneBuildContext? context = null)
    {
        bool audio = (context ?? SceneBuildContext.Default).Audio;
        var parts = new Parts();
        SceneKit.ResetLook();
        RenderSettings.SetFogVisibility(16f);
        ComfortSettings.Apply();
        // Runs before the HUD is built because it loads the text tables. With sound on it may only
        // start loading the effects, so the bank need not be ready when this returns.
        SceneKit.GameServices(audio);
        var layers = PlayerPrefab.Layers();
        int ground = LayerMask.NameToLayer("Ground"), item = LayerMask.NameToLayer(Constant.Item);

        var statics = new GameObject("Static");
        Corridor(statics.Transform, ground);
        StaticBatching.Combine(statics);
        Lamp(new Vector3(-2.4f, 0, -6f), ParkMaterials.Sodium);
        Lamp(new Vector3(2.4f, 0, 1f), ParkMaterials.Sodium);
        SceneKit.Box("Neon", new Vector3(2.4f, 0.06f, 0.06f), ParkMaterials.Neon(ParkMaterials.NeonTeal), new Vector3(0, 3.2f, 13.8f));
        SceneKit.PointLight("Neon spill", new Vector3(0, 3f, 13.3f), ParkMaterials.NeonTeal, 0.7f, 5f);
        // The same material instance goes to the mark and, further down, to the player's rig, so
        // what the rig sets on it shows on the mark.
        var reveal = ParkMaterials.Reveal(ParkMaterials.Fluorescent, MarkTexture());
        parts.Mark = Mark(reveal);

        // Points.
        var points = new GameObject("Points").AddComponent<PointManager>();
        // The order is the index: SetReSpawnPoint(1) below means the second entry, and entry 0
        // doubles as the player's start.
        points.respawnPoint.Add(Point("Respawn0", points.Transform, Start));
        points.respawnPoint.Add(Point("Respawn1", points.Transform, SecondRespawn));
        points.playerStartPoint = points.respawnPoint[0];
        parts.Points = points;

        // The HUD with the player's controls, and the player.
        var ui = GameHud.BuildWithPlayer(out var hud);
        // Set here by hand, since HudTour finds the HUD through this static.
        UIManager.ins = ui;
        parts.Ui = ui;
        parts.Hud = hud;
        var rig = PlayerPrefab.Build(Start, 0f, hud, reveal);
        parts.Rig = rig;
        // The revive and hint scripts reach the player through this static to teleport or speed it
        // up.
        Player.ins = rig.Player;

        // Chapter, revive, hints, registry.
        var chapterGo = new GameObject("Chapter");
        var chapter = chapterGo.AddComponent<SandboxChapter>();
        parts.Chapter = chapter;
        var revive = chapterGo.AddComponent<SandboxRevive>();
        revive.pointManager = points;
        revive.chapter = chapter;
        var hints = chapterGo.AddComponent<SandboxHints>();
        // Order matters here as well: the chapter asks for hint 0 at the start and hint 1 in step
        // 2, and the tour's hint key reads sprite 1.
        hints.sprites.Add(HudArt.HintPicture(0));
        hints.sprites.Add(HudArt.HintPicture(1));
        chapter.reviveManager = revive;
        chapter.pointManager = points;
        chapter.popUpChapter = hints;
        parts.Items = StationPlayer.Game(chapter, layers, rig);
        if (audio) AudioRig.ForHud(ui);

        // The lessons: movement on the first run (the hints wait for it), the flashlight on L.
        parts.Tutorial = TutorialHud.BuildMovement(hud, chapter);
        parts.FlashLesson = TutorialHud.BuildFlashLight(hud);
        // On a first run outside the tour, the hints are disabled and the check points hidden, so
        // neither can cut into the lesson. The chapter's step 1 shows the check points again.
        bool lesson = Tutorial.IsFirstRun && !tour;
        // A null tutorial makes the chapter's opening go straight to step 1, even on a first run.
        // The lesson object still exists and is still returned in the parts.
        chapter.tutorial = tour ? null : parts.Tutorial;
        chapter.flashLesson = parts.FlashLesson;
        hints.Enabled = !lesson;

        var cp1 = CheckPointAt("CheckPoint1", new Vector3(0, 1.2f, -4f), points.checkPoint);
        // Listeners are added so that the new respawn point is set as well as the chapter step.
        // That point, at z = -2.5, lies 1 m beyond the trigger's far edge at -3.5, so a revived
        // player does not stand in it.
        cp1.done.AddListener(() => points.SetReSpawnPoint(1));
        cp1.done.AddListener(() => chapter.SetStep(3));
        // Its centre is 2 m before the pit's edge at z = 6, which leaves room for the warning of
        // step 4 to be seen.
        var cp2 = CheckPointAt("CheckPoint2", new Vector3(0, 1.2f, 4f), points.checkPoint);
        cp2.done.AddListener(() => chapter.SetStep(4));

        // Has to follow both CheckPointAt calls, because those fill the list walked here.
        if (lesson)
            foreach (var cp in points.checkPoint) cp.SetActive(false);
        // The strip comes back switched off; the chapter turns it on in step 4.
        chapter.pitWarning = Pit(PitCentre, ground);

        parts.Key = KeyOnCrate(item);
        var counter = new GameObject("KeyCounter").AddComponent<ItemUI>();
        counter.itemUiManager = hud.ItemBar;
        // The counter takes its id from the key itself, so the two cannot drift apart.
        counter.id = parts.Key.id;
        counter.total = 1;
        parts.Key.success.AddListener(counter.AddItem);

        var guide = new GameObject("HudTour").AddComponent<HudTour>();
        guide.chapter = chapter;
        // Searches the scene, so the HUD has to exist by now. The tour copes with finding no panel
        // by skipping its ad steps.
        guide.ads = GameObject.FindObjectOfType<HouseAdPanel>();
        guide.autoStart = tour;
        return parts;
    }

    static Transform Point(string name, Transform parent, Vector3 at)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = at;
        return go.Transform;
    }

    /// <summary>
    /// Makes an invisible trigger and adds it to the given list. Centred at y = 1.2 and 2.4 tall,
    /// it reaches from the floor upwards, and at 5.6 wide it leaves 0.2 free at each wall of the 6
    /// m corridor.
    /// </summary>
    static CheckPoint CheckPointAt(string name, Vector3 at, List<GameObject> list)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(5.6f, 2.4f, 1f);
        box.IsTrigger = true;
        list.Add(go);
        // A painted line across the floor marks it.
        SceneKit.Box(name + " line", new Vector3(5.6f, 0.01f, 0.12f), ParkMaterials.Paint(ParkMaterials.CanvasCream, "Floor line"), new Vector3(0, 0.005f, at.Z));
        return go.AddComponent<CheckPoint>();
    }

    /// <summary>A hole across the corridor down to a dark floor, with the dead zone at its bottom and a red warning strip.</summary>
    static GameObject Pit(Vector3 at, int ground)
    {
        // The pit is built after the corridor has been combined, so its pieces are not part of
        // that batch.
        var dark = ParkMaterials.Paint(Color.Hex("#050405"), "Pit");
        // The slab's centre is lowered by half its thickness, which puts its upper face exactly at
        // the pit depth. The sides and end walls are pushed outwards in the same way, so the
        // opening keeps its full size.
        Solid(SceneKit.Box("Pit floor", new Vector3(6f, 0.2f, PitLength), dark, at + new Vector3(0, -PitDepth - 0.1f, 0)), new Vector3(6f, 0.2f, PitLength), default, ground);
        foreach (float side in new[] { -1f, 1f })
            Solid(SceneKit.Box("Pit side", new Vector3(0.3f, PitDepth, PitLength), dark, at + new Vector3(side * 3.15f, -PitDepth / 2, 0)), new Vector3(0.3f, PitDepth, PitLength), default, ground);
        foreach (float end in new[] { -1f, 1f })
            Solid(SceneKit.Box("Pit wall", new Vector3(6f, PitDepth, 0.2f), dark, at + new Vector3(0, -PitDepth / 2, end * (PitLength / 2 + 0.1f))), new Vector3(6f, PitDepth, 0.2f), default, ground);
        var zone = new GameObject("DeadZone") { Tag = PlayerSensor.DeadZoneTag };
        // The trigger fills the lower half of the pit, from y = -4 to -2. Someone standing at the
        // edge does not touch it; a falling player does halfway down.
        zone.Transform.Position = at + new Vector3(0, -PitDepth + 1f, 0);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(6f, 2f, PitLength);
        box.IsTrigger = true;
        var warning = SceneKit.Box("Pit warning", new Vector3(5.6f, 0.04f, 0.08f), ParkMaterials.Neon(ParkMaterials.Danger), at + new Vector3(0, 0.03f, -PitLength / 2 - 0.1f));
        // Shares the strip's parent instead of being its child, so hiding the strip below leaves
        // this glow on.
        SceneKit.PointLight("Pit glow", at + new Vector3(0, 0.4f, -PitLength / 2), ParkMaterials.Danger, 0.6f, 3f, warning.Transform.Parent);
        warning.SetActive(false);
        return warning;
    }

    static Hollowfair.Game.Key KeyOnCrate(int itemLayer) => KeyProp.Build(KeyPosition, itemLayer, pickHeight: 0.25f, pickDepth: 0.35f);

    static Texture2D MarkTexture() => UvMarkProp.Texture("MIND", 8, "THE PIT", 5, 40, 100);

    /// <summary>A mark on the left wall, shown only while the ultraviolet cone touches it.</summary>
    static UVSensor Mark(Material reveal) => UvMarkProp.Build(reveal, new Vector2(2.2f, 1.1f), new Vector3(-2.98f, 1.8f, 2f), new Vector3(0, -90, 0));

    static void Corridor(Transform parent, int ground)
    {
        // The inside spans x from -3 to 3 and z from -13.5 to 16.5.
        const float w = 6f, d = 30f, h = 3.6f, z0 = 1.5f;
        // The floor stops either side of the pit.
        float near = z0 - d / 2, pitNear = PitCentre.Z - PitLength / 2, pitFar = PitCentre.Z + PitLength / 2, far = z0 + d / 2;
        // Two floor pieces leave the pit open: z from -13.5 to 6 (19.5 long) and from 13 to 16.5
        // (3.5 long).
        foreach (var (from, to) in new[] { (near, pitNear), (pitFar, far) })
        {
            float len = to - from;
            // The plane has no thickness, so the collider is a 0.2 slab lowered by 0.1, with its
            // top level with the visible floor.
            Solid(SceneKit.Prop("Floor", Mesh.Plane(w, len, 0.5f), ParkMaterials.CrackedTiles, new Vector3(0, 0, (from + to) / 2), parent), new Vector3(w, 0.2f, len), new Vector3(0, -0.1f, 0), ground);
        }
        SceneKit.Prop("Ceiling", Mesh.Box(w, 0.2f, d, 0.5f), ParkMaterials.Concrete, new Vector3(0, h + 0.1f, z0), parent);
        var planks = ParkMaterials.Planks("Wall planks", Color.Hex("#5b6e6a"));
        Solid(SceneKit.Box("Left wall", new Vector3(0.3f, h, d), planks, new Vector3(-w / 2 - 0.15f, h / 2, z0), parent, 0.5f), new Vector3(0.3f, h, d));
        Solid(SceneKit.Box("Right wall", new Vector3(0.3f, h, d), ParkMaterials.Brick, new Vector3(w / 2 + 0.15f, h / 2, z0), parent, 0.5f), new Vector3(0.3f, h, d));
        Solid(SceneKit.Box("Far wall", new Vector3(w, h, 0.3f), ParkMaterials.Brick, new Vector3(0, h / 2, z0 + d / 2 + 0.15f), parent, 0.5f), new Vector3(w, h, 0.3f));
        Solid(SceneKit.Box("Near wall", new Vector3(w, h, 0.3f), ParkMaterials.Brick, new Vector3(0, h / 2, z0 - d / 2 - 0.15f), parent, 0.5f), new Vector3(w, h, 0.3f));
        for (int i = 0; i < 6; i++)
            SceneKit.Box("Beam", new Vector3(w, 0.25f, 0.3f), ParkMaterials.Planks("Beam", Color.Hex("#3d2f24")), new Vector3(0, h - 0.15f, -11 + i * 5f), parent, 0.5f);
        // Striped tent canvas along the left wall and a sign over the far end.
        SceneKit.Prop("Tent wall", Mesh.Box(0.04f, 2.6f, 8f, 0.35f), ParkMaterials.StripedCanvas, new Vector3(-w / 2 + 0.05f, 1.5f, -6f), parent);
        var sign = ParkMaterials.Sign("MIDWAY", Color.Hex("#c9b27c"), Color.Hex("#6b1f2a"), Color.Hex("#2c4a3a"));
        // Held 2 cm off the far wall so the two surfaces do not flicker through each other.
        SceneKit.Prop("Sign", Mesh.Quad(2.6f, 0.8f), sign, new Vector3(0, 2.5f, z0 + d / 2 - 0.02f), parent);
        var crate = ParkMaterials.Planks("Crate", Color.Hex("#8a6a42"));
        Solid(SceneKit.Box("Crate", new Vector3(0.9f, 0.9f, 0.9f), crate, new Vector3(2.3f, 0.45f, -7.5f), parent, 1f), new Vector3(0.9f, 0.9f, 0.9f));
        Solid(SceneKit.Box("Crate", new Vector3(0.7f, 0.7f, 0.7f), crate, new Vector3(-2.4f, 0.35f, 0.5f), parent, 1f), new Vector3(0.7f, 0.7f, 0.7f));
    }

    /// <summary>
    /// Size and centre are local and not read from the mesh, so callers repeat the box's
    /// dimensions; a resized mesh needs both changed. A negative layer leaves the object's layer as
    /// it is.
    /// </summary>
    static void Solid(GameObject go, Vector3 size, Vector3 center = default, int layer = -1)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = center;
        if (layer >= 0) go.Layer = layer;
    }

    static void Lamp(Vector3 at, Color color)
    {
        var iron = ParkMaterials.RustedIron;
        var root = new GameObject("Lamp post");
        root.Transform.Position = at;
        SceneKit.Prop("Pole", Mesh.Cylinder(0.06f, 3f, 10), iron, new Vector3(0, 1.5f, 0), root.Transform);
        SceneKit.Prop("Bulb", Mesh.Sphere(0.08f, 10, 8), ParkMaterials.LampOn, new Vector3(0, 3.0f, 0), root.Transform);
        // Hangs 10 cm below the bulb's centre, outside its 0.08 radius.
        var l = SceneKit.PointLight("Lamp", new Vector3(0, 2.9f, 0), color, 1.6f, 8f, root.Transform);
        l.HaloSize = 1.2f;
    }
}
