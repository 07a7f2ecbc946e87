/*
 * Builds a small obstacle course in code and the route with which the walkthrough bot plays
 * through it. Register ties both to the scene name: loading the scene runs BuildParts, which puts
 * a Parts object into the build context, and the route factory later takes it from there, so the
 * scene must be built first. Listeners on the puzzles and zones set flags in Parts, and the
 * route's waits poll those flags. The geometry and the bot's targets come from the same constants,
 * so moving an obstacle mostly moves the matching step too.
 */
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// The walkthrough bot's fixture, laid out along +z: a floor with a wall to walk around, a key on a crate, a
/// hint that opens, the sun mural discs and the organ rolls as close-up stations, a pool to swim across and climb
/// out of by its ladder, a check point that asks for a
/// rating, a 9 m gap to a landing 1.5 m higher over a dead zone, and a ladder up a 3 m wall to the finish pad,
/// which loads the empty scene. Its route is registered with the scene.
/// </summary>
public static class BotTestScene
{
    public const string Name = "BotTest";

    /// <summary>
    /// The floor's top is at y = 0, so the player starts 5 cm above it and not inside it.
    /// </summary>
    public static readonly Vector3 Start = new(0, 0.05f, 0f);
    public static readonly Vector3 WallAt = new(0, 0, 6f);
    /// <summary>
    /// The crate is 0.9 m high, so the key hangs 0.2 m over its top. Changing the crate's size in
    /// Course means changing this height too.
    /// </summary>
    public static readonly Vector3 KeyAt = new(3.2f, 1.1f, 11f);
    public static readonly Vector3 HintAt = new(0, 0, 13.5f);
    public static readonly Vector3 DiscsAt = new(-4.5f, 0, 17f);
    public static readonly Vector3 OrganAt = new(4.5f, 0, 21f);
    public static readonly Vector3 CheckAt = new(0, 0, 26f);
    /// <summary>The middle of the pool's hole in the first floor (square, <see cref="PoolSize"/> across, <see cref="PoolDepth"/> deep, water to 0.45 m under the floor).</summary>
    public static readonly Vector3 PoolAt = new(-6f, 0, 22f);
    /// <summary>
    /// PoolDepth is a positive length, but PoolSurface is a height, negative because it lies under
    /// the floor. Their sum is therefore the water's depth: 2 - 0.45 = 1.55 m.
    /// </summary>
    public const float PoolSize = 4f, PoolDepth = 2f, PoolSurface = -0.45f;
    /// <summary>The first floor's far edge, the landing's near edge (1.5 m higher), the wall's foot and the roof's top.</summary>
    public const float EdgeZ = 30f, LandZ = 39f, LandY = 1.5f, WallZ = 48f, RoofY = 4.5f, FarZ = 56f;
    public static readonly Vector3 FinishAt = new(0, RoofY, 53f);
    public static readonly float[] DiscYaws = { 90f, 200f, 45f, 300f };

    /// <summary>What a test changes of the fixture, through the build context.</summary>
    public sealed class Options
    {
        /// <summary>Loads the empty scene a moment after the finish pad is reached.</summary>
        public bool LeaveAtFinish = true;
    }

    /// <summary>
    /// Handles to one build of the scene. BuildParts fills them in as it goes, and they are null
    /// until then, so code that runs during the build may only use those already set.
    /// </summary>
    public sealed class Parts
    {
        public PlayerPrefab.Rig Rig = null!;
        public UIManager Ui = null!;
        public PointManager Points = null!;
        public Hollowfair.Game.Key Key = null!;
        public RotatePuzzle Discs = null!;
        public PuzzleStation DiscStation = null!;
        public PieceTogether Organ = null!;
        public PuzzleStation OrganStation = null!;
        public BotTestHints Hints = null!;
        public PlayerZone Finish = null!;
        /// <summary>
        /// Set by listeners and not reset; a new build starts with a new Parts. The route polls the
        /// first two, and Finished is set before the delayed leave starts.
        /// </summary>
        public bool DiscsSolved, OrganSolved, Finished;
    }

    /// <summary>Registers the scene and its route; the parts of each build go to <paramref name="context"/> (the route reads them).</summary>
    public static void Register(SceneBuildContext context)
    {
        // Both lambdas run later, not here. The route factory returns null when the context holds
        // no Parts, which is the case until the scene has been built with this same context.
        SceneManager.Register(Name, _ => context.Put(BuildParts(context)));
        Walkthrough.Register(Name, _ => context.Get<Parts>() is { } p ? MakeRoute(p) : null);
    }

    public static Parts BuildParts(SceneBuildContext? context = null)
    {
        // Without a context the shared default one is used; without Options in it, the fixture
        // leaves at the finish.
        context ??= SceneBuildContext.Default;
        bool leave = context.Get<Options>()?.LeaveAtFinish ?? true;
        var parts = new Parts();
        // The reset comes first because the ambient intensity below is multiplied, not set: the
        // factor must apply to the reset look, not to values left by an earlier scene.
        SceneKit.ResetLook();
        RenderSettings.AmbientIntensity *= 1.5f;
        RenderSettings.SetFogVisibility(40f);
        SceneKit.GameServices(context.Audio);
        var layers = PlayerPrefab.Layers();
        int ground = LayerMask.NameToLayer("Ground"), item = LayerMask.NameToLayer(Constant.Item);

        // Course fills this root before it is combined. Objects made further down, such as the
        // key, the discs and the floor lines, stay outside the batch.
        var statics = new GameObject("Static");
        Course(statics.Transform, ground);
        StaticBatching.Combine(statics);
        Lights();

        // The order in the list matters: index 0 is the start and index 1 the spot the check point
        // selects below. Respawn1 is at z = 27.5, past the check point's trigger (25.5 to 26.5)
        // and before the edge at 30.
        var points = new GameObject("Points").AddComponent<PointManager>();
        points.respawnPoint.Add(Point("Respawn0", points.Transform, Start));
        points.respawnPoint.Add(Point("Respawn1", points.Transform, CheckAt + new Vector3(0, 0.05f, 1.5f)));
        points.playerStartPoint = points.respawnPoint[0];
        PointManager.ins = points;
        parts.Points = points;

        // The HUD is built before the player because PlayerPrefab.Build takes it. The static ins
        // fields are set by hand here, since the puzzle stations, the revive code and the bot's
        // steps find the player and the UI through them.
        var ui = GameHud.BuildWithPlayer(out var hud);
        UIManager.ins = ui;
        parts.Ui = ui;
        var rig = PlayerPrefab.Build(Start, 0f, hud);
        parts.Rig = rig;
        Player.ins = rig.Player;

        var chapterGo = new GameObject("Chapter");
        var chapter = chapterGo.AddComponent<BotTestChapter>();
        var revive = chapterGo.AddComponent<BotTestRevive>();
        revive.pointManager = points;
        // One picture is enough: the hint uses sprite index 0, and ShowNow shows no picture if the
        // index is out of range.
        var hints = chapterGo.AddComponent<BotTestHints>();
        hints.sprites.Add(HudArt.HintPicture(0));
        parts.Hints = hints;
        chapter.reviveManager = revive;
        chapter.pointManager = points;
        chapter.popUpChapter = hints;
        var items = StationPlayer.Game(chapter, layers, rig);
        if (context.Audio) AudioRig.ForHud(ui);

        // The key on its crate, counted in the item bar.
        parts.Key = KeyProp.Build(KeyAt, item, pickHeight: 0.25f, pickDepth: 0.35f);
        // The counter takes its id from the key, so the key has to be built first. The total of 1
        // matches the single key in the course.
        var counter = new GameObject("KeyCounter").AddComponent<ItemUI>();
        counter.itemUiManager = hud.ItemBar;
        counter.id = parts.Key.id;
        counter.total = 1;
        parts.Key.success.AddListener(counter.AddItem);

        // The hint opens when the player crosses the painted line.
        var hintZone = Zone("Hint zone", HintAt + new Vector3(0, 1.2f, 0), new Vector3(16f, 2.4f, 1f));
        // The zone is as wide as the floor (16 m), so the hint can't be walked around. It spans z
        // = 13 to 14, and the route's goal at 14.7 lies behind it.
        hintZone.entered.AddListener(hints.ShowNow);
        SceneKit.Box("Hint line", new Vector3(16f, 0.01f, 0.12f), ParkMaterials.Paint(ParkMaterials.CanvasCream, "Floor line"), HintAt + new Vector3(0, 0.005f, 0));

        // The discs, seen from 1.4 m over them, 60 degrees down.
        var discs = RotatePuzzlePrefab.Build("Mural", DiscsAt, DiscYaws, context.Audio ? GameAudio.Bank.GetClip(Constant.stonerotate) : null);
        // The discs stay off until the station's camera has arrived and calls OnActive(true);
        // otherwise they would take input while the player still walks about.
        discs.OnActive(false);
        parts.Discs = discs;
        var muralTop = DiscsAt + new Vector3(0, RotatePuzzlePrefab.TopHeight, 0);
        // The camera pose is 1.4 m from the mural's top along a line tilted by 60 degrees: 1.4 *
        // sin 60 = 1.21 m up and 1.4 * cos 60 = 0.7 m back, with the same 60 as pitch so that it
        // looks at the centre. Change the angle in all three places together.
        parts.DiscStation = Station("Mural station", DiscsAt + new Vector3(0, 1.2f, -1.4f),
            Point("Mural pose", null, muralTop + new Vector3(0, 1.4f * MathF.Sin(60f * Mathf.Deg2Rad), -1.4f * MathF.Cos(60f * Mathf.Deg2Rad)), new Vector3(60, 0, 0)),
            on => discs.OnActive(on));
        // Solved switches the discs off and returns the camera; the controls come back only when
        // that move ends. The flag alone thus doesn't mean the player can walk again.
        discs.success.AddListener(() => { parts.DiscsSolved = true; parts.DiscStation.Solved(); });

        // The organ: its front looks toward −z.
        var organ = OrganRollsPrefab.Build("Cage organ", OrganAt);
        parts.Organ = organ;
        // As with the discs, the rolls are off until the close-up is reached.
        SetPieces(organ, false);
        parts.OrganStation = Station("Organ station", OrganAt + new Vector3(-0.2f, 1.2f, -1.5f),
            Point("Organ pose", null, OrganAt + new Vector3(-0.2f, 1.0f, -1.75f), new Vector3(6, 0, 0)),
            on => SetPieces(organ, on));
        organ.success.AddListener(() => { parts.OrganSolved = true; parts.OrganStation.Solved(); });

        // The check point before the gap asks for a rating and moves the respawn point.
        var cpGo = new GameObject("CheckPoint");
        cpGo.Transform.Position = CheckAt + new Vector3(0, 1.2f, 0);
        var cpBox = cpGo.AddComponent<BoxCollider>();
        cpBox.Size = new Vector3(16f, 2.4f, 1f);
        cpBox.IsTrigger = true;
        points.checkPoint.Add(cpGo);
        var cp = cpGo.AddComponent<CheckPoint>();
        // Index 1 is Respawn1 from the list above. From here on, a fall into the gap revives the
        // player beyond this trigger instead of at the start.
        cp.done.AddListener(() => points.SetReSpawnPoint(1));
        cp.done.AddListener(() => ui.OnRate(true));
        SceneKit.Box("Check line", new Vector3(16f, 0.01f, 0.12f), ParkMaterials.Paint(ParkMaterials.Danger, "Floor line"), CheckAt + new Vector3(0, 0.005f, 0));

        // The pool: swimming from the near edge to the ladder, whose climb volume lifts the player out.
        // A hair inside the hole, so that only the player and the ladder's volume ever touch it.
        LevelVolumes.Water(null, "Pool", new Vector3(PoolAt.X, PoolSurface, PoolAt.Z), new Vector3(PoolSize - 0.1f, PoolDepth + PoolSurface - 0.05f, PoolSize - 0.1f)).AddComponent<WaterSensor>();
        // Reaches from the pool's bottom at y = -2 to 0.35 m over the floor, so the climb ends
        // above the edge and the player can step off. In z it covers the last 0.9 m before the far
        // wall (23.1 to 24), where the route's swim ends at 23.5.
        LevelVolumes.Climb(null, "Pool ladder climb", new Vector3(PoolAt.X, (0.35f - PoolDepth) / 2, PoolAt.Z + PoolSize / 2 - 0.45f), new Vector3(1.2f, PoolDepth + 0.35f, 0.9f));

        // The ladder's climb volume stands before the wall, from the landing to just over the roof.
        float climbH = RoofY - LandY + 0.35f;
        // With climbH = 4.5 - 1.5 + 0.35 = 3.35, the volume runs from the landing at 1.5 to 4.85.
        // The extra 0.35 m lets the player get over the roof's edge.
        LevelVolumes.Climb(null, "Ladder climb", new Vector3(0, LandY + climbH / 2, WallZ - 0.45f), new Vector3(1.4f, climbH, 0.9f));
        // Lies on the pit's floor (y = -12 to -10) and reaches 1 m under both edges, z = 29 to 40,
        // to catch falls close to the walls of the gap.
        LevelVolumes.DeadZone(null, "Gap dead zone", new Vector3(0, -11f, (EdgeZ + LandZ) / 2), new Vector3(20f, 2f, LandZ - EdgeZ + 2f));

        parts.Finish = Zone("Finish pad", FinishAt + new Vector3(0, 1.2f, 0), new Vector3(3f, 2.4f, 3f));
        SceneKit.Box("Finish mark", new Vector3(3f, 0.02f, 3f), ParkMaterials.Neon(ParkMaterials.NeonTeal), FinishAt + new Vector3(0, 0.01f, 0));
        // A PlayerZone fires once by default, so stepping off the pad and on again doesn't start a
        // second leave.
        parts.Finish.entered.AddListener(() =>
        {
            parts.Finished = true;
            Log.Info("BotTest: finish reached");
            if (leave) DelayedLeave.Start(1f);
        });
        return parts;
    }

    /// <summary>The fixture's route: every kind of step once.</summary>
    public static Route MakeRoute(Parts p)
    {
        // The first goal is at z = 9, straight behind the wall at 6, so the direct line from the
        // start is blocked and the bot has to go round an end. The stations' steps end as soon as
        // isOpen is set, because the station takes the controls away at that moment.
        var route = new Route(Name);
        route.Go("the wall's far side", WallAt + new Vector3(0, 0, 3f))
            .Use("the key", p.Key)
            .Go("the hint line", HintAt + new Vector3(0, 0, 1.2f))
            .Go("the mural", p.DiscStation, radius: 0.3f, until: () => p.DiscStation.isOpen)
            .WaitUntil("the mural close-up", () => p.Discs.rotatePieces[0].Enabled, 10f);
        // The discs are nested rings, so the bot grips each halfway between its inner and outer
        // radius, where no other disc lies. The innermost has no inner radius and is gripped at
        // half its own.
        for (int i = 0; i < p.Discs.rotatePieces.Count; i++)
        {
            float inner = i == 0 ? 0f : RotatePuzzlePrefab.Radii[i - 1];
            route.Spin("disc " + (i + 1), p.Discs.rotatePieces[i], (inner + RotatePuzzlePrefab.Radii[i]) / 2f);
        }
        // Waits for the controls as well as for the flag: the camera needs PuzzleStation.MoveTime
        // to return, and walking input before that would be lost.
        route.WaitUntil("the mural solved and control back", () => p.DiscsSolved && Player.ins?.playerController?.canControl == true, 10f)
            .Go("the organ", p.OrganStation, radius: 0.3f, until: () => p.OrganStation.isOpen)
            .WaitUntil("the organ close-up", () => p.Organ.pieces[0].GetComponent<PieceMusic>()!.Enabled, 10f);
        // A roll's step is over when the roll is switched off or close enough to its target. One
        // that starts in place therefore needs no drag.
        foreach (var roll in p.Organ.pieces)
        {
            var piece = roll.GetComponent<PieceMusic>()!;
            route.Place(roll.Name, roll.Transform, piece.targetPos!, () => !piece.Enabled || piece.CheckDistance());
        }
        // The pool is entered from its right side: the first goal is 0.6 m outside the edge at x =
        // -4, the next 1.5 m inside. The swim ends within the ladder's climb volume, and the climb
        // starts from that same point. The jump takes off 0.2 m before the edge at z = 30 and aims
        // 2.5 m past the landing's near edge, which leaves room for a short or long flight.
        return route.WaitUntil("the organ solved and control back", () => p.OrganSolved && Player.ins?.playerController?.canControl == true, 10f)
            .Go("the pool's edge", PoolAt + new Vector3(PoolSize / 2 + 0.6f, 0, -1.2f))
            .Walk("the water", PoolAt + new Vector3(0.5f, PoolSurface, -1.2f), radius: 0.5f)
            .Swim("the pool ladder", PoolAt + new Vector3(0, -1f, PoolSize / 2 - 0.5f), radius: 0.3f)
            .Climb("out of the pool", PoolAt + new Vector3(0, -1f, PoolSize / 2 - 0.5f), 0.4f, PoolAt + new Vector3(0, 0, PoolSize / 2 + 1.5f))
            .Go("past the check point", CheckAt + new Vector3(0, 0, 2f), sprint: true)
            .Checkpoint("before the gap")
            .Jump("the gap", new Vector3(0, 0, EdgeZ - 0.2f), new Vector3(0, LandY, LandZ + 2.5f))
            .Climb("the ladder", new Vector3(0, LandY, WallZ - 2.5f), RoofY + 0.3f, new Vector3(0, RoofY, WallZ + 1.5f))
            .Go("the finish pad", FinishAt, radius: 0.5f);
    }

    /// <summary>
    /// Switches only rolls that can move and are not yet in place; the others keep their state, so
    /// a fitted roll isn't woken up again. The route's wait for the organ close-up looks at the
    /// first roll and relies on this switching it on.
    /// </summary>
    static void SetPieces(PieceTogether organ, bool on)
    {
        foreach (var roll in organ.pieces)
            if (roll.GetComponent<PieceMusic>() is { } piece && piece.canmove && !piece.CheckDistance()) piece.Enabled = on;
    }

    /// <summary>
    /// Builds a walk-in trigger with a painted mark. The station calls activate with true once the
    /// camera has reached the pose and with false when solved. The mark's height is fixed just over
    /// y = 0, so stations belong on the first floor.
    /// </summary>
    static PuzzleStation Station(string name, Vector3 at, Transform pose, Action<bool> activate)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.2f, 2.4f, 0.8f);
        box.IsTrigger = true;
        var s = go.AddComponent<PuzzleStation>();
        s.pose = pose;
        s.activate = activate;
        SceneKit.Box(name + " mark", new Vector3(1.2f, 0.01f, 0.8f), ParkMaterials.Paint(ParkMaterials.CanvasCream, "Floor mark"), new Vector3(at.X, 0.005f, at.Z));
        return s;
    }

    /// <summary>
    /// Position is the centre of the box: a 2.4 m high zone has to be placed 1.2 m over its floor.
    /// Callers add their listeners to the returned zone.
    /// </summary>
    static PlayerZone Zone(string name, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return go.AddComponent<PlayerZone>();
    }

    /// <summary>
    /// The position and angles are set in world space after parenting, so a parent's offset doesn't
    /// shift the point; a null parent leaves it at the root.
    /// </summary>
    static Transform Point(string name, Transform? parent, Vector3 at, Vector3 euler = default)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = at;
        go.Transform.EulerAngles = euler;
        return go.Transform;
    }

    /// <summary>
    /// Lays out the fixed geometry. Only surfaces to stand on get the ground layer; walls and the
    /// crate are solid but keep their default layer.
    /// </summary>
    static void Course(Transform parent, int ground)
    {
        const float w = 16f;
        var tiles = ParkMaterials.CrackedTiles;
        // The first floor, round the pool's hole.
        float px0 = PoolAt.X - PoolSize / 2, px1 = PoolAt.X + PoolSize / 2, pz0 = PoolAt.Z - PoolSize / 2, pz1 = PoolAt.Z + PoolSize / 2;
        // Three slabs leave the hole open: z = -5 to 20 at full width, x = -4 to 8 beside the
        // pool, and z = 24 to 30 at full width. The pool's left edge is the floor's own edge at x
        // = -8, so no slab is needed there.
        Solid(SceneKit.Box("Floor", new Vector3(w, 0.4f, pz0 + 5f), tiles, new Vector3(0, -0.2f, (pz0 - 5f) / 2), parent), ground);
        Solid(SceneKit.Box("Floor", new Vector3(w / 2 - px1, 0.4f, PoolSize), tiles, new Vector3((w / 2 + px1) / 2, -0.2f, PoolAt.Z), parent), ground);
        Solid(SceneKit.Box("Floor", new Vector3(w, 0.4f, EdgeZ - pz1), tiles, new Vector3(0, -0.2f, (EdgeZ + pz1) / 2), parent), ground);
        var poolTiles = ParkMaterials.Paint(Color.Hex("#2c4a4a"), "Pool tiles");
        Solid(SceneKit.Box("Pool floor", new Vector3(PoolSize, 0.4f, PoolSize), poolTiles, new Vector3(PoolAt.X, -PoolDepth - 0.2f, PoolAt.Z), parent), ground);
        // The pool walls go from the bottom at -2 up to -0.4, the underside of the floor slabs.
        // The fourth side is closed by the left side wall, which reaches down to y = -3; raising
        // that wall would open the pool.
        Solid(SceneKit.Box("Pool wall", new Vector3(0.2f, PoolDepth - 0.4f, PoolSize), poolTiles, new Vector3(px1 + 0.1f, -PoolDepth / 2 - 0.2f, PoolAt.Z), parent));
        Solid(SceneKit.Box("Pool wall", new Vector3(px1 - px0, PoolDepth - 0.4f, 0.2f), poolTiles, new Vector3(PoolAt.X, -PoolDepth / 2 - 0.2f, pz0 - 0.1f), parent));
        Solid(SceneKit.Box("Pool wall", new Vector3(px1 - px0, PoolDepth - 0.4f, 0.2f), poolTiles, new Vector3(PoolAt.X, -PoolDepth / 2 - 0.2f, pz1 + 0.1f), parent));
        Solid(SceneKit.Box("Landing", new Vector3(w, 2f, FarZ - LandZ), ParkMaterials.Concrete, new Vector3(0, LandY - 1f, (LandZ + FarZ) / 2), parent), ground);
        // The roof's block stands on the landing, and its front face at z = 48 is the 3 m wall
        // that the ladder goes up.
        Solid(SceneKit.Box("Roof", new Vector3(w, RoofY - LandY, FarZ - WallZ), ParkMaterials.Brick, new Vector3(0, (RoofY + LandY) / 2, (WallZ + FarZ) / 2), parent), ground);
        Solid(SceneKit.Box("Gap floor", new Vector3(w + 4f, 0.4f, LandZ - EdgeZ + 4f), ParkMaterials.Paint(Color.Hex("#050405"), "Pit"), new Vector3(0, -12.2f, (EdgeZ + LandZ) / 2), parent), ground);
        // The wall is 10 m wide on a 16 m floor, which leaves 3 m to pass at either end.
        Solid(SceneKit.Box("Wall", new Vector3(10f, 2.5f, 1f), ParkMaterials.Brick, WallAt + new Vector3(0, 1.25f, 0), parent));
        Solid(SceneKit.Box("Crate", new Vector3(0.9f, 0.9f, 0.9f), ParkMaterials.Planks("Crate", Color.Hex("#8a6a42")), new Vector3(KeyAt.X, 0.45f, KeyAt.Z), parent, 1f));
        foreach (float side in new[] { -1f, 1f })
            Solid(SceneKit.Box("Side wall", new Vector3(0.3f, 8f, FarZ + 5f), ParkMaterials.Planks("Side", Color.Hex("#5b6e6a")), new Vector3(side * (w / 2 + 0.15f), 1f, (FarZ - 5f) / 2), parent));
        Solid(SceneKit.Box("Back wall", new Vector3(w, 6f, 0.3f), ParkMaterials.Brick, new Vector3(0, 2f, -5.15f), parent));
        Solid(SceneKit.Box("End wall", new Vector3(w, 3f, 0.3f), ParkMaterials.Brick, new Vector3(0, RoofY + 1.5f, FarZ + 0.15f), parent));
        // The ladder: two rails and rungs on the wall's face.
        var iron = ParkMaterials.RustedIron;
        // Rails and rungs are only for show and get no collider here; the climbing is done by the
        // volume from BuildParts, so move both together. The rails end 0.8 m over the roof.
        foreach (float x in new[] { -0.35f, 0.35f })
            SceneKit.Box("Ladder rail", new Vector3(0.06f, RoofY - LandY + 0.8f, 0.06f), iron, new Vector3(x, (RoofY + LandY + 0.8f) / 2, WallZ - 0.08f), parent);
        for (float y = LandY + 0.3f; y < RoofY + 0.6f; y += 0.35f)
            SceneKit.Box("Ladder rung", new Vector3(0.7f, 0.04f, 0.04f), iron, new Vector3(0, y, WallZ - 0.1f), parent);
        // The pool's ladder on its far wall.
        foreach (float x in new[] { -0.35f, 0.35f })
            SceneKit.Box("Ladder rail", new Vector3(0.06f, PoolDepth + 0.8f, 0.06f), iron, new Vector3(PoolAt.X + x, (0.8f - PoolDepth) / 2, pz1 - 0.08f), parent);
        for (float y = -PoolDepth + 0.3f; y < 0.6f; y += 0.35f)
            SceneKit.Box("Ladder rung", new Vector3(0.7f, 0.04f, 0.04f), iron, new Vector3(PoolAt.X, y, pz1 - 0.1f), parent);
    }

    /// <summary>
    /// Fits a box collider to the mesh's own bounds, including an off-centre mesh. Without a mesh
    /// the collider keeps its default size, and a negative layer leaves the object's layer alone.
    /// </summary>
    static void Solid(GameObject go, int layer = -1)
    {
        var mesh = go.GetComponent<MeshFilter>()?.Mesh;
        var box = go.AddComponent<BoxCollider>();
        if (mesh != null)
        {
            var (min, max) = (mesh.Bounds.Min, mesh.Bounds.Max);
            box.Size = max - min;
            box.Center = (min + max) / 2;
        }
        if (layer >= 0) go.Layer = layer;
    }

    /// <summary>
    /// Six lamps alternate between left and right every 10 m, for example i = 3 at x = 5, z = 30.
    /// The last one hangs near the finish pad at z = 53.
    /// </summary>
    static void Lights()
    {
        for (int i = 0; i < 6; i++)
            SceneKit.PointLight("Lamp", new Vector3(i % 2 == 0 ? -5f : 5f, 5f, i * 10f), ParkMaterials.Sodium, 1.8f, 16f);
        SceneKit.PointLight("Roof lamp", new Vector3(0, RoofY + 3f, 52f), ParkMaterials.NeonTeal, 1.2f, 10f);
    }
}

/// <summary>Loads the empty scene after a delay (the fixture's finish).</summary>
public sealed class DelayedLeave : Behaviour
{
    /// <summary>
    /// The component gives the static call something to run the timer on. Leave is invoked by name,
    /// so it must stay a method without parameters.
    /// </summary>
    public static void Start(float seconds)
    {
        var go = new GameObject("Leave");
        go.AddComponent<DelayedLeave>().Invoke(nameof(Leave), seconds);
    }

    public void Leave() => SceneManager.LoadScene(GameScenes.Empty);
}
