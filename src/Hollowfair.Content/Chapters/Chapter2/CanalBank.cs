using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// The Canal Bank (12 × 20 m) under the flume's outlet, where the player wakes: the canal along the west side, a
/// lamp over the bench, the check point 15 m north of the wake-up spot (the bird's entrance, step 2) and the open
/// north end into Lantern Row. Local frame: the bank's middle; north is +Z.
/// </summary>
internal static class CanalBank
{
    static Area A => Chapter2Map.CanalBank;

    /// <summary>Where the player wakes, facing up the street.</summary>
    public static readonly Anchor Start = A.Spawn("Start", new(0, 0.05f, -7f), 0f);
    /// <summary>The bird's entrance check point, 15 m north of the start, across the bank.</summary>
    public static readonly Anchor BirdCheck = A.Mark("BirdCheck", new(0, 0, 8f), 0f);
    /// <summary>Just past the check point, looking up the row at the arch.</summary>
    public static readonly Anchor PastCheck = A.Stand("PastCheck", new(0, 0.05f, 10.5f), 0f, nav: true);

    public static void Build(Chapter2Build b)
    {
        var a = b.Enter(A);
        var s = a.Static;
        var plan = FloorPlan.Rect(12f, 20f, 6f).OpenAir();
        plan.FloorMaterial = ParkMaterials.Concrete;
        Level.Room(s, "Canal Bank", plan, Vector3.Zero);

        // The canal along the west side and the flume's outlet at the south end, where the player was dropped.
        ParkProps.CanalWater(s, new Vector3(-10f, -0.9f, 0), new Vector2(8f, 20f));
        Chapter1Kit.Box(s, "Canal wall", new Vector3(-14.2f, -3f, -10f), new Vector3(-14f, 0.4f, 10f), ParkMaterials.Brick, false);
        Chapter1Kit.Rail(s, new Vector3(-6f, 0, -9.5f), new Vector3(-6f, 0, 9.5f));
        Chapter1Kit.Barrier(s, new(-6.2f, -10f), new(-6.2f, 10f), 0);
        ParkProps.FlumeTube(s, new[] { new Vector3(-4f, 9f, -18f), new Vector3(-4f, 6.5f, -13f), new Vector3(-3f, 3.2f, -10.5f) });
        Chapter1Kit.Box(s, "South wall", new Vector3(-6f, 0, -10.4f), new Vector3(6f, 4f, -10f), ParkMaterials.Brick, false);
        Chapter1Kit.Box(s, "East wall", new Vector3(6f, 0, -10f), new Vector3(6.4f, 5f, 10f), ParkMaterials.Planks("Warehouse", Color.Hex("#3b3630")), false);
        Chapter1Kit.Barrier(s, new(6.2f, -10f), new(6.2f, 10f), 0);
        Chapter1Kit.Barrier(s, new(-6f, -10.2f), new(6f, -10.2f), 0);

        ParkProps.Bench(s, new Vector3(2.5f, 0, -8.5f), 0f);
        ParkProps.Crate(s, new Vector3(4.5f, 0, -3f), 15f, 1.0f);
        ParkProps.Barrel(s, new Vector3(4.8f, 0, 1.5f));
        ParkProps.Sign(s, new Vector3(4f, 2.6f, 9.6f), 0f, "LANTERN ROW", 2.6f, 0.7f, posts: true);
        Chapter1Kit.Lamp(s, new Vector3(3.5f, 0, -6f), 0f, 1.5f, 10f);
        Chapter1Kit.Lamp(s, new Vector3(-4.5f, 0, 4f), 0f, 1.3f, 9f);

        Chapter1Ambience.Loop(b, a.Dynamic, "Canal wind", Chapter1Ambience.Wind, 0.5f, 4f, 30f, new Vector3(-6f, 3f, 0));
        Chapter1Ambience.Loop(b, a.Dynamic, "Canal drips", Chapter1Ambience.Drips, 0.35f, 2f, 15f, new Vector3(-3f, 2f, -10f));

        var cp = b.CheckPoint(BirdCheck, new Vector3(12f, 6f, 1f));
        b.StepOn(cp.done, 2, "BirdCheck");
    }
}
