using Hollowfair.Game;
using I = Hollowfair.Content.Chapter2Index;

namespace Hollowfair.Content;

/// <summary>
/// The Statue Plaza (34 × 34 m, open air) round the 8 m Founder statue, the bird's perch: the Row's mouth in the
/// south with its check point (the ambush, step 4), four stalls whose shutters carry the kiosk's digits in UV ink,
/// the parlour's door and awning (respawn 0) in the west wall, the bakery's door in the east wall, the kiosk with
/// its number wheels and cash box, the photo booth, and the Hall of Echoes gate with its ticket reader in the north
/// wall. Local frame: the statue's foot; north is +Z.
/// </summary>
internal static class StatuePlaza
{
    static Area A => Chapter2Map.StatuePlaza;
    public const float Half = 17f;

    public static readonly Anchor Statue = A.Mark("Statue", Vector3.Zero);
    /// <summary>The bird's target 0: the statue, where she lands before its plinth, on the ground she hunts on.</summary>
    public static readonly Anchor StatueHead = A.Target("StatueHead", new(0, 0.05f, -2.8f), 180f);
    public static readonly Anchor MouthCheck = A.Mark("MouthCheck", new(0, 0, -15.5f), 0f);
    public static readonly Anchor Mouth = A.Stand("Mouth", new(0, 0.05f, -12.5f), 0f, nav: true);
    /// <summary>Respawn 0, under the parlour's awning, facing the plaza.</summary>
    public static readonly Anchor Awning = A.Respawn("Awning", new(-14.6f, 0.05f, 5f), 90f);
    public static readonly Anchor ParlourDoorOut = A.Stand("ParlourDoorOut", new(-14.5f, 0.05f, 5f), -90f, nav: true);
    public static readonly Anchor BakeryDoorOut = A.Stand("BakeryDoorOut", new(14.5f, 0.05f, -0.5f), 90f, nav: true);
    /// <summary>Before the kiosk's number wheels, facing north.</summary>
    public static readonly Anchor KioskStand = A.Stand("KioskStand", new(9f, 0.05f, 8.1f), 0f, nav: true);
    public static readonly Anchor KioskLock = A.Mark("KioskLock", new(9f, 1.35f, 8.95f));
    public static readonly Anchor CashBox = A.Mark("CashBox", new(10.5f, 1.0f, 8.95f));
    /// <summary>Before the photo booth's camera column, facing north.</summary>
    public static readonly Anchor BoothStand = A.Stand("BoothStand", new(-7.9f, 0.05f, 9.8f), 0f, nav: true);
    public static readonly Anchor Booth = A.Mark("Booth", new(-9f, 0, 12f), 0f);
    /// <summary>The Hall of Echoes gate in the north wall, and the ticket reader beside it.</summary>
    public static readonly Anchor Gate = A.Mark("Gate", new(0, 0, Half), 0f);
    public static readonly Anchor ReaderStand = A.Stand("ReaderStand", new(2.7f, 0.05f, 15.2f), 0f, nav: true);
    public static readonly Anchor Reader = A.Mark("Reader", new(2.7f, 1.2f, 16.3f));
    public static readonly Anchor TicketView = A.Camera("TicketView", new(2.5f, 1.45f, 15.65f), new(-10f, -28f, 0));
    public static readonly Anchor BeforeGate = A.Stand("BeforeGate", new(0, 0.05f, 14.5f), 0f, nav: true);
    /// <summary>The UV shutters: where to stand to read each (facing south), in the wheels' order red, yellow, green, blue.</summary>
    public static readonly Anchor[] ShutterStands =
    {
        A.Stand("ShutterRed", new(10.5f, 0.05f, -11.5f), 180f, nav: true), A.Stand("ShutterYellow", new(-15f, 0.05f, -11.5f), 180f, nav: true),
        A.Stand("ShutterGreen", new(15f, 0.05f, -11.5f), 180f, nav: true), A.Stand("ShutterBlue", new(-10.5f, 0.05f, -11.5f), 180f, nav: true),
    };
    /// <summary>Where the driven-off bird flies to: over the east roofs, on the plaza's floor below them.</summary>
    public static readonly Anchor FlyAway = A.Mark("FlyAway", new(15f, 0, -12f));
    public static readonly Anchor PlazaShot = A.Stand("PlazaShot", new(-4f, 0.05f, -12f), 20f);
    public static readonly Anchor SignBackShot = A.Stand("SignBackShot", new(-3.5f, 0.05f, -4.2f), 180f);

    public static void Build(Chapter2Build b)
    {
        var a = b.Enter(A);
        var s = a.Static;
        var plan = FloorPlan.Rect(2 * Half, 2 * Half, 8f).OpenAir();
        plan.FloorMaterial = ParkMaterials.CrackedTiles;
        Level.Room(s, "Statue Plaza", plan, Vector3.Zero);

        // Building fronts round the plaza, with their doorways; invisible walls to 10 m over them.
        var front = ParkMaterials.Planks("Plaza fronts", Color.Hex("#2e3242"));
        Wall(s, new(-Half, -Half), new(-7f, -Half), front);
        Wall(s, new(7f, -Half), new(Half, -Half), front);
        Wall(s, new(-Half, -Half), new(-Half, 5f - 1.2f), front);
        Wall(s, new(-Half, 5f + 1.2f), new(-Half, Half), front);
        Wall(s, new(Half, -Half), new(Half, -0.5f - 1.2f), front);
        Wall(s, new(Half, -0.5f + 1.2f), new(Half, Half), front);
        Wall(s, new(-Half, Half), new(-1.5f, Half), front);
        Wall(s, new(1.5f, Half), new(Half, Half), front);
        Chapter1Kit.Box(s, "Parlour lintel", new Vector3(-Half - 0.4f, 3.2f, 3.8f), new Vector3(-Half, 6.5f, 6.2f), front, false);
        Chapter1Kit.Box(s, "Bakery lintel", new Vector3(Half, 3.2f, -1.7f), new Vector3(Half + 0.4f, 6.5f, 0.7f), front, false);
        Chapter1Kit.Box(s, "Gate lintel", new Vector3(-1.5f, 3.35f, Half), new Vector3(1.5f, 6.5f, Half + 0.4f), front, false);

        // The Founder on his plinth.
        var stone = ParkMaterials.Paint(Color.Hex("#8a8678"), "Statue stone");
        Chapter1Kit.Box(s, "Plinth", new Vector3(-1.8f, 0, -1.8f), new Vector3(1.8f, 1.6f, 1.8f), ParkMaterials.Concrete);
        SceneKit.Prop("Founder body", PropMeshes.Frustum(0.9f, 0.55f, 4.6f, 12), stone, new Vector3(0, 3.9f, 0), s);
        SceneKit.Prop("Founder head", PropMeshes.Sphere(0.75f, 14, 10), stone, new Vector3(0, 7.0f, 0), s);
        SceneKit.Prop("Founder hat", PropMeshes.Cylinder(0.55f, 0.7f, 12), stone, new Vector3(0, 7.9f, 0), s);
        SceneKit.Prop("Founder arm", PropMeshes.Box(0.35f, 2.4f, 0.35f), stone, new Vector3(0.9f, 5.2f, -0.3f), s, new Vector3(-30, 0, 25));
        ParkProps.Sign(s, new Vector3(0, 1.1f, -1.82f), 0f, "OUR FOUNDER", 1.8f, 0.4f, ParkPalette.DarkWood, ParkPalette.Cream);
        SceneKit.SpotLight("Statue light", new Vector3(0, 0.3f, -3f), new Vector3(-75, 0, 0), Color.Hex("#9fb4d8"), 2.2f, 12f, 30f, 0.4f, a.Lights);

        // The four stalls with the UV digits, each beside a star of its wheel's colour.
        var shutters = new (float X, int Wheel)[] { (10.5f, 0), (-15f, 1), (15f, 2), (-10.5f, 3) };
        foreach (var (x, wheel) in shutters)
            Chapter2Kit.Shutter(s, "Stall " + wheel, new Vector3(x, 0, -Half + 2.3f), 180f, Chapter2Kit.KioskCode[wheel], Chapter2Kit.WheelColors[wheel]);

        Kiosk(b, a);
        var booth = PhotoBoothPrefab.Build("Photo booth", Booth.Local, 0f, a.Dynamic);
        b.Parts.Booth = booth;
        Chapter1Kit.Bulb(a.Lights, Booth.Local + new Vector3(0, 3.8f, -2.4f), 1.3f, 7f);

        // The Hall of Echoes gate: a turnstile gate, the ticket reader beside it.
        // Its leaves swing 90° into the lobby, clear of a player at the reader.
        b.Set(I.HallGate, DoorPrefabs.Double(a.Dynamic, a.World(Gate.Local), a.Yaw(0f), DoorType.Rotate, -90f, 1f));
        var reader = new GameObject("Ticket reader", a.Dynamic);
        reader.Transform.LocalPosition = Reader.Local - new Vector3(0, 1.2f, 0);
        MechanismKit.Solid("Reader post", new Vector3(0.3f, 1.1f, 0.3f), ParkMaterials.PaintedMetal(Color.Hex("#2c3440")), new Vector3(0, 0.55f, 0), reader.Transform);
        SceneKit.Box("Reader head", new Vector3(0.4f, 0.3f, 0.3f), ParkMaterials.Brass, new Vector3(0, 1.25f, 0), reader.Transform);
        SceneKit.Prop("Reader slot", PropMeshes.Quad(0.3f, 0.12f), ParkMaterials.NeonSign("TICKET", ParkMaterials.NeonGreen, 192, 64), new Vector3(0, 1.25f, -0.16f), reader.Transform);
        var slot = Chapter2Kit.LockOn(reader, PhotoBoothPrefab.TicketId, new Vector3(0.45f, 0.4f, 0.4f), new Vector3(0, 1.25f, 0));
        slot.soundSuccess = Constant.success;
        var chapter = b.Chapter;
        slot.success.AddListener(chapter.LookAtTicket);
        slot.success.AddListener(() => Chapter1Kit.OffItemLayer(reader));
        b.Parts.Reader = slot;
        b.Set(I.TicketView, b.Point(TicketView));
        ParkProps.Sign(s, new Vector3(0, 4.2f, Half - 0.25f), 0f, "HALL OF ECHOES", 3.4f, 0.8f, ParkPalette.Plum, ParkPalette.Cream);
        Chapter1Kit.Bulb(a.Lights, new Vector3(0, 4.9f, Half - 1.2f), 1.8f, 10f);

        // The parlour's awning over respawn 0.
        SceneKit.Prop("Parlour awning", PropMeshes.Box(1.6f, 0.06f, 3.2f), ParkMaterials.StripedCanvas, new Vector3(-Half + 0.8f, 3.5f, 5f), s, new Vector3(0, 0, -12));
        ParkProps.Sign(s, new Vector3(-Half + 0.25f, 4.3f, 5f), 90f, "MADAME PIP", 2.6f, 0.7f, ParkPalette.Plum, ParkPalette.Cream, neon: PipNeon);
        Chapter1Kit.Bulb(a.Lights, new Vector3(-Half + 1.4f, 3.2f, 5f), 2.2f, 8f);
        ParkProps.Sign(s, new Vector3(Half - 0.25f, 4.3f, -0.5f), -90f, "SUGAR WHEEL BAKERY", 3.2f, 0.7f, ParkPalette.Teal, ParkPalette.Cream, neon: BakeryNeon);
        Chapter1Kit.Bulb(a.Lights, new Vector3(Half - 1.4f, 3.2f, -0.5f), 2.2f, 8f);
        Wayfinding(a);

        Chapter1Kit.Lamp(s, new Vector3(-6f, 0, -9f), 30f, 1.4f, 10f);
        // Lamps between the UV stalls, so their shutters and stars read before the beam finds the digits.
        Chapter1Kit.Lamp(s, new Vector3(-12.75f, 0, -12.6f), 0f, 1.3f, 8f, flicker: false);
        Chapter1Kit.Lamp(s, new Vector3(12.75f, 0, -12.6f), 0f, 1.3f, 8f, flicker: false);
        Chapter1Kit.Lamp(s, new Vector3(7f, 0, 4f), -40f, 1.3f, 10f);
        Chapter1Kit.Lamp(s, new Vector3(-10f, 0, 6f), 0f, 1.2f, 9f, flicker: false);
        ParkProps.Bench(s, new Vector3(-4.5f, 0, 3.5f), 200f);
        ParkProps.Bench(s, new Vector3(4.5f, 0, -3.5f), 20f);

        Chapter1Ambience.Loop(b, a.Dynamic, "Flapping awnings", Chapter1Ambience.Banging, 0.45f, 3f, 25f, new Vector3(-Half + 1f, 3.5f, 5f));
        Chapter1Ambience.Loop(b, a.Dynamic, "Sputtering neon", Chapter1Ambience.Hum, 0.3f, 2f, 14f, new Vector3(0, 4.2f, Half - 0.5f));
        Chapter1Ambience.Loop(b, a.Dynamic, "Plaza wind", Chapter1Ambience.Wind, 0.45f, 5f, 35f, new Vector3(0, 9f, 0));

        b.Set(I.StatueHead, b.Point(StatueHead));
        b.Respawn(I.AwningRespawn, Awning);
        var mouth = b.CheckPoint(MouthCheck, new Vector3(14f, 6f, 1f));
        mouth.done.AddListener(chapter.StopPessaChase);
        mouth.done.AddListener(chapter.PessaFlyToTheStatue);
        b.StepOn(mouth.done, 4, "MouthCheck");
    }

    public static readonly Color PipNeon = Color.Hex("#ff6ac0"), BakeryNeon = Color.Hex("#5ff0d8");
    /// <summary>The signpost before the statue, seen from the plaza's mouth.</summary>
    public static readonly Anchor Signpost = A.Mark("Signpost", new(-3f, 0, -8.5f));

    /// <summary>
    /// The way to the parlour and the bakery, read from the Row's mouth: a lit signpost before the statue pointing
    /// west to Madame Pip and east to the bakery, strings of fair bulbs from it to each door, and neon blade signs
    /// standing out from the walls by the doors, facing the mouth.
    /// </summary>
    static void Wayfinding(AreaRoots a)
    {
        var s = a.Static;
        var post = Festoon.Pole(s, Signpost.Local, 4.2f);
        ParkProps.Sign(s, post + new Vector3(-1.15f, -0.9f, -0.12f), 0f, "TO MADAME PIP", 2.4f, 0.55f, ParkPalette.Plum, ParkPalette.Cream, neon: PipNeon);
        ParkProps.Sign(s, post + new Vector3(1.05f, -1.7f, -0.12f), 0f, "TO BAKERY", 2.0f, 0.55f, ParkPalette.Teal, ParkPalette.Cream, neon: BakeryNeon);
        // Their backs, read on the way back from either door, point the other way round.
        ParkProps.Sign(s, post + new Vector3(-1.15f, -0.9f, 0.12f), 180f, "MADAME PIP BACK", 2.4f, 0.55f, ParkPalette.Plum, ParkPalette.Cream, neon: PipNeon);
        ParkProps.Sign(s, post + new Vector3(1.05f, -1.7f, 0.12f), 180f, "BAKERY BACK", 2.0f, 0.55f, ParkPalette.Teal, ParkPalette.Cream, neon: BakeryNeon);
        Festoon.Pool(a.Lights, post + new Vector3(0, 0.3f, -1.2f), 2.4f, 7f);

        var pipPole = Festoon.Pole(s, new Vector3(-11f, 0, 1.5f), 4.2f);
        var bakeryPole = Festoon.Pole(s, new Vector3(9.5f, 0, -3f), 4.2f);
        Festoon.String(s, [post, pipPole, new Vector3(-Half + 0.3f, 3.9f, 5f)], 0.6f);
        Festoon.String(s, [post, bakeryPole, new Vector3(Half - 0.3f, 3.9f, -0.5f)], 0.6f);

        ParkProps.Sign(s, new Vector3(-Half + 1.35f, 4.6f, 3.5f), 0f, "MADAME PIP", 2.2f, 0.55f, ParkPalette.Plum, ParkPalette.Cream, neon: PipNeon);
        ParkProps.Sign(s, new Vector3(Half - 1.65f, 4.6f, -2f), 0f, "BAKERY", 2.8f, 0.55f, ParkPalette.Teal, ParkPalette.Cream, neon: BakeryNeon);
    }

    /// <summary>A building front along a line of the plaza's edge, 6.5 m high, with an invisible wall to 10 m.</summary>
    static void Wall(Transform s, Vector2 from, Vector2 to, Material m)
    {
        var min = new Vector3(MathF.Min(from.X, to.X) - 0.2f, 0, MathF.Min(from.Y, to.Y) - 0.2f);
        var max = new Vector3(MathF.Max(from.X, to.X) + 0.2f, 6.5f, MathF.Max(from.Y, to.Y) + 0.2f);
        Chapter1Kit.Box(s, "Front", min, max, m, false);
        Chapter1Kit.Barrier(s, from, to, 6.5f, 3.5f);
    }

    public const float KioskScale = 1.7f, KioskRaise = 0.22f;

    /// <summary>The kiosk: four number wheels (rims red, yellow, green, blue) and the cash box beside them.</summary>
    static void Kiosk(Chapter2Build b, AreaRoots a)
    {
        var s = a.Static;
        var k = KioskLock.Local;
        Chapter1Kit.Box(s, "Kiosk", new Vector3(k.X - 1.4f, 0, k.Z + 0.25f), new Vector3(k.X + 2.3f, 2.6f, k.Z + 2.2f), ParkMaterials.Planks("Kiosk", ParkPalette.Navy), false);
        Chapter1Kit.Box(s, "Kiosk counter", new Vector3(k.X - 1.4f, 0, k.Z - 0.2f), new Vector3(k.X + 2.3f, 0.95f, k.Z + 0.25f), ParkMaterials.Planks("Kiosk counter", ParkPalette.DarkWood));
        SceneKit.Prop("Kiosk roof", PropMeshes.Box(4.2f, 0.1f, 2.8f), ParkMaterials.StripedCanvas, new Vector3(k.X + 0.45f, 2.8f, k.Z + 0.9f), s);
        // Its name in neon over the roof's edge, seen across the plaza.
        ParkProps.Sign(s, new Vector3(k.X + 0.45f, 3.25f, k.Z - 0.3f), 0f, "KIOSK", 1.6f, 0.45f, ParkPalette.Mustard, ParkPalette.DarkWood, neon: Color.Hex("#ffd040"));
        // What reads the code: the ultraviolet beam on the stall shutters.
        ParkProps.Sign(s, new Vector3(k.X + 0.45f, 2.4f, k.Z + 0.2f), 0f, "UV LIGHT: Q THEN 1\nSHINE ON THE SHUTTERS", 2.6f, 0.4f, ParkPalette.Plum, ParkPalette.Cream, neon: Color.Hex("#b070ff"));
        var wheels = NumberWheelPrefab.Lock("Kiosk wheels", k, 0f, Chapter2Kit.KioskCode, Chapter2Kit.KioskStart, 10, a.Dynamic);
        for (int w = 0; w < 4; w++)
        {
            float x = (w - 1.5f) * NumberWheelPrefab.Spacing;
            SceneKit.Box("Rim", new Vector3(0.13f, 0.035f, 0.02f), ParkMaterials.Neon(Chapter2Kit.WheelColors[w]), new Vector3(x, 0.27f, -0.02f), wheels.Transform);
        }
        // The wheels big and at chest height, read and clicked from where the player stands.
        wheels.Transform.LocalScale = new Vector3(KioskScale);
        wheels.Transform.LocalPosition += new Vector3(0, KioskRaise, 0);
        b.Objects.numberRotateLock = wheels;
        SceneKit.PointLight("Kiosk lamp", k + new Vector3(0, 0.9f, -0.9f), ParkMaterials.Sodium, 1.6f, 4.5f, a.Lights);

        // The cash box: a lid hinged at its back, the token inside.
        var box = new GameObject("Cash box", a.Dynamic);
        box.Transform.LocalPosition = CashBox.Local;
        // A dull tin with a padlock and its name on the front: locked, not a button.
        var tin = ParkMaterials.PaintedMetal(Color.Hex("#3f3c36"));
        SceneKit.Box("Box bottom", new Vector3(0.4f, 0.02f, 0.3f), tin, new Vector3(0, 0.01f, 0), box.Transform);
        SceneKit.Box("Box side", new Vector3(0.02f, 0.2f, 0.3f), tin, new Vector3(-0.19f, 0.1f, 0), box.Transform);
        SceneKit.Box("Box side", new Vector3(0.02f, 0.2f, 0.3f), tin, new Vector3(0.19f, 0.1f, 0), box.Transform);
        SceneKit.Box("Box front", new Vector3(0.4f, 0.2f, 0.02f), tin, new Vector3(0, 0.1f, -0.14f), box.Transform);
        SceneKit.Box("Box back", new Vector3(0.4f, 0.2f, 0.02f), tin, new Vector3(0, 0.1f, 0.14f), box.Transform);
        SceneKit.Prop("Box label", PropMeshes.Quad(0.3f, 0.1f), PropKit.Readable(ParkMaterials.Sign("CASH", ParkPalette.Cream, ParkPalette.Ink, ParkPalette.Ink, 192, 64)), new Vector3(0, 0.1f, -0.152f), box.Transform);
        SceneKit.Box("Padlock", new Vector3(0.07f, 0.08f, 0.03f), ParkMaterials.PaintedMetal(Color.Hex("#b08a3a")), new Vector3(0, 0.17f, -0.165f), box.Transform);
        var hinge = new GameObject("Lid hinge", box.Transform);
        hinge.Transform.LocalPosition = new Vector3(0, 0.2f, 0.15f);
        MechanismKit.Solid("Lid", new Vector3(0.42f, 0.03f, 0.32f), tin, new Vector3(0, 0.015f, -0.16f), hinge.Transform);
        var lid = box.AddComponent<SingleDoor>();
        lid.doors.Add(hinge.Transform);
        (lid.doorType, lid.direction, lid.range, lid.duration, lid.soundID) = (DoorType.Rotate, Direction.X, -110f, 0.8f, Constant.unlock);
        b.Set(I.CashBox, lid);
        var token = PhotoBoothPrefab.Token("Token", new Vector3(0, 0.03f, 0), box.Transform);
        b.Parts.Token = token;
        var chapter = b.Chapter;
        b.StepOn(wheels.success, 9, "KioskWheels");
        wheels.success.AddListener(lid.OpenDoor);
    }
}
