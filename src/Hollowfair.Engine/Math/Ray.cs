/*
 * Pairs a ray with a plane it can be tested against; both normalise their direction when built, so
 * distances along the ray and from the plane are in world units.
 */
using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>A half-line from an origin along a unit direction.</summary>
public readonly struct Ray
{
    public readonly Vector3 Origin;
    public readonly Vector3 Direction;

    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        // A near-zero direction becomes zero, and GetPoint then returns the origin at any
        // distance.
        Direction = VectorMath.NormalizeSafe(direction);
    }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}

/// <summary>An infinite plane n·x + d = 0.</summary>
public readonly struct InfinitePlane
{
    public readonly Vector3 Normal;
    public readonly float Distance;

    public InfinitePlane(Vector3 normal, Vector3 point)
    {
        Normal = VectorMath.NormalizeSafe(normal);
        Distance = -Vector3.Dot(Normal, point);
    }

    public float GetDistanceToPoint(Vector3 p) => Vector3.Dot(Normal, p) + Distance;

    public bool Raycast(Ray ray, out float enter)
    {
        float vdot = Vector3.Dot(ray.Direction, Normal);
        // Solves n·(o + t·dir) + d = 0 for t. From height 5 straight down to a floor at 2: vdot is
        // -1, ndot is -3, enter is 3.
        float ndot = -Vector3.Dot(ray.Origin, Normal) - Distance;
        if (MathF.Abs(vdot) < 1e-9f) { enter = 0f; return false; }
        enter = ndot / vdot;
        // A plane behind the origin returns false but leaves a negative distance in enter.
        return enter > 0f;
    }
}
