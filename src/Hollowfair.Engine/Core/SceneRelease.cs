namespace Hollowfair.Engine;

/// <summary>
/// What runs once a scene's objects are destroyed and before the next scene is built: the engine's and the game's
/// long-lived scratch lists and last-seen references let go of the old scene, so a full collection frees it.
/// Registrations stay for the life of the process (new hosts included); register once, from a static initialiser.
/// </summary>
public static class SceneRelease
{
    static readonly List<Action> releases = new();

    /// <summary>Runs <paramref name="release"/> at every scene change from now on.</summary>
    public static void Add(Action release)
    {
        lock (releases) releases.Add(release);
    }

    /// <summary>Clears <paramref name="list"/> at every scene change.</summary>
    public static List<T> Clears<T>(List<T> list)
    {
        Add(list.Clear);
        return list;
    }

    internal static void Run()
    {
        lock (releases)
            foreach (var r in releases) r();
    }
}
