/*
 * Starts the game from the command line and turns every outcome of Main into an exit code. Main
 * parses the options, claims the data folder, opens the log, then either dumps the audio or
 * registers the scenes and hands over to the headless or the windowed run. Bad arguments, an
 * unknown scene or a data folder already in use give 2, and failures caught here give 1. Once the
 * signal handlers are in place, Main and the signal path both leave through Finish, which does its
 * closing work a single time.
 */
using System.Runtime.InteropServices;
using Hollowfair.Content;
using Hollowfair.Engine;

namespace Hollowfair.Desktop;

public static class Program
{
    /// <summary>Seconds a signalled run has to finish its frame before the process ends anyway.</summary>
    const int SignalGraceSeconds = 5;

    /// <summary>
    /// 0 until the first call of Finish, then 1. It is swapped atomically because the main thread
    /// and a signal thread can both get there.
    /// </summary>
    static int finished;

    public static int Main(string[] args)
    {
        var options = RunOptions.Parse(args, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine("hollowfair: " + error);
            Console.Error.WriteLine(RunOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(RunOptions.Usage);
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine("Hollowfair " + Application.Version);
            return 0;
        }
        PlatformServices.Settings = ServiceSettings.FromOptions(options);

        bool folderUsable;
        try
        {
            folderUsable = DataFolder.Set(options.DataDir ?? DataFolder.DefaultPath());
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            Console.Error.WriteLine($"hollowfair: cannot use the data folder: {e.Message}");
            return 2;
        }
        // A folder that cannot be used or locked does not stop the game: it goes on without the
        // log file and the texture cache. Only a lock held by another copy ends it.
        if (folderUsable)
        {
            var claim = DataFolder.Claim();
            if (claim == DataFolder.LockResult.HeldByAnother)
            {
                Console.Error.WriteLine($"hollowfair: another copy of the game is using the data folder {DataFolder.Path}; close it or give another --data-dir.");
                return 2;
            }
            folderUsable = claim == DataFolder.LockResult.Taken;
        }
        if (folderUsable)
        {
            DataFolder.Tidy();
            Log.OpenFile(DataFolder.LogPath);
            ParkMaterials.UseCache(Path.Combine(DataFolder.CachePath, "textures"));
        }
        // Reached mainly by exceptions on other threads, since the try block below catches those
        // of the run itself.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            Log.Error("Uncaught exception: " + e.ExceptionObject);
            Log.CloseFile();
            Environment.Exit(1);
        };

        // Leaves before the signal handlers, preferences and scenes are set up, so DumpAudio
        // closes the log itself instead of calling Finish.
        if (options.DumpAudioDir != null) return DumpAudio(options.DumpAudioDir);

        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        try
        {
            Game.PreferenceRanges.Install();
            Prefs.Open(DataFolder.PrefsPath);
            GameScenes.RegisterAll();
            string start = options.Scene ?? GameScenes.StartScene;
            // The names can be checked only after RegisterAll. Without --until-scene its name is
            // null and is skipped.
            foreach (var (flag, name) in new[] { ("--scene", start), ("--until-scene", options.UntilScene) })
            {
                if (name == null || SceneManager.IsRegistered(name)) continue;
                Console.Error.WriteLine($"hollowfair: {flag}: unknown scene '{name}'. Known scenes: {string.Join(", ", SceneManager.RegisteredNames.Order())}");
                return Finish(2);
            }
            if (options.ScreenshotFile != null && Screenshot.Problem(options.ScreenshotFile) is { } problem)
            {
                Log.Error($"Screenshot could not be saved to {options.ScreenshotFile}: {problem}.");
                return Finish(1);
            }
            return Finish(options.Headless ? HeadlessRun.Run(options, start) : WindowRun.Run(options, start));
        }
        catch (Exception e)
        {
            Log.Error("Uncaught exception: " + e);
            return Finish(1);
        }
    }

    /// <summary>Flushes the preferences, logs the exit code and closes the log.</summary>
    static int Finish(int code)
    {
        // A later caller gets its own code back at once and does not wait for the first to end.
        if (Interlocked.Exchange(ref finished, 1) == 1) return code;
        GameAudio.FinishLoading(TimeSpan.FromSeconds(10));
        // A failed save is only logged, so the exit code stays as it was and the steps below still
        // run.
        try { Prefs.Close(); }
        catch (Exception e) { Log.Error("Preferences not saved: " + e.Message); }
        Log.Info($"Exit {code}");
        Log.CloseFile();
        // The claim is given up last, after the preferences and the log are closed, so another
        // copy cannot take the folder while they are still being written.
        DataFolder.Release();
        return code;
    }

    /// <summary>SIGINT / SIGTERM: the run ends at the end of its frame; a run that does not finish in time is ended here.</summary>
    static void OnSignal(PosixSignalContext context)
    {
        // Without this the default action would end the process before the frame and Finish could
        // complete.
        context.Cancel = true;
        int code = context.Signal == PosixSignal.SIGINT ? RunController.InterruptedCode : RunController.TerminatedCode;
        Log.Info($"Signal {context.Signal}: ending the run.");
        var run = RunController.Current;
        // Only the first signal during a run asks it to stop. A second one, or one that comes
        // before a run exists, falls through and exits at once.
        if (run != null && !run.StopRequested)
        {
            run.Stop(code);
            // Being a background thread, it does not keep the process alive when Main returns
            // within the grace time.
            var watchdog = new Thread(() =>
            {
                Thread.Sleep(SignalGraceSeconds * 1000);
                Environment.Exit(Finish(code));
            })
            { IsBackground = true, Name = "signal-watchdog" };
            watchdog.Start();
            return;
        }
        Environment.Exit(Finish(code));
    }

    /// <summary>--dump-audio: renders every sound and music track, writes them as WAV files, exits.</summary>
    static int DumpAudio(string folder)
    {
        try
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            int files = new SoundBank().DumpAll(folder);
            Log.Info($"Wrote {files} audio files to {Path.GetFullPath(folder)} in {watch.Elapsed.TotalSeconds:F1} s");
            Log.CloseFile();
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot write the audio files to {folder}: {e.Message}");
            Log.CloseFile();
            return 1;
        }
    }
}
