using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>
/// The ultraviolet cone every reveal material reads this frame: set where the beam is, off when it goes out.
/// One state for all of them, so each hidden mark shows where the beam falls whatever material it has.
/// </summary>
public static class RevealCone
{
    static object? owner;

    public static bool On { get; private set; }
    public static Vector3 Position { get; private set; }
    /// <summary>The way the beam shines (unit length).</summary>
    public static Vector3 Direction { get; private set; } = Vector3.UnitZ;
    /// <summary>The full cone angle in degrees; 0 while off.</summary>
    public static float Angle => On ? angle : 0f;
    public static float Range { get; private set; } = 12f;

    static float angle;

    /// <summary>Lights the cone from <paramref name="source"/> (which alone may switch it off again).</summary>
    public static void Set(object source, Vector3 position, Vector3 direction, float angleDegrees, float range)
    {
        owner = source;
        On = angleDegrees > 0f && range > 0f;
        Position = position;
        Direction = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitZ;
        angle = Math.Clamp(angleDegrees, 0f, 179f);
        Range = MathF.Max(range, 0f);
    }

    /// <summary>Switches the cone off if <paramref name="source"/> lit it last.</summary>
    public static void Off(object source)
    {
        if (owner == source) Reset();
    }

    internal static void Reset()
    {
        owner = null;
        On = false;
        angle = 0f;
    }

    /// <summary>Whether the lit cone can reach any of <paramref name="b"/> (a sphere round it), within range.</summary>
    public static bool Reaches(in Bounds b)
    {
        if (!On) return false;
        var v = b.Center - Position;
        float r = b.Extents.Length();
        float len = v.Length();
        if (len <= r) return true;
        if (len - r >= Range) return false;
        float toCentre = MathF.Acos(Math.Clamp(Vector3.Dot(v, Direction) / len, -1f, 1f));
        float spread = MathF.Asin(Math.Clamp(r / len, 0f, 1f));
        return toCentre - spread <= angle * 0.5f * Mathf.Deg2Rad + 1e-3f;
    }
}
