using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>
/// The sum of all running shakes of one transform, laid over the pose that others set. A value written by
/// anything else since the last shake frame (a move, the camera's own look) becomes the new base, so shakes
/// ride on top of it; overlapping shakes add up; when the last shake ends the base comes back exactly.
/// </summary>
internal sealed class ShakeChannel
{
    static readonly Dictionary<Transform, ShakeChannel> channels = new();
    static readonly Stack<ShakeChannel> pool = new();

    Transform transform = null!;
    int positionUsers, rotationUsers;
    Vector3 positionBase, positionSum, positionWritten;
    Quaternion rotationBase, rotationWritten;
    Vector3 rotationSum;

    internal static ShakeChannel Join(Transform t, bool rotation)
    {
        if (!channels.TryGetValue(t, out var c))
        {
            c = pool.Count > 0 ? pool.Pop() : new ShakeChannel();
            c.transform = t;
            c.positionUsers = c.rotationUsers = 0;
            channels[t] = c;
        }
        if (rotation)
        {
            if (c.rotationUsers++ == 0)
            {
                c.rotationBase = c.rotationWritten = t.LocalRotation;
                c.rotationSum = Vector3.Zero;
            }
        }
        else if (c.positionUsers++ == 0)
        {
            c.positionBase = c.positionWritten = t.LocalPosition;
            c.positionSum = Vector3.Zero;
        }
        return c;
    }

    /// <summary>Adds <paramref name="delta"/> (units, or degrees per axis) to the shake offset and writes the pose.</summary>
    internal void Add(bool rotation, Vector3 delta)
    {
        if (rotation)
        {
            var current = transform.LocalRotation;
            if (current != rotationWritten) rotationBase = current;
            rotationSum += delta;
            transform.LocalRotation = rotationBase * Rotation.Euler(rotationSum);
            rotationWritten = transform.LocalRotation;
        }
        else
        {
            var current = transform.LocalPosition;
            if (current != positionWritten) positionBase = current;
            positionSum += delta;
            transform.LocalPosition = positionBase + positionSum;
            positionWritten = transform.LocalPosition;
        }
    }

    /// <summary>
    /// A shake leaves. With <paramref name="keep"/> its <paramref name="applied"/> offset stays in the pose
    /// (a kill); otherwise it has already taken its offset back.
    /// </summary>
    internal void Leave(bool rotation, Vector3 applied, bool keep)
    {
        if (transform.IsDestroyed) { Drop(); return; }
        if (rotation)
        {
            bool untouched = transform.LocalRotation == rotationWritten;
            if (--rotationUsers == 0)
            {
                if (untouched && !keep) transform.LocalRotation = rotationBase;
            }
            else if (keep)
            {
                var now = rotationBase * Rotation.Euler(rotationSum);
                rotationSum -= applied;
                rotationBase = now * Quaternion.Inverse(Rotation.Euler(rotationSum));
            }
        }
        else
        {
            bool untouched = transform.LocalPosition == positionWritten;
            if (--positionUsers == 0)
            {
                if (untouched && !keep) transform.LocalPosition = positionBase;
            }
            else if (keep)
            {
                positionSum -= applied;
                positionBase += applied;
            }
        }
        if (positionUsers == 0 && rotationUsers == 0) Drop();
    }

    void Drop()
    {
        if (channels.Remove(transform)) pool.Push(this);
        transform = null!;
    }

    internal static void Reset()
    {
        channels.Clear();
        pool.Clear();
    }
}
