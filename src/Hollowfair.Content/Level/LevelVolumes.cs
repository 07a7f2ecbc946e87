namespace Hollowfair.Content;

/// <summary>
/// Trigger volumes and points of a level: water, climb, dead zones, check points (local +z is the forward
/// face), respawn/teleport/camera points and moving-platform bases. Every maker returns the volume's object,
/// oriented, with its trigger <see cref="BoxCollider"/> centred on it.
/// </summary>
public static class LevelVolumes
{
    /// <summary>Called on every check point volume made (the game adds its <c>CheckPoint</c> component here).</summary>
    public static Action<GameObject>? CheckPointHook;
    /// <summary>Called on every water volume made (the game adds its water sensor here).</summary>
    public static Action<GameObject>? WaterHook;

    static GameObject Trigger(Transform? parent, string name, string tag, Vector3 position, Vector3 size, float yaw, int layer = 0)
    {
        LevelLayers.Register();
        var go = new GameObject(name, parent) { Tag = tag, Layer = layer };
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Rotation.Euler(0, yaw, 0);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return go;
    }

    /// <summary>
    /// A body of water: <paramref name="surface"/> is the centre of its surface, <paramref name="size"/> (x, depth, z).
    /// The trigger (tag "Water", layer "Water") fills the water below the surface; a dark translucent surface is drawn on top.
    /// </summary>
    public static GameObject Water(Transform? parent, string name, Vector3 surface, Vector3 size, float yaw = 0f)
    {
        var go = Trigger(parent, name, LevelLayers.WaterTag, surface, size, yaw, LevelLayers.Water);
        go.GetComponent<BoxCollider>()!.Center = new Vector3(0, -size.Y / 2, 0);
        var top = SceneKit.Prop("Surface", PropMeshes.Plane(size.X, size.Z, 0.25f), ParkMaterials.WaterSurface, Vector3.Zero, go.Transform);
        top.GetComponent<MeshRenderer>()!.ExcludeFromBatching = true;
        SceneKit.Prop("Depth", PropMeshes.Plane(size.X, size.Z), ParkMaterials.WaterDepth, new Vector3(0, -MathF.Min(size.Y, 0.6f), 0), go.Transform);
        WaterHook?.Invoke(go);
        return go;
    }

    /// <summary>A climbable volume (ladders, nets): tag "Climb".</summary>
    public static GameObject Climb(Transform? parent, string name, Vector3 centre, Vector3 size, float yaw = 0f) =>
        Trigger(parent, name, LevelLayers.ClimbTag, centre, size, yaw);

    /// <summary>A killing volume (pit beds, moats): tag "DeadZone". Place it ≥ 10 m below the ledge it guards.</summary>
    public static GameObject DeadZone(Transform? parent, string name, Vector3 centre, Vector3 size, float yaw = 0f) =>
        Trigger(parent, name, LevelLayers.DeadZoneTag, centre, size, yaw);

    /// <summary>
    /// A check point volume: <paramref name="yaw"/> turns its local +z, the forward face, into the area the player
    /// walks into. Default size is a doorway slab 2.6 × 3.4 × 1 m, standing on <paramref name="floor"/>.
    /// </summary>
    public static GameObject CheckPoint(Transform? parent, string name, Vector3 floor, float yaw, Vector3? size = null)
    {
        var s = size ?? new Vector3(2.6f, 3.4f, 1f);
        var go = Trigger(parent, name, "Untagged", floor, s, yaw);
        go.GetComponent<BoxCollider>()!.Center = new Vector3(0, s.Y / 2, 0);
        CheckPointHook?.Invoke(go);
        return go;
    }

    /// <summary>A plain point (respawn, teleport, camera pose, character target): a transform and a marker.</summary>
    public static Transform Point(Transform? parent, string name, LevelPointKind kind, int index, Vector3 position, Vector3 euler = default)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Rotation.Euler(euler.X, euler.Y, euler.Z);
        var m = go.AddComponent<LevelPoint>();
        m.Kind = kind;
        m.Index = index;
        return go.Transform;
    }

    public static Transform Respawn(Transform? parent, int index, Vector3 position, float yaw) => Point(parent, "Respawn " + index, LevelPointKind.Respawn, index, position, new Vector3(0, yaw, 0));
    public static Transform Teleport(Transform? parent, int index, Vector3 position, float yaw) => Point(parent, "Teleport " + index, LevelPointKind.Teleport, index, position, new Vector3(0, yaw, 0));
    public static Transform CameraPose(Transform? parent, int index, Vector3 position, Vector3 euler) => Point(parent, "Camera pose " + index, LevelPointKind.CameraPose, index, position, euler);

    /// <summary>
    /// A moving platform's base (tag "Platform", ground layer, kinematic rigid body) with a deck of <paramref name="size"/>
    /// whose top is at the object's origin. The game moves or turns the object; the player rides it as its child.
    /// </summary>
    public static GameObject PlatformBase(Transform? parent, string name, Vector3 position, Vector3 size, Material? material = null, bool round = false)
    {
        LevelLayers.Register();
        var go = new GameObject(name, parent) { Tag = LevelLayers.PlatformTag, Layer = LevelLayers.Ground };
        go.Transform.LocalPosition = position;
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0, -size.Y / 2, 0);
        var mesh = round ? PropMeshes.Cylinder(size.X / 2, size.Y, 24) : PropMeshes.Box(size, 0.5f);
        var deck = SceneKit.Prop("Deck", mesh, material ?? ParkMaterials.Planks("Deck", Color.Hex("#6b4f3a")), new Vector3(0, -size.Y / 2, 0), go.Transform);
        deck.GetComponent<MeshRenderer>()!.ExcludeFromBatching = true;
        return go;
    }
}
