using Hollowfair.Game;
using I = Hollowfair.Content.Chapter4Index;

namespace Hollowfair.Content;

/// <summary>
/// Lift Vestibule (12 × 10 m) beyond the right gate: a tiled hall with the colour-button lock on the north wall
/// (buttons 0 red, 1 green, 2 blue, 3 yellow; code "2031") that opens the lift's cage gate (doors[7]) in the east
/// wall, and the lift (a 4 × 4 m platform) that rises 22 m to the Control Room. Local frame: the right gate at the
/// origin, the hall along +X, the lift's middle at x 15.
/// </summary>
internal static class LiftVestibule
{
    static Area A => Chapter4Map.LiftVestibule;

    public const float LiftX = 15f, Rise = Chapter4Map.Top;
    public const string Code = "2031";
    /// <summary>Red, green, blue, yellow: button i is colour i.</summary>
    public static readonly Color[] Colours = { Color.Hex("#d23b3b"), Color.Hex("#3bb45a"), Color.Hex("#3b7bd2"), Color.Hex("#e2c23a") };

    public static readonly Anchor Check = A.Mark("Check", new(2.2f, 0, 0), 90f);
    /// <summary>Before the button panel, facing it.</summary>
    public static readonly Anchor PanelStand = A.Stand("PanelStand", new(6f, 0.05f, 2.9f), 0f, nav: true);
    public static readonly Anchor BeforeCage = A.Stand("BeforeCage", new(10.6f, 0.05f, 0), 90f, nav: true);
    /// <summary>On the lift platform's middle.</summary>
    public static readonly Anchor OnLift = A.Stand("OnLift", new(LiftX, 0.05f, 0), 90f);
    /// <summary>The check point stepping onto the lift (step 7 and the lift goes up).</summary>
    public static readonly Anchor LiftEdge = A.Mark("LiftEdge", new(LiftX - 1.6f, 0, 0), 90f);

    public static void Build(Chapter4Build b)
    {
        var a = b.Enter(A);
        var s = a.Static;
        var plan = FloorPlan.Rect(12f, 10f, 5f);
        plan.FloorMaterial = ParkMaterials.CrackedTiles;
        plan.WallMaterial = ParkMaterials.PaintedMetal(Color.Hex("#4a3f52"));
        plan.Openings.Add(new Opening(3, 5f, 2.6f, 3.4f));
        plan.Openings.Add(new Opening(1, 5f, 2.6f, 3.4f));
        Level.Room(s, "Lift Vestibule", plan, new Vector3(6f, 0, 0));

        // The button panel, big enough to read from the door.
        var panel = ColorButtonPanelPrefab.Panel("Lift lock", new Vector3(6f, 1.55f, 4.82f), 0f, Code, Colours, a.Dynamic);
        panel.Lock.GameObject.Transform.LocalScale = new Vector3(2.2f, 2.2f, 2.2f);
        Chapter4Kit.Sign(s, new Vector3(6f, 2.6f, 4.84f), 0f, "LIFT  -  SIGNAL CODE", 2.6f, 0.5f);
        // A click on each press, and a lamp per digit showing what has been entered.
        foreach (var button in panel.Buttons) button.soundSuccess = Constant.click;
        CodeEntryLamps.Build(a.Dynamic, new Vector3(6f, 2.13f, 4.8f), 0.3f, panel.Lock, Colours);
        // Where the code is found: the yard beyond the other gate.
        Chapter4Kit.Sign(s, new Vector3(6f, 0.85f, 4.84f), 0f, "CODE: SIGNAL YARD LAMPS", 2.6f, 0.42f);
        Chapter4Kit.Bulb(a.Lights, new Vector3(6f, 4.3f, 2.5f), 1.3f, 8f);
        Chapter4Kit.Bulb(a.Lights, new Vector3(10.5f, 4.3f, -2f), 0.9f, 7f, flicker: true);
        b.Parts.LiftLock = panel;

        // The cage gate and the shaft.
        var cage = DoorPrefabs.Sliding(a.Dynamic, a.World(new Vector3(12f, 0, 0)), a.Yaw(90f), Direction.X, 2f, 1f);
        b.Set(I.CageGate, cage);
        panel.Lock.success.AddListener(cage.OpenDoor);
        var shaft = ParkMaterials.PaintedMetal(Color.Hex("#2e3440"));
        // The north side stays open at the top: the control room's landing and blast door are there.
        Chapter4Kit.Box(s, "Shaft wall", new Vector3(12.2f, -0.5f, 2.2f), new Vector3(17.4f, Rise - 0.4f, 2.5f), shaft, false);
        Chapter4Kit.Box(s, "Shaft wall", new Vector3(12.2f, -0.5f, -2.5f), new Vector3(17.4f, Rise + 4f, -2.2f), shaft, false);
        Chapter4Kit.Box(s, "Shaft wall", new Vector3(17.1f, -0.5f, -2.2f), new Vector3(17.4f, Rise + 4f, 2.2f), shaft, false);
        Chapter4Kit.Box(s, "Shaft wall", new Vector3(12.2f, 3.6f, -2.2f), new Vector3(12.5f, Rise + 4f, 2.2f), shaft, false);
        Chapter4Kit.Box(s, "Pit", new Vector3(12.5f, -0.8f, -2.2f), new Vector3(17.1f, -0.5f, 2.2f), shaft, false);
        for (int k = 0; k < 5; k++)
            SceneKit.PointLight("Shaft lamp", a.World(new Vector3(16.8f, 2f + k * 5f, 0)), ParkMaterials.Sodium, 0.6f, 5f, a.Lights);

        // The lift: a kinematic 4 × 4 deck tagged "Platform" between the vestibule and the tower top.
        var root = new GameObject("Lift", a.Dynamic);
        var deck = MechanismKit.Solid("Lift deck", new Vector3(4.4f, 0.2f, 4.2f), Chapter4Kit.Deck, Vector3.Zero, root.Transform);
        deck.Transform.Position = a.World(new Vector3(LiftX - 0.15f, -0.1f, 0));
        deck.Tag = LevelLayers.PlatformTag;
        deck.Layer = LevelLayers.Ground;
        deck.AddComponent<Rigidbody>().IsKinematic = true;
        foreach (float z in new[] { -1.9f, 1.9f })
            SceneKit.Box("Lift rail", new Vector3(4.2f, 0.06f, 0.06f), ParkMaterials.Brass, new Vector3(0, 1.1f, z), deck.Transform);
        var lift = root.AddComponent<Elevator>();
        lift.groundTrans = deck.Transform;
        lift.duration = 4.4f;
        foreach (var (name, y) in new[] { ("Vestibule stop", -0.1f), ("Tower stop", Rise - 0.1f) })
        {
            var stop = new GameObject(name, root.Transform).Transform;
            stop.Position = a.World(new Vector3(LiftX - 0.15f, y, 0));
            lift.target.Add(stop);
        }
        b.Parts.Lift = lift;
        var onLift = b.CheckPoint(LiftEdge, new Vector3(4f, 3f, 0.6f));
        b.StepOn(onLift.done, 7, "OnLift");
        onLift.done.AddListener(() => lift.MoveToTarget(1));
        b.StepOn(lift.success, 8, "LiftArrived");

        var check = b.CheckPoint(Check, new Vector3(4f, 4f, 1f));
        b.StepOn(check.done, 5, "VestibuleCheck");
    }
}
