using Hollowfair.Engine;
using Raylib_cs;

namespace Hollowfair.Desktop;

/// <summary>Saves what the window shows as a PNG (call before the frame is presented).</summary>
internal static class Screenshot
{
    public static bool Save(string file)
    {
        string full = Path.GetFullPath(file);
        string? dir = Path.GetDirectoryName(full);
        if (dir != null) Directory.CreateDirectory(dir);
        Rlgl.DrawRenderBatchActive();
        var img = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(img, full);
        Raylib.UnloadImage(img);
        if (ok) Log.Info("Screenshot saved: " + full);
        else Log.Error("Screenshot could not be saved: " + full);
        return ok;
    }
}
