/*
 * Builds the ordinary main menu and then opens one panel on it, so a registered scene name leads
 * straight to a given view. The panel is opened from a StartEvent listener rather than during the
 * build, because it relies on MainSceneManager.ins and, for the intro, on its intro object.
 */
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>Development views of the menu with one panel open (for screenshots): "MenuPreview.Settings" and so on.</summary>
public static class MenuPreviewScenes
{
    public static void Register()
    {
        SceneManager.Register("MenuPreview.Settings", s => Build(s, "Settings", -1));
        SceneManager.Register("MenuPreview.Settings.fr", s => Build(s, "Settings", 2));
        SceneManager.Register("MenuPreview.Settings.es", s => Build(s, "Settings", 1));
        SceneManager.Register("MenuPreview.Chapters", s => Build(s, "Chapters", -1));
        SceneManager.Register("MenuPreview.Intro", s => Build(s, "Intro", -1));
        for (int page = 1; page < MenuArt.ComicPageCount; page++)
        {
            // The lambda runs long after the loop, so it needs its own copy; capturing page would
            // give every scene the final value.
            int p = page;
            SceneManager.Register("MenuPreview.Intro." + p, s => Build(s, "Intro", -1, p));
        }
    }

    static void Build(Scene scene, string open, int locale, int page = 0)
    {
        // A negative locale keeps the current language.
        if (locale >= 0)
        {
            Localization.InitializeNow();
            Localization.SelectLocale(locale);
        }
        MainMenuScene.Build(scene);
        var opener = new GameObject("Preview").AddComponent<StartEvent>();
        opener.OnStart.AddListener(() =>
        {
            var manager = MainSceneManager.ins!;
            if (open == "Intro")
            {
                manager.intro!.StartIntro();
                // Page 2 means StartIntro followed by two NextIntro calls.
                for (int i = 0; i < page; i++) manager.intro.NextIntro();
            }
            else manager.GameObject.GetComponentsInChildren<Button>(true).First(b => b.GameObject.Name == open).Click();
        });
    }
}
