/*
 * Checks ray, sphere, box and line queries, layer rules and collider shapes by comparing results
 * with distances worked out by hand. Each test opens its own host, places colliders, usually runs
 * one step so that they enter the world, and then calls the static Physics and LayerMask methods.
 * Many changes are queried with no step in between, so those tests also hold the rule that queries
 * see the current transforms, sizes and enabled flags. The host is disposed when the test ends.
 */
using System.Numerics;
using static Hollowfair.Engine.Tests.PhysicsFixture;

namespace Hollowfair.Engine.Tests;

public class QueryTests
{
    [Fact]
    public void RaysRespectLayerMaskMaxDistanceAndTriggers()
    {
        using var host = Host();
        LayerMask.SetLayerName(8, "Ground");
        LayerMask.SetLayerName(9, "Item");
        // Unit boxes reach half a unit from their centre, so along z the front faces lie at 4.5
        // for Near, 9.5 for Far and 1.5 for Zone. Zone stands in front of both, so a plain ray
        // must pass through a trigger to reach Near.
        var near = Box("Near", new Vector3(0, 0, 5), Vector3.One, layer: 9);
        var far = Box("Far", new Vector3(0, 0, 10), Vector3.One, layer: 8);
        var zone = Box("Zone", new Vector3(0, 0, 2), Vector3.One);
        zone.IsTrigger = true;
        host.Step();

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(near, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 3);
        // The normal points back towards the ray's origin, hence -1 on z for a ray going along +z.
        Assert.Equal(-1f, hit.Normal.Z, 3);

        // The direction has length 7, yet the distance comes back as 9.5 in world units, not 9.5 /
        // 7. Callers may therefore pass directions that aren't normalised. The mask also makes the
        // ray ignore Near, which stands in the way.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ * 7f, out hit, 100f, LayerMask.GetMask("Ground")));
        Assert.Same(far, hit.Collider);
        Assert.Equal(9.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, 9.5f), hit.Point);

        // The limits 4.4 and 4.6 bracket Near's face at 4.5. In the last call the mask leaves only
        // Far, and its face at 9.5 is beyond the limit of 9.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 4.4f));
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 4.6f));
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 9f, LayerMask.GetMask("Ground")));

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, Physics.AllLayers, QueryTriggerInteraction.Collide));
        Assert.Same(zone, hit.Collider);

        var all = new List<RaycastHit>();
        // Hits must come back nearest first, and the return value counts the hits of this call.
        // Asking for triggers as well adds Zone and makes it 3.
        Assert.Equal(2, Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, all));
        Assert.Equal(new[] { "Near", "Far" }, all.Select(h => h.GameObject!.Name));
        Assert.Equal(3, Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, all, 100f, Physics.AllLayers, QueryTriggerInteraction.Collide));

        // A moved object is found at its new place by the next query.
        near.Transform.Position = new Vector3(0, 0, 3);
        // No step runs after the move, so the query itself has to pick up the new transform: 3 -
        // 0.5 = 2.5.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(2.5f, hit.Distance, 3);
    }

    [Fact]
    public void ASwitchedOffStaticColliderIsOutOfQueriesAndComesBackAsItIsNow()
    {
        using var host = Host();
        var wall = Box("Wall", new Vector3(0, 0, 5), Vector3.One);
        host.Step();
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));

        // Switching the collider off or on takes effect in the very next query, without a step.
        wall.Enabled = false;
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
        wall.Enabled = true;
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 10f));
        Assert.Equal(4.5f, hit.Distance, 3);

        // Moved and resized while off: back at its new place and size.
        wall.Enabled = false;
        wall.Transform.Position = new Vector3(0, 0, 7);
        // The depth of 3 puts the front face at 7 - 1.5 = 5.5. The old size would give 6.5 and the
        // old place 3.5, so the result proves that both changes arrived.
        wall.Size = new Vector3(1, 1, 3);
        wall.Enabled = true;
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 10f));
        Assert.Equal(5.5f, hit.Distance, 3);

        // Destroying an object whose collider is already off must leave nothing behind for the ray
        // to hit.
        wall.Enabled = false;
        GameObject.Destroy(wall.GameObject);
        host.Step();
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
    }

    [Fact]
    public void SphereCastsAndOverlaps()
    {
        using var host = Host();
        Floor();
        // The crate spans y 0 to 1 and z 5.5 to 6.5, standing on the floor's top at y 0.
        var crate = Box("Crate", new Vector3(0.8f, 0.5f, 6), Vector3.One);
        host.Step();
        // A ray along z misses the crate (x 0.3..1.3); a sphere of radius 0.5 does not.
        Assert.False(Physics.Raycast(new Vector3(0, 0.5f, 0), Vector3.UnitZ, 20f));
        // The sphere's underside slides along the floor at y 0, and the hit must still be the
        // crate. It meets the edge at x 0.3, z 5.5 when its centre is sqrt(0.25 - 0.09) = 0.4
        // short of the face, so the distance is about 5.1.
        Assert.True(Physics.SphereCast(new Vector3(0, 0.5f, 0), 0.5f, Vector3.UnitZ, out var hit, 20f));
        Assert.Same(crate, hit.Collider);
        Assert.InRange(hit.Distance, 5.0f, 5.5f);

        // The ground probe shape: down from above the floor.
        Assert.True(Physics.SphereCast(new Vector3(-3, 1, 0), 0.4f, -Vector3.UnitY, out hit, 0.75f));
        Assert.Equal("Floor", hit.GameObject!.Name);
        // The distance is how far the centre travels: from y 1 down to 0.4, one radius above the
        // floor, gives 0.6, inside the limit of 0.75.
        Assert.InRange(hit.Distance, 0.59f, 0.61f);
        Assert.Equal(1f, hit.Normal.Y, 2);

        var found = new List<Collider>();
        // Radius 0.6 around y 0.5 reaches down to -0.1, so the floor counts along with the crate.
        Assert.Equal(2, Physics.OverlapSphere(new Vector3(0.8f, 0.5f, 6), 0.6f, found));
        // Two colliders overlap, but the count is capped by the buffer's length of 1.
        var buf = new Collider[1];
        Assert.Equal(1, Physics.OverlapSphereNonAlloc(new Vector3(0.8f, 0.5f, 6), 0.6f, buf));
        // The crate's top is at y 1. The first sphere reaches down to 0.9 and touches it; the
        // second stops at 1.6.
        Assert.True(Physics.CheckSphere(new Vector3(0.8f, 2f, 6), 1.1f));
        Assert.False(Physics.CheckSphere(new Vector3(0.8f, 2.5f, 6), 0.9f));

        // A box turned 45° reaches a crate that the same box unturned misses.
        var rot = Rotation.Euler(0, 45, 0);
        // The second argument holds half extents. Unturned, the box ends at x -0.6 + 0.7 = 0.1,
        // short of the crate at 0.3. Turned, its corner reaches -0.6 + 0.7 * 1.414 = 0.39. Its y
        // range of 0.3 to 0.7 keeps the floor out of the count.
        Assert.Equal(0, Physics.OverlapBox(new Vector3(-0.6f, 0.5f, 6), new Vector3(0.7f, 0.2f, 0.7f), Quaternion.Identity, found));
        Assert.Equal(1, Physics.OverlapBox(new Vector3(-0.6f, 0.5f, 6), new Vector3(0.7f, 0.2f, 0.7f), rot, found));
        Assert.Same(crate, found[0]);

        Assert.True(Physics.Linecast(new Vector3(0.8f, 0.5f, 0), new Vector3(0.8f, 0.5f, 10), out hit));
        Assert.Same(crate, hit.Collider);
        // This line ends at z 5, before the crate's face at 5.5.
        Assert.False(Physics.Linecast(new Vector3(0.8f, 0.5f, 0), new Vector3(0.8f, 0.5f, 5)));
    }


    [Fact]
    public void LayerNamesAndCollisionMatrix()
    {
        using var host = Host();
        // Some layers are named from the start, and an unknown name gives -1. GetMask then joins
        // one bit per name: 1024 + 2048 = 3072 for layers 10 and 11.
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        Assert.Equal("Water", LayerMask.LayerToName(4));
        Assert.Equal(-1, LayerMask.NameToLayer("Player"));
        LayerMask.SetLayerName(10, "Player");
        LayerMask.SetLayerName(11, "Charactor");
        Assert.Equal((1 << 10) | (1 << 11), LayerMask.GetMask("Player", "Charactor"));

        // A box on a layer that ignores the floor's layer falls through it.
        Physics.IgnoreLayerCollision(0, 11);
        Floor();
        var g = new GameObject("Ghost") { Layer = 11 };
        g.Transform.Position = new Vector3(0, 2, 0);
        g.AddComponent<BoxCollider>();
        g.AddComponent<Rigidbody>();
        var pair = new GameObject("Pair");
        pair.Transform.Position = new Vector3(5, 2, 0);
        var pairBox = pair.AddComponent<BoxCollider>();
        pair.AddComponent<Rigidbody>();
        var floor = GameObject.Find("Floor")!.GetComponent<BoxCollider>()!;
        // Pair gets no layer of its own; it falls because this single pair of colliders is
        // exempted. Ending below y -2 shows that a body went through the floor, whose top is at y
        // 0.
        Physics.IgnoreCollision(pairBox, floor);
        host.RunSeconds(1.5f);
        Assert.True(g.Transform.Position.Y < -2f);
        Assert.True(pair.Transform.Position.Y < -2f);

        // Raycasts skip "Ignore Raycast" unless asked.
        Box("Hidden", new Vector3(0, 10, 5), Vector3.One, layer: 2);
        Assert.False(Physics.Raycast(new Vector3(0, 10, 0), Vector3.UnitZ, 10f));
        Assert.True(Physics.Raycast(new Vector3(0, 10, 0), Vector3.UnitZ, 10f, Physics.AllLayers));
    }

    [Fact]
    public void CollidersFollowScaleCentreAndMeshes()
    {
        using var host = Host();
        var root = new GameObject("Root");
        root.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("Child", root.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 5);
        var box = child.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0, 1);
        var cone = new GameObject("Cone");
        cone.Transform.Position = new Vector3(20, 0, 0);
        var mesh = cone.AddComponent<MeshCollider>();
        // The points form a pyramid with its tip at the origin and its base at z 4, so the ray
        // coming back along -z must land on the flat base.
        mesh.SetConvexPoints(new[] { new Vector3(0, 0, 0), new Vector3(-1, -1, 4), new Vector3(1, -1, 4), new Vector3(1, 1, 4), new Vector3(-1, 1, 4) });
        var level = new GameObject("Level");
        var tri = level.AddComponent<MeshCollider>();
        // Two triangles make a 10 by 10 square at y -3. Both wind the same way, with the cross
        // product of their edges pointing up towards the ray cast from above.
        tri.SetTriangles(new[] { new Vector3(-5, -3, -5), new Vector3(-5, -3, 5), new Vector3(5, -3, 5), new Vector3(5, -3, -5) }, new[] { 0, 1, 2, 0, 2, 3 });
        host.Step();

        // World: child at z 10, centre offset 2, box 2 units deep → front face at z 11.
        Assert.True(Physics.Raycast(new Vector3(0, 0, -10), Vector3.UnitZ, out var hit, 50f));
        Assert.Same(box, hit.Collider);
        Assert.Equal(11f, hit.Point.Z, 2);
        // Rescaling the parent must reach the child's collider without a step: child at z 5,
        // centre offset 1, half depth 0.5, so the face is at 5.5.
        root.Transform.LocalScale = Vector3.One;
        Assert.True(Physics.Raycast(new Vector3(0, 0, -10), Vector3.UnitZ, out hit, 50f));
        Assert.Equal(5.5f, hit.Point.Z, 2);

        Assert.True(Physics.Raycast(new Vector3(20, 0, 10), -Vector3.UnitZ, out hit, 50f));
        Assert.Same(mesh, hit.Collider);
        Assert.Equal(4f, hit.Point.Z, 2);
        // The point x 2, z -1 lies in the second triangle, so the second index triple is tested
        // too.
        Assert.True(Physics.Raycast(new Vector3(2, 5, -1), -Vector3.UnitY, out hit, 50f));
        Assert.Same(tri, hit.Collider);
        Assert.Equal(-3f, hit.Point.Y, 2);
    }
}
