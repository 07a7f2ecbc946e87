namespace Hollowfair.Content;

/// <summary>
/// The four roots an area builds under, each placed in the area's frame: still geometry (merged at the end),
/// moving things, trigger volumes and points, lights. Everything an area makes is local to these.
/// </summary>
public sealed class AreaRoots
{
    public required Area Area { get; init; }
    public required Transform Static { get; init; }
    public required Transform Dynamic { get; init; }
    public required Transform Volumes { get; init; }
    public required Transform Lights { get; init; }

    /// <summary>A point of the area (local) in world space, for the makers that take world poses.</summary>
    public Vector3 World(Vector3 local) => Area.ToWorld(local);
    /// <summary>A local yaw in world degrees.</summary>
    public float Yaw(float local) => Area.Yaw + local;
}
