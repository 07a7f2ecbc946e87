namespace Hollowfair.Game;

/// <summary>The second material of a reader's renderer, which shows the lock's state.</summary>
internal static class LockIndicator
{
    /// <summary>Puts <paramref name="material"/> into slot 1 when the renderer has more than one slot; returns the array fetched.</summary>
    public static Material?[]? Set(MeshRenderer? renderer, Material? material)
    {
        if (renderer == null) return null;
        var materials = renderer.Materials;
        if (materials.Length > 1)
        {
            materials[1] = material;
            renderer.Materials = materials;
        }
        return materials;
    }
}
