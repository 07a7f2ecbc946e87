/*
 * Tests the menus that stop the game: the death screen with its revival by advert, the rating
 * dialog and the pause screen, plus the respawn handler behind a revival. StoryRig supplies the
 * host, the UI and the player, and the nested Rig adds a house advert network with short, fixed
 * times. Most checks read the time scale, which is 0 while a screen holds the game and must be 1
 * again once it is left. The host keeps running frames meanwhile, so waits still pass in a frozen
 * game.
 */
using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;
using Hollowfair.Game.Tests.Story;

namespace Hollowfair.Game.Tests.Hud;

public class HudTests
{
    /// <summary>Keeps the session so a test can close it early.</summary>
    sealed class HoldingPresenter : IAdPresenter
    {
        /// <summary>
        /// Null until an advert is presented; nothing here ends the session, so the test decides
        /// when it closes.
        /// </summary>
        public AdSession? Session;
        public void Present(AdSession session) => Session = session;
    }

    sealed class Rig : IDisposable
    {
        public readonly StoryRig Story;
        public readonly HouseAdNetwork Net;
        public readonly ManagerAds Ads;

        public Rig(bool failLoads = false)
        {
            Story = new StoryRig(0.05f);
            Net = new HouseAdNetwork(new ServiceSettings { AdLoadDelay = 0.5f }) { RewardedSeconds = 2f, InterstitialSeconds = 1f, FailLoads = failLoads };
            // The network is in place before the advert manager is created.
            PlatformServices.Ads = Net;
            Ads = new GameObject("Ads").AddComponent<ManagerAds>();
            // One second is longer than the 0.5 s load delay, so a first advert can be ready
            // before the test begins.
            Story.Host.RunSeconds(1f);
        }

        /// <summary>
        /// Sets the player's dead flag together with the request for the screen, which appears once
        /// the delay has passed.
        /// </summary>
        public void Die(float delay)
        {
            Story.Player.isDie = true;
            Story.Ui.OnDead(true, delay);
        }

        public void Dispose() => Story.Dispose();
    }

    [Fact]
    public void TheDeathScreenWaitsTheDelayThenFreezesAndOnlyAWatchedAdRevivesOnce()
    {
        using var r = new Rig();
        var ui = r.Story.Ui;
        r.Die(1.5f);
        r.Story.Host.RunSeconds(1.4f);
        Assert.False(r.Story.DeadUI.ActiveSelf);
        r.Story.Host.RunSeconds(0.2f);
        Assert.True(r.Story.DeadUI.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);

        var presenter = new HoldingPresenter();
        r.Net.Presenter = presenter;
        ui.Revive();
        r.Story.Host.RunSeconds(0.5f);
        presenter.Session!.Close(); // closed before the reward
        // Three seconds is more than the 2 s needed for a reward, so a revival granted in spite of
        // the early close would have shown by now.
        r.Story.Host.RunSeconds(3f);
        Assert.True(r.Story.DeadUI.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0, r.Story.Revive.Revive0Runs);

        r.Net.Presenter = new HeadlessAdPresenter();
        ui.Revive();
        r.Story.Host.RunSeconds(5f);
        ui.Revive(); // the next ad is not loaded yet: asks for one, nothing more
        r.Story.Host.RunSeconds(1f);
        // Still one run after the further press: a revival needs a watched advert of its own.
        Assert.Equal(1, r.Story.Revive.Revive0Runs);
        Assert.False(r.Story.DeadUI.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, r.Story.Revive.index);
    }

    [Fact]
    public void ReviveWithoutARewardedAdLeavesTheDeathScreenAndTheFrozenGame()
    {
        using var r = new Rig(failLoads: true);
        r.Die(0f);
        // Even with a delay of 0 a frame is run before the screen is used.
        r.Story.Host.Step();
        r.Story.Ui.Revive();
        r.Story.Host.RunSeconds(3f);
        Assert.True(r.Story.DeadUI.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void ReviveAtAnIndexWithoutAHandlerRunsNoHandler()
    {
        using var r = new StoryRig();
        r.Points.SetReSpawnPoint(2);
        using var log = new LogCapture();
        r.Revive.RespawmManager();
        r.Host.RunFrames(3);
        // The index is taken over even though no handler belongs to it; what must not happen is a
        // handler run or a logged error.
        Assert.Equal(2, r.Revive.index);
        Assert.Equal(0, r.Revive.Revive0Runs);
        Assert.Empty(log.Errors);

        // The same call with index 0 does reach the handler, which shows that the zero count above
        // was not just a dead counter.
        r.Points.SetReSpawnPoint(0);
        r.Revive.RespawmManager();
        Assert.Equal(0, r.Revive.Revive0Runs); // deferred
        r.Host.Step();
        Assert.Equal(1, r.Revive.Revive0Runs);
    }

    /// <summary>
    /// Builds the dialog inactive and hands it to the UI, so OnRate has to show it. The stars and
    /// both buttons start active, and the dialog must set their state itself.
    /// </summary>
    static (Rate Rate, List<GameObject> Stars, GameObject Submit, GameObject Later) RateDialog(UIManager ui)
    {
        var go = new GameObject("Rate", ui.Transform);
        go.SetActive(false);
        var rate = go.AddComponent<Rate>();
        rate.appPackageName = "com.example.park";
        rate.popUpTrans = new GameObject("Panel", go.Transform).Transform;
        var stars = Enumerable.Range(0, 5).Select(i => new GameObject("Star" + i, go.Transform)).ToList();
        rate.StarObj.AddRange(stars);
        rate.m_Continue = new GameObject("Submit", go.Transform);
        rate.m_Maybelater = new GameObject("Later", go.Transform);
        ui.rate = rate;
        return (rate, stars, rate.m_Continue, rate.m_Maybelater);
    }

    [Fact]
    public void RatingOpensFrozenPicksStarsAndClosesThenOpeningTheStoreSilencesItForGood()
    {
        using var r = new StoryRig(0.05f);
        var (rate, stars, submit, later) = RateDialog(r.Ui);
        var links = new List<string>();
        // The opener is static, so the finally block clears it even when an assertion fails;
        // otherwise it would leak into later tests.
        Application.LinkOpener = links.Add;
        try
        {
            r.Ui.OnRate(true);
            // The default of -1 tells a stored 0 apart from a missing key.
            Assert.Equal(0, Prefs.GetInt(Constant.IsRate, -1));
            Assert.True(rate.GameObject.ActiveSelf);
            Assert.Equal(new Vector3(0.5f), rate.popUpTrans!.LocalScale);
            Assert.True(later.ActiveSelf && !submit.ActiveSelf);
            r.Host.RunFrames(12); // the opening runs on unscaled time
            // Twelve frames of 0.05 s give 0.6 s, in which the panel grows from 0.5 to 1.1.
            Assert.Equal(1.1f, rate.popUpTrans.LocalScale.X, 3);
            Assert.Equal(0f, Time.TimeScale);

            // The argument is a zero-based star index: 3 lights four stars, and the lower pick
            // after it must switch two of them off again.
            rate.RateGame(3);
            Assert.Equal(new[] { true, true, true, true, false }, stars.Select(s => s.ActiveSelf));
            rate.RateGame(1);
            Assert.Equal(new[] { true, true, false, false, false }, stars.Select(s => s.ActiveSelf));
            Assert.True(submit.ActiveSelf && !later.ActiveSelf);

            r.Ui.OnRate(false);
            // Time resumes at once, while the dialog is given 0.4 s to close and hide.
            Assert.Equal(1f, Time.TimeScale);
            r.Host.RunSeconds(0.4f);
            Assert.False(rate.GameObject.ActiveSelf);

            rate.OpenStore();
            Assert.Equal(1, Prefs.GetInt(Constant.IsRate));
            // The expected link uses the application's identifier, not the package name set on the
            // dialog.
            Assert.Equal(new[] { Rate.MarketLink + Application.Identifier }, links);

            r.Ui.OnRate(true); // asked once the store was opened: nothing at all
            r.Host.RunSeconds(1f);
            Assert.False(rate.GameObject.ActiveSelf);
            Assert.Equal(1f, Time.TimeScale);
        }
        finally { Application.LinkOpener = null; }
    }

    [Fact]
    public void PauseAndReturnToMenuLeaveTheGameRunningInTheMenu()
    {
        using var r = new StoryRig();
        var menuBuilt = false;
        SceneManager.Register(Constant.MainScene, _ => menuBuilt = true);
        var pause = new GameObject("Pause", r.Ui.Transform).AddComponent<Pause>();
        pause.GameObject.SetActive(false);
        r.Ui.pause = pause;
        r.Ui.OnPause(true);
        Assert.True(pause.GameObject.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        r.Ui.LoadMainScene();
        // The scene is checked after one more frame, and the time scale must be 1 by then or the
        // menu would start frozen.
        r.Host.Step();
        Assert.True(menuBuilt);
        Assert.Equal(1f, Time.TimeScale);
    }
}
