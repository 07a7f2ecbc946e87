/*
 * Builds the aviary level section once, as static geometry plus the interactive objects that drive
 * chapter steps. Build lays the round shell and the balcony, then hands over to the cage, the
 * mural, the ramps and the platform, and scatters dressing last. These share no fields: each
 * writes its results into the Chapter1Build it is given, in numbered slots (doors, guide targets,
 * camera poses, outlines, item groups) and in Parts. Progress is wired here through listeners, so
 * check points, the puzzle, the fuse box and the handle call the chapter when they fire. The slot
 * and step numbers must agree with the chapter that reads them.
 */
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// The Gilded Aviary (40 m round, 22 m high, floor y 3): the gate and balcony check points, the cage over the
/// centre (doors[6]) where Tobbin sits, the mural lectern (the rotating puzzle), the ramp to the flume platform
/// 10 m up with the two perch fuses beside it, and on the platform the fuse box and the flume gate handle.
/// </summary>
internal static class Aviary
{
    /// <summary>
    /// World height of the floor. Rails, poles and chains derive from it, but the ramps, landing
    /// and platform use literal heights (3, 8 and 13), so changing this value alone would pull them
    /// apart.
    /// </summary>
    const float Y = 3f;

    /// <summary>
    /// Needs a build object whose Static, Dynamic, Lights, Volumes and Chapter are already set,
    /// because the listeners bind to the chapter as it is at this moment.
    /// </summary>
    public static void Build(Chapter1Build b)
    {
        var s = b.Static;
        var c = Chapter1Map.AviaryCentre;
        // Edges of the 16-sided dome: 7 faces +Z (the gate), 11 faces −X (the annex), 12 holds the flume mouth.
        var plan = FloorPlan.Round(Chapter1Map.AviaryRadius, 16, 22f);
        // Half the edge length puts each door in the middle of its face. The flume opening below
        // is centred the same way, with its sill 10.1 m above the floor: 3 + 10.1 = 13.1, the
        // height of the trough built in Platform.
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
            // The half step puts ribs on the corners between faces, not in the middle of them.
            // Ribs 7 and 8 land at 168.75° and 191.25°, either side of the gate at 180°, so the
            // doorway stays clear. The 19.8 m radius keeps them just inside the 20 m wall.
            float a = (i + 0.5f) * MathF.Tau / 16f;
            var at = c + new Vector3(MathF.Sin(a) * 19.8f, 11f, -MathF.Cos(a) * 19.8f);
            SceneKit.Box("Rib", new Vector3(0.25f, 22f, 0.25f), ParkMaterials.Gilt, at, s);
        }
        // Each beam spans almost the full diameter through the centre, so four beams at 45° steps
        // make eight spokes.
        for (int i = 0; i < 4; i++)
        {
            var beam = SceneKit.Box("Roof lattice", new Vector3(0.3f, 0.3f, 39f), ParkMaterials.Gilt, c + new Vector3(0, 21.6f, 0), s);
            beam.Transform.Rotation = Rotation.Euler(0, i * 45f, 0);
        }

        // The balcony inside the gate: railings either side, the two check points.
        Chapter1Kit.Rail(s, new Vector3(88f, Y, -150.5f), new Vector3(88f, Y, -157f));
        Chapter1Kit.Rail(s, new Vector3(96f, Y, -150.5f), new Vector3(96f, Y, -157f));
        var gate = Chapter1Kit.CheckPoint(b, "AviaryGate", Chapter1Map.AviaryGateCheck, 180f, new Vector3(3f, 4f, 1f));
        var chapter = b.Chapter;
        // This check point reports both entering and leaving, since the chapter tracks being in
        // the gate area as a state; the balcony one below uses done to advance a step.
        gate.enter.AddListener(chapter.GotoRoomPessa);
        gate.exit.AddListener(chapter.GetoutRoomPessa);
        var balcony = Chapter1Kit.CheckPoint(b, "Balcony", Chapter1Map.BalconyCheck, 180f, new Vector3(8f, 5f, 1f));
        balcony.done.AddListener(() => chapter.SetStep(11));

        Cage(b, c);
        Mural(b);
        Ramps(b, c);
        Platform(b);

        // Dressing: hanging birdcages, perches, feathers, two lamps and a moonlight shaft.
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f + 0.4f;
            var at = c + new Vector3(MathF.Sin(a) * 11f, 6f + (i % 3) * 2.5f, MathF.Cos(a) * 11f);
            // The chain runs from the birdcage to the ceiling at Y + 22 = 25. Its centre is the
            // midpoint of the two, since 19 / 2 + 1.5 = 22 / 2: a cage at height 9 gets a 16 m
            // chain centred at 17.
            SceneKit.Prop("Chain", PropMeshes.Cylinder(0.02f, 22f - (at.Y - Y), 4), ParkMaterials.RustedIron, new Vector3(at.X, (at.Y + Y + 19f) / 2 + 1.5f, at.Z), s);
            SceneKit.Prop("Birdcage", PropMeshes.Frustum(0.5f, 0.2f, 1.1f, 8), ParkMaterials.Gilt, at, s);
        }
        for (int i = 0; i < 14; i++)
        {
            // Steps of 2.4 radians (about 137.5°) with a radius growing from 4 to 17 m scatter the
            // feathers without visible rows. They lie 1 cm above the floor so the two surfaces
            // don't flicker against each other.
            float a = i * 2.4f;
            SceneKit.Prop("Feather", PropMeshes.Quad(0.25f, 0.06f), ParkMaterials.Paint(Color.Hex("#4a3a5a"), "Feather"), c + new Vector3(MathF.Sin(a) * (4 + i), 0.01f, MathF.Cos(a) * (4 + i) * 0.8f), s, new Vector3(90, i * 47f, 0));
        }
        Chapter1Kit.Lamp(s, new Vector3(84f, Y, -157f), 135f, 1.4f, 11f);
        Chapter1Kit.Lamp(s, new Vector3(102f, Y, -180f), -45f, 1.2f, 10f);
        SceneKit.SpotLight("Moonlight shaft", c + new Vector3(2f, 21f, 3f), new Vector3(90, 0, 0), Color.Hex("#8fa8d8"), 1.4f, 26f, 24f, 0.5f, b.Lights);
    }

    /// <summary>The cage over the centre: bars (solid), a roof and its door (doors[6]) facing the gate.</summary>
    static void Cage(Chapter1Build b, Vector3 c)
    {
        var s = b.Static;
        Chapter1Kit.Bulb(b.Lights, c + new Vector3(0, 5.2f, 2.5f), 1.3f, 9f);
        const float half = 1.8f, h = 3.5f;
        var bar = ParkMaterials.Gilt;
        // Thirteen bars per side, 0.3 m apart from -1.8 to 1.8, on three sides; the +Z side is
        // left for the door.
        for (int i = 0; i <= 12; i++)
        {
            float t = -half + i * (2 * half / 12f);
            foreach (var p in new[] { new Vector3(-half, 0, t), new Vector3(half, 0, t), new Vector3(t, 0, -half) })
                SceneKit.Prop("Bar", PropMeshes.Cylinder(0.03f, h, 6), bar, c + p + new Vector3(0, h / 2, 0), s);
        }
        // Four sides turned by 45° line the roof's flats up with the cage. The radius reaches the
        // corners, so 1.8 × 1.45 = 2.61 gives a half width of about 1.85, just past the bars.
        SceneKit.Prop("Cage roof", PropMeshes.Frustum(half * 1.45f, 0.3f, 1.2f, 4), bar, c + new Vector3(0, h + 0.6f, 0), s, new Vector3(0, 45, 0));
        SceneKit.Prop("Cage chain", PropMeshes.Cylinder(0.04f, 17f, 6), ParkMaterials.RustedIron, c + new Vector3(0, h + 9.5f, 0), s);
        SceneKit.Prop("Cage floor", PropMeshes.Cylinder(half * 1.2f, 0.2f, 16), ParkMaterials.Planks("Cage floor", Color.Hex("#5a4030")), c + new Vector3(0, 0.1f, 0), s);
        // The bars are thin visuals; these 0.1 m thick boxes do the blocking on the three barred
        // sides, and the door's own collider covers part of the fourth.
        Chapter1Kit.Invisible(s, "Cage side", c + new Vector3(-half - 0.05f, 0, -half), c + new Vector3(-half + 0.05f, h, half));
        Chapter1Kit.Invisible(s, "Cage side", c + new Vector3(half - 0.05f, 0, -half), c + new Vector3(half + 0.05f, h, half));
        Chapter1Kit.Invisible(s, "Cage side", c + new Vector3(-half, 0, -half - 0.05f), c + new Vector3(half, h, -half + 0.05f));
        var door = DoorPrefabs.Single(b.Dynamic, c + new Vector3(0, 0, half), 0f, DoorType.Rotate, 120f, 1f, Constant.opensingledoor);
        b.Doors[6] = door;
        // The cage door is bars: the board keeps its collider, the bars hang on the leaf.
        var leaf = door.doors[0];
        // Must run before the bars and rails are parented to the leaf, or it would hide them too.
        foreach (var r in leaf.GameObject.GetComponentsInChildren<MeshRenderer>()) r.Enabled = false;
        // Positions are local to the leaf, whose origin is at one edge: bars run from x 0.14 to
        // 2.26 within the 2.36 m rails. As children they swing with the door.
        for (int i = 0; i < 9; i++)
            SceneKit.Prop("Door bar", PropMeshes.Cylinder(0.03f, 3.1f, 6), bar, new Vector3(0.14f + i * 0.265f, 1.6f, 0), leaf);
        foreach (float y in new[] { 0.15f, 1.6f, 3.05f })
            SceneKit.Box("Door rail", new Vector3(2.36f, 0.06f, 0.06f), bar, new Vector3(1.18f, y, 0), leaf);
        // Fixed bars beside the leaf; the front corners at ±1.8 already have theirs from the side
        // rows.
        foreach (float x in new[] { -1.65f, 1.65f })
            SceneKit.Prop("Bar", PropMeshes.Cylinder(0.03f, h, 6), bar, c + new Vector3(x, h / 2, half), s);
        // The 0.2 m lift stands the target on top of the cage's floor disc.
        b.GuideTargets[7] = Chapter1Kit.Point(b.Volumes, "Tobbin target 7", c + new Vector3(0, 0.2f, -0.3f), new Vector3(0, 0, 0));
    }

    /// <summary>The mural lectern (four discs, start yaws 90°, 200°, 45°, 300°), its check point and camera pose 2.</summary>
    static void Mural(Chapter1Build b)
    {
        var at = Chapter1Map.Mural;
        // With audio off the bank is not touched and the puzzle is built with a null clip.
        var scrape = Chapter1Scene.WithAudio ? GameAudio.Bank.GetClip(Constant.stonerotate) : null;
        var puzzle = RotatePuzzlePrefab.Build("Mural", at, new[] { 90f, 200f, 45f, 300f }, scrape, b.Dynamic);
        b.Objects.rotatePuzzle = puzzle;
        b.Parts.Mural = puzzle;
        var chapter = b.Chapter;
        // The check point below starts the puzzle through PlayRotatePuzzle, and solving it comes
        // back here.
        puzzle.success.AddListener(chapter.FinishRotatePuzzle);
        // Aims at the centre of the top disc: looking down 60° from 1.4 m above it needs a setback
        // of 1.4 / tan 60° ≈ 0.81 m. Change the height, angle or setback together.
        b.CameraPoses[2] = Chapter1Kit.Point(b.Volumes, "Camera pose 2", at + new Vector3(0, RotatePuzzlePrefab.DiscTop(0) + 1.4f, -0.81f), new Vector3(60f, 0, 0));
        var cp = Chapter1Kit.CheckPoint(b, "Mural", Chapter1Map.MuralCheck, 0f, new Vector3(3f, 3.4f, 1f));
        cp.done.AddListener(chapter.PlayRotatePuzzle);
        ParkProps.Sign(b.Static, at + new Vector3(0, 0.7f, 1.2f), 0f, "MAKE THE SUN WHOLE", 1.6f, 0.45f, posts: false);
        Chapter1Kit.Bulb(b.Lights, at + new Vector3(0.8f, 3.2f, -0.4f), 1.1f, 6f);
    }

    /// <summary>Ramp 1 climbs −Z along the east side to a landing at 8 m, ramp 2 climbs −X to the platform at 13 m.</summary>
    static void Ramps(Chapter1Build b, Vector3 c)
    {
        var s = b.Static;
        var wood = ParkMaterials.Planks("Ramp", Color.Hex("#5e4a38"));
        // The pieces must meet exactly: this ramp runs 17 m from z -156.8 to -173.8 and rises from
        // 3 to 8, where the landing begins. Ramp 2 leaves the landing at x 96 and reaches 13 at x
        // 84, the platform's edge.
        Level.Ramp(s, "Ramp 1", new Vector3(103.5f, 3f, -156.8f), 180f, 3f, 17f, 5f, wood, wood: true);
        Level.Block(s, "Ramp landing", new Vector3(100.5f, 8f, -175.8f), new Vector3(9f, 0.4f, 4f), wood, wood: true);
        Level.Ramp(s, "Ramp 2", new Vector3(96f, 8f, -175.8f), -90f, 4f, 12f, 5f, wood, wood: true);
        Chapter1Kit.Rail(s, new Vector3(102f, 3f, -156.8f), new Vector3(102f, 8f, -173.8f));
        Chapter1Kit.Rail(s, new Vector3(105f, 3f, -156.8f), new Vector3(105f, 8f, -173.8f));
        // Stops at x 102 because ramp 1 arrives between 102 and 105.
        Chapter1Kit.Rail(s, new Vector3(96f, 8f, -173.75f), new Vector3(102f, 8f, -173.75f));
        Chapter1Kit.Rail(s, new Vector3(105f, 8f, -177.85f), new Vector3(96f, 8f, -177.85f));
        Chapter1Kit.Rail(s, new Vector3(105.05f, 8f, -173.8f), new Vector3(105.05f, 8f, -177.8f));
        Chapter1Kit.Rail(s, new Vector3(96f, 8f, -173.75f), new Vector3(84f, 13f, -173.75f));
        Chapter1Kit.Rail(s, new Vector3(96f, 8f, -177.85f), new Vector3(84f, 13f, -177.85f));
        foreach (var p in new[] { new Vector3(104.5f, 0, -173.9f), new Vector3(96.5f, 0, -177.6f), new Vector3(90f, 0, -174f), new Vector3(84.5f, 0, -177.6f), new Vector3(77f, 0, -173.2f) })
        {
            // Tops stop at the underside of what they carry: 7.6 is the 8 m landing less its 0.4 m
            // thickness, and 12.5 the platform less 0.5. At x 90 ramp 2 is at 10.5, so that post
            // ends at 10. The zero heights in the list are unused.
            float top = p.X > 95f ? 7.6f : p.X > 86f ? 10f : 12.5f;
            var post = SceneKit.Prop("Ramp post", PropMeshes.Cylinder(0.15f, top - Y, 8), ParkMaterials.Gilt, new Vector3(p.X, (top + Y) / 2, p.Z), s);
            post.AddComponent<BoxCollider>().Size = new Vector3(0.3f, top - Y, 0.3f);
        }
        b.GuideTargets[8] = Chapter1Kit.Point(b.Volumes, "Tobbin target 8", new Vector3(80.5f, 13f, -174.5f), new Vector3(0, -90, 0));

        // The perch fuses (item group 1; key id 1, four in all with the cellar's).
        var group = new Items("Perch fuses");
        foreach (var at in new[] { Chapter1Map.Perch1, Chapter1Map.Perch2 })
        {
            // Spans from the floor to the perch, so a perch must lie above Y for the length to be
            // positive.
            var pole = SceneKit.Prop("Perch pole", PropMeshes.Cylinder(0.08f, at.Y - Y, 8), ParkMaterials.Gilt, new Vector3(at.X, (at.Y + Y) / 2, at.Z), s);
            pole.AddComponent<BoxCollider>().Size = new Vector3(0.16f, at.Y - Y, 0.16f);
            Level.Block(s, "Perch", at, new Vector3(0.9f, 0.12f, 0.9f), ParkMaterials.Gilt);
            SceneKit.Prop("Nest", PropMeshes.Torus(0.3f, 0.1f, 12, 5), ParkMaterials.Planks("Straw", Color.Hex("#8a7040")), at + new Vector3(0, 0.1f, 0), s);
            var fuse = Chapter1Kit.Fuse(b, "Perch fuse", at + new Vector3(0, 0.18f, 0));
            group.items.Add(fuse);
            // The same fuse goes into the item group and into Parts, so both refer to one object.
            b.Parts.PerchFuses.Add(fuse);
        }
        b.ItemGroups[1] = group;
    }

    /// <summary>The flume platform's fuse box (item group 3, outline 4) and gate handle (group 4), both hidden until their steps.</summary>
    static void Platform(Chapter1Build b)
    {
        var s = b.Static;
        var p = Chapter1Map.FlumePlatform;
        Level.Block(s, "Flume platform", new Vector3(80f, 13f, -175.8f), new Vector3(8f, 0.5f, 6f), ParkMaterials.Planks("Platform", Color.Hex("#4a3a2c")), wood: true);
        Chapter1Kit.Rail(s, new Vector3(76f, 13f, -172.75f), new Vector3(84f, 13f, -172.75f));
        // The platform is 6 m deep but the ramp 4 m, so this short rail closes the strip beside
        // the ramp's top.
        Chapter1Kit.Rail(s, new Vector3(84.05f, 13f, -172.8f), new Vector3(84.05f, 13f, -173.7f));
        Chapter1Kit.Rail(s, new Vector3(76f, 13f, -178.85f), new Vector3(84f, 13f, -178.85f));
        // The flume side has no visible rail, so a 3 m high unseen barrier just past the edge
        // stops the player there.
        Chapter1Kit.Invisible(s, "Platform edge", new Vector3(75.4f, 13f, -178.9f), new Vector3(75.7f, 16f, -172.7f));
        // The flume's mouth: a trough from the platform to the opening in the dome wall.
        var trough = ParkMaterials.PaintedMetal(Color.Hex("#2a4a5a"));
        var mouth = new GameObject("Flume mouth", s);
        // The yaw of -112.5° is one 22.5° face beyond -X, which squares the trough to wall face 12
        // and its opening.
        mouth.Transform.SetPositionAndRotation(new Vector3(75.2f, 13.1f, -176.6f), Rotation.Euler(0, -112.5f, 0));
        SceneKit.Box("Trough", new Vector3(1.6f, 0.1f, 3f), trough, new Vector3(0, 0, 1f), mouth.Transform);
        SceneKit.Box("Trough side", new Vector3(0.1f, 0.6f, 3f), trough, new Vector3(-0.8f, 0.3f, 1f), mouth.Transform);
        SceneKit.Box("Trough side", new Vector3(0.1f, 0.6f, 3f), trough, new Vector3(0.8f, 0.3f, 1f), mouth.Transform);
        ParkProps.Sign(s, p + new Vector3(-3.6f, 2.6f, 1.2f), -90f, "FLUME RIDE\nKEEP HANDS INSIDE", 1.8f, 0.6f);
        Chapter1Kit.Bulb(b.Lights, p + new Vector3(0, 3f, 0), 1.1f, 8f, flicker: true);

        // Item group 3: the fuse box, a lock for four fuses.
        var box = new GameObject("Fuse box", b.Dynamic);
        box.Transform.SetPositionAndRotation(Chapter1Map.FuseBox, Rotation.Euler(0, -90f, 0));
        var body = SceneKit.Box("Fuse box body", new Vector3(0.7f, 0.9f, 0.25f), ParkMaterials.PaintedMetal(Color.Hex("#5a5a4a")), Vector3.Zero, box.Transform);
        SceneKit.Prop("Fuse box label", PropMeshes.Quad(0.5f, 0.18f), ParkMaterials.Sign("FLUME GATE\n4 FUSES", Color.Hex("#d8c9a8"), Color.Hex("#2a2420"), null, 160, 60), new Vector3(0, 0.25f, -0.13f), box.Transform);
        for (int i = 0; i < 4; i++)
            SceneKit.Box("Fuse slot", new Vector3(0.1f, 0.22f, 0.02f), Chapter1Kit.Ink, new Vector3(-0.21f + i * 0.14f, -0.12f, -0.13f), box.Transform);
        // Starts disabled, and sits on the box body, so enabling it shows nothing while the fuse
        // box itself is inactive.
        var glow = body.AddComponent<Outline>();
        glow.Color = Color.Hex("#ffe08a");
        glow.Width = 0.03f;
        glow.Enabled = false;
        b.Outlines[4] = glow;
        // The pick volume is a separate child on the item layer, 0.1 m larger than the body on
        // each side and above and below, which makes the box easier to target.
        var pick = new GameObject("Fuse box collider", box.Transform) { Layer = LevelLayers.Item };
        var volume = pick.AddComponent<BoxCollider>();
        volume.Size = new Vector3(0.9f, 1.1f, 0.5f);
        // The lock asks for four keys of id 1, matching the four slots drawn above; the perches
        // supply two of them.
        var fuseBox = box.AddComponent<Hollowfair.Game.Lock>();
        (fuseBox.id, fuseBox.totalKey, fuseBox.m_collider, fuseBox.soundSuccess, fuseBox.soundDefeat) = (1, 4, volume, Constant.unlock, Constant.error);
        var chapter = b.Chapter;
        fuseBox.success.AddListener(() => chapter.SetStep(16));
        fuseBox.success.AddListener(() => Chapter1Kit.OffItemLayer(box));
        b.Parts.FuseBox = fuseBox;
        b.ItemGroups[3] = new Items("Fuse box", new List<Item> { fuseBox });

        // Item group 4: the flume gate handle.
        var handleGo = new GameObject("Flume handle", b.Dynamic);
        handleGo.Transform.SetPositionAndRotation(Chapter1Map.FlumeHandle, Rotation.Euler(0, -90f, 0));
        SceneKit.Box("Handle plate", new Vector3(0.3f, 0.5f, 0.06f), ParkMaterials.RustedIron, Vector3.Zero, handleGo.Transform);
        SceneKit.Prop("Handle grip", Mesh.Capsule(0.05f, 0.4f, 8, 3), ParkMaterials.Paint(ParkPalette.Red, "Grip"), new Vector3(0, 0.15f, -0.1f), handleGo.Transform, new Vector3(0, 0, 90));
        var hp = new GameObject("Handle collider", handleGo.Transform) { Layer = LevelLayers.Item };
        hp.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.7f, 0.4f);
        var handle = handleGo.AddComponent<Item>();
        handle.soundSuccess = Constant.pulllever;
        // Using the handle moves the chapter to step 17, following the 16 set by the fuse box.
        handle.success.AddListener(() => chapter.SetStep(17));
        handle.success.AddListener(() => Chapter1Kit.OffItemLayer(handleGo));
        b.Parts.FlumeHandle = handle;
        b.ItemGroups[4] = new Items("Flume handle", new List<Item> { handle });
        // Both are deactivated after being wired and registered, so later code can reach them
        // through Parts and the item groups and activate them when their steps come.
        box.SetActive(false);
        handleGo.SetActive(false);
    }
}
