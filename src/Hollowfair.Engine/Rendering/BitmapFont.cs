/*
 * Turns text into filled rectangles on a texture, using constant tables of glyph rows and accent
 * marks. Draw walks the string with a pen position, asks Resolve for the rows and mark of each
 * character, and fills one square per ink pixel. Measure steps through the text by the same
 * advance and line height without drawing, so the two must change together. DrawCentered builds on
 * both: it measures the whole text to choose a scale, then measures, places and draws each line
 * separately. The tables are only read after their initialisers run, so no call depends on an
 * earlier one.
 */
namespace Hollowfair.Engine;

/// <summary>A 5×7 pixel capital-letter font for text baked into textures (signs, posters, labels).</summary>
public static class BitmapFont
{
    /// <summary>
    /// Advance is the glyph width plus one blank column, and LineHeight is the glyph height plus
    /// two blank rows. Marks are two rows tall and go in that gap, so a cedilla on one line and an
    /// accent on the next share the same rows.
    /// </summary>
    public const int GlyphWidth = 5, GlyphHeight = 7, Advance = 6, LineHeight = 9;

    // Seven rows per glyph, five columns each, '#' = ink.
    static readonly Dictionary<char, string[]> glyphs = new()
    {
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['B'] = ["####.", "#...#", "#...#", "####.", "#...#", "#...#", "####."],
        ['C'] = [".###.", "#...#", "#....", "#....", "#....", "#...#", ".###."],
        ['D'] = ["####.", "#...#", "#...#", "#...#", "#...#", "#...#", "####."],
        ['E'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        ['F'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#...."],
        ['G'] = [".###.", "#...#", "#....", "#.###", "#...#", "#...#", ".####"],
        ['H'] = ["#...#", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['I'] = [".###.", "..#..", "..#..", "..#..", "..#..", "..#..", ".###."],
        ['J'] = ["..###", "...#.", "...#.", "...#.", "...#.", "#..#.", ".##.."],
        ['K'] = ["#...#", "#..#.", "#.#..", "##...", "#.#..", "#..#.", "#...#"],
        ['L'] = ["#....", "#....", "#....", "#....", "#....", "#....", "#####"],
        ['M'] = ["#...#", "##.##", "#.#.#", "#.#.#", "#...#", "#...#", "#...#"],
        ['N'] = ["#...#", "#...#", "##..#", "#.#.#", "#..##", "#...#", "#...#"],
        ['O'] = [".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['P'] = ["####.", "#...#", "#...#", "####.", "#....", "#....", "#...."],
        ['Q'] = [".###.", "#...#", "#...#", "#...#", "#.#.#", "#..#.", ".##.#"],
        ['R'] = ["####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#"],
        ['S'] = [".####", "#....", "#....", ".###.", "....#", "....#", "####."],
        ['T'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#.."],
        ['U'] = ["#...#", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['V'] = ["#...#", "#...#", "#...#", "#...#", "#...#", ".#.#.", "..#.."],
        ['W'] = ["#...#", "#...#", "#...#", "#.#.#", "#.#.#", "#.#.#", ".#.#."],
        ['X'] = ["#...#", "#...#", ".#.#.", "..#..", ".#.#.", "#...#", "#...#"],
        ['Y'] = ["#...#", "#...#", ".#.#.", "..#..", "..#..", "..#..", "..#.."],
        ['Z'] = ["#####", "....#", "...#.", "..#..", ".#...", "#....", "#####"],
        ['0'] = [".###.", "#...#", "#..##", "#.#.#", "##..#", "#...#", ".###."],
        ['1'] = ["..#..", ".##..", "..#..", "..#..", "..#..", "..#..", ".###."],
        ['2'] = [".###.", "#...#", "....#", "...#.", "..#..", ".#...", "#####"],
        ['3'] = ["#####", "...#.", "..#..", "...#.", "....#", "#...#", ".###."],
        ['4'] = ["...#.", "..##.", ".#.#.", "#..#.", "#####", "...#.", "...#."],
        ['5'] = ["#####", "#....", "####.", "....#", "....#", "#...#", ".###."],
        ['6'] = ["..##.", ".#...", "#....", "####.", "#...#", "#...#", ".###."],
        ['7'] = ["#####", "....#", "...#.", "..#..", ".#...", ".#...", ".#..."],
        ['8'] = [".###.", "#...#", "#...#", ".###.", "#...#", "#...#", ".###."],
        ['9'] = [".###.", "#...#", "#...#", ".####", "....#", "...#.", ".##.."],
        ['.'] = [".....", ".....", ".....", ".....", ".....", ".##..", ".##.."],
        [','] = [".....", ".....", ".....", ".....", ".##..", "..#..", ".#..."],
        ['!'] = ["..#..", "..#..", "..#..", "..#..", "..#..", ".....", "..#.."],
        ['?'] = [".###.", "#...#", "....#", "...#.", "..#..", ".....", "..#.."],
        ['-'] = [".....", ".....", ".....", ".###.", ".....", ".....", "....."],
        ['+'] = [".....", "..#..", "..#..", "#####", "..#..", "..#..", "....."],
        [':'] = [".....", ".##..", ".##..", ".....", ".##..", ".##..", "....."],
        ['\''] = ["..#..", "..#..", ".#...", ".....", ".....", ".....", "....."],
        ['"'] = [".#.#.", ".#.#.", ".....", ".....", ".....", ".....", "....."],
        ['/'] = ["....#", "....#", "...#.", "..#..", ".#...", "#....", "#...."],
        ['&'] = [".##..", "#..#.", "#.#..", ".#...", "#.#.#", "#..#.", ".##.#"],
        ['*'] = [".....", "..#..", "#.#.#", ".###.", "#.#.#", "..#..", "....."],
        ['#'] = [".#.#.", ".#.#.", "#####", ".#.#.", "#####", ".#.#.", ".#.#."],
        ['%'] = ["##...", "##..#", "...#.", "..#..", ".#...", "#..##", "...##"],
        ['('] = ["...#.", "..#..", ".#...", ".#...", ".#...", "..#..", "...#."],
        [')'] = [".#...", "..#..", "...#.", "...#.", "...#.", "..#..", ".#..."],
        ['<'] = ["...#.", "..#..", ".#...", "#....", ".#...", "..#..", "...#."],
        ['>'] = [".#...", "..#..", "...#.", "....#", "...#.", "..#..", ".#..."],
        ['='] = [".....", ".....", "#####", ".....", "#####", ".....", "....."],
        ['¡'] = ["..#..", ".....", "..#..", "..#..", "..#..", "..#..", "..#.."],
        ['¿'] = ["..#..", ".....", "..#..", ".#...", "#....", "#...#", ".###."],
        ['«'] = [".....", "..#.#", ".#.#.", "#.#..", ".#.#.", "..#.#", "....."],
        ['»'] = [".....", "#.#..", ".#.#.", "..#.#", ".#.#.", "#.#..", "....."],
        ['Œ'] = [".####", "#.#..", "#.#..", "#.###", "#.#..", "#.#..", ".####"],
    };

    // Accents drawn in the two rows above a capital (the cedilla in the two below), the letter itself unchanged.
    static readonly string[] Acute = ["...#.", "..#.."], Grave = [".#...", "..#.."], Circumflex = ["..#..", ".#.#."],
        Tilde = [".#.#.", "#.#.."], Diaeresis = [".#.#.", "....."], Cedilla = ["..#..", ".#..."];

    /// <summary>
    /// Keys are capitals because Resolve upper-cases before looking here, and each Letter must also
    /// be a key of glyphs, which Resolve indexes without a check. Static initialisers run in
    /// textual order, so the mark arrays have to stay declared above this table or null would be
    /// stored.
    /// </summary>
    static readonly Dictionary<char, (char Letter, string[] Mark)> accented = new()
    {
        ['Á'] = ('A', Acute),
        ['À'] = ('A', Grave),
        ['Â'] = ('A', Circumflex),
        ['Ä'] = ('A', Diaeresis),
        ['É'] = ('E', Acute),
        ['È'] = ('E', Grave),
        ['Ê'] = ('E', Circumflex),
        ['Ë'] = ('E', Diaeresis),
        ['Í'] = ('I', Acute),
        ['Î'] = ('I', Circumflex),
        ['Ï'] = ('I', Diaeresis),
        ['Ó'] = ('O', Acute),
        ['Ô'] = ('O', Circumflex),
        ['Ö'] = ('O', Diaeresis),
        ['Ú'] = ('U', Acute),
        ['Ù'] = ('U', Grave),
        ['Û'] = ('U', Circumflex),
        ['Ü'] = ('U', Diaeresis),
        ['Ñ'] = ('N', Tilde),
        ['Ç'] = ('C', Cedilla),
        ['Ÿ'] = ('Y', Diaeresis),
    };

    /// <summary>The glyph of a letter as drawn (capitals), and the accent over or under it, if any.</summary>
    static (string[] Rows, string[]? Mark, bool Below) Resolve(char raw)
    {
        // Invariant casing keeps the result independent of the player's culture; under Turkish
        // rules 'i' would become a dotted capital that neither table holds.
        char c = char.ToUpperInvariant(raw);
        if (glyphs.TryGetValue(c, out var g)) return (g, null, false);
        // The comparison is by array reference, so a cedilla entry must use the shared Cedilla
        // array; an equal copy would be drawn above the letter.
        if (accented.TryGetValue(c, out var a)) return (glyphs[a.Letter], a.Mark, a.Mark == Cedilla);
        // Handing back the very array stored for '?' is what lets HasGlyph recognise the fallback.
        return (glyphs['?'], null, false);
    }

    /// <summary>
    /// Compares references to detect the fallback. Space has no table entry and '?' resolves to the
    /// fallback's own rows, so both are accepted beforehand.
    /// </summary>
    public static bool HasGlyph(char c) => c == ' ' || c == '?' || Resolve(c).Rows != glyphs['?'];

    /// <summary>Size in font pixels of <paramref name="text"/> (lines split by '\n'), before scaling.</summary>
    public static (int Width, int Height) Measure(string text)
    {
        int w = 0, lines = 1, cur = 0;
        foreach (char ch in text)
        {
            // A newline takes no column but always opens a line, so "A\n" measures two lines high.
            if (ch == '\n') { lines++; cur = 0; continue; }
            cur++;
            w = Math.Max(w, cur);
        }
        // The last character's blank column and the last line's gap are left off: "AB\nC" gives 2
        // * 6 - 1 = 11 by 2 * 9 - 2 = 16. Empty text gives 0 by 7. Marks above the first line or
        // below the last are not counted.
        return (w == 0 ? 0 : w * Advance - 1, lines * LineHeight - (LineHeight - GlyphHeight));
    }

    /// <summary>Draws <paramref name="text"/> with its top-left at (x, y), each font pixel <paramref name="scale"/> texels wide. Letters are shown as capitals (accents in the line gap above); unknown ones as '?'.</summary>
    public static void Draw(Texture2D target, string text, int x, int y, int scale, Color ink)
    {
        int cx = x, cy = y;
        foreach (char raw in text)
        {
            if (raw == '\n') { cx = x; cy += LineHeight * scale; continue; }
            // A space skips the drawing but still reaches the advance below.
            if (raw != ' ')
            {
                var (rows, mark, below) = Resolve(raw);
                // Only ink pixels are filled, so the target's existing texels show through the
                // rest of the cell.
                for (int r = 0; r < GlyphHeight; r++)
                    for (int c = 0; c < GlyphWidth; c++)
                        if (rows[r][c] == '#') target.FillRect(cx + c * scale, cy + r * scale, scale, scale, ink);
                if (mark != null)
                {
                    // At scale 2 and cy 20, an accent starts at 16 and a cedilla at 34. First-line
                    // accents therefore land above the y passed in, and callers need to leave 2 *
                    // scale texels there.
                    int top = below ? cy + GlyphHeight * scale : cy - 2 * scale;
                    for (int r = 0; r < 2; r++)
                        for (int c = 0; c < GlyphWidth; c++)
                            if (mark[r][c] == '#') target.FillRect(cx + c * scale, top + r * scale, scale, scale, ink);
                }
            }
            cx += Advance * scale;
        }
    }

    /// <summary>Draws text centred on (cx, cy), at the largest whole scale (≤ <paramref name="maxScale"/>) that fits <paramref name="maxWidth"/>.</summary>
    public static void DrawCentered(Texture2D target, string text, int cx, int cy, int maxWidth, int maxScale, Color ink)
    {
        var (w, h) = Measure(text);
        // The widest line sets one scale for all lines. "HELLO" is 29 wide, so a maxWidth of 100
        // gives 100 / 29 = 3. A maxWidth of 20 gives 0, raised to 1, and the text then overruns
        // the width. Height never limits the scale, and the zero test avoids dividing by zero for
        // text without columns.
        int scale = Math.Max(1, Math.Min(maxScale, w == 0 ? maxScale : maxWidth / w));
        var lines = text.Split('\n');
        int top = cy - h * scale / 2;
        for (int i = 0; i < lines.Length; i++)
        {
            // Each line is centred by its own width, so short lines sit in the middle under long
            // ones.
            int lw = Measure(lines[i]).Width * scale;
            // Draw receives one line at a time, so the vertical step is repeated here and must
            // match the one Draw uses for '\n'.
            Draw(target, lines[i], cx - lw / 2, top + i * LineHeight * scale, scale, ink);
        }
    }
}
