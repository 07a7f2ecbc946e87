namespace Hollowfair.Content;

/// <summary>
/// The level kit: rooms and corridors from floor plans, stairs and ramps (all on <see cref="LevelLayers.Ground"/>
/// with colliders, so the navigation mesh bakes from them), and the static geometry merged per room.
/// Volumes and points are in <see cref="LevelVolumes"/>.
/// </summary>
public static class Level
{
    public static Material DefaultFloor => ParkMaterials.Planks("Floor planks", Color.Hex("#5e4a38"));
    public static Material DefaultWall => ParkMaterials.Brick;
    public static Material DefaultCeiling => ParkMaterials.Concrete;
    public static Material DefaultTrim => ParkMaterials.Planks("Trim", Color.Hex("#3d2f24"));

    /// <summary>
    /// Builds a room: floor (top at the root's y) with its collider on the ground layer, walls of
    /// <see cref="FloorPlan.WallThickness"/> outside the outline with the plan's openings cut out (lintels and
    /// sills kept, jambs trimmed), an optional ceiling, baseboard trims; then merges its meshes per material.
    /// </summary>
    public static BuiltRoom Room(Transform? parent, string name, FloorPlan plan, Vector3 position, float yaw = 0f)
    {
        LevelLayers.Register();
        if (plan.Outline.Length < 3)
        {
            Log.Error($"Level room {name}: a floor plan needs at least three points; built an empty room.");
            plan = FloorPlan.Rect(4, 4, plan.Height);
        }
        var root = new GameObject(name, parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = Rotation.Euler(0, yaw, 0);
        var floorMat = plan.FloorMaterial ?? (plan.WoodFloor ? DefaultFloor : ParkMaterials.CrackedTiles);
        var floor = Slab(root.Transform, "Floor", plan, -plan.FloorThickness, plan.FloorThickness, floorMat);
        floor.Layer = LevelLayers.Ground;
        if (plan.WoodFloor) floor.Tag = LevelLayers.WoodTag;
        GameObject? ceiling = null;
        if (plan.Ceiling) ceiling = Slab(root.Transform, "Ceiling", plan, plan.Height, 0.25f, plan.CeilingMaterial ?? DefaultCeiling);
        var room = new BuiltRoom { Root = root, Plan = plan, Floor = floor, Ceiling = ceiling };
        for (int e = 0; e < plan.EdgeCount; e++)
            if (!plan.OpenEdges.Contains(e)) Walls(room, e);
        StaticBatching.Combine(root);
        return room;
    }

    /// <summary>A straight corridor from <paramref name="from"/> to <paramref name="to"/> (flat at from's height), open at both ends.</summary>
    public static BuiltRoom Corridor(Transform? parent, string name, Vector3 from, Vector3 to, float width = 3f, float height = 3.6f, Action<FloorPlan>? configure = null)
    {
        var d = new Vector2(to.X - from.X, to.Z - from.Z);
        float length = MathF.Max(0.5f, d.Length());
        float yaw = MathF.Atan2(d.X, d.Y) * Mathf.Rad2Deg;
        var plan = new FloorPlan
        {
            Outline = [new(-width / 2, 0), new(width / 2, 0), new(width / 2, length), new(-width / 2, length)],
            Height = height,
        };
        plan.Open(0).Open(2);
        configure?.Invoke(plan);
        return Room(parent, name, plan, from, yaw);
    }

    /// <summary>
    /// Stairs rising along local +z from <paramref name="bottom"/> (the foot of the first riser): <paramref name="rise"/> up
    /// over <paramref name="run"/>, steps solid to the base (risers ≤ 0.25 m when <paramref name="steps"/> is 0).
    /// </summary>
    public static GameObject Stairs(Transform? parent, string name, Vector3 bottom, float yaw, float width, float rise, float run, int steps = 0, Material? material = null, bool wood = false)
    {
        LevelLayers.Register();
        if (steps <= 0) steps = Math.Max(1, (int)MathF.Ceiling(rise / 0.25f));
        var root = new GameObject(name, parent);
        root.Transform.LocalPosition = bottom;
        root.Transform.LocalRotation = Rotation.Euler(0, yaw, 0);
        var mat = material ?? (wood ? DefaultFloor : ParkMaterials.Concrete);
        float depth = run / steps;
        for (int k = 1; k <= steps; k++)
        {
            float top = rise * k / steps;
            var size = new Vector3(width, top, depth);
            var step = Solid(root.Transform, "Step " + k, size, new Vector3(0, top / 2, (k - 0.5f) * depth), mat, 0.5f);
            step.Layer = LevelLayers.Ground;
            if (wood) step.Tag = LevelLayers.WoodTag;
        }
        StaticBatching.Combine(root);
        return root;
    }

    /// <summary>A ramp whose walking surface runs from <paramref name="bottom"/> up <paramref name="rise"/> over <paramref name="length"/> (horizontal) along local +z.</summary>
    public static GameObject Ramp(Transform? parent, string name, Vector3 bottom, float yaw, float width, float length, float rise, Material? material = null, bool wood = false, float thickness = 0.3f)
    {
        LevelLayers.Register();
        var root = new GameObject(name, parent);
        root.Transform.LocalPosition = bottom;
        root.Transform.LocalRotation = Rotation.Euler(0, yaw, 0);
        float slope = MathF.Atan2(rise, length);
        float along = MathF.Sqrt(length * length + rise * rise);
        var normal = new Vector3(0, MathF.Cos(slope), -MathF.Sin(slope));
        var centre = new Vector3(0, rise / 2, length / 2) - normal * (thickness / 2);
        var slab = Solid(root.Transform, "Slab", new Vector3(width, thickness, along), centre, material ?? (wood ? DefaultFloor : ParkMaterials.Concrete), 0.5f);
        slab.Transform.LocalRotation = Rotation.Euler(-slope * Mathf.Rad2Deg, 0, 0);
        slab.Layer = LevelLayers.Ground;
        if (wood) slab.Tag = LevelLayers.WoodTag;
        StaticBatching.Combine(root);
        return root;
    }

    /// <summary>A walkable block (a ledge, a platform, a plinth) with its top at <paramref name="top"/>'s height, on the ground layer.</summary>
    public static GameObject Block(Transform? parent, string name, Vector3 top, Vector3 size, Material? material = null, bool wood = false)
    {
        LevelLayers.Register();
        var go = Solid(parent, name, size, top - new Vector3(0, size.Y / 2, 0), material ?? ParkMaterials.Concrete, 0.5f);
        go.Layer = LevelLayers.Ground;
        if (wood) go.Tag = LevelLayers.WoodTag;
        return go;
    }

    /// <summary>
    /// Colliders without renderers along a closed outline (local x, z), <paramref name="height"/> high from the
    /// root's y: they hold the player in an open-air area (10 m cannot be jumped).
    /// </summary>
    public static GameObject InvisibleWalls(Transform? parent, string name, IReadOnlyList<Vector2> outline, Vector3 position, float height = 10f, float thickness = 0.5f)
    {
        var root = new GameObject(name, parent);
        root.Transform.LocalPosition = position;
        for (int i = 0; i < outline.Count; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % outline.Count];
            var d = q - p;
            float len = d.Length();
            if (len < 1e-3f) continue;
            var mid = (p + q) / 2;
            var go = new GameObject("Barrier " + i, root.Transform);
            go.Transform.LocalPosition = new Vector3(mid.X, height / 2, mid.Y);
            go.Transform.LocalRotation = Rotation.Euler(0, MathF.Atan2(-d.Y, d.X) * Mathf.Rad2Deg, 0);
            go.AddComponent<BoxCollider>().Size = new Vector3(len + thickness, height, thickness);
        }
        return root;
    }

    /// <summary>A box with a renderer and a box collider (walls, steps, blocks).</summary>
    public static GameObject Solid(Transform? parent, string name, Vector3 size, Vector3 position, Material material, float uvPerMetre = 0.5f)
    {
        var go = SceneKit.Prop(name, PropMeshes.Box(size, uvPerMetre), material, position, parent);
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>Merges the still renderers under <paramref name="root"/> (props placed after a room was built).</summary>
    public static int Batch(GameObject root) => StaticBatching.Combine(root);

    static GameObject Slab(Transform parent, string name, FloorPlan plan, float y, float thickness, Material material)
    {
        var mesh = Mesh.Extrude(plan.Outline, thickness, plan.UvPerMetre);
        var go = SceneKit.Prop(name, mesh, material, new Vector3(0, y, 0), parent);
        if (IsAxisRect(plan.Outline, out var min, out var max))
        {
            var box = go.AddComponent<BoxCollider>();
            box.Size = new Vector3(max.X - min.X, thickness, max.Y - min.Y);
            box.Center = new Vector3((min.X + max.X) / 2, thickness / 2, (min.Y + max.Y) / 2);
        }
        else
        {
            go.AddComponent<MeshCollider>().SetTriangles(mesh.Vertices, mesh.Indices);
        }
        return go;
    }

    static bool IsAxisRect(Vector2[] pts, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        foreach (var p in pts) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        if (pts.Length != 4) return false;
        foreach (var p in pts)
            if ((MathF.Abs(p.X - min.X) > 1e-4f && MathF.Abs(p.X - max.X) > 1e-4f) || (MathF.Abs(p.Y - min.Y) > 1e-4f && MathF.Abs(p.Y - max.Y) > 1e-4f)) return false;
        return true;
    }

    static void Walls(BuiltRoom room, int edge)
    {
        var plan = room.Plan;
        var parent = room.Root.Transform;
        var p = plan.EdgeStart(edge);
        var d = Vector2.Normalize(plan.EdgeEnd(edge) - p);
        var outward = plan.Outward(edge);
        float length = plan.EdgeLength(edge);
        float t = plan.WallThickness, h = plan.Height;
        float yaw = MathF.Atan2(-d.Y, d.X) * Mathf.Rad2Deg;
        var wallMat = plan.WallMaterial ?? DefaultWall;
        var trimMat = plan.TrimMaterial ?? DefaultTrim;
        // Corners: extend into the neighbours' wall when they have one.
        float startExt = plan.OpenEdges.Contains((edge + plan.EdgeCount - 1) % plan.EdgeCount) ? 0f : t;
        float endExt = plan.OpenEdges.Contains((edge + 1) % plan.EdgeCount) ? 0f : t;

        void Piece(string what, float s0, float s1, float y0, float y1, Material mat, float depth, float inset, bool collide)
        {
            if (s1 - s0 < 0.01f || y1 - y0 < 0.01f) return;
            var mid = p + d * ((s0 + s1) / 2) + outward * inset;
            var size = new Vector3(s1 - s0, y1 - y0, depth);
            var go = collide
                ? Solid(parent, what, size, new Vector3(mid.X, (y0 + y1) / 2, mid.Y), mat, plan.UvPerMetre)
                : SceneKit.Prop(what, PropMeshes.Box(size, 1f), mat, new Vector3(mid.X, (y0 + y1) / 2, mid.Y), parent);
            go.Transform.LocalRotation = Rotation.Euler(0, yaw, 0);
            if (collide) room.Walls.Add(go);
        }

        var cuts = plan.Openings.Where(o => o.Edge == edge).OrderBy(o => o.Along).ToList();
        float at = -startExt;
        foreach (var o in cuts)
        {
            float a = Math.Clamp(o.Along - o.Width / 2, 0, length), b = Math.Clamp(o.Along + o.Width / 2, 0, length);
            float top = MathF.Min(h, o.Sill + o.Height);
            Piece($"Wall {edge}", at, a, 0, h, wallMat, t, t / 2, true);
            Piece($"Lintel {edge}", a, b, top, h, wallMat, t, t / 2, true);
            Piece($"Sill {edge}", a, b, 0, o.Sill, wallMat, t, t / 2, true);
            if (o.Sill <= 0f)
            {
                // A threshold under the doorway, so floors meet through the wall's thickness.
                var mid = p + d * o.Along + outward * (t / 2);
                var sill = Solid(parent, $"Threshold {edge}", new Vector3(b - a, plan.FloorThickness, t), new Vector3(mid.X, -plan.FloorThickness / 2, mid.Y), room.Floor.GetComponent<MeshRenderer>()!.Material!, plan.UvPerMetre);
                sill.Transform.LocalRotation = Rotation.Euler(0, yaw, 0);
                sill.Layer = LevelLayers.Ground;
                sill.Tag = room.Floor.Tag;
            }
            if (plan.Trims)
            {
                Piece("Jamb", a - 0.12f, a, 0, top, trimMat, t + 0.08f, t / 2, false);
                Piece("Jamb", b, b + 0.12f, 0, top, trimMat, t + 0.08f, t / 2, false);
                if (top < h) Piece("Head", a - 0.12f, b + 0.12f, top, MathF.Min(h, top + 0.12f), trimMat, t + 0.08f, t / 2, false);
                if (o.Sill > 0) Piece("Sill board", a - 0.12f, b + 0.12f, o.Sill - 0.06f, o.Sill, trimMat, t + 0.16f, t / 2, false);
            }
            if (plan.Trims && o.Sill > 0) Piece("Baseboard", a, b, 0, 0.16f, trimMat, 0.04f, -0.02f, false);
            if (plan.Trims && at < a) Piece("Baseboard", MathF.Max(0, at), a, 0, 0.16f, trimMat, 0.04f, -0.02f, false);
            at = b;
        }
        Piece($"Wall {edge}", at, length + endExt, 0, h, wallMat, t, t / 2, true);
        if (plan.Trims)
        {
            Piece("Baseboard", MathF.Max(0, at), length, 0, 0.16f, trimMat, 0.04f, -0.02f, false);
            if (plan.Ceiling) Piece("Cornice", 0, length, h - 0.18f, h, trimMat, 0.08f, -0.04f, false);
        }
    }
}
