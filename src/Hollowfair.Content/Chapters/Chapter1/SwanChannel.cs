namespace Hollowfair.Content;

/// <summary>
/// The Swan Channel: a dry canal 28 m across and 12 m deep with a killing bed. Start ledge and pier (y 0) → 9 m →
/// the swan pedestal (6 m deep, y 1.5) → 9 m → the far pier and ledge (y 3). The far ledge's check point starts the walls
/// and sets respawn 2.
/// </summary>
internal static class SwanChannel
{
    public static void Build(Chapter1Build b)
    {
        var s = b.Static;
        const float x = 92f, bed = Chapter1Map.CanalBed;
        var stone = ParkMaterials.Concrete;
        var brick = ParkMaterials.Brick;
        // Ledges and piers, solid down to the bed.
        Level.Block(s, "Canal brink", new Vector3(x, 0, -57.5f), new Vector3(24f, 12.3f, 6f), stone);
        Level.Block(s, "Start pier", new Vector3(x, 0, -61.5f), new Vector3(6f, 12.3f, 2f), stone);
        Level.Block(s, "Swan pedestal", new Vector3(x, 1.5f, -74.5f), new Vector3(4f, 13.8f, 6f), ParkMaterials.Planks("Pedestal", Color.Hex("#c9b88e")));
        Level.Block(s, "Far pier", new Vector3(x, 3f, -87.5f), new Vector3(6f, 15.3f, 2f), stone);
        Level.Block(s, "Far ledge", new Vector3(x, 3f, -91.65f), new Vector3(24f, 15.3f, 6.3f), stone);
        Level.Block(s, "Canal bed", new Vector3(x, bed, -74.5f), new Vector3(24f, 0.5f, 28f), ParkMaterials.CrackedTiles);
        // The canal's sides: warehouse walls 12 m above the start ledge.
        Chapter1Kit.Box(s, "Canal wall W", new Vector3(79.7f, bed - 0.5f, -94.8f), new Vector3(80f, 12f, -54.2f), brick, false);
        Chapter1Kit.Box(s, "Canal wall E", new Vector3(104f, bed - 0.5f, -94.8f), new Vector3(104.3f, 12f, -54.2f), brick, false);
        Chapter1Kit.Box(s, "Canal wall N", new Vector3(79.7f, 0, -54.5f), new Vector3(86f, 12f, -54.2f), brick, false);
        Chapter1Kit.Box(s, "Canal wall N", new Vector3(98f, 0, -54.5f), new Vector3(104.3f, 12f, -54.2f), brick, false);
        Chapter1Kit.Box(s, "Canal wall N top", new Vector3(86f, 7f, -54.5f), new Vector3(98f, 12f, -54.2f), brick, false);
        // The far wall with the Squeeze's mouth (x 90.5..93.5) and Tobbin's crawlway (97.8..99.2).
        float cz0 = -95.1f, cz1 = -94.8f;
        Chapter1Kit.Box(s, "Far wall", new Vector3(79.7f, 3f, cz0), new Vector3(90.2f, 15f, cz1), brick, false);
        float c0 = Chapter1Map.CrawlwayX - Chapter1Map.CrawlwayWidth / 2 - 0.3f, c1 = Chapter1Map.CrawlwayX + Chapter1Map.CrawlwayWidth / 2 + 0.3f;
        Chapter1Kit.Box(s, "Far wall", new Vector3(93.8f, 3f, cz0), new Vector3(c0, 15f, cz1), brick, false);
        Chapter1Kit.Box(s, "Far wall", new Vector3(c1, 3f, cz0), new Vector3(104.3f, 15f, cz1), brick, false);
        Chapter1Kit.Box(s, "Far wall", new Vector3(90.2f, 8f, cz0), new Vector3(93.8f, 15f, cz1), brick, false);
        Chapter1Kit.Box(s, "Far wall", new Vector3(c0, 4.9f, cz0), new Vector3(c1, 15f, cz1), brick, false);
        Chapter1Kit.Invisible(s, "Canal lid", new Vector3(79.7f, 16f, -95f), new Vector3(104.3f, 16.5f, -54.2f));

        LevelVolumes.DeadZone(b.Volumes, "Canal bed", new Vector3(x, bed + 1f, -74.5f), new Vector3(24f, 2f, 28f));
        Chapter1Kit.Lamp(s, new Vector3(x - 1.7f, 1.5f, -76.6f), 90f, 1.3f, 9f, flicker: false);
        ParkProps.CanalWater(s, new Vector3(x, -2.5f, -74.5f), new Vector2(24f, 28f), [new(x - 2.4f, 4.9f, -76.6f), new(94.6f, 3.4f, -87.9f), new(85f, 3.4f, -91.8f)], [(new(x, 0, -74.5f), new(4f, 6f)), (new(x, 0, -61.5f), new(6f, 2f)), (new(x, 0, -87.5f), new(6f, 2f))]);

        // The swan on the pedestal's edge, wrecked swan boats in the bed, the lamps.
        Swan(s, new Vector3(x + 1.4f, 1.5f, -74.5f));
        Swan(s, new Vector3(84f, bed, -70f), 40f, tipped: true);
        Swan(s, new Vector3(99f, bed, -80f), -120f, tipped: true);
        ParkProps.SignFromTable(s, new Vector3(85f, 0, -57f), 180f, "SIGN_SWAN_CHANNEL", posts: true);
        Chapter1Kit.Lamp(s, new Vector3(99f, 0, -56f), 180f, 1.4f, 11f);
        Chapter1Kit.Lamp(s, new Vector3(85f, 3f, -92.5f), 0f, 1.5f, 12f);
        // A lamp on the far pier shows where the second jump lands.
        Chapter1Kit.Lamp(s, new Vector3(94.6f, 3f, -87.2f), 180f, 1.6f, 12f, flicker: false);
        ParkProps.Fence(s, new Vector3(80.3f, 0, -60.3f), new Vector3(89f, 0, -60.3f));
        ParkProps.Fence(s, new Vector3(95f, 0, -60.3f), new Vector3(103.7f, 0, -60.3f));
        ParkProps.Crate(s, new Vector3(102f, 3f, -93f), 20f);

        b.GuideTargets[3] = Chapter1Kit.Point(b.Volumes, "Tobbin target 3", new Vector3(x - 1.5f, 0, -59f), new Vector3(0, 180, 0));
        b.GuideTargets[4] = Chapter1Kit.Point(b.Volumes, "Tobbin target 4", new Vector3(x - 1.5f, 0, -62f), new Vector3(0, 180, 0));
        b.GuideTargets[5] = Chapter1Kit.Point(b.Volumes, "Tobbin target 5", new Vector3(x + 3f, 3f, -91.5f), new Vector3(0, 0, 0));
        b.Respawns[2] = LevelVolumes.Respawn(b.Volumes, 2, new Vector3(x, 3.05f, -92.5f), 180f);

        var cp = Chapter1Kit.CheckPoint(b, "FarLedge", new Vector3(x, 3f, -90.6f), 180f, new Vector3(24f, 10f, 1f));
        var chapter = b.Chapter;
        var points = b.Points;
        cp.done.AddListener(chapter.OnActiveCrushingWallTrap);
        cp.done.AddListener(() => points.SetReSpawnPoint(2));
    }

    /// <summary>A swan-boat figure: body, neck and head in painted wood (decor, solid body).</summary>
    static void Swan(Transform parent, Vector3 at, float yaw = 0f, bool tipped = false)
    {
        var root = new GameObject("Swan", parent);
        root.Transform.SetPositionAndRotation(at, Rotation.Euler(0, yaw, tipped ? 70f : 0f));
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
