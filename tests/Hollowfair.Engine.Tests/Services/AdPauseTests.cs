/*
 * Checks what a showing house ad does to the running game, on a headless host stepping 0.05 s a
 * frame. Each test loads an ad, shows it and lets time run, then reads AppPause, the session or
 * the game's own clocks. The full-screen formats pause only when the network's
 * PauseAppWhileShowing is set; banners don't pause even then. The last test covers when an ad may
 * be closed.
 */
namespace Hollowfair.Engine.Tests.Services;

/// <summary>Full-screen house ads pause the game the way a phone pauses the app behind them.</summary>
public class AdPauseTests
{
    /// <summary>
    /// Counts game time in three independent ways, by frame updates, fixed steps and a coroutine
    /// waiting on scaled seconds, so a pause that misses one of them shows up.
    /// </summary>
    sealed class Clock : Behaviour
    {
        public float Scaled;
        public int FixedSteps;
        public int SequenceTicks;
        protected override void Start() => StartCoroutine(Count());
        protected override void Update() => Scaled += Time.DeltaTime;
        protected override void FixedUpdate() => FixedSteps++;
        System.Collections.IEnumerator Count()
        {
            while (true)
            {
                yield return new WaitForSeconds(0.1f);
                SequenceTicks++;
            }
        }
    }

    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    [InlineData(AdFormat.AppOpen)]
    public void GameTimeAndSoundStopWhileTheAdShowsAndGoOnWhenItCloses(AdFormat format)
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var net = new HouseAdNetwork(new ServiceSettings { AdLoadDelay = 0.2f }) { PauseAppWhileShowing = true, RewardedSeconds = 2f, InterstitialSeconds = 2f, AppOpenSeconds = 2f };
        PlatformServices.Ads = net;
        var ad = format switch
        {
            AdFormat.Rewarded => net.CreateRewarded("u"),
            AdFormat.AppOpen => net.CreateAppOpen("u"),
            _ => net.CreateInterstitial("u"),
        };
        ad.Load();
        Assert.True(host.RunUntil(() => ad.IsReady, 2f));

        var clock = new GameObject("clock").AddComponent<Clock>();
        var music = new GameObject("music").AddComponent<AudioSource>();
        // Ten seconds of silence are enough, as only the playback position is read. The click is
        // as long, so it can't run out during the test.
        music.Clip = new AudioClip("tone", new float[48000 * 10], 1, 48000);
        music.Loop = true;
        music.Play();
        var click = new GameObject("click").AddComponent<AudioSource>();
        // The UI group is what keeps this source playing through the pause, while the music on its
        // default group stops.
        click.OutputGroup = AudioMixer.Main.UI;
        click.Clip = new AudioClip("click", new float[48000 * 10], 1, 48000);
        click.Play();
        host.RunSeconds(1f);
        Assert.InRange(music.Time, 0.9f, 1.1f);

        // Taken just before Show, these values are the baseline for both the frozen phase and the
        // resumed one.
        float scaled = clock.Scaled, musicAt = music.Time, clickAt = click.Time;
        int steps = clock.FixedSteps, ticks = clock.SequenceTicks;
        ad.Show();
        Assert.True(AppPause.IsPaused);
        host.RunSeconds(1.5f); // on screen: nothing of the game moves on, the UI's own sound does
        Assert.Equal(scaled, clock.Scaled);
        Assert.Equal(steps, clock.FixedSteps);
        Assert.Equal(ticks, clock.SequenceTicks);
        Assert.Equal(musicAt, music.Time, 3);
        Assert.True(click.Time > clickAt + 1f);
        Assert.Equal(1f, Time.TimeScale); // the game's own time scale is left alone

        // 1.5 s and 0.6 s make 2.1 s, just past the 2 s countdown set above.
        host.RunSeconds(0.6f); // countdown over: the headless presenter closes it
        Assert.False(AppPause.IsPaused);
        host.RunSeconds(1f);
        // The bounds sit below what a full second gives, for example 10 waits of 0.1 s against the
        // 5 asked for, to leave room for frame rounding.
        Assert.True(clock.Scaled > scaled + 0.9f);
        Assert.True(clock.FixedSteps > steps + 40);
        Assert.True(clock.SequenceTicks > ticks + 5);
        Assert.True(music.Time > musicAt + 0.9f);
    }

    [Fact]
    public void WithoutThePauseFlagTheGameRunsOnAndBannersNeverPause()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var net = new HouseAdNetwork(new ServiceSettings { AdLoadDelay = 0.2f }) { InterstitialSeconds = 1f };
        PlatformServices.Ads = net;
        var ad = net.CreateInterstitial("u");
        ad.Load();
        Assert.True(host.RunUntil(() => ad.IsReady, 2f));
        ad.Show();
        // The flag was not set on this network, so even a full-screen ad leaves the app running.
        Assert.False(AppPause.IsPaused);
        net.PauseAppWhileShowing = true;
        var banner = net.CreateBanner("b", BannerPosition.Bottom);
        banner.Load();
        // Long enough for the banner's 0.2 s load; it becomes visible without a call to Show.
        host.RunSeconds(1.5f);
        Assert.True(banner.IsVisible);
        Assert.False(AppPause.IsPaused);
    }

    [Fact]
    public void AnInterstitialMayBeSkippedAfterASecondARewardedAdOnlyAtItsEnd()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var net = new HouseAdNetwork(new ServiceSettings { AdLoadDelay = 0.2f });
        PlatformServices.Ads = net;
        AdSession? shown = null;
        // This presenter only hands over the session, so the ad stays up until the test closes it.
        net.Presenter = new Capture(s => shown = s);
        var inter = net.CreateInterstitial("u");
        inter.Load();
        Assert.True(host.RunUntil(() => inter.IsReady, 2f));
        inter.Show();
        Assert.Equal(3f, shown!.CountdownSeconds);
        host.RunSeconds(0.9f);
        // The countdown is 3 s, yet closing is allowed after 1 s: not at 0.9 s, but at 1.05 s.
        Assert.False(shown.CanClose);
        host.RunSeconds(0.15f);
        Assert.True(shown.CanClose);
        shown.Close();

        net.RewardedSeconds = 3f;
        var rewarded = net.CreateRewarded("r");
        rewarded.Load();
        Assert.True(host.RunUntil(() => rewarded.IsReady, 2f));
        rewarded.Show();
        host.RunSeconds(2.9f);
        // Show has put the rewarded session into the same variable. With a 3 s countdown it is
        // still locked at 2.9 s and opens by 3.05 s.
        Assert.False(shown.CanClose);
        host.RunSeconds(0.15f);
        Assert.True(shown.CanClose);
    }

    sealed class Capture(Action<AdSession> onPresent) : IAdPresenter
    {
        public void Present(AdSession session) => onPresent(session);
    }
}
