using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Content.Tests.Menu;

using Localization = Hollowfair.Engine.Localization;

/// <summary>A headless game with the real scenes, the shipped string tables and instant house ads.</summary>
sealed class MenuFixture : IDisposable
{
    public readonly HeadlessHost Host;

    public MenuFixture(string? dataDir = null, bool instantAds = true)
    {
        Host = new HeadlessHost(frameTime: 1f / 30f, dataDir: dataDir);
        PlatformServices.Settings = new ServiceSettings { AdMode = instantAds ? "instant" : "house", AdLoadDelay = 0.2f };
        Localization.Initialize(Localization.DefaultFolder);
        GameScenes.RegisterAll();
    }

    public static T Find<T>() where T : class =>
        SceneManager.LoadedScenes.SelectMany(s => s.RootObjects).Select(o => o.GetComponentInChildren<T>(true)).FirstOrDefault(c => c != null)
        ?? throw new InvalidOperationException(typeof(T).Name + " not found");

    public static GameObject FindObject(string name) =>
        SceneManager.LoadedScenes.SelectMany(s => s.RootObjects).Select(o => Deep(o.Transform, name)).FirstOrDefault(t => t != null)?.GameObject
        ?? throw new InvalidOperationException(name + " not found");

    static Transform? Deep(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t;
        for (int i = 0; i < t.ChildCount; i++)
            if (Deep(t.GetChild(i), name) is { } found) return found;
        return null;
    }

    public static Button Button(string name) => FindObject(name).GetComponent<Button>()!;

    /// <summary>Starts the menu and runs until it has started.</summary>
    public void OpenMenu()
    {
        Host.LoadScene(MainMenuScene.Name);
        Host.RunFrames(3);
    }

    /// <summary>
    /// Runs until scene <paramref name="name"/> is active, for at least <paramref name="seconds"/> of game time and
    /// at most half a minute of real time (a chapter waits for the sound bank, which loads in real time).
    /// </summary>
    public bool RunUntilScene(string name, float seconds = 20f)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        float start = Time.TimeSinceStart;
        while (SceneManager.ActiveScene.Name != name)
        {
            if (Time.TimeSinceStart - start >= seconds && watch.Elapsed.TotalSeconds >= 30) return false;
            Host.Step();
        }
        return true;
    }

    public void Dispose()
    {
        Host.Dispose();
        PlatformServices.Settings = new ServiceSettings();
    }
}
