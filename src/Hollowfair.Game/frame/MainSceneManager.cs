/*
 * Runs the main menu, restoring saved settings when the scene starts and turning button presses
 * into scene loads. Awake publishes the instance through ins, which Intro uses to reach
 * loadChapter. Continue and the chapter buttons meet in Loadchapter, which saves the number,
 * starts the fade and leaves the delayed scene load to LoadChapter.
 */
using System.Collections;

namespace Hollowfair.Game;

/// <summary>The main menu: saved settings, Continue, the chapter buttons, the menu reload and Quit.</summary>
public class MainSceneManager : Behaviour
{
    public static MainSceneManager? ins;
    public LoadChapter? loadChapter;
    public LanguegeManager? languegeManager;
    public Setting? setting;
    public Intro? intro;
    /// <summary>The black overlay's animator ("TurnOn", "TurnOff").</summary>
    public Animator? blackSceneAnim;
    /// <summary>The look sensitivity shown on the slider.</summary>
    public float sensitivity;
    /// <summary>The menu's audio output; not read.</summary>
    public AudioSource? audioSource;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this object, so a newer menu that has already
        // registered itself in Awake is not wiped out.
        if (ins == this) ins = null;
    }

    protected override void Start()
    {
        CheckStart();
        ManagerAds.ins?.ShowBannerAd();
        Time.TargetFrameRate = 60;
        CheckLocalization();
    }

    public void CheckStart()
    {
        setting?.CheckStart();
        var slider = setting?.slider;
        if (!Prefs.HasKey(Constant.sensitivity))
        {
            // First run: the slider's own value becomes the saved sensitivity.
            if (slider != null) Prefs.SetFloat(Constant.sensitivity, slider.Value);
        }
        else
        {
            sensitivity = Prefs.GetFloat(Constant.sensitivity);
            if (slider != null) slider.Value = sensitivity;
        }
    }

    /// <summary>The slider changed.</summary>
    public void SetSensitivity()
    {
        var slider = setting?.slider;
        if (slider == null) return;
        sensitivity = slider.Value;
        Prefs.SetFloat(Constant.sensitivity, sensitivity);
    }

    public void CheckLocalization()
    {
        if (Prefs.HasKey(Constant.localizationID)) StartCoroutine(CouroutineSetLanguege(Prefs.GetInt(Constant.localizationID)));
    }

    public IEnumerator CouroutineSetLanguege(int id)
    {
        // The locale is selected by index only after localization has finished initializing.
        yield return Localization.InitializationOperation;
        Localization.SelectLocale(id);
    }

    /// <summary>
    /// Without a saved chapter, play starts at chapter 1.
    /// </summary>
    public void Continue() => Loadchapter(Prefs.GetInt(Constant.currentChapter, 1));

    public void Loadchapter(int index)
    {
        Prefs.SetInt(Constant.currentChapter, index);
        if (blackSceneAnim != null)
        {
            // The object may be inactive, so it is activated before its animator plays.
            blackSceneAnim.GameObject.SetActive(true);
            blackSceneAnim.Play(Constant.TurnOn);
        }
        // Returns at once; the scene load begins after LoadChapter.FadeSeconds, giving the overlay
        // one second to darken.
        loadChapter?.Loadchapter(index);
    }

    public void LoadMainScene() => SceneManager.LoadScene(Constant.MainScene);

    public void QuitGame()
    {
        Application.Quit();
        Log.Info("quit");
    }
}
