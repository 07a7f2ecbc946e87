/*
 * Binds registered colliders and rigid bodies to bodies in a lazily created Jitter world and
 * advances that world. Registering a collider puts its shapes on the nearest registered Rigidbody
 * at or above its object, or on a body of its own. A step first pulls transform changes into the
 * bodies, runs the simulation, writes poses back to the transforms and then updates triggers.
 * Transform versions, shape revisions and built scales decide what must be moved or rebuilt, so
 * code that changes a pose or shapes must also record them.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Hollowfair.Engine;

/// <summary>
/// The one physics world: registered colliders and rigid bodies, the transform sync before each step, the step,
/// the pose write-back and the trigger pass.
/// </summary>
internal static class PhysicsWorld
{
    static World? world;
    static int nextId;
    internal static readonly List<Collider> colliders = new();
    internal static readonly List<Rigidbody> rigidbodies = new();
    internal static readonly List<Collider> triggers = new();
    /// <summary>
    /// Valid only within one BuildShapes call, which clears it before and after use.
    /// </summary>
    static readonly List<RigidBodyShape> shapeScratch = new();
    static readonly List<Collider> rehomeScratch = new();
    internal static readonly TriggerTracker Triggers = new();
    /// <summary>Colliders added, removed, moved while fixed or given new shapes since the last trigger pass.</summary>
    internal static readonly List<Collider> changed = new();
    static bool warmedUp;
    static int stepCount;

    /// <summary>
    /// Ids start at 1, and Reset does not rewind them.
    /// </summary>
    internal static int NextId() => ++nextId;
    internal static bool Exists => world != null;
    internal static int StepCount => stepCount;

    internal static World World
    {
        get
        {
            if (world != null) return world;
            world = new World
            {
                Gravity = Physics.gravity,
                BroadPhaseFilter = LayerFilter.Instance,
            };
            return world;
        }
    }

    /// <summary>
    /// Touching the class for the first time hooks the release into scene changes.
    /// </summary>
    static PhysicsWorld() => SceneRelease.Add(ReleaseEmptyWorld);

    /// <summary>
    /// At a scene change with nothing left registered: a fresh world for the next scene (the physics library's
    /// broad phase keeps the removed shapes of the old scene in its scratch until enough new ones overwrite them).
    /// </summary>
    static void ReleaseEmptyWorld()
    {
        // Anything still registered holds a body of this world, so it is disposed only when both
        // lists are empty. Parked bodies may outlive it on their colliders; the parkedWorld
        // comparison then keeps them from being reused.
        if (world == null || colliders.Count > 0 || rigidbodies.Count > 0) return;
        world.Dispose();
        world = null;
        triggers.Clear();
        Triggers.Clear();
    }

    internal static void Reset()
    {
        world?.Dispose();
        world = null;
        colliders.Clear();
        rigidbodies.Clear();
        triggers.Clear();
        Triggers.Clear();
        stepCount = 0;
        Physics.ResetSettings();
        LayerMask.ResetNames();
        NavMesh.Reset();
    }

    // Registration

    internal static void Register(Collider c)
    {
        if (c.registered) return;
        changed.Add(c);
        c.registered = true;
        c.slot = colliders.Count;
        colliders.Add(c);
        if (c.IsTrigger) AddTrigger(c);
        Attach(c);
    }

    internal static void Unregister(Collider c)
    {
        if (!c.registered) return;
        changed.Add(c);
        c.registered = false;
        Triggers.Forget(c);
        RemoveTrigger(c);
        // A static body of the collider's own is kept aside with its shapes, so registering again
        // can skip creating both. Other bodies are detached at once.
        if (c.ownsBody && c.body != null && world != null && c.body.MotionType == MotionType.Static) Park(c);
        else Detach(c);
        // Swap-remove: with four colliders and c in slot 1, the one in slot 3 moves to slot 1 and
        // the tail is dropped. List order therefore changes. If c is itself the last, moved is c,
        // which is why its slot is set to -1 only at the end.
        int last = colliders.Count - 1;
        var moved = colliders[last];
        colliders[c.slot] = moved;
        moved.slot = c.slot;
        colliders.RemoveAt(last);
        c.slot = -1;
    }

    internal static void RefreshTriggerList(Collider c)
    {
        changed.Add(c);
        if (c.IsTrigger) AddTrigger(c);
        else
        {
            RemoveTrigger(c);
            Triggers.Forget(c);
        }
    }

    static void AddTrigger(Collider c)
    {
        // A triggerSlot of -1 means not listed, which makes adding and removing harmless to
        // repeat.
        if (c.triggerSlot >= 0) return;
        c.triggerSlot = triggers.Count;
        triggers.Add(c);
    }

    static void RemoveTrigger(Collider c)
    {
        if (c.triggerSlot < 0) return;
        int last = triggers.Count - 1;
        var moved = triggers[last];
        triggers[c.triggerSlot] = moved;
        moved.triggerSlot = c.triggerSlot;
        triggers.RemoveAt(last);
        c.triggerSlot = -1;
    }

    internal static void Register(Rigidbody rb)
    {
        if (rb.body != null) return;
        var t = rb.Transform;
        var b = World.CreateRigidBody();
        b.Tag = rb;
        b.Position = t.Position;
        b.Orientation = t.Rotation;
        // Must be set before the calls below: ApplySettings returns early without a body, and
        // FindRigidbody skips a Rigidbody that has none, so no collider would join.
        rb.body = b;
        rb.ApplySettings();
        // Marks the current pose as known, so the next sync does not take it for an outside move.
        rb.writtenVersion = t.Version;
        rb.slot = rigidbodies.Count;
        rigidbodies.Add(rb);
        // Colliders already registered below this body join it.
        Rehome(rb.GameObject);
        rb.UpdateMass();
    }

    internal static void Unregister(Rigidbody rb)
    {
        if (rb.body == null) return;
        var b = rb.body;
        int last = rigidbodies.Count - 1;
        var moved = rigidbodies[last];
        rigidbodies[rb.slot] = moved;
        moved.slot = rb.slot;
        rigidbodies.RemoveAt(last);
        rb.slot = -1;
        // Cleared before the colliders are attached again, so that FindRigidbody passes over this
        // one and continues to an outer body.
        rb.body = null;
        // Its colliders fall back to bodies of their own (or an outer rigid body).
        rehomeScratch.Clear();
        foreach (var c in colliders) if (c.attached == rb) rehomeScratch.Add(c);
        foreach (var c in rehomeScratch)
        {
            // The old shapes are only forgotten here, not removed one by one; they leave the world
            // with b below. Attach then builds new ones.
            c.shapes.Clear();
            c.body = null;
            c.attached = null;
            Attach(c);
        }
        world?.Remove(b);
    }

    static void Rehome(GameObject root)
    {
        rehomeScratch.Clear();
        root.GetComponentsInChildren(rehomeScratch, false);
        foreach (var c in rehomeScratch)
        {
            // Detaching and searching again lets the nearest Rigidbody win, so colliders under an
            // inner one return to it.
            if (!c.registered) continue;
            Detach(c);
            Attach(c);
        }
    }

    static Rigidbody? FindRigidbody(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb != null && rb.body != null) return rb;
        }
        return null;
    }

    static void Attach(Collider c)
    {
        // A character controller keeps its own body even below a Rigidbody.
        var rb = c is CharacterController ? null : FindRigidbody(c);
        c.attached = rb;
        var t = c.Transform;
        if (rb != null)
        {
            c.body = rb.body;
            c.ownsBody = false;
        }
        else
        {
            RigidBody b;
            // A parked body is reusable only in the world that made it and only while the collider
            // still wants a static one.
            if (c.parkedBody != null && ReferenceEquals(c.parkedWorld, world) && c.OwnBodyMotion == MotionType.Static)
            {
                b = c.parkedBody;
                c.parkedBody = null;
            }
            else
            {
                b = World.CreateRigidBody();
                b.Tag = c;
                b.MotionType = c.OwnBodyMotion;
            }
            c.OwnBodyPose(out var p, out var q);
            b.Position = p;
            b.Orientation = q;
            c.body = b;
            c.ownsBody = true;
        }
        // The body already has this pose, so the next sync can skip the collider until its
        // transform changes again.
        c.syncedVersion = t.Version;
        // A body still parked here was not reused above. Dropping it also clears the parked
        // shapes, which forces a rebuild below.
        if (c.parkedBody != null) DropParked(c);
        // Parked shapes fit only the revision and exact scale they were built for: parked at scale
        // 1 and returning at scale 2, they are discarded and rebuilt.
        if (c.parkedShapes.Count > 0 && c.ownsBody && c.parkedRevision == c.revision && c.parkedScale == t.LossyScale)
        {
            c.shapes.AddRange(c.parkedShapes);
            c.parkedShapes.Clear();
            for (int i = 0; i < c.shapes.Count; i++) c.body!.AddShape(c.shapes[i], MassInertiaUpdateMode.Preserve);
            c.builtScale = c.parkedScale;
            c.builtRevision = c.parkedRevision;
            return;
        }
        c.parkedShapes.Clear();
        BuildShapes(c);
    }

    static void Park(Collider c)
    {
        var b = c.body!;
        // The body stays in the world without shapes, so it has nothing left to collide with.
        for (int i = 0; i < c.shapes.Count; i++) b.RemoveShape(c.shapes[i], MassInertiaUpdateMode.Preserve);
        c.parkedShapes.Clear();
        c.parkedShapes.AddRange(c.shapes);
        c.parkedScale = c.builtScale;
        c.parkedRevision = c.builtRevision;
        c.parkedBody = b;
        c.parkedWorld = world;
        c.shapes.Clear();
        c.body = null;
        c.attached = null;
        c.ownsBody = false;
    }

    /// <summary>Takes a parked body out of the world for good.</summary>
    internal static void DropParked(Collider c)
    {
        var b = c.parkedBody;
        c.parkedBody = null;
        c.parkedShapes.Clear();
        // A body from an earlier world is only forgotten, since the current world does not own it.
        if (b != null && world != null && ReferenceEquals(c.parkedWorld, world)) world.Remove(b);
        c.parkedWorld = null;
    }

    static void Detach(Collider c)
    {
        if (c.body == null) return;
        if (c.ownsBody) world?.Remove(c.body);
        else if (c.shapes.Count > 0 && c.body.IsValid)
        {
            // The body is shared with the Rigidbody's other colliders, so only this collider's
            // shapes come off, and the mass is then set again for those that remain.
            c.body.RemoveShapes(c.shapes, MassInertiaUpdateMode.Preserve);
            c.attached?.UpdateMass();
        }
        c.shapes.Clear();
        c.body = null;
        c.attached = null;
        c.ownsBody = false;
    }

    static void BuildShapes(Collider c)
    {
        changed.Add(c);
        var body = c.body!;
        if (c.shapes.Count > 0)
        {
            body.RemoveShapes(c.shapes, MassInertiaUpdateMode.Preserve);
            c.shapes.Clear();
        }
        var t = c.Transform;
        var scale = t.LossyScale;
        Vector3 p = Vector3.Zero;
        var q = Quaternion.Identity;
        // Shapes on a shared body need the collider's pose in that body's frame: with the
        // Rigidbody at x = 5, unrotated, and the collider at x = 7, p is (2, 0, 0). On its own
        // body the offset stays zero, as OwnBodyPose places the body itself.
        if (c.attached != null)
        {
            var rt = c.attached.Transform;
            var inv = Quaternion.Inverse(rt.Rotation);
            p = Vector3.Transform(t.Position - rt.Position, inv);
            q = Quaternion.Normalize(inv * t.Rotation);
            // An unchanged difference is read as an unchanged relative pose. Versions 12 and 9
            // store 3; a later 14 and 11 need no rebuild, while 15 and 11 do.
            c.relativeVersion = t.Version - rt.Version;
        }
        shapeScratch.Clear();
        c.BuildShapes(p, q, scale, shapeScratch);
        c.shapes.AddRange(shapeScratch);
        shapeScratch.Clear();
        if (c.shapes.Count > 0) body.AddShapes(c.shapes, MassInertiaUpdateMode.Preserve);
        c.builtScale = scale;
        c.builtRevision = c.revision;
        c.attached?.UpdateMass();
    }

    // Sync and step

    /// <summary>Brings bodies to their objects' current poses: moved static colliders, kinematic and teleported bodies.</summary>
    internal static void SyncTransforms()
    {
        if (world == null) return;
        // Rigid bodies come first; colliders attached to them then need only a check of their
        // relative pose.
        for (int i = 0; i < rigidbodies.Count; i++) rigidbodies[i].SyncFromTransform();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var t = c.Transform;
            int v = t.Version;
            bool rebuilt = false;
            // Tested before the version check, because new shape settings can arrive without any
            // movement of the transform.
            if (c.builtRevision != c.revision) { BuildShapes(c); rebuilt = true; }
            if (v == c.syncedVersion) continue;
            c.syncedVersion = v;
            if (!rebuilt && t.LossyScale != c.builtScale) { BuildShapes(c); rebuilt = true; }
            if (c.ownsBody)
            {
                c.OwnBodyPose(out var p, out var q);
                c.body!.Position = p;
                c.body.Orientation = q;
                if (c.body.MotionType == MotionType.Static) changed.Add(c);
            }
            else if (!rebuilt && c.attached != null && v - c.attached.Transform.Version != c.relativeVersion) BuildShapes(c);
        }
    }

    internal static void Step(float dt)
    {
        // The property creates the world if needed; SyncTransforms does nothing without one.
        var w = World;
        SyncTransforms();
        // Must follow the sync, which gathers the kinematic displacement that becomes a velocity
        // here: 0.1 units with a dt of 0.02 gives 5 units per second.
        for (int i = 0; i < rigidbodies.Count; i++) rigidbodies[i].BeforeStep(dt);
        if (Physics.CountStepAllocations)
        {
            long before = GC.GetTotalAllocatedBytes(true);
            w.Step(dt, Physics.MultithreadedStepping);
            Physics.StepAllocatedBytes += GC.GetTotalAllocatedBytes(true) - before;
        }
        else w.Step(dt, Physics.MultithreadedStepping);
        stepCount++;
        // Versions are marked in a separate loop once all poses are written, so no later
        // write-back can make an already marked body look moved from outside.
        for (int i = 0; i < rigidbodies.Count; i++) rigidbodies[i].AfterStep();
        // Write-backs moved the transforms of dynamic bodies; their colliders are already in place.
        for (int i = 0; i < rigidbodies.Count; i++) rigidbodies[i].MarkWritten();
        // Runs last, so triggers are tested against the poses this step produced.
        Triggers.Update(w);
    }

    /// <summary>One throw-away step of a small world, so the first real step does not pay the JIT.</summary>
    internal static void WarmUp()
    {
        if (warmedUp) return;
        warmedUp = true;
        using var w = new World();
        var floor = w.CreateRigidBody();
        floor.AddShape(new BoxShape(10f, 1f, 10f), MassInertiaUpdateMode.Preserve);
        floor.MotionType = MotionType.Static;
        var box = w.CreateRigidBody();
        box.AddShape(new BoxShape(1f));
        box.Position = new JVector(0, 1.2f, 0);
        for (int i = 0; i < 3; i++) w.Step(1f / 60f, false);
        // The query results are discarded; the calls only get the ray and capsule sweep code
        // compiled early.
        w.DynamicTree.RayCast(new JVector(0, 5, 0), new JVector(0, -1, 0), null, null, out _, out _, out _);
        w.DynamicTree.SweepCastCapsule(0.4f, 0.5f, JQuaternion.Identity, new JVector(3, 1, 0), new JVector(-5, 0, 0), null, null, out _, out _, out _, out _, out _);
    }

    /// <summary>Pairs of shapes that may touch: triggers never block, and the layer matrix decides the rest.</summary>
    sealed class LayerFilter : IBroadPhaseFilter
    {
        public static readonly LayerFilter Instance = new();

        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            var a = ShapeOwner.Of(proxyA);
            var b = ShapeOwner.Of(proxyB);
            // Shapes without an owning collider are let through, as there is no layer or trigger
            // flag to test.
            if (a == null || b == null) return true;
            if (a.IsTrigger || b.IsTrigger) return false;
            return Physics.PairCollides(a, b);
        }
    }
}
