namespace Hollowfair.Engine;

/// <summary>
/// Bytes allocated by each behaviour, timed sequence, delayed call and frame system, measured around each call
/// while <see cref="On"/> is set (benchmarks only: the probe's own table grows on new keys).
/// </summary>
internal static class AllocationProbe
{
    internal sealed class Entry
    {
        public long Bytes;
        public int Calls;
        public readonly List<int> Frames = new();
    }

    internal static bool On;
    static readonly Dictionary<(Type?, string?), Entry> entries = new();

    internal static long Mark() => GC.GetAllocatedBytesForCurrentThread();

    internal static void Add(Type? type, string? what, long mark) => Record(type, what, GC.GetAllocatedBytesForCurrentThread() - mark);

    internal static void Record(Type? type, string? what, long bytes)
    {
        if (bytes <= 0) return;
        if (!entries.TryGetValue((type, what), out var e)) entries[(type, what)] = e = new Entry();
        e.Bytes += bytes;
        e.Calls++;
        if (e.Frames.Count < 8) e.Frames.Add(Time.FrameCount);
    }

    internal static IEnumerable<(string Name, Entry Entry)> Entries =>
        entries.Select(kv => ((kv.Key.Item1?.FullName ?? "") + (kv.Key.Item2 != null ? " " + kv.Key.Item2 : ""), kv.Value));

    internal static void Clear() => entries.Clear();
}
