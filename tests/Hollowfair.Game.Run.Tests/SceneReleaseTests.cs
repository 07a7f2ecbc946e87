namespace Hollowfair.Game.Run.Tests;

/// <summary>
/// A scene change lets the old scene go: after a chapter and the way back to the menu, a full collection leaves
/// none of the chapter's objects alive, and the meshes, textures, physics bodies and voices are back
/// to what the menu had (sound clips aside: their catalogues outlive scenes) — also when a key and a finger still held one of the chapter's buttons as it unloaded.
/// </summary>
public class SceneReleaseTests
{
    sealed record Counts(int Objects, int Meshes, int Textures, int Clips, int Bodies, int Colliders, int Voices);

    static Counts Collect()
    {
        for (int i = 0; i < 2; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
            GC.WaitForPendingFinalizers();
        }
        var (bodies, colliders) = LiveObjects.Physics;
        return new Counts(LiveObjects.Alive(LiveKind.GameObject), LiveObjects.Alive(LiveKind.Mesh), LiveObjects.Alive(LiveKind.Texture),
            LiveObjects.Alive(LiveKind.AudioClip), bodies, colliders, LiveObjects.Voices);
    }

    /// <summary>Game objects of <paramref name="scene"/> still alive, by name (the ones something keeps).</summary>
    static List<string> Survivors(string scene) =>
        LiveObjects.Survivors(LiveKind.GameObject).OfType<GameObject>().Where(g => g.Scene.Name == scene && !g.Scene.IsLoaded).Select(g => g.Name).ToList();

    [Fact]
    public void AChapterAndTheWayBackToTheMenuLeaveNothingOfTheChapterAlive()
    {
        LiveObjects.Clear();
        LiveObjects.Enabled = true;
        try
        {
            using var folder = new DataFolderForRuns();
            using var run = new GameRun(folder.Path, bot: false);
            Prefs.SetInt(Constant.isTutorial, 1);
            run.Host.LoadScene(MainMenuScene.Name);
            run.Host.RunSeconds(2f);
            // The menu once before, so that what the first visit makes for good (caches, the persistent scene) is counted in.
            run.Host.LoadScene("Chapter1");
            run.Host.RunSeconds(1f);
            run.Host.LoadScene(MainMenuScene.Name);
            run.Host.RunSeconds(2f);
            var menu = Collect();

            run.Host.LoadScene("Chapter1");
            run.Host.RunSeconds(3f);
            var chapter = Collect();
            Assert.True(chapter.Objects > menu.Objects + 1000 && chapter.Bodies > menu.Bodies + 100, $"chapter 1 did not load: {chapter}");
            // Held through the change: the jump button by its key, the view (the look panel) by a finger.
            run.Host.Input.Hold(KeyCode.Space);
            run.Host.Input.TouchDown(3, new System.Numerics.Vector2(Input.ScreenWidth * 0.7f, Input.ScreenHeight * 0.4f));
            run.Host.RunFrames(3);

            run.Host.LoadScene(MainMenuScene.Name);
            run.Host.RunSeconds(2f);
            run.Host.Input.ReleaseAll();
            run.Host.RunFrames(2);
            var back = Collect();
            Assert.Empty(Survivors("Chapter1"));
            // Sound clips come from catalogues that fill in the background and stay (not a scene's).
            Assert.Equal(menu with { Clips = 0 }, back with { Clips = 0 });
        }
        finally
        {
            LiveObjects.Enabled = false;
            LiveObjects.Clear();
        }
    }
}
