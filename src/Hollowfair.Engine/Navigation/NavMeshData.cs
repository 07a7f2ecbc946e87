using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>
/// A baked walkable heightfield: cells on a square grid, several per column for stacked floors, each linked to
/// its walkable neighbours in the eight directions (height differences up to the step height).
/// </summary>
internal sealed class NavMeshData
{
    internal static readonly int[] Dx = { 1, 0, -1, 0, 1, -1, -1, 1 };
    internal static readonly int[] Dz = { 0, 1, 0, -1, 1, 1, -1, -1 };

    public float OriginX, OriginZ, CellSize;
    public int Nx, Nz;
    /// <summary>First cell of each column (length Nx·Nz + 1); a column's cells run up in height.</summary>
    public int[] ColumnStart = Array.Empty<int>();
    public int[] CellX = Array.Empty<int>(), CellZ = Array.Empty<int>();
    public float[] CellY = Array.Empty<float>();
    /// <summary>Height gradient of each cell (dy/dx, dy/dz) from its neighbours, for smooth heights on ramps.</summary>
    public float[] SlopeX = Array.Empty<float>(), SlopeZ = Array.Empty<float>();
    /// <summary>Eight neighbour cells per cell (−1: none).</summary>
    public int[] Links = Array.Empty<int>();
    /// <summary>Connected region of each cell: cells of different regions have no path between them.</summary>
    public int[] Region = Array.Empty<int>();
    /// <summary>Column bounds of each region (min x, min z, max x, max z), four per region.</summary>
    public int[] RegionBounds = Array.Empty<int>();
    public int CellCount => CellY.Length;

    public void LabelRegions()
    {
        int n = CellCount;
        Region = new int[n];
        Array.Fill(Region, -1);
        var stack = new Stack<int>();
        int next = 0;
        for (int i = 0; i < n; i++)
        {
            if (Region[i] >= 0) continue;
            Region[i] = next;
            stack.Push(i);
            while (stack.Count > 0)
            {
                int c = stack.Pop();
                for (int k = 0; k < 8; k++)
                {
                    int nb = Links[c * 8 + k];
                    if (nb >= 0 && Region[nb] < 0) { Region[nb] = next; stack.Push(nb); }
                }
            }
            next++;
        }
        RegionBounds = new int[next * 4];
        for (int r = 0; r < next; r++) (RegionBounds[r * 4], RegionBounds[r * 4 + 1], RegionBounds[r * 4 + 2], RegionBounds[r * 4 + 3]) = (int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);
        for (int i = 0; i < n; i++)
        {
            int b = Region[i] * 4;
            RegionBounds[b] = Math.Min(RegionBounds[b], CellX[i]);
            RegionBounds[b + 1] = Math.Min(RegionBounds[b + 1], CellZ[i]);
            RegionBounds[b + 2] = Math.Max(RegionBounds[b + 2], CellX[i]);
            RegionBounds[b + 3] = Math.Max(RegionBounds[b + 3], CellZ[i]);
        }
    }

    public Vector3 Center(int cell) => new(OriginX + (CellX[cell] + 0.5f) * CellSize, CellY[cell], OriginZ + (CellZ[cell] + 0.5f) * CellSize);

    public float HeightAt(int cell, float x, float z)
    {
        float cx = OriginX + (CellX[cell] + 0.5f) * CellSize, cz = OriginZ + (CellZ[cell] + 0.5f) * CellSize;
        return CellY[cell] + SlopeX[cell] * (x - cx) + SlopeZ[cell] * (z - cz);
    }

    public bool ColumnOf(float x, float z, out int ix, out int iz)
    {
        ix = (int)MathF.Floor((x - OriginX) / CellSize);
        iz = (int)MathF.Floor((z - OriginZ) / CellSize);
        return ix >= 0 && iz >= 0 && ix < Nx && iz < Nz;
    }

    /// <summary>The cell reached from <paramref name="cell"/> by stepping into column (ix, iz), or −1.</summary>
    public int Step(int cell, int ix, int iz)
    {
        int dx = ix - CellX[cell], dz = iz - CellZ[cell];
        if (dx == 0 && dz == 0) return cell;
        for (int d = 0; d < 8; d++)
            if (Dx[d] == dx && Dz[d] == dz) return Links[cell * 8 + d];
        return -1;
    }

    /// <summary>The cell of the column under (x, z) nearest to height y within <paramref name="maxDy"/>, or −1.</summary>
    public int CellAt(float x, float y, float z, float maxDy)
    {
        if (!ColumnOf(x, z, out int ix, out int iz)) return -1;
        int col = iz * Nx + ix;
        int best = -1;
        float bestDy = maxDy;
        for (int c = ColumnStart[col]; c < ColumnStart[col + 1]; c++)
        {
            float dy = MathF.Abs(CellY[c] - y);
            if (dy <= bestDy) { bestDy = dy; best = c; }
        }
        return best;
    }

    /// <summary>The cell nearest to a point within <paramref name="maxDistance"/>, and the nearest point on it.</summary>
    public int Nearest(Vector3 p, float maxDistance, out Vector3 onMesh, int region = -1)
    {
        onMesh = p;
        if (CellCount == 0) return -1;
        int ix = (int)MathF.Floor((p.X - OriginX) / CellSize);
        int iz = (int)MathF.Floor((p.Z - OriginZ) / CellSize);
        int rings = (int)MathF.Min(MathF.Ceiling(maxDistance / CellSize) + 1, Math.Max(Nx, Nz) + Math.Max(Math.Abs(ix), Math.Abs(iz)) + 1);
        int best = -1;
        float bestD2 = maxDistance * maxDistance;
        Vector3 bestPoint = p;
        // Only the columns that hold cells of the region asked for are looked at; rings short of them are skipped.
        int loX = 0, loZ = 0, hiX = Nx - 1, hiZ = Nz - 1, first = 0;
        if (region >= 0 && region * 4 + 3 < RegionBounds.Length)
        {
            (loX, loZ, hiX, hiZ) = (RegionBounds[region * 4], RegionBounds[region * 4 + 1], RegionBounds[region * 4 + 2], RegionBounds[region * 4 + 3]);
            first = Math.Max(Math.Max(loX - ix, ix - hiX), Math.Max(Math.Max(loZ - iz, iz - hiZ), 0));
        }
        for (int r = first; r <= rings; r++)
        {
            float ringMin = (r - 1) * CellSize;
            if (best >= 0 && ringMin > 0 && ringMin * ringMin > bestD2) break;
            for (int z = Math.Max(iz - r, loZ); z <= Math.Min(iz + r, hiZ); z++)
            {
                bool edgeRow = z == iz - r || z == iz + r;
                int step = edgeRow ? 1 : Math.Max(1, 2 * r);
                for (int x = edgeRow ? Math.Max(ix - r, loX) : ix - r; x <= Math.Min(ix + r, hiX); x += step)
                {
                    if (x < loX) continue;
                    int col = z * Nx + x;
                    for (int c = ColumnStart[col]; c < ColumnStart[col + 1]; c++)
                    {
                        if (region >= 0 && Region[c] != region) continue;
                        float minX = OriginX + x * CellSize, minZ = OriginZ + z * CellSize;
                        float qx = Math.Clamp(p.X, minX, minX + CellSize), qz = Math.Clamp(p.Z, minZ, minZ + CellSize);
                        var q = new Vector3(qx, HeightAt(c, qx, qz), qz);
                        float d2 = Vector3.DistanceSquared(p, q);
                        if (d2 <= bestD2)
                        {
                            bestD2 = d2;
                            best = c;
                            bestPoint = q;
                        }
                    }
                }
            }
        }
        onMesh = bestPoint;
        return best;
    }

    /// <summary>Whether a straight walk from <paramref name="from"/> (on <paramref name="fromCell"/>) to <paramref name="to"/> stays on linked cells; gives the cell reached.</summary>
    public bool Walkable(int fromCell, Vector3 from, Vector3 to, out int endCell)
    {
        endCell = fromCell;
        var d = new Vector2(to.X - from.X, to.Z - from.Z);
        float len = d.Length();
        int n = (int)MathF.Ceiling(len / (CellSize * 0.35f));
        int cell = fromCell;
        for (int i = 1; i <= n; i++)
        {
            float t = (float)i / n;
            float x = from.X + d.X * t, z = from.Z + d.Y * t;
            if (!ColumnOf(x, z, out int cx, out int cz)) return false;
            if (cx == CellX[cell] && cz == CellZ[cell]) continue;
            int next = Step(cell, cx, cz);
            if (next < 0)
            {
                // Crossing a corner exactly: try via either orthogonal neighbour.
                int dx = cx - CellX[cell], dz = cz - CellZ[cell];
                if (Math.Abs(dx) > 1 || Math.Abs(dz) > 1) return false;
                int a = Step(cell, CellX[cell] + dx, CellZ[cell]);
                int b = Step(cell, CellX[cell], CellZ[cell] + dz);
                int viaA = a >= 0 ? Step(a, cx, cz) : -1;
                int viaB = b >= 0 ? Step(b, cx, cz) : -1;
                next = viaA >= 0 && viaB >= 0 ? viaA : -1;
                if (next < 0) return false;
            }
            cell = next;
        }
        endCell = cell;
        return true;
    }
}
