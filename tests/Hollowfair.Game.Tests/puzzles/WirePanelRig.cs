/*
 * Builds a wiring panel for the wire tests: plugs with their sockets and wires on the left,
 * terminals with snap points on the right. The constructor needs a live PuzzleRig, since it
 * creates objects in that host and runs its frames. Plug i belongs to terminal i by id, while
 * terminalRows decides only where each terminal sits. Successes counts the puzzle's event from
 * construction on.
 */
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Game.Tests.Puzzles;

/// <summary>
/// A panel facing −Z with sockets on the left and terminals on the right (terminal k on row order[k]), watched by a
/// camera 1 m in front. Plug i rests 0.1 m right of socket i.
/// </summary>
sealed class WirePanelRig
{
    public readonly WireTaskPuzzle Puzzle;
    public readonly List<WireTask> Plugs = new();
    public readonly List<WireConect> Terminals = new();
    public int Successes;

    /// <summary>
    /// Rows 0, 1 and 2 lie at 0.3, 0.1 and −0.1.
    /// </summary>
    public static float Row(int r) => 0.3f - r * 0.2f;

    public WirePanelRig(PuzzleRig rig, params int[] terminalRows)
    {
        var root = new GameObject("Panel");
        Puzzle = root.AddComponent<WireTaskPuzzle>();
        Puzzle.success += () => Successes++;
        int n = terminalRows.Length;
        for (int i = 0; i < n; i++)
        {
            var socket = new GameObject("Socket", root.Transform);
            socket.Transform.LocalPosition = new Vector3(-0.4f, Row(i), 0);
            var wire = new GameObject("Wire", root.Transform);
            // The layer must be the one in the rig's RayCast mask, or the pointer ray would not
            // find the plug.
            var plug = new GameObject("Plug " + i, root.Transform) { Layer = PuzzleRig.TouchLayer };
            plug.Transform.LocalPosition = new Vector3(-0.3f, Row(i), 0);
            plug.Transform.LocalRotation = Rotation.FromToRotation(Vector3.UnitY, Vector3.UnitX); // up along the wire, to the right
            var c = plug.AddComponent<SphereCollider>();
            c.Radius = 0.03f;
            c.IsTrigger = true;
            var task = plug.AddComponent<WireTask>();
            (task.id, task.wireTaskPuzzle, task.startTrans, task.wireTrans) = (i, Puzzle, socket.Transform, wire.Transform);
            wire.Transform.LocalScale = new Vector3(0.5f, 0.1f, 0.5f);
            Puzzle.wireTasks.Add(task);
            Plugs.Add(task);
        }
        for (int k = 0; k < n; k++)
        {
            var t = new GameObject("Terminal " + k, root.Transform);
            // With rows 2, 0, 1, terminal 0 sits on row 2 at y = −0.1. Rows should be distinct, or
            // two terminals overlap.
            t.Transform.LocalPosition = new Vector3(0.4f, Row(terminalRows[k]), 0);
            var c = t.AddComponent<BoxCollider>();
            c.Size = new Vector3(0.06f, 0.06f, 0.06f);
            c.IsTrigger = true;
            var snap = new GameObject("Snap", t.Transform);
            // A connected plug rests here, at x = 0.36, slightly left of the terminal's centre.
            snap.Transform.LocalPosition = new Vector3(-0.04f, 0, 0);
            var w = t.AddComponent<WireConect>();
            (w.id, w.conectTrans) = (k, snap.Transform);
            Terminals.Add(w);
        }
        rig.Run(2);
    }

    /// <summary>
    /// A local position, which equals the world position because the panel stays unmoved at the
    /// origin.
    /// </summary>
    public Vector3 RestOf(int plug) => new(-0.3f, Row(plug), 0);
    public Vector3 TerminalAt(int terminal) => Terminals[terminal].Transform.Position;
}
