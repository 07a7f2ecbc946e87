/*
 * Builds the laboratory puzzle room at fixed anchors and wires its events to the chapter's steps
 * 11 to 16. Build puts the shell under the area's static root, and moving or usable things under
 * its dynamic root. Progress then runs on events: mixing (11), the funnel (12), the stones (13,
 * which also switch on the card reader), the burner stem (14), the antidote (15) and the elevator
 * cab (16). What the chapter script needs later is handed over through b.Objects, b.Parts and
 * b.Set. Cab makes the elevator that the last step sends down.
 */
using Hollowfair.Game;
using I = Hollowfair.Content.Chapter3Index;
using Lock = Hollowfair.Game.Lock;

namespace Hollowfair.Content;

/// <summary>
/// Doctor Marrow's lab (22 × 14 × 6 m), the one warm room: the recipe lectern, the source bottles with the pipette
/// and the mixing bench, the test tube, the boiling station with its stones, lamps and burner stem, the desk with
/// the key card, the supply closet with its card reader and the valve handle, the tall east window the lion comes
/// through, and the elevator cab behind the west wall. Local frame: the middle of its south doorway; +Z north.
/// </summary>
internal static class MarrowLab
{
    static Area A => Chapter3Map.Lab;
    /// <summary>
    /// The room spans x -11 to 11 and z 0 to 14 under a 6 m ceiling; the south wall is simply z =
    /// 0. The closet, the cab and the benches are partly placed by plain numbers, so changing a
    /// constant moves the shell but not all of its fittings.
    /// </summary>
    const float X0 = -11f, X1 = 11f, Z1 = 14f, H = 6f;
    /// <summary>The flasks in bench order: the black decoy, then the recipe's blue, green and violet.</summary>
    public static readonly Color[] Recipe = { Color.Hex("#141414"), Color.Hex("#2f7be0"), Color.Hex("#36c05a"), Color.Hex("#9a44d8") };
    /// <summary>
    /// ElevatorDrop is the distance in metres from the cab's first stop down to its second;
    /// ElevatorSpeed is the value Cab writes into Elevator.duration.
    /// </summary>
    public const float ElevatorDrop = 30f, ElevatorSpeed = 3f;

    /// <summary>
    /// Anchor coordinates are local to the Lab area. Build uses Local for things created directly
    /// under one of the area's roots, and Position or a.World(...) for prefabs that are given a
    /// world pose. Mixing the two up would put a prop in the wrong place as soon as the area is not
    /// at the world's origin.
    /// </summary>
    public static readonly Anchor Inside = A.Stand("Inside", new(0, 0.05f, 2.2f), 0f, nav: true);
    public static readonly Anchor Lectern = A.Mark("Lectern", new(-4f, 0, 12.9f), 180f);
    public static readonly Anchor GuideLectern = A.Target("GuideLectern", new(-4.9f, 0, 11.6f), 180f);
    public static readonly Anchor GuideBehindBench = A.Target("GuideBehindBench", new(-1.5f, 0, 9.6f), 180f);
    public static readonly Anchor Bench = A.Mark("Bench", new(-1.5f, 0, 7f));
    public static readonly Anchor Bottles = A.Mark("Bottles", new(-2.8f, 0, 6.9f));
    public static readonly Anchor BottleStand = A.Stand("BottleStand", new(-2.6f, 0.05f, 5.75f), 0f, nav: true);
    public static readonly Anchor BenchStand = A.Stand("BenchStand", new(-1.5f, 0.05f, 5.8f), 0f, nav: true);
    public static readonly Anchor TestTubeSpot = A.Mark("TestTubeSpot", new(-0.95f, 0.9f, 6.8f));
    public static readonly Anchor Boiling = A.Mark("Boiling", new(2.5f, 0, 7f));
    public static readonly Anchor BoilingStand = A.Stand("BoilingStand", new(2.5f, 0.05f, 5.85f), 0f, nav: true);
    public static readonly Anchor BurnerStem = A.Mark("BurnerStem", new(1.95f, 0.98f, 6.75f));
    public static readonly Anchor AntidoteSpot = A.Mark("AntidoteSpot", new(3.05f, 0.9f, 7.25f));
    public static readonly Anchor Desk = A.Mark("Desk", new(7f, 0, 12.6f), 180f);
    public static readonly Anchor KeyCard = A.Mark("KeyCard", new(7f, 0.93f, 12.4f));
    public static readonly Anchor DeskStand = A.Stand("DeskStand", new(7f, 0.05f, 11f), 0f, nav: true);
    /// <summary>
    /// Sits on the closet's west face: that wall runs along x = 7.5 and is 0.3 thick, so its face
    /// is at 7.35. z = 4.1 lies on the stretch of wall from 3.6 to 4.5, beside the door opening.
    /// </summary>
    public static readonly Anchor CardReader = A.Mark("CardReader", new(7.35f, 1.85f, 4.1f), 90f);
    public static readonly Anchor ReaderStand = A.Stand("ReaderStand", new(5.9f, 0.05f, 4.1f), 90f, nav: true);
    public static readonly Anchor ClosetDoor = A.Mark("ClosetDoor", new(7.5f, 0, 2.05f), 90f);
    /// <summary>
    /// Rests on the closet shelf, whose top is at 0.98, so the handle's middle is 7 cm above the
    /// board. Move it together with the shelf built in Build.
    /// </summary>
    public static readonly Anchor Valve = A.Mark("Valve", new(9.8f, 1.05f, 2.05f));
    public static readonly Anchor ValveStand = A.Stand("ValveStand", new(8.6f, 0.05f, 2.05f), 90f, nav: true);
    public static readonly Anchor BeforeCloset = A.Stand("BeforeCloset", new(5.6f, 0.05f, 2.05f), 90f, nav: true);
    public static readonly Anchor Window = A.Mark("Window", new(X1, 3f, 8f), -90f);
    /// <summary>
    /// x = 16 stands on the yard strip, which covers x 11 to 19 and z 4 to 12. z = 8 is also the
    /// middle of the window opening, so the way in is straight ahead.
    /// </summary>
    public static readonly Anchor LionOutside = A.Mark("LionOutside", new(X1 + 5f, 0, 8f), -90f);
    public static readonly Anchor LionInside = A.Mark("LionInside", new(5.2f, 0, 8.6f), -100f);
    /// <summary>The script's view of the lab from its door (the lion scene).</summary>
    public static readonly Anchor LabView = A.Camera("LabView", new(-0.5f, 2.4f, 1.4f), new(12f, 40f, 0));
    public static readonly Anchor Respawn1 = A.Respawn("Respawn1", new(-1.5f, 0.05f, 5.5f), 0f);
    public static readonly Anchor Respawn2 = A.Respawn("Respawn2", new(2.5f, 0.05f, 5.5f), 0f);
    // The elevator cab behind the west wall.
    public static readonly Anchor ElevatorDoor = A.Mark("ElevatorDoor", new(X0, 0, 9.5f), -90f);
    public static readonly Anchor OutsideElevator = A.Camera("OutsideElevator", new(-8.4f, 0.05f, 9.5f), new(0, -90f, 0));
    /// <summary>
    /// 0.9 m beyond the door line at X0, so the last step is tied to a place behind the doorway,
    /// not to the area in front of the doors.
    /// </summary>
    public static readonly Anchor CabCheck = A.Mark("CabCheck", new(-11.9f, 0, 9.5f), -90f);
    public static readonly Anchor InCab = A.Stand("InCab", new(-14f, 0.05f, 9.5f), -90f);
    public static readonly Anchor ElevatorDoorsView = A.Camera("ElevatorDoorsView", new(-14.6f, 1.7f, 9.5f), new(2f, 90f, 0));
    public static readonly Anchor BenchShot = A.Stand("BenchShot", new(-1.6f, 0.05f, 5.4f), 0f);
    public static readonly Anchor BoilingShot = A.Stand("BoilingShot", new(2.5f, 0.05f, 5.5f), 0f);

    /// <summary>
    /// The order matters in places: b.Enter supplies the roots that the rest is parented to, the
    /// bench must exist before the pipette that fills its flasks, and the boiling station before
    /// the reader that its stones switch on.
    /// </summary>
    public static void Build(Chapter3Build b)
    {
        var a = b.Enter(A);
        var s = a.Static;
        var wall = ParkMaterials.Paint(Color.Hex("#3c4a42"), "Lab tiles");
        Chapter3Kit.Box(s, "Lab floor", new Vector3(X0, -0.3f, 0), new Vector3(X1, 0, Z1), ParkMaterials.CrackedTiles);
        Chapter3Kit.Box(s, "Lab ceiling", new Vector3(X0 - 0.2f, H, -0.2f), new Vector3(X1 + 0.2f, H + 0.3f, Z1 + 0.2f), ParkMaterials.Concrete, false);
        // The two south pieces leave a gap from x -1.2 to 1.2. FoundersGallery leaves the same gap
        // in its north wall and hangs the sliding door there, so the two widths must change
        // together.
        Chapter3Kit.Wall(s, "Lab wall S", X0, 0, -1.2f, 0, H, wall);
        Chapter3Kit.Wall(s, "Lab wall S", 1.2f, 0, X1, 0, H, wall);
        Chapter3Kit.Box(s, "Lab lintel", new Vector3(-1.2f, 3.2f, -0.2f), new Vector3(1.2f, H, 0.2f), wall, false);
        Chapter3Kit.Wall(s, "Lab wall N", X0, Z1, X1, Z1, H, wall);
        // The west wall with the elevator's doorway.
        Chapter3Kit.Wall(s, "Lab wall W", X0, 0, X0, 8.3f, H, wall);
        // The west wall is open from z 8.3 to 10.7, a 2.4 m doorway whose middle, 9.5, is the z of
        // ElevatorDoor and of the cab.
        Chapter3Kit.Wall(s, "Lab wall W", X0, 10.7f, X0, Z1, H, wall);
        Chapter3Kit.Box(s, "Elevator lintel", new Vector3(X0 - 0.2f, 3.2f, 8.3f), new Vector3(X0 + 0.2f, H, 10.7f), wall, false);
        // The east wall with the tall window.
        Chapter3Kit.Wall(s, "Lab wall E", X1, 0, X1, 6f, H, wall);
        Chapter3Kit.Wall(s, "Lab wall E", X1, 10f, X1, Z1, H, wall);
        Chapter3Kit.Box(s, "Window sill", new Vector3(X1 - 0.2f, 0, 6f), new Vector3(X1 + 0.2f, 1f, 10f), wall, false);
        Chapter3Kit.Box(s, "Window head", new Vector3(X1 - 0.2f, 5f, 6f), new Vector3(X1 + 0.2f, H, 10f), wall, false);
        // The 4 × 4 m pane is centred at y 3, z 8, so it fills y 1 to 5 and z 6 to 10: exactly the
        // hole between sill, head and the two wall pieces. Resize all of them together.
        var window = BreakablePrefabs.Pane("East window", Window.Local, 90f, new Vector2(4f, 4f), a.Dynamic);
        // Local -X points from the window into the room, so the vector is mostly inward with a
        // little lift; Area.Direction turns it from the lab's frame.
        window.direction = a.Area.Direction(new Vector3(-120f, 20f, 0));
        b.Parts.Window = window;
        // Outside the window: a strip of night ground where the lion comes from.
        Chapter3Kit.Box(s, "Yard", new Vector3(X1, -0.3f, 4f), new Vector3(X1 + 8f, 0, 12f), ParkMaterials.Concrete);

        // The recipe lectern (the guide stands by it).
        Chapter3Kit.Box(s, "Lectern", Lectern.Local + new Vector3(-0.4f, 0, -0.3f), Lectern.Local + new Vector3(0.4f, 1.1f, 0.3f), ParkMaterials.Planks("Lectern", Color.Hex("#5a3a24")), false);
        // The wording repeats what the code sets elsewhere: the pouring order follows Recipe
        // entries 1 to 3, with entry 0 as the black one. A change to Recipe needs a change here,
        // or the sign misleads the player.
        ParkProps.Sign(s, Lectern.Local + new Vector3(0, 1.9f, 0.2f), 180f, "DR. MARROW'S ANTIDOTE\n1 PIPETTE EACH FLASK FROM ITS BOTTLE\n2 POUR BLUE, GREEN, VIOLET - NEVER THE BLACK\n3 SHAKE THE TUBE   4 BOIL: THE LAMP SHOWS THE STONE\n5 FIT THE VALVE AND HEAT", 2.8f, 1.3f, Color.Hex("#e8e0c8"), Color.Hex("#2a1a14"));
        b.Set(I.GuideLectern, b.Point(GuideLectern));
        b.Set(I.GuideBehindBench, b.Point(GuideBehindBench));

        // The pipette and the mixing bench; the rack hands the filled flasks over to the mixing.
        var bench = MixingTablePrefab.Bench("Mixing bench", Bench.Local, 0f, Recipe, 1, a.Dynamic);
        // The null-forgiving mark means a bench without a liquid volume fails here at build time.
        // UpdateLayers follows the write because the amount is changed inside the layers array,
        // and the volume has to take it up from there.
        var vessel = bench.Vessel.liquidVolume!;
        vessel.layers[0].amount = 0.3f;
        vessel.UpdateLayers();
        // The pipette prefab takes a world pose and no parent, so its bottles are moved under the
        // dynamic root afterwards; passing true keeps their world pose. It gets the same Recipe
        // array as the bench, which keeps bottles and flasks in one colour order.
        var pipette = PipettePrefab.Build("Source bottles", Bottles.Position, a.Yaw(0f), Recipe, bench);
        pipette.Bottles.Transform.SetParent(a.Dynamic, true);
        b.Objects.mixSolutionManager = bench.Manager;
        b.Parts.Bench = bench;
        b.Parts.Pipette = pipette;
        b.RespawnOn(pipette.Rack.success, I.MixingRespawn, "Rack");
        // Group 0 is the test tube, which is still inactive at this point. This listener hangs on
        // the event itself, whereas the step change goes through Chapter3Kit.Once.
        bench.Manager.success.AddListener(() => b.Objects.GetItems(0));
        b.StepOn(Chapter3Kit.Once(bench.Manager.success), 11, "Mixing");
        // A wrong mix and a wrong boil both end in PrepareFail. What differs is the respawn:
        // Respawn1 stands in front of this bench, Respawn2 in front of the boiling station.
        bench.Manager.defeat.AddListener(b.Chapter.PrepareFail);
        b.Respawn(I.MixingRespawn, Respawn1);

        // The test tube (item group 0, key id 2), shown once mixed; shaken on the HUD pad.
        var tube = TestTubePrefab.PickUp("Test tube", TestTubeSpot.Local, 2, Color.Hex("#7a6ad8"), a.Dynamic);
        tube.success.AddListener(b.Chapter.ShakeTestTube);
        // Hidden only after its listener is attached, so it is fully wired when the chapter shows
        // it.
        tube.GameObject.SetActive(false);
        b.Parts.TestTube = tube;
        b.Set(I.TestTube, new Items("TestTube", new List<Item> { tube }));

        // The boiling station: funnel, stones shelved out of order, the lamps of what is due, the burner stem.
        var boiling = BoilingPrefab.Build("Boiling station", Boiling.Local, 0f, new[] { 2, 0, 1 }, a.Dynamic);
        // Without audio the station is still built and playable, just silent, and GameAudio.Bank
        // is not touched.
        if (b.Audio) BoilingPrefab.AddSounds(boiling, GameAudio.Bank);
        b.Objects.boilSolution = boiling.Boil;
        b.Parts.Boiling = boiling;
        b.StepOn(Chapter3Kit.Once(boiling.Boil.pourSolutionSuccess), 12, "Funnel");
        boiling.Boil.defeat.AddListener(b.Chapter.PrepareFail);
        b.StepOn(Chapter3Kit.Once(boiling.Boil.pourStoneSuccess), 13, "Stones");
        b.Respawn(I.BoilingRespawn, Respawn2);
        // The burner stays cold until the valve is fitted: its flame is the script's fire.
        var flame = boiling.Flame.GameObject;
        // The light is looked up beside the flame, under the same parent, and moved beneath it so
        // that one SetActive on the flame switches both. The world pose is kept. If no such light
        // is found, the flame is simply switched alone.
        var flameLight = flame.Transform.Parent!.Find("Flame light");
        flameLight?.SetParent(flame.Transform, true);
        flame.SetActive(false);
        b.Objects.fireFx = flame;
        var stemGo = new GameObject("Burner valve stem", a.Dynamic);
        stemGo.Transform.LocalPosition = BurnerStem.Local;
        SceneKit.Prop("Stem", PropMeshes.Cylinder(0.02f, 0.12f, 10), ParkMaterials.Brass, Vector3.Zero, stemGo.Transform);
        SceneKit.Prop("Stem ring", PropMeshes.Torus(0.04f, 0.01f, 12, 5), MechanismKit.Lamp(ParkMaterials.Sodium), new Vector3(0, 0.06f, 0), stemGo.Transform);
        var stem = stemGo.AddComponent<Lock>();
        (stem.id, stem.totalKey, stem.soundSuccess, stem.soundDefeat) = (4, 1, Constant.valveturn, Constant.error);
        // The 25 cm volume is far larger than the 2 cm stem, so the player need not aim precisely.
        // It is also stored in m_collider, the field through which the lock knows its own
        // collider.
        stem.m_collider = MechanismKit.ItemVolume(stemGo, new Vector3(0.25f, 0.25f, 0.25f), new Vector3(0, 0.03f, 0));
        // A second, smaller wheel that belongs to the stem. It stays hidden until the lock
        // succeeds, so the handle from the closet appears to have been put on; the two are
        // separate objects. The lock's id 4 matches the valve key's id 4, and one key is enough.
        var fitted = SceneKit.Prop("Fitted valve", PropMeshes.Torus(0.06f, 0.015f, 14, 5), ParkMaterials.RustedIron, new Vector3(0, 0.1f, 0), stemGo.Transform);
        fitted.SetActive(false);
        stem.success.AddListener(() =>
        {
            fitted.SetActive(true);
            Chapter3Kit.OffItemLayer(stemGo);
        });
        b.StepOn(Chapter3Kit.Once(stem.success), 14, "BurnerStem");
        b.Parts.BurnerStem = stem;

        // The antidote (item group 1): a flask that bursts in the lion scene.
        var antidoteGo = new GameObject("Antidote", a.Dynamic);
        antidoteGo.Transform.LocalPosition = AntidoteSpot.Local;
        var gold = ParkMaterials.Paint(ParkMaterials.Gold.WithAlpha(0.85f), "Antidote");
        var shards = new GameObject("Antidote flask", antidoteGo.Transform).AddComponent<Broken>();
        // Mostly upward with a slight push to local west, so the burst flask throws its pieces up
        // and away from the window side.
        shards.direction = a.Area.Direction(new Vector3(-30f, 60f, 0));
        // Four upright slivers make the flask: 1.57 is about a quarter turn, so they stand on a
        // ring 3.5 cm from the middle, at +Z, +X, -Z and -X. Each is 0.16 tall and centred at
        // 0.08, which puts its base at the anchor's height.
        for (int i = 0; i < 4; i++)
        {
            var piece = SceneKit.Box("Flask piece", new Vector3(0.05f, 0.16f, 0.05f), i % 2 == 0 ? gold : ParkMaterials.Glass, new Vector3(MathF.Sin(i * 1.57f) * 0.035f, 0.08f, MathF.Cos(i * 1.57f) * 0.035f), shards.Transform);
            piece.AddComponent<BoxCollider>().Size = new Vector3(0.05f, 0.16f, 0.05f);
            // The bodies are kinematic so that the flask holds its shape while it stands or is
            // carried; Broken keeps them in its list for the moment it bursts.
            var rb = piece.AddComponent<Rigidbody>();
            (rb.IsKinematic, rb.Mass) = (true, 0.1f);
            shards.rigidbodies.Add(rb);
        }
        SceneKit.PointLight("Antidote glow", new Vector3(0, 0.3f, 0), ParkMaterials.Gold, 0.8f, 2.5f, antidoteGo.Transform);
        var antidote = antidoteGo.AddComponent<Item>();
        antidote.soundSuccess = Constant.pickup;
        // The pick-up volume is on the root and separate from the slivers' own small colliders.
        // Taking the root off the item layer on success ends the picking without hiding the flask,
        // which is still needed whole for the lion scene.
        MechanismKit.ItemVolume(antidoteGo, new Vector3(0.25f, 0.3f, 0.25f), new Vector3(0, 0.1f, 0));
        antidote.success.AddListener(() => Chapter3Kit.OffItemLayer(antidoteGo));
        b.StepOn(Chapter3Kit.Once(antidote.success), 15, "Antidote");
        antidoteGo.SetActive(false);
        b.Objects.antidote = shards;
        b.Parts.Antidote = antidote;
        b.Set(I.Antidote, new Items("Antidote", new List<Item> { antidote }));

        // The desk with the key card and the green lamp.
        Chapter3Kit.Box(s, "Desk", Desk.Local + new Vector3(-1f, 0, -0.45f), Desk.Local + new Vector3(1f, 0.9f, 0.45f), ParkMaterials.Planks("Desk", Color.Hex("#4a3020")), false);
        // The last argument is the key id: 3 here and 3 on the closet reader. The ids in this room
        // are 2 for the test tube, 3 for the card and 4 for the valve, and a lock must carry the
        // id of its own key.
        var card = CardReaderPrefab.Card("Key card", KeyCard.Position, 3);
        card.Transform.SetParent(a.Dynamic, true);
        b.Parts.KeyCard = card;
        SceneKit.Prop("Desk lamp", PropMeshes.Cone(0.14f, 0.16f, 10), ParkMaterials.PaintedMetal(Color.Hex("#2f6a3a")), Desk.Local + new Vector3(0.6f, 1.25f, 0.1f), s);
        SceneKit.PointLight("Desk lamp light", Desk.Local + new Vector3(0.6f, 1.1f, -0.1f), ParkMaterials.NeonGreen, 1.1f, 4f, a.Lights);

        // The supply closet: the card reader (on at step 13), the door it opens, the valve handle inside.
        var closet = ParkMaterials.Paint(Color.Hex("#4a4f46"), "Closet");
        // The closet's west side is open from z 0.5 to 3.6, and the middle of that gap, 2.05, is
        // the z of ClosetDoor. The walls are 3.4 high, where the closet top begins.
        Chapter3Kit.Wall(s, "Closet wall", 7.5f, 0, 7.5f, 0.5f, 3.4f, closet, 0.3f);
        Chapter3Kit.Wall(s, "Closet wall", 7.5f, 3.6f, 7.5f, 4.5f, 3.4f, closet, 0.3f);
        Chapter3Kit.Wall(s, "Closet wall", 7.5f, 4.5f, X1, 4.5f, 3.4f, closet, 0.3f);
        Chapter3Kit.Box(s, "Closet top", new Vector3(7.35f, 3.4f, 0), new Vector3(X1, 3.6f, 4.6f), closet, false);
        var reader = CardReaderPrefab.Reader("Closet reader", a.World(CardReader.Local), a.Yaw(90f), 3);
        reader.Transform.SetParent(a.Dynamic, true);
        // A reader one aims at from a step away, not only at its slot.
        if (reader.m_collider is BoxCollider readerVolume) readerVolume.Size = new Vector3(0.45f, 0.5f, 0.2f);
        // The reader starts switched off, so the closet cannot be opened ahead of its turn;
        // pouring the stones correctly switches it on below. Drop that listener and the valve, and
        // with it steps 14 and on, can no longer be reached.
        reader.OnActive(false);
        b.Parts.Reader = reader;
        boiling.Boil.pourStoneSuccess.AddListener(() => reader.OnActive(true));
        var closetDoor = DoorPrefabs.Single(a.Dynamic, a.World(ClosetDoor.Local), a.Yaw(90f), DoorType.Rotate, 100f, 0.8f, Constant.opensingledoor);
        b.Set(I.CabinetDoor, closetDoor);
        reader.success.AddListener(closetDoor.OpenDoor);
        Chapter3Kit.Box(s, "Closet shelf", new Vector3(9.4f, 0.9f, 0.5f), new Vector3(10.8f, 0.98f, 3.6f), ParkMaterials.Planks("Shelf", Color.Hex("#5a4632")), false);
        var valveGo = new GameObject("Valve handle", a.Dynamic);
        valveGo.Transform.LocalPosition = Valve.Local;
        // The outline goes on the visible wheel, while the key and its pick-up volume go on the
        // parent object, so the look can change without touching the pick-up.
        var wheel = SceneKit.Prop("Valve wheel", PropMeshes.Torus(0.12f, 0.02f, 16, 6), ParkMaterials.Paint(Color.Hex("#b3262a"), "Valve"), Vector3.Zero, valveGo.Transform);
        var valveGlow = wheel.AddComponent<Outline>();
        (valveGlow.Color, valveGlow.Width) = (Chapter3Kit.Marker, 0.01f);
        var valve = valveGo.AddComponent<Hollowfair.Game.Key>();
        (valve.id, valve.soundSuccess) = (4, Constant.pickup);
        MechanismKit.ItemVolume(valveGo, new Vector3(0.35f, 0.2f, 0.35f), Vector3.Zero);
        valve.success.AddListener(b.Chapter.PickUpValve);
        b.Parts.Valve = valve;
        Chapter3Kit.Bulb(a.Lights, new Vector3(9.3f, 3f, 2f), 1f, 5f, flicker: true);

        // The elevator: its doors in the west wall, the cab, the floor that goes 30 m down.
        b.Set(I.ElevatorDoor, DoorPrefabs.Double(a.Dynamic, a.World(ElevatorDoor.Local), a.Yaw(-90f), DoorType.Move, 1.1f, 1.5f));
        var cabWall = ParkMaterials.PaintedMetal(Color.Hex("#5a4a3a"));
        Chapter3Kit.Wall(s, "Cab wall", -15.6f, 7.4f, -15.6f, 11.6f, H, cabWall, 0.3f);
        Chapter3Kit.Wall(s, "Cab wall", -15.6f, 7.4f, X0, 7.4f, H, cabWall, 0.3f);
        Chapter3Kit.Wall(s, "Cab wall", -15.6f, 11.6f, X0, 11.6f, H, cabWall, 0.3f);
        // y = -0.1 puts the top of the 0.2 m thick floor at 0, level with the lab. The 4 m square
        // covers z 7.5 to 11.5, inside the cab walls at 7.4 and 11.6.
        var cab = Cab(a, new Vector3(-13.3f, -0.1f, 9.5f));
        b.Objects.elevators.Add(cab);
        b.Parts.Elevator = cab;
        Chapter3Kit.Bulb(a.Lights, new Vector3(-13.3f, 4.8f, 9.5f), 1.2f, 6f);
        ParkProps.Sign(s, new Vector3(X0 + 0.25f, 3.8f, 9.5f), -90f, "ELEVATOR", 1.6f, 0.4f);
        b.Set(I.OutsideElevator, b.Point(OutsideElevator));
        b.Set(I.ElevatorDoorsView, b.Point(ElevatorDoorsView));
        b.Set(I.LabView, b.Point(LabView));
        var inCab = b.CheckPoint(CabCheck, new Vector3(3.4f, 4f, 1f));
        b.StepOn(inCab.done, 16, "ElevatorCab");
        // Index 1 is the lower stop, because Cab adds the stops in the order 0 m, then 30 m. This
        // listener is added after the step change, on the same event.
        inCab.done.AddListener(() => cab.MoveToTarget(1));

        // The warm lab: lamps over the bench, the boiling station and the lectern.
        Chapter3Kit.Bulb(a.Lights, new Vector3(-1.5f, 4.6f, 6.4f), 1.8f, 9f, color: Color.Hex("#ffc88a"));
        Chapter3Kit.Bulb(a.Lights, new Vector3(2.5f, 4.6f, 6.4f), 1.6f, 9f, color: Color.Hex("#ffc88a"));
        Chapter3Kit.Bulb(a.Lights, new Vector3(-4f, 4.4f, 11.5f), 1.3f, 7f);
        Chapter3Kit.Bulb(a.Lights, new Vector3(0, 4.4f, 1.5f), 1.2f, 7f);
        Chapter3Kit.Bulb(a.Lights, new Vector3(-8f, 4.4f, 9.5f), 1.2f, 7f);
        for (int i = 0; i < 4; i++)
            SceneKit.Prop("Shelf jar", PropMeshes.Cylinder(0.1f, 0.3f, 10), ParkMaterials.Paint(Color.Hex(i % 2 == 0 ? "#7aa85a" : "#a85a7a").WithAlpha(0.7f), "Jar"), new Vector3(-9.5f + i * 0.5f, 1.65f, Z1 - 0.4f), s);
        // The board's top is at 1.5, and the jars, 0.3 tall and centred at 1.65, stand exactly on
        // it. They run from x -9.5 to -8, within the board's -10 to -7.6.
        Chapter3Kit.Box(s, "Jar shelf", new Vector3(-10f, 1.45f, Z1 - 0.6f), new Vector3(-7.6f, 1.5f, Z1 - 0.2f), ParkMaterials.Planks("Shelf", Color.Hex("#5a4632")), false);
    }

    /// <summary>The cab's floor: a "Platform" that rides down the shaft.</summary>
    static Elevator Cab(AreaRoots a, Vector3 at)
    {
        var root = new GameObject("Elevator", a.Dynamic);
        root.Transform.LocalPosition = at;
        // The floor is a child of the elevator's root, and it is the part given to groundTrans.
        // The tag and the layer mark it as a platform and as ground, and the kinematic body lets
        // it be moved by code without falling or being pushed.
        var floor = MechanismKit.Solid("Cab floor", new Vector3(4f, 0.2f, 4f), ParkMaterials.PaintedMetal(Color.Hex("#5a4a3a")), Vector3.Zero, root.Transform);
        floor.Tag = LevelLayers.PlatformTag;
        floor.Layer = LevelLayers.Ground;
        floor.AddComponent<Rigidbody>().IsKinematic = true;
        var elevator = root.AddComponent<Elevator>();
        (elevator.groundTrans, elevator.duration) = (floor.Transform, ElevatorSpeed);
        foreach (float drop in new[] { 0f, ElevatorDrop })
        {
            // The stops hang on the root beside the floor, not on the floor itself; as its
            // children they would travel with it and the target would never be reached. The first
            // is at local y 0, the floor's starting height, and the second at -30.
            var stop = new GameObject("Stop", root.Transform).Transform;
            stop.LocalPosition = new Vector3(0, -drop, 0);
            elevator.target.Add(stop);
        }
        return elevator;
    }
}
