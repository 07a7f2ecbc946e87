using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// The puzzles in close-up, side by side in a dark hall: a wire panel, the sun mural discs, the organ rolls and the
/// pillar gate with its four switches. Keys 1 to 4 move the camera between them; the cursor stays free.
/// </summary>
public static class PuzzleTestScene
{
    public const string Name = "PuzzleTest";
    /// <summary>The same scene opening at each close-up (screenshots, tests).</summary>
    public static readonly string[] StationScenes = { "PuzzleTest", "PuzzleTestDiscs", "PuzzleTestOrgan", "PuzzleTestPillars" };

    public static readonly Vector3 WiresAt = new(0, 1.5f, 0);
    public static readonly Vector3 DiscsAt = new(6, 0, 0);
    public static readonly Vector3 OrganAt = new(12, 0, 0);
    public static readonly Vector3 PillarsAt = new(20, 0, 0);
    /// <summary>The mural's start yaws, innermost disc first.</summary>
    public static readonly float[] StartYaws = { 90f, 200f, 45f, 300f };
    /// <summary>Which pillars each switch A to D toggles.</summary>
    public static readonly int[][] SwitchPillars = { new[] { 0, 1 }, new[] { 1, 2 }, new[] { 2, 3 }, new[] { 3 } };

    /// <summary>Registers the scene once per close-up, and once more solved ("PuzzleTestDiscsSolved"...).</summary>
    public static void Register()
    {
        for (int i = 0; i < StationScenes.Length; i++)
        {
            int station = i;
            SceneManager.Register(StationScenes[i], scene => Build(scene, station));
            SceneManager.Register(StationScenes[i] + "Solved", scene => Build(scene, station, solved: true));
        }
    }

    public static void Build(Scene scene, int station) => Build(scene, station, solved: false);

    public static void Build(Scene scene, int station, bool solved)
    {
        SceneKit.ResetLook();
        RenderSettings.AmbientIntensity *= 1.6f;
        PuzzleKit.NameLayers();

        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        gm.layerData = PuzzleKit.DefaultLayers();
        GameManager.ins = gm;
        var audio = AudioRig.Build(GameAudio.Bank);

        var hall = new GameObject("Hall");
        // The floor stops short of the pillar gate, which brings its own around the trench.
        SceneKit.Prop("Floor", Mesh.Plane(27f, 16f, 0.5f), ParkMaterials.CrackedTiles, new Vector3(3.5f, 0, 0), hall.Transform);
        SceneKit.Prop("Floor east", Mesh.Plane(8f, 16f, 0.5f), ParkMaterials.CrackedTiles, new Vector3(27f, 0, 0), hall.Transform);
        SceneKit.Prop("Floor gate", Mesh.Plane(6f, 6f, 0.5f), ParkMaterials.CrackedTiles, new Vector3(20f, 0, -5.8f), hall.Transform);
        SceneKit.Box("Back wall", new Vector3(40f, 6f, 0.3f), ParkMaterials.Brick, new Vector3(10, 3, 2.5f), hall.Transform);
        StaticBatching.Combine(hall);

        var cam = SceneKit.MainCamera(Vector3.Zero, Vector3.Zero, 55f);
        cam.GameObject.AddComponent<AudioListener>();
        var stations = new GameObject("Stations").AddComponent<PuzzleStations>();
        stations.cameraTrans = cam.Transform;
        stations.current = station;
        stations.solveAtStart = solved;

        // 1: a chapter 2 wire panel of four plugs.
        var wires = WirePanelPrefab.Build("Wire panel", 4, WiresAt);
        var stand = SceneKit.Box("Panel post", new Vector3(0.12f, WiresAt.Y - 0.4f, 0.12f), ParkMaterials.RustedIron, new Vector3(0, (WiresAt.Y - 0.4f) / 2, 0.1f));
        stand.Name = "Panel post";
        wires.success += () => stations.Solved(0);
        stations.solvers.Add(() => stations.StartCoroutine(PlugEverything(wires)));
        SceneKit.PointLight("Panel lamp", WiresAt + new Vector3(0.3f, 0.6f, -0.9f), ParkMaterials.Sodium, 1.6f, 4f);
        stations.stations.Add(("Wires", WiresAt + new Vector3(0, 0, -1.0f), Vector3.Zero));

        // 2: the aviary mural, seen from 1.4 m over it, 60 degrees down.
        var scrape = GameAudio.Bank.GetClip(Constant.stonerotate);
        var mural = RotatePuzzlePrefab.Build("Mural", DiscsAt, StartYaws, scrape);
        mural.success += () => stations.Solved(1);
        stations.solvers.Add(mural.AutoSlove);
        var muralTop = DiscsAt + new Vector3(0, RotatePuzzlePrefab.TopHeight, 0);
        SceneKit.PointLight("Mural lamp", muralTop + new Vector3(-0.4f, 1.2f, -0.5f), ParkMaterials.BeamWarm, 1.5f, 4f);
        stations.stations.Add(("Discs", muralTop + new Vector3(0, 1.4f * MathF.Sin(60f * Mathf.Deg2Rad), -1.4f * MathF.Cos(60f * Mathf.Deg2Rad)), new Vector3(60, 0, 0)));

        // 3: the cage organ and its three rolls.
        var organ = OrganRollsPrefab.Build("Cage organ", OrganAt);
        organ.success += () => stations.Solved(2);
        stations.solvers.Add(() =>
        {
            foreach (var roll in organ.pieces)
                if (roll.GetComponent<PieceMusic>() is { Enabled: true } piece) piece.MoveToTargetPos();
        });
        SceneKit.PointLight("Organ lamp", OrganAt + new Vector3(-0.2f, 1.6f, -0.9f), ParkMaterials.BeamWarm, 1.4f, 4f);
        stations.stations.Add(("Organ", OrganAt + new Vector3(-0.2f, 1.0f, -1.75f), new Vector3(6, 0, 0)));

        // 4: the pillar gate with its switches A to D.
        var gate = PillarGatePrefab.Build("Pillar gate", PillarsAt);
        gate.success += () => stations.Solved(3);
        stations.solvers.Add(gate.AutoSlove);
        BuildSwitches(gate, PillarsAt + new Vector3(0, 0, -2.4f));
        SceneKit.PointLight("Gate lamp", PillarsAt + new Vector3(0, 4.5f, -3f), ParkMaterials.Sodium, 2.2f, 10f);
        stations.stations.Add(("Pillars", PillarsAt + new Vector3(0, 4.6f, -5.4f), new Vector3(38, 0, 0)));

        var canvas = UiFactory.Canvas("HUD");
        var status = UiFactory.Text(canvas.Transform, "Stations", "", 28, new Color(1, 1, 1, 0.8f), TextAlign.UpperLeft);
        status.RectTransform.Place(Vector2.Zero, new Vector2(30, 24), new Vector2(1200, 90));
        status.Wrap = false;
        stations.status = status;
        _ = audio;
    }

    /// <summary>Carries every plug onto its own terminal; the panel checks once the terminals have felt them.</summary>
    static System.Collections.IEnumerator PlugEverything(WireTaskPuzzle panel)
    {
        foreach (var plug in panel.wireTasks)
        {
            if (!plug.canDrag || plug.isSuccess) continue;
            plug.Transform.Position = WirePanelPrefab.SnapPoint(panel, plug.id);
            plug.UpdateTransformForScale();
        }
        yield return new WaitForFixedUpdate();
        yield return new WaitForFixedUpdate();
        panel.CheckWireIsConect();
    }

    static void BuildSwitches(UpDown gate, Vector3 at)
    {
        var console = SceneKit.Box("Switch console", new Vector3(2.2f, 1.0f, 0.5f), ParkMaterials.RustedIron, at + new Vector3(0, 0.5f, 0));
        console.Name = "Switch console";
        for (int s = 0; s < SwitchPillars.Length; s++)
        {
            var button = new GameObject("Switch " + (char)('A' + s));
            button.Transform.Position = at + new Vector3(-0.75f + s * 0.5f, 1.0f, -0.05f);
            button.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.1f, 0.3f);
            var cap = SceneKit.Prop("Cap", Mesh.Cylinder(0.12f, 0.08f, 20), ParkMaterials.Paint(Color.Hex("#b0302a"), "Switch cap"), Vector3.Zero, button.Transform);
            SceneKit.Prop("Label", Mesh.Quad(0.2f, 0.2f), PuzzleKit.Label(((char)('A' + s)).ToString(), Color.Hex("#e8c22a")),
                new Vector3(0, -0.25f, -0.251f + 0.05f), button.Transform);
            var push = button.AddComponent<PushSwitch>();
            push.cap = cap.Transform;
            foreach (int pillar in SwitchPillars[s])
            {
                int p = pillar;
                push.pressed += () => gate.MovePiece(p);
            }
        }
    }
}
