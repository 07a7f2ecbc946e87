/*
 * Hands out shared primitive meshes, so that two requests for the same shape and size get one and
 * the same Mesh object. The shape methods turn their arguments into a text key, and Get looks that
 * key up or runs the builder and stores its result. The static constructor registers Clear with
 * SceneRelease, which empties the cache. A caller must not alter a mesh it receives, because other
 * props may be drawing it.
 */
using System.Globalization;

namespace Hollowfair.Content;

/// <summary>Shared primitive meshes by shape and size, so that repeated props of a scene draw the same mesh (instancing); forgotten at a scene change.</summary>
public static class PropMeshes
{
    static readonly Dictionary<string, Mesh> cache = new();

    static PropMeshes() => SceneRelease.Add(Clear);

    public static Mesh Get(string key, Func<Mesh> build)
    {
        // The builder runs only on a miss. If it throws, nothing is stored and the next call tries
        // again.
        if (!cache.TryGetValue(key, out var m)) cache[key] = m = build();
        return m;
    }

    /// <summary>
    /// Sizes are rounded to three decimals, so 0.1231 and 0.1234 both become "0.123" and share
    /// whichever mesh was built first. The invariant culture keeps the decimal mark a point; a
    /// decimal comma would blur into the separator.
    /// </summary>
    static string K(params float[] v) => string.Join(",", v.Select(x => x.ToString("0.###", CultureInfo.InvariantCulture)));

    public static Mesh Box(Vector3 size, float uvPerMetre = 0f) => Get("box:" + K(size.X, size.Y, size.Z, uvPerMetre), () => Mesh.Box(size, uvPerMetre));
    public static Mesh Box(float x, float y, float z, float uvPerMetre = 0f) => Box(new Vector3(x, y, z), uvPerMetre);
    public static Mesh Cylinder(float radius, float height, int sides = 12, bool caps = true) => Get("cyl:" + K(radius, height, sides, caps ? 1 : 0), () => Mesh.Cylinder(radius, height, sides, caps));
    public static Mesh Frustum(float bottom, float top, float height, int sides = 12) => Get("fru:" + K(bottom, top, height, sides), () => Mesh.Frustum(bottom, top, height, sides));
    public static Mesh Cone(float radius, float height, int sides = 12) => Get("cone:" + K(radius, height, sides), () => Mesh.Cone(radius, height, sides));
    public static Mesh Sphere(float radius, int segments = 10, int rings = 8) => Get("sph:" + K(radius, segments, rings), () => Mesh.Sphere(radius, segments, rings));
    public static Mesh Torus(float major, float minor, int segments = 16, int tube = 6) => Get("tor:" + K(major, minor, segments, tube), () => Mesh.Torus(major, minor, segments, tube));
    public static Mesh Quad(float width, float height) => Get("quad:" + K(width, height), () => Mesh.Quad(width, height));
    public static Mesh Plane(float width, float depth, float uvPerMetre = 0f) => Get("plane:" + K(width, depth, uvPerMetre), () => Mesh.Plane(width, depth, uvPerMetre));

    internal static void Clear() => cache.Clear();
}
