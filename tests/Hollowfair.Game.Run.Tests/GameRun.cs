namespace Hollowfair.Game.Run.Tests;

/// <summary>
/// One start of the game on a data folder that outlives it (a second start on the same folder is the player
/// coming back): the real scenes, a fixed frame time, the bot of the whole game when asked.
/// </summary>
sealed class GameRun : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly HeadlessHost Host;
    public readonly SceneBuildContext Context;
    /// <summary>The scenes loaded, in order.</summary>
    public readonly List<string> Scenes = new();
    readonly LogCapture log = new();
    readonly Action<LogLevel, string> failures;
    string? failure;

    public GameRun(string dataDir, bool bot, string ads = "instant", int? humanSeed = null)
    {
        Host = new HeadlessHost(Frame, seed: 1, dataDir: dataDir);
        PlatformServices.Settings = new ServiceSettings { AdMode = ads };
        Context = GameScenes.RegisterAll(new SceneBuildContext { Audio = false });
        GameScenes.RegisterAssets();
        Walkthrough.Install(bot, Host.Input, quitOnFailure: false, humanSeed: humanSeed, wholeGame: true);
        GameEnding.Watch();
        SceneManager.SceneLoaded += s => Scenes.Add(s.Name);
        failures = (level, text) =>
        {
            if (level == LogLevel.Error && text.StartsWith("bot: ", StringComparison.Ordinal)) failure ??= text;
        };
        Log.AddSink(failures);
    }

    public IEnumerable<string> Infos => log.Infos;

    /// <summary>The bot's failure line, if one failed.</summary>
    public string? BotFailure => failure;

    public string Active => SceneManager.ActiveScene.Name;

    /// <summary>Runs until <paramref name="condition"/> holds; fails the test on a bot's failure or after <paramref name="seconds"/> of game time.</summary>
    public void RunUntil(string what, Func<bool> condition, float seconds)
    {
        bool held = Host.RunUntil(() => condition() || BotFailure != null, seconds);
        Assert.Null(BotFailure);
        Assert.True(held, $"{what} did not come within {seconds} s (in {Active}; scenes: {string.Join(", ", Scenes)})");
    }

    public void RunUntilScene(string scene, float seconds) => RunUntil(scene, () => Active == scene, seconds);

    /// <summary>Clicks a button of the active scene by its name or path (the test's own press, when no bot plays).</summary>
    public static void Click(string name)
    {
        var button = Find(name)?.GetComponent<Button>();
        Assert.True(button != null, "no button " + name);
        Assert.True(button.GameObject.ActiveInHierarchy, name + " is hidden");
        button.Click();
    }

    /// <summary>An object of the active scene by its name, or by a path of names ("PausePanel/Menu": Menu under PausePanel).</summary>
    public static GameObject? Find(string path)
    {
        var names = path.Split('/');
        foreach (var root in SceneManager.ActiveScene.RootObjects)
        {
            Transform? t = root.Transform;
            foreach (var name in names)
                if ((t = Deep(t, name)) == null) break;
            if (t != null) return t.GameObject;
        }
        return null;
    }

    static Transform? Deep(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t;
        for (int i = 0; i < t.ChildCount; i++)
            if (Deep(t.GetChild(i), name) is { } found) return found;
        return null;
    }

    /// <summary>The chapter cards' locks of the menu's chapter selection, by chapter (opens the selection first).</summary>
    public Dictionary<int, bool> ChapterLocks()
    {
        Click("Chapters");
        Host.RunFrames(2);
        var locks = new Dictionary<int, bool>();
        foreach (var root in SceneManager.ActiveScene.RootObjects)
            foreach (var c in root.GetComponentsInChildren<CheckChapter>(true))
                locks[int.Parse(c.key["Chapter".Length..], System.Globalization.CultureInfo.InvariantCulture)] = c.lockObj!.ActiveSelf;
        return locks;
    }

    public void Dispose()
    {
        log.Dispose();
        Log.RemoveSink(failures);
        Host.Dispose();
        PlatformServices.Settings = new ServiceSettings();
    }
}

/// <summary>A data folder for a few starts of the game, removed afterwards.</summary>
sealed class DataFolderForRuns : IDisposable
{
    public readonly string Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hollowfair-run-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(Path, true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
