/*
 * Keeps listeners in a growable array and calls them in the order they were added. Invoke holds on
 * to the array and count it began with, and changes made meanwhile go to a fresh array, so copying
 * is paid for only when a listener list changes during a call. There is no locking. The generic
 * version follows the same scheme but passes a value and takes no allocation measurements.
 */
namespace Hollowfair.Engine;

/// <summary>
/// A list of actions bound by the scene and invoked without arguments. Listeners may add or remove
/// listeners during a call: the call runs over the list as it was when it began.
/// </summary>
public sealed class SceneEvent
{
    /// <summary>
    /// The first count entries are listeners; the rest are null spare room, growing from 4 to 8 and
    /// so on.
    /// </summary>
    Action[] items = Array.Empty<Action>();
    int count;
    /// <summary>
    /// A depth rather than a flag, since a listener may invoke the same event again.
    /// </summary>
    int invoking;

    public int Count => count;

    public void AddListener(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        CopyIfInvoking();
        if (count == items.Length) Array.Resize(ref items, Math.Max(4, count * 2));
        items[count++] = action;
    }

    public void RemoveListener(Action action)
    {
        // Searches from the end, so with A, B, A the later A goes. Equality is by target and
        // method, so a newly made delegate for the same method matches.
        for (int i = count - 1; i >= 0; i--)
        {
            if (!items[i].Equals(action)) continue;
            CopyIfInvoking();
            Array.Copy(items, i + 1, items, i, count - i - 1);
            items[--count] = null!;
            return;
        }
    }

    public void RemoveAllListeners()
    {
        // A running call keeps the old array intact; otherwise it is cleared in place and its
        // capacity reused.
        if (invoking > 0) items = Array.Empty<Action>();
        else Array.Clear(items, 0, count);
        count = 0;
    }

    public void Invoke()
    {
        // A listener removed during the call still runs this time, and one added waits for the
        // next.
        var snapshot = items;
        int n = count;
        invoking++;
        try
        {
            for (int i = 0; i < n; i++)
            {
                if (!AllocationProbe.On) { snapshot[i](); continue; }
                var mark = AllocationProbe.Mark();
                snapshot[i]();
                var end = AllocationProbe.Mark();
                // Recorded if the listener allocated or took more than 1/20000 second, which is 50
                // microseconds.
                if (end.Bytes > mark.Bytes || end.Ticks - mark.Ticks > System.Diagnostics.Stopwatch.Frequency / 20000)
                    AllocationProbe.Record(snapshot[i].Method.DeclaringType, "listener " + snapshot[i].Method.Name, mark, end);
            }
        }
        finally { invoking--; }
    }

    /// <summary>
    /// Must run before the array is written to, or a running call would see the change.
    /// </summary>
    void CopyIfInvoking()
    {
        if (invoking > 0) items = (Action[])items.Clone();
    }

    /// <summary>
    /// Changes the left operand and returns it, so += keeps the same event object.
    /// </summary>
    public static SceneEvent operator +(SceneEvent e, Action a) { e.AddListener(a); return e; }
    public static SceneEvent operator -(SceneEvent e, Action a) { e.RemoveListener(a); return e; }
}

/// <summary>A scene event that carries one argument (a slider's value, a toggle's state).</summary>
public sealed class SceneEvent<T>
{
    Action<T>[] items = Array.Empty<Action<T>>();
    int count;
    int invoking;

    public int Count => count;

    public void AddListener(Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (invoking > 0) items = (Action<T>[])items.Clone();
        if (count == items.Length) Array.Resize(ref items, Math.Max(4, count * 2));
        items[count++] = action;
    }

    public void RemoveListener(Action<T> action)
    {
        // Removes one match, the latest added, and closes the gap so that the others keep their
        // order.
        for (int i = count - 1; i >= 0; i--)
        {
            if (!items[i].Equals(action)) continue;
            if (invoking > 0) items = (Action<T>[])items.Clone();
            Array.Copy(items, i + 1, items, i, count - i - 1);
            items[--count] = null!;
            return;
        }
    }

    public void RemoveAllListeners()
    {
        if (invoking > 0) items = Array.Empty<Action<T>>();
        else Array.Clear(items, 0, count);
        count = 0;
    }

    public void Invoke(T value)
    {
        var snapshot = items;
        int n = count;
        // The finally below restores the depth even if a listener throws; the exception then skips
        // the remaining listeners and reaches the caller.
        invoking++;
        try
        {
            for (int i = 0; i < n; i++) snapshot[i](value);
        }
        finally { invoking--; }
    }
}
