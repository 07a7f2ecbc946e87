/*
 * Builds a walled hall in code, where the result is the game objects left behind. Build clears the
 * global look, makes the still geometry under one root and combines it, then adds the parts that
 * move, emit or glow as objects of their own. The camera comes after them because the flashlight
 * copies and then follows its transform, and the optional BuildHud hook runs last. The helpers
 * agree with each other only through literal world coordinates, so moving the table, for instance,
 * also means changing the position Build passes for the glass.
 */
namespace Hollowfair.Content;

/// <summary>
/// The renderer's showcase: a dark hall of the park with crates, a barrel, a flickering lamp post, a
/// striped tent wall, a painted sign, an outlined gear, dust and sparks, a layered liquid in a glass, an
/// ultraviolet mark revealed by a sweeping violet lamp, fog, and a flashlight that follows the free-fly
/// camera (WASD, Q/E, hold the right mouse button to look, Tab to capture the mouse).
/// </summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";

    /// <summary>Called at the end of the build with the scene's "HUD" root: the place for an overlay UI.</summary>
    public static Action<GameObject>? BuildHud;

    public static void Build(Scene scene)
    {
        // The reset has to come before the fog setting, since it puts the fog back to the default
        // look and would wipe the visibility of 15 set next.
        SceneKit.ResetLook();
        RenderSettings.SetFogVisibility(15f);

        // Room and Props fill this root first, and Combine runs only once it is full and its
        // tilted pieces have been turned. The lamp post, gear, liquid and particles are built
        // afterwards outside this root, so they stay free to move or change material.
        var statics = new GameObject("Static");
        Room(statics.Transform);
        Props(statics.Transform);
        StaticBatching.Combine(statics);

        LampPost(new Vector3(2.2f, 0, 3.6f));
        Sparks(new Vector3(5.85f, 2.2f, 0.5f));
        Dust();
        // The height 0.9 is the upper face of the table top made in Props: its centre at 0.87 plus
        // half of its 0.06 thickness.
        GlassOfLiquid(new Vector3(-0.9f, 0.9f, 1.6f));
        OutlinedGear(new Vector3(2.9f, 1.62f, 1.2f));
        UltravioletCorner();

        // Teal neon strip over the far door, with its faint spill.
        SceneKit.Box("Neon", new Vector3(2.2f, 0.06f, 0.06f), ParkMaterials.Neon(ParkMaterials.NeonTeal), new Vector3(-2.5f, 3.1f, 5.9f));
        SceneKit.PointLight("Neon spill", new Vector3(-2.5f, 3f, 5.5f), ParkMaterials.NeonTeal, 0.6f, 4f);

        // Runs from wall to wall, each end 5 cm inside the inner wall faces at x = 6 and x = -6.
        Laser(new Vector3(5.95f, 0.45f, -1.6f), new Vector3(-5.95f, 0.45f, -0.4f));

        var cam = SceneKit.MainCamera(new Vector3(0.6f, 1.7f, -3.4f), new Vector3(6, -6, 0));
        cam.GameObject.AddComponent<FreeFlyCamera>();

        // The light is created at the camera's own pose, so it already points the right way before
        // FollowPose first runs.
        var flashlight = SceneKit.SpotLight("Flashlight", cam.Transform.Position, cam.Transform.EulerAngles, ParkMaterials.BeamWarm, 3.5f, 18f, 35f, 0.45f);
        var follow = flashlight.GameObject.AddComponent<FollowPose>();
        follow.Target = cam.Transform;

        // The root is made even when no hook is set; the null check then simply leaves it empty.
        var hud = new GameObject("HUD");
        BuildHud?.Invoke(hud);
    }

    static void Room(Transform parent)
    {
        // The room is centred on z = -1, so its inner faces lie at x = -6 and 6 and z = -8 and 6,
        // with the ceiling at y = 4. Walls are 0.3 thick and pushed out by half of that, hence
        // 6.15 and -8.15. Those positions are typed in, so changing w or d resizes the slabs but
        // does not move the walls to match.
        const float w = 12f, d = 14f, h = 4f;
        var floor = SceneKit.Prop("Floor", Mesh.Plane(w, d, 0.5f), ParkMaterials.CrackedTiles, new Vector3(0, 0, -1), parent);
        floor.Layer = 0;
        SceneKit.Prop("Ceiling", Mesh.Box(w, 0.2f, d, 0.5f), ParkMaterials.Concrete, new Vector3(0, h + 0.1f, -1), parent);
        SceneKit.Box("Back wall", new Vector3(w, h, 0.3f), ParkMaterials.Brick, new Vector3(0, h / 2, 6.15f), parent, 0.5f);
        SceneKit.Box("Front wall", new Vector3(w, h, 0.3f), ParkMaterials.Brick, new Vector3(0, h / 2, -8.15f), parent, 0.5f);
        SceneKit.Box("Right wall", new Vector3(0.3f, h, d), ParkMaterials.Planks("Wall planks", Color.Hex("#5b6e6a")), new Vector3(6.15f, h / 2, -1), parent, 0.5f);
        SceneKit.Box("Left wall", new Vector3(0.3f, h, d), ParkMaterials.Planks("Wall planks", Color.Hex("#5b6e6a")), new Vector3(-6.15f, h / 2, -1), parent, 0.5f);
        // Door frame in the back wall.
        SceneKit.Box("Door", new Vector3(1.6f, 2.6f, 0.1f), ParkMaterials.Planks("Door", Color.Hex("#4a2e22")), new Vector3(-2.5f, 1.3f, 5.97f), parent, 0.8f);
        // Beams under the ceiling.
        for (int i = 0; i < 4; i++)
            SceneKit.Box("Beam", new Vector3(w, 0.25f, 0.3f), ParkMaterials.Planks("Beam", Color.Hex("#3d2f24")), new Vector3(0, h - 0.15f, -6 + i * 3.5f), parent, 0.5f);

        // Striped tent wall, hung from a rail on the left.
        var canvas = SceneKit.Prop("Tent wall", Mesh.Box(0.04f, 3.2f, 6f, 0.35f), ParkMaterials.StripedCanvas, new Vector3(-5.6f, 1.7f, 1.5f), parent);
        // Two degrees about z lean the top about 5.6 cm towards the wall (half the height, 1.6,
        // times sin 2°) and bring the foot as far into the room.
        canvas.Transform.LocalEulerAngles = new Vector3(0, 0, 2);
        SceneKit.Box("Tent rail", new Vector3(0.08f, 0.08f, 6.2f), ParkMaterials.Brass, new Vector3(-5.6f, 3.32f, 1.5f), parent);

        // The painted sign over the door.
        var frame = SceneKit.Box("Sign board", new Vector3(3.2f, 1f, 0.08f), ParkMaterials.Planks("Sign board", Color.Hex("#3b2a20")), new Vector3(1.6f, 2.9f, 5.95f), parent);
        var sign = ParkMaterials.Sign("HALL OF\nECHOES", Color.Hex("#c9b27c"), Color.Hex("#6b1f2a"), Color.Hex("#2c4a3a"));
        // The position is local to the board. Boxes get their size from the mesh and not from
        // scale, so child units stay metres: the board's front is at -0.04 and the face sits 5 mm
        // before it, which keeps the two surfaces from flickering through each other.
        SceneKit.Prop("Sign face", Mesh.Quad(3f, 0.85f), sign, new Vector3(0, 0, -0.045f), frame.Transform);
    }

    static void Props(Transform parent)
    {
        var crate = ParkMaterials.Planks("Crate", Color.Hex("#8a6a42"));
        // Boxes are placed by their centre, so one on the floor has y at half its edge: 0.5 here,
        // 0.35 for the 0.7 crate. The stacked crate adds the one below it: 1 + 0.8 / 2 = 1.4.
        SceneKit.Box("Crate", new Vector3(1, 1, 1), crate, new Vector3(3.2f, 0.5f, 1.4f), parent, 1f);
        SceneKit.Box("Crate", new Vector3(1, 1, 1), crate, new Vector3(4.3f, 0.5f, 1.9f), parent, 1f).Transform.LocalEulerAngles = new Vector3(0, 17, 0);
        SceneKit.Box("Crate", new Vector3(0.8f, 0.8f, 0.8f), crate, new Vector3(3.5f, 1.4f, 1.6f), parent, 1f).Transform.LocalEulerAngles = new Vector3(0, -9, 0);
        SceneKit.Box("Crate", new Vector3(0.7f, 0.7f, 0.7f), crate, new Vector3(4.6f, 0.35f, -0.3f), parent, 1f).Transform.LocalEulerAngles = new Vector3(0, 40, 0);

        // Barrel with brass hoops.
        var barrel = SceneKit.Prop("Barrel", Mesh.Cylinder(0.4f, 1.05f, 18), ParkMaterials.RustedIron, new Vector3(-2.8f, 0.525f, 3.4f), parent);
        // Heights are local to the barrel's centre, giving 0.175 and 0.875 above the floor. The
        // ring radius of 0.405 is just over the barrel's 0.4, so about half of each hoop stands
        // out of the side.
        foreach (float y in new[] { -0.35f, 0.35f })
            SceneKit.Prop("Hoop", Mesh.Torus(0.405f, 0.025f, 24, 6), ParkMaterials.Brass, new Vector3(0, y, 0), barrel.Transform);

        // A small table for the glass.
        SceneKit.Box("Table top", new Vector3(1.2f, 0.06f, 0.7f), ParkMaterials.Planks("Table", Color.Hex("#5a3b2a")), new Vector3(-0.9f, 0.87f, 1.6f), parent, 1f);
        // Offsets from the table's centre, inside the top's half extents of 0.6 and 0.35. Legs are
        // 0.84 tall, which is exactly the underside of the top (0.87 - 0.03).
        foreach (var (x, z) in new[] { (-0.5f, -0.3f), (0.5f, -0.3f), (-0.5f, 0.3f), (0.5f, 0.3f) })
            SceneKit.Box("Table leg", new Vector3(0.06f, 0.84f, 0.06f), ParkMaterials.Planks("Table", Color.Hex("#5a3b2a")), new Vector3(-0.9f + x, 0.42f, 1.6f + z), parent, 1f);

        // Fallen ticket-booth letters: an extruded arrow on the floor.
        var arrow = new[] { new Vector2(0, 0.5f), new Vector2(0.6f, 0), new Vector2(0, -0.5f), new Vector2(0, -0.2f), new Vector2(-0.7f, -0.2f), new Vector2(-0.7f, 0.2f), new Vector2(0, 0.2f) };
        SceneKit.Prop("Arrow", Mesh.Extrude(arrow, 0.08f), ParkMaterials.Paint(ParkMaterials.CanvasRed, "Red paint"), new Vector3(1.2f, 0, -1.2f), parent, new Vector3(0, -30, 0));
    }

    static void LampPost(Vector3 at)
    {
        // The parts below are placed relative to this root, so only the root's position has to
        // change to move the post. The pole spans y from 0.1 to 3.1, its foot hidden in the base,
        // and the arm reaches towards negative x to carry shade, bulb and light.
        var root = new GameObject("Lamp post");
        root.Transform.Position = at;
        var iron = ParkMaterials.RustedIron;
        SceneKit.Prop("Base", Mesh.Frustum(0.22f, 0.12f, 0.3f, 12), iron, new Vector3(0, 0.15f, 0), root.Transform);
        SceneKit.Prop("Pole", Mesh.Cylinder(0.06f, 3f, 10), iron, new Vector3(0, 1.6f, 0), root.Transform);
        SceneKit.Prop("Arm", Mesh.Box(0.7f, 0.05f, 0.05f), iron, new Vector3(-0.3f, 3.05f, 0), root.Transform);
        SceneKit.Prop("Shade", Mesh.Cone(0.22f, 0.2f, 12), iron, new Vector3(-0.6f, 2.98f, 0), root.Transform);
        var bulb = SceneKit.Prop("Bulb", Mesh.Sphere(0.08f, 10, 8), ParkMaterials.LampOn, new Vector3(-0.6f, 2.85f, 0), root.Transform);
        // Sits 10 cm below the bulb's centre, just outside its 0.08 radius, so the light does not
        // start inside the bulb mesh.
        var lamp = SceneKit.PointLight("Sodium lamp", new Vector3(-0.6f, 2.75f, 0), ParkMaterials.Sodium, 1.8f, 8f, root.Transform);
        lamp.HaloSize = 1.3f;
        // The component gets the light, the bulb's renderer and both bulb materials, so the
        // glowing glass and the light it casts can be switched together.
        var flicker = root.AddComponent<LampFlicker>();
        flicker.Lamp = lamp;
        flicker.Bulb = bulb.GetComponent<MeshRenderer>();
        flicker.BulbOn = ParkMaterials.LampOn;
        flicker.BulbOff = ParkMaterials.LampOff;
    }

    /// <summary>A red laser tripwire across the room, with a blinking emitter.</summary>
    static void Laser(Vector3 from, Vector3 to)
    {
        SceneKit.Box("Laser emitter", new Vector3(0.1f, 0.12f, 0.12f), ParkMaterials.Neon(ParkMaterials.Danger), from);
        var go = new GameObject("Laser");
        var line = go.AddComponent<LineRenderer>();
        // The beam starts at the emitter's face, half of its 0.1 width towards negative x. That
        // offset is fixed, so it suits only an emitter facing that way.
        line.SetPositions([from + new Vector3(-0.05f, 0, 0), to]);
        line.Width = 0.015f;
        line.Color = ParkMaterials.Danger;
        line.Additive = true;
        // A second line over the same two points, four times as wide at a quarter of the alpha.
        // Both are additive, so the thin core stays brightest where they overlap.
        var glow = new GameObject("Laser glow").AddComponent<LineRenderer>();
        glow.SetPositions([from + new Vector3(-0.05f, 0, 0), to]);
        glow.Width = 0.06f;
        glow.Color = ParkMaterials.Danger.WithAlpha(0.25f);
        glow.Additive = true;
    }

    static void Sparks(Vector3 at)
    {
        var box = SceneKit.Box("Junction box", new Vector3(0.12f, 0.5f, 0.4f), ParkMaterials.RustedIron, at);
        var fx = new GameObject("Sparks", box.Transform);
        // Puts the source 2 cm in front of the box's face (half its width is 0.06) and near its
        // lower end.
        fx.Transform.LocalPosition = new Vector3(-0.08f, -0.2f, 0);
        // Turning by -90 degrees about y points the emitter's forward axis at negative x, away
        // from the wall and into the room.
        fx.Transform.LocalEulerAngles = new Vector3(0, -90, 0);
        var ps = fx.AddComponent<ParticleSystem>();
        // With no steady emission, particles come only from the bursts added below, at 0 s and
        // from 0.5 s within the 1.3 s duration.
        ps.RateOverTime = 0;
        ps.Duration = 1.3f;
        ps.Bursts.Add(new ParticleBurst(0f, 40));
        ps.Bursts.Add(new ParticleBurst(0.5f, 16, 3, 0.07f));
        ps.StartLifetime = new MinMax(0.35f, 0.9f);
        ps.StartSpeed = new MinMax(1.5f, 3.5f);
        ps.StartSize = new MinMax(0.04f, 0.08f);
        ps.StartColor = Color.Hex("#fff0b8");
        ps.StartColorB = Color.Hex("#ff8a2a");
        ps.GravityModifier = 0.9f;
        ps.ShapeAngle = 35f;
        ps.ShapeRadius = 0.02f;
        ps.SizeOverLifetimeEnd = 0.3f;
        // The alpha reaches zero at the end of life, so with additive blending a spark fades out
        // instead of popping off.
        ps.ColorOverLifetimeEnd = new Color(1f, 0.4f, 0.2f, 0f);
        ps.Blend = BlendMode.Additive;
        // Has no parent, so it is placed in world space from the same point as the box. It is a
        // plain steady light and does not follow the bursts.
        SceneKit.PointLight("Spark glow", at + new Vector3(-0.3f, -0.2f, 0), Color.Hex("#ffc070"), 0.5f, 3f);
    }

    /// <summary>
    /// Every setting has to be in place before the closing loop, which runs the system ahead by 80
    /// steps of 0.1 s. Those 8 s are close to the longest lifetime of 9 s, so the air is near its
    /// steady density in the first frame.
    /// </summary>
    static void Dust()
    {
        var go = new GameObject("Dust");
        go.Transform.Position = new Vector3(0.5f, 1.8f, 2f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Shape = ParticleShape.Box;
        ps.ShapeBoxSize = new Vector3(9f, 3.2f, 9f);
        ps.RateOverTime = 60f;
        ps.StartLifetime = new MinMax(5f, 9f);
        ps.StartSpeed = new MinMax(0.01f, 0.06f);
        ps.StartSize = new MinMax(0.012f, 0.03f);
        ps.StartColor = new Color(0.9f, 0.82f, 0.7f, 0.5f);
        // A slightly negative value makes the motes drift upwards very slowly.
        ps.GravityModifier = -0.002f;
        ps.ColorOverLifetimeStart = new Color(1, 1, 1, 0);
        ps.ColorOverLifetimeEnd = new Color(1, 1, 1, 0);
        ps.SizeOverLifetimeStart = 1f;
        ps.SizeOverLifetimeEnd = 1f;
        // Leaves headroom: 60 motes a second living at most 9 s can reach 540, so raising the rate
        // or lifetime means raising this too.
        ps.MaxParticles = 600;
        ps.Blend = BlendMode.Additive;
        ps.ColorOverLifetimeStart = new Color(1, 1, 1, 0.6f);
        ps.ColorOverLifetimeEnd = new Color(1, 1, 1, 0f);
        // Start full rather than empty.
        for (int i = 0; i < 8 * 10; i++) ps.Simulate(0.1f);
    }

    static void GlassOfLiquid(Vector3 tableTop)
    {
        var glassRoot = new GameObject("Glass");
        glassRoot.Transform.Position = tableTop + new Vector3(0, 0.0f, 0);
        var liquidGo = new GameObject("Liquid", glassRoot.Transform);
        // Lifts the liquid by the thickness of the glass foot, so it rests on the foot. Its radius
        // of 0.072 stays inside the 0.08 wall, and its top, 0.242, stays below the 0.26 rim.
        liquidGo.Transform.LocalPosition = new Vector3(0, 0.012f, 0);
        var lv = liquidGo.AddComponent<LiquidVolume>();
        lv.Radius = 0.072f;
        lv.Height = 0.23f;
        lv.layers.Add(new LiquidLayer(0.3f, Color.Hex("#3b8f2e")));
        lv.layers.Add(new LiquidLayer(0.25f, Color.Hex("#d98a1e")));
        lv.layers.Add(new LiquidLayer(0.15f, Color.Hex("#b23a7a")));
        lv.frecuency = 40f;
        // Called once the size and all three layers are set, so it works from the complete list.
        lv.UpdateLayers();
        glassRoot.AddComponent<LiquidSlosh>().Liquid = lv;
        var surface = new GameObject("Pour point", glassRoot.Transform);
        surface.AddComponent<LiquidPouringSync>().Liquid = lv;
        SceneKit.Prop("Glass wall", Mesh.Cylinder(0.08f, 0.26f, 20, false), ParkMaterials.Glass, new Vector3(0, 0.13f, 0), glassRoot.Transform);
        SceneKit.Prop("Glass foot", Mesh.Cylinder(0.085f, 0.012f, 20), ParkMaterials.Glass, new Vector3(0, 0.006f, 0), glassRoot.Transform);
    }

    static void OutlinedGear(Vector3 at)
    {
        var gear = new GameObject("Brass gear");
        gear.Transform.Position = at;
        // The ring and teeth are laid out in the local x/z plane; this quarter turn stands the
        // gear upright.
        gear.Transform.EulerAngles = new Vector3(90, 0, 0);
        gear.AddComponent<MeshFilter>().Mesh = Mesh.Torus(0.16f, 0.05f, 24, 8);
        gear.AddComponent<MeshRenderer>().Material = ParkMaterials.Brass;
        for (int i = 0; i < 8; i++)
        {
            // Each tooth is set on a circle and turned by the same angle, so it stays in line with
            // its radius. For i = 2 the angle is 90 degrees and the tooth sits at x = 0.22, z = 0.
            // It reaches inwards to 0.185, inside the ring's outer edge of 0.21, so no gap shows.
            float a = i * 45f * Mathf.Deg2Rad;
            SceneKit.Prop("Tooth", Mesh.Box(0.07f, 0.09f, 0.07f), ParkMaterials.Brass, new Vector3(MathF.Sin(a) * 0.22f, 0, MathF.Cos(a) * 0.22f), gear.Transform, new Vector3(0, i * 45f, 0));
        }
        gear.AddComponent<Spin>().DegreesPerSecond = new Vector3(0, 0, 25);
        var outline = gear.AddComponent<Outline>();
        outline.Color = Color.Hex("#ffe08a");
        outline.Width = 0.012f;
    }

    static void UltravioletCorner()
    {
        // A mark painted on the tent wall, visible only in the violet beam.
        var tex = new Texture2D(256, 128, "UV mark") { Wrap = TextureWrap.Clamp, Filter = TextureFilter.Bilinear };
        // The clear background leaves just the letters for the reveal material to show.
        tex.Fill(Color.Clear);
        BitmapFont.DrawCentered(tex, "7 3 9", 128, 50, 220, 8, Color.White);
        BitmapFont.DrawCentered(tex, "<-- EXIT", 128, 108, 220, 3, Color.White);
        // Has to follow the drawing, as it hands the finished pixels over to the texture in use.
        tex.Apply();
        var reveal = ParkMaterials.Reveal(ParkMaterials.Fluorescent, tex);
        // Hangs 6 cm in front of the canvas face at x = -5.58, enough to clear the canvas where it
        // leans. The quad has the texture's 2:1 ratio, so the letters are not stretched.
        var mark = SceneKit.Prop("UV mark", Mesh.Quad(1.8f, 0.9f), reveal, new Vector3(-5.52f, 1.7f, 2.6f), null, new Vector3(0, -90, 2));

        // At rest the beam falls on the mark: 30 degrees down and 75 to the left, it reaches x =
        // -5.52 at about y = 1.7, z = 2.3, while the mark covers z from 1.7 to 3.5.
        var uv = SceneKit.SpotLight("UV lamp", new Vector3(-2.5f, 3.5f, 1.5f), new Vector3(30, -75, 0), ParkMaterials.Ultraviolet, 2.5f, 12f, 28f, 0.3f);
        var housing = SceneKit.Prop("UV lamp body", Mesh.Cylinder(0.09f, 0.25f, 12), ParkMaterials.RustedIron, Vector3.Zero, uv.Transform, new Vector3(90, 0, 0));
        housing.GetComponent<MeshRenderer>()!.Materials = [ParkMaterials.RustedIron];
        // Placed against the front end of the 0.25 long body, at 0.125 plus half its own
        // thickness. Body and lens are children of the lamp, so they swing with the beam.
        SceneKit.Prop("UV lens", Mesh.Cylinder(0.07f, 0.01f, 12), ParkMaterials.Neon(ParkMaterials.Ultraviolet), new Vector3(0, 0, 0.13f), uv.Transform, new Vector3(90, 0, 0));
        var sweep = uv.GameObject.AddComponent<Sweep>();
        sweep.Amplitude = 22f;
        sweep.Period = 7f;
        uv.GameObject.AddComponent<Hollowfair.Game.UVFlashLight>().m_light = uv;
        _ = mark;
    }
}
