using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>A* over the navigation cells with reused buffers, then a greedy straight-line pull of the corners.</summary>
internal sealed class PathSearch
{
    float[] g = Array.Empty<float>();
    int[] parent = Array.Empty<int>();
    int[] stamp = Array.Empty<int>();
    int[] closed = Array.Empty<int>();
    int generation;
    readonly PriorityQueue<int, float> open = new();
    readonly List<int> cells = new();

    public bool Find(NavMeshData d, int start, Vector3 startPoint, int goal, Vector3 goalPoint, NavMeshPath path)
    {
        int n = d.CellCount;
        if (g.Length < n)
        {
            g = new float[n];
            parent = new int[n];
            stamp = new int[n];
            closed = new int[n];
            generation = 0;
        }
        generation++;
        open.Clear();
        var goalC = d.Center(goal);
        g[start] = 0f;
        parent[start] = -1;
        stamp[start] = generation;
        open.Enqueue(start, Vector3.Distance(d.Center(start), goalC));
        int best = start;
        float bestH = Vector3.Distance(d.Center(start), goalC);
        bool reached = false;
        var links = d.Links;
        while (open.TryDequeue(out int cur, out _))
        {
            if (closed[cur] == generation) continue;
            closed[cur] = generation;
            if (cur == goal) { reached = true; break; }
            var cc = d.Center(cur);
            float h = Vector3.Distance(cc, goalC);
            if (h < bestH) { bestH = h; best = cur; }
            for (int k = 0; k < 8; k++)
            {
                int nb = links[cur * 8 + k];
                if (nb < 0 || closed[nb] == generation) continue;
                float ng = g[cur] + Vector3.Distance(cc, d.Center(nb));
                if (stamp[nb] == generation && ng >= g[nb]) continue;
                stamp[nb] = generation;
                g[nb] = ng;
                parent[nb] = cur;
                open.Enqueue(nb, ng + Vector3.Distance(d.Center(nb), goalC));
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

    bool Visible(NavMeshData d, int anchor, Vector3 from, int j, Vector3 to) =>
        d.Walkable(cells[anchor], from, to, out int endCell) && endCell == cells[j];
}
