namespace Hollowfair.Game;

/// <summary>The shared physics layer masks.</summary>
public sealed class LayerData
{
    public int Ground;
    public int Item;
    public int Crosshair;
    public int Charactor;
    public int RayCast;
}
