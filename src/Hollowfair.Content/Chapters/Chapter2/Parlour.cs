using Hollowfair.Game;
using I = Hollowfair.Content.Chapter2Index;

namespace Hollowfair.Content;

/// <summary>
/// Madame Pip's Parlour (12 × 10 m) off the plaza's west side: the street threshold at its door, the check point
/// inside (step 5), the offering altar that wants a cake and, in the west wall, the curtain to the séance room,
/// which the offering opens. Local frame: the room's middle; the door is in the +X wall.
/// </summary>
internal static class Parlour
{
    static Area A => Chapter2Map.Parlour;

    public static readonly Anchor Threshold = A.Mark("Threshold", new(5.4f, 0, 0), -90f);
    public static readonly Anchor InsideCheck = A.Mark("InsideCheck", new(2.6f, 0, 0), -90f);
    public static readonly Anchor Inside = A.Stand("Inside", new(0, 0.05f, 0), -90f, nav: true);
    /// <summary>Before the offering altar (north wall), facing it.</summary>
    public static readonly Anchor AltarStand = A.Stand("AltarStand", new(-2f, 0.05f, 2.3f), 0f, nav: true);
    public static readonly Anchor Altar = A.Mark("Altar", new(-2f, 0, 4.2f), 0f);
    public static readonly Anchor Curtain = A.Mark("Curtain", new(-6f, 0, 0), 90f);
    public static readonly Anchor BeforeCurtain = A.Stand("BeforeCurtain", new(-4.5f, 0.05f, 0), -90f, nav: true);
    public static readonly Anchor AltarShot = A.Stand("AltarShot", new(0.5f, 0.05f, 0.2f), -40f);

    /// <summary>Where Madame Pip stands, beside her offering altar, facing the room.</summary>
    public static readonly Anchor Pip = A.Mark("Pip", new(-3.6f, 0, 3.9f), 180f);

    /// <summary>
    /// Madame Pip herself: a robed fortune-teller in a turban beside the offering altar, hands held out for the
    /// offering, lit from above in her own pink light under her name in neon, in sight from the door.
    /// </summary>
    static void MadamePip(AreaRoots a)
    {
        var s = a.Static;
        var at = Pip.Local;
        const float f = -1f; // she faces −Z, into the room
        var robe = ParkMaterials.Paint(Color.Hex("#5a2a7a"), "Pip robe");
        var skin = ParkMaterials.Paint(Color.Hex("#d9b8a0"), "Pip skin");
        SceneKit.Prop("Pip robe", PropMeshes.Frustum(0.5f, 0.28f, 1.25f, 12), robe, at + new Vector3(0, 0.62f, 0), s);
        SceneKit.Prop("Pip shawl", PropMeshes.Frustum(0.36f, 0.2f, 0.3f, 12), ParkMaterials.Paint(Color.Hex("#c8336e"), "Pip shawl"), at + new Vector3(0, 1.2f, 0), s);
        SceneKit.Prop("Pip head", PropMeshes.Sphere(0.19f, 12, 8), skin, at + new Vector3(0, 1.52f, 0.02f * f), s);
        SceneKit.Prop("Pip turban", PropMeshes.Sphere(0.22f, 12, 8), ParkMaterials.Paint(Color.Hex("#e8d070"), "Pip turban"), at + new Vector3(0, 1.7f, 0), s);
        SceneKit.Prop("Pip jewel", PropMeshes.Sphere(0.05f, 8, 6), ParkMaterials.Neon(Color.Hex("#ff4aa0")), at + new Vector3(0, 1.72f, 0.21f * f), s);
        foreach (float side in new[] { -1f, 1f })
        {
            SceneKit.Prop("Pip eye", PropMeshes.Sphere(0.03f, 6, 4), ParkMaterials.Neon(Color.Hex("#fff2c0")), at + new Vector3(side * 0.07f, 1.55f, 0.18f * f), s);
            SceneKit.Prop("Pip arm", PropMeshes.Box(0.1f, 0.1f, 0.6f), robe, at + new Vector3(side * 0.26f, 1.02f, 0.38f * f), s, new Vector3(-20f * f, side * 12f * f, 0));
            SceneKit.Prop("Pip hand", PropMeshes.Sphere(0.07f, 8, 6), skin, at + new Vector3(side * 0.2f, 0.95f, 0.7f * f), s);
            SceneKit.Prop("Pip earring", PropMeshes.Sphere(0.03f, 6, 4), ParkMaterials.Brass, at + new Vector3(side * 0.18f, 1.42f, 0), s);
        }
        ParkProps.Sign(s, new Vector3(at.X + 0.6f, 3.0f, 4.8f), 0f, "MADAME PIP", 2.0f, 0.5f, ParkPalette.Plum, ParkPalette.Cream, neon: StatuePlaza.PipNeon);
        SceneKit.SpotLight("Pip light", at + new Vector3(0, 3.4f, -1.6f), new Vector3(60f, 0, 0), Color.Hex("#ff9ad8"), 2.6f, 6f, 45f, 0.5f, a.Lights);
    }

    public static void Build(Chapter2Build b)
    {
        var a = b.Enter(A);
        var s = a.Static;
        var plan = FloorPlan.Rect(12f, 10f, 4.5f).Door(1, 5f).Door(3, 5f);
        plan.FloorMaterial = ParkMaterials.Planks("Parlour floor", Color.Hex("#3a2a30"));
        plan.WoodFloor = true;
        plan.WallMaterial = ParkMaterials.Planks("Parlour wall", ParkPalette.Plum);
        plan.CeilingMaterial = ParkMaterials.StripedCanvasRepeated(4);
        Level.Room(s, "Madame Pip's Parlour", plan, Vector3.Zero);

        var altar = BakeryPrefabs.Altar("Offering altar", Altar.Local, 0f, a.Dynamic);
        b.Parts.Altar = altar;
        // What the altar is for, read as the objective comes up.
        ParkProps.Sign(s, new Vector3(Altar.Local.X, 1.85f, 4.75f), 0f, "SWEET OFFERINGS HERE", 1.5f, 0.6f, ParkPalette.Plum, ParkPalette.Cream, neon: StatuePlaza.PipNeon);
        var curtain = DoorPrefabs.Double(a.Dynamic, a.World(Curtain.Local), a.Yaw(Curtain.LocalEuler.Y), DoorType.Move, 1.5f, 1.5f);
        b.Set(I.Curtain, curtain);
        altar.success.AddListener(curtain.OpenDoor);

        // Dressing: the fortune table with its crystal ball, posters, a dim lamp over the altar.
        Chapter1Kit.Box(s, "Fortune table", new Vector3(1.2f, 0, -3.2f), new Vector3(3.2f, 0.8f, -1.8f), ParkMaterials.Planks("Table", ParkPalette.DarkWood));
        SceneKit.Prop("Crystal ball", PropMeshes.Sphere(0.22f, 14, 10), ParkMaterials.Neon(Color.Hex("#8a6ad8")), new Vector3(2.2f, 1.02f, -2.5f), s);
        SceneKit.PointLight("Crystal glow", new Vector3(2.2f, 1.3f, -2.5f), Color.Hex("#8a6ad8"), 0.6f, 4f, a.Lights);
        ParkProps.Poster(s, new Vector3(0.5f, 2.2f, 4.82f), 180f, "MADAME PIP\nSEES ALL");
        ParkProps.Poster(s, new Vector3(-5.82f, 2.2f, 3f), 90f, "SWEETS FOR\nTHE SPIRITS");
        Chapter1Kit.Bulb(a.Lights, new Vector3(-2f, 3.6f, 2.8f), 1.4f, 7f, color: Color.Hex("#ff8ad0"));
        Chapter1Kit.Bulb(a.Lights, new Vector3(2.5f, 3.6f, 0f), 1.0f, 7f, flicker: true);
        MadamePip(a);
        Chapter1Ambience.Loop(b, a.Dynamic, "Music box", Chapter1Ambience.Jingle, 0.35f, 2f, 12f, new Vector3(0.5f, 2f, 4f));

        Chapter2Kit.Threshold(b, a, Threshold, 2.4f);
        var inside = b.CheckPoint(InsideCheck, new Vector3(3f, 4f, 1f));
        b.StepOn(inside.done, 5, "ParlourInside");
    }
}
