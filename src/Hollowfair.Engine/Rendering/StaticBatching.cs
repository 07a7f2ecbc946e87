using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>Merges the still geometry under a root into a few large meshes, one set per material.</summary>
public static class StaticBatching
{
    /// <summary>Largest merged mesh; 16-bit indices on the GPU side.</summary>
    public const int MaxVerticesPerBatch = 60000;

    /// <summary>Batches are also split per square cell of this size (metres), so each one can be culled and lit on its own.</summary>
    public const float CellSize = 10f;

    /// <summary>
    /// Every enabled renderer under <paramref name="root"/> (blend-shaped, outlined, skinned and
    /// <see cref="MeshRenderer.ExcludeFromBatching"/> ones aside) is merged per material into children
    /// "Batch: material" of the root; the originals stop drawing but keep their objects. Returns the number of merged meshes.
    /// </summary>
    public static int Combine(GameObject root)
    {
        var renderers = root.GetComponentsInChildren<MeshRenderer>();
        var rootInverse = root.Transform.WorldToLocalMatrix;
        var groups = new Dictionary<(Material, int), List<Mesh.CombineInstance>>();
        var order = new List<(Material Material, int Cell)>();
        var taken = new List<MeshRenderer>();
        foreach (var r in renderers)
        {
            if (!r.Enabled || r.IsBatched || r.ExcludeFromBatching || r is SkinnedMeshRenderer) continue;
            if (r.GetComponentInParent<Outline>() != null) continue;
            var mesh = r.GetComponent<MeshFilter>()?.Mesh;
            if (mesh == null || mesh.BlendShapeCount > 0 || mesh.VertexCount == 0) continue;
            var m = r.Transform.LocalToWorldMatrix * rootInverse;
            var mats = r.Materials;
            bool batchable = mats.Length > 0;
            for (int s = 0; s < mesh.SubMeshCount && batchable; s++)
            {
                var mat = mats[Math.Min(s, mats.Length - 1)];
                batchable = mat != null && mat.Shader is ShaderKind.Lit or ShaderKind.Unlit && mat.Blend == BlendMode.Opaque;
            }
            if (!batchable) continue;
            var centre = mesh.Bounds.Transformed(r.Transform.LocalToWorldMatrix).Center;
            int cell = (int)MathF.Floor(centre.X / CellSize) * 73856093 ^ (int)MathF.Floor(centre.Z / CellSize) * 19349663;
            for (int s = 0; s < mesh.SubMeshCount; s++)
            {
                var mat = mats[Math.Min(s, mats.Length - 1)]!;
                if (!groups.TryGetValue((mat, cell), out var list))
                {
                    groups[(mat, cell)] = list = new List<Mesh.CombineInstance>();
                    order.Add((mat, cell));
                }
                list.Add(new Mesh.CombineInstance(mesh, m, mesh.SubMeshCount > 1 ? s : -1));
            }
            taken.Add(r);
        }
        int made = 0;
        foreach (var (mat, cell) in order)
        {
            var list = groups[(mat, cell)];
            var chunk = new List<Mesh.CombineInstance>();
            int verts = 0;
            void Flush()
            {
                if (chunk.Count == 0) return;
                var go = new GameObject("Batch: " + mat.Name, root.Transform);
                go.AddComponent<MeshFilter>().Mesh = Mesh.Combine(chunk, "Batch: " + mat.Name);
                var mr = go.AddComponent<MeshRenderer>();
                mr.Material = mat;
                mr.ExcludeFromBatching = true;
                made++;
                chunk.Clear();
                verts = 0;
            }
            foreach (var ci in list)
            {
                if (verts + ci.Mesh.VertexCount > MaxVerticesPerBatch) Flush();
                chunk.Add(ci);
                verts += ci.Mesh.VertexCount;
            }
            Flush();
        }
        foreach (var r in taken)
        {
            r.IsBatched = true;
            r.Enabled = false;
        }
        return made;
    }
}
