using Hollowfair.Game;
using I = Hollowfair.Content.Chapter3Index;

namespace Hollowfair.Content;

/// <summary>
/// The Topiary Maze (48 × 48 m, 6.5 m hedges): six by six cells of 8 m, the centre four a lawn with the fountain
/// the guide is chained to, the gardener's shed with the bolt cutter in a dead end east of the centre, the back
/// gate on the north edge. Check points: just inside (step 5), the last bend before the centre (step 6), the
/// centre lawn (step 7). Local frame: the entrance's middle on the south edge is (−4, 0, 0); +Z north.
/// </summary>
internal static class TopiaryMaze
{
    static Area A => Chapter3Map.Maze;
    public const float Cell = 8f, HedgeHeight = 6.5f, HedgeThick = 1f, X0 = -24f, Size = 48f;

    /// <summary>The open passages between cells (column, row), the rest is hedge.</summary>
    public static readonly (int C, int R, int C2, int R2)[] Passages =
    {
        // The way in: west, up the west side, east into the centre.
        (2, 0, 1, 0), (1, 0, 0, 0), (0, 0, 0, 1), (0, 1, 0, 2), (0, 2, 0, 3), (0, 3, 1, 3), (1, 3, 2, 3),
        // The centre lawn.
        (2, 2, 3, 2), (2, 3, 3, 3), (2, 2, 2, 3), (3, 2, 3, 3),
        // Dead ends off the way in.
        (2, 0, 3, 0), (3, 0, 3, 1), (3, 1, 2, 1), (1, 0, 1, 1), (1, 1, 1, 2), (0, 3, 0, 4), (0, 4, 1, 4), (1, 4, 1, 5), (1, 5, 0, 5),
        // From the centre to the shed.
        (3, 2, 4, 2), (4, 2, 4, 1), (4, 1, 5, 1), (5, 1, 5, 0), (4, 1, 4, 0),
        // From the centre to the back gate, with its dead ends.
        (3, 3, 3, 4), (3, 4, 4, 4), (4, 4, 4, 5), (4, 4, 5, 4), (5, 4, 5, 3), (5, 3, 5, 2), (3, 4, 3, 5), (3, 5, 2, 5), (2, 5, 2, 4),
    };

    public static Vector3 CellCentre(int c, int r) => new(X0 + Cell * c + Cell / 2, 0.05f, Cell * r + Cell / 2);

    public static readonly Anchor Entrance = A.Mark("Entrance", new(-4f, 0, 2f), 0f);
    public static readonly Anchor InsideEntrance = A.Stand("InsideEntrance", new(-4f, 0.05f, 4f), 0f, nav: true);
    /// <summary>The last bend before the centre (step 6), between cells (0, 3) and (1, 3): walk east through it.</summary>
    public static readonly Anchor LastBend = A.Mark("LastBend", new(X0 + Cell, 0, 28f), 90f);
    /// <summary>The centre lawn's edge (step 7), between cells (1, 3) and (2, 3).</summary>
    public static readonly Anchor CentreEdge = A.Mark("CentreEdge", new(X0 + 2 * Cell + 1.2f, 0, 28f), 90f);
    public static readonly Anchor Fountain = A.Mark("Fountain", new(0, 0, 24f));
    /// <summary>On the centre lawn, cell (2, 3), just past its edge.</summary>
    public static readonly Anchor CentreLawn = A.Stand("CentreLawn", new(-4f, 0.05f, 28f), 90f, nav: true);
    public static readonly Anchor GuideTied = A.Target("GuideTied", new(0, 0, 21.7f), 180f, nav: false);
    public static readonly Anchor Padlock = A.Mark("Padlock", new(0.55f, 0.75f, 21.2f), 180f);
    public static readonly Anchor PadlockStand = A.Stand("PadlockStand", new(0.8f, 0.05f, 19.4f), 0f, nav: true);
    /// <summary>The gardener's shed in the dead end of cell (5, 0); the cutter hangs on its west wall.</summary>
    public static readonly Anchor Cutter = A.Mark("Cutter", new(X0 + 5 * Cell + 2.2f, 1.3f, 4f), -90f);
    public static readonly Anchor CutterStand = A.Stand("CutterStand", new(X0 + 5 * Cell + 1.2f, 0.05f, 4f), 90f, nav: true);
    public static readonly Anchor BackGate = A.Mark("BackGate", new(12f, 0, Size));
    public static readonly Anchor GuideBeforeGate = A.Target("GuideBeforeGate", new(12f, 0, Size - 2.5f), 0f);
    public static readonly Anchor BeforeGate = A.Stand("BeforeGate", new(10.5f, 0.05f, Size - 4f), 0f, nav: true);
    public static readonly Anchor CentreShot = A.Stand("CentreShot", new(-1.2f, 0.05f, 17.2f), 8f);

    public static void Build(Chapter3Build b)
    {
        var a = b.Enter(A);
        var s = a.Static;
        Chapter3Kit.Box(s, "Maze lawn", new Vector3(X0, -0.3f, 0), new Vector3(X0 + Size, 0, Size), ParkMaterials.Paint(Color.Hex("#26331f"), "Lawn"));
        var hedge = Chapter3Kit.Hedge;
        var open = new HashSet<(int, int, int, int)>();
        foreach (var (c, r, c2, r2) in Passages)
        {
            open.Add((c, r, c2, r2));
            open.Add((c2, r2, c, r));
        }
        // Borders: east of cell (c, r) and north of it; the outer edges are hedge but for the entrance and the gate.
        for (int c = 0; c < 6; c++)
            for (int r = 0; r < 6; r++)
            {
                float x = X0 + Cell * c, z = Cell * r;
                if (c < 5 && !open.Contains((c, r, c + 1, r))) Hedge(s, x + Cell, z, x + Cell, z + Cell, hedge);
                if (r < 5 && !open.Contains((c, r, c, r + 1))) Hedge(s, x, z + Cell, x + Cell, z + Cell, hedge);
            }
        for (int c = 0; c < 6; c++)
        {
            float x = X0 + Cell * c;
            if (c == 2) { Hedge(s, x, 0, x + 2.8f, 0, hedge); Hedge(s, x + 5.2f, 0, x + Cell, 0, hedge); }
            else Hedge(s, x, 0, x + Cell, 0, hedge);
            if (c == 4) { Hedge(s, x, Size, x + 2.8f, Size, hedge); Hedge(s, x + 5.2f, Size, x + Cell, Size, hedge); }
            else Hedge(s, x, Size, x + Cell, Size, hedge);
        }
        Hedge(s, X0, 0, X0, Size, hedge);
        Hedge(s, X0 + Size, 0, X0 + Size, Size, hedge);
        Chapter3Kit.Invisible(s, "Maze barrier", new Vector3(X0 - 0.5f, HedgeHeight, -0.5f), new Vector3(X0 + Size + 0.5f, 10.5f, Size + 0.5f));
        // The cells no passage reaches are solid hedge.
        Chapter3Kit.Box(s, "Hedge block", new Vector3(X0 + 5 * Cell, 0, 5 * Cell), new Vector3(X0 + Size, HedgeHeight, Size), hedge, false);

        // The centre lawn: the fountain, the guide's chain and padlock.
        var stone = ParkMaterials.Paint(Color.Hex("#77736a"), "Fountain stone");
        var f = Fountain.Local;
        Chapter3Kit.Box(s, "Fountain basin", f + new Vector3(-1.6f, 0, -1.6f), f + new Vector3(1.6f, 0.7f, 1.6f), stone, false);
        SceneKit.Prop("Fountain column", PropMeshes.Cylinder(0.35f, 2.2f, 10), stone, f + new Vector3(0, 1.8f, 0), s);
        SceneKit.Prop("Fountain bowl", PropMeshes.Cylinder(0.9f, 0.2f, 14), stone, f + new Vector3(0, 2.9f, 0), s);
        ParkProps.Bench(s, f + new Vector3(-5.5f, 0, 0), 90f);
        ParkProps.Bench(s, f + new Vector3(5.5f, 0, 0), -90f);
        var cuff = new GameObject("Handcuff", a.Dynamic);
        cuff.Transform.LocalPosition = f + new Vector3(0, 0, -1.65f);
        var chain = cuff.AddComponent<Broken>();
        chain.direction = a.Area.Direction(new Vector3(0, 40f, -60f));
        for (int i = 0; i < 6; i++)
        {
            var link = SceneKit.Prop("Link " + (i + 1), PropMeshes.Torus(0.07f, 0.018f, 10, 5), ParkMaterials.RustedIron, new Vector3(0.1f + i * 0.09f, 0.75f - i * 0.05f, -0.05f - i * 0.05f), cuff.Transform, new Vector3(0, i % 2 == 0 ? 0 : 90, 90));
            link.AddComponent<SphereCollider>().Radius = 0.07f;
            var rb = link.AddComponent<Rigidbody>();
            (rb.IsKinematic, rb.Mass) = (true, 0.2f);
            chain.rigidbodies.Add(rb);
        }
        cuff.SetActive(false);
        b.Objects.handcuff = chain;
        var lockGo = new GameObject("Padlock", a.Dynamic);
        lockGo.Transform.LocalPosition = Padlock.Local;
        SceneKit.Box("Padlock body", new Vector3(0.16f, 0.14f, 0.06f), ParkMaterials.Brass, Vector3.Zero, lockGo.Transform);
        SceneKit.Prop("Padlock shackle", PropMeshes.Torus(0.05f, 0.012f, 12, 5), ParkMaterials.RustedIron, new Vector3(0, 0.09f, 0), lockGo.Transform);
        var padlock = lockGo.AddComponent<Hollowfair.Game.Lock>();
        (padlock.id, padlock.totalKey, padlock.soundSuccess, padlock.soundDefeat) = (1, 1, Constant.unlock, Constant.error);
        padlock.m_collider = MechanismKit.ItemVolume(lockGo, new Vector3(0.5f, 0.45f, 0.4f), Vector3.Zero);
        b.StepOn(Chapter3Kit.Once(padlock.success), 8, "Padlock");
        padlock.success.AddListener(() => lockGo.SetActive(false));
        lockGo.SetActive(false);
        b.Parts.Padlock = padlock;
        // The padlock shows with the chain.
        var show = cuff.AddComponent<ShowWith>();
        show.other = lockGo;

        // The gardener's shed and the bolt cutter on its wall (item group 3, shown when the guide asks).
        var shed = ParkMaterials.Planks("Shed", Color.Hex("#4a3a2a"));
        var sx = X0 + 5 * Cell;
        Chapter3Kit.Box(s, "Shed", new Vector3(sx + 2.3f, 0, 1.2f), new Vector3(sx + 7.2f, 3.2f, 6.8f), shed, false);
        Chapter3Kit.Box(s, "Shed roof", new Vector3(sx + 2f, 3.2f, 1f), new Vector3(sx + 7.4f, 3.5f, 7f), ParkMaterials.Planks("Shed roof", Color.Hex("#2e261e")), false);
        ParkProps.Sign(s, new Vector3(sx + 2.25f, 2.5f, 4f), -90f, "GARDENER", 1.6f, 0.4f);
        var cutterGo = new GameObject("Bolt cutter", a.Dynamic);
        cutterGo.Transform.LocalPosition = Cutter.Local;
        cutterGo.Transform.LocalRotation = Rotation.Euler(0, -90, 0);
        var red = ParkMaterials.Paint(Color.Hex("#b3262a"), "Cutter grips");
        var jaw = SceneKit.Box("Cutter jaws", new Vector3(0.08f, 0.25f, 0.04f), ParkMaterials.RustedIron, new Vector3(0, 0.35f, 0), cutterGo.Transform);
        SceneKit.Box("Cutter arm", new Vector3(0.05f, 0.6f, 0.04f), red, new Vector3(-0.05f, -0.05f, 0), cutterGo.Transform);
        SceneKit.Box("Cutter arm", new Vector3(0.05f, 0.6f, 0.04f), red, new Vector3(0.05f, -0.05f, 0), cutterGo.Transform);
        var cutterGlow = jaw.AddComponent<Outline>();
        (cutterGlow.Color, cutterGlow.Width, cutterGlow.Enabled) = (Chapter3Kit.Marker, 0.015f, false);
        b.Set(I.BoltCutterOutline, cutterGlow);
        var cutter = cutterGo.AddComponent<Hollowfair.Game.Key>();
        (cutter.id, cutter.soundSuccess) = (1, Constant.pickup);
        MechanismKit.ItemVolume(cutterGo, new Vector3(0.4f, 0.9f, 0.35f), new Vector3(0, 0.1f, 0));
        cutterGo.SetActive(false);
        b.Parts.BoltCutter = cutter;
        b.Set(I.BoltCutter, new Items("BoltCutter", new List<Item> { cutter }));

        // The back gate, opened by the freed guide.
        b.Set(I.BackGate, DoorPrefabs.Single(a.Dynamic, a.World(BackGate.Local), a.Yaw(180f), DoorType.Rotate, 90f, 1.2f, Constant.opensingledoor));
        b.Set(I.GuideTied, b.Point(GuideTied));
        // The beacon over the maze's heart, seen over the hedges and the Switch House roof.
        Chapter3Wayline.Beacon(a.Static, a.Lights, GuideTied.Local + new Vector3(0, 0, 1.5f), 5f, 28f);
        b.Set(I.GuideBeforeGate, b.Point(GuideBeforeGate));

        // Flickering garden lamps: on the way in, at the centre, at the shed, at the gate.
        foreach (var (c, r) in new[] { (2, 0), (0, 1), (0, 3), (4, 1), (5, 0), (4, 5), (3, 4) })
            Chapter3Kit.Lamp(a.Lights, CellCentre(c, r) + new Vector3(2.8f, -0.05f, 2.8f), 0f, 1.4f, 11f);
        Chapter3Kit.Lamp(a.Lights, f + new Vector3(-4f, 0, -4f), 0f, 1.6f, 14f, flicker: false);
        Chapter3Kit.Lamp(a.Lights, f + new Vector3(4f, 0, 4f), 0f, 1.6f, 14f, flicker: false);

        var inside = b.CheckPoint(Entrance, new Vector3(4f, 4f, 1f));
        b.StepOn(inside.done, 5, "MazeInside");
        var bend = b.CheckPoint(LastBend, new Vector3(7f, 4f, 1f));
        b.StepOn(bend.done, 6, "LastBend");
        var centre = b.CheckPoint(CentreEdge, new Vector3(7f, 4f, 1f));
        b.StepOn(centre.done, 7, "CentreLawn");
    }

    static void Hedge(Transform s, float x0, float z0, float x1, float z1, Material hedge) =>
        Chapter3Kit.Wall(s, "Hedge", x0, z0, x1, z1, HedgeHeight, hedge, HedgeThick);

    /// <summary>Shows and hides another object with this one.</summary>
    public sealed class ShowWith : Behaviour
    {
        public GameObject? other;
        protected override void OnEnable() => other?.SetActive(true);
    }
}
