using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>What the puzzle prefabs share: the layer the wire plugs' touch ray sees, and small builders.</summary>
public static class PuzzleKit
{
    /// <summary>The layer of the wire plugs; <see cref="LayerData.RayCast"/> must contain it.</summary>
    public const int TouchLayer = LevelLayers.Touch;
    public const string TouchLayerName = "Touch";

    /// <summary>Names the touch layer (scene builders call it before they build plugs).</summary>
    public static void NameLayers()
    {
        if (LayerMask.LayerToName(TouchLayer) == "") LayerMask.SetLayerName(TouchLayer, TouchLayerName);
    }

    /// <summary>Layer masks for a test or a close-up scene without the chapter's own: the touch ray sees the plugs.</summary>
    public static LayerData DefaultLayers() => new() { RayCast = 1 << TouchLayer, Crosshair = Physics.DefaultRaycastLayers };

    /// <summary>A convex collider shaped like an upright cylinder from <paramref name="bottom"/> to <paramref name="top"/> (object space).</summary>
    public static MeshCollider CylinderCollider(GameObject go, float radius, float bottom, float top, int sides = 24)
    {
        var points = new List<Vector3>(sides * 2);
        for (int i = 0; i < sides; i++)
        {
            float a = MathF.Tau * i / sides;
            var rim = new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
            points.Add(rim + new Vector3(0, bottom, 0));
            points.Add(rim + new Vector3(0, top, 0));
        }
        var c = go.AddComponent<MeshCollider>();
        c.SetConvexPoints(points);
        return c;
    }

    /// <summary>A flat disc facing up whose texture spans a square of half-size <paramref name="pictureRadius"/> round the centre.</summary>
    public static Mesh PictureDisc(float radius, float pictureRadius, int sides = 48)
    {
        var b = new MeshBuilder();
        Vector2 Uv(float x, float z) => new(0.5f + x / (2f * pictureRadius), 0.5f - z / (2f * pictureRadius));
        int centre = b.AddVertex(Vector3.Zero, Vector3.UnitY, Uv(0, 0));
        int first = -1, prev = -1;
        for (int i = 0; i < sides; i++)
        {
            float a = MathF.Tau * i / sides;
            float x = MathF.Cos(a) * radius, z = MathF.Sin(a) * radius;
            int v = b.AddVertex(new Vector3(x, 0, z), Vector3.UnitY, Uv(x, z));
            if (prev >= 0) b.AddTriangle(centre, v, prev);
            else first = v;
            prev = v;
        }
        b.AddTriangle(centre, first, prev);
        return b.ToMesh("Picture disc");
    }

    static readonly Dictionary<string, Material> cache = new();

    internal static Material Cached(string key, Func<Material> build)
    {
        if (!cache.TryGetValue(key, out var m)) cache[key] = m = build();
        return m;
    }

    /// <summary>A number plate with baked text.</summary>
    internal static Material Label(string text, Color ink) =>
        ParkMaterials.Sign(text, Color.Hex("#1c1a17"), ink, Color.Hex("#6b5a3a"), 96, 96);

    internal static Material Glow(Color c) => ParkMaterials.Neon(c);
}
