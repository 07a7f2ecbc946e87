namespace Hollowfair.Content;

/// <summary>
/// The routes by scene name and the --autoplay switch: once installed with autoplay on, every scene that loads
/// and has a route gets a <see cref="WalkthroughBot"/> playing it through <see cref="Input"/>.
/// </summary>
public static class Walkthrough
{
    static readonly Dictionary<string, Func<Scene, Route?>> routes = new();
    static ScriptedInput? input;
    static bool installed, quitOnFailure, wholeGame;
    static int? humanSeed;

    /// <summary>The bot's input source: the host's own in headless runs, laid over the devices in a window (see <see cref="Overlay"/>).</summary>
    public static ScriptedInput Input => input ??= new ScriptedInput();

    /// <summary>The bot of the current scene, if one runs.</summary>
    public static WalkthroughBot? Bot { get; private set; }

    public static IReadOnlyCollection<string> Scenes => routes.Keys;

    /// <summary>Registers the route of scene <paramref name="scene"/>; the factory reads the built scene (null: no route this time).</summary>
    public static void Register(string scene, Func<Scene, Route?> factory) => routes[scene] = factory;

    public static bool HasRoute(string scene) => routes.ContainsKey(scene);

    /// <summary>The route for a built scene, or null.</summary>
    public static Route? RouteFor(Scene scene)
    {
        if (!routes.TryGetValue(scene.Name, out var make)) return null;
        try { return make(scene); }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException or ArgumentException or KeyNotFoundException)
        {
            Log.Error($"bot: the route of {scene.Name} could not be made: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Call after the host is made (a new host forgets scene listeners). With <paramref name="autoplay"/> off it
    /// does nothing; on, each scene with a route gets a bot writing to <paramref name="output"/> (default <see cref="Input"/>).
    /// With <paramref name="humanSeed"/> the bots play with a <see cref="HumanFeel"/> of that seed. With
    /// <paramref name="wholeGame"/> they play on past the last chapter: the final panel's button back to the menu.
    /// </summary>
    public static void Install(bool autoplay, ScriptedInput? output = null, bool quitOnFailure = true, int? humanSeed = null, bool wholeGame = false)
    {
        Uninstall();
        if (!autoplay) return;
        if (output != null) input = output;
        Walkthrough.quitOnFailure = quitOnFailure;
        Walkthrough.humanSeed = humanSeed;
        Walkthrough.wholeGame = wholeGame;
        SceneManager.SceneLoaded += OnSceneLoaded;
        installed = true;
        Log.Info("bot: autoplay on");
    }

    public static void Uninstall()
    {
        if (installed) SceneManager.SceneLoaded -= OnSceneLoaded;
        installed = false;
        Bot = null;
    }

    public static bool Installed => installed;

    /// <summary>The device input with the bot's laid over it (the window run's source).</summary>
    public static IInputSource Overlay(IInputSource? devices) => devices == null ? Input : new OverlayInput(devices, Input);

    static void OnSceneLoaded(Scene scene)
    {
        Bot = null;
        UseStep.Reset();
        var route = RouteFor(scene);
        if (route == null) return;
        Input.ReleaseAll();
        Bot = WalkthroughBot.Attach(route, Input, quitOnFailure, humanSeed is { } seed ? new HumanFeel(seed) : null);
        Bot.LeavesFinalPanel = wholeGame;
    }
}
