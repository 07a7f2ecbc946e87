using Hollowfair.Game;
using I = Hollowfair.Content.Chapter4Index;

namespace Hollowfair.Content;

/// <summary>
/// The Throne Hall (50 m round, 20 m high, open to the sky): a 5 m floor ring (r 20–25) round a 12 m moat whose
/// "DeadZone" lies 15 m down, the dais (r 8) in the middle with the throne's three stations 4 m off centre (north,
/// east, west). The searchlight stands on the south platform behind a 1.8 m parapet, the dynamo in the west
/// alcove behind another, the shield generator on the north ring; low parapets round the ring stop the lasers.
/// The entrance arch is in the south wall, the exit doors [3] and [4] flank it. Local frame: the hall's centre at
/// the origin, the entrance at z −25; a point at angle θ (from −Z towards +X) and radius r is (r sin θ, 0, −r cos θ).
/// </summary>
internal static class ThroneHall
{
    static Area A => Chapter4Map.ThroneHall;

    public const float Inner = 20f, Outer = 25f, Dais = 8f, Height = 20f, MoatDepth = 15f, Hover = 1.2f, Parapet = 1.8f;
    public const float PlatformTop = 1.5f, DoorAngle = 15f, ThroneScale = 1.5f, ThroneTurn = 12f;
    /// <summary>The ring's parapets (angle in degrees), the searchlight's and the dynamo's apart.</summary>
    public static readonly float[] ParapetAngles = { 55f, 100f, 140f, 220f, 245f, 300f };

    public static Vector3 At(float angle, float r, float y = 0f)
    {
        float t = angle * Mathf.Deg2Rad;
        return new Vector3(MathF.Sin(t) * r, y, -MathF.Cos(t) * r);
    }

    /// <summary>Inside the entrance arch: the check point that starts the fight (step 13, respawn 3).</summary>
    public static readonly Anchor EntranceCheck = A.Mark("EntranceCheck", new(0, 0, -24.3f), 0f);
    public static readonly Anchor Entrance = A.Stand("Entrance", new(0, 0.05f, -22.2f), 0f, nav: true);
    /// <summary>Respawn 3: up the searchlight platform's steps, behind its parapet.</summary>
    public static readonly Anchor Respawn = A.Respawn("Respawn", new(4.2f, PlatformTop + 0.05f, -23.6f), 0f);
    public static readonly Anchor PlatformFoot = A.Stand("PlatformFoot", new(1.6f, 0.05f, -22.2f), 90f, nav: true);
    /// <summary>On the searchlight platform, before the lamp's handle.</summary>
    public static readonly Anchor LampStand = A.Stand("LampStand", new(6.0f, PlatformTop + 0.05f, -23.6f), 0f);
    public static readonly Anchor Lamp = A.Mark("Lamp", new(6.0f, PlatformTop, -21.4f), 0f);
    /// <summary>The dynamo in the west alcove and where to stand at it.</summary>
    public static readonly Anchor Dynamo = A.Mark("Dynamo", At(-90f, 24.1f), 270f);
    public static readonly Anchor DynamoStand = A.Stand("DynamoStand", At(-90f, 22.9f, 0.05f), -90f, nav: true);
    /// <summary>The shield generator on the north ring and where to stand at it.</summary>
    public static readonly Anchor Generator = A.Mark("Generator", At(165f, 23.6f), 180f - 165f);
    public static readonly Anchor GeneratorStand = A.Stand("GeneratorStand", At(165f, 22.1f, 0.05f), -15f, nav: true);
    /// <summary>North of the dais, facing it and the exit beyond (after the defeat).</summary>
    public static readonly Anchor NorthOfDais = A.Spawn("NorthOfDais", At(180f, 22.2f, 0.05f), 180f);
    /// <summary>The friends' target 1: beside exit door [3], on the arch's side, clear of the way round from the north.</summary>
    public static readonly Anchor GuideByExit = A.Target("GuideByExit", At(-DoorAngle + 6f, 23.6f), -30f);
    public static readonly Anchor BirdByExit = A.Target("BirdByExit", At(-DoorAngle + 10f, 23.2f), -20f);
    public static readonly Anchor LionByExit = A.Target("LionByExit", At(-DoorAngle + 14f, 22.6f), -10f);
    /// <summary>Just inside exit door [3], facing out.</summary>
    public static readonly Anchor ExitInside = A.Stand("ExitInside", At(-DoorAngle, 23.6f, 0.05f), 180f - DoorAngle, nav: true);
    /// <summary>Hiding spots behind the ring's parapets (index as <see cref="ParapetAngles"/>).</summary>
    public static Vector3 Cover(int i) => A.ToWorld(At(ParapetAngles[i], 23.4f, 0.05f));

    public static void Build(Chapter4Build b)
    {
        var a = b.Enter(A);
        var s = a.Static;
        var p = b.Parts;

        // The floor ring in 24 segments, the moat's far bottom, the dais as a column out of it.
        var stone = ParkMaterials.PaintedMetal(Color.Hex("#3a3442"));
        for (int k = 0; k < 24; k++)
        {
            float ang = k * 15f;
            var seg = Chapter4Kit.Box(s, "Ring", new Vector3(-3.3f, -0.6f, Inner), new Vector3(3.3f, 0, Outer + 0.2f), ParkMaterials.Concrete);
            seg.Transform.LocalPosition = Vector3.Zero;
            Recentre(seg, ang, new Vector3(0, -0.3f, (Inner + Outer + 0.2f) / 2));
            var lip = SceneKit.Box("Ring lip", new Vector3(6.6f, 0.08f, 0.25f), ParkMaterials.Paint(Color.Hex("#8c7a1c"), "Hazard stripe"), Vector3.Zero, s);
            Recentre(lip, ang, new Vector3(0, 0.04f, Inner + 0.2f));
        }
        Chapter4Kit.Box(s, "Moat bottom", new Vector3(-Outer, -MoatDepth - 1f, -Outer), new Vector3(Outer, -MoatDepth, Outer), ParkMaterials.Paint(Color.Hex("#08090c"), "Abyss"), false);
        // Inside the ring only: the walkway winds down outside it as deep as the moat.
        LevelVolumes.DeadZone(a.Volumes, "Moat", new Vector3(0, -MoatDepth + 1f, 0), new Vector3(2 * Inner, 2f, 2 * Inner));
        var dais = SceneKit.Prop("Dais", PropMeshes.Cylinder(Dais, MoatDepth, 32), stone, new Vector3(0, -MoatDepth / 2 - 0.5f, 0), s);
        dais.AddComponent<BoxCollider>().Size = new Vector3(Dais * 1.4f, MoatDepth, Dais * 1.4f);
        SceneKit.Prop("Dais rim", PropMeshes.Torus(Dais, 0.15f, 40, 6), ParkMaterials.Neon(ParkMaterials.Violet), new Vector3(0, -0.45f, 0), s);
        SceneKit.Prop("Dais seal", PropMeshes.Cylinder(3f, 0.05f, 24), ParkMaterials.Neon(Color.Hex("#3a1a52")), new Vector3(0, -0.47f, 0), s);

        // The wall: 24 panels, the arch at 0°, the exit doors at ±15°.
        var wall = ParkMaterials.Brick;
        for (int k = 0; k < 24; k++)
        {
            float ang = k * 15f;
            if (k == 0)
            {
                Panel(s, ang, -3.4f, -2.9f, 0, Height, wall);
                Panel(s, ang, 2.9f, 3.4f, 0, Height, wall);
                Panel(s, ang, -2.9f, 2.9f, 6f, Height, wall);
            }
            else if (k == 1 || k == 23)
            {
                Panel(s, ang, -3.4f, -1.5f, 0, Height, wall);
                Panel(s, ang, 1.5f, 3.4f, 0, Height, wall);
                Panel(s, ang, -1.5f, 1.5f, DoorPrefabs.Height + 0.3f, Height, wall);
            }
            else Panel(s, ang, -3.4f, 3.4f, 0, Height, wall);
        }
        Chapter4Kit.Sign(s, new Vector3(0, 6.6f, -Outer - 1.0f), 0f, "THE THRONE OF VEXA", 5f, 0.9f);
        var exitLeft = DoorPrefabs.Single(a.Dynamic, a.World(At(-DoorAngle, Outer + 0.25f)), a.Yaw(DoorAngle), DoorType.Rotate, 100f, 2.5f);
        var exitRight = DoorPrefabs.Single(a.Dynamic, a.World(At(DoorAngle, Outer + 0.25f)), a.Yaw(-DoorAngle), DoorType.Rotate, -100f, 2.5f);
        b.Set(I.ExitDoorLeft, exitLeft);
        b.Set(I.ExitDoorRight, exitRight);
        foreach (float ang in new[] { -DoorAngle, DoorAngle })
            Chapter4Kit.Sign(s, At(ang, Outer - 0.2f, 3.9f), 180f - ang, "EXIT", 1.2f, 0.45f);
        var siren = Chapter4Ambience.Loop(b, a.Dynamic, "Exit siren", Chapter4Ambience.Siren, 0.5f, 4f, 40f, At(-DoorAngle, Outer - 1f, 4f), playNow: false);
        b.Set(I.ExitSiren, siren);

        // Parapets round the ring.
        foreach (float ang in ParapetAngles) ParapetAt(s, ang, 21.8f, 3.2f);

        // Light: violet trims, sodium lamps on the wall, red beacons; the park far below glitters beyond the wall.
        for (int k = 0; k < 8; k++)
        {
            float ang = 22.5f + k * 45f;
            SceneKit.PointLight("Wall lamp", a.World(At(ang, 24.4f, 5f)), ParkMaterials.Sodium, 1.6f, 12f, a.Lights);
            SceneKit.Prop("Wall lamp glass", PropMeshes.Sphere(0.18f, 8, 6), ParkMaterials.LampOn, At(ang, 24.9f, 5f), s);
        }
        for (int k = 0; k < 6; k++) Chapter4Kit.Beacon(s, At(30f + k * 60f, 24.6f, 9f));
        SceneKit.PointLight("Dais glow", a.World(new Vector3(0, 4f, 0)), Color.Hex("#9a5ad8"), 1.8f, 16f, a.Lights);

        BuildSearchlight(b, a);
        BuildDynamo(b, a);
        BuildGenerator(b, a);
        BuildThrone(b, a);
        FightGuide.Build(p, a.Dynamic);

        b.Set(I.ThroneView, Chapter4Kit.View(a.Volumes, "ThroneView", new Vector3(0, 2.6f, -22.4f), new Vector3(0, 4.2f, 4f)));
        b.Set(I.NorthOfDais, b.Point(NorthOfDais));
        b.Set(I.GuideByExit, b.Point(GuideByExit));
        b.Set(I.BirdByExit, b.Point(BirdByExit));
        b.Set(I.LionByExit, b.Point(LionByExit));

        var stones = Rubble("Rubble over the dais", a.Dynamic, new Vector3(0, 16f, 0), 7f);
        b.Set(I.DaisRubble, stones);

        var check = b.CheckPoint(EntranceCheck, new Vector3(5.4f, 4f, 1f));
        b.StepOn(check.done, 13, "HallEntrance");
        b.RespawnOn(check.done, I.HallRespawn, "HallEntrance");
        b.Respawn(I.HallRespawn, Respawn);
        if (b.Audio) Chapter4Ambience.Loop(b, p.Throne.Transform, "Throne hum", Chapter4Ambience.Hum, 0.35f, 4f, 40f, new Vector3(0, 1f, 0));
    }

    /// <summary>Places <paramref name="go"/> at <paramref name="local"/> in the frame turned to <paramref name="angle"/> (its +Z pointing outwards).</summary>
    static void Recentre(GameObject go, float angle, Vector3 local)
    {
        var turn = Rotation.Euler(0, 180f - angle, 0);
        go.Transform.LocalPosition = Vector3.Transform(local, turn);
        go.Transform.LocalRotation = turn;
    }

    /// <summary>A wall panel of the round wall at <paramref name="angle"/>, from x0 to x1 across it and y0 to y1 up.</summary>
    static void Panel(Transform s, float angle, float x0, float x1, float y0, float y1, Material m)
    {
        var go = Level.Solid(s, "Wall", new Vector3(x1 - x0, y1 - y0, 0.6f), Vector3.Zero, m, 0.5f);
        Recentre(go, angle, new Vector3((x0 + x1) / 2, (y0 + y1) / 2, Outer + 0.6f));
    }

    static void ParapetAt(Transform s, float angle, float r, float width)
    {
        var go = Chapter4Kit.Box(s, "Parapet", new Vector3(-width / 2, 0, -0.25f), new Vector3(width / 2, Parapet, 0.25f), ParkMaterials.Brick);
        go.Transform.LocalPosition = Vector3.Zero;
        Recentre(go, angle, new Vector3(0, Parapet / 2, r));
        var cap = SceneKit.Box("Parapet cap", new Vector3(width + 0.1f, 0.08f, 0.6f), ParkMaterials.Paint(Color.Hex("#8c7a1c"), "Hazard stripe"), Vector3.Zero, s);
        Recentre(cap, angle, new Vector3(0, Parapet + 0.04f, r));
    }

    /// <summary>The searchlight on its platform: a post that turns, a drum that tilts, its beam (a blinding cone, angle 12, reach 45) and the handle.</summary>
    static void BuildSearchlight(Chapter4Build b, AreaRoots a)
    {
        var s = a.Static;
        var p = b.Parts;
        Chapter4Kit.Box(s, "Searchlight platform", new Vector3(3.4f, 0, -24.6f), new Vector3(8.8f, PlatformTop, -20.4f), ParkMaterials.Concrete);
        for (int i = 0; i < 4; i++)
        {
            float h = PlatformTop * (i + 1) / 5f;
            Chapter4Kit.Box(s, "Platform step", new Vector3(2.2f + i * 0.3f, 0, -24.2f), new Vector3(2.5f + i * 0.3f, h, -21.4f), ParkMaterials.Concrete);
        }
        Chapter4Kit.Box(s, "Platform parapet", new Vector3(3.4f, PlatformTop, -20.6f), new Vector3(8.8f, PlatformTop + Parapet, -20.2f), ParkMaterials.Brick);
        // The parapet runs on over the steps, down to the floor, so the climb to the lamp is covered too.
        Chapter4Kit.Box(s, "Platform parapet", new Vector3(1.8f, 0, -20.6f), new Vector3(3.4f, PlatformTop + Parapet, -20.2f), ParkMaterials.Brick);
        Chapter4Kit.Rail(s, new Vector3(8.8f, PlatformTop, -24.5f), new Vector3(8.8f, PlatformTop, -20.6f));

        var root = new GameObject("Searchlight", a.Dynamic);
        root.Transform.LocalPosition = Lamp.Local;
        var toThrone = new Vector3(0, 0, 4f) - Lamp.Local;
        root.Transform.LocalRotation = Rotation.Euler(0, MathF.Atan2(toThrone.X, toThrone.Z) * Mathf.Rad2Deg, 0);
        MechanismKit.Solid("Base", new Vector3(0.9f, 0.3f, 0.9f), ParkMaterials.RustedIron, new Vector3(0, 0.15f, 0), root.Transform);
        var post = new GameObject("Post", root.Transform);
        post.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
        SceneKit.Prop("Column", PropMeshes.Cylinder(0.12f, 1.5f, 12), ParkMaterials.RustedIron, new Vector3(0, 0.75f, 0), post.Transform);
        SceneKit.Box("Yoke", new Vector3(1.0f, 0.1f, 0.12f), ParkMaterials.RustedIron, new Vector3(0, 1.55f, 0), post.Transform);
        // The tilt turns the head about its local z; the aim is set so that pushing the stick up raises the beam.
        var tilt = new GameObject("Tilt", post.Transform);
        tilt.Transform.LocalPosition = new Vector3(0, 1.8f, 0);
        tilt.Transform.LocalRotation = Rotation.Euler(0, 90f, 0);
        var head = new GameObject("Head", tilt.Transform);
        head.Transform.LocalRotation = Rotation.Euler(0, 0, 3f);
        var aim = new GameObject("Aim", head.Transform);
        aim.Transform.LocalRotation = Rotation.Euler(0, -90f, 0);
        var drum = SceneKit.Prop("Drum", PropMeshes.Cylinder(0.45f, 0.9f, 20), ParkMaterials.PaintedMetal(Color.Hex("#4a4f55")), Vector3.Zero, aim.Transform, new Vector3(90, 0, 0));
        SceneKit.Prop("Lens", PropMeshes.Cylinder(0.42f, 0.03f, 20), ParkMaterials.Neon(ParkMaterials.BeamWarm), new Vector3(0, 0, 0.46f), aim.Transform, new Vector3(90, 0, 0));
        var outline = drum.AddComponent<Outline>();
        (outline.Color, outline.Width, outline.Enabled) = (Color.Hex("#ffe08a"), 0.02f, false);
        b.Set(I.SearchlightOutline, outline);

        var beam = new GameObject("Beam", aim.Transform);
        beam.Transform.LocalPosition = new Vector3(0, 0, 0.5f);
        var spot = SceneKit.SpotLight("Searchlight beam", Vector3.Zero, Vector3.Zero, ParkMaterials.BeamWarm, 9f, 45f, 14f, 0.15f, beam.Transform);
        spot.Transform.LocalPosition = Vector3.Zero;
        var cone = new Material("Searchlight cone", ParkMaterials.BeamWarm.WithAlpha(0.07f), ShaderKind.Unlit) { Blend = BlendMode.Additive, EmissionColor = ParkMaterials.BeamWarm, DoubleSided = true };
        var shaft = SceneKit.Prop("Beam cone", Mesh.Frustum(0.4f, 3.0f, 28f, 20, false), cone, new Vector3(0, 0, 14f), beam.Transform, new Vector3(90, 0, 0));
        shaft.GetComponent<MeshRenderer>()!.ExcludeFromBatching = true;
        var sensor = beam.AddComponent<LightSensor>();
        (sensor.angle, sensor.rangeMultiplier) = (12f, 45f);
        beam.SetActive(false);

        var lamp = root.AddComponent<LampRotate>();
        (lamp.lampPostTrans, lamp.lampTrans, lamp.light, lamp.speedRotate) = (post.Transform, head.Transform, beam, 40f);
        lamp.joystick = p.LampStick;
        // Above and beside the drum, so the beam and the throne are in view.
        lamp.camTrans = Chapter4Kit.View(a.Volumes, "Searchlight view", new Vector3(7.4f, PlatformTop + 2.0f, -23.3f), new Vector3(0, 2.2f, 2f));
        lamp.objectSfx = Chapter4Ambience.Loop(b, beam.Transform, "Searchlight arc", Chapter4Ambience.Arc, 0.35f, 3f, 25f, Vector3.Zero, playNow: false);
        b.Objects.lampRotate = lamp;
        p.Searchlight = lamp;
        p.SearchlightCone = sensor;

        // The handle beside the lamp.
        var handleGo = new GameObject("Searchlight handle", a.Dynamic);
        handleGo.Transform.LocalPosition = new Vector3(6.0f, PlatformTop, -22.3f);
        MechanismKit.Solid("Desk", new Vector3(0.6f, 1.0f, 0.4f), ParkMaterials.RustedIron, new Vector3(0, 0.5f, 0), handleGo.Transform);
        SceneKit.Prop("Stick", PropMeshes.Cylinder(0.03f, 0.3f, 8), ParkMaterials.Brass, new Vector3(0, 1.15f, 0), handleGo.Transform);
        SceneKit.Prop("Stick knob", PropMeshes.Sphere(0.06f, 10, 6), ParkMaterials.Paint(Color.Hex("#b3262a"), "Grip"), new Vector3(0, 1.3f, 0), handleGo.Transform);
        var handle = handleGo.AddComponent<Item>();
        handle.soundSuccess = Constant.click;
        MechanismKit.ItemVolume(handleGo, new Vector3(0.6f, 0.6f, 0.5f), new Vector3(0, 1.1f, 0));
        handle.success.AddListener(b.Chapter.RotateLamp);
        p.SearchlightHandle = handle;
    }

    static void BuildDynamo(Chapter4Build b, AreaRoots a)
    {
        var s = a.Static;
        // The alcove: a recess of the wall behind the dynamo, a parapet before it.
        ParapetAt(s, -90f, 21.6f, 3.2f);
        var dynamo = PropPrefabs.Dynamo("Dynamo", Dynamo.Local, Dynamo.LocalEuler.Y, a.Dynamic);
        dynamo.success.AddListener(b.Chapter.StartDynamo);
        b.Objects.dynamo = dynamo;
        b.Parts.Dynamo = dynamo;
        Chapter4Kit.Bulb(a.Lights, At(-90f, 24f, 3.4f), 1.3f, 7f);
        Chapter4Kit.Sign(s, At(-90f, 24.9f, 2.6f), 90f, "DYNAMO", 1.6f, 0.45f);
        if (b.Audio) Chapter4Ambience.Loop(b, dynamo.Transform, "Dynamo whirr", Chapter4Ambience.Whirr, 0.2f, 2f, 14f, new Vector3(0, 1f, 0));
    }

    static void BuildGenerator(Chapter4Build b, AreaRoots a)
    {
        // A parapet between the generator and the dais covers the hammer's close-up from the lasers.
        ParapetAt(a.Static, 165f, 20.5f, 3.2f);
        var gen = BreakablePrefabs.ShieldGenerator("Shield generator", Generator.Local, Generator.LocalEuler.Y, a.Dynamic);
        gen.camTrans = Chapter4Kit.View(a.Volumes, "Generator view", At(165f, 21.8f, 2.4f), At(165f, 23.6f, 0.8f));
        gen.hammerAnim?.GameObject.SetActive(false);
        gen.m_collider?.GameObject.SetActive(false);
        var item = gen.GameObject.AddComponent<Item>();
        item.soundSuccess = Constant.click;
        item.success.AddListener(b.Chapter.BrokenShieldGenerator);
        gen.success.AddListener(b.Chapter.FinishBrokenShieldGenerator);
        var core = gen.Transform.Find("Core")!.GameObject;
        var outline = core.AddComponent<Outline>();
        (outline.Color, outline.Width, outline.Enabled) = (ParkMaterials.NeonTeal, 0.03f, false);
        b.Set(I.GeneratorOutline, outline);
        b.Objects.brokenShieldGenerator = gen;
        b.Parts.Generator = gen;
        // The cable from the generator down over the moat towards the dais.
        ParkProps.Pipe(a.Static, Generator.Local + new Vector3(0, 0.2f, 0), At(165f, Inner - 0.3f, -0.4f), 0.1f, collide: false);
        ParkProps.Pipe(a.Static, At(165f, Inner - 0.3f, -0.4f), At(165f, Dais, -0.6f), 0.1f, collide: false);
    }

    static void BuildThrone(Chapter4Build b, AreaRoots a)
    {
        var p = b.Parts;
        var stations = new[] { a.World(new Vector3(0, Hover, 4f)), a.World(new Vector3(4f, Hover, 0)), a.World(new Vector3(-4f, Hover, 0)) };
        var throne = ThronePrefab.Build(a.Dynamic, stations[0], a.Yaw(180f), p.Rig.Camera.Transform, null, stations);
        throne.Transform.LocalScale = new Vector3(ThroneScale, ThroneScale, ThroneScale);
        var settings = new VexaWeaponsMaker.Settings { HitLayer = (1 << 0) | LevelLayers.GroundMask | (1 << LevelLayers.Player) };
        var attacks = VexaWeaponsMaker.Make(throne.GameObject, new Vector3(0.9f, 2.3f, 0.9f), new Vector3(-1.0f, 2.6f, -0.3f), settings);
        attacks.canAttack = false;
        throne.attackControl = attacks;
        throne.canRotate = false;
        // The beam turns with the throne: slower than a running player goes round the ring, so running outpaces it.
        throne.speedRotate = ThroneTurn;
        b.Set(I.StationNorth, throne.targetTransforms[0]);
        b.Set(I.StationEast, throne.targetTransforms[1]);
        b.Set(I.StationWest, throne.targetTransforms[2]);
        var shieldMat = new Material("Shield", ParkMaterials.NeonTeal.WithAlpha(0.18f), ShaderKind.Unlit) { Blend = BlendMode.Additive, EmissionColor = ParkMaterials.NeonTeal, DoubleSided = true };
        var shield = SceneKit.Prop("Shield", PropMeshes.Sphere(3.2f, 24, 16), shieldMat, new Vector3(0, 1.6f, 0), throne.Transform);
        shield.GetComponent<MeshRenderer>()!.ExcludeFromBatching = true;
        SceneKit.PointLight("Shield glow", new Vector3(0, 2f, 0), ParkMaterials.NeonTeal, 1.4f, 9f, shield.Transform);
        shield.SetActive(false);
        b.Objects.shield = shield;
        throne.blind.AddListener(b.Chapter.BlindVexa);
        throne.blind.AddListener(() => p.Dynamo.m_collider?.GameObject.SetActive(true));
        attacks.attack.AddListener(b.Chapter.VexaAttack);
        p.Throne = throne;
        p.Attacks = attacks;
        b.Chapter.throneControl = throne;
    }

    /// <summary>Falling stones: a burst of grey chunks from <paramref name="at"/> over a disc of <paramref name="radius"/>, hidden until played.</summary>
    public static ParticleSystem Rubble(string name, Transform parent, Vector3 at, float radius)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        go.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = 2.5f;
        ps.RateOverTime = 40f;
        ps.Bursts.Add(new ParticleBurst(0f, 30));
        ps.MaxParticles = 160;
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = radius;
        ps.StartLifetime = new MinMax(2f, 3f);
        ps.StartSpeed = new MinMax(0.5f, 2f);
        ps.StartSize = new MinMax(0.25f, 0.7f);
        ps.StartColor = Color.Hex("#6a625a");
        ps.StartColorB = Color.Hex("#3a3530");
        ps.GravityModifier = 1.2f;
        ps.Blend = BlendMode.Transparent;
        go.SetActive(false);
        return ps;
    }
}
