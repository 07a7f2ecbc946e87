using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// The small builders chapter 2's areas share, local to the parent they build under: street thresholds, the hand
/// props of the bakery, UV-painted digits on stall shutters, laser beams, an item volume's lock.
/// </summary>
internal static class Chapter2Kit
{
    /// <summary>Hand items after the flashlight (0): flour bag, milk jug, whisk, cake.</summary>
    public const int HandFlour = 1, HandJug = 2, HandWhisk = 3, HandCake = 4;

    public static readonly Color Red = Color.Hex("#d0342c"), Yellow = Color.Hex("#e8c22a"), Green = Color.Hex("#3fbf5a"), Blue = Color.Hex("#3b7bd2");
    /// <summary>The kiosk wheels' rims, left to right, and the code they open on.</summary>
    public static readonly Color[] WheelColors = { Red, Yellow, Green, Blue };
    public static readonly int[] KioskCode = { 3, 8, 1, 6 };
    public static readonly int[] KioskStart = { 0, 0, 0, 0 };
    public static readonly Color LaserRed = Color.Hex("#ff2a2a");

    /// <summary>
    /// A building's threshold: a check point facing into the building (walking in fires <c>enter</c>, out
    /// <c>exit</c>) that tells the script whether the player is in the street, and a strip of floor the
    /// navigation mesh leaves out, so the bird stops at the door.
    /// </summary>
    public static CheckPoint Threshold(Chapter2Build b, AreaRoots a, Anchor at, float width)
    {
        var cp = b.CheckPoint(at, new Vector3(width, 4f, 0.6f));
        var chapter = b.Chapter;
        cp.enter.AddListener(() => chapter.PlayerIsIntheStreet(false));
        cp.exit.AddListener(() => chapter.PlayerIsIntheStreet(true));
        NoNavStrip(a, at, width);
        return cp;
    }

    /// <summary>A 1.2 m strip of floor across a doorway, on the layer the navigation mesh leaves out.</summary>
    public static void NoNavStrip(AreaRoots a, Anchor at, float width)
    {
        var strip = new GameObject("Threshold strip", a.Static) { Layer = Chapter1Kit.NoNavLayer };
        strip.Transform.SetLocalPositionAndRotation(at.Local + new Vector3(0, -0.05f, 0), Rotation.Euler(0, at.LocalEuler.Y, 0));
        strip.AddComponent<BoxCollider>().Size = new Vector3(width + 0.4f, 0.1f, 1.2f);
    }

    /// <summary>The bakery's props in the player's left hand, after the flashlight (item 0).</summary>
    public static void HandProps(PlayerPrefab.Rig rig)
    {
        var hands = rig.Hands;
        int layer = hands.GameObject.Layer;
        var left = new GameObject("LeftHand", hands.Transform) { Layer = layer };
        left.Transform.LocalPosition = new Vector3(-0.26f, -0.26f, 0.5f);
        while (hands.items.Count < 1) hands.items.Add(new GameObject("Empty hand", left.Transform));
        var bag = new GameObject("Hand flour", left.Transform) { Layer = layer };
        SceneKit.Prop("Bag", PropMeshes.Frustum(0.07f, 0.055f, 0.16f, 10), ParkMaterials.Paint(Color.Hex("#d9cfb8"), "Sacking"), Vector3.Zero, bag.Transform);
        var jug = new GameObject("Hand jug", left.Transform) { Layer = layer };
        BakeryPrefabs.JugModel(jug.Transform);
        var whisk = new GameObject("Hand whisk", left.Transform) { Layer = layer };
        BakeryPrefabs.WhiskModel(whisk.Transform);
        var cake = new GameObject("Hand cake", left.Transform) { Layer = layer };
        cake.Transform.LocalScale = new Vector3(0.6f, 0.6f, 0.6f);
        BakeryPrefabs.CakeModel(cake.Transform);
        while (hands.items.Count < HandFlour) hands.items.Add(new GameObject("Empty hand", left.Transform));
        foreach (var item in new[] { bag, jug, whisk, cake })
        {
            foreach (var r in item.GetComponentsInChildren<MeshRenderer>()) r.GameObject.Layer = layer;
            item.SetActive(false);
            hands.items.Add(item);
        }
    }

    /// <summary>
    /// A stall's roll-down shutter (2.4 × 2.2 m, its face to local −Z) with a star of <paramref name="star"/>'s colour
    /// beside it and <paramref name="digit"/> painted in UV ink: only the ultraviolet beam shows it.
    /// </summary>
    public static UVSensor Shutter(Transform parent, string name, Vector3 at, float yaw, int digit, Color star)
    {
        var root = new GameObject(name, parent);
        root.Transform.SetLocalPositionAndRotation(at, Rotation.Euler(0, yaw, 0));
        var metal = ParkMaterials.PaintedMetal(Color.Hex("#5a5f52"));
        MechanismKit.Solid("Stall", new Vector3(3.2f, 3.2f, 2.4f), ParkMaterials.Planks("Stall", Color.Hex("#5a3a2c")), new Vector3(0, 1.6f, 1.25f), root.Transform);
        SceneKit.Box("Shutter", new Vector3(2.4f, 2.2f, 0.06f), metal, new Vector3(0, 1.2f, 0.02f), root.Transform);
        for (int i = 0; i < 7; i++)
            SceneKit.Box("Slat", new Vector3(2.4f, 0.03f, 0.07f), ParkMaterials.RustedIron, new Vector3(0, 0.25f + i * 0.3f, 0), root.Transform);
        SceneKit.Prop("Awning", PropMeshes.Box(3.2f, 0.06f, 1.0f), ParkMaterials.StripedCanvas, new Vector3(0, 2.6f, -0.45f), root.Transform, new Vector3(-14, 0, 0));
        SceneKit.Prop("Star", PropMeshes.Cylinder(0.22f, 0.02f, 5), ParkMaterials.Neon(star), new Vector3(-1.5f, 1.9f, -0.03f), root.Transform, new Vector3(90, 0, 0));
        // A lamp over the stall: the shutter and its star are seen in the ordinary light.
        SceneKit.PointLight("Stall lamp", new Vector3(0, 2.4f, -1.2f), ParkMaterials.Sodium, 0.9f, 4f, root.Transform);
        var glyph = SceneKit.Prop("UV digit", PropMeshes.Quad(1.1f, 1.1f), DigitMaterial(digit), new Vector3(0.2f, 1.25f, -0.04f), root.Transform);
        var box = glyph.AddComponent<BoxCollider>();
        (box.Size, box.IsTrigger) = (new Vector3(1.2f, 1.2f, 0.1f), true);
        var sensor = glyph.AddComponent<UVSensor>();
        sensor.enabledOnAwake = false;
        return sensor;
    }

    static readonly Dictionary<int, Material> digits = new();

    /// <summary>A glowing UV-ink digit on a clear ground (drawn additively).</summary>
    static Material DigitMaterial(int digit)
    {
        if (digits.TryGetValue(digit, out var m)) return m;
        var tex = UvMarkProp.Texture(digit.ToString(System.Globalization.CultureInfo.InvariantCulture), 9, "", 1, 70, 120);
        m = new Material("UV digit " + digit, ParkMaterials.Fluorescent, ShaderKind.Unlit) { MainTexture = tex, Blend = BlendMode.Additive, EmissionColor = ParkMaterials.Fluorescent };
        digits[digit] = m;
        return m;
    }

    /// <summary>
    /// A laser across the tunnel from <paramref name="a"/> to <paramref name="b"/> (local): two emitters that always show,
    /// the beam itself drawn only under the ultraviolet beam; touching it kills.
    /// </summary>
    public static LaserUV Laser(Transform parent, string name, Vector3 a, Vector3 b)
    {
        var d = b - a;
        float len = d.Length();
        var root = new GameObject(name, parent);
        root.Transform.SetLocalPositionAndRotation((a + b) / 2, Rotation.LookRotation(d / len));
        var beam = SceneKit.Prop("Beam", PropMeshes.Box(0.05f, 0.05f, len), ParkMaterials.Neon(LaserRed), Vector3.Zero, root.Transform);
        var box = beam.AddComponent<BoxCollider>();
        (box.Size, box.IsTrigger) = (new Vector3(0.12f, 0.12f, len), true);
        var sensor = beam.AddComponent<UVSensor>();
        sensor.enabledOnAwake = false;
        var laser = beam.AddComponent<LaserUV>();
        beam.AddComponent<EnterZone>().enter.AddListener(laser.KillPlayer);
        foreach (float z in new[] { -len / 2, len / 2 })
            SceneKit.Prop("Emitter", PropMeshes.Box(0.16f, 0.16f, 0.1f), ParkMaterials.PaintedMetal(Color.Hex("#2a2c30")), new Vector3(0, 0, z), root.Transform);
        foreach (float z in new[] { -len / 2 + 0.06f, len / 2 - 0.06f })
            SceneKit.Prop("Emitter eye", PropMeshes.Sphere(0.03f, 8, 6), ParkMaterials.Neon(LaserRed), new Vector3(0, 0, z * 0.999f), root.Transform);
        return laser;
    }

    /// <summary>An item volume on <paramref name="go"/> that is a key-item lock of <paramref name="id"/>.</summary>
    public static Hollowfair.Game.Lock LockOn(GameObject go, int id, Vector3 size, Vector3 centre, int totalKey = 1)
    {
        var l = go.AddComponent<Hollowfair.Game.Lock>();
        (l.id, l.totalKey, l.soundDefeat) = (id, totalKey, Constant.error);
        l.m_collider = MechanismKit.ItemVolume(go, size, centre);
        return l;
    }
}
