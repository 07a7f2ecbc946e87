/*
 * Builds a playable wire puzzle from primitives: a board, one loose plug and wire per socket, and
 * numbered terminals whose rows are shuffled. Build clamps the plug count, then runs two loops:
 * the first makes sockets, plugs, wires and their WireTask components, the second the terminals
 * with their WireConect components. A plug and its terminal are paired by an equal id, which also
 * picks their shared colour; TerminalRow and RowY turn that id into a height. SnapPoint later
 * searches the built hierarchy for the terminal with a given id.
 */
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// A wire panel of the power works: sockets down the left with a loose wire and plug each, numbered terminals down
/// the right in another order. Its face looks toward −Z (used standing in front of it, facing +Z).
/// </summary>
public static class WirePanelPrefab
{
    public const float RowStep = 0.17f;
    public const float SocketX = -0.36f, TerminalX = 0.36f;
    /// <summary>Where the plugs and their drag plane sit, in front of the board.</summary>
    public const float PlugZ = -0.06f;

    /// <summary>
    /// Indexed by plug id for the wire, both lamps and the number label, so its length is also the
    /// upper limit on plugs that Build clamps to.
    /// </summary>
    static readonly Color[] WireColors =
    {
        Color.Hex("#d8322a"), Color.Hex("#e8c22a"), Color.Hex("#2f6fe0"), Color.Hex("#3fbf4a"), Color.Hex("#e8e4da"),
    };

    /// <summary>The terminal row of each plug number: a fixed shuffle so the wires cross.</summary>
    public static int TerminalRow(int id, int plugs) => plugs switch
    {
        3 => new[] { 2, 0, 1 }[id],
        4 => new[] { 1, 3, 0, 2 }[id],
        5 => (id * 2 + 1) % plugs,
        _ => plugs - 1 - id,
    };

    /// <summary>
    /// Rows are centred on the panel's origin with row 0 on top: three plugs give 0.17, 0 and
    /// -0.17.
    /// </summary>
    public static float RowY(int row, int plugs) => (plugs - 1) * 0.5f * RowStep - row * RowStep;

    public static WireTaskPuzzle Build(string name, int plugs, Vector3 position, Transform? parent = null)
    {
        // Keeps every id inside WireColors: a request for 0 builds one plug, a request for 9
        // builds five.
        plugs = Math.Clamp(plugs, 1, WireColors.Length);
        PuzzleKit.NameLayers();
        var root = new GameObject(name, parent);
        root.Transform.LocalPosition = position;
        var puzzle = root.AddComponent<WireTaskPuzzle>();

        float height = plugs * RowStep + 0.16f;
        // The box is 0.04 thick and centred at z = 0.02, so its front face lies exactly at z = 0
        // and all parts with negative z stand in front of it.
        var board = SceneKit.Box("Board", new Vector3(1.0f, height, 0.04f), ParkMaterials.RustedIron, new Vector3(0, 0, 0.02f), root.Transform);
        board.AddComponent<BoxCollider>().Size = new Vector3(1.0f, height, 0.04f);
        SceneKit.Box("Frame top", new Vector3(1.06f, 0.03f, 0.06f), ParkMaterials.Brass, new Vector3(0, height / 2, 0), root.Transform);
        SceneKit.Box("Frame bottom", new Vector3(1.06f, 0.03f, 0.06f), ParkMaterials.Brass, new Vector3(0, -height / 2, 0), root.Transform);
        var plate = SceneKit.Prop("Warning plate", Mesh.Quad(0.3f, 0.07f), ParkMaterials.Sign(PropKit.PaintedText("HIGH VOLTAGE"), Color.Hex("#d9b43a"), Color.Hex("#1a1a1a"), null, 256, 60),
            new Vector3(0, height / 2 - 0.06f, -0.001f), root.Transform);
        plate.Name = "Warning plate";

        var socketMat = ParkMaterials.Paint(Color.Hex("#2a2622"), "Socket");
        var metal = ParkMaterials.Paint(Color.Hex("#c9c3b4"), "Prong");
        // One mesh of length 1 serves all wires; each is fitted to its own span through its
        // transform, not by a mesh of its own.
        var wireMesh = Mesh.Cylinder(0.011f, 1f, 10, caps: false);
        for (int id = 0; id < plugs; id++)
        {
            var color = WireColors[id];
            var wireMat = ParkMaterials.Paint(color, "Wire");
            float sy = RowY(id, plugs);
            float z = PlugZ - 0.008f * id; // each wire at its own depth, so crossing wires pass over each other

            var socket = new GameObject("Socket " + (id + 1), root.Transform);
            socket.Transform.LocalPosition = new Vector3(SocketX, sy, z);
            // Grows by the same 0.008 per id that moves the socket forward, so every socket body
            // ends at z = -0.01 whatever its depth: id 4 starts at -0.092 and is 0.082 long.
            float depth = 0.05f + PlugZ - z;
            SceneKit.Prop("Socket body", Mesh.Cylinder(0.028f, depth, 16), socketMat, new Vector3(0, 0, depth / 2), socket.Transform, new Vector3(90, 0, 0));
            SceneKit.Prop("Lamp", Mesh.Sphere(0.012f, 8, 6), PuzzleKit.Glow(color), new Vector3(-0.06f, 0, 0.01f), socket.Transform);

            // The plug rests a little to the right of its socket, its up axis along the wire.
            var plug = new GameObject("Plug " + (id + 1), root.Transform) { Layer = PuzzleKit.TouchLayer };
            plug.Transform.LocalPosition = new Vector3(SocketX + 0.13f, sy - 0.035f, z);
            var trigger = plug.AddComponent<SphereCollider>();
            trigger.Radius = 0.035f;
            trigger.IsTrigger = true;
            SceneKit.Prop("Plug body", Mesh.Box(0.036f, 0.06f, 0.036f), wireMat, new Vector3(0, -0.005f, 0), plug.Transform);
            SceneKit.Prop("Plug grip", Mesh.Box(0.042f, 0.018f, 0.042f), socketMat, new Vector3(0, -0.03f, 0), plug.Transform);
            SceneKit.Prop("Prong", Mesh.Cylinder(0.006f, 0.03f, 8), metal, new Vector3(0, 0.038f, 0), plug.Transform);

            var wire = SceneKit.Prop("Wire " + (id + 1), wireMesh, wireMat, Vector3.Zero, root.Transform);
            // Needs the plug and socket already placed, since it lays the wire between them;
            // without it the wire would stay at the panel's origin until something moved it.
            WireTask.Stretch(wire.Transform, plug.Transform, socket.Transform.Position, Vector3.One);

            var task = plug.AddComponent<WireTask>();
            task.id = id;
            task.wireTaskPuzzle = puzzle;
            task.startTrans = socket.Transform;
            task.wireTrans = wire.Transform;
            puzzle.wireTasks.Add(task);
        }

        for (int id = 0; id < plugs; id++)
        {
            // Each arm of TerminalRow gives every id a different row, so no two terminals overlap.
            // Five plugs give rows 1, 3, 0, 2, 4, which leaves the last wire running straight
            // across; two plugs simply swap.
            int row = TerminalRow(id, plugs);
            var terminal = new GameObject("Terminal " + (id + 1), root.Transform);
            terminal.Transform.LocalPosition = new Vector3(TerminalX, RowY(row, plugs), PlugZ);
            var trigger = terminal.AddComponent<BoxCollider>();
            // Plugs lie at different depths while terminals all sit at PlugZ. The 0.08 depth
            // reaches from z = -0.10 to -0.02, which still covers the foremost plug at -0.092.
            trigger.Size = new Vector3(0.07f, 0.07f, 0.08f);
            trigger.IsTrigger = true;
            SceneKit.Prop("Terminal block", Mesh.Box(0.06f, 0.07f, 0.06f), ParkMaterials.Brass, new Vector3(0.02f, 0, 0.03f), terminal.Transform);
            SceneKit.Prop("Terminal hole", Mesh.Cylinder(0.009f, 0.01f, 10), socketMat, new Vector3(-0.011f, 0, 0), terminal.Transform, new Vector3(0, 0, 90));
            SceneKit.Prop("Number", Mesh.Quad(0.06f, 0.06f), PuzzleKit.Label((id + 1).ToString(), WireColors[id]), new Vector3(0.1f, 0, -0.001f), terminal.Transform);
            SceneKit.Prop("Lamp", Mesh.Sphere(0.012f, 8, 6), PuzzleKit.Glow(WireColors[id]), new Vector3(0.1f, 0.045f, 0.0f), terminal.Transform);
            var snap = new GameObject("Snap point", terminal.Transform);
            // The prong's tip is 0.053 from the plug's centre, so a plug resting here and pointing
            // right just reaches into the terminal.
            snap.Transform.LocalPosition = new Vector3(-0.05f, 0, 0);
            var conect = terminal.AddComponent<WireConect>();
            conect.id = id;
            conect.conectTrans = snap.Transform;
        }
        return puzzle;
    }

    /// <summary>The world point of plug <paramref name="id"/>'s terminal snap point, before play moves anything.</summary>
    public static Vector3 SnapPoint(WireTaskPuzzle puzzle, int id)
    {
        // Searches by id rather than by child order; if no terminal matches, or it has no snap
        // transform, the caller gets the panel's own position instead of an error.
        foreach (var c in puzzle.GameObject.GetComponentsInChildren<WireConect>())
            if (c.id == id && c.conectTrans != null) return c.conectTrans.Position;
        return puzzle.Transform.Position;
    }
}
