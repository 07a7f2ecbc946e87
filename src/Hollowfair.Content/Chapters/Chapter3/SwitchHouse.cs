using Hollowfair.Game;
using I = Hollowfair.Content.Chapter3Index;

namespace Hollowfair.Content;

/// <summary>
/// The Switch House on the grid's north edge (14 × 10 × 5 m, safe): its door is the North Gate; the lever board on
/// the west wall with eight slots and their UV arrows; the drone console under the vent to the terrarium, the chute
/// tray beside it; the maze gates in the back (north) wall. Local frame: the middle of its south wall, +Z north.
/// </summary>
internal static class SwitchHouse
{
    static Area A => Chapter3Map.SwitchHouse;
    const float X0 = -7f, X1 = 7f, Z1 = 10f, H = 5f, SlotY = 1.4f, BoardX = -6.6f;
    /// <summary>The order each slot's lever must be left in (the UV arrows show it).</summary>
    public static readonly LeverSwitchState[] Order =
    {
        LeverSwitchState.down, LeverSwitchState.up, LeverSwitchState.down, LeverSwitchState.down,
        LeverSwitchState.up, LeverSwitchState.down, LeverSwitchState.up, LeverSwitchState.up,
    };

    public static readonly Anchor Door = A.Mark("Door", new(5.5f, 0, 1.4f), 0f);
    public static readonly Anchor InsideDoor = A.Stand("InsideDoor", new(5.5f, 0.05f, 3f), 0f, nav: true);
    /// <summary>The check point before the lever board (step 3): walk west through it.</summary>
    public static readonly Anchor BoardCheck = A.Mark("BoardCheck", new(-4.2f, 0, 5f), -90f);
    public static readonly Anchor BoardStand = A.Stand("BoardStand", new(-5.3f, 0.05f, 5f), -90f, nav: true);
    public static readonly Anchor[] SlotStands = Slots();
    /// <summary>The drone console: stand facing south, the vent straight ahead over it.</summary>
    public static readonly Anchor Console = A.Mark("Console", new(-2f, 1.05f, 0.85f), 180f);
    public static readonly Anchor ConsoleStand = A.Stand("ConsoleStand", new(-2f, 0.05f, 2.1f), 180f, nav: true);
    public static readonly Anchor DroneStart = A.Mark("DroneStart", new(-2f, 1.8f, 0.9f), 180f);
    /// <summary>Where the terrarium's lever comes out of the chute.</summary>
    public static readonly Anchor Tray = A.Mark("Tray", new(0.5f, 0.95f, 0.75f));
    public static readonly Anchor TrayStand = A.Stand("TrayStand", new(0.5f, 0.05f, 2.2f), 180f, nav: true);
    public static readonly Anchor MazeGates = A.Mark("MazeGates", new(0, 0, Z1));
    public static readonly Anchor MazeGatesView = A.Camera("MazeGatesView", new(-4.2f, 1.8f, 4.6f), new(4f, 40f, 0));
    public static readonly Anchor BeforeGates = A.Stand("BeforeGates", new(0, 0.05f, 8.4f), 0f, nav: true);
    public static readonly Anchor BoardShot = A.Stand("BoardShot", new(-3.6f, 0.05f, 5f), -90f);

    static Anchor[] Slots()
    {
        var stands = new Anchor[8];
        for (int i = 0; i < 8; i++) stands[i] = A.Stand("Slot" + (i + 1), new(-5.6f, 0.05f, SlotZ(i)), -90f, nav: true);
        return stands;
    }

    public static float SlotZ(int i) => 2.2f + i * 0.8f;

    public static void Build(Chapter3Build b)
    {
        var a = b.Enter(A);
        var s = a.Static;
        var boards = ParkMaterials.Planks("Switch floor", Color.Hex("#4a3c2e"));
        var wall = ParkMaterials.Brick;
        Chapter3Kit.Box(s, "Switch floor", new Vector3(X0, -0.3f, 0), new Vector3(X1, 0, Z1), boards).Tag = LevelLayers.WoodTag;
        Chapter3Kit.Box(s, "Switch roof", new Vector3(X0 - 0.2f, H, -0.2f), new Vector3(X1 + 0.2f, H + 0.3f, Z1 + 0.2f), ParkMaterials.Concrete, false);
        Chapter3Kit.Wall(s, "Switch wall W", X0, 0, X0, Z1, H, wall);
        Chapter3Kit.Wall(s, "Switch wall E", X1, 0, X1, Z1, H, wall);
        // The north wall with the maze gates' opening.
        Chapter3Kit.Wall(s, "Switch wall N", X0, Z1, -1.2f, Z1, H, wall);
        Chapter3Kit.Wall(s, "Switch wall N", 1.2f, Z1, X1, Z1, H, wall);
        Chapter3Kit.Box(s, "Gate lintel", new Vector3(-1.2f, 3.2f, Z1 - 0.2f), new Vector3(1.2f, H, Z1 + 0.2f), wall, false);
        // The south wall (the grid's north wall here): the door, the vent over the console, the chute's mouth.
        Chapter3Kit.Box(s, "Switch wall S", new Vector3(X0, 0, -0.2f), new Vector3(-2.6f, H, 0.2f), wall, false);
        Chapter3Kit.Box(s, "Switch wall S", new Vector3(-2.6f, 0, -0.2f), new Vector3(-1.4f, 1.2f, 0.2f), wall, false);
        Chapter3Kit.Box(s, "Switch wall S", new Vector3(-2.6f, 2.4f, -0.2f), new Vector3(-1.4f, H, 0.2f), wall, false);
        Chapter3Kit.Box(s, "Switch wall S", new Vector3(-1.4f, 0, -0.2f), new Vector3(0f, H, 0.2f), wall, false);
        Chapter3Kit.Box(s, "Switch wall S", new Vector3(0f, 0, -0.2f), new Vector3(1f, 0.7f, 0.2f), wall, false);
        Chapter3Kit.Box(s, "Switch wall S", new Vector3(0f, 1.4f, -0.2f), new Vector3(1f, H, 0.2f), wall, false);
        Chapter3Kit.Box(s, "Switch wall S", new Vector3(1f, 0, -0.2f), new Vector3(4.3f, H, 0.2f), wall, false);
        Chapter3Kit.Box(s, "Switch wall S", new Vector3(6.7f, 0, -0.2f), new Vector3(X1, H, 0.2f), wall, false);
        Chapter3Kit.Box(s, "Door lintel", new Vector3(4.3f, 3.2f, -0.2f), new Vector3(6.7f, H, 0.2f), wall, false);
        foreach (float x in new[] { -2.6f, -1.4f })
            Chapter3Kit.Box(s, "Vent frame", new Vector3(x - 0.05f, 1.2f, -0.25f), new Vector3(x + 0.05f, 2.4f, 0.25f), ParkMaterials.RustedIron, false);
        // The lion stops at the door: its strip is no ground for him.
        Chapter3Kit.Threshold(s, "Switch threshold", new Vector3(4.3f, -0.3f, -0.6f), new Vector3(6.7f, 0, 0.6f), boards);
        ParkProps.Sign(s, new Vector3(5.5f, 3.7f, 0.25f), 0f, "GATE CONTROL", 2f, 0.5f);

        // The console desk under the vent, and the chute tray.
        Chapter3Kit.Box(s, "Console desk", new Vector3(-2.7f, 0, 0.25f), new Vector3(-1.3f, 0.95f, 1.2f), ParkMaterials.PaintedMetal(Color.Hex("#3a4a44")), false);
        var consoleGo = new GameObject("Drone console", a.Dynamic);
        consoleGo.Transform.LocalPosition = Console.Local;
        SceneKit.Box("Screen", new Vector3(0.6f, 0.35f, 0.05f), ParkMaterials.Screen(ParkMaterials.NeonTeal, "DRONE"), new Vector3(0, 0.1f, 0), consoleGo.Transform);
        var console = consoleGo.AddComponent<Item>();
        console.soundSuccess = Constant.click;
        MechanismKit.ItemVolume(consoleGo, new Vector3(0.7f, 0.45f, 0.3f), new Vector3(0, 0.1f, 0));
        b.Parts.Console = console;
        ParkProps.Sign(s, new Vector3(-2f, 2.8f, 0.25f), 0f, "TERRARIUM SERVICE DRONE", 2.2f, 0.4f);
        Chapter3Kit.Box(s, "Chute tray", new Vector3(-0.1f, 0.7f, 0.2f), new Vector3(1.1f, 0.8f, 1.2f), ParkMaterials.RustedIron, false);
        Chapter3Kit.Box(s, "Tray legs", new Vector3(0.3f, 0, 0.6f), new Vector3(0.7f, 0.7f, 0.9f), ParkMaterials.RustedIron, false);

        var drone = BuildDrone(b);
        console.success.AddListener(drone.Enter);
        b.Parts.Latch?.success.AddListener(() => Chapter3Kit.OffItemLayer(consoleGo));

        // The lever board: eight sockets, each showing its lever once fitted, the UV arrows over them.
        var boardWood = ParkMaterials.Planks("Board", Color.Hex("#2e2a24"));
        Chapter3Kit.Box(s, "Lever board", new Vector3(X0 + 0.2f, 0.6f, 1.6f), new Vector3(X0 + 0.3f, 3f, 8.4f), boardWood, false);
        ParkProps.Sign(s, new Vector3(BoardX - 0.02f, 3.5f, 5f), -90f, "GATE LEVERS - SET AS SHOWN IN UV", 3.2f, 0.45f);
        var levers = new List<LeverSwitchInOrder>();
        for (int i = 0; i < 8; i++)
        {
            var at = new Vector3(BoardX, SlotY, SlotZ(i));
            var socket = LeverPrefab.Socket("Slot " + (i + 1), a.Area.ToWorld(at), a.Yaw(-90f), 0);
            socket.Transform.SetParent(a.Dynamic, true);
            var lever = LeverPrefab.OrderLever("Slot lever " + (i + 1), a.Area.ToWorld(at), a.Yaw(-90f), Order[i], null, 60f, 0.5f);
            lever.Transform.SetParent(a.Dynamic, true);
            lever.GameObject.SetActive(false);
            var shown = lever.GameObject;
            socket.success.AddListener(() => shown.SetActive(true));
            levers.Add(lever);
            b.Parts.Sockets.Add(socket);
            var reveal = ParkMaterials.Reveal(ParkMaterials.Fluorescent, UvMarkProp.Texture(Order[i] == LeverSwitchState.down ? "DOWN" : "UP", 6, "", 1, 64));
            b.Reveals.Add(reveal);
            var mark = UvMarkProp.Build(reveal,
                new Vector2(0.7f, 0.45f), a.Area.ToWorld(new Vector3(BoardX - 0.05f, SlotY + 0.95f, SlotZ(i))), new Vector3(0, a.Yaw(-90f), 0));
            mark.Transform.SetParent(a.Dynamic, true);
            b.Parts.UvArrows.Add(mark);
        }
        var manager = LeverPrefab.Combination("Lever order", levers);
        manager.Transform.SetParent(a.Dynamic, true);
        b.Objects.leverSwitchInOrderManager = manager;
        b.StepOn(Chapter3Kit.Once(manager.success), 4, "LeverOrder");
        b.Parts.OrderLevers.AddRange(levers);

        // The maze gates in the back wall, seen from the board when they open.
        b.Set(I.MazeGates, DoorPrefabs.Double(a.Dynamic, a.World(MazeGates.Local), a.Yaw(180f), DoorType.Rotate, 95f, 2f));
        b.Set(I.MazeGatesView, b.Point(MazeGatesView));
        Chapter3Wayline.Line(s, new Vector3(5.5f, 0, 0.2f), new Vector3(5.5f, 0, 3f), new Vector3(0, 0, 6.2f), new Vector3(0, 0, Z1 - 0.3f));
        ParkProps.Sign(s, new Vector3(0, 3.7f, Z1 - 0.25f), 180f, "TOPIARY MAZE", 2.2f, 0.5f, Color.Hex("#23412a"), ParkPalette.Cream);

        // Warm bulbs: the one safe room in the grid.
        Chapter3Kit.Bulb(a.Lights, new Vector3(-4.5f, 4.2f, 5f), 1.6f, 9f);
        Chapter3Kit.Bulb(a.Lights, new Vector3(2.5f, 4.2f, 3f), 1.4f, 9f);
        Chapter3Kit.Bulb(a.Lights, new Vector3(0, 4.2f, 8.5f), 1.2f, 7f, flicker: true);

        var room = b.CheckPoint(Door, new Vector3(2.6f, 4f, 1f));
        room.enter.AddListener(b.Chapter.GetInRoom);
        var board = b.CheckPoint(BoardCheck, new Vector3(7f, 4f, 1f));
        b.StepOn(board.done, 3, "LeverBoard");
    }

    /// <summary>The terrarium drone: a small flyer with its camera and lamp, launched from the console, back by its HUD button.</summary>
    static Drone BuildDrone(Chapter3Build b)
    {
        var go = new GameObject("Drone");
        var cc = go.AddComponent<CharacterController>();
        (cc.Height, cc.Radius) = (0.4f, 0.2f);
        SceneKit.Prop("Drone body", Mesh.Box(0.36f, 0.1f, 0.36f), ParkMaterials.RustedIron, Vector3.Zero, go.Transform);
        foreach (var (x, z) in new[] { (-0.2f, -0.2f), (0.2f, -0.2f), (-0.2f, 0.2f), (0.2f, 0.2f) })
            SceneKit.Prop("Rotor", Mesh.Cylinder(0.1f, 0.01f, 12), ParkMaterials.Brass, new Vector3(x, 0.07f, z), go.Transform);
        SceneKit.SpotLight("Drone lamp", new Vector3(0, -0.06f, 0.2f), new Vector3(12, 0, 0), Color.Hex("#c8fff6"), 3.5f, 12f, 55f, 0.5f, go.Transform);
        var camGo = new GameObject("DroneCamera", go.Transform);
        camGo.Transform.LocalPosition = new Vector3(0, 0.02f, 0.2f);
        var cam = camGo.AddComponent<Camera>();
        (cam.FieldOfView, cam.NearClipPlane, cam.FarClipPlane, cam.Enabled) = (75f, 0.03f, Chapter3Scene.FarClip, false);
        var listener = camGo.AddComponent<AudioListener>();
        listener.Enabled = false;
        var droneCam = camGo.AddComponent<CameraDroneControl>();
        (droneCam.m_camera, droneCam.audioListener) = (cam, listener);
        var drone = go.AddComponent<Drone>();
        (drone.inputControl, drone.droneCamera, drone.characterController) = (b.Parts.Hud.InputControl, droneCam, cc);
        // It starts over the console whichever way the pilot stood.
        drone.launchOffset = new Vector3(0, 1.75f, 1.2f);
        go.SetActive(false);
        b.Parts.Drone = drone;
        b.Parts.DroneBack = DroneHud.Build(drone);
        return drone;
    }
}
