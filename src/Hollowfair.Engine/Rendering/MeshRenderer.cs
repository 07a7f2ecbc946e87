using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>
/// Draws a mesh with one material per sub-mesh. <see cref="Materials"/> is the live array: writing an
/// element (<c>renderer.Materials[1] = m</c>) or a new array both take effect on the next frame.
/// </summary>
public class MeshRenderer : Behaviour, IRenderListItem
{
    Material?[] materials = [null];
    MeshFilter? filter;
    float[]? blendWeights;
    Mesh? blended;
    bool blendDirty;
    Mesh? blendSource;
    int blendSourceVersion;

    int IRenderListItem.RenderListIndex { get; set; } = -1;

    public Material?[] Materials
    {
        get => materials;
        set => materials = value ?? [null];
    }

    public Material?[] SharedMaterials { get => Materials; set => Materials = value; }

    /// <summary>The first material.</summary>
    public Material? Material
    {
        get => materials.Length > 0 ? materials[0] : null;
        set
        {
            if (materials.Length == 0) materials = [value];
            else materials[0] = value;
        }
    }

    public Material? SharedMaterial { get => Material; set => Material = value; }

    /// <summary>Left out of <see cref="StaticBatching.Combine"/> (moving parts under a static root).</summary>
    public bool ExcludeFromBatching { get; set; }

    /// <summary>Set on renderers whose geometry lives in a merged batch; they are not drawn themselves.</summary>
    public bool IsBatched { get; internal set; }

    /// <summary>The mesh as drawn (with blend shapes applied), or null.</summary>
    public Mesh? DrawMesh
    {
        get
        {
            var m = SourceMesh;
            if (m == null || blendWeights == null || m.BlendShapeCount == 0) return m;
            if (blended == null || blendSource != m || blendDirty || blendSourceVersion != m.Version)
            {
                blended ??= new Mesh();
                m.ApplyBlendShapes(blendWeights, blended);
                blendSource = m;
                blendSourceVersion = m.Version;
                blendDirty = false;
            }
            return blended;
        }
    }

    /// <summary>The undeformed mesh: the object's <see cref="MeshFilter"/>'s.</summary>
    protected virtual Mesh? SourceMesh => (filter ??= GetComponent<MeshFilter>())?.Mesh;

    /// <summary>World-space box around the drawn mesh.</summary>
    public Bounds Bounds
    {
        get
        {
            var m = DrawMesh;
            if (m == null) return new Bounds(Transform.Position, Vector3.Zero);
            return m.Bounds.Transformed(Transform.LocalToWorldMatrix);
        }
    }

    /// <summary>Weight 0 … 100 of blend shape <paramref name="index"/> of the mesh.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        if (index < 0) return;
        if (blendWeights == null || blendWeights.Length <= index) Array.Resize(ref blendWeights, Math.Max(index + 1, 4));
        if (blendWeights[index] == weight) return;
        blendWeights[index] = weight;
        blendDirty = true;
    }

    public float GetBlendShapeWeight(int index) => blendWeights != null && index >= 0 && index < blendWeights.Length ? blendWeights[index] : 0f;

    protected override void OnEnable() => RenderWorld.Renderers.Add(this);
    protected override void OnDisable() => RenderWorld.Renderers.Remove(this);
}

/// <summary>A renderer that carries its own mesh (deformed by blend-shape weights).</summary>
public sealed class SkinnedMeshRenderer : MeshRenderer
{
    public Mesh? SharedMesh { get; set; }

    protected override Mesh? SourceMesh => SharedMesh ?? base.SourceMesh;
}
