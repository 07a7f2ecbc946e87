using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// Boulevard of Lights (80 × 12 m, elevated): a wind-swept deck between railings with a row of dead and dying
/// lamps, kiosks and a broken marquee; the check point midway (step 2). Local frame: the deck runs +Z from z 0
/// (the depot's opening) to z 80 (the Fog Works), x ±6.
/// </summary>
internal static class Boulevard
{
    static Area A => Chapter4Map.Boulevard;

    public const float Length = 80f, HalfWidth = 6f;

    public static readonly Anchor Midway = A.Mark("Midway", new(0, 0, 40f), 0f);
    public static readonly Anchor Middle = A.Stand("Middle", new(0, 0.05f, 40f), 0f, nav: true);
    public static readonly Anchor End = A.Stand("End", new(0, 0.05f, 78f), 0f, nav: true);

    public static void Build(Chapter4Build b)
    {
        var a = b.Enter(A);
        var s = a.Static;
        var plan = FloorPlan.Rect(2 * HalfWidth, Length, 4f).OpenAir();
        plan.FloorMaterial = Chapter4Kit.Deck;
        Level.Room(s, "Boulevard deck", plan, new Vector3(0, 0, Length / 2));
        // The deck's edge girders and the railings with barriers to 10 m.
        foreach (float x in new[] { -HalfWidth, HalfWidth })
        {
            Chapter4Kit.Box(s, "Girder", new Vector3(x - 0.25f, -1.4f, 0), new Vector3(x + 0.25f, -0.3f, Length), ParkMaterials.RustedIron, false);
            Chapter4Kit.Rail(s, new Vector3(x, 0, 0.2f), new Vector3(x, 0, Length - 0.2f));
            Chapter4Kit.Barrier(s, new Vector2(x, 0), new Vector2(x, Length), 0f);
        }
        // Lamps: most dead, a few still lit or stuttering, so the deck ahead reads in pools.
        for (int i = 0; i < 8; i++)
        {
            float z = 6f + i * 10f, x = i % 2 == 0 ? -HalfWidth + 0.6f : HalfWidth - 0.6f;
            if (i % 3 == 1) ParkProps.LampPost(s, new Vector3(x, 0, z), x < 0 ? -90f : 90f, lit: false);
            else Chapter4Kit.Lamp(s, new Vector3(x, 0, z), 1.3f, 10f, flicker: i % 3 == 2);
        }
        ParkProps.GameStall(s, new Vector3(-3.6f, 0, 22f), 90f, "SKY DARTS");
        ParkProps.GameStall(s, new Vector3(3.6f, 0, 58f), -90f, "CLOUD CANDY");
        ParkProps.Bench(s, new Vector3(4.8f, 0, 31f), -90f);
        ParkProps.Bench(s, new Vector3(-4.8f, 0, 47f), 90f);
        SceneKit.Prop("Marquee", PropMeshes.Quad(8f, 1.2f), ParkMaterials.NeonSign("BOULEVARD OF LIGHTS", Color.Hex("#7a3656")), new Vector3(0, 5.2f, 2f), s, new Vector3(0, 180, 0));
        foreach (float x in new[] { -4.2f, 4.2f })
            Chapter4Kit.Box(s, "Marquee post", new Vector3(x - 0.15f, 0, 1.85f), new Vector3(x + 0.15f, 5.8f, 2.15f), ParkMaterials.RustedIron, false);
        Chapter4Kit.Sign(s, new Vector3(0, 3.2f, 79.3f), 0f, "FOG WORKS", 2.6f, 0.7f);
        Chapter4Kit.Beacon(s, new Vector3(-5.6f, 1.1f, 79.5f));
        Chapter4Kit.Beacon(s, new Vector3(5.6f, 1.1f, 79.5f));

        var mid = b.CheckPoint(Midway, new Vector3(2 * HalfWidth, 5f, 1f));
        b.StepOn(mid.done, 2, "BoulevardMidway");
        if (b.Audio)
        {
            Chapter4Ambience.Loop(b, a.Dynamic, "Wind over the deck", Chapter4Ambience.Wind, 0.6f, 6f, 40f, new Vector3(0, 3f, 25f));
            Chapter4Ambience.Loop(b, a.Dynamic, "Wind over the deck", Chapter4Ambience.Wind, 0.6f, 6f, 40f, new Vector3(0, 3f, 60f));
        }
    }
}
