/*
 * Checks rigid bodies as the host steps them: falling and resting, child colliders, force modes,
 * the kinematic flag and riders on a moving platform. Crate builds the usual body and
 * PhysicsFixture the surroundings. A test sets up its bodies, runs the host for a time or a number
 * of steps, then reads poses and velocities back from the transforms and bodies. Resting heights
 * follow from half sizes, with a small range for contact tolerance.
 */
using System.Numerics;
using static Hollowfair.Engine.Tests.PhysicsFixture;

namespace Hollowfair.Engine.Tests;

public class RigidbodyTests
{
    /// <summary>
    /// The collider's size is left at its default; the resting height near 0.5 in the tests depends
    /// on that being a unit cube.
    /// </summary>
    static Rigidbody Crate(Vector3 at, float mass = 1f, bool kinematic = false)
    {
        var g = new GameObject("Crate");
        g.Transform.Position = at;
        g.AddComponent<BoxCollider>();
        var rb = g.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.IsKinematic = kinematic;
        return rb;
    }

    [Fact]
    public void DynamicBoxFallsAndRestsOnTheFloorWritingItsPose()
    {
        using var host = Host();
        Floor();
        var rb = Crate(new Vector3(0, 3, 0));
        // Checked in mid fall first, so that a body placed straight at its resting height would
        // not pass.
        host.RunSeconds(0.3f);
        Assert.True(rb.Transform.Position.Y < 2.7f, "falls");
        host.RunSeconds(3f);
        Assert.InRange(rb.Transform.Position.Y, 0.47f, 0.52f);
        Assert.True(rb.Velocity.Length() < 0.05f);
        // The collider moved with the body: a ray from above meets its top.
        Assert.True(Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Same(rb.GameObject, hit.GameObject);
        Assert.Same(rb, hit.Rigidbody);
        Assert.InRange(hit.Point.Y, 0.97f, 1.02f);
    }

    [Fact]
    public void ChildCollidersJoinTheirParentsBody()
    {
        using var host = Host();
        Floor();
        var root = new GameObject("Cart");
        root.Transform.Position = new Vector3(0, 2, 0);
        // The body's own object has no collider, so it can come to rest only through the child's
        // box.
        var rb = root.AddComponent<Rigidbody>();
        var wheel = new GameObject("Wheel", root.Transform);
        wheel.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        wheel.AddComponent<BoxCollider>().Size = new Vector3(2, 0.5f, 2);
        host.RunSeconds(3f);
        // The body rests on its child's box: root 0.75 above the floor.
        Assert.InRange(root.Transform.Position.Y, 0.72f, 0.77f);
        Assert.True(Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit));
        // The hit names the parent's body but the child's object, the one that holds the collider.
        Assert.Same(rb, hit.Rigidbody);
        Assert.Equal("Wheel", hit.GameObject!.Name);
    }

    /// <summary>
    /// With mass 10 and a 0.02 s step, Acceleration gives 10 · 0.02 = 0.2 and Impulse 20 / 10 = 2,
    /// while VelocityChange is taken as it is.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 100f, 2f)]            // F/m·dt = 100/10·0.02 = 0.2 after one step
    [InlineData(ForceMode.Acceleration, 10f, 0.2f)]
    [InlineData(ForceMode.Impulse, 20f, 2f)]
    [InlineData(ForceMode.VelocityChange, 3f, 3f)]
    public void ForcesChangeVelocityWithinOneStep(ForceMode mode, float amount, float expected)
    {
        using var host = Host();
        var rb = Crate(new Vector3(0, 10, 0), mass: 10f);
        rb.UseGravity = false;
        host.Step();
        rb.AddForce(new Vector3(amount, 0, 0), mode);
        host.Step();
        float want = mode == ForceMode.Force ? 0.2f : expected;
        // Allows 3% either way, so 0.2 may come out as 0.194..0.206.
        Assert.InRange(rb.Velocity.X, want * 0.97f, want * 1.03f);
    }

    [Fact]
    public void KinematicUntilReleasedThenFalls()
    {
        using var host = Host();
        Floor();
        var rb = Crate(new Vector3(0, 3, 0), kinematic: true);
        host.RunSeconds(1f);
        // A second without any drop shows that gravity does not act on a kinematic body; clearing
        // the flag must then wake the same body.
        Assert.Equal(3f, rb.Transform.Position.Y, 3);
        rb.IsKinematic = false;
        host.RunSeconds(2f);
        Assert.InRange(rb.Transform.Position.Y, 0.47f, 0.52f);
    }

    [Fact]
    public void KinematicPlatformMovedByItsTransformCarriesABoxAndAParentedCapsule()
    {
        using var host = Host();
        // Well below the platform's lowest point, so a rider that falls off shows up as a large
        // gap.
        Floor(-5f, 80f);
        var platform = Box("Platform", new Vector3(0, 0, 0), new Vector3(6, 0.5f, 6));
        platform.GameObject.Tag = "Platform";
        var body = platform.GameObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        // The platform's top is at 0.25: the crate's centre goes half a unit above that, and the
        // capsule's feet exactly on it.
        var crate = Crate(new Vector3(-1.5f, 0.75f, 0));
        var cc = Capsule(new Vector3(1.5f, 0.25f, 0));
        host.RunSeconds(1f);
        // Keeps the world position. From here the capsule inherits the platform's motion, while
        // the unparented crate is carried by contact alone.
        cc.Transform.SetParent(platform.Transform, true);
        var player = cc.GameObject.AddComponent<GravityWalker>();

        // Up and down at 1.5 units per second, moved every frame.
        float minGap = float.MaxValue, maxGap = float.MinValue;
        for (int i = 0; i < 200; i++)
        {
            // The phase grows by 0.03 a step, so 200 steps make nearly one full swing of ±1.5, and
            // the fastest step is about 0.045 units.
            float y = MathF.Sin(i * 0.02f * 1.5f) * 1.5f;
            platform.Transform.Position = new Vector3(i * 0.01f, y, 0);
            host.Step();
            float top = platform.Transform.Position.Y + 0.25f;
            // Both extremes are kept, because sinking into the platform on the way up and lifting
            // off on the way down are separate failures.
            float gap = cc.Transform.Position.Y - top;
            minGap = MathF.Min(minGap, gap);
            maxGap = MathF.Max(maxGap, gap);
        }
        Assert.InRange(minGap, -0.01f, 0.05f);
        Assert.InRange(maxGap, -0.01f, 0.05f);
        Assert.True(player.GroundedSteps > 190);
        float crateGap = crate.Transform.Position.Y - (platform.Transform.Position.Y + 0.25f + 0.5f);
        Assert.InRange(crateGap, -0.05f, 0.1f);
        // The platform ends 1.99 further along x; the crate must have followed by 1.4 to 2.2,
        // which leaves room for slip.
        Assert.InRange(crate.Transform.Position.X, -1.5f + 1.4f, -1.5f + 2.2f);
    }

    /// <summary>Applies gravity through the capsule each physics step, the way the player does.</summary>
    sealed class GravityWalker : Behaviour
    {
        public int GroundedSteps;
        protected override void FixedUpdate()
        {
            var cc = GetComponent<CharacterController>()!;
            // At a step of 0.02 s this pushes down 0.2 units, more than the platform ever drops in
            // one step, so the capsule can keep contact.
            cc.Move(new Vector3(0, -10f * Time.DeltaTime, 0));
            if (cc.IsGrounded) GroundedSteps++;
        }
    }
}
