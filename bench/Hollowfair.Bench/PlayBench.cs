/*
 * Plays one chapter inside this process with a scripted bot and prints frame times and
 * allocations. Run prepares the data folder and cleans up after Play, which sets up the engine
 * services, times the first frame as the chapter load, and then steps frames until the next scene
 * appears, the bot finishes or fails, or the frame cap is reached. Frames after the warm-up go
 * into the statistics, with physics allocations subtracted using counters read around each frame.
 * AllocationProbe and AllocationTrace are optional detail, switched on for the measured part; the
 * trace also covers the load.
 */
using System.Diagnostics;
using Hollowfair.Content;
using Hollowfair.Engine;

namespace Hollowfair.Bench;

/// <summary>
/// The walkthrough bot plays chapter 1 headless at 1/60 s frames: frame-time percentiles and the bytes allocated
/// per frame after a warm-up, the physics library's own allocations counted apart. <c>--probe</c> lists the bytes
/// each behaviour, timed sequence, delayed call and frame system allocated, and where the time of slow frames went.
/// </summary>
public static class PlayBench
{
    /// <summary>The chapter played: <c>--chapter N</c> after the suite's name (chapter 4 plays to the menu), chapter 1 by default.</summary>
    static int Number => Array.IndexOf(Program.Options, "--chapter") is int i and >= 0 && i + 1 < Program.Options.Length && int.TryParse(Program.Options[i + 1], out int n) ? n : 1;
    static string Chapter => "Chapter" + Number;
    /// <summary>
    /// The scene whose activation means the chapter was completed: chapter 1 leads to Chapter2, and
    /// from 4 upward it is the menu.
    /// </summary>
    static string Next => Number >= 4 ? "MainScene" : "Chapter" + (Number + 1);
    const float FrameTime = 1f / 60f;
    /// <summary>
    /// 600 frames at 1/60 s are 10 seconds of game time left out of the figures.
    /// </summary>
    const int WarmUpFrames = 600;
    /// <summary>
    /// The cap is 108,000 frames, or 30 minutes of game time, so a bot that gets stuck still ends
    /// the run.
    /// </summary>
    const int MaxFrames = 60 * 60 * 30;
    /// <summary>With --probe, where the time of frames slower than this goes.</summary>
    const double SlowFrameMs = 0.6;

    public static void Run()
    {
        // --data-dir DIR plays on a kept folder (a second run reads its caches: a warm load).
        int at = Array.IndexOf(Program.Options, "--data-dir");
        bool keep = at >= 0 && at + 1 < Program.Options.Length;
        string data = keep ? Path.GetFullPath(Program.Options[at + 1]) : Path.Combine(Path.GetTempPath(), "hollowfair-play-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try { Play(data); }
        finally
        {
            // Runs even when Play throws, and closes the preferences before the folder is removed.
            // A folder named by --data-dir is kept for the next run.
            Prefs.Close();
            if (!keep) try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    static void Play(string data)
    {
        DataFolder.Set(data);
        Log.WriteToConsole = false;
        Prefs.Open(DataFolder.PrefsPath);
        PlatformServices.Settings = new ServiceSettings { AdMode = "instant" };
        GameScenes.RegisterAll();
        using var host = new GameHost();
        AudioSystem.Output = new NullAudioOutput();
        GameScenes.RegisterAssets();
        // A fixed seed starts the engine's random sequence at the same point in each run, which
        // keeps runs comparable.
        Engine.Random.InitState(1);
        host.InputSource = Walkthrough.Input;
        Walkthrough.Install(true, quitOnFailure: false);
        SceneManager.LoadScene(Chapter);

        // Room for the longest run is reserved up front, so the bookkeeping does not regrow these
        // lists between frames.
        var times = new List<double>(MaxFrames);
        var perFrame = new List<long>(MaxFrames);
        // nextLoadBytes stays at -1 until the next scene has loaded; the report uses that to
        // decide whether to print its load line.
        long total = 0, physics = 0, nextLoadBytes = -1;
        double nextLoadMs = 0;
        int frames = 0, allocating = 0;
        var sw = new Stopwatch();
        using var trace = Program.Options.Contains("--trace") ? new AllocationTrace() : null;
        bool probe = Program.Options.Contains("--probe");
        var load = Stopwatch.StartNew();
        // The precise count covers the whole process, so allocations on worker threads are
        // included, not just those of this thread.
        long loadBytes = GC.GetTotalAllocatedBytes(true);
        if (trace != null) trace.Enabled = true;
        host.Frame(FrameTime);
        // The time is taken before the second precise count, which has a cost of its own.
        double loadMs = load.Elapsed.TotalMilliseconds;
        loadBytes = GC.GetTotalAllocatedBytes(true) - loadBytes;
        // the music renders on workers after the load; done here, it stays out of the measured frames
        GameAudio.LoadAsync().Wait();
        if (trace != null)
        {
            // The load's samples are printed and dropped here, so the later "play" listing starts
            // from nothing.
            trace.Enabled = false;
            trace.Print("load");
            trace.Clear();
        }
        for (int f = 0; f < MaxFrames; f++)
        {
            bool measured = f >= WarmUpFrames;
            Physics.CountStepAllocations = measured;
            long physBefore = Physics.StepAllocatedBytes;
            // Both precise counts lie outside the stopwatch, so their cost does not enter the
            // frame time.
            long before = GC.GetTotalAllocatedBytes(true);
            sw.Restart();
            host.Frame(FrameTime);
            sw.Stop();
            long bytes = GC.GetTotalAllocatedBytes(true) - before;
            if (AllocationProbe.On) AllocationProbe.EndFrame(sw.Elapsed.TotalMilliseconds > SlowFrameMs);
            // The switches are turned on after this frame was measured, so trace and probe begin
            // with the frame after the first measured one: f = 601, not 600.
            if (measured && trace != null) trace.Enabled = true;
            if (measured && probe) AllocationProbe.On = true;
            // The frame that builds the next chapter (or the menu) is a load, not play: reported apart.
            if (SceneManager.ActiveScene?.Name == Next)
            {
                nextLoadMs = sw.Elapsed.TotalMilliseconds;
                nextLoadBytes = bytes;
                break;
            }
            if (measured)
            {
                // Physics bytes are taken out of the frame's total: 5,000 bytes with 4,200 from
                // physics steps leaves 800 as the game's own.
                long phys = Physics.StepAllocatedBytes - physBefore;
                times.Add(sw.Elapsed.TotalMilliseconds);
                long ours = bytes - phys;
                perFrame.Add(ours);
                total += ours;
                physics += phys;
                frames++;
                if (ours > 0) allocating++;
            }
            var bot = Walkthrough.Bot;
            // Checked in warm-up frames too, so a bot that fails early ends the run at once.
            if (SceneManager.ActiveScene?.Name == Next || bot == null || bot.IsDone || bot.IsFailed) break;
        }
        // Counting and probing stop before the report, whose own strings would otherwise be in
        // reach of them.
        Physics.CountStepAllocations = false;
        AllocationProbe.On = false;
        if (probe)
            foreach (var (name, e) in AllocationProbe.Entries.OrderByDescending(x => x.Entry.Bytes).Take(60))
                if (e.Bytes > 0) Console.WriteLine($"play allocation probe: {e.Bytes,9} B in {e.Calls,4} calls  {name}  (frames {string.Join(",", e.Frames)})");
        // The same entries ranked by own bytes: a caller high in the list above may owe its place
        // to what it calls.
        if (probe)
            foreach (var (name, e) in AllocationProbe.Entries.OrderByDescending(x => x.Entry.SelfBytes).Take(40))
                if (e.SelfBytes > 0) Console.WriteLine($"play allocation probe, own bytes (nested calls left out): {e.SelfBytes,9} B  {name}");
        // Stopwatch ticks are converted through its frequency: at 1,000,000,000 ticks per second,
        // 2,500,000 ticks are 2.5 ms.
        if (probe)
            foreach (var (name, e) in AllocationProbe.Entries.OrderByDescending(x => x.Entry.SlowTicks).Take(30))
                Console.WriteLine($"play slow-frame probe (> {SlowFrameMs} ms): {e.SlowTicks * 1000.0 / Stopwatch.Frequency,8:F1} ms in {e.SlowFrames,4} frames  {name}");
        var botNow = Walkthrough.Bot;
        // Completion is tested before failure. "stopped" is what remains, such as reaching the
        // frame cap or having no bot.
        string outcome = SceneManager.ActiveScene?.Name == Next || botNow?.IsDone == true ? "finished" : botNow?.IsFailed == true ? "failed: " + botNow.Failure : "stopped";
        times.Sort();
        // Depends on the sort above. With 1,000 frames, q = 0.99 reads index 990, and q = 1 would
        // read 1,000, so it is held to 999, the slowest. Without measured frames it gives 0.
        double P(double q) => times.Count == 0 ? 0 : times[Math.Min(times.Count - 1, (int)(q * times.Count))];
        Console.WriteLine($"play {Chapter}: {outcome} after {frames + WarmUpFrames} frames; first frame (the build) {loadMs:F0} ms, {loadBytes / 1048576} MB allocated");
        Console.WriteLine($"play frame: p50 {P(0.5):F3} ms, p99 {P(0.99):F3} ms, p99.9 {P(0.999):F3} ms, slowest {P(1):F3} ms");
        if (nextLoadBytes >= 0) Console.WriteLine($"play {Next} load (not counted as play): {nextLoadMs:F0} ms, {nextLoadBytes / 1048576} MB allocated");
        Console.WriteLine($"play path plans: {NavMesh.PathQueries} ({(frames > 0 ? NavMesh.PathQueries * 1000.0 / frames : 0):F1} per 1000 frames)");
        Console.WriteLine($"play frames allocating: {allocating} of {frames}; resident {Process.GetCurrentProcess().WorkingSet64 / 1048576} MB (peak {Process.GetCurrentProcess().PeakWorkingSet64 / 1048576} MB)");
        trace?.Print("play");
        // Both averages round up, so a single byte over 3,000 frames prints 1 and a 0 means
        // nothing was allocated.
        Console.WriteLine($"physics library allocated per frame after warm-up: {(frames > 0 ? (physics + frames - 1) / frames : 0)} B");
        Console.WriteLine($"allocated per frame after warm-up: {(frames > 0 ? (total + frames - 1) / frames : 0)} B");
    }

    /// <summary>Sampled allocations by type (the runtime reports one about every 100 KB).</summary>
    sealed class AllocationTrace : System.Diagnostics.Tracing.EventListener
    {
        /// <summary>
        /// Bytes per type name; the event callback adds while Print and Clear run on the game's
        /// thread, so access is under its lock.
        /// </summary>
        readonly Dictionary<string, long> byType = new();
        /// <summary>
        /// Set by the playing thread and read in the event callback; volatile makes the change
        /// visible there without a lock.
        /// </summary>
        public volatile bool Enabled;
        /// <summary>
        /// 0 means not looked up yet; CurrentOsThread gives -1 when the id cannot be read.
        /// </summary>
        long listenerThread;

        /// <summary>
        /// The base class calls this for sources that exist already as well as for new ones.
        /// Allocation ticks are raised at verbose level, so a lower level would leave the trace
        /// empty.
        /// </summary>
        protected override void OnEventSourceCreated(System.Diagnostics.Tracing.EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, System.Diagnostics.Tracing.EventLevel.Verbose, (System.Diagnostics.Tracing.EventKeywords)0x1);
        }

        protected override void OnEventWritten(System.Diagnostics.Tracing.EventWrittenEventArgs e)
        {
            // Compared by prefix because the runtime adds a version suffix to the event's name.
            if (!Enabled || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null) return;
            // The listener's own event objects are allocated on its dispatch thread: not the game's.
            if (listenerThread == 0) listenerThread = CurrentOsThread();
            if (e.OSThreadId == listenerThread) return;
            // Fields are found by name, not position; a missing type is counted under "?" and a
            // missing amount as 0.
            int ti = e.PayloadNames!.IndexOf("TypeName");
            int ai = e.PayloadNames.IndexOf("AllocationAmount64");
            string type = ti >= 0 ? e.Payload[ti]?.ToString() ?? "?" : "?";
            long amount = ai >= 0 ? Convert.ToInt64(e.Payload[ai], System.Globalization.CultureInfo.InvariantCulture) : 0;
            lock (byType) byType[type] = byType.GetValueOrDefault(type) + amount;
        }

        /// <summary>
        /// On Linux the link reads like "1234/task/1250", and its last part, 1250, is the id of the
        /// calling thread.
        /// </summary>
        static long CurrentOsThread()
        {
            try
            {
                string? link = new FileInfo("/proc/thread-self").LinkTarget;
                return link != null && long.TryParse(Path.GetFileName(link), out long id) ? id : -1;
            }
            catch (IOException) { return -1; }
        }

        public void Print(string what)
        {
            lock (byType)
                foreach (var kv in byType.OrderByDescending(k => k.Value).Take(25))
                    Console.WriteLine($"{what} allocation sample: {kv.Value / 1024,8} KB {kv.Key}");
        }

        public void Clear()
        {
            lock (byType) byType.Clear();
        }
    }
}
