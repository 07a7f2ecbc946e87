using System.Collections;

namespace Hollowfair.Game;

/// <summary>The intro comic: pages shown one tap at a time behind a short black fade, then chapter 1.</summary>
public class Intro : Behaviour
{
    /// <summary>The comic pages.</summary>
    public List<Sprite> sprites = new();
    /// <summary>Where the page is shown.</summary>
    public Image? image;
    /// <summary>Not read.</summary>
    public Text? text;
    /// <summary>The current page.</summary>
    public int index;
    public Animator? blackSceneAnim;
    /// <summary>The comic panel.</summary>
    public GameObject? intro;
    /// <summary>The comic panel's animator (state "NextIntro").</summary>
    public Animator? introAnimator;
    /// <summary>Turns like a clock hand as the pages advance.</summary>
    public Transform? timeKeeper;

    public const string NextIntroState = "NextIntro";
    /// <summary>Degrees the clock hand turns per page (clockwise).</summary>
    public const float HandStep = 30f;

    public void StartIntro()
    {
        ShowBlack();
        ShowPage(0);
        index = 0;
        StartCoroutine(CouroutineStartIntro());
    }

    IEnumerator CouroutineStartIntro()
    {
        yield return new WaitForSeconds(0.5f);
        HideBlack();
        intro?.SetActive(true);
    }

    /// <summary>Tapping the comic.</summary>
    public void NextIntro()
    {
        ShowBlack();
        index++;
        if (index < sprites.Count) StartCoroutine(CoroutineNextIntro());
        else LoadScene();
    }

    IEnumerator CoroutineNextIntro()
    {
        yield return new WaitForSeconds(0.5f);
        if (timeKeeper != null)
        {
            var e = timeKeeper.LocalEulerAngles;
            timeKeeper.LocalEulerAngles = new Vector3(e.X, e.Y, e.Z - HandStep);
        }
        ShowPage(index);
        introAnimator?.Play(NextIntroState);
        HideBlack();
    }

    /// <summary>Starts chapter 1; "currentChapter" is set to 1 first so the chapter-complete flow continues from it.</summary>
    public void LoadScene()
    {
        ShowBlack();
        Prefs.SetInt(Constant.currentChapter, 1);
        MainSceneManager.ins?.loadChapter?.Loadchapter(1);
    }

    void ShowPage(int page)
    {
        if (image != null && page >= 0 && page < sprites.Count) image.Sprite = sprites[page];
    }

    void ShowBlack()
    {
        if (blackSceneAnim == null) return;
        blackSceneAnim.GameObject.SetActive(true);
        blackSceneAnim.Play(Constant.TurnOn);
    }

    void HideBlack() => blackSceneAnim?.GameObject.SetActive(false);
}
