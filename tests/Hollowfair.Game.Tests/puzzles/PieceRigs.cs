/*
 * Builds a stack of turnable discs for the rotation puzzle tests and gives world points on them to
 * drag from. Discs wires every piece to its puzzle and lists them innermost first, the order the
 * puzzle checks them in. AtBearing measures angles in the same sense as a disc's yaw.
 */
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Game.Tests.Puzzles;

static class PieceRigs
{
    /// <summary>
    /// Indexed by disc, so Discs takes at most three start yaws.
    /// </summary>
    public static readonly float[] Radii = { 0.1f, 0.2f, 0.3f };

    /// <summary>Concentric discs (innermost highest), pivot on each top face, with convex cylinder colliders.</summary>
    public static RotatePuzzle Discs(params float[] startYaws)
    {
        var root = new GameObject("Mural");
        var puzzle = root.AddComponent<RotatePuzzle>();
        for (int i = 0; i < startYaws.Length; i++)
        {
            var disc = new GameObject("Disc " + i, root.Transform);
            // Three discs get tops at 0.09, 0.07 and 0.05, so a smaller disc stands clear of the
            // larger one around it.
            float top = 0.05f + (startYaws.Length - 1 - i) * 0.02f;
            disc.Transform.LocalPosition = new Vector3(0, top, 0);
            disc.Transform.LocalRotation = Rotation.Euler(0, startYaws[i], 0);
            var points = new List<Vector3>();
            for (int k = 0; k < 24; k++)
            {
                float a = MathF.Tau * k / 24;
                var rim = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * Radii[i];
                points.Add(rim);
                // The matching bottom point lies at the root's height, which makes the collider a
                // solid cylinder from there to the top face.
                points.Add(rim - new Vector3(0, top, 0));
            }
            disc.AddComponent<MeshCollider>().SetConvexPoints(points);
            var piece = disc.AddComponent<RotatePiece>();
            (piece.pieceTrans, piece.rotatePuzzle) = (disc.Transform, puzzle);
            puzzle.rotatePieces.Add(piece);
        }
        return puzzle;
    }

    /// <summary>The world point on <paramref name="piece"/>'s top at <paramref name="radius"/> and bearing <paramref name="bearing"/> (degrees; 90 is −Z).</summary>
    public static Vector3 AtBearing(RotatePiece piece, float radius, float bearing)
    {
        // Z is negated because a positive yaw carries +X towards −Z.
        float b = bearing * MathF.PI / 180f;
        return piece.Transform.Position + new Vector3(MathF.Cos(b), 0, -MathF.Sin(b)) * radius;
    }
}
