namespace Hollowfair.Engine;

/// <summary>
/// Tweens and calls laid out on one time line: <see cref="Append"/> puts a tween after everything so far,
/// <see cref="Join"/> starts it together with the last appended one. A tween in a sequence is run by the
/// sequence only. The sequence's target is its first tween's target unless set.
/// </summary>
public sealed class Sequence : Tween
{
    sealed class Entry
    {
        public Tween? Tween;
        public Action? Call;
        public double Start;
        public bool Done;
    }

    readonly List<Entry> entries = new();
    double end;
    double lastStart;

    internal Sequence() : base(0f, null, Ease.Linear) { }

    /// <summary>Adds <paramref name="tween"/> after everything added so far.</summary>
    public Sequence Append(Tween tween) => Insert(end, tween);

    /// <summary>Adds <paramref name="tween"/> at the start time of the last added tween, so both run together.</summary>
    public Sequence Join(Tween tween)
    {
        double at = lastStart;
        Insert(at, tween);
        lastStart = at;
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at <paramref name="time"/> seconds from the sequence's start.</summary>
    public Sequence Insert(double time, Tween tween)
    {
        if (started || tween == this || tween.owner != null || tween.started)
        {
            Log.Error("A tween can join a sequence only before either has started, and only once.");
            return this;
        }
        TweenRunner.Remove(tween);
        tween.owner = this;
        target ??= tween.target;
        double at = Math.Max(0, time) + tween.delay;
        entries.Add(new Entry { Tween = tween, Start = at });
        lastStart = Math.Max(0, time);
        Extend(at + tween.SpanInSequence);
        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (float.IsFinite(seconds) && seconds > 0f) Extend(end + seconds);
        return this;
    }

    /// <summary>Adds a call at the end of everything added so far.</summary>
    public Sequence AppendCallback(Action call) => InsertCallback(end, call);

    public Sequence InsertCallback(double time, Action call)
    {
        entries.Add(new Entry { Call = call, Start = Math.Max(0, time) });
        Extend(Math.Max(0, time));
        return this;
    }

    void Extend(double to)
    {
        if (to > end) end = to;
        duration = (float)end;
    }

    private protected override void OnStart() { }

    private protected override void OnLoop()
    {
        // Calls and completions fire only on loops that play forward.
        bool backward = loopType == LoopType.Yoyo && (CurrentLoop & 1) == 1;
        foreach (var e in entries) e.Done = backward;
    }

    private protected override void Apply(float eased)
    {
        double time = eased >= 1f ? end : eased * end;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Call != null)
            {
                if (!e.Done && time >= e.Start - TimeEpsilon)
                {
                    e.Done = true;
                    e.Call();
                }
                continue;
            }
            var t = e.Tween!;
            if (!t.IsActive) continue;
            double local = time - e.Start;
            if (local < 0)
            {
                if (t.started) t.Render(0);
                continue;
            }
            if (t.IsTargetGone) { t.Stop(); continue; }
            if (!t.started) t.Begin();
            double span = t.SpanInSequence;
            bool atEnd = local >= span - TimeEpsilon;
            t.Render(atEnd ? span : local, atEnd);
            if (atEnd && !e.Done)
            {
                e.Done = true;
                t.onComplete?.Invoke();
            }
        }
    }

    private protected override void Ended()
    {
        foreach (var e in entries)
            if (e.Tween is { IsActive: true } t) t.EndInSequence(IsComplete);
    }
}
