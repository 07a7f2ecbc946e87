namespace Hollowfair.Game;

/// <summary>A lamp whose second material and light colour are picked from a list.</summary>
public class LightChangeColor : Behaviour
{
    public MeshRenderer? meshRenderer;
    public Material?[]? _materials;
    public List<Material?> materials = new();
    public Light? light;

    public void ChangeColor(int index)
    {
        if ((uint)index >= (uint)materials.Count || materials[index] is not { } chosen)
        {
            Log.Error($"LightChangeColor {Name} has no colour {index}; it keeps its colour.");
            return;
        }
        _materials = LockIndicator.Set(meshRenderer, chosen);
        if (light != null) light.Color = chosen.Color;
    }
}
