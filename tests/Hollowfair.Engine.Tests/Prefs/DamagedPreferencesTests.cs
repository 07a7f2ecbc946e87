/*
 * Feeds damaged preference files to PreferenceStore and checks what is kept, dropped, logged and
 * written back. Each test writes raw text to prefs.json in a temporary folder of its own,
 * sometimes with a .bak beside it, and then opens the store while a LogCapture gathers the errors.
 * Disposing the store puts pending values on disk, so a second open or a plain read shows what was
 * really saved. Value ranges live in the static PreferenceLimits and must be cleared after each
 * test. ReadOnlyFolder supplies the case where nothing can be written.
 */
using System.Diagnostics;

namespace Hollowfair.Engine.Tests.Prefs;

/// <summary>What the store keeps from damaged preference files.</summary>
public sealed class DamagedPreferencesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the random name keeps cases from seeing
    /// each other's files.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "hf-damaged-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The underscore keeps the name apart from System.IO.File, which the tests call directly.
    /// </summary>
    string File_ => Path.Combine(dir, "prefs.json");

    public DamagedPreferencesTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        // The folder has to be writable again before it can be deleted. Undo runs whether or not
        // the test locked it.
        ReadOnlyFolder.Undo(dir);
        PreferenceLimits.Clear();
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// A sound file with all three typed sections. The value of dataGame is a string that happens
    /// to hold JSON, not a nested object.
    /// </summary>
    const string Good = "{\"format\":1,\"int\":{\"currentChapter\":3,\"isSound\":0},\"float\":{\"sensitivity\":0.7},\"string\":{\"dataGame\":\"{}\"}}";

    /// <summary>name, prefs.json, prefs.json.bak (or null), what is kept ("int:k=v" …), the names dropped, restored from the backup.</summary>
    public static TheoryData<string, string, string?, string, string, bool> Cases => new()
    {
        { "wrong types per key",
          "{\"int\":{\"currentChapter\":\"3\",\"isSound\":1.5,\"IsRate\":1},\"float\":{\"sensitivity\":\"fast\",\"fov\":true,\"bright\":0.5},\"string\":{\"dataGame\":5,\"name\":\"a\"}}",
          null, "int:IsRate=1 float:bright=0.5 string:name=a", "currentChapter isSound sensitivity fov dataGame", false },
        { "integers past 32 bits",
          "{\"int\":{\"big\":4294967296,\"low\":-2147483649,\"keep\":-7}}", null, "int:keep=-7", "big low", false },
        { "huge and non-finite floats",
          "{\"float\":{\"a\":1e300,\"b\":\"NaN\",\"c\":\"Infinity\",\"d\":\"-Infinity\",\"e\":-2.5,\"f\":\"0.25\"}}", null,
          "float:e=-2.5 float:f=0.25", "a b c d", false },
        { "unknown sections",
          "{\"format\":1,\"bool\":{\"x\":true},\"int\":{\"isSound\":0},\"extra\":5}", null, "int:isSound=0", "section 'bool' section 'extra'", false },
        { "bad file, good backup", "{\"int\":{\"currentChapter\":", Good,
          "int:currentChapter=3 int:isSound=0 float:sensitivity=0.7 string:dataGame={}", "", true },
        { "bad file, damaged backup", "\u0000\u0000\u0000", "{\"int\":{\"isSound\":\"no\",\"IsRate\":1}}", "int:IsRate=1", "isSound", true },
        { "bad file, torn backup", "[1,2]", "", "", "", false },
        { "truncated to nothing", "", null, "", "", false },
    };

    /// <summary>
    /// Runs each case through open, check, write and reopen. Types are strict: 1.5 and the text "3"
    /// are no ints, and 4294967296 doesn't fit in 32 bits. A float may be numeric text such as
    /// "0.25", but 1e300, NaN and the infinities are dropped because a stored float must be finite.
    /// One bad key costs only itself; a file that can't be parsed falls back to the backup.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void KeepsEveryValueThatParses(string name, string content, string? backup, string kept, string dropped, bool restored)
    {
        File.WriteAllText(File_, content);
        // Null means there is no backup file, while an empty string makes an empty one that can't
        // be read either.
        if (backup != null) File.WriteAllText(File_ + ".bak", backup);
        using var log = new LogCapture();
        using (var s = PreferenceStore.Open(File_))
        {
            Assert.True(s.IsPersistent, name);
            Assert.Equal(restored, s.RestoredFromBackup);
            foreach (var item in kept.Split(' ', StringSplitOptions.RemoveEmptyEntries)) AssertHolds(s, item);
            // Entries are separated by spaces, but "section 'bool'" contains one. Replacing it
            // with an underscore on both sides keeps the entry whole. The order of the dropped
            // names is compared too.
            Assert.Equal(dropped.Replace("section '", "section_'").Split(' ', StringSplitOptions.RemoveEmptyEntries),
                s.DroppedKeys.Select(k => k.Replace("section '", "section_'")).ToArray());
            // Section entries name a whole block rather than a key, so they are left out of the
            // key check.
            foreach (var key in s.DroppedKeys.Where(k => !k.StartsWith("section", StringComparison.Ordinal))) Assert.False(s.HasKey(key));
            // The damaged file is kept aside byte for byte, and one line names what was lost.
            Assert.Equal(content, File.ReadAllText(s.RecoveredCorruptFile!));
            Assert.Single(log.Errors);
            foreach (var key in s.DroppedKeys) Assert.Contains(key, log.Errors.Single());
            // This write makes the store save a new file, and leaving the block disposes it, so
            // the reopen below reads cleaned content.
            s.SetInt("after", 1);
        }
        // What was kept survives the next write; what was dropped is gone from the file.
        using var again = PreferenceStore.Open(File_);
        Assert.Empty(again.DroppedKeys);
        Assert.Equal(1, again.GetInt("after"));
        foreach (var item in kept.Split(' ', StringSplitOptions.RemoveEmptyEntries)) AssertHolds(again, item);
    }

    /// <summary>
    /// Checks one entry such as "float:bright=0.5", cut at the first colon and then at the first
    /// equals sign into kind, key and value. The fallbacks int.MinValue, NaN and "&lt;absent&gt;"
    /// match no expected value, so a missing key fails instead of passing by chance.
    /// </summary>
    static void AssertHolds(PreferenceStore s, string item)
    {
        var (kind, rest) = (item[..item.IndexOf(':')], item[(item.IndexOf(':') + 1)..]);
        var (key, value) = (rest[..rest.IndexOf('=')], rest[(rest.IndexOf('=') + 1)..]);
        switch (kind)
        {
            case "int": Assert.Equal(int.Parse(value, System.Globalization.CultureInfo.InvariantCulture), s.GetInt(key, int.MinValue)); break;
            case "float": Assert.Equal(float.Parse(value, System.Globalization.CultureInfo.InvariantCulture), s.GetFloat(key, float.NaN)); break;
            default: Assert.Equal(value, s.GetString(key, "<absent>")); break;
        }
    }

    [Fact]
    public void OutOfRangeValuesReadAsAbsentAndAreNeverWrittenBack()
    {
        PreferenceLimits.Range("sensitivity", 0.05, 10);
        PreferenceLimits.Range("currentChapter", 1, 4);
        PreferenceLimits.Range("Chapter2", 0, int.MaxValue);
        // Three values break their range: 99 is above 4, -5 is below 0 and -50 is below 0.05.
        // Chapter3 and volume have no range and stay readable.
        File.WriteAllText(File_, "{\"int\":{\"currentChapter\":99,\"Chapter2\":-5,\"Chapter3\":4},\"float\":{\"sensitivity\":-50,\"volume\":0.5}}");
        using var log = new LogCapture();
        using (var s = PreferenceStore.Open(File_))
        {
            Assert.False(s.HasKey("sensitivity"));
            Assert.Equal(1f, s.GetFloat("sensitivity", 1f));
            Assert.Equal(1, s.GetInt("currentChapter", 1));
            Assert.Equal(0, s.GetInt("Chapter2", 0));
            Assert.Equal(4, s.GetInt("Chapter3"));
            s.GetInt("currentChapter", 1); // reported once only
            // One error for each of the three keys, although sensitivity and currentChapter were
            // both asked for twice.
            Assert.Equal(3, log.Errors.Count());
            // The store refuses what it would not read back.
            s.SetFloat("volume", float.NaN);
            s.SetFloat("volume", float.PositiveInfinity);
            s.SetFloat("sensitivity", 0f);
            s.SetInt("currentChapter", -3);
            Assert.Equal(0.5f, s.GetFloat("volume"));
            Assert.False(s.HasKey("currentChapter"));
            // A valid change makes the store rewrite the file, so the checks below look at its own
            // output and not at the text written above.
            s.SetInt("Chapter3", 5);
        }
        string text = File.ReadAllText(File_);
        Assert.DoesNotContain("sensitivity", text);
        Assert.DoesNotContain("currentChapter", text);
        Assert.DoesNotContain("NaN", text);
        Assert.Contains("\"Chapter3\": 5", text);
    }

    [Fact]
    public void TheBackupIsTheFileBeforeAndNeverADamagedOne()
    {
        File.WriteAllText(File_, Good);
        using (var s = PreferenceStore.Open(File_))
        {
            s.SetInt("isSound", 1);
            // Flush waits for the write, after which the .bak must hold the earlier file character
            // for character.
            s.Flush();
            Assert.Equal(Good, File.ReadAllText(File_ + ".bak"));
        }
        // The closing brace is missing, so the whole file fails to parse and the values come from
        // the backup.
        File.WriteAllText(File_, "{\"int\":{\"isSound\":\"x\"}");
        using (var s = PreferenceStore.Open(File_))
        {
            Assert.True(s.RestoredFromBackup);
            // Saving normally turns the current file into the backup. After a restore that would
            // replace the good copy with the damaged text, so the backup must stay as it was.
            s.SetInt("IsRate", 1);
        }
        Assert.Equal(Good, File.ReadAllText(File_ + ".bak")); // the damaged text never became the backup
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }

    [Fact]
    public void AnUnwritableFolderKeepsSettingsInMemoryAndSaysSoOnce()
    {
        // The file is written before the folder is locked, and it has bad entries so that both
        // kinds of error come up.
        File.WriteAllText(File_, "{\"int\":{\"isSound\":0,\"bad\":\"x\"},\"junk\":[]}");
        if (!ReadOnlyFolder.Make(dir)) return; // the platform cannot make a folder read-only for this user
        using var log = new LogCapture();
        using (var s = PreferenceStore.Open(File_))
        {
            Assert.False(s.IsPersistent);
            Assert.Equal(0, s.GetInt("isSound", 1));
            // Changes must still work in memory, and Flush must return without throwing although
            // nothing can reach the disk.
            s.SetInt("isSound", 1);
            s.Flush();
            Assert.Equal(1, s.GetInt("isSound"));
        }
        Assert.Contains(log.Errors, e => e.Contains("will not be kept", StringComparison.Ordinal));
        Assert.Equal(2, log.Errors.Count()); // the folder, and the dropped values
        ReadOnlyFolder.Undo(dir);
        // Only the first file is left: no set-aside copy, backup or temporary file.
        Assert.Equal(new[] { "prefs.json" }, Directory.GetFiles(dir).Select(Path.GetFileName));
    }
}

/// <summary>Makes a folder unwritable even for root (immutable on Linux), and back.</summary>
internal static class ReadOnlyFolder
{
    /// <summary>
    /// Returns true only if a write check confirms that the folder is locked. Linux tries the
    /// immutable flag first because root ignores permission bits; if chattr is missing or fails,
    /// the permission bits are used instead. Windows returns early, as SetUnixFileMode isn't
    /// supported there.
    /// </summary>
    public static bool Make(string dir)
    {
        if (OperatingSystem.IsLinux() && Run("chattr", "+i", dir)) return !PreferenceStore.CanWrite(dir);
        if (OperatingSystem.IsWindows()) return false;
        File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        return !PreferenceStore.CanWrite(dir);
    }

    public static void Undo(string dir)
    {
        if (!Directory.Exists(dir) || OperatingSystem.IsWindows()) return;
        // The immutable flag has to go first, since it also blocks changes to the permission bits.
        // A failed chattr is ignored because the flag may never have been set.
        if (OperatingSystem.IsLinux()) Run("chattr", "-i", dir);
        File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>
    /// Runs a tool with one flag on the folder and reports whether it exited with 0. A tool that
    /// isn't installed raises Win32Exception, which counts as a plain failure so that the caller
    /// can try another way. ArgumentList passes the path as one argument, even with spaces in it.
    /// </summary>
    static bool Run(string tool, string flag, string dir)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo(tool) { ArgumentList = { flag, dir }, RedirectStandardError = true, UseShellExecute = false });
            if (p == null) return false;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }
}
