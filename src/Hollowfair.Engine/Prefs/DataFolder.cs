/*
 * Resolves the folder for preferences, log and cache on first use and remembers it, so Set has to
 * run before a path is read, or earlier callers keep the old location.
 */
namespace Hollowfair.Engine;

/// <summary>Where player data lives: the user config folder of the platform, or the folder given with --data-dir.</summary>
public static class DataFolder
{
    static string? path;

    public static string Path => path ??= DefaultPath();
    public static string PrefsPath => System.IO.Path.Combine(Path, "prefs.json");
    public static string LogPath => System.IO.Path.Combine(Path, "hollowfair.log");
    public static string CachePath => System.IO.Path.Combine(Path, "cache");

    public static void Set(string folder)
    {
        // Made absolute now, so a later change of the working directory does not move the data.
        path = System.IO.Path.GetFullPath(folder);
        Directory.CreateDirectory(path);
    }

    public static string DefaultPath()
    {
        if (OperatingSystem.IsWindows())
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Hollowfair");
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return System.IO.Path.Combine(home, "Library", "Application Support", "Hollowfair");
        string? xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        // A relative XDG_CONFIG_HOME is ignored: with "conf" the result is still
        // .config/hollowfair under the home folder.
        string baseDir = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg) ? xdg : System.IO.Path.Combine(home, ".config");
        return System.IO.Path.Combine(baseDir, "hollowfair");
    }
}
