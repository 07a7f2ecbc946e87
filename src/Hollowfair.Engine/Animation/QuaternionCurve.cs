using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>Keys of a rotation over time, interpolated the short way round.</summary>
public sealed class QuaternionCurve : KeyCurve<QuaternionCurve, Quaternion>
{
    public QuaternionCurve(KeyInterpolation interpolation = KeyInterpolation.Linear) : base(interpolation) { }

    /// <summary>Adds a key given as Euler angles in degrees.</summary>
    public QuaternionCurve Key(float time, Vector3 eulerDegrees) => Key(time, Rotation.Euler(eulerDegrees));

    protected override Quaternion Prepare(Quaternion value) => Quaternion.Normalize(value);

    public Quaternion Evaluate(float time)
    {
        if (!Locate(time, Quaternion.Identity, out var held, out int i, out float u)) return held;
        switch (Interpolation)
        {
            case KeyInterpolation.Step: return values[i];
            case KeyInterpolation.Smooth: u = u * u * (3f - 2f * u); break;
        }
        return Quaternion.Slerp(values[i], values[i + 1], u);
    }
}
