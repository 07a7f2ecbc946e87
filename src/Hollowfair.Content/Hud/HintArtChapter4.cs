namespace Hollowfair.Content;

/// <summary>
/// Chapter 4's hint pictures: the battery, the gas hall with its lamps and shelters, the cell, the friends, the sky
/// bridge, the fight's loop (dynamo, searchlight, throne, parapets), the lamp again, the shield generator and the
/// exit; the way in amber.
/// </summary>
public static partial class HudArt
{
    /// <summary>How many pictures <see cref="Chapter4Hint"/> draws.</summary>
    public const int Chapter4Hints = 9;

    static readonly Color Sky4 = Color.Hex("#141a2c"), Deck4 = Color.Hex("#23211e"), Gas4 = Color.Hex("#8fd13a"),
        Red4 = Color.Hex("#ff2a2a"), Green4 = Color.Hex("#5dff6a"), Beam4 = Color.Hex("#fff2c0"), Violet4 = Color.Hex("#6a3a8a");

    /// <summary>
    /// Picture <paramref name="picture"/> (0 battery, 1 gas hall, 2 cell, 3 friends, 4 bridge, 5 fight, 6 lamp again,
    /// 7 generator, 8 exit).
    /// </summary>
    public static Sprite Chapter4Hint(int picture) => Once("Chapter 4 hint " + picture, () =>
    {
        var c = new Canvas(320, 180);
        Fill(c, 0, 0, 320, 180, (x, y) => true, Sky4);
        // The park glittering far below the skyline.
        for (int i = 0; i < 40; i++)
            Disc(c, (i * 73) % 320, 118 + (i * 37) % 20, 0.9f, (i % 3 == 0 ? Glow : Color.Hex("#9ad8ff")).WithAlpha(0.6f));
        switch (picture)
        {
            case 0: BatteryPicture(c); break;
            case 1: GasHall(c); break;
            case 2: Cell(c); break;
            case 3: Friends(c); break;
            case 4: Bridge(c); break;
            case 5: Fight(c, false); break;
            case 6: Fight(c, true); break;
            case 7: Generator(c); break;
            default: Exit(c); break;
        }
        return c.ToSprite("Chapter 4 hint " + picture);
    });

    static void BatteryPicture(Canvas c)
    {
        Fill(c, 0, 140, 320, 180, (x, y) => true, Deck4);
        // A battery, three cells full of four, and the beam it feeds.
        Rect(c, 70, 60, 190, 120, Iron);
        Rect(c, 190, 78, 200, 102, Iron);
        for (int i = 0; i < 4; i++) Rect(c, 78 + i * 28, 68, 100 + i * 28, 112, i < 3 ? Color.Hex("#f3e6c4") : Shade);
        Poly(c, Beam4.WithAlpha(0.35f), (204f, 90f), (316f, 50f), (316f, 130f));
        Marker(c, 172, 90);
    }

    static void GasHall(Canvas c)
    {
        // The walk between the machine banks, three lanes of vents, a red lamp over a burst, green over a clear lane.
        Poly(c, Deck4, (0f, 180f), (320f, 180f), (190f, 70f), (130f, 70f));
        Poly(c, Color.Hex("#35463c"), (0f, 40f), (130f, 70f), (130f, 96f), (0f, 180f));
        Poly(c, Color.Hex("#35463c"), (320f, 40f), (190f, 70f), (190f, 96f), (320f, 180f));
        float[] y = { 160f, 118f, 92f };
        for (int lane = 0; lane < 3; lane++)
        {
            float t = lane / 2f, half = 110f - t * 70f, cy = y[lane];
            Rect(c, (int)(160 - half), (int)cy - 1, (int)(160 + half), (int)cy + 1, Brass.WithAlpha(0.6f));
            bool burst = lane == 1;
            if (burst)
                for (int k = -1; k <= 1; k++)
                    Poly(c, Gas4.WithAlpha(0.55f), (160f + k * half * 0.6f - 6f, cy), (160f + k * half * 0.6f + 6f, cy), (160f + k * half * 0.6f + 18f, cy - 70f), (160f + k * half * 0.6f - 18f, cy - 70f));
            float lampY = cy - 80f + t * 40f;
            Disc(c, 160, lampY, 9 - lane * 2, (burst ? Red4 : Green4).WithAlpha(0.35f));
            Disc(c, 160, lampY, 4 - lane, burst ? Red4 : Green4);
        }
        // Wait in the lit shelter, go on green.
        Rect(c, 110, 128, 210, 150, Color.Hex("#b09a62").WithAlpha(0.8f));
        Marker(c, 160, 139);
        Arrow(c, (160f, 176f), (160f, 160f), (160f, 150f), (160f, 140f));
    }

    static void Cell(Canvas c)
    {
        Fill(c, 0, 140, 320, 180, (x, y) => true, Deck4);
        // The control room's desks and screens, the cell door at the back with the bird behind its bars.
        Rect(c, 20, 100, 120, 140, Iron);
        for (int i = 0; i < 3; i++) Rect(c, 28 + i * 30, 78, 50 + i * 30, 96, Color.Hex("#3ff0e0").WithAlpha(0.5f));
        Rect(c, 190, 40, 290, 140, Shade);
        for (int x = 198; x < 290; x += 12) Rect(c, x, 44, x + 3, 138, Iron);
        Disc(c, 240, 94, 14, Color.Hex("#e07a3a"));
        Poly(c, Color.Hex("#f0c040"), (246f, 90f), (262f, 94f), (246f, 98f));
        Marker(c, 240, 94);
        Arrow(c, (120f, 170f), (160f, 150f), (180f, 120f), (196f, 100f));
    }

    static void Friends(Canvas c)
    {
        Fill(c, 0, 140, 320, 180, (x, y) => true, Deck4);
        // The raccoon, the lion and the bird running ahead toward a lit doorway.
        Rect(c, 262, 60, 300, 140, Glow.WithAlpha(0.6f));
        Disc(c, 150, 126, 12, Color.Hex("#6a6a72"));
        Disc(c, 190, 118, 18, Color.Hex("#c8902a"));
        Disc(c, 226, 104, 9, Color.Hex("#e07a3a"));
        Arrow(c, (60f, 170f), (120f, 150f), (200f, 140f), (258f, 120f));
    }

    static void Bridge(Canvas c)
    {
        // The glass bridge over the drop, the hall at its far end.
        Poly(c, Color.Hex("#9ad8ff").WithAlpha(0.25f), (40f, 180f), (280f, 180f), (176f, 70f), (144f, 70f));
        Segment(c, 40, 180, 144, 70, 2f, Iron);
        Segment(c, 280, 180, 176, 70, 2f, Iron);
        Rect(c, 120, 30, 200, 72, Violet4);
        Disc(c, 160, 50, 8, Glow);
        Arrow(c, (160f, 176f), (160f, 140f), (160f, 110f), (160f, 80f));
    }

    static void Fight(Canvas c, bool again)
    {
        // The round hall: the throne on its dais, the parapets, the dynamo in the west, the searchlight in the south.
        Fill(c, 0, 110, 320, 180, (x, y) => true, Deck4);
        Disc(c, 160, 118, 40, Color.Hex("#0b1420"));
        Rect(c, 140, 70, 180, 110, Violet4);
        Disc(c, 160, 80, 6, Red4);
        Segment(c, 160, 80, 84, 150, 1.5f, Red4.WithAlpha(0.8f));
        foreach (int x in new[] { 70, 240 }) Rect(c, x, 138, x + 36, 156, Color.Hex("#5a5450"));
        // The dynamo: a wheel with its gauge.
        Disc(c, 30, 140, 16, Iron);
        Disc(c, 30, 140, 6, Brass);
        Marker(c, 30, 140);
        // The searchlight turned onto the throne's gem.
        Rect(c, 280, 150, 300, 170, Iron);
        Poly(c, Beam4.WithAlpha(again ? 0.5f : 0.35f), (284f, 152f), (296f, 152f), (166f, 84f), (154f, 78f));
        Marker(c, 290, 160);
        Arrow(c, (44f, 160f), (120f, 178f), (220f, 178f), (278f, 164f));
    }

    static void Generator(Canvas c)
    {
        Fill(c, 0, 120, 320, 180, (x, y) => true, Deck4);
        // The throne inside its shield; the generator that feeds it, to be smashed.
        Disc(c, 110, 90, 46, Color.Hex("#3ff0e0").WithAlpha(0.25f));
        Rect(c, 90, 70, 130, 112, Violet4);
        Rect(c, 220, 96, 270, 150, Iron);
        Rect(c, 230, 104, 260, 116, Color.Hex("#3ff0e0").WithAlpha(0.8f));
        Segment(c, 220, 110, 150, 96, 2f, Color.Hex("#3ff0e0").WithAlpha(0.6f));
        // The hammer over it.
        Rect(c, 276, 40, 282, 100, Wood);
        Rect(c, 262, 34, 296, 48, Iron);
        Marker(c, 245, 124);
    }

    static void Exit(Canvas c)
    {
        Fill(c, 0, 130, 320, 180, (x, y) => true, Deck4);
        // The exit doors open onto the walkway, stones falling.
        Rect(c, 120, 40, 200, 130, Shade);
        Rect(c, 132, 48, 188, 130, Glow.WithAlpha(0.55f));
        for (int i = 0; i < 6; i++) Disc(c, 40 + i * 48, 20 + (i * 29) % 60, 4, Color.Hex("#6b6560"));
        Arrow(c, (160f, 176f), (160f, 160f), (160f, 146f), (160f, 132f));
    }
}
