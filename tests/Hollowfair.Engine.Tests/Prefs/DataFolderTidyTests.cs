/*
 * Checks the upkeep of the data folder: log rotation, removal of leftovers, capped event files and
 * the lock that claims the folder. DataFolder is static, so each test points it at a temporary
 * folder in the constructor and puts the former path back in Dispose. Tests that swap this path at
 * the same time would disturb each other.
 */
namespace Hollowfair.Engine.Tests.Prefs;

/// <summary>What the data folder keeps from run to run: a few logs, capped event files, no litter.</summary>
public sealed class DataFolderTidyTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "hf-tidy-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the former path before Set
    /// replaces it.
    /// </summary>
    readonly string before = DataFolder.Path;

    public DataFolderTidyTests() => DataFolder.Set(dir);

    public void Dispose()
    {
        // The lock is let go first, because an open lock file could stop the folder from being
        // deleted.
        DataFolder.Release();
        DataFolder.Set(before);
        Directory.Delete(dir, true);
    }

    string In(string name) => Path.Combine(dir, name);

    [Fact]
    public void LogsRotateTemporaryFilesGoAndOnlyTheNewestDamagedPreferencesStay()
    {
        // Writes the unnumbered log as "run 0" and the numbered ones as "run 1" to "run 3".
        for (int i = 0; i <= 3; i++) File.WriteAllText(In(i == 0 ? "hollowfair.log" : "hollowfair.log." + i), "run " + i);
        File.WriteAllText(In("prefs.json"), "{}");
        File.WriteAllText(In("prefs.json.tmp"), "{\"int\":");
        File.WriteAllText(In("prefs.json.bak.tmp"), "");
        for (int d = 1; d <= 5; d++) File.WriteAllText(In($"prefs.json.corrupt-2027010{d}-120000"), "x");

        // Each log moves up one number, so "run 3" drops off the end and the unnumbered name is
        // free for a new run.
        DataFolder.Tidy();

        Assert.False(File.Exists(In("hollowfair.log")));
        Assert.Equal("run 0", File.ReadAllText(In("hollowfair.log.1")));
        Assert.Equal("run 1", File.ReadAllText(In("hollowfair.log.2")));
        Assert.Equal("run 2", File.ReadAllText(In("hollowfair.log.3")));
        Assert.False(File.Exists(In("hollowfair.log.4")));
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
        // Of the five copies, the three with the latest stamps stay. The names are sorted because
        // GetFiles promises no order.
        Assert.Equal(new[] { "prefs.json.corrupt-20270103-120000", "prefs.json.corrupt-20270104-120000", "prefs.json.corrupt-20270105-120000" },
            Directory.GetFiles(dir, "prefs.json.corrupt-*").Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.True(File.Exists(In("prefs.json")));
    }

    [Fact]
    public void EventFilesMoveAsideOnceTheyReachTheirCap()
    {
        var file = new JsonLinesFile("analytics.jsonl");
        string filler = new('x', 1000);
        // Each line takes a little over 1000 bytes, so this many lines pass the cap by at least
        // 50,000 bytes and force a move.
        int lines = (int)(JsonLinesFile.MaxBytes / 1000) + 50;
        for (int i = 0; i < lines; i++) file.Append(w => w.WriteString("pad", filler));
        long main = new FileInfo(In("analytics.jsonl")).Length, old = new FileInfo(In("analytics.jsonl.1")).Length;
        // The file moves before a line would take it over the cap, so the old one ends less than
        // two lines short of it.
        Assert.InRange(old, JsonLinesFile.MaxBytes - 2000, JsonLinesFile.MaxBytes);
        Assert.InRange(main, 1, JsonLinesFile.MaxBytes);
        // A second round forces another move, which must replace the .1 file instead of adding a
        // .2.
        for (int i = 0; i < lines; i++) file.Append(w => w.WriteString("pad", filler));
        Assert.Equal(new[] { "analytics.jsonl", "analytics.jsonl.1" }, Directory.GetFiles(dir, "analytics*").Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void ASecondClaimOnTheFolderIsRefusedUntilTheFirstLetsGo()
    {
        Assert.Equal(DataFolder.LockResult.Taken, DataFolder.Claim());
        // Opening with FileShare.None fails while the claim holds the file. After Release the same
        // open must succeed, or its exception fails the test.
        Assert.ThrowsAny<IOException>(() => new FileStream(DataFolder.LockPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None).Dispose());
        DataFolder.Release();
        new FileStream(DataFolder.LockPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None).Dispose();
    }
}
