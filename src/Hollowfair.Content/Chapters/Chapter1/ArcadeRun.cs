using Hollowfair.Game;
using I = Hollowfair.Content.Chapter1Index;

namespace Hollowfair.Content;

/// <summary>
/// The Penny Arcade Run (6 m wide, 75 m, covered, two bends) from the Pavilion's arch to the Signal Box: dead
/// coin-op machines as cover, a few dying screens, the step 7 check point 45 m along. Local frame: the middle of
/// the arch's threshold; leg A runs −Z, the bend rooms turn it +X then −Z again.
/// </summary>
internal static class ArcadeRun
{
    static Area A => Chapter1Map.ArcadeRun;

    public static readonly Anchor Bend1 = A.Stand("Bend1", new(0, 0, -26.9f), 90f, nav: true);
    public static readonly Anchor Bend2 = A.Stand("Bend2", new(15f, 0, -26.9f), 180f, nav: true);
    /// <summary>The step 7 check point, 45 m along (the start of leg C); walk −Z through it.</summary>
    public static readonly Anchor ArcadeCheck = A.Mark("ArcadeCheck", new(15f, 0, -30.9f), 180f);
    /// <summary>Where the lion's walk ends, before the Signal Box's threshold.</summary>
    public static readonly Anchor LionStop = A.Target("LionStop", new(15f, 0, -52f), 180f);
    /// <summary>The Signal Box threshold (flush, off the navigation mesh: the lion's walk ends before it).</summary>
    public static readonly Anchor SignalSill = A.Mark("SignalSill", new(15f, 0, -59.5f), 180f);
    public static readonly Anchor ArcadeShot = A.Stand("ArcadeShot", new(15f, 0.05f, -29.4f), 180f);

    /// <summary>The dead machines along the walls (cover), alternating sides, facing into the run.</summary>
    static readonly (Vector3 At, float Yaw)[] Cabinets =
    {
        (new(-2.4f, 0, -4f), 90f), (new(2.4f, 0, -8.5f), -90f), (new(-2.4f, 0, -13f), 90f), (new(2.4f, 0, -17.5f), -90f), (new(2.4f, 0, -22f), -90f),
        (new(6f, 0, -24.5f), 180f), (new(10f, 0, -24.5f), 180f),
        (new(17.4f, 0, -34f), -90f), (new(12.6f, 0, -38f), 90f), (new(17.4f, 0, -42f), -90f), (new(12.6f, 0, -46f), 90f), (new(17.4f, 0, -50f), -90f), (new(12.6f, 0, -54f), 90f),
    };

    public static void Build(Chapter1Build b)
    {
        var a = b.Enter(A);
        var s = a.Static;
        var floor = ParkMaterials.CrackedTiles;
        void Plan(FloorPlan p) { p.FloorMaterial = floor; p.WallMaterial = ParkMaterials.Planks("Arcade wall", Color.Hex("#3e3650")); }
        Level.Corridor(s, "Arcade leg A", new Vector3(0, 0, 0.05f), new Vector3(0, 0, -23.9f), 6f, 4.5f, Plan);
        var bend1 = FloorPlan.Rect(6f, 6f, 4.5f);
        bend1.Open(2).Open(1);
        Plan(bend1);
        Level.Room(s, "Arcade bend 1", bend1, Bend1.Local);
        Level.Corridor(s, "Arcade leg B", new Vector3(3f, 0, -26.9f), new Vector3(12f, 0, -26.9f), 6f, 4.5f, Plan);
        var bend2 = FloorPlan.Rect(6f, 6f, 4.5f);
        bend2.Open(3).Open(0);
        Plan(bend2);
        Level.Room(s, "Arcade bend 2", bend2, Bend2.Local);
        // Leg C stops short of the Signal Box: the last 0.9 m is a threshold strip the navigation mesh leaves out.
        Level.Corridor(s, "Arcade leg C", new Vector3(15f, 0, -29.9f), new Vector3(15f, 0, -59f), 6f, 4.5f, Plan);
        var strip = Chapter1Kit.Box(s, "Threshold strip", new Vector3(12f, -0.3f, -59.9f), new Vector3(18f, 0, -59f), floor);
        strip.Layer = Chapter1Kit.NoNavLayer;
        var wall = ParkMaterials.Planks("Arcade wall", Color.Hex("#3e3650"));
        Chapter1Kit.Box(s, "Arcade end wall", new Vector3(11.7f, 0, -59.9f), new Vector3(12f, 4.5f, -59f), wall, false);
        Chapter1Kit.Box(s, "Arcade end wall", new Vector3(18f, 0, -59.9f), new Vector3(18.3f, 4.5f, -59f), wall, false);
        Chapter1Kit.Box(s, "Arcade end roof", new Vector3(11.7f, 4.5f, -59.9f), new Vector3(18.3f, 4.75f, -59f), wall, false);
        // A brass plate marks the threshold the lion's walk ends at (flush: the player walks over it).
        SceneKit.Box("Signal threshold plate", new Vector3(2.6f, 0.02f, 0.8f), ParkMaterials.Brass, new Vector3(15f, 0.01f, -59.45f), s);

        for (int n = 0; n < Cabinets.Length; n++) ParkProps.ArcadeCabinet(s, Cabinets[n].At, Cabinets[n].Yaw, n);
        // Dying screens: two coin-op glows (accent lights) with their jingles, the rest dark.
        LightingPresets.Accent(a.Lights, new Vector3(2f, 1.6f, -13f), ParkMaterials.NeonMagenta, 0.7f, 5f);
        LightingPresets.Accent(a.Lights, new Vector3(13.2f, 1.6f, -42f), ParkMaterials.NeonTeal, 0.7f, 5f);
        Chapter1Ambience.Loop(b, a.Dynamic, "Coin-op jingle", Chapter1Ambience.Jingle, 0.35f, 2f, 14f, new Vector3(13.2f, 1.5f, -42f));
        Chapter1Ambience.Loop(b, a.Dynamic, "Coin-op jingle", Chapter1Ambience.Jingle, 0.3f, 2f, 14f, new Vector3(2f, 1.5f, -13f));
        Chapter1Kit.Bulb(a.Lights, new Vector3(0, 4f, -26.9f), 0.9f, 8f, flicker: true);
        // Bulbs down the run: a player sees the next one from the last.
        Chapter1Kit.Bulb(a.Lights, new Vector3(0, 4f, -11f), 1.1f, 9f);
        Chapter1Kit.Bulb(a.Lights, new Vector3(15f, 4f, -38f), 1.1f, 9f);
        Chapter1Kit.Bulb(a.Lights, new Vector3(15f, 4f, -48f), 1.1f, 9f, flicker: true);
        // The Signal Box door at the end of the run is lit: the guide waves from it.
        Chapter1Kit.Bulb(a.Lights, new Vector3(15f, 4f, -57.5f), 1.6f, 10f);
        ParkProps.SignFromTable(s, new Vector3(15f, 3.6f, -59.3f), 180f, "SIGN_SIGNAL_BOX", 2.4f, 0.7f);

        b.Set(I.LionStop, b.Point(LionStop));
        var cp = b.CheckPoint(ArcadeCheck, new Vector3(6f, 4.5f, 1f));
        b.StepOn(cp.done, 7, "ArcadeCheck");
    }
}
