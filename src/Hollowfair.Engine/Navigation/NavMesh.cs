namespace Hollowfair.Engine;

public static class NavMesh
{
    public static bool BakeOnSceneLoad { get; set; } = true;
    internal static void Reset() { }
    public static void Bake() { }
}
