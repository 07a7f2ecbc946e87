using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>The small builders the chapter 4 areas share, all local to the parent they build under: solid boxes by corners, invisible barriers, lamps, railings, beacons.</summary>
internal static class Chapter4Kit
{
    /// <summary>Ground the player walks on that the navigation mesh leaves out: thresholds and porches the guard cannot take.</summary>
    public const int NoNavLayer = 13;

    public static Material Steel => ParkMaterials.PaintedMetal(Color.Hex("#3a4250"));
    public static Material Deck => ParkMaterials.PaintedMetal(Color.Hex("#4b4a46"));

    /// <summary>A solid box between two corners (local to the parent), on the ground layer unless <paramref name="ground"/> is false.</summary>
    public static GameObject Box(Transform parent, string name, Vector3 min, Vector3 max, Material material, bool ground = true) => KitShapes.Box(parent, name, min, max, material, ground);

    /// <summary>A collider without a renderer between two corners.</summary>
    public static GameObject Invisible(Transform parent, string name, Vector3 min, Vector3 max) => KitShapes.Invisible(parent, name, min, max);

    /// <summary>An invisible barrier along a line on the parent's floor (local x, z), from <paramref name="y"/> up <paramref name="height"/>.</summary>
    public static void Barrier(Transform parent, Vector2 a, Vector2 b, float y, float height = 10f) => KitShapes.Barrier(parent, a, b, y, height);

    /// <summary>A railing (posts and two rails) from a to b on the parent's floor, with its collider.</summary>
    public static void Rail(Transform parent, Vector3 a, Vector3 b, float height = 1.1f)
    {
        var iron = ParkMaterials.PaintedMetal(Color.Hex("#2c3a36"));
        var d = b - a;
        float along = d.Length();
        var root = new GameObject("Railing", parent);
        root.Transform.SetLocalPositionAndRotation((a + b) / 2, Rotation.Euler(0, MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg, 0));
        SceneKit.Box("Top rail", new Vector3(0.06f, 0.06f, along), iron, new Vector3(0, height, 0), root.Transform);
        SceneKit.Box("Mid rail", new Vector3(0.04f, 0.04f, along), iron, new Vector3(0, height / 2, 0), root.Transform);
        int posts = Math.Max(2, (int)(along / 2.5f) + 1);
        for (int i = 0; i < posts; i++)
            SceneKit.Box("Post", new Vector3(0.06f, height, 0.06f), iron, new Vector3(0, height / 2, -along / 2 + along * i / (posts - 1)), root.Transform);
        var col = root.AddComponent<BoxCollider>();
        col.Size = new Vector3(0.2f, height + 0.4f, along);
        col.Center = new Vector3(0, (height + 0.4f) / 2, 0);
    }

    /// <summary>A lamp post with a warm pool; <paramref name="flicker"/> makes it stutter (0.05–0.6 s).</summary>
    public static Light Lamp(Transform parent, Vector3 at, float intensity = 1.5f, float range = 9f, bool flicker = true)
    {
        var root = ParkProps.LampPost(parent, at, 0f, lit: true, flicker: false, range: range, intensity: intensity);
        var light = root.GetComponentInChildren<Light>()!;
        if (flicker) Flicker(root, light, root.Transform.Find("Bulb")?.GetComponent<MeshRenderer>());
        return light;
    }

    /// <summary>A hanging bulb with its pool of light.</summary>
    public static Light Bulb(Transform parent, Vector3 at, float intensity = 1.2f, float range = 8f, bool flicker = false, Color? color = null)
    {
        var root = new GameObject("Hanging bulb", parent);
        root.Transform.LocalPosition = at;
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
        (fx.m_light, fx.lightRender, fx.lightOn, fx.lightOff) = (light, bulb, ParkMaterials.LampOn, ParkMaterials.LampOff);
        (fx.isLoop, fx.playOnAwake, fx.timedelaymin, fx.timedelaymax) = (true, true, 0.05f, 0.6f);
    }

    /// <summary>A red alarm beacon on a short mast: a glowing cap and a small red pool.</summary>
    public static void Beacon(Transform parent, Vector3 at, float intensity = 0.9f)
    {
        SceneKit.Prop("Beacon mast", PropMeshes.Cylinder(0.05f, 0.6f, 6), ParkMaterials.RustedIron, at + new Vector3(0, 0.3f, 0), parent);
        SceneKit.Prop("Beacon", PropMeshes.Sphere(0.12f, 8, 6), ParkMaterials.Neon(ParkMaterials.Danger), at + new Vector3(0, 0.65f, 0), parent);
        SceneKit.PointLight("Beacon light", at + new Vector3(0, 0.8f, 0), ParkMaterials.Danger, intensity, 5f, parent);
    }

    /// <summary>A painted sign board readable from the front (local −Z faces the reader when yaw is 0).</summary>
    public static void Sign(Transform parent, Vector3 at, float yaw, string text, float width = 2.4f, float height = 0.8f) =>
        ParkProps.Sign(parent, at, yaw, text, width, height);

    /// <summary>Takes a one-shot item off the "Item" layer (its colliders), so the crosshair no longer offers it.</summary>
    public static void OffItemLayer(GameObject item)
    {
        foreach (var c in item.GetComponentsInChildren<Collider>())
            if (c.GameObject.Layer == LevelLayers.Item) c.GameObject.Layer = 0;
        if (item.Layer == LevelLayers.Item) item.Layer = 0;
    }

    /// <summary>Puts a one-shot item back on the "Item" layer.</summary>
    public static void OnItemLayer(GameObject volume) => volume.Layer = LevelLayers.Item;

    /// <summary>A pose under <paramref name="parent"/> at a local position looking at a local point.</summary>
    public static Transform View(Transform parent, string name, Vector3 at, Vector3 lookAt)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        var d = lookAt - at;
        go.Transform.LocalRotation = Rotation.LookRotation(d, Vector3.UnitY);
        return go.Transform;
    }
}
