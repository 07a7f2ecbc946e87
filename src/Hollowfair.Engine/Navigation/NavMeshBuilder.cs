/*
 * Turns static colliders into a grid of walkable cells. Build bounds the ground colliders, picks a
 * cell size, then asks ShapeGrid for the floor heights of each column and whether an agent fits
 * above them. The surviving cells are packed column by column, linked to their neighbours, thinned
 * near edges by the agent radius, then packed and linked again, since removal shifts every index.
 * Slopes and region labels come last because both read the final links. ShapeGrid is filled before
 * the parallel sampling starts and only read during it.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hollowfair.Engine;

/// <summary>Bakes <see cref="NavMeshData"/> from the physics world by casting down every grid column.</summary>
internal static class NavMeshBuilder
{
    /// <summary>
    /// Set by Build before its first IsStaticSolid call; ShapeGrid's constructor filters through
    /// the same method, so bounds and shapes follow one setting.
    /// </summary>
    static bool includeKinematic;

    /// <summary>Solid colliders that stay put: no character capsules, no dynamic bodies, kinematic ones (doors, platforms) only if asked.</summary>
    static bool IsStaticSolid(Collider c) =>
        c.registered && !c.IsTrigger && c is not CharacterController
        && (c.AttachedRigidbody == null || (includeKinematic && c.AttachedRigidbody.IsKinematic));

    /// <summary>
    /// Returns a mesh with no cells when no static collider lies on a ground layer, so callers have
    /// to expect CellCount 0.
    /// </summary>
    public static NavMeshData Build(NavMeshBuildSettings s)
    {
        var d = new NavMeshData();
        includeKinematic = s.IncludeKinematicBodies;
        // Has to precede the reads of collider bounds and shape boxes below, which would otherwise
        // describe poses from before pending transform changes.
        PhysicsWorld.SyncTransforms();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        bool any = false;
        foreach (var c in PhysicsWorld.colliders)
        {
            // Only ground layers size the grid. Static solids on other layers still enter
            // ShapeGrid, where they block head room without being walked on.
            if (!IsStaticSolid(c) || (s.GroundMask & (1 << c.GameObject.Layer)) == 0) continue;
            var (bmin, bmax) = c.Bounds;
            min = Vector3.Min(min, bmin);
            max = Vector3.Max(max, bmax);
            any = true;
        }
        // The lower limit keeps a zero or negative setting from reaching the divisions by cell
        // size.
        float cs = MathF.Max(0.05f, s.CellSize);
        d.CellSize = cs;
        if (!any)
        {
            // With Nx and Nz at 0, one entry still satisfies the Nx·Nz + 1 length rule.
            d.ColumnStart = new int[1];
            return d;
        }
        // Columns are counted in long because the product can exceed an int. Each pass widens
        // cells by a quarter: 1000 by 1000 units at 0.25 is 16 million columns, and four passes
        // reach about 0.61 and 2.7 million, under a limit of 4 million.
        float sizeX = max.X - min.X, sizeZ = max.Z - min.Z;
        while ((long)MathF.Ceiling(sizeX / cs) * (long)MathF.Ceiling(sizeZ / cs) > s.MaxColumns) cs *= 1.25f;
        if (cs != d.CellSize) Log.Info($"Navigation bake: cell size raised to {cs:0.###} to keep the grid under {s.MaxColumns} columns.");
        d.CellSize = cs;
        d.OriginX = min.X;
        d.OriginZ = min.Z;
        // A ground extent of zero still gets one column.
        d.Nx = Math.Max(1, (int)MathF.Ceiling(sizeX / cs));
        d.Nz = Math.Max(1, (int)MathF.Ceiling(sizeZ / cs));

        // A unit normal's Y is the cosine of its slope, so 45 degrees gives about 0.707 and
        // flatter ground scores higher.
        float minNormalY = MathF.Cos(Math.Clamp(s.MaxSlope, 0f, 89f) * MathF.PI / 180f);
        // Rays start above the highest ground bound, so they begin outside the ground shapes.
        float top = max.Y + 1f;
        float height = MathF.Max(0.2f, s.AgentHeight);
        float climb = MathF.Max(0.01f, s.StepHeight);
        var colStart = new int[d.Nx * d.Nz + 1];
        // The head room box spans 90% of the cell, so a wall standing exactly on the cell border
        // does not block the column beside it.
        float half = cs * 0.45f;
        int groundMask = s.GroundMask;
        var shapes = new ShapeGrid(new Vector3(min.X - 1f, 0, min.Z - 1f), new Vector3(max.X + 1f, 0, max.Z + 1f));
        // Each iteration writes only its own slot, so no lock is needed and the result does not
        // depend on thread timing.
        var rows = new (int Ix, float Y)[d.Nz][];
        // Rows are independent reads of the world: sample them in parallel (each worker reusing its lists), merge in order.
        Parallel.For(0, d.Nz, () => (Ys: new List<float>(), Row: new List<(int, float)>()), (iz, _, scratch) =>
        {
            var (ys, row) = scratch;
            row.Clear();
            float z = d.OriginZ + (iz + 0.5f) * cs;
            for (int ix = 0; ix < d.Nx; ix++)
            {
                float x = d.OriginX + (ix + 0.5f) * cs;
                shapes.Surfaces(x, z, top, groundMask, minNormalY, ys);
                float lastY = float.MinValue;
                foreach (float y in ys)
                {
                    if (y - lastY < 0.05f) continue; // the same floor twice (touching shapes)
                    lastY = y;
                    // Head room: nothing solid between a step above the floor and the agent's height.
                    float lo = y + climb + 0.05f, hi = MathF.Max(lo + 0.02f, y + height);
                    // With the default settings and a floor at 0, the box runs from 0.45 to 1.8.
                    // Lower obstacles are left out because the agent can step onto them.
                    var centre = new Vector3(x, (lo + hi) * 0.5f, z);
                    if (shapes.Blocked(centre, new Vector3(half, MathF.Max(0.01f, (hi - lo) * 0.5f), half))) continue;
                    row.Add((ix, y));
                }
            }
            rows[iz] = row.ToArray();
            return scratch;
        }, _ => { });
        // Merged into arrays of the exact size: the grid's cells are the bake's largest allocation.
        int n = 0;
        foreach (var row in rows) n += row.Length;
        var cx = new int[n];
        var cz = new int[n];
        var cy = new float[n];
        int at = 0;
        for (int iz = 0; iz < d.Nz; iz++)
        {
            var row = rows[iz];
            int k = 0;
            for (int ix = 0; ix < d.Nx; ix++)
            {
                // Recorded before the column's cells are copied, so an empty column gets the same
                // start as the next one. A single cursor k is enough because rows were filled in
                // rising ix.
                colStart[iz * d.Nx + ix] = at;
                while (k < row.Length && row[k].Ix == ix)
                {
                    cx[at] = ix;
                    cz[at] = iz;
                    cy[at] = row[k].Y;
                    at++;
                    k++;
                }
            }
            // Lets the row be collected while later rows are still being copied.
            rows[iz] = null!;
        }
        // The closing entry lets the last column read its end at col + 1 like the others.
        colStart[d.Nx * d.Nz] = n;
        var links = Link(d, colStart, cx, cz, cy, climb);

        // Erode: drop cells nearer to an edge than the agent radius.
        float radius = MathF.Max(0f, s.AgentRadius);
        // Distance from each cell's centre to the nearest edge, spread outward from the border
        // cells in order of distance. MaxValue remains where no edge was found within the radius.
        var dist = new float[n];
        Array.Fill(dist, float.MaxValue);
        var queue = new PriorityQueue<int, float>();
        for (int i = 0; i < n; i++)
        {
            bool border = false;
            // Only the four straight links decide; a missing diagonal alone does not make an edge.
            // Cells on the grid's rim always lack one.
            for (int k = 0; k < 4; k++) if (links[i * 8 + k] < 0) border = true;
            if (border) { dist[i] = cs * 0.5f; queue.Enqueue(i, dist[i]); }
        }
        while (queue.TryDequeue(out int i, out float di))
        {
            // A shorter distance was found after this entry was queued, so the entry is out of
            // date.
            if (di > dist[i]) continue;
            for (int k = 0; k < 8; k++)
            {
                int nb = links[i * 8 + k];
                if (nb < 0) continue;
                // At cell size 0.25 and radius 0.4, a straight edge gives 0.125, then 0.375, then
                // 0.625. The last is not stored, so two rows of cells are dropped and the third
                // stays.
                float nd = di + (k < 4 ? cs : cs * 1.41421356f);
                // Only distances under the radius matter.
                if (nd < dist[nb] && nd < radius) { dist[nb] = nd; queue.Enqueue(nb, nd); }
            }
        }
        int kept = 0;
        // The small tolerance keeps a cell lying exactly at the radius despite rounding. The copy
        // loop below must use the same test, or the arrays sized here will not fit.
        for (int i = 0; i < n; i++) if (dist[i] + 1e-4f >= radius) kept++;
        var fx = new int[kept]; var fz = new int[kept]; var fy = new float[kept];
        var fStart = new int[d.Nx * d.Nz + 1];
        at = 0;
        for (int col = 0; col < d.Nx * d.Nz; col++)
        {
            fStart[col] = at;
            for (int i = colStart[col]; i < colStart[col + 1]; i++)
            {
                if (dist[i] + 1e-4f < radius) continue;
                fx[at] = cx[i]; fz[at] = cz[i]; fy[at] = cy[i];
                at++;
            }
        }
        fStart[d.Nx * d.Nz] = at;
        d.ColumnStart = fStart;
        d.CellX = fx;
        d.CellZ = fz;
        d.CellY = fy;
        d.Links = Link(d, fStart, fx, fz, fy, climb);
        Slopes(d);
        d.LabelRegions();
        return d;
    }

    /// <summary>The solid static shapes bucketed on the xz plane, for lock-free column queries.</summary>
    sealed class ShapeGrid
    {
        const float Bucket = 4f, Pad = 0.5f;
        readonly float ox, oz;
        readonly int bx, bz;
        readonly List<int>[] buckets;
        /// <summary>
        /// Buckets hold indices into this list, so a shape spanning several buckets is stored once.
        /// </summary>
        public readonly List<(RigidBodyShape Shape, Collider Collider, JBoundingBox Box)> Shapes = new();

        public ShapeGrid(Vector3 min, Vector3 max)
        {
            ox = min.X;
            oz = min.Z;
            bx = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / Bucket) + 1);
            bz = Math.Max(1, (int)MathF.Ceiling((max.Z - min.Z) / Bucket) + 1);
            buckets = new List<int>[bx * bz];
            foreach (var c in PhysicsWorld.colliders)
            {
                if (!IsStaticSolid(c)) continue;
                foreach (var shape in c.shapes)
                {
                    var box = shape.WorldBoundingBox;
                    int index = Shapes.Count;
                    Shapes.Add((shape, c, box));
                    // Padded so that small query boxes near a bucket's edge still see their neighbours' shapes.
                    int x0 = Cell(box.Min.X - Pad, ox, bx), x1 = Cell(box.Max.X + Pad, ox, bx);
                    int z0 = Cell(box.Min.Z - Pad, oz, bz), z1 = Cell(box.Max.Z + Pad, oz, bz);
                    for (int z = z0; z <= z1; z++)
                        for (int x = x0; x <= x1; x++)
                            (buckets[z * bx + x] ??= new List<int>()).Add(index);
                }
            }
        }

        /// <summary>
        /// Positions outside the grid fall into the rim buckets, so every lookup has a valid index;
        /// the box tests in the queries reject shapes that are not really there.
        /// </summary>
        static int Cell(float v, float origin, int n) => Math.Clamp((int)MathF.Floor((v - origin) / Bucket), 0, n - 1);

        public List<int>? At(float x, float z) => buckets[Cell(z, oz, bz) * bx + Cell(x, ox, bx)];

        /// <summary>Heights of the walkable ground surfaces under (x, z) from <paramref name="top"/> down, ascending, into <paramref name="ys"/>.</summary>
        public void Surfaces(float x, float z, float top, int groundMask, float minNormalY, List<float> ys)
        {
            ys.Clear();
            var list = At(x, z);
            if (list == null) return;
            JVector o = new(x, top, z), dir = -JVector.UnitY;
            foreach (int i in list)
            {
                var (shape, c, box) = Shapes[i];
                if (x < box.Min.X || x > box.Max.X || z < box.Min.Z || z > box.Max.Z) continue;
                if ((groundMask & (1 << c.GameObject.Layer)) == 0) continue;
                // Each shape yields at most one height, its first hit from above; stacked floors
                // come from separate shapes.
                if (!shape.RayCast(o, dir, out var n, out float lambda)) continue;
                if (n.LengthSquared() < 1e-12f || JVector.Normalize(n).Y < minNormalY) continue;
                // The direction has unit length, so lambda is the distance fallen.
                ys.Add(top - lambda);
            }
            // Build's duplicate check and the rising order of cells within a column both depend on
            // this sort.
            ys.Sort();
        }

        /// <summary>True if an axis-aligned box overlaps a solid static shape.</summary>
        public bool Blocked(Vector3 center, Vector3 halfExtents)
        {
            var list = At(center.X, center.Z);
            if (list == null) return false;
            var support = SupportPrimitives.CreateBox(halfExtents);
            JVector c = center;
            var min = center - halfExtents;
            var max = center + halfExtents;
            foreach (int i in list)
            {
                var (shape, _, box) = Shapes[i];
                // Cheap rejection by bounding box before the exact overlap test.
                if (max.X < box.Min.X || min.X > box.Max.X || max.Y < box.Min.Y || min.Y > box.Max.Y || max.Z < box.Min.Z || min.Z > box.Max.Z) continue;
                var b = shape.RigidBody;
                if (NarrowPhase.Overlap(support, shape, JQuaternion.Identity, b.Orientation, c, b.Position)) return true;
            }
            return false;
        }
    }

    /// <summary>
    /// Fills eight slots per cell at i * 8 + k, in the order of Dx and Dz: +x, +z, -x, -z, then the
    /// diagonals.
    /// </summary>
    static int[] Link(NavMeshData d, int[] colStart, int[] cx, int[] cz, float[] cy, float climb)
    {
        int n = cy.Length;
        var links = new int[n * 8];
        Array.Fill(links, -1);
        for (int i = 0; i < n; i++)
        {
            for (int k = 0; k < 4; k++)
            {
                int x = cx[i] + NavMeshData.Dx[k], z = cz[i] + NavMeshData.Dz[k];
                if (x < 0 || z < 0 || x >= d.Nx || z >= d.Nz) continue;
                int col = z * d.Nx + x;
                int best = -1;
                // The nearest height within a step wins. With climb 0.4, a cell at 1.0 facing
                // floors at 0.7, 1.2 and 3.0 links to 1.2. On a tie the higher floor wins, as it
                // comes later.
                float bestDy = climb + 0.01f;
                for (int j = colStart[col]; j < colStart[col + 1]; j++)
                {
                    float dy = MathF.Abs(cy[j] - cy[i]);
                    if (dy <= bestDy) { bestDy = dy; best = j; }
                }
                links[i * 8 + k] = best;
            }
        }
        // Diagonals only where both orthogonal routes exist and meet in the same cell.
        for (int i = 0; i < n; i++)
        {
            for (int k = 4; k < 8; k++)
            {
                // Splits the diagonal into its two straight parts: k = 5 is (-1, +1), giving ka =
                // 2 and kb = 1.
                int ka = NavMeshData.Dx[k] > 0 ? 0 : 2;
                int kb = NavMeshData.Dz[k] > 0 ? 1 : 3;
                int a = links[i * 8 + ka], b = links[i * 8 + kb];
                if (a < 0 || b < 0) continue;
                // Needs the finished straight links of the neighbours, hence the separate second
                // loop.
                int viaA = links[a * 8 + kb], viaB = links[b * 8 + ka];
                if (viaA >= 0 && viaA == viaB) links[i * 8 + k] = viaA;
            }
        }
        return links;
    }

    static void Slopes(NavMeshData d)
    {
        int n = d.CellCount;
        d.SlopeX = new float[n];
        d.SlopeZ = new float[n];
        float cs = d.CellSize;
        for (int i = 0; i < n; i++)
        {
            int e = d.Links[i * 8 + 0], w = d.Links[i * 8 + 2], nn = d.Links[i * 8 + 1], s = d.Links[i * 8 + 3];
            float y = d.CellY[i];
            // Uses both neighbours where they exist, else one, else 0. At cell size 0.25,
            // neighbours at 1.1 and 1.0 give 0.1 / 0.5 = 0.2.
            d.SlopeX[i] = e >= 0 && w >= 0 ? (d.CellY[e] - d.CellY[w]) / (2 * cs) : e >= 0 ? (d.CellY[e] - y) / cs : w >= 0 ? (y - d.CellY[w]) / cs : 0f;
            d.SlopeZ[i] = nn >= 0 && s >= 0 ? (d.CellY[nn] - d.CellY[s]) / (2 * cs) : nn >= 0 ? (d.CellY[nn] - y) / cs : s >= 0 ? (y - d.CellY[s]) / cs : 0f;
            // Stairs are not ramps: ignore gradients steeper than a walkable slope.
            if (MathF.Abs(d.SlopeX[i]) > 1.2f) d.SlopeX[i] = 0f;
            // The limit of 1.2 is about 50 degrees. A 0.4 step measured over a single 0.25 cell
            // gives 1.6 and becomes 0, so HeightAt stays level there.
            if (MathF.Abs(d.SlopeZ[i]) > 1.2f) d.SlopeZ[i] = 0f;
        }
    }
}
