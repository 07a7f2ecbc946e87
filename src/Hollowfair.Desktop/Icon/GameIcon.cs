using System.Numerics;

namespace Hollowfair.Desktop;

/// <summary>
/// The game's icon, drawn in code: a derelict Ferris wheel (one cabin gone) under a crescent moon on a
/// night-sky tile. Pure pixels, so the window, the Windows .ico, the Linux PNG and the macOS .icns all
/// come from the same drawing.
/// </summary>
internal static class GameIcon
{
    static readonly Vector4 SkyTop = Rgb(0x10, 0x16, 0x34), SkyBottom = Rgb(0x2a, 0x10, 0x30);
    static readonly Vector4 Moon = Rgb(0xf4, 0xe9, 0xc8), Wheel = Rgb(0xff, 0x3f, 0xa0), Stand = Rgb(0x9c, 0x1f, 0x62);
    static readonly Vector4 Cabin = Rgb(0xf0, 0xa8, 0x30), Ground = Rgb(0x08, 0x09, 0x12);

    const int Cabins = 8, MissingCabin = 5;
    static readonly Vector2 Hub = new(0.5f, 0.47f);
    const float Rim = 0.29f;

    /// <summary>RGBA8 pixels, rows top to bottom, 4×4 samples per pixel.</summary>
    public static byte[] Rgba(int size)
    {
        const int n = 4;
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                Vector4 sum = Vector4.Zero;
                for (int sy = 0; sy < n; sy++)
                    for (int sx = 0; sx < n; sx++)
                    {
                        var c = Sample(new Vector2((x + (sx + 0.5f) / n) / size, (y + (sy + 0.5f) / n) / size));
                        sum += new Vector4(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);
                    }
                sum /= n * n;
                int i = (y * size + x) * 4;
                float a = sum.W;
                pixels[i] = Byte(a > 0 ? sum.X / a : 0);
                pixels[i + 1] = Byte(a > 0 ? sum.Y / a : 0);
                pixels[i + 2] = Byte(a > 0 ? sum.Z / a : 0);
                pixels[i + 3] = Byte(a);
            }
        return pixels;
    }

    /// <summary>The colour at <paramref name="p"/> in the unit square (y down), alpha 0 outside the tile.</summary>
    static Vector4 Sample(Vector2 p)
    {
        if (!InRoundedSquare(p, 0.02f, 0.2f)) return Vector4.Zero;
        var c = Vector4.Lerp(SkyTop, SkyBottom, p.Y);

        // Crescent moon: a disc with a darker disc bitten out of it.
        if (Vector2.Distance(p, new Vector2(0.78f, 0.2f)) < 0.095f && Vector2.Distance(p, new Vector2(0.83f, 0.17f)) > 0.085f) c = Moon;

        // The stand: two legs from the hub down to the ground.
        if (Segment(p, Hub, new Vector2(0.29f, 0.86f)) < 0.024f || Segment(p, Hub, new Vector2(0.71f, 0.86f)) < 0.024f) c = Stand;

        // Rim, spokes and hub.
        float r = Vector2.Distance(p, Hub);
        if (MathF.Abs(r - Rim) < 0.022f) c = Wheel;
        for (int k = 0; k < Cabins; k++)
        {
            var end = Hub + Rim * Direction(k);
            if (Segment(p, Hub, end) < 0.011f) c = Wheel;
        }
        if (r < 0.045f) c = Wheel;

        // Cabins hang below the rim; one is missing.
        for (int k = 0; k < Cabins; k++)
        {
            if (k == MissingCabin) continue;
            var at = Hub + Rim * Direction(k) + new Vector2(0, 0.045f);
            if (Vector2.Distance(p, at) < 0.042f) c = Cabin;
        }

        if (p.Y > 0.86f) c = Ground;
        return c;
    }

    static Vector2 Direction(int k)
    {
        float a = k * MathF.Tau / Cabins + 0.2f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    static bool InRoundedSquare(Vector2 p, float margin, float radius)
    {
        float lo = margin + radius, hi = 1 - margin - radius;
        var q = new Vector2(Math.Clamp(p.X, lo, hi), Math.Clamp(p.Y, lo, hi));
        return Vector2.Distance(p, q) <= radius;
    }

    static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + t * ab);
    }

    static Vector4 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1);

    static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255), 0, 255);
}
