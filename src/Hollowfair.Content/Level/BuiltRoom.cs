namespace Hollowfair.Content;

/// <summary>What <see cref="Level.Room"/> made: the room's root (its local frame is the plan's), the floor and the walls.</summary>
public sealed class BuiltRoom
{
    public required GameObject Root { get; init; }
    public required FloorPlan Plan { get; init; }
    public required GameObject Floor { get; init; }
    public GameObject? Ceiling { get; init; }
    public List<GameObject> Walls { get; } = new();

    /// <summary>A point of the plan (local x, z at floor level) in world space.</summary>
    public Vector3 World(float x, float z, float y = 0f) => Root.Transform.TransformPoint(new Vector3(x, y, z));

    /// <summary>Inside the room in front of opening <paramref name="index"/> of the plan, in world space.</summary>
    public Vector3 InFrontOfOpening(int index, float inset = 1f) => Root.Transform.TransformPoint(Plan.InFrontOf(Plan.Openings[index], inset));

    /// <summary>The middle of opening <paramref name="index"/> on the wall's outer face, at floor level: where a corridor starts.</summary>
    public Vector3 OutsideOpening(int index) => Root.Transform.TransformPoint(Plan.InFrontOf(Plan.Openings[index], -Plan.WallThickness));
}
