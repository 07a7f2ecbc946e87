using System.Globalization;

namespace Hollowfair.Engine;

/// <summary>The command line of the game.</summary>
public sealed class RunOptions
{
    public string? Scene;
    public string? DataDir;
    public int WindowWidth = 1280, WindowHeight = 720;
    public bool Fullscreen;
    public bool Headless;
    public int? Frames;
    public float? Seconds;
    public string? UntilScene;
    public string? ScreenshotFile;
    public float ScreenshotAt = 1f;
    public bool Autoplay;
    public bool Human;
    public int? Seed;
    public float? FrameTime;
    public string Ads = "house";
    public string? DumpAudioDir;
    public bool Help;

    public const string Usage =
@"Usage: Hollowfair.Desktop [options]
  --scene NAME           start in scene NAME instead of the loading scene
  --data-dir DIR         keep preferences, logs and caches in DIR
  --window WxH           window size (default 1280x720)
  --fullscreen           start in fullscreen
  --headless             no window and no audio device; fixed frame time of 1/60 s
  --frames N             stop after N frames
  --seconds S            stop after S seconds (simulated time when headless)
  --until-scene NAME     exit 0 once scene NAME is active; 1 if frames or seconds run out first
  --screenshot FILE      save a PNG of the window to FILE, then exit
  --at SECONDS           when to take the screenshot (default 1)
  --autoplay             the walkthrough bot plays the current chapter
  --human                with --autoplay: the bot plays like a careful first-time player
  --seed N               the random seed (default 1 with --autoplay, else the clock)
  --frame-time S         with --headless: the fixed frame time in seconds (default 1/60)
  --ads house|instant    house ads with a countdown, or rewards granted at once
  --dump-audio DIR       write every sound and music track as WAV files to DIR, then exit
  --help                 show this text";

    /// <summary>Parses <paramref name="args"/>; on a bad flag returns null and sets <paramref name="error"/>.</summary>
    public static RunOptions? Parse(string[] args, out string? error)
    {
        var o = new RunOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? Next()
            {
                if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                return args[++i];
            }
            switch (a)
            {
                case "--scene": o.Scene = Next(); if (string.IsNullOrWhiteSpace(o.Scene)) return Fail(out error, "--scene needs a scene name"); break;
                case "--data-dir": o.DataDir = Next(); if (string.IsNullOrWhiteSpace(o.DataDir)) return Fail(out error, "--data-dir needs a folder"); break;
                case "--window":
                    {
                        var v = Next();
                        var parts = v?.ToLowerInvariant().Split('x');
                        if (parts is not { Length: 2 } || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out o.WindowWidth)
                            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out o.WindowHeight)
                            || o.WindowWidth < 320 || o.WindowHeight < 180 || o.WindowWidth > 16384 || o.WindowHeight > 16384)
                            return Fail(out error, "--window needs WIDTHxHEIGHT, at least 320x180");
                        break;
                    }
                case "--fullscreen": o.Fullscreen = true; break;
                case "--headless": o.Headless = true; break;
                case "--frames":
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out int f) || f <= 0) return Fail(out error, "--frames needs a positive whole number");
                    o.Frames = f; break;
                case "--seconds":
                    if (!float.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out float s) || !(s > 0) || !float.IsFinite(s)) return Fail(out error, "--seconds needs a positive number");
                    o.Seconds = s; break;
                case "--until-scene": o.UntilScene = Next(); if (string.IsNullOrWhiteSpace(o.UntilScene)) return Fail(out error, "--until-scene needs a scene name"); break;
                case "--screenshot": o.ScreenshotFile = Next(); if (string.IsNullOrWhiteSpace(o.ScreenshotFile)) return Fail(out error, "--screenshot needs a file name"); break;
                case "--at":
                    if (!float.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out float at) || at < 0 || !float.IsFinite(at)) return Fail(out error, "--at needs a number of seconds");
                    o.ScreenshotAt = at; break;
                case "--autoplay": o.Autoplay = true; break;
                case "--human": o.Human = true; break;
                case "--seed":
                    if (!int.TryParse(Next(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed)) return Fail(out error, "--seed needs a whole number");
                    o.Seed = seed; break;
                case "--frame-time":
                    if (!float.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out float ft) || !(ft >= 0.001f && ft <= 0.1f)) return Fail(out error, "--frame-time needs seconds between 0.001 and 0.1");
                    o.FrameTime = ft; break;
                case "--ads":
                    {
                        var v = Next();
                        if (v is not ("house" or "instant")) return Fail(out error, "--ads takes house or instant");
                        o.Ads = v; break;
                    }
                case "--dump-audio": o.DumpAudioDir = Next(); if (string.IsNullOrWhiteSpace(o.DumpAudioDir)) return Fail(out error, "--dump-audio needs a folder"); break;
                case "--help" or "-h": o.Help = true; break;
                default: return Fail(out error, "unknown option " + a);
            }
        }
        if (o.Headless && o.ScreenshotFile != null) return Fail(out error, "--screenshot needs a window; drop --headless");
        if (o.Human && !o.Autoplay) return Fail(out error, "--human needs --autoplay");
        if (o.FrameTime != null && !o.Headless) return Fail(out error, "--frame-time needs --headless");
        return o;
    }

    static RunOptions? Fail(out string? error, string message)
    {
        error = message;
        return null;
    }
}

/// <summary>Decides when a run ends and with which exit code (frames, seconds, --until-scene, quit).</summary>
public sealed class RunController
{
    readonly RunOptions options;
    int frames;
    double seconds;
    bool untilReached;

    public int? ExitCode { get; private set; }

    public RunController(RunOptions options)
    {
        this.options = options;
        SceneManager.SceneLoaded += s =>
        {
            if (options.UntilScene != null && s.Name == options.UntilScene) untilReached = true;
        };
    }

    /// <summary>Call after each frame with the frame's (simulated or real) duration. Returns true when the run is over.</summary>
    public bool AfterFrame(float frameSeconds)
    {
        frames++;
        seconds += frameSeconds;
        if (untilReached) { ExitCode = 0; return true; }
        if (Application.QuitRequested) { ExitCode = options.UntilScene != null ? 1 : 0; return true; }
        bool outOfFrames = options.Frames is { } f && frames >= f;
        bool outOfTime = options.Seconds is { } s && seconds >= s - 1e-6;
        if (outOfFrames || outOfTime)
        {
            if (options.UntilScene != null) Log.Error($"Scene {options.UntilScene} was not reached within the run's limit.");
            ExitCode = options.UntilScene != null ? 1 : 0;
            return true;
        }
        return false;
    }

    public void WindowClosed() => ExitCode ??= options.UntilScene != null && !untilReached ? 1 : 0;
}
