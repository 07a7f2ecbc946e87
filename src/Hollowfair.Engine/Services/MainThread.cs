using System.Collections.Concurrent;

namespace Hollowfair.Engine;

/// <summary>Callbacks posted from worker threads, run on the main thread at the start of the next frame.</summary>
internal static class MainThread
{
    static readonly ConcurrentQueue<(int Generation, Action Action)> queue = new();
    static int generation;

    internal static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        queue.Enqueue((Volatile.Read(ref generation), action));
    }

    internal static void RunPending()
    {
        int n = queue.Count;
        int current = Volatile.Read(ref generation);
        for (int i = 0; i < n && queue.TryDequeue(out var item); i++)
            if (item.Generation == current) item.Action();
    }

    /// <summary>Drops everything posted so far, including late posts from work started before.</summary>
    internal static void Reset()
    {
        Interlocked.Increment(ref generation);
        queue.Clear();
    }
}
