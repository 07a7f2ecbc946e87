using Hollowfair.Game;
using I = Hollowfair.Content.Chapter4Index;

namespace Hollowfair.Content;

/// <summary>
/// The Sky Bridge (60 × 5 m): a glass-floored span from the Control Room's archway north to the Throne Hall, with
/// railings, beacons on its posts and the check points at 15, 35 and 50 m (steps 10 to 12). Local frame: the
/// archway at the origin, the bridge along +Z to z 60.
/// </summary>
internal static class SkyBridge
{
    static Area A => Chapter4Map.SkyBridge;

    public const float Length = 60f, Half = 2.5f;

    /// <summary>Where the player stands after the rescue, facing yaw −10 (world).</summary>
    public static readonly Anchor Start = A.Spawn("Start", new(0, 0.05f, 3f), -10f);
    public static readonly Anchor[] Checks = { A.Mark("Check15", new(0, 0, 15f)), A.Mark("Check35", new(0, 0, 35f)), A.Mark("Check50", new(0, 0, 50f)) };
    public static readonly Anchor Middle = A.Stand("Middle", new(0, 0.05f, 30f), 0f, nav: true);
    public static readonly Anchor End = A.Stand("End", new(0, 0.05f, 58.5f), 0f, nav: true);
    /// <summary>The friends' target 0: the bridge's end by the hall, side by side.</summary>
    public static readonly Anchor GuideEnd = A.Target("GuideEnd", new(-1.4f, 0, 56f), 180f);
    public static readonly Anchor BirdEnd = A.Target("BirdEnd", new(1.4f, 0, 55f), 180f);
    public static readonly Anchor LionEnd = A.Target("LionEnd", new(0, 0, 53.5f), 180f);

    public static void Build(Chapter4Build b)
    {
        var a = b.Enter(A);
        var s = a.Static;
        // The glass deck over a steel frame: the glass is what is walked on.
        var glass = Chapter4Kit.Box(s, "Glass deck", new Vector3(-Half, -0.1f, 0), new Vector3(Half, 0, Length), ParkMaterials.Glass);
        glass.GetComponent<MeshRenderer>()!.ExcludeFromBatching = true;
        foreach (float x in new[] { -Half, Half })
        {
            Chapter4Kit.Box(s, "Frame", new Vector3(x - 0.2f, -0.5f, 0), new Vector3(x + 0.2f, -0.05f, Length), Chapter4Kit.Steel, false);
            Chapter4Kit.Rail(s, new Vector3(x, 0, 0.3f), new Vector3(x, 0, Length - 0.3f), 1.2f);
            Chapter4Kit.Barrier(s, new Vector2(x, 0), new Vector2(x, Length), 0f);
        }
        for (int k = 0; k <= 6; k++)
        {
            float z = k * 10f;
            Chapter4Kit.Box(s, "Cross beam", new Vector3(-Half, -0.5f, z - 0.15f), new Vector3(Half, -0.12f, z + 0.15f), Chapter4Kit.Steel, false);
            if (k % 2 == 1)
            {
                Chapter4Kit.Beacon(s, new Vector3(-Half + 0.1f, 1.2f, z));
                Chapter4Kit.Beacon(s, new Vector3(Half - 0.1f, 1.2f, z));
            }
        }
        // Warm strips along the deck so the walk reads in the dark, the hall's glow ahead.
        for (int k = 0; k < 4; k++) SceneKit.PointLight("Deck light", a.World(new Vector3(0, 2.4f, 8f + k * 15f)), ParkMaterials.Sodium, 0.9f, 9f, a.Lights);
        b.Set(I.BridgeStart, b.Point(Start));
        b.Set(I.GuideBridgeEnd, b.Point(GuideEnd));
        b.Set(I.BirdBridgeEnd, b.Point(BirdEnd));
        b.Set(I.LionBridgeEnd, b.Point(LionEnd));
        for (int i = 0; i < Checks.Length; i++)
        {
            var cp = b.CheckPoint(Checks[i], new Vector3(2 * Half, 4f, 1f));
            b.StepOn(cp.done, 10 + i, Checks[i].Name);
        }
        if (b.Audio) Chapter4Ambience.Loop(b, a.Dynamic, "Wind on the bridge", Chapter4Ambience.Wind, 0.7f, 6f, 40f, new Vector3(0, 2f, 30f));
    }
}
