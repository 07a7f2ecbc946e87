using System.Runtime;

namespace Hollowfair.Engine;

/// <summary>
/// A scene's build leaves much garbage and a heap grown to its peak: half a second into each new scene, when the
/// managed heap is large, one compacting collection (large objects included) gives the memory back.
/// </summary>
internal static class LoadCompaction
{
    /// <summary>Below this managed heap a collection would give back too little to be worth its pause.</summary>
    const long MinimumHeapBytes = 192L << 20;
    // Half a second in: out of the first frames, which show the scene and start its sounds.
    const int FramesAfterLoad = 30;

    static int countdown = -1;

    public static void SceneLoaded() => countdown = FramesAfterLoad;

    public static void FrameEnd()
    {
        if (countdown < 0 || --countdown > 0) return;
        countdown = -1;
        if (GC.GetTotalMemory(false) < MinimumHeapBytes) return;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
