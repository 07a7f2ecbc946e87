namespace Hollowfair.Engine;

/// <summary>
/// Shows an object while the time lies in one of its spans [start, end) and hides it elsewhere; a span
/// reaching the timeline's end keeps the object shown at the end.
/// </summary>
public sealed class ActivationTrack : TimelineTrack
{
    readonly List<(float Start, float End)> spans = new();

    public GameObject? Target { get; set; }
    public IReadOnlyList<(float Start, float End)> Spans => spans;

    public ActivationTrack(GameObject? target, string name = "Activation") : base(name) => Target = target;

    public override float End
    {
        get
        {
            float e = 0f;
            foreach (var s in spans) e = MathF.Max(e, s.End);
            return e;
        }
    }

    public ActivationTrack Active(float start, float end)
    {
        if (end < start) (start, end) = (end, start);
        spans.Add((start, end));
        return this;
    }

    public bool IsActiveAt(float time, float duration)
    {
        foreach (var (s, e) in spans)
            if (time >= s && (time < e || (e >= duration && time >= e))) return true;
        return false;
    }

    internal override void Evaluate(float from, float to, bool fromInclusive, float duration)
    {
        var g = Target;
        if (g == null || g.IsDestroyed) return;
        bool on = IsActiveAt(to, duration);
        if (g.ActiveSelf != on) g.SetActive(on);
    }
}
