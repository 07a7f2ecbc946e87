using System.Diagnostics;
using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>
/// The navigation mesh of the loaded scene: a walkable grid baked from the static colliders on the ground layers,
/// eroded by the agent radius, with obstacles cut out; stacked floors join where ramps and stairs allow.
/// Paths are A* over the cells, then pulled straight where the ground allows.
/// </summary>
public static class NavMesh
{
    public const int AllAreas = -1;
    static NavMeshData data = new();
    static int version;

    /// <summary>Bake when a scene has loaded (default true).</summary>
    public static bool BakeOnSceneLoad { get; set; } = true;
    public static NavMeshBuildSettings Settings { get; private set; } = new();
    public static bool IsBaked => data.CellCount > 0;
    public static int CellCount => data.CellCount;
    public static float LastBakeMilliseconds { get; private set; }
    /// <summary>Changes with every bake (agents re-place themselves).</summary>
    internal static int Version => version;
    internal static NavMeshData Data => data;

    internal static void Reset()
    {
        data = new NavMeshData();
        Settings = new NavMeshBuildSettings();
        BakeOnSceneLoad = true;
        LastBakeMilliseconds = 0f;
        version++;
        search = new PathSearch();
    }

    /// <summary>Rebuilds the mesh from the current scene.</summary>
    public static void Bake()
    {
        var sw = Stopwatch.StartNew();
        data = NavMeshBuilder.Build(Settings);
        search = new PathSearch();
        search.Reserve(data.CellCount);
        version++;
        LastBakeMilliseconds = (float)sw.Elapsed.TotalMilliseconds;
    }

    /// <summary>The nearest point of the mesh within <paramref name="maxDistance"/> of <paramref name="sourcePosition"/>.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask = AllAreas)
    {
        _ = areaMask;
        hit = default;
        int c = data.Nearest(sourcePosition, MathF.Max(0f, maxDistance), out var p);
        if (c < 0) return false;
        hit.Hit = true;
        hit.Position = p;
        hit.Distance = Vector3.Distance(sourcePosition, p);
        hit.Normal = Vector3.Normalize(new Vector3(-data.SlopeX[c], 1f, -data.SlopeZ[c]));
        return true;
    }

    internal static int NearestCell(Vector3 p, float maxDistance, out Vector3 onMesh) => data.Nearest(p, maxDistance, out onMesh);

    static PathSearch search = new();

    /// <summary>
    /// A path from <paramref name="sourcePosition"/> to <paramref name="targetPosition"/> (both taken to the nearest mesh point).
    /// True if a path exists; it is partial when the target is cut off.
    /// </summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, NavMeshPath path, int areaMask = AllAreas)
    {
        _ = areaMask;
        path.ClearCorners();
        int start = data.Nearest(sourcePosition, 2f + Settings.AgentHeight, out var s);
        if (start < 0) return false;
        return Find(start, s, targetPosition, path);
    }

    /// <summary>Paths planned since the mesh was reset (diagnostics).</summary>
    internal static int PathQueries;

    static bool Find(int start, Vector3 startPoint, Vector3 target, NavMeshPath path)
    {
        PathQueries++;
        int goal = data.Nearest(target, float.MaxValue, out var g);
        if (goal < 0) return false;
        bool partial = false;
        if (data.Region[goal] != data.Region[start])
        {
            // Cut off: head for the reachable point nearest to the target.
            goal = data.Nearest(target, float.MaxValue, out g, data.Region[start]);
            partial = true;
        }
        if (!search.Find(data, start, startPoint, goal, g, path)) return false;
        if (partial) path.Status = NavMeshPathStatus.PathPartial;
        return true;
    }

    internal static bool CalculatePath(int startCell, Vector3 start, Vector3 target, NavMeshPath path)
    {
        path.ClearCorners();
        if (startCell < 0 || startCell >= data.CellCount) return false;
        return Find(startCell, start, target, path);
    }
}
