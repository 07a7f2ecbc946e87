/*
 * Runs ManagerAds in a headless host against a simulated ad network, so consent, load retries,
 * rewards, revenue records and app open ads are checked in simulated time. A test builds a
 * Fixture, which installs the network before it creates the manager and then steps one frame. The
 * test then calls the manager, advances the host clock and reads the outcome from the manager, the
 * network, the captured log or the files in the host's data directory. The platform override is
 * static, so Fixture.Dispose clears it to keep one test's platform out of the next.
 */
using System.Text.Json;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Game.Tests.Services;

public class ManagerAdsTests
{
    /// <summary>Keeps the session so a test can close it early.</summary>
    sealed class HoldingPresenter : IAdPresenter
    {
        public AdSession? Session;
        public void Present(AdSession session) => Session = session;
    }

    /// <summary>
    /// Looks for each expected line just past the previous match, so unrelated lines may lie
    /// between them but their order must hold.
    /// </summary>
    static void AssertInOrder(List<string> lines, params string[] expected)
    {
        int at = 0;
        foreach (var e in expected)
        {
            int found = lines.IndexOf(e, at);
            Assert.True(found >= 0, $"\"{e}\" missing after line {at}");
            // After a match on the last line this equals lines.Count, a start IndexOf accepts and
            // answers with -1, so a miss is reported by the assertion and not by an exception.
            at = found + 1;
        }
    }

    sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host = new(frameTime: 0.05f);
        public readonly HouseAdNetwork Net;
        public readonly ManagerAds Ads;

        public Fixture(bool failLoads = false, float loadDelay = 0.5f, RuntimePlatform? platform = null)
        {
            // Must precede AddComponent: the consent check during start-up already depends on the
            // platform.
            ManagerAds.platformOverride = platform;
            // The ad lengths are fixed here because tests time themselves against them: 2.9 s is
            // just short of a reward, 2.1 s just past an interstitial.
            Net = new HouseAdNetwork(new ServiceSettings { AdLoadDelay = loadDelay }) { FailLoads = failLoads, RewardedSeconds = 3f, InterstitialSeconds = 2f };
            PlatformServices.Ads = Net;
            Ads = new GameObject("ManagerAds").AddComponent<ManagerAds>();
            Host.Step();
        }

        /// <summary>
        /// Parses one JSON object per line. A file that does not exist yet gives an empty list,
        /// which lets a test assert that nothing has been recorded.
        /// </summary>
        public List<JsonElement> AnalyticsLines()
        {
            string path = Path.Combine(Host.DataDir, "analytics.jsonl");
            return File.Exists(path) ? File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).ToList() : new();
        }

        public void Dispose()
        {
            ManagerAds.platformOverride = null;
            Host.Dispose();
        }
    }

    /// <summary>
    /// "287" has three characters and is refused, while "abcd" lacks the id but passes on its
    /// length of four.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("abc", false)]
    [InlineData("287", false)]
    [InlineData("2878", true)]
    [InlineData("1~2878", true)]
    [InlineData("abcd", true)]
    public void TheConsentStringMeansConsentWhenItHoldsTheNetworkIdOrIsLongerThanThree(string cmp, bool consent)
    {
        using var f = new Fixture();
        // Switched only after start-up, so the log opened below holds just what the direct
        // isCMPConsent call writes.
        ManagerAds.platformOverride = RuntimePlatform.IPhone;
        Prefs.SetString("IABTCF_AddtlConsent", cmp);
        using var log = new LogCapture();
        Assert.Equal(consent, f.Ads.isCMPConsent());
        // The string is logged at error level whether or not it grants consent, and Single also
        // proves it is logged once per call.
        Assert.Equal("CMPString: " + cmp, log.Errors.Single());
    }

    [Fact]
    public void OnAndroidWithoutTheNativeClassThereIsNoConsentAndOffThePhonesThereIsAtOnce()
    {
        using var f = new Fixture();
        Assert.True(f.Ads.isCMPConsent());
        ManagerAds.platformOverride = RuntimePlatform.Android;
        using var log = new LogCapture();
        Assert.False(f.Ads.isCMPConsent());
        var errors = log.Errors.ToList();
        // The failed native read is caught and logged, then the resulting string is judged as
        // usual, so the failure ends as "no consent" and not as an exception.
        Assert.Equal(2, errors.Count);
        Assert.StartsWith("PlayerPrefsNative GetString is error: ", errors[0]);
        Assert.Equal("CMPString: ", errors[1]);
    }

    [Theory]
    [InlineData(null, 2, true, "CMP: START :isCMPConsent: True")]
    [InlineData(RuntimePlatform.Android, 1, false, "CMP: START :isCMPConsent: False")]
    public void WithConsentTheSdksStartTwiceAndWithoutItTheConsentFormDecides(RuntimePlatform? platform, int starts, bool consent, string line)
    {
        // Opened before the fixture because the lines under test are written while the fixture
        // starts the manager.
        using var log = new LogCapture();
        using var f = new Fixture(platform: platform);
        Assert.Contains(line, log.Errors);
        Assert.Equal(starts, log.Infos.Count(l => l.StartsWith("InitLoadAds:", StringComparison.Ordinal)));
        Assert.Equal(consent, f.Net.HasUserConsent);
        // This line appears only on the path without consent, where the form step is reached.
        Assert.Equal(consent ? 0 : 1, log.Infos.Count(l => l == "CMP: START 03 : False"));
        Assert.Equal(1f, Time.TimeScale);
        f.Host.RunSeconds(1f);
        f.Ads.ShowRewarded(_ => { });
        // One second exceeds the 0.5 s load delay, so a rewarded ad is ready, and a session opens
        // with or without consent.
        Assert.NotNull(f.Net.CurrentSession);
    }

    /// <summary>
    /// The wait doubles with each failure, 2, 4, 8 and so on, and stays at 64 from the sixth on.
    /// Seven gaps need eight starts and add up to 190 s, well inside the 400 s limit.
    /// </summary>
    [Fact]
    public void FailedLoadsRetryAfterTwoFourAndUpToSixtyFourSeconds()
    {
        using var f = new Fixture(failLoads: true, loadDelay: 0f);
        var starts = new Dictionary<AdFormat, List<float>> { [AdFormat.Interstitial] = new(), [AdFormat.Rewarded] = new() };
        // Formats without an entry in the dictionary are ignored, so other loads cannot disturb
        // the measured gaps.
        f.Net.LoadStarted += (format, _) => { if (starts.TryGetValue(format, out var l)) l.Add(Time.TimeSinceStart); };
        Assert.True(f.Host.RunUntil(() => starts[AdFormat.Interstitial].Count >= 8 && starts[AdFormat.Rewarded].Count >= 8, 400f));
        var expected = new[] { 2f, 4f, 8f, 16f, 32f, 64f, 64f };
        foreach (var (_, times) in starts)
        {
            var gaps = times.Zip(times.Skip(1), (a, b) => b - a).Take(7).ToArray();
            // The 0.15 s allowance is three frames of 0.05 s, since a retry can start only on a
            // frame.
            for (int i = 0; i < expected.Length; i++) Assert.InRange(gaps[i], expected[i], expected[i] + 0.15f);
        }
        // The eighth start is the retry that follows the seventh counted failure.
        Assert.Equal(7, f.Ads.retryAttemptInterstitialAd);
        f.Net.FailLoads = false;
        // A retry already waiting may have up to 64 s left, so 70 s covers it; a successful load
        // sets both counters back to 0.
        Assert.True(f.Host.RunUntil(() => f.Ads.retryAttemptInterstitialAd == 0 && f.Ads.retryAttemptRewardedAds == 0, 70f));
    }

    [Fact]
    public void ARewardedCallbackRunsOnceWhenTheRewardIsGrantedAndNeverOnEarlyClose()
    {
        using var f = new Fixture();
        var presenter = new HoldingPresenter();
        f.Net.Presenter = presenter;
        var calls = new List<string>();
        // Only one frame has passed and a load takes 0.5 s, so there is no ad to show yet.
        f.Ads.ShowRewarded(ok => calls.Add("early " + ok));
        f.Host.RunSeconds(1f);
        Assert.Null(presenter.Session); // nothing was ready: kept, not run

        f.Ads.ShowRewarded(ok => calls.Add("early " + ok));
        Assert.NotNull(presenter.Session);
        f.Host.RunSeconds(1f);
        // Closed after 1 s of the 3 s needed for the reward; the following 5 s would reveal a late
        // callback.
        presenter.Session!.Close();
        f.Host.RunSeconds(5f);
        Assert.Empty(calls);
        Assert.False(f.Ads.receivedRewardComplete);

        f.Net.Presenter = new HeadlessAdPresenter();
        f.Ads.ShowRewarded(ok => calls.Add("watched " + ok));
        f.Host.RunSeconds(2.9f);
        Assert.Empty(calls);
        f.Host.RunSeconds(0.2f);
        // The total is now past 3 s, and the extra 10 s would expose a second call.
        f.Host.RunSeconds(10f);
        Assert.Equal(new[] { "watched True" }, calls);
        Assert.True(f.Ads.receivedRewardComplete);
        Assert.Null(f.Ads.OnCompleteRewardMethod);
    }

    [Fact]
    public void AnInterstitialIsCountedOnlyWhenShownAndItsRevenueGoesToBothServices()
    {
        // The 3 s delay guarantees that the first ShowInterstitial finds nothing loaded and leaves
        // no analytics event.
        using var f = new Fixture(loadDelay: 3f);
        int closed = 0;
        f.Ads.ShowInterstitial(() => closed++);
        Assert.Empty(f.AnalyticsLines());
        f.Host.RunSeconds(4f);
        f.Ads.ShowInterstitial(() => closed++);
        f.Host.RunSeconds(2.1f);
        Assert.Equal(1, closed);
        // Longer than the load delay, so the banner requested after the close has time to arrive
        // and report its own impression.
        f.Host.RunSeconds(4f);

        var lines = f.AnalyticsLines();
        Assert.Equal(new[] { "ad_impression", "SHOW_INTER", "ad_impression" }, lines.Select(l => l.GetProperty("event").GetString()));
        var mediation = lines[0].GetProperty("parameters");
        Assert.Equal(new[] { "ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency" }, mediation.EnumerateObject().Select(p => p.Name));
        Assert.Equal("YOUR_INTERSTITIAL_AD_UNIT_ID", mediation.GetProperty("ad_unit_name").GetString());
        Assert.Equal(JsonValueKind.Number, mediation.GetProperty("value").ValueKind);
        // The banner reloaded after the close is on screen and pays through the ad network.
        Assert.Equal(new[] { "ad_platform", "ad_source", "value", "currency" }, lines[2].GetProperty("parameters").EnumerateObject().Select(p => p.Name));
        Assert.True(f.Net.BannerVisible);

        var revenue = File.ReadAllLines(Path.Combine(f.Host.DataDir, "attribution.jsonl")).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("source").GetString());
        // The attribution file lists the same two payments in order: the interstitial through
        // mediation, then the banner through the ad network.
        Assert.Equal(new[] { AdRevenueSources.Mediation, AdRevenueSources.AdNetwork }, revenue);
    }

    [Fact]
    public void TheBannerGivesUpAfterElevenFailuresUntilTheNextShowBannerAd()
    {
        using var f = new Fixture(failLoads: true, loadDelay: 0f);
        // With no load delay, 20 frames are enough for the failures to reach the limit of eleven.
        f.Host.RunSeconds(1f);
        Assert.Equal(11, f.Ads.countLoadBannerAds);
        f.Net.FailLoads = false;
        using var log = new LogCapture();
        f.Ads.ShowBannerAd();
        // ShowBannerAd clears the count at once, which permits loading again; the next frame
        // completes the load.
        Assert.Equal(0, f.Ads.countLoadBannerAds);
        f.Host.Step();
        Assert.True(f.Net.BannerVisible);
        Assert.Equal(new[] { "Show Banner Ad", "Creating banner view", "Destroy banner view", "Destroying banner view.", "Loading banner ad." }, log.Infos.Take(5));
        Assert.Contains("Ad Height: 60, width: 1280", log.Infos);
        f.Ads.HideBannerAd();
        Assert.False(f.Net.BannerVisible);
    }

    [Fact]
    public void TheAppOpenAdShowsWhenReadyRunsTheCloseActionAndTheManagerSurvivesSceneLoads()
    {
        using var f = new Fixture();
        SceneManager.Register("Next", _ => new GameObject("thing"));
        using var log = new LogCapture();
        f.Ads.ShowAppOpenAd();
        Assert.Contains("App open ad is not ready yet.", log.Errors);
        // Loading a scene here checks that the manager, its static instance and its loaded ad
        // outlive the change.
        f.Host.LoadScene("Next");
        f.Host.RunSeconds(1f);
        int closes = 0;
        f.Ads.closeOpenAds += () => closes++;
        f.Ads.ShowAppOpenAd();
        f.Host.RunSeconds(3.2f);
        Assert.Equal(1, closes);
        Assert.Same(f.Ads, ManagerAds.ins);
        Assert.False(f.Ads.IsDestroyed);
        // The banner is hidden while the ad is open, and the next app open ad is requested only
        // after the close.
        AssertInOrder(log.Infos.ToList(), "Showing app open ad.", "App open ad full screen content opened.", "App open ad recorded an impression.",
            "Hide Banner", "App open ad full screen content closed.", "Loading the app open ad.");
    }
}
