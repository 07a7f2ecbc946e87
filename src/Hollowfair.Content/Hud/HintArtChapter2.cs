namespace Hollowfair.Content;

/// <summary>
/// Chapter 2's hint pictures, each of the place the hint is about: the bird driven off by the bright beam with a
/// full battery, the bakery's counter, the stall shutters under UV, the clown doors and their poster, the three wire
/// panels, the tunnel's lasers under UV, the teacups lining up; the way in amber.
/// </summary>
public static partial class HudArt
{
    /// <summary>How many pictures <see cref="Chapter2Hint"/> draws.</summary>
    public const int Chapter2Hints = 7;

    static readonly Color Violet = Color.Hex("#a57bff"), Beam = Color.Hex("#dfeaff"), Pink = Color.Hex("#ff6ac0"),
        Teal = Color.Hex("#5ff0d8"), Plaza = Color.Hex("#2e3242");

    /// <summary>Picture <paramref name="picture"/> (0 battery, 1 bakery, 2 shutters, 3 doors, 4 panels, 5 lasers, 6 teacups).</summary>
    public static Sprite Chapter2Hint(int picture)
    {
        var c = new Canvas(320, 180);
        Fill(c, 0, 0, 320, 180, (x, y) => true, Night);
        Fill(c, 0, 0, 320, 70, (x, y) => true, Color.Hex("#222c44").WithAlpha(0.6f));
        switch (picture)
        {
            case 0: BirdAndBeam(c); break;
            case 1: BakeryCounter(c); break;
            case 2: Shutters(c); break;
            case 3: ClownDoors(c); break;
            case 4: WirePanels(c); break;
            case 5: Lasers(c); break;
            default: Teacups(c); break;
        }
        return c.ToSprite("Chapter 2 hint " + picture);
    }

    static void BirdAndBeam(Canvas c)
    {
        Fill(c, 0, 140, 320, 180, (x, y) => true, Ground);
        // The statue on its plinth, the bird before it, wings spread, in the cone of the bright beam.
        Rect(c, 150, 110, 190, 140, Shade);
        Poly(c, Shade, (160f, 110f), (180f, 110f), (176f, 40f), (164f, 40f));
        Disc(c, 170, 34, 9, Shade);
        Poly(c, Beam.WithAlpha(0.35f), (40f, 150f), (196f, 84f), (214f, 128f));
        Poly(c, Ink, (196f, 112f), (236f, 86f), (220f, 116f));
        Poly(c, Ink, (196f, 112f), (156f, 86f), (172f, 116f));
        Disc(c, 196, 112, 10, Ink);
        Disc(c, 192, 108, 2, Color.Hex("#ff3a2a"));
        Disc(c, 200, 108, 2, Color.Hex("#ff3a2a"));
        // The torch in hand, lower left, and a full battery beside it.
        Rect(c, 22, 142, 50, 156, Iron);
        Rect(c, 244, 20, 300, 44, Paper.WithAlpha(0.9f));
        Rect(c, 300, 27, 305, 37, Paper.WithAlpha(0.9f));
        for (int i = 0; i < 4; i++) Rect(c, 248 + i * 13, 24, 258 + i * 13, 40, Color.Hex("#f3e6c4"));
        Arrow(c, (60f, 146f), (110f, 126f), (150f, 116f), (182f, 112f));
    }

    static void BakeryCounter(Canvas c)
    {
        Fill(c, 0, 140, 320, 180, (x, y) => true, Ground);
        // The bakery front with its teal sign and lit door, seen across the plaza.
        Rect(c, 40, 40, 280, 140, Color.Hex("#3a2a2a"));
        Rect(c, 80, 22, 240, 40, Ink);
        Rect(c, 84, 26, 236, 36, Teal.WithAlpha(0.85f));
        Rect(c, 136, 70, 184, 140, Glow.WithAlpha(0.6f));
        // The counter inside: the flour sack, the bowl, the microwave.
        Rect(c, 140, 112, 180, 122, Wood);
        Rect(c, 144, 98, 152, 112, Paper);
        Disc(c, 160, 108, 5, Color.Hex("#4aa0c8"));
        Rect(c, 166, 100, 178, 112, Paper.WithAlpha(0.85f));
        Marker(c, 160, 104);
        Arrow(c, (40f, 170f), (80f, 150f), (120f, 130f), (138f, 118f));
    }

    static void Shutters(Canvas c)
    {
        Fill(c, 0, 140, 320, 180, (x, y) => true, Ground);
        // Four stalls with their shutters; the UV cone shows a digit beside a coloured star on each.
        var stars = new[] { Color.Hex("#e0513c"), Color.Hex("#f0d040"), Color.Hex("#50d070"), Color.Hex("#4a90ff") };
        for (int i = 0; i < 4; i++)
        {
            int x = 22 + i * 76;
            Rect(c, x, 60, x + 64, 140, Color.Hex("#4a3a2a"));
            for (int k = 0; k < 6; k++) Rect(c, x + 4, 66 + k * 12, x + 60, 68 + k * 12, Ink.WithAlpha(0.5f));
            Poly(c, stars[i], (x + 8f, 76f), (x + 14f, 64f), (x + 20f, 76f), (x + 14f, 84f));
        }
        Poly(c, Violet.WithAlpha(0.35f), (150f, 176f), (210f, 80f), (260f, 120f));
        Rect(c, 226, 92, 232, 118, Paper);
        Rect(c, 220, 92, 232, 96, Paper);
        Rect(c, 220, 103, 232, 107, Paper);
        Rect(c, 220, 114, 232, 118, Paper);
        Arrow(c, (150f, 176f), (180f, 150f), (200f, 130f), (214f, 112f));
    }

    static void ClownDoors(Canvas c)
    {
        Fill(c, 0, 140, 320, 180, (x, y) => true, Ground);
        // The poster on the left; four clown doors: laughing, weeping, sleeping, angry.
        Rect(c, 14, 50, 64, 110, Paper.WithAlpha(0.85f));
        for (int k = 0; k < 3; k++) Rect(c, 20, 60 + k * 14, 58, 64 + k * 14, Ink.WithAlpha(0.6f));
        for (int i = 0; i < 4; i++)
        {
            int x = 84 + i * 58;
            Rect(c, x, 50, x + 44, 140, Color.Hex("#5a2a3a"));
            Disc(c, x + 22, 78, 13, Paper.WithAlpha(0.9f));
            Disc(c, x + 22, 80, 4, Color.Hex("#e0513c"));
        }
        // Laughing (1), weeping (2), sleeping (3): mouths and eyes.
        Segment(c, 98, 86, 114, 86, 3, Ink);
        Segment(c, 160, 72, 162, 90, 2, Color.Hex("#4a90ff"));
        Segment(c, 210, 74, 218, 74, 2, Ink);
        Segment(c, 224, 74, 232, 74, 2, Ink);
        Marker(c, 106, 120);
        Arrow(c, (106f, 168f), (160f, 168f), (200f, 150f), (222f, 128f));
    }

    static void WirePanels(Canvas c)
    {
        Fill(c, 0, 140, 320, 180, (x, y) => true, Ground);
        // Three panels, the second under its screwed cover, then the pillars rising beyond.
        for (int i = 0; i < 3; i++)
        {
            int x = 26 + i * 74;
            Rect(c, x, 60, x + 58, 130, Iron);
            for (int k = 0; k < 3 + i; k++) Segment(c, x + 8, 70 + k * 12, x + 50, 74 + k * 10, 2.5f, i == 1 ? Teal : Glow);
        }
        foreach (var (x, y) in new[] { (104, 64), (154, 64), (104, 126), (154, 126) }) Disc(c, x, y, 3, Brass);
        for (int i = 0; i < 4; i++) Rect(c, 250 + i * 16, 140 - 14 * (i + 1), 262 + i * 16, 140, Shade);
        Arrow(c, (56f, 150f), (130f, 160f), (200f, 150f), (246f, 124f));
    }

    static void Lasers(Canvas c)
    {
        Fill(c, 0, 150, 320, 180, (x, y) => true, Ground);
        // The tunnel's mouth; UV lines at ankle, waist and head height; the way low and high between them.
        Rect(c, 0, 30, 320, 34, Shade);
        foreach (var (y, on) in new[] { (140, true), (108, true), (76, false), (124, true), (92, true) })
            Segment(c, 10, y, 310, y + 2, 2.5f, on ? Violet : Violet.WithAlpha(0.35f));
        Poly(c, Violet.WithAlpha(0.3f), (20f, 176f), (120f, 60f), (200f, 110f));
        Arrow(c, (30f, 170f), (80f, 120f), (150f, 130f), (206f, 100f));
    }

    static void Teacups(Canvas c)
    {
        Fill(c, 0, 150, 320, 180, (x, y) => true, Color.Hex("#050507"));
        // Two turning platforms over the pit, their rims close; the trampoline on the left; the stage ledge right.
        Fill(c, 10, 100, 170, 150, (x, y) => (x - 90) * (x - 90) / 6400f + (y - 125) * (y - 125) / 625f <= 1f, Shade);
        Fill(c, 150, 90, 290, 136, (x, y) => (x - 220) * (x - 220) / 4900f + (y - 113) * (y - 113) / 529f <= 1f, Shade);
        foreach (var (x, y) in new[] { (60, 118), (110, 130), (200, 106), (250, 116) })
        {
            Rect(c, x - 9, y - 10, x + 9, y, Pink.WithAlpha(0.9f));
            Rect(c, x - 11, y - 12, x + 11, y - 9, Paper);
        }
        Rect(c, 4, 150, 40, 156, Teal);
        Rect(c, 290, 80, 320, 100, Wood);
        Marker(c, 162, 118);
        Arrow(c, (22f, 150f), (40f, 100f), (110f, 100f), (150f, 116f));
    }
}
