/*
 * Paints shapes into a float RGB buffer in which row 0 is the top and pixel (x, y) starts at index
 * (y * Width + x) * 3. Each drawing method changes the buffer at once and returns the same object,
 * so calls chain and their order matters: later shapes cover earlier ones. Solid shapes blend
 * through Set, while Glow and Vignette work on the buffer directly. ToSprite finally turns the
 * floats into opaque RGBA bytes.
 */
namespace Hollowfair.Content;

/// <summary>A small software painter for the menu's illustrations: gradients, shapes and glows into an RGBA sprite.</summary>
public sealed class PixelArt
{
    public readonly int Width, Height;
    readonly float[] px; // linear-ish RGB, 0..1, three per pixel

    public PixelArt(int width, int height)
    {
        Width = width;
        Height = height;
        px = new float[width * height * 3];
    }

    /// <summary>
    /// The limits are fractions of the height, and colour alpha is ignored because the rows are
    /// overwritten. With Height 100 and to 0.5, rows 0 to 49 are painted and row 49 gets exactly
    /// the bottom colour; Math.Max keeps a one-row band from dividing by zero.
    /// </summary>
    public PixelArt Gradient(Color top, Color bottom, float from = 0f, float to = 1f)
    {
        int y0 = (int)(from * Height), y1 = (int)(to * Height);
        for (int y = y0; y < y1; y++)
        {
            float t = (y - y0) / (float)Math.Max(1, y1 - y0 - 1);
            var c = Mix(top, bottom, t);
            for (int x = 0; x < Width; x++) Set(x, y, c, 1f);
        }
        return this;
    }

    public PixelArt Rect(float x, float y, float w, float h, Color c)
    {
        // Edges are cut to whole pixels and the end is exclusive: x 2.7 with w 3 fills columns 2,
        // 3 and 4.
        int x0 = Clamp((int)x, Width), x1 = Clamp((int)(x + w), Width), y0 = Clamp((int)y, Height), y1 = Clamp((int)(y + h), Height);
        for (int j = y0; j < y1; j++)
            for (int i = x0; i < x1; i++) Set(i, j, c, c.A);
        return this;
    }

    public PixelArt Circle(float cx, float cy, float r, Color c)
    {
        int x0 = Clamp((int)(cx - r - 1), Width), x1 = Clamp((int)(cx + r + 2), Width), y0 = Clamp((int)(cy - r - 1), Height), y1 = Clamp((int)(cy + r + 2), Height);
        for (int j = y0; j < y1; j++)
            for (int i = x0; i < x1; i++)
            {
                float d = MathF.Sqrt((i + 0.5f - cx) * (i + 0.5f - cx) + (j + 0.5f - cy) * (j + 0.5f - cy));
                // Gives a one-pixel soft edge measured from the pixel centre: with r 10, a
                // distance of 9.5 is fully covered, 10 is half covered and 10.5 is untouched.
                float a = Math.Clamp(r - d + 0.5f, 0f, 1f);
                if (a > 0) Set(i, j, c, a * c.A);
            }
        return this;
    }

    /// <summary>A band between two radii from one angle to another (degrees, 0 right, 90 up).</summary>
    public PixelArt Arc(float cx, float cy, float inner, float outer, float fromDeg, float toDeg, Color c)
    {
        int x0 = Clamp((int)(cx - outer - 1), Width), x1 = Clamp((int)(cx + outer + 2), Width), y0 = Clamp((int)(cy - outer - 1), Height), y1 = Clamp((int)(cy + outer + 2), Height);
        for (int j = y0; j < y1; j++)
            for (int i = x0; i < x1; i++)
            {
                // Rows grow downwards, so y is flipped here to make 90 degrees point up.
                float dx = i + 0.5f - cx, dy = cy - (j + 0.5f);
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float ang = MathF.Atan2(dy, dx) * 180f / MathF.PI;
                // Atan2 yields -180 to 180, so both limits must lie in that range with fromDeg the
                // smaller; a band across the left side takes two calls.
                if (ang < fromDeg || ang > toDeg) continue;
                float a = Math.Clamp(Math.Min(outer - d, d - inner) + 0.5f, 0f, 1f);
                if (a > 0) Set(i, j, c, a * c.A);
            }
        return this;
    }

    /// <summary>A filled polygon (even-odd rule), points in pixels.</summary>
    public PixelArt Polygon(Color c, params Vector2[] pts)
    {
        float minY = pts.Min(p => p.Y), maxY = pts.Max(p => p.Y);
        var xs = new List<float>();
        for (int y = Clamp((int)minY, Height); y < Clamp((int)maxY + 1, Height); y++)
        {
            float sy = y + 0.5f;
            xs.Clear();
            for (int k = 0; k < pts.Length; k++)
            {
                var a = pts[k];
                var b = pts[(k + 1) % pts.Length];
                // The half-open test counts a corner lying on the scan line once and skips
                // horizontal edges, which keeps the crossings paired and the divisor non-zero.
                if ((a.Y <= sy && b.Y > sy) || (b.Y <= sy && a.Y > sy)) xs.Add(a.X + (sy - a.Y) / (b.Y - a.Y) * (b.X - a.X));
            }
            xs.Sort();
            for (int k = 0; k + 1 < xs.Count; k += 2)
                for (int x = Clamp((int)MathF.Round(xs[k]), Width); x < Clamp((int)MathF.Round(xs[k + 1]), Width); x++) Set(x, y, c, c.A);
        }
        return this;
    }

    /// <summary>A soft additive glow that fades out to its radius.</summary>
    public PixelArt Glow(float cx, float cy, float r, Color c, float strength = 1f)
    {
        int x0 = Clamp((int)(cx - r), Width), x1 = Clamp((int)(cx + r + 1), Width), y0 = Clamp((int)(cy - r), Height), y1 = Clamp((int)(cy + r + 1), Height);
        for (int j = y0; j < y1; j++)
            for (int i = x0; i < x1; i++)
            {
                float d = MathF.Sqrt((i - cx) * (i - cx) + (j - cy) * (j - cy)) / r;
                if (d >= 1f) continue;
                // Squared falloff: halfway to the radius a quarter of the strength is added. The
                // colour's alpha plays no part.
                float a = (1f - d) * (1f - d) * strength;
                int o = (j * Width + i) * 3;
                px[o] = MathF.Min(1f, px[o] + c.R * a);
                px[o + 1] = MathF.Min(1f, px[o + 1] + c.G * a);
                px[o + 2] = MathF.Min(1f, px[o + 2] + c.B * a);
            }
        return this;
    }

    public PixelArt Line(Vector2 a, Vector2 b, float width, Color c)
    {
        var d = Vector2.Normalize(b - a);
        // Half the width goes to each side of the line, so width 4 puts the corners 2 pixels off;
        // the ends are cut square.
        var n = new Vector2(-d.Y, d.X) * (width * 0.5f);
        return Polygon(c, a + n, b + n, b - n, a - n);
    }

    /// <summary>Stars scattered over the top of the picture, from a fixed seed.</summary>
    public PixelArt Stars(int count, float maxY, int seed)
    {
        // The picture depends on the order of the random draws (x, y, brightness, radius), so
        // reordering them moves the stars even with the same seed.
        var rng = new System.Random(seed);
        for (int k = 0; k < count; k++)
        {
            float x = (float)rng.NextDouble() * Width, y = (float)rng.NextDouble() * maxY * Height;
            float b = 0.35f + (float)rng.NextDouble() * 0.65f;
            Circle(x, y, 0.6f + (float)rng.NextDouble() * 0.9f, new Color(0.9f, 0.92f, 1f, b));
        }
        return this;
    }

    /// <summary>A darkening towards the edges.</summary>
    public PixelArt Vignette(float strength)
    {
        for (int j = 0; j < Height; j++)
            for (int i = 0; i < Width; i++)
            {
                float dx = (i / (float)Width - 0.5f) * 2f, dy = (j / (float)Height - 0.5f) * 2f;
                // With strength 0.4 a corner keeps about 0.6 of its light, the middle of an edge
                // 0.8 and the centre all of it.
                float k = 1f - strength * Math.Clamp((dx * dx + dy * dy) * 0.5f, 0f, 1f);
                int o = (j * Width + i) * 3;
                px[o] *= k; px[o + 1] *= k; px[o + 2] *= k;
            }
        return this;
    }

    public Sprite ToSprite(string name)
    {
        var bytes = new byte[Width * Height * 4];
        for (int i = 0; i < Width * Height; i++)
        {
            // The cast truncates, so adding 0.5 rounds to the nearest value: 0.5 becomes 128.
            bytes[i * 4] = (byte)(Math.Clamp(px[i * 3], 0f, 1f) * 255f + 0.5f);
            bytes[i * 4 + 1] = (byte)(Math.Clamp(px[i * 3 + 1], 0f, 1f) * 255f + 0.5f);
            bytes[i * 4 + 2] = (byte)(Math.Clamp(px[i * 3 + 2], 0f, 1f) * 255f + 0.5f);
            bytes[i * 4 + 3] = 255;
        }
        return new Sprite(name, Width, Height, bytes);
    }

    void Set(int x, int y, Color c, float a)
    {
        // Casting to uint turns a negative coordinate into a huge one, so one comparison covers
        // both ends.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int o = (y * Width + x) * 3;
        px[o] += (c.R - px[o]) * a;
        px[o + 1] += (c.G - px[o + 1]) * a;
        px[o + 2] += (c.B - px[o + 2]) * a;
    }

    /// <summary>
    /// The maximum itself is allowed because results serve as exclusive loop ends; a shape wholly
    /// outside the picture gets an empty loop.
    /// </summary>
    static int Clamp(int v, int max) => Math.Clamp(v, 0, max);

    static Color Mix(Color a, Color b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, 1f);
}
