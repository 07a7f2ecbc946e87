/*
 * Turns on the banner animator, waits two seconds, then has GameManager move on, and shows the
 * final panel over a frozen game only if no chapter is left.
 */
using System.Collections;

namespace Hollowfair.Game;

/// <summary>The chapter-complete banner and, after the last chapter, the final panel.</summary>
public class Complete : Behaviour
{
    public Animator? animator;
    public GameObject? popUp;
    public UIManager? uIManager;

    public void ChapterComplete()
    {
        if (animator != null) animator.Enabled = true;
        StartCoroutine(CouroutineOnPopUp());
    }

    public IEnumerator CouroutineOnPopUp()
    {
        yield return new WaitForSeconds(2f);
        // The check itself stores and starts loading the next chapter, so it must run once per
        // completion.
        if (GameManager.ins == null || GameManager.ins.CheckNextChapter()) yield break;
        popUp?.SetActive(true);
        var audio = AudioManager.ins;
        audio?.PlayMusic(0, 1, 1);
        Time.TimeScale = 0f;
        audio?.PauseSound();
        if (animator != null) animator.Enabled = false;
    }
}
