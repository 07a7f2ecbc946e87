/*
 * Runs as a state machine on index: Step0 starts it, and Update then handles states 1 to 6, once a
 * frame, until istutorial is cleared. States 1, 3 and 5 hold the game at time scale 0 and poll for
 * input, so Update has to keep running while the game is frozen. States 2, 4 and 6 let it run and
 * add up game time in the shared time field.
 */
namespace Hollowfair.Game;

/// <summary>
/// The movement lesson of the first chapter: freezes the game, shows a hint panel and waits for the joystick,
/// the jump button and the sprint button in turn, then hands over to the chapter's step 1 and stores
/// "isTutorial" so it never runs again.
/// </summary>
public class Tutorial : Behaviour
{
    /// <summary>Length of the tutorial's sprint, seconds.</summary>
    public const float SprintSeconds = 5f;

    public GameObject? joyStick;
    public GameObject? jump;
    public GameObject? sprint;
    public GameObject? sprintIcon;
    public GameObject? pickUp;
    public Image? dissableSprint;
    public InputControl? inputControl;
    public int index;
    /// <summary>The chapter script (the first chapter's).</summary>
    public ChapterManager? chapter1;
    public Crosshair? crosshair;
    public Item? remote;
    public float time;
    public bool istutorial;
    public UIManager? uiManager;
    public Player? player;
    public Tween? tween;

    /// <summary>True while the lesson has not been finished on this install.</summary>
    public static bool IsFirstRun => !Prefs.HasKey(Constant.isTutorial);

    protected override void Start()
    {
        jump?.SetActive(false);
        sprint?.SetActive(false);
        sprintIcon?.SetActive(false);
        pickUp?.SetActive(false);
    }

    public void Step0()
    {
        joyStick?.SetActive(true);
        Time.TimeScale = 0f;
        uiManager = UIManager.ins;
        // Keeps a control that was assigned beforehand; only an empty field is filled from the UI
        // manager.
        inputControl ??= uiManager?.inputControl;
        inputControl?.GameObject.SetActive(true);
        inputControl?.OnPlayerControl(false);
        inputControl?.sprint?.SetActive(false);
        istutorial = true;
        index = 1;
    }

    protected override void Update()
    {
        if (!istutorial) return;
        switch (index)
        {
            case 1: Step1(); break;
            case 2: Step2(); break;
            case 3:
                // Without an input control the pattern does not match, and the lesson stays in
                // this state.
                if (inputControl is { isJump: true })
                {
                    jump?.SetActive(false);
                    Time.TimeScale = 1f;
                    index = 4;
                }
                break;
            case 4: Step4(); break;
            case 5: Step5(); break;
            case 6: Step6(); break;
        }
    }

    /// <summary>The tutorial's own sprint button.</summary>
    public void Sprint()
    {
        if (inputControl == null) return;
        // Step5 polls this flag, so pressing the button is what ends the frozen sprint hint.
        inputControl.isSprint = true;
        inputControl.sprintFx?.SetActive(true);
        dissableSprint?.GameObject.SetActive(true);
    }

    void Step1()
    {
        var stick = inputControl?.joystick;
        if (stick == null || stick.Direction.Length() <= 0f) return;
        joyStick?.SetActive(false);
        Time.TimeScale = 1f;
        index = 2;
    }

    void Step2()
    {
        time += Time.DeltaTime;
        if (time <= 1f) return;
        time = 0f;
        // Undoes the OnPlayerControl(false) of Step0 before the state that waits for a jump.
        inputControl?.OnPlayerControl(true);
        Time.TimeScale = 0f;
        jump?.SetActive(true);
        index = 3;
    }

    void Step4()
    {
        time += Time.DeltaTime;
        if (time <= 2f) return;
        // Step5 leaves this field alone, so the reset here is what lets Step6 count its sprint
        // from zero.
        time = 0f;
        sprint?.SetActive(true);
        sprintIcon?.SetActive(true);
        Time.TimeScale = 0f;
        index = 5;
    }

    void Step5()
    {
        if (inputControl is not { isSprint: true }) return;
        if (chapter1?.popUpChapter is { } hints) hints.Enabled = true;
        sprint?.SetActive(false);
        Time.TimeScale = 1f;
        uiManager?.OnUI(true);
        uiManager?.pauseIcon?.SetActive(false);
        chapter1?.SetStep(1);
        // IsFirstRun is false from here on, so quitting during the sprint countdown does not
        // repeat the lesson.
        Prefs.SetInt(Constant.isTutorial, 1);
        index = 6;
    }

    void Step6()
    {
        time += Time.DeltaTime;
        // The fill drains with the sprint: after 2 of 5 seconds it is 1 - 2/5 = 0.6.
        if (dissableSprint != null) dissableSprint.FillAmount = 1f - time / SprintSeconds;
        if (time < SprintSeconds) return;
        if (inputControl != null)
        {
            inputControl.isSprint = false;
            // Brings back the control's own sprint button, hidden since Step0 in favour of the
            // tutorial's.
            inputControl.sprint?.SetActive(true);
            inputControl.sprintFx?.SetActive(false);
        }
        dissableSprint?.GameObject.SetActive(false);
        sprintIcon?.SetActive(false);
        uiManager?.OnUI(true);
        istutorial = false;
        GameObject.SetActive(false);
    }
}
