using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// The routes of the scenes before a chapter: the loading scene (the app-open advertisement is closed by the bot
/// like any other) and the main menu, played by its buttons: Continue when a chapter has been started before,
/// else Chapters, chapter 1 and the intro comic page by page. Once the game's ending has brought the menu back,
/// the menu has no route: the bot leaves it alone.
/// </summary>
public static class MenuRoute
{
    /// <summary>Seconds the loading scene may take (in a window it waits for the sound bank).</summary>
    const float LoadingTimeout = 600f;

    public static void Register()
    {
        Walkthrough.Register(LoadingSceneBuilder.Name, _ => new Route(LoadingSceneBuilder.Name).WaitUntil("the main menu", () => false, LoadingTimeout));
        Walkthrough.Register(MainMenuScene.Name, _ => GameEnding.Due ? null : Make());
    }

    /// <summary>The menu's route for the menu now loaded, or null when it is not the game's menu.</summary>
    public static Route? Make()
    {
        var menu = MainSceneManager.ins;
        if (menu?.intro?.intro is not { } comic || menu.loadChapter is not { } load) return null;
        var root = menu.Transform;
        var black = menu.blackSceneAnim?.GameObject;
        var blackImage = black?.GetComponent<Image>();
        var continueButton = Find(root, "Continue");
        var chaptersButton = Find(root, "Chapters");
        var chapters = Find(root, "ChaptersPanel");
        var chapterOne = chapters != null ? Find(chapters.Transform, "Chapter1") : null;
        if (continueButton == null || chaptersButton == null || chapters == null || chapterOne == null) return null;

        var intro = menu.intro;
        var route = new Route(MainMenuScene.Name)
            .WaitUntil("the menu", () => continueButton.ActiveInHierarchy && (black is not { ActiveInHierarchy: true } || blackImage is not { RaycastTarget: true }), 30f);
        if (Prefs.HasKey(Constant.currentChapter))
            return route.Tap("Continue", () => continueButton, until: () => load.isLoadChapter);

        route.Tap("Chapters", () => chaptersButton, until: () => chapters.ActiveSelf)
            .Tap("chapter 1", () => chapterOne, until: () => !chapters.ActiveSelf);
        for (int page = 0; page < intro.sprites.Count; page++)
        {
            int p = page;
            route.WaitUntil($"comic page {p + 1}", () => comic.ActiveInHierarchy && intro.index == p && black is not { ActiveSelf: true }, 10f)
                .Tap($"the comic, page {p + 1}", () => comic, until: () => intro.index > p);
        }
        return route;
    }

    /// <summary>The object named <paramref name="name"/> under <paramref name="root"/>, hidden ones too.</summary>
    static GameObject? Find(Transform root, string name)
    {
        if (root.GameObject.Name == name) return root.GameObject;
        for (int i = 0; i < root.ChildCount; i++)
            if (Find(root.GetChild(i), name) is { } found) return found;
        return null;
    }
}
