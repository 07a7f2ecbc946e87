/*
 * Runs the desktop game once per shot, build and round, and compares the builds by median. Run
 * reads the options, makes one short run to fill the shared data folder, then loops with the
 * builds innermost, so those being compared run close together in time and slow drift of the
 * machine touches them alike. Each result goes through Add into three dictionaries keyed by shot
 * and build index, from which the closing table is made.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Hollowfair.Bench;

/// <summary>
/// Every shot view of a chapter (<c>--chapter N</c>, 1 by default) in a 1280×720 window: the 95th percentile of the
/// frozen view's frame times and the resident memory then. With several <c>--game DLL</c> builds they run in
/// alternation, shot by shot, round by round; medians over <c>--rounds N</c> (3 by default). <c>--shots A,B</c> picks some.
/// </summary>
public static partial class ViewsBench
{
    /// <summary>
    /// Row 0 is chapter 1, and the number of rows sets the highest value --chapter accepts. The
    /// names become part of the scene argument, as in Chapter1.Shot.Canal, so they must match the
    /// game's shot names.
    /// </summary>
    static readonly string[][] chapterShots =
    [
        ["WakeUp", "Court", "GearBarn", "Lion", "Arcade", "GuideTalk", "Canal", "Squeeze", "Mural", "Aviary", "ClosingJump"],
        ["WakeUp", "Arch", "Plaza", "Altar", "Bakery", "Candles", "Kiosk", "Dejavu", "Panels", "PillarGate", "Tunnel", "Teacups", "Stage"],
        ["WakeUp", "GridLion", "BoardUV", "DroneTerrarium", "MazeCentre", "PortraitsUV", "LabBench", "Boiling", "BreakIn", "Elevator"],
        ["Arrival", "Boulevard", "FogWorks", "FogExit", "JunctionGates", "ColourLock", "SheriffYard", "GantryLamps", "ControlRoom", "Rescue",
            "SkyBridge", "ThroneHall", "SearchlightOnThrone", "RocketSalvo", "Shield", "Defeat", "Fall", "FinalPanel"],
    ];

    public static void Run()
    {
        var builds = GameProcess.Builds(Program.Options);
        if (builds.Count == 0)
        {
            Console.WriteLine("views: the Release desktop build was not found; run dotnet build src/Hollowfair.Desktop -c Release");
            return;
        }
        int rounds = GameProcess.Rounds(Program.Options, 3);
        int chapter = 1;
        int ci = Array.IndexOf(Program.Options, "--chapter");
        // Without a value after it, --chapter leaves chapter 1 in force; text that is no number, 0
        // or 5 ends the run here, before chapter - 1 is used as an index.
        if (ci >= 0 && ci + 1 < Program.Options.Length && (!int.TryParse(Program.Options[ci + 1], out chapter) || chapter < 1 || chapter > chapterShots.Length))
        {
            Console.WriteLine($"views: --chapter takes 1 to {chapterShots.Length}");
            return;
        }
        var pick = chapterShots[chapter - 1];
        int si = Array.IndexOf(Program.Options, "--shots");
        // Replaces the chapter's whole list; names are taken as written, without a check against
        // the table.
        if (si >= 0 && si + 1 < Program.Options.Length) pick = Program.Options[si + 1].Split(',');
        var p95 = new Dictionary<(string, int), List<double>>();
        var rss = new Dictionary<(string, int), List<double>>();
        var cpu = new Dictionary<(string, int), List<double>>();
        string data = GameProcess.TempDataDir();
        // One run first so the data folder's caches exist for every build.
        GameProcess.Run(builds[0], ["--scene", "Chapter" + chapter, "--frames", "3", "--data-dir", data], null, 120);
        for (int r = 0; r < rounds; r++)
            foreach (var shot in pick)
                for (int b = 0; b < builds.Count; b++)
                {
                    var res = GameProcess.Run(builds[b], ["--scene", $"Chapter{chapter}.Shot.{shot}", "--seconds", "40", "--window", "1280x720", "--data-dir", data],
                        l => PercentileLine().IsMatch(l), 60, markWhen: l => l.Contains(": camera at ", StringComparison.Ordinal));
                    // Stays NaN when the run printed no percentile line, which makes Add leave the
                    // sample out; with several such lines the last one counts.
                    double v = double.NaN;
                    lock (res.Lines)
                        foreach (var l in res.Lines)
                            if (PercentileLine().Match(l) is { Success: true } m) v = double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
                    Add(p95, (shot, b), v);
                    Add(rss, (shot, b), res.ResidentMb);
                    // The shot measures 240 frames after the line that marks the freeze.
                    double cpuMs = res.CpuSeconds * 1000 / 240;
                    // Processor time of 1.2 s, for example, gives 1200 / 240 = 5 ms per frame.
                    // Work on several threads adds up, so this can exceed the frame time.
                    Add(cpu, (shot, b), cpuMs);
                    Console.WriteLine($"views round {r + 1} {shot,-12} build {b + 1}: p95 {v:F1} ms, CPU {cpuMs:F1} ms/frame, resident {res.ResidentMb:F0} MB");
                }
        Console.WriteLine($"views: medians of {rounds} alternating rounds (p95 frame ms / CPU ms per frame, all threads / resident MB) per build:");
        foreach (var shot in pick)
        {
            var cells = new List<string>();
            // Add creates a list even for a rejected sample, so after one round every key read
            // here exists, though its list may be empty.
            for (int b = 0; b < builds.Count; b++)
                cells.Add(string.Create(CultureInfo.InvariantCulture, $"{GameProcess.Median(p95[(shot, b)]),6:F1} ms {GameProcess.Median(cpu[(shot, b)]),6:F1} cpu-ms {GameProcess.Median(rss[(shot, b)]),5:F0} MB"));
            Console.WriteLine($"views {shot,-12} {string.Join("   |  ", cells)}");
        }
        // The table names builds only by number; these lines tie each number to its path.
        for (int b = 0; b < builds.Count; b++) Console.WriteLine($"views build {b + 1}: {builds[b]}");
        GameProcess.Delete(data);
    }

    /// <summary>
    /// Creates the key's list before judging the value, then drops NaN, zero and negative values,
    /// so a failed run does not pull the median down.
    /// </summary>
    static void Add<K>(Dictionary<K, List<double>> d, K key, double v) where K : notnull
    {
        if (!d.TryGetValue(key, out var list)) d[key] = list = new List<double>();
        if (!double.IsNaN(v) && v > 0) list.Add(v);
    }

    /// <summary>
    /// Accepts both wordings of the result line; "p95 16.7 ms" yields 16.7, with a dot whatever the
    /// system's culture.
    /// </summary>
    [GeneratedRegex(@"(?:95th percentile|p95) ([0-9.]+) ms")]
    private static partial Regex PercentileLine();
}
