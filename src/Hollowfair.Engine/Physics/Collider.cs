namespace Hollowfair.Engine;

/// <summary>Base of every collider shape. The physics world registers enabled colliders of active objects.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports overlaps instead of blocking.</summary>
    public bool IsTrigger { get; set; }
}
