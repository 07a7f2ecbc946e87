namespace Hollowfair.Engine;

/// <summary>
/// Background work the game waits on (a scene's preparation, the sound bank). In a window the frame goes on
/// and the game waits as it would on a slow device; with <see cref="WaitInline"/> set (headless runs) the frame
/// blocks until the work is done the first time the game looks at it, so a run's outcome depends on its
/// flags and never on the machine's speed.
/// </summary>
public static class BackgroundWork
{
    /// <summary>Block on background work where the game first checks it.</summary>
    public static bool WaitInline { get; set; }

    /// <summary>Whether <paramref name="work"/> is done, waiting for it first when <see cref="WaitInline"/> is set.</summary>
    public static bool IsDone(Task? work)
    {
        if (work == null) return true;
        if (WaitInline && !work.IsCompleted)
        {
            try { work.Wait(); }
            catch (AggregateException) { } // the caller sees the fault on the task
        }
        return work.IsCompleted;
    }
}
