using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// The Penny Arcade Run (6 m wide, 75 m, covered, two bends) from the Pavilion's arch to the Signal Box: dead
/// coin-op machines as cover, a few dying screens, the step 7 check point 45 m along.
/// </summary>
internal static class ArcadeRun
{
    public static void Build(Chapter1Build b)
    {
        var s = b.Static;
        var floor = ParkMaterials.CrackedTiles;
        void Plan(FloorPlan p) { p.FloorMaterial = floor; p.WallMaterial = ParkMaterials.Planks("Arcade wall", Color.Hex("#2f2a3a")); }
        Level.Corridor(s, "Arcade leg A", new Vector3(77f, 0, 14.05f), new Vector3(77f, 0, -9.9f), 6f, 4.5f, Plan);
        var bend1 = FloorPlan.Rect(6f, 6f, 4.5f);
        bend1.Open(2).Open(1);
        Plan(bend1);
        Level.Room(s, "Arcade bend 1", bend1, Chapter1Map.ArcadeBend1);
        Level.Corridor(s, "Arcade leg B", new Vector3(80f, 0, -12.9f), new Vector3(89f, 0, -12.9f), 6f, 4.5f, Plan);
        var bend2 = FloorPlan.Rect(6f, 6f, 4.5f);
        bend2.Open(3).Open(0);
        Plan(bend2);
        Level.Room(s, "Arcade bend 2", bend2, Chapter1Map.ArcadeBend2);
        // Leg C stops short of the Signal Box: the last 0.9 m is a threshold strip the navigation mesh leaves out.
        Level.Corridor(s, "Arcade leg C", new Vector3(92f, 0, -15.9f), new Vector3(92f, 0, -45f), 6f, 4.5f, Plan);
        var strip = Chapter1Kit.Box(s, "Threshold strip", new Vector3(89f, -0.3f, -45.9f), new Vector3(95f, 0, -45f), floor);
        strip.Layer = Chapter1Kit.NoNavLayer;
        var wall = ParkMaterials.Planks("Arcade wall", Color.Hex("#2f2a3a"));
        Chapter1Kit.Box(s, "Arcade end wall", new Vector3(88.7f, 0, -45.9f), new Vector3(89f, 4.5f, -45f), wall, false);
        Chapter1Kit.Box(s, "Arcade end wall", new Vector3(95f, 0, -45.9f), new Vector3(95.3f, 4.5f, -45f), wall, false);
        Chapter1Kit.Box(s, "Arcade end roof", new Vector3(88.7f, 4.5f, -45.9f), new Vector3(95.3f, 4.75f, -45f), wall, false);
        // A brass plate marks the threshold the lion's walk ends at (flush: the player walks over it).
        SceneKit.Box("Signal threshold plate", new Vector3(2.6f, 0.02f, 0.8f), ParkMaterials.Brass, new Vector3(92f, 0.01f, -45.45f), s);

        // Dead machines along the walls (cover), alternating sides.
        var cabinets = new List<Vector3>();
        for (float z = 10f; z > -9f; z -= 4.5f) cabinets.Add(new Vector3(z % 9f == 1f ? 74.6f : 79.4f, 0, z));
        for (float x = 83f; x < 89f; x += 4f) cabinets.Add(new Vector3(x, 0, -10.5f));
        for (float z = -20f; z > -43f; z -= 4f) cabinets.Add(new Vector3(((int)z / 4) % 2 == 0 ? 89.6f : 94.4f, 0, z));
        int n = 0;
        foreach (var at in cabinets)
        {
            bool west = at.X < 77f || (at.X > 88f && at.X < 92f);
            float yaw = at.Z > -11f && at.X < 82f ? (west ? 90f : -90f) : at.Z > -11.5f ? 180f : (west ? 90f : -90f);
            ParkProps.ArcadeCabinet(s, at, yaw, n++);
        }
        // Dying screens: two coin-op glows (accent lights), the rest dark.
        LightingPresets.Accent(b.Lights, new Vector3(79f, 1.6f, 1f), ParkMaterials.NeonMagenta, 0.7f, 5f);
        LightingPresets.Accent(b.Lights, new Vector3(90.2f, 1.6f, -28f), ParkMaterials.NeonTeal, 0.7f, 5f);
        Chapter1Kit.Bulb(b.Lights, new Vector3(77f, 4f, -12.9f), 0.9f, 8f, flicker: true);
        // The Signal Box door at the end of the run is lit: the guide waves from it.
        Chapter1Kit.Bulb(b.Lights, new Vector3(92f, 4f, -43.5f), 1.6f, 10f);
        ParkProps.SignFromTable(s, new Vector3(92f, 3.6f, -45.3f), 180f, "SIGN_SIGNAL_BOX", 2.4f, 0.7f);

        var cp = Chapter1Kit.CheckPoint(b, "ArcadeCheck", Chapter1Map.ArcadeCheck, 180f, new Vector3(6f, 4.5f, 1f));
        var chapter = b.Chapter;
        cp.done.AddListener(() => chapter.SetStep(7));
    }
}
