using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// Lantern Row West (14 × 60 m): shuttered stalls along both sides under strings of dead paper lanterns, a few
/// surviving lamps, and 18 m in the Lantern Arch (4 m wide, 5 m high) in a hoarding across the street, where the
/// bird lands; the check point just past it (step 3). Local frame: the row's middle; north (+Z) leads to the plaza.
/// </summary>
internal static class LanternRow
{
    static Area A => Chapter2Map.LanternRow;
    public const float ArchZ = -18f, ArchWidth = 4f, ArchHeight = 5f;

    /// <summary>The arch's middle on the ground; the bird lands here.</summary>
    public static readonly Anchor Arch = A.Mark("Arch", new(0, 0, ArchZ), 180f);
    /// <summary>Where the bird circles before her dive, over the lanterns.</summary>
    public static readonly Anchor OverLanterns = A.Mark("OverLanterns", new(0, 12f, ArchZ + 14f));
    /// <summary>Through the arch and a little on (the step 3 check point lies between).</summary>
    public static readonly Anchor ArchBeyond = A.Stand("ArchBeyond", new(0, 0.05f, ArchZ + 5.5f), 0f, nav: true);
    public static readonly Anchor PastArchCheck = A.Mark("PastArchCheck", new(0, 0, ArchZ + 2.5f), 0f);
    /// <summary>Halfway up the row, and its north end at the plaza.</summary>
    public static readonly Anchor Middle = A.Stand("Middle", new(0, 0.05f, 4f), 0f, nav: true);
    public static readonly Anchor NorthEnd = A.Stand("NorthEnd", new(0, 0.05f, 27f), 0f, nav: true);
    /// <summary>A view of the frozen bird in the arch, from the bank's check point.</summary>
    public static readonly Anchor ArchShot = A.Stand("ArchShot", new(0.5f, 0.05f, ArchZ - 12f), 0f);

    public static void Build(Chapter2Build b)
    {
        var a = b.Enter(A);
        var s = a.Static;
        var plan = FloorPlan.Rect(14f, 60f, 8f).OpenAir();
        plan.FloorMaterial = ParkMaterials.CrackedTiles;
        Level.Room(s, "Lantern Row", plan, Vector3.Zero);
        Chapter1Kit.Barrier(s, new(-7f, -30f), new(-7f, 30f), 0);
        Chapter1Kit.Barrier(s, new(7f, -30f), new(7f, 30f), 0);

        // The stalls: shuttered booths backing onto the street's walls, both sides.
        string[] names = { "RING TOSS", "HOOK-A-DUCK", "CANDY FLOSS", "COCONUT SHY", "LUCKY DIP", "DARTS" };
        for (int i = 0; i < 6; i++)
        {
            float z = -24f + i * 9.5f;
            if (MathF.Abs(z - ArchZ) < 3f) continue;
            ParkProps.GameStall(s, new Vector3(-5.6f, 0, z), -90f, names[i], i % 2 == 0 ? ParkPalette.Teal : ParkPalette.Red);
            ParkProps.GameStall(s, new Vector3(5.6f, 0, z + 4f), 90f, names[5 - i], i % 2 == 0 ? ParkPalette.Red : ParkPalette.Teal);
        }
        var backing = ParkMaterials.Planks("Row backing", Color.Hex("#2c2f3a"));
        Chapter1Kit.Box(s, "West fronts", new Vector3(-7.4f, 0, -30f), new Vector3(-7f, 6.5f, 30f), backing, false);
        Chapter1Kit.Box(s, "East fronts", new Vector3(7f, 0, -30f), new Vector3(7.4f, 6.5f, 30f), backing, false);

        // The Lantern Arch in a hoarding across the street.
        var arch = ParkMaterials.Planks("Arch", Color.Hex("#4a2a2a"));
        float h = ArchWidth / 2;
        Chapter1Kit.Box(s, "Hoarding", new Vector3(-7f, 0, ArchZ - 0.3f), new Vector3(-h, 6.5f, ArchZ + 0.3f), backing, false);
        Chapter1Kit.Box(s, "Hoarding", new Vector3(h, 0, ArchZ - 0.3f), new Vector3(7f, 6.5f, ArchZ + 0.3f), backing, false);
        Chapter1Kit.Box(s, "Arch lintel", new Vector3(-h, ArchHeight, ArchZ - 0.4f), new Vector3(h, 6.5f, ArchZ + 0.4f), arch, false);
        Chapter1Kit.Box(s, "Arch post", new Vector3(-h - 0.5f, 0, ArchZ - 0.5f), new Vector3(-h, 6.8f, ArchZ + 0.5f), arch, false);
        Chapter1Kit.Box(s, "Arch post", new Vector3(h, 0, ArchZ - 0.5f), new Vector3(h + 0.5f, 6.8f, ArchZ + 0.5f), arch, false);
        Chapter1Kit.Invisible(s, "Over the hoarding", new Vector3(-7f, 6.5f, ArchZ - 0.3f), new Vector3(7f, 12f, ArchZ + 0.3f));
        SceneKit.Prop("Arch neon", PropMeshes.Quad(4.2f, 0.8f), ParkMaterials.NeonSign("LANTERN ROW", ParkMaterials.NeonTeal, 512, 96), new Vector3(0, 5.8f, ArchZ - 0.42f), s);
        SceneKit.PointLight("Arch neon spill", new Vector3(0, 5f, ArchZ - 1.2f), ParkMaterials.NeonTeal, 0.9f, 8f, a.Lights);

        // Strings of dead paper lanterns across the street.
        var paper = new[] { ParkMaterials.Paint(Color.Hex("#7a2e2a"), "Lantern paper"), ParkMaterials.Paint(Color.Hex("#8a6a2a"), "Lantern paper 2") };
        for (int row = 0; row < 6; row++)
        {
            float z = -27f + row * 10f;
            SceneKit.Box("Lantern wire", new Vector3(14f, 0.02f, 0.02f), ParkMaterials.Rubber, new Vector3(0, 6.2f, z), s);
            for (int k = 0; k < 6; k++)
                SceneKit.Prop("Paper lantern", PropMeshes.Sphere(0.32f, 10, 8), paper[(row + k) % 2], new Vector3(-5.5f + k * 2.2f, 5.75f - 0.2f * ((k + row) % 3), z), s);
        }

        Chapter1Kit.Lamp(s, new Vector3(-4.8f, 0, -26f), 90f, 1.4f, 10f);
        Chapter1Kit.Lamp(s, new Vector3(4.8f, 0, -10f), -90f, 1.5f, 10f);
        Chapter1Kit.Lamp(s, new Vector3(-4.8f, 0, 6f), 90f, 1.3f, 10f, flicker: false);
        Chapter1Kit.Lamp(s, new Vector3(4.8f, 0, 20f), -90f, 1.4f, 10f);
        SceneKit.Prop("Buzzing neon", PropMeshes.Quad(2.4f, 0.6f), ParkMaterials.NeonSign("SWEETS", ParkMaterials.NeonMagenta, 384, 96), new Vector3(6.95f, 4.2f, 12f), s, new Vector3(0, 90, 0));
        SceneKit.PointLight("Neon spill", new Vector3(6f, 4f, 12f), ParkMaterials.NeonMagenta, 0.6f, 6f, a.Lights);

        Chapter1Ambience.Loop(b, a.Dynamic, "Knocking lanterns", Chapter1Ambience.Banging, 0.4f, 3f, 22f, new Vector3(0, 6f, -7f));
        Chapter1Ambience.Loop(b, a.Dynamic, "Street wind", Chapter1Ambience.Wind, 0.45f, 5f, 30f, new Vector3(0, 5f, 10f));
        Chapter1Ambience.Loop(b, a.Dynamic, "Wingbeats on the roofs", Chapter1Ambience.Wings, 0.25f, 4f, 30f, new Vector3(-6f, 8f, 18f));

        var cp = b.CheckPoint(PastArchCheck, new Vector3(ArchWidth + 1f, 6f, 1f));
        b.StepOn(cp.done, 3, "PastArchCheck");
    }
}
