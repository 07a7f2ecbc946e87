using System.Diagnostics;
using System.Globalization;
using Hollowfair.Engine;
using Raylib_cs;

namespace Hollowfair.Desktop;

/// <summary>Runs the game in a native window: resizable, F11 or Alt+Enter for fullscreen, F12 for a screenshot.</summary>
internal static class WindowRun
{
    /// <summary>Frame rate while the window is in the background or minimised.</summary>
    const int BackgroundFps = 15;

    public static int Run(RunOptions options, string startScene)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, "Hollowfair");
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened (no display?). Use --headless to run without one.");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        if (options.Fullscreen) ToggleFullscreen();

        try
        {
            using var host = new GameHost();
            AudioSystem.Output = RaylibAudioOutput.Open(); // closed with the host
            using var host = new GameHost(new BasicInput());
            host.AddSystem(new RaylibRenderer());
            // Systems that draw over the 3D view (the UI) are added after the renderer.
            DesktopUi.Attach(host); // keep last: the UI draws over everything else
            var control = new RunController(options);
            SceneManager.LoadScene(startScene);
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
                if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter))) ToggleFullscreen();
                int cap = Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused() ? BackgroundFps : Math.Max(0, Engine.Time.TargetFrameRate);
                if (cap != fpsCap) { Raylib.SetTargetFPS(cap); fpsCap = cap; }

                double now = clock.Elapsed.TotalSeconds;
                float dt = (float)(now - last);
                last = now;
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Raylib_cs.Color(8, 10, 14, 255));
                host.Frame(dt);
                bool takeShot = options.ScreenshotFile != null && !shot && now >= options.ScreenshotAt;
                if (takeShot)
                {
                    Screenshot.Save(options.ScreenshotFile!);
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
                    measuredFrom = now;
                    allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
                }
                else if (measuredFrom >= 0) measuredFrames++;
                if (takeShot) Application.Quit();
                if (control.AfterFrame(dt)) break;
            }
            double span = clock.Elapsed.TotalSeconds - measuredFrom;
            if (measuredFrom >= 0 && measuredFrames > 0 && span > 0)
                Log.Info(string.Create(CultureInfo.InvariantCulture, $"Frames: {frames}; {measuredFrames / span:F1} fps after the first second ({Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}), {(GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart) / measuredFrames} bytes allocated per frame"));
            return control.ExitCode ?? 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    static void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        Log.Info(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? "Window: fullscreen" : "Window: windowed");
    }

    /// <summary>Keyboard and mouse straight from the window, until the full desktop input source replaces it.</summary>
    sealed class BasicInput : IInputSource
    {
        static readonly (Key Key, KeyboardKey Rl)[] map = BuildMap();
        bool lockedBefore;
        bool skipDelta = true;

        static (Key, KeyboardKey)[] BuildMap()
        {
            var list = new List<(Key, KeyboardKey)>();
            for (int i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
            for (int i = 0; i < 10; i++) list.Add((Key.D0 + i, KeyboardKey.Zero + i));
            for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
            list.AddRange([
                (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
                (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
                (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
                (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
                (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
                (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            ]);
            return list.ToArray();
        }

        public void Poll(InputState s)
        {
            foreach (var (k, rl) in map)
            {
                s.KeysDown[(int)k] = Raylib.IsKeyDown(rl);
                if (Raylib.IsKeyPressed(rl)) s.KeysPressedEvent[(int)k] = true;
                if (Raylib.IsKeyReleased(rl)) s.KeysReleasedEvent[(int)k] = true;
            }
            for (int b = 0; b < (int)Engine.MouseButton.Count; b++)
            {
                var rb = (Raylib_cs.MouseButton)b;
                s.MouseDown[b] = Raylib.IsMouseButtonDown(rb);
                if (Raylib.IsMouseButtonPressed(rb)) s.MousePressedEvent[b] = true;
                if (Raylib.IsMouseButtonReleased(rb)) s.MouseReleasedEvent[b] = true;
            }
            if (Input.CursorLocked != lockedBefore)
            {
                if (Input.CursorLocked) Raylib.DisableCursor(); else Raylib.EnableCursor();
                lockedBefore = Input.CursorLocked;
                skipDelta = true;
            }
            s.MousePosition = Raylib.GetMousePosition();
            // The first delta after start or a capture change is a jump, not a movement.
            s.MouseDelta = skipDelta ? System.Numerics.Vector2.Zero : Raylib.GetMouseDelta();
            skipDelta = false;
            s.MouseWheel = Raylib.GetMouseWheelMove();
            s.ScreenWidth = Raylib.GetRenderWidth();
            s.ScreenHeight = Raylib.GetRenderHeight();
        }
    }
}
