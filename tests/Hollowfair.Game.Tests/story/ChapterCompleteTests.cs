/*
 * Checks what finishing a chapter does to the saved chapter number, the scene and the final panel.
 * OnComplete enables the banner at once, and the outcome follows about two seconds later: chapter
 * 2 leads to 3, while 4 and 5 keep their number and show the panel with time stopped.
 */
using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Game.Tests.Story;

public class ChapterCompleteTests
{
    [Theory]
    [InlineData(2, 3, true)]
    [InlineData(4, 4, false)]
    [InlineData(5, 5, false)]
    public void CompletingAChapterLoadsTheNextOrShowsTheFinalPanel(int stored, int after, bool loads)
    {
        using var r = new StoryRig();
        bool built = false;
        // The callback runs when the scene is loaded, so built records whether that happened.
        SceneManager.Register("Chapter3", _ => built = true);
        Prefs.SetInt(Constant.currentChapter, stored);
        var banner = new GameObject("Banner", r.Ui.Transform).AddComponent<Animator>();
        banner.Enabled = false;
        var final = new GameObject("Final", r.Ui.Transform);
        final.SetActive(false);
        var complete = r.Ui.GameObject.AddComponent<Complete>();
        complete.animator = banner;
        complete.popUp = final;
        r.Ui.complete = complete;
        r.Host.Step();

        r.Ui.OnComplete();
        Assert.True(banner.Enabled);
        // Nothing may have changed at 1.9 s; by 2.4 s the outcome must be complete.
        r.Host.RunSeconds(1.9f);
        Assert.False(final.ActiveSelf);
        Assert.Equal(stored, Prefs.GetInt(Constant.currentChapter));
        r.Host.RunSeconds(0.5f);
        Assert.Equal(after, Prefs.GetInt(Constant.currentChapter));
        Assert.Equal(loads, built);
        Assert.Equal(!loads, final.ActiveSelf);
        Assert.Equal(loads ? 1f : 0f, Time.TimeScale);
        if (!loads) Assert.False(banner.Enabled);
    }
}
