/*
 * Measures the engine's frame loop with thousands of small behaviours, waiting coroutines and
 * endless tweens under one root object. Run creates the objects, hands 500 transforms to
 * TweenBenchHook.StartTweens, runs 300 untimed frames and then times 2,000. Nothing is added or
 * removed during the timed part, so the load stays level and the byte count shows what the loop
 * itself allocates on this thread.
 */
using System.Collections;
using System.Diagnostics;
using Hollowfair.Engine;

namespace Hollowfair.Bench;

/// <summary>Frame cost of the core loop: 5,000 updating behaviours, 2,000 waiting sequences, 500 running tweens.</summary>
public static class CoreBench
{
    sealed class Spinner : Behaviour
    {
        public float Angle;
        protected override void Update() => Angle += Time.DeltaTime;
    }

    sealed class Waiter : Behaviour
    {
        /// <summary>
        /// One wait object serves all the Waiters, so a yield allocates no new one.
        /// </summary>
        static readonly WaitForSeconds wait = new(1000f);
        protected override void Start() => StartCoroutine(Loop());
        IEnumerator Loop()
        {
            while (true) yield return wait;
        }
    }

    public static void Run()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Bench");
        for (int i = 0; i < 5000; i++) new GameObject("s" + i, root.Transform).AddComponent<Spinner>();
        for (int i = 0; i < 2000; i++) new GameObject("w" + i, root.Transform).AddComponent<Waiter>();
        var tweened = new List<Transform>();
        for (int i = 0; i < 500; i++) tweened.Add(new GameObject("t" + i, root.Transform).Transform);
        TweenBenchHook.StartTweens(tweened);

        host.RunFrames(300); // warm up: JIT, pools, list growth
        const int frames = 2000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.RunFrames(frames);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"core: {frames} frames, {sw.Elapsed.TotalMilliseconds / frames * 1000:F1} µs per frame, {(double)bytes / frames:F1} bytes allocated per frame");
    }
}

/// <summary>Starts the benchmark's tweens: endless moves, turns, scales, shakes and path moves.</summary>
public static partial class TweenBenchHook
{
    /// <summary>
    /// Being static, this field lets the sequence callback below capture nothing, so one delegate
    /// can serve all the sequences.
    /// </summary>
    static int loopsSeen;

    public static void StartTweens(List<Transform> targets)
    {
        var path = new[] { new System.Numerics.Vector3(2, 1, 0), new System.Numerics.Vector3(4, 0, 2), new System.Numerics.Vector3(0, 0, 4) };
        for (int i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            // Deals the targets out over five kinds of tween: 500 targets give 100 of each. The -1
            // loop count keeps each one running, so none finishes while frames are being timed.
            switch (i % 5)
            {
                case 0: t.LocalMoveTo(new System.Numerics.Vector3(0, 3, 0), 1.5f).SetLoops(-1, LoopType.Yoyo); break;
                case 1: t.LocalRotateTo(new System.Numerics.Vector3(0, 170, 0), 2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo); break;
                case 2: t.ScaleTo(2f, 0.8f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo); break;
                case 3:
                    // The two shakes run side by side for 3 seconds, then the callback counts the
                    // pass before the sequence starts over.
                    Tween.Sequence()
                        .Append(t.ShakePosition(3f, new System.Numerics.Vector3(1, 0, 1), 10))
                        .Join(t.ShakeRotation(3f, new System.Numerics.Vector3(15, 0, 15), 10))
                        .AppendCallback(() => loopsSeen++)
                        .SetLoops(-1);
                    break;
                default: t.LocalPathTo(path, 4f).SetLookAhead().SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo); break;
            }
        }
    }
}
