/*
 * Runs the game in a real window, has it save a screenshot and judges the picture by its pixels.
 * Each test passes a scene and a capture time to GameProcess.Run, checks the exit code with the
 * game's output as the failure message, then decodes the file with ReadPng. Centroid turns a patch
 * of one colour into a screen position, which shows whether the axes point the right way. The
 * temporary folder holds both the game data and the screenshot, so it must outlive the decoding.
 */
using Raylib_cs;

namespace Hollowfair.Desktop.Tests;

public class WindowTests
{
    [DisplayFact]
    public void SandboxStartsRendersAndSavesAScreenshot()
    {
        using var dir = new TempDir();
        string shot = Path.Combine(dir.Path, "shots", "sandbox.png");
        var r = GameProcess.Run(dir.Path, 120, "--scene", "Sandbox", "--screenshot", shot, "--at", "1.5");
        Assert.False(r.TimedOut, r.Output);
        Assert.True(r.ExitCode == 0, r.Output);
        Assert.Contains("Scene loaded: Sandbox", r.Output);
        Assert.DoesNotContain("did not compile", r.Output);
        Assert.True(File.Exists(shot), r.Output);
        var (w, h, pixels) = ReadPng(shot);
        Assert.Equal((1280, 720), (w, h));
        // Not a blank frame: the lit room has many distinct, not-black pixels.
        int lit = 0;
        var distinct = new HashSet<int>();
        // Samples every 97th pixel, about 9,500 of the 921,600. As 97 does not divide the width of
        // 1280, the sampled columns shift from row to row.
        for (int i = 0; i < pixels.Length; i += 4 * 97)
        {
            int v = pixels[i] + pixels[i + 1] + pixels[i + 2];
            if (v > 60) lit++;
            // Packs the three channels into one integer so that the set counts distinct colours.
            distinct.Add(pixels[i] << 16 | pixels[i + 1] << 8 | pixels[i + 2]);
        }
        Assert.True(lit > 200, $"only {lit} lit samples");
        Assert.True(distinct.Count > 200, $"only {distinct.Count} colours");
    }

    [DisplayFact]
    public void WorldIsLeftHandedOnScreen()
    {
        using var dir = new TempDir();
        string shot = Path.Combine(dir.Path, "check.png");
        var r = GameProcess.Run(dir.Path, 60, "--scene", "RenderCheck", "--window", "640x360", "--screenshot", shot, "--at", "0.5");
        Assert.True(r.ExitCode == 0, r.Output);
        var (w, h, px) = ReadPng(shot);
        var red = Centroid(px, w, h, (r, g, b) => r > 200 && g < 60 && b < 60);
        var blue = Centroid(px, w, h, (r, g, b) => b > 200 && r < 60 && g < 60);
        var green = Centroid(px, w, h, (r, g, b) => g > 200 && r < 60 && b < 60);
        Assert.True(red.X > w / 2f, $"the +X cube is at x={red.X} of {w}: it must be on the right");
        Assert.True(blue.X < w / 2f, $"the -X cube is at x={blue.X}: it must be on the left");
        Assert.True(green.Y < h / 2f, $"the +Y cube is at y={green.Y}: it must be on top");
        // At a width of 640 this allows x from 288 to 352, so the cube on the vertical axis must
        // be near the middle.
        Assert.InRange(green.X, w * 0.45f, w * 0.55f);
        // Only the faces turned to the camera show (the far ones are yellow).
        int yellow = 0;
        for (int i = 0; i < px.Length; i += 4) if (px[i] > 200 && px[i + 1] > 200 && px[i + 2] < 60) yellow++;
        Assert.True(yellow == 0, $"{yellow} pixels of back faces are visible: culling or depth is inverted");
    }

    [DisplayFact]
    public void SmallWindowStillRenders()
    {
        using var dir = new TempDir();
        string shot = Path.Combine(dir.Path, "small.png");
        var r = GameProcess.Run(dir.Path, 60, "--scene", "RenderCheck", "--window", "320x180", "--screenshot", shot, "--at", "0.3");
        Assert.True(r.ExitCode == 0, r.Output);
        var (w, h, px) = ReadPng(shot);
        Assert.Equal((320, 180), (w, h));
        Assert.True(Centroid(px, w, h, (r, g, b) => r > 200 && g < 60 && b < 60).X > w / 2f);
    }

    /// <summary>
    /// Averages the positions of the matching pixels, with y growing downwards. It fails unless
    /// more than 20 pixels match, which also rules out dividing by zero.
    /// </summary>
    static (float X, float Y) Centroid(byte[] px, int w, int h, Func<byte, byte, byte, bool> match)
    {
        double sx = 0, sy = 0;
        int n = 0;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                if (!match(px[i], px[i + 1], px[i + 2])) continue;
                sx += x; sy += y; n++;
            }
        Assert.True(n > 20, "colour not found on screen");
        return ((float)(sx / n), (float)(sy / n));
    }

    /// <summary>Decodes a PNG with raylib into RGBA bytes, rows from the top.</summary>
    static unsafe (int W, int H, byte[] Pixels) ReadPng(string file)
    {
        var img = Raylib.LoadImage(file);
        Assert.True(img.Width > 0, "PNG could not be read: " + file);
        // A PNG may decode to another layout; the four-byte indexing here and in the tests needs
        // RGBA.
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        var bytes = new byte[img.Width * img.Height * 4];
        // The pixels are copied to managed memory because UnloadImage frees the native buffer.
        new ReadOnlySpan<byte>(img.Data, bytes.Length).CopyTo(bytes);
        var result = (img.Width, img.Height, bytes);
        Raylib.UnloadImage(img);
        return result;
    }
}
