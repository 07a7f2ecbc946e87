/*
 * Measures frames per second by running the Release game once for each listed scene and reading
 * its printed summary. Run locates the build with FindGameDll, starts one process at a time, waits
 * for it to end by itself after its --seconds, and picks the figures out of its output with the
 * two patterns. FindGameDll also supplies the default build for GameProcess.Builds.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Hollowfair.Bench;

/// <summary>
/// Rendered frames per second of the renderer's scenes in a real 1280×720 window (under xvfb-run when
/// there is no display). Runs the Release build of the desktop game; build it first with
/// <c>dotnet build src/Hollowfair.Desktop -c Release</c>.
/// </summary>
public static partial class RenderBench
{
    static readonly string[] scenes = ["RenderCheck", "Sandbox", "RenderBench", "RenderBenchDistinct"];

    public static void Run()
    {
        string? dll = FindGameDll();
        if (dll == null)
        {
            Console.WriteLine("render: the Release desktop build was not found; run dotnet build src/Hollowfair.Desktop -c Release");
            return;
        }
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        // One data folder serves all the scenes, so later ones start with what earlier ones left
        // there; it is removed after the last.
        string data = Path.Combine(Path.GetTempPath(), "hollowfair-bench-" + Guid.NewGuid().ToString("N"));
        foreach (var scene in scenes)
        {
            var psi = new ProcessStartInfo { FileName = display ? "dotnet" : "xvfb-run", RedirectStandardOutput = true, RedirectStandardError = true };
            if (!display) foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" }) psi.ArgumentList.Add(a);
            foreach (var a in new[] { dll, "--scene", scene, "--seconds", "8", "--window", "1280x720", "--data-dir", data }) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            string output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
            p.WaitForExit();
            // Both streams were joined, so it does not matter which one carried the line; without
            // a match the table shows "?".
            var fps = FpsLine().Match(output);
            var stats = StatsLine().Match(output);
            Console.WriteLine($"render {scene,-20} {(fps.Success ? fps.Groups[1].Value : "?"),7} fps   {(stats.Success ? stats.Groups[1].Value : "")}");
        }
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    /// <summary>
    /// Climbs from the running program's folder to the first one holding the solution file. The
    /// search ends there, with null if the game has not been built in Release.
    /// </summary>
    internal static string? FindGameDll()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Hollowfair.slnx"))) continue;
            var dll = Path.Combine(dir.FullName, "src", "Hollowfair.Desktop", "bin", "Release", "net10.0", "Hollowfair.Desktop.dll");
            return File.Exists(dll) ? dll : null;
        }
        return null;
    }

    /// <summary>
    /// Captures the number alone: "; 59.8 fps after the first second" gives 59.8.
    /// </summary>
    [GeneratedRegex(@"; ([0-9.]+) fps after the first second")]
    private static partial Regex FpsLine();

    [GeneratedRegex(@"Renderer: last frame (.*)")]
    private static partial Regex StatsLine();
}
