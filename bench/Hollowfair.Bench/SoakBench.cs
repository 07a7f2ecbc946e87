using System.Diagnostics;
using System.Globalization;
using Hollowfair.Content;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Bench;

/// <summary>
/// The walkthrough bot plays the whole game (loading scene to the ending's menu) several times in one process,
/// headless with instant ads, on one data folder whose progress is wiped between rounds. After each scene change
/// (a full collection first) it prints resident memory, the managed heap, the engine objects still alive and the
/// open files. The run fails when an exception is logged, a round does not reach the ending, or the last round ends more than
/// 5 % above the first. <c>--rounds N</c> (3 by default); <c>--window</c> runs <see cref="SoakWindow"/> instead.
/// </summary>
public static class SoakBench
{
    const float FrameTime = 1f / 60f;
    const double RoundSeconds = 20000;
    const double GrowthLimit = 0.05;

    /// <summary><c>Kept</c>: game objects of unloaded scenes still alive; <c>TextureMb</c>: the live textures' pixels.</summary>
    sealed record Row(int Round, string Scene, double GameSeconds, double ResidentMb, double HeapMb, int Objects, int Kept, int Meshes, int Textures, double TextureMb, int Clips, int Bodies, int Colliders, int Voices, int Files);

    public static void Run()
    {
        if (Program.Options.Contains("--window"))
        {
            SoakWindow.Run();
            return;
        }
        int rounds = GameProcess.Rounds(Program.Options, 3);
        string data = Path.Combine(Path.GetTempPath(), "hollowfair-soak-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var errors = new List<string>();
        var exceptions = new List<string>();
        void OnLog(LogLevel level, string text)
        {
            // Error lines are the game's own reports too (ad revenue, consent); an exception is a fault.
            if (text.Contains("Exception", StringComparison.Ordinal) || text.Contains("\n   at ", StringComparison.Ordinal)) lock (exceptions) exceptions.Add(text);
            else if (level == LogLevel.Error) lock (errors) errors.Add(text);
        }
        Log.AddSink(OnLog);
        var rows = new List<Row>();
        bool allEnded = true;
        try
        {
            DataFolder.Set(data);
            Log.WriteToConsole = false;
            Prefs.Open(DataFolder.PrefsPath);
            PlatformServices.Settings = new ServiceSettings { AdMode = "instant" };
            LiveObjects.Enabled = true;
            GameScenes.RegisterAll();
            using var host = new GameHost();
            BackgroundWork.WaitInline = true;
            Application.ReachabilityOverride ??= NetworkReachability.ReachableViaLocalAreaNetwork;
            AudioSystem.Output = new NullAudioOutput();
            GameScenes.RegisterAssets();
            host.InputSource = Walkthrough.Input;
            Walkthrough.Install(true, quitOnFailure: false, wholeGame: true);
            rows.Add(Measure(0, "(start)", 0));
            bool why = Program.Options.Contains("--why");
            for (int round = 1; round <= rounds; round++)
            {
                // A fresh player: progress and settings gone, the caches in the data folder kept.
                Prefs.DeleteAll();
                Prefs.Save();
                Engine.Random.InitState(1);
                GameEnding.Watch();
                SceneManager.LoadScene(LoadingSceneBuilder.Name);
                var real = Stopwatch.StartNew();
                string scene = SceneManager.ActiveScene.Name;
                double game = 0;
                bool failed = false;
                while (!GameEnding.Reached && game < RoundSeconds)
                {
                    host.Frame(FrameTime);
                    game += FrameTime;
                    if (SceneManager.ActiveScene.Name != scene)
                    {
                        scene = SceneManager.ActiveScene.Name;
                        if (!GameEnding.Reached) rows.Add(Measure(round, scene, game));
                        if (why && rows[^1].Kept > 100)
                        {
                            Why();
                            why = false;
                        }
                    }
                    if (Walkthrough.Bot is { IsFailed: true } bot)
                    {
                        Console.WriteLine($"soak round {round}: the bot failed in {scene}: {bot.Failure}");
                        failed = true;
                        break;
                    }
                }
                // The ending's menu, settled.
                for (int i = 0; i < 120 && !failed; i++) host.Frame(FrameTime);
                rows.Add(Measure(round, "end of round", game));
                bool ended = GameEnding.Reached;
                allEnded &= ended;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak round {round}: {(ended ? "the ending reached" : "no ending")} after {game:F0} s of game time in {real.Elapsed.TotalSeconds:F1} s"));
                if (!ended) break;
            }
        }
        finally
        {
            Log.RemoveSink(OnLog);
            Prefs.Close();
            LiveObjects.Enabled = false;
            GameProcess.Delete(data);
        }

        Print(rows);
        var ends = rows.Where(r => r.Scene == "end of round").ToList();
        bool grew = false;
        if (ends.Count >= 2)
        {
            var first = ends[0];
            foreach (var e in ends.Skip(1))
            {
                double rss = e.ResidentMb / first.ResidentMb - 1, heap = e.HeapMb / first.HeapMb - 1;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak growth after round {e.Round} against round 1: resident {Signed(rss)} %, managed heap {Signed(heap)} %"));
                grew |= rss > GrowthLimit || heap > GrowthLimit;
            }
        }
        Console.WriteLine($"soak error lines logged: {errors.Count} ({string.Join("; ", errors.GroupBy(e => e.Split('\n')[0]).OrderByDescending(g => g.Count()).Take(6).Select(g => $"{g.Count()}× {g.Key}"))})");
        Console.WriteLine($"soak exceptions logged: {exceptions.Count}");
        foreach (var e in exceptions.Take(10)) Console.WriteLine("  " + e.Split('\n')[0]);
        bool pass = allEnded && !grew && exceptions.Count == 0;
        Console.WriteLine("soak: " + (pass ? "pass" : "FAIL"));
        if (!pass) Program.Failed = true;
    }

    /// <summary>
    /// With <c>--why</c>, at the first scene change that leaves more than a hundred objects of an unloaded scene
    /// alive: for a few kinds, one object still alive and the chains of fields that keep it.
    /// </summary>
    static void Why()
    {
        GC.Collect();
        foreach (var kind in new[] { LiveKind.GameObject, LiveKind.Mesh, LiveKind.Texture, LiveKind.AudioClip })
        {
            var kept = LiveObjects.Survivors(kind);
            object? pick = kind == LiveKind.GameObject
                ? kept.OfType<GameObject>().FirstOrDefault(g => !g.Scene.IsLoaded)
                : kept.Count > 0 ? kept[kept.Count / 2] : null;
            kept.Clear();
            if (pick == null) continue;
            var paths = RetentionPath.FindAll(pick, kind == LiveKind.GameObject ? 6 : 2);
            if (paths.Count == 0) Console.WriteLine($"soak why {kind} {pick}: no path from a static field");
            foreach (var path in paths) Console.WriteLine($"soak why {kind} {pick}: {path}");
        }
    }

    static string Signed(double share) => (share >= 0 ? "+" : "") + (share * 100).ToString("F1", CultureInfo.InvariantCulture);

    static Row Measure(int round, string scene, double game)
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        var (bodies, colliders) = LiveObjects.Physics;
        int kept = LiveObjects.Survivors(LiveKind.GameObject).Count(o => o is GameObject { Scene.IsLoaded: false });
        double textureMb = LiveObjects.Survivors(LiveKind.Texture).OfType<Texture2D>().Sum(t => (double)t.Pixels.Length) / 1048576.0;
        return new Row(round, scene, game, Resident() / 1024.0, GC.GetTotalMemory(false) / 1048576.0,
            LiveObjects.Alive(LiveKind.GameObject), kept, LiveObjects.Alive(LiveKind.Mesh), LiveObjects.Alive(LiveKind.Texture), textureMb,
            LiveObjects.Alive(LiveKind.AudioClip), bodies, colliders, LiveObjects.Voices, OpenFiles());
    }

    static void Print(List<Row> rows)
    {
        Console.WriteLine("soak memory after each scene change (full collection first; MiB):");
        Console.WriteLine($"{"round",5} {"scene entered",-14} {"game s",7} {"resident",9} {"heap",7} {"objects",8} {"kept",5} {"meshes",7} {"textures",8} {"tex MiB",8} {"clips",6} {"bodies",7} {"colliders",9} {"voices",6} {"files",6}");
        foreach (var r in rows)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{r.Round,5} {r.Scene,-14} {r.GameSeconds,7:F0} {r.ResidentMb,9:F0} {r.HeapMb,7:F1} {r.Objects,8} {r.Kept,5} {r.Meshes,7} {r.Textures,8} {r.TextureMb,8:F1} {r.Clips,6} {r.Bodies,7} {r.Colliders,9} {r.Voices,6} {r.Files,6}"));
    }

    /// <summary>Open file handles (streamed sounds among them; 0 where /proc is missing).</summary>
    static int OpenFiles()
    {
        try { return Directory.GetFileSystemEntries("/proc/self/fd").Length; }
        catch (IOException) { return 0; }
        catch (UnauthorizedAccessException) { return 0; }
    }

    /// <summary>Resident set in KiB (0 where /proc is missing).</summary>
    static long Resident()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
        }
        catch (IOException) { }
        return 0;
    }
}
