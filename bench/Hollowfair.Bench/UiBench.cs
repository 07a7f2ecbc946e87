/*
 * Loads the showcase scene, holds one finger on the joystick and times a host step plus a full UI
 * draw. The draw goes to NullPainter, which only counts calls, so the figures leave out the cost
 * of real painting. Run measures 3,000 frames with the finger still and then 3,000 with it moving.
 * Both passes go through the local Frame function, which reads the shared moving flag.
 */
using System.Diagnostics;
using System.Numerics;
using Hollowfair.Content;
using Hollowfair.Engine;

namespace Hollowfair.Bench;

/// <summary>Frame cost of the UI on the showcase scene: layout, pointer routing with a finger dragging the stick, and drawing to a no-op painter.</summary>
public static class UiBench
{
    sealed class NullPainter : IUiPainter
    {
        /// <summary>
        /// Counts clip pushes and pops as well as shapes, sprites and text, so the printed draw
        /// calls include them.
        /// </summary>
        public int Calls;
        public void FillRect(Rect r, Color c) => Calls++;
        public void FillRoundedRect(Rect r, float radius, Color c) => Calls++;
        public void StrokeRoundedRect(Rect r, float radius, float thickness, Color c) => Calls++;
        public void FillCircle(Vector2 center, float radius, Color c) => Calls++;
        public void StrokeCircle(Vector2 center, float radius, float thickness, Color c) => Calls++;
        public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color c) => Calls++;
        public void FillFan(ReadOnlySpan<Vector2> points, Color c) => Calls++;
        public void Line(Vector2 a, Vector2 b, float thickness, Color c) => Calls++;
        public void DrawSprite(Sprite sprite, Rect dest, Rect uv, Color tint) => Calls++;
        public void DrawSpriteFan(Sprite sprite, ReadOnlySpan<Vector2> points, Rect dest, Color tint) => Calls++;
        public void DrawText(string text, int start, int length, Vector2 position, int pixelSize, bool bold, Color c) => Calls++;
        public void PushClip(Rect r) => Calls++;
        public void PopClip() => Calls++;
    }

    public static void Run()
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll();
        host.LoadScene(UiShowcaseScene.Name);
        var painter = new NullPainter();
        var stick = GameObject.FindObjectOfType<Joystick>()!;
        // One frame runs before the stick's rectangle is read, so the centre is taken after the UI
        // has been through a step.
        host.Step();
        var c = stick.RectTransform.ScreenRect.Center;
        // The finger keeps id 7 and is not lifted, so later moves with that id continue this same
        // touch.
        host.Input.TouchDown(7, c);
        bool moving = false;
        void Frame(int i)
        {
            // Offsets are taken from the stick's centre: x swings between -60 and 60 while y stays
            // at 30. Frame 0 gives (0, 30).
            if (moving) host.Input.TouchMove(7, c + new Vector2(MathF.Sin(i * 0.1f) * 60, 30));
            host.Step();
            Ui.Draw(painter);
        }
        // Warm up long enough for the JIT's second tier.
        var warm = Stopwatch.StartNew();
        // Bounded by time, not by frame count. Even frames move the finger and odd ones do not, so
        // both cases are warmed up.
        for (int i = 0; warm.Elapsed.TotalSeconds < 1.5; i++) { moving = i % 2 == 0; Frame(i); }
        const int frames = 3000;
        foreach (bool move in new[] { false, true })
        {
            moving = move;
            host.Input.TouchMove(7, c); // back to the centre: a still finger reads zero
            // Cleared for each pass, so dividing by the frame count gives that pass's own average,
            // rounded down to a whole number.
            painter.Calls = 0;
            long before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++) Frame(i);
            sw.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // A moving finger also rewrites the showcase's readout text every frame (its strings are the allocations).
            Console.WriteLine($"ui ({(move ? "finger dragging the stick" : "finger still")}): {frames} frames, {sw.Elapsed.TotalMilliseconds / frames * 1000:F1} µs per frame (host frame + draw), {painter.Calls / frames} draw calls, {(double)bytes / frames:F1} bytes allocated per frame");
        }
    }
}
