using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// Gatehouse Plaza (40 × 30 m, open air): the wake-up bench, the chained turnstiles in a tall iron fence, the
/// ticket booth whose 3 m roof is the way over, a dead neon arch, and the landing yard's check point (step 2).
/// </summary>
internal static class GatePlaza
{
    public static void Build(Chapter1Build b)
    {
        var s = b.Static;
        var plan = FloorPlan.Rect(40f, 30f, 6f).OpenAir();
        plan.FloorMaterial = ParkMaterials.CrackedTiles;
        Level.Room(s, "Gatehouse Plaza", plan, new Vector3(0, 0, -5.5f));

        // The fence: iron railings 3.2 m high drawn, the barrier 6 m (a standing jump peaks at 5 m).
        float z = Chapter1Map.FenceZ;
        var iron = ParkMaterials.PaintedMetal(Color.Hex("#1e2624"));
        for (float x = -19.5f; x <= 19.6f; x += 0.45f)
            SceneKit.Box("Fence bar", new Vector3(0.05f, 3.2f, 0.05f), iron, new Vector3(x, 1.6f, z), s);
        foreach (float y in new[] { 0.3f, 2.9f })
            SceneKit.Box("Fence rail", new Vector3(40f, 0.08f, 0.08f), iron, new Vector3(0, y, z), s);
        for (float x = -19.5f; x <= 19.6f; x += 0.45f)
            SceneKit.Prop("Spike", PropMeshes.Cone(0.05f, 0.2f, 4), iron, new Vector3(x, 3.3f, z), s);
        Chapter1Kit.Invisible(s, "Fence barrier", new Vector3(-20, 0, z - 0.2f), new Vector3(20, Chapter1Map.FenceBarrier, z + 0.2f));

        // Turnstiles in the fence, chained; the gatehouse arch over them with its dead neon.
        for (int i = -1; i <= 1; i++)
        {
            var t = new GameObject("Turnstile", s);
            t.Transform.Position = new Vector3(i * 1.4f, 0, z - 0.5f);
            SceneKit.Prop("Post", PropMeshes.Cylinder(0.18f, 1.0f, 10), ParkMaterials.RustedIron, new Vector3(0, 0.5f, 0), t.Transform);
            for (int a = 0; a < 3; a++)
                SceneKit.Prop("Arm", PropMeshes.Cylinder(0.03f, 0.6f, 6), ParkMaterials.Brass, new Vector3(MathF.Sin(a * 2.09f) * 0.3f, 0.85f, MathF.Cos(a * 2.09f) * 0.3f), t.Transform, new Vector3(90, a * 120f, 0));
            SceneKit.Prop("Chain", PropMeshes.Torus(0.35f, 0.025f, 16, 4), ParkMaterials.RustedIron, new Vector3(0.7f, 0.8f, 0), t.Transform, new Vector3(0, 90, 0));
            var stop = t.AddComponent<BoxCollider>();
            (stop.Size, stop.Center) = (new Vector3(1.3f, 1.1f, 0.7f), new Vector3(0, 0.55f, 0));
        }
        var arch = ParkMaterials.Planks("Arch", Color.Hex("#4a2a2a"));
        Chapter1Kit.Box(s, "Arch pillar", new Vector3(-3.4f, 0, z - 0.6f), new Vector3(-2.6f, 7f, z + 0.6f), arch, false);
        Chapter1Kit.Box(s, "Arch pillar", new Vector3(2.6f, 0, z - 0.6f), new Vector3(3.4f, 7f, z + 0.6f), arch, false);
        Chapter1Kit.Box(s, "Arch beam", new Vector3(-4f, 7f, z - 0.5f), new Vector3(4f, 8.2f, z + 0.5f), arch, false);
        SceneKit.Prop("Dead neon", PropMeshes.Quad(7f, 1f), ParkMaterials.NeonSign(PropKit.SignText("SIGN_WELCOME"), Color.Hex("#7a3656")), new Vector3(0, 7.6f, z - 0.52f), s);

        // The ticket booth on a low plinth: its roof stands at 3 m.
        var booth = Chapter1Map.Booth;
        Level.Block(s, "Booth plinth", booth + new Vector3(0, 0.25f, 0), new Vector3(3.0f, 0.25f, 2.6f));
        ParkProps.TicketBooth(s, booth + new Vector3(0, 0.25f, 0), 0f);
        ParkProps.TicketBooth(s, new Vector3(8f, 0, -4f), 0f, "CLOSED");

        // The bench the player wakes on, and the plaza's dressing.
        ParkProps.Bench(s, new Vector3(0, 0, -16f), 0f);
        ParkProps.Bench(s, new Vector3(-14f, 0, -10f), 90f);
        ParkProps.Bench(s, new Vector3(14f, 0, -10f), -90f);
        ParkProps.Crate(s, new Vector3(-17f, 0, -18f), 20f, 1.1f);
        ParkProps.Crate(s, new Vector3(-15.8f, 0, -18.4f), -10f, 0.8f);
        ParkProps.Barrel(s, new Vector3(16.5f, 0, -17f));
        ParkProps.Sign(s, new Vector3(-12f, 2.4f, z - 0.3f), 0f, "PARK CLOSED", 2.4f, 0.8f);
        ParkProps.Poster(s, new Vector3(12f, 1.8f, z - 0.1f), 0f, "MIDNIGHT CARNIVAL");
        Chapter1Kit.Lamp(s, new Vector3(-5f, 0, -12f), 0f, 1.4f, 9f);
        Chapter1Kit.Lamp(s, new Vector3(11f, 0, -7f), 0f, 1.2f, 8f, flicker: false);
        ParkProps.LampPost(s, new Vector3(-14f, 0, -2f), 0f, lit: false);
        ParkProps.LampPost(s, new Vector3(14f, 0, -16f), 0f, lit: false);

        // Walls of the plaza: park buildings' backs (invisible barriers to 10 m).
        Chapter1Kit.Barrier(s, new(-20, -20.5f), new(20, -20.5f), 0);
        Chapter1Kit.Barrier(s, new(-20, -20.5f), new(-20, 15f), 0);
        Chapter1Kit.Barrier(s, new(20, -20.5f), new(20, 15f), 0);
        foreach (float x in new[] { -20.2f, 20.2f })
            Chapter1Kit.Box(s, "Hoarding", new Vector3(x - 0.1f, 0, -20.5f), new Vector3(x + 0.1f, 3.5f, 15f), ParkMaterials.Planks("Hoarding", Color.Hex("#3b3630")), false);
        Chapter1Kit.Box(s, "Hoarding", new Vector3(-20.2f, 0, -20.8f), new Vector3(20.2f, 3.5f, -20.6f), ParkMaterials.Planks("Hoarding", Color.Hex("#3b3630")), false);

        var yard = Chapter1Kit.CheckPoint(b, "YardCheck", new Vector3(0, 0, Chapter1Map.YardCheckZ), 0f, new Vector3(40f, 14f, 1f));
        var chapter = b.Chapter;
        yard.done.AddListener(() => chapter.SetStep(2));
    }
}
