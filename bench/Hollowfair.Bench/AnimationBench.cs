/*
 * Builds 40 twenty-bone chains that share one controller, then times 2,000 headless steps after
 * 600 untimed ones. Run sets up the characters and the cut scene, and Drive changes one animator's
 * Forward value before each step. Cycle makes the locomotion clips, whose Footstep events have
 * their counterpart in Feet. The clock and the allocation counter enclose just the second Drive
 * call, so set-up and warm-up stay out of the printed figures.
 */
using System.Diagnostics;
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Bench;

/// <summary>
/// Frame cost of animation: 40 characters of 20 bones, each with a three-clip locomotion blend, a talking
/// face layer, footstep events and a head aim constraint, plus a playing cut scene.
/// </summary>
public static class AnimationBench
{
    sealed class Feet : Behaviour
    {
        public int Steps;
        public void Footstep() => Steps++;
    }

    static AnimationClip Cycle(string name, float length, float swing)
    {
        var c = new AnimationClip(name, length);
        // Rotation keys go to Bone0 to Bone7 alone. The first and last keys are equal, so the
        // swing ends where it began and a loop shows no jump.
        for (int i = 0; i < 8; i++)
            c.Euler("Bone" + i, KeyInterpolation.Smooth, (0f, new Vector3(swing, 0, 0)), (0.5f, new Vector3(-swing, 0, 0)), (1f, new Vector3(swing, 0, 0)));
        c.Position("Bone0", KeyInterpolation.Smooth, (0f, Vector3.Zero), (0.5f, new Vector3(0, 0.05f * swing, 0)), (1f, Vector3.Zero));
        return c.AddEvent(0.25f, "Footstep").AddEvent(0.75f, "Footstep");
    }

    public static void Run()
    {
        using var host = new HeadlessHost();
        var controller = new AnimatorController("Bench").AddFloat("Forward");
        controller.BaseLayer.AddState("Move", new BlendTree("Forward").Add(Cycle("Idle", 2f, 2f), 0f).Add(Cycle("Walk", 1f, 20f), 0.5f).Add(Cycle("Run", 0.6f, 35f), 1f));
        // The sine swings the bone between 15 and -15: t = 0.25 gives 15, t = 0.75 gives -15.
        // Bone19 is the end of the chain, which also carries the aim constraint.
        var talk = AnimationClip.FromFunction("Talk", 0.4f, (pose, t) => pose.RotateFromRest(0, new Vector3(MathF.Sin(t * MathF.Tau) * 15f, 0, 0)), "Bone19");
        controller.AddLayer("Face", 1f).AddState("Talk", talk);

        var target = new GameObject("Target").Transform;
        var animators = new List<Animator>();
        for (int n = 0; n < 40; n++)
        {
            var root = new GameObject("Character" + n);
            root.Transform.Position = new Vector3(n * 2f, 0, 0);
            var parent = root.Transform;
            // Each bone becomes the parent of the next, so the result is one chain 20 deep and
            // parent ends up as Bone19.
            for (int b = 0; b < 20; b++) parent = new GameObject("Bone" + b, parent).Transform;
            parent.GameObject.AddComponent<AimConstraint>().AddSource(target).Weight = 0.7f;
            root.AddComponent<Feet>();
            var a = root.AddComponent<Animator>();
            a.Controller = controller;
            a.SetFloat("Forward", (n % 5) / 4f);
            animators.Add(a);
        }
        var cut = new GameObject("Cut").AddComponent<CutScenePlayer>();
        cut.Timeline.AddTransformTrack(target).PositionKey(0f, Vector3.Zero).PositionKey(1000f, new Vector3(100, 0, 0));
        cut.Timeline.AddCallTrack().At(500f, () => { });
        cut.Play();

        const int frames = 2000;
        Drive(host, animators, 600); // warm up: JIT, and each animator meets every clip's events once
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        Drive(host, animators, frames);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"animation: {frames} frames, {sw.Elapsed.TotalMilliseconds / frames * 1000:F1} µs per frame, {(double)bytes / frames:F1} bytes allocated per frame");
    }

    static void Drive(HeadlessHost host, List<Animator> animators, int frames)
    {
        for (int f = 0; f < frames; f++)
        {
            var a = animators[f % animators.Count];
            // The integer division comes first: frames 0 to 39 set 0, frames 40 to 79 set 0.25,
            // and after 200 frames the values repeat. Each animator is changed once in 40 frames.
            a.SetFloat("Forward", (f / animators.Count % 5) / 4f);
            host.Step();
        }
    }
}
