using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// The déjà-vu room: a square room entered from the south through door 0 (its +Z points into the room), with one
/// clown door in each other wall (doors 1 west, 2 north, 3 east; their +Z points out of the room). Every handle
/// leads back in through the entrance until the doors are taken in order; the last door of the order is the real
/// exit onto a corridor. Lamps over the entrance show which door the player last came through.
/// </summary>
public static class DejavuRoomPrefab
{
    public const float Size = 8f, WallHeight = 4f, DoorWidth = 2.4f, DoorHeight = 3.2f;
    public static readonly Color[] DoorColors = { ParkMaterials.Sodium, Color.Hex("#3b7bd2"), Color.Hex("#e2c23a"), Color.Hex("#a24fd0") };
    public static readonly string[] Faces = { "", ";(\nWEEP", ":D\nLAUGH", "-_-\nSLEEP" };

    public sealed class Parts
    {
        public Dejavu Dejavu = null!;
        public readonly List<Item> Handles = new();
        public SingleDoor Entrance = null!;
        public SingleDoor Exit = null!;
        public Transform Root = null!;
    }

    /// <summary>The room centred at <paramref name="centre"/> (floor level), solved by <paramref name="order"/>; the exit is its last door.</summary>
    public static Parts Build(string name, Vector3 centre, IReadOnlyList<int> order)
    {
        var parts = new Parts();
        var go = new GameObject(name);
        go.Transform.Position = centre;
        parts.Root = go.Transform;
        var d = go.AddComponent<Dejavu>();
        parts.Dejavu = d;
        d.openDoorOrder.AddRange(order);
        int exit = order[^1];
        float h = Size / 2;

        var walls = new GameObject("Walls", go.Transform);
        var paper = ParkMaterials.PaintedMetal(Color.Hex("#4d3b52"));
        var poses = new (Vector3 At, float Yaw)[] { (new Vector3(0, 0, -h), 0f), (new Vector3(-h, 0, 0), -90f), (new Vector3(0, 0, h), 0f), (new Vector3(h, 0, 0), 90f) };
        foreach (var (at, yaw) in poses) WallWithDoorway(walls.Transform, at, yaw, paper);
        SceneKit.Box("Ceiling", new Vector3(Size + 0.6f, 0.2f, Size + 0.6f), ParkMaterials.Concrete, new Vector3(0, WallHeight + 0.1f, 0), walls.Transform);
        SceneKit.Prop("Carpet", PropMeshes.Plane(Size - 0.4f, Size - 0.4f, 0.5f), ParkMaterials.StripedCanvasRepeated(6), new Vector3(0, 0.01f, 0), walls.Transform);
        StaticBatching.Combine(walls);

        for (int k = 0; k < poses.Length; k++)
        {
            var door = new GameObject("Door " + k, go.Transform);
            door.Transform.LocalPosition = poses[k].At;
            door.Transform.LocalRotation = Rotation.Euler(0, k == 0 ? 0f : poses[k].Yaw, 0);
            d.doorTrans.Add(door.Transform);
            var leaf = Leaf(door.Transform, k, out var face);
            if (k == 0)
            {
                parts.Entrance = Swing(door, leaf, 0.5f);
                continue;
            }
            // Over the door, a strip of its colour; on the leaf, its face and the outline the guide lights.
            var trim = SceneKit.Box("Trim", new Vector3(DoorWidth, 0.08f, 0.04f), ParkMaterials.Neon(DoorColors[k]), new Vector3(0, DoorHeight + 0.15f, -0.2f), door.Transform);
            _ = trim;
            var outline = face.AddComponent<Outline>();
            (outline.Color, outline.Width, outline.IsOn) = (ParkMaterials.Gold, 0.07f, false);
            d.highLight.Add(outline);
            var handle = leaf.GameObject.AddComponent<Item>();
            handle.soundSuccess = Constant.click;
            ActionPrompt.Tag(leaf.GameObject, PromptVerb.Open);
            MechanismKit.ItemVolume(leaf.GameObject, new Vector3(DoorWidth - 0.2f, DoorHeight - 0.2f, 0.3f), new Vector3(DoorWidth / 2, DoorHeight / 2, -0.1f));
            int index = k;
            handle.success.AddListener(() => d.OpenDoor(index));
            parts.Handles.Add(handle);
            if (k == exit) parts.Exit = Swing(door, leaf, 0.8f);
        }
        d.doorGetIn = parts.Entrance;
        d.doorGetOut = parts.Exit;

        // Lamps over the entrance: lamp k is lit after coming "back" through door k.
        for (int k = 0; k < DoorColors.Length; k++)
        {
            var lamp = SceneKit.Prop("Door lamp " + k, PropMeshes.Sphere(0.12f, 12, 8), ParkMaterials.Neon(DoorColors[k]), new Vector3(-0.9f + 0.6f * k, DoorHeight + 0.4f, -h + 0.25f), go.Transform);
            SceneKit.PointLight("Lamp glow", Vector3.Zero, DoorColors[k], 0.5f, 3f, lamp.Transform);
            lamp.SetActive(k == 0);
            d.doorColor.Add(lamp);
        }
        SceneKit.Prop("Riddle", PropMeshes.Quad(1.6f, 1.1f), ParkMaterials.Poster("FIRST LAUGH,\nTHEN WEEP,\nTHEN SLEEP", Color.Hex("#d8c9a8"), Color.Hex("#6b1f2a")),
            new Vector3(-2.4f, 1.9f, -h + 0.17f), go.Transform, new Vector3(0, 180, 0));
        SceneKit.PointLight("Room lamp", new Vector3(0, WallHeight - 0.4f, 0), ParkMaterials.Sodium, 1.4f, 9f, go.Transform);

        // The walk in: from before the entrance to 3 m inside; the walk out: through the exit, 6 m on.
        var entrance = d.doorTrans[0]!;
        foreach (var z in new[] { -1.5f, 0.5f, 3f }) d.waypointGetIn.Add(entrance.TransformPoint(new Vector3(0, 0.05f, z)));
        var exitT = d.doorTrans[exit]!;
        foreach (var z in new[] { -1f, 1f, 6f }) d.waypointGetOut.Add(exitT.TransformPoint(new Vector3(0, 0.05f, z)));
        Corridor(go.Transform, exitT, paper);
        return parts;
    }

    /// <summary>A wall of the room with a doorway in its middle (local +Z is the wall's normal).</summary>
    static void WallWithDoorway(Transform parent, Vector3 at, float yaw, Material m)
    {
        var wall = new GameObject("Wall", parent);
        wall.Transform.LocalPosition = at;
        wall.Transform.LocalRotation = Rotation.Euler(0, yaw, 0);
        float side = (Size + 0.6f - DoorWidth) / 2;
        foreach (float s in new[] { -1f, 1f })
        {
            var piece = MechanismKit.Solid("Wall side", new Vector3(side, WallHeight, 0.3f), m, new Vector3(s * (DoorWidth + side) / 2, WallHeight / 2, 0), wall.Transform);
            _ = piece;
        }
        MechanismKit.Solid("Wall top", new Vector3(DoorWidth, WallHeight - DoorHeight, 0.3f), m, new Vector3(0, (WallHeight + DoorHeight) / 2, 0), wall.Transform);
    }

    /// <summary>A leaf hinged on the door's left (local −X) edge, solid, with its painted face.</summary>
    static Transform Leaf(Transform door, int k, out GameObject face)
    {
        var hinge = new GameObject("Leaf", door);
        hinge.Transform.LocalPosition = new Vector3(-DoorWidth / 2, 0, 0);
        var color = k == 0 ? Color.Hex("#6b1f2a") : DoorColors[k] * 0.55f + new Color(0, 0, 0, 0.45f);
        var body = MechanismKit.Solid("Leaf body", new Vector3(DoorWidth - 0.04f, DoorHeight - 0.02f, 0.08f), ParkMaterials.Planks("Door " + k, color), new Vector3(DoorWidth / 2, DoorHeight / 2, 0), hinge.Transform);
        string text = k == 0 ? "HALL OF\nECHOES" : Faces[k];
        // The face is on the leaf's −Z side: door 0 shows it to the lobby, the others to the room. It hangs on
        // a board proud of the leaf, so the guide's outline round the board is not hidden by the doorway.
        var board = SceneKit.Box("Face board", new Vector3(1.6f, 1.6f, 0.02f), ParkMaterials.Rubber, new Vector3(DoorWidth / 2, 1.9f, -0.055f), hinge.Transform);
        SceneKit.Prop("Face", PropMeshes.Quad(1.5f, 1.5f), ParkMaterials.Poster(text, Color.Hex("#e8dcc0"), Color.Hex("#2a1a24")), new Vector3(DoorWidth / 2, 1.9f, -0.067f), hinge.Transform);
        SceneKit.Prop("Knob", PropMeshes.Sphere(0.06f, 10, 8), ParkMaterials.Brass, new Vector3(DoorWidth - 0.25f, 1.2f, -0.08f), hinge.Transform);
        _ = body;
        face = board;
        return hinge.Transform;
    }

    static SingleDoor Swing(GameObject door, Transform leaf, float duration)
    {
        var s = door.AddComponent<SingleDoor>();
        s.doors.Add(leaf);
        (s.doorType, s.direction, s.range, s.duration) = (DoorType.Rotate, Direction.Y, 90f, duration);
        return s;
    }

    /// <summary>The corridor beyond the exit door, 7 m long, ending in a sign.</summary>
    static void Corridor(Transform parent, Transform exit, Material m)
    {
        var c = new GameObject("Way out", parent);
        c.Transform.SetPositionAndRotation(exit.Position, exit.Rotation);
        foreach (float s in new[] { -1f, 1f })
            MechanismKit.Solid("Corridor wall", new Vector3(0.3f, WallHeight, 7f), m, new Vector3(s * (DoorWidth / 2 + 0.6f), WallHeight / 2, 3.6f), c.Transform);
        MechanismKit.Solid("Corridor end", new Vector3(DoorWidth + 1.5f, WallHeight, 0.3f), m, new Vector3(0, WallHeight / 2, 7.2f), c.Transform);
        SceneKit.Prop("Way out sign", PropMeshes.Quad(1.8f, 0.5f), ParkMaterials.NeonSign(PropKit.PaintedText("WAY OUT"), ParkMaterials.NeonGreen, 384, 96), new Vector3(0, 2.8f, 7.04f), c.Transform);
        SceneKit.PointLight("Corridor glow", new Vector3(0, 2.6f, 6f), ParkMaterials.NeonGreen, 0.7f, 5f, c.Transform);
    }
}
