using Hollowfair.Game;
using I = Hollowfair.Content.Chapter1Index;

namespace Hollowfair.Content;

/// <summary>
/// The Gear Barn (30 × 20 × 9 m): gear A on the workshop bench, gear B at the end of a catwalk 5 m up its ladder,
/// the machine pit (8 × 6 × 1.5 m) with the two shaft sockets and lever 0, the sparks, and the roller door
/// to the Pavilion. Check points: 4 m inside (step 4), the pit stairs (step 5). Local frame: the barn's middle.
/// </summary>
internal static class GearBarn
{
    static Area A => Chapter1Map.GearBarn;
    const float X0 = -15f, X1 = 15f, Z0 = -10f, Z1 = 10f, H = 9f;
    const float PX0 = -1f, PX1 = 7f, PZ0 = -3f, PZ1 = 3f, Depth = 1.5f;
    public const float CatwalkHeight = 5f;

    /// <summary>The check point 4 m inside (step 4): walk +X through it.</summary>
    public static readonly Anchor BarnInside = A.Mark("BarnInside", new(-11f, 0, 0), 90f);
    public static readonly Anchor InsideStand = A.Stand("InsideStand", new(-8.5f, 0, 0), 90f, nav: true);
    /// <summary>Gear A on the workshop bench (north-west corner), upright against the pegboard; pick it facing +Z from <see cref="GearAStand"/>.</summary>
    public static readonly Anchor GearA = A.Mark("GearA", new(-12.3f, 1.2f, 9.08f));
    public static readonly Anchor GearAStand = A.Stand("GearAStand", new(-12.4f, 0.05f, 7.7f), 0f, nav: true);
    /// <summary>The ladder's foot: face +X and hold forward to climb to the catwalk.</summary>
    public static readonly Anchor LadderFoot = A.ClimbFoot("LadderFoot", new(-5.9f, 0.05f, -9.2f), 90f);
    /// <summary>On the catwalk just past the ladder's top.</summary>
    public static readonly Anchor LadderTop = A.Landing("LadderTop", new(-4f, CatwalkHeight + 0.05f, -9.2f), 90f);
    /// <summary>Gear B at the catwalk's east end; pick it facing +X from <see cref="GearBStand"/>.</summary>
    public static readonly Anchor GearB = A.Mark("GearB", new(12.6f, 5.3f, -9.2f));
    public static readonly Anchor GearBStand = A.Stand("GearBStand", new(11.2f, CatwalkHeight + 0.05f, -9.2f), 90f);
    /// <summary>Back along the catwalk, and over its rail onto the barn floor.</summary>
    public static readonly Anchor CatwalkBack = A.Stand("CatwalkBack", new(-1f, CatwalkHeight + 0.05f, -9.2f), 0f);
    public static readonly Anchor CatwalkRailTakeOff = A.TakeOff("CatwalkRailTakeOff", new(-1f, CatwalkHeight + 0.05f, -8.9f), 0f);
    public static readonly Anchor CatwalkRailLanding = A.Landing("CatwalkRailLanding", new(-1f, 0.05f, -5.5f), 0f);
    /// <summary>The top of the pit stairs (west side): the step 5 check point; walk +X down the stairs.</summary>
    public static readonly Anchor PitStairs = A.Mark("PitStairs", new(-1.5f, 0, 0), 90f);
    public static readonly Anchor PitStairsApproach = A.Stand("PitStairsApproach", new(-3f, 0, 0), 90f, nav: true);
    /// <summary>The two shaft sockets on the machine's west face (use them facing +X from the pit floor).</summary>
    public static readonly Anchor Socket1 = A.Mark("Socket1", new(5.6f, -0.3f, -1.4f), 90f), Socket2 = A.Mark("Socket2", new(5.6f, -0.3f, 1.4f), 90f);
    /// <summary>Stand here (pit floor) facing +X to fit the gears on the sockets.</summary>
    public static readonly Anchor PitStand = A.Stand("PitStand", new(3.6f, -1.45f, 0), 90f, nav: true);
    /// <summary>Lever 0 on the pit's north wall; pull it facing +Z from <see cref="PitLeverStand"/>.</summary>
    public static readonly Anchor PitLever = A.Mark("PitLever", new(1f, -0.2f, 2.8f), 0f);
    public static readonly Anchor PitLeverStand = A.Stand("PitLeverStand", new(1f, -1.45f, 1.4f), 0f, nav: true);
    /// <summary>The roller door in the barn's east wall.</summary>
    public static readonly Anchor RollerDoor = A.Mark("RollerDoor", new(15.15f, 0, 0), 90f);
    /// <summary>The script's view of the roller door opening.</summary>
    public static readonly Anchor DoorView = A.Camera("DoorView", new(4f, 1.6f, 3.6f), new(-3f, 108f, 0));
    public static readonly Anchor BarnShot = A.Stand("BarnShot", new(-10f, 0.05f, -6f), 55f);

    public static void Build(Chapter1Build b)
    {
        var a = b.Enter(A);
        var s = a.Static;
        var boards = ParkMaterials.Planks("Barn floor", Color.Hex("#4e3d2e"));
        var wall = ParkMaterials.Planks("Barn wall", Color.Hex("#5a2e26"));
        // Floor around the pit (solid down to the pit floor, so its faces are the pit walls).
        Chapter1Kit.Box(s, "Barn floor W", new Vector3(X0, -1.8f, Z0), new Vector3(PX0, 0, Z1), boards).Tag = LevelLayers.WoodTag;
        Chapter1Kit.Box(s, "Barn floor E", new Vector3(PX1, -1.8f, Z0), new Vector3(X1, 0, Z1), boards).Tag = LevelLayers.WoodTag;
        Chapter1Kit.Box(s, "Barn floor S", new Vector3(PX0, -1.8f, Z0), new Vector3(PX1, 0, PZ0), boards).Tag = LevelLayers.WoodTag;
        Chapter1Kit.Box(s, "Barn floor N", new Vector3(PX0, -1.8f, PZ1), new Vector3(PX1, 0, Z1), boards).Tag = LevelLayers.WoodTag;
        Chapter1Kit.Box(s, "Pit floor", new Vector3(PX0, -Depth - 0.3f, PZ0), new Vector3(PX1, -Depth, PZ1), ParkMaterials.Concrete);
        Level.Stairs(s, "Pit stairs", new Vector3(PX0 + 3f, -Depth, 0), -90f, 2f, Depth, 3f);

        // Walls 9 m high with the west door and the east roller-door opening.
        Chapter1Kit.Box(s, "Barn wall S", new Vector3(X0 - 0.3f, 0, Z0 - 0.3f), new Vector3(X1 + 0.3f, H, Z0), wall, false);
        Chapter1Kit.Box(s, "Barn wall N", new Vector3(X0 - 0.3f, 0, Z1), new Vector3(X1 + 0.3f, H, Z1 + 0.3f), wall, false);
        foreach (float x in new[] { X0 - 0.3f, X1 })
        {
            Chapter1Kit.Box(s, "Barn wall", new Vector3(x, 0, Z0), new Vector3(x + 0.3f, H, -1.2f), wall, false);
            Chapter1Kit.Box(s, "Barn wall", new Vector3(x, 0, 1.2f), new Vector3(x + 0.3f, H, Z1), wall, false);
            Chapter1Kit.Box(s, "Barn lintel", new Vector3(x, 3.5f, -1.2f), new Vector3(x + 0.3f, H, 1.2f), wall, false);
        }
        Chapter1Kit.Box(s, "Barn roof", new Vector3(X0 - 0.3f, H, Z0 - 0.3f), new Vector3(X1 + 0.3f, H + 0.3f, Z1 + 0.3f), ParkMaterials.Planks("Roof", Color.Hex("#2e2620")), false);
        for (float x = X0 + 2f; x < X1; x += 4f)
            SceneKit.Box("Roof beam", new Vector3(0.3f, 0.4f, Z1 - Z0), ParkMaterials.Planks("Beam", Color.Hex("#3d2f24")), new Vector3(x, H - 0.2f, (Z0 + Z1) / 2), s);
        Chapter1Kit.Box(s, "Door sill", new Vector3(X0 - 0.3f, -0.3f, -1.2f), new Vector3(X0, 0, 1.2f), boards);
        Chapter1Kit.Box(s, "Door sill", new Vector3(X1, -0.3f, -1.2f), new Vector3(X1 + 0.3f, 0, 1.2f), boards);

        // The workshop alcove (gear A on its bench) and a shelf.
        ParkProps.Workshop(s, new Vector3(-12f, 0, 8.9f), 0f, lit: false);
        Chapter1Kit.Box(s, "Shelf", new Vector3(-14f, 1.45f, 9.3f), new Vector3(-10.6f, 1.52f, 10f), ParkMaterials.Planks("Shelf", Color.Hex("#6e5a45")), false);
        Chapter1Kit.Box(s, "Alcove side", new Vector3(-9.8f, 0, 7.8f), new Vector3(-9.5f, 3f, 10f), wall, false);

        // The catwalk along the south wall, 5 m up, with its ladder at the west end.
        float cw = CatwalkHeight;
        Chapter1Kit.Box(s, "Catwalk", new Vector3(-5f, cw - 0.2f, Z0), new Vector3(13.5f, cw, -8.4f), ParkMaterials.Planks("Catwalk", Color.Hex("#5e4a38"))).Tag = LevelLayers.WoodTag;
        Chapter1Kit.Rail(s, new Vector3(-5f, cw, -8.45f), new Vector3(13.5f, cw, -8.45f));
        Chapter1Kit.Rail(s, new Vector3(13.45f, cw, Z0), new Vector3(13.45f, cw, -8.4f));
        for (float x = -2f; x < 13f; x += 5f)
            SceneKit.Box("Catwalk strut", new Vector3(0.12f, cw - 0.2f, 0.12f), ParkMaterials.RustedIron, new Vector3(x, (cw - 0.2f) / 2, -8.5f), s);
        ParkProps.Ladder(s, new Vector3(-5.05f, 0, -9.2f), 90f, cw);

        // The pit's railing (open at the stairs).
        Chapter1Kit.Rail(s, new Vector3(PX0, 0, PZ0 - 0.05f), new Vector3(PX1, 0, PZ0 - 0.05f));
        Chapter1Kit.Rail(s, new Vector3(PX0, 0, PZ1 + 0.05f), new Vector3(PX1, 0, PZ1 + 0.05f));
        Chapter1Kit.Rail(s, new Vector3(PX1 + 0.05f, 0, PZ0), new Vector3(PX1 + 0.05f, 0, PZ1));
        Chapter1Kit.Rail(s, new Vector3(PX0 - 0.05f, 0, PZ0), new Vector3(PX0 - 0.05f, 0, -1.1f));
        Chapter1Kit.Rail(s, new Vector3(PX0 - 0.05f, 0, 1.1f), new Vector3(PX0 - 0.05f, 0, PZ1));

        // The gear machine at the pit's east end; its two shafts stick out towards the stairs.
        ParkProps.Machinery(s, new Vector3(6.2f, -Depth, 0), 90f);
        Chapter1Kit.Box(s, "Gear housing", new Vector3(5.8f, -Depth, -2.4f), new Vector3(6.9f, 0.6f, 2.4f), ParkMaterials.PaintedMetal(Color.Hex("#3f5a48")), false);
        var shafts = new[] { Socket1.Local, Socket2.Local };
        var shaftOutlines = new[] { I.Shaft1Outline, I.Shaft2Outline };
        var ch = b.Chapter;
        for (int i = 0; i < 2; i++)
        {
            var shaft = SceneKit.Prop("Shaft " + (i + 1), PropMeshes.Cylinder(0.06f, 0.5f, 10), ParkMaterials.RustedIron, shafts[i] + new Vector3(0.02f, 0, 0), a.Dynamic, new Vector3(0, 0, 90));
            var glow = shaft.AddComponent<Outline>();
            glow.Color = Color.Hex("#ffe08a");
            glow.Width = 0.02f;
            glow.Enabled = false;
            b.Set(shaftOutlines[i], glow);
            var socket = LeverPrefab.Socket("Shaft socket " + (i + 1), shafts[i], 90f, 0, a.Dynamic);
            socket.totalKey = 1;
            var fitted = Chapter1Kit.Gear(a.Dynamic, "Fitted gear " + (i + 1), shafts[i] + new Vector3(-0.2f, 0, 0), 0.32f, new Vector3(0, 90, 0));
            fitted.AddComponent<Spin>().DegreesPerSecond = new Vector3(0, 0, i == 0 ? 60 : -60);
            fitted.SetActive(false);
            socket.success.AddListener(ch.InstallTheGears);
            socket.success.AddListener(() => fitted.SetActive(true));
            b.Parts.Sockets.Add(socket);
        }

        // The two gears (item group 0, key id 0) and their counter.
        var counter = new GameObject("GearCounter", a.Dynamic).AddComponent<ItemUI>();
        (counter.itemUiManager, counter.id, counter.total, counter.sprite) = (b.Parts.Hud.ItemBar, 0, 2, HudArt.GearIcon());
        var group = new Items("Gears");
        // Each gear shows its face to the way a player comes: A toward the barn floor, B down the catwalk.
        foreach (var (at, i, outline, yaw) in new[] { (GearA, 0, I.GearAOutline, 0f), (GearB, 1, I.GearBOutline, 90f) })
        {
            var gear = GearKey(a, "Gear " + (char)('A' + i), at.Local, 0, yaw);
            b.Set(outline, gear.GetComponentInChildren<Outline>()!);
            gear.success.AddListener(counter.AddItem);
            gear.success.AddListener(ch.FindTheGears);
            group.items.Add(gear);
            b.Parts.Gears.Add(gear);
        }
        b.Set(I.Gears, group);

        // Lever 0: only clicks until both gears sit; then it opens the roller door (once).
        var lever = LeverPrefab.Lever("Pit lever", PitLever.Local, PitLever.LocalEuler.Y, a.Dynamic, 70f, 0.6f, canTurnBack: true, isSuccess: false);
        lever.success.AddListener(ch.OpenDoor);
        lever.success.AddListener(() => Chapter1Kit.OffItemLayer(lever.GameObject));
        b.Parts.PitLever = b.Set(I.PitLever, lever);

        // The sparks on the machine, shown once both gears sit; the machine's hum comes with them.
        var sparks = new GameObject("ElectricFx", a.Dynamic);
        sparks.Transform.LocalPosition = new Vector3(6.3f, 0.9f, 0);
        for (int i = 0; i < 6; i++)
            SceneKit.Prop("Spark", PropMeshes.Box(0.03f, 0.03f, 0.25f), ParkMaterials.Neon(Color.Hex("#9fd8ff")), new Vector3(-0.5f, MathF.Sin(i * 1.7f) * 0.4f, -1.6f + i * 0.6f), sparks.Transform, new Vector3(i * 50f, i * 30f, 0));
        var arc = SceneKit.PointLight("Spark light", new Vector3(-0.8f, 0.3f, 0), Color.Hex("#9fd8ff"), 1.6f, 7f, sparks.Transform);
        var flick = sparks.AddComponent<LightEffect>();
        (flick.m_light, flick.isLoop, flick.playOnAwake, flick.timedelaymin, flick.timedelaymax) = (arc, true, true, 0.05f, 0.25f);
        b.Parts.MachineHum = Chapter1Ambience.Loop(b, sparks.Transform, "Machine hum", Chapter1Ambience.Hum, 0.5f, 3f, 20f);
        sparks.SetActive(false);
        b.Objects.ElectricFx = sparks;

        // The roller door rises to the Pavilion corridor.
        b.Set(I.RollerDoor, DoorPrefabs.Sliding(a.Dynamic, a.World(RollerDoor.Local), a.Yaw(RollerDoor.LocalEuler.Y), Direction.Y, 4.5f, 3f, 0.5f));
        b.Set(I.DoorView, b.Point(DoorView));

        // Dressing: crates, barrels, pipes, a second machine, lamps.
        ParkProps.Crate(s, new Vector3(-13f, 0, -8f), 10f);
        ParkProps.Crate(s, new Vector3(-11.9f, 0, -7.7f), -15f, 0.8f);
        ParkProps.Crate(s, new Vector3(-12.6f, 1f, -7.9f), 30f, 0.7f);
        ParkProps.Barrel(s, new Vector3(12f, 0, 8f));
        ParkProps.Barrel(s, new Vector3(13f, 0, 7.4f), 0f, wooden: true);
        ParkProps.Machinery(s, new Vector3(11f, 0, -4f), 0f);
        ParkProps.Pipe(s, new Vector3(7f, 0.6f, 0), new Vector3(14.7f, 0.6f, 3f));
        ParkProps.Pipe(s, new Vector3(14.7f, 0.6f, 3f), new Vector3(14.7f, 7.5f, 3f));
        ParkProps.Pipe(s, new Vector3(-14.7f, 8.2f, -8f), new Vector3(14.7f, 8.2f, -8f), 0.15f, collide: false);
        ParkProps.Sign(s, new Vector3(3f, 2.2f, Z1 - 0.05f), 0f, "DRIVE GEARS\nSTAFF ONLY", 2.4f, 0.9f);
        Chapter1Kit.Bulb(a.Lights, new Vector3(-12f, 3.2f, 7.5f), 1.6f, 9f, flicker: true);
        Chapter1Kit.Bulb(a.Lights, new Vector3(3f, 4.5f, 0), 1.6f, 12f);
        Chapter1Kit.Bulb(a.Lights, new Vector3(10f, 7.2f, -8.2f), 1.3f, 9f, flicker: true);
        // Over gear B at the catwalk's end: the goal's light seen from the ladder's top.
        Chapter1Kit.Bulb(a.Lights, GearB.Local + new Vector3(-0.4f, 1.7f, 0.2f), 1.8f, 5f);
        Chapter1Kit.Bulb(a.Lights, new Vector3(-5.5f, 6.5f, -7f), 1.2f, 9f);
        Chapter1Kit.Bulb(a.Lights, new Vector3(-1f, 6f, 5f), 1.4f, 11f);
        Chapter1Ambience.Loop(b, a.Dynamic, "Barn drips", Chapter1Ambience.Drips, 0.5f, 3f, 22f, new Vector3(-7f, 6f, 4f));

        var inside = b.CheckPoint(BarnInside, new Vector3(20f, 6f, 1f));
        b.StepOn(inside.done, 4, "BarnInside");
        var stairs = b.CheckPoint(PitStairs, new Vector3(2.4f, 3.4f, 1f));
        b.StepOn(stairs.done, 5, "PitStairs");
    }

    /// <summary>A gear to pick up (a <see cref="Hollowfair.Game.Key"/>) with its outline (off) and a pick volume on the item layer.</summary>
    static Hollowfair.Game.Key GearKey(AreaRoots a, string name, Vector3 at, int id, float yaw)
    {
        var go = new GameObject(name, a.Dynamic);
        go.Transform.SetLocalPositionAndRotation(at, Rotation.Euler(0, yaw, 0));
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
