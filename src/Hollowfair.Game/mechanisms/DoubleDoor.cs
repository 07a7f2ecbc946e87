using System.Collections;

namespace Hollowfair.Game;

/// <summary>Two leaves that swing or slide apart in opposite senses: leaf 0 to the minus side, leaf 1 to the plus side.</summary>
public class DoubleDoor : Door
{
    public DoorType doorType;
    public Direction direction;
    public float timedelay;
    public float range;
    public float time;

    /// <summary>Plays the door's sound at once; the leaves start moving after <see cref="timedelay"/>.</summary>
    public override void OpenDoor()
    {
        MechanismSound.Play(soundID);
        Run(CoroutineOpenDoor());
    }

    /// <summary>Closes at once and silently.</summary>
    public override void CloseDoor() => Run(CoroutineCloseDoor());

    /// <summary>Puts the leaves in their open or closed pose at once, without sound.</summary>
    public override void SetDoor(bool isopen)
    {
        Halt();
        time = duration;
        var a = Leaf(0);
        var b = Leaf(1);
        if (doorType == DoorType.Move)
        {
            if (a != null) a.LocalPosition = isopen ? CheckDirection(-1) : Vector3.Zero;
            if (b != null) b.LocalPosition = isopen ? CheckDirection(1) : Vector3.Zero;
        }
        else
        {
            if (a != null) a.LocalRotation = isopen ? CheckAngle(-1) : Quaternion.Identity;
            if (b != null) b.LocalRotation = isopen ? CheckAngle(1) : Quaternion.Identity;
        }
    }

    /// <summary>Open rotation of a leaf: side −1 turns by +<see cref="range"/>, side +1 by −<see cref="range"/>.</summary>
    public Quaternion CheckAngle(int side) => About(direction, range * (side == -1 ? 1f : -1f));

    /// <summary>Open offset of a leaf: side +1 goes to +<see cref="range"/>, side −1 to −<see cref="range"/>.</summary>
    public Vector3 CheckDirection(int side) => Along(direction, range * (side == 1 ? 1f : -1f));

    protected IEnumerator CoroutineOpenDoor()
    {
        time = 0f;
        if (timedelay > 0f) yield return new WaitForSeconds(timedelay);
        yield return Movement(true);
    }

    protected IEnumerator CoroutineCloseDoor()
    {
        time = 0f;
        yield return Movement(false);
    }

    IEnumerator Movement(bool open)
    {
        var a = Leaf(0);
        var b = Leaf(1);
        bool rotate = doorType == DoorType.Rotate;
        Quaternion turnA = a?.LocalRotation ?? Quaternion.Identity, turnB = b?.LocalRotation ?? Quaternion.Identity;
        Vector3 posA = a?.LocalPosition ?? Vector3.Zero, posB = b?.LocalPosition ?? Vector3.Zero;
        Quaternion endTurnA = open ? CheckAngle(-1) : Quaternion.Identity, endTurnB = open ? CheckAngle(1) : Quaternion.Identity;
        Vector3 endPosA = open ? CheckDirection(-1) : Vector3.Zero, endPosB = open ? CheckDirection(1) : Vector3.Zero;
        yield return null;
        while (true)
        {
            time += Time.DeltaTime;
            float t = Progress(time, duration);
            if (rotate)
            {
                if (a != null) a.LocalRotation = Turn(turnA, endTurnA, t);
                if (b != null) b.LocalRotation = Turn(turnB, endTurnB, t);
            }
            else
            {
                if (a != null) a.LocalPosition = Slide(posA, endPosA, t);
                if (b != null) b.LocalPosition = Slide(posB, endPosB, t);
            }
            if (time >= duration) yield break;
            yield return null;
        }
    }
}
