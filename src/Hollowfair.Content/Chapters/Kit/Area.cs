namespace Hollowfair.Content;

/// <summary>
/// A part of a chapter built in its own frame: the chapter's map places it (an origin and a yaw about +Y), the
/// area's file builds everything in local coordinates and names its anchors once. Moving the area in the map
/// moves its geometry, its volumes and every anchor with it.
/// </summary>
public sealed class Area
{
    readonly List<Anchor> anchors = new();
    readonly Quaternion rotation, inverse;

    public string Name { get; }
    public Vector3 Origin { get; }
    /// <summary>Degrees about +Y; 0 keeps local +Z on world +Z.</summary>
    public float Yaw { get; }
    public Quaternion Rotation => rotation;
    public IReadOnlyList<Anchor> Anchors => anchors;

    public Area(string name, Vector3 origin, float yaw = 0f)
    {
        (Name, Origin, Yaw) = (name, origin, yaw);
        rotation = Hollowfair.Engine.Rotation.Euler(0, yaw, 0);
        inverse = Quaternion.Inverse(rotation);
    }

    public Vector3 ToWorld(Vector3 local) => Origin + Vector3.Transform(local, rotation);
    public Vector3 ToWorld(float x, float y, float z) => ToWorld(new Vector3(x, y, z));
    public Vector3 ToLocal(Vector3 world) => Vector3.Transform(world - Origin, inverse);
    /// <summary>A local direction (or offset) in world space.</summary>
    public Vector3 Direction(Vector3 local) => Vector3.Transform(local, rotation);

    Anchor Add(string name, AnchorKind kind, Vector3 at, Vector3 euler, bool nav)
    {
        if (anchors.Exists(a => a.Name == name)) throw new ArgumentException($"area {Name} already has an anchor {name}");
        var anchor = new Anchor(this, name, kind, at, euler, nav);
        anchors.Add(anchor);
        return anchor;
    }

    /// <summary>Where to stand (to pick, to use, to wait); <paramref name="nav"/>: on the navigation mesh (reached by walking along it).</summary>
    public Anchor Stand(string name, Vector3 at, float yaw = 0f, bool nav = false) => Add(name, AnchorKind.Stand, at, new Vector3(0, yaw, 0), nav);
    /// <summary>A jump's edge, faced along <paramref name="yaw"/>.</summary>
    public Anchor TakeOff(string name, Vector3 at, float yaw = 0f) => Add(name, AnchorKind.TakeOff, at, new Vector3(0, yaw, 0), false);
    /// <summary>Where a jump or a climb comes out.</summary>
    public Anchor Landing(string name, Vector3 at, float yaw = 0f) => Add(name, AnchorKind.Landing, at, new Vector3(0, yaw, 0), false);
    /// <summary>In front of a climb volume, facing it.</summary>
    public Anchor ClimbFoot(string name, Vector3 at, float yaw = 0f) => Add(name, AnchorKind.ClimbFoot, at, new Vector3(0, yaw, 0), false);
    public Anchor Camera(string name, Vector3 at, Vector3 euler) => Add(name, AnchorKind.Camera, at, euler, false);
    public Anchor Spawn(string name, Vector3 at, float yaw = 0f) => Add(name, AnchorKind.Spawn, at, new Vector3(0, yaw, 0), false);
    public Anchor Respawn(string name, Vector3 at, float yaw = 0f) => Add(name, AnchorKind.Respawn, at, new Vector3(0, yaw, 0), false);
    /// <summary>A character's walk target or hiding place; on the navigation mesh unless <paramref name="nav"/> is false.</summary>
    public Anchor Target(string name, Vector3 at, float yaw = 0f, bool nav = true) => Add(name, AnchorKind.Target, at, new Vector3(0, yaw, 0), nav);
    /// <summary>A named place that is none of the above (a check point's floor, an item's spot, a room's centre).</summary>
    public Anchor Mark(string name, Vector3 at, float yaw = 0f) => Add(name, AnchorKind.Mark, at, new Vector3(0, yaw, 0), false);

    public override string ToString() => $"{Name} at {Origin}, yaw {Yaw}";
}
