using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>The plain shapes every chapter's areas build with, local to the parent they build under.</summary>
public static class KitShapes
{
    /// <summary>A solid box between two corners (local to the parent), on the ground layer unless <paramref name="ground"/> is false.</summary>
    public static GameObject Box(Transform parent, string name, Vector3 min, Vector3 max, Material material, bool ground = true)
    {
        var go = Level.Solid(parent, name, max - min, (min + max) / 2, material, 0.5f);
        if (ground) go.Layer = LevelLayers.Ground;
        return go;
    }

    /// <summary>A collider without a renderer between two corners.</summary>
    public static GameObject Invisible(Transform parent, string name, Vector3 min, Vector3 max)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = (min + max) / 2;
        go.AddComponent<BoxCollider>().Size = max - min;
        return go;
    }

    /// <summary>An invisible barrier along a line on the parent's floor (local x, z), from <paramref name="y"/> up <paramref name="height"/>.</summary>
    public static void Barrier(Transform parent, Vector2 a, Vector2 b, float y, float height = 10f)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-3f) return;
        var go = new GameObject("Barrier", parent);
        var mid = (a + b) / 2;
        go.Transform.SetLocalPositionAndRotation(new Vector3(mid.X, y + height / 2, mid.Y), Rotation.Euler(0, MathF.Atan2(d.X, d.Y) * Mathf.Rad2Deg, 0));
        go.AddComponent<BoxCollider>().Size = new Vector3(0.5f, height, len + 0.5f);
    }
}
