using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// The Pillar Gate (8 × 8.8 m, 15 m high): four pillars sunk in a trench before a wall whose ledge, 10 m up, is
/// the Starlight Tunnel's mouth; four switches on a console raise and lower them in pairs (A: 1 and 2, B: 2 and 3,
/// C: 3 and 4, D: 4). Raised, their tops are a stair of 2.5 m steps (each a plain jump, two at once out of reach).
/// The switches are dead until the powerworks is restored. Local frame: the doorway from the powerworks; +Z runs
/// to the wall.
/// </summary>
internal static class PillarGate
{
    static Area A => Chapter2Map.PillarGate;
    public const float RangeUp = 10f, Height = 15f;
    const float TrenchZ = 7f, WallZ = 7.7f, BackZ = 8.8f;
    /// <summary>Which pillars each switch moves.</summary>
    public static readonly int[][] SwitchPillars = { new[] { 0, 1 }, new[] { 1, 2 }, new[] { 2, 3 }, new[] { 3 } };

    public static readonly Anchor Inside = A.Stand("Inside", new(0, 0.05f, 1.5f), 0f, nav: true);
    /// <summary>Before the switch console, facing the pillars.</summary>
    public static readonly Anchor ConsoleStand = A.Stand("ConsoleStand", new(0, 0.05f, 3.4f), 0f, nav: true);
    public static readonly Anchor Console = A.Mark("Console", new(0, 0, 4.3f));
    /// <summary>Below pillar 1, and the top of each pillar when raised.</summary>
    public static readonly Anchor FirstRunUp = A.Stand("FirstRunUp", new(-1.5f, 0.05f, 5.4f), 0f, nav: true);
    public static readonly Anchor FirstTakeOff = A.TakeOff("FirstTakeOff", new(-1.5f, 0.05f, 6.1f), 0f);
    public static readonly Anchor[] PillarTops = new Anchor[4];
    public static readonly Anchor Ledge = A.Landing("Ledge", new(1.5f, RangeUp + 0.2f, 8.2f), 0f);
    public static readonly Anchor GateShot = A.Stand("GateShot", new(-2.6f, 0.05f, 1.2f), 18f);

    static PillarGate()
    {
        for (int i = 0; i < 4; i++) PillarTops[i] = A.Landing("PillarTop" + i, new(-1.5f + i, PillarGatePrefab.UpTop(i, RangeUp) + 0.05f, TrenchZ), 90f);
    }

    public static void Build(Chapter2Build b)
    {
        var a = b.Enter(A);
        var s = a.Static;
        var stone = ParkMaterials.Brick;
        Chapter1Kit.Box(s, "Floor", new Vector3(-4f, -0.3f, 0), new Vector3(4f, 0, TrenchZ - 0.7f), ParkMaterials.CrackedTiles);
        Chapter1Kit.Box(s, "Floor beside the trench", new Vector3(-4f, -0.3f, TrenchZ - 0.7f), new Vector3(-2.2f, 0, WallZ), ParkMaterials.CrackedTiles);
        Chapter1Kit.Box(s, "Floor beside the trench", new Vector3(2.2f, -0.3f, TrenchZ - 0.7f), new Vector3(4f, 0, WallZ), ParkMaterials.CrackedTiles);
        Chapter1Kit.Box(s, "Wall", new Vector3(-4f, -RangeUp, WallZ), new Vector3(4f, RangeUp + 0.15f - 0.001f, BackZ), stone);
        Chapter1Kit.Box(s, "Upper wall", new Vector3(-4f, RangeUp + 0.15f, BackZ - 0.3f), new Vector3(-2f, Height, BackZ), stone, false);
        Chapter1Kit.Box(s, "Upper wall", new Vector3(2f, RangeUp + 0.15f, BackZ - 0.3f), new Vector3(4f, Height, BackZ), stone, false);
        Chapter1Kit.Box(s, "Mouth lintel", new Vector3(-2f, RangeUp + 3.65f, BackZ - 0.3f), new Vector3(2f, Height, BackZ), stone, false);
        Chapter1Kit.Box(s, "Side wall", new Vector3(-4.3f, -0.3f, 0), new Vector3(-4f, Height, BackZ), stone, false);
        Chapter1Kit.Box(s, "Side wall", new Vector3(4f, -0.3f, 0), new Vector3(4.3f, Height, BackZ), stone, false);
        Chapter1Kit.Box(s, "Over the doorway", new Vector3(-4f, 8f, -0.3f), new Vector3(4f, Height, 0), stone, false);
        Chapter1Kit.Box(s, "Ceiling", new Vector3(-4.3f, Height, -0.3f), new Vector3(4.3f, Height + 0.3f, BackZ), ParkMaterials.Concrete, false);

        var gate = PillarGatePrefab.Build("Pillar gate", new Vector3(0, 0, TrenchZ), RangeUp, 1f, a.Dynamic, RangeUp + 1f);
        b.Objects.upDown = gate;
        b.Parts.Pillars = gate;

        // The console: four switches lettered A to D, dead until the power returns.
        Chapter1Kit.Box(s, "Switch console", new Vector3(-1.3f, 0, Console.Local.Z), new Vector3(1.3f, 1.0f, Console.Local.Z + 0.5f), ParkMaterials.RustedIron);
        var volumes = new List<Collider>();
        for (int k = 0; k < 4; k++)
        {
            var sw = ButtonPrefab.Button("Switch " + (char)('A' + k), new Vector3(-0.9f + 0.6f * k, 1.25f, Console.Local.Z + 0.2f), 0f, Color.Hex("#b0302a"), a.Dynamic);
            sw.soundSuccess = Constant.click;
            foreach (int p in SwitchPillars[k])
            {
                int pillar = p;
                sw.success.AddListener(() => gate.MovePiece(pillar));
            }
            SceneKit.Prop("Label", PropMeshes.Quad(0.22f, 0.22f), PuzzleKit.Label(((char)('A' + k)).ToString(), Color.Hex("#e8c22a")), new Vector3(0, 0.28f, -0.03f), sw.Transform);
            foreach (var c in sw.GameObject.GetComponentsInChildren<Collider>())
                if (c.GameObject.Layer == LevelLayers.Item) volumes.Add(c);
            b.Parts.Switches.Add(sw);
            Chapter1Kit.OffItemLayer(sw.GameObject);
        }
        var plate = SceneKit.Prop("Console plate", PropMeshes.Quad(2.2f, 0.3f), ParkMaterials.Sign(PropKit.PaintedText("A 1+2   B 2+3   C 3+4   D 4"), Color.Hex("#1c1a17"), Color.Hex("#e2c23a"), null, 512, 64), new Vector3(0, 0.8f, Console.Local.Z - 0.01f), s);
        _ = plate;
        var dead = SceneKit.PointLight("Console lamp", new Vector3(0, 2.2f, Console.Local.Z - 0.8f), Color.Hex("#ff5a3a"), 0.5f, 3f, a.Lights);
        b.Parts.OnPower += () =>
        {
            foreach (var c in volumes) c.GameObject.Layer = LevelLayers.Item;
            dead.Color = ParkMaterials.NeonGreen;
        };
        var chapter = b.Chapter;
        b.StepOn(gate.success, 12, "PillarGate");
        gate.success.AddListener(() => { foreach (var c in volumes) c.GameObject.Layer = 0; });

        Chapter1Kit.Bulb(a.Lights, new Vector3(0, 6f, 2f), 1.5f, 10f);
        Chapter1Kit.Bulb(a.Lights, new Vector3(0, 12.5f, 5.5f), 1.4f, 9f);
        SceneKit.PointLight("Mouth glow", new Vector3(0, RangeUp + 2f, BackZ - 0.8f), Color.Hex("#7a3cff"), 0.8f, 6f, a.Lights);
        _ = chapter;
    }
}
