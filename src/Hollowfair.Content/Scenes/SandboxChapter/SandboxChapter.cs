using System.Collections;
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// A small chapter for trying the story spine: an opening fade, a monologue and objectives, two check points
/// (the first asks for a rating), a pit that kills, and a revive handler per check point. On the first run the
/// movement lesson comes first and starts step 1 itself; L runs the flashlight lesson's two halves.
/// </summary>
public sealed class SandboxChapter : ChapterManager
{
    /// <summary>Seconds after the start at which the movement lesson appears.</summary>
    public const float TutorialDelay = 2f;

    public GameObject? pitWarning;
    public Tutorial? tutorial;
    public TutorialFlashLight? flashLesson;
    int flashHalf;

    protected override void Start()
    {
        GetIns();
        uiManager?.OnControl(true);
        popUpChapter?.SetPopUp(0, "H0", "CB0", "Callback0");
        StartCoroutine(CouroutineOpening());
    }

    IEnumerator CouroutineOpening()
    {
        yield return new WaitForSeconds(1.2f);
        uiManager?.ReturnBackScene();
        if (tutorial != null && Tutorial.IsFirstRun)
        {
            yield return new WaitForSeconds(TutorialDelay - 1.2f);
            tutorial.GameObject.SetActive(true);
            tutorial.Step0();
            yield break;
        }
        SetStep(1);
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.L) || flashLesson == null || Time.TimeScale == 0f) return;
        flashLesson.GameObject.SetActive(true);
        if (flashHalf++ % 2 == 0) flashLesson.Step0();
        else flashLesson.Step1();
    }

    public void Step1()
    {
        // The check points wait for the lesson to end.
        if (pointManager != null)
            foreach (var cp in pointManager.checkPoint) cp.SetActive(true);
        UpdateConversation("CC100", 3.5f, true);
        UpdateObjective("OC100", 1f);
        CheckStep(6f);
    }

    public void Step2()
    {
        UpdateConversation("CC101", 3f, 0f, true);
        UpdateConversation("CC102", 3f, 3.2f, true);
        UpdateObjective("OC101", 6.4f);
        popUpChapter?.SetPopUp(1, "H1", "CB1", "Callback0");
    }

    /// <summary>The first check point.</summary>
    public void Step3()
    {
        PlaySound(Constant.success);
        UpdateConversation("CC103", 3f, true);
        uiManager?.OnRate(true);
    }

    /// <summary>The second check point: the pit ahead.</summary>
    public void Step4()
    {
        pitWarning?.SetActive(true);
        UpdateConversation("CC104", 3f, true);
        UpdateObjective("OC102");
    }
}

/// <summary>Revives at the sandbox's two respawn points; the first replays the monologue.</summary>
public sealed class SandboxRevive : ReviveManager
{
    public SandboxChapter? chapter;

    public void Revive0()
    {
        MovePlayer();
        AudioManager.ins?.PlayMusic(2, 1, 1);
        chapter?.SetStep(2);
    }

    public void Revive1()
    {
        MovePlayer();
        AudioManager.ins?.PlayMusic(3, 1, 1);
    }

    void MovePlayer()
    {
        var (position, rotation) = (pointManager ?? PointManager.ins)!.GetReSpawnPoint();
        Player.ins?.PlayerTeleport(position, rotation);
    }
}

/// <summary>The sandbox's hints, every 10 s; the help action is a short sprint boost.</summary>
public sealed class SandboxHints : PopUpChapter
{
    public float interval = 10f;

    protected override void Start()
    {
        base.Start();
        timedelay = interval;
        StopCoroutine(coroutine);
        OnPopUP();
    }

    public void Callback0()
    {
        Player.ins?.X2Speed();
    }
}
