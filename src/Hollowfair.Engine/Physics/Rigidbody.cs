using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Hollowfair.Engine;

/// <summary>
/// A simulated body for the colliders of its object and children. Dynamic bodies write their pose back to the
/// transform after each step; kinematic bodies follow their transform (or <see cref="MovePosition"/>) and carry
/// what rests on them.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    internal RigidBody? body;
    internal int slot = -1;
    internal int writtenVersion;
    bool isKinematic;
    bool useGravity = true;
    float mass = 1f;
    float drag, angularDrag = 0.05f;
    Vector3 pendingImpulse;
    Vector3 kinematicDisplacement;
    Quaternion kinematicTurn = Quaternion.Identity;
    bool kinematicDriven, kinematicVelocitySet;
    Vector3 lastPosition;
    Quaternion lastRotation = Quaternion.Identity;

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (body == null) return;
            SyncFromTransform();
            ApplySettings();
            UpdateMass();
            body.SetActivationState(true);
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; if (body != null) body.AffectedByGravity = value; }
    }

    /// <summary>Mass in kilograms (at least 1e-4).</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                Log.Error($"Rigidbody {Name}: mass {value} is not a positive number; kept {mass}.");
                return;
            }
            mass = MathF.Max(1e-4f, value);
            UpdateMass();
        }
    }

    /// <summary>Linear damping per second (0 = none).</summary>
    public float Drag { get => drag; set { drag = MathF.Max(0f, value); ApplyDamping(); } }
    public float AngularDrag { get => angularDrag; set { angularDrag = MathF.Max(0f, value); ApplyDamping(); } }

    public Vector3 Velocity
    {
        get => body?.Velocity ?? Vector3.Zero;
        set
        {
            if (body == null) return;
            body.Velocity = value;
            if (isKinematic) kinematicVelocitySet = value != Vector3.Zero;
            body.SetActivationState(true);
        }
    }

    /// <summary>Angular velocity in radians per second (world space).</summary>
    public Vector3 AngularVelocity
    {
        get => body?.AngularVelocity ?? Vector3.Zero;
        set
        {
            if (body == null) return;
            body.AngularVelocity = value;
            body.SetActivationState(true);
        }
    }

    public Vector3 Position => body?.Position ?? Transform.Position;
    public Quaternion Rotation => body?.Orientation ?? Transform.Rotation;
    public bool IsSleeping => body != null && !body.IsActive;

    public void WakeUp() => body?.SetActivationState(true);
    public void Sleep() => body?.SetActivationState(false);

    /// <summary>Adds a force (or acceleration) for the next physics step, or an impulse or velocity change at once.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (body == null || isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: pendingImpulse += force * Time.FixedDeltaTime; break;
            case ForceMode.Acceleration: pendingImpulse += force * (mass * Time.FixedDeltaTime); break;
            case ForceMode.Impulse:
                {
                    JVector j = force;
                    body.ApplyImpulse(j, true);
                    break;
                }
            case ForceMode.VelocityChange:
                body.Velocity += (JVector)force;
                body.SetActivationState(true);
                break;
        }
    }

    /// <summary>An impulse (<see cref="ForceMode.Impulse"/>) or a one-step force at a world point.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (body == null || isKinematic) return;
        JVector j = mode == ForceMode.Force ? force * Time.FixedDeltaTime : mode == ForceMode.Acceleration ? force * (mass * Time.FixedDeltaTime) : force;
        if (mode == ForceMode.VelocityChange) j *= mass;
        JVector p = position;
        body.ApplyImpulse(j, p, true);
    }

    /// <summary>Moves the body to <paramref name="position"/> by the next step (kinematic bodies carry what rests on them).</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;
    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    protected override void OnEnable() => PhysicsWorld.Register(this);
    protected override void OnDisable() => PhysicsWorld.Unregister(this);

    internal void ApplySettings()
    {
        if (body == null) return;
        body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = useGravity;
        if (isKinematic)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
        ApplyDamping();
        lastPosition = Transform.Position;
        lastRotation = Transform.Rotation;
    }

    void ApplyDamping()
    {
        if (body == null) return;
        float dt = Time.FixedDeltaTime;
        // Jitter damps by a factor (1 - d) each step.
        body.Damping = (Math.Clamp(drag * dt, 0f, 0.99f), Math.Clamp(MathF.Max(angularDrag * dt, 0.0005f), 0f, 0.99f));
    }

    internal void UpdateMass()
    {
        if (body == null || isKinematic || body.Shapes.Count == 0) return;
        body.SetMassInertia(mass);
    }

    /// <summary>An outside move of the transform: teleport a dynamic body, drive a kinematic one.</summary>
    internal void SyncFromTransform()
    {
        if (body == null) return;
        var t = Transform;
        if (t.Version == writtenVersion) return;
        writtenVersion = t.Version;
        var p = t.Position;
        var q = t.Rotation;
        if (isKinematic)
        {
            kinematicDisplacement += p - (Vector3)body.Position;
            kinematicTurn = Quaternion.Normalize(q * Quaternion.Inverse(body.Orientation) * kinematicTurn);
            kinematicDriven = true;
        }
        body.Position = p;
        body.Orientation = q;
        if (!isKinematic) body.SetActivationState(true);
    }

    internal void BeforeStep(float dt)
    {
        if (body == null) return;
        if (isKinematic)
        {
            if (kinematicDriven)
            {
                body.Velocity = kinematicDisplacement / dt;
                body.AngularVelocity = AngularFromTurn(kinematicTurn, dt);
                body.SetActivationState(true);
                kinematicVelocitySet = false;
            }
            else if (!kinematicVelocitySet && body.Velocity != JVector.Zero)
            {
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
            }
            lastPosition = Transform.Position;
            lastRotation = Transform.Rotation;
            return;
        }
        if (pendingImpulse != Vector3.Zero)
        {
            // Jitter's own forces act one step late; an impulse of F·dt now gives the step's velocity change.
            JVector j = pendingImpulse;
            body.ApplyImpulse(j, true);
            pendingImpulse = Vector3.Zero;
        }
    }

    static Vector3 AngularFromTurn(Quaternion q, float dt)
    {
        if (q.W < 0) q = -q;
        var axis = new Vector3(q.X, q.Y, q.Z);
        float s = axis.Length();
        if (s < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(s, q.W);
        return axis / s * (angle / dt);
    }

    internal void AfterStep()
    {
        if (body == null) return;
        var t = Transform;
        if (isKinematic)
        {
            if (kinematicDriven)
            {
                // Land exactly on the transform's pose; the velocity was only for the contacts of this step.
                body.Position = lastPosition;
                body.Orientation = lastRotation;
                kinematicDriven = false;
                kinematicDisplacement = Vector3.Zero;
                kinematicTurn = Quaternion.Identity;
            }
            else if (kinematicVelocitySet) t.SetPositionAndRotation(body.Position, body.Orientation);
            return;
        }
        if (!body.IsActive) return;
        t.SetPositionAndRotation(body.Position, body.Orientation);
    }

    internal void MarkWritten()
    {
        writtenVersion = Transform.Version;
    }
}
