using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>
/// Walks its object along navigation-mesh paths: accelerates to <see cref="Speed"/>, brakes into the goal, keeps
/// to the mesh (heights follow ramps and stairs) and turns toward its motion at <see cref="AngularSpeed"/>.
/// Paths are computed at once, so <see cref="PathPending"/> is always false.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    readonly NavMeshPath path = new();
    int corner;
    int cell = -1;
    int meshVersion = -1;
    Vector3 velocity;
    Vector3 destination;
    bool hasPath;
    float remaining;
    float plannedAt;
    const float ReplanInterval = 0.1f, ReplanDistance = 1f;
    Vector3 destinationAsked;

    public float Speed { get; set; } = 3.5f;
    public float Acceleration { get; set; } = 8f;
    /// <summary>Turn rate, degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;
    public float StoppingDistance { get; set; }
    /// <summary>Slow down when nearing the end of the path.</summary>
    public bool AutoBraking { get; set; } = true;
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;
    /// <summary>Height of the object's origin above the mesh.</summary>
    public float BaseOffset { get; set; }
    public bool UpdatePosition { get; set; } = true;
    public bool UpdateRotation { get; set; } = true;
    public bool IsStopped { get; set; }

    public Vector3 Destination => destination;
    public bool HasPath => hasPath;
    public bool PathPending => false;
    public NavMeshPathStatus PathStatus => hasPath ? path.Status : NavMeshPathStatus.PathInvalid;
    public Vector3 Velocity => velocity;
    /// <summary>Distance left along the path (0 without a path).</summary>
    public float RemainingDistance => hasPath ? remaining : 0f;
    public bool IsOnNavMesh => cell >= 0;
    public NavMeshPath Path => path;
    /// <summary>The corner the agent is heading for.</summary>
    public Vector3 SteeringTarget => hasPath && corner < path.corners.Count ? path.corners[corner] : Transform.Position;

    protected override void OnEnable()
    {
        Place(Transform.Position);
    }

    protected override void OnDisable()
    {
        velocity = Vector3.Zero;
    }

    bool Place(Vector3 p)
    {
        meshVersion = NavMesh.Version;
        cell = NavMesh.NearestCell(p - new Vector3(0, BaseOffset, 0), 2f + Height, out var onMesh);
        if (cell < 0) return false;
        if (UpdatePosition) Transform.Position = onMesh + new Vector3(0, BaseOffset, 0);
        return true;
    }

    /// <summary>Plans a path to <paramref name="target"/> (the nearest mesh point if it lies off the mesh). False if the agent is off the mesh or disabled.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled)
        {
            Log.Error($"SetDestination on {Name}: the agent is not active.");
            return false;
        }
        if (meshVersion != NavMesh.Version || cell < 0) Place(Transform.Position);
        if (cell < 0) return false;
        var feet = Transform.Position - new Vector3(0, BaseOffset, 0);
        if (Retarget(target)) return true;
        // A goal renewed every frame that stays near where it was planned waits a moment for its new plan.
        if (hasPath && Time.TimeSinceStart - plannedAt < ReplanInterval && Vector3.Distance(destinationAsked, target) < ReplanDistance) return true;
        destination = target;
        destinationAsked = target;
        if (!NavMesh.CalculatePath(cell, feet, target, path))
        {
            hasPath = false;
            return false;
        }
        destination = path.corners[^1];
        hasPath = true;
        plannedAt = Time.TimeSinceStart;
        corner = path.corners.Count > 1 ? 1 : 0;
        remaining = Remaining(feet);
        return true;
    }

    /// <summary>
    /// A small move of the goal (a chase renews it every frame) keeps the path and only moves its end, when the
    /// last leg stays walkable; the path is planned afresh at least every half second.
    /// </summary>
    bool Retarget(Vector3 target)
    {
        if (!hasPath || path.corners.Count < 2) return false;
        if (Time.TimeSinceStart - plannedAt > 0.5f) return false;
        if (path.Status == NavMeshPathStatus.PathPartial)
            // Cut off: a goal that moved a little still ends at the same reachable point until the next plan.
            return Vector3.Distance(destinationAsked, target) < 0.5f;
        var end = path.corners[^1];
        if (Vector3.Distance(end, target) > MathF.Max(0.3f, 0.1f * remaining)) return false;
        var data = NavMesh.Data;
        bool onLastLeg = corner >= path.corners.Count - 1;
        var from = onLastLeg ? Transform.Position - new Vector3(0, BaseOffset, 0) : path.corners[^2];
        int fromCell = onLastLeg ? cell : data.CellAt(from.X, from.Y, from.Z, NavMesh.Settings.StepHeight);
        if (fromCell < 0) return false;
        int goal = data.Nearest(target, 1f, out var onMesh, data.Region[fromCell]);
        if (goal < 0 || !data.Walkable(fromCell, from, onMesh, out int reached) || reached != goal) return false;
        path.corners[^1] = onMesh;
        destination = onMesh;
        remaining = Remaining(Transform.Position - new Vector3(0, BaseOffset, 0));
        return true;
    }

    /// <summary>Follows a path computed elsewhere.</summary>
    public bool SetPath(NavMeshPath p)
    {
        if (p.Status == NavMeshPathStatus.PathInvalid || p.corners.Count == 0) return false;
        path.corners.Clear();
        path.corners.AddRange(p.corners);
        path.Status = p.Status;
        destination = path.corners[^1];
        hasPath = true;
        corner = path.corners.Count > 1 ? 1 : 0;
        remaining = Remaining(Transform.Position - new Vector3(0, BaseOffset, 0));
        return true;
    }

    public bool CalculatePath(Vector3 target, NavMeshPath result) => NavMesh.CalculatePath(Transform.Position - new Vector3(0, BaseOffset, 0), target, result);

    public void ResetPath()
    {
        hasPath = false;
        path.ClearCorners();
        remaining = 0f;
    }

    /// <summary>Puts the agent at the mesh point nearest <paramref name="position"/>, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        velocity = Vector3.Zero;
        if (Place(position)) return true;
        Transform.Position = position;
        return false;
    }

    float Remaining(Vector3 feet)
    {
        if (!hasPath || corner >= path.corners.Count) return 0f;
        float d = Vector3.Distance(feet, path.corners[corner]);
        for (int i = corner + 1; i < path.corners.Count; i++) d += Vector3.Distance(path.corners[i - 1], path.corners[i]);
        return d;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var data = NavMesh.Data;
        if (meshVersion != NavMesh.Version) Place(Transform.Position);
        if (cell < 0) return;
        var feet = Transform.Position - new Vector3(0, BaseOffset, 0);
        var desired = Vector3.Zero;
        if (hasPath && !IsStopped)
        {
            var corners = path.corners;
            while (corner < corners.Count - 1 && Flat(corners[corner] - feet).Length() < 0.1f) corner++;
            remaining = Remaining(feet);
            var to = Flat(corners[corner] - feet);
            float dist = to.Length();
            bool lastCorner = corner == corners.Count - 1;
            if (lastCorner && remaining <= MathF.Max(StoppingDistance, 0.01f))
                desired = Vector3.Zero;
            else if (dist > 1e-5f)
            {
                float speed = Speed;
                if (AutoBraking && lastCorner)
                    speed = MathF.Min(speed, MathF.Sqrt(2f * MathF.Max(Acceleration, 0.01f) * MathF.Max(0f, remaining - StoppingDistance)));
                desired = to / dist * speed;
            }
        }
        var flatVel = Flat(velocity);
        flatVel = VectorMath.MoveTowards(flatVel, desired, MathF.Max(Acceleration, 0f) * dt);
        if (IsStopped || !hasPath) flatVel = VectorMath.MoveTowards(Flat(velocity), Vector3.Zero, MathF.Max(Acceleration, 0f) * dt);
        var step = flatVel * dt;
        if (hasPath && corner == path.corners.Count - 1)
        {
            float left = Flat(path.corners[corner] - feet).Length();
            if (step.Length() > left) step = step.Length() > 1e-6f ? step / step.Length() * left : Vector3.Zero;
        }
        var target = feet + step;
        // Keep to the mesh: slide along its edge when the straight step leaves it.
        if (!data.Walkable(cell, feet, target, out int reached))
        {
            var alongX = new Vector3(target.X, feet.Y, feet.Z);
            var alongZ = new Vector3(feet.X, feet.Y, target.Z);
            if (data.Walkable(cell, feet, alongX, out reached)) { target = alongX; flatVel.Z = 0f; }
            else if (data.Walkable(cell, feet, alongZ, out reached)) { target = alongZ; flatVel.X = 0f; }
            else { target = feet; reached = cell; flatVel = Vector3.Zero; }
        }
        cell = reached;
        float y = data.HeightAt(cell, target.X, target.Z);
        var newFeet = new Vector3(target.X, y, target.Z);
        velocity = (newFeet - feet) / dt;
        flatVel = Flat(velocity);
        if (UpdatePosition) Transform.Position = newFeet + new Vector3(0, BaseOffset, 0);
        if (hasPath) remaining = Remaining(newFeet);
        if (UpdateRotation && flatVel.LengthSquared() > 0.01f)
        {
            var want = Rotation.LookRotation(flatVel, Vector3.UnitY);
            Transform.Rotation = Rotation.RotateTowards(Transform.Rotation, want, AngularSpeed * dt);
        }
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
