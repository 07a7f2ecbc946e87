/*
 * Verifies the generated icon files by reading them back. The PNG goes through raylib's decoder
 * and is compared with the drawn pixels; the ICO and ICNS containers are walked by hand, following
 * their size and offset fields to the images inside.
 */
using System.Buffers.Binary;
using Raylib_cs;

namespace Hollowfair.Desktop.Tests;

/// <summary>The icon files decode as what the drawing holds.</summary>
public unsafe class GameIconTests
{
    [Fact]
    public void The_png_decodes_to_the_drawn_pixels()
    {
        const int size = 48;
        var drawn = GameIcon.Rgba(size);
        Assert.Equal(0, drawn[3]); // the tile's rounded corner is transparent
        // Four bytes per pixel with alpha last: the centre is pixel 24 * 48 + 24 = 1176, so its
        // alpha is byte 4707.
        Assert.Equal(255, drawn[((size / 2) * size + size / 2) * 4 + 3]);

        var png = IconFiles.Png(size);
        Image image;
        fixed (byte* p = png)
        fixed (byte* ext = ".png\0"u8)
            image = Raylib.LoadImageFromMemory((sbyte*)ext, p, png.Length);
        try
        {
            Assert.Equal(size, image.Width);
            Assert.Equal(size, image.Height);
            Assert.Equal(PixelFormat.UncompressedR8G8B8A8, image.Format);
            // The decoded pixels live in raylib's memory, so they have to be compared before the
            // image is unloaded.
            Assert.True(new ReadOnlySpan<byte>(image.Data, drawn.Length).SequenceEqual(drawn));
        }
        finally { Raylib.UnloadImage(image); }
    }

    [Fact]
    public void The_ico_and_icns_index_their_images()
    {
        var ico = IconFiles.Ico();
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        Assert.Equal(IconFiles.IcoSizes.Length, count);
        for (int i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(6 + i * 16);
            // The width field is a single byte, so 256 does not fit and is stored as 0.
            int side = entry[0] == 0 ? 256 : entry[0];
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]), offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(IconFiles.IcoSizes[i], side);
            Assert.True(offset + length <= ico.Length);
            // A PNG's width follows its 8-byte signature and the 8 bytes of length and type that
            // open the first chunk, hence 16.
            Assert.Equal(side, BinaryPrimitives.ReadInt32BigEndian(ico.AsSpan(offset + 16))); // the PNG's own width
        }

        var icns = IconFiles.Icns();
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        int at = 8, entries = 0;
        while (at < icns.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            Assert.Equal(0x89, icns[at + 8]);
            // An entry's length includes its own 8-byte header, so adding it lands on the next
            // entry, and the last one must end exactly at the file's end.
            at += length;
            entries++;
        }
        Assert.Equal(icns.Length, at);
        Assert.Equal(6, entries);
    }
}
