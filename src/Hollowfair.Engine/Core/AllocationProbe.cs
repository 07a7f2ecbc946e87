using System.Diagnostics;

namespace Hollowfair.Engine;

/// <summary>
/// Bytes allocated and time taken by each behaviour, timed sequence, delayed call, scene-event listener and frame
/// system, measured around each call while <see cref="On"/> is set (benchmarks only: the probe's own table grows on
/// new keys). Entries nest: a frame system's entry includes the listeners it calls.
/// </summary>
internal static class AllocationProbe
{
    internal readonly record struct Stamp(long Bytes, long Ticks);

    internal sealed class Entry
    {
        public long Bytes;
        /// <summary>Bytes not inside a nested entry's call: what the call itself allocated.</summary>
        public long SelfBytes;
        public int Calls;
        public readonly List<int> Frames = new();
        /// <summary>Time spent in frames that <see cref="EndFrame"/> called slow, and in how many of them.</summary>
        public long SlowTicks;
        public int SlowFrames;
        internal int lastFrame = -1;
    }

    internal static bool On;
    static readonly Dictionary<(Type?, string?), Entry> entries = new();
    static (Entry Entry, long Ticks)[] frame = new (Entry, long)[4096];
    static int frameCount;
    // Calls already recorded, innermost last: a call that ends finds its nested calls here.
    static (long StartTicks, long Bytes)[] done = new (long, long)[256];
    static int doneCount;

    internal static Stamp Mark() => new(GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());

    internal static void Add(Type? type, string? what, Stamp mark) => Record(type, what, mark, Mark());

    internal static void Record(Type? type, string? what, Stamp mark, Stamp end)
    {
        if (!entries.TryGetValue((type, what), out var e)) entries[(type, what)] = e = new Entry();
        long bytes = end.Bytes - mark.Bytes;
        long nested = 0;
        while (doneCount > 0 && done[doneCount - 1].StartTicks >= mark.Ticks) nested += done[--doneCount].Bytes;
        if (doneCount == done.Length) Array.Resize(ref done, done.Length * 2);
        done[doneCount++] = (mark.Ticks, bytes);
        e.SelfBytes += bytes - nested;
        if (bytes > 0)
        {
            e.Bytes += bytes;
            e.Calls++;
            if (e.Frames.Count < 8) e.Frames.Add(Time.FrameCount);
        }
        if (frameCount == frame.Length) Array.Resize(ref frame, frame.Length * 2);
        frame[frameCount++] = (e, end.Ticks - mark.Ticks);
    }

    /// <summary>Ends a measured frame: when it was slow, its calls' times count towards their entries.</summary>
    internal static void EndFrame(bool slow)
    {
        if (slow)
            for (int i = 0; i < frameCount; i++)
            {
                var (e, ticks) = frame[i];
                e.SlowTicks += ticks;
                if (e.lastFrame != Time.FrameCount) { e.lastFrame = Time.FrameCount; e.SlowFrames++; }
            }
        frameCount = 0;
        doneCount = 0;
    }

    internal static IEnumerable<(string Name, Entry Entry)> Entries =>
        entries.Select(kv => ((kv.Key.Item1?.FullName ?? "") + (kv.Key.Item2 != null ? " " + kv.Key.Item2 : ""), kv.Value));

    internal static void Clear()
    {
        entries.Clear();
        frameCount = 0;
        doneCount = 0;
    }
}
