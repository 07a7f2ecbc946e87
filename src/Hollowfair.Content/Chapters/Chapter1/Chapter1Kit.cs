using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>The small builders the chapter 1 areas share, all local to the parent they build under: solid boxes by corners, invisible barriers, lamps, railings, gears, fuses.</summary>
internal static class Chapter1Kit
{
    /// <summary>Ground the player walks on that the navigation mesh leaves out: a threshold strip keeps the chasers out of a room.</summary>
    public const int NoNavLayer = 13;

    /// <summary>Colliders only rays see (the camera's wall check among them); the player walks through them.</summary>
    public const int CameraOnlyLayer = 14;

    public static Material Ink => ParkMaterials.Paint(Color.Hex("#0a090b"), "Dark");

    /// <summary>A solid box between two corners (local to the parent), on the ground layer unless <paramref name="ground"/> is false.</summary>
    public static GameObject Box(Transform parent, string name, Vector3 min, Vector3 max, Material material, bool ground = true) => KitShapes.Box(parent, name, min, max, material, ground);

    /// <summary>A collider without a renderer between two corners.</summary>
    public static GameObject Invisible(Transform parent, string name, Vector3 min, Vector3 max) => KitShapes.Invisible(parent, name, min, max);

    /// <summary>
    /// A collider the player passes through but the camera's wall check sees, between two corners: under an
    /// overhang with no collider of its own, the eye draws back from its edge instead of entering it.
    /// </summary>
    public static GameObject CameraStop(Transform parent, string name, Vector3 min, Vector3 max)
    {
        LayerMask.SetLayerName(CameraOnlyLayer, "CameraOnly");
        Physics.IgnoreLayerCollision(CameraOnlyLayer, LevelLayers.Player);
        var go = Invisible(parent, name, min, max);
        go.Layer = CameraOnlyLayer;
        return go;
    }

    /// <summary>An invisible barrier along a line on the parent's floor (local x, z), from <paramref name="y"/> up <paramref name="height"/>.</summary>
    public static void Barrier(Transform parent, Vector2 a, Vector2 b, float y, float height = 10f) => KitShapes.Barrier(parent, a, b, y, height);

    /// <summary>A surviving lamp post: a warm pool that flickers by a light effect (0.05–0.6 s).</summary>
    public static Light Lamp(Transform parent, Vector3 at, float yaw = 0f, float intensity = 1.5f, float range = 9f, bool flicker = true)
    {
        var root = ParkProps.LampPost(parent, at, yaw, lit: true, flicker: false, range: range, intensity: intensity);
        var light = root.GetComponentInChildren<Light>()!;
        if (flicker) Flicker(root, light, root.Transform.Find("Bulb")?.GetComponent<MeshRenderer>());
        return light;
    }

    /// <summary>A hanging bulb (indoors) with its warm pool.</summary>
    public static Light Bulb(Transform parent, Vector3 at, float intensity = 1.2f, float range = 8f, bool flicker = false, Color? color = null)
    {
        var root = new GameObject("Hanging bulb", parent);
        root.Transform.LocalPosition = at;
        SceneKit.Prop("Cord", PropMeshes.Cylinder(0.01f, 0.8f, 4), ParkMaterials.RustedIron, new Vector3(0, 0.45f, 0), root.Transform);
        SceneKit.Prop("Shade", PropMeshes.Cone(0.22f, 0.18f, 8), ParkMaterials.PaintedMetal(Color.Hex("#2c3a36")), new Vector3(0, 0.05f, 0), root.Transform);
        var bulb = SceneKit.Prop("Bulb", PropMeshes.Sphere(0.07f, 8, 6), ParkMaterials.LampOn, new Vector3(0, -0.05f, 0), root.Transform);
        bulb.GetComponent<MeshRenderer>()!.ExcludeFromBatching = true;
        var light = SceneKit.PointLight("Bulb light", new Vector3(0, -0.2f, 0), color ?? ParkMaterials.Sodium, intensity, range, root.Transform);
        light.HaloSize = 0.7f;
        if (flicker) Flicker(root, light, bulb.GetComponent<MeshRenderer>());
        return light;
    }

    static void Flicker(GameObject root, Light light, MeshRenderer? bulb)
    {
        var fx = root.AddComponent<LightEffect>();
        fx.m_light = light;
        fx.lightRender = bulb;
        fx.lightOn = ParkMaterials.LampOn;
        fx.lightOff = ParkMaterials.LampOff;
        fx.isLoop = true;
        fx.playOnAwake = true;
        fx.timedelaymin = 0.05f;
        fx.timedelaymax = 0.6f;
    }

    /// <summary>A railing (posts and a top rail, 1.1 m) with its collider, from a to b at floor height y.</summary>
    public static void Rail(Transform parent, Vector3 a, Vector3 b, float height = 1.1f)
    {
        var iron = ParkMaterials.PaintedMetal(Color.Hex("#2c3a36"));
        var d = b - a;
        float len = new Vector2(d.X, d.Z).Length();
        var root = new GameObject("Railing", parent);
        root.Transform.SetLocalPositionAndRotation((a + b) / 2, Rotation.Euler(-MathF.Atan2(d.Y, len) * Mathf.Rad2Deg, MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg, 0));
        float along = d.Length();
        SceneKit.Box("Top rail", new Vector3(0.06f, 0.06f, along), iron, new Vector3(0, height, 0), root.Transform);
        SceneKit.Box("Mid rail", new Vector3(0.04f, 0.04f, along), iron, new Vector3(0, height / 2, 0), root.Transform);
        int posts = Math.Max(2, (int)(along / 2f) + 1);
        for (int i = 0; i < posts; i++)
            SceneKit.Box("Post", new Vector3(0.06f, height, 0.06f), iron, new Vector3(0, height / 2, -along / 2 + along * i / (posts - 1)), root.Transform);
        var col = root.AddComponent<BoxCollider>();
        col.Size = new Vector3(0.2f, height + 0.4f, along);
        col.Center = new Vector3(0, (height + 0.4f) / 2, 0);
    }

    /// <summary>Takes a one-shot item off the "Item" layer (its colliders), so the crosshair no longer offers it.</summary>
    public static void OffItemLayer(GameObject item)
    {
        foreach (var c in item.GetComponentsInChildren<Collider>())
            if (c.GameObject.Layer == LevelLayers.Item) c.GameObject.Layer = 0;
        if (item.Layer == LevelLayers.Item) item.Layer = 0;
    }

    /// <summary>A fuse to pick up (a key of id 1) counted on the fuses' counter.</summary>
    public static Hollowfair.Game.Key Fuse(Chapter1Build b, AreaRoots a, string name, Vector3 at)
    {
        var go = new GameObject(name, a.Dynamic);
        go.Transform.LocalPosition = at;
        var key = go.AddComponent<Hollowfair.Game.Key>();
        key.id = 1;
        key.soundSuccess = Constant.pickup;
        SceneKit.Prop("Fuse glass", PropMeshes.Cylinder(0.05f, 0.22f, 10), ParkMaterials.Paint(Color.Hex("#d8e8e0"), "Fuse glass"), new Vector3(0, 0.06f, 0), go.Transform, new Vector3(0, 0, 90));
        foreach (float x in new[] { -0.12f, 0.12f })
            SceneKit.Prop("Fuse cap", PropMeshes.Cylinder(0.055f, 0.05f, 10), ParkMaterials.Brass, new Vector3(x, 0.06f, 0), go.Transform, new Vector3(0, 0, 90));
        var glow = go.Transform.Find("Fuse glass")!.GameObject.AddComponent<Outline>();
        glow.Color = Color.Hex("#ffe08a");
        glow.Width = 0.012f;
        var pick = new GameObject("Fuse collider", go.Transform) { Layer = LevelLayers.Item };
        pick.Transform.LocalPosition = new Vector3(0, 0.06f, 0);
        pick.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.35f, 0.35f);
        if (b.FuseCounter is { } counter) key.success.AddListener(counter.AddItem);
        return key;
    }

    /// <summary>A gear (toothed wheel) mesh group under <paramref name="parent"/>, its axis along local z.</summary>
    public static GameObject Gear(Transform parent, string name, Vector3 local, float radius = 0.32f, Vector3? euler = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = local;
        go.Transform.LocalRotation = Rotation.Euler((euler ?? Vector3.Zero).X, (euler ?? Vector3.Zero).Y, (euler ?? Vector3.Zero).Z);
        SceneKit.Prop("Wheel", PropMeshes.Cylinder(radius, 0.08f, 16), ParkMaterials.Brass, Vector3.Zero, go.Transform, new Vector3(90, 0, 0));
        for (int i = 0; i < 10; i++)
        {
            float a = i * 36f;
            var tooth = SceneKit.Box("Tooth", new Vector3(0.08f, 0.1f, 0.08f), ParkMaterials.Brass, new Vector3(MathF.Sin(a * Mathf.Deg2Rad) * (radius + 0.04f), MathF.Cos(a * Mathf.Deg2Rad) * (radius + 0.04f), 0), go.Transform);
            tooth.Transform.LocalRotation = Rotation.Euler(0, 0, -a);
        }
        SceneKit.Prop("Hub", PropMeshes.Cylinder(0.07f, 0.12f, 10), ParkMaterials.RustedIron, Vector3.Zero, go.Transform, new Vector3(90, 0, 0));
        return go;
    }
}
