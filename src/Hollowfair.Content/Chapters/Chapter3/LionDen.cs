using I = Hollowfair.Content.Chapter3Index;

namespace Hollowfair.Content;

/// <summary>
/// The Lion's Den behind the pavilion stage (20 × 14 × 6 m): the cage in the south-west corner with its door open,
/// the stage along the east wall with lever #1 on it, and the north door that is the grid's South Gate.
/// Local frame: the den's middle; north (+Z) leads into the grid.
/// </summary>
internal static class LionDen
{
    static Area A => Chapter3Map.LionDen;
    const float X0 = -10f, X1 = 10f, Z0 = -7f, Z1 = 7f, H = 6f, StageTop = 0.8f;

    /// <summary>Before the open cage, facing the stage (the pose after the wake-up).</summary>
    public static readonly Anchor BeforeCage = A.Camera("BeforeCage", new(-1.8f, 0.05f, -3.5f), new(0, 90f, 0));
    /// <summary>Inside the cage: the wake-up view lies on its floor; the guide picks the lock at the bars.</summary>
    public static readonly Anchor CageFloor = A.Camera("CageFloor", new(-6.2f, 0.35f, -3.5f), new(-8f, 90f, 0));
    public static readonly Anchor GuideAtBars = A.Mark("GuideAtBars", new(-2.6f, 0, -3.5f), -90f);
    public static readonly Anchor LionLunge = A.Mark("LionLunge", new(-1.2f, 0, 0.5f), -135f);
    /// <summary>Lever #1 on the stage; pick it from the stage top.</summary>
    public static readonly Anchor StageLever = A.Mark("StageLever", new(7f, StageTop + 0.05f, 0));
    public static readonly Anchor StageStairsFoot = A.Stand("StageStairsFoot", new(2.6f, 0.05f, 0), 90f, nav: true);
    public static readonly Anchor StageStand = A.Stand("StageStand", new(5.6f, StageTop + 0.05f, 0), 90f, nav: true);
    /// <summary>The north door: the South Gate of the grid.</summary>
    public static readonly Anchor NorthDoor = A.Mark("NorthDoor", new(0, 0, Z1));
    public static readonly Anchor BeforeNorthDoor = A.Stand("BeforeNorthDoor", new(0, 0.05f, 4.5f), 0f, nav: true);
    public static readonly Anchor DenShot = A.Stand("DenShot", new(-1.8f, 0.05f, -3.5f), 90f);

    public static void Build(Chapter3Build b)
    {
        var a = b.Enter(A);
        var s = a.Static;
        var floor = ParkMaterials.Planks("Den floor", Color.Hex("#3e3126"));
        var wall = ParkMaterials.Planks("Den wall", Color.Hex("#43242a"));
        Chapter3Kit.Box(s, "Den floor", new Vector3(X0, -0.3f, Z0), new Vector3(X1, 0, Z1), floor).Tag = LevelLayers.WoodTag;
        Chapter3Kit.Box(s, "Den roof", new Vector3(X0 - 0.3f, H, Z0 - 0.3f), new Vector3(X1 + 0.3f, H + 0.3f, Z1 + 0.3f), ParkMaterials.Planks("Roof", Color.Hex("#2a211b")), false);
        Chapter3Kit.Wall(s, "Den wall S", X0, Z0, X1, Z0, H, wall);
        Chapter3Kit.Wall(s, "Den wall W", X0, Z0, X0, Z1, H, wall);
        Chapter3Kit.Wall(s, "Den wall E", X1, Z0, X1, Z1, H, wall);
        Chapter3Kit.Wall(s, "Den wall N", X0, Z1, -1.2f, Z1, H, wall);
        Chapter3Kit.Wall(s, "Den wall N", 1.2f, Z1, X1, Z1, H, wall);
        Chapter3Kit.Box(s, "Den lintel", new Vector3(-1.2f, 3.2f, Z1 - 0.2f), new Vector3(1.2f, H, Z1 + 0.2f), wall, false);
        // The door strip is floor for the player but not for the lion: he never comes into the den.
        Chapter3Kit.Threshold(s, "Den threshold", new Vector3(-1.2f, -0.3f, Z1 - 0.2f), new Vector3(1.2f, 0, Z1 + 0.6f), floor);

        // The cage (5 × 5 m) with its door standing open towards the east.
        const float cx0 = -8.5f, cx1 = -3.5f, cz0 = -6f, cz1 = -1f;
        Chapter3Kit.BarLine(s, new Vector3(cx0, 0, cz1), new Vector3(cx1, 0, cz1), 3f);
        Chapter3Kit.BarLine(s, new Vector3(cx0, 0, cz0), new Vector3(cx0, 0, cz1), 3f);
        Chapter3Kit.BarLine(s, new Vector3(cx1, 0, cz0), new Vector3(cx1, 0, -4.7f), 3f);
        Chapter3Kit.BarLine(s, new Vector3(cx1, 0, -2.3f), new Vector3(cx1, 0, cz1), 3f);
        Chapter3Kit.BarLine(s, new Vector3(cx1, 0, -2.3f), new Vector3(cx1 + 1.6f, 0, -1.6f), 3f); // the open door
        Chapter3Kit.Box(s, "Cage top", new Vector3(cx0, 3f, cz0), new Vector3(cx1, 3.1f, cz1), Chapter3Kit.Bars, false);
        Chapter3Kit.Box(s, "Cage straw", new Vector3(cx0 + 0.2f, 0, cz0 + 0.2f), new Vector3(cx1 - 0.4f, 0.06f, cz1 - 0.3f), Chapter3Kit.Straw);

        // The stage along the east wall, steps on its west side.
        Chapter3Kit.Box(s, "Stage", new Vector3(4f, 0, -5f), new Vector3(X1, StageTop, 5f), ParkMaterials.Planks("Stage", Color.Hex("#5a3a2a"))).Tag = LevelLayers.WoodTag;
        // Steps along the whole stage front: the lip never stands between the player and the lever.
        Level.Stairs(s, "Stage steps", new Vector3(2.4f, 0, 0), 90f, 10f, StageTop, 1.6f);
        Chapter3Kit.Box(s, "Stage curtain", new Vector3(X1 - 0.4f, StageTop, -5f), new Vector3(X1 - 0.2f, H, 5f), ParkMaterials.Paint(ParkMaterials.CanvasRed, "Curtain"), false);
        ParkProps.Poster(s, new Vector3(X1 - 0.45f, 3.2f, -3.2f), 90f, "THE ROARING GORVAN\nKING OF THE MENAGERIE");
        ParkProps.Barrel(s, new Vector3(8.5f, StageTop, 4f), 0f, wooden: true);
        Chapter3Kit.Lever(b, a, 0, StageLever.Local);

        // Dressing: a feeding trough, crates, a bent bucket of bones.
        Chapter3Kit.Box(s, "Trough", new Vector3(-9.6f, 0, 2f), new Vector3(-8.8f, 0.6f, 5.5f), ParkMaterials.RustedIron, false);
        ParkProps.Crate(s, new Vector3(-7.5f, 0, 5.6f), 15f);
        ParkProps.Crate(s, new Vector3(-6.4f, 0, 5.9f), -20f, 0.8f);
        ParkProps.Sign(s, new Vector3(0, 3.9f, Z1 - 0.25f), 180f, "TO THE MENAGERIE", 2.4f, 0.6f);

        // Light: a warm bulb over the stage (the lever draws the eye), a dim one over the cage, one at the door.
        Chapter3Kit.Bulb(a.Lights, new Vector3(6.5f, 4.6f, 0), 1.8f, 10f);
        Chapter3Kit.Bulb(a.Lights, new Vector3(-5f, 4.2f, -3f), 0.9f, 8f, flicker: true);
        Chapter3Kit.Bulb(a.Lights, new Vector3(0, 4.4f, 5.2f), 1.4f, 9f);

        // The guide's trail starts at the cage door.
        Chapter3Wayline.Line(s, new Vector3(-5.6f, 0, -3.5f), new Vector3(-1.8f, 0, -3.5f), new Vector3(0, 0, 0.5f), new Vector3(0, 0, Z1 + 0.2f));
        b.Set(I.BeforeCage, b.Point(BeforeCage));
    }
}
