/*
 * Assembles a small test level in code and returns its main objects in Parts. Register offers four
 * scene names that differ only in the view number passed to Build, which changes the starting
 * places, the view and which delayed coroutines run. Build makes the rooms first, then the
 * managers and HUD, then the player, and last the characters, which need the player's camera or
 * the HUD. Chases are started by checkpoint events, with a timer as a second way for the lion;
 * both of the lion's ways go through StartChase, so whichever comes second has no effect.
 */
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// Two rooms for the park's characters: the player with the HUD and the death screen, a key on a crate,
/// the lion that chases once the player crosses the painted line (or after a while), the bird in the
/// guard room, the guide walking his round and the guard before the far door. The variants start facing
/// the lion with the flashlight on, and with the concentrated beam, for screenshots.
/// </summary>
public static class ChaseTestScene
{
    public const string Name = "ChaseTest";
    public const string FacingName = "ChaseTest.Facing";
    public const string BeamName = "ChaseTest.Beam";
    public const string KillName = "ChaseTest.Kill";

    /// <summary>The fixture's waits (tests shorten them through the build context).</summary>
    public sealed class Timing
    {
        /// <summary>Seconds after which the lion sets off even if the line was not crossed.</summary>
        public float ChaseAfter = 25f;
        /// <summary>Seconds before the screenshot variant turns the concentrated beam on (after the HUD's fade-in).</summary>
        public float BeamAfter = 5f;
    }

    /// <summary>
    /// The player begins behind the line at z = -3 and the lion beyond it, so walking forward to
    /// the lion crosses the trigger.
    /// </summary>
    public static readonly Vector3 Start = new(0, 0, -9f);
    public static readonly Vector3 KeyPosition = new(0, 1.05f, -5.5f);
    public static readonly Vector3 LionSpawn = new(0, 0, 7f);
    /// <summary>
    /// Shared by the painted stripe and the checkpoint trigger, which keeps what the player sees
    /// and what starts the chase in the same place.
    /// </summary>
    const float LineZ = -3f;

    /// <summary>
    /// Filled in step by step during Build, so the fields can be relied on only once Build has
    /// returned.
    /// </summary>
    public sealed class Parts
    {
        public PlayerPrefab.Rig Rig = null!;
        public PlayerHud Hud = null!;
        public UIManager Ui = null!;
        public Hollowfair.Game.Key Key = null!;
        public ChaserPrefabs.Chaser<GorvanControl, GorvanBlind> Lion = null!;
        public ChaserPrefabs.Chaser<PessaControl, PessaBlind> Bird = null!;
        public TobbinControl Guide = null!;
        public GuardPrefabs.Guard Guard = null!;
        public CheckPoint Line = null!;
    }

    /// <summary>
    /// The views are 0 for the plain level, 1 for facing, 2 for the beam and 3 for the kill; all
    /// share the same audio preparation.
    /// </summary>
    public static void Register(SceneBuildContext context)
    {
        SceneManager.Register(Name, s => Build(s, 0, context), p => Prepare(context, p));
        SceneManager.Register(FacingName, s => Build(s, 1, context), p => Prepare(context, p));
        SceneManager.Register(BeamName, s => Build(s, 2, context), p => Prepare(context, p));
        SceneManager.Register(KillName, s => Build(s, 3, context), p => Prepare(context, p));
    }

    static Task Prepare(SceneBuildContext context, IProgress<float> progress) => SceneKit.PrepareAudio(context.Audio, progress);

    /// <summary>Builds the rooms; <paramref name="view"/> 1 starts facing the lion, 2 also with the concentrated beam on it, 3 walks into its reach once the HUD has faded in.</summary>
    public static Parts Build(Scene scene, int view, SceneBuildContext? context = null)
    {
        context ??= SceneBuildContext.Default;
        // A context without a Timing falls back to the default waits of 25 and 5 seconds.
        var timing = context.Get<Timing>() ?? new Timing();
        SceneKit.ResetLook();
        RenderSettings.SetFogVisibility(18f);
        // Only ever raises the ambient light to 0.35; a brighter setting is kept.
        RenderSettings.AmbientIntensity = MathF.Max(RenderSettings.AmbientIntensity, 0.35f);
        if (!Localization.IsInitialized) Localization.InitializeNow();
        var parts = new Parts();
        var layers = PlayerPrefab.Layers();
        Rooms();

        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        // The static references are assigned by hand here, as those of UIManager and Player are
        // below, before the characters are built.
        GameManager.ins = gm;
        gm.layerData = layers;
        var items = gm.GameObject.AddComponent<ItemManager>();
        gm.itemManager = items;
        // An existing instance is reused, so building the scene again does not add a second one.
        if (ManagerAds.ins == null) new GameObject("ManagerAds").AddComponent<ManagerAds>();

        var ui = GameHud.Build();
        UIManager.ins = ui;
        parts.Ui = ui;
        var canvas = UiFactory.Canvas("PlayerControls", 5);
        var hud = PlayerHud.Build(canvas);
        parts.Hud = hud;
        // The touch controls live on their own canvas, apart from the GameHud, so the UI manager
        // has to be told about each of them.
        ui.inputControl = hud.InputControl;
        ui.inputFlashLightControl = hud.Flashlight;
        ui.itemUiManager = hud.ItemBar;
        ui.cameraInputHandle = hud.Look;
        ui.joystick = hud.Joystick.GameObject;
        // The item counter moves clear of the pause button in the corner.
        if (hud.ItemBar.GetComponent<RectTransform>() is { } bar) bar.AnchoredPosition -= new Vector2(130, 0);

        // The variants start at z = -1, already past the line, so the lion does not set off from a
        // crossing at the start.
        var start = view == 0 ? Start : new Vector3(0, 0, -1f);
        var rig = PlayerPrefab.Build(start, 0f, hud);
        parts.Rig = rig;
        Player.ins = rig.Player;
        gm.cameraController = rig.CameraManager;
        NpcActors.MarkPlayer(rig);
        // Dividing by the sensitivity cancels it out: the stored value times the sensitivity is -8
        // at any setting.
        if (view > 0) rig.Camera._mouseVerticalValue = -8f / rig.Camera.sensitivity;
        if (view == 2) rig.Player.StartCoroutine(PressBeamSoon(hud.Flashlight, timing.BeamAfter));

        parts.Key = KeyOnCrate();
        var counter = new GameObject("KeyCounter").AddComponent<ItemUI>();
        counter.itemUiManager = hud.ItemBar;
        // Takes the id from the key itself, so the counter and the item cannot drift apart. The
        // total of 1 matches the single key, whose success event advances the counter.
        counter.id = parts.Key.id;
        counter.total = 1;
        parts.Key.success.AddListener(counter.AddItem);

        // In the variants the lion waits at z = 4.5, which is 5.5 from the player, and the yaw of
        // 180 turns it toward them. Its waypoint stays at LionSpawn in every view.
        var lion = ChaserPrefabs.Lion(view == 0 ? LionSpawn : new Vector3(0, 0, 4.5f), 180f);
        parts.Lion = lion;
        NpcActors.Waypoints(lion.Control, null, (LionSpawn, 180f));
        lion.Blind.runAwayPoints.Add(new Vector3(4f, 0, 18f));
        if (view is 1 or 2) lion.Attack.m_collider!.Enabled = false; // a still life: the lion only looks
        if (view == 3) rig.Player.StartCoroutine(StepCloseSoon(rig.Player, timing.BeamAfter));

        parts.Bird = ChaserPrefabs.Bird(new Vector3(-3f, 0, 17f), 150f);
        parts.Bird.Blind.pointFlyAway = new Vector3(-3f, 0, 19f);
        // The camera is given both as a source of the aim constraint and as the look-at target,
        // and looking is then allowed by the flag.
        parts.Bird.Control.npcLookAt!.multiAimConstraint!.AddSource(rig.Camera.Transform);
        parts.Bird.Control.npcLookAt.targetTrans = rig.Camera.Transform;
        parts.Bird.Control.npcLookAt.canLockAt = true;

        var guide = GuidePrefabs.Tobbin(new Vector3(-4f, 0, -6f), 0f, rig.Camera.Transform);
        parts.Guide = guide;
        // The guide starts on the third waypoint, so his first walk, to index 0, takes him up the
        // hall instead of ending where he stands.
        NpcActors.Waypoints(guide, null, (new Vector3(-4f, 0, 4f), 90f), (new Vector3(-1.5f, 0, 4f), 180f), (new Vector3(-4f, 0, -6f), 0f));
        guide.StartCoroutine(Round(guide));

        parts.Guard = GuardPrefabs.Sheriff(new Vector3(0, 0, 20.6f), 180f);

        var line = CheckPointAt(new Vector3(0, 1.2f, LineZ));
        parts.Line = line;
        var lionControl = lion.Control;
        // Goes through StartChase rather than straight to Chase, because the timer below may have
        // set the lion off already. That timer runs only in view 0, so the variants are not
        // disturbed by it.
        line.done.AddListener(() => StartChase(lionControl));
        if (view == 0) lionControl.StartCoroutine(ChaseSoon(lionControl, timing.ChaseAfter));
        // z = 13 lies inside the guard room, so the bird is left alone until the player has gone
        // through the doorway.
        var birdLine = CheckPointAt(new Vector3(0, 1.2f, 13f));
        var bird = parts.Bird.Control;
        birdLine.done.AddListener(bird.Chase);

        if (context.Audio) AudioRig.ForHud(ui);
        return parts;
    }

    static void StartChase(GorvanControl lion)
    {
        // Ignores a lion that is already chasing or whose object is switched off, which lets
        // several callers ask without restarting the chase.
        if (lion.isChase || !lion.GameObject.ActiveSelf) return;
        lion.Chase();
    }

    static System.Collections.IEnumerator ChaseSoon(GorvanControl lion, float after)
    {
        yield return new WaitForSeconds(after);
        StartChase(lion);
    }

    static System.Collections.IEnumerator StepCloseSoon(Player player, float after)
    {
        // Waits in real time, so a slowed or paused game clock does not hold it back; the beam's
        // wait works the same way, unlike the lion's timer.
        yield return new WaitForSecondsRealtime(after);
        // Puts the player at z = 2.2, only 2.3 from the lion waiting at 4.5.
        player.PlayerTeleport(new Vector3(0, 0, 2.2f));
    }

    static System.Collections.IEnumerator PressBeamSoon(InputFlashLightControl flash, float after)
    {
        yield return new WaitForSecondsRealtime(after);
        flash.OnMode(1);
    }

    /// <summary>The guide's round: waypoint to waypoint, a short look about at each.</summary>
    static System.Collections.IEnumerator Round(TobbinControl guide)
    {
        int next = 0;
        yield return null;
        while (true)
        {
            guide.MoveToTarget(next, true);
            // Lets a frame pass before ismove is polled, so the move has a chance to get going and
            // is not taken for an arrival.
            yield return null;
            while (guide.ismove) yield return null;
            yield return new WaitForSeconds(2.5f);
            // Wraps round the list, 0, 1, 2 and back to 0. The loop has no exit of its own and
            // runs for as long as the coroutine does.
            next = (next + 1) % guide.targetTransforms.Count;
        }
    }

    static void Rooms()
    {
        var statics = new GameObject("Static");
        var hall = FloorPlan.Rect(12f, 22f, 4.2f);
        hall.Door(2, 6f);
        hall.FloorMaterial = ParkMaterials.CrackedTiles;
        Level.Room(statics.Transform, "Midway hall", hall, Vector3.Zero);
        var guard = FloorPlan.Rect(10f, 10f, 4f);
        // The door offsets are half of each room's width, 5 of 10 here and 6 of 12 in the hall, so
        // the openings line up along the middle where the player walks.
        guard.Door(0, 5f).Door(2, 5f);
        guard.WoodFloor = true;
        Level.Room(statics.Transform, "Guard room", guard, new Vector3(0, 0, 16.3f));
        // The far door stays shut behind the guard.
        SceneKit.Box("Exit door", new Vector3(2.4f, 3.2f, 0.12f), ParkMaterials.Planks("Door", Color.Hex("#6b1f2a")), new Vector3(0, 1.6f, 21.45f), statics.Transform)
            .AddComponent<BoxCollider>().Size = new Vector3(2.4f, 3.2f, 0.12f);
        // Shares its x and z with KeyPosition; move one and the other must follow, or the key no
        // longer rests on the crate.
        Level.Block(statics.Transform, "Crate", new Vector3(0, 1f, -5.5f), new Vector3(1f, 1f, 1f), wood: true);
        var sign = ParkMaterials.Sign("THE MIDWAY\nKEEP MOVING", Color.Hex("#c9b27c"), Color.Hex("#6b1f2a"), Color.Hex("#2c4a3a"));
        SceneKit.Prop("Sign", Mesh.Quad(3f, 1f), sign, new Vector3(-2.5f, 3.2f, 10.8f), statics.Transform, new Vector3(0, 180, 0));
        // Half its thickness of 0.01 is the height it is placed at, so the stripe lies on the
        // floor. It is only a marking; the trigger is made by CheckPointAt.
        SceneKit.Box("Line", new Vector3(11.6f, 0.01f, 0.15f), ParkMaterials.Paint(ParkMaterials.CanvasCream, "Floor line"), new Vector3(0, 0.005f, LineZ), statics.Transform);

        var lamp = SceneKit.PointLight("Sodium lamp", new Vector3(-3f, 3.6f, -4f), ParkMaterials.Sodium, 1.1f, 9f);
        lamp.HaloSize = 0.8f;
        SceneKit.PointLight("Neon spill", new Vector3(3.5f, 3f, 6f), ParkMaterials.NeonTeal, 0.9f, 8f);
        SceneKit.PointLight("Far lamp", new Vector3(-2f, 3.6f, 8f), ParkMaterials.Sodium, 0.9f, 9f);
        SceneKit.PointLight("Guard lamp", new Vector3(0, 3.4f, 17f), ParkMaterials.Sodium, 0.9f, 8f);
    }

    /// <summary>
    /// The caller gives the centre of the box: at y = 1.2 its height of 2.4 reaches from the floor
    /// up. The width of 11.6 nearly fills the 12 wide hall, leaving no way round, and the depth of
    /// 0.6 puts the edges 0.3 before and behind the line.
    /// </summary>
    static CheckPoint CheckPointAt(Vector3 at)
    {
        var go = new GameObject("CheckPoint");
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(11.6f, 2.4f, 0.6f);
        box.IsTrigger = true;
        return go.AddComponent<CheckPoint>();
    }

    /// <summary>
    /// Built on the item layer and without spinning, so it lies still on the crate.
    /// </summary>
    static Hollowfair.Game.Key KeyOnCrate() => KeyProp.Build(KeyPosition, LevelLayers.Item, spin: false);
}

