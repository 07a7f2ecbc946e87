/*
 * Turns the command line into a RunOptions, then decides when the run ends and with which exit
 * code. Parse walks the arguments once, stops at the first bad one, and afterwards checks the
 * combinations, so the order of flags does not matter there. RunController works from those
 * options: its owner calls AfterFrame after each frame until it returns true, while scene loads,
 * Stop and ScreenshotTaken only set flags that AfterFrame or WindowClosed judge later. Both leave
 * the result in ExitCode, which is null while the run goes on.
 */
using System.Globalization;

namespace Hollowfair.Engine;

/// <summary>The command line of the game.</summary>
public sealed class RunOptions
{
    /// <summary>
    /// Null in this and the other nullable fields means the flag was not given; the combination
    /// checks and RunController rely on that.
    /// </summary>
    public string? Scene;
    public string? DataDir;
    public int WindowWidth = 1280, WindowHeight = 720;
    public bool Fullscreen;
    public bool Headless;
    public int? Frames;
    public float? Seconds;
    public string? UntilScene;
    public bool UntilEnding;
    public string? ScreenshotFile;
    public float ScreenshotAt = 1f;
    /// <summary>
    /// Tells an explicit "--at 1" from the default, which has the same value.
    /// </summary>
    public bool ScreenshotAtGiven;
    public bool Autoplay;
    public bool Overlay;
    public bool Human;
    public int? Seed;
    public float? FrameTime;
    public string Ads = "house";
    public string? DumpAudioDir;
    public bool Help;
    public bool ShowVersion;

    /// <summary>The largest window side accepted, in pixels.</summary>
    public const int MaxWindowSide = 8192;

    public const string Usage =
@"Usage: Hollowfair.Desktop [options]
  --scene NAME           start in scene NAME instead of the loading scene
  --data-dir DIR         keep preferences, logs and caches in DIR
  --window WxH           window size (default 1280x720)
  --fullscreen           start in fullscreen
  --headless             no window and no audio device; fixed frame time of 1/60 s;
                         needs --frames, --seconds, --until-scene or --until-ending
  --frames N             stop after N frames
  --seconds S            stop after S seconds (simulated time when headless)
  --until-scene NAME     exit 0 once scene NAME is active; 1 if frames or seconds run out first
  --until-ending         exit 0 once the ending (the final panel, or the last chapter's
                         stand-in) has brought the main menu back; 1 if frames or seconds
                         run out first
  --screenshot FILE      save a PNG of the window to FILE, then exit (1 if it could not be saved)
  --at SECONDS           when to take the screenshot (default 1; not after --seconds)
  --autoplay             the walkthrough bot plays the current chapter; without --scene,
                         the whole game from the loading scene
  --overlay              the developer overlay on from the start (F3 toggles it)
  --human                with --autoplay: the bot plays like a careful first-time player
  --seed N               the random seed (default 1 with --autoplay, else the clock)
  --frame-time S         with --headless: the fixed frame time in seconds (default 1/60)
  --ads house|instant    house ads with a countdown, or rewards granted at once
  --dump-audio DIR       write every sound and music track as WAV files to DIR, then exit
  --version              print the game's version, then exit
  --help                 show this text
Exit codes: 0 done, 1 failed (scene or ending not reached, screenshot not saved, error),
2 bad command line or data folder in use, 130 / 143 ended by SIGINT / SIGTERM";

    /// <summary>Parses <paramref name="args"/>; on a bad flag returns null and sets <paramref name="error"/>.</summary>
    public static RunOptions? Parse(string[] args, out string? error)
    {
        var o = new RunOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Takes the following argument as the flag's value and moves the loop past it. At the
            // end of the line, or before another "--" flag, it returns null and consumes nothing,
            // so "--scene --headless" fails for want of a name. A single dash is let through,
            // which is how "--seed -5" works.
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
                        // Lower-casing also admits "1280X720". A missing value leaves parts null,
                        // which fails the length pattern below.
                        var parts = v?.ToLowerInvariant().Split('x');
                        // NumberStyles.None admits digits only, so signs and spaces are refused.
                        // The numbers go straight into the fields, and a failed parse may leave
                        // them changed; that does no harm because Fail discards the whole object.
                        if (parts is not { Length: 2 } || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out o.WindowWidth)
                            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out o.WindowHeight)
                            || o.WindowWidth < 320 || o.WindowHeight < 180 || o.WindowWidth > MaxWindowSide || o.WindowHeight > MaxWindowSide)
                            return Fail(out error, $"--window needs WIDTHxHEIGHT, from 320x180 to {MaxWindowSide}x{MaxWindowSide}");
                        break;
                    }
                case "--fullscreen": o.Fullscreen = true; break;
                case "--headless": o.Headless = true; break;
                case "--frames":
                    // TryParse returns false for null, so a missing value and a malformed one end
                    // in the same message.
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out int f) || f <= 0) return Fail(out error, "--frames needs a positive whole number");
                    o.Frames = f; break;
                case "--seconds":
                    // Written as !(s > 0) because NaN fails every comparison and would slip past s
                    // <= 0. Infinity parses as a float, hence the separate finite check.
                    if (!float.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out float s) || !(s > 0) || !float.IsFinite(s)) return Fail(out error, "--seconds needs a positive number");
                    o.Seconds = s; break;
                case "--until-scene": o.UntilScene = Next(); if (string.IsNullOrWhiteSpace(o.UntilScene)) return Fail(out error, "--until-scene needs a scene name"); break;
                case "--until-ending": o.UntilEnding = true; break;
                case "--screenshot": o.ScreenshotFile = Next(); if (string.IsNullOrWhiteSpace(o.ScreenshotFile)) return Fail(out error, "--screenshot needs a file name"); break;
                case "--at":
                    // Zero is allowed here, unlike for --seconds. NaN passes the "at < 0" test and
                    // is caught by IsFinite.
                    if (!float.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out float at) || at < 0 || !float.IsFinite(at)) return Fail(out error, "--at needs a number of seconds");
                    o.ScreenshotAt = at; o.ScreenshotAtGiven = true; break;
                case "--autoplay": o.Autoplay = true; break;
                case "--overlay": o.Overlay = true; break;
                case "--human": o.Human = true; break;
                case "--seed":
                    if (!int.TryParse(Next(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed)) return Fail(out error, "--seed needs a whole number");
                    o.Seed = seed; break;
                case "--frame-time":
                    // The range is stated positively and then negated, so NaN is refused along
                    // with values outside it.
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
                case "--version": o.ShowVersion = true; break;
                // Stray words land here too, such as a second value after a flag that takes one.
                default: return Fail(out error, "unknown option " + a);
            }
        }
        if (o.Headless && o.ScreenshotFile != null) return Fail(out error, "--screenshot needs a window; drop --headless");
        // Without a window there is nothing for the player to close, so a headless run must bring
        // its own limit or goal. Audio dumps, help and version are exempt, as they do not need a
        // run to end.
        if (o.Headless && o.Frames == null && o.Seconds == null && o.UntilScene == null && !o.UntilEnding && o.DumpAudioDir == null && !o.Help && !o.ShowVersion)
            return Fail(out error, "--headless needs an end: --frames, --seconds, --until-scene or --until-ending");
        // The default of 1 s counts as well: --screenshot with "--seconds 0.5" and no --at is
        // refused. Equal times are accepted.
        if (o.ScreenshotFile != null && o.Seconds is { } limit && o.ScreenshotAt > limit)
            return Fail(out error, "--at is after the run's end (--seconds)");
        if (o.Human && !o.Autoplay) return Fail(out error, "--human needs --autoplay");
        if (o.FrameTime != null && !o.Headless) return Fail(out error, "--frame-time needs --headless");
        return o;
    }

    /// <summary>
    /// Always returns null, so a caller can set the error and leave Parse in one return statement.
    /// </summary>
    static RunOptions? Fail(out string? error, string message)
    {
        error = message;
        return null;
    }
}

/// <summary>Decides when a run ends and with which exit code (frames, seconds, --until-scene, --until-ending, quit, a signal, the screenshot).</summary>
public sealed class RunController : IDisposable
{
    /// <summary>Exit codes of a run ended by SIGINT and by SIGTERM.</summary>
    public const int InterruptedCode = 130, TerminatedCode = 143;

    /// <summary>The run being controlled, if any (signals stop it).</summary>
    public static RunController? Current { get; private set; }

    readonly RunOptions options;
    /// <summary>
    /// Kept in a field because Dispose must unsubscribe the same delegate that was added.
    /// </summary>
    readonly Action<Scene> onSceneLoaded;
    int frames;
    double seconds;
    bool untilReached;
    /// <summary>
    /// Null until the backend reports, then whether the file was written. End needs to tell "never
    /// taken" from "taken but not saved".
    /// </summary>
    bool? shotSaved;
    /// <summary>
    /// Volatile because Stop may write it from another thread while the frame loop reads it.
    /// Negative means no stop was asked for, so a code passed to Stop must be 0 or more to have an
    /// effect.
    /// </summary>
    volatile int stopCode = -1;

    public int? ExitCode { get; private set; }
    /// <summary>The game's answer for --until-ending: true once its ending has brought the main menu back.</summary>
    public Func<bool>? EndingReached { get; set; }
    /// <summary>Seconds of run time so far (simulated when headless).</summary>
    public double Seconds => seconds;

    public RunController(RunOptions options)
    {
        this.options = options;
        onSceneLoaded = s =>
        {
            // The name must match exactly, case included. The flag stays set even if another scene
            // loads before AfterFrame looks at it.
            if (options.UntilScene != null && s.Name == options.UntilScene) untilReached = true;
        };
        SceneManager.SceneLoaded += onSceneLoaded;
        Current = this;
    }

    /// <summary>Ends the run at the end of the current frame with <paramref name="code"/> (safe from any thread).</summary>
    public void Stop(int code) => stopCode = code;

    public bool StopRequested => stopCode >= 0;

    /// <summary>The window backend reports whether the --screenshot file was written.</summary>
    public void ScreenshotTaken(bool saved) => shotSaved = saved;

    /// <summary>Call after each frame with the frame's (simulated or real) duration. Returns true when the run is over.</summary>
    public bool AfterFrame(float frameSeconds)
    {
        // Counted before the checks, so "--frames 1" ends after the first frame.
        frames++;
        seconds += frameSeconds;
        // A requested stop comes first and bypasses End, so a missing screenshot cannot change a
        // code such as 130 or 143.
        if (stopCode >= 0) { ExitCode = stopCode; return true; }
        // Tested before quit and the limits, so a goal reached on the last allowed frame still
        // counts as success.
        if (untilReached || Ended) return End(0);
        bool goal = options.UntilScene != null || options.UntilEnding;
        // Quitting is a normal end unless the run had a goal, which at this point has not been
        // reached.
        if (Application.QuitRequested) return End(goal ? 1 : 0);
        bool outOfFrames = options.Frames is { } f && frames >= f;
        // The tolerance absorbs rounding: a hundred frames of 0.01f add up to about 0.99999998,
        // and without it "--seconds 1" would run one frame more.
        bool outOfTime = options.Seconds is { } s && seconds >= s - 1e-6;
        if (outOfFrames || outOfTime)
        {
            if (options.UntilScene != null) Log.Error($"Scene {options.UntilScene} was not reached within the run's limit.");
            if (options.UntilEnding) Log.Error("The ending was not reached within the run's limit.");
            return End(goal ? 1 : 0);
        }
        return false;
    }

    /// <summary>
    /// The callback is asked only when --until-ending was given; with no callback set, the ending
    /// counts as not reached.
    /// </summary>
    bool Ended => options.UntilEnding && EndingReached?.Invoke() == true;

    /// <summary>
    /// Settles the code when the window closes between AfterFrame calls. A code already decided
    /// stands, then a requested stop wins, and otherwise closing before the goal gives 1.
    /// </summary>
    public void WindowClosed()
    {
        if (ExitCode != null) return;
        if (stopCode >= 0) { ExitCode = stopCode; return; }
        bool goal = options.UntilScene != null || options.UntilEnding;
        End(goal && !untilReached && !Ended ? 1 : 0);
    }

    /// <summary>The run's code; a --screenshot that was not saved turns success into 1.</summary>
    bool End(int code)
    {
        // Covers both a failed save and a shot never taken, but only the second is logged here.
        if (options.ScreenshotFile != null && shotSaved != true)
        {
            if (shotSaved == null) Log.Error(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"Screenshot not taken: the run ended after {seconds:F1} s, before --at {options.ScreenshotAt:0.###} s."));
            // Only success is turned into 1; a failure code is kept.
            code = code == 0 ? 1 : code;
        }
        ExitCode = code;
        return true;
    }

    public void Dispose()
    {
        SceneManager.SceneLoaded -= onSceneLoaded;
        // A newer controller may have taken over Current, and it must stay in place.
        if (Current == this) Current = null;
    }
}
