/*
 * Times 2,000 headless steps of a row of mascots and one first-person rig, after 600 untimed
 * steps. Run builds everything inside one construction batch, turns on the second animation layer
 * and reads the clock and allocation counter around the second Drive call. Drive gives all
 * animators the same Forward value and changes it every 180 frames.
 */
using System.Diagnostics;
using System.Numerics;
using Hollowfair.Content;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Bench;

/// <summary>
/// Frame cost of the park's mascots: four of each character (the boss on her throne) and a first-person
/// rig, headless (no drawing), walking, running and idling in turn with the talking face on.
/// </summary>
public static class CharacterBench
{
    public static void Run()
    {
        using var host = new HeadlessHost();
        var animators = new List<Animator>();
        using (Construction.Batch())
        {
            int n = 0;
            for (int copy = 0; copy < 4; copy++)
                foreach (var (_, make) in CharacterMakers.All)
                {
                    var c = make();
                    c.Transform.Position = new Vector3(n++ * 3f, 0, 0);
                    c.GetComponentsInChildren(animators);
                }
            var player = new GameObject("Player");
            var cam = new GameObject("Camera", player.Transform).AddComponent<Camera>();
            animators.Add(FirstPersonRig.Build(cam).Animator);
        }
        // An animator with just a base layer has no layer 1, hence the check on the count.
        foreach (var a in animators) if (a.LayerCount > 1) a.SetLayerWeight(1, 1f);

        const int frames = 2000;
        Drive(host, animators, 600);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        Drive(host, animators, frames);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"characters: {animators.Count} animators, {sw.Elapsed.TotalMilliseconds / frames:F3} ms per frame, {bytes / frames} bytes allocated per frame");
    }

    static void Drive(HeadlessHost host, List<Animator> animators, int frames)
    {
        for (int f = 0; f < frames; f++)
        {
            if (f % 180 == 0)
            {
                // Gives 0 for frames 0 to 179, 0.75 up to 359, 1.5 up to 539, then 0 again. The
                // 600 warm-up frames therefore visit all three values before timing starts.
                float forward = (f / 180 % 3) * 0.75f;
                foreach (var a in animators) a.SetFloat(Constant.Forward, forward);
            }
            host.Step();
        }
    }
}
