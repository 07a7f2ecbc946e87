/*
 * Holds a capsule's dimensions and axis, and turns them into a scaled physics shape, or a sphere
 * when no straight part remains.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Hollowfair.Engine;

/// <summary>A capsule of total <see cref="Height"/> (caps included) along object axis <see cref="Direction"/> (0 X, 1 Y, 2 Z).</summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 center;
    float radius = 0.5f, height = 2f;
    int direction = 1;

    public Vector3 Center { get => center; set { center = value; MarkChanged(); } }
    public float Radius { get => radius; set { radius = value; MarkChanged(); } }
    public float Height { get => height; set { height = value; MarkChanged(); } }
    public int Direction
    {
        get => direction;
        set
        {
            // The unsigned cast turns negative values into huge ones, so one comparison covers
            // both ends of the range.
            if ((uint)value > 2)
            {
                Log.Error($"Capsule direction {value} on {Name} is not 0, 1 or 2; using 1 (Y).");
                value = 1;
            }
            direction = value;
            MarkChanged();
        }
    }

    internal override void BuildShapes(Vector3 position, Quaternion rotation, Vector3 scale, List<RigidBodyShape> into)
    {
        var s = Abs(scale);
        float axisScale = direction == 0 ? s.X : direction == 1 ? s.Y : s.Z;
        // The cross-section stays round, so the larger of the two scales across the axis is used.
        float radialScale = direction == 0 ? MathF.Max(s.Y, s.Z) : direction == 1 ? MathF.Max(s.X, s.Z) : MathF.Max(s.X, s.Y);
        float r = MathF.Max(1e-3f, MathF.Abs(radius) * radialScale);
        // Only the straight part between the caps: height 2 and radius 0.5 unscaled give 1.
        float length = MathF.Abs(height) * axisScale - 2f * r;
        // The shape is built along Y, so the other directions need an extra turn, applied before
        // the object's rotation.
        var axis = direction == 0 ? Engine.Rotation.FromToRotation(Vector3.UnitY, Vector3.UnitX)
            : direction == 2 ? Engine.Rotation.FromToRotation(Vector3.UnitY, Vector3.UnitZ) : Quaternion.Identity;
        RigidBodyShape inner = length > 1e-3f ? new CapsuleShape(r, length) : new SphereShape(r);
        into.Add(new ColliderShape(this, inner, position + Vector3.Transform(center * scale, rotation), Quaternion.Normalize(rotation * axis)));
    }
}
