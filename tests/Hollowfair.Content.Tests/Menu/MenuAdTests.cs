using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Content.Tests.Menu;

/// <summary>The loading scene's and the menu's ads are on screen with their countdowns.</summary>
public class MenuAdTests
{
    static HouseAdPanel Panel() => MenuFixture.Find<HouseAdPanel>();

    [Fact]
    public void TheAppOpenAdAndTheMenusRewardedAdShowWithTheirCountdowns()
    {
        using var f = new MenuFixture(instantAds: false);
        f.Host.LoadScene(LoadingSceneBuilder.Name);
        Assert.True(f.Host.RunUntil(() => Panel().Session != null, 12f));
        var panel = Panel();
        Assert.True(panel.poster!.ActiveInHierarchy);
        Assert.Equal(AdFormat.AppOpen, panel.Session!.Format);
        Assert.Equal("3", panel.seconds!.Value);
        Assert.True(AppPause.IsPaused);
        f.Host.RunSeconds(1.1f); // may be skipped after a second
        Assert.True(panel.close!.GameObject.ActiveInHierarchy);
        panel.close.Click();
        Assert.True(f.RunUntilScene(MainMenuScene.Name, 5f));
        f.Host.RunSeconds(2f);

        // "Watch an ad" in the menu: the poster shows at once with the rewarded ad's countdown.
        bool granted = false;
        ManagerAds.ins!.ShowRewarded(ok => granted = ok);
        f.Host.Step();
        panel = Panel();
        Assert.True(panel.poster!.ActiveInHierarchy);
        Assert.Equal(AdFormat.Rewarded, panel.Session!.Format);
        Assert.Equal("10", panel.seconds!.Value);
        f.Host.RunSeconds(5f);
        Assert.Equal("5", panel.seconds.Value);
        Assert.False(panel.close!.GameObject.ActiveInHierarchy); // a reward is never skipped
        f.Host.RunSeconds(5.1f);
        Assert.True(granted);
        Assert.True(panel.close.GameObject.ActiveInHierarchy);
        panel.close.Click();
        f.Host.RunSeconds(3f);
        Assert.False(panel.poster.ActiveInHierarchy);
        Assert.True(panel.banner!.ActiveInHierarchy); // the banner comes back at the bottom
    }
}
