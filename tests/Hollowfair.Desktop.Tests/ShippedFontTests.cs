/*
 * Runs against the build output beside the test assembly, so the files checked are the ones the
 * build places there. One test gathers the code points of the string tables plus a fixed list, and
 * looks them up in the regular and the bold font through Glyphs. The others check the licence text
 * and how FontSource.Find chooses fonts in a folder whose files are absent, broken or whole.
 */
using System.Text;
using System.Text.Json;

namespace Hollowfair.Desktop.Tests;

/// <summary>The UI font travels with the game and has every character the string tables use.</summary>
public class ShippedFontTests
{
    static string Game => AppContext.BaseDirectory;

    /// <summary>
    /// A file that cannot be parsed gives null and fails here, before a caller could take it for a
    /// font with no glyphs.
    /// </summary>
    static HashSet<int> Glyphs(string file)
    {
        var set = FontFile.Codepoints(File.ReadAllBytes(Path.Combine(Game, file)));
        Assert.NotNull(set);
        return set;
    }

    [Fact]
    public void Every_character_of_every_language_has_a_glyph_in_both_weights()
    {
        var tables = Directory.GetFiles(Path.Combine(Game, "Data", "Localization"), "*.json");
        Assert.Contains(tables, t => t.EndsWith(".es.json", StringComparison.Ordinal));
        Assert.Contains(tables, t => t.EndsWith(".fr.json", StringComparison.Ordinal));
        // One set for all tables, so both weights must cover the union; being sorted, it lists
        // missing characters in code point order.
        var used = new SortedSet<int>();
        foreach (var table in tables)
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(table), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            // Only top-level string values count. Form C joins a letter and its accent first, so
            // "e" plus U+0301 asks for U+00E9 alone and not for the combining mark.
            foreach (var entry in doc.RootElement.EnumerateObject())
                if (entry.Value.ValueKind == JsonValueKind.String)
                    foreach (var rune in entry.Value.GetString()!.Normalize(NormalizationForm.FormC).EnumerateRunes())
                        if (rune.Value >= 0x20) used.Add(rune.Value);
        }
        // The punctuation and letters of the three languages, whether or not a table uses them today.
        foreach (var rune in "¿¡«»ñÑçÇœŒæÆ…–—’“”€éèêëàâîïôûùüÿÉÈÊÀÂÎÔÛÙÜŸáíóúÁÍÓÚ".EnumerateRunes()) used.Add(rune.Value);

        foreach (var file in new[] { FontCache.RegularFile, FontCache.BoldFile })
        {
            var have = Glyphs(file);
            var missing = used.Where(c => !have.Contains(c)).Select(c => $"U+{c:X4} {char.ConvertFromUtf32(c)}").ToList();
            Assert.True(missing.Count == 0, $"{file} lacks: {string.Join(", ", missing)}");
        }
    }

    [Fact]
    public void The_font_licence_ships_beside_the_font()
    {
        var licence = File.ReadAllText(Path.Combine(Game, "fonts", "OFL.txt"));
        Assert.Contains("SIL OPEN FONT LICENSE Version 1.1", licence);
        Assert.Contains("Copyright", licence);
    }

    [Fact]
    public void A_missing_or_damaged_font_falls_back_without_failing()
    {
        using var dir = new TempDir();
        Directory.CreateDirectory(Path.Combine(dir.Path, "fonts"));
        string regular = Path.Combine(dir.Path, FontCache.RegularFile), bold = Path.Combine(dir.Path, FontCache.BoldFile);

        // With no font file at all, the fallback must still offer code points to draw with.
        var none = FontSource.Find(dir.Path);
        Assert.False(none.Shipped);
        Assert.NotEmpty(none.Codepoints);

        // Being present is not enough: the content must parse before the folder counts as shipping
        // a font.
        File.WriteAllBytes(regular, Encoding.ASCII.GetBytes("not a font at all, just some bytes"));
        Assert.False(FontSource.Find(dir.Path).Shipped);

        File.Copy(Path.Combine(Game, FontCache.RegularFile), regular, overwrite: true);
        // The regular file alone decides Shipped; an unreadable bold is replaced by the regular
        // path.
        File.WriteAllBytes(bold, new byte[] { 0, 1, 0, 0, 0, 9 }); // a header cut short
        var noBold = FontSource.Find(dir.Path);
        Assert.True(noBold.Shipped);
        Assert.Equal(regular, noBold.Bold);

        var shipped = FontSource.Find(Game);
        Assert.True(shipped.Shipped);
        Assert.EndsWith("Inter-Bold.ttf", shipped.Bold);
        Assert.Contains((int)'¿', shipped.Codepoints);
        Assert.DoesNotContain(0x2715, shipped.Codepoints); // ✕ is not in the font, so not in its atlas
    }
}
