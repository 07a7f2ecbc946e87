/*
 * Checks procedural textures and the bitmap font that draws text into them, by looking at the
 * pixels and not at stored reference images. The generators must repeat exactly for one seed and
 * tile without a seam. The font must measure text correctly and build accented letters from the
 * plain letter plus a mark outside its cell.
 */
using Hollowfair.Engine;

namespace Hollowfair.Engine.Tests;

public class TextureGeneratorTests
{
    [Fact]
    public void GeneratorsAreDeterministicAndTile()
    {
        var a = TextureGenerator.Rust(64, Color.Gray, seed: 3);
        var b = TextureGenerator.Rust(64, Color.Gray, seed: 3);
        var c = TextureGenerator.Rust(64, Color.Gray, seed: 4);
        Assert.Equal(a.Pixels, b.Pixels);
        Assert.NotEqual(a.Pixels, c.Pixels);
        // Noise wraps: the left and right columns continue each other (no seam when tiled).
        float seam = 0, inner = 0;
        for (int y = 0; y < 64; y++)
        {
            // In a 64 wide tile, column 63 is followed by column 0 of the next copy. Their
            // difference, summed over the rows, is held against that of the ordinary neighbours 31
            // and 32.
            seam += MathF.Abs(TextureGenerator.Fbm(0, y, 64, 4, 4, 1) - TextureGenerator.Fbm(63, y, 64, 4, 4, 1));
            inner += MathF.Abs(TextureGenerator.Fbm(31, y, 64, 4, 4, 1) - TextureGenerator.Fbm(32, y, 64, 4, 4, 1));
        }
        Assert.True(seam < inner * 3 + 0.5f, $"seam {seam} vs neighbouring columns {inner}");
    }

    [Fact]
    public void SignTextIsBakedInInk()
    {
        var ink = new Color(1, 0, 0);
        var sign = TextureGenerator.Sign("EXIT", 128, 48, new Color(0.9f, 0.9f, 0.8f), ink);
        int red = 0;
        // Pixels are four bytes each, red first. The pale background is high in red as well, so
        // only the low green tells ink from it.
        for (int i = 0; i < sign.Pixels.Length; i += 4)
            if (sign.Pixels[i] > 120 && sign.Pixels[i + 1] < 60) red++;
        Assert.InRange(red, 100, 128 * 48 / 2);
        var (w, h) = BitmapFont.Measure("AB\nC");
        // Width is the longest line, two advances less the gap after its last letter; height is
        // one line step plus one glyph.
        Assert.Equal((2 * BitmapFont.Advance - 1, BitmapFont.LineHeight + BitmapFont.GlyphHeight), (w, h));
        Assert.True(BitmapFont.HasGlyph('q'));
        Assert.False(BitmapFont.HasGlyph('€'));
    }

    [Theory]
    [InlineData('É', 'E', true)]
    [InlineData('è', 'E', true)]
    [InlineData('ñ', 'N', true)]
    [InlineData('ô', 'O', true)]
    [InlineData('ç', 'C', false)]
    public void AccentedLettersKeepTheirLetterAndAddAMark(char accented, char plain, bool above)
    {
        Assert.True(BitmapFont.HasGlyph(accented));
        var a = new Texture2D(16, 24);
        var b = new Texture2D(16, 24);
        // Starting at row 8 of 24 leaves room for a mark both above and below the letter.
        BitmapFont.Draw(a, accented.ToString(), 2, 8, 1, Color.White);
        BitmapFont.Draw(b, plain.ToString(), 2, 8, 1, Color.White);
        int inkInCell = 0, inkOutside = 0;
        for (int y = 0; y < 24; y++)
            for (int x = 0; x < 16; x++)
            {
                bool ia = a.GetPixel(x, y).R > 0.5f, ib = b.GetPixel(x, y).R > 0.5f;
                // Inside the cell the two drawings must match pixel for pixel; ink outside it is
                // the mark, above for accents and below for the cedilla.
                if (y >= 8 && y < 8 + BitmapFont.GlyphHeight) { if (ia != ib) inkInCell++; }
                else if (ia) { inkOutside++; Assert.Equal(above, y < 8); }
            }
        Assert.Equal(0, inkInCell);
        Assert.InRange(inkOutside, 1, 6);
    }
}
