using System.Collections;

namespace Hollowfair.Game;

/// <summary>
/// One leaf (leaf 0) that slides by +<see cref="DoubleDoor.range"/> along its own <see cref="direction"/>,
/// after <see cref="DoubleDoor.timedelay"/> both ways; it always plays "opendoor", whatever its <see cref="Door.soundID"/>.
/// </summary>
public class SlidingDoor : DoubleDoor
{
    public new float time;
    public new Direction direction;

    public override void OpenDoor() => OpenDoor(true);

    public void OpenDoor(bool isPlaySound)
    {
        if (isPlaySound) MechanismSound.Play(Constant.opendoor);
        Move(CouroutineOpenDoor());
    }

    public override void CloseDoor()
    {
        MechanismSound.Play(Constant.opendoor);
        Move(CouroutineCloseDoor());
    }

    /// <summary>Puts the leaf in its open or closed pose at once, without sound.</summary>
    public override void SetDoor(bool isopen)
    {
        time = duration;
        var leaf = Leaf(0);
        if (leaf != null) leaf.LocalPosition = isopen ? CheckDirection() : Vector3.Zero;
    }

    /// <summary>Open offset: +<see cref="DoubleDoor.range"/> along the door's own axis.</summary>
    public Vector3 CheckDirection() => Along(direction, range);

    protected IEnumerator CouroutineOpenDoor() => Movement(true);

    protected IEnumerator CouroutineCloseDoor() => Movement(false);

    IEnumerator Movement(bool open)
    {
        time = 0f;
        var target = CheckDirection();
        yield return new WaitForSeconds(timedelay);
        var leaf = Leaf(0);
        if (leaf == null) yield break;
        while (time < duration)
        {
            time += Time.DeltaTime;
            float t = Progress(time, duration);
            leaf.LocalPosition = open ? Slide(Vector3.Zero, target, t) : Slide(target, Vector3.Zero, t);
            yield return null;
        }
    }
}
