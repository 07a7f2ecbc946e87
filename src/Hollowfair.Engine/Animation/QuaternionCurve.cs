using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>Keys of a rotation over time, interpolated the short way round.</summary>
public sealed class QuaternionCurve
{
    float[] times = new float[4];
    Quaternion[] values = new Quaternion[4];
    int count;

    public KeyInterpolation Interpolation { get; set; }
    public int KeyCount => count;
    public float StartTime => count > 0 ? times[0] : 0f;
    public float EndTime => count > 0 ? times[count - 1] : 0f;

    public QuaternionCurve(KeyInterpolation interpolation = KeyInterpolation.Linear) => Interpolation = interpolation;

    public QuaternionCurve Key(float time, Quaternion value)
    {
        if (!float.IsFinite(time)) throw new ArgumentOutOfRangeException(nameof(time));
        value = Quaternion.Normalize(value);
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

    /// <summary>Adds a key given as Euler angles in degrees.</summary>
    public QuaternionCurve Key(float time, Vector3 eulerDegrees) => Key(time, Rotation.Euler(eulerDegrees));

    public float GetTime(int index) => times[index];
    public Quaternion GetValue(int index) => values[index];

    public Quaternion Evaluate(float time)
    {
        if (count == 0) return Quaternion.Identity;
        if (time <= times[0]) return values[0];
        int last = count - 1;
        if (time >= times[last]) return values[last];
        int i = Vector3Curve.Segment(times, count, time);
        float span = times[i + 1] - times[i];
        float u = span > 0f ? (time - times[i]) / span : 1f;
        switch (Interpolation)
        {
            case KeyInterpolation.Step: return values[i];
            case KeyInterpolation.Smooth: u = u * u * (3f - 2f * u); break;
        }
        return Quaternion.Slerp(values[i], values[i + 1], u);
    }
}
