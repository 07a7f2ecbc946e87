/*
 * Sets up four doors of different kinds and an elevator in one hall, then hands them to a
 * DoorTestDriver that keeps working them. The driver has two inputs, a timer and the number keys,
 * and both go through Toggle for the doors, so they share one record of what is open. The elevator
 * is sent on a round trip instead and has no such record.
 */
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// The doors and the elevator side by side in a dark hall: they open and close in turn (keys 1–4 work them
/// by hand, 5 sends the elevator up and back).
/// </summary>
public static class DoorTestScene
{
    public const string Name = "DoorTest";

    public static void Build(Scene scene)
    {
        SceneKit.ResetLook();
        LightingPresets.Indoor(40f);
        // The layers are registered before the floor is given its Ground layer below.
        LevelLayers.Register();
        var hall = new GameObject("Hall");
        MechanismKit.Solid("Floor", new Vector3(34, 0.2f, 26), ParkMaterials.CrackedTiles, new Vector3(1, -0.1f, -5), hall.Transform).Layer = LevelLayers.Ground;
        SceneKit.Box("BackWall", new Vector3(30, 7, 0.3f), ParkMaterials.Brick, new Vector3(0, 3.5f, 6), hall.Transform);

        var cam = SceneKit.MainCamera(new Vector3(1, 3.0f, -11), new Vector3(6, 0, 0), 70f);
        cam.GameObject.AddComponent<AudioListener>();
        SceneKit.SpotLight("Flashlight", new Vector3(1, 3.0f, -11), new Vector3(6, 0, 0), Color.Hex("#fff1d6"), 3f, 30f, 70f, 0.5f);
        foreach (var x in new[] { -10.5f, -4.5f, 1.5f, 7.5f, 12.5f })
            LightingPresets.SodiumPool(hall.Transform, new Vector3(x, 4.2f, -1.5f), 2.2f, 7f, flicker: x < -10f);

        // The order matters: a door's index picks its key (index 0 is key 1) and its place in the
        // automatic round.
        var doors = new Door[]
        {
            DoorPrefabs.Double(hall.Transform, new Vector3(-10.5f, 0, 2), 0, DoorType.Rotate, 100f, 1.2f, 0.3f, Constant.doorbreak),
            DoorPrefabs.Single(hall.Transform, new Vector3(-4.5f, 0, 2), 0, DoorType.Rotate, 110f, 0.8f, Constant.opensingledoor),
            DoorPrefabs.Single(hall.Transform, new Vector3(1.5f, 0, 2), 0, DoorType.Move, -3.1f, 0.6f, Constant.slammerhitwall),
            DoorPrefabs.Sliding(hall.Transform, new Vector3(7.5f, 0, 2), 0, Direction.Y, 3.0f, 1.5f, 0.3f),
        };
        var elevator = DoorPrefabs.Cabin(hall.Transform, new Vector3(12.5f, 0.1f, 1), 1.5f, 1.5f, new Vector3(12.5f, 0.1f, 1), new Vector3(12.5f, 3.5f, 1));
        // Without a loaded sound bank no audio rig is built, and the scene still runs.
        if (GameAudio.Bank.IsLoaded) AudioRig.Build(GameAudio.Bank, hall.Transform);
        var driver = hall.AddComponent<DoorTestDriver>();
        driver.Doors = doors;
        driver.Elevator = elevator;
    }
}

/// <summary>Works the doors of the door test in turn, and by keys.</summary>
public sealed class DoorTestDriver : Behaviour
{
    public Door[] Doors = Array.Empty<Door>();
    public Elevator? Elevator;
    /// <summary>
    /// What the driver last ordered, not what the doors report; it assumes that they start closed.
    /// Its size limits Doors to eight.
    /// </summary>
    readonly bool[] open = new bool[8];
    float next = 1f;
    int turn;

    protected override void Update()
    {
        // Relies on the digit key codes being consecutive. A fifth door would share key 5 with the
        // elevator.
        for (int i = 0; i < Doors.Length; i++)
            if (Input.GetKeyDown(KeyCode.D1 + i)) Toggle(i);
        if (Input.GetKeyDown(KeyCode.D5)) Elevator?.MoveRoundTrip(1);
        next -= Time.DeltaTime;
        if (next > 0f) return;
        // The first turn comes after 1 s, later ones every 2.5 s. With four doors a round is five
        // turns, the last for the elevator, so a door opened in one round is closed 12.5 s later,
        // unless a key has changed it.
        next = 2.5f;
        if (turn < Doors.Length) Toggle(turn);
        else Elevator?.MoveRoundTrip(1);
        turn = (turn + 1) % (Doors.Length + 1);
    }

    void Toggle(int i)
    {
        open[i] = !open[i];
        if (open[i]) Doors[i].OpenDoor();
        else Doors[i].CloseDoor();
    }
}
