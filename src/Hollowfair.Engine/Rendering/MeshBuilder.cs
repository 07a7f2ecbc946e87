using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>Collects vertices and triangles, keeping every triangle's front outward.</summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<int> indices = new();

    public int VertexCount => vertices.Count;

    public int AddVertex(Vector3 p, Vector3 n, Vector2 uv)
    {
        vertices.Add(p);
        normals.Add(n);
        uvs.Add(uv);
        return vertices.Count - 1;
    }

    /// <summary>Adds a triangle; flips it when its front would face away from its vertices' normals.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var f = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (f.LengthSquared() < 1e-20f) return;
        var n = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(f, n) < 0) (b, c) = (c, b);
        indices.Add(a); indices.Add(b); indices.Add(c);
    }

    /// <summary>A flat rectangle facing <c>cross(up, right)</c>, i.e. toward a viewer who sees <paramref name="right"/> to the right and <paramref name="up"/> up. UV (0,0) is the top-left.</summary>
    public void AddQuad(Vector3 center, Vector3 halfRight, Vector3 halfUp, Vector2 uvScale = default)
    {
        if (uvScale == default) uvScale = Vector2.One;
        var n = VectorMath.NormalizeSafe(Vector3.Cross(halfUp, halfRight));
        int a = AddVertex(center - halfRight - halfUp, n, new Vector2(0, uvScale.Y));
        int b = AddVertex(center - halfRight + halfUp, n, new Vector2(0, 0));
        int c = AddVertex(center + halfRight + halfUp, n, new Vector2(uvScale.X, 0));
        int d = AddVertex(center + halfRight - halfUp, n, uvScale);
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    public Mesh ToMesh(string name)
    {
        var m = new Mesh(name)
        {
            Vertices = vertices.ToArray(),
            Normals = normals.ToArray(),
            Uvs = uvs.ToArray(),
            Indices = indices.ToArray(),
        };
        return m;
    }
}
