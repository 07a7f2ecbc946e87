using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Hollowfair.Engine;

/// <summary>
/// Base of every collider shape. The physics world registers enabled colliders of active objects; a collider
/// follows its object's pose and lossy scale at the next physics step. With a <see cref="Rigidbody"/> on the
/// object or a parent, its shapes belong to that body; otherwise it is a static body of its own.
/// </summary>
public abstract class Collider : Behaviour
{
    bool isTrigger;

    /// <summary>A trigger reports overlaps instead of blocking.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            // Made with the collider rather than at its first step, which may fall in play.
            if (value) knownQueries ??= new() { new TriggerTracker.Known() };
            if (registered) PhysicsWorld.RefreshTriggerList(this);
        }
    }

    /// <summary>A trigger only counts overlaps while this holds (null: always). Lets particle or effect volumes act as triggers.</summary>
    public Func<bool>? ActiveWhile { get; set; }

    /// <summary>The rigid body this collider's shapes belong to, if any.</summary>
    public Rigidbody? AttachedRigidbody => attached;

    /// <summary>World-space axis-aligned bounds of the collider (empty when it is not in the world).</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (shapes.Count == 0) return (Transform.Position, Transform.Position);
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var s in shapes)
            {
                var b = s.WorldBoundingBox;
                min = Vector3.Min(min, b.Min);
                max = Vector3.Max(max, b.Max);
            }
            return (min, max);
        }
    }

    internal readonly int id = PhysicsWorld.NextId();
    internal bool registered;
    internal RigidBody? body;
    internal bool ownsBody;
    internal Rigidbody? attached;
    internal readonly List<RigidBodyShape> shapes = new();
    internal int syncedVersion = int.MinValue;
    internal int relativeVersion;
    internal Vector3 builtScale;
    internal int revision, builtRevision = -1;
    internal int slot = -1, triggerSlot = -1;
    // As a fixed trigger: what each of its shapes last found among fixed colliders.
    internal List<TriggerTracker.Known>? knownQueries;
    internal int changedMark;
    // A static collider switched off keeps its body and shapes out of the world, ready to come back.
    internal RigidBody? parkedBody;
    internal World? parkedWorld;
    internal readonly List<RigidBodyShape> parkedShapes = new();
    internal Vector3 parkedScale;
    internal int parkedRevision = -1;

    /// <summary>Call when a shape property changes: the shapes are rebuilt at the next sync.</summary>
    protected void MarkChanged() => revision++;

    internal bool TriggerActive => isTrigger && (ActiveWhile == null || ActiveWhile());

    protected override void OnEnable() => PhysicsWorld.Register(this);
    protected override void OnDisable() => PhysicsWorld.Unregister(this);
    protected override void OnDestroy() => PhysicsWorld.DropParked(this);

    /// <summary>Adds the collider's shapes, posed in its body's frame (<paramref name="position"/>, <paramref name="rotation"/>) at world scale <paramref name="scale"/>.</summary>
    internal abstract void BuildShapes(Vector3 position, Quaternion rotation, Vector3 scale, List<RigidBodyShape> into);

    /// <summary>Pose of the collider's own body (static colliders): its object's pose.</summary>
    internal virtual void OwnBodyPose(out Vector3 position, out Quaternion rotation)
    {
        position = Transform.Position;
        rotation = Transform.Rotation;
    }

    internal virtual MotionType OwnBodyMotion => MotionType.Static;

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
    internal static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
}
