/*
 * Builds a repeatable level from fixed random seeds and measures it first with single-threaded,
 * then with multi-threaded stepping. Each pass lifts the loose parts, times frames while they
 * fall, lets them settle, and times settled frames and bare physics steps. Both passes use the
 * same world, so the second starts from what the first left behind. After them Run times parts of
 * a step and navigation queries. Walker, Wanderer and Counter keep the capsule, the agents and the
 * trigger zones busy meanwhile.
 */
using System.Diagnostics;
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Bench;

/// <summary>
/// A level-sized world: 1,000 static boxes, 100 dynamic loose parts, 20 trigger volumes, one walking capsule and
/// five walking agents. Measures the physics step (single- and multi-threaded), bytes allocated per frame,
/// path queries and the navigation bake.
/// </summary>
public static class PhysicsBench
{
    const float Half = 50f;

    sealed class Walker : Behaviour
    {
        float angle;
        /// <summary>
        /// Moves along the tangent of the circle and never corrects the position, so the path is
        /// centred on the origin only because the player starts at (20, 0.1, 0), where angle 0
        /// points along +Z. The downward part keeps the capsule pressed to the floor.
        /// </summary>
        protected override void FixedUpdate()
        {
            var cc = GetComponent<CharacterController>()!;
            angle += Time.DeltaTime * 0.25f; // 5 units per second round a circle of radius 20
            var dir = new Vector3(-MathF.Sin(angle), 0, MathF.Cos(angle));
            cc.Move(dir * (5f * Time.DeltaTime) + new Vector3(0, -10f * Time.DeltaTime, 0));
        }
    }

    sealed class Counter : Behaviour
    {
        /// <summary>
        /// Static, so the counts add up over all zones and both passes; they are printed once, near
        /// the end of Run.
        /// </summary>
        public static int Enters, Exits;
        protected internal override void OnTriggerEnter(Collider other) => Enters++;
        protected internal override void OnTriggerExit(Collider other) => Exits++;
    }

    sealed class Wanderer : Behaviour
    {
        /// <summary>
        /// Must be filled before Start runs, because Start reads the first entry and an empty array
        /// would throw there. AddAgents sets it right after adding the component.
        /// </summary>
        public Vector3[] Targets = Array.Empty<Vector3>();
        int next;
        NavMeshAgent agent = null!;
        protected override void Start()
        {
            agent = GetComponent<NavMeshAgent>()!;
            agent.SetDestination(Targets[0]);
        }
        /// <summary>
        /// Earliest time at which another target may be chosen; 0 at first, so the first arrival is
        /// not held back.
        /// </summary>
        float nextPlan;

        protected override void Update()
        {
            // Next target on arrival, at most once a second (a target may be cut off and reached at once).
            if (agent.RemainingDistance < 0.3f && Time.TimeSinceStart >= nextPlan)
            {
                nextPlan = Time.TimeSinceStart + 1f;
                next = (next + 1) % Targets.Length;
                agent.SetDestination(Targets[next]);
            }
        }
    }

    static void Build(Scene _)
    {
        // The fixed seed gives the same level in each run. Adding, removing or reordering
        // NextDouble calls shifts all later props and makes results hard to compare with earlier
        // ones.
        var rng = new System.Random(7);
        var floor = new GameObject("Floor");
        // Half a unit down with a height of 1 puts the top of the floor at y = 0, the level on
        // which the props stand.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(2 * Half, 1, 2 * Half);
        for (int i = 0; i < 999; i++)
        {
            var g = new GameObject("Prop" + i);
            float x, z;
            // Draws again while the centre lies between 17 and 23 units from the origin: (12, 16)
            // is 20 away and is rejected, (3, 4) is 5 away and is kept. A prop is at most 2.5 wide
            // each way, so its corners reach under 1.8 from its centre and stay clear of the
            // capsule, whose radius is 0.4.
            do
            {
                x = (float)(rng.NextDouble() * 2 - 1) * (Half - 2);
                z = (float)(rng.NextDouble() * 2 - 1) * (Half - 2);
            }
            while (MathF.Abs(MathF.Sqrt(x * x + z * z) - 20f) < 3f); // keep the capsule's circle clear
            float h = 0.5f + (float)rng.NextDouble() * 2.5f;
            g.Transform.Position = new Vector3(x, h / 2f, z);
            g.Transform.Rotation = Rotation.Euler(0, (float)rng.NextDouble() * 90f, 0);
            g.AddComponent<BoxCollider>().Size = new Vector3(0.5f + (float)rng.NextDouble() * 2f, h, 0.5f + (float)rng.NextDouble() * 2f);
        }
        for (int i = 0; i < 100; i++)
        {
            var g = new GameObject("Part" + i);
            // Ten parts to a row, 2 apart, with rows 0.8 above each other: part 37 is at x = 4, y
            // = 6.4. The boxes measure 0.5, so none touch at the start.
            g.Transform.Position = new Vector3(-10 + (i % 10) * 2f, 4f + (i / 10) * 0.8f, -30f);
            g.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
            g.AddComponent<Rigidbody>().Mass = 2f;
        }
        for (int i = 0; i < 20; i++)
        {
            var g = new GameObject("Zone" + i);
            // Spaces the zones 18 degrees apart on the circle of radius 20 that the capsule walks,
            // so it keeps entering and leaving them.
            float a = i / 20f * MathF.Tau;
            g.Transform.Position = new Vector3(MathF.Cos(a) * 20f, 1.2f, MathF.Sin(a) * 20f);
            var c = g.AddComponent<BoxCollider>();
            c.Size = new Vector3(3, 2, 3);
            c.IsTrigger = true;
            g.AddComponent<Counter>();
        }
        var player = new GameObject("Player");
        player.Transform.Position = new Vector3(20, 0.1f, 0);
        var cc = player.AddComponent<CharacterController>();
        cc.Center = new Vector3(0, 1, 0);
        cc.Radius = 0.4f;
        player.AddComponent<Walker>();
    }

    /// <summary>
    /// Called after the scene has loaded and the bake figures are printed. It has its own seed, so
    /// changes to the level do not alter where agents start or go.
    /// </summary>
    static void AddAgents()
    {
        var rng = new System.Random(11);
        for (int i = 0; i < 5; i++)
        {
            var g = new GameObject("Agent" + i);
            g.Transform.Position = Point(rng);
            var a = g.AddComponent<NavMeshAgent>();
            a.Speed = 4f;
            var w = g.AddComponent<Wanderer>();
            w.Targets = new[] { Point(rng), Point(rng), Point(rng), Point(rng) };
        }
    }

    /// <summary>
    /// A random floor point within 45 units of the centre on each axis. It takes two draws, x
    /// before z, and does not look whether a prop stands there.
    /// </summary>
    static Vector3 Point(System.Random rng) => new((float)(rng.NextDouble() * 2 - 1) * (Half - 5), 0, (float)(rng.NextDouble() * 2 - 1) * (Half - 5));

    /// <summary>
    /// Steps the host and returns mean, 95th percentile and bytes per frame. The array is created
    /// before the first reading and sorted after the last, so neither counts. The counter covers
    /// all threads, which the multi-threaded pass needs. For 150 frames the percentile is entry 142
    /// of the sorted times; frames must be above zero.
    /// </summary>
    static (double MeanUs, double P95Us, double Bytes) Frames(HeadlessHost host, int frames)
    {
        var times = new double[frames];
        long before = GC.GetTotalAllocatedBytes(true);
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds * 1000;
        }
        long bytes = GC.GetTotalAllocatedBytes(true) - before;
        Array.Sort(times);
        return (times.Average(), times[(int)(frames * 0.95)], (double)bytes / frames);
    }

    public static void Run()
    {
        // At 0.02 s a frame, 150 frames cover 3 s and 1,000 cover 20 s. The bare steps below use
        // the same length.
        using var host = new HeadlessHost(frameTime: 0.02f);
        SceneManager.Register("PhysicsBench", Build);
        host.LoadScene("PhysicsBench");
        Console.WriteLine($"physics: navigation bake {NavMesh.LastBakeMilliseconds:F0} ms, {NavMesh.CellCount} cells");
        AddAgents();

        foreach (bool multi in new[] { false, true })
        {
            Physics.MultithreadedStepping = multi;
            // Wake the loose parts: lift them and let them fall again.
            foreach (var rb in GameObject.FindObjectsOfType<Rigidbody>())
            {
                // Without the lift, the second pass would begin with the heap that the first one
                // left and its active figure would show settled parts.
                rb.Transform.Position += new Vector3(0, 4f, 0);
                rb.WakeUp();
            }
            host.RunFrames(5);
            var active = Frames(host, 150);       // parts falling and piling: 3 s
            host.RunFrames(500);                  // settle, sleep, grow pools
            // PathQueries is a running total, so the difference taken after the frames counts just
            // the plans made during them.
            int plans = NavMesh.PathQueries;
            var steady = Frames(host, 1000);
            plans = NavMesh.PathQueries - plans;
            int awake = GameObject.FindObjectsOfType<Rigidbody>().Count(r => !r.IsSleeping);
            string mode = multi ? "multi-threaded " : "single-threaded";
            Console.WriteLine($"physics {mode}: frame with step, active parts {active.MeanUs:F0} µs (p95 {active.P95Us:F0}), {active.Bytes:F0} B/frame; " +
                $"settled {steady.MeanUs:F0} µs (p95 {steady.P95Us:F0}), {steady.Bytes:F1} B/frame, {awake} parts still awake, {plans} agent paths planned");

            const int steps = 500;
            long t0 = Stopwatch.GetTimestamp();
            // Steps the physics world directly, without the host's frame around it, so this figure
            // can be set against the settled frame time above.
            for (int i = 0; i < steps; i++) PhysicsWorld.Step(0.02f);
            Console.WriteLine($"physics {mode}: bare step (settled) {Stopwatch.GetElapsedTime(t0).TotalMilliseconds * 1000 / steps:F0} µs");
        }
        // Leaves the switch off for the timings below and for any benchmark that runs afterwards.
        Physics.MultithreadedStepping = false;

        // Parts of a step, one at a time.
        {
            var cc = GameObject.Find("Player")!.GetComponent<CharacterController>()!;
            long a0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < 1000; i++) PhysicsWorld.SyncTransforms();
            long a1 = Stopwatch.GetTimestamp();
            for (int i = 0; i < 1000; i++) PhysicsWorld.Triggers.Update(PhysicsWorld.World);
            long a2 = Stopwatch.GetTimestamp();
            // Sideways moves alternate and cancel out over the 1,000 calls, while the downward
            // part keeps floor contact in each one.
            for (int i = 0; i < 1000; i++) cc.Move(new Vector3(0.01f * (i % 2 == 0 ? 1 : -1), -0.2f, 0));
            long a3 = Stopwatch.GetTimestamp();
            // Turns a tick difference over 1,000 calls into microseconds per call. At a frequency
            // of 1,000,000,000 the factor is 0.000001, so 5,000,000 ticks print as 5.0.
            double f = 1e6 / Stopwatch.Frequency / 1000;
            Console.WriteLine($"physics: transform sync {(a1 - a0) * f:F1} µs, trigger pass {(a2 - a1) * f:F1} µs, capsule move {(a3 - a2) * f:F1} µs");
        }
        var capsule = GameObject.Find("Player")!.Transform.Position;
        Console.WriteLine($"physics: capsule at {capsule.X:F1}, {capsule.Y:F2}, {capsule.Z:F1} after the runs");
        var path = new NavMeshPath();
        var rng = new System.Random(3);
        // Fifty untimed queries first; the same path object is then reused by the timed ones, so
        // creating it does not count.
        for (int i = 0; i < 50; i++) NavMesh.CalculatePath(Point(rng), Point(rng), path);
        const int queries = 500;
        long allocBefore = GC.GetAllocatedBytesForCurrentThread();
        long q0 = Stopwatch.GetTimestamp();
        int corners = 0;
        for (int i = 0; i < queries; i++)
        {
            NavMesh.CalculatePath(Point(rng), Point(rng), path);
            corners += path.Corners.Count;
        }
        double us = Stopwatch.GetElapsedTime(q0).TotalMilliseconds * 1000 / queries;
        long alloc = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
        Console.WriteLine($"physics: path query across the level {us:F0} µs ({(double)corners / queries:F1} corners), {(double)alloc / queries:F0} B/query; triggers {Counter.Enters} enters, {Counter.Exits} exits");
        long s0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < queries; i++)
        {
            var a = Point(rng);
            // Each offset runs from -8 to 8: a draw of 0.25 gives -4. The start is kept in a
            // variable because the end is measured from it.
            NavMesh.CalculatePath(a, a + new Vector3((float)rng.NextDouble() * 16 - 8, 0, (float)rng.NextDouble() * 16 - 8), path);
        }
        Console.WriteLine($"physics: short path query (up to 8 units each way) {Stopwatch.GetElapsedTime(s0).TotalMilliseconds * 1000 / queries:F0} µs");
    }
}
