/*
 * Draws HUD pictures in code and hands them out as sprites. A public method such as Star asks Once
 * for a picture by name; on the first request the matching Draw method paints a fresh Canvas, and
 * later requests copy the cached result. All painting on a Canvas ends in Set, which blends one
 * pixel over what is already there, so the order of draw calls decides what covers what.
 * Coordinates are pixels with y growing downwards. The cache is shared by the whole process and
 * the rows of a shape are painted in parallel, so drawing code must not depend on changing shared
 * state.
 */
namespace Hollowfair.Content;

/// <summary>The HUD's pictures, drawn into pixels: stars, the cracked mascot logo, hint pictures, the ad poster.</summary>
public static partial class HudArt
{
    /// <summary>
    /// The chapter hints and the ad panel use these colours too, so changing one alters pictures
    /// and widgets well beyond this class.
    /// </summary>
    public static readonly Color Paper = Color.Hex("#ece6da");
    public static readonly Color Ink = Color.Hex("#1a1714");
    public static readonly Color Amber = Color.Hex("#f0a830");
    public static readonly Color TicketRed = Color.Hex("#8c2f24");
    public static readonly Color Backdrop = Color.Hex("#0e1016");

    /// <summary>
    /// A pixel buffer of four bytes per pixel (red, green, blue, alpha), row 0 at the top. It
    /// starts as all zeros, so whatever no shape touches stays fully transparent.
    /// </summary>
    sealed class Canvas
    {
        public readonly int W, H;
        public readonly byte[] Px;
        public Canvas(int w, int h) { W = w; H = h; Px = new byte[w * h * 4]; }

        public void Set(int x, int y, Color c)
        {
            // Cast to uint, a negative coordinate becomes a huge number, so one comparison per
            // axis rejects both ends.
            if ((uint)x >= (uint)W || (uint)y >= (uint)H) return;
            int i = (y * W + x) * 4;
            // Colour is mixed by the new paint's alpha, while the stored alpha only ever rises to
            // the larger of the two. White at alpha 0.5 over opaque black gives 127 in each colour
            // channel and leaves alpha at 255.
            float a = Math.Clamp(c.A, 0, 1), inv = 1 - a;
            Px[i] = (byte)(Px[i] * inv + Math.Clamp(c.R, 0, 1) * 255 * a);
            Px[i + 1] = (byte)(Px[i + 1] * inv + Math.Clamp(c.G, 0, 1) * 255 * a);
            Px[i + 2] = (byte)(Px[i + 2] * inv + Math.Clamp(c.B, 0, 1) * 255 * a);
            Px[i + 3] = (byte)Math.Max(Px[i + 3], (int)(a * 255));
        }

        /// <summary>Paints every pixel whose centre the shape covers, with 4×4 supersampling.</summary>
        public void Shape(Func<float, float, bool> inside, Color c) => Shape(inside, c, 0, 0, W, H);

        /// <summary>As <see cref="Shape(Func{float, float, bool}, Color)"/> for a shape known to lie inside the box from (x0, y0) to (x1, y1): pixels outside it are not sampled.</summary>
        public void Shape(Func<float, float, bool> inside, Color c, float x0, float y0, float x1, float y1)
        {
            // The box is widened by a pixel and clipped to the canvas, with px1 and py1 exclusive.
            // A box from 2 to 254 on a 256 wide canvas samples columns 1 to 254. A box that is too
            // small cuts the shape off without any error.
            int px0 = Math.Max(0, (int)MathF.Floor(x0) - 1), px1 = Math.Min(W, (int)MathF.Ceiling(x1) + 1);
            int py0 = Math.Max(0, (int)MathF.Floor(y0) - 1), py1 = Math.Min(H, (int)MathF.Ceiling(y1) + 1);
            if (px0 >= px1 || py0 >= py1) return;
            // Rows are independent: each pixel is read and written by its own row only.
            Parallel.For(py0, py1, y =>
            {
                // The inside test runs on several threads at once, so it may read captured values
                // but must not change them.
                for (int x = px0; x < px1; x++)
                {
                    int n = 0;
                    for (int sy = 0; sy < 4; sy++)
                        for (int sx = 0; sx < 4; sx++)
                            if (inside(x + (sx + 0.5f) / 4f, y + (sy + 0.5f) / 4f)) n++;
                    // Coverage scales the alpha, which smooths the edges: 8 of 16 samples with a
                    // colour of alpha 0.5 blends at 0.25. A single sample is enough to paint, even
                    // if the pixel's centre lies outside.
                    if (n > 0) Set(x, y, c.WithAlpha(c.A * n / 16f));
                }
            });
        }

        /// <summary>A disc's pixels: <paramref name="inside"/> holds only within <paramref name="r"/> of (cx, cy).</summary>
        public void Disc(float cx, float cy, float r, Func<float, float, bool> inside, Color c) => Shape(inside, c, cx - r, cy - r, cx + r, cy + r);

        public void Polygon((float X, float Y)[] poly, Color c)
        {
            // Starting from inverted extremes lets the first corner set all four bounds.
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            foreach (var (x, y) in poly)
            {
                x0 = MathF.Min(x0, x); y0 = MathF.Min(y0, y);
                x1 = MathF.Max(x1, x); y1 = MathF.Max(y1, y);
            }
            Shape((x, y) => InPolygon(x, y, poly), c, x0, y0, x1, y1);
        }

        public void Line(float x0, float y0, float x1, float y1, float width, Color c)
        {
            float h = width / 2;
            // Measuring distance to the segment gives round ends that reach half the width past
            // each end point, so the box grows by the same amount.
            Shape((x, y) => DistanceToSegment(x, y, x0, y0, x1, y1) <= h, c, MathF.Min(x0, x1) - h, MathF.Min(y0, y1) - h, MathF.Max(x0, x1) + h, MathF.Max(y0, y1) + h);
        }

        public Sprite ToSprite(string name) => new(name, W, H, Px);
    }

    /// <summary>Pictures already drawn in this process, by name: each build gets its own copy of the pixels.</summary>
    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Sprite> drawn = new();

    /// <summary>
    /// The name is the whole cache key, so it must carry everything that changes the picture, as
    /// "Hint 3" does; otherwise a caller gets another variant's pixels.
    /// </summary>
    static Sprite Once(string name, Func<Sprite> draw)
    {
        // Two threads asking for the same new name may both draw it, but only one result is kept
        // and both receive that one.
        var s = drawn.GetOrAdd(name, _ => draw());
        return new Sprite(s.Name, s.Width, s.Height, (byte[])s.Pixels!.Clone());
    }

    static float DistanceToSegment(float px, float py, float x0, float y0, float x1, float y1)
    {
        float dx = x1 - x0, dy = y1 - y0;
        // Projects the point onto the line and clamps to the ends. For (0,0) to (10,0) and the
        // point (13,4), t is 1.3, clamped to 1, and the distance is 5. The two ends must differ,
        // or the division is 0 by 0.
        float t = Math.Clamp(((px - x0) * dx + (py - y0) * dy) / (dx * dx + dy * dy), 0, 1);
        float ex = px - (x0 + t * dx), ey = py - (y0 + t * dy);
        return MathF.Sqrt(ex * ex + ey * ey);
    }

    static bool InPolygon(float x, float y, (float X, float Y)[] poly)
    {
        // Casts a ray to the right and flips at each edge it crosses; an odd count means inside.
        // Starting j at the last corner closes the outline. Horizontal edges fail the first test,
        // so the division never sees a zero height.
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
            if ((poly[i].Y > y) != (poly[j].Y > y) && x < (poly[j].X - poly[i].X) * (y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
                inside = !inside;
        return inside;
    }

    static (float, float)[] StarPoints(float cx, float cy, float outer, float inner)
    {
        var p = new (float, float)[10];
        for (int i = 0; i < 10; i++)
        {
            // Steps of 36 degrees starting straight up, since y grows downwards, with even points
            // on the outer radius and odd ones on the inner.
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            p[i] = (cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return p;
    }

    /// <summary>A brass cog with ten teeth and a hub hole (an item counter's icon).</summary>
    public static Sprite GearIcon() => Once("Gear icon", DrawGearIcon);

    static Sprite DrawGearIcon()
    {
        var c = new Canvas(96, 96);
        var brass = Color.Hex("#d9a441");
        c.Shape((x, y) =>
        {
            float dx = x - 48, dy = y - 48, r = MathF.Sqrt(dx * dx + dy * dy);
            // The cosine peaks ten times per turn, giving ten teeth; the radius is 44 on a tooth
            // and 36 between. A threshold above 0 makes the teeth narrower than the gaps.
            float tooth = MathF.Cos(MathF.Atan2(dy, dx) * 10f) > 0.2f ? 44f : 36f;
            return r <= tooth && r >= 12f;
        }, brass);
        // The engraved ring covers radii 21.5 to 26.5, hence the box radius.
        c.Disc(48, 48, 26.5f, (x, y) => MathF.Abs(MathF.Sqrt((x - 48) * (x - 48) + (y - 48) * (y - 48)) - 24f) < 2.5f, Ink.WithAlpha(0.45f));
        return c.ToSprite("Gear icon");
    }

    /// <summary>A glass fuse with brass caps, lying across (an item counter's icon).</summary>
    public static Sprite FuseIcon() => Once("Fuse icon", DrawFuseIcon);

    static Sprite DrawFuseIcon()
    {
        var c = new Canvas(96, 96);
        c.Shape((x, y) => x >= 20 && x <= 76 && y >= 26 && y <= 70, Color.Hex("#bfe3ea").WithAlpha(0.9f));
        c.Shape((x, y) => x >= 20 && x <= 76 && MathF.Abs(y - 48) < 3f, Color.Hex("#5a4a3a"));
        // Painted last, as each cap overlaps the glass by two pixels and hides the wire's ends.
        c.Shape((x, y) => (x >= 4 && x < 22 || x > 74 && x <= 92) && y >= 20 && y <= 76, Color.Hex("#d9a441"));
        return c.ToSprite("Fuse icon");
    }

    /// <summary>A five-pointed star: filled amber, or an empty outline.</summary>
    public static Sprite Star(bool filled) => Once(filled ? "Star filled" : "Star empty", () => DrawStar(filled));

    static Sprite DrawStar(bool filled)
    {
        var c = new Canvas(96, 96);
        // The centre sits 4 below the middle because the lower points reach only about 35.6 down
        // against 44 up, which leaves about 8 pixels free above and below.
        var outer = StarPoints(48, 52, 44, 18);
        if (filled)
        {
            var shine = StarPoints(44, 46, 22, 9);
            c.Polygon(outer, Amber);
            c.Polygon(shine, Color.White.WithAlpha(0.25f));
        }
        else
        {
            // The smaller star is painted over the larger, leaving a dark rim; the middle is
            // filled, not transparent.
            var inner = StarPoints(48, 52, 36, 14.5f);
            c.Polygon(outer, Ink.WithAlpha(0.85f));
            c.Polygon(inner, Color.Hex("#3a332c"));
        }
        return c.ToSprite(filled ? "Star filled" : "Star empty");
    }

    /// <summary>The park's mascot badge, a round lion-ish face, split by a crack.</summary>
    public static Sprite CrackedLogo() => Once("Cracked mascot", DrawCrackedLogo);

    static Sprite DrawCrackedLogo()
    {
        var c = new Canvas(256, 256);
        float R(float x, float y, float cx, float cy) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
        // Mane: a scalloped ring.
        c.Shape((x, y) =>
        {
            // The edge swings between radius 110 and 126 in 12 scallops, so the box from 2 to 254
            // just holds it.
            float a = MathF.Atan2(y - 128, x - 128);
            return R(x, y, 128, 128) < 118 + 8 * MathF.Sin(a * 12);
        }, Color.Hex("#6b2a1c"), 2, 2, 254, 254);
        c.Disc(128, 128, 96, (x, y) => R(x, y, 128, 128) < 96, Color.Hex("#c9913f"));
        c.Disc(128, 128, 96, (x, y) => R(x, y, 128, 128) < 96 && R(x, y, 128, 128) > 90, Color.Hex("#8a5a26"));
        // Ears, eyes (crosses), nose and a stitched grin.
        c.Shape((x, y) => R(x, y, 70, 52) < 20 || R(x, y, 186, 52) < 20, Color.Hex("#8a5a26"), 50, 32, 206, 72);
        foreach (var (ex, ey) in new[] { (94f, 112f), (162f, 112f) })
        {
            c.Line(ex - 14, ey - 14, ex + 14, ey + 14, 7, Ink);
            c.Line(ex - 14, ey + 14, ex + 14, ey - 14, 7, Ink);
        }
        var nose = new[] { (112f, 140f), (144f, 140f), (128f, 158f) };
        c.Polygon(nose, Ink);
        c.Line(88, 184, 168, 184, 6, Ink);
        for (int i = 0; i < 6; i++) c.Line(94 + i * 14, 174, 94 + i * 14, 194, 4, Ink);
        // The crack, with a dark gap and a pale lip.
        var crack = new[] { (150f, 6f), (132f, 58f), (150f, 92f), (116f, 134f), (138f, 170f), (104f, 214f), (118f, 250f) };
        // Seven points make six segments, and their round ends close the joints.
        for (int i = 0; i + 1 < crack.Length; i++)
        {
            c.Line(crack[i].Item1, crack[i].Item2, crack[i + 1].Item1, crack[i + 1].Item2, 9, Backdrop);
            // Shifted 4 to the right, the lip lies along the edge of the 9 wide gap.
            c.Line(crack[i].Item1 + 4, crack[i].Item2, crack[i + 1].Item1 + 4, crack[i + 1].Item2, 2, Paper.WithAlpha(0.5f));
        }
        // Both side cracks start at corners of the main one.
        c.Line(132, 58, 96, 70, 5, Backdrop);
        c.Line(138, 170, 176, 182, 5, Backdrop);
        return c.ToSprite("Cracked mascot");
    }

    /// <summary>A small scene for a hint: a night sky, a ride's silhouette and a glowing marker.</summary>
    public static Sprite HintPicture(int variant) => Once("Hint " + variant, () => DrawHintPicture(variant));

    static Sprite DrawHintPicture(int variant)
    {
        var c = new Canvas(320, 180);
        // Only odd or even matters to the drawing, yet each variant number is cached under its own
        // name.
        var sky = variant % 2 == 0 ? Color.Hex("#1d2433") : Color.Hex("#2a1d2e");
        c.Shape((x, y) => true, sky);
        c.Shape((x, y) => y > 132, Color.Hex("#14110f"));
        // A Ferris wheel or a tent, by variant.
        if (variant % 2 == 0)
        {
            float R(float x, float y) => MathF.Sqrt((x - 110) * (x - 110) + (y - 78) * (y - 78));
            c.Disc(110, 78, 56, (x, y) => R(x, y) < 56 && R(x, y) > 50, Color.Hex("#4b4f5c"));
            for (int i = 0; i < 8; i++)
            {
                // Spokes stand 45 degrees apart and end at 52, within the rim's band of 50 to 56.
                float a = i * MathF.PI / 4;
                c.Line(110, 78, 110 + MathF.Cos(a) * 52, 78 + MathF.Sin(a) * 52, 2.5f, Color.Hex("#4b4f5c"));
            }
            c.Line(110, 78, 84, 134, 4, Color.Hex("#4b4f5c"));
            c.Line(110, 78, 136, 134, 4, Color.Hex("#4b4f5c"));
        }
        else
        {
            var tent = new[] { (60f, 134f), (110f, 40f), (160f, 134f) };
            c.Polygon(tent, Color.Hex("#5a1f22"));
            for (int i = 0; i < 4; i++)
            {
                // All stripes meet at the tent's top; their bases run from 78 to 88, then 22
                // further right each time, up to 154, inside the tent's 60 to 160.
                var stripe = new[] { (78f + i * 22, 134f), (110f, 40f), (88f + i * 22, 134f) };
                c.Polygon(stripe, Paper.WithAlpha(0.55f));
            }
        }
        // The marker: where to go.
        c.Disc(232, 110, 26, (x, y) => MathF.Sqrt((x - 232) * (x - 232) + (y - 110) * (y - 110)) < 26, Amber.WithAlpha(0.25f));
        c.Disc(232, 110, 12, (x, y) => MathF.Sqrt((x - 232) * (x - 232) + (y - 110) * (y - 110)) < 12, Amber);
        // The shaft ends at (222,118), where both strokes of the arrowhead start.
        c.Line(180, 150, 222, 118, 5, Amber);
        c.Line(222, 118, 206, 120, 5, Amber);
        c.Line(222, 118, 218, 134, 5, Amber);
        return c.ToSprite("Hint " + variant);
    }

    /// <summary>Red and cream awning stripes for the ad poster.</summary>
    public static Sprite Awning() => Once("Awning", DrawAwning);

    static Sprite DrawAwning()
    {
        var c = new Canvas(256, 64);
        // Stripes are 32 wide, and each hangs to 40 at its sides and 54 in its middle. Below that
        // edge the picture stays transparent.
        c.Shape((x, y) => ((int)(x / 32)) % 2 == 0 && y < 40 + 14 * MathF.Sin((x % 32) / 32f * MathF.PI), TicketRed);
        c.Shape((x, y) => ((int)(x / 32)) % 2 == 1 && y < 40 + 14 * MathF.Sin((x % 32) / 32f * MathF.PI), Paper);
        return c.ToSprite("Awning");
    }
}
