/*
 * Starts the game as a child process for the window tests and returns its exit code, its merged
 * output and whether it ran out of time. CanOpenWindow decides beforehand whether a test can run
 * at all, from the platform, DISPLAY and a search of PATH for xvfb-run. Run uses the same facts to
 * choose between launching dotnet directly and wrapping it in a virtual display.
 */
using System.Diagnostics;
using System.Text;

namespace Hollowfair.Desktop.Tests;

/// <summary>Runs the built game (Hollowfair.Desktop.dll beside the tests) as a process in a real window, under xvfb-run when there is no display.</summary>
public static class GameProcess
{
    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "Hollowfair.Desktop.dll");

    static readonly string? xvfbRun = FindOnPath("xvfb-run");

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
    public static bool CanOpenWindow => OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() || HasDisplay || xvfbRun != null;

    static string? FindOnPath(string name)
    {
        // An unset PATH splits into one empty entry, which is skipped, so the search ends in null.
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var p = Path.Combine(dir, name);
            if (File.Exists(p)) return p;
        }
        return null;
    }

    public sealed record Result(int ExitCode, string Output, bool TimedOut);

    /// <summary>Runs the game with <paramref name="args"/> and a fresh data folder; kills it after <paramref name="timeoutSeconds"/>.</summary>
    public static Result Run(string dataDir, int timeoutSeconds, params string[] args)
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        var gameArgs = new List<string> { GameDll, "--data-dir", dataDir };
        gameArgs.AddRange(args);
        if (!HasDisplay && xvfbRun != null && OperatingSystem.IsLinux())
        {
            psi.FileName = xvfbRun;
            // The -a option lets xvfb-run pick a free display number, so parallel runs do not
            // collide.
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" }) psi.ArgumentList.Add(a);
        }
        else psi.FileName = "dotnet";
        foreach (var a in gameArgs) psi.ArgumentList.Add(a);

        var output = new StringBuilder();
        using var p = new Process { StartInfo = psi };
        // Both handlers run on background threads and share one builder, hence the lock.
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        // The timed wait can return before the redirected output is fully read; the wait without a
        // limit, used after a normal exit, also drains it.
        bool done = p.WaitForExit(timeoutSeconds * 1000);
        if (!done)
        {
            // The whole tree is killed because the game may be a child of xvfb-run. The process
            // may also exit just before the kill, which throws the ignored exception.
            try { p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            p.WaitForExit(5000);
        }
        else p.WaitForExit();
        lock (output) return new Result(done ? p.ExitCode : -1, output.ToString(), !done);
    }
}
