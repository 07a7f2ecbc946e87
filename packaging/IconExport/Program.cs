/*
 * Renders the icons in memory through IconFiles and writes them into the directory named by the
 * sole argument, returning 0, or 2 after a usage line for a wrong argument count.
 */
namespace Hollowfair.Desktop;

/// <summary>IconExport OUT_DIR: writes hollowfair.png (256 px), hollowfair.ico and hollowfair.icns.</summary>
internal static class IconExport
{
    static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: IconExport OUT_DIR");
            return 2;
        }
        // Also accepts an existing directory; same-named files are overwritten.
        Directory.CreateDirectory(args[0]);
        File.WriteAllBytes(Path.Combine(args[0], "hollowfair.png"), IconFiles.Png(256));
        File.WriteAllBytes(Path.Combine(args[0], "hollowfair.ico"), IconFiles.Ico());
        File.WriteAllBytes(Path.Combine(args[0], "hollowfair.icns"), IconFiles.Icns());
        return 0;
    }
}
