/*
 * Holds an object-space box and builds its physics shape from the given pose and scale; each
 * setter calls MarkChanged.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Hollowfair.Engine;

/// <summary>A box of full extents <see cref="Size"/> around <see cref="Center"/> (object space).</summary>
public sealed class BoxCollider : Collider
{
    Vector3 center;
    Vector3 size = Vector3.One;

    public Vector3 Center { get => center; set { center = value; MarkChanged(); } }
    public Vector3 Size { get => size; set { size = value; MarkChanged(); } }

    internal override void BuildShapes(Vector3 position, Quaternion rotation, Vector3 scale, List<RigidBodyShape> into)
    {
        // Abs accepts mirrored scales, and the minimum keeps flat boxes solid: size (2, 0, 1)
        // unscaled becomes (2, 0.001, 1).
        var s = Vector3.Max(Abs(size * scale), new Vector3(1e-3f));
        into.Add(new ColliderShape(this, new BoxShape(s), position + Vector3.Transform(center * scale, rotation), rotation));
    }
}
