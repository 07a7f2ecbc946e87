/*
 * Parses just enough of a font file to learn which characters it can draw. Codepoints wraps Read,
 * which finds the cmap table, picks one Unicode subtable and expands its ranges into a set. The
 * multi-byte numbers are big-endian and go through U16 and U32, whose slices also serve as the
 * bounds checks.
 */
using System.Buffers.Binary;

namespace Hollowfair.Desktop;

/// <summary>Reads which characters a TrueType/OpenType file maps to glyphs (its Unicode cmap, formats 4 and 12).</summary>
internal static class FontFile
{
    /// <summary>The codepoints with a glyph; null when the bytes are not a font with a Unicode cmap.</summary>
    public static HashSet<int>? Codepoints(ReadOnlySpan<byte> font)
    {
        // A truncated file or a wild offset makes Slice throw this exception, so damaged data
        // comes back as null and partial results are dropped.
        try { return Read(font); }
        catch (ArgumentOutOfRangeException) { return null; }
    }

    static HashSet<int>? Read(ReadOnlySpan<byte> d)
    {
        uint tag = U32(d, 0);
        if (tag is not (0x00010000 or 0x4F54544F or 0x74727565)) return null; // 1.0, 'OTTO', 'true'
        int tables = U16(d, 4);
        int cmap = -1;
        // Table records are 16 bytes each and start at byte 12; the table's file offset sits 8
        // bytes into its record.
        for (int i = 0; i < tables; i++)
            if (U32(d, 12 + i * 16) == 0x636D6170) cmap = (int)U32(d, 12 + i * 16 + 8); // 'cmap'
        if (cmap < 0) return null;

        int best = -1, bestFormat = 0;
        int subtables = U16(d, cmap + 2);
        for (int i = 0; i < subtables; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(d, rec), encoding = U16(d, rec + 2);
            int at = cmap + (int)U32(d, rec + 4);
            int format = U16(d, at);
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode || format is not (4 or 12)) continue;
            // Format 12 beats format 4 because it can reach beyond 0xFFFF; between two of the same
            // format the first stays.
            if (format > bestFormat) { best = at; bestFormat = format; }
        }
        if (best < 0) return null;
        var set = new HashSet<int>();
        if (bestFormat == 12)
        {
            uint groups = U32(d, best + 12);
            for (uint g = 0; g < groups; g++)
            {
                int at = best + 16 + (int)g * 12;
                uint start = U32(d, at), end = U32(d, at + 4), glyph = U32(d, at + 8);
                // The cap at 0x10FFFF, the last Unicode codepoint, keeps a corrupt range end from
                // running on for billions of steps.
                for (uint c = start; c <= end && c <= 0x10FFFF; c++)
                    if (glyph + (c - start) != 0) set.Add((int)c);
            }
            return set;
        }
        int segments = U16(d, best + 6) / 2;
        // Four parallel arrays follow the header, with 2 padding bytes after the first. With best
        // = 100 and 2 segments, they start at 114, 120, 124 and 128.
        int ends = best + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, offsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(d, ends + s * 2), start = U16(d, starts + s * 2);
            short delta = (short)U16(d, deltas + s * 2);
            int rangeOffset = U16(d, offsets + s * 2);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 16 bits: c = 65 with delta -29 gives glyph 36.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from the position of its own entry in the offsets
                    // array, hence that address in the sum.
                    glyph = U16(d, offsets + s * 2 + rangeOffset + (c - start) * 2);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) set.Add(c);
            }
        }
        return set;
    }

    static int U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2));
    static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4));
}
