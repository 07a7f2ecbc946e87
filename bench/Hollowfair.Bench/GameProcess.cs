/*
 * Starts a game build as a child process, collects what it prints, and measures it through Linux's
 * /proc. Run is the centre: it builds the command line, then handles output lines on reader
 * threads while the calling thread waits for a matching line, process exit or the timeout. The
 * marking and stopping lines trigger GameCpuSeconds and GameResidentMb, which both use Tree to
 * find the game beneath a wrapper process. The benchmarks get their builds and round count from
 * the option helpers, call Run once per measurement, and reduce the collected figures with Median.
 */
using System.Diagnostics;
using System.Globalization;

namespace Hollowfair.Bench;

/// <summary>Runs a build of the desktop game in a 1280×720 window (under xvfb-run when there is no display) and reads its log as it comes.</summary>
public static class GameProcess
{
    /// <summary>The builds to compare: every <c>--game DLL</c> given, or this checkout's Release build.</summary>
    public static List<string> Builds(string[] args)
    {
        // Options are scanned in pairs, so a trailing --game with no value is ignored. Paths are
        // made absolute, and the list keeps the order given, which callers use as the build
        // number.
        var list = new List<string>();
        for (int i = 0; i + 1 < args.Length; i++)
            if (args[i] == "--game") list.Add(Path.GetFullPath(args[i + 1]));
        // The checkout's own build is a fallback for when no --game was given; if that is missing
        // too, the list is empty and the callers print a build hint.
        if (list.Count == 0 && RenderBench.FindGameDll() is { } own) list.Add(own);
        return list;
    }

    /// <summary>
    /// A value that is not a positive whole number is passed over, so "--rounds 0" gives the
    /// fallback unless a later --rounds is valid.
    /// </summary>
    public static int Rounds(string[] args, int fallback)
    {
        for (int i = 0; i + 1 < args.Length; i++)
            if (args[i] == "--rounds" && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out int n) && n > 0) return n;
        return fallback;
    }

    public sealed class Result
    {
        /// <summary>
        /// Filled from the stdout and stderr callbacks under a lock on this list; code that reads
        /// it takes the same lock.
        /// </summary>
        public readonly List<string> Lines = new();
        /// <summary>Resident memory in MiB when <c>stopWhen</c> matched (or at the end).</summary>
        public double ResidentMb;
        /// <summary>
        /// Wall-clock time from just before the process starts until it has exited, including the
        /// time taken to stop it.
        /// </summary>
        public double Seconds;
        /// <summary>CPU seconds the game used (every thread, the software rasteriser's included) from the line <c>markWhen</c> matched to the one <c>stopWhen</c> matched.</summary>
        public double CpuSeconds = double.NaN;
    }

    /// <summary>Runs <paramref name="dll"/> with <paramref name="args"/>; stops it once a line satisfies <paramref name="stopWhen"/> (reading its resident memory first) or after <paramref name="timeoutSeconds"/>.</summary>
    public static Result Run(string dll, IEnumerable<string> args, Func<string, bool>? stopWhen, double timeoutSeconds, bool window = true, Func<string, bool>? markWhen = null, IReadOnlyDictionary<string, string>? env = null)
    {
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var psi = new ProcessStartInfo { FileName = window && !display ? "xvfb-run" : "dotnet", RedirectStandardOutput = true, RedirectStandardError = true };
        if (window && !display) foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" }) psi.ArgumentList.Add(a);
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["HOLLOWFAIR_FRAME_STATS"] = "1";
        // Order decides who wins: the caller's variables replace inherited ones, and the --env
        // options below replace both. Splitting into at most two parts keeps later equals signs in
        // the value, so "A=b=c" sets A to "b=c"; an entry without one is skipped.
        if (env != null) foreach (var (k, v) in env) psi.Environment[k] = v;
        var options = Program.Options;
        for (int i = 0; i + 1 < options.Length; i++)
            if (options[i] == "--env" && options[i + 1].Split('=', 2) is [var key, var value]) psi.Environment[key] = value;
        var result = new Result();
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        var done = new ManualResetEventSlim();
        bool stopped = false;
        double markCpu = double.NaN;
        // Runs on the threads that read the two streams, so they can overlap; a null line marks
        // the end of a stream.
        void OnLine(string? line)
        {
            if (line == null) return;
            lock (result.Lines)
            {
                result.Lines.Add(line);
                // NaN means not yet marked, so the first matching line sets the CPU baseline and
                // later matches leave it alone. Marking comes before the stop test, so one line
                // can do both.
                if (markWhen != null && double.IsNaN(markCpu) && markWhen(line)) markCpu = GameCpuSeconds(p.Id);
                if (stopped || stopWhen == null || !stopWhen(line)) return;
                stopped = true;
                if (!double.IsNaN(markCpu)) result.CpuSeconds = GameCpuSeconds(p.Id) - markCpu;
            }
            // Read before done is set, because the waiting thread kills the process as soon as it
            // wakes and its /proc entry goes with it.
            result.ResidentMb = GameResidentMb(p.Id);
            done.Set();
        }
        p.OutputDataReceived += (_, e) => OnLine(e.Data);
        p.ErrorDataReceived += (_, e) => OnLine(e.Data);
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        var exited = Task.Run(() => p.WaitForExit());
        // Wakes on whichever comes first: the stop line, the game's own exit, or the timeout.
        WaitHandle.WaitAny([done.WaitHandle, ((IAsyncResult)exited).AsyncWaitHandle], TimeSpan.FromSeconds(timeoutSeconds));
        if (!p.HasExited)
        {
            // Under xvfb-run the game is a descendant, so the whole tree has to go. The process
            // may exit between the check and the kill, which raises the caught exception.
            try { p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
        }
        // With redirected output this also waits for the readers to reach the end of both streams,
        // so the last lines are in the result.
        p.WaitForExit();
        result.Seconds = clock.Elapsed.TotalSeconds;
        return result;
    }

    /// <summary>The resident memory of the game process under <paramref name="root"/> (xvfb-run starts it as a child), in MiB.</summary>
    static double GameResidentMb(int root)
    {
        double best = 0;
        foreach (int pid in Tree(root))
        {
            try
            {
                string cmd = File.ReadAllText($"/proc/{pid}/cmdline");
                // The wrapper's command line names the game DLL as well, so processes started
                // through /bin/sh are left out.
                if (!cmd.Contains("Hollowfair.Desktop", StringComparison.Ordinal) || cmd.StartsWith("/bin/sh", StringComparison.Ordinal)) continue;
                // The value is in kB: "VmRSS: 204800 kB" gives 204800 / 1024 = 200 MiB. The
                // largest matching process counts, and 0 remains if none matched.
                foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                    if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                        best = Math.Max(best, long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0);
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        return best;
    }

    /// <summary>User and system CPU seconds of the game process under <paramref name="root"/>.</summary>
    static double GameCpuSeconds(int root)
    {
        double best = 0;
        foreach (int pid in Tree(root))
        {
            try
            {
                string cmd = File.ReadAllText($"/proc/{pid}/cmdline");
                if (!cmd.Contains("Hollowfair.Desktop", StringComparison.Ordinal) || cmd.StartsWith("/bin/sh", StringComparison.Ordinal)) continue;
                string stat = File.ReadAllText($"/proc/{pid}/stat");
                // The command name in parentheses may itself contain spaces, so splitting starts
                // after the last ")". rest[0] is then field 3, which puts field 14 at rest[11];
                // 250 user and 50 system ticks give 3.0 s.
                var rest = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                // Fields 14 and 15 of stat (utime, stime), in clock ticks of 1/100 s.
                best = Math.Max(best, (long.Parse(rest[11], CultureInfo.InvariantCulture) + long.Parse(rest[12], CultureInfo.InvariantCulture)) / 100.0);
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        return best;
    }

    /// <summary>
    /// Takes one snapshot of the processes with their parents, then collects root and its
    /// descendants; processes that vanish during the scan are skipped.
    /// </summary>
    static IEnumerable<int> Tree(int root)
    {
        var all = new List<(int Pid, int Parent)>();
        foreach (var dir in Directory.GetDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(dir), CultureInfo.InvariantCulture, out int pid)) continue;
            try
            {
                string stat = File.ReadAllText(Path.Combine(dir, "stat"));
                var rest = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                all.Add((pid, int.Parse(rest[1], CultureInfo.InvariantCulture)));
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        var found = new List<int> { root };
        // The list grows while it is walked, so grandchildren are reached too: from root 10, the
        // pairs (20, 10) and (30, 20) give 10, 20, 30.
        for (int i = 0; i < found.Count; i++)
            foreach (var (pid, parent) in all)
                if (parent == found[i] && !found.Contains(pid)) found.Add(pid);
        return found;
    }

    /// <summary>
    /// Sorts a copy, so the caller's list keeps its order. 1, 2, 4, 9 gives (2 + 4) / 2 = 3, and an
    /// empty list gives NaN.
    /// </summary>
    public static double Median(List<double> values)
    {
        if (values.Count == 0) return double.NaN;
        var v = values.Order().ToList();
        return v.Count % 2 == 1 ? v[v.Count / 2] : (v[v.Count / 2 - 1] + v[v.Count / 2]) / 2;
    }

    /// <summary>
    /// Makes up a fresh name without creating the folder.
    /// </summary>
    public static string TempDataDir() => Path.Combine(Path.GetTempPath(), "hollowfair-bench-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Best effort: a folder that is locked, missing or not permitted is left as it is, so cleanup
    /// does not end a benchmark.
    /// </summary>
    public static void Delete(string dir)
    {
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
