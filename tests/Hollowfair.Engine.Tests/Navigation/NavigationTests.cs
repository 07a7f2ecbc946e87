/*
 * Bakes a navigation mesh from a small level of boxes and a ramp, then checks agents walking on it
 * and direct queries against it. Level registers and loads the scene, which also bakes the mesh,
 * and Agent then places a walker with fixed speeds. Most tests set a destination and step the host
 * until the walker arrives or time runs out. The last test compares the mesh's own nearest-cell
 * search with a plain scan of the cells. Distances to a goal are measured on the ground plane,
 * with height checked separately.
 */
using System.Numerics;
using static Hollowfair.Engine.Tests.PhysicsFixture;

namespace Hollowfair.Engine.Tests;

public class NavigationTests
{
    /// <summary>A floor with a wall across part of it, and a ramp up to a second floor 2 units high.</summary>
    static void BuildLevel(Scene _)
    {
        Floor(0f, 30f);
        Box("Wall", new Vector3(-3.5f, 1.5f, 0), new Vector3(9, 3, 1));            // x -8..1 at z 0
        var ramp = new GameObject("Ramp").AddComponent<MeshCollider>();
        // Two triangles form a slope from y 0 at x 2 to y 2 at x 8, where it meets the edge of the
        // upper floor.
        ramp.SetTriangles(new[] { new Vector3(2, 0, -2), new Vector3(2, 0, 2), new Vector3(8, 2, 2), new Vector3(8, 2, -2) }, new[] { 0, 1, 2, 0, 2, 3 });
        Box("Upper", new Vector3(11, 1, 0), new Vector3(6, 2, 10));                  // top at y 2, x 8..14
        // Stairs down the far side of the upper floor (z 5 on): four steps of 0.4, 0.6 deep.
        for (int k = 1; k <= 4; k++)
        {
            // Step 1 has its top at 1.6 and its centre at z 5.3; step 4 has its top at 0.4 and its
            // centre at z 7.1. Centring each box at half its height stands it on the ground.
            float top = 2f - 0.4f * k;
            Box("Stair" + k, new Vector3(11, top / 2f, 5f + 0.6f * (k - 0.5f)), new Vector3(4, top, 0.6f));
        }
    }

    static NavMeshAgent Agent(Vector3 at)
    {
        var g = new GameObject("Walker");
        g.Transform.Position = at;
        var a = g.AddComponent<NavMeshAgent>();
        a.Speed = 5f;
        a.Acceleration = 20f;
        a.AngularSpeed = 360f;
        return a;
    }

    static HeadlessHost Level()
    {
        var host = Host();
        SceneManager.Register("NavLevel", BuildLevel);
        host.LoadScene("NavLevel");
        // Agents and queries need a baked mesh, so a failed bake shows up here and not as a
        // puzzling path later.
        Assert.True(NavMesh.IsBaked);
        return host;
    }

    static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void AgentWalksAroundAnObstacleAndTurnsTowardItsMotion()
    {
        using var host = Level();
        var agent = Agent(new Vector3(-3, 0, -5));
        var goal = new Vector3(-3, 0, 5);
        Assert.True(agent.SetDestination(goal));
        Assert.False(agent.PathPending);
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.PathStatus);
        // The straight line is 10 long. Hugging the wall round its nearer end at x 1 takes 2 ×
        // √(4² + 4.5²) + 1, about 13.04, so more than 13 means a real detour.
        Assert.True(agent.RemainingDistance > 13f, $"path around the wall, {agent.RemainingDistance}");
        float nearest = float.MaxValue;
        bool reached = host.RunUntil(() =>
        {
            var p = agent.Transform.Position;
            // Distance from the walker to the wall's rectangle, with zero on an axis where it is
            // within the wall's extent. At (2, 0, 1.5) both parts are 1, which gives about 1.41.
            float dx = MathF.Max(0f, MathF.Max(-8f - p.X, p.X - 1f)), dz = MathF.Max(0f, MathF.Abs(p.Z) - 0.5f);
            nearest = MathF.Min(nearest, MathF.Sqrt(dx * dx + dz * dz));
            return Flat(p, goal) < 0.1f;
        }, 10f);
        Assert.True(reached, $"ended at {agent.Transform.Position}");
        Assert.True(nearest > 0.25f, $"came within {nearest} of the wall");
        // RunUntil stops 0.1 short of the goal, so a few more frames let the walker come to rest.
        host.RunFrames(5);
        Assert.True(agent.Velocity.Length() < 0.01f);
        Assert.True(agent.RemainingDistance < 0.05f);

        // On a straight open walk it turns from facing away to facing its motion.
        agent.Warp(new Vector3(-10, 0, -10));
        agent.Transform.Rotation = Rotation.Euler(0, 180, 0);
        Assert.True(agent.SetDestination(new Vector3(0, 0, -10)));
        host.RunSeconds(1f);
        // A dot product of 0.98 allows about 11 degrees off the direction of travel.
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitX) > 0.98f, $"faces {agent.Transform.Forward}");
    }

    [Fact]
    public void AgentClimbsTheRampToTheUpperFloorAndComesDownTheStairs()
    {
        using var host = Level();
        var agent = Agent(new Vector3(-3, 0, -5));
        var upper = new Vector3(12, 2, -3);
        Assert.True(agent.SetDestination(upper));
        Assert.True(host.RunUntil(() => Flat(agent.Transform.Position, upper) < 0.1f, 15f), $"ended at {agent.Transform.Position}");
        Assert.Equal(2f, agent.Transform.Position.Y, 1);

        // Down the stairs on the far side to the ground.
        var below = new Vector3(11, 0, 12);
        Assert.True(agent.SetDestination(below));
        bool onStairs = false;
        Assert.True(host.RunUntil(() =>
        {
            var p = agent.Transform.Position;
            // The box covers the steps only, at heights between the two floors, so it is entered
            // by walking down them and not by going back over the ramp.
            if (p.Z > 5.2f && p.Z < 7.2f && p.X > 9f && p.X < 13f && p.Y > 0.3f && p.Y < 1.7f) onStairs = true;
            return Flat(p, below) < 0.1f;
        }, 15f), $"ended at {agent.Transform.Position}");
        Assert.True(onStairs);
        Assert.Equal(0f, agent.Transform.Position.Y, 1);
    }

    [Fact]
    public void ChaserRenewingItsDestinationEveryFrameCatchesAMovingTarget()
    {
        using var host = Level();
        var agent = Agent(new Vector3(-10, 0, -10));
        var target = new GameObject("Target").Transform;
        target.Position = new Vector3(-3, 0, -8);
        var chase = agent.GameObject.AddComponent<Chase>();
        chase.Target = target;
        // The target walks slowly along x; the chaser closes in and stays near it.
        bool caught = host.RunUntil(() =>
        {
            // The condition also moves the target each time it is checked. At 1.5 units a second
            // against the agent's 5, the target can be caught well within the limit.
            target.Position += new Vector3(1.5f * Time.DeltaTime, 0, 0);
            return Flat(agent.Transform.Position, target.Position) < 0.3f;
        }, 10f);
        Assert.True(caught, $"agent {agent.Transform.Position}, target {target.Position}");
    }

    // A goal that jumps far (to the other side of the wall) is planned at once, even right after a plan.
    [Fact]
    public void DestinationThatJumpsFarIsPlannedAtOnce()
    {
        using var host = Level();
        var agent = Agent(new Vector3(-3, 0, -5));
        host.RunFrames(1);
        // Both destinations are set without a frame between them, so the second cannot rely on a
        // later update to be planned.
        Assert.True(agent.SetDestination(new Vector3(-3, 0, -9)));
        Assert.True(agent.SetDestination(new Vector3(-3, 0, 6)));
        Assert.InRange(agent.Destination.Z, 5.5f, 6.5f);
        // The straight line is 11 long, so a length above 12 rules out a path through the wall or
        // one left over from the first goal.
        Assert.True(agent.RemainingDistance > 12f, $"the new path goes round the wall: {agent.RemainingDistance}");
    }

    sealed class Chase : Behaviour
    {
        public Transform Target = null!;
        /// <summary>
        /// Asks for a new path on every frame, so a small move of the goal must not keep the agent
        /// from walking.
        /// </summary>
        protected override void Update() => GetComponent<NavMeshAgent>()!.SetDestination(Target.Position);
    }

    [Fact]
    public void SamplingAndOffMeshDestinations()
    {
        using var host = Level();
        Assert.True(NavMesh.SamplePosition(new Vector3(11, 3, 0), out var hit, 2f));
        Assert.Equal(2f, hit.Position.Y, 2);
        // The ground is 10 units below this point, beyond the search distance of 2.
        Assert.False(NavMesh.SamplePosition(new Vector3(0, 10, -10), out _, 2f));
        // Inside the wall: the nearest walkable point lies beside it, the agent's radius away.
        Assert.True(NavMesh.SamplePosition(new Vector3(-3, 0, 0), out hit, 3f));
        // The wall's face is at 0.5, so the hit must keep at least 0.35 clear of it.
        Assert.InRange(MathF.Abs(hit.Position.Z), 0.85f, 1.3f);

        var path = new NavMeshPath();
        // The goal lies past the floor's edge, so the path ends at the last walkable place, just
        // short of x 15.
        Assert.True(NavMesh.CalculatePath(new Vector3(-3, 0, -5), new Vector3(40, 0, -5), path));
        Assert.InRange(path.Corners[^1].X, 14f, 15f);
        Assert.Equal(path.Corners.Count, path.Corners.Distinct().Count());

        var agent = Agent(new Vector3(-3, 0, -5));
        Assert.True(agent.SetDestination(new Vector3(-3, 0, 40)));
        Assert.InRange(agent.Destination.Z, 14f, 15f);
        Assert.True(agent.Warp(new Vector3(5, 0.3f, -10)));
        Assert.False(agent.HasPath);
        // Warping drops the old path and settles the agent on the mesh, here from 0.3 down to the
        // ground.
        Assert.Equal(0f, agent.Transform.Position.Y, 2);
    }

    // The search limited to one region's columns finds what a scan of every cell of that region finds.
    [Fact]
    public void NearestCellOfARegionMatchesAScanOfTheRegion()
    {
        using var host = Level();
        // An island beside the level with no way up or down, so it is a region of its own.
        Box("Island", new Vector3(-24, 3, 20), new Vector3(4, 1, 4));
        // The level was baked before the island existed, so the mesh has to be built again to
        // include it.
        NavMesh.Bake();
        var d = NavMesh.Data;
        // Each region takes four numbers, so 8 means at least two regions.
        Assert.True(d.RegionBounds.Length >= 8);
        var rng = new System.Random(5);
        for (int i = 0; i < 60; i++)
        {
            // A fixed seed repeats the same points. They reach 35 units out and from y -1 to 5, so
            // many lie outside the mesh.
            var p = new Vector3(rng.NextSingle() * 70f - 35f, rng.NextSingle() * 6f - 1f, rng.NextSingle() * 70f - 35f);
            for (int region = 0; region < d.RegionBounds.Length / 4; region++)
            {
                int got = d.Nearest(p, float.MaxValue, out var onMesh, region);
                float best = float.MaxValue;
                for (int c = 0; c < d.CellCount; c++)
                    if (d.Region[c] == region) best = MathF.Min(best, Vector3.DistanceSquared(p, Clamped(d, c, p)));
                Assert.True(got >= 0 && d.Region[got] == region, $"{p} region {region}: cell {got}");
                // Distances are compared, not cells, because a point can be equally near to two
                // cells that share an edge.
                Assert.Equal(best, Vector3.DistanceSquared(p, onMesh), 3);
            }
        }
    }

    /// <summary>
    /// Limits the point to the cell's square and takes the cell's height there. For a cell 0.2 wide
    /// starting at x 1, a point at x 3 gives x 1.2.
    /// </summary>
    static Vector3 Clamped(NavMeshData d, int c, Vector3 p)
    {
        float minX = d.OriginX + d.CellX[c] * d.CellSize, minZ = d.OriginZ + d.CellZ[c] * d.CellSize;
        float x = Math.Clamp(p.X, minX, minX + d.CellSize), z = Math.Clamp(p.Z, minZ, minZ + d.CellSize);
        return new Vector3(x, d.HeightAt(c, x, z), z);
    }
}
