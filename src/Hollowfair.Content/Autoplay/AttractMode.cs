using System.Numerics;

namespace Hollowfair.Content;

/// <summary>
/// Attract mode: after <see cref="IdleSeconds"/> without input in the main menu, the human-like bot plays
/// chapter 1 as a demo. The demo runs on a preference store of its own in memory (a copy of the player's
/// settings without their progress), so it changes nothing the player keeps. Any key, click, pad button or
/// touch brings the menu back at once; so does the end of the bot's route or its failure.
/// </summary>
public sealed class AttractMode : IFrameSystem
{
    public const float IdleSeconds = 60f;
    public const string DemoScene = "Chapter1";

    /// <summary>The demo starts without these: the chapter opens from its beginning.</summary>
    static readonly string[] ProgressKeys = { Game.Constant.dataGame, Game.Constant.currentChapter };

    readonly AttractInput input;
    PreferenceStore? playerStore;
    float idle;
    int demos;
    bool demoLoaded;

    AttractMode(AttractInput input) => this.input = input;

    /// <summary>True while the demo plays.</summary>
    public bool Running { get; private set; }
    /// <summary>Seconds without input in the menu so far.</summary>
    public float Idle => idle;

    /// <summary>Lays attract mode over the host's input source (the devices) and adds it to the frame.</summary>
    public static AttractMode Attach(GameHost host)
    {
        var mode = new AttractMode(new AttractInput(host.InputSource, Walkthrough.Input));
        host.InputSource = mode.input;
        host.AddSystem(mode);
        return mode;
    }

    void IFrameSystem.FrameStart()
    {
        if (Running)
        {
            var bot = Walkthrough.Bot;
            if (input.Pressed) Stop("a key, click or button");
            else if (demoLoaded && (bot == null || bot.IsDone || bot.IsFailed)) Stop(bot?.IsFailed == true ? "the bot stopped: " + bot.Failure : "the demo is over");
            return;
        }
        if (input.Active || SceneManager.ActiveScene.Name != MainMenuScene.Name)
        {
            idle = 0;
            return;
        }
        idle += Time.UnscaledDeltaTime;
        if (idle >= IdleSeconds) Start();
    }

    void IFrameSystem.SceneLoaded(Scene scene)
    {
        if (!Running) return;
        if (scene.Name == DemoScene)
        {
            demoLoaded = true;
            ShowBanner();
        }
        else if (demoLoaded) Stop("the chapter is over");
    }

    void IFrameSystem.Shutdown()
    {
        if (Running) RestorePlayer();
    }

    /// <summary>A quiet line over the demo, top centre: how to get back.</summary>
    static void ShowBanner()
    {
        var canvas = UiFactory.Canvas("DemoBanner", sortOrder: 50);
        var band = UiFactory.Image(canvas.Transform, "Band", new Color(0, 0, 0, 0.45f), ImageShape.RoundedRectangle);
        band.CornerRadius = 16;
        band.RaycastTarget = false;
        band.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 190), new Vector2(760, 56));
        var text = MenuKit.Label(band.Transform, "Text", "DEMO_BANNER", 30, new Color(1, 1, 1, 0.85f), TextAlign.MiddleCenter);
        text.RectTransform.Stretch();
    }

    void Start()
    {
        var demoStore = Prefs.Store.InMemoryCopy();
        foreach (var key in ProgressKeys) demoStore.DeleteKey(key);
        playerStore = Prefs.Swap(demoStore);
        int seed = 1 + demos++ % 3;
        Walkthrough.Input.ReleaseAll();
        Walkthrough.Install(true, quitOnFailure: false, humanSeed: seed);
        input.Demo = true;
        Running = true;
        demoLoaded = false;
        idle = 0;
        Log.Info($"Attract mode: the bot plays chapter 1 (seed {seed}); any key, click or button brings the menu back.");
        SceneManager.LoadScene(DemoScene);
    }

    void Stop(string why)
    {
        RestorePlayer();
        Time.TimeScale = 1f;
        Log.Info($"Attract mode ended ({why}): back to the menu.");
        SceneManager.LoadScene(MainMenuScene.Name);
    }

    void RestorePlayer()
    {
        Running = false;
        demoLoaded = false;
        idle = 0;
        input.Demo = false;
        Walkthrough.Uninstall();
        Walkthrough.Input.ReleaseAll();
        if (playerStore != null) Prefs.Swap(playerStore).Dispose();
        playerStore = null;
    }
}
