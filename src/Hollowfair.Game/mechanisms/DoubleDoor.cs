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

    // The open and close sequences share `time`; two of them running at once would both advance it and
    // leave the door wherever the last one stopped, so a new movement replaces the running one.
    Coroutine? movement;

    protected void Move(System.Collections.IEnumerator sequence)
    {
        if (movement != null) StopCoroutine(movement);
        movement = StartCoroutine(sequence);
    }

    /// <summary>Plays the door's sound at once; the leaves start moving after <see cref="timedelay"/>.</summary>
    public override void OpenDoor()
    {
        MechanismSound.Play(soundID);
        Move(CoroutineOpenDoor());
    }

    /// <summary>Closes at once and silently.</summary>
    public override void CloseDoor() => Move(CoroutineCloseDoor());

    /// <summary>Puts the leaves in their open or closed pose at once, without sound.</summary>
    public override void SetDoor(bool isopen)
    {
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
        yield return new WaitForSeconds(timedelay);
        yield return Movement(Quaternion.Identity, CheckAngle(-1), Quaternion.Identity, CheckAngle(1),
            Vector3.Zero, CheckDirection(-1), Vector3.Zero, CheckDirection(1));
    }

    /// <summary>Closing always starts from the open pose.</summary>
    protected IEnumerator CoroutineCloseDoor()
    {
        time = 0f;
        return Movement(CheckAngle(-1), Quaternion.Identity, CheckAngle(1), Quaternion.Identity,
            CheckDirection(-1), Vector3.Zero, CheckDirection(1), Vector3.Zero);
    }

    IEnumerator Movement(Quaternion fromA, Quaternion toA, Quaternion fromB, Quaternion toB, Vector3 posA, Vector3 endA, Vector3 posB, Vector3 endB)
    {
        var a = Leaf(0);
        var b = Leaf(1);
        bool rotate = doorType == DoorType.Rotate;
        while (time < duration)
        {
            time += Time.DeltaTime;
            float t = Progress(time, duration);
            if (rotate)
            {
                if (a != null) a.LocalRotation = Turn(fromA, toA, t);
                if (b != null) b.LocalRotation = Turn(fromB, toB, t);
            }
            else
            {
                if (a != null) a.LocalPosition = Slide(posA, endA, t);
                if (b != null) b.LocalPosition = Slide(posB, endB, t);
            }
            yield return null;
        }
    }
}
