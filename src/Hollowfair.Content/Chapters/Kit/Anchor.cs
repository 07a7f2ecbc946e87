namespace Hollowfair.Content;

public enum AnchorKind { Stand, TakeOff, Landing, ClimbFoot, Camera, Spawn, Respawn, Target, Mark }

/// <summary>A named pose of an area, kept in the area's frame; <see cref="Position"/> and <see cref="Yaw"/> are where the map puts it.</summary>
public sealed class Anchor
{
    public Area Area { get; }
    public string Name { get; }
    public AnchorKind Kind { get; }
    public Vector3 Local { get; }
    /// <summary>Pitch, yaw, roll in the area's frame (degrees).</summary>
    public Vector3 LocalEuler { get; }
    /// <summary>Should be on the navigation mesh (the wiring check says so when it is not).</summary>
    public bool OnNav { get; }

    internal Anchor(Area area, string name, AnchorKind kind, Vector3 local, Vector3 euler, bool onNav) =>
        (Area, Name, Kind, Local, LocalEuler, OnNav) = (area, name, kind, local, euler, onNav);

    public string FullName => Area.Name + "." + Name;
    public Vector3 Position => Area.ToWorld(Local);
    public float Yaw => Area.Yaw + LocalEuler.Y;
    public Vector3 Euler => new(LocalEuler.X, Yaw, LocalEuler.Z);
    public Quaternion Rotation => Hollowfair.Engine.Rotation.Euler(Euler);
    /// <summary>The anchor's facing on the ground (world).</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Hollowfair.Engine.Rotation.Euler(0, Yaw, 0));

    /// <summary>A point offset from the anchor in the area's frame (so it turns and moves with the area).</summary>
    public Vector3 Offset(float x, float y, float z) => Area.ToWorld(Local + new Vector3(x, y, z));

    public override string ToString() => FullName;
}
