using Hollowfair.Game;
using I = Hollowfair.Content.Chapter4Index;

namespace Hollowfair.Content;

/// <summary>
/// The Control Room at the tower top (18 × 12 m): the lift lands before the blast door (doors[1]) in the south
/// wall; banks of dead monitors line the walls; Pessa's cell (doors[2], a giant birdcage behind it) is in the far
/// wall at x −4, the archway onto the Sky Bridge at x +4. The check point 3 m before the cell starts the rescue.
/// Local frame: the blast door at the origin, the room along +Z to z 12.
/// </summary>
internal static class ControlRoom
{
    static Area A => Chapter4Map.ControlRoom;

    public const float Depth = 12f, Half = 9f, CellX = -4f, ArchX = 4f;

    /// <summary>The lift's landing before the blast door.</summary>
    public static readonly Anchor Landing = A.Stand("Landing", new(0, 0.05f, -1.2f), 0f);
    public static readonly Anchor Inside = A.Stand("Inside", new(0, 0.05f, 2.5f), 0f, nav: true);
    public static readonly Anchor CellCheck = A.Mark("CellCheck", new(CellX, 0, Depth - 3.5f), 0f);
    public static readonly Anchor BeforeCell = A.Stand("BeforeCell", new(CellX, 0.05f, Depth - 1.9f), 0f, nav: true);
    /// <summary>Where Pessa sits in the cage.</summary>
    public static readonly Anchor BirdInCage = A.Target("BirdInCage", new(CellX, 0, Depth + 3.5f), 180f, nav: false);
    /// <summary>Where Gorvan and Tobbin come in from (the archway), and where Gorvan rams the cell door.</summary>
    public static readonly Anchor FriendsEnter = A.Target("FriendsEnter", new(ArchX, 0, Depth - 1f), 180f);
    public static readonly Anchor LionRam = A.Target("LionRam", new(CellX, 0, Depth - 2.2f), 0f);
    public static readonly Anchor GuideBeside = A.Target("GuideBeside", new(CellX + 1.8f, 0, Depth - 1.8f), -30f);

    public static void Build(Chapter4Build b)
    {
        var a = b.Enter(A);
        var s = a.Static;
        var plan = FloorPlan.Rect(2 * Half, Depth, 5f);
        plan.FloorMaterial = ParkMaterials.CrackedTiles;
        plan.WallMaterial = ParkMaterials.PaintedMetal(Color.Hex("#2f3746"));
        plan.Openings.Add(new Opening(0, Half, 2.6f, 3.4f));
        plan.Openings.Add(new Opening(2, Half - ArchX, 3.4f, 3.8f));
        plan.Openings.Add(new Opening(2, Half - CellX, 2.6f, 3.4f));
        Level.Room(s, "Control Room", plan, new Vector3(0, 0, Depth / 2));

        // The landing and the blast door.
        Chapter4Kit.Box(s, "Landing", new Vector3(-2.2f, -0.3f, -0.9f), new Vector3(2.2f, 0, 0), Chapter4Kit.Deck);
        var blast = DoorPrefabs.Sliding(a.Dynamic, a.World(Vector3.Zero), a.Yaw(0f), Direction.Y, 3.5f, 2f);
        b.Set(I.BlastDoor, blast);
        b.Set(I.BlastDoorView, Chapter4Kit.View(a.Volumes, "BlastDoorView", new Vector3(0.5f, 2.5f, 6f), new Vector3(0, 1.6f, 0)));
        Chapter4Kit.Sign(s, new Vector3(0, 3.9f, -0.25f), 0f, "CONTROL ROOM", 2.4f, 0.5f);

        // Monitors along the side walls: green glows and a buzz.
        foreach (float side in new[] { -1f, 1f })
            for (int k = 0; k < 4; k++)
            {
                float z = 2f + k * 2.6f, x = side * (Half - 0.5f);
                Chapter4Kit.Box(s, "Console", new Vector3(x - 0.5f, 0, z - 1f), new Vector3(x + 0.5f, 1.0f, z + 1f), ParkMaterials.PaintedMetal(Color.Hex("#3b4250")), false);
                SceneKit.Prop("Monitor", PropMeshes.Box(new Vector3(0.1f, 0.7f, 0.9f), 0.5f), ParkMaterials.Screen(Color.Hex("#3ff0a0"), k % 2 == 0 ? "NO SIGNAL" : "VEXA"), new Vector3(x - side * 0.2f, 1.5f, z), s);
            }
        Chapter4Kit.Bulb(a.Lights, new Vector3(0, 4.4f, 4f), 1.3f, 10f);
        Chapter4Kit.Bulb(a.Lights, new Vector3(CellX, 4.4f, Depth - 2f), 2.0f, 9f);
        Chapter4Kit.Bulb(a.Lights, new Vector3(CellX + 3f, 4.4f, Depth - 4f), 1.2f, 8f, flicker: true);
        SceneKit.PointLight("Monitor glow", a.World(new Vector3(-Half + 1.2f, 1.6f, 6f)), Color.Hex("#3ff0a0"), 0.6f, 6f, a.Lights);
        SceneKit.PointLight("Monitor glow", a.World(new Vector3(Half - 1.2f, 1.6f, 6f)), Color.Hex("#3ff0a0"), 0.6f, 6f, a.Lights);
        Chapter4Kit.Sign(s, new Vector3(ArchX, 4.2f, Depth - 0.2f), 0f, "SKY BRIDGE", 2.2f, 0.5f);

        // The cell: a room behind the door with a giant birdcage.
        var cellFloor = Chapter4Kit.Box(s, "Cell floor", new Vector3(CellX - 3f, -0.3f, Depth + 0.3f), new Vector3(CellX + 3f, 0, Depth + 6f), ParkMaterials.Concrete);
        cellFloor.Layer = Chapter4Kit.NoNavLayer;
        var iron = ParkMaterials.PaintedMetal(Color.Hex("#2f3746"));
        Chapter4Kit.Box(s, "Cell wall", new Vector3(CellX - 3.3f, 0, Depth), new Vector3(CellX - 3f, 5f, Depth + 6.3f), iron, false);
        Chapter4Kit.Box(s, "Cell wall", new Vector3(CellX + 3f, 0, Depth), new Vector3(CellX + 3.3f, 5f, Depth + 6.3f), iron, false);
        Chapter4Kit.Box(s, "Cell wall", new Vector3(CellX - 3.3f, 0, Depth + 6f), new Vector3(CellX + 3.3f, 5f, Depth + 6.3f), iron, false);
        Chapter4Kit.Box(s, "Cell roof", new Vector3(CellX - 3.3f, 5f, Depth), new Vector3(CellX + 3.3f, 5.3f, Depth + 6.3f), iron, false);
        var cage = new Vector3(CellX, 0, Depth + 3.5f);
        for (int i = 0; i < 16; i++)
        {
            float ang = i * MathF.Tau / 16;
            SceneKit.Prop("Cage bar", PropMeshes.Cylinder(0.03f, 3.6f, 6), ParkMaterials.Brass, cage + new Vector3(MathF.Sin(ang) * 1.8f, 1.8f, MathF.Cos(ang) * 1.8f), s);
        }
        SceneKit.Prop("Cage dome", PropMeshes.Torus(1.8f, 0.05f, 24, 6), ParkMaterials.Brass, cage + new Vector3(0, 3.6f, 0), s);
        SceneKit.Prop("Cage base", PropMeshes.Cylinder(1.9f, 0.2f, 24), ParkMaterials.Brass, cage + new Vector3(0, 0.1f, 0), s);
        Chapter4Kit.Bulb(a.Lights, new Vector3(CellX, 4.6f, Depth + 3.5f), 1.0f, 6f);
        var cell = DoorPrefabs.Single(a.Dynamic, a.World(new Vector3(CellX, 0, Depth)), a.Yaw(0f), DoorType.Rotate, 130f, 0.3f, Constant.doorbreak);
        b.Set(I.CellDoor, cell);
        b.Set(I.CellView, Chapter4Kit.View(a.Volumes, "CellView", new Vector3(CellX + 2.2f, 2.6f, Depth - 6f), new Vector3(CellX, 1.6f, Depth + 1f)));

        var check = b.CheckPoint(CellCheck, new Vector3(5f, 4f, 1f));
        b.StepOn(check.done, 9, "CellCheck");
        if (b.Audio) Chapter4Ambience.Loop(b, a.Dynamic, "Monitor buzz", Chapter4Ambience.Buzz, 0.15f, 2f, 14f, new Vector3(Half - 1f, 1.5f, 6f));
    }
}
