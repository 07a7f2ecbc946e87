/*
 * Covers three start-up components: the remote setting that feeds ManagerAds.timeShowAds, the
 * attribution log and the version text. Each test creates its component in a headless host, lets
 * frames run and compares captured log lines or resulting values. The remote tests share
 * FetchedInterval, which swaps static service settings and reachability for one run and puts them
 * back in a finally block, so a failed assertion cannot affect later tests.
 */
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Game.Tests.Services;

public class RemoteSettingTests
{
    /// <summary>Runs a scene with the ad manager and the remote setting, the remote file holding <paramref name="remoteJson"/> (null: no file).</summary>
    static float FetchedInterval(string? remoteJson, NetworkReachability reachability, LogCapture log)
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        string file = Path.Combine(host.DataDir, "remote.json");
        // With null no file is written while the source still points at its path, which is how a
        // failing fetch is produced.
        if (remoteJson != null) File.WriteAllText(file, remoteJson);
        // Settings and reachability are in place before the components exist, so the fetch sees
        // them.
        PlatformServices.Settings = new ServiceSettings { RemoteConfigSource = file };
        Application.ReachabilityOverride = reachability;
        try
        {
            var ads = new GameObject("ads").AddComponent<ManagerAds>();
            new GameObject("remote").AddComponent<ConfigRemote>();
            // Brackets the start of the fetch: nothing is logged by 1.9 s, and the result must
            // have reached the ad manager by 2.2 s.
            host.RunSeconds(1.9f);
            Assert.DoesNotContain("Fetching data...", log.Infos);
            host.RunSeconds(0.3f);
            return ads.timeShowAds;
        }
        finally
        {
            Application.ReachabilityOverride = null;
            PlatformServices.Settings = new ServiceSettings();
        }
    }

    [Fact]
    public void AFetchedValueBecomesTheHintInterval()
    {
        using var log = new LogCapture();
        Assert.Equal(45f, FetchedInterval("{\"Time_Show_Ads\":45}", NetworkReachability.ReachableViaLocalAreaNetwork, log));
        var infos = log.Infos.ToList();
        // Later lines are located relative to this one, so whatever was logged before the fetch
        // does not matter.
        int fetching = infos.IndexOf("Fetching data...");
        Assert.True(fetching >= 0);
        // Only the beginning is compared because the rest of the line holds a time.
        Assert.StartsWith("Remote data loaded and ready (last fetch time ", infos[fetching + 1]);
        Assert.Equal(new[] { "Fetch completed successfully!", "Time_Show_Ads: 45" }, infos.Skip(fetching + 2).Take(2));
    }

    [Theory]
    [InlineData("{}", NetworkReachability.ReachableViaLocalAreaNetwork, 0f, "Time_Show_Ads: 0")]
    [InlineData(null, NetworkReachability.ReachableViaLocalAreaNetwork, 30f, "Fetch encountered an error.")]
    [InlineData("{\"Time_Show_Ads\":45}", NetworkReachability.NotReachable, 30f, "Error. Check internet connection!")]
    public void WithoutAValueOrANetworkTheIntervalFallsBack(string? remoteJson, NetworkReachability reachability, float interval, string line)
    {
        // An absent value reads as 0 (the hint timer then uses 30 s); no fetch keeps the default 30.
        using var log = new LogCapture();
        Assert.Equal(interval, FetchedInterval(remoteJson, reachability, log));
        Assert.Contains(line, log.Infos);
    }

    [Fact]
    public void TheAttributionStartLogsTheReportedSessionAndAttributionLineByLine()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        new GameObject("attribution").AddComponent<AttributionManager>();
        host.RunFrames(2);
        var infos = log.Infos.ToList();
        int session = infos.IndexOf("Session tracked successfully!");
        Assert.True(session >= 0);
        // Cuts each line after the colon and space, as "Adid: x" becomes "Adid: ", so labels and
        // order are checked without the reported values.
        Assert.Equal(new[] { "Message: ", "Timestamp: ", "Adid: " }, infos.Skip(session + 1).Take(3).Select(l => l[..(l.IndexOf(':') + 2)]));
        int changed = infos.IndexOf("Attribution changed!");
        Assert.Equal(new[] { "Tracker name: Organic", "Network: Organic" }, infos.Skip(changed + 1).Take(2));
    }

    /// <summary>
    /// The two paths give different words, "Version" on request and "Versión" on a language change,
    /// so the test can tell which one produced a text.
    /// </summary>
    sealed class FakeLocalizedText : VersionManager.ILocalizedText
    {
        public object[] Arguments { get; set; } = Array.Empty<object>();
        public event Action<string>? StringChanged;
        public string GetLocalizedString() => "Version " + Arguments[0];
        public void SwitchLanguage() => StringChanged?.Invoke("Versión " + Arguments[0]);
    }

    [Fact]
    public void TheVersionTextFollowsTheLanguageAndCheckVersionWritesTheAppVersion()
    {
        using var host = new HeadlessHost();
        var texts = new List<string>();
        var localized = new FakeLocalizedText();
        var go = new GameObject("version");
        // Kept inactive while the fields are filled, so the component does not become active
        // before its localized string and text target are set.
        go.SetActive(false);
        var vm = go.AddComponent<VersionManager>();
        vm.localizedString = localized;
        vm.text = texts.Add;
        vm.version = "1.2";
        go.SetActive(true);
        localized.SwitchLanguage();
        vm.CheckVersion();
        // Exactly two texts: activation writes none itself, the language switch uses the preset
        // 1.2, and CheckVersion replaces that argument with the application's version.
        Assert.Equal(new[] { "Versión 1.2", "Version " + Application.Version }, texts);
    }
}
