/*
 * Samples a vector between two neighbouring keys. Locate either supplies a finished value to
 * return or picks the segment from key i to i + 1 and the fraction u within it, which the
 * interpolation mode then turns into a step, a curve or a straight line.
 */
using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>Keys of a vector over time (positions, scales, Euler angles in degrees).</summary>
public sealed class Vector3Curve : KeyCurve<Vector3Curve, Vector3>
{
    public Vector3Curve(KeyInterpolation interpolation = KeyInterpolation.Linear) : base(interpolation) { }

    public Vector3Curve Key(float time, float x, float y, float z) => Key(time, new Vector3(x, y, z));

    public Vector3 Evaluate(float time)
    {
        if (!Locate(time, Vector3.Zero, out var held, out int i, out float u)) return held;
        switch (Interpolation)
        {
            case KeyInterpolation.Step:
                return values[i];
            case KeyInterpolation.Smooth:
                {
                    // Cubic Hermite with tangents from the neighbouring keys; flat at the ends.
                    float t0 = times[i], t1 = times[i + 1], span = t1 - t0;
                    var p0 = values[i];
                    var p1 = values[i + 1];
                    // Slope across both neighbours, times span because u runs over 0 to 1: times
                    // 0, 1, 3 with values 0, 2, 6 give 6 / 3 * 2 = 4 for the second segment.
                    var m0 = i > 0 ? (p1 - values[i - 1]) / (t1 - times[i - 1]) * span : Vector3.Zero;
                    var m1 = i + 2 < count ? (values[i + 2] - p0) / (times[i + 2] - t0) * span : Vector3.Zero;
                    float u2 = u * u, u3 = u2 * u;
                    return (2 * u3 - 3 * u2 + 1) * p0 + (u3 - 2 * u2 + u) * m0 + (-2 * u3 + 3 * u2) * p1 + (u3 - u2) * m1;
                }
            default:
                return Vector3.Lerp(values[i], values[i + 1], u);
        }
    }
}
