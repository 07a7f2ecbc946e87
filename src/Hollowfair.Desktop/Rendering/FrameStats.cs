using System.Diagnostics;
using System.Globalization;
using Hollowfair.Engine;

namespace Hollowfair.Desktop;

/// <summary>
/// Frame timing for benchmarks, on when HOLLOWFAIR_FRAME_STATS is set: the frame rate is left uncapped and the 3D
/// view kept at full resolution, and the
/// log gets the first 3D frame's time and garbage, the frames around each scene change, and at the end the
/// frame-time percentiles of the last seconds with the resident memory.
/// </summary>
internal sealed class FrameStats
{
    public static readonly bool Enabled = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("HOLLOWFAIR_FRAME_STATS"));

    /// <summary>The window at the end of the run the percentiles cover.</summary>
    const double TailSeconds = 3.0;

    readonly Stopwatch clock = Stopwatch.StartNew();
    double[] at = new double[4096];
    int count;
    bool firstWorldFrame;
    string? scene;
    int sceneChangedAt = -1;
    int sceneStart;

    static CultureInfo Inv => CultureInfo.InvariantCulture;

    /// <summary>Called at the start of each rendered frame.</summary>
    public void Frame(bool hasCamera)
    {
        if (!Enabled) return;
        Engine.Time.TargetFrameRate = 0;
        if (count == at.Length) Array.Resize(ref at, at.Length * 2);
        at[count++] = clock.Elapsed.TotalMilliseconds;
        if (hasCamera && !firstWorldFrame)
        {
            firstWorldFrame = true;
            var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
            Log.Info(string.Create(Inv, $"Frame stats: first 3D frame {since.TotalMilliseconds:F0} ms after start, {GC.GetTotalAllocatedBytes() / 1e6:F0} MB allocated"));
        }
        string name = SceneManager.ActiveScene?.Name ?? "";
        if (name != scene)
        {
            if (scene != null) SceneSummary(scene, sceneStart, count - 1);
            scene = name;
            sceneChangedAt = count;
            sceneStart = count - 1;
        }
        if (sceneChangedAt > 0 && count == sceneChangedAt + 3)
        {
            var s = new System.Text.StringBuilder();
            for (int i = Math.Max(1, sceneChangedAt - 2); i < count; i++) s.Append(string.Create(Inv, $" {at[i] - at[i - 1]:F1}"));
            Log.Info($"Frame stats: scene {scene} active; frame times around the change (ms):{s}");
            sceneChangedAt = -1;
        }
    }

    /// <summary>Every 60th frame, what the last frame drew (the render comparison reads it).</summary>
    public void View(int draws, int triangles, int pointLights, int spotLights)
    {
        if (!Enabled || count % 60 != 0 || count < 121) return;
        var recent = new double[120];
        for (int i = 0; i < recent.Length; i++) recent[i] = at[count - 1 - i] - at[count - 2 - i];
        Array.Sort(recent);
        Log.Info(string.Create(Inv, $"Frame stats: view {draws} draws, {triangles} triangles, {pointLights} point and {spotLights} spot lights; last 120 frames p50 {recent[60]:F2} ms, p95 {recent[114]:F2} ms"));
    }

    /// <summary>One line for the frames a scene was active: their count, time, percentiles and the slowest (its load included).</summary>
    void SceneSummary(string name, int first, int last)
    {
        if (last - first < 2) return;
        var times = new double[last - first];
        for (int i = first + 1; i <= last; i++) times[i - first - 1] = at[i] - at[i - 1];
        Array.Sort(times);
        double P(double q) => times[Math.Min(times.Length - 1, (int)(q * times.Length))];
        Log.Info(string.Create(Inv, $"Frame stats: scene {name}: {times.Length} frames in {(at[last] - at[first]) / 1000:F1} s, p50 {P(0.5):F2} ms, p95 {P(0.95):F2} ms, p99 {P(0.99):F2} ms, max {times[^1]:F1} ms"));
    }

    public void Report()
    {
        if (!Enabled || count < 3) return;
        if (scene != null) SceneSummary(scene, sceneStart, count - 1);
        double end = at[count - 1];
        var times = new List<double>();
        for (int i = count - 1; i > 0 && at[i] >= end - TailSeconds * 1000; i--) times.Add(at[i] - at[i - 1]);
        times.Sort();
        double P(double q) => times[Math.Min(times.Count - 1, (int)(q * times.Count))];
        Log.Info(string.Create(Inv, $"Frame stats: {times.Count} frames in the last {TailSeconds:F0} s: p50 {P(0.5):F2} ms, p95 {P(0.95):F2} ms, p99 {P(0.99):F2} ms, slowest {times[^1]:F2} ms"));
        var (rss, peak) = Resident();
        Log.Info(string.Create(Inv, $"Frame stats: resident {rss / 1024.0:F0} MB (peak {peak / 1024.0:F0} MB), managed heap {GC.GetTotalMemory(false) / 1e6:F0} MB"));
    }

    /// <summary>Resident and peak resident set in KiB (0 where /proc is missing).</summary>
    internal static (long Rss, long Peak) Resident()
    {
        long rss = 0, peak = 0;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) rss = Kib(line);
                else if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = Kib(line);
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return (rss, peak);
    }

    static long Kib(string line)
    {
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length >= 2 && long.TryParse(parts[1], Inv, out long v) ? v : 0;
    }
}
