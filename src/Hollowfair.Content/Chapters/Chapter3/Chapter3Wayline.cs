using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// The guide's trail: one teal line on the floor from the cage to the maze gates, and teal beacons standing high
/// over the Switch House door and the maze's heart, so the way to the guide reads from the den's door on.
/// </summary>
internal static class Chapter3Wayline
{
    public static readonly Color Teal = ParkMaterials.NeonTeal;
    const float Width = 0.32f, Lift = 0.03f;

    /// <summary>A lit strip through <paramref name="points"/> (local, on the floor), a round stud at each bend.</summary>
    public static void Line(Transform parent, params Vector3[] points)
    {
        var glow = ParkMaterials.Neon(Teal);
        var root = new GameObject("Guide trail", parent);
        for (int i = 0; i + 1 < points.Length; i++)
        {
            var (from, to) = (points[i], points[i + 1]);
            var d = to - from;
            d.Y = 0;
            float len = d.Length();
            var seg = SceneKit.Prop("Trail", PropMeshes.Box(Width, 0.02f, len), glow, (from + to) / 2 + new Vector3(0, Lift, 0), root.Transform);
            seg.Transform.LocalRotation = Rotation.Euler(0, MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg, 0);
            // Chevrons along the strip, pointing on.
            for (float z = 2f; z < len - 1f; z += 4f)
                Chevron(root.Transform, from + d * (z / len), MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg, glow);
        }
        foreach (var p in points)
            SceneKit.Prop("Trail stud", PropMeshes.Cylinder(Width * 0.75f, 0.025f, 10), glow, p + new Vector3(0, Lift, 0), root.Transform);
    }

    static void Chevron(Transform parent, Vector3 at, float yaw, Material glow)
    {
        var c = new GameObject("Chevron", parent);
        c.Transform.SetLocalPositionAndRotation(at + new Vector3(0, Lift + 0.01f, 0), Rotation.Euler(0, yaw, 0));
        foreach (float side in new[] { -1f, 1f })
        {
            var arm = SceneKit.Prop("Chevron arm", PropMeshes.Box(0.18f, 0.02f, 1f), glow, new Vector3(side * 0.33f, 0, -0.33f), c.Transform);
            arm.Transform.LocalRotation = Rotation.Euler(0, -side * 45f, 0);
        }
    }

    /// <summary>A tall lit column with a lamp at its top over <paramref name="at"/> (local, floor level).</summary>
    public static void Beacon(Transform parent, Transform lights, Vector3 at, float from, float to)
    {
        var glow = ParkMaterials.Neon(Teal);
        var root = new GameObject("Guide beacon", parent);
        root.Transform.LocalPosition = at;
        SceneKit.Prop("Beacon column", PropMeshes.Box(0.45f, to - from, 0.45f), glow, new Vector3(0, (from + to) / 2, 0), root.Transform);
        SceneKit.Prop("Beacon lamp", PropMeshes.Sphere(1.2f, 10, 8), glow, new Vector3(0, to + 0.8f, 0), root.Transform);
        var l = new GameObject("Beacon light", lights);
        l.Transform.LocalPosition = at + new Vector3(0, to, 0);
        SceneKit.PointLight("Beacon glow", Vector3.Zero, Teal, 2f, 14f, l.Transform);
    }
}
