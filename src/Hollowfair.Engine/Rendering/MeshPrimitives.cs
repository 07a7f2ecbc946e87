/*
 * Builds meshes from a few dimensions and merges existing ones. The shape factories fill a fresh
 * MeshBuilder and finish with ToMesh: flat shapes go through AddQuad, round ones lay out rows of
 * vertices and join neighbours by index. Vertices must go in before the triangles that use them,
 * because AddTriangle reads their positions and normals to drop zero-area triangles and choose the
 * winding, so a wrong normal also turns a face round. Combine works without the builder, copying
 * arrays directly and correcting the winding of mirrored instances itself.
 */
using System.Numerics;

namespace Hollowfair.Engine;

public sealed partial class Mesh
{
    /// <summary>A box centred on the origin; each face's UVs span <paramref name="uvPerMetre"/> × its size (0 = one tile per face).</summary>
    public static Mesh Box(Vector3 size, float uvPerMetre = 0f)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        void Face(Vector3 n, Vector3 up, float w, float hgt)
        {
            // This order of operands makes cross(up, right) come back to n, which is the side
            // AddQuad faces. For n = +X and up = +Y, right is +Z.
            var right = Vector3.Cross(up, -n);
            var uv = uvPerMetre > 0 ? new Vector2(w * uvPerMetre, hgt * uvPerMetre) : Vector2.One;
            // The dot product picks the half extent along the face's axis, positive for either
            // sign of n. With size (2, 4, 6) and n = -X it is 1, so the face is centred at (-1, 0,
            // 0).
            b.AddQuad(n * Vector3.Dot(Vector3.Abs(n), h), right * (w * 0.5f), up * (hgt * 0.5f), uv);
        }
        // Width and height are measured along right and up: on the X faces right runs along Z, so
        // the width is size.Z.
        Face(Vector3.UnitX, Vector3.UnitY, size.Z, size.Y);
        Face(-Vector3.UnitX, Vector3.UnitY, size.Z, size.Y);
        Face(Vector3.UnitZ, Vector3.UnitY, size.X, size.Y);
        Face(-Vector3.UnitZ, Vector3.UnitY, size.X, size.Y);
        // The horizontal faces cannot use Y as up because it is parallel to their normal. Z with
        // these signs gives right = +X for both.
        Face(Vector3.UnitY, Vector3.UnitZ, size.X, size.Z);
        Face(-Vector3.UnitY, -Vector3.UnitZ, size.X, size.Z);
        return b.ToMesh("Box");
    }

    public static Mesh Box(float x, float y, float z, float uvPerMetre = 0f) => Box(new Vector3(x, y, z), uvPerMetre);

    /// <summary>A horizontal rectangle facing up (+Y), centred on the origin; the texture's top points to +Z.</summary>
    public static Mesh Plane(float width, float depth, float uvPerMetre = 0f)
    {
        var b = new MeshBuilder();
        var uv = uvPerMetre > 0 ? new Vector2(width * uvPerMetre, depth * uvPerMetre) : Vector2.One;
        // cross(+Z, +X) is +Y, so taking depth as the up direction makes the rectangle face
        // upward.
        b.AddQuad(Vector3.Zero, new Vector3(width * 0.5f, 0, 0), new Vector3(0, 0, depth * 0.5f), uv);
        return b.ToMesh("Plane");
    }

    /// <summary>An upright rectangle facing −Z (toward a viewer looking along +Z), centred on the origin. Signs and posters.</summary>
    public static Mesh Quad(float width, float height)
    {
        var b = new MeshBuilder();
        b.AddQuad(Vector3.Zero, new Vector3(width * 0.5f, 0, 0), new Vector3(0, height * 0.5f, 0));
        return b.ToMesh("Quad");
    }

    /// <summary>An upright cylinder centred on the origin, with caps.</summary>
    public static Mesh Cylinder(float radius, float height, int sides = 16, bool caps = true) =>
        Frustum(radius, radius, height, sides, caps, "Cylinder");

    /// <summary>A cone with its base at −height/2 and its tip at +height/2.</summary>
    public static Mesh Cone(float radius, float height, int sides = 16) => Frustum(radius, 0f, height, sides, true, "Cone");

    /// <summary>A truncated cone: <paramref name="bottomRadius"/> at −height/2, <paramref name="topRadius"/> at +height/2.</summary>
    public static Mesh Frustum(float bottomRadius, float topRadius, float height, int sides = 16, bool caps = true, string name = "Frustum")
    {
        sides = Math.Max(3, sides);
        var b = new MeshBuilder();
        float y0 = -height * 0.5f, y1 = height * 0.5f;
        // Rise of the side normal per unit of outward direction. A cone of radius 1 and height 1
        // has slope 1, so its normals tilt 45 degrees upward; equal radii give 0 and level
        // normals. The lower bound avoids dividing by a zero height.
        float slope = (bottomRadius - topRadius) / MathF.Max(height, 1e-6f);
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            var d0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1));
            var n0 = Vector3.Normalize(d0 + new Vector3(0, slope, 0));
            var n1 = Vector3.Normalize(d1 + new Vector3(0, slope, 0));
            float u0 = (float)i / sides, u1 = (float)(i + 1) / sides;
            // Each side has four vertices of its own, but neighbours compute the same normal at
            // their common edge, so shading stays smooth around the shape. Separate vertices also
            // let U end at 1 on the last side while the first starts at 0.
            int p = b.AddVertex(d0 * bottomRadius + new Vector3(0, y0, 0), n0, new Vector2(u0, 1));
            int q = b.AddVertex(d1 * bottomRadius + new Vector3(0, y0, 0), n1, new Vector2(u1, 1));
            int r = b.AddVertex(d1 * topRadius + new Vector3(0, y1, 0), n1, new Vector2(u1, 0));
            int s = b.AddVertex(d0 * topRadius + new Vector3(0, y1, 0), n0, new Vector2(u0, 0));
            b.AddTriangle(p, q, r);
            // With a zero top radius r and s are the same point, so p, q, r alone covers the side.
            if (topRadius > 0) b.AddTriangle(p, r, s);
        }
        if (caps)
        {
            Cap(b, bottomRadius, y0, -1, sides);
            if (topRadius > 0) Cap(b, topRadius, y1, 1, sides);
        }
        return b.ToMesh(name);
    }

    /// <summary>
    /// Closes one end with a fan around a centre vertex. It adds its own rim instead of sharing the
    /// side's, since the cap's normal is vertical and the edge must look sharp. The corner order is
    /// the same for both ends; AddTriangle turns it to match dir.
    /// </summary>
    static void Cap(MeshBuilder b, float radius, float y, int dir, int sides)
    {
        var n = new Vector3(0, dir, 0);
        int c = b.AddVertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        int first = -1, prev = -1;
        for (int i = 0; i <= sides; i++)
        {
            float a = MathF.Tau * i / sides;
            // The last step returns to the first rim vertex, closing the fan without a duplicate.
            // That works here because the UVs are a flat projection of the disc, with no seam
            // where U jumps.
            int v = i == sides ? first : b.AddVertex(new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius), n,
                new Vector2(0.5f + MathF.Sin(a) * 0.5f, 0.5f - MathF.Cos(a) * 0.5f));
            // The first rim point has no predecessor, so triangles start with the second: sides +
            // 1 steps give that many triangles less one.
            if (i == 0) first = v;
            else b.AddTriangle(c, prev, v);
            prev = v;
        }
    }

    /// <summary>A UV sphere centred on the origin.</summary>
    public static Mesh Sphere(float radius, int segments = 16, int rings = 12)
    {
        var b = new MeshBuilder();
        var rows = new List<(float Phi, float Offset)>();
        // Phi runs from 0 at the top pole to pi at the bottom, both included, so there is one row
        // more than rings. Two rings give 0, pi/2 and pi.
        for (int k = 0; k <= rings; k++) rows.Add((MathF.PI * k / rings, 0f));
        Grid(b, rows, radius, segments);
        return b.ToMesh("Sphere");
    }

    /// <summary>An upright capsule of total <paramref name="height"/> centred on the origin.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 16, int ringsPerCap = 6)
    {
        // Half the length of the straight middle part: height 2 and radius 0.5 give 0.5. A height
        // below twice the radius gives 0, and the result is a sphere of that radius, taller than
        // asked.
        float half = MathF.Max(0f, height * 0.5f - radius);
        var b = new MeshBuilder();
        var rows = new List<(float Phi, float Offset)>();
        // The upper and lower halves both include the equator row, one shifted up and one down by
        // half. The strip Grid lays between these two rows is the straight wall.
        for (int k = 0; k <= ringsPerCap; k++) rows.Add((MathF.PI * 0.5f * k / ringsPerCap, half));
        for (int k = 0; k <= ringsPerCap; k++) rows.Add((MathF.PI * 0.5f + MathF.PI * 0.5f * k / ringsPerCap, -half));
        Grid(b, rows, radius, segments);
        return b.ToMesh("Capsule");
    }

    /// <summary>
    /// Sweeps a profile round the Y axis. Each row gives an angle from +Y and a vertical shift; the
    /// shift moves positions but not normals, which is how a capsule's wall keeps level normals. V
    /// advances evenly by row, not by distance along the surface.
    /// </summary>
    static void Grid(MeshBuilder b, List<(float Phi, float Offset)> rows, float radius, int segments)
    {
        // The column at angle 0 is repeated at a full turn, so the texture ends at U = 1 instead
        // of running backwards to 0 across the last segment.
        int cols = segments + 1;
        int start = b.VertexCount;
        for (int r = 0; r < rows.Count; r++)
        {
            var (phi, off) = rows[r];
            for (int s = 0; s <= segments; s++)
            {
                float th = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Sin(th), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(th));
                b.AddVertex(n * radius + new Vector3(0, off, 0), n, new Vector2((float)s / segments, (float)r / (rows.Count - 1)));
            }
        }
        for (int r = 0; r + 1 < rows.Count; r++)
            for (int s = 0; s < segments; s++)
            {
                // a is a vertex and c the one below it in the next row. With 16 segments cols is
                // 17, so r = 1, s = 2 gives start + 19 and start + 36.
                int a = start + r * cols + s, c = a + cols;
                // On a row with phi = 0 all columns meet at the pole, so a and a + 1 coincide and
                // AddTriangle drops this half of the cell.
                b.AddTriangle(a, a + 1, c + 1);
                b.AddTriangle(a, c + 1, c);
            }
    }

    /// <summary>A ring lying in the XZ plane: <paramref name="majorRadius"/> to the tube's centre, <paramref name="minorRadius"/> of the tube.</summary>
    public static Mesh Torus(float majorRadius, float minorRadius, int segments = 24, int tubeSegments = 10)
    {
        var b = new MeshBuilder();
        // Both directions repeat their first vertices at the full turn to keep the UVs continuous:
        // the default 24 by 10 torus has 25 × 11 = 275 vertices.
        int cols = tubeSegments + 1;
        for (int i = 0; i <= segments; i++)
        {
            float u = MathF.Tau * i / segments;
            var dir = new Vector3(MathF.Sin(u), 0, MathF.Cos(u));
            for (int j = 0; j <= tubeSegments; j++)
            {
                float v = MathF.Tau * j / tubeSegments;
                // The tube's circle is spanned by the outward direction and +Y: v = 0 is the outer
                // rim, a quarter turn is the top, and half a turn faces the hole.
                var n = dir * MathF.Cos(v) + Vector3.UnitY * MathF.Sin(v);
                b.AddVertex(dir * majorRadius + n * minorRadius, n, new Vector2((float)i / segments, (float)j / tubeSegments));
            }
        }
        for (int i = 0; i < segments; i++)
            for (int j = 0; j < tubeSegments; j++)
            {
                int a = i * cols + j, c = a + cols;
                b.AddTriangle(a, a + 1, c + 1);
                b.AddTriangle(a, c + 1, c);
            }
        return b.ToMesh("Torus");
    }

    /// <summary>
    /// A simple polygon in the XZ plane (x, z pairs, either winding, may be concave) extruded from y = 0 to
    /// y = <paramref name="height"/>, with both caps.
    /// </summary>
    public static Mesh Extrude(IReadOnlyList<Vector2> polygon, float height, float uvPerMetre = 1f)
    {
        if (polygon.Count < 3) throw new ArgumentException("A polygon needs at least three points.");
        // A copy, so that reversing the order leaves the caller's list alone. Both the wall
        // normals and Triangulate rely on the counter-clockwise order set next.
        var pts = polygon.ToList();
        if (SignedArea(pts) < 0) pts.Reverse(); // counter-clockwise seen from above (x right, z up)
        var b = new MeshBuilder();
        // Distance walked round the outline, so the wall texture continues from one edge to the
        // next instead of restarting at each corner.
        float along = 0;
        for (int i = 0; i < pts.Count; i++)
        {
            var p = pts[i];
            var q = pts[(i + 1) % pts.Count];
            var e = q - p;
            float len = e.Length();
            // Repeated points, such as a closing point equal to the first, have no direction;
            // skipping them avoids dividing by zero below.
            if (len < 1e-6f) continue;
            var n = new Vector3(e.Y, 0, -e.X) / len; // outward for a counter-clockwise outline
            float u0 = along * uvPerMetre, u1 = (along + len) * uvPerMetre;
            along += len;
            // Walls do not share vertices, since each has one flat normal and corners must stay
            // sharp.
            int a = b.AddVertex(new Vector3(p.X, 0, p.Y), n, new Vector2(u0, height * uvPerMetre));
            int c = b.AddVertex(new Vector3(q.X, 0, q.Y), n, new Vector2(u1, height * uvPerMetre));
            int d = b.AddVertex(new Vector3(q.X, height, q.Y), n, new Vector2(u1, 0));
            int f = b.AddVertex(new Vector3(p.X, height, p.Y), n, new Vector2(u0, 0));
            b.AddTriangle(a, c, d);
            b.AddTriangle(a, d, f);
        }
        // The indices refer to pts, so one triangulation serves both caps once start is added. Its
        // order fronts downward, and AddTriangle reverses it for the top cap, whose normals point
        // up.
        var tris = Triangulate(pts);
        foreach (var (y, dir) in new[] { (0f, -1f), (height, 1f) })
        {
            int start = b.VertexCount;
            foreach (var p in pts) b.AddVertex(new Vector3(p.X, y, p.Y), new Vector3(0, dir, 0), new Vector2(p.X * uvPerMetre, -p.Y * uvPerMetre));
            for (int t = 0; t < tris.Count; t += 3) b.AddTriangle(start + tris[t], start + tris[t + 1], start + tris[t + 2]);
        }
        return b.ToMesh("Extrusion");
    }

    /// <summary>
    /// Shoelace sum: positive for counter-clockwise outlines, negative for clockwise. The square
    /// (0,0), (1,0), (1,1), (0,1) adds up to 2 and returns 1.
    /// </summary>
    static float SignedArea(List<Vector2> p)
    {
        float a = 0;
        for (int i = 0; i < p.Count; i++)
        {
            var q = p[(i + 1) % p.Count];
            a += p[i].X * q.Y - q.X * p[i].Y;
        }
        return a * 0.5f;
    }

    /// <summary>Ear clipping of a counter-clockwise simple polygon.</summary>
    static List<int> Triangulate(List<Vector2> p)
    {
        var result = new List<int>();
        // Indices of the points still in the outline, in order. Each pass of the outer loop cuts
        // one corner off, so n points yield n - 2 triangles when it runs to the end.
        var idx = Enumerable.Range(0, p.Count).ToList();
        int guard = 0;
        while (idx.Count > 3 && guard++ < 10000)
        {
            bool clipped = false;
            for (int i = 0; i < idx.Count; i++)
            {
                int ia = idx[(i + idx.Count - 1) % idx.Count], ib = idx[i], ic = idx[(i + 1) % idx.Count];
                var a = p[ia]; var bb = p[ib]; var c = p[ic];
                // Points on a straight line give a cross product of 0 and are passed over too,
                // since they would form an empty triangle.
                if (Cross(bb - a, c - bb) <= 1e-9f) continue; // reflex
                bool inside = false;
                foreach (int j in idx)
                {
                    if (j == ia || j == ib || j == ic) continue;
                    // InTriangle counts the border as inside, so a point that merely touches the
                    // candidate also keeps it from being cut.
                    if (InTriangle(p[j], a, bb, c)) { inside = true; break; }
                }
                if (inside) continue;
                result.Add(ia); result.Add(ib); result.Add(ic);
                idx.RemoveAt(i);
                clipped = true;
                // Removing an entry shifts the neighbours, so the search starts again from the
                // first corner.
                break;
            }
            // Without an ear another pass would find the same, so the loop ends and the result
            // holds the triangles cut so far.
            if (!clipped) break;
        }
        if (idx.Count == 3) { result.Add(idx[0]); result.Add(idx[1]); result.Add(idx[2]); }
        return result;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// Expects a, b, c counter-clockwise: p is inside when it lies to the left of, or on, all three
    /// edges.
    /// </summary>
    static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0 && Cross(c - b, p - b) >= 0 && Cross(a - c, p - c) >= 0;

    /// <summary>One instance of a merge: a mesh (or one of its sub-meshes) placed by a matrix.</summary>
    public readonly record struct CombineInstance(Mesh Mesh, Matrix4x4 Transform, int SubMesh = -1, Color? Tint = null);

    /// <summary>Merges meshes into one (a single sub-mesh). Normals follow the matrices; mirrored ones keep their fronts outward.</summary>
    public static Mesh Combine(IReadOnlyList<CombineInstance> parts, string name = "Combined")
    {
        int vCount = 0, iCount = 0;
        bool anyColor = false;
        foreach (var p in parts)
        {
            // Counts the whole mesh's vertices even when one sub-mesh is chosen, matching the copy
            // below, which keeps the source indices valid after adding a plain offset.
            vCount += p.Mesh.VertexCount;
            iCount += p.SubMesh < 0 ? p.Mesh.indices.Length : p.Mesh.GetSubMesh(p.SubMesh).IndexCount;
            // One coloured or tinted instance is enough to give the merged mesh colours; instances
            // without either are then filled with white.
            anyColor |= p.Mesh.colors != null || p.Tint != null;
        }
        var v = new Vector3[vCount];
        var n = new Vector3[vCount];
        var uv = new Vector2[vCount];
        var col = anyColor ? new Color[vCount] : null;
        var idx = new int[iCount];
        int vAt = 0, iAt = 0;
        foreach (var p in parts)
        {
            var m = p.Mesh;
            var t = p.Transform;
            Matrix4x4.Invert(t, out var inv);
            // Normals need the inverse transpose to stay perpendicular under uneven scale: where
            // scale (2, 1, 1) doubles x in positions, it halves x in normals.
            var nt = Matrix4x4.Transpose(inv);
            // A negative determinant, as from scale (-1, 1, 1), reverses the winding, so b and c
            // are swapped below to keep the fronts outward.
            bool mirrored = t.GetDeterminant() < 0;
            for (int i = 0; i < m.VertexCount; i++)
            {
                v[vAt + i] = Vector3.Transform(m.vertices[i], t);
                n[vAt + i] = i < m.normals.Length ? VectorMath.NormalizeSafe(Vector3.TransformNormal(m.normals[i], nt)) : Vector3.UnitY;
                uv[vAt + i] = i < m.uvs.Length ? m.uvs[i] : default;
                if (col != null) col[vAt + i] = (m.colors != null ? m.colors[i] : Color.White) * (p.Tint ?? Color.White);
            }
            var range = p.SubMesh < 0 ? new SubMesh(0, m.indices.Length) : m.GetSubMesh(p.SubMesh);
            for (int i = 0; i + 2 < range.IndexCount; i += 3)
            {
                int a = m.indices[range.IndexStart + i], b = m.indices[range.IndexStart + i + 1], c = m.indices[range.IndexStart + i + 2];
                idx[iAt++] = vAt + a;
                idx[iAt++] = vAt + (mirrored ? c : b);
                idx[iAt++] = vAt + (mirrored ? b : c);
            }
            // Advances after the indices are written, because they are offset by where this
            // instance's vertices begin.
            vAt += m.VertexCount;
        }
        return new Mesh(name) { Vertices = v, Normals = n, Uvs = uv, Colors = col, Indices = idx };
    }
}
