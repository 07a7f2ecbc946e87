namespace Hollowfair.Content;

/// <summary>Registers every scene of the game with its builder.</summary>
public static class GameScenes
{
    public const string Empty = "Empty";

    /// <summary>The scene the game opens with when no --scene is given.</summary>
    public static string StartScene => SceneManager.IsRegistered("Loading") ? "Loading" : Empty;

    /// <summary>Registers every scene; their builders take what they need from <paramref name="context"/> (a default one: sound on).</summary>
    public static SceneBuildContext RegisterAll(SceneBuildContext? context = null)
    {
        context ??= new SceneBuildContext();
        SceneManager.Register(Empty, _ => new GameObject("Root"));
        SandboxScenes.Register();
        SceneManager.Register(UiShowcaseScene.Name, UiShowcaseScene.Build);
        PuzzleTestScene.Register();
        HazardTestScene.Register();
        if (GalleryScene.Exhibits.Count == 0) GalleryScene.Exhibits.AddRange(CharacterMakers.All);
        SceneManager.Register(GalleryScene.Name, GalleryScene.Build);
        SandboxChapterScene.Register(context);
        SceneManager.Register(LoadingSceneBuilder.Name, LoadingSceneBuilder.Build);
        // The menu activates only once the sound bank is ready (the loading scene starts it) and its art is painted.
        SceneManager.Register(MainMenuScene.Name, MainMenuScene.Build, _ => MainMenuScene.Prepare());
        MenuRoute.Register(); // the bot's way from the loading scene through the menu and the intro
        Chapter1Scene.Register(context);
        Chapter2Scene.Register(context);
        Chapter3Scene.Register(context);
        Chapter4Scene.Register(context);
        ChapterPlaceholderScene.Register(); // stand-ins until the chapter scenes exist
        MenuPreviewScenes.Register();
        CharacterShowScene.Register();
        PlayerTestScene.Register(context);
        MechanismTestScene.Register(context);
        ChemistryTestScene.Register(context);
        SmallTaskTestScene.Register(context);
        ChaseTestScene.Register(context);
        SceneManager.Register(DoorTestScene.Name, DoorTestScene.Build);
        BotTestScene.Register(context);
        return context;
    }

    /// <summary>Fills the asset catalogue (voices); call once a host has been created, since a new host clears it.</summary>
    public static void RegisterAssets()
    {
        VoiceCatalogue.RegisterAll();
    }
}
