using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>The small builders the chapter 3 areas share, local to the parent they build under: boxes by corners, lamps, railings, levers, markers.</summary>
internal static class Chapter3Kit
{
    /// <summary>Ground the player walks on that the navigation mesh leaves out: threshold strips keep the lion out of the safe rooms.</summary>
    public const int NoNavLayer = 13;
    public static readonly Color Marker = Color.Hex("#ffd27a");

    public static Material Hedge => ParkMaterials.Paint(Color.Hex("#1f3a22"), "Hedge");
    public static Material Straw => ParkMaterials.Paint(Color.Hex("#8a7440"), "Straw");
    public static Material Bars => ParkMaterials.PaintedMetal(Color.Hex("#3b3530"));
    public static Material PenWall => ParkMaterials.Paint(Color.Hex("#4a4a52"), "Pen wall");

    /// <summary>A solid box between two corners, on the ground layer unless <paramref name="ground"/> is false.</summary>
    public static GameObject Box(Transform parent, string name, Vector3 min, Vector3 max, Material material, bool ground = true) => KitShapes.Box(parent, name, min, max, material, ground);

    /// <summary>A wall on the floor from (x0, z0) to (x1, z1), <paramref name="thick"/> across, <paramref name="height"/> high.</summary>
    public static GameObject Wall(Transform parent, string name, float x0, float z0, float x1, float z1, float height, Material material, float thick = 0.4f)
    {
        float h = thick / 2;
        var min = new Vector3(MathF.Min(x0, x1) - (x0 == x1 ? h : 0), 0, MathF.Min(z0, z1) - (z0 == z1 ? h : 0));
        var max = new Vector3(MathF.Max(x0, x1) + (x0 == x1 ? h : 0), height, MathF.Max(z0, z1) + (z0 == z1 ? h : 0));
        return Box(parent, name, min, max, material, false);
    }

    /// <summary>A collider without a renderer between two corners.</summary>
    public static GameObject Invisible(Transform parent, string name, Vector3 min, Vector3 max) => KitShapes.Invisible(parent, name, min, max);

    /// <summary>A threshold strip: floor for the player, none for the navigation mesh.</summary>
    public static GameObject Threshold(Transform parent, string name, Vector3 min, Vector3 max, Material material)
    {
        var go = Level.Solid(parent, name, max - min, (min + max) / 2, material, 0.5f);
        go.Layer = NoNavLayer;
        return go;
    }

    /// <summary>A hanging bulb with its warm pool.</summary>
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

    /// <summary>A lamp post with a warm pool that flickers.</summary>
    public static Light Lamp(Transform parent, Vector3 at, float yaw = 0f, float intensity = 1.5f, float range = 10f, bool flicker = true)
    {
        var root = ParkProps.LampPost(parent, at, yaw, lit: true, flicker: false, range: range, intensity: intensity);
        var light = root.GetComponentInChildren<Light>()!;
        if (flicker) Flicker(root, light, root.Transform.Find("Bulb")?.GetComponent<MeshRenderer>());
        return light;
    }

    static void Flicker(GameObject root, Light light, MeshRenderer? bulb)
    {
        var fx = root.AddComponent<LightEffect>();
        (fx.m_light, fx.lightRender, fx.lightOn, fx.lightOff) = (light, bulb, ParkMaterials.LampOn, ParkMaterials.LampOff);
        (fx.isLoop, fx.playOnAwake, fx.timedelaymin, fx.timedelaymax) = (true, true, 0.05f, 0.6f);
    }

    /// <summary>A railing (posts and a top rail, 1.1 m) with its collider, from a to b at floor height.</summary>
    public static void Rail(Transform parent, Vector3 a, Vector3 b, float height = 1.1f)
    {
        var iron = ParkMaterials.PaintedMetal(Color.Hex("#2c3a36"));
        var d = b - a;
        float len = new Vector2(d.X, d.Z).Length();
        var root = new GameObject("Railing", parent);
        root.Transform.SetLocalPositionAndRotation((a + b) / 2, Rotation.Euler(-MathF.Atan2(d.Y, len) * Mathf.Rad2Deg, MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg, 0));
        float along = d.Length();
        SceneKit.Box("Top rail", new Vector3(0.06f, 0.06f, along), iron, new Vector3(0, height, 0), root.Transform);
        int posts = Math.Max(2, (int)(along / 2f) + 1);
        for (int i = 0; i < posts; i++)
            SceneKit.Box("Post", new Vector3(0.06f, height, 0.06f), iron, new Vector3(0, height / 2, -along / 2 + along * i / (posts - 1)), root.Transform);
        var col = root.AddComponent<BoxCollider>();
        col.Size = new Vector3(0.2f, height + 0.4f, along);
        col.Center = new Vector3(0, (height + 0.4f) / 2, 0);
    }

    /// <summary>Cage bars along a line on the floor, every 0.25 m, with one collider.</summary>
    public static void BarLine(Transform parent, Vector3 a, Vector3 b, float height)
    {
        var d = b - a;
        float len = new Vector2(d.X, d.Z).Length();
        var root = new GameObject("Bars", parent);
        root.Transform.SetLocalPositionAndRotation((a + b) / 2, Rotation.Euler(0, MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg, 0));
        var mesh = PropMeshes.Cylinder(0.03f, height, 6);
        for (float z = -len / 2; z <= len / 2 + 1e-3f; z += 0.25f)
            SceneKit.Prop("Bar", mesh, Bars, new Vector3(0, height / 2, z), root.Transform);
        SceneKit.Box("Bar rail", new Vector3(0.08f, 0.08f, len), Bars, new Vector3(0, height - 0.1f, 0), root.Transform);
        var col = root.AddComponent<BoxCollider>();
        (col.Size, col.Center) = (new Vector3(0.15f, height, len), new Vector3(0, height / 2, 0));
    }

    /// <summary>An event that passes on the first firing of <paramref name="source"/> only (a puzzle that reports twice starts its step once).</summary>
    public static SceneEvent Once(SceneEvent source)
    {
        var once = new SceneEvent();
        bool fired = false;
        source.AddListener(() =>
        {
            if (fired) return;
            fired = true;
            once.Invoke();
        });
        return once;
    }

    /// <summary>Takes a one-shot item off the "Item" layer (its colliders), so the crosshair no longer offers it.</summary>
    public static void OffItemLayer(GameObject item)
    {
        foreach (var c in item.GetComponentsInChildren<Collider>())
            if (c.GameObject.Layer == LevelLayers.Item) c.GameObject.Layer = 0;
        if (item.Layer == LevelLayers.Item) item.Layer = 0;
    }

    /// <summary>
    /// Lever <paramref name="index"/> (0–7) at a local spot: a loose handle (key id 0) counted on the levers' counter,
    /// reporting to the script, with its hidden marker floating above it. Fills the lever and marker entries. One lying in
    /// the open (<paramref name="open"/>) gets a lit pin and a wide pick-up volume; one in a box or case keeps its own.
    /// </summary>
    public static Hollowfair.Game.Key Lever(Chapter3Build b, AreaRoots a, int index, Vector3 at, float yaw = 0f, bool open = true)
    {
        var key = LeverPrefab.LooseHandle("Lever " + (index + 1), a.Area.ToWorld(at), 0);
        key.Transform.SetParent(a.Dynamic, true);
        key.Transform.LocalRotation = Rotation.Euler(0, yaw, 0);
        if (open)
        {
            // A lit pin standing up from the handle, and a pick-up volume wider than the thin rod.
            var glint = ParkMaterials.Neon(Marker);
            SceneKit.Prop("Handle pin", PropMeshes.Box(0.05f, 0.5f, 0.05f), glint, new Vector3(0, 0.27f, 0), key.Transform);
            SceneKit.Prop("Handle glint", PropMeshes.Sphere(0.09f, 8, 6), glint, new Vector3(0, 0.56f, 0), key.Transform);
            MechanismKit.ItemVolume(key.GameObject, new Vector3(1.1f, 0.8f, 0.6f), new Vector3(0, 0.25f, 0));
        }
        if (b.LeverCounter is { } counter) key.success.AddListener(counter.AddItem);
        key.success.AddListener(b.Chapter.PickUpLever);
        b.Levers[index] = key;
        var mark = new GameObject("Lever marker " + (index + 1), a.Dynamic);
        mark.Transform.LocalPosition = at + new Vector3(0, 1.1f, 0);
        SceneKit.Prop("Arrow", PropMeshes.Cone(0.18f, 0.4f, 8), ParkMaterials.Neon(Marker), Vector3.Zero, mark.Transform, new Vector3(180, 0, 0));
        SceneKit.PointLight("Marker glow", new Vector3(0, 0.2f, 0), Marker, 1.2f, 5f, mark.Transform);
        mark.AddComponent<Spin>().DegreesPerSecond = new Vector3(0, 90, 0);
        mark.SetActive(false);
        b.Set(Chapter3Index.LeverMarks[index], mark);
        return key;
    }
}
