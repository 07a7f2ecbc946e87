namespace Hollowfair.Engine;

/// <summary>How far down a scene's solid ground goes, from its static colliders.</summary>
public static class LevelExtent
{
    /// <summary>
    /// The bottom of the lowest solid collider that does not move with a body (triggers, rigid bodies, character
    /// controllers and everything under <paramref name="exclude"/> left out); null when there is none.
    /// </summary>
    public static float? LowestFloor(Transform? exclude = null)
    {
        float min = float.MaxValue;
        var list = PhysicsWorld.colliders;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsTrigger || c.attached != null || c is CharacterController) continue;
            if (exclude != null && c.Transform.IsChildOf(exclude)) continue;
            float y = c.Bounds.Min.Y;
            if (y < min) min = y;
        }
        return min == float.MaxValue ? null : min;
    }
}
