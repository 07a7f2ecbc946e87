using Hollowfair.Game;
using I = Hollowfair.Content.Chapter1Index;

namespace Hollowfair.Content;

/// <summary>
/// The Grand Carousel Pavilion (36 m round, 12 m high): the corridor from the roller door, the step 6 check point
/// (respawn 0), the staff door in the +Z wall with the lion's hiding room behind it, the arcade arch in the −Z
/// wall, the great carousel in the middle. Local frame: the pavilion's centre.
/// </summary>
internal static class Pavilion
{
    static Area A => Chapter1Map.Pavilion;
    const float Radius = 18f;
    /// <summary>From the step 6 check point towards the staff door.</summary>
    const float Facing = 33.3f;

    public static readonly Anchor Centre = A.Mark("Centre", Vector3.Zero);
    /// <summary>The step 6 check point, 6 m inside the west door.</summary>
    public static readonly Anchor PavilionCheck = A.Mark("PavilionCheck", new(-11.6f, 0, 0), 90f);
    public static readonly Anchor CheckStand = A.Stand("CheckStand", new(-9.1f, 0, 0), 90f, nav: true);
    /// <summary>Respawn 0: on the check point facing the staff door (also the lion shot's pose).</summary>
    public static readonly Anchor Respawn = A.Respawn("Respawn", new(-11.6f, 0.05f, 0), Facing);
    /// <summary>The script's view of the lion's entrance: a little towards the door and up, over the benches.</summary>
    public static readonly Anchor LionEntrance = A.Camera("LionEntrance", new(-10f, 2.4f, 2.5f), new(2f, Facing, 0));
    /// <summary>The staff door in the +Z wall, the doorway the lion leaps through, and his hiding place behind it.</summary>
    public static readonly Anchor StaffDoor = A.Mark("StaffDoor", new(0, 0, 17.8f));
    public static readonly Anchor LionDoorway = A.Mark("LionDoorway", new(0, 0.4f, 17f));
    public static readonly Anchor LionHide = A.Target("LionHide", new(0, 0, 21.5f), 180f);
    /// <summary>Where the lion lands from his leap: on the line to the door, 14 m from the check point.</summary>
    public static readonly Anchor LionLanding = A.Target("LionLanding", new(-3.9f, 0, 11.7f));
    /// <summary>The arcade arch in the −Z wall, and a little beyond it.</summary>
    public static readonly Anchor ArcadeArch = A.Mark("ArcadeArch", new(0, 0, -17.7f));
    public static readonly Anchor ArchBeyond = A.Stand("ArchBeyond", new(0, 0, -19.7f), 180f, nav: true);

    public static void Build(Chapter1Build b)
    {
        var a = b.Enter(A);
        var s = a.Static;
        // Edges of a 16-sided room: 7 faces +Z (staff door), 11 faces −X (from the barn), 15 faces −Z (arcade).
        var plan = FloorPlan.Round(Radius, 16, 12f);
        plan.Door(7, plan.EdgeLength(7) / 2).Door(11, plan.EdgeLength(11) / 2);
        plan.Openings.Add(new Opening(15, plan.EdgeLength(15) / 2, 4f, 4f));
        plan.FloorMaterial = ParkMaterials.Planks("Pavilion floor", Color.Hex("#4a3a2c"));
        plan.WoodFloor = true;
        plan.WallMaterial = ParkMaterials.Planks("Pavilion wall", Color.Hex("#3c2a3e"));
        plan.CeilingMaterial = ParkMaterials.StripedCanvasRepeated(6);
        Level.Room(s, "Carousel Pavilion", plan, Vector3.Zero);
        Level.Corridor(s, "Pavilion corridor", new Vector3(-21.7f, 0, 0), new Vector3(-17.6f, 0, 0), 2.6f, 3.6f);

        ParkProps.Carousel(s, new Vector3(4f, 0, -6f), 0f, 6f, 10);
        for (int i = 0; i < 8; i++)
        {
            float an = i * MathF.Tau / 8f + 0.2f;
            var at = new Vector3(MathF.Sin(an) * 14f, 0, MathF.Cos(an) * 14f);
            // Not in front of the arch (−Z) nor of the west door.
            if (MathF.Abs(at.Z + 18f) < 4f || MathF.Abs(at.X + 18f) < 4f) continue;
            if (i % 3 == 0) ParkProps.Bench(s, at, an * Mathf.Rad2Deg + 180f);
            else ParkProps.Crate(s, at, i * 37f, 0.9f);
        }
        ParkProps.SignFromTable(s, new Vector3(0, 6.5f, -17.4f), 180f, "SIGN_ARCADE", 3f, 0.9f);
        ParkProps.Poster(s, new Vector3(-6.4f, 2f, 15.45f), -22.5f, "THE ROARING GORVAN\nNIGHTLY");
        Chapter1Kit.Lamp(s, new Vector3(-9f, 0, -10f), 40f, 1.4f, 10f);
        Chapter1Kit.Bulb(a.Lights, new Vector3(5f, 6.5f, 10f), 1.2f, 12f, flicker: true);
        Chapter1Kit.Bulb(a.Lights, new Vector3(-8f, 5.5f, 9f), 1.4f, 12f);
        // The arcade arch, the way out when the lion is in, is lit under its sign.
        Chapter1Kit.Bulb(a.Lights, new Vector3(0, 5.2f, -15.8f), 1.5f, 11f);
        // A lamp over the staff door: the lion's entrance is seen.
        var door = StaffDoor.Local;
        Chapter1Kit.Bulb(a.Lights, door + new Vector3(0, 3.9f, -1.2f), 1.8f, 12f);
        ParkProps.Sign(s, door + new Vector3(0, 3.75f, -0.25f), 0f, "STAFF ONLY", 1.6f, 0.4f, ParkPalette.Red, ParkPalette.Cream);

        // The staff room behind the staff door, where the lion waits (his target 0).
        var staff = FloorPlan.Rect(8f, 6f, 4f);
        staff.Door(0, 4f);
        Level.Room(s, "Staff room", staff, new Vector3(0, 0, 21.1f));
        b.Set(I.StaffDoor, DoorPrefabs.Single(a.Dynamic, a.World(door), a.Yaw(0f), DoorType.Rotate, 100f, 0.4f, Constant.doorbreak));
        b.Set(I.LionHide, b.Point(LionHide));

        // The step 6 check point, the respawn 0 pose and the camera pose on the staff door.
        b.Respawn(I.PavilionRespawn, Respawn);
        b.Set(I.LionEntrance, b.Point(LionEntrance));
        var cp = b.CheckPoint(PavilionCheck, new Vector3(10f, 6f, 1f));
        b.StepOn(cp.done, 6, "PavilionCheck");
    }
}
