namespace Hollowfair.Engine;

/// <summary>Advances every running tween once per frame, in the order they were made.</summary>
internal static class TweenRunner
{
    static Tween?[] items = new Tween?[256];
    static int count, holes;

    internal static int RunningCount => count - holes;

    internal static void Add(Tween t)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        t.slot = count;
        items[count++] = t;
    }

    internal static void Remove(Tween t)
    {
        // A slot of -1 means already removed, so a repeated call can't count the same hole twice.
        if (t.slot < 0) return;
        items[t.slot] = null;
        t.slot = -1;
        holes++;
    }

    /// <summary>One frame: scaled tweens get <paramref name="dt"/>, unscaled ones <paramref name="unscaledDt"/>. Tweens made this frame start next frame.</summary>
    internal static void Update(float dt, float unscaledDt)
    {
        int n = count;
        int frame = Time.FrameCount;
        for (int i = 0; i < n; i++)
        {
            var t = items[i];
            if (t == null) continue;
            if (t.IsActive && t.createdFrame != frame)
            {
                if (!AllocationProbe.On) t.Advance(t.unscaled ? unscaledDt : dt);
                else
                {
                    var mark = AllocationProbe.Mark();
                    t.Advance(t.unscaled ? unscaledDt : dt);
                    AllocationProbe.Add(t.GetType(), "tween", mark);
                }
            }
            if (!t.IsActive) Remove(t);
        }
        if (holes > 0 && holes * 4 >= count) Compact();
    }

    static void Compact()
    {
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            var t = items[r];
            if (t == null) continue;
            // The stored slot must follow the move, or a later Remove would clear another tween's
            // entry.
            t.slot = w;
            items[w++] = t;
        }
        Array.Clear(items, w, count - w);
        count = w;
        holes = 0;
    }

    internal static int KillTarget(object target, bool complete)
    {
        int killed = 0;
        int n = count;
        for (int i = 0; i < n; i++)
        {
            var t = items[i];
            if (t == null || !t.IsActive || !ReferenceEquals(t.target, target)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    internal static int KillEverything(bool complete)
    {
        int killed = 0;
        int n = count;
        for (int i = 0; i < n; i++)
        {
            var t = items[i];
            if (t == null || !t.IsActive) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    internal static int CountTarget(object target)
    {
        int c = 0;
        for (int i = 0; i < count; i++)
            if (items[i] is { IsActive: true } t && ReferenceEquals(t.target, target)) c++;
        return c;
    }

    internal static void Reset()
    {
        // Detaches tweens that callers still hold, so a late Remove can't clear a slot since given
        // to a new tween.
        for (int i = 0; i < count; i++)
            if (items[i] is { } t) t.slot = -1;
        Array.Clear(items);
        count = holes = 0;
        Tween.DefaultEase = Ease.OutQuad;
        ShakeChannel.Reset();
    }
}
