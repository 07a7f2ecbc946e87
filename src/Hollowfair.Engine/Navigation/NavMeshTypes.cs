using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>The result of <see cref="NavMesh.SamplePosition"/>.</summary>
public struct NavMeshHit
{
    public Vector3 Position;
    public Vector3 Normal;
    public float Distance;
    public bool Hit;
}

public enum NavMeshPathStatus
{
    PathComplete = 0,
    /// <summary>The goal cannot be reached; the path ends at the reachable point nearest to it.</summary>
    PathPartial = 1,
    PathInvalid = 2,
}

/// <summary>A computed path: its corners from start to end.</summary>
public sealed class NavMeshPath
{
    internal readonly List<Vector3> corners = new(32);

    public IReadOnlyList<Vector3> Corners => corners;
    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    public void ClearCorners()
    {
        corners.Clear();
        Status = NavMeshPathStatus.PathInvalid;
    }

    /// <summary>Length along the corners.</summary>
    public float Length
    {
        get
        {
            float d = 0f;
            for (int i = 1; i < corners.Count; i++) d += Vector3.Distance(corners[i - 1], corners[i]);
            return d;
        }
    }
}

/// <summary>What the bake considers walkable and how large the walking agents are.</summary>
public sealed class NavMeshBuildSettings
{
    public float AgentRadius = 0.4f;
    public float AgentHeight = 1.8f;
    /// <summary>Steepest walkable slope, degrees.</summary>
    public float MaxSlope = 45f;
    /// <summary>Highest step an agent walks up.</summary>
    public float StepHeight = 0.4f;
    /// <summary>Grid cell size; finer is more exact and slower to bake.</summary>
    public float CellSize = 0.25f;
    /// <summary>Layers whose static colliders are walkable ground.</summary>
    public int GroundMask = Physics.DefaultRaycastLayers;
    /// <summary>Bake kinematic bodies (doors, lifts) as ground and obstacles too; off, they are left out since they move.</summary>
    public bool IncludeKinematicBodies;
    /// <summary>Upper bound of grid columns; the cell size grows to stay under it.</summary>
    public int MaxColumns = 4_000_000;
}
