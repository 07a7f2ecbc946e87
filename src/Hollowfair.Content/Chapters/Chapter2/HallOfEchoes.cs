using Hollowfair.Game;
using I = Hollowfair.Content.Chapter2Index;

namespace Hollowfair.Content;

/// <summary>
/// The Hall of Echoes: the lobby (10 × 8 m) behind the turnstile gate, where the bird's hunt ends, with the poster
/// that gives the door order, and the déjà-vu room with its three clown doors (weeping west, laughing north,
/// sleeping east); taken in the poster's order they lead out east along a corridor to the powerworks. Local frame:
/// the gate's middle on the ground; the lobby runs +Z, the room's middle is 12 m in.
/// </summary>
internal static class HallOfEchoes
{
    static Area A => Chapter2Map.HallOfEchoes;
    /// <summary>The doors in the poster's order: laugh, weep, sleep (the last is the way out).</summary>
    public static readonly int[] DoorOrder = { 2, 1, 3 };
    const float RoomZ = 12f;

    public static readonly Anchor GateThreshold = A.Mark("GateThreshold", new(0, 0, 1.4f), 0f);
    public static readonly Anchor Lobby = A.Stand("Lobby", new(0, 0.05f, 3.6f), 0f, nav: true);
    public static readonly Anchor RoomCheck = A.Mark("RoomCheck", new(0, 0, 5.2f), 0f);
    public static readonly Anchor RoomCentre = A.Mark("RoomCentre", new(0, 0, RoomZ));
    /// <summary>Inside the room, before each clown door (1 west, 2 north, 3 east), facing it.</summary>
    public static readonly Anchor[] DoorStands =
    {
        A.Stand("InRoom", new(0, 0.05f, RoomZ - 1.5f), 0f, nav: true),
        A.Stand("BeforeWeep", new(-2.2f, 0.05f, RoomZ), -90f, nav: true),
        A.Stand("BeforeLaugh", new(0, 0.05f, RoomZ + 2.2f), 0f, nav: true),
        A.Stand("BeforeSleep", new(2.2f, 0.05f, RoomZ), 90f, nav: true),
    };
    public static readonly Anchor CorridorEnd = A.Stand("CorridorEnd", new(10.5f, 0.05f, RoomZ), 90f, nav: true);
    public static readonly Anchor DejavuShot = A.Stand("DejavuShot", new(0.6f, 0.05f, RoomZ - 2.4f), -10f);

    public static void Build(Chapter2Build b)
    {
        var a = b.Enter(A);
        var s = a.Static;
        var plan = FloorPlan.Rect(10f, 8f, 4f).Door(0, 5f).Open(2);
        plan.FloorMaterial = ParkMaterials.Planks("Lobby floor", Color.Hex("#3a2c2a"));
        plan.WoodFloor = true;
        plan.WallMaterial = ParkMaterials.Planks("Lobby wall", Color.Hex("#4d3b52"));
        Level.Room(s, "Hall of Echoes lobby", plan, new Vector3(0, 0, 4f));
        var wall = ParkMaterials.PaintedMetal(Color.Hex("#4d3b52"));
        Chapter1Kit.Box(s, "Lobby corner", new Vector3(-5.15f, 0, 7.7f), new Vector3(-4.3f, 4f, 8.3f), wall, false);
        Chapter1Kit.Box(s, "Lobby corner", new Vector3(4.3f, 0, 7.7f), new Vector3(5.15f, 4f, 8.3f), wall, false);
        // Floors under the room and its way out (the room brings walls only).
        Chapter1Kit.Box(s, "Room floor", new Vector3(-4.3f, -0.3f, RoomZ - 4.3f), new Vector3(4.3f, 0, RoomZ + 4.3f), ParkMaterials.Concrete);
        Chapter1Kit.Box(s, "Corridor floor", new Vector3(4.3f, -0.3f, RoomZ - 1.9f), new Vector3(11.6f, 0, RoomZ + 1.9f), ParkMaterials.Concrete);
        Chapter1Kit.Box(s, "Corridor ceiling", new Vector3(4.3f, 4f, RoomZ - 2f), new Vector3(11.6f, 4.3f, RoomZ + 2f), ParkMaterials.Concrete, false);

        var room = DejavuRoomPrefab.Build("Deja-vu room", a.World(RoomCentre.Local), DoorOrder);
        room.Root.SetParent(a.Dynamic, true);
        // The way out runs on into the powerworks: no end wall.
        var wayOut = room.Root.Find("Way out");
        wayOut?.Find("Corridor end")?.GameObject.SetActive(false);
        wayOut?.Find("Way out sign")?.GameObject.SetActive(false);
        b.Parts.Dejavu = room;
        b.Objects.dejavu = room.Dejavu;
        b.Set(I.DejavuIn, room.Entrance);
        b.Set(I.DejavuOut, room.Exit);

        ParkProps.Poster(s, new Vector3(-3.2f, 2f, 7.65f), 180f, "FIRST LAUGH,\nTHEN CRY,\nTHEN SLEEP");
        ParkProps.Poster(s, new Vector3(4.82f, 2f, 4f), -90f, "HALL OF\nECHOES\nEVERY DOOR\nLEADS BACK");
        Chapter1Kit.Bulb(a.Lights, new Vector3(-3.2f, 3.4f, 6.6f), 1.4f, 6f);
        Chapter1Kit.Bulb(a.Lights, new Vector3(1f, 3.4f, 2.5f), 1.0f, 7f, flicker: true);

        var chapter = b.Chapter;
        var gate = b.CheckPoint(GateThreshold, new Vector3(4f, 4f, 1f));
        gate.done.AddListener(chapter.StopPessaChase);
        gate.done.AddListener(() => chapter.PlayerIsIntheStreet(false));
        // The room's door swings into the lobby: it opens as the player comes in, well before it.
        gate.done.AddListener(room.Entrance.OpenDoor);
        Chapter2Kit.NoNavStrip(a, GateThreshold, 2.4f);
        var check = b.CheckPoint(RoomCheck, new Vector3(5f, 4f, 1f));
        b.StepOn(check.done, 10, "DejavuThreshold");

    }
}
