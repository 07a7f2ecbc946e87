namespace Hollowfair.Engine;

/// <summary>
/// Keys of a value over time, kept sorted; before the first key a curve holds the first value, after the
/// last key the last value. The derived curve blends between keys.
/// </summary>
public abstract class KeyCurve<TSelf, T> where TSelf : KeyCurve<TSelf, T> where T : struct
{
    protected float[] times = new float[4];
    protected T[] values = new T[4];
    protected int count;

    public KeyInterpolation Interpolation { get; set; }
    public int KeyCount => count;
    public float StartTime => count > 0 ? times[0] : 0f;
    public float EndTime => count > 0 ? times[count - 1] : 0f;

    protected KeyCurve(KeyInterpolation interpolation) => Interpolation = interpolation;

    /// <summary>Adds a key (a key at the same time is replaced); keys may come in any order.</summary>
    public TSelf Key(float time, T value)
    {
        if (!float.IsFinite(time)) throw new ArgumentOutOfRangeException(nameof(time));
        value = Prepare(value);
        int i = 0;
        while (i < count && times[i] < time) i++;
        if (i < count && times[i] == time)
        {
            values[i] = value;
            return (TSelf)this;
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
        return (TSelf)this;
    }

    public float GetTime(int index) => times[index];
    public T GetValue(int index) => values[index];

    /// <summary>How a key's value is stored (a rotation is normalised).</summary>
    protected virtual T Prepare(T value) => value;

    /// <summary>
    /// False with <paramref name="held"/> set when <paramref name="time"/> lies outside the keys (or there are
    /// none: <paramref name="empty"/>); otherwise the segment index and the fraction through it.
    /// </summary>
    protected bool Locate(float time, T empty, out T held, out int segment, out float fraction)
    {
        segment = 0;
        fraction = 0f;
        held = empty;
        if (count == 0) return false;
        if (time <= times[0]) { held = values[0]; return false; }
        if (time >= times[count - 1]) { held = values[count - 1]; return false; }
        segment = Segment(times, count, time);
        float span = times[segment + 1] - times[segment];
        fraction = span > 0f ? (time - times[segment]) / span : 1f;
        return true;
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
