/*
 * Builds a test hall where the crushing walls, the gas vents and the boss's weapons run side by
 * side, and registers it under four names that differ in the camera. Build makes the fixed
 * geometry first, then the director, the dummy, the hazards, the lamps and the camera. It starts
 * no hazard itself: it fills the fields of HazardTestDirector, whose Start sets off the walls and
 * the gas and whose Update walks the dummy and lets the boss attack. The dummy ties the parts
 * together, as its Player is the director's target and its box collider is handed to the vents.
 */
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// A hall with each hazard running: a stretch of the Squeeze with three crushing walls, a row of gas vents,
/// and the boss's laser and rockets aimed at a stand-in target walking a circle. Registered four times:
/// the overview and one view per hazard.
/// </summary>
public static class HazardTestScene
{
    /// <summary>
    /// Also the stem of the other view names (HazardTestWall, HazardTestGas, HazardTestBoss), so
    /// changing it renames those scenes too.
    /// </summary>
    public const string Name = "HazardTest";

    const int PlayerLayer = LevelLayers.Player;

    /// <summary>The views: scene name, camera position, point looked at.</summary>
    static readonly (string Name, Vector3 Eye, Vector3 LookAt)[] views =
    {
        (Name, new Vector3(0f, 6.2f, -15.5f), new Vector3(0f, 0.8f, 3f)),
        (Name + "Wall", new Vector3(-10.8f, 2.3f, -8f), new Vector3(-13f, 1.4f, -1f)),
        (Name + "Gas", new Vector3(0.5f, 2.6f, -6.5f), new Vector3(0f, 1.4f, 1f)),
        (Name + "Boss", new Vector3(6.5f, 3.4f, -7.5f), new Vector3(12f, 1.8f, 3f)),
    };

    public static void Register()
    {
        // A foreach variable is new in each pass, so every lambda keeps its own eye and look-at
        // point although Build runs much later than this loop.
        foreach (var v in views) SceneManager.Register(v.Name, _ => Build(v.Eye, v.LookAt));
    }

    /// <summary>
    /// The hazards are the same in each view; the two arguments reach nothing but the camera at the
    /// end.
    /// </summary>
    static void Build(Vector3 eye, Vector3 lookAt)
    {
        SceneKit.ResetLook();
        RenderSettings.SetFogVisibility(45f);
        AudioRig.Build(GameAudio.Bank);

        var statics = new GameObject("Static");
        Hall(statics.Transform);
        Corridor(statics.Transform);
        // Static batching is for geometry that stays put. The director moves the dummy and turns
        // the boss each frame, so those are built outside this root.
        StaticBatching.Combine(statics);

        var director = new GameObject("Hazard hall");
        // The director looks for this component with GetComponent on its own object and gives it
        // the layers, so the two must share one object.
        director.AddComponent<GameManager>();
        var run = director.AddComponent<HazardTestDirector>();
        // A bit mask, not a layer index: 1 << 0 is 1, the bit of layer 0. Solid assigns no layer
        // to the floor it makes.
        run.layers.Ground = 1 << 0;

        var target = Target(new Vector3(12f, 0f, 0f));
        run.target = target;
        // With the director's default radius of 3 the walk spans x 9 to 15 and z -2.5 to 3.5. Its
        // angle starts near 0, so the first Update puts the dummy close to (12, 0, 3.5) and the
        // position passed to Target lasts no longer than that. One round takes about 16 s, at 1.2
        // / 3 = 0.4 radians a second.
        run.circleCentre = new Vector3(12f, 0f, 0.5f);

        // The Squeeze: three walls out of alcoves, their rhythms drifting.
        var squeeze = new CrushingWallMaker.Settings();
        // Each z must match a gap in Corridor: -3 and 3 on the left side, 0 on the right, where
        // the half turn makes the wall face the other way. The with expression copies the
        // settings, so the shared ones stay as they are and just the delay differs.
        run.walls.Add(CrushingWallMaker.Make("Crushing wall 0", new Vector3(-13.5f, 0, -3f), 0f, squeeze with { TimeDelay = 1.0f }));
        run.walls.Add(CrushingWallMaker.Make("Crushing wall 1", new Vector3(-10.5f, 0, 0f), 180f, squeeze with { TimeDelay = 1.6f }));
        run.walls.Add(CrushingWallMaker.Make("Crushing wall 2", new Vector3(-13.5f, 0, 3f), 0f, squeeze with { TimeDelay = 1.2f }));

        // Fog Works: a lane of vents, each lane a little later than the last.
        var gasManager = new GameObject("Gas manager").AddComponent<GasManager>();
        // Target adds this collider, so the lookup can't come back null here.
        var body = target.GetComponent<BoxCollider>()!;
        // Six vents in a grid, with x at -2.6, 0 and 2.6 and z at -0.5 and 2.5. The i * 1.5f
        // argument gives 0, 1.5 and 3; j has no part in it, so the two vents at the same x share a
        // value.
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 2; j++)
                gasManager.gas.Add(GasVentMaker.Make($"Gas vent {i}{j}", new Vector3(-2.6f + i * 2.6f, 0, -0.5f + j * 3f), i * 1.5f, 4f, new[] { body }));
        // A child of the dummy, so it goes round the circle with it; 1 m up is the middle of the
        // dummy's 2 m collider.
        var aura = SceneKit.Prop("Gas protection", Mesh.Sphere(0.9f, 16, 12),
            new Material("Aura", Color.Hex("#9cff7a").WithAlpha(0.3f), ShaderKind.Unlit) { Blend = BlendMode.Additive, EmissionColor = Color.Hex("#9cff7a") },
            new Vector3(0, 1f, 0), target.Transform);
        aura.SetActive(false);
        gasManager.InvincibleFx = aura;
        run.gasManager = gasManager;

        // The boss: a stand-in on a hovering gold dais, with the real weapons.
        run.boss = Boss(new Vector3(13f, 0f, 8.5f));

        // A parapet the beam stops at.
        Solid("Parapet", new Vector3(3f, 1.2f, 0.4f), ParkMaterials.Brick, new Vector3(9f, 0.6f, 3.5f), null);

        // Three lamps hang over the Squeeze, two over the vents and two on the boss's side. The
        // bulb is a mesh set 10 cm above its light, so moving one means moving both.
        foreach (var at in new[] { new Vector3(-12f, 5.6f, -6.5f), new Vector3(-12f, 5.6f, -1f), new Vector3(-12f, 5.6f, 4.5f), new Vector3(0f, 4.6f, -2f), new Vector3(0f, 4.6f, 4f), new Vector3(10f, 5.5f, -1f), new Vector3(14f, 5.5f, 4f) })
        {
            var lamp = SceneKit.PointLight("Lamp", at, ParkMaterials.Sodium, 3f, 14f);
            lamp.HaloSize = 0.8f;
            SceneKit.Prop("Bulb", Mesh.Sphere(0.1f, 10, 8), ParkMaterials.LampOn, at + new Vector3(0, 0.1f, 0));
        }

        // The zero rotation is a filler: LookAt turns the camera straight afterwards.
        var cam = SceneKit.MainCamera(eye, Vector3.Zero);
        cam.Transform.LookAt(lookAt);
        cam.GameObject.AddComponent<FreeFlyCamera>();
        cam.GameObject.AddComponent<AudioListener>();
    }

    /// <summary>
    /// The hall has no front wall. Its floor ends at z -11, and the overview camera stands outside
    /// at z -15.5 looking in.
    /// </summary>
    static void Hall(Transform parent)
    {
        const float w = 40f, d = 26f, h = 7f;
        // The slab is 0.2 thick and centred at -0.1, which puts its top at y 0, the height the
        // hazards and the dummy stand on.
        Solid("Floor", new Vector3(w, 0.2f, d), ParkMaterials.Concrete, new Vector3(0, -0.1f, 2f), parent);
        // The centre is at z 13 + 2.2 = 15.2; less half the thickness, the inner face lies at 15,
        // just where the floor ends (2 + 13).
        Solid("Back wall", new Vector3(w, h, 0.4f), ParkMaterials.Brick, new Vector3(0, h / 2, d / 2 + 2.2f), parent);
        Solid("Left wall", new Vector3(0.4f, h, d), ParkMaterials.Brick, new Vector3(-w / 2 - 0.2f, h / 2, 2f), parent);
        Solid("Right wall", new Vector3(0.4f, h, d), ParkMaterials.Brick, new Vector3(w / 2 + 0.2f, h / 2, 2f), parent);
        var sign = ParkMaterials.Sign("FOG WORKS", Color.Hex("#2c3a2a"), Color.Hex("#b7d66a"), Color.Hex("#1a1f18"));
        // At z 14.98 the sign hangs 2 cm in front of the wall's face, so the two surfaces don't
        // fight for the same depth.
        SceneKit.Prop("Sign", Mesh.Quad(4f, 1.2f), sign, new Vector3(0f, 4.4f, d / 2 + 1.98f), parent, new Vector3(0, 180, 0));
    }

    /// <summary>A box with a collider of its size.</summary>
    static GameObject Solid(string name, Vector3 size, Material material, Vector3 position, Transform? parent)
    {
        var go = SceneKit.Box(name, size, material, position, parent, 0.4f);
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>The side walls of the Squeeze (3 m wide), with gaps where the alcoves are.</summary>
    static void Corridor(Transform parent)
    {
        var planks = ParkMaterials.Planks("Squeeze wall", Color.Hex("#5b6e6a"));
        const float h = CrushingWallMaker.Height + 0.4f;
        // Each x is the centre of a wall 1 m thick, so the inner faces are at -13.5 and -10.5, the
        // x values of the crushing walls. The gaps must be in ascending order, since the loop
        // walks along z once.
        foreach (var (x, gaps) in new[] { (-14.0f, new[] { -3f, 3f }), (-10.0f, new[] { 0f }) })
        {
            float z0 = -7f;
            // The appended 9.5 is an end mark, not a gap: the last stretch stops at 9.5 - 1.5 = 8.
            // The left side thus becomes -7 to -4.5, -1.5 to 1.5 and 4.5 to 8.
            foreach (float g in gaps.Append(9.5f))
            {
                float z1 = g - 1.5f;
                // Skips a stretch without length, as when a gap lies at the very start or two gaps
                // touch.
                if (z1 > z0) Solid("Squeeze wall", new Vector3(1f, h, z1 - z0), planks, new Vector3(x, h / 2, (z0 + z1) / 2), parent);
                z0 = g + 1.5f;
            }
        }
        var sign = ParkMaterials.Sign("THE SQUEEZE", Color.Hex("#d8c9a8"), Color.Hex("#9c2f2f"), Color.Hex("#3b2a20"));
        SceneKit.Prop("Sign", Mesh.Quad(2.6f, 0.8f), sign, new Vector3(-12f, 5.3f, -6.4f), parent, new Vector3(0, 180, 0));
        SceneKit.Box("Sign beam", new Vector3(4.2f, 0.3f, 0.3f), ParkMaterials.Planks("Beam", Color.Hex("#3d2f24")), new Vector3(-12f, 5.0f, -6.2f), parent);
    }

    /// <summary>A faceless tailor's dummy standing in for the player: what the laser and rockets aim at.</summary>
    static Player Target(Vector3 at)
    {
        var go = new GameObject("Stand-in target") { Tag = "Player", Layer = PlayerLayer };
        go.Transform.Position = at;
        var player = go.AddComponent<Player>();
        var box = go.AddComponent<BoxCollider>();
        // Centred 1 m up and 2 m tall, the box reaches from the object's origin at the feet to y
        // 2, so the origin can be placed on the floor.
        box.Center = new Vector3(0, 1f, 0);
        box.Size = new Vector3(0.6f, 2f, 0.5f);
        var cloth = ParkMaterials.Paint(Color.Hex("#b9a98a"), "Dummy cloth");
        var wood = ParkMaterials.Planks("Dummy stand", Color.Hex("#4a2e22"));
        SceneKit.Prop("Stand", Mesh.Cylinder(0.05f, 0.9f, 8), wood, new Vector3(0, 0.45f, 0), go.Transform);
        SceneKit.Prop("Foot", Mesh.Cylinder(0.3f, 0.06f, 16), wood, new Vector3(0, 0.03f, 0), go.Transform);
        SceneKit.Prop("Torso", Mesh.Capsule(0.28f, 0.9f, 14, 5), cloth, new Vector3(0, 1.3f, 0), go.Transform).Transform.LocalScale = new Vector3(1f, 1f, 0.7f);
        SceneKit.Prop("Neck", Mesh.Cylinder(0.07f, 0.15f, 8), wood, new Vector3(0, 1.82f, 0), go.Transform);
        SceneKit.Prop("Head", Mesh.Sphere(0.15f, 12, 10), cloth, new Vector3(0, 2.0f, 0), go.Transform);
        return player;
    }

    /// <summary>
    /// The figure must face +Z, because the director turns this object with LookRotation towards
    /// the dummy. That is why the eyes and the gem have a positive z and the back of the throne a
    /// negative one.
    /// </summary>
    static VexaAttackControl Boss(Vector3 at)
    {
        var boss = new GameObject("Vexa stand-in");
        boss.Transform.Position = at;
        var gold = ParkMaterials.Paint(Color.Hex("#d9b34a"), "Throne gold");
        var violet = ParkMaterials.Paint(Color.Hex("#5a2a82"), "Vexa violet");
        SceneKit.Prop("Dais", Mesh.Cylinder(2.2f, 0.6f, 24), ParkMaterials.Concrete, new Vector3(0, 0.3f, 0), boss.Transform);
        SceneKit.Prop("Throne base", Mesh.Cylinder(1.2f, 0.35f, 20), gold, new Vector3(0, 1.4f, 0), boss.Transform);
        SceneKit.Box("Throne back", new Vector3(1.8f, 2.6f, 0.3f), gold, new Vector3(0, 2.9f, -0.8f), boss.Transform);
        SceneKit.Prop("Figure", Mesh.Capsule(0.45f, 1.9f, 14, 5), violet, new Vector3(0, 2.6f, -0.2f), boss.Transform);
        SceneKit.Prop("Head", Mesh.Sphere(0.32f, 14, 10), ParkMaterials.Paint(Color.Hex("#e8dcc8"), "Mask"), new Vector3(0, 3.75f, -0.15f), boss.Transform);
        SceneKit.Prop("Crown", Mesh.Frustum(0.3f, 0.36f, 0.4f, 10), gold, new Vector3(0, 4.15f, -0.15f), boss.Transform);
        foreach (float x in new[] { -0.11f, 0.11f })
            SceneKit.Prop("Eye", Mesh.Sphere(0.045f, 8, 6), ParkMaterials.Neon(Color.Hex("#ff5cf0")), new Vector3(x, 3.8f, 0.13f), boss.Transform);
        SceneKit.Prop("Gem", Mesh.Sphere(0.2f, 12, 8), ParkMaterials.Neon(Color.Hex("#3ff0e0")), new Vector3(0, 1.45f, 1.2f), boss.Transform);
        SceneKit.PointLight("Throne glow", new Vector3(0, 2.5f, 1.5f), Color.Hex("#9a5ad8"), 1.2f, 6f, boss.Transform);
        return VexaWeaponsMaker.Make(boss, new Vector3(0.75f, 3.1f, 0.45f), new Vector3(-1.1f, 2.6f, -0.4f), new VexaWeaponsMaker.Settings { RangeRocket = 3f });
    }
}
