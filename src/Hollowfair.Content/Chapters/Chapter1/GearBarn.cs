using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// The Gear Barn (30 × 20 × 9 m): gear A on the workshop shelf, gear B at the end of a catwalk 5 m up its ladder,
/// the machine pit (8 × 6 × 1.5 m) with the two shaft sockets and lever 0, the sparks, and the roller door (doors[5])
/// to the Pavilion. Check points: 4 m inside (step 4), the pit stairs (step 5).
/// </summary>
internal static class GearBarn
{
    const float X0 = 25f, X1 = 55f, Z0 = 22f, Z1 = 42f, H = 9f;
    const float PX0 = 39f, PX1 = 47f, PZ0 = 29f, PZ1 = 35f, Depth = 1.5f;

    public static void Build(Chapter1Build b)
    {
        var s = b.Static;
        var boards = ParkMaterials.Planks("Barn floor", Color.Hex("#4e3d2e"));
        var wall = ParkMaterials.Planks("Barn wall", Color.Hex("#5a2e26"));
        // Floor around the pit (solid down to the pit floor, so its faces are the pit walls).
        Chapter1Kit.Box(s, "Barn floor W", new Vector3(X0, -1.8f, Z0), new Vector3(PX0, 0, Z1), boards).Tag = LevelLayers.WoodTag;
        Chapter1Kit.Box(s, "Barn floor E", new Vector3(PX1, -1.8f, Z0), new Vector3(X1, 0, Z1), boards).Tag = LevelLayers.WoodTag;
        Chapter1Kit.Box(s, "Barn floor S", new Vector3(PX0, -1.8f, Z0), new Vector3(PX1, 0, PZ0), boards).Tag = LevelLayers.WoodTag;
        Chapter1Kit.Box(s, "Barn floor N", new Vector3(PX0, -1.8f, PZ1), new Vector3(PX1, 0, Z1), boards).Tag = LevelLayers.WoodTag;
        Chapter1Kit.Box(s, "Pit floor", new Vector3(PX0, -Depth - 0.3f, PZ0), new Vector3(PX1, -Depth, PZ1), ParkMaterials.Concrete);
        Level.Stairs(s, "Pit stairs", new Vector3(PX0 + 3f, -Depth, 32f), -90f, 2f, Depth, 3f);

        // Walls 9 m high with the west door and the east roller-door opening.
        Chapter1Kit.Box(s, "Barn wall S", new Vector3(X0 - 0.3f, 0, Z0 - 0.3f), new Vector3(X1 + 0.3f, H, Z0), wall, false);
        Chapter1Kit.Box(s, "Barn wall N", new Vector3(X0 - 0.3f, 0, Z1), new Vector3(X1 + 0.3f, H, Z1 + 0.3f), wall, false);
        foreach (float x in new[] { X0 - 0.3f, X1 })
        {
            Chapter1Kit.Box(s, "Barn wall", new Vector3(x, 0, Z0), new Vector3(x + 0.3f, H, 30.8f), wall, false);
            Chapter1Kit.Box(s, "Barn wall", new Vector3(x, 0, 33.2f), new Vector3(x + 0.3f, H, Z1), wall, false);
            Chapter1Kit.Box(s, "Barn lintel", new Vector3(x, 3.5f, 30.8f), new Vector3(x + 0.3f, H, 33.2f), wall, false);
        }
        Chapter1Kit.Box(s, "Barn roof", new Vector3(X0 - 0.3f, H, Z0 - 0.3f), new Vector3(X1 + 0.3f, H + 0.3f, Z1 + 0.3f), ParkMaterials.Planks("Roof", Color.Hex("#2e2620")), false);
        for (float x = X0 + 2f; x < X1; x += 4f)
            SceneKit.Box("Roof beam", new Vector3(0.3f, 0.4f, Z1 - Z0), ParkMaterials.Planks("Beam", Color.Hex("#3d2f24")), new Vector3(x, H - 0.2f, (Z0 + Z1) / 2), s);
        Chapter1Kit.Box(s, "Door sill", new Vector3(X0 - 0.3f, -0.3f, 30.8f), new Vector3(X0, 0, 33.2f), boards);
        Chapter1Kit.Box(s, "Door sill", new Vector3(X1, -0.3f, 30.8f), new Vector3(X1 + 0.3f, 0, 33.2f), boards);

        // The workshop alcove and its shelf (gear A).
        ParkProps.Workshop(s, new Vector3(28f, 0, 40.9f), 0f, lit: false);
        Chapter1Kit.Box(s, "Shelf", new Vector3(26f, 1.45f, 41.3f), new Vector3(29.4f, 1.52f, 42f), ParkMaterials.Planks("Shelf", Color.Hex("#6e5a45")), false);
        Chapter1Kit.Box(s, "Alcove side", new Vector3(30.2f, 0, 39.8f), new Vector3(30.5f, 3f, 42f), wall, false);

        // The catwalk along the south wall, 5 m up, with its ladder at the west end.
        float cw = Chapter1Map.CatwalkHeight;
        Chapter1Kit.Box(s, "Catwalk", new Vector3(35f, cw - 0.2f, Z0), new Vector3(53.5f, cw, 23.6f), ParkMaterials.Planks("Catwalk", Color.Hex("#5e4a38"))).Tag = LevelLayers.WoodTag;
        Chapter1Kit.Rail(s, new Vector3(35f, cw, 23.55f), new Vector3(53.5f, cw, 23.55f));
        Chapter1Kit.Rail(s, new Vector3(53.45f, cw, 22f), new Vector3(53.45f, cw, 23.6f));
        for (float x = 38f; x < 53f; x += 5f)
            SceneKit.Box("Catwalk strut", new Vector3(0.12f, cw - 0.2f, 0.12f), ParkMaterials.RustedIron, new Vector3(x, (cw - 0.2f) / 2, 23.5f), s);
        ParkProps.Ladder(s, new Vector3(34.95f, 0, 22.8f), 90f, cw);

        // The pit's railing (open at the stairs).
        Chapter1Kit.Rail(s, new Vector3(PX0, 0, PZ0 - 0.05f), new Vector3(PX1, 0, PZ0 - 0.05f));
        Chapter1Kit.Rail(s, new Vector3(PX0, 0, PZ1 + 0.05f), new Vector3(PX1, 0, PZ1 + 0.05f));
        Chapter1Kit.Rail(s, new Vector3(PX1 + 0.05f, 0, PZ0), new Vector3(PX1 + 0.05f, 0, PZ1));
        Chapter1Kit.Rail(s, new Vector3(PX0 - 0.05f, 0, PZ0), new Vector3(PX0 - 0.05f, 0, 30.9f));
        Chapter1Kit.Rail(s, new Vector3(PX0 - 0.05f, 0, 33.1f), new Vector3(PX0 - 0.05f, 0, PZ1));

        // The gear machine at the pit's east end; its two shafts stick out towards the stairs.
        ParkProps.Machinery(s, new Vector3(46.2f, -Depth, 32f), 90f);
        Chapter1Kit.Box(s, "Gear housing", new Vector3(45.8f, -Depth, 29.6f), new Vector3(46.9f, 0.6f, 34.4f), ParkMaterials.PaintedMetal(Color.Hex("#3f5a48")), false);
        var shafts = new[] { Chapter1Map.Socket1, Chapter1Map.Socket2 };
        for (int i = 0; i < 2; i++)
        {
            var shaft = SceneKit.Prop("Shaft " + (i + 1), PropMeshes.Cylinder(0.06f, 0.5f, 10), ParkMaterials.RustedIron, shafts[i] + new Vector3(0.02f, 0, 0), b.Dynamic, new Vector3(0, 0, 90));
            var glow = shaft.AddComponent<Outline>();
            glow.Color = Color.Hex("#ffe08a");
            glow.Width = 0.02f;
            glow.Enabled = false;
            b.Outlines[2 + i] = glow;
            var socket = LeverPrefab.Socket("Shaft socket " + (i + 1), shafts[i], 90f, 0, b.Dynamic);
            socket.totalKey = 1;
            var fitted = Chapter1Kit.Gear(b.Dynamic, "Fitted gear " + (i + 1), shafts[i] + new Vector3(-0.2f, 0, 0), 0.32f, new Vector3(0, 90, 0));
            fitted.AddComponent<Spin>().DegreesPerSecond = new Vector3(0, 0, i == 0 ? 60 : -60);
            fitted.SetActive(false);
            var chapter = b.Chapter;
            socket.success.AddListener(chapter.InstallTheGears);
            socket.success.AddListener(() => fitted.SetActive(true));
            b.Parts.Sockets.Add(socket);
        }

        // The two gears (item group 0, key id 0) and their counter.
        var counter = new GameObject("GearCounter", b.Dynamic).AddComponent<ItemUI>();
        (counter.itemUiManager, counter.id, counter.total, counter.sprite) = (b.Parts.Hud.ItemBar, 0, 2, HudArt.GearIcon());
        var group = new Items("Gears");
        foreach (var (at, i) in new[] { (Chapter1Map.GearA, 0), (Chapter1Map.GearB, 1) })
        {
            var gear = GearKey(b, "Gear " + (char)('A' + i), at, 0);
            b.Outlines[i] = gear.GetComponentInChildren<Outline>();
            gear.success.AddListener(counter.AddItem);
            gear.success.AddListener(b.Chapter.FindTheGears);
            group.items.Add(gear);
            b.Parts.Gears.Add(gear);
        }
        b.ItemGroups[0] = group;

        // Lever 0: only clicks until both gears sit; then it opens the roller door (once).
        var lever = LeverPrefab.Lever("Pit lever", Chapter1Map.PitLever, 0f, b.Dynamic, 70f, 0.6f, canTurnBack: true, isSuccess: false);
        var ch = b.Chapter;
        lever.success.AddListener(ch.OpenDoor);
        lever.success.AddListener(() => Chapter1Kit.OffItemLayer(lever.GameObject));
        b.Parts.PitLever = lever;

        // The sparks on the machine, shown once both gears sit; the machine's hum comes with them.
        var sparks = new GameObject("ElectricFx", b.Dynamic);
        sparks.Transform.Position = new Vector3(46.3f, 0.9f, 32f);
        for (int i = 0; i < 6; i++)
            SceneKit.Prop("Spark", PropMeshes.Box(0.03f, 0.03f, 0.25f), ParkMaterials.Neon(Color.Hex("#9fd8ff")), new Vector3(-0.5f, MathF.Sin(i * 1.7f) * 0.4f, -1.6f + i * 0.6f), sparks.Transform, new Vector3(i * 50f, i * 30f, 0));
        var arc = SceneKit.PointLight("Spark light", new Vector3(-0.8f, 0.3f, 0), Color.Hex("#9fd8ff"), 1.6f, 7f, sparks.Transform);
        var flick = sparks.AddComponent<LightEffect>();
        (flick.m_light, flick.isLoop, flick.playOnAwake, flick.timedelaymin, flick.timedelaymax) = (arc, true, true, 0.05f, 0.25f);
        b.Parts.MachineHum = Chapter1Ambience.Loop(sparks.Transform, "Machine hum", Chapter1Ambience.Hum, 0.5f, 3f, 20f);
        sparks.SetActive(false);
        b.Objects.ElectricFx = sparks;

        // doors[5]: the roller door rises to the Pavilion corridor.
        b.Doors[5] = DoorPrefabs.Sliding(b.Dynamic, Chapter1Map.RollerDoor, 90f, Direction.Y, 4.5f, 3f, 0.5f);
        b.CameraPoses[0] = Chapter1Kit.Point(b.Volumes, "Camera pose 0", new Vector3(44f, 1.6f, 35.6f), new Vector3(-3f, 108f, 0));

        // Dressing: crates, barrels, pipes, a second machine, lamps.
        ParkProps.Crate(s, new Vector3(27f, 0, 24f), 10f);
        ParkProps.Crate(s, new Vector3(28.1f, 0, 24.3f), -15f, 0.8f);
        ParkProps.Crate(s, new Vector3(27.4f, 1f, 24.1f), 30f, 0.7f);
        ParkProps.Barrel(s, new Vector3(52f, 0, 40f));
        ParkProps.Barrel(s, new Vector3(53f, 0, 39.4f), 0f, wooden: true);
        ParkProps.Machinery(s, new Vector3(51f, 0, 28f), 0f);
        ParkProps.Pipe(s, new Vector3(47f, 0.6f, 32f), new Vector3(54.7f, 0.6f, 32f + 3f));
        ParkProps.Pipe(s, new Vector3(54.7f, 0.6f, 35f), new Vector3(54.7f, 7.5f, 35f));
        ParkProps.Pipe(s, new Vector3(25.3f, 7f, 24f), new Vector3(54.7f, 7f, 24f), 0.15f, collide: false);
        ParkProps.Sign(s, new Vector3(43f, 2.2f, Z1 - 0.05f), 0f, "DRIVE GEARS\nSTAFF ONLY", 2.4f, 0.9f);
        Chapter1Kit.Bulb(b.Lights, new Vector3(28f, 3.2f, 39.5f), 1.6f, 9f, flicker: true);
        Chapter1Kit.Bulb(b.Lights, new Vector3(43f, 4.5f, 32f), 1.6f, 12f);
        Chapter1Kit.Bulb(b.Lights, new Vector3(50f, 7.2f, 23.8f), 1.3f, 9f, flicker: true);
        Chapter1Kit.Bulb(b.Lights, new Vector3(34.5f, 6.5f, 25f), 1.2f, 9f);

        var inside = Chapter1Kit.CheckPoint(b, "BarnInside", Chapter1Map.BarnInside, 90f, new Vector3(20f, 6f, 1f));
        inside.done.AddListener(() => ch.SetStep(4));
        var stairs = Chapter1Kit.CheckPoint(b, "PitStairs", Chapter1Map.PitStairsTop, 90f, new Vector3(2.4f, 3.4f, 1f));
        stairs.done.AddListener(() => ch.SetStep(5));
    }

    /// <summary>A gear to pick up (a <see cref="Hollowfair.Game.Key"/>) with its outline (off) and a pick volume on the item layer.</summary>
    static Hollowfair.Game.Key GearKey(Chapter1Build b, string name, Vector3 at, int id)
    {
        var go = new GameObject(name, b.Dynamic);
        go.Transform.Position = at;
        var key = go.AddComponent<Hollowfair.Game.Key>();
        key.id = id;
        key.soundSuccess = Constant.pickup;
        var gear = Chapter1Kit.Gear(go.Transform, "Gear model", Vector3.Zero, 0.22f, new Vector3(0, 0, 0));
        var wheel = gear.Transform.Find("Wheel")!.GameObject;
        var glow = wheel.AddComponent<Outline>();
        glow.Color = Color.Hex("#ffe08a");
        glow.Width = 0.02f;
        glow.Enabled = false;
        var pick = new GameObject("Gear collider", go.Transform) { Layer = LevelLayers.Item };
        pick.AddComponent<BoxCollider>().Size = new Vector3(0.7f, 0.7f, 0.4f);
        return key;
    }
}
