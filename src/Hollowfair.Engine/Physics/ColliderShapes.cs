using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hollowfair.Engine;

/// <summary>A shape of the physics world that knows its collider.</summary>
internal interface IColliderShape
{
    Collider Collider { get; }
}

/// <summary>A convex shape posed inside its body, tagged with its collider.</summary>
internal sealed class ColliderShape : TransformedShape, IColliderShape
{
    public Collider Collider { get; }

    public ColliderShape(Collider collider, RigidBodyShape inner, Vector3 position, Quaternion rotation)
        : base(inner, position, JMatrix.CreateFromQuaternion(rotation)) => Collider = collider;
}

/// <summary>One triangle of a triangle-mesh collider.</summary>
internal sealed class ColliderTriangle : TriangleShape, IColliderShape
{
    public Collider Collider { get; }

    public ColliderTriangle(Collider collider, TriangleMesh mesh, int index) : base(mesh, index) => Collider = collider;
}

internal static class ShapeOwner
{
    public static Collider? Of(IDynamicTreeProxy? proxy) => (proxy as IColliderShape)?.Collider;
}
