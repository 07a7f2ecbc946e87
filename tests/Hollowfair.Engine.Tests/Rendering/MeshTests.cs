/*
 * Checks the geometry that Mesh builds, merges and deforms. Builders feeds names to Build, and
 * TrianglesFaceOutward runs the same winding test on each resulting mesh. The other tests cover
 * the quad's texture orientation, the merging of mirrored parts, and blend shapes applied through
 * a SkinnedMeshRenderer. Throughout, a triangle's front is the side that (B−A)×(C−A) points to,
 * and the normals must agree with it.
 */
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Engine.Tests;

public class MeshTests
{
    public static TheoryData<string> Builders => new() { "box", "plane", "quad", "cylinder", "cone", "frustum", "sphere", "capsule", "torus", "extrude-ccw", "extrude-cw-concave" };

    /// <summary>
    /// A new name in Builders needs its own arm here, because the default arm builds the concave
    /// extrusion for whatever is not listed.
    /// </summary>
    static Mesh Build(string name) => name switch
    {
        "box" => Mesh.Box(1, 2, 3),
        "plane" => Mesh.Plane(4, 2),
        "quad" => Mesh.Quad(2, 1),
        "cylinder" => Mesh.Cylinder(0.5f, 2f, 9),
        "cone" => Mesh.Cone(0.5f, 1f, 7),
        "frustum" => Mesh.Frustum(1f, 0.4f, 1f, 8),
        "sphere" => Mesh.Sphere(1f, 12, 8),
        "capsule" => Mesh.Capsule(0.4f, 2f, 10, 4),
        "torus" => Mesh.Torus(1f, 0.25f, 16, 8),
        "extrude-ccw" => Mesh.Extrude([new(0, 0), new(1, 0), new(1, 1), new(0, 1)], 0.5f),
        _ => Mesh.Extrude([new(0, 0), new(0, 2), new(2, 2), new(2, 0), new(1, 1)], 0.3f), // a clockwise notch
    };

    /// <summary>Every triangle's (B−A)×(C−A) points with its vertices' normals, and those point away from the solid.</summary>
    [Theory]
    [MemberData(nameof(Builders))]
    public void TrianglesFaceOutward(string name)
    {
        var m = Build(name);
        Assert.True(m.TriangleCount > 0);
        Assert.Equal(m.VertexCount, m.Normals.Length);
        Assert.Equal(m.VertexCount, m.Uvs.Length);
        var v = m.Vertices;
        var n = m.Normals;
        var idx = m.Indices;
        var centre = m.Bounds.Center;
        for (int i = 0; i < idx.Length; i += 3)
        {
            int a = idx[i], b = idx[i + 1], c = idx[i + 2];
            var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            // The sum of the three vertex normals stands for the face, since on smooth shapes each
            // single normal leans away from it.
            Assert.True(Vector3.Dot(face, n[a] + n[b] + n[c]) > 0, $"{name}: triangle {i / 3} winds against its normals");
            // The centre test only makes sense for convex solids: the torus and the notch have
            // outward faces that look toward the centre, and for the flat plane and quad the
            // offset from the centre lies in the surface, so the dot product is about zero.
            bool convex = name is not ("torus" or "extrude-cw-concave" or "plane" or "quad");
            if (convex)
                Assert.True(Vector3.Dot(face, (v[a] + v[b] + v[c]) / 3 - centre) > -1e-5f, $"{name}: triangle {i / 3} faces inward");
        }
    }

    [Fact]
    public void QuadFacesAViewerLookingAlongZWithTheTextureUpright()
    {
        var m = Mesh.Quad(2, 1);
        Assert.All(m.Normals, n => Assert.Equal(-1f, n.Z, 1e-6f));
        // UV (0,0) is the image's top-left: top-left seen by a viewer whose right is +X.
        for (int i = 0; i < m.VertexCount; i++)
        {
            var p = m.Vertices[i];
            var uv = m.Uvs[i];
            // The viewer looks along +Z with +X to the right, so the right edge has u = 1 and the
            // top edge has v = 0.
            Assert.Equal(p.X > 0 ? 1f : 0f, uv.X);
            Assert.Equal(p.Y > 0 ? 0f : 1f, uv.Y);
        }
    }

    [Fact]
    public void CombineTransformsAndKeepsMirroredPartsOutward()
    {
        var box = Mesh.Box(1, 1, 1);
        // With row vectors the mirroring applies first and the move to x = 5 second. A negative
        // scale on one axis reverses the winding, so Combine has to flip these triangles back.
        var mirrored = Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(5, 0, 0);
        var merged = Mesh.Combine([new(box, Matrix4x4.Identity), new(box, mirrored)]);
        Assert.Equal(box.VertexCount * 2, merged.VertexCount);
        Assert.Equal(box.TriangleCount * 2, merged.TriangleCount);
        // The boxes span -0.5 to 0.5 and 4.5 to 5.5, so the middle of the whole is 2.5.
        Assert.Equal(new Vector3(2.5f, 0, 0), merged.Bounds.Center);
        var v = merged.Vertices;
        var idx = merged.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            var face = Vector3.Cross(v[idx[i + 1]] - v[idx[i]], v[idx[i + 2]] - v[idx[i]]);
            var c = (v[idx[i]] + v[idx[i + 1]] + v[idx[i + 2]]) / 3;
            // Each triangle is measured from the centre of its own box, since the merged centre
            // lies in the gap between the two.
            var own = c.X > 2.5f ? new Vector3(5, 0, 0) : Vector3.Zero;
            Assert.True(Vector3.Dot(face, c - own) > 0);
            Assert.True(Vector3.Dot(face, merged.Normals[idx[i]]) > 0);
        }
    }

    [Fact]
    public void BlendShapesDeformTheDrawnMeshByWeight()
    {
        using var host = new HeadlessHost();
        var m = Mesh.Box(1, 1, 1);
        var delta = new Vector3[m.VertexCount];
        // Moving each vertex up by 1 makes the effect readable from the bounds: the centre's y
        // equals the weight divided by 100.
        Array.Fill(delta, new Vector3(0, 1, 0));
        int shape = m.AddBlendShape("Squeeze", delta);
        var go = new GameObject("Bulb");
        var r = go.AddComponent<SkinnedMeshRenderer>();
        r.SharedMesh = m;
        // With no weight set, the renderer draws the shared mesh itself and no copy.
        Assert.Same(m, r.DrawMesh);
        r.SetBlendShapeWeight(shape, 50);
        Assert.Equal(0.5f, r.DrawMesh!.Bounds.Center.Y, 1e-5f);
        int version = r.DrawMesh.Version;
        Assert.Equal(version, r.DrawMesh.Version); // no rebuild without a change
        r.SetBlendShapeWeight(shape, 100);
        Assert.Equal(1f, r.DrawMesh.Bounds.Center.Y, 1e-5f);
        // Deformation must go to the renderer's own mesh, because other renderers may share the
        // source.
        Assert.Equal(0f, m.Bounds.Center.Y, 1e-6f);
    }
}
