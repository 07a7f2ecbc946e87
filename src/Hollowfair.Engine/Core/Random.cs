/*
 * Produces repeatable pseudo-random numbers from two words of shared state. InitState spreads a
 * seed over both words with SplitMix, Next advances them, and every public result is built on
 * Next. Since there is a single stream, an extra draw anywhere shifts all later results for the
 * same seed.
 */
using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>The game's seedable random source (xorshift128+; one stream for the whole game).</summary>
public static class Random
{
    static ulong s0, s1;

    static Random() => InitState(Environment.TickCount);

    public static void InitState(int seed)
    {
        // Going through uint avoids sign extension: seed -1 becomes 4294967295.
        ulong z = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        s0 = SplitMix(ref z);
        s1 = SplitMix(ref z);
        // With both words zero, Next would return zero forever.
        if (s0 == 0 && s1 == 0) s1 = 1;
    }

    static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    static ulong Next()
    {
        ulong x = s0, y = s1;
        s0 = y;
        x ^= x << 23;
        s1 = x ^ y ^ (x >> 17) ^ (y >> 26);
        return s1 + y;
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => (Next() >> 40) / (float)((1UL << 24) - 1);

    /// <summary>An integer in [min, max): the upper bound is excluded; max &lt;= min returns min.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        // Returns without a draw, so the stream does not advance.
        if (maxExclusive <= minInclusive) return minInclusive;
        // Widened to long because the span can exceed int; for Range(3, 7) it is 4, and a
        // remainder of 2 gives 5.
        ulong span = (ulong)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)(Next() % span));
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (maxInclusive - minInclusive) * Value;

    public static Vector2 InsideUnitCircle
    {
        get
        {
            // Redraws points outside the circle, which keeps the density even; about 79% are
            // accepted, so the number of draws varies.
            while (true)
            {
                var v = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    public static Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    public static Vector3 OnUnitSphere
    {
        get
        {
            while (true)
            {
                var v = InsideUnitSphere;
                float l = v.Length();
                // Points close to the centre are redrawn, as dividing by a tiny length would be
                // inaccurate or fail.
                if (l > 1e-4f) return v / l;
            }
        }
    }
}
