using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>One object an aim constraint looks at, with its share of the aim point.</summary>
public sealed class AimSource
{
    public Transform? Target { get; set; }
    public float Weight { get; set; }

    public AimSource(Transform? target, float weight)
    {
        Target = target;
        Weight = weight;
    }
}

/// <summary>
/// Turns its object (a head, an eye, a turret) so that <see cref="AimAxis"/> points at the weighted
/// average of its sources, blended with the rotation it had from the animator (or from code) by
/// <see cref="Weight"/>: 0 leaves it alone, 1 looks straight at the aim point. Yaw and pitch of the look,
/// measured from the unconstrained rotation, can be limited. Runs after the animators, each frame.
/// </summary>
public sealed class AimConstraint : Behaviour
{
    readonly List<AimSource> sources = new();
    float weight = 1f;
    Quaternion baseLocal = Quaternion.Identity;
    Quaternion written;
    bool hasWritten;
    internal int systemSlot = -1;

    /// <summary>How much of the look is applied, 0..1.</summary>
    public float Weight
    {
        get => weight;
        set => weight = float.IsFinite(value) ? Mathf.Clamp01(value) : 0f;
    }

    public IReadOnlyList<AimSource> Sources => sources;
    /// <summary>The object's local axis that is turned onto the aim point.</summary>
    public Vector3 AimAxis { get; set; } = Vector3.UnitZ;
    /// <summary>The object's local axis kept toward <see cref="WorldUp"/>.</summary>
    public Vector3 UpAxis { get; set; } = Vector3.UnitY;
    public Vector3 WorldUp { get; set; } = Vector3.UnitY;
    /// <summary>Least and greatest yaw in degrees, from the unconstrained rotation (default -180..180).</summary>
    public Vector2 YawLimits { get; set; } = new(-180f, 180f);
    /// <summary>Least and greatest pitch in degrees, positive down (default -90..90).</summary>
    public Vector2 PitchLimits { get; set; } = new(-90f, 90f);

    public AimConstraint AddSource(Transform? target, float sourceWeight = 1f)
    {
        sources.Add(new AimSource(target, sourceWeight));
        return this;
    }

    /// <summary>Sets the weight of source <paramref name="index"/>; an index outside the list does nothing.</summary>
    public void SetSourceWeight(int index, float sourceWeight)
    {
        if ((uint)index < (uint)sources.Count) sources[index].Weight = float.IsFinite(sourceWeight) ? MathF.Max(0f, sourceWeight) : 0f;
    }

    public float GetSourceWeight(int index) => (uint)index < (uint)sources.Count ? sources[index].Weight : 0f;

    /// <summary>Replaces the target of source <paramref name="index"/>, adding sources up to it if needed.</summary>
    public void SetSource(int index, Transform? target, float sourceWeight = 1f)
    {
        if (index < 0) return;
        while (sources.Count <= index) sources.Add(new AimSource(null, 0f));
        sources[index].Target = target;
        sources[index].Weight = sourceWeight;
    }

    protected override void OnEnable() => AnimationSystem.Add(this);

    protected override void OnDisable()
    {
        AnimationSystem.Remove(this);
        // Hand the unconstrained rotation back.
        if (hasWritten && !IsDestroyed && Transform.LocalRotation == written) Transform.LocalRotation = baseLocal;
        hasWritten = false;
    }

    protected override void OnDestroy() => AnimationSystem.Remove(this);

    internal void Apply()
    {
        var tr = Transform;
        var local = tr.LocalRotation;
        // A rotation other than the one written last frame comes from the animator or code: it is the new base.
        if (!hasWritten || local != written) baseLocal = local;

        var parentRot = tr.Parent?.Rotation ?? Quaternion.Identity;
        var animated = parentRot * baseLocal;
        var result = animated;
        if (weight > 0f && AimPoint(out var point))
        {
            var d = point - tr.Position;
            if (d.LengthSquared() > 1e-10f)
                result = Quaternion.Slerp(animated, Look(animated, Vector3.Normalize(d)), weight);
        }
        var newLocal = Quaternion.Normalize(Quaternion.Inverse(parentRot) * result);
        if (newLocal != local) tr.LocalRotation = newLocal;
        written = tr.LocalRotation;
        hasWritten = true;
    }

    bool AimPoint(out Vector3 point)
    {
        point = default;
        float sum = 0f;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (s.Target == null || s.Target.IsDestroyed || !(s.Weight > 0f)) continue;
            point += s.Target.Position * s.Weight;
            sum += s.Weight;
        }
        if (sum <= 0f) return false;
        point /= sum;
        return true;
    }

    Quaternion Look(Quaternion animated, Vector3 dir)
    {
        var axisFrame = Rotation.LookRotation(AimAxis, UpAxis);
        var yl = YawLimits;
        var pl = PitchLimits;
        if (yl.X > -180f || yl.Y < 180f || pl.X > -90f || pl.Y < 90f)
        {
            var frame = animated * axisFrame;
            var inFrame = Vector3.Transform(dir, Quaternion.Inverse(frame));
            float yaw = MathF.Atan2(inFrame.X, inFrame.Z) * Mathf.Rad2Deg;
            float pitch = MathF.Asin(Mathf.Clamp(-inFrame.Y, -1f, 1f)) * Mathf.Rad2Deg;
            yaw = Mathf.Clamp(yaw, MathF.Min(yl.X, yl.Y), MathF.Max(yl.X, yl.Y));
            pitch = Mathf.Clamp(pitch, MathF.Min(pl.X, pl.Y), MathF.Max(pl.X, pl.Y));
            dir = Vector3.Transform(Vector3.Transform(Vector3.UnitZ, Rotation.Euler(pitch, yaw, 0f)), frame);
        }
        return Quaternion.Normalize(Rotation.LookRotation(dir, WorldUp) * Quaternion.Inverse(axisFrame));
    }
}
