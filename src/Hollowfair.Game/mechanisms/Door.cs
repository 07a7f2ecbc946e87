namespace Hollowfair.Game;

/// <summary>
/// The base of the doors. A leaf's closed pose is its local origin; opening moves or turns it away from
/// there in its parent's space. Every open or close runs its own movement to the end: a door keeps no
/// state, and the caller asks only for a change that makes sense.
/// </summary>
public class Door : Behaviour
{
    public List<Transform> doors = new();
    public float duration;
    public string soundID = Constant.opendoor;

    public virtual void OpenDoor() { }
    public virtual void SetDoor(bool isopen) { }
    public virtual void CloseDoor() { }

    /// <summary>Leaf <paramref name="index"/>, or null (with one log line) when the scene left it out.</summary>
    protected Transform? Leaf(int index)
    {
        var leaf = index < doors.Count ? doors[index] : null;
        if (leaf == null) Log.Error($"{GetType().Name} {Name} has no door leaf {index}; it stays where it is.");
        return leaf;
    }

    /// <summary>Interpolation parameter of a movement: elapsed / duration in [0, 1].</summary>
    protected static float Progress(float elapsed, float length) => length > 0f ? Mathf.Clamp01(elapsed / length) : 1f;

    /// <summary><paramref name="amount"/> along the axis, zero on the others.</summary>
    protected static Vector3 Along(Direction direction, float amount) => direction switch
    {
        Direction.X => new Vector3(amount, 0f, 0f),
        Direction.Y => new Vector3(0f, amount, 0f),
        _ => new Vector3(0f, 0f, amount),
    };

    /// <summary>The rotation of <paramref name="degrees"/> about the axis (that Euler component alone).</summary>
    protected static Quaternion About(Direction direction, float degrees) => Rotation.Euler(Along(direction, degrees));

    protected static Quaternion Turn(Quaternion from, Quaternion to, float t) => t >= 1f ? to : Quaternion.Slerp(from, to, t);

    protected static Vector3 Slide(Vector3 from, Vector3 to, float t) => t >= 1f ? to : Vector3.Lerp(from, to, t);
}
