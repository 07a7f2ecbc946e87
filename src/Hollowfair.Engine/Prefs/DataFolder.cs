using System.Globalization;

namespace Hollowfair.Engine;

/// <summary>Where player data lives: the user config folder of the platform, or the folder given with --data-dir.</summary>
public static class DataFolder
{
    /// <summary>Earlier logs kept beside the current one (hollowfair.log.1 is the run before).</summary>
    public const int KeptLogs = 3;

    static string? path;
    static FileStream? instanceLock;

    public static string Path => path ??= DefaultPath();
    public static string PrefsPath => System.IO.Path.Combine(Path, "prefs.json");
    public static string LogPath => System.IO.Path.Combine(Path, "hollowfair.log");
    public static string CachePath => System.IO.Path.Combine(Path, "cache");
    public static string LockPath => System.IO.Path.Combine(Path, "hollowfair.lock");

    /// <summary>Uses <paramref name="folder"/>, making it when it can; false (the folder unusable for writing) when it cannot be made.</summary>
    public static bool Set(string folder)
    {
        path = System.IO.Path.GetFullPath(folder);
        try
        {
            Directory.CreateDirectory(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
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

    public enum LockResult { Taken, HeldByAnother, Unavailable }

    /// <summary>
    /// Claims the folder for this process until it ends (an exclusive lock on hollowfair.lock, released by the
    /// system even when the process is killed). Unavailable when the folder cannot be written.
    /// </summary>
    public static LockResult Claim()
    {
        if (instanceLock != null) return LockResult.Taken;
        try
        {
            instanceLock = new FileStream(LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            instanceLock.SetLength(0);
            var pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
            instanceLock.Write(pid);
            instanceLock.Flush();
            return LockResult.Taken;
        }
        catch (IOException) when (File.Exists(LockPath) && !IsReadOnly())
        {
            return LockResult.HeldByAnother;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return LockResult.Unavailable;
        }
    }

    static bool IsReadOnly() => !PreferenceStore.CanWrite(Path);

    public static void Release()
    {
        instanceLock?.Dispose();
        instanceLock = null;
    }

    /// <summary>
    /// At start, once the folder is claimed: earlier logs move up one (hollowfair.log → .1 …, the oldest
    /// beyond <see cref="KeptLogs"/> dropped), temporary files left by a killed run are removed, and only the
    /// newest preference files set aside are kept. Nothing here fails the start.
    /// </summary>
    public static void Tidy()
    {
        string dir = Path;
        if (!Directory.Exists(dir)) return;
        Try(() =>
        {
            string log = LogPath;
            File.Delete(log + "." + KeptLogs.ToString(CultureInfo.InvariantCulture));
            for (int i = KeptLogs - 1; i >= 1; i--)
            {
                string from = log + "." + i.ToString(CultureInfo.InvariantCulture);
                if (File.Exists(from)) File.Move(from, log + "." + (i + 1).ToString(CultureInfo.InvariantCulture), overwrite: true);
            }
            if (File.Exists(log)) File.Move(log, log + ".1", overwrite: true);
        });
        Try(() =>
        {
            foreach (var f in Directory.EnumerateFiles(dir, "*.tmp")) Try(() => File.Delete(f));
            foreach (var f in Directory.EnumerateFiles(dir, ".write-test-*")) Try(() => File.Delete(f));
        });
        Try(() => PreferenceStore.PruneCorrupt(PrefsPath));
    }

    static void Try(Action a)
    {
        try { a(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
