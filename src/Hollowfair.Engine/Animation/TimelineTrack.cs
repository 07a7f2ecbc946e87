namespace Hollowfair.Engine;

/// <summary>
/// One line of a <see cref="Timeline"/>. Between two evaluations a track applies its state at the new
/// time and fires what lies in (from, to] — or [from, to] on the first evaluation after Play.
/// </summary>
public abstract class TimelineTrack
{
    public string Name { get; set; }
    /// <summary>A muted track is skipped.</summary>
    public bool Muted { get; set; }
    /// <summary>The last time the track uses, in seconds.</summary>
    public abstract float End { get; }

    protected TimelineTrack(string name) => Name = name ?? "";

    internal abstract void Evaluate(float from, float to, bool fromInclusive, float duration);
}

/// <summary>Actions at times, kept sorted; shared by the tracks that fire things.</summary>
internal sealed class TimedActions
{
    readonly List<float> times = new();
    readonly List<Action> actions = new();

    internal int Count => times.Count;
    internal float End => times.Count > 0 ? times[^1] : 0f;

    internal void Add(float time, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!float.IsFinite(time) || time < 0f) time = 0f;
        int i = times.Count;
        while (i > 0 && times[i - 1] > time) i--;
        times.Insert(i, time);
        actions.Insert(i, action);
    }

    internal void Fire(float from, float to, bool fromInclusive)
    {
        for (int i = 0; i < times.Count; i++)
        {
            float t = times[i];
            if (t > to) break;
            if (t > from || (fromInclusive && t >= from)) actions[i]();
        }
    }
}
