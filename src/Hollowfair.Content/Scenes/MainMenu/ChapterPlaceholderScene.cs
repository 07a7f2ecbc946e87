using System.Globalization;
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// Stands in for a chapter scene until the chapter is built: a dark room with the chapter's title, a way on
/// (Continue: the next chapter, after the last the menu as the ending) and a way back to the menu. Like a
/// chapter script, chapters 2 to 4 store 10 under their unlock key when they start.
/// </summary>
public static class ChapterPlaceholderScene
{
    public static void Register()
    {
        for (int n = 1; n <= Constant.maxChapter; n++)
        {
            int chapter = n;
            string name = LoadChapter.ChapterScene(n);
            if (SceneManager.IsRegistered(name)) continue;
            SceneManager.Register(name, scene => Build(scene, chapter));
            if (!Walkthrough.HasRoute(name)) Walkthrough.Register(name, MakeRoute);
        }
    }

    public static void Build(Scene scene, int chapter)
    {
        SceneKit.ResetLook();
        RenderSettings.SetFogVisibility(15f);
        ComfortSettings.Apply();
        var room = new GameObject("Room");
        var t = room.Transform;
        SceneKit.Prop("Floor", Mesh.Plane(10, 10, 0.5f), ParkMaterials.CrackedTiles, Vector3.Zero, t);
        SceneKit.Box("Back wall", new Vector3(10, 4, 0.3f), ParkMaterials.Brick, new Vector3(0, 2, 5), t, 0.5f);
        SceneKit.Box("Left wall", new Vector3(0.3f, 4, 10), ParkMaterials.Planks("Wall", Color.Hex("#4a5a56")), new Vector3(-5, 2, 0), t, 0.5f);
        SceneKit.Box("Right wall", new Vector3(0.3f, 4, 10), ParkMaterials.Planks("Wall", Color.Hex("#4a5a56")), new Vector3(5, 2, 0), t, 0.5f);
        SceneKit.Box("Crate", new Vector3(1, 1, 1), ParkMaterials.Planks("Crate", Color.Hex("#8a6a42")), new Vector3(2, 0.5f, 3), t, 1f);
        StaticBatching.Combine(room);
        var lamp = SceneKit.PointLight("Lamp", new Vector3(-1.5f, 3.2f, 2.5f), ParkMaterials.Sodium, 1.4f, 8f);
        lamp.HaloSize = 1f;
        SceneKit.MainCamera(new Vector3(0, 1.7f, -4), new Vector3(4, 0, 0));
        AudioRig.Build(GameAudio.Bank);

        var canvas = UiFactory.Canvas("ChapterCanvas");
        var root = canvas.Transform;
        var number = UiFactory.Text(root, "Number", "", 48, MenuKit.Amber, TextAlign.MiddleCenter, bold: true);
        LocalizedLabel.Add(number, "CHAPTER_NUMBER", chapter);
        number.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -170), new Vector2(1200, 70));
        var title = MenuKit.Label(root, "Title", "CHAPTER_" + chapter.ToString(CultureInfo.InvariantCulture), 84, MenuKit.Paper, TextAlign.MiddleCenter, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -80), new Vector2(1600, 120));
        title.Effect = TextEffect.Shadow;
        // The way on, as if the chapter had been played: the next chapter, or after the last the ending's menu.
        var next = MenuKit.Button(root, "NextChapter", "MENU_CONTINUE", 40);
        next.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 100), new Vector2(520, 100));
        var standIn = canvas.GameObject.AddComponent<ChapterStandIn>();
        standIn.Chapter = chapter;
        standIn.Next = next;
        next.OnClick.AddListener(() =>
        {
            if (standIn.Left) return;
            standIn.Left = true;
            GoOn(chapter);
        });
        var back = MenuKit.Button(root, "BackToMenu", "FINAL_MENU", 40);
        back.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 230), new Vector2(520, 100));
        var scope = canvas.GameObject.AddComponent<FocusScope>();
        scope.FirstSelected = next;
        scope.CancelButton = back;
        back.OnClick.AddListener(() =>
        {
            ManagerAds.ins?.ShowInterstitial(null);
            SceneManager.LoadScene(Constant.MainScene);
        });
        var reached = canvas.GameObject.AddComponent<StartEvent>();
        reached.OnStart.AddListener(() =>
        {
            Log.Info($"Chapter {chapter} stand-in scene started.");
            if (chapter >= 2) Prefs.SetInt(LoadChapter.ChapterScene(chapter), 10);
            ManagerAds.ins?.ShowBannerAd();
        });
        standIn.Black = MenuKit.BlackOverlay().image;
    }

    /// <summary>The bot's way through a stand-in: its Continue button, as a player presses it.</summary>
    static Route? MakeRoute(Scene scene)
    {
        var standIn = scene.RootObjects.Select(o => o.GetComponentInChildren<ChapterStandIn>(true)).FirstOrDefault(c => c != null);
        if (standIn?.Next == null) return null;
        var black = standIn.Black;
        return new Route(scene.Name)
            .WaitUntil("the stand-in", () => black is not { RaycastTarget: true } || !black.GameObject.ActiveInHierarchy, 30f)
            .Tap("Continue", standIn.Next, until: () => standIn.Left);
    }

    /// <summary>Leaves the stand-in the way a finished chapter does: "currentChapter" moves on and the next chapter loads.</summary>
    public static void GoOn(int chapter)
    {
        if (chapter >= Constant.maxChapter)
        {
            GameEnding.FinalShown();
            SceneManager.LoadScene(Constant.MainScene);
            return;
        }
        Prefs.SetInt(Constant.currentChapter, chapter + 1);
        SceneManager.LoadSceneAsync(LoadChapter.ChapterScene(chapter + 1));
    }
}
