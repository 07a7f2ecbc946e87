using System.Collections;

namespace Hollowfair.Game;

/// <summary>One leaf that swings about or slides along its axis by <see cref="range"/>; plays its sound on opening and on closing.</summary>
public class SingleDoor : Door
{
    public DoorType doorType;
    public float range;
    public Direction direction;

    public override void OpenDoor()
    {
        StartCoroutine(CoroutineOpenDoor());
        MechanismSound.Play(soundID);
    }

    public override void CloseDoor()
    {
        StartCoroutine(CoroutineCloseDoor());
        MechanismSound.Play(soundID);
    }

    /// <summary>Open rotation: +<see cref="range"/> degrees about the axis.</summary>
    public Quaternion CheckAngle() => About(direction, range);

    /// <summary>Open offset: +<see cref="range"/> along the axis.</summary>
    public Vector3 CheckDirection() => Along(direction, range);

    protected IEnumerator CoroutineOpenDoor() => Movement(true);

    protected IEnumerator CoroutineCloseDoor() => Movement(false);

    IEnumerator Movement(bool open)
    {
        var leaf = Leaf(0);
        if (leaf == null) yield break;
        float elapsed = 0f;
        bool rotate = doorType == DoorType.Rotate;
        var fromTurn = open ? Quaternion.Identity : CheckAngle();
        var endTurn = open ? CheckAngle() : Quaternion.Identity;
        var fromPos = open ? Vector3.Zero : CheckDirection();
        var endPos = open ? CheckDirection() : Vector3.Zero;
        while (elapsed < duration)
        {
            elapsed += Time.DeltaTime;
            float t = Progress(elapsed, duration);
            if (rotate) leaf.LocalRotation = Turn(fromTurn, endTurn, t);
            else leaf.LocalPosition = Slide(fromPos, endPos, t);
            yield return null;
        }
    }
}
