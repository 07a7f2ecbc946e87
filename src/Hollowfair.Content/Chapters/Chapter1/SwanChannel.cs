using I = Hollowfair.Content.Chapter1Index;

namespace Hollowfair.Content;

/// <summary>
/// The Swan Channel: a dry canal 28 m across and 12 m deep with a killing bed. Start ledge and pier (y 0) → 9 m →
/// the swan pedestal (6 m deep, y 1.5) → 9 m → the far pier and ledge (y 3). The far ledge's check point starts the
/// walls and sets respawn 2. Local frame: the pedestal's middle at the start ledge's height; the jumps run −Z.
/// </summary>
internal static class SwanChannel
{
    static Area A => Chapter1Map.SwanChannel;
    public const float CanalBed = -12f;

    /// <summary>The start ledge between the Signal Box and the canal (y 0).</summary>
    public static readonly Anchor CanalBrink = A.Stand("CanalBrink", new(0, 0.05f, 16.5f), 180f);
    /// <summary>Run-up on the pier: run −Z from here.</summary>
    public static readonly Anchor CanalRunUp = A.Stand("CanalRunUp", new(0, 0.05f, 18.5f), 180f, nav: true);
    /// <summary>The pier's edge: jump facing −Z (9 m to the pedestal, +1.5 m).</summary>
    public static readonly Anchor CanalTakeOff = A.TakeOff("CanalTakeOff", new(0, 0.05f, 12.2f), 180f);
    /// <summary>In the air over the bed, just past the pier.</summary>
    public static readonly Anchor OverBed = A.Mark("OverBed", new(0, 0.05f, 10.2f), 180f);
    /// <summary>On the bed below the pier, off to the east.</summary>
    public static readonly Anchor BedBelowPier = A.Mark("BedBelowPier", new(3f, CanalBed, 9.2f));
    /// <summary>The swan pedestal's top (4 × 6, y 1.5); jump on facing −Z from its far edge.</summary>
    public static readonly Anchor Pedestal = A.Landing("Pedestal", new(0, 1.55f, 0), 180f);
    public static readonly Anchor PedestalRunUp = A.Stand("PedestalRunUp", new(0, 1.55f, 2.5f), 180f);
    public static readonly Anchor PedestalTakeOff = A.TakeOff("PedestalTakeOff", new(0, 1.55f, -2.7f), 180f);
    /// <summary>The far pier and ledge (y 3).</summary>
    public static readonly Anchor FarPier = A.Landing("FarPier", new(0, 3.05f, -13f), 180f);
    public static readonly Anchor FarLedge = A.Mark("FarLedge", new(0, 3f, -16.1f), 180f);
    public static readonly Anchor FarLedgeStand = A.Stand("FarLedgeStand", new(0, 3.05f, -17.7f), 180f, nav: true);
    public static readonly Anchor Respawn = A.Respawn("Respawn", new(0, 3.05f, -18f), 180f);
    public static readonly Anchor GuideAtBrink = A.Target("GuideAtBrink", new(-1.5f, 0, 15.5f), 180f);
    public static readonly Anchor GuideOnPier = A.Target("GuideOnPier", new(-1.5f, 0, 12.5f), 180f);
    public static readonly Anchor GuideFarLedge = A.Target("GuideFarLedge", new(3f, 3f, -17f), 0f);
    public static readonly Anchor CanalShot = A.Stand("CanalShot", new(0, 0.05f, 16.5f), 180f);

    public static void Build(Chapter1Build b)
    {
        var a = b.Enter(A);
        var s = a.Static;
        const float bed = CanalBed;
        var stone = ParkMaterials.Concrete;
        var brick = ParkMaterials.Brick;
        // Ledges and piers, solid down to the bed.
        Level.Block(s, "Canal brink", new Vector3(0, 0, 17f), new Vector3(24f, 12.3f, 6f), stone);
        Level.Block(s, "Start pier", new Vector3(0, 0, 13f), new Vector3(6f, 12.3f, 2f), stone);
        Level.Block(s, "Swan pedestal", new Vector3(0, 1.5f, 0), new Vector3(4f, 13.8f, 6f), ParkMaterials.Planks("Pedestal", Color.Hex("#c9b88e")));
        Level.Block(s, "Far pier", new Vector3(0, 3f, -13f), new Vector3(6f, 15.3f, 2f), stone);
        Level.Block(s, "Far ledge", new Vector3(0, 3f, -17.15f), new Vector3(24f, 15.3f, 6.3f), stone);
        Level.Block(s, "Canal bed", new Vector3(0, bed, 0), new Vector3(24f, 0.5f, 28f), ParkMaterials.CrackedTiles);
        // The canal's sides: warehouse walls 12 m above the start ledge.
        Chapter1Kit.Box(s, "Canal wall W", new Vector3(-12.3f, bed - 0.5f, -20.3f), new Vector3(-12f, 12f, 20.3f), brick, false);
        Chapter1Kit.Box(s, "Canal wall E", new Vector3(12f, bed - 0.5f, -20.3f), new Vector3(12.3f, 12f, 20.3f), brick, false);
        Chapter1Kit.Box(s, "Canal wall N", new Vector3(-12.3f, 0, 20f), new Vector3(-6f, 12f, 20.3f), brick, false);
        Chapter1Kit.Box(s, "Canal wall N", new Vector3(6f, 0, 20f), new Vector3(12.3f, 12f, 20.3f), brick, false);
        Chapter1Kit.Box(s, "Canal wall N top", new Vector3(-6f, 7f, 20f), new Vector3(6f, 12f, 20.3f), brick, false);
        Chapter1Kit.Invisible(s, "Canal lid", new Vector3(-12.3f, 16f, -20.5f), new Vector3(12.3f, 16.5f, 20.3f));

        LevelVolumes.DeadZone(a.Volumes, "Canal bed", new Vector3(0, bed + 1f, 0), new Vector3(24f, 2f, 28f));
        Chapter1Kit.Lamp(s, new Vector3(-1.7f, 1.5f, -2.1f), 90f, 1.3f, 9f, flicker: false);
        ParkProps.CanalWater(s, new Vector3(0, -2.5f, 0), new Vector2(24f, 28f), [new(-2.4f, 4.9f, -2.1f), new(2.6f, 3.4f, -13.4f), new(-7f, 3.4f, -17.3f)], [(new(0, 0, 0), new(4f, 6f)), (new(0, 0, 13f), new(6f, 2f)), (new(0, 0, -13f), new(6f, 2f))]);

        // The swan on the pedestal's edge, wrecked swan boats in the bed, the lamps.
        Swan(s, new Vector3(1.4f, 1.5f, 0));
        Swan(s, new Vector3(-8f, bed, 4.5f), 40f, tipped: true);
        Swan(s, new Vector3(7f, bed, -5.5f), -120f, tipped: true);
        ParkProps.SignFromTable(s, new Vector3(-7f, 0, 17.5f), 180f, "SIGN_SWAN_CHANNEL", posts: true);
        Chapter1Kit.Lamp(s, new Vector3(7f, 0, 18.5f), 180f, 1.4f, 11f);
        Chapter1Kit.Lamp(s, new Vector3(-7f, 3f, -18f), 0f, 1.5f, 12f);
        // A lamp on the far pier shows where the second jump lands.
        Chapter1Kit.Lamp(s, new Vector3(2.6f, 3f, -12.7f), 180f, 1.6f, 12f, flicker: false);
        // A lamp on the pedestal shows the first landing from the brink.
        Chapter1Kit.Lamp(s, new Vector3(-1.6f, 1.5f, -2.4f), 180f, 1.6f, 11f, flicker: false);
        ParkProps.Fence(s, new Vector3(-11.7f, 0, 14.2f), new Vector3(-3f, 0, 14.2f));
        ParkProps.Fence(s, new Vector3(3f, 0, 14.2f), new Vector3(11.7f, 0, 14.2f));
        ParkProps.Crate(s, new Vector3(10f, 3f, -18.5f), 20f);
        Chapter1Ambience.Loop(b, a.Dynamic, "Canal wind", Chapter1Ambience.Wind, 0.4f, 5f, 30f, new Vector3(0, 2f, 0.5f));

        b.Set(I.GuideAtBrink, b.Point(GuideAtBrink));
        b.Set(I.GuideOnPier, b.Point(GuideOnPier));
        b.Set(I.GuideFarLedge, b.Point(GuideFarLedge));
        b.Respawn(I.FarLedgeRespawn, Respawn);

        var cp = b.CheckPoint(FarLedge, new Vector3(24f, 10f, 1f));
        cp.done.AddListener(b.Chapter.OnActiveCrushingWallTrap);
        b.RespawnOn(cp.done, I.FarLedgeRespawn, "FarLedge");
    }

    /// <summary>A swan-boat figure: body, neck and head in painted wood (decor, solid body).</summary>
    static void Swan(Transform parent, Vector3 at, float yaw = 0f, bool tipped = false)
    {
        var root = new GameObject("Swan", parent);
        root.Transform.SetLocalPositionAndRotation(at, Rotation.Euler(0, yaw, tipped ? 70f : 0f));
        var white = ParkMaterials.Paint(Color.Hex("#d8d2c4"), "Swan white");
        var body = SceneKit.Prop("Body", PropMeshes.Sphere(0.8f, 12, 8), white, new Vector3(0, 0.55f, 0), root.Transform);
        body.Transform.LocalScale = new Vector3(0.8f, 0.6f, 1.3f);
        var solid = root.AddComponent<BoxCollider>();
        (solid.Size, solid.Center) = (new Vector3(1.2f, 1.1f, 2f), new Vector3(0, 0.55f, 0));
        SceneKit.Prop("Neck", PropMeshes.Cylinder(0.14f, 1.3f, 8), white, new Vector3(0, 1.3f, 0.7f), root.Transform, new Vector3(-15, 0, 0));
        SceneKit.Prop("Head", PropMeshes.Sphere(0.22f, 10, 8), white, new Vector3(0, 1.95f, 0.95f), root.Transform);
        SceneKit.Prop("Beak", PropMeshes.Cone(0.08f, 0.3f, 6), ParkMaterials.Paint(Color.Hex("#c87a2a"), "Beak"), new Vector3(0, 1.93f, 1.25f), root.Transform, new Vector3(90, 0, 0));
    }
}
