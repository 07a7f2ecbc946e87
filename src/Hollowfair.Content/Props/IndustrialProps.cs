/*
 * Builds workshop and machine-yard props out of simple meshes. A method makes a root object, hangs
 * mesh parts and collision shapes on it through PropKit, and returns the root for the caller to
 * keep or move. Offsets are in metres from the root, which lies at floor level except in Pipe,
 * where it is the midpoint of the run; the fronts of the larger props face local -z. Colliders are
 * separate children with their own numbers, so resizing a mesh does not resize its collision. No
 * state is kept between calls, and the methods don't depend on each other.
 */
namespace Hollowfair.Content;

public static partial class ParkProps
{
    /// <summary>A wooden crate of edge <paramref name="size"/> (standable), its front frame in darker boards.</summary>
    public static GameObject Crate(Transform? parent, Vector3 position, float yaw = 0f, float size = 1f)
    {
        var root = PropKit.Root("Crate", parent, position, yaw);
        // The mesh is centred on its own origin, so lifting it by half its size puts the base on
        // the floor. The texture scale of 1 / size offsets the edge length: a 2 m crate uses 0.5
        // per metre, which still makes one repeat per face.
        PropKit.Box(root, "Box", new Vector3(size, size, size), ParkMaterials.Planks("Crate", Color.Hex("#8a6a42")), new Vector3(0, size / 2, 0), 1f / size);
        var frame = ParkMaterials.Planks("Crate frame", Color.Hex("#4e3a26"));
        float b = size * 0.1f;
        // The extra 0.02 makes the band stand 1 cm proud of each side, so its faces don't coincide
        // with the box and flicker.
        PropKit.Box(root, "Band", new Vector3(size + 0.02f, b, size + 0.02f), frame, new Vector3(0, b / 2, 0), 1f);
        PropKit.Box(root, "Band", new Vector3(size + 0.02f, b, size + 0.02f), frame, new Vector3(0, size - b / 2, 0), 1f);
        PropKit.Collider(root, new Vector3(0, size / 2, 0), new Vector3(size, size, size), standable: true);
        return root;
    }

    /// <summary>A barrel (rusted iron or wooden) with two hoops, 1.05 m high, standable.</summary>
    public static GameObject Barrel(Transform? parent, Vector3 position, float yaw = 0f, bool wooden = false)
    {
        var root = PropKit.Root("Barrel", parent, position, yaw);
        var body = wooden ? ParkMaterials.Planks("Barrel staves", Color.Hex("#6a4a2c")) : ParkMaterials.PaintedMetal(Color.Hex("#4a5a3a"));
        // The cylinder is centred on its origin, so 0.525 is half of the 1.05 height.
        PropKit.Part(root, "Body", PropMeshes.Cylinder(0.4f, 1.05f, 10), body, new Vector3(0, 0.525f, 0));
        foreach (float y in new[] { 0.2f, 0.85f })
            PropKit.Part(root, "Hoop", PropMeshes.Cylinder(0.415f, 0.06f, 10, false), ParkMaterials.RustedIron, new Vector3(0, y, 0));
        // Unlike the mesh, the round collider is placed by its bottom centre, hence zero here. Its
        // 8 corners lie on the 0.4 radius, so the flat sides come in to about 0.37.
        PropKit.RoundCollider(root, Vector3.Zero, 0.4f, 1.05f, 8, standable: true);
        return root;
    }

    /// <summary>A pipe from <paramref name="from"/> to <paramref name="to"/> (local to the parent) with flanges at both ends.</summary>
    public static GameObject Pipe(Transform? parent, Vector3 from, Vector3 to, float radius = 0.12f, bool collide = true)
    {
        var d = to - from;
        // Points closer than 5 cm still give a run 5 cm long, centred between them.
        float length = MathF.Max(0.05f, d.Length());
        var root = new GameObject("Pipe", parent);
        // The root is placed by hand because PropKit.Root can only turn about the vertical. With
        // the origin at the midpoint and local +Y along the run, the parts below need only a Y
        // offset.
        root.Transform.LocalPosition = (from + to) / 2;
        root.Transform.LocalRotation = PropKit.AlongY(d);
        PropKit.Part(root, "Run", PropMeshes.Cylinder(radius, length, 8), ParkMaterials.RustedIron, Vector3.Zero);
        // Each flange is 0.08 thick and set in by half of that, so its outer face is flush with
        // the pipe end: a 2 m pipe has them at -0.96 and 0.96.
        foreach (float y in new[] { -length / 2 + 0.04f, length / 2 - 0.04f })
            PropKit.Part(root, "Flange", PropMeshes.Cylinder(radius * 1.5f, 0.08f, 8), ParkMaterials.PaintedMetal(Color.Hex("#5a4a3a")), new Vector3(0, y, 0));
        // The collider is a child of the turned root, so it follows the slope. It is a square box
        // around the run and leaves out the wider flanges.
        if (collide) PropKit.Collider(root, Vector3.Zero, new Vector3(radius * 2, length, radius * 2));
        return root;
    }

    /// <summary>A ride generator: a plinth, a motor drum, a flywheel, brass gears, a gauge box with a lit dial and a pipe stack (1.8 m high).</summary>
    public static GameObject Machinery(Transform? parent, Vector3 position, float yaw = 0f)
    {
        var root = PropKit.Root("Machinery", parent, position, yaw);
        var green = ParkMaterials.PaintedMetal(Color.Hex("#3f5a48"));
        PropKit.Box(root, "Plinth", new Vector3(3.0f, 0.3f, 1.6f), ParkMaterials.Concrete, new Vector3(0, 0.15f, 0), 0.5f);
        // The 90 degree turn about Z lays the cylinder along X. It then spans x -1.2 to 0.4, and
        // the cap below closes its left end.
        PropKit.Part(root, "Motor", PropMeshes.Cylinder(0.6f, 1.6f, 12), green, new Vector3(-0.4f, 0.95f, 0), new Vector3(0, 0, 90));
        PropKit.Part(root, "Motor cap", PropMeshes.Cylinder(0.45f, 0.12f, 12), ParkMaterials.Brass, new Vector3(-1.25f, 0.95f, 0), new Vector3(0, 0, 90));
        PropKit.Part(root, "Flywheel", PropMeshes.Torus(0.7f, 0.1f, 16, 4), ParkMaterials.RustedIron, new Vector3(0.75f, 1.0f, 0), new Vector3(0, 90, 90));
        PropKit.Part(root, "Axle", PropMeshes.Cylinder(0.1f, 0.7f, 8), ParkMaterials.RustedIron, new Vector3(0.6f, 1.0f, 0), new Vector3(0, 0, 90));
        // The two gears have radii 0.35 and 0.22 but centres only 0.5 apart, so they overlap by
        // 0.07 and look meshed. Move or resize them together.
        PropKit.Part(root, "Gear", PropMeshes.Cylinder(0.35f, 0.08f, 10), ParkMaterials.Brass, new Vector3(1.15f, 0.75f, 0.45f), new Vector3(0, 0, 90));
        PropKit.Part(root, "Gear", PropMeshes.Cylinder(0.22f, 0.08f, 8), ParkMaterials.Brass, new Vector3(1.15f, 1.25f, 0.45f), new Vector3(0, 0, 90));
        var box = PropKit.Box(root, "Gauge box", new Vector3(0.7f, 0.8f, 0.4f), green, new Vector3(0.9f, 0.7f, -0.55f));
        // The dial and lamp are children of the gauge box, so their offsets start at its centre.
        // The box front is at z -0.2, and the 0.02 thick dial at -0.21 rests right on it.
        PropKit.Part(box.Transform, "Dial", PropMeshes.Cylinder(0.14f, 0.02f, 10), ParkMaterials.Neon(Color.Hex("#d9f0a0")), new Vector3(-0.15f, 0.15f, -0.21f), new Vector3(90, 0, 0));
        PropKit.Part(box.Transform, "Lamp", PropMeshes.Sphere(0.05f, 6, 4), ParkMaterials.Neon(ParkMaterials.Danger), new Vector3(0.2f, 0.2f, -0.21f));
        PropKit.Part(root, "Stack", PropMeshes.Cylinder(0.14f, 1.4f, 8), ParkMaterials.RustedIron, new Vector3(-1.0f, 1.9f, 0.45f));
        PropKit.Part(root, "Stack cap", PropMeshes.Cone(0.25f, 0.2f, 8), ParkMaterials.RustedIron, new Vector3(-1.0f, 2.7f, 0.45f));
        // One block stands in for the whole machine, with its standable top at 1.6. The stack
        // rises through it to 2.6 and has no collision above that height.
        PropKit.Collider(root, new Vector3(0, 0.8f, 0), new Vector3(3.0f, 1.6f, 1.6f), standable: true);
        return root;
    }

    /// <summary>A workshop corner: a workbench with a vice and tools, a pegboard, shelves with tins and jars, a hanging bulb (optional light).</summary>
    public static GameObject Workshop(Transform? parent, Vector3 position, float yaw = 0f, bool lit = true)
    {
        var root = PropKit.Root("Workshop", parent, position, yaw);
        var wood = ParkPalette.WoodPlanks;
        var dark = ParkPalette.DarkPlanks;
        PropKit.Box(root, "Bench top", new Vector3(2.4f, 0.08f, 0.8f), wood, new Vector3(0, 0.9f, 0));
        // Legs 0.86 high end exactly at the underside of the bench top, which spans 0.86 to 0.94.
        // Things lying on the bench are placed from that 0.94 surface.
        foreach (var (x, z) in new[] { (-1.1f, -0.32f), (1.1f, -0.32f), (-1.1f, 0.32f), (1.1f, 0.32f) })
            PropKit.Box(root, "Leg", new Vector3(0.08f, 0.86f, 0.08f), dark, new Vector3(x, 0.43f, z));
        PropKit.Box(root, "Under shelf", new Vector3(2.2f, 0.05f, 0.7f), dark, new Vector3(0, 0.25f, 0));
        PropKit.Box(root, "Vice", new Vector3(0.25f, 0.2f, 0.3f), ParkMaterials.PaintedMetal(Color.Hex("#2f4a6a")), new Vector3(-0.9f, 1.04f, -0.3f));
        PropKit.Box(root, "Hammer head", new Vector3(0.18f, 0.05f, 0.05f), ParkMaterials.RustedIron, new Vector3(0.3f, 0.97f, -0.1f), 1f, new Vector3(0, 30, 0));
        PropKit.Box(root, "Hammer grip", new Vector3(0.04f, 0.03f, 0.3f), dark, new Vector3(0.35f, 0.96f, 0.02f), 1f, new Vector3(0, 30, 0));
        PropKit.Part(root, "Oil can", PropMeshes.Cylinder(0.08f, 0.2f, 8), ParkMaterials.PaintedMetal(ParkPalette.Red), new Vector3(0.9f, 1.04f, 0.1f));
        var peg = PropKit.Box(root, "Pegboard", new Vector3(2.2f, 1.1f, 0.04f), ParkMaterials.Planks("Pegboard", Color.Hex("#8a7658")), new Vector3(0, 1.65f, 0.42f));
        var tool = ParkMaterials.RustedIron;
        // Tool lengths cycle through 0.35, 0.45 and 0.55 while the tilt alternates between 8 and
        // -6 degrees, which gives a varied row without random numbers.
        for (int i = 0; i < 5; i++)
            PropKit.Part(peg.Transform, "Tool", PropMeshes.Box(0.05f, 0.35f + (i % 3) * 0.1f, 0.03f), tool, new Vector3(-0.8f + i * 0.4f, 0, -0.04f), new Vector3(0, 0, (i % 2 == 0 ? 8 : -6)));
        PropKit.Part(peg.Transform, "Saw", PropMeshes.Box(0.5f, 0.16f, 0.01f), ParkMaterials.Paint(Color.Hex("#8a8a86"), "Steel"), new Vector3(0.55f, 0.3f, -0.03f));
        // Shelf unit to the right.
        PropKit.Box(root, "Shelf side", new Vector3(0.05f, 2.0f, 0.45f), dark, new Vector3(1.5f, 1.0f, 0.2f));
        PropKit.Box(root, "Shelf side", new Vector3(0.05f, 2.0f, 0.45f), dark, new Vector3(2.4f, 1.0f, 0.2f));
        Color[] tins = [Color.Hex("#7a2e2a"), Color.Hex("#a08a3a"), Color.Hex("#3a5a6a")];
        for (int s = 0; s < 4; s++)
        {
            // Shelves come out at 0.3, 0.8, 1.3 and 1.8. A tin's centre is 0.12 higher: 0.02 for
            // half the board plus 0.1 for half the tin. The (s + k) % 3 index starts each shelf
            // one colour later, so the colours run diagonally.
            float y = 0.3f + s * 0.5f;
            PropKit.Box(root, "Shelf", new Vector3(0.9f, 0.04f, 0.45f), wood, new Vector3(1.95f, y, 0.2f));
            for (int k = 0; k < 3; k++)
                PropKit.Part(root, "Tin", PropMeshes.Cylinder(0.09f, 0.2f, 8), ParkMaterials.PaintedMetal(tins[(s + k) % 3]), new Vector3(1.7f + k * 0.25f, y + 0.12f, 0.2f));
        }
        PropKit.Part(root, "Cord", PropMeshes.Box(0.01f, 0.8f, 0.01f), ParkMaterials.Rubber, new Vector3(0, 2.8f, -0.1f));
        var bulb = PropKit.Part(root, "Bulb", PropMeshes.Sphere(0.07f, 8, 6), lit ? ParkMaterials.LampOn : ParkMaterials.LampOff, new Vector3(0, 2.36f, -0.1f));
        PropKit.Part(root, "Bulb shade", PropMeshes.Cone(0.22f, 0.16f, 8), ParkMaterials.PaintedMetal(Color.Hex("#3f5a48")), new Vector3(0, 2.45f, -0.1f));
        if (lit)
        {
            // PropKit.Part adds a MeshRenderer to whatever it makes, so the lookup can't be null
            // here. Only a lit bulb is kept out of batching; an unlit one also gets no point
            // light.
            bulb.GetComponent<MeshRenderer>()!.ExcludeFromBatching = true;
            SceneKit.PointLight("Work lamp", new Vector3(0, 2.2f, -0.3f), ParkMaterials.Sodium, 1.2f, 5f, root.Transform);
        }
        PropKit.Collider(root, new Vector3(0, 0.47f, 0), new Vector3(2.4f, 0.94f, 0.8f), standable: true);
        // The shelf box is 0.95 wide to reach the outer faces of both side panels, 1.475 to 2.425.
        // Unlike the bench, it is not on the ground layer.
        PropKit.Collider(root, new Vector3(1.95f, 1.0f, 0.2f), new Vector3(0.95f, 2.0f, 0.45f));
        return root;
    }

    /// <summary>
    /// An iron ladder of <paramref name="height"/> against a wall behind it (local +z), with its "Climb" volume
    /// (0.9 m deep in front of the rungs, reaching 0.6 m over the top) as the child "Climb".
    /// </summary>
    public static GameObject Ladder(Transform? parent, Vector3 position, float yaw = 0f, float height = 5f)
    {
        var root = PropKit.Root("Ladder", parent, position, yaw);
        var iron = ParkMaterials.RustedIron;
        foreach (float x in new[] { -0.3f, 0.3f })
            PropKit.Box(root, "Rail", new Vector3(0.06f, height + 0.9f, 0.06f), iron, new Vector3(x, (height + 0.9f) / 2, 0));
        // A single mesh is shared by all the rungs, so changing it changes every one.
        var rung = PropMeshes.Box(0.6f, 0.04f, 0.04f);
        // The 0.1 margin keeps a rung that falls right at the height even if repeated adding
        // drifts a little: a height of 3 gives ten rungs, 0.3 to 3.0.
        for (float y = 0.3f; y < height + 0.1f; y += 0.3f)
            PropKit.Part(root, "Rung", rung, iron, new Vector3(0, y, 0));
        // For a height of 5 the volume runs from the floor to 5.6 and from z -0.8 to 0.1, so it
        // encloses the rungs at z 0. The rails go higher still, to 5.9.
        LevelVolumes.Climb(root.Transform, "Climb", new Vector3(0, (height + 0.6f) / 2, -0.35f), new Vector3(1.0f, height + 0.6f, 0.9f));
        return root;
    }
}
