using System.Diagnostics;
using System.Numerics;
using Hollowfair.Content;
using Hollowfair.Engine;
using KeyCode = Hollowfair.Engine.KeyCode;

namespace Hollowfair.Bench;

/// <summary>Frame cost and allocations of the player in its test room: walking in circles with the mouse turning, the ordinary and the concentrated beam.</summary>
public static class PlayerBench
{
    public static void Run()
    {
        using var host = new HeadlessHost();
        PlayerTestScene.Parts? parts = null;
        SceneManager.Register("PlayerBench", s => parts = PlayerTestScene.Build(s, 0, new SceneBuildContext { Audio = false }));
        host.LoadScene("PlayerBench");
        host.Step();
        host.Input.Hold(KeyCode.W);
        void Frame(int i)
        {
            host.Input.MoveMouse(new Vector2(4, MathF.Sin(i * 0.05f) * 2));
            host.Step();
        }
        var warm = Stopwatch.StartNew();
        for (int i = 0; warm.Elapsed.TotalSeconds < 1.5; i++) Frame(i);
        const int frames = 3000;
        foreach (bool special in new[] { false, true })
        {
            if (special) parts!.Hud.Flashlight.OnMode(1);
            long before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++)
            {
                Frame(i);
                // Keep the special beam on: switch it back on after each drain.
                if (special && !parts!.Hud.Flashlight.isOnMode) parts.Hud.Flashlight.InstantRechagre();
            }
            sw.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine($"player {(special ? "concentrated beam" : "ordinary beam")}: {sw.Elapsed.TotalMilliseconds * 1000 / frames:0.0} us/frame, {bytes / (double)frames:0.0} bytes/frame");
        }
    }
}
