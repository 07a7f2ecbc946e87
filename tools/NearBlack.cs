// Prints, for each PNG given, the fraction of pixels darker than a grey level (default 12 %).
// Usage: dotnet run tools/NearBlack.cs -- [--level 0.12] FILE.png...
using System.IO.Compression;

float level = 0.12f;
var files = new List<string>();
for (int i = 0; i < args.Length; i++)
{
    // Consumes the value by advancing i, so it isn't taken as a file. A trailing --level with no
    // value falls through to the file list.
    if (args[i] == "--level" && i + 1 < args.Length) level = float.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
    else files.Add(args[i]);
}
if (files.Count == 0) { Console.Error.WriteLine("usage: NearBlack.cs [--level 0.12] FILE.png..."); return 2; }
// Counts files that failed; the loop carries on after each, and any failure makes the exit code 1.
int bad = 0;
foreach (var f in files)
{
    try
    {
        var (w, h, px) = Png.Read(f);
        long dark = 0;
        // Scales the level to byte range: 0.12 gives 30.6, so grey 30 counts as dark and grey 31
        // does not.
        float cut = level * 255f;
        for (int i = 0; i < w * h; i++)
        {
            // Weighted luma of the stored bytes, with no gamma conversion; alpha is ignored, so a
            // transparent pixel counts by its colour.
            float y = 0.2126f * px[i * 4] + 0.7152f * px[i * 4 + 1] + 0.0722f * px[i * 4 + 2];
            if (y < cut) dark++;
        }
        Console.WriteLine($"{Path.GetFileNameWithoutExtension(f),-32} {w}x{h}  near-black {100.0 * dark / (w * h):0.0} %");
    }
    catch (Exception e) when (e is IOException or InvalidDataException or NotSupportedException)
    {
        Console.Error.WriteLine($"{f}: {e.Message}");
        bad++;
    }
}
return bad == 0 ? 0 : 1;

/// <summary>A PNG reader for 8-bit grey, RGB and RGBA images without interlacing; gives RGBA bytes.</summary>
static class Png
{
    public static (int w, int h, byte[] rgba) Read(string file)
    {
        var data = File.ReadAllBytes(file);
        if (data.Length < 8 || data[1] != 'P' || data[2] != 'N' || data[3] != 'G') throw new InvalidDataException("not a PNG");
        int pos = 8, w = 0, h = 0, type = 0;
        // Gathers the IDAT bodies in file order, because one zlib stream may be split across
        // several chunks.
        var idat = new MemoryStream();
        while (pos + 8 <= data.Length)
        {
            int len = (data[pos] << 24) | (data[pos + 1] << 16) | (data[pos + 2] << 8) | data[pos + 3];
            string kind = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            int body = pos + 8;
            if (kind == "IHDR")
            {
                w = (data[body] << 24) | (data[body + 1] << 16) | (data[body + 2] << 8) | data[body + 3];
                h = (data[body + 4] << 24) | (data[body + 5] << 16) | (data[body + 6] << 8) | data[body + 7];
                type = data[body + 9];
                if (data[body + 8] != 8 || data[body + 12] != 0) throw new NotSupportedException("only 8-bit, non-interlaced PNGs");
            }
            else if (kind == "IDAT") idat.Write(data, body, len);
            else if (kind == "IEND") break;
            // Steps over the body and the 4-byte CRC, which is not checked.
            pos = body + len + 4;
        }
        // Bytes per pixel, equal to the channel count as samples are 8-bit. Palette images (type
        // 3) are rejected here.
        int bpp = type switch { 0 => 1, 2 => 3, 4 => 2, 6 => 4, _ => throw new NotSupportedException("colour type " + type) };
        // Writing left the position at the end; without the rewind the decompressor would find no
        // data.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var src = raw.ToArray();
        int stride = w * bpp;
        // Starts as zeros, which is what the filters expect for the row above the first.
        var prev = new byte[stride];
        var cur = new byte[stride];
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            // Each row is preceded by one filter byte: with a stride of 30, row 2 starts at 62.
            int at = y * (stride + 1);
            byte filter = src[at];
            for (int x = 0; x < stride; x++)
            {
                // Left, above and upper-left bytes, already unfiltered; those left of the first
                // pixel count as 0.
                int a = x >= bpp ? cur[x - bpp] : 0, b = prev[x], c = x >= bpp ? prev[x - bpp] : 0;
                int v = src[at + 1 + x];
                v += filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException("bad filter"),
                };
                // The cast keeps the sum modulo 256, as PNG filtering requires: 200 + 100 is
                // stored as 44.
                cur[x] = (byte)v;
            }
            for (int x = 0; x < w; x++)
            {
                int o = (y * w + x) * 4;
                switch (bpp)
                {
                    case 1: rgba[o] = rgba[o + 1] = rgba[o + 2] = cur[x]; rgba[o + 3] = 255; break;
                    case 2: rgba[o] = rgba[o + 1] = rgba[o + 2] = cur[x * 2]; rgba[o + 3] = cur[x * 2 + 1]; break;
                    case 3: rgba[o] = cur[x * 3]; rgba[o + 1] = cur[x * 3 + 1]; rgba[o + 2] = cur[x * 3 + 2]; rgba[o + 3] = 255; break;
                    default: Buffer.BlockCopy(cur, x * 4, rgba, o, 4); break;
                }
            }
            (prev, cur) = (cur, prev);
        }
        return (w, h, rgba);
    }

    static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20, 12
        // the estimate is 18, the distances are 8, 2 and 6, and b is returned.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
