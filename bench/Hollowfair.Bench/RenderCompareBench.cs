/*
 * Compares the game's frame times with those of a bare reference renderer given the same amount of
 * work. For each shot, Run starts the game, reads the draw, triangle and light counts with the
 * frame times from its view line, and passes the counts to RunReference, which runs the other
 * program and parses its times. The game/raw ratios gather per shot over the rounds and are
 * printed as medians. The first build from GameProcess.Builds is the one measured, and both
 * programs must have been built beforehand.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Hollowfair.Bench;

/// <summary>
/// Each chapter 1 shot view in the game against the raw reference program drawing as many draws, triangles and
/// lights with the game's shaders, the naive way, in alternation; prints game/raw at p50 and p95 (medians of
/// <c>--rounds N</c>, 2 by default). Build both first: <c>dotnet build Hollowfair.slnx -c Release</c>.
/// </summary>
public static partial class RenderCompareBench
{
    /// <summary>
    /// Each name is appended to "Chapter1.Shot." to form the scene to load, so it must match a
    /// scene the game knows.
    /// </summary>
    static readonly string[] shots = ["WakeUp", "Court", "GearBarn", "Lion", "Arcade", "GuideTalk", "Canal", "Squeeze", "Mural", "Aviary", "ClosingJump"];

    public static void Run()
    {
        var builds = GameProcess.Builds(Program.Options);
        string? reference = FindReference();
        if (builds.Count == 0 || reference == null)
        {
            Console.WriteLine("render-compare: build the solution in Release first (the game and bench/Hollowfair.RenderReference)");
            return;
        }
        int rounds = GameProcess.Rounds(Program.Options, 2);
        var pick = shots;
        int si = Array.IndexOf(Program.Options, "--shots");
        // Replaces the whole list with comma-separated names, as in "Lion,Canal"; they are not
        // trimmed, so a space would become part of the scene name.
        if (si >= 0 && si + 1 < Program.Options.Length) pick = Program.Options[si + 1].Split(',');
        string data = GameProcess.TempDataDir();
        // The result is dropped: this short run fills the data folder that the shot runs share, so
        // the first shot does not start from an empty one.
        GameProcess.Run(builds[0], ["--scene", "Chapter1", "--frames", "3", "--data-dir", data], null, 120);
        var ratios = new Dictionary<string, (List<double> P50, List<double> P95)>();
        foreach (var shot in pick) ratios[shot] = (new List<double>(), new List<double>());
        for (int r = 0; r < rounds; r++)
            foreach (var shot in pick)
            {
                // Ends at the line with the percentiles, or after 60 seconds, which leaves room
                // for start-up on top of the 40 the game is asked to run.
                var res = GameProcess.Run(builds[0], ["--scene", "Chapter1.Shot." + shot, "--seconds", "40", "--data-dir", data],
                    l => l.Contains("95th percentile", StringComparison.Ordinal), 60);
                // The loop below has no early exit, so the last matching line wins, the one
                // nearest the end of the run.
                Match? view = null;
                lock (res.Lines)
                    foreach (var l in res.Lines)
                        if (ViewLine().Match(l) is { Success: true } m) view = m;
                // A shot without a view line adds no ratio for this round, so its median rests on
                // fewer values; if no round succeeds it is NaN.
                if (view == null) { Console.WriteLine($"render-compare {shot}: no view line"); continue; }
                // Groups 1 to 4 are draws, triangles, point lights and spot lights; groups 5 and 6
                // are the p50 and p95 times.
                int Num(int g) => int.Parse(view.Groups[g].Value, CultureInfo.InvariantCulture);
                double gameP50 = double.Parse(view.Groups[5].Value, CultureInfo.InvariantCulture), gameP95 = double.Parse(view.Groups[6].Value, CultureInfo.InvariantCulture);
                // The reference runs straight after the game for the same shot, so slow drift in
                // the machine's speed affects both sides alike.
                var raw = RunReference(reference, Num(1), Num(2), Num(3), Num(4));
                if (raw == null) { Console.WriteLine($"render-compare {shot}: the reference printed nothing"); continue; }
                // Ratios are formed within a round and the median taken afterwards: 12.0 ms
                // against 8.0 ms stores 1.5, meaning the game took half as long again.
                ratios[shot].P50.Add(gameP50 / raw.Value.P50);
                ratios[shot].P95.Add(gameP95 / raw.Value.P95);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"render-compare round {r + 1} {shot,-12} {Num(1)} draws {Num(2)} tris {Num(3)}+{Num(4)} lights: game p50 {gameP50:F1} p95 {gameP95:F1} ms, raw p50 {raw.Value.P50:F1} p95 {raw.Value.P95:F1} ms"));
            }
        Console.WriteLine($"render-compare: game/raw, medians of {rounds} alternating rounds:");
        foreach (var shot in pick)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"render-compare {shot,-12} p50 {GameProcess.Median(ratios[shot].P50):F2}  p95 {GameProcess.Median(ratios[shot].P95):F2}"));
        GameProcess.Delete(data);
    }

    /// <summary>
    /// Runs the reference for 6 seconds with the given load and returns its times in ms, or null
    /// when its output has no result line.
    /// </summary>
    static (double P50, double P95)? RunReference(string dll, int draws, int triangles, int points, int spots)
    {
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var psi = new ProcessStartInfo { FileName = display ? "dotnet" : "xvfb-run", RedirectStandardOutput = true, RedirectStandardError = true };
        if (!display) foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" }) psi.ArgumentList.Add(a);
        foreach (var a in new[] { dll, "--draws", draws.ToString(CultureInfo.InvariantCulture), "--triangles", triangles.ToString(CultureInfo.InvariantCulture),
            "--points", points.ToString(CultureInfo.InvariantCulture), "--spots", spots.ToString(CultureInfo.InvariantCulture), "--seconds", "6" }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        var m = RefLine().Match(output);
        return m.Success ? (double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture)) : null;
    }

    /// <summary>
    /// Searches like RenderBench.FindGameDll, upward to the solution folder, but for the reference
    /// program's Release build.
    /// </summary>
    static string? FindReference()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Hollowfair.slnx"))) continue;
            var dll = Path.Combine(dir.FullName, "bench", "Hollowfair.RenderReference", "bin", "Release", "net10.0", "Hollowfair.RenderReference.dll");
            return File.Exists(dll) ? dll : null;
        }
        return null;
    }

    /// <summary>
    /// The group order is relied on by number in Run, so a change to the game's wording or to this
    /// pattern has to be matched there.
    /// </summary>
    [GeneratedRegex(@"view (\d+) draws, (\d+) triangles, (\d+) point and (\d+) spot lights; last 120 frames p50 ([0-9.]+) ms, p95 ([0-9.]+) ms")]
    private static partial Regex ViewLine();

    /// <summary>
    /// The closing "over" is part of the match: "p50 8.0 ms, p95 9.5 ms over" yields 8.0 and 9.5.
    /// </summary>
    [GeneratedRegex(@"p50 ([0-9.]+) ms, p95 ([0-9.]+) ms over")]
    private static partial Regex RefLine();
}
