/*
 * Writes a prefs.json by hand, starts a headless host on it and checks that the camera and the
 * menu fall back when a stored value is out of range. The constructor installs the range rules
 * before a test opens its host, and Dispose clears them again because they are held statically.
 */
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Game.Tests.Frame;

/// <summary>Stored values the game cannot use read as their defaults.</summary>
public sealed class StoredValueRangeTests : IDisposable
{
    /// <summary>
    /// The random suffix gives each test instance its own directory, so no run reads another's
    /// preferences.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "hf-ranges-" + Guid.NewGuid().ToString("N"));

    public StoredValueRangeTests()
    {
        Directory.CreateDirectory(dir);
        PreferenceRanges.Install();
    }

    /// <summary>
    /// The test's own using has closed the host by now. A directory that still cannot be deleted is
    /// left behind and does not fail the test.
    /// </summary>
    public void Dispose()
    {
        PreferenceLimits.Clear();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// The file has to be written before the host is created on the directory. The caller disposes
    /// the host.
    /// </summary>
    HeadlessHost Open(string prefs)
    {
        File.WriteAllText(Path.Combine(dir, "prefs.json"), prefs);
        return new HeadlessHost(dataDir: dir);
    }

    /// <summary>
    /// NaN and Infinity are quoted because JSON has no number literal for them.
    /// </summary>
    [Theory]
    [InlineData("\"NaN\"")]
    [InlineData("\"Infinity\"")]
    [InlineData("0")]
    [InlineData("-50")]
    [InlineData("1e30")]
    public void ABrokenSensitivityLeavesTheCameraItsOwnValue(string stored)
    {
        using var host = Open("{\"float\":{\"sensitivity\":" + stored + "}}");
        var cam = new GameObject("cam").AddComponent<CameraControl>();
        // Read before any frame runs, so it is the component's own default and not a loaded value.
        float own = cam.sensitivity;
        host.RunFrames(2);
        Assert.Equal(own, cam.sensitivity);
        Assert.True(float.IsFinite(cam.sensitivity) && cam.sensitivity > 0);
        Assert.False(Prefs.HasKey(Constant.sensitivity));
    }

    [Theory]
    [InlineData(99)]
    [InlineData(-3)]
    [InlineData(0)]
    public void ContinueWithAStoredChapterOutsideOneToFourStartsChapterOne(int stored)
    {
        // The same file also holds -4 for Chapter2, which must read as 0 at the end.
        using var host = Open("{\"int\":{\"currentChapter\":" + stored + ",\"Chapter2\":-4}}");
        SceneManager.Register("Chapter1", _ => new GameObject("chapter 1"));
        var menu = new GameObject("menu");
        var manager = menu.AddComponent<MainSceneManager>();
        manager.loadChapter = menu.AddComponent<LoadChapter>();
        using var log = new LogCapture();
        host.Step();
        manager.Continue();
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.Name == "Chapter1", 3f));
        Assert.Single(log.Errors, e => e.Contains("currentChapter", StringComparison.Ordinal));
        Assert.Equal(1, Prefs.GetInt(Constant.currentChapter));
        Assert.Equal(0, Prefs.GetInt("Chapter2", 0));
    }
}
