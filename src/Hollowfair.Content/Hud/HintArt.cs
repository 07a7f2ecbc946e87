namespace Hollowfair.Content;

/// <summary>
/// Chapter 1's hint pictures: each shows the place the hint is about (the booth against the fence with its
/// crates, the barn's gears, the arcade, the canal pedestal, the mural, the keeper's room, the fuses), the
/// way in amber.
/// </summary>
public static partial class HudArt
{
    /// <summary>How many pictures <see cref="Chapter1Hint"/> draws.</summary>
    public const int Chapter1Hints = 7;

    static readonly Color Night = Color.Hex("#1b2336"), Ground = Color.Hex("#15120f"), Shade = Color.Hex("#3e4454"),
        Wood = Color.Hex("#6b4a32"), Iron = Color.Hex("#2b3236"), Brass = Color.Hex("#d9a441"), Glow = Color.Hex("#ffd27a");

    /// <summary>Picture <paramref name="picture"/> (0 gate, 1 gears, 2 arcade, 3 canal, 4 mural, 5 fuses, 6 keeper's room).</summary>
    public static Sprite Chapter1Hint(int picture)
    {
        var c = new Canvas(320, 180);
        Fill(c, 0, 0, 320, 180, (x, y) => true, Night);
        Fill(c, 0, 0, 320, 70, (x, y) => true, Color.Hex("#222c44").WithAlpha(0.6f));
        switch (picture)
        {
            case 0: Gate(c); break;
            case 1: Gears(c); break;
            case 2: Arcade(c); break;
            case 3: Canal(c); break;
            case 4: Mural(c); break;
            case 5: Fuses(c); break;
            default: KeeperRoom(c); break;
        }
        return c.ToSprite("Chapter 1 hint " + picture);
    }

    // ---- the pictures ----

    static void Gate(Canvas c)
    {
        Fill(c, 0, 140, 320, 180, (x, y) => true, Ground);
        // Beyond the fence, the tall pole with its lamp ahead of the plank.
        Rect(c, 84, 30, 87, 140, Iron);
        Rect(c, 84, 30, 106, 32, Iron);
        Disc(c, 104, 38, 9, Glow.WithAlpha(0.25f));
        Disc(c, 104, 38, 3, Glow);
        // The fence across, the dead arch over the turnstiles.
        for (int x = 4; x < 320; x += 9) Rect(c, x, 66, x + 2, 140, Iron);
        Rect(c, 0, 72, 320, 75, Iron);
        Rect(c, 0, 128, 320, 131, Iron);
        Rect(c, 196, 30, 206, 140, Color.Hex("#4a2a2a"));
        Rect(c, 262, 30, 272, 140, Color.Hex("#4a2a2a"));
        Rect(c, 190, 22, 278, 36, Color.Hex("#4a2a2a"));
        // The booth against the fence, the crate stairs on its arch side, the lights over them, the plank over
        // the bent fence behind the roof.
        Rect(c, 96, 88, 150, 140, Color.Hex("#7a2f2a"));
        Rect(c, 104, 98, 142, 118, Color.Hex("#d8c9a8").WithAlpha(0.5f));
        Poly(c, Color.Hex("#2f6a66"), (90f, 88f), (123f, 76f), (156f, 88f));
        Rect(c, 116, 66, 130, 80, Wood);
        Rect(c, 119, 58, 127, 66, Wood.WithAlpha(0.7f));
        foreach (int x in new[] { 150, 176 })
        {
            Disc(c, x, 70, 12, Glow.WithAlpha(0.25f));
            Disc(c, x, 70, 3, Glow);
        }
        Rect(c, 150, 100, 172, 140, Wood);
        Rect(c, 172, 118, 194, 140, Wood);
        Rect(c, 154, 118, 168, 120, Ink.WithAlpha(0.4f));
        Rect(c, 176, 126, 190, 128, Ink.WithAlpha(0.4f));
        // The chain across the turnstiles with its red sign.
        Segment(c, 206, 110, 234, 114, 1.5f, Iron);
        Segment(c, 234, 114, 262, 110, 1.5f, Iron);
        Rect(c, 224, 113, 244, 121, Color.Hex("#ff2a2a"));
        // The string of bulbs from the pole at the stairs' foot over the roof to the tall pole.
        Rect(c, 193, 60, 196, 140, Iron);
        for (int i = 0; i <= 10; i++)
        {
            float t = i / 10f;
            Disc(c, 194.5f + (86f - 194.5f) * t, 60f + (32f - 60f) * t + 32f * t * (1f - t), 1.8f, Glow);
        }
        // Up the crates, onto the roof, along the plank over the fence.
        Arrow(c, (206f, 150f), (186f, 112f), (162f, 94f), (136f, 82f));
        Arrow(c, (123f, 78f), (123f, 68f), (123f, 58f), (123f, 46f));
        Marker(c, 120, 80);
    }

    static void Gears(Canvas c)
    {
        Fill(c, 0, 140, 320, 180, (x, y) => true, Color.Hex("#221a14"));
        // The barn's roof beams, the catwalk with its ladder, the workshop shelf, the pit machine.
        Poly(c, Shade.WithAlpha(0.5f), (0f, 30f), (160f, 4f), (320f, 30f), (320f, 36f), (160f, 10f), (0f, 36f));
        Rect(c, 150, 58, 320, 62, Iron);
        for (int x = 156; x < 320; x += 16) Rect(c, x, 48, x + 2, 60, Iron);
        Rect(c, 152, 60, 155, 140, Iron);
        Rect(c, 166, 60, 169, 140, Iron);
        for (int y = 70; y < 140; y += 12) Rect(c, 152, y, 169, y + 2, Iron);
        Rect(c, 14, 96, 80, 100, Wood);
        Rect(c, 14, 100, 18, 140, Wood);
        Rect(c, 76, 100, 80, 140, Wood);
        Rect(c, 204, 112, 276, 140, Color.Hex("#3a4a40"));
        Rect(c, 222, 104, 228, 112, Brass.WithAlpha(0.5f));
        Rect(c, 252, 104, 258, 112, Brass.WithAlpha(0.5f));
        // The two gears, and where they go.
        Cog(c, 46, 86, 10);
        Cog(c, 292, 46, 10);
        Marker(c, 46, 86);
        Marker(c, 292, 46);
        Arrow(c, (60f, 120f), (140f, 150f), (206f, 124f), (222f, 112f));
    }

    static void Arcade(Canvas c)
    {
        // A covered run seen down its length: the roof, the dead machines on both sides, a bend ahead.
        Poly(c, Color.Hex("#201a22"), (0f, 0f), (320f, 0f), (200f, 70f), (120f, 70f));
        Poly(c, Ground, (0f, 180f), (320f, 180f), (200f, 110f), (120f, 110f));
        Poly(c, Color.Hex("#2a2430"), (0f, 0f), (120f, 70f), (120f, 110f), (0f, 180f));
        Poly(c, Color.Hex("#2a2430"), (320f, 0f), (200f, 70f), (200f, 110f), (320f, 180f));
        for (int i = 0; i < 4; i++)
        {
            float t = i / 4f, x0 = 10 + t * 100, w = 24 * (1 - t * 0.7f), top = 60 + t * 30, bottom = 165 - t * 50;
            Rect(c, (int)x0, (int)top, (int)(x0 + w), (int)bottom, Color.Hex("#5a2f5a"));
            Rect(c, (int)(x0 + w * 0.2f), (int)(top + 6), (int)(x0 + w * 0.8f), (int)(top + 16), Color.Hex("#7fd0c8").WithAlpha(0.5f));
            float x1 = 310 - t * 100 - w;
            Rect(c, (int)x1, (int)top, (int)(x1 + w), (int)bottom, Color.Hex("#2f5a5a"));
            Rect(c, (int)(x1 + w * 0.2f), (int)(top + 6), (int)(x1 + w * 0.8f), (int)(top + 16), Color.Hex("#f0a8c8").WithAlpha(0.5f));
        }
        // The way: straight on and round the bend, the lion behind.
        Disc(c, 160, 90, 18, Glow.WithAlpha(0.3f));
        Arrow(c, (160f, 172f), (160f, 130f), (170f, 100f), (196f, 90f));
        Poly(c, Color.Hex("#0c0a08"), (20f, 180f), (34f, 150f), (56f, 146f), (70f, 156f), (76f, 180f));
    }

    static void Canal(Canvas c)
    {
        // The dry canal: the near ledge, the swan pedestal in the middle, the far ledge higher.
        Rect(c, 0, 120, 88, 180, Color.Hex("#4a4440"));
        Fill(c, 88, 150, 232, 180, (x, y) => true, Color.Hex("#0a0a0c"));
        Rect(c, 140, 108, 180, 180, Color.Hex("#4a4440"));
        Rect(c, 232, 96, 320, 180, Color.Hex("#4a4440"));
        Poly(c, Paper.WithAlpha(0.8f), (146f, 108f), (150f, 92f), (168f, 92f), (174f, 108f));
        Rect(c, 164, 74, 168, 94, Paper.WithAlpha(0.8f));
        Poly(c, Amber, (168f, 74f), (176f, 77f), (168f, 80f));
        // A run-up, a jump onto the pedestal, a jump onto the far ledge.
        Rect(c, 18, 112, 80, 114, Glow.WithAlpha(0.6f));
        Arrow(c, (70f, 112f), (104f, 70f), (136f, 74f), (152f, 100f));
        Arrow(c, (170f, 100f), (198f, 58f), (230f, 64f), (252f, 90f));
        Marker(c, 160, 104);
        Marker(c, 270, 92);
    }

    static void Mural(Canvas c)
    {
        Fill(c, 0, 0, 320, 180, (x, y) => true, Color.Hex("#2a2018"));
        // Four rings, each holding a slice of the sun: turned until it is whole.
        float[] radii = { 22, 40, 58, 76 };
        float[] turn = { 0.4f, -0.9f, 1.7f, 0f };
        for (int i = radii.Length - 1; i >= 0; i--)
        {
            float r = radii[i], inner = i == 0 ? 0 : radii[i - 1], a = turn[i];
            Fill(c, (int)(160 - r), (int)(90 - r), (int)(160 + r), (int)(90 + r), (x, y) =>
            {
                float d = MathF.Sqrt((x - 160) * (x - 160) + (y - 90) * (y - 90));
                return d <= r && d >= inner;
            }, i % 2 == 0 ? Color.Hex("#4a3a2a") : Color.Hex("#5a4632"));
            // The ring's slice of the sun (a ray or the disc), turned by its angle.
            Fill(c, (int)(160 - r), (int)(90 - r), (int)(160 + r), (int)(90 + r), (x, y) =>
            {
                float dx = x - 160, dy = y - 90, d = MathF.Sqrt(dx * dx + dy * dy);
                if (d > r - 2 || d < inner + 2) return false;
                float ang = MathF.Atan2(dy, dx) - a;
                return MathF.Cos(ang * 8) > 0.6f || i == 0;
            }, Brass);
        }
        Arrow(c, (262f, 40f), (284f, 70f), (280f, 110f), (256f, 140f));
    }

    static void Fuses(Canvas c)
    {
        // The dome's perches up high, the flooded cellar below: two fuses in each.
        Poly(c, Shade.WithAlpha(0.4f), (20f, 100f), (160f, 6f), (300f, 100f), (292f, 100f), (160f, 14f), (28f, 100f));
        Rect(c, 40, 56, 96, 60, Brass.WithAlpha(0.7f));
        Rect(c, 224, 42, 280, 46, Brass.WithAlpha(0.7f));
        Poly(c, Wood, (110f, 130f), (210f, 100f), (210f, 106f), (110f, 136f));
        Rect(c, 0, 136, 320, 140, Iron);
        Fill(c, 0, 140, 320, 180, (x, y) => true, Color.Hex("#0f2a34"));
        for (int x = 0; x < 320; x += 24) Rect(c, x, 146, x + 12, 147, Color.Hex("#4a8a9a").WithAlpha(0.6f));
        Fuse(c, 68, 50);
        Fuse(c, 252, 36);
        Fuse(c, 80, 162);
        Fuse(c, 240, 166);
        Marker(c, 68, 50);
        Marker(c, 252, 36);
        Marker(c, 80, 162);
        Marker(c, 240, 166);
    }

    static void KeeperRoom(Canvas c)
    {
        Fill(c, 0, 140, 320, 180, (x, y) => true, Ground);
        // The opened annex door, the organ inside, the cage hanging in the dome.
        Rect(c, 40, 40, 150, 140, Color.Hex("#3a3028"));
        Rect(c, 60, 56, 130, 140, Color.Hex("#1a1410"));
        Rect(c, 130, 56, 150, 140, Color.Hex("#5a4a3a"));
        for (int i = 0; i < 6; i++) Rect(c, 70 + i * 10, 80 - i * 3, 76 + i * 10, 120, Brass.WithAlpha(0.8f));
        Rect(c, 66, 118, 126, 132, Wood);
        Rect(c, 248, 0, 250, 40, Iron);
        Fill(c, 220, 40, 280, 100, (x, y) => ((int)x - 220) % 8 < 2 || y < 43 || y > 97, Iron);
        Disc(c, 250, 76, 10, Color.Hex("#8a7a6a"));
        Marker(c, 96, 100);
        Arrow(c, (130f, 100f), (180f, 60f), (214f, 60f), (222f, 70f));
    }

    // ---- drawing helpers, bounded to a rectangle (4×4 supersampling) ----

    static void Fill(Canvas c, int x0, int y0, int x1, int y1, Func<float, float, bool> inside, Color col)
    {
        x0 = Math.Max(0, x0); y0 = Math.Max(0, y0); x1 = Math.Min(c.W, x1); y1 = Math.Min(c.H, y1);
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                int n = 0;
                for (int sy = 0; sy < 4; sy++)
                    for (int sx = 0; sx < 4; sx++)
                        if (inside(x + (sx + 0.5f) / 4f, y + (sy + 0.5f) / 4f)) n++;
                if (n > 0) c.Set(x, y, col.WithAlpha(col.A * n / 16f));
            }
    }

    static void Rect(Canvas c, int x0, int y0, int x1, int y1, Color col) => Fill(c, x0, y0, x1, y1, (x, y) => true, col);

    static void Disc(Canvas c, float cx, float cy, float r, Color col) =>
        Fill(c, (int)(cx - r - 1), (int)(cy - r - 1), (int)(cx + r + 2), (int)(cy + r + 2), (x, y) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r, col);

    static void Poly(Canvas c, Color col, params (float X, float Y)[] p)
    {
        float x0 = p.Min(q => q.X), x1 = p.Max(q => q.X), y0 = p.Min(q => q.Y), y1 = p.Max(q => q.Y);
        Fill(c, (int)x0, (int)y0, (int)x1 + 2, (int)y1 + 2, (x, y) => InPolygon(x, y, p), col);
    }

    static void Segment(Canvas c, float ax, float ay, float bx, float by, float width, Color col) =>
        Fill(c, (int)(MathF.Min(ax, bx) - width), (int)(MathF.Min(ay, by) - width), (int)(MathF.Max(ax, bx) + width + 1), (int)(MathF.Max(ay, by) + width + 1),
            (x, y) => DistanceToSegment(x, y, ax, ay, bx, by) <= width / 2, col);

    /// <summary>An amber curve through four points (a Bézier) with a head at its end.</summary>
    static void Arrow(Canvas c, (float X, float Y) a, (float X, float Y) b, (float X, float Y) d, (float X, float Y) e)
    {
        const int steps = 16;
        (float X, float Y) At(float t)
        {
            float u = 1 - t;
            return (u * u * u * a.X + 3 * u * u * t * b.X + 3 * u * t * t * d.X + t * t * t * e.X,
                    u * u * u * a.Y + 3 * u * u * t * b.Y + 3 * u * t * t * d.Y + t * t * t * e.Y);
        }
        var prev = a;
        for (int i = 1; i <= steps; i++)
        {
            var p = At(i / (float)steps);
            Segment(c, prev.X, prev.Y, p.X, p.Y, 4, Amber);
            prev = p;
        }
        float dx = e.X - d.X, dy = e.Y - d.Y, len = MathF.Max(1e-3f, MathF.Sqrt(dx * dx + dy * dy));
        dx /= len; dy /= len;
        Poly(c, Amber, (e.X + dx * 8, e.Y + dy * 8), (e.X - dy * 7, e.Y + dx * 7), (e.X + dy * 7, e.Y - dx * 7));
    }

    /// <summary>The glowing spot a hint points at.</summary>
    static void Marker(Canvas c, float x, float y)
    {
        Disc(c, x, y, 16, Amber.WithAlpha(0.22f));
        Disc(c, x, y, 6, Amber.WithAlpha(0.9f));
    }

    static void Cog(Canvas c, float cx, float cy, float r) =>
        Fill(c, (int)(cx - r - 1), (int)(cy - r - 1), (int)(cx + r + 2), (int)(cy + r + 2), (x, y) =>
        {
            float dx = x - cx, dy = y - cy, d = MathF.Sqrt(dx * dx + dy * dy);
            float tooth = MathF.Cos(MathF.Atan2(dy, dx) * 8f) > 0.2f ? r : r * 0.8f;
            return d <= tooth && d >= r * 0.3f;
        }, Brass);

    static void Fuse(Canvas c, float x, float y)
    {
        Rect(c, (int)x - 8, (int)y - 4, (int)x + 8, (int)y + 4, Color.Hex("#bfe3ea").WithAlpha(0.9f));
        Rect(c, (int)x - 12, (int)y - 5, (int)x - 8, (int)y + 5, Brass);
        Rect(c, (int)x + 8, (int)y - 5, (int)x + 12, (int)y + 5, Brass);
    }
}
