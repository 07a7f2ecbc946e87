/*
 * Checks whether a path can take a PNG and writes the current framebuffer to it. Save runs Problem
 * first, so a bad path is reported before any folder is made or pixels are read. It then creates
 * the folder, captures and exports, and each failure it handles ends in a log line and false.
 */
using Hollowfair.Engine;
using Raylib_cs;

namespace Hollowfair.Desktop;

/// <summary>Saves what the window shows as a PNG (call before the frame is presented).</summary>
internal static class Screenshot
{
    /// <summary>Why <paramref name="file"/> cannot take a screenshot, or null when it looks writable.</summary>
    public static string? Problem(string file)
    {
        string full;
        try { full = Path.GetFullPath(file); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return e.Message; }
        if (!string.Equals(Path.GetExtension(full), ".png", StringComparison.OrdinalIgnoreCase)) return "the file name must end in .png";
        if (Directory.Exists(full)) return "it is a folder";
        // Climbs from the file's folder to the nearest ancestor that exists, since Save can create
        // the missing ones below it. With a/b/shot.png, where a is a file, b is passed over and a
        // is reported.
        for (string? dir = Path.GetDirectoryName(full); dir != null; dir = Path.GetDirectoryName(dir))
        {
            if (File.Exists(dir)) return $"{dir} is a file, not a folder";
            if (Directory.Exists(dir)) break;
        }
        return null;
    }

    public static bool Save(string file)
    {
        string full;
        try
        {
            string? problem = Problem(file);
            if (problem != null)
            {
                Log.Error($"Screenshot could not be saved to {file}: {problem}.");
                return false;
            }
            full = Path.GetFullPath(file);
            string? dir = Path.GetDirectoryName(full);
            if (dir != null) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot could not be saved to {file}: {e.Message}");
            return false;
        }
        // Raylib queues draw calls in a batch. Without this flush, whatever is still queued would
        // be absent from the pixels read next.
        Rlgl.DrawRenderBatchActive();
        var img = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(img, full) && File.Exists(full);
        Raylib.UnloadImage(img);
        if (ok) Log.Info("Screenshot saved: " + full);
        else Log.Error("Screenshot could not be saved: " + full + " (is the folder writable?)");
        return ok;
    }
}
