/*
 * Lays out the séance room in two stages: the static fields and constructor fix named spots in the
 * room's local frame, then Build places furniture, lights and three interactions on those spots.
 * Each interaction reports through its success event, which StepOn ties to step 6 (cradle), 7
 * (candles) or 8 (lantern). Build only wires these up and leaves handles in b.Parts and the
 * chapter index for other code to drive.
 */
using Hollowfair.Game;
using I = Hollowfair.Content.Chapter2Index;

namespace Hollowfair.Content;

/// <summary>
/// The séance room (8 × 8 m) behind the parlour's curtain: Madame Pip's fortune machine with its lantern cradle
/// (the flashlight is laid in it: darkness, step 6), five candles in a ring (step 7) and the tray where the UV
/// lantern appears (item group 0, step 8). Local frame: the room's middle; the curtain is in the +X wall.
/// </summary>
internal static class Seance
{
    /// <summary>
    /// A property rather than a field, so the anchor initialisers below can use it wherever it is
    /// declared.
    /// </summary>
    static Area A => Chapter2Map.Seance;

    public static readonly Anchor Machine = A.Mark("Machine", new(-3.4f, 0, 0), -90f);
    /// <summary>Before the machine (west wall), facing it.</summary>
    public static readonly Anchor MachineStand = A.Stand("MachineStand", new(-1.6f, 0.05f, -0.9f), -90f, nav: true);
    /// <summary>
    /// Cradle and Tray are in room coordinates, not the machine's, so moving Machine does not carry
    /// them along.
    /// </summary>
    public static readonly Anchor Cradle = A.Mark("Cradle", new(-2.95f, 1.15f, -0.5f));
    public static readonly Anchor Tray = A.Mark("Tray", new(-2.95f, 0.95f, 0.55f));
    public static readonly Anchor Candles = A.Mark("Candles", new(1f, 0, 0));
    /// <summary>Stands beside each candle in the ring's order, facing it.</summary>
    public static readonly Anchor[] CandleStands = new Anchor[5];
    /// <summary>
    /// The yaw of -55° falls between the ring's middle (about -41° from here) and the machine
    /// (about -69°), so the view takes in both.
    /// </summary>
    public static readonly Anchor CandleShot = A.Stand("CandleShot", new(3.3f, 0.05f, -2.6f), -55f);

    /// <summary>
    /// Runs after the field initialisers, so Candles and the array already exist when the loop
    /// reads them.
    /// </summary>
    static Seance()
    {
        for (int i = 0; i < 5; i++)
        {
            // Stand 0 lies towards +Z and each next one is 72° further round towards +X; stand 1
            // has dir (0.95, 0, 0.31) and lands at about (3.09, 0.05, 0.68).
            float an = MathF.Tau * i / 5;
            var dir = new Vector3(MathF.Sin(an), 0, MathF.Cos(an));
            var at = Candles.Local + dir * 2.2f + new Vector3(0, 0.05f, 0);
            // Negating dir turns the stand inward: stand 0 looks along -Z (a half turn), stand 1
            // has yaw -108°.
            CandleStands[i] = A.Stand("Candle" + i, at, MathF.Atan2(-dir.X, -dir.Z) * Mathf.Rad2Deg, nav: true);
        }
    }

    public static void Build(Chapter2Build b)
    {
        var a = b.Enter(A);
        var s = a.Static;
        var plan = FloorPlan.Rect(8f, 8f, 3.6f).Door(1, 4f);
        plan.FloorMaterial = ParkMaterials.Planks("Seance floor", Color.Hex("#4a3a44"));
        plan.WoodFloor = true;
        plan.WallMaterial = ParkMaterials.Planks("Seance wall", Color.Hex("#54406a"));
        Level.Room(s, "Seance room", plan, Vector3.Zero);

        // Madame Pip's fortune machine: a cabinet with her head in a glass case, the cradle and the tray.
        var m = new GameObject("Madame Pip", s);
        // With yaw -90° the machine's local -Z points into the room (+X), so parts with negative Z
        // are at its front. The cabinet's front at Z -0.5 comes to room X -2.9, right by the
        // cradle and tray.
        m.Transform.SetLocalPositionAndRotation(Machine.Local, Rotation.Euler(0, Machine.LocalEuler.Y, 0));
        var cabinet = ParkMaterials.Gilt;
        Chapter1Kit.Box(m.Transform, "Cabinet", new Vector3(-0.9f, 0, -0.5f), new Vector3(0.9f, 1.0f, 0.5f), cabinet, false);
        Chapter1Kit.Box(m.Transform, "Case back", new Vector3(-0.9f, 1.0f, 0.3f), new Vector3(0.9f, 2.6f, 0.5f), ParkMaterials.Planks("Case", ParkPalette.Plum), false);
        SceneKit.Prop("Pip head", PropMeshes.Sphere(0.32f, 14, 10), ParkMaterials.Paint(Color.Hex("#d8b8a0"), "Porcelain"), new Vector3(0, 1.75f, 0.05f), m.Transform);
        SceneKit.Prop("Pip turban", PropMeshes.Sphere(0.34f, 12, 8), ParkMaterials.Paint(Color.Hex("#7a2e5a"), "Turban"), new Vector3(0, 2.02f, 0.08f), m.Transform);
        SceneKit.Prop("Pip eyes", PropMeshes.Quad(0.3f, 0.1f), ParkMaterials.Neon(ParkMaterials.NeonGreen), new Vector3(0, 1.8f, -0.27f), m.Transform);
        SceneKit.Prop("Machine sign", PropMeshes.Quad(1.4f, 0.35f), ParkMaterials.NeonSign("MADAME PIP", ParkMaterials.NeonMagenta, 384, 96), new Vector3(0, 2.4f, 0.28f), m.Transform);
        SceneKit.PointLight("Machine glow", new Vector3(0, 1.8f, -0.8f), ParkMaterials.NeonGreen, 1.0f, 5.5f, m.Transform);

        // Parented to the dynamic root, not the machine, so its children use the room's axes.
        var cradle = new GameObject("Lantern cradle", a.Dynamic);
        cradle.Transform.LocalPosition = Cradle.Local;
        SceneKit.Prop("Cradle", PropMeshes.Torus(0.14f, 0.03f, 16, 6), ParkMaterials.Brass, Vector3.Zero, cradle.Transform, new Vector3(0, 0, 90));
        SceneKit.Prop("Cradle label", PropMeshes.Quad(0.5f, 0.12f), ParkMaterials.Sign(PropKit.PaintedText("YOUR LIGHT"), Color.Hex("#1c1a17"), ParkMaterials.Gold, null, 192, 48), new Vector3(0.02f, -0.2f, 0), cradle.Transform, new Vector3(0, 90, 0));
        var laid = SceneKit.Prop("Laid flashlight", PropMeshes.Cylinder(0.045f, 0.3f, 10), ParkMaterials.RustedIron, Vector3.Zero, cradle.Transform, new Vector3(0, 0, 90));
        // Built up front but hidden; the success listener below only switches it on.
        laid.SetActive(false);
        var put = cradle.AddComponent<Item>();
        put.soundSuccess = Constant.interact;
        ActionPrompt.Tag(cradle, PromptVerb.Place);
        MechanismKit.ItemVolume(cradle, new Vector3(0.4f, 0.4f, 0.5f), Vector3.Zero);
        b.StepOn(put.success, 6, "LanternCradle");
        put.success.AddListener(() => laid.SetActive(true));
        // Taken off the item layer once filled, so that the cradle is no longer offered as an
        // item.
        put.success.AddListener(() => Chapter1Kit.OffItemLayer(cradle));
        b.Parts.Cradle = put;

        // The UV lantern in the tray (shown 2 s after the candles).
        var tray = new GameObject("Tray", s);
        tray.Transform.LocalPosition = Tray.Local;
        SceneKit.Box("Tray plate", new Vector3(0.5f, 0.03f, 0.4f), ParkMaterials.Brass, Vector3.Zero, tray.Transform);
        var lanternGo = new GameObject("UV lantern", a.Dynamic);
        // The lantern is a sibling of the tray, not its child, so the tray's position is added
        // again here.
        lanternGo.Transform.LocalPosition = Tray.Local + new Vector3(0, 0.1f, 0);
        SceneKit.Prop("Lantern body", PropMeshes.Cylinder(0.06f, 0.26f, 12), ParkMaterials.PaintedMetal(Color.Hex("#3a2a5a")), Vector3.Zero, lanternGo.Transform, new Vector3(0, 0, 90));
        SceneKit.Prop("Lantern lens", PropMeshes.Sphere(0.055f, 10, 8), ParkMaterials.Neon(Color.Hex("#7a3cff")), new Vector3(0, 0, 0.14f), lanternGo.Transform);
        SceneKit.PointLight("Lantern glow", new Vector3(0, 0.15f, 0), Color.Hex("#7a3cff"), 0.9f, 3f, lanternGo.Transform);
        var lantern = lanternGo.AddComponent<Remote>();
        lantern.soundSuccess = Constant.pickup;
        MechanismKit.ItemVolume(lanternGo, new Vector3(0.4f, 0.25f, 0.35f), Vector3.Zero);
        b.StepOn(lantern.success, 8, "UvLantern");
        // Hidden last, with its item and step listener already attached; nothing in Build shows it
        // again, so that is left to users of I.UvLantern or b.Parts.Lantern.
        lanternGo.SetActive(false);
        b.Set(I.UvLantern, new Items("UV lantern", new List<Item> { lantern }));
        b.Parts.Lantern = lantern;

        var ring = CandleRingPrefab.Build("Seance candles", Candles.Local, 5, 1.1f, a.Dynamic);
        b.Parts.Candles = ring;
        // Wired after step 8, which is harmless because the step number is passed explicitly.
        b.StepOn(ring.Ring.success, 7, "Candles");

        // Without the flashlight only the machine's glow and a faint violet haze show the room.
        SceneKit.PointLight("Seance haze", new Vector3(1f, 3f, 0), Color.Hex("#7a5a9a"), 2.0f, 11f, a.Lights);
        // Plays the shared Drips sound under its own name, so changing that entry changes this
        // room too.
        Chapter1Ambience.Loop(b, a.Dynamic, "Candle crackle", Chapter1Ambience.Drips, 0.2f, 1.5f, 8f, Candles.Local + new Vector3(0, 0.6f, 0));
    }
}
