/*
 * Runs the loading scene, chapter locks, settings panel and comfort settings on a headless host
 * and checks what they show and store. The ad tests share a fixture that installs a house ad
 * network and registers two small scenes, so it has to exist before LoadScene is called. The
 * settings tests need just a bare host and the preference store. Simulated time moves when a test
 * runs the host, so the second marks in the tests are sums of the RunSeconds calls before them.
 */
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Game.Tests.Frame;

public class MenuComponentTests
{
    /// <summary>
    /// Keeps the session it is handed and does not close it, so an ad stays open until the test
    /// calls Close on Session. A null Session means no ad has been presented yet.
    /// </summary>
    sealed class HoldingPresenter : IAdPresenter
    {
        public AdSession? Session;
        public void Present(AdSession session) => Session = session;
    }

    sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host = new(frameTime: 0.05f);
        public readonly HouseAdNetwork Net;
        public ManagerAds Ads = null!;

        public Fixture()
        {
            // With a 0.5 s load and a 1 s rewarded ad, the 2 s the lock test waits after WatchAds
            // is enough for the ad to finish and pay out.
            Net = new HouseAdNetwork(new ServiceSettings { AdLoadDelay = 0.5f }) { RewardedSeconds = 1f, AppOpenSeconds = 3f };
            PlatformServices.Ads = Net;
            SceneManager.Register("MainScene", _ => new GameObject("Menu"));
            // Ads stays null until this builder runs, which happens through LoadScene("Loading")
            // and not in the constructor.
            SceneManager.Register("Loading", _ =>
            {
                Ads = new GameObject("ManagerAds").AddComponent<ManagerAds>();
                var go = new GameObject("Loading");
                go.AddComponent<RectTransform>();
                var bar = go.AddComponent<Image>();
                bar.Type = ImageType.Filled;
                go.AddComponent<LoadingScene>().image = bar;
            });
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Each row runs to 8.5 s, then to stillLoadingAt, then to menuBy. For "none" that is 0.9 s
    /// more with the bar still filling at 9.4 s, then 0.3 s in which the menu must appear. For
    /// "closed" the menu is already active at the first mark, 8.6 s, despite the parameter's name.
    /// </summary>
    [Theory]
    [InlineData("none", 9.4f, 9.7f)]   // no app-open ad to show: the full bar hands over
    [InlineData("closed", 8.6f, 8.8f)] // the app-open ad closed at 8.5 s hands over at once
    [InlineData("held", 12f, 12.2f)]   // an ad left open pauses the game, bar included, until it closes at 12 s
    public void TheLoadingSceneHandsOverAtTheEndOfTheBarOrWhenTheAppOpenAdCloses(string ad, float stillLoadingAt, float menuBy)
    {
        using var f = new Fixture();
        var presenter = new HoldingPresenter();
        // The presenter and the load failure are set before the scene loads, so they are in force
        // from its first ad request.
        f.Net.Presenter = presenter;
        f.Net.FailLoads = ad == "none";
        f.Host.LoadScene("Loading");
        f.Host.RunSeconds(8.5f);
        Assert.Equal(ad != "none", presenter.Session != null); // asked for at 8 s
        if (ad == "closed") presenter.Session!.Close();
        f.Host.RunSeconds(stillLoadingAt - 8.5f);
        Assert.Equal(ad == "closed" ? "MainScene" : "Loading", SceneManager.ActiveScene.Name);
        if (ad == "held")
        {
            Assert.True(AppPause.IsPaused);
            presenter.Session!.Close();
        }
        f.Host.RunSeconds(menuBy - stillLoadingAt);
        Assert.Equal("MainScene", SceneManager.ActiveScene.Name);
        Assert.NotNull(ManagerAds.ins); // kept across the load
    }

    /// <summary>
    /// Builds a chapter lock whose key is also the preference key its count is stored under. The
    /// counter starts as "untouched", so a test can tell whether the component ever wrote to it.
    /// Call it before running frames, because the fields are filled in after AddComponent.
    /// </summary>
    static CheckChapter Lock(string key, int total)
    {
        var go = new GameObject("Chapter");
        var check = go.AddComponent<CheckChapter>();
        check.lockObj = new GameObject("Lock", go.Transform);
        check.text = new GameObject("Counter", go.Transform).AddComponent<Text>();
        check.text.Value = "untouched";
        check.key = key;
        check.totalAds = total;
        return check;
    }

    /// <summary>
    /// Chapter2 needs two ads and goes from 0/2 through 1/2, still locked, to 2/2, where the lock
    /// object is hidden. Chapter4 has 10 stored against a total of 5, so it opens without an ad.
    /// </summary>
    [Fact]
    public void RewardedAdsCountTowardTheUnlockAndAReachedChapterStaysOpen()
    {
        using var f = new Fixture();
        f.Host.LoadScene("Loading");
        var fresh = Lock("Chapter2", 2);
        // Stored before the lock is built, so the component finds the count when it starts.
        Prefs.SetInt("Chapter4", 10);
        var reached = Lock("Chapter4", 5);
        f.Host.RunSeconds(1f);
        Assert.Equal("0/2", fresh.text!.Value);
        // The default of -1 tells a stored 0 from a missing key: the lock must have written the 0
        // itself.
        Assert.Equal(0, Prefs.GetInt("Chapter2", -1));
        Assert.False(reached.lockObj!.ActiveSelf);
        Assert.Equal("untouched", reached.text!.Value);

        fresh.WatchAds();
        f.Host.RunSeconds(2f);
        Assert.Equal("1/2", fresh.text.Value);
        Assert.True(fresh.lockObj!.ActiveSelf);
        // Leaves twice the 0.5 s load time before the next rewarded ad is asked for.
        f.Host.RunSeconds(1f);
        fresh.WatchAds();
        f.Host.RunSeconds(2f);
        Assert.Equal("2/2", fresh.text.Value);
        Assert.False(fresh.lockObj.ActiveSelf);
        Assert.Equal(2, Prefs.GetInt("Chapter2"));
    }

    /// <summary>
    /// Sound is stored as off and music has no stored value, so one call to CheckStart covers both
    /// the saved and the default path. No frames are run; the icons and audio sources must be
    /// assigned before the call.
    /// </summary>
    [Fact]
    public void TheSettingsPanelAppliesAndStoresTheSavedSwitches()
    {
        using var host = new HeadlessHost();
        Prefs.SetInt(Constant.isSound, 0);
        var setting = new GameObject("Settings").AddComponent<Setting>();
        setting.iconCheckSound = new GameObject("SoundTick");
        setting.iconCheckMusic = new GameObject("MusicTick");
        setting.soundAudio = new GameObject("Sfx").AddComponent<AudioSource>();
        setting.musicAudio = new GameObject("Music").AddComponent<AudioSource>();
        setting.CheckStart();
        Assert.False(setting.isSound);
        Assert.False(setting.iconCheckSound.ActiveSelf);
        Assert.Equal(0f, setting.soundAudio.Volume);
        Assert.Equal(1, Prefs.GetInt(Constant.isMusic)); // absent: on, and stored as shown
        // The argument is not the new state: passing true while music is on stores 0 and hides the
        // tick.
        setting.SetMusic(true);
        Assert.Equal(0, Prefs.GetInt(Constant.isMusic));
        Assert.False(setting.iconCheckMusic.ActiveSelf);
    }

    /// <summary>
    /// Checks the defaults on an empty store, then the limits applied by the setters, then what the
    /// getters return when the store itself holds unusable values.
    /// </summary>
    [Fact]
    public void ComfortSettingsDefaultToThePlainGameAndRejectBadStoredValues()
    {
        using var host = new HeadlessHost();
        Assert.False(ComfortSettings.Fullscreen);
        Assert.True(ComfortSettings.VSync);
        Assert.Equal(60f, ComfortSettings.FieldOfView);
        Assert.Equal(1f, ComfortSettings.ShakeScale);
        Assert.Equal(1f, ComfortSettings.HeadBobScale);
        Assert.Equal(46f, ComfortSettings.SubtitleFontSize);

        ComfortSettings.CameraShake = false;
        // The setter accepts the value but limits it, so 200 reads back as 110.
        ComfortSettings.FieldOfView = 200f;
        Assert.Equal(0f, ComfortSettings.ShakeScale);
        Assert.Equal(110f, ComfortSettings.FieldOfView);
        // Setting the brightness also passes it on to PostProcess, with no frame run in between.
        ComfortSettings.Brightness = 1.3f;
        Assert.Equal(1.3f, PostProcess.Brightness, 3);

        // Written straight to the store, past the setters and their limits, so it is the getters
        // that meet the bad values.
        Prefs.SetFloat(ComfortSettings.BrightnessKey, 50f);
        Prefs.SetInt(ComfortSettings.SubtitleSizeKey, 7);
        using var log = new LogCapture();
        Assert.Equal(1f, ComfortSettings.Brightness);
        Assert.Equal(ComfortSettings.DefaultSubtitleSize, ComfortSettings.SubtitleSize);
        // Two bad values have been read, yet a single error is expected in the log.
        Assert.Single(log.Errors);
    }
}
