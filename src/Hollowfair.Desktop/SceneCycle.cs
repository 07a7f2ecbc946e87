using System.Globalization;
using Hollowfair.Engine;

namespace Hollowfair.Desktop;

/// <summary>
/// A check of what scene changes leave behind, on when HOLLOWFAIR_SCENE_CYCLE lists scenes ("Chapter1,MainScene"):
/// after the start scene, each is loaded in turn; every one is kept for HOLLOWFAIR_SCENE_CYCLE_SECONDS (6 by default, and at least 150
/// frames, past the renderer's sweep), and the log gets the game objects, meshes and textures still alive after a
/// full collection; the game quits after the last. The renderer logs its GPU objects itself (with frame stats on).
/// </summary>
internal sealed class SceneCycle
{
    const int MinFrames = 150;

    readonly string[] scenes;
    readonly double seconds;
    int next, frames;
    double since;

    SceneCycle(string[] scenes, double seconds) => (this.scenes, this.seconds) = (scenes, seconds);

    public static SceneCycle? FromEnvironment()
    {
        var list = Environment.GetEnvironmentVariable("HOLLOWFAIR_SCENE_CYCLE");
        if (string.IsNullOrWhiteSpace(list)) return null;
        var names = list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        foreach (var n in names)
            if (!SceneManager.IsRegistered(n))
            {
                Log.Error($"HOLLOWFAIR_SCENE_CYCLE: no scene {n}; the cycle is off.");
                return null;
            }
        double s = double.TryParse(Environment.GetEnvironmentVariable("HOLLOWFAIR_SCENE_CYCLE_SECONDS"), NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && v > 0 ? v : 6;
        LiveObjects.Enabled = true;
        return new SceneCycle(names, s);
    }

    /// <summary>After each frame: the next scene once this one has had its time, else the report and the end.</summary>
    public void Frame(double now)
    {
        frames++;
        if (now - since < seconds || frames < MinFrames) return;
        Report(SceneManager.ActiveScene.Name);
        if (next == scenes.Length)
        {
            Application.Quit();
            since = double.MaxValue;
            return;
        }
        SceneManager.LoadScene(scenes[next++]);
        since = now;
        frames = 0;
    }

    static void Report(string scene)
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        var (rss, _) = FrameStats.Resident();
        var (bodies, colliders) = LiveObjects.Physics;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Scene cycle: {scene}: {LiveObjects.Alive(LiveKind.GameObject)} game objects, {LiveObjects.Alive(LiveKind.Mesh)} meshes, {LiveObjects.Alive(LiveKind.Texture)} textures, {LiveObjects.Alive(LiveKind.AudioClip)} clips alive; {bodies} bodies, {colliders} colliders, {LiveObjects.Voices} voices; resident {rss / 1024.0:F0} MB, managed heap {GC.GetTotalMemory(false) / 1048576.0:F1} MB"));
    }
}
