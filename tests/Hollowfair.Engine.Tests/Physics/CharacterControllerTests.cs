/*
 * Checks how CharacterController.Move resolves a capsule against boxes: sliding, stepping, slopes,
 * thin walls, switching off and starting inside an obstacle. Scenes come from PhysicsFixture,
 * whose capsule has radius 0.5, step offset 0.3 and slope limit 45 degrees; most expected ranges
 * follow from those values. Apart from Runner, which moves in Update, the tests call Move in plain
 * loops, so each vector is a displacement per call and no time passes between calls.
 */
using System.Numerics;
using static Hollowfair.Engine.Tests.PhysicsFixture;

namespace Hollowfair.Engine.Tests;

public class CharacterControllerTests
{
    [Fact]
    public void SlidesAlongAWallAndStopsInACorner()
    {
        using var host = Host();
        Floor();
        Box("WallZ", new Vector3(0, 1.5f, 3.5f), new Vector3(20, 3, 1));   // face at z = 3
        Box("WallX", new Vector3(3.5f, 1.5f, 0), new Vector3(1, 3, 20));   // face at x = 3
        host.Step();
        var cc = Capsule(new Vector3(0, 0, 0));
        var hits = cc.GameObject.AddComponent<HitLog>();
        Settle(cc);

        // Diagonal push into the z wall: slides along +x.
        for (int i = 0; i < 10; i++) cc.Move(new Vector3(0.05f, -0.01f, 0.3f));
        var p = cc.Transform.Position;
        // The face at 3 less the radius 0.5 gives 2.5; the range leaves up to 0.1 for a gap
        // between capsule and wall.
        Assert.InRange(p.Z, 2.4f, 2.5f);
        Assert.True(p.X > 0.45f, $"slid along the wall to x {p.X}");
        // Masked, because the slight downward push may set other flags as well.
        Assert.True((cc.CollisionFlags & CollisionFlags.Sides) != 0);
        Assert.Contains("WallZ", hits.Names);

        // Keep pushing diagonally: ends wedged in the corner, never through either wall.
        for (int i = 0; i < 60; i++) cc.Move(new Vector3(0.2f, -0.01f, 0.2f));
        p = cc.Transform.Position;
        Assert.InRange(p.X, 2.4f, 2.5f);
        Assert.InRange(p.Z, 2.4f, 2.5f);
        var before = p;
        // One more push from the corner must leave the capsule at rest, with no jitter between the
        // two walls.
        cc.Move(new Vector3(0.2f, -0.01f, 0.2f));
        Assert.True(Vector3.Distance(before, cc.Transform.Position) < 0.01f);
        Assert.True(cc.IsGrounded);
    }

    sealed class HitLog : Behaviour, IControllerColliderHitHandler
    {
        /// <summary>
        /// A set, since the same wall is hit on many moves and only the fact of a hit matters.
        /// </summary>
        public readonly HashSet<string> Names = new();
        public void OnControllerColliderHit(ControllerColliderHit hit) => Names.Add(hit.GameObject.Name);
    }

    /// <summary>
    /// The heights lie on either side of the capsule's step offset of 0.3.
    /// </summary>
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.5f, false)]
    public void ClimbsOnlyStepsLowerThanTheStepOffset(float stepHeight, bool climbs)
    {
        using var host = Host();
        Floor();
        Box("Step", new Vector3(0, stepHeight / 2f, 3f), new Vector3(4, stepHeight, 2)); // front face at z = 2
        host.Step();
        var cc = Capsule(Vector3.Zero);
        Settle(cc);
        // Asks for 4 units forward: enough to climb and cross the step's top, z 2..4, or to keep
        // pressing on its face if blocked.
        for (int i = 0; i < 40; i++) cc.Move(new Vector3(0, -0.05f, 0.1f));
        var p = cc.Transform.Position;
        if (climbs)
        {
            Assert.InRange(p.Y, stepHeight - 0.03f, stepHeight + 0.03f);
            Assert.True(p.Z > 2.5f);
            Assert.True(cc.IsGrounded);
        }
        else
        {
            Assert.InRange(p.Y, -0.03f, 0.03f);
            // Stopped at the face: 2 less the radius 0.5.
            Assert.InRange(p.Z, 1.4f, 1.5f);
        }
    }

    [Theory]
    [InlineData(30f, false)]
    [InlineData(60f, true)]
    public void StandsOnSlopesBelowTheLimitAndNotAboveIt(float degrees, bool tooSteep)
    {
        using var host = Host();
        // A long slab tilted about x, rising toward +z.
        var rot = Rotation.Euler(-degrees, 0, 0);
        Box("Slope", new Vector3(0, 0, 0), new Vector3(10, 1, 20), rotation: rot);
        Floor(-6f, 80f);
        host.Step();
        var up = Vector3.Transform(Vector3.UnitY, rot);
        // Put the capsule on the slab's surface near its middle.
        var top = up * 0.5f + up * 0.6f;
        var cc = Capsule(top);
        Settle(cc, 10);
        var rest = cc.Transform.Position;

        // Gravity only, for a second: stays put on a gentle slope, slides down a steep one.
        for (int i = 0; i < 50; i++) cc.Move(new Vector3(0, -0.2f, 0));
        var afterGravity = cc.Transform.Position;
        if (tooSteep) Assert.True(afterGravity.Y < rest.Y - 0.5f, $"slid from {rest} to {afterGravity}");
        else
        {
            Assert.True(Vector3.Distance(rest, afterGravity) < 0.05f, $"crept from {rest} to {afterGravity}");
            Assert.True(cc.IsGrounded);
        }

        // Walking uphill: climbs a gentle slope, gains no height on a steep one.
        var start = cc.Transform.Position;
        // Moves 2 units in z. At 30 degrees that is worth 2 · tan 30° = 1.15 of height, so the 0.8
        // asked for below leaves some slack.
        for (int i = 0; i < 20; i++) cc.Move(new Vector3(0, -0.1f, 0.1f));
        var end = cc.Transform.Position;
        if (tooSteep) Assert.True(end.Y <= start.Y + 0.05f, $"climbed from {start} to {end}");
        else Assert.True(end.Y > start.Y + 0.8f, $"did not climb: {start} to {end}");
    }

    [Fact]
    public void FastMovesDoNotPassAThinWall()
    {
        // The long frame makes one move 1.5 units, thirty times the wall's thickness, so testing
        // only the end position of a move would miss the wall.
        using var host = new HeadlessHost(frameTime: 0.1f);
        Floor();
        Box("Thin", new Vector3(0, 1.5f, 5f), new Vector3(10, 3, 0.05f));
        host.Step();
        var cc = Capsule(Vector3.Zero);
        Settle(cc);
        // 15 units per second in frames of 0.1 s, moved from the frame update.
        cc.GameObject.AddComponent<Runner>();
        host.RunFrames(10);
        // The near face is at 5 - 0.025 = 4.975, and less the radius that gives 4.475. Unblocked,
        // ten frames would reach z 15.
        Assert.InRange(cc.Transform.Position.Z, 4.35f, 4.475f);
    }

    sealed class Runner : Behaviour
    {
        protected override void Update() => GetComponent<CharacterController>()!.Move(new Vector3(0, -1f, 15f) * Time.DeltaTime);
    }

    [Fact]
    public void DisabledControllerIsOutOfCollisionAndTeleports()
    {
        using var host = Host();
        Floor();
        var cc = Capsule(Vector3.Zero);
        host.Step();
        Assert.True(Physics.Raycast(new Vector3(0, 1, -5), Vector3.UnitZ, out var hit, 10f));
        Assert.Same(cc, hit.Collider);

        cc.Enabled = false;
        Assert.False(Physics.Raycast(new Vector3(0, 1, -5), Vector3.UnitZ, 10f));
        // Moved while disabled, so no sweep is involved; once enabled again, the collider must be
        // found at the new place.
        cc.Transform.Position = new Vector3(5, 0, 0);
        cc.Enabled = true;
        Assert.True(Physics.Raycast(new Vector3(5, 1, -5), Vector3.UnitZ, out hit, 10f));
        Assert.Same(cc, hit.Collider);
        // From z -5 to the capsule's near side at -0.5 is 4.5.
        Assert.InRange(hit.Distance, 4.45f, 4.55f);
    }

    [Fact]
    public void StartingInsideAnObstacleIsPushedOut()
    {
        using var host = Host();
        Floor();
        Box("Crate", new Vector3(0.8f, 0.5f, 0), new Vector3(1, 1, 1)); // overlaps the capsule by 0.2 in x
        host.Step();
        var cc = Capsule(Vector3.Zero);
        // The move itself is tiny and only downward, so the shift in x comes from Move resolving
        // the overlap, away from the crate.
        cc.Move(new Vector3(0, -0.01f, 0));
        Assert.True(cc.Transform.Position.X < -0.19f, $"x {cc.Transform.Position.X}");
    }
}
