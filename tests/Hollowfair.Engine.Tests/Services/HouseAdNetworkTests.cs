/*
 * Checks the full-screen ads and banners of HouseAdNetwork: loading, countdown, rewards, errors
 * and allocation. ReadyRewarded registers a network with PlatformServices and runs the host until
 * an ad has loaded; a test then subscribes to events, shows the ad and steps the host. Showing
 * opens an AdSession that a presenter may close early, and the reward depends on the countdown
 * reaching its end. In instant mode the presenter is skipped.
 */
namespace Hollowfair.Engine.Tests.Services;

public class HouseAdNetworkTests
{
    /// <summary>Closes each ad after a set number of unscaled seconds, whatever its countdown.</summary>
    sealed class ClosingPresenter : IAdPresenter
    {
        public float CloseAfter;
        public AdSession? Session;
        float elapsed;
        public void Present(AdSession session)
        {
            Session = session;
            elapsed = 0;
        }
        public void Tick(float dt)
        {
            // Tick is called on frames with no ad as well, and after the close, so Close runs once
            // per session.
            if (Session is not { IsOpen: true }) return;
            elapsed += dt;
            if (elapsed >= CloseAfter) Session.Close();
        }
    }

    /// <summary>
    /// Loading takes 0.5 s of host time, so RunUntil steps frames until the ad is ready and fails
    /// the test after 2 s.
    /// </summary>
    static (HouseAdNetwork, IFullScreenAd) ReadyRewarded(HeadlessHost host, bool instant = false)
    {
        var net = new HouseAdNetwork(new ServiceSettings { AdLoadDelay = 0.5f, AdMode = instant ? "instant" : "house" }) { RewardedSeconds = 3f };
        PlatformServices.Ads = net;
        var ad = net.CreateRewarded("unit");
        ad.Load();
        Assert.True(host.RunUntil(() => ad.IsReady, 2f));
        return (net, ad);
    }

    [Fact]
    public void RewardIsGrantedWhenTheCountdownEndsInUnscaledTimeThenTheAdCloses()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var (_, ad) = ReadyRewarded(host);
        var events = new List<string>();
        ad.RewardReceived += _ => events.Add("reward");
        ad.Hidden += () => events.Add("hidden");
        ad.RevenuePaid += _ => events.Add("paid");
        // With scaled time stopped, the countdown can finish only if it runs on unscaled time.
        Time.TimeScale = 0;
        ad.Show();
        // Revenue is reported within Show itself, before a frame has passed.
        Assert.Equal(new[] { "paid" }, events);
        // 2.9 s is just short of the 3 s countdown, and the next 0.2 s carries it past the end.
        host.RunSeconds(2.9f);
        Assert.Equal(new[] { "paid" }, events);
        host.RunSeconds(0.2f);
        Assert.Equal(new[] { "paid", "reward", "hidden" }, events);
        Assert.False(ad.IsReady);
    }

    [Fact]
    public void ClosingEarlyNeverGrantsTheReward()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var (net, ad) = ReadyRewarded(host);
        var presenter = new ClosingPresenter { CloseAfter = 1f };
        net.Presenter = presenter;
        int rewards = 0, hidden = 0;
        ad.RewardReceived += _ => rewards++;
        ad.Hidden += () => hidden++;
        ad.Show();
        // 100 frames of 0.05 s are 5 s, well beyond both the close at 1 s and the full 3 s, so a
        // reward granted late would still be caught.
        for (int i = 0; i < 100; i++)
        {
            host.Step();
            presenter.Tick(Time.UnscaledDeltaTime);
        }
        Assert.Equal(0, rewards);
        Assert.Equal(1, hidden);
        Assert.False(presenter.Session!.Completed);
    }

    [Fact]
    public void InstantModeGrantsOnTheNextFrameWithoutAPresenter()
    {
        using var host = new HeadlessHost();
        var (net, ad) = ReadyRewarded(host, instant: true);
        var presenter = new ClosingPresenter { CloseAfter = 100f };
        net.Presenter = presenter;
        int rewards = 0;
        ad.RewardReceived += _ => rewards++;
        ad.Show();
        // The presenter was not called at all, so the reward below cannot come from it.
        Assert.Null(presenter.Session);
        host.Step();
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void FailedLoadsAndShowsReportErrorsAndABannerFlagFollowsShowAndHide()
    {
        using var host = new HeadlessHost();
        // Only the first load fails, which leaves the banner load further down free to succeed.
        var net = new HouseAdNetwork(new ServiceSettings { AdLoadDelay = 0f }) { FailNextLoads = 1 };
        var ad = net.CreateInterstitial("i");
        PlatformServices.Ads = net;
        int failedLoads = 0, failedShows = 0;
        ad.LoadFailed += _ => failedLoads++;
        ad.DisplayFailed += _ => failedShows++;
        ad.Load();
        host.Step();
        Assert.Equal(1, failedLoads);
        // The ad has not loaded, so Show must report a display failure at once instead of opening
        // a session.
        ad.Show();
        Assert.Equal(1, failedShows);

        var flags = new List<bool>();
        net.BannerVisibilityChanged += flags.Add;
        var banner = net.CreateBanner("b", BannerPosition.Bottom);
        banner.Load();
        // Even with a delay of zero, loading finishes on a later step and not inside Load.
        Assert.False(net.BannerVisible);
        host.Step();
        Assert.True(net.BannerVisible);
        banner.Hide();
        banner.Show();
        banner.Destroy();
        // The flags come from load, Hide, Show and Destroy in turn; destroying a visible banner
        // also reports that it is gone.
        Assert.Equal(new[] { true, false, true, false }, flags);
    }

    [Fact]
    public void SteadyFramesWithABannerAndAnAdOnScreenAllocateNothing()
    {
        using var host = new HeadlessHost();
        var (net, ad) = ReadyRewarded(host);
        // A countdown of 1000 s keeps the ad open through all 720 frames, which last only about 12
        // s.
        net.RewardedSeconds = 1000f;
        var banner = net.CreateBanner("b", BannerPosition.Bottom);
        banner.Load();
        ad.Show();
        // These frames let first-use allocations happen before the counter is read.
        host.RunFrames(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(net.BannerVisible && net.CurrentSession!.IsOpen);
    }
}
