/*
 * Exercises the timed hint dialog from the hint source's timer, through the notice and the card,
 * to a rewarded ad that runs the help action. Rig builds the dialog under the story UI with a
 * house ad network, and StartHints adds the hint source, which is what starts the timer. TestHints
 * counts the runs of its one action, so a test can tell whether the help was given and how often.
 * Time is simulated in 0.05 s frames.
 */
using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Game.Tests.Story;

/// <summary>A chapter's hint source with one help action.</summary>
public sealed class TestHints : PopUpChapter
{
    public int Callback0Runs;
    /// <summary>
    /// Reached through the name "Callback0" given to SetPopUp, so renaming the method means
    /// changing that string too.
    /// </summary>
    public void Callback0() => Callback0Runs++;
}

public class PopUpChapterTests
{
    sealed class Rig : IDisposable
    {
        public readonly StoryRig Story;
        public readonly PopUp Dialog;
        public readonly GameObject Notice;
        public readonly GameObject Card;
        public readonly HouseAdNetwork Net;
        public ManagerAds? Ads;
        public TestHints? Hints;

        /// <summary>
        /// A null interval leaves out the ads manager altogether, while zero or a negative value
        /// creates one with an unusable interval.
        /// </summary>
        public Rig(float? remoteInterval)
        {
            Story = new StoryRig(0.05f);
            Net = new HouseAdNetwork(new ServiceSettings { AdLoadDelay = 0.5f }) { RewardedSeconds = 2f, InterstitialSeconds = 1f };
            // Set before the manager is added, so that it finds this network when it starts.
            PlatformServices.Ads = Net;
            if (remoteInterval is { } t)
            {
                Ads = new GameObject("Ads").AddComponent<ManagerAds>();
                Ads.timeShowAds = t;
            }
            var go = new GameObject("PopUp", Story.Ui.Transform);
            Dialog = go.AddComponent<PopUp>();
            Notice = new GameObject("Notice", go.Transform);
            Card = new GameObject("Card", go.Transform);
            Notice.SetActive(false);
            Card.SetActive(false);
            Dialog.popupnotice = Notice;
            Dialog.popUpObj = Card;
            Dialog.image = Card.AddComponent<Image>();
            Story.Ui.popUp = Dialog;
            Story.Host.Step();
        }

        /// <summary>
        /// Kept out of the constructor so that a test can change the network before the timer
        /// starts.
        /// </summary>
        public void StartHints()
        {
            Hints = new GameObject("Hints").AddComponent<TestHints>();
            // Must be in the list before the hint is shown, since index 0 below refers to it.
            Hints.sprites.Add(new Sprite("Hint0", 2, 2));
            Hints.SetPopUp(0, "H0", "CB0", "Callback0");
            Story.Host.Step();
        }

        public void Dispose() => Story.Dispose();
    }

    [Theory]
    [InlineData(null, 30f)]
    [InlineData(0f, 30f)]
    [InlineData(-3f, 30f)]
    [InlineData(45f, 45f)]
    public void TheIntervalIsTheRemoteOneWhenPositiveElseThirtySeconds(float? remote, float expected)
    {
        using var r = new Rig(remote);
        r.StartHints();
        Assert.Equal(expected, r.Hints!.timedelay);
        Assert.Same(r.Dialog, r.Hints.popUp);
        Assert.Same(r.Hints, r.Dialog.popUpChapter);
        // Stops shortly before the interval ends. The following 0.3 s crosses it and brings up the
        // notice, which gives way to the card within a second.
        r.Story.Host.RunSeconds(expected - 0.2f);
        Assert.False(r.Notice.ActiveSelf);
        r.Story.Host.RunSeconds(0.3f);
        Assert.True(r.Notice.ActiveSelf);
        r.Story.Host.RunSeconds(1f);
        Assert.False(r.Notice.ActiveSelf);
        Assert.True(r.Card.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Same(r.Hints.sprites[0], r.Dialog.image!.Sprite);
        Assert.Equal("Callback0", r.Dialog.callback);
    }

    [Fact]
    public void HeldBackTheDialogNeverOpensAndOpensWithinFiveSecondsOnceAllowed()
    {
        using var r = new Rig(10f);
        r.StartHints();
        r.Hints!.CanDisplayPopUp(false);
        // Four full intervals pass while the dialog is held back.
        r.Story.Host.RunSeconds(40f);
        Assert.False(r.Notice.ActiveSelf || r.Card.ActiveSelf);
        r.Hints.CanDisplayPopUp(true);
        Assert.True(r.Story.Host.RunUntil(() => r.Notice.ActiveSelf, 5.01f));
    }

    [Fact]
    public void AcceptingWithoutAnAdKeepsTheDialogThenAWatchedAdRunsTheHelpOnceAndContinueCloses()
    {
        using var r = new Rig(10f);
        // Only one 0.05 s step has run, less than the 0.5 s load delay, so no ad can be ready yet.
        r.Net.FailNextLoads = 100;
        r.StartHints();
        Assert.True(r.Story.Host.RunUntil(() => r.Card.ActiveSelf, 12f));
        r.Dialog.WatchAds();
        r.Story.Host.RunSeconds(1f);
        Assert.True(r.Card.ActiveSelf);
        // The refused attempt leaves the card open but sets time running again, so the timer can
        // count towards the next hint.
        Assert.Equal(1f, Time.TimeScale);
        r.Dialog.Coutinue();
        Assert.False(r.Card.ActiveSelf);

        r.Net.FailNextLoads = 0;
        // Asks for a new load explicitly; it has until the next card to finish.
        r.Ads!.LoadRewardedAd();
        Assert.True(r.Story.Host.RunUntil(() => r.Card.ActiveSelf, 12f));
        r.Dialog.WatchAds();
        // Long enough for the 2 s ad to play out and the reward to arrive.
        r.Story.Host.RunSeconds(4f);
        Assert.False(r.Card.ActiveSelf);
        Assert.Equal(1, r.Hints!.Callback0Runs);
    }

    [Fact]
    public void AnUnknownHelpActionDoesNothingAndStoppingEndsTheTimer()
    {
        using var r = new Rig(null);
        r.StartHints();
        using var log = new LogCapture();
        r.Hints!.CallBack("Callback9");
        r.Hints.StopDisplayPopUp();
        // More than two of the default 30 s intervals, so a timer still running would have shown
        // the notice.
        r.Story.Host.RunSeconds(70f);
        Assert.False(r.Notice.ActiveSelf);
        Assert.Equal(0, r.Hints.Callback0Runs);
        Assert.Empty(log.Errors);
    }
}
