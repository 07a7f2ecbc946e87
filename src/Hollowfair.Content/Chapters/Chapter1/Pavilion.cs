using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// The Grand Carousel Pavilion (36 m round, 12 m high): the corridor from the roller door, the step 6 check point
/// (respawn 0), the staff door doors[0] in the +Z wall with the lion's hiding room behind it, the arcade arch in
/// the −Z wall, the great carousel in the middle.
/// </summary>
internal static class Pavilion
{
    public static void Build(Chapter1Build b)
    {
        var s = b.Static;
        var c = Chapter1Map.PavilionCentre;
        // Edges of a 16-sided room: 7 faces +Z (staff door), 11 faces −X (from the barn), 15 faces −Z (arcade).
        var plan = FloorPlan.Round(Chapter1Map.PavilionRadius, 16, 12f);
        plan.Door(7, plan.EdgeLength(7) / 2).Door(11, plan.EdgeLength(11) / 2);
        plan.Openings.Add(new Opening(15, plan.EdgeLength(15) / 2, 4f, 4f));
        plan.FloorMaterial = ParkMaterials.Planks("Pavilion floor", Color.Hex("#4a3a2c"));
        plan.WoodFloor = true;
        plan.WallMaterial = ParkMaterials.Planks("Pavilion wall", Color.Hex("#3c2a3e"));
        plan.CeilingMaterial = ParkMaterials.StripedCanvasRepeated(6);
        Level.Room(s, "Carousel Pavilion", plan, c);
        Level.Corridor(s, "Pavilion corridor", new Vector3(55.3f, 0, 32f), new Vector3(59.4f, 0, 32f), 2.6f, 3.6f);

        ParkProps.Carousel(s, c + new Vector3(4f, 0, -6f), 0f, 6f, 10);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f + 0.2f;
            var at = c + new Vector3(MathF.Sin(a) * 14f, 0, MathF.Cos(a) * 14f);
            if (MathF.Abs(at.Z - 14f) < 4f || MathF.Abs(at.X - 59f) < 4f) continue;
            if (i % 3 == 0) ParkProps.Bench(s, at, a * Mathf.Rad2Deg + 180f);
            else ParkProps.Crate(s, at, i * 37f, 0.9f);
        }
        ParkProps.SignFromTable(s, c + new Vector3(0, 6.5f, -17.4f), 180f, "SIGN_ARCADE", 3f, 0.9f);
        ParkProps.Poster(s, c + new Vector3(-6.4f, 2f, 15.45f), -22.5f, "THE ROARING GORVAN\nNIGHTLY");
        Chapter1Kit.Lamp(s, c + new Vector3(-9f, 0, -10f), 40f, 1.4f, 10f);
        Chapter1Kit.Bulb(b.Lights, c + new Vector3(5f, 6.5f, 10f), 1.2f, 12f, flicker: true);
        // A lamp over the staff door: the lion's entrance is seen.
        Chapter1Kit.Bulb(b.Lights, Chapter1Map.StaffDoor + new Vector3(0, 3.9f, -1.2f), 1.8f, 12f);
        ParkProps.Sign(s, Chapter1Map.StaffDoor + new Vector3(0, 3.75f, -0.25f), 0f, "STAFF ONLY", 1.6f, 0.4f, ParkPalette.Red, ParkPalette.Cream);

        // The staff room behind doors[0], where the lion waits (his target 0).
        var staff = FloorPlan.Rect(8f, 6f, 4f);
        staff.Door(0, 4f);
        Level.Room(s, "Staff room", staff, new Vector3(77f, 0, 53.1f));
        var door = DoorPrefabs.Single(b.Dynamic, Chapter1Map.StaffDoor, 0f, DoorType.Rotate, 100f, 0.4f, Constant.doorbreak);
        b.Doors[0] = door;
        b.LionTargets[0] = Chapter1Kit.Point(b.Volumes, "Gorvan target 0", Chapter1Map.LionHide, new Vector3(0, 180, 0));

        // The step 6 check point, the respawn 0 pose and the camera pose on doors[0].
        var check = Chapter1Map.PavilionCheck;
        b.Respawns[0] = LevelVolumes.Respawn(b.Volumes, 0, check + new Vector3(0, 0.05f, 0), Chapter1Map.PavilionFacing);
        // Camera pose 1 steps a little towards the door and up, for a clear view over the benches.
        b.CameraPoses[1] = Chapter1Kit.Point(b.Volumes, "Camera pose 1", check + new Vector3(1.6f, 2.4f, 2.5f), new Vector3(2f, Chapter1Map.PavilionFacing, 0));
        var cp = Chapter1Kit.CheckPoint(b, "PavilionCheck", check, 90f, new Vector3(10f, 6f, 1f));
        var chapter = b.Chapter;
        cp.done.AddListener(() => chapter.SetStep(6));
    }
}
