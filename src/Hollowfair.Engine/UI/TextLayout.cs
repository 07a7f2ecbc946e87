/*
 * Turns a string, with or without colour tags, into lines made of coloured segments. Update is the
 * entry point: it compares its arguments with the cached ones, strips the tags into Plain and a
 * list of colour runs, wraps Plain into lines, then sizes the block. Segment positions index
 * Plain, not the source text. The lists are reused, so line and segment indices hold only until
 * the next rebuild.
 */
using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>Breaks a text into lines and coloured pieces; redone only when the text, size or width changes.</summary>
internal sealed class TextLayout
{
    /// <summary>
    /// FirstSegment and SegmentCount mark a slice of the shared segments list. An empty line has a
    /// count of 0 and a width of 0.
    /// </summary>
    internal struct Line { public int FirstSegment, SegmentCount; public float Width; }
    internal struct Segment { public int Start, Length; public float X; public bool HasColor; public Color Color; }
    /// <summary>
    /// A run has no length: it lasts until the next run's Start, or to the end of the text.
    /// </summary>
    struct ColorRun { public int Start; public bool HasColor; public Color Color; }

    readonly List<Line> lines = new();
    readonly List<Segment> segments = new();
    readonly List<ColorRun> runs = new();
    string? source;
    bool rich;
    int pixelSize;
    bool bold;
    float width = float.NaN;
    int maxLines;
    float spacing;
    ITextMeasurer? measurer;
    bool valid;

    public string Plain { get; private set; } = "";
    public Vector2 BlockSize { get; private set; }
    public float LineHeight { get; private set; }
    public int LineCount => lines.Count;
    public Line GetLine(int i) => lines[i];
    public Segment GetSegment(int i) => segments[i];

    /// <summary>
    /// Forces a rebuild even with the same arguments, for changes the comparison in Update can't
    /// see, such as a measurer that gives new widths while staying the same object.
    /// </summary>
    public void Invalidate() => valid = false;

    /// <summary>The text without its colour markup.</summary>
    public static string PlainOf(string text, bool richText) => richText ? Strip(text, null) : text;

    public void Update(string text, bool richText, int px, bool isBold, float maxWidth, int lineLimit, float lineSpacing, ITextMeasurer m)
    {
        // The text is compared by reference, which is cheap, but an equal text in a new string
        // object causes a rebuild.
        if (valid && ReferenceEquals(text, source) && richText == rich && px == pixelSize && isBold == bold
            && (maxWidth == width || (float.IsInfinity(maxWidth) && float.IsInfinity(width))) && lineLimit == maxLines
            && lineSpacing == spacing && ReferenceEquals(m, measurer)) return;
        source = text; rich = richText; pixelSize = px; bold = isBold; width = maxWidth; maxLines = lineLimit; spacing = lineSpacing; measurer = m;
        valid = true;
        runs.Clear();
        Plain = richText ? Strip(text, runs) : text;
        // AddLine makes segments only from runs, so text without tags needs one uncoloured run to
        // appear at all.
        if (runs.Count == 0) runs.Add(new ColorRun { Start = 0 });
        lines.Clear();
        segments.Clear();
        LineHeight = m.LineHeight(px) * lineSpacing;
        BreakLines(m, maxWidth);
        float w = 0;
        foreach (var l in lines) w = MathF.Max(w, l.Width);
        // The last line counts without extra spacing: three lines at a font height of 20 and
        // spacing 1.5 give 2 * 30 + 20 = 80.
        BlockSize = new Vector2(w, lines.Count == 0 ? 0 : (lines.Count - 1) * LineHeight + m.LineHeight(px));
    }

    /// <summary>
    /// Copies the text without its tags and notes each colour change at the current output length.
    /// "a&lt;color=#ff0000&gt;b&lt;/color&gt;c" gives "abc" with runs at 0 (plain), 1 (red) and 2
    /// (plain). Colours don't nest: a closing tag goes back to no colour, not to the one before.
    /// </summary>
    static string Strip(string text, List<ColorRun>? runs)
    {
        if (text.IndexOf('<') < 0) return text;
        var sb = new System.Text.StringBuilder(text.Length);
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                int close = text.IndexOf('>', i);
                if (close > i)
                {
                    var tag = text.AsSpan(i + 1, close - i - 1);
                    if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
                    {
                        var hex = tag[6..].Trim('"');
                        // If the colour can't be parsed, control falls through to the append below
                        // and the tag stays in the text as written.
                        try
                        {
                            var c = Color.Hex(hex.ToString());
                            runs?.Add(new ColorRun { Start = sb.Length, HasColor = true, Color = c });
                            i = close + 1;
                            continue;
                        }
                        catch (FormatException) { }
                    }
                    else if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
                    {
                        runs?.Add(new ColorRun { Start = sb.Length });
                        i = close + 1;
                        continue;
                    }
                }
            }
            sb.Append(text[i]);
            i++;
        }
        // Characters before the first tag need a run of their own, or AddLine would leave them
        // out.
        if (runs is { Count: > 0 } && runs[0].Start > 0) runs.Insert(0, new ColorRun { Start = 0 });
        return sb.ToString();
    }

    void BreakLines(ITextMeasurer m, float maxWidth)
    {
        string s = Plain;
        if (s.Length == 0) return;
        int lineStart = 0;
        // The start may equal the length, so a text ending in a newline gets a last, empty line.
        while (lineStart <= s.Length)
        {
            if (maxLines > 0 && lines.Count >= maxLines) return;
            int hardEnd = s.IndexOf('\n', lineStart);
            if (hardEnd < 0) hardEnd = s.Length;
            int end = hardEnd;
            if (!float.IsInfinity(maxWidth) && m.MeasureWidth(s, lineStart, hardEnd - lineStart, pixelSize, bold) > maxWidth)
            {
                // Greedy: the longest run of whole words that fits; a word longer than the line is cut.
                int best = -1;
                // Only word ends are measured, and the search stops at the first one that is too
                // wide.
                for (int i = lineStart + 1; i <= hardEnd; i++)
                {
                    if (i < hardEnd && s[i] != ' ') continue;
                    if (m.MeasureWidth(s, lineStart, i - lineStart, pixelSize, bold) > maxWidth) break;
                    best = i;
                }
                if (best <= lineStart)
                {
                    // Takes at least one character even when none fits, so the loop moves forward
                    // at any width.
                    best = lineStart + 1;
                    while (best < hardEnd && m.MeasureWidth(s, lineStart, best + 1 - lineStart, pixelSize, bold) <= maxWidth) best++;
                }
                end = best;
            }
            AddLine(m, lineStart, end);
            if (end >= s.Length) return;
            lineStart = end;
            // Swallows one newline or space at the break; further spaces open the next line.
            if (lineStart < s.Length && (s[lineStart] == '\n' || s[lineStart] == ' ')) lineStart++;
            // A wrap at a final space ends the text here, without an empty line after it.
            if (lineStart == s.Length && end < s.Length && s[end] != '\n') return;
        }
    }

    void AddLine(ITextMeasurer m, int start, int end)
    {
        while (end > start && s(end - 1) == ' ') end--;
        var line = new Line { FirstSegment = segments.Count };
        float x = 0;
        for (int r = 0; r < runs.Count; r++)
        {
            // Clips the run to the line: a line over 0..5 with runs at 0 and 3 gets segments of
            // length 3 and 2.
            int rs = Math.Max(start, runs[r].Start);
            int re = Math.Min(end, r + 1 < runs.Count ? runs[r + 1].Start : int.MaxValue);
            if (re <= rs) continue;
            segments.Add(new Segment { Start = rs, Length = re - rs, X = x, HasColor = runs[r].HasColor, Color = runs[r].Color });
            x += m.MeasureWidth(Plain, rs, re - rs, pixelSize, bold);
        }
        line.SegmentCount = segments.Count - line.FirstSegment;
        line.Width = x;
        lines.Add(line);

        char s(int i) => Plain[i];
    }
}
