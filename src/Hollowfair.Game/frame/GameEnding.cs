namespace Hollowfair.Game;

/// <summary>
/// The end of the game as a run sees it: the final panel of the last chapter (or what stands in for it) was on
/// screen, then the main menu came back. Call <see cref="Watch"/> once the host is made (a new host forgets
/// scene listeners).
/// </summary>
public static class GameEnding
{
    static bool finalShown;

    /// <summary>True once the ending has brought the main menu back.</summary>
    public static bool Reached { get; private set; }

    /// <summary>The ending is on its way or done: the next main menu is, or the current one was, brought by it.</summary>
    public static bool Due => Reached || finalShown;

    /// <summary>Forgets an earlier ending and follows the scene changes from now on.</summary>
    public static void Watch()
    {
        finalShown = false;
        Reached = false;
        SceneManager.SceneUnloading -= OnUnloading;
        SceneManager.SceneLoaded -= OnLoaded;
        SceneManager.SceneUnloading += OnUnloading;
        SceneManager.SceneLoaded += OnLoaded;
    }

    /// <summary>The last chapter's end is on screen; the next main menu is the ending's.</summary>
    public static void FinalShown() => finalShown = true;

    static void OnUnloading(Scene scene)
    {
        if (UIManager.ins?.complete?.popUp is { ActiveInHierarchy: true }) finalShown = true;
    }

    static void OnLoaded(Scene scene)
    {
        if (!finalShown) return;
        finalShown = false;
        if (scene.Name != Constant.MainScene) return;
        Reached = true;
        Log.Info("The ending has brought the main menu back.");
    }
}
