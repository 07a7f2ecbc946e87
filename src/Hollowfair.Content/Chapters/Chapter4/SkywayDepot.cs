using Hollowfair.Game;
using I = Hollowfair.Content.Chapter4Index;

namespace Hollowfair.Content;

/// <summary>
/// Skyway Depot (20 × 12 m): the arrival elevator's cab on the south wall behind doors[0], a waiting hall with
/// benches and a dead departures board, the wide opening north onto the Boulevard, and the check point outside
/// the cab (step 1). Local frame: the hall's middle at the origin, the opening at z 6.
/// </summary>
internal static class SkywayDepot
{
    static Area A => Chapter4Map.SkywayDepot;

    /// <summary>Inside the elevator's cab, facing its doors.</summary>
    public static readonly Anchor Start = A.Spawn("Start", new(0, 0.05f, -7.6f), 0f);
    /// <summary>Respawn 0: before the cab, facing the hall.</summary>
    public static readonly Anchor Respawn = A.Respawn("Respawn", new(0, 0.05f, -3.6f), 0f);
    /// <summary>The check point just outside the cab (step 1).</summary>
    public static readonly Anchor OutsideCab = A.Mark("OutsideCab", new(0, 0, -3.2f), 0f);
    /// <summary>The way north, in the opening.</summary>
    public static readonly Anchor Opening = A.Stand("Opening", new(0, 0.05f, 5.5f), 0f, nav: true);

    public static void Build(Chapter4Build b)
    {
        var a = b.Enter(A);
        var s = a.Static;
        var plan = FloorPlan.Rect(20f, 12f, 5f);
        plan.FloorMaterial = ParkMaterials.CrackedTiles;
        plan.WallMaterial = ParkMaterials.PaintedMetal(Color.Hex("#3b4452"));
        plan.Openings.Add(new Opening(0, 10f, 2.6f, 3.2f));
        plan.Openings.Add(new Opening(2, 10f, 9f, 4.4f));
        Level.Room(s, "Skyway Depot", plan, Vector3.Zero);

        // The cab behind the doors: a steel box the player starts in.
        var steel = Chapter4Kit.Steel;
        Chapter4Kit.Box(s, "Cab floor", new Vector3(-1.6f, -0.3f, -9.2f), new Vector3(1.6f, 0f, -6.1f), Chapter4Kit.Deck);
        Chapter4Kit.Box(s, "Cab wall", new Vector3(-1.9f, 0, -9.5f), new Vector3(1.9f, 3.6f, -9.2f), steel, false);
        Chapter4Kit.Box(s, "Cab wall", new Vector3(-1.9f, 0, -9.2f), new Vector3(-1.6f, 3.6f, -6.1f), steel, false);
        Chapter4Kit.Box(s, "Cab wall", new Vector3(1.6f, 0, -9.2f), new Vector3(1.9f, 3.6f, -6.1f), steel, false);
        Chapter4Kit.Box(s, "Cab roof", new Vector3(-1.9f, 3.4f, -9.5f), new Vector3(1.9f, 3.7f, -6.1f), steel, false);
        Chapter4Kit.Bulb(a.Lights, new Vector3(0, 3.2f, -7.6f), 0.9f, 4f);
        var door = DoorPrefabs.Double(a.Dynamic, a.World(new Vector3(0, 0, -6f)), a.Yaw(0f), DoorType.Move, 1.1f, 1.5f);
        b.Set(I.ArrivalDoor, door);

        // The waiting hall.
        ParkProps.Bench(s, new Vector3(-6f, 0, -2f), 90f);
        ParkProps.Bench(s, new Vector3(6f, 0, -2f), -90f);
        ParkProps.Crate(s, new Vector3(-8.5f, 0, 4.5f), 15f, 1f);
        ParkProps.Barrel(s, new Vector3(8.4f, 0, 4.6f));
        SceneKit.Prop("Departures board", PropMeshes.Quad(4f, 1.2f), ParkMaterials.Sign("SKYWAY  -  CONTROL TOWER", Color.Hex("#141a22"), Color.Hex("#ffb36b")),
            new Vector3(0, 4.0f, -5.84f), s, new Vector3(0, 180, 0));
        Chapter4Kit.Sign(s, new Vector3(0, 3.7f, 5.8f), 0f, "BOULEVARD OF LIGHTS", 3.4f, 0.7f);
        Chapter4Kit.Bulb(a.Lights, new Vector3(-4f, 4.3f, 0f), 1.2f, 9f);
        Chapter4Kit.Bulb(a.Lights, new Vector3(4f, 4.3f, 2f), 1.0f, 8f, flicker: true);
        Chapter4Kit.Beacon(s, new Vector3(-8.8f, 4.2f, -5.6f));

        b.Respawn(I.ArrivalRespawn, Respawn);
        var outside = b.CheckPoint(OutsideCab, new Vector3(8f, 4f, 1f));
        b.StepOn(outside.done, 1, "OutsideCab");
        if (b.Audio) Chapter4Ambience.Loop(b, a.Dynamic, "Cable creak", Chapter4Ambience.Cables, 0.4f, 3f, 18f, new Vector3(0, 3.5f, -7f));
    }
}
