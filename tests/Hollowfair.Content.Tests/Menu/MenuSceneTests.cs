/*
 * Drives the real main menu through MenuFixture and checks what the player sees and what is
 * stored. A test opens the menu, presses buttons by object name or calls MainSceneManager
 * directly, then steps the host until a scene is active or a panel has changed. Results are read
 * from Prefs, from the loaded scenes and from static state such as Ui.Focused. Input needs at
 * least one step afterwards where its effect is handled by the next frame.
 */
using Hollowfair.Engine;
using Hollowfair.Game;

using Localization = Hollowfair.Engine.Localization;

namespace Hollowfair.Content.Tests.Menu;

public class MenuSceneTests
{
    [Fact]
    public void TheFadeClearsAfterTheMenuOpens()
    {
        using var f = new MenuFixture();
        f.OpenMenu();
        f.Host.RunSeconds(1.5f);
        var black = MenuFixture.Find<BlackScene>();
        Assert.True(black.image!.Color.A < 0.01f, "overlay alpha " + black.image.Color.A);
        // A transparent overlay that still took raycasts would swallow the clicks meant for the
        // buttons below it.
        Assert.False(black.image.RaycastTarget);
        Assert.False(MenuFixture.FindObject("ChaptersPanel").ActiveSelf);
        Assert.False(MenuFixture.FindObject("SettingsPanel").ActiveSelf);
        Assert.False(MenuFixture.FindObject("Intro").ActiveSelf);
    }
}

public class MenuFlowTests
{
    [Fact]
    public void FreshInstallContinueStartsChapterOneAndLockedChaptersCountFromZero()
    {
        using var f = new MenuFixture();
        f.OpenMenu();
        MenuFixture.Button("Chapters").Click();
        f.Host.RunFrames(2);
        // Passing true includes inactive objects. Sorting by key makes the comparison independent
        // of the order in the hierarchy.
        var checks = SceneManager.ActiveScene.RootObjects.SelectMany(o => o.GetComponentsInChildren<CheckChapter>(true)).OrderBy(c => c.key).ToList();
        Assert.Equal(new[] { "Chapter2", "Chapter3", "Chapter4" }, checks.Select(c => c.key));
        foreach (var c in checks)
        {
            Assert.Equal($"0/{c.totalAds}", c.text!.Value);
            Assert.True(c.lockObj!.ActiveSelf);
        }
        MenuFixture.Button("Continue").Click();
        Assert.True(f.RunUntilScene("Chapter1", 5f));
        Assert.Equal(1, Prefs.GetInt(Constant.currentChapter));
    }

    [Fact]
    public void ADoublePressLoadsTheChapterOnce()
    {
        using var f = new MenuFixture();
        f.OpenMenu();
        var loads = new List<string>();
        // Subscribing after OpenMenu keeps the menu's own load out of the list.
        SceneManager.SceneLoaded += s => loads.Add(s.Name);
        var manager = MainSceneManager.ins!;
        manager.Loadchapter(3);
        // One step separates the two presses, so the second arrives while the first load is under
        // way.
        f.Host.Step();
        manager.Loadchapter(2);
        Assert.True(f.RunUntilScene("Chapter3", 5f));
        // The extra 2 seconds give a queued second load time to show up in the list.
        f.Host.RunSeconds(2f);
        Assert.Equal(new[] { "Chapter3" }, loads);
        Assert.Equal(2, Prefs.GetInt(Constant.currentChapter)); // the second press still stores its number
    }

    [Fact]
    public void ReachingChapterThreeKeepsItUnlocked()
    {
        using var f = new MenuFixture();
        f.OpenMenu();
        MainSceneManager.ins!.Loadchapter(3);
        Assert.True(f.RunUntilScene("Chapter3", 5f));
        f.Host.RunFrames(2);
        Assert.Equal(10, Prefs.GetInt("Chapter3"));
        f.OpenMenu();
        MenuFixture.Button("Chapters").Click();
        f.Host.RunFrames(2);
        // The menu has been loaded again, so the lock state comes from what was stored. Chapter 3
        // was reached and is open, while chapter 2 was skipped and stays locked.
        var three = MenuFixture.FindObject("Chapter3").GetComponent<CheckChapter>()!;
        Assert.False(three.lockObj!.ActiveSelf);
        Assert.True(MenuFixture.FindObject("Chapter2").GetComponent<CheckChapter>()!.lockObj!.ActiveSelf);
    }

    [Fact]
    public void SoundOffInTheMenuReachesTheNextScenesAudioFront()
    {
        using var f = new MenuFixture();
        f.OpenMenu();
        MenuFixture.Button("Settings").Click();
        f.Host.Step();
        MenuFixture.Button("Sound").Click();
        Assert.Equal(0, Prefs.GetInt(Constant.isSound));
        MainSceneManager.ins!.Continue();
        Assert.True(f.RunUntilScene("Chapter1", 5f));
        // Sound and music have separate switches, so turning off one must leave the other alone in
        // the new scene.
        Assert.False(AudioManager.ins!.canPlaySound);
        Assert.True(AudioManager.ins.canPlayMusic);
    }

    [Fact]
    public void OneComicPageGoesStraightToChapterOne()
    {
        using var f = new MenuFixture();
        f.OpenMenu();
        var intro = MainSceneManager.ins!.intro!;
        // Only the first page is kept, so the first NextIntro has no page left to turn to and must
        // start the chapter. The list needs at least one page, or the count would be negative and
        // RemoveRange would throw.
        intro.sprites.RemoveRange(1, intro.sprites.Count - 1);
        intro.StartIntro();
        f.Host.RunSeconds(1f);
        Assert.True(intro.intro!.ActiveSelf);
        intro.NextIntro();
        Assert.True(f.RunUntilScene("Chapter1", 5f));
        Assert.Equal(1, Prefs.GetInt(Constant.currentChapter));
    }

    [Fact]
    public void LanguageTwoPickedInTheMenuIsAppliedAtTheNextStart()
    {
        // Both fixtures use this folder, so the second one starts with the preferences saved by
        // the first. The random name keeps parallel or repeated runs apart.
        string dir = Path.Combine(Path.GetTempPath(), "hollowfair-lang-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var f = new MenuFixture(dir))
            {
                f.OpenMenu();
                MenuFixture.Button("Settings").Click();
                f.Host.Step();
                MenuFixture.Button("LanguagePicker").Click();
                f.Host.Step();
                MenuFixture.Button("Language2").Click();
                f.Host.RunFrames(3);
                Assert.Equal(2, Prefs.GetInt(Constant.localizationID));
                // The choice must be on disk before this host goes away, because the second host
                // reads it from there.
                Prefs.Save();
            }
            using (var f = new MenuFixture(dir))
            {
                // The selected locale is static and could survive from the first fixture. Setting
                // it to 0 means that a later 2 can only come from the loading scene applying the
                // stored choice.
                Localization.SelectLocale(0);
                f.Host.LoadScene(LoadingSceneBuilder.Name);
                f.Host.RunFrames(5);
                Assert.Equal(2, Localization.SelectedLocaleIndex);
                Assert.True(f.RunUntilScene(MainMenuScene.Name, 30f));
            }
        }
        finally { Directory.Delete(dir, true); }
    }
}

public class MenuNavigationTests
{
    [Fact]
    public void KeysAndPadWalkTheMenuOpenAPanelAndCloseIt()
    {
        using var f = new MenuFixture();
        f.OpenMenu();
        // The step after the tap lets the menu handle the key before the focus is read.
        void Tap(KeyCode k) { f.Host.Input.Tap(k); f.Host.Step(); }
        Tap(KeyCode.Down); // Continue was focused without a ring: this moves to Chapters
        Assert.Equal("Chapters", Ui.Focused?.GameObject.Name);
        Tap(KeyCode.Down);
        Assert.Equal("Settings", Ui.Focused?.GameObject.Name);
        Tap(KeyCode.Enter);
        Assert.True(MenuFixture.FindObject("SettingsPanel").ActiveSelf);
        Assert.Equal("Sound", Ui.Focused?.GameObject.Name);
        Tap(KeyCode.Enter); // toggles sound off through the focused switch
        Assert.Equal(0, Prefs.GetInt(Hollowfair.Game.Constant.isSound));
        // The button is held for one step and released for another, so the menu sees a full press
        // and ends with the pad idle.
        f.Host.Input.PadHold(GamepadButton.East);
        f.Host.Step();
        f.Host.Input.PadRelease(GamepadButton.East);
        f.Host.Step();
        Assert.False(MenuFixture.FindObject("SettingsPanel").ActiveSelf);
    }
}
