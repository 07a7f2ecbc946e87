/*
 * Runs the program from its command line: parses the options, sets the data folder, opens the log
 * there, and then either dumps the audio or plays a scene headless or in a window. The exit code
 * is 2 for bad options, an unusable data folder or an unknown scene, 1 for an exception, 0 for
 * help or a finished dump, and otherwise what the run returns.
 */
using Hollowfair.Content;
using Hollowfair.Engine;

namespace Hollowfair.Desktop;

public static class Program
{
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
        PlatformServices.Settings = ServiceSettings.FromOptions(options);

        // The log is not open yet, so a bad folder is reported on the error stream.
        try
        {
            DataFolder.Set(options.DataDir ?? DataFolder.DefaultPath());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"hollowfair: cannot use the data folder: {e.Message}");
            return 2;
        }
        Log.OpenFile(DataFolder.LogPath);
        // Catches what the try blocks cannot see, such as exceptions on other threads, and closes
        // the log before the process ends.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            Log.Error("Uncaught exception: " + e.ExceptionObject);
            Log.CloseFile();
            Environment.Exit(1);
        };

        // Returns before preferences and scenes are set up, so a dump uses neither.
        if (options.DumpAudioDir != null) return DumpAudio(options.DumpAudioDir);

        try
        {
            Prefs.Open(DataFolder.PrefsPath);
            GameScenes.RegisterAll();
            string start = options.Scene ?? GameScenes.StartScene;
            if (!SceneManager.IsRegistered(start))
            {
                Console.Error.WriteLine($"hollowfair: unknown scene '{start}'. Known scenes: {string.Join(", ", SceneManager.RegisteredNames.Order())}");
                return 2;
            }
            int code = options.Headless ? HeadlessRun.Run(options, start) : WindowRun.Run(options, start);
            Prefs.Close();
            Log.Info($"Exit {code}");
            Log.CloseFile();
            return code;
        }
        catch (Exception e)
        {
            Log.Error("Uncaught exception: " + e);
            // A second failure while closing the preferences is swallowed, so that the log is
            // still closed and 1 returned.
            try { Prefs.Close(); } catch (Exception) { }
            Log.CloseFile();
            return 1;
        }
    }

    /// <summary>--dump-audio: renders every sound and music track, writes them as WAV files, exits.</summary>
    static int DumpAudio(string folder)
    {
        // Only file errors are handled here; other exceptions go to the handler that Main
        // registered.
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
