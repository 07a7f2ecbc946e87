using Hollowfair.Engine;

namespace Hollowfair.Desktop;

/// <summary>Which TTF files the UI draws with, and the characters to rasterise from them.</summary>
internal sealed record FontSource(string? Regular, string? Bold, int[] Codepoints, bool Shipped)
{
    /// <summary>
    /// The fonts shipped in <paramref name="gameFolder"/>; when the regular one is missing or not a font,
    /// a system font (logged). Characters the chosen font lacks are left out of its atlas.
    /// </summary>
    public static FontSource Find(string gameFolder)
    {
        var wanted = Desktop.Codepoints.Build();
        string regular = Path.Combine(gameFolder, FontCache.RegularFile), bold = Path.Combine(gameFolder, FontCache.BoldFile);
        var have = Read(regular);
        if (have != null)
        {
            if (Read(bold) == null)
            {
                Log.Error($"The game's bold font {FontCache.BoldFile} is missing or damaged; bold text uses the regular font.");
                bold = regular;
            }
            return new FontSource(regular, bold, Filter(wanted, have), true);
        }

        var (sysRegular, sysBold) = SystemFonts.Find();
        if (sysRegular == null)
        {
            Log.Error($"The game's font {FontCache.RegularFile} is missing or damaged and no system font was found; using the built-in bitmap font (accented letters may show as '?').");
            return new FontSource(null, null, wanted, false);
        }
        Log.Error($"The game's font {FontCache.RegularFile} is missing or damaged; using the system font {sysRegular}.");
        var sysHave = Read(sysRegular);
        return new FontSource(sysRegular, sysBold, sysHave == null ? wanted : Filter(wanted, sysHave), false);
    }

    static HashSet<int>? Read(string path)
    {
        try { return File.Exists(path) ? FontFile.Codepoints(File.ReadAllBytes(path)) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    static int[] Filter(int[] wanted, HashSet<int> have) => Array.FindAll(wanted, have.Contains);
}
