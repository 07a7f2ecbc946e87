using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Hollowfair.Engine;

/// <summary>
/// An upright character capsule moved by <see cref="Move"/>: collide-and-slide with sweeps (no tunnelling),
/// depenetration, step climbing up to <see cref="StepOffset"/>, and no climbing of slopes steeper than
/// <see cref="SlopeLimit"/>. Disabled, it takes no part in collisions (disable, place, enable to teleport).
/// </summary>
public sealed class CharacterController : Collider
{
    const int MaxSlideIterations = 5;
    float height = 2f, radius = 0.5f;
    Vector3 center;
    static readonly List<IColliderShape> touched = new();
    ControllerColliderHit? hitInfo;

    public float Height { get => height; set { height = MathF.Max(0.01f, value); MarkChanged(); } }
    public float Radius { get => radius; set { radius = MathF.Max(0.01f, value); MarkChanged(); } }
    /// <summary>Centre of the capsule in object space.</summary>
    public Vector3 Center { get => center; set { center = value; MarkChanged(); } }
    public float StepOffset { get; set; } = 0.3f;
    /// <summary>Steepest walkable slope, degrees.</summary>
    public float SlopeLimit { get; set; } = 45f;
    /// <summary>Gap kept between the capsule and what it touches.</summary>
    public float SkinWidth { get; set; } = 0.02f;
    /// <summary>Shortest move that is carried out.</summary>
    public float MinMoveDistance { get; set; }

    public bool IsGrounded { get; private set; }
    public CollisionFlags CollisionFlags { get; private set; }
    /// <summary>Velocity of the last move, units per second.</summary>
    public Vector3 Velocity { get; private set; }
    /// <summary>What the capsule stood on after its last move.</summary>
    public Collider? GroundCollider { get; private set; }

    float HalfLength => MathF.Max(0f, height * 0.5f - radius);
    float MinGroundY => MathF.Cos(Math.Clamp(SlopeLimit, 0f, 89.9f) * MathF.PI / 180f);

    internal override MotionType OwnBodyMotion => MotionType.Kinematic;

    internal override void OwnBodyPose(out Vector3 position, out Quaternion rotation)
    {
        position = CapsuleCenter;
        rotation = Quaternion.Identity;
    }

    Vector3 CapsuleCenter => Transform.Position + Vector3.Transform(center, Transform.Rotation);

    internal override void BuildShapes(Vector3 position, Quaternion rotation, Vector3 scale, List<RigidBodyShape> into)
    {
        float len = HalfLength * 2f;
        RigidBodyShape inner = len > 1e-3f ? new CapsuleShape(radius, len) : new SphereShape(radius);
        into.Add(new ColliderShape(this, inner, Vector3.Zero, Quaternion.Identity));
    }

    /// <summary>Moves by <paramref name="motion"/> (world units), sliding along what it meets. Returns which sides touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!registered || body == null) return CollisionFlags.None;
        if (Physics.AutoSyncTransforms) PhysicsWorld.SyncTransforms();
        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
        {
            Log.Error($"CharacterController {Name}: move {motion} is not finite; ignored.");
            return CollisionFlags;
        }
        var start = CapsuleCenter;
        var pos = start;
        var flags = CollisionFlags.None;
        Collider? ground = null;
        if (motion.LengthSquared() < MinMoveDistance * MinMoveDistance) return CollisionFlags;

        Depenetrate(ref pos);
        start = pos;

        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        float vertical = motion.Y;
        bool wantsStep = IsGrounded && horizontal.LengthSquared() > 1e-12f && vertical <= 1e-6f && StepOffset > 0f;
        if (!wantsStep || !Pass(start, horizontal, vertical, StepOffset, motion, out pos, out flags, out ground))
            Pass(start, horizontal, vertical, 0f, motion, out pos, out flags, out ground);

        SetPosition(pos);
        float dt = Time.DeltaTime;
        Velocity = dt > 0f ? (pos - start) / dt : Vector3.Zero;
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        GroundCollider = ground;
        return flags;
    }

    /// <summary>Up by the step height (and any rise), across with sliding, down again. False if a step turned out higher than the step offset.</summary>
    bool Pass(Vector3 start, Vector3 horizontal, float vertical, float stepUp, Vector3 motion, out Vector3 pos, out CollisionFlags flags, out Collider? ground)
    {
        pos = start;
        flags = CollisionFlags.None;
        ground = null;
        float up = stepUp + MathF.Max(vertical, 0f);
        float raised = 0f;
        if (up > 0f)
        {
            if (SweepStraight(ref pos, new Vector3(0f, up, 0f), out var n, out var hitCollider))
            {
                if (vertical > 0f && n.Y > 0.3f) flags |= CollisionFlags.Above;
                Report(hitCollider, n, pos, motion);
            }
            raised = pos.Y - start.Y;
        }

        // Across, sliding along walls; steep slopes count as walls.
        if (horizontal.LengthSquared() > 0f) flags |= Slide(ref pos, horizontal, true, motion);

        // Down: back from the step and any fall.
        float stepPart = MathF.Min(stepUp, raised);
        float down = stepPart + MathF.Max(-vertical, 0f);
        if (down <= 0f) return true;
        var beforeDown = pos;
        if (!SweepStraight(ref pos, new Vector3(0f, -down, 0f), out var dn, out var groundHit))
            return true;
        var surface = SurfaceNormal(dn, pos, out float groundY);
        float startFoot = start.Y - HalfLength - radius;
        if (stepUp > 0f && groundY - startFoot > stepUp + 0.01f) return false;
        Report(groundHit, dn, pos, motion);
        if (surface.Y >= MinGroundY - 1e-4f)
        {
            flags |= CollisionFlags.Below;
            ground = groundHit;
            return true;
        }
        if (stepUp > 0f && pos.Y - start.Y > 0.01f) return false;
        // Too steep to stand on: slide down along it with what is left of the fall.
        float left = down - (beforeDown.Y - pos.Y);
        var rest = VectorMath.ProjectOnPlane(new Vector3(0f, -left, 0f), -dn);
        if (rest.LengthSquared() > 1e-10f) flags |= Slide(ref pos, rest, false, motion);
        return true;
    }

    /// <summary>Teleports without collision (keeps the flags).</summary>
    public void SetPosition(Vector3 capsuleCenter)
    {
        var t = Transform;
        t.Position = capsuleCenter - Vector3.Transform(center, t.Rotation);
        if (body != null)
        {
            body.Position = capsuleCenter;
            body.Velocity = JVector.Zero;
        }
        syncedVersion = t.Version;
    }

    /// <summary>Moves straight along <paramref name="move"/> until the first contact, keeping the skin gap.</summary>
    bool SweepStraight(ref Vector3 pos, Vector3 move, out Vector3 normalIntoObstacle, out Collider? hit)
    {
        float len = move.Length();
        hit = null;
        normalIntoObstacle = default;
        if (len < 1e-7f) return false;
        var dir = move / len;
        float skin = MathF.Max(1e-4f, SkinWidth);
        var ext = dir * skin;
        for (int attempt = 0; attempt < 2; attempt++)
        {
            if (!Physics.CapsuleSweep(this, pos, radius, HalfLength, move + ext, out var n, out _, out float f, out hit))
            {
                pos += move;
                return false;
            }
            if (n.LengthSquared() < 1e-12f)
            {
                // Started in overlap: push out and try again.
                if (!Depenetrate(ref pos) || attempt == 1) return false;
                continue;
            }
            float dist = f * (len + skin);
            pos += dir * MathF.Max(0f, dist - skin);
            normalIntoObstacle = Vector3.Normalize(n);
            return true;
        }
        return false;
    }

    CollisionFlags Slide(ref Vector3 pos, Vector3 move, bool steepIsWall, Vector3 motion)
    {
        var flags = CollisionFlags.None;
        Vector3 firstPlane = default;
        bool havePlane = false;
        var original = move;
        float minGround = MinGroundY;
        for (int i = 0; i < MaxSlideIterations && move.LengthSquared() > 1e-10f; i++)
        {
            var before = pos;
            if (!SweepStraight(ref pos, move, out var into, out var hit)) break;
            var n = -into; // out of the obstacle
            Report(hit, into, pos, motion);
            if (n.Y >= minGround) { }
            else if (n.Y < -0.3f) flags |= CollisionFlags.Above;
            else flags |= CollisionFlags.Sides;
            if (steepIsWall && n.Y < minGround)
            {
                var flat = new Vector3(n.X, 0f, n.Z);
                if (flat.LengthSquared() > 1e-8f) n = Vector3.Normalize(flat);
            }
            var done = pos - before;
            var rest = move - done;
            rest -= n * Vector3.Dot(rest, n);
            if (havePlane && Vector3.Dot(rest, firstPlane) < 0f)
            {
                // Two planes: move along their crease, or stop in a corner.
                var crease = Vector3.Cross(firstPlane, n);
                if (crease.LengthSquared() < 1e-8f) break;
                crease = Vector3.Normalize(crease);
                rest = crease * Vector3.Dot(rest, crease);
            }
            // Never turn back against the intended direction.
            if (Vector3.Dot(rest, original) <= 0f) break;
            if (steepIsWall && original.Y == 0f && rest.Y > 0f && n.Y < minGround) rest.Y = 0f;
            firstPlane = n;
            havePlane = true;
            move = rest;
        }
        return flags;
    }

    /// <summary>The real surface under a capsule contact (a step's top rather than its edge) and its height.</summary>
    Vector3 SurfaceNormal(Vector3 into, Vector3 pos, out float height)
    {
        var n = -into;
        var contact = pos + into * radius - new Vector3(0f, HalfLength, 0f);
        height = contact.Y;
        if (n.Y >= MinGroundY) return n;
        var flat = new Vector3(into.X, 0f, into.Z);
        if (flat.LengthSquared() < 1e-8f) return n;
        flat = Vector3.Normalize(flat);
        // A short ray just past the contact, from above it.
        var origin = contact + new Vector3(0f, 0.05f, 0f) + flat * 0.02f;
        if (Physics.Raycast(origin, -Vector3.UnitY, out var rh, 0.1f, Physics.GetLayerCollisionMask(GameObject.Layer), QueryTriggerInteraction.Ignore)
            && rh.Collider != this && rh.Normal.Y > n.Y)
        {
            height = rh.Point.Y;
            return rh.Normal;
        }
        return n;
    }

    /// <summary>Pushes the capsule out of whatever it overlaps. True if it moved.</summary>
    bool Depenetrate(ref Vector3 pos)
    {
        bool moved = false;
        float hl = HalfLength;
        var cap = SupportPrimitives.CreateCapsule(radius, hl);
        for (int iter = 0; iter < 4; iter++)
        {
            var ext = new Vector3(radius, hl + radius, radius) + new Vector3(SkinWidth);
            var list = Physics.QueryBox(pos - ext, pos + ext);
            touched.Clear();
            for (int i = 0; i < list.Count; i++) if (list[i] is IColliderShape s) touched.Add(s);
            Physics.SetQueryFilter(Physics.GetLayerCollisionMask(GameObject.Layer), false, this);
            bool any = false;
            JVector p = pos;
            foreach (var s in touched)
            {
                var proxy = (RigidBodyShape)s;
                if (!Physics.Accepts(proxy)) continue;
                var b = proxy.RigidBody;
                if (!NarrowPhase.Collision(cap, proxy, JQuaternion.Identity, b.Orientation, p, b.Position, out _, out _, out var normal, out float pen))
                    continue;
                // The normal points from the capsule into the other shape; touching counts, to leave room for the next sweep.
                if (pen < -1e-5f || normal.LengthSquared() < 1e-12f) continue;
                p -= JVector.Normalize(normal) * (MathF.Max(pen, 0f) + 1e-3f);
                any = true;
            }
            touched.Clear();
            if (!any) break;
            pos = p;
            moved = true;
        }
        return moved;
    }

    void Report(Collider? hit, Vector3 into, Vector3 pos, Vector3 motion)
    {
        if (hit == null) return;
        var comps = GameObject.Components;
        ControllerColliderHit? info = null;
        // One notice object per controller, reused: handlers must not keep it.
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not IControllerColliderHitHandler h || comps[i].IsDestroyed) continue;
            info = hitInfo ??= new ControllerColliderHit();
            info.Controller = this;
            info.Collider = hit;
            info.Normal = -into;
            info.Point = pos + into * radius;
            float len = motion.Length();
            info.MoveDirection = len > 0f ? motion / len : Vector3.Zero;
            info.MoveLength = len;
            h.OnControllerColliderHit(info);
        }
    }
}
