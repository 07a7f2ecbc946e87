/*
 * Assembles breakable props from boxes, meshes, colliders and bodies, then attaches and wires the
 * game component that does the breaking; nothing breaks in this code itself. The fence and the
 * shield generator both hang a hammer from Hammer, whose animator waits for the Constant.Broken
 * trigger. The glass pane instead carries two templates that cut a matching pane into loose
 * shards. Roots are placed relative to the given parent, and the parts are laid out in the root's
 * local space.
 */
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>Things that break apart: a plank fence, a glass pane with its shattered copies, a shield generator.</summary>
public static class BreakablePrefabs
{
    /// <summary>A fence of <paramref name="groups"/> plank groups between two posts; each blow knocks one group over.</summary>
    public static BrokenFence Fence(string name, Vector3 position, float yaw, int groups = 3, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        // Must be set before the groups are built: each group's push is computed once from the
        // world rotation at that moment, so turning the fence or its parent later would leave the
        // push pointing the old way.
        go.Transform.LocalRotation = Rotation.Euler(0, yaw, 0);
        var fence = go.AddComponent<BrokenFence>();
        // Each group takes a 0.75 slot. Three groups make 2.25, with slots starting at −1.125,
        // −0.375 and 0.375 and the posts just outside at ±1.205.
        float width = groups * 0.75f;
        var wood = ParkMaterials.Planks("Fence planks", Color.Hex("#8a5a3a"));
        foreach (float x in new[] { -width / 2 - 0.08f, width / 2 + 0.08f })
            MechanismKit.Solid("Post", new Vector3(0.14f, 1.8f, 0.14f), ParkMaterials.Planks("Post", Color.Hex("#5a3f2a")), new Vector3(x, 0.9f, 0), go.Transform);
        for (int g = 0; g < groups; g++)
        {
            // This object only carries the Broken component. The planks and bar are parented to
            // the fence root and belong to the group solely through its rigidbodies list.
            var group = new GameObject("Plank group " + g, go.Transform).AddComponent<Broken>();
            // The push is a world force: away from the hammer, along the fence's local +Z.
            group.direction = Vector3.Transform(new Vector3(0, 40f, 260f), go.Transform.Rotation);
            float left = -width / 2 + g * 0.75f;
            for (int p = 0; p < 3; p++)
            {
                // The middle plank stands 0.12 taller and each further group is 0.05 lower, for a
                // ragged top: group 2's middle plank is 1.45 + 0.12 − 0.10 = 1.47 high.
                float h = 1.45f + (p == 1 ? 0.12f : 0f) - g * 0.05f;
                // Planks 0.22 wide at a 0.24 pitch cover left + 0.03 to left + 0.73, staying
                // inside the slot. The extra 0.05 in height keeps them off the ground.
                var plank = SceneKit.Box("Plank", new Vector3(0.22f, h, 0.05f), wood, new Vector3(left + 0.14f + p * 0.24f, h / 2 + 0.05f, 0), go.Transform);
                plank.Transform.LocalRotation = Rotation.Euler(0, 0, (p - 1) * 2.5f);
                plank.AddComponent<BoxCollider>().Size = new Vector3(0.22f, h, 0.05f);
                // A kinematic body ignores gravity and forces, so the plank stands until that flag
                // is cleared.
                var rb = plank.AddComponent<Rigidbody>();
                (rb.IsKinematic, rb.Mass) = (true, 3f);
                group.rigidbodies.Add(rb);
            }
            // The cross bar of the group falls with it.
            var bar = SceneKit.Box("Cross bar", new Vector3(0.72f, 0.1f, 0.05f), wood, new Vector3(left + 0.375f, 0.8f, 0.05f), go.Transform);
            bar.AddComponent<BoxCollider>().Size = new Vector3(0.72f, 0.1f, 0.05f);
            var brb = bar.AddComponent<Rigidbody>();
            (brb.IsKinematic, brb.Mass) = (true, 2f);
            group.rigidbodies.Add(brb);
            fence.brokens.Add(group);
        }
        // The gantry is wider than the fence so its legs miss the posts: for three groups they
        // stand at ±1.325, against posts at ±1.205.
        fence.hammerAnim = Hammer(go.Transform, new Vector3(0, 2.3f, -0.6f), 1.3f, width + 0.4f);
        return fence;
    }

    /// <summary>A glass pane in a frame; breaking it swaps it for one of two shattered copies.</summary>
    public static Glass Pane(string name, Vector3 position, float yaw, Vector2 size, Transform? parent = null)
    {
        // The frame is the parent and the returned Glass sits on the pane beneath it, so the pane
        // can be replaced while the ironwork stays. The given position is the pane's centre, not
        // its foot.
        var frame = new GameObject(name + " frame", parent);
        frame.Transform.LocalPosition = position;
        frame.Transform.LocalRotation = Rotation.Euler(0, yaw, 0);
        var iron = ParkMaterials.RustedIron;
        MechanismKit.Solid("Sill", new Vector3(size.X + 0.1f, 0.06f, 0.1f), iron, new Vector3(0, -size.Y / 2 - 0.03f, 0), frame.Transform);
        MechanismKit.Solid("Lintel", new Vector3(size.X + 0.1f, 0.06f, 0.1f), iron, new Vector3(0, size.Y / 2 + 0.03f, 0), frame.Transform);
        MechanismKit.Solid("Jamb", new Vector3(0.05f, size.Y, 0.1f), iron, new Vector3(-size.X / 2 - 0.025f, 0, 0), frame.Transform);
        MechanismKit.Solid("Jamb", new Vector3(0.05f, size.Y, 0.1f), iron, new Vector3(size.X / 2 + 0.025f, 0, 0), frame.Transform);
        var pane = SceneKit.Box(name, new Vector3(size.X, size.Y, 0.01f), ParkMaterials.Glass, Vector3.Zero, frame.Transform);
        pane.AddComponent<BoxCollider>().Size = new Vector3(size.X, size.Y, 0.02f);
        var glass = pane.AddComponent<Glass>();
        glass.ShardMaterial = ShardMaterial;
        glass.direction = new Vector3(0, 0, 60f);
        // Two cuts with different grids and seeds, 40 shards here and 24 in the next, so panes
        // need not all break alike.
        glass.BrokenGlassGO.Add(Shattered(size, 5, 4, 11));
        glass.BrokenGlassGO.Add(Shattered(size, 4, 3, 29));
        return glass;
    }

    public static Material ShardMaterial => PuzzleKit.Cached("shard", () =>
        new Material("Shard", new Color(0.78f, 0.9f, 0.95f, 0.45f)) { Blend = BlendMode.Transparent, DoubleSided = true, EmissionColor = new Color(0.08f, 0.1f, 0.12f, 1f) });

    /// <summary>A pane cut into jittered triangles: each shard a direct child with a thin convex collider and a rigid body.</summary>
    static Template Shattered(Vector2 size, int cols, int rows, int seed) => new("Shattered pane " + seed, () =>
    {
        var root = new GameObject("Shattered pane");
        // A fixed seed repeats the same cut each time the template is built. The draws follow loop
        // order, so reordering the loops changes the pattern.
        var rng = new System.Random(seed);
        var grid = new Vector2[cols + 1, rows + 1];
        for (int i = 0; i <= cols; i++)
            for (int j = 0; j <= rows; j++)
            {
                // Points on the outer edge are not shifted sideways, so the shards keep the pane's
                // outline. Inner points move by at most 0.3 of a cell, which keeps neighbouring
                // columns in order; the next line does the same for rows.
                float jx = i == 0 || i == cols ? 0f : (float)(rng.NextDouble() - 0.5) * 0.6f / cols;
                float jy = j == 0 || j == rows ? 0f : (float)(rng.NextDouble() - 0.5) * 0.6f / rows;
                grid[i, j] = new Vector2((i / (float)cols - 0.5f + jx) * size.X, (j / (float)rows - 0.5f + jy) * size.Y);
            }
        for (int i = 0; i < cols; i++)
            for (int j = 0; j < rows; j++)
            {
                // Chooses which diagonal splits the cell, a–c or b–d. Both choices list corners in
                // the same turning direction, which Shard relies on for its faces.
                bool flip = rng.Next(2) == 0;
                var (a, b, c, d) = (grid[i, j], grid[i + 1, j], grid[i + 1, j + 1], grid[i, j + 1]);
                Shard(root.Transform, flip ? new[] { a, b, c } : new[] { a, b, d });
                Shard(root.Transform, flip ? new[] { a, c, d } : new[] { b, c, d });
            }
        return root;
    });

    static void Shard(Transform parent, Vector2[] corners)
    {
        // The shard's origin sits at its centroid and its points are stored relative to it, so it
        // tumbles about its own middle.
        var centre = (corners[0] + corners[1] + corners[2]) / 3f;
        var go = new GameObject("Shard", parent);
        go.Transform.LocalPosition = new Vector3(centre.X, centre.Y, 0);
        var b = new MeshBuilder();
        var pts = new Vector3[3];
        for (int k = 0; k < 3; k++) pts[k] = new Vector3(corners[k].X - centre.X, corners[k].Y - centre.Y, 0);
        // Each side gets its own vertices because the normals differ, and the second reverses the
        // corner order to face the other way.
        for (int side = 0; side < 2; side++)
        {
            var n = side == 0 ? -Vector3.UnitZ : Vector3.UnitZ;
            int i0 = b.AddVertex(pts[0], n, Vector2.Zero), i1 = b.AddVertex(pts[1], n, Vector2.UnitX), i2 = b.AddVertex(pts[2], n, Vector2.UnitY);
            if (side == 0) b.AddTriangle(i0, i1, i2);
            else b.AddTriangle(i0, i2, i1);
        }
        go.AddComponent<MeshFilter>().Mesh = b.ToMesh("Shard");
        go.AddComponent<MeshRenderer>().Material = ParkMaterials.Glass;
        // Six points turn the flat triangle into a prism 0.05 thick, giving the convex collider
        // some volume.
        var hull = new List<Vector3>(6);
        foreach (var p in pts)
        {
            hull.Add(p + new Vector3(0, 0, -0.025f));
            hull.Add(p + new Vector3(0, 0, 0.025f));
        }
        var collider = go.AddComponent<MeshCollider>();
        collider.SetConvexPoints(hull);
        collider.Convex = true;
        // Left at its defaults, unlike the fence planks, which are made kinematic.
        go.AddComponent<Rigidbody>();
    }

    /// <summary>A shield generator: a humming cabinet with coils, a glowing core and a selection volume.</summary>
    public static BrokenShieldGenerator ShieldGenerator(string name, Vector3 position, float yaw, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Rotation.Euler(0, yaw, 0);
        MechanismKit.Solid("Cabinet", new Vector3(1.0f, 1.2f, 0.7f), ParkMaterials.Paint(Color.Hex("#3d4a52"), "Cabinet"), new Vector3(0, 0.6f, 0), go.Transform);
        // Stands 0.01 proud of the cabinet's sides, so the two surfaces do not flicker against
        // each other.
        SceneKit.Box("Hazard band", new Vector3(1.02f, 0.12f, 0.72f), ParkMaterials.StripedCanvas, new Vector3(0, 1.1f, 0), go.Transform);
        for (int i = 0; i < 3; i++)
        {
            float x = (i - 1) * 0.3f;
            SceneKit.Prop("Coil", Mesh.Cylinder(0.09f, 0.5f, 14), ParkMaterials.Brass, new Vector3(x, 1.45f, 0), go.Transform);
            for (int r = 0; r < 4; r++)
                SceneKit.Prop("Winding", Mesh.Torus(0.1f, 0.015f, 14, 5), ParkMaterials.Paint(Color.Hex("#b5652a"), "Copper"), new Vector3(x, 1.27f + r * 0.12f, 0), go.Transform);
        }
        SceneKit.Prop("Core", Mesh.Sphere(0.16f, 16, 10), ParkMaterials.Neon(ParkMaterials.NeonTeal), new Vector3(0, 0.65f, -0.3f), go.Transform);
        MechanismKit.Glow("Core glow", go.Transform, new Vector3(0, 0.7f, -0.7f), ParkMaterials.NeonTeal, 0.9f, 3f);
        var gen = go.AddComponent<BrokenShieldGenerator>();
        gen.hammerAnim = Hammer(go.Transform, new Vector3(0, 2.5f, -0.9f), 1.15f, 1.2f);
        gen.m_collider = MechanismKit.ItemVolume(go, new Vector3(1.1f, 1.8f, 0.8f), new Vector3(0, 0.9f, 0));
        return gen;
    }

    /// <summary>
    /// A pendulum hammer hung from a gantry at <paramref name="pivot"/>: it rests pulled back towards local −Z and
    /// the trigger "Broken" swings it through (the blow lands half a second in) and back.
    /// </summary>
    static Animator Hammer(Transform parent, Vector3 pivot, float length, float span)
    {
        // The origin is the pivot, and the legs hang down by pivot.Y, so they reach the ground
        // only if the parent's origin is at floor level.
        var rig = new GameObject("Hammer", parent);
        rig.Transform.LocalPosition = pivot;
        var iron = ParkMaterials.RustedIron;
        SceneKit.Box("Gantry beam", new Vector3(span, 0.1f, 0.1f), iron, new Vector3(0, 0.05f, 0), rig.Transform);
        foreach (float x in new[] { -span / 2, span / 2 })
            MechanismKit.Solid("Gantry leg", new Vector3(0.08f, pivot.Y, 0.08f), iron, new Vector3(x, -pivot.Y / 2, 0), rig.Transform);
        // The clips address this child by the name "Swing" beneath the animator's object; renaming
        // or moving it would disconnect the animation.
        var swing = new GameObject("Swing", rig.Transform);
        swing.Transform.LocalRotation = Rotation.Euler(RestAngle, 0, 0);
        SceneKit.Prop("Handle", Mesh.Cylinder(0.03f, length, 8), ParkMaterials.Planks("Handle", Color.Hex("#6a4a32")), new Vector3(0, -length / 2, 0), swing.Transform);
        SceneKit.Box("Head", new Vector3(0.5f, 0.22f, 0.22f), ParkMaterials.Paint(Color.Hex("#2a2d31"), "Hammer head"), new Vector3(0, -length, 0), swing.Transform);
        var animator = rig.AddComponent<Animator>();
        animator.Controller = HammerController();
        return animator;
    }

    const float RestAngle = 65f;

    static AnimatorController HammerController()
    {
        var rest = new AnimationClip("Hammer rest", 1f).Euler("Swing", KeyInterpolation.Linear, (0f, new Vector3(RestAngle, 0, 0)), (1f, new Vector3(RestAngle, 0, 0)));
        // Winds up from 65° to 90°, swings past vertical to −20° by 0.42 s, settles at −15° and is
        // back at rest by 1 s, leaving 0.2 s of stillness.
        var smash = new AnimationClip("Hammer smash", 1.2f).Euler("Swing", KeyInterpolation.Smooth,
            (0f, new Vector3(RestAngle, 0, 0)), (0.2f, new Vector3(RestAngle + 25f, 0, 0)), (0.42f, new Vector3(-20f, 0, 0)),
            (0.5f, new Vector3(-15f, 0, 0)), (1f, new Vector3(RestAngle, 0, 0)));
        var c = new AnimatorController("Hammer").AddTrigger(Constant.Broken);
        var idle = c.BaseLayer.AddState("Rest", rest);
        var hit = c.BaseLayer.AddState("Smash", smash).WithLoop(false);
        c.BaseLayer.AddAnyStateTransition(hit).WhenTrigger(Constant.Broken).WithDuration(0.05f);
        // Exit time 1 is the end of the clip, and smash ends at the rest angle, so the blend
        // causes no visible jump.
        hit.AddTransition(idle).WithExitTime(1f).WithDuration(0.1f);
        return c;
    }
}
