/*
 * Runs timed sequences: iterators that yield a wait and are resumed when that wait is over. Start
 * puts a handle in the shared items array and steps it at once; Step advances the iterator and
 * stores the next wait on the handle; ResumeAll tests those waits and steps the ready ones.
 * NoteFixedStep feeds a counter that fixed-step waits compare against. Stopping leaves a hole in
 * the array instead of shifting it, so slots stay valid during a pass, and ResumeAll closes holes
 * and recycles handles after its loop.
 */
using System.Collections;

namespace Hollowfair.Engine;

/// <summary>Waits seconds of game time (scaled; frozen while the time scale is 0).</summary>
public sealed class WaitForSeconds
{
    public readonly float Seconds;
    public WaitForSeconds(float seconds) => Seconds = seconds;
}

/// <summary>Waits seconds of real time, ignoring the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    public readonly float Seconds;
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
}

/// <summary>Waits until the condition holds (checked once per frame).</summary>
public sealed class WaitUntil
{
    public readonly Func<bool> Condition;
    public WaitUntil(Func<bool> condition) => Condition = condition;
}

/// <summary>Waits while the condition holds (checked once per frame).</summary>
public sealed class WaitWhile
{
    public readonly Func<bool> Condition;
    public WaitWhile(Func<bool> condition) => Condition = condition;
}

/// <summary>Resumes after the next fixed step.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>A wait whose end is decided by <see cref="KeepWaiting"/>, asked once per frame.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool KeepWaiting { get; }
}

/// <summary>The handle of a running timed sequence.</summary>
public sealed class Coroutine
{
    internal Behaviour? Owner;
    internal IEnumerator? Routine;
    internal Stack<IEnumerator>? Nested;
    internal WaitKind Wait;
    internal double WaitUntilTime;
    internal object? WaitObject;
    /// <summary>
    /// Frame of the latest step; ResumeAll skips the handle until the frame count has passed it, so
    /// a sequence is not stepped by Start and again by ResumeAll in the same frame.
    /// </summary>
    internal int LastFrame;
    internal int FixedStamp;
    internal int Slot = -1;
    internal bool Pooled;

    /// <summary>False once the sequence has finished or been stopped.</summary>
    public bool IsRunning { get; internal set; }
}

internal enum WaitKind { Frame, Seconds, Realtime, Until, While, Other, Custom, Fixed }

/// <summary>Resumes timed sequences once per frame, in the order they were started.</summary>
internal static class CoroutineScheduler
{
    static Coroutine?[] items = new Coroutine?[256];
    static int count, holes;
    static int fixedSteps;
    // Handles of sequences started without one: reused, but only once no step is under way.
    static readonly Stack<Coroutine> pool = new();
    /// <summary>
    /// Pooled handles stopped since the last pass; they wait here because a Step still on the stack
    /// may yet read the handle's IsRunning, which reuse would set back to true.
    /// </summary>
    static readonly List<Coroutine> released = new();

    internal static int RunningCount => count - holes;

    internal static void Reset()
    {
        for (int i = 0; i < count; i++)
            if (items[i] is { } c) { c.IsRunning = false; c.Slot = -1; }
        Array.Clear(items);
        count = holes = 0;
        pool.Clear();
        released.Clear();
    }

    internal static void NoteFixedStep() => fixedSteps++;

    internal static Coroutine Start(Behaviour owner, IEnumerator routine, bool pooled = false)
    {
        var c = pooled && pool.Count > 0 ? pool.Pop() : new Coroutine();
        c.Owner = owner;
        c.Routine = routine;
        c.IsRunning = true;
        c.LastFrame = Time.FrameCount;
        c.Wait = WaitKind.Frame;
        c.Pooled = pooled;
        owner.runningCoroutines++;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        c.Slot = count;
        items[count++] = c;
        // The handle is in items before its first step, so a sequence that ends or stops itself
        // right here still has a slot for Stop to clear.
        Step(c);
        return c;
    }

    internal static void Stop(Coroutine c)
    {
        if (!c.IsRunning) return;
        c.IsRunning = false;
        if (c.Owner != null) c.Owner.runningCoroutines--;
        if (c.Slot >= 0)
        {
            // Nulls the slot rather than moving later entries, since ResumeAll or StopAll may be
            // walking the array by index.
            items[c.Slot] = null;
            c.Slot = -1;
            holes++;
        }
        c.Routine = null;
        c.Nested?.Clear();
        if (!c.Pooled) c.Nested = null;
        c.WaitObject = null;
        if (c.Pooled)
        {
            c.Owner = null;
            released.Add(c);
        }
    }

    internal static void StopAll(Behaviour owner)
    {
        if (owner.runningCoroutines == 0) return;
        for (int i = 0; i < count; i++)
        {
            var c = items[i];
            if (c != null && c.Owner == owner) Stop(c);
        }
    }

    /// <summary>Resumes every sequence whose wait is over.</summary>
    internal static void ResumeAll()
    {
        // Sequences started during the pass land at or beyond n and are left for a later frame.
        int n = count;
        int frame = Time.FrameCount;
        double now = Time.TimeSinceStartPrecise;
        double realNow = Time.UnscaledTimeSincePrecise;
        for (int i = 0; i < n; i++)
        {
            var c = items[i];
            if (c == null || c.LastFrame >= frame) continue;
            bool ready = c.Wait switch
            {
                WaitKind.Frame => true,
                WaitKind.Seconds => now >= c.WaitUntilTime,
                WaitKind.Realtime => realNow >= c.WaitUntilTime,
                WaitKind.Until => ((WaitUntil)c.WaitObject!).Condition(),
                WaitKind.While => !((WaitWhile)c.WaitObject!).Condition(),
                WaitKind.Other => !((Coroutine)c.WaitObject!).IsRunning,
                WaitKind.Custom => !((CustomYieldInstruction)c.WaitObject!).KeepWaiting,
                WaitKind.Fixed => fixedSteps > c.FixedStamp,
                _ => true,
            };
            // A condition may itself have stopped the sequence, which leaves Routine null, so
            // IsRunning is checked again after the wait test.
            if (!ready || !c.IsRunning) continue;
            if (!AllocationProbe.On) { Step(c); continue; }
            // Read before the step, because a sequence that ends in Step has its Routine cleared.
            var type = c.Routine!.GetType();
            var mark = AllocationProbe.Mark();
            Step(c);
            AllocationProbe.Add(type, "step", mark);
        }
        // Compacts once at least half the slots are holes, for example 128 of 256; with 127 the
        // array is left alone.
        if (holes > 0 && holes * 2 >= count) Compact();
        for (int i = 0; i < released.Count; i++) pool.Push(released[i]);
        released.Clear();
    }

    static void Compact()
    {
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            var c = items[r];
            if (c == null) continue;
            // Survivors slide down in order, which preserves start order, and their slots follow
            // so that Stop clears the right entry.
            c.Slot = w;
            items[w++] = c;
        }
        for (int i = w; i < count; i++) items[i] = null;
        count = w;
        holes = 0;
    }

    static void Step(Coroutine c)
    {
        c.LastFrame = Time.FrameCount;
        while (true)
        {
            var routine = c.Routine!;
            if (!routine.MoveNext())
            {
                if (!c.IsRunning) return;
                if (c.Nested != null && c.Nested.Count > 0)
                {
                    c.Routine = c.Nested.Pop();
                    continue;
                }
                Stop(c);
                return;
            }
            if (!c.IsRunning) return; // stopped from inside its own step
            object? y = routine.Current;
            switch (y)
            {
                case null:
                    c.Wait = WaitKind.Frame; c.WaitObject = null; return;
                case WaitForSeconds w:
                    // Zero or negative seconds still wait for a later frame, because LastFrame
                    // holds the sequence back in this one.
                    c.Wait = WaitKind.Seconds; c.WaitUntilTime = Time.TimeSinceStartPrecise + w.Seconds; c.WaitObject = null; return;
                case WaitForSecondsRealtime w:
                    c.Wait = WaitKind.Realtime; c.WaitUntilTime = Time.UnscaledTimeSincePrecise + w.Seconds; c.WaitObject = null; return;
                case WaitUntil w:
                    // A condition that already holds costs no frame; the loop goes straight on to
                    // the next MoveNext.
                    if (w.Condition()) continue;
                    c.Wait = WaitKind.Until; c.WaitObject = w; return;
                case WaitWhile w:
                    if (!w.Condition()) continue;
                    c.Wait = WaitKind.While; c.WaitObject = w; return;
                case Coroutine other:
                    if (!other.IsRunning) continue;
                    c.Wait = WaitKind.Other; c.WaitObject = other; return;
                case CustomYieldInstruction cy:
                    if (!cy.KeepWaiting) continue;
                    c.Wait = WaitKind.Custom; c.WaitObject = cy; return;
                case WaitForFixedUpdate:
                    // With fixedSteps at 7, the wait ends in the first later frame's pass that
                    // finds it at 8 or more.
                    c.Wait = WaitKind.Fixed; c.FixedStamp = fixedSteps; c.WaitObject = null; return;
                // Runs a yielded iterator to its end before the outer one continues; its first
                // step happens now, without a frame's wait.
                case IEnumerator nested:
                    (c.Nested ??= new Stack<IEnumerator>()).Push(routine);
                    c.Routine = nested;
                    continue;
                default:
                    // An unrecognised yielded value, such as a number, waits one frame like null.
                    c.Wait = WaitKind.Frame; c.WaitObject = null; return;
            }
        }
    }
}
