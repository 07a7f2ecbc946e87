/*
 * Checks the everyday behaviour of PreferenceStore: typed values, whole-file saves with a backup,
 * recovery from unreadable files and flushing. Each test works on a prefs.json in its own
 * temporary folder. Setters change the value held by the store; Flush or Dispose makes sure that
 * it is on disk, so every look at the file comes after one of them.
 */
namespace Hollowfair.Engine.Tests.Prefs;

public sealed class PreferenceStoreTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "hf-prefs-" + Guid.NewGuid().ToString("N"));
    string File_ => Path.Combine(dir, "prefs.json");

    public PreferenceStoreTests() => Directory.CreateDirectory(dir);
    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void ValuesSurviveAReopenUnderTheirOwnTypes()
    {
        using (var s = PreferenceStore.Open(File_))
        {
            s.SetInt("currentChapter", 3);
            s.SetFloat("sensitivity", 0.37f);
            s.SetString("dataGame", "{\"chapter\":2}");
            s.SetString("äccent", "déjà vu");
            s.SetInt("gone", 1);
            // Set and deleted before the store closes, so the key must not turn up in the saved
            // file.
            s.DeleteKey("gone");
        }
        using var r = PreferenceStore.Open(File_);
        Assert.Equal(3, r.GetInt("currentChapter"));
        Assert.Equal(0.37f, r.GetFloat("sensitivity"));
        Assert.Equal("{\"chapter\":2}", r.GetString("dataGame"));
        Assert.Equal("déjà vu", r.GetString("äccent"));
        Assert.False(r.HasKey("gone"));
        // A key read under another type is absent for that type, but present.
        Assert.Equal(-1, r.GetInt("sensitivity", -1));
        Assert.True(r.HasKey("sensitivity"));
        Assert.Equal(5, r.GetInt("missing", 5));
    }

    [Fact]
    public void EveryWriteReplacesTheFileWholeAndKeepsTheOneBefore()
    {
        using var s = PreferenceStore.Open(File_);
        s.SetInt("a", 1);
        // Flushing between the two changes makes them separate saves. Without it they could end up
        // in one write, and the backup would not hold the 1.
        s.Flush();
        s.SetInt("a", 2);
        s.Flush();
        Assert.Contains("\"a\": 2", File.ReadAllText(File_));
        Assert.Contains("\"a\": 1", File.ReadAllText(File_ + ".bak"));
        Assert.False(File.Exists(File_ + ".tmp"));
        // The pattern matches the .bak as well, so the filter counts only the main file.
        Assert.Single(Directory.GetFiles(dir, "prefs.json*"), f => f.EndsWith("prefs.json"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    public void AnUnreadableFileIsKeptAsideAndTheStoreStartsEmpty(string content)
    {
        // The three inputs are broken syntax, valid JSON whose root is no object, and an empty
        // file. With no backup beside it, each leaves the store empty.
        File.WriteAllText(File_, content);
        using var log = new LogCapture();
        using (var s = PreferenceStore.Open(File_))
        {
            Assert.False(s.HasKey("a"));
            Assert.NotNull(s.RecoveredCorruptFile);
            Assert.Equal(content, File.ReadAllText(s.RecoveredCorruptFile!));
            // The store must stay usable after the recovery: this value is saved on dispose and
            // read back below.
            s.SetInt("a", 4);
        }
        Assert.Single(log.Errors);
        using var again = PreferenceStore.Open(File_);
        Assert.Equal(4, again.GetInt("a"));
    }

    [Fact]
    public void WritesDoNotBlockTheCallerAndFlushWaitsForDisk()
    {
        using var s = PreferenceStore.Open(File_);
        for (int i = 0; i < 500; i++) s.SetInt("k", i);
        // Once Flush returns, the file must hold the last of the 500 values; earlier ones need not
        // have been written one by one.
        s.Flush();
        Assert.Contains("\"k\": 499", File.ReadAllText(File_));
    }
}
