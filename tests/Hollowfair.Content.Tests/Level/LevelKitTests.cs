/*
 * Builds small levels from the level kit inside a headless host and probes them through physics,
 * navigation and component checks. Scene tests register a builder under a name, load it, then cast
 * rays, push capsules or ask for paths, so colliders and the baked mesh are tested as a walker
 * would meet them. The volume tests call the factories directly and look at tags, layers, triggers
 * and facing. Expected positions follow from the plan sizes and offsets passed to the builders.
 */
using System.Numerics;
using Hollowfair.Content;
using Hollowfair.Engine;

namespace Hollowfair.Content.Tests;

public sealed class LevelKitTests
{
    /// <summary>Room A (10 × 10 at the origin) with a door north into room B, whose far half is a block 1.5 m up a ramp.</summary>
    static void TwoRooms(Scene _)
    {
        // Edge 2 is the north side and edge 0 the south side. Room A ends at z = 5 and room B
        // starts at 10.6 - 5 = 5.6, so the two doorways face each other across a 0.6 m gap.
        var a = FloorPlan.Rect(10, 10).Door(2, 5f);
        a.WoodFloor = true;
        Level.Room(null, "Room A", a, Vector3.Zero);
        Level.Room(null, "Room B", FloorPlan.Rect(10, 10).Door(0, 5f), new Vector3(0, 0, 10.6f));
        // The ramp runs from z = 8 to 12 and rises 1.5 m. The block spans 13.8 ± 1.8, which is z =
        // 12 to 15.6, so its front edge meets the top of the ramp; moving one means moving the
        // other.
        Level.Ramp(null, "Ramp", new Vector3(0, 0, 8f), 0f, 3f, 4f, 1.5f);
        Level.Block(null, "Upper", new Vector3(0, 1.5f, 13.8f), new Vector3(10, 1.5f, 3.6f));
    }

    static HeadlessHost Load()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        SceneManager.Register("TwoRooms", TwoRooms);
        host.LoadScene("TwoRooms");
        return host;
    }

    /// <summary>
    /// The centre is half the height, so the transform sits at the feet and its Y can be compared
    /// with floor heights directly. The 0.3 m step offset is far below the 1.5 m block, which
    /// leaves the ramp as the way up.
    /// </summary>
    static CharacterController Capsule(Vector3 feet)
    {
        var g = new GameObject("Capsule");
        g.Transform.Position = feet;
        var cc = g.AddComponent<CharacterController>();
        cc.Height = 1.8f;
        cc.Radius = 0.4f;
        cc.Center = new Vector3(0, 0.9f, 0);
        cc.StepOffset = 0.3f;
        return cc;
    }

    [Fact]
    public void A_room_has_a_wooden_ground_floor_and_walls_that_stop_a_capsule_except_at_the_door_and_up_the_ramp()
    {
        using var host = Load();
        var room = GameObject.Find("Room A")!;
        var floor = room.Transform.Find("Floor")!.GameObject;
        Assert.Equal(LevelLayers.Ground, floor.Layer);
        Assert.Equal("Wood", floor.Tag);
        Assert.NotNull(floor.GetComponent<Collider>());
        Assert.True(Physics.Raycast(new Vector3(2, 1, 2), -Vector3.UnitY, out var hit, 3f));
        Assert.InRange(hit.Point.Y, -0.01f, 0.01f);
        // Renderers are merged per material: the originals stop drawing.
        Assert.False(floor.GetComponent<MeshRenderer>()!.Enabled);
        Assert.Contains(room.GetComponentsInChildren<MeshRenderer>(), r => r.Enabled && r.GameObject.Name.StartsWith("Batch: "));

        host.RunFrames(2);
        var blocked = Capsule(new Vector3(3, 0.05f, 2));
        var through = Capsule(new Vector3(0, 0.05f, 2));
        host.RunFrames(1);
        // A hundred moves of 0.15 m add up to 15 m, enough to pass z = 12 from z = 2. The small
        // downward part keeps the capsules pressed to the floor and the ramp.
        for (int i = 0; i < 100; i++)
        {
            blocked.Move(new Vector3(0, -0.05f, 0.15f));
            through.Move(new Vector3(0, -0.05f, 0.15f));
        }
        // The wall face is at z = 5 and the radius is 0.4, so the blocked capsule should stop near
        // z = 4.6.
        Assert.InRange(blocked.Transform.Position.Z, 4.4f, 5.0f);
        // Through the door, across room B and up the ramp onto the upper floor.
        Assert.True(through.Transform.Position.Z > 12f, $"through the door to z {through.Transform.Position.Z}");
        Assert.InRange(through.Transform.Position.Y, 1.45f, 1.55f);
        Assert.True(through.IsGrounded);
    }

    [Fact]
    public void The_navigation_mesh_joins_both_rooms_through_the_door_and_up_the_ramp()
    {
        using var host = Load();
        Assert.True(NavMesh.IsBaked);
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(-3, 0, -3), new Vector3(2, 1.5f, 14f), path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        var corners = path.Corners;
        // The goal lies on the block at y = 1.5, so a path that ended on the lower floor would
        // fail here.
        Assert.InRange(corners[^1].Y, 1.4f, 1.6f);
        // The path leaves room A through the doorway (|x| < 1.2 where it crosses the wall).
        for (int i = 1; i < corners.Count; i++)
        {
            var p = corners[i - 1];
            var q = corners[i];
            // The product is positive when both corners lie on the same side of z = 5.15, and such
            // a segment is skipped. Otherwise x is interpolated at the crossing: from (0, 4) to
            // (1, 7) it is 1.15 / 3, about 0.38, which is inside the doorway.
            if ((p.Z - 5.15f) * (q.Z - 5.15f) > 0) continue;
            float x = p.X + (q.X - p.X) * (5.15f - p.Z) / (q.Z - p.Z);
            Assert.InRange(x, -1.2f, 1.2f);
        }
        // A point beside the door inside the wall is not walkable.
        Assert.False(NavMesh.SamplePosition(new Vector3(3, 0, 5.3f), out var hit, 0.1f) && MathF.Abs(hit.Position.Y) < 0.3f);
    }

    [Fact]
    public void A_round_room_stands_on_a_triangle_mesh_floor_and_its_window_lets_a_ray_through_above_the_sill_only()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        SceneManager.Register("Round", _ =>
        {
            // The room is raised by 1 m and turned by 15 degrees, so floor heights are expected at
            // y = 1 and the window has to be located through the room's transform.
            var plan = FloorPlan.Round(8f, 12, 5f).Door(0, 2f).Window(3, 2f);
            Level.Room(null, "Rotunda", plan, new Vector3(0, 1f, 0), 15f);
        });
        host.LoadScene("Round");
        var room = GameObject.Find("Rotunda")!;
        Assert.IsType<MeshCollider>(room.Transform.Find("Floor")!.GameObject.GetComponent<Collider>());
        Assert.True(Physics.Raycast(new Vector3(1, 3, 1), -Vector3.UnitY, out var hit, 5f));
        Assert.InRange(hit.Point.Y, 0.99f, 1.01f);
        Assert.True(NavMesh.SamplePosition(new Vector3(0, 1f, 0), out var nav, 0.3f));
        Assert.InRange(nav.Position.Y, 0.95f, 1.05f);

        // Cast outward through the middle of the window's wall (edge 3), at window height and below the sill.
        var rt = room.Transform;
        // This plan has no openings and serves only for the geometry of edge 3. The opening is
        // recreated with the same edge and width as the one in the scene, so its sill and height
        // match.
        var plan = FloorPlan.Round(8f, 12, 5f);
        var o = Opening.Window(3, 2f);
        var inside = plan.InFrontOf(o, 1f);
        // Plan directions are two-dimensional; their Y becomes Z in the room's space.
        var outward = new Vector3(plan.Outward(3).X, 0, plan.Outward(3).Y);
        Vector3 From(float y) => rt.TransformPoint(inside + new Vector3(0, y, 0));
        var dir = Vector3.Normalize(rt.TransformDirection(outward));
        // Three parallel rays start 1 m inside the wall and reach 3 m: the middle of the window
        // must be open, while half the sill height and 0.5 m above the window's top must hit wall.
        Assert.False(Physics.Raycast(From(o.Sill + o.Height / 2), dir, 3f), "through the window");
        Assert.True(Physics.Raycast(From(o.Sill / 2), dir, 3f), "the sill wall below it");
        Assert.True(Physics.Raycast(From(o.Sill + o.Height + 0.5f), dir, 3f), "the lintel above it");
    }

    [Fact]
    public void A_corridor_from_one_doorway_to_another_joins_the_rooms_for_walkers()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        SceneManager.Register("Corridor", _ =>
        {
            var a = Level.Room(null, "A", FloorPlan.Rect(8, 8).Door(1, 4f), Vector3.Zero);
            var b = Level.Room(null, "B", FloorPlan.Rect(8, 8).Door(3, 4f), new Vector3(20, 0, 6));
            // Each room has one opening, so index 0 names its door, although the doors are on
            // edges 1 and 3.
            Level.Corridor(null, "Hall", a.OutsideOpening(0), b.OutsideOpening(0), 3f, 3.6f);
        });
        host.LoadScene("Corridor");
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(-2, 0, -2), new Vector3(22, 0, 8), path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        // The straight line is 24 m by 10 m, or 26 m. The limit leaves 9 m for the bends in the
        // hall and rejects a long detour.
        Assert.True(path.Length < 35f, $"path length {path.Length}");
    }

    public static TheoryData<string, string, int> Volumes() => new()
    {
        { "water", "Water", LevelLayers.Water },
        { "climb", "Climb", 0 },
        { "dead", "DeadZone", 0 },
        { "check", "Untagged", 0 },
    };

    [Theory]
    [MemberData(nameof(Volumes))]
    public void Volumes_are_triggers_with_their_tag_and_layer(string kind, string tag, int layer)
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var hooked = new List<GameObject>();
        // The hooks are static, so they are cleared in the finally block; otherwise later tests
        // would go on adding to this list.
        LevelVolumes.CheckPointHook = hooked.Add;
        LevelVolumes.WaterHook = hooked.Add;
        try
        {
            var go = kind switch
            {
                "water" => LevelVolumes.Water(null, "Pool", new Vector3(0, -1, 0), new Vector3(10, 3, 8)),
                "climb" => LevelVolumes.Climb(null, "Ladder", new Vector3(0, 2, 0), new Vector3(1, 4, 0.6f)),
                "dead" => LevelVolumes.DeadZone(null, "Pit", new Vector3(0, -12, 0), new Vector3(30, 1, 30)),
                _ => LevelVolumes.CheckPoint(null, "CP", Vector3.Zero, 90f),
            };
            Assert.Equal(tag, go.Tag);
            Assert.Equal(layer, go.Layer);
            var box = go.GetComponent<BoxCollider>()!;
            Assert.True(box.IsTrigger);
            if (kind is "water" or "check") Assert.Contains(go, hooked);
            if (kind == "check")
            {
                Assert.True(Vector3.Dot(go.Transform.Forward, Vector3.UnitX) > 0.999f, "yaw 90 turns the forward face to +x");
                Assert.Equal(1.7f, box.Center.Y, 3);
            }
            if (kind == "water")
            {
                host.RunFrames(1);
                // The position given to Water is the middle of its surface, not of the box: with y
                // = -1 and a height of 3 the box reaches from -4 up to -1.
                var (min, max) = box.Bounds;
                Assert.InRange(max.Y, -1.05f, -0.95f);
                Assert.InRange(min.Y, -4.05f, -3.95f);
            }
        }
        finally
        {
            LevelVolumes.CheckPointHook = null;
            LevelVolumes.WaterHook = null;
        }
    }

    [Fact]
    public void A_platform_base_is_a_kinematic_ground_body_tagged_platform_points_carry_their_marker_and_a_ladder_its_climb_volume()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        // Even a round platform is expected to have a box collider, and a solid one, so that it
        // can be stood on.
        var p = LevelVolumes.PlatformBase(null, "Cup ride", new Vector3(0, 2, 0), new Vector3(6, 0.4f, 6), round: true);
        Assert.Equal("Platform", p.Tag);
        Assert.Equal(LevelLayers.Ground, p.Layer);
        Assert.True(p.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(p.GetComponent<BoxCollider>()!.IsTrigger);
        var r = LevelVolumes.Respawn(null, 2, new Vector3(1, 0, 4), 180f);
        var m = r.GameObject.GetComponent<LevelPoint>()!;
        Assert.Equal((LevelPointKind.Respawn, 2), (m.Kind, m.Index));
        // A respawn point carries its kind and index but no renderer, so it does not show in the
        // level.
        Assert.Null(r.GameObject.GetComponent<MeshRenderer>());
        Assert.True(Vector3.Dot(r.Forward, -Vector3.UnitZ) > 0.999f);
        var climb = ParkProps.Ladder(null, Vector3.Zero, 0f, 4f).Transform.Find("Climb")!.GameObject;
        Assert.Equal("Climb", climb.Tag);
        Assert.True(climb.GetComponent<BoxCollider>()!.IsTrigger);
    }
}
