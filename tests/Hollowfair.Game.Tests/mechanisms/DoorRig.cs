using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Game.Tests.Mechanisms;

/// <summary>A headless frame clock of 1/16 s (exact in binary), the mechanism sounds asked for, and door builders.</summary>
sealed class DoorRig : IDisposable
{
    public const float Frame = 1f / 16f;
    public readonly HeadlessHost Host;
    public readonly List<string> Sounds = new();

    public DoorRig(float frame = Frame)
    {
        Host = new HeadlessHost(frame);
        MechanismSound.played = Sounds.Add;
        // One frame first, so a movement started between frames takes its first step with a real frame time.
        Host.RunFrames(1);
    }

    /// <summary>"double", "single" or "sliding" (sliding doors always move), with the leaves it needs.</summary>
    public Door Make(string kind, DoorType type, Direction axis, float range, float duration, float delay = 0f)
    {
        var go = new GameObject(kind + " door");
        Door door;
        int leaves = 1;
        switch (kind)
        {
            case "double":
                var d = go.AddComponent<DoubleDoor>();
                (d.doorType, d.direction, d.range, d.timedelay) = (type, axis, range, delay);
                door = d;
                leaves = 2;
                break;
            case "single":
                var s = go.AddComponent<SingleDoor>();
                (s.doorType, s.direction, s.range) = (type, axis, range);
                door = s;
                break;
            default:
                var sl = go.AddComponent<SlidingDoor>();
                (sl.direction, sl.range, sl.timedelay) = (axis, range, delay);
                ((DoubleDoor)sl).direction = axis == Direction.Z ? Direction.X : Direction.Z; // the hidden field must not be used
                door = sl;
                break;
        }
        door.duration = duration;
        door.soundID = Constant.doorbreak;
        for (int i = 0; i < leaves; i++) door.doors.Add(new GameObject("leaf" + i, go.Transform).Transform);
        return door;
    }

    public void Run(int frames) => Host.RunFrames(frames);

    /// <summary>How far leaf 0 is open: 0 closed, 1 at its open pose.</summary>
    public static float Openness(Door door)
    {
        var leaf = door.doors[0];
        return door switch
        {
            SlidingDoor s => Along(leaf.LocalPosition, s.direction) / s.range,
            DoubleDoor d when d.doorType == DoorType.Move => -Along(leaf.LocalPosition, d.direction) / d.range,
            DoubleDoor d => Rotation.Angle(Quaternion.Identity, leaf.LocalRotation) / MathF.Abs(d.range),
            SingleDoor s when s.doorType == DoorType.Move => Along(leaf.LocalPosition, s.direction) / s.range,
            SingleDoor s => Rotation.Angle(Quaternion.Identity, leaf.LocalRotation) / MathF.Abs(s.range),
            _ => float.NaN,
        };
    }

    /// <summary>The leaves are exactly at their open (or closed) pose, bit for bit.</summary>
    public static bool AtEnd(Door door, bool open)
    {
        var leaf = door.doors[0];
        return door switch
        {
            SlidingDoor s => leaf.LocalPosition == (open ? s.CheckDirection() : Vector3.Zero),
            DoubleDoor d when d.doorType == DoorType.Move => leaf.LocalPosition == (open ? d.CheckDirection(-1) : Vector3.Zero)
                && d.doors[1].LocalPosition == (open ? d.CheckDirection(1) : Vector3.Zero),
            DoubleDoor d => leaf.LocalRotation == Stored(open ? d.CheckAngle(-1) : Quaternion.Identity)
                && d.doors[1].LocalRotation == Stored(open ? d.CheckAngle(1) : Quaternion.Identity),
            SingleDoor s when s.doorType == DoorType.Move => leaf.LocalPosition == (open ? s.CheckDirection() : Vector3.Zero),
            SingleDoor s => leaf.LocalRotation == Stored(open ? s.CheckAngle() : Quaternion.Identity),
            _ => false,
        };
    }

    // A transform keeps its rotations normalised.
    static Quaternion Stored(Quaternion q) => Quaternion.Normalize(q);

    static float Along(Vector3 v, Direction axis) => axis switch { Direction.X => v.X, Direction.Y => v.Y, _ => v.Z };

    public void Dispose()
    {
        MechanismSound.played = null;
        Host.Dispose();
    }
}
