using System.Diagnostics;
using Hollowfair.Engine;
using Raylib_cs;

namespace Hollowfair.Desktop;

/// <summary>Runs the game in a native window.</summary>
internal static class WindowRun
{
    public static int Run(RunOptions options, string startScene)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, "Hollowfair");
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened (no display?). Use --headless to run without one.");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        if (options.Fullscreen) Raylib.ToggleFullscreen();

        try
        {
            using var host = new GameHost();
            DesktopUi.Attach(host); // keep last: the UI draws over everything else
            var control = new RunController(options);
            SceneManager.LoadScene(startScene);
            var clock = Stopwatch.StartNew();
            double last = 0;
            double started = 0;
            bool shot = false;
            while (true)
            {
                if (Raylib.WindowShouldClose()) { control.WindowClosed(); break; }
                double now = clock.Elapsed.TotalSeconds;
                float dt = (float)(now - last);
                last = now;
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Raylib_cs.Color(8, 10, 14, 255));
                host.Frame(dt);
                bool takeShot = options.ScreenshotFile != null && !shot && now - started >= options.ScreenshotAt;
                if (takeShot)
                {
                    Screenshot.Save(options.ScreenshotFile!);
                    shot = true;
                }
                Raylib.EndDrawing();
                if (takeShot) { Application.Quit(); }
                if (control.AfterFrame(dt)) break;
            }
            return control.ExitCode ?? 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
