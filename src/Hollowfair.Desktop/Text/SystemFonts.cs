/*
 * Finds font files by probing a fixed list of install paths for the current operating system. Find
 * picks the list, walks it in order and stops at the first regular file that exists, so the order
 * of entries is the order of preference. Existence is the only test here; FontCache does the
 * loading and falls back to the built-in font if that fails.
 */
namespace Hollowfair.Desktop;

/// <summary>Finds a sans-serif TrueType font on the machine, regular and bold.</summary>
internal static class SystemFonts
{
    /// <summary>
    /// An earlier pair wins even if its bold file is missing and a later pair is complete. This
    /// list serves any system that is neither Windows nor macOS.
    /// </summary>
    static readonly (string Regular, string Bold)[] Linux =
    {
        ("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/TTF/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/dejavu/DejaVuSans.ttf", "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf", "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf", "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf"),
        ("/usr/share/fonts/truetype/liberation2/LiberationSans-Regular.ttf", "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf"),
        ("/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf", "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf"),
        ("/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf", "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf"),
        ("/usr/share/fonts/noto/NotoSans-Regular.ttf", "/usr/share/fonts/noto/NotoSans-Bold.ttf"),
        ("/usr/share/fonts/google-noto/NotoSans-Regular.ttf", "/usr/share/fonts/google-noto/NotoSans-Bold.ttf"),
    };

    static readonly (string Regular, string Bold)[] Mac =
    {
        ("/System/Library/Fonts/Supplemental/Arial.ttf", "/System/Library/Fonts/Supplemental/Arial Bold.ttf"),
        ("/Library/Fonts/Arial.ttf", "/Library/Fonts/Arial Bold.ttf"),
        ("/System/Library/Fonts/Supplemental/Verdana.ttf", "/System/Library/Fonts/Supplemental/Verdana Bold.ttf"),
    };

    static (string Regular, string Bold)[] Windows()
    {
        // Asked from the system, so a Windows folder on another drive is found too.
        string dir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts");
        return new[]
        {
            (Path.Combine(dir, "arial.ttf"), Path.Combine(dir, "arialbd.ttf")),
            (Path.Combine(dir, "segoeui.ttf"), Path.Combine(dir, "segoeuib.ttf")),
            (Path.Combine(dir, "tahoma.ttf"), Path.Combine(dir, "tahomabd.ttf")),
        };
    }

    /// <summary>The first regular font found (and its bold, or the regular again); nulls when none.</summary>
    public static (string? Regular, string? Bold) Find()
    {
        var list = OperatingSystem.IsWindows() ? Windows() : OperatingSystem.IsMacOS() ? Mac : Linux;
        foreach (var (regular, bold) in list)
        {
            if (!File.Exists(regular)) continue;
            // A missing bold gives the regular path twice, so a non-null Regular comes with a
            // non-null Bold and bold text still has a file to load.
            return (regular, File.Exists(bold) ? bold : regular);
        }
        return (null, null);
    }
}
