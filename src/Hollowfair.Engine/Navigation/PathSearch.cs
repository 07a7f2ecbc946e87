using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>A* over the navigation cells with reused buffers, then a greedy straight-line pull of the corners.</summary>
internal sealed class PathSearch
{
    /// <summary>Above 1 the search expands far fewer cells for slightly longer raw paths (the corner pull straightens them).</summary>
    const float HeuristicWeight = 1.5f;
    float[] g = Array.Empty<float>();
    int[] parent = Array.Empty<int>();
    /// <summary>
    /// An entry of g and parent counts only while stamp holds the current generation; closed marks
    /// expanded cells likewise, so no array needs clearing between searches.
    /// </summary>
    int[] stamp = Array.Empty<int>();
    int[] closed = Array.Empty<int>();
    int generation;
    readonly PriorityQueue<int, float> open = new();
    readonly List<int> cells = new();

    /// <summary>Sizes every buffer for a mesh of <paramref name="n"/> cells, so no search allocates.</summary>
    public void Reserve(int n)
    {
        if (g.Length < n)
        {
            g = new float[n];
            parent = new int[n];
            stamp = new int[n];
            closed = new int[n];
            generation = 0;
        }
        open.EnsureCapacity(n);
        cells.Capacity = Math.Max(cells.Capacity, n);
    }

    public bool Find(NavMeshData d, int start, Vector3 startPoint, int goal, Vector3 goalPoint, NavMeshPath path)
    {
        int n = d.CellCount;
        if (g.Length < n) Reserve(n);
        generation++;
        open.Clear();
        int gx = d.CellX[goal], gz = d.CellZ[goal];
        float cs = d.CellSize, diag = cs * 1.41421356f;
        var cellX = d.CellX;
        var cellZ = d.CellZ;
        var cellY = d.CellY;
        g[start] = 0f;
        parent[start] = -1;
        stamp[start] = generation;
        open.Enqueue(start, Heuristic(cellX[start] - gx, cellZ[start] - gz, cs));
        int best = start;
        float bestH = float.MaxValue;
        bool reached = false;
        var links = d.Links;
        while (open.TryDequeue(out int cur, out _))
        {
            if (closed[cur] == generation) continue;
            closed[cur] = generation;
            if (cur == goal) { reached = true; break; }
            float h = Heuristic(cellX[cur] - gx, cellZ[cur] - gz, cs);
            if (h < bestH) { bestH = h; best = cur; }
            float gc = g[cur], yc = cellY[cur];
            int baseIndex = cur * 8;
            for (int k = 0; k < 8; k++)
            {
                int nb = links[baseIndex + k];
                if (nb < 0 || closed[nb] == generation) continue;
                float ng = gc + (k < 4 ? cs : diag) + MathF.Abs(cellY[nb] - yc);
                if (stamp[nb] == generation && ng >= g[nb]) continue;
                stamp[nb] = generation;
                g[nb] = ng;
                parent[nb] = cur;
                open.Enqueue(nb, ng + Heuristic(cellX[nb] - gx, cellZ[nb] - gz, cs));
            }
        }
        open.Clear();
        int end = reached ? goal : best;
        var endPoint = reached ? goalPoint : d.Center(best);
        cells.Clear();
        for (int c = end; c >= 0; c = parent[c]) cells.Add(c);
        cells.Reverse();

        // Pull straight: from each corner, go as far down the cell chain as a straight walk allows.
        var corners = path.corners;
        corners.Clear();
        corners.Add(startPoint);
        int anchor = 0;
        var anchorPoint = startPoint;
        int last = cells.Count - 1;
        while (anchor < last)
        {
            int reach = anchor + 1;
            if (Visible(d, anchor, anchorPoint, last, endPoint)) reach = last;
            else
            {
                // Scan forward; a few misses in a row end the scan (small bends do not stop it).
                int misses = 0;
                for (int j = anchor + 2; j < last && misses < 6; j++)
                {
                    if (Visible(d, anchor, anchorPoint, j, d.Center(cells[j]))) { reach = j; misses = 0; }
                    else misses++;
                }
            }
            anchor = reach;
            anchorPoint = anchor == last ? endPoint : d.Center(cells[anchor]);
            corners.Add(anchorPoint);
        }
        if (cells.Count == 1 && Vector3.DistanceSquared(startPoint, endPoint) > 1e-8f) corners.Add(endPoint);
        path.Status = reached ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
        cells.Clear();
        return true;
    }

    /// <summary>Octile distance in cells, weighted.</summary>
    static float Heuristic(int dx, int dz, float cs)
    {
        dx = Math.Abs(dx);
        dz = Math.Abs(dz);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        // For offsets 3 and -1 with 0.25 cells: 1.5 * 0.25 * (3 + 0.414) = 1.28.
        return HeuristicWeight * cs * (hi + 0.41421356f * lo);
    }

    /// <summary>
    /// Comparing the cell reached rejects walks that end on another floor of the same column.
    /// </summary>
    bool Visible(NavMeshData d, int anchor, Vector3 from, int j, Vector3 to) =>
        d.Walkable(cells[anchor], from, to, out int endCell) && endCell == cells[j];
}
