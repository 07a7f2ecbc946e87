using System.Globalization;

namespace Hollowfair.Game;

/// <summary>The chapter scene's registry and the move to the next chapter.</summary>
public class GameManager : Behaviour
{
    public static GameManager? ins;
    public LayerData? layerData;
    public CameraControllerManager? cameraController;
    public ItemManager? itemManager;
    public ChapterManager? chapterManager;
    public int currentChapter;

    protected override void Awake() => ins = this;

    protected override void Start() => ManagerAds.ins?.ShowBannerAd();

    protected override void OnDestroy()
    {
        if (ins == this) ins = null;
    }

    /// <summary>Stores and starts loading the chapter after the stored one; false after the last chapter.</summary>
    public bool CheckNextChapter()
    {
        currentChapter = Prefs.GetInt(Constant.currentChapter, 0);
        if (currentChapter >= Constant.maxChapter) return false;
        currentChapter++;
        Prefs.SetInt(Constant.currentChapter, currentChapter);
        SceneManager.LoadSceneAsync("Chapter" + currentChapter.ToString(CultureInfo.InvariantCulture));
        return true;
    }
}
