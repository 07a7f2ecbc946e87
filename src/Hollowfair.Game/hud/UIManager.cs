/*
 * Gives other code one static entry point, ins, to the HUD and its panels. Awake publishes it and
 * Start fades the scene in; after that the methods are called from outside. The pause, death and
 * rating calls change time scale and audio together, so an opening call needs its closing
 * counterpart or the game stays frozen. Death and revive form one path: OnDead freezes after a
 * delay, and the ad callback respawns the player and unfreezes.
 */
using System.Collections;

namespace Hollowfair.Game;

/// <summary>
/// The in-game HUD: references to every element, the switches chapter scripts flip around scripted
/// scenes, and the one place that freezes (time scale 0) and unfreezes the game.
/// </summary>
public class UIManager : Behaviour
{
    public static UIManager? ins;
    public InputControl? inputControl;
    public InputFlashLightControl? inputFlashLightControl;
    public ItemUiManager? itemUiManager;
    public Pause? pause;
    public GameObject? pauseIcon;
    public Objective? objective;
    public Conversation? conversation;
    public CameraInputHandle? cameraInputHandle;
    public PopUp? popUp;
    public GameObject? deadUI;
    public Complete? complete;
    public GameObject? joystick;
    public GameObject? noThank;
    public Animator? flashAnim;
    public Animator? blackSceneAnim;
    public AudioManager? audioManager;
    public Rate? rate;

    protected override void Awake() => ins = this;

    protected override void Start() => Init();

    protected override void OnDestroy()
    {
        // A newer HUD may already have taken ins in its Awake, so only the current holder clears
        // it.
        if (ins == this) ins = null;
    }

    /// <summary>The chapter fades in from black.</summary>
    public void Init()
    {
        if (blackSceneAnim != null)
        {
            blackSceneAnim.GameObject.SetActive(true);
            blackSceneAnim.Play(Constant.TurnOff);
        }
        audioManager = AudioManager.ins;
    }

    public void ReturnBackScene() => blackSceneAnim?.GameObject.SetActive(false);

    public void OnUI(bool isActive)
    {
        inputControl?.GameObject.SetActive(isActive);
        if (cameraInputHandle != null) cameraInputHandle.Enabled = isActive;
        pauseIcon?.SetActive(isActive);
        conversation?.GameObject.SetActive(isActive);
        objective?.GameObject.SetActive(isActive);
        itemUiManager?.GameObject.SetActive(isActive);
    }

    /// <summary>
    /// Narrower than OnUI: switches player input and camera but leaves the pause icon, objective,
    /// conversation and items as they are.
    /// </summary>
    public void OnControl(bool isActive)
    {
        inputControl?.GameObject.SetActive(isActive);
        if (cameraInputHandle != null) cameraInputHandle.Enabled = isActive;
    }

    public void OnPLayerControl(bool isActive) => inputControl?.OnPlayerControl(isActive);

    public void OnPause(bool isActive)
    {
        pause?.GameObject.SetActive(isActive);
        Time.TimeScale = isActive ? 0f : 1f;
        if (isActive) Audio?.Pause();
        else Audio?.Resume();
    }

    /// <summary>
    /// Zero freezes the game and pauses audio; any other value becomes the time scale and resumes
    /// audio.
    /// </summary>
    public void SetScaleTime(int time)
    {
        Time.TimeScale = time;
        if (time != 0) Audio?.Resume();
        else Audio?.Pause();
    }

    public void OnDead(bool isActive, float time) => StartCoroutine(CouroutineOnDead(time, isActive));

    public IEnumerator CouroutineOnDead(float time, bool isActive)
    {
        // The game keeps running during this delay; the freeze comes only once the screen is up.
        yield return new WaitForSeconds(time);
        deadUI?.SetActive(isActive);
        var audio = Audio;
        audio?.PlayMusic(1, 1, 1);
        if (isActive)
        {
            Time.TimeScale = 0f;
            audio?.PauseSound();
        }
        else
        {
            Time.TimeScale = 1f;
            audio?.ResumeSound();
        }
        yield return new WaitForSeconds(2f);
    }

    /// <summary>The death screen's revive button: a rewarded advertisement, then the chapter's revive.</summary>
    public void Revive()
    {
        var ads = ManagerAds.ins;
        if (ads == null)
        {
            Log.Error("Revive: no ad manager in this run; the death screen stays.");
            return;
        }
        ads.ShowRewarded(OnReviveRewarded);
    }

    /// <summary>
    /// The flag is not read: the callback itself respawns the player, before the screen is hidden
    /// and time restarts.
    /// </summary>
    void OnReviveRewarded(bool _)
    {
        GameManager.ins?.chapterManager?.reviveManager?.RespawmManager();
        deadUI?.SetActive(false);
        Time.TimeScale = 1f;
        Audio?.Resume();
    }

    public void OnComplete() => complete?.ChapterComplete();

    public void LoadMainScene()
    {
        // The time scale is global, so a 0 left by pause or death would carry into the main scene.
        Time.TimeScale = 1f;
        Audio?.Resume();
        SceneManager.LoadScene(Constant.MainScene);
        ManagerAds.ins?.ShowInterstitial(null);
    }

    public void PlaySound() => Audio?.PLaySound(Constant.click);

    public void OnRate(bool isActive)
    {
        if (!Prefs.HasKey(Constant.IsRate)) Prefs.SetInt(Constant.IsRate, 0);
        if (isActive)
        {
            // Rate.OpenStore writes 1; returning before the freeze keeps the game running when no
            // dialog will appear.
            if (Prefs.GetInt(Constant.IsRate) == 1) return;
            Time.TimeScale = 0f;
            Audio?.Pause();
            rate?.GameObject.SetActive(true);
        }
        else
        {
            Time.TimeScale = 1f;
            Audio?.Resume();
            rate?.CloseRate();
        }
    }

    /// <summary>
    /// Looks the manager up on demand, so audio calls made before Init, or after it found none,
    /// work once one exists.
    /// </summary>
    AudioManager? Audio => audioManager ??= AudioManager.ins;
}
