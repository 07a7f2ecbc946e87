using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>
/// Moves one object (a character, a prop, the camera) along keys of position and rotation, in world
/// space unless <see cref="LocalSpace"/>. Before its first key a curve leaves the object alone; after its
/// last key it holds the last value. Rotation keys are quaternions, or Euler degrees (which may spin past
/// 180 between keys); when Euler keys exist they are used.
/// </summary>
public sealed class TransformTrack : TimelineTrack
{
    public Transform? Target { get; set; }
    public bool LocalSpace { get; set; }
    public Vector3Curve Positions { get; } = new();
    public QuaternionCurve Rotations { get; } = new();
    public Vector3Curve EulerRotations { get; } = new();

    public TransformTrack(Transform? target, bool localSpace = false, string name = "Transform") : base(name)
    {
        Target = target;
        LocalSpace = localSpace;
    }

    public override float End => MathF.Max(Positions.EndTime, MathF.Max(Rotations.EndTime, EulerRotations.EndTime));

    public TransformTrack WithInterpolation(KeyInterpolation interpolation)
    {
        Positions.Interpolation = interpolation;
        Rotations.Interpolation = interpolation;
        EulerRotations.Interpolation = interpolation;
        return this;
    }

    public TransformTrack PositionKey(float time, Vector3 position) { Positions.Key(time, position); return this; }
    public TransformTrack RotationKey(float time, Quaternion rotation) { Rotations.Key(time, rotation); return this; }
    public TransformTrack EulerKey(float time, Vector3 degrees) { EulerRotations.Key(time, degrees); return this; }
    public TransformTrack Key(float time, Vector3 position, Quaternion rotation) => PositionKey(time, position).RotationKey(time, rotation);

    /// <summary>A key at the present pose of <paramref name="pose"/> (a camera mark), in the track's space.</summary>
    public TransformTrack Key(float time, Transform pose)
    {
        ArgumentNullException.ThrowIfNull(pose);
        return LocalSpace ? Key(time, pose.LocalPosition, pose.LocalRotation) : Key(time, pose.Position, pose.Rotation);
    }

    internal override void Evaluate(float from, float to, bool fromInclusive, float duration)
    {
        var t = Target;
        if (t == null || t.IsDestroyed) return;
        bool hasPos = Positions.KeyCount > 0 && to >= Positions.StartTime;
        bool hasEuler = EulerRotations.KeyCount > 0;
        var rotCurveStart = hasEuler ? EulerRotations.StartTime : Rotations.StartTime;
        bool hasRot = (hasEuler || Rotations.KeyCount > 0) && to >= rotCurveStart;
        if (!hasPos && !hasRot) return;
        var rot = hasRot ? (hasEuler ? Rotation.Euler(EulerRotations.Evaluate(to)) : Rotations.Evaluate(to)) : default;
        if (LocalSpace)
        {
            if (hasPos && hasRot) t.SetLocalPositionAndRotation(Positions.Evaluate(to), rot);
            else if (hasPos) t.LocalPosition = Positions.Evaluate(to);
            else t.LocalRotation = rot;
        }
        else
        {
            if (hasPos) t.Position = Positions.Evaluate(to);
            if (hasRot) t.Rotation = rot;
        }
    }
}
