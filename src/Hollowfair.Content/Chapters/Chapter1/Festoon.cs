namespace Hollowfair.Content;

/// <summary>
/// Strings of fair bulbs on a sagging wire between hang points, and the thin iron poles they hang from: a line of
/// warm dots that leads the eye along the way on. The bulbs glow without lighting anything; a pool light goes only
/// where one is asked for (<see cref="Pool"/>), so a long string costs a few lights.
/// </summary>
internal static class Festoon
{
    static readonly Mesh BulbMesh = PropMeshes.Sphere(0.09f, 5, 3);

    /// <summary>A wire through <paramref name="points"/> (local to the parent), sagging <paramref name="sag"/> m between each two, a bulb about every <paramref name="spacing"/> m.</summary>
    public static void String(Transform parent, ReadOnlySpan<Vector3> points, float sag = 0.35f, float spacing = 0.9f)
    {
        var wire = ParkMaterials.PaintedMetal(Color.Hex("#1a1a1a"));
        var lit = ParkMaterials.LampOn;
        for (int i = 0; i + 1 < points.Length; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            float length = Vector3.Distance(a, b);
            int bulbs = Math.Max(1, (int)MathF.Round(length / spacing));
            var prev = a;
            const int pieces = 5;
            for (int k = 1; k <= pieces; k++)
            {
                var at = Along(a, b, sag, k / (float)pieces);
                Segment(parent, prev, at, wire);
                prev = at;
            }
            for (int k = 0; k < bulbs; k++)
            {
                var at = Along(a, b, sag, (k + 0.5f) / bulbs) - new Vector3(0, 0.09f, 0);
                SceneKit.Prop("Fair bulb", BulbMesh, lit, at, parent);
            }
        }
    }

    /// <summary>A thin iron pole standing at <paramref name="foot"/>, <paramref name="height"/> m tall, with a collider; returns its top.</summary>
    public static Vector3 Pole(Transform parent, Vector3 foot, float height)
    {
        var iron = ParkMaterials.PaintedMetal(Color.Hex("#26302c"));
        var pole = SceneKit.Prop("Festoon pole", PropMeshes.Cylinder(0.06f, height, 6), iron, foot + new Vector3(0, height / 2, 0), parent);
        pole.AddComponent<BoxCollider>().Size = new Vector3(0.16f, height, 0.16f);
        SceneKit.Prop("Pole cap", PropMeshes.Sphere(0.09f, 6, 4), ParkMaterials.Brass, foot + new Vector3(0, height, 0), parent);
        return foot + new Vector3(0, height, 0);
    }

    /// <summary>A warm pool light under a hang point, with a small halo.</summary>
    public static Light Pool(Transform lights, Vector3 at, float intensity = 1.6f, float range = 8f)
    {
        var light = SceneKit.PointLight("Festoon light", at, ParkMaterials.Sodium, intensity, range, lights);
        light.HaloSize = 0.5f;
        return light;
    }

    /// <summary>The wire's point at <paramref name="t"/> (0..1) from a to b: a parabola <paramref name="sag"/> m below the straight line at its middle.</summary>
    public static Vector3 Along(Vector3 a, Vector3 b, float sag, float t) => Vector3.Lerp(a, b, t) - new Vector3(0, 4f * sag * t * (1f - t), 0);

    /// <summary>A straight piece of wire (or chain, thicker) from a to b.</summary>
    public static void Segment(Transform parent, Vector3 a, Vector3 b, Material wire, float thickness = 0.02f)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-3f) return;
        var seg = SceneKit.Box("Wire", new Vector3(thickness, thickness, len), wire, (a + b) / 2, parent);
        float flat = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        seg.Transform.LocalRotation = Rotation.Euler(-MathF.Atan2(d.Y, flat) * Mathf.Rad2Deg, MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg, 0);
    }
}
