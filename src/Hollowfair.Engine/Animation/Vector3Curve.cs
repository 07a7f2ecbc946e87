using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>
/// Keys of a vector over time (positions, scales, Euler angles in degrees). Before the first key the
/// curve holds the first value, after the last key the last value.
/// </summary>
public sealed class Vector3Curve
{
    float[] times = new float[4];
    Vector3[] values = new Vector3[4];
    int count;

    public KeyInterpolation Interpolation { get; set; }
    public int KeyCount => count;
    public float StartTime => count > 0 ? times[0] : 0f;
    public float EndTime => count > 0 ? times[count - 1] : 0f;

    public Vector3Curve(KeyInterpolation interpolation = KeyInterpolation.Linear) => Interpolation = interpolation;

    /// <summary>Adds a key (a key at the same time is replaced); keys may come in any order.</summary>
    public Vector3Curve Key(float time, Vector3 value)
    {
        if (!float.IsFinite(time)) throw new ArgumentOutOfRangeException(nameof(time));
        int i = 0;
        while (i < count && times[i] < time) i++;
        if (i < count && times[i] == time)
        {
            values[i] = value;
            return this;
        }
        if (count == times.Length)
        {
            Array.Resize(ref times, count * 2);
            Array.Resize(ref values, count * 2);
        }
        Array.Copy(times, i, times, i + 1, count - i);
        Array.Copy(values, i, values, i + 1, count - i);
        times[i] = time;
        values[i] = value;
        count++;
        return this;
    }

    public Vector3Curve Key(float time, float x, float y, float z) => Key(time, new Vector3(x, y, z));

    public float GetTime(int index) => times[index];
    public Vector3 GetValue(int index) => values[index];

    public Vector3 Evaluate(float time)
    {
        if (count == 0) return Vector3.Zero;
        if (time <= times[0]) return values[0];
        int last = count - 1;
        if (time >= times[last]) return values[last];
        int i = Segment(times, count, time);
        float t0 = times[i], t1 = times[i + 1];
        float span = t1 - t0;
        float u = span > 0f ? (time - t0) / span : 1f;
        switch (Interpolation)
        {
            case KeyInterpolation.Step:
                return values[i];
            case KeyInterpolation.Smooth:
                {
                    // Cubic Hermite with tangents from the neighbouring keys; flat at the ends.
                    var p0 = values[i];
                    var p1 = values[i + 1];
                    var m0 = i > 0 ? (p1 - values[i - 1]) / (t1 - times[i - 1]) * span : Vector3.Zero;
                    var m1 = i + 2 < count ? (values[i + 2] - p0) / (times[i + 2] - t0) * span : Vector3.Zero;
                    float u2 = u * u, u3 = u2 * u;
                    return (2 * u3 - 3 * u2 + 1) * p0 + (u3 - 2 * u2 + u) * m0 + (-2 * u3 + 3 * u2) * p1 + (u3 - u2) * m1;
                }
            default:
                return Vector3.Lerp(values[i], values[i + 1], u);
        }
    }

    /// <summary>The index i with times[i] &lt;= time &lt; times[i + 1]; time lies strictly inside the keys.</summary>
    internal static int Segment(float[] times, int count, float time)
    {
        int lo = 0, hi = count - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid;
            else hi = mid;
        }
        return lo;
    }
}
