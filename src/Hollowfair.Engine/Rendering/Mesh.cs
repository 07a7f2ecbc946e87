using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>A range of a mesh's index list drawn with one material.</summary>
public readonly record struct SubMesh(int IndexStart, int IndexCount);

/// <summary>
/// Triangle geometry: vertices, normals, texture coordinates, optional colours, indices in sub-meshes,
/// and blend shapes. A triangle's front is where (B−A)×(C−A) points (clockwise seen from the front in
/// the left-handed world). Change the arrays through the properties, or call <see cref="MarkChanged"/>.
/// </summary>
public sealed partial class Mesh
{
    Vector3[] vertices = [];
    Vector3[] normals = [];
    Vector2[] uvs = [];
    Color[]? colors;
    int[] indices = [];
    readonly List<SubMesh> subMeshes = new();
    readonly List<BlendShape> blendShapes = new();

    public string Name { get; set; } = "Mesh";
    /// <summary>Increments on every change; backends re-upload when it differs.</summary>
    public int Version { get; private set; }
    public Bounds Bounds { get; private set; }

    public Mesh() => LiveObjects.Track(LiveKind.Mesh, this);
    public Mesh(string name) : this() => Name = name;

    public Vector3[] Vertices { get => vertices; set { vertices = value; RecalculateBounds(); MarkChanged(); } }
    public Vector3[] Normals { get => normals; set { normals = value; MarkChanged(); } }
    public Vector2[] Uvs { get => uvs; set { uvs = value; MarkChanged(); } }
    public Color[]? Colors { get => colors; set { colors = value; MarkChanged(); } }
    /// <summary>All indices, three per triangle; sub-meshes are ranges of this list.</summary>
    public int[] Indices
    {
        get => indices;
        set
        {
            indices = value;
            subMeshes.Clear();
            MarkChanged();
        }
    }

    public int VertexCount => vertices.Length;
    public int TriangleCount => indices.Length / 3;
    public int SubMeshCount => Math.Max(1, subMeshes.Count);
    public SubMesh GetSubMesh(int index) => subMeshes.Count == 0 ? new SubMesh(0, indices.Length) : subMeshes[index];

    /// <summary>Replaces the indices with one list per sub-mesh.</summary>
    public void SetSubMeshes(IReadOnlyList<int[]> perSubMesh)
    {
        int total = 0;
        foreach (var s in perSubMesh) total += s.Length;
        var all = new int[total];
        subMeshes.Clear();
        int at = 0;
        foreach (var s in perSubMesh)
        {
            Array.Copy(s, 0, all, at, s.Length);
            subMeshes.Add(new SubMesh(at, s.Length));
            at += s.Length;
        }
        indices = all;
        MarkChanged();
    }

    public void MarkChanged() => Version++;

    public void RecalculateBounds()
    {
        if (vertices.Length == 0) { Bounds = default; return; }
        Vector3 min = vertices[0], max = vertices[0];
        for (int i = 1; i < vertices.Length; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals from the triangles (area weighted; shared vertices average).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            var f = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            n[a] += f; n[b] += f; n[c] += f;
        }
        for (int i = 0; i < n.Length; i++) n[i] = VectorMath.NormalizeSafe(n[i]);
        normals = n;
        MarkChanged();
    }

    /// <summary>Sets every vertex colour (tints a mesh for merged, single-material batches).</summary>
    public void SetColor(Color c)
    {
        var cs = new Color[vertices.Length];
        Array.Fill(cs, c);
        Colors = cs;
    }

    // Blend shapes

    sealed record BlendShape(string Name, Vector3[] DeltaVertices, Vector3[]? DeltaNormals);

    public int BlendShapeCount => blendShapes.Count;

    /// <summary>Adds a shape as offsets from the base vertices (and optionally normals), at full weight 100.</summary>
    public int AddBlendShape(string name, Vector3[] deltaVertices, Vector3[]? deltaNormals = null)
    {
        if (deltaVertices.Length != vertices.Length) throw new ArgumentException("A blend shape needs one offset per vertex.");
        blendShapes.Add(new BlendShape(name, deltaVertices, deltaNormals));
        MarkChanged();
        return blendShapes.Count - 1;
    }

    public string GetBlendShapeName(int index) => blendShapes[index].Name;

    public int GetBlendShapeIndex(string name)
    {
        for (int i = 0; i < blendShapes.Count; i++) if (blendShapes[i].Name == name) return i;
        return -1;
    }

    /// <summary>Writes the base mesh deformed by <paramref name="weights"/> (0..100 each) into <paramref name="target"/>.</summary>
    internal void ApplyBlendShapes(float[] weights, Mesh target)
    {
        if (target.vertices.Length != vertices.Length)
        {
            target.vertices = new Vector3[vertices.Length];
            target.normals = new Vector3[normals.Length];
        }
        Array.Copy(vertices, target.vertices, vertices.Length);
        Array.Copy(normals, target.normals, normals.Length);
        for (int s = 0; s < blendShapes.Count && s < weights.Length; s++)
        {
            float w = weights[s] / 100f;
            if (w == 0f) continue;
            var dv = blendShapes[s].DeltaVertices;
            for (int i = 0; i < dv.Length; i++) target.vertices[i] += dv[i] * w;
            var dn = blendShapes[s].DeltaNormals;
            if (dn != null)
                for (int i = 0; i < dn.Length && i < target.normals.Length; i++) target.normals[i] += dn[i] * w;
        }
        if (!ReferenceEquals(target.uvs, uvs)) target.uvs = uvs;
        target.colors = colors;
        if (!ReferenceEquals(target.indices, indices))
        {
            target.indices = indices;
            target.subMeshes.Clear();
            target.subMeshes.AddRange(subMeshes);
        }
        target.RecalculateBounds();
        target.Name = Name;
        target.MarkChanged();
    }

    /// <summary>A deep copy (blend shapes shared).</summary>
    public Mesh Clone()
    {
        var m = new Mesh(Name)
        {
            vertices = (Vector3[])vertices.Clone(),
            normals = (Vector3[])normals.Clone(),
            uvs = (Vector2[])uvs.Clone(),
            colors = (Color[]?)colors?.Clone(),
            indices = (int[])indices.Clone(),
        };
        m.subMeshes.AddRange(subMeshes);
        m.blendShapes.AddRange(blendShapes);
        m.Bounds = Bounds;
        return m;
    }
}
