namespace Hollowfair.Game;

/// <summary>The shared physics layer masks.</summary>
public sealed class LayerData
{
    public LayerMask Ground;
    public LayerMask Item;
    public LayerMask Crosshair;
    public LayerMask Charactor;
    public LayerMask RayCast;
}
