/*
 * Paints textures from seeded arithmetic. Hash turns lattice coordinates and a seed into a number,
 * ValueNoise blends four of those into a smooth value, and Fbm sums several scales of it; the
 * material methods turn the results into colours. Rows are filled in parallel without locks,
 * because a row writes only its own pixels and the noise depends on nothing but its arguments.
 * Apply follows the loop, once all rows are finished. AddGrime works in place on an existing
 * texture, and Sign uses it as its last coat.
 */
using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>Procedural textures for the park's worn materials; the same seed gives the same pixels.</summary>
public static class TextureGenerator
{
    /// <summary>Raised whenever a generator's pixels change, so cached textures of the old version are not read.</summary>
    public const int Version = 2;

    // Value noise that tiles with the given period.

    static float Hash(int x, int y, int seed)
    {
        // The products are meant to overflow and wrap; unchecked keeps that working even in a
        // build that checks arithmetic.
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177;
            h ^= h >> 16;
            // Keeps the low 24 bits, which a float holds exactly, so the result reaches 0 but
            // stays below 1.
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }

    /// <summary>
    /// Blends the hashes of the four lattice corners around (x, y). With period 4, x = 3.5 lies
    /// between columns 3 and 0, so the last cell runs smoothly into the first.
    /// </summary>
    static float ValueNoise(float x, float y, int period, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        // Smoothstep: the slope is zero at both ends of a cell, which hides the lattice lines that
        // a plain linear blend would show.
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        // The second modulo brings negative coordinates into 0..period-1, since % keeps the sign:
        // -1 with period 4 gives 3.
        int Wrap(int v) => ((v % period) + period) % period;
        float a = Hash(Wrap(x0), Wrap(y0), seed), b = Hash(Wrap(x0 + 1), Wrap(y0), seed);
        float c = Hash(Wrap(x0), Wrap(y0 + 1), seed), d = Hash(Wrap(x0 + 1), Wrap(y0 + 1), seed);
        return Mathf.Lerp(Mathf.Lerp(a, b, fx), Mathf.Lerp(c, d, fx), fy);
    }

    /// <summary>Fractal noise 0..1 at texel (x, y) of a square texture of <paramref name="size"/>, tiling.</summary>
    public static float Fbm(int x, int y, int size, int cells, int octaves, int seed)
    {
        float sum = 0, amp = 0.5f, norm = 0;
        int period = Math.Max(1, cells);
        for (int o = 0; o < octaves; o++)
        {
            // Coordinates and period grow together, so each octave still spans whole cells and
            // tiles. For size 256 and cells 4, x = 192 gives u = 3, then 6 in the next octave.
            float u = (float)x / size * period, v = (float)y / size * period;
            sum += ValueNoise(u, v, period, seed + o * 101) * amp;
            norm += amp;
            amp *= 0.5f;
            period *= 2;
        }
        // Dividing by the summed weights keeps the range 0..1 for any octave count from 1 up; four
        // octaves weigh 0.9375 in total.
        return sum / norm;
    }

    /// <summary>
    /// Scales brightness and leaves alpha alone. A factor above 1 may push channels past 1;
    /// SetPixel clamps them when storing.
    /// </summary>
    static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    /// <summary>Cloudy noise between two colours.</summary>
    public static Texture2D Noise(int size, Color a, Color b, int cells = 4, int seed = 1)
    {
        var t = new Texture2D(size, size, "Noise");
        Parallel.For(0, size, y =>
        {
            for (int x = 0; x < size; x++) t.SetPixel(x, y, Color.Lerp(a, b, Fbm(x, y, size, cells, 4, seed)));
        });
        t.Apply();
        return t;
    }

    /// <summary>Adds dirt: darkens by fractal noise up to <paramref name="amount"/>, more toward the bottom rows.</summary>
    public static void AddGrime(Texture2D t, float amount, int seed = 7)
    {
        int s = Math.Min(t.Width, t.Height);
        Parallel.For(0, t.Height, y =>
        {
            for (int x = 0; x < t.Width; x++)
            {
                // Maps the texture onto an s by s noise square, so a 512x128 sign samples 0..127
                // both ways and the dirt is stretched along its length.
                float n = Fbm(x * s / t.Width, y * s / t.Height, s, 3, 4, seed);
                // Noise up to 0.45 stays clean and about 0.9 gives full dirt. The last factor
                // rises from 0.6 in the top row to almost 1 at the bottom.
                float d = Math.Clamp((n - 0.45f) * 2.2f, 0f, 1f) * amount * (0.6f + 0.4f * y / t.Height);
                t.SetPixel(x, y, Shade(t.GetPixel(x, y), 1f - d));
            }
        });
        t.Apply();
    }

    /// <summary>Weathered painted planks running horizontally.</summary>
    public static Texture2D Planks(int size, Color paint, int planks = 4, int seed = 2)
    {
        var t = new Texture2D(size, size, "Planks");
        // Plank height in texels; planks must lie between 1 and size, or the divisions by ph below
        // fail.
        int ph = size / planks;
        Parallel.For(0, size, y =>
        {
            int plank = y / ph;
            float shade = 0.85f + 0.3f * Hash(plank, 0, seed);
            for (int x = 0; x < size; x++)
            {
                // Dividing x and tripling y stretches the noise into streaks along the plank, and
                // the plank number in the seed gives each its own grain.
                float grain = Fbm(x / 4, y * 3, size, 2, 3, seed + plank) * 0.25f;
                float chip = Fbm(x, y, size, 12, 3, seed + 50);
                var c = Shade(paint, shade * (0.85f + grain));
                if (chip > 0.66f) c = Shade(new Color(0.4f, 0.34f, 0.27f), 0.8f + grain); // bare wood under the paint
                if (y % ph < 2) c = Shade(c, 0.35f); // gap between planks
                // Two nails per plank, half a texture apart and shifted by 37 texels per plank. At
                // size 256, plank 1 has them at x = 97..99 and 225..227.
                int nail = (x + plank * 37) % (size / 2);
                if (nail is >= 6 and < 9 && y % ph is > 4 and < 8) c = new Color(0.2f, 0.17f, 0.15f);
                t.SetPixel(x, y, c);
            }
        });
        t.Apply();
        return t;
    }

    /// <summary>Rusted iron: patchy orange-brown over dark metal.</summary>
    public static Texture2D Rust(int size, Color metal, int seed = 3)
    {
        var t = new Texture2D(size, size, "Rust");
        var rust = Color.Hex("#7a3f1d");
        var rustLight = Color.Hex("#a35a2a");
        Parallel.For(0, size, y =>
        {
            for (int x = 0; x < size; x++)
            {
                float n = Fbm(x, y, size, 4, 5, seed);
                float fine = Fbm(x, y, size, 32, 2, seed + 9);
                var c = Shade(metal, 0.8f + fine * 0.3f);
                // Noise below 0.42 leaves bare metal and above 0.67 is solid rust, with a short
                // blend between them.
                float r = Math.Clamp((n - 0.42f) * 4f, 0f, 1f);
                c = Color.Lerp(c, Color.Lerp(rust, rustLight, fine), r);
                t.SetPixel(x, y, c);
            }
        });
        t.Apply();
        return t;
    }

    /// <summary>Square tiles with grout and a few cracks.</summary>
    public static Texture2D Tiles(int size, Color tile, Color grout, int tilesPerSide = 4, int seed = 4)
    {
        var t = new Texture2D(size, size, "Tiles");
        int ts = size / tilesPerSide;
        Parallel.For(0, size, y =>
        {
            for (int x = 0; x < size; x++)
            {
                int tx = x / ts, ty = y / ts;
                float k = 0.85f + 0.25f * Hash(tx, ty, seed);
                float n = Fbm(x, y, size, 8, 3, seed) * 0.2f;
                var c = Shade(tile, k * (0.9f + n));
                // Grout takes the first two texels of a tile on its left and top only; the
                // neighbouring tile supplies the other two sides.
                bool edge = x % ts < 2 || y % ts < 2;
                if (edge) c = grout;
                // A thin crack on some tiles, along a noisy diagonal.
                if (!edge && Hash(tx, ty, seed + 3) > 0.6f)
                {
                    float lx = x % ts, ly = y % ts;
                    // Bends the diagonal by up to 15% of the tile size either way, about 9.6
                    // texels for a 64-texel tile.
                    float wob = (Fbm(x, y, size, 16, 2, seed + 5) - 0.5f) * ts * 0.3f;
                    if (MathF.Abs(lx - ly + wob) < 0.8f) c = Shade(grout, 0.7f);
                }
                t.SetPixel(x, y, c);
            }
        });
        t.Apply();
        return t;
    }

    /// <summary>Running-bond brick.</summary>
    public static Texture2D Brick(int size, Color brick, Color mortar, int rows = 8, int seed = 5)
    {
        var t = new Texture2D(size, size, "Brick");
        int rh = size / rows, bw = rh * 2;
        Parallel.For(0, size, y =>
        {
            int row = y / rh;
            // Odd rows move by half a brick so the vertical joints alternate. With size 256 and 8
            // rows, bricks are 64x32 and the shift is 32.
            int shift = row % 2 == 0 ? 0 : bw / 2;
            for (int x = 0; x < size; x++)
            {
                int bx = (x + shift) / bw;
                float k = 0.8f + 0.35f * Hash(bx, row, seed);
                float n = Fbm(x, y, size, 16, 3, seed) * 0.25f;
                var c = Shade(brick, k * (0.85f + n));
                if (y % rh < 2 || (x + shift) % bw < 2) c = Shade(mortar, 0.9f + n);
                t.SetPixel(x, y, c);
            }
        });
        t.Apply();
        return t;
    }

    /// <summary>Vertical stripes of faded canvas with a woven texture.</summary>
    public static Texture2D Stripes(int size, Color a, Color b, int stripes = 4, int seed = 6)
    {
        var t = new Texture2D(size, size, "Stripes");
        // A stripe here is a pair of bands, one of each colour: size 256 with 4 stripes gives
        // eight 32-texel bands. The minimum of 1 keeps x / sw valid for small textures.
        int sw = Math.Max(1, size / (stripes * 2));
        Parallel.For(0, size, y =>
        {
            for (int x = 0; x < size; x++)
            {
                var c = (x / sw) % 2 == 0 ? a : b;
                float weave = ((x + y) % 2 == 0 ? 0.96f : 1.02f) * (0.88f + 0.2f * Fbm(x, y, size, 6, 3, seed));
                float fade = Fbm(x, y, size, 3, 3, seed + 1);
                c = Color.Lerp(Shade(c, weave), new Color(0.6f, 0.56f, 0.48f), fade * 0.3f);
                t.SetPixel(x, y, c);
            }
        });
        t.Apply();
        return t;
    }

    /// <summary>Grey concrete with stains.</summary>
    public static Texture2D Concrete(int size, Color tone, int seed = 8)
    {
        var t = new Texture2D(size, size, "Concrete");
        Parallel.For(0, size, y =>
        {
            for (int x = 0; x < size; x++)
            {
                float n = Fbm(x, y, size, 4, 5, seed);
                // Hashed per texel rather than smoothed, so about 3% of single texels turn 20%
                // darker as grit.
                float speck = Hash(x, y, seed) > 0.97f ? 0.8f : 1f;
                t.SetPixel(x, y, Shade(tone, (0.75f + n * 0.45f) * speck));
            }
        });
        t.Apply();
        return t;
    }

    /// <summary>A painted sign: background, a border, and centred text in the built-in capital font.</summary>
    public static Texture2D Sign(string text, int width, int height, Color background, Color ink, Color? border = null, int seed = 9)
    {
        var t = new Texture2D(width, height, "Sign: " + text);
        t.Fill(background);
        // Also sets the text margin, so the lettering keeps its place whether or not a border is
        // drawn.
        int bw = Math.Max(2, height / 16);
        if (border is { } bc)
        {
            t.FillRect(0, 0, width, bw, bc);
            t.FillRect(0, height - bw, width, bw, bc);
            t.FillRect(0, 0, bw, height, bc);
            t.FillRect(width - bw, 0, bw, height, bc);
        }
        BitmapFont.DrawCentered(t, text, width / 2, height / 2, width - bw * 6, height / 10, ink);
        // Worn paint: flecks of the background showing through the ink.
        Parallel.For(0, height, y =>
        {
            for (int x = 0; x < width; x++)
            {
                float n = Fbm(x * 256 / width, y * 256 / height, 256, 12, 3, seed);
                // Runs after the text and border so that it can wear them; plain background above
                // the threshold darkens slightly too.
                if (n > 0.7f) t.SetPixel(x, y, Color.Lerp(t.GetPixel(x, y), Shade(background, 0.7f), 0.7f));
            }
        });
        // Grime goes over the finished paint, and its Apply call also covers the drawing above.
        AddGrime(t, 0.45f, seed);
        t.Filter = TextureFilter.Bilinear;
        t.Wrap = TextureWrap.Clamp;
        return t;
    }

    /// <summary>A white round dot fading to transparent at its edge (particles, glows).</summary>
    public static Texture2D SoftDot(int size = 32)
    {
        var t = new Texture2D(size, size, "SoftDot") { Wrap = TextureWrap.Clamp, Filter = TextureFilter.Bilinear };
        Parallel.For(0, size, y =>
        {
            for (int x = 0; x < size; x++)
            {
                // Measures from the texel's centre, scaled so that the middle of each side is at
                // distance 1; the corners lie beyond that and become fully transparent.
                var d = new Vector2(x + 0.5f - size * 0.5f, y + 0.5f - size * 0.5f) / (size * 0.5f);
                float a = Math.Clamp(1f - d.Length(), 0f, 1f);
                // Squaring softens the rim: halfway out, alpha is 0.25. Colour stays white even
                // where alpha is 0, so filtering brings in no dark fringe.
                t.SetPixel(x, y, new Color(1, 1, 1, a * a));
            }
        });
        t.Apply();
        return t;
    }
}
