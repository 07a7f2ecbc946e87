using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// Doors of the park, each in a frame around a 2.4 × 3.2 m opening (front facing −z), and the elevator cabin.
/// A leaf is a pivot whose local origin is its closed pose; its visible board hangs off the pivot.
/// </summary>
public static class DoorPrefabs
{
    public const float Width = 2.4f, Height = 3.2f;

    static GameObject Frame(Transform? parent, string name, Vector3 position, float yaw)
    {
        var root = new GameObject(name, parent);
        root.Transform.SetPositionAndRotation(position, Rotation.Euler(0, yaw, 0));
        var iron = ParkMaterials.RustedIron;
        MechanismKit.Solid("JambL", new Vector3(0.3f, Height + 0.3f, 0.4f), iron, new Vector3(-Width / 2 - 0.15f, (Height + 0.3f) / 2, 0), root.Transform);
        MechanismKit.Solid("JambR", new Vector3(0.3f, Height + 0.3f, 0.4f), iron, new Vector3(Width / 2 + 0.15f, (Height + 0.3f) / 2, 0), root.Transform);
        MechanismKit.Solid("Lintel", new Vector3(Width + 0.6f, 0.3f, 0.4f), iron, new Vector3(0, Height + 0.15f, 0), root.Transform);
        return root;
    }

    /// <summary>A leaf pivot at <paramref name="hinge"/> (frame space) with a board of <paramref name="size"/> offset by <paramref name="boardOffset"/>.</summary>
    static Transform Leaf(Transform frame, string name, Vector3 hinge, Vector3 size, Vector3 boardOffset, Material material)
    {
        var pivot = new GameObject(name, frame).Transform;
        pivot.LocalPosition = hinge;
        MechanismKit.Solid(name + " board", size, material, boardOffset, pivot);
        return pivot;
    }

    /// <summary>Two leaves that swing (hinged at the jambs) or slide apart along x.</summary>
    public static DoubleDoor Double(Transform? parent, Vector3 position, float yaw, DoorType type, float range, float duration, float delay = 0f, string? soundID = null)
    {
        var frame = Frame(parent, "DoubleDoor", position, yaw);
        var wood = ParkMaterials.Planks("Door planks", Color.Hex("#5b3a2a"));
        var half = new Vector3(Width / 2 - 0.02f, Height - 0.05f, 0.1f);
        var door = frame.AddComponent<DoubleDoor>();
        door.doorType = type;
        door.direction = type == DoorType.Rotate ? Direction.Y : Direction.X;
        door.range = range;
        door.duration = duration;
        door.timedelay = delay;
        if (soundID != null) door.soundID = soundID;
        float y = half.Y / 2 + 0.02f;
        if (type == DoorType.Rotate)
        {
            // Leaf 0 turns by +range about its hinge on the left jamb, leaf 1 by −range on the right.
            door.doors.Add(Leaf(frame.Transform, "LeafL", new Vector3(-Width / 2, 0, 0), half, new Vector3(half.X / 2, y, 0), wood));
            door.doors.Add(Leaf(frame.Transform, "LeafR", new Vector3(Width / 2, 0, 0), half, new Vector3(-half.X / 2, y, 0), wood));
        }
        else
        {
            door.doors.Add(Leaf(frame.Transform, "LeafL", new Vector3(-Width / 4, 0, 0), half, new Vector3(0, y, 0), wood));
            door.doors.Add(Leaf(frame.Transform, "LeafR", new Vector3(Width / 4, 0, 0), half, new Vector3(0, y, 0), wood));
        }
        return door;
    }

    /// <summary>One leaf: a door hinged on the left jamb (Rotate, about y) or a grille that drops or rises (Move along y).</summary>
    public static SingleDoor Single(Transform? parent, Vector3 position, float yaw, DoorType type, float range, float duration, string? soundID = null)
    {
        var frame = Frame(parent, "SingleDoor", position, yaw);
        var door = frame.AddComponent<SingleDoor>();
        door.doorType = type;
        door.direction = Direction.Y;
        door.range = range;
        door.duration = duration;
        if (soundID != null) door.soundID = soundID;
        var size = new Vector3(Width - 0.04f, Height - 0.05f, type == DoorType.Rotate ? 0.1f : 0.06f);
        if (type == DoorType.Rotate)
            door.doors.Add(Leaf(frame.Transform, "Leaf", new Vector3(-Width / 2, 0, 0), size, new Vector3(size.X / 2, size.Y / 2 + 0.02f, 0), ParkMaterials.Planks("Door planks", Color.Hex("#4a3b52"))));
        else
            door.doors.Add(Leaf(frame.Transform, "Grille", Vector3.Zero, size, new Vector3(0, size.Y / 2 + 0.02f, 0), ParkMaterials.RustedIron));
        return door;
    }

    /// <summary>A shutter that slides by <paramref name="range"/> along <paramref name="axis"/> (x sideways, y up) after its delay.</summary>
    public static SlidingDoor Sliding(Transform? parent, Vector3 position, float yaw, Direction axis, float range, float duration, float delay = 0f)
    {
        var frame = Frame(parent, "SlidingDoor", position, yaw);
        var door = frame.AddComponent<SlidingDoor>();
        door.direction = axis;
        door.range = range;
        door.duration = duration;
        door.timedelay = delay;
        var size = new Vector3(Width - 0.04f, Height - 0.05f, 0.12f);
        door.doors.Add(Leaf(frame.Transform, "Shutter", new Vector3(0, 0, -0.12f), size, new Vector3(0, size.Y / 2 + 0.02f, 0),
            ParkMaterials.PaintedMetal(Color.Hex("#6b6f5a"))));
        return door;
    }

    /// <summary>An open cabin whose floor (a kinematic "Platform") moves between the stops at <paramref name="speed"/> units per second.</summary>
    public static Elevator Cabin(Transform? parent, Vector3 position, float speed, float waitAtFarStop, params Vector3[] stops)
    {
        var root = new GameObject("Elevator", parent);
        root.Transform.Position = position;
        var floor = MechanismKit.Solid("CabinFloor", new Vector3(2.6f, 0.2f, 2.6f), ParkMaterials.PaintedMetal(Color.Hex("#5a4a3a")), Vector3.Zero, root.Transform);
        floor.Tag = LevelLayers.PlatformTag;
        floor.Layer = LevelLayers.Ground;
        floor.AddComponent<Rigidbody>().IsKinematic = true;
        var rail = ParkMaterials.Brass;
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -1.2f : 1.2f, z = i < 2 ? -1.2f : 1.2f;
            SceneKit.Box("Post" + i, new Vector3(0.08f, 1.1f, 0.08f), rail, new Vector3(x, 0.65f, z), floor.Transform);
        }
        var elevator = root.AddComponent<Elevator>();
        elevator.groundTrans = floor.Transform;
        elevator.duration = speed;
        elevator.timeDelay = waitAtFarStop;
        for (int i = 0; i < stops.Length; i++)
        {
            var stop = new GameObject("Stop" + i, root.Transform).Transform;
            stop.Position = stops[i];
            elevator.target.Add(stop);
        }
        return elevator;
    }
}
