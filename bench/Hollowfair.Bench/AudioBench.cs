/*
 * Times three things: loading a whole sound bank into an empty folder and again from the files
 * left there, rendering each recipe and music track on one thread, and rendering 60 voice lines.
 * Each thread count gets its own subfolder, so no cold load can find files from an earlier run.
 * The temporary root is removed in the finally block, even when a render throws.
 */
using System.Diagnostics;
using Hollowfair.Content;

namespace Hollowfair.Bench;

/// <summary>Time to make every sound and music loop: rendered cold, then read from the cache, at a few thread counts.</summary>
public static class AudioBench
{
    public static void Run()
    {
        string root = Path.Combine(Path.GetTempPath(), "hf-audiobench-" + Guid.NewGuid().ToString("n"));
        try
        {
            // warm the JIT on a throwaway render so the cold figure is about rendering, not compiling
            SoundRecipes.Find("click")!.Render();
            int cores = Environment.ProcessorCount;
            int run = 0;
            // With 8 cores the counts are 7, 7, 4 and 2, so the first two lines show how much
            // equal runs differ. Math.Max keeps the count at 1 on a single core.
            foreach (int threads in new[] { Math.Max(1, cores - 1), Math.Max(1, cores - 1), 4, 2 })
            {
                string folder = Path.Combine(root, "run" + run++);
                int gen2 = GC.CollectionCount(2);
                // This counter covers the whole process; a per-thread one would miss what the
                // loading threads allocate.
                long allocated = GC.GetTotalAllocatedBytes();
                var sw = Stopwatch.StartNew();
                var cold = new SoundBank(folder);
                cold.LoadAll(threads: threads);
                double coldS = sw.Elapsed.TotalSeconds;
                gen2 = GC.CollectionCount(2) - gen2;
                allocated = GC.GetTotalAllocatedBytes() - allocated;
                sw.Restart();
                var warm = new SoundBank(folder);
                warm.LoadAll(threads: threads);
                double warmS = sw.Elapsed.TotalSeconds;
                Console.WriteLine($"audio: {threads} threads of {cores}: first start {coldS:F2} s ({cold.Renders} renders, {allocated / 1e6:F0} MB allocated, {gen2} full collections), from the cache {warmS:F2} s ({warm.CacheReads} files)");
            }
            // ToList makes the renders run once. Without it, the ordering and the sum below would
            // each render everything again.
            var longest = SoundRecipes.All.Concat(MusicTracks.All).Select(r =>
            {
                var sw = Stopwatch.StartNew();
                r.Render();
                return (r.Key, Seconds: sw.Elapsed.TotalSeconds);
            }).ToList();
            var top = longest.OrderByDescending(x => x.Seconds).Take(4).Select(x => $"{x.Key} {x.Seconds:F2} s");
            Console.WriteLine($"audio: one thread renders everything in {longest.Sum(x => x.Seconds):F2} s; the longest renders: {string.Join(", ", top)}");
            const string line = "Psst! Over here, by the lantern. The gate is locked, but the keeper left a ticket in the booth. Can you hear me?";
            var speakers = Enum.GetValues<Speaker>();
            VoiceSynth.Render("warm", line, Speaker.Tobbin, 6f);
            var voice = Stopwatch.StartNew();
            float audio = 0;
            for (int i = 0; i < 60; i++) audio += VoiceSynth.Render("CC1" + i, line, speakers[i % speakers.Length], 6f).Length;
            Console.WriteLine($"audio: a voice line of {audio / 60:F1} s renders in {voice.Elapsed.TotalMilliseconds / 60:F1} ms on one thread");
        }
        finally
        {
            // If no folder was ever created, Delete throws DirectoryNotFoundException, which is an
            // IOException and is swallowed here.
            try { Directory.Delete(root, true); }
            catch (IOException) { }
        }
    }
}
