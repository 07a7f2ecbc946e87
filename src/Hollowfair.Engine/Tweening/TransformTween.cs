/*
 * Two tweens that drive a transform's pose towards an end value fixed at construction. Both read
 * the start value in OnStart, so a delayed tween begins from wherever the transform stands by
 * then. Apply computes the pose afresh from start, end and eased fraction instead of adding to the
 * current one, so other writes to the same value are overwritten.
 */
using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>Which pose value of a transform a tween drives.</summary>
public enum TransformProperty { Position, LocalPosition, Rotation, LocalRotation, LocalScale }

/// <summary>A move, turn or scale of a transform to a fixed end value. Turns take the shortest way round.</summary>
public sealed class TransformTween : Tween
{
    readonly Transform transform;
    /// <summary>
    /// Property decides which pair is used: the vectors for positions and scale, the quaternions
    /// for rotations. The other pair keeps its default value.
    /// </summary>
    readonly Vector3 endVector;
    readonly Quaternion endRotation;
    Vector3 startVector;
    Quaternion startRotation;

    public TransformProperty Property { get; }

    internal TransformTween(Transform transform, TransformProperty property, Vector3 end, float duration)
        : base(duration, transform, DefaultEase)
    {
        this.transform = transform;
        Property = property;
        endVector = end;
    }

    internal TransformTween(Transform transform, TransformProperty property, Quaternion end, float duration)
        : base(duration, transform, DefaultEase)
    {
        this.transform = transform;
        Property = property;
        // Turn returns this value unchanged at the end and feeds it to Slerp, which expects unit
        // quaternions.
        endRotation = Quaternion.Normalize(end);
    }

    private protected override void OnStart()
    {
        switch (Property)
        {
            case TransformProperty.Position: startVector = transform.Position; break;
            case TransformProperty.LocalPosition: startVector = transform.LocalPosition; break;
            case TransformProperty.LocalScale: startVector = transform.LocalScale; break;
            case TransformProperty.Rotation: startRotation = transform.Rotation; break;
            default: startRotation = transform.LocalRotation; break;
        }
    }

    private protected override void Apply(float eased)
    {
        switch (Property)
        {
            // An eased value of exactly 1 stores endVector itself, so no blend rounding is left in
            // the final pose.
            case TransformProperty.Position: transform.Position = eased == 1f ? endVector : ValueLerp.Blend(startVector, endVector, eased); break;
            case TransformProperty.LocalPosition: transform.LocalPosition = eased == 1f ? endVector : ValueLerp.Blend(startVector, endVector, eased); break;
            case TransformProperty.LocalScale: transform.LocalScale = eased == 1f ? endVector : ValueLerp.Blend(startVector, endVector, eased); break;
            case TransformProperty.Rotation: transform.Rotation = Turn(eased); break;
            default: transform.LocalRotation = Turn(eased); break;
        }
    }

    Quaternion Turn(float eased)
    {
        if (eased == 1f) return endRotation;
        if (eased == 0f) return startRotation;
        // Slerp takes the shorter arc: from 350 to 10 degrees about one axis it turns 20 degrees,
        // not 340.
        return Quaternion.Slerp(startRotation, endRotation, eased);
    }
}

/// <summary>A move to an end point along <c>jumpCount</c> arcs of height <c>jumpPower</c> above the straight line.</summary>
public sealed class JumpTween : Tween
{
    readonly Transform transform;
    readonly bool local;
    readonly Vector3 end;
    readonly float power;
    readonly int jumps;
    Vector3 start;

    internal JumpTween(Transform transform, bool local, Vector3 end, float jumpPower, int jumpCount, float duration)
        : base(duration, transform, DefaultEase)
    {
        this.transform = transform;
        this.local = local;
        this.end = end;
        power = jumpPower;
        // A count of zero or less becomes a single arc.
        jumps = Math.Max(1, jumpCount);
    }

    private protected override void OnStart() => start = local ? transform.LocalPosition : transform.Position;

    private protected override void Apply(float eased)
    {
        Vector3 p;
        if (eased == 1f) p = end;
        else
        {
            p = ValueLerp.Blend(start, end, eased);
            float f = eased * jumps;
            // Progress within the current arc, from 0 up to but not including 1. With 2 jumps,
            // eased = 0.25 gives u = 0.5 and the full height, as 4 * 0.5 * 0.5 = 1; eased = 0.5
            // gives u = 0, back on the straight line between the arcs.
            float u = f - MathF.Floor(f);
            p.Y += power * 4f * u * (1f - u);
        }
        if (local) transform.LocalPosition = p;
        else transform.Position = p;
    }
}
