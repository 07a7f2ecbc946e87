using System.Globalization;
using System.Text.RegularExpressions;

namespace Hollowfair.Bench;

/// <summary>
/// Loads in a 1280×720 window: chapter 1's first 3D frame after the process starts and the garbage allocated by
/// then, cold (a fresh data folder) and warm (the same folder again), and the menu's activation frame after the
/// loading scene. Builds given with <c>--game DLL</c> run in alternation; medians over <c>--rounds N</c> (3).
/// </summary>
public static partial class LoadsBench
{
    public static void Run()
    {
        var builds = GameProcess.Builds(Program.Options);
        if (builds.Count == 0)
        {
            Console.WriteLine("loads: the Release desktop build was not found; run dotnet build src/Hollowfair.Desktop -c Release");
            return;
        }
        int rounds = GameProcess.Rounds(Program.Options, 3);
        var figures = new Dictionary<(string, int), List<double>>();
        for (int r = 0; r < rounds; r++)
            for (int b = 0; b < builds.Count; b++)
            {
                string data = GameProcess.TempDataDir();
                foreach (var kind in new[] { "cold", "warm" })
                {
                    // the cold run plays on and quits by itself, so what it renders in the background is cached as a player's first run leaves it
                    var res = kind == "cold"
                        ? GameProcess.Run(builds[b], ["--scene", "Chapter1", "--frames", "60", "--data-dir", data], null, 120)
                        : GameProcess.Run(builds[b], ["--scene", "Chapter1", "--frames", "4", "--data-dir", data], l => FirstFrame().IsMatch(l), 120);
                    foreach (var l in Snapshot(res))
                        if (FirstFrame().Match(l) is { Success: true } m)
                        {
                            Add(figures, ($"chapter 1 first frame {kind} (ms)", b), m.Groups[1].Value);
                            Add(figures, ($"chapter 1 load garbage {kind} (MB)", b), m.Groups[2].Value);
                        }
                }
                var menu = GameProcess.Run(builds[b], ["--seconds", "30", "--ads", "instant", "--data-dir", data], l => MenuActive().IsMatch(l), 60);
                foreach (var l in Snapshot(menu))
                    if (MenuActive().Match(l) is { Success: true } m)
                        Add(figures, ("menu activation frame (ms)", b), m.Groups[1].Value.Split(' ', StringSplitOptions.RemoveEmptyEntries).Max(v => double.Parse(v, CultureInfo.InvariantCulture)).ToString(CultureInfo.InvariantCulture));
                Console.WriteLine($"loads round {r + 1} build {b + 1} done");
                GameProcess.Delete(data);
            }
        Console.WriteLine($"loads: medians of {rounds} alternating rounds per build:");
        foreach (var key in figures.Keys.Select(k => k.Item1).Distinct())
        {
            var cells = new List<string>();
            for (int b = 0; b < builds.Count; b++)
                cells.Add(figures.TryGetValue((key, b), out var v) ? GameProcess.Median(v).ToString("F0", CultureInfo.InvariantCulture) : "?");
            Console.WriteLine($"loads {key,-36} {string.Join("  |  ", cells)}");
        }
        for (int b = 0; b < builds.Count; b++) Console.WriteLine($"loads build {b + 1}: {builds[b]}");
    }

    static List<string> Snapshot(GameProcess.Result r)
    {
        lock (r.Lines) return r.Lines.ToList();
    }

    static void Add(Dictionary<(string, int), List<double>> d, (string, int) key, string v)
    {
        if (!d.TryGetValue(key, out var list)) d[key] = list = new List<double>();
        list.Add(double.Parse(v, CultureInfo.InvariantCulture));
    }

    [GeneratedRegex(@"first 3D frame ([0-9]+) ms after start, ([0-9]+) MB allocated")]
    private static partial Regex FirstFrame();

    [GeneratedRegex(@"scene MainScene active; frame times around the change \(ms\):(.*)")]
    private static partial Regex MenuActive();
}
