using Hollowfair.Game;
using I = Hollowfair.Content.Chapter1Index;

namespace Hollowfair.Content;

/// <summary>
/// The Gilded Aviary (40 m round, 22 m high, floor y 3): the gate and balcony check points, the cage over the
/// centre where Tobbin sits, the mural lectern (the rotating puzzle), the ramp to the flume platform 10 m up with
/// the two perch fuses beside it, and on the platform the fuse box and the flume gate handle. Local frame: the
/// dome's centre at the canal's start-ledge height (the floor is at y 3).
/// </summary>
internal static class Aviary
{
    static Area A => Chapter1Map.Aviary;
    const float Y = 3f, Radius = 20f;

    public static readonly Anchor Centre = A.Mark("Centre", new(0, Y, 0));
    /// <summary>The gate check point (T1) and the balcony check point (step 11), both walked −Z.</summary>
    public static readonly Anchor GateCheck = A.Mark("AviaryGate", new(0, Y, 17.7f), 180f);
    public static readonly Anchor Balcony = A.Mark("Balcony", new(0, Y, 13.3f), 180f);
    public static readonly Anchor BalconyStand = A.Stand("BalconyStand", new(0, Y, 10.8f), 180f, nav: true);
    public static readonly Anchor AviaryShot = A.Stand("AviaryShot", new(0, Y + 0.05f, 12.3f), 200f);
    public static readonly Anchor GuideInCage = A.Target("GuideInCage", new(0, Y + 0.2f, -0.3f), 0f, nav: false);
    /// <summary>The cage's door (3.6 m cage over the centre), facing the gate.</summary>
    public static readonly Anchor CageDoor = A.Mark("CageDoor", new(0, Y, 1.8f));
    /// <summary>The mural lectern; its check point is just south of it: walk +Z into it.</summary>
    public static readonly Anchor Lectern = A.Mark("Lectern", new(-12f, Y, 3.8f));
    public static readonly Anchor MuralCheck = A.Mark("Mural", new(-12f, Y, 1.5f), 0f);
    public static readonly Anchor BelowMural = A.Stand("BelowMural", new(-12f, Y, 0f), 0f, nav: true);
    public static readonly Anchor AtMural = A.Stand("AtMural", new(-12f, Y, 2.9f), 0f);
    public static readonly Anchor MuralShot = A.Stand("MuralShot", new(-12f, Y + 0.05f, 0.5f), 0f);
    /// <summary>The script's view down on the discs.</summary>
    public static readonly Anchor MuralView = A.Camera("MuralView", new(-12f, Y + RotatePuzzlePrefab.DiscTop(0) + 1.4f, 3.8f - 0.81f), new(60f, 0, 0));
    /// <summary>The foot and the top of the ramp to the flume platform (R1 climbs −Z on the east side, R2 −X on the south).</summary>
    public static readonly Anchor RampFoot = A.Stand("RampFoot", new(11.5f, Y + 0.05f, 13.8f), 180f, nav: true);
    public static readonly Anchor RampLanding = A.Landing("RampLanding", new(8f, 8.05f, -6.5f), -90f);
    public static readonly Anchor RampTop = A.Landing("RampTop", new(-7.5f, 13.05f, -6.5f), -90f);
    /// <summary>The two high perches holding fuses (reach them from the ramp).</summary>
    public static readonly Anchor Perch1 = A.Mark("Perch1", new(15.2f, 6.3f, 3.3f)), Perch2 = A.Mark("Perch2", new(-4f, 11.6f, -10f));
    /// <summary>On ramp 1 facing +X: the first perch fuse is in reach. On ramp 2 facing −Z: the second.</summary>
    public static readonly Anchor Perch1Stand = A.Stand("Perch1Stand", new(12.3f, 5.8f, 3.3f), 90f), Perch2Stand = A.Stand("Perch2Stand", new(-4f, 11.5f, -7.8f), 180f);
    /// <summary>The flume platform (8 × 6, y 13).</summary>
    public static readonly Anchor FlumePlatform = A.Stand("FlumePlatform", new(-12f, 13.05f, -6.5f), -90f, nav: true);
    public static readonly Anchor FlumeShot = A.Stand("FlumeShot", new(-9f, 13.05f, -5.5f), -90f);
    public static readonly Anchor GuideOnPlatform = A.Target("GuideOnPlatform", new(-11.5f, 13f, -5.2f), -90f);
    public static readonly Anchor FuseBox = A.Mark("FuseBox", new(-15.65f, 14.3f, -5.2f), -90f), FlumeHandle = A.Mark("FlumeHandle", new(-15f, 14.1f, -8.9f), -90f);
    /// <summary>On the platform facing −X: the fuse box; further south, the flume handle.</summary>
    public static readonly Anchor FuseBoxStand = A.Stand("FuseBoxStand", new(-14f, 13.05f, -5.2f), -90f), FlumeHandleStand = A.Stand("FlumeHandleStand", new(-13.7f, 13.05f, -8.7f), -90f);
    /// <summary>The flume's mouth in edge 12 of the dome wall.</summary>
    public static readonly Anchor FlumeMouth = A.Mark("FlumeMouth", new(-17.5f, 13.4f, -7.8f), -112.5f);

    /// <summary>The flume's centre line (world): out of the mouth, then a falling helix.</summary>
    public static Vector3[] FlumePath()
    {
        var mouth = FlumeMouth.Local;
        var outward = Vector3.Normalize(new Vector3(-0.924f, 0, -0.383f));
        var list = new List<Vector3> { mouth, mouth + outward * 3f + new Vector3(0, -0.8f, 0), mouth + outward * 6f + new Vector3(0, -2f, 0) };
        var axis = mouth + outward * 10f;
        float a0 = MathF.Atan2(-outward.X, -outward.Z);
        for (int i = 1; i <= 10; i++)
        {
            float an = a0 + i * MathF.PI / 4f;
            list.Add(new Vector3(axis.X + MathF.Sin(an) * 4f, mouth.Y - 2f - i * 1.8f, axis.Z + MathF.Cos(an) * 4f));
        }
        for (int i = 0; i < list.Count; i++) list[i] = A.ToWorld(list[i]);
        return list.ToArray();
    }

    public static void Build(Chapter1Build b)
    {
        var a = b.Enter(A);
        var s = a.Static;
        var c = new Vector3(0, Y, 0);
        // Edges of the 16-sided dome: 7 faces +Z (the gate), 11 faces −X (the annex), 12 holds the flume mouth.
        var plan = FloorPlan.Round(Radius, 16, 22f);
        plan.Door(7, plan.EdgeLength(7) / 2).Door(11, plan.EdgeLength(11) / 2);
        plan.Openings.Add(new Opening(12, plan.EdgeLength(12) / 2, 2.4f, 2.8f, 10.1f));
        plan.FloorMaterial = ParkMaterials.CrackedTiles;
        plan.WallMaterial = ParkMaterials.PaintedMetal(Color.Hex("#24332c"));
        plan.CeilingMaterial = ParkMaterials.PaintedMetal(Color.Hex("#141c1a"));
        plan.TrimMaterial = ParkMaterials.Gilt;
        Level.Room(s, "Gilded Aviary", plan, c);
        // Gilt ribs up the walls and a lattice under the roof: the brass-and-glass dome.
        for (int i = 0; i < 16; i++)
        {
            float an = (i + 0.5f) * MathF.Tau / 16f;
            var at = c + new Vector3(MathF.Sin(an) * 19.8f, 11f, -MathF.Cos(an) * 19.8f);
            SceneKit.Box("Rib", new Vector3(0.25f, 22f, 0.25f), ParkMaterials.Gilt, at, s);
        }
        for (int i = 0; i < 4; i++)
        {
            var beam = SceneKit.Box("Roof lattice", new Vector3(0.3f, 0.3f, 39f), ParkMaterials.Gilt, c + new Vector3(0, 21.6f, 0), s);
            beam.Transform.LocalRotation = Rotation.Euler(0, i * 45f, 0);
        }

        // The balcony inside the gate: railings either side, the two check points.
        Chapter1Kit.Rail(s, new Vector3(-4f, Y, 18.8f), new Vector3(-4f, Y, 12.3f));
        Chapter1Kit.Rail(s, new Vector3(4f, Y, 18.8f), new Vector3(4f, Y, 12.3f));
        var gate = b.CheckPoint(GateCheck, new Vector3(3f, 4f, 1f));
        var chapter = b.Chapter;
        gate.enter.AddListener(chapter.GotoRoomPessa);
        gate.exit.AddListener(chapter.GetoutRoomPessa);
        var balcony = b.CheckPoint(Balcony, new Vector3(8f, 5f, 1f));
        b.StepOn(balcony.done, 11, "Balcony");

        Cage(b, a, c);
        Mural(b, a);
        Ramps(b, a);
        Platform(b, a);

        // Dressing: hanging birdcages, perches, feathers, two lamps and a moonlight shaft; wingbeats under the dome.
        for (int i = 0; i < 6; i++)
        {
            float an = i * MathF.Tau / 6f + 0.4f;
            var at = c + new Vector3(MathF.Sin(an) * 11f, 6f + (i % 3) * 2.5f, MathF.Cos(an) * 11f);
            SceneKit.Prop("Chain", PropMeshes.Cylinder(0.02f, 22f - (at.Y - Y), 4), ParkMaterials.RustedIron, new Vector3(at.X, (at.Y + Y + 19f) / 2 + 1.5f, at.Z), s);
            SceneKit.Prop("Birdcage", PropMeshes.Frustum(0.5f, 0.2f, 1.1f, 8), ParkMaterials.Gilt, at, s);
        }
        for (int i = 0; i < 14; i++)
        {
            float an = i * 2.4f;
            SceneKit.Prop("Feather", PropMeshes.Quad(0.25f, 0.06f), ParkMaterials.Paint(Color.Hex("#4a3a5a"), "Feather"), c + new Vector3(MathF.Sin(an) * (4 + i), 0.01f, MathF.Cos(an) * (4 + i) * 0.8f), s, new Vector3(90, i * 47f, 0));
        }
        Chapter1Kit.Lamp(s, new Vector3(-8f, Y, 12.3f), 135f, 1.4f, 11f);
        Chapter1Kit.Lamp(s, new Vector3(10f, Y, -10.7f), -45f, 1.2f, 10f);
        SceneKit.SpotLight("Moonlight shaft", c + new Vector3(2f, 21f, 3f), new Vector3(90, 0, 0), Color.Hex("#8fa8d8"), 1.4f, 26f, 24f, 0.5f, a.Lights);
        Chapter1Ambience.Loop(b, a.Dynamic, "Wingbeats", Chapter1Ambience.Wings, 0.45f, 6f, 40f, c + new Vector3(0, 14f, 0));
    }

    /// <summary>The cage over the centre: bars (solid), a roof and its door facing the gate.</summary>
    static void Cage(Chapter1Build b, AreaRoots a, Vector3 c)
    {
        var s = a.Static;
        Chapter1Kit.Bulb(a.Lights, c + new Vector3(0, 5.2f, 2.5f), 1.3f, 9f);
        float half = CageDoor.Local.Z;
        const float h = 3.5f;
        var bar = ParkMaterials.Gilt;
        for (int i = 0; i <= 12; i++)
        {
            float t = -half + i * (2 * half / 12f);
            foreach (var p in new[] { new Vector3(-half, 0, t), new Vector3(half, 0, t), new Vector3(t, 0, -half) })
                SceneKit.Prop("Bar", PropMeshes.Cylinder(0.03f, h, 6), bar, c + p + new Vector3(0, h / 2, 0), s);
        }
        SceneKit.Prop("Cage roof", PropMeshes.Frustum(half * 1.45f, 0.3f, 1.2f, 4), bar, c + new Vector3(0, h + 0.6f, 0), s, new Vector3(0, 45, 0));
        SceneKit.Prop("Cage chain", PropMeshes.Cylinder(0.04f, 17f, 6), ParkMaterials.RustedIron, c + new Vector3(0, h + 9.5f, 0), s);
        SceneKit.Prop("Cage floor", PropMeshes.Cylinder(half * 1.2f, 0.2f, 16), ParkMaterials.Planks("Cage floor", Color.Hex("#5a4030")), c + new Vector3(0, 0.1f, 0), s);
        Chapter1Kit.Invisible(s, "Cage side", c + new Vector3(-half - 0.05f, 0, -half), c + new Vector3(-half + 0.05f, h, half));
        Chapter1Kit.Invisible(s, "Cage side", c + new Vector3(half - 0.05f, 0, -half), c + new Vector3(half + 0.05f, h, half));
        Chapter1Kit.Invisible(s, "Cage side", c + new Vector3(-half, 0, -half - 0.05f), c + new Vector3(half, h, -half + 0.05f));
        var door = b.Set(I.CageDoor, DoorPrefabs.Single(a.Dynamic, a.World(CageDoor.Local), a.Yaw(0f), DoorType.Rotate, 120f, 1f, Constant.opensingledoor));
        // The cage door is bars: the board keeps its collider, the bars hang on the leaf.
        var leaf = door.doors[0];
        foreach (var r in leaf.GameObject.GetComponentsInChildren<MeshRenderer>()) r.Enabled = false;
        for (int i = 0; i < 9; i++)
            SceneKit.Prop("Door bar", PropMeshes.Cylinder(0.03f, 3.1f, 6), bar, new Vector3(0.14f + i * 0.265f, 1.6f, 0), leaf);
        foreach (float y in new[] { 0.15f, 1.6f, 3.05f })
            SceneKit.Box("Door rail", new Vector3(2.36f, 0.06f, 0.06f), bar, new Vector3(1.18f, y, 0), leaf);
        foreach (float x in new[] { -1.65f, 1.65f })
            SceneKit.Prop("Bar", PropMeshes.Cylinder(0.03f, h, 6), bar, c + new Vector3(x, h / 2, half), s);
        b.Set(I.GuideInCage, b.Point(GuideInCage));
    }

    /// <summary>The mural lectern (four discs, start yaws 90°, 200°, 45°, 300°), its check point and the camera pose on it.</summary>
    static void Mural(Chapter1Build b, AreaRoots a)
    {
        var at = Lectern.Local;
        var scrape = b.Audio ? GameAudio.Bank.GetClip(Constant.stonerotate) : null;
        var puzzle = RotatePuzzlePrefab.Build("Mural", at, new[] { 90f, 200f, 45f, 300f }, scrape, a.Dynamic);
        b.Objects.rotatePuzzle = puzzle;
        b.Parts.Mural = puzzle;
        var chapter = b.Chapter;
        puzzle.success.AddListener(chapter.FinishRotatePuzzle);
        b.Set(I.MuralView, b.Point(MuralView));
        var cp = b.CheckPoint(MuralCheck, new Vector3(3f, 3.4f, 1f));
        cp.done.AddListener(chapter.PlayRotatePuzzle);
        ParkProps.Sign(a.Static, at + new Vector3(0, 0.7f, 1.2f), 0f, "MAKE THE SUN WHOLE", 1.6f, 0.45f, posts: false);
        // The next goal from the balcony: a warmer bulb over the lectern.
        Chapter1Kit.Bulb(a.Lights, at + new Vector3(0.8f, 3.2f, -0.4f), 1.8f, 7f);
    }

    /// <summary>Ramp 1 climbs −Z along the east side to a landing at 8 m, ramp 2 climbs −X to the platform at 13 m.</summary>
    static void Ramps(Chapter1Build b, AreaRoots a)
    {
        var s = a.Static;
        var wood = ParkMaterials.Planks("Ramp", Color.Hex("#5e4a38"));
        Level.Ramp(s, "Ramp 1", new Vector3(11.5f, 3f, 12.5f), 180f, 3f, 17f, 5f, wood, wood: true);
        Level.Block(s, "Ramp landing", new Vector3(8.5f, 8f, -6.5f), new Vector3(9f, 0.4f, 4f), wood, wood: true);
        Level.Ramp(s, "Ramp 2", new Vector3(4f, 8f, -6.5f), -90f, 4f, 12f, 5f, wood, wood: true);
        Chapter1Kit.Rail(s, new Vector3(10f, 3f, 12.5f), new Vector3(10f, 8f, -4.5f));
        Chapter1Kit.Rail(s, new Vector3(13f, 3f, 12.5f), new Vector3(13f, 8f, -4.5f));
        Chapter1Kit.Rail(s, new Vector3(4f, 8f, -4.45f), new Vector3(10f, 8f, -4.45f));
        Chapter1Kit.Rail(s, new Vector3(13f, 8f, -8.55f), new Vector3(4f, 8f, -8.55f));
        Chapter1Kit.Rail(s, new Vector3(13.05f, 8f, -4.5f), new Vector3(13.05f, 8f, -8.5f));
        Chapter1Kit.Rail(s, new Vector3(4f, 8f, -4.45f), new Vector3(-8f, 13f, -4.45f));
        Chapter1Kit.Rail(s, new Vector3(4f, 8f, -8.55f), new Vector3(-8f, 13f, -8.55f));
        foreach (var p in new[] { new Vector3(12.5f, 0, -4.6f), new Vector3(4.5f, 0, -8.3f), new Vector3(-2f, 0, -4.7f), new Vector3(-7.5f, 0, -8.3f), new Vector3(-15f, 0, -3.9f) })
        {
            float top = p.X > 3f ? 7.6f : p.X > -6f ? 10f : 12.5f;
            var post = SceneKit.Prop("Ramp post", PropMeshes.Cylinder(0.15f, top - Y, 8), ParkMaterials.Gilt, new Vector3(p.X, (top + Y) / 2, p.Z), s);
            post.AddComponent<BoxCollider>().Size = new Vector3(0.3f, top - Y, 0.3f);
        }
        b.Set(I.GuideOnPlatform, b.Point(GuideOnPlatform));

        // The perch fuses (item group 1; key id 1, four in all with the cellar's).
        var group = new Items("Perch fuses");
        foreach (var perch in new[] { Perch1, Perch2 })
        {
            var at = perch.Local;
            var pole = SceneKit.Prop("Perch pole", PropMeshes.Cylinder(0.08f, at.Y - Y, 8), ParkMaterials.Gilt, new Vector3(at.X, (at.Y + Y) / 2, at.Z), s);
            pole.AddComponent<BoxCollider>().Size = new Vector3(0.16f, at.Y - Y, 0.16f);
            Level.Block(s, "Perch", at, new Vector3(0.9f, 0.12f, 0.9f), ParkMaterials.Gilt);
            SceneKit.Prop("Nest", PropMeshes.Torus(0.3f, 0.1f, 12, 5), ParkMaterials.Planks("Straw", Color.Hex("#8a7040")), at + new Vector3(0, 0.1f, 0), s);
            var fuse = Chapter1Kit.Fuse(b, a, "Perch fuse", at + new Vector3(0, 0.18f, 0));
            // A bulb over the nest, so the fuse on it shows from the ramp.
            Chapter1Kit.Bulb(a.Lights, at + new Vector3(0, 2.2f, 0), 1.4f, 4.5f);
            group.items.Add(fuse);
            b.Parts.PerchFuses.Add(fuse);
        }
        b.Set(I.PerchFuses, group);
    }

    /// <summary>The flume platform's fuse box (item group 3, outline 4) and gate handle (group 4), both hidden until their steps.</summary>
    static void Platform(Chapter1Build b, AreaRoots a)
    {
        var s = a.Static;
        var p = FlumePlatform.Local;
        Level.Block(s, "Flume platform", new Vector3(-12f, 13f, -6.5f), new Vector3(8f, 0.5f, 6f), ParkMaterials.Planks("Platform", Color.Hex("#4a3a2c")), wood: true);
        Chapter1Kit.Rail(s, new Vector3(-16f, 13f, -3.45f), new Vector3(-8f, 13f, -3.45f));
        Chapter1Kit.Rail(s, new Vector3(-7.95f, 13f, -3.5f), new Vector3(-7.95f, 13f, -4.4f));
        Chapter1Kit.Rail(s, new Vector3(-16f, 13f, -9.55f), new Vector3(-8f, 13f, -9.55f));
        Chapter1Kit.Invisible(s, "Platform edge", new Vector3(-16.6f, 13f, -9.6f), new Vector3(-16.3f, 16f, -3.4f));
        // The flume's mouth: a trough from the platform to the opening in the dome wall.
        var trough = ParkMaterials.PaintedMetal(Color.Hex("#2a4a5a"));
        var mouth = new GameObject("Flume mouth", s);
        mouth.Transform.SetLocalPositionAndRotation(new Vector3(-16.8f, 13.1f, -7.3f), Rotation.Euler(0, -112.5f, 0));
        SceneKit.Box("Trough", new Vector3(1.6f, 0.1f, 3f), trough, new Vector3(0, 0, 1f), mouth.Transform);
        SceneKit.Box("Trough side", new Vector3(0.1f, 0.6f, 3f), trough, new Vector3(-0.8f, 0.3f, 1f), mouth.Transform);
        SceneKit.Box("Trough side", new Vector3(0.1f, 0.6f, 3f), trough, new Vector3(0.8f, 0.3f, 1f), mouth.Transform);
        ParkProps.Sign(s, p + new Vector3(-3.6f, 2.6f, 1.2f), -90f, "FLUME RIDE\nKEEP HANDS INSIDE", 1.8f, 0.6f);
        Chapter1Kit.Bulb(a.Lights, p + new Vector3(0, 3f, 0), 1.1f, 8f, flicker: true);
        Chapter1Kit.Bulb(a.Lights, p + new Vector3(-2.5f, 3.2f, -1.5f), 1.2f, 9f);

        // Item group 3: the fuse box, a lock for four fuses.
        var box = new GameObject("Fuse box", a.Dynamic);
        box.Transform.SetLocalPositionAndRotation(FuseBox.Local, Rotation.Euler(FuseBox.LocalEuler));
        var body = SceneKit.Box("Fuse box body", new Vector3(0.7f, 0.9f, 0.25f), ParkMaterials.PaintedMetal(Color.Hex("#5a5a4a")), Vector3.Zero, box.Transform);
        SceneKit.Prop("Fuse box label", PropMeshes.Quad(0.5f, 0.18f), ParkMaterials.Sign("FLUME GATE\n4 FUSES", Color.Hex("#d8c9a8"), Color.Hex("#2a2420"), null, 160, 60), new Vector3(0, 0.25f, -0.13f), box.Transform);
        for (int i = 0; i < 4; i++)
            SceneKit.Box("Fuse slot", new Vector3(0.1f, 0.22f, 0.02f), Chapter1Kit.Ink, new Vector3(-0.21f + i * 0.14f, -0.12f, -0.13f), box.Transform);
        var glow = body.AddComponent<Outline>();
        glow.Color = Color.Hex("#ffe08a");
        glow.Width = 0.03f;
        glow.Enabled = false;
        b.Set(I.FuseBoxOutline, glow);
        var pick = new GameObject("Fuse box collider", box.Transform) { Layer = LevelLayers.Item };
        var volume = pick.AddComponent<BoxCollider>();
        volume.Size = new Vector3(0.9f, 1.1f, 0.5f);
        var fuseBox = box.AddComponent<Hollowfair.Game.Lock>();
        (fuseBox.id, fuseBox.totalKey, fuseBox.m_collider, fuseBox.soundSuccess, fuseBox.soundDefeat) = (1, 4, volume, Constant.unlock, Constant.error);
        b.StepOn(fuseBox.success, 16, "FuseBox");
        fuseBox.success.AddListener(() => Chapter1Kit.OffItemLayer(box));
        b.Parts.FuseBox = fuseBox;
        b.Set(I.FuseBox, new Items("Fuse box", new List<Item> { fuseBox }));

        // Item group 4: the flume gate handle.
        var handleGo = new GameObject("Flume handle", a.Dynamic);
        handleGo.Transform.SetLocalPositionAndRotation(FlumeHandle.Local, Rotation.Euler(FlumeHandle.LocalEuler));
        SceneKit.Box("Handle plate", new Vector3(0.3f, 0.5f, 0.06f), ParkMaterials.RustedIron, Vector3.Zero, handleGo.Transform);
        SceneKit.Prop("Handle grip", Mesh.Capsule(0.05f, 0.4f, 8, 3), ParkMaterials.Paint(ParkPalette.Red, "Grip"), new Vector3(0, 0.15f, -0.1f), handleGo.Transform, new Vector3(0, 0, 90));
        var hp = new GameObject("Handle collider", handleGo.Transform) { Layer = LevelLayers.Item };
        hp.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.7f, 0.4f);
        var handle = handleGo.AddComponent<Item>();
        handle.soundSuccess = Constant.pulllever;
        b.StepOn(handle.success, 17, "FlumeHandle");
        handle.success.AddListener(() => Chapter1Kit.OffItemLayer(handleGo));
        b.Parts.FlumeHandle = handle;
        b.Set(I.FlumeHandle, new Items("Flume handle", new List<Item> { handle }));
        box.SetActive(false);
        handleGo.SetActive(false);
    }
}
