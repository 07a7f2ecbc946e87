namespace Hollowfair.Content;

/// <summary>
/// Chapter 3's hint pictures: the lion held in the beam, the grid's lever places, the Switch House board under UV,
/// the open maze gate, the chained guide at the maze's heart, the portraits' UV digits, the lab bench and the lift.
/// </summary>
public static partial class HudArt
{
    /// <summary>How many pictures <see cref="Chapter3Hint"/> draws.</summary>
    public const int Chapter3Hints = 8;

    static readonly Color Fur = Color.Hex("#c8842e"), Mane = Color.Hex("#8a3a1c"), TorchBeam = Color.Hex("#dfe8ff"),
        UvViolet = Color.Hex("#b46cff"), HedgeGreen = Color.Hex("#1f3a22"), PenGrey = Color.Hex("#3a3f4c");

    /// <summary>Picture <paramref name="picture"/> (0 lion, 1 levers, 2 board, 3 maze gate, 4 guide, 5 portraits, 6 lab, 7 lift).</summary>
    public static Sprite Chapter3Hint(int picture) => Once("Chapter 3 hint " + picture, () =>
    {
        var c = new Canvas(320, 180);
        Fill(c, 0, 0, 320, 180, (x, y) => true, Night);
        Fill(c, 0, 140, 320, 180, (x, y) => true, Ground);
        switch (picture)
        {
            case 0: LionInBeam(c); break;
            case 1: LeverPlaces(c); break;
            case 2: BoardUv(c); break;
            case 3: MazeGate(c); break;
            case 4: ChainedGuide(c); break;
            case 5: Portraits(c); break;
            case 6: LabBench(c); break;
            default: Lift(c); break;
        }
        return c.ToSprite("Chapter 3 hint " + picture);
    });

    static void Lion(Canvas c, float x, float y, float s)
    {
        Disc(c, x + 34 * s, y - 4 * s, 22 * s, Fur);               // body
        Disc(c, x, y - 14 * s, 20 * s, Mane);                      // mane
        Disc(c, x, y - 14 * s, 12 * s, Fur);                       // face
        foreach (float e in new[] { -5f, 5f }) Disc(c, x + e * s, y - 17 * s, 2.2f * s, Glow);
        foreach (float l in new[] { 18f, 30f, 44f, 52f }) Rect(c, (int)(x + l * s), (int)(y + 10 * s), (int)(x + (l + 5) * s), (int)(y + 24 * s), Fur);
    }

    static void LionInBeam(Canvas c)
    {
        // The torch low left, its cold cone across to the lion, who stands still in it.
        Poly(c, TorchBeam.WithAlpha(0.28f), (40f, 150f), (250f, 70f), (280f, 150f));
        Rect(c, 26, 146, 50, 156, Iron);
        Disc(c, 52, 150, 5, TorchBeam);
        Lion(c, 210, 126, 1.3f);
        // Three ticks: hold it three seconds.
        for (int i = 0; i < 3; i++) Disc(c, 40 + i * 22, 30, 8, Glow);
    }

    static void LeverPlaces(Canvas c)
    {
        // The grid from above: nine pens, the walkways between, a marker in each place with a lever.
        Fill(c, 0, 0, 320, 180, (x, y) => true, Ground);
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
                Rect(c, 70 + i * 62, 14 + j * 54, 116 + i * 62, 56 + j * 54, PenGrey);
        (int X, int Y)[] places = [(93, 147), (93, 89), (93, 35), (155, 89), (155, 35), (217, 147), (217, 89)];
        foreach (var (x, y) in places) Marker(c, x, y);
        // The den's lever below the grid, the gate in its south wall.
        Rect(c, 140, 166, 170, 180, Wood);
        Marker(c, 155, 172);
    }

    static void BoardUv(Canvas c)
    {
        // Eight slots on the board, each lever set as the violet arrow over it shows.
        Rect(c, 20, 30, 300, 150, Color.Hex("#2a2530"));
        for (int i = 0; i < 8; i++)
        {
            int x = 40 + i * 33;
            Rect(c, x, 90, x + 14, 130, Iron);
            bool up = i % 3 != 1;
            Rect(c, x + 5, up ? 70 : 110, x + 9, up ? 100 : 140, Brass);
            if (up) Poly(c, UvViolet, (x + 7f, 40f), (x - 1f, 56f), (x + 15f, 56f));
            else Poly(c, UvViolet, (x + 7f, 62f), (x - 1f, 46f), (x + 15f, 46f));
        }
    }

    static void Hedges(Canvas c)
    {
        Fill(c, 0, 40, 320, 140, (x, y) => true, HedgeGreen);
        for (int x = 0; x < 320; x += 14) Disc(c, x + 7, 42, 8, HedgeGreen);
    }

    static void MazeGate(Canvas c)
    {
        Hedges(c);
        // The gate swung open in the middle, the amber way in.
        Rect(c, 134, 60, 186, 140, Night);
        Fill(c, 186, 60, 214, 140, (x, y) => ((int)x - 186) % 6 < 2 || y < 63, Iron);
        Arrow(c, (160f, 176f), (160f, 150f), (160f, 120f), (160f, 96f));
    }

    static void ChainedGuide(Canvas c)
    {
        Hedges(c);
        Rect(c, 110, 70, 210, 140, Color.Hex("#2a3a2a"));
        // The small guide at the post with the chain, the cutters in the shed to the side.
        Rect(c, 157, 70, 163, 140, Wood);
        Disc(c, 150, 104, 12, Color.Hex("#8a8a8e"));
        Disc(c, 150, 86, 9, Color.Hex("#9a9a9e"));
        for (int i = 0; i < 5; i++) Disc(c, 156 + i * 2, 110 + i * 3, 2, Iron);
        Rect(c, 240, 86, 290, 140, Wood);
        Poly(c, Color.Hex("#3a2e22"), (234f, 88f), (265f, 70f), (296f, 88f));
        Marker(c, 265, 110);
        Arrow(c, (70f, 170f), (90f, 150f), (120f, 130f), (136f, 120f));
    }

    static void Portraits(Canvas c)
    {
        // Three portraits on the gallery wall; under the UV light each shows its digit.
        Rect(c, 0, 0, 320, 140, Color.Hex("#2a2030"));
        Poly(c, UvViolet.WithAlpha(0.25f), (30f, 170f), (120f, 20f), (300f, 20f));
        for (int i = 0; i < 3; i++)
        {
            int x = 40 + i * 90;
            Rect(c, x, 30, x + 60, 110, Brass);
            Rect(c, x + 6, 36, x + 54, 104, Color.Hex("#3a2e2a"));
            Disc(c, x + 30, 60, 12, Color.Hex("#8a6a5a"));
            Rect(c, x + 22, 82, x + 38, 100, UvViolet);
        }
    }

    static void LabBench(Canvas c)
    {
        // The bench with its flasks, the pipette over the vessel, the burner's flame: the recipe's way left to right.
        Rect(c, 20, 110, 300, 122, Wood);
        Color[] liquids = [Color.Hex("#20242a"), Color.Hex("#3cc86a"), Color.Hex("#3c8cff"), Color.Hex("#e04a7a")];
        for (int i = 0; i < 4; i++)
        {
            Disc(c, 44 + i * 30, 98, 11, liquids[i]);
            Rect(c, 41 + i * 30, 74, 47 + i * 30, 90, TorchBeam.WithAlpha(0.6f));
        }
        Rect(c, 178, 40, 182, 84, TorchBeam);
        Disc(c, 200, 98, 14, TorchBeam.WithAlpha(0.5f));
        Poly(c, Glow, (262f, 108f), (270f, 82f), (278f, 108f));
        Rect(c, 250, 86, 290, 90, Iron);
        Arrow(c, (40f, 150f), (120f, 165f), (200f, 165f), (266f, 130f));
    }

    static void Lift(Canvas c)
    {
        // The lab's lift with its doors open and lit; the broken window and the lion behind.
        Rect(c, 180, 40, 270, 140, Iron);
        Rect(c, 192, 50, 258, 140, Glow.WithAlpha(0.55f));
        Rect(c, 40, 40, 120, 100, Color.Hex("#10141e"));
        Lion(c, 78, 96, 0.9f);
        for (int i = 0; i < 5; i++) Poly(c, TorchBeam.WithAlpha(0.6f), (40f + i * 16, 40f), (48f + i * 16, 52f), (36f + i * 16, 58f));
        Arrow(c, (60f, 170f), (120f, 160f), (180f, 150f), (214f, 120f));
    }
}
