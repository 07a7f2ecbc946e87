using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hollowfair.Engine;

/// <summary>
/// A mesh collider. <see cref="Convex"/>: the convex hull of <see cref="Vertices"/> (a generated cone, a prop).
/// Otherwise the triangles <see cref="Vertices"/>/<see cref="Indices"/> (level geometry); a triangle mesh is for
/// static objects and is treated as its hull when a non-kinematic rigid body carries it.
/// </summary>
public sealed class MeshCollider : Collider
{
    Vector3[] vertices = Array.Empty<Vector3>();
    int[] indices = Array.Empty<int>();
    bool convex;

    public bool Convex { get => convex; set { convex = value; MarkChanged(); } }
    public IReadOnlyList<Vector3> Vertices => vertices;
    public IReadOnlyList<int> Indices => indices;

    /// <summary>A convex hull of <paramref name="points"/> (object space).</summary>
    public void SetConvexPoints(IReadOnlyList<Vector3> points)
    {
        vertices = points.ToArray();
        indices = Array.Empty<int>();
        convex = true;
        MarkChanged();
    }

    /// <summary>A triangle mesh: three indices per triangle into <paramref name="verts"/> (object space).</summary>
    public void SetTriangles(IReadOnlyList<Vector3> verts, IReadOnlyList<int> tris)
    {
        if (tris.Count % 3 != 0) Log.Error($"Mesh collider {Name}: {tris.Count} indices is not a whole number of triangles; the rest is dropped.");
        vertices = verts.ToArray();
        indices = tris.Take(tris.Count / 3 * 3).ToArray();
        convex = false;
        MarkChanged();
    }

    internal override void BuildShapes(Vector3 position, Quaternion rotation, Vector3 scale, List<RigidBodyShape> into)
    {
        if (vertices.Length == 0) return;
        bool hull = convex || (AttachedRigidbody is { IsKinematic: false });
        if (hull)
        {
            if (vertices.Length < 4)
            {
                Log.Error($"Mesh collider {Name} needs at least 4 points for a hull; it has {vertices.Length}.");
                return;
            }
            var pts = new JVector[vertices.Length];
            for (int i = 0; i < pts.Length; i++) pts[i] = vertices[i] * scale;
            into.Add(new ColliderShape(this, new PointCloudShape(pts), position, rotation));
            return;
        }
        var world = new JVector[vertices.Length];
        for (int i = 0; i < world.Length; i++) world[i] = position + Vector3.Transform(vertices[i] * scale, rotation);
        for (int i = 0; i < indices.Length; i++)
        {
            if ((uint)indices[i] >= (uint)vertices.Length)
            {
                Log.Error($"Mesh collider {Name}: index {indices[i]} is out of range; mesh skipped.");
                return;
            }
        }
        TriangleMesh mesh;
        try { mesh = new TriangleMesh(world, indices, true); }
        catch (Exception e) when (e is TriangleMesh.DegenerateTriangleException or ArgumentException)
        {
            Log.Error($"Mesh collider {Name}: {e.Message}; mesh skipped.");
            return;
        }
        for (int i = 0; i < mesh.Indices.Length; i++) into.Add(new ColliderTriangle(this, mesh, i));
    }
}
