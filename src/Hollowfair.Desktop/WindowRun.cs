/*
 * Owns the native window from opening to closing and drives the game's frame loop inside it. Run
 * prepares the window, builds the host with renderer and UI, loads the start scene and then
 * repeats input, host frame, overlay, screenshots and presentation until the window is closed or
 * the run controller ends the run. The display settings and the window are kept in step both ways:
 * ApplyDisplay follows changes to the settings, and the fullscreen keys write back to them.
 */
using System.Diagnostics;
using System.Globalization;
using Hollowfair.Content;
using Hollowfair.Engine;
using Raylib_cs;

namespace Hollowfair.Desktop;

/// <summary>Runs the game in a native window: resizable, F11 or Alt+Enter for fullscreen, F12 for a screenshot.</summary>
internal static class WindowRun
{
    /// <summary>Frame rate while the window is in the background or minimised.</summary>
    const int BackgroundFps = 15;

    /// <summary>
    /// The native layer saves a capture of its own on F12 into the working folder; point that folder into the cache
    /// so it never litters the folder the game was started from (the game's own F12 shot goes to the data folder).
    /// </summary>
    static void KeepNativeCapturesInCache()
    {
        // Must run before the window opens and after relative paths from the options are resolved,
        // because it changes the process's working folder. Captures left from earlier runs are
        // deleted first. If the folder can't be prepared, the run goes on with the old working
        // folder.
        try
        {
            string dir = Path.Combine(DataFolder.CachePath, "window");
            Directory.CreateDirectory(dir);
            foreach (var old in Directory.EnumerateFiles(dir, "screenshot*.png")) File.Delete(old);
            Environment.CurrentDirectory = dir;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"The working folder stays where it is ({e.Message}).");
        }
    }

    /// <summary>
    /// Returns 1 when no window could be opened, otherwise the controller's exit code, or 0 if it
    /// set none. The early return comes before the settings event is subscribed and the host is
    /// built, so it has neither to undo.
    /// </summary>
    public static int Run(RunOptions options, string startScene)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        // Made absolute now, while the working folder is still the one the player started in; the
        // next call may move it.
        if (options.ScreenshotFile != null) options.ScreenshotFile = Path.GetFullPath(options.ScreenshotFile);
        KeepNativeCapturesInCache();
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, "Hollowfair");
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened (no display?). Use --headless to run without one.");
            return 1;
        }
        // Raylib closes the window on Escape by default; clearing the exit key leaves Escape to
        // the game.
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Apply();
        Raylib.SetWindowMinSize(320, 180);
        if (options.Fullscreen || Game.ComfortSettings.Fullscreen) ToggleFullscreen();
        ApplyVSync();
        Game.ComfortSettings.Changed += ApplyDisplay;

        try
        {
            using var host = new GameHost();
            AudioSystem.Output = RaylibAudioOutput.Open(); // closed with the host
            GameScenes.RegisterAssets();
            host.AddSystem(new RaylibRenderer());
            DesktopUi.Attach(host); // keep last: the UI draws over everything else, and it brings the input source
            if (options.Autoplay) host.InputSource = Walkthrough.Overlay(host.InputSource);
            else AttractMode.Attach(host); // a minute untouched in the menu starts the demo
            if (options.Seed is { } seed) Engine.Random.InitState(seed);
            Walkthrough.Install(options.Autoplay, humanSeed: options.Human ? options.Seed ?? 1 : null, wholeGame: options.Scene == null || options.UntilEnding);
            Game.GameEnding.Watch();
            using var control = new RunController(options) { EndingReached = () => Game.GameEnding.Reached };
            var overlay = new DevOverlay(options.Overlay);
            SceneManager.LoadScene(startScene);
            var cycle = SceneCycle.FromEnvironment();
            var clock = Stopwatch.StartNew();
            double last = 0;
            bool shot = false;
            int frames = 0, fpsCap = -1;
            double measuredFrom = -1;
            long allocatedAtStart = 0;
            int measuredFrames = 0;
            while (true)
            {
                if (Raylib.WindowShouldClose()) { control.WindowClosed(); break; }
                bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
                if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
                {
                    ToggleFullscreen();
                    // Read back from the window rather than flipped, so the setting matches what
                    // the toggle achieved. ApplyDisplay then finds both equal and does not toggle
                    // a second time.
                    Game.ComfortSettings.Fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
                }
                // Zero means no limit to raylib, so a negative target such as -1 becomes uncapped.
                // An unfocused window gets 15 whatever the target is.
                int cap = Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused() ? BackgroundFps : Math.Max(0, Engine.Time.TargetFrameRate);
                // Set only when the cap changes; the starting value of -1 can't equal a real cap,
                // so the first frame always sets it.
                if (cap != fpsCap) { Raylib.SetTargetFPS(cap); fpsCap = cap; }

                double now = clock.Elapsed.TotalSeconds;
                float dt = (float)(now - last);
                last = now;
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Raylib_cs.Color(8, 10, 14, 255));
                host.Frame(dt);
                overlay.Frame(dt);
                // Both kinds of screenshot are taken after the host and overlay have drawn and
                // before EndDrawing, which swaps the buffers. The shot flag limits the requested
                // one to a single attempt, even if saving fails.
                bool takeShot = options.ScreenshotFile != null && !shot && now >= options.ScreenshotAt;
                if (takeShot)
                {
                    control.ScreenshotTaken(Screenshot.Save(options.ScreenshotFile!));
                    shot = true;
                }
                if (Raylib.IsKeyPressed(KeyboardKey.F12))
                {
                    string name = "hollowfair-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png";
                    Screenshot.Save(Path.Combine(DataFolder.Path, "screenshots", name));
                }
                Raylib.EndDrawing();
                frames++;
                // The frame rate is measured after the first second (loading, first uploads).
                if (measuredFrom < 0 && now >= 1.0)
                {
                    // A negative measuredFrom means measuring has not begun. The frame that starts
                    // it is not counted, only those after it.
                    measuredFrom = now;
                    allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
                }
                else if (measuredFrom >= 0) measuredFrames++;
                if (takeShot) Application.Quit();
                cycle?.Frame(now);
                if (control.AfterFrame(dt)) break;
            }
            double span = clock.Elapsed.TotalSeconds - measuredFrom;
            // A run that ends within its first second has nothing to average, and these tests also
            // keep the divisions from hitting zero. For example, 600 frames over 10 seconds log as
            // 60.0 fps.
            if (measuredFrom >= 0 && measuredFrames > 0 && span > 0)
                Log.Info(string.Create(CultureInfo.InvariantCulture, $"Frames: {frames}; {measuredFrames / span:F1} fps after the first second ({Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}), {(GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart) / measuredFrames} bytes allocated per frame"));
            return control.ExitCode ?? 0;
        }
        finally
        {
            // The using variables belong to the try block, so control and then host are disposed
            // before this runs. That order lets the host's systems release textures and fonts
            // while the graphics context still exists; closing the window first would break that.
            Game.ComfortSettings.Changed -= ApplyDisplay;
            Raylib.CloseWindow();
        }
    }

    /// <summary>Follows the display settings chosen in the menu.</summary>
    static void ApplyDisplay()
    {
        // The native call only toggles, so it is made just when setting and window differ; calling
        // it regardless would flip a window that was already right.
        if (Game.ComfortSettings.Fullscreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) ToggleFullscreen();
        ApplyVSync();
    }

    static void ApplyVSync()
    {
        if (Game.ComfortSettings.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    static void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        Log.Info(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? "Window: fullscreen" : "Window: windowed");
    }
}
