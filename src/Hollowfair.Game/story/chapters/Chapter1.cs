/*
 * Scripts the first chapter as step handlers that the base class invokes by name, plus operations
 * called between them. A handler usually sets up the moment at once and leaves the timed part to a
 * coroutine, whose waits are matched by hand to the lengths of subtitles, camera moves and
 * cutscenes. Most steps wait for an outside call to begin; steps 8 and 14 lead on by themselves
 * through CheckStep. Start must fill the manager references first, and the small helpers skip
 * missing scene objects, so an incomplete scene loses an effect instead of throwing.
 */
using System.Collections;

namespace Hollowfair.Game;

/// <summary>
/// Chapter 1, "Lights Out at the Gate": wake-up and the movement lesson, the gears and the power, the lion's
/// chase, the guide's talk and challenge, the crushing walls, the bird taking the guide, the mural, the cage
/// and the fuses, and the closing jump. The scene calls the public operations from its check points,
/// items, switches and the puzzle.
/// </summary>
public class Chapter1 : ChapterManager
{
    /// <summary>Seconds before control is given (or the lesson starts) at the beginning.</summary>
    public const float StartDelay = 2f;

    public List<CutScenePlayer> CutScenes = new();
    public ObjectChapter1? objectChapter;
    public GorvanControl? GorvanControl;
    public TobbinControl? tobbinControl;
    public Tutorial? tutorial;
    public int numberGear;
    /// <summary>
    /// The latest camera rotation or player turn. Each new one replaces the reference without
    /// stopping the old tween; FinishRotatePuzzle is where it is killed.
    /// </summary>
    public Tween? tween;
    /// <summary>
    /// Raised by the first of the two calls to TobbinCloseDoor, so that the second can start step
    /// 8.
    /// </summary>
    public bool canTobbinCloseDoor;
    public int numberInstallGear;

    protected override void Start()
    {
        GetIns();
        Init();
    }

    public void Init()
    {
        CheckTutorial();
        StartCoroutine(CoroutineCanControl());
        popUpChapter?.SetPopUp(0, "H0", "CB0", "Callback0");
    }

    /// <summary>
    /// The stored tutorial key splits the opening in two. With it, control is held back and hints
    /// are enabled; without it, the tutorial object appears, the UI is hidden and only the camera
    /// look is switched on. CoroutineCanControl tests the same key after the delay, so the two must
    /// agree.
    /// </summary>
    public void CheckTutorial()
    {
        if (Prefs.HasKey(Constant.isTutorial))
        {
            uiManager?.OnControl(false);
            if (popUpChapter != null) popUpChapter.Enabled = true;
            return;
        }
        tutorial?.GameObject.SetActive(true);
        uiManager?.OnUI(false);
        if (uiManager?.cameraInputHandle is { } look) look.Enabled = true;
    }

    IEnumerator CoroutineCanControl()
    {
        yield return new WaitForSeconds(StartDelay);
        uiManager?.ReturnBackScene();
        if (Prefs.HasKey(Constant.isTutorial))
        {
            uiManager?.OnControl(true);
            SetStep(1);
        }
        else tutorial?.Step0();
    }

    // ---- shared actions ----

    Transform? PlayerCamera => player?.playerController?.cameracontrol?.Transform;

    /// <summary>
    /// The vertical input and the Forward parameter are zeroed too, so that the player does not
    /// keep walking, or playing the walk, during a scripted view.
    /// </summary>
    void TakeControl()
    {
        player?.IsControl(false);
        uiManager?.OnControl(false);
        player?.SetVerticalValue(0);
        player?.playerController?.animator?.SetFloat(Constant.Forward, 0f);
    }

    void GiveControl()
    {
        player?.IsControl(true);
        uiManager?.OnControl(true);
    }

    /// <summary>Moves the player camera to camera pose <paramref name="i"/>; returns the rotation tween.</summary>
    Tween? CameraToPose(int i, float time)
    {
        var cam = PlayerCamera;
        var points = pointManager ?? PointManager.ins;
        // Returns null without a camera, without points or for an index out of range, so callers
        // chain with ?. and a completion callback is then not attached.
        if (cam == null || points == null || (uint)i >= (uint)points.playerTarget.Count) return null;
        var pose = points.playerTarget[i];
        cam.MoveTo(pose.Position, time);
        tween = cam.RotateTo(pose.EulerAngles, time);
        return tween;
    }

    /// <summary>
    /// The target is local: height above the camera's parent and no rotation, which undoes any
    /// world pose set by CameraToPose.
    /// </summary>
    Tween? CameraBack(float time)
    {
        var cam = PlayerCamera;
        if (cam == null) return null;
        cam.LocalMoveTo(new Vector3(0, player?.playerController?.height ?? 0f, 0), time);
        tween = cam.LocalRotateTo(Vector3.Zero, time);
        return tween;
    }

    void Line(string key, float time) => UpdateConversation(key, time, true);

    /// <summary>
    /// The wait counts from this call and does not hold up the caller, so several lines can be
    /// scheduled at once by giving each the sum of the times before it.
    /// </summary>
    void Line(string key, float time, float wait) => UpdateConversation(key, time, wait, true);

    void Hint(int picture, string title, string button, string callback) => popUpChapter?.SetPopUp(picture, title, button, callback);

    Animator? Guide => tobbinControl?.animator;

    /// <summary>
    /// The number is set before the trigger, so both are in place when the animator next evaluates.
    /// </summary>
    void GuideAction(int n)
    {
        Guide?.SetInteger(Constant.ActionType, n);
        Guide?.SetTrigger(Constant.IsAction);
    }

    void GuideTalk(bool on) => Guide?.SetLayerWeight(1, on ? 1f : 0f);

    void GuideLookAt(bool on) => tobbinControl?.npcLookAt?.CanLookAt(on);

    void GuideWalk(int target) => tobbinControl?.MoveToTarget(target, true);

    void GuideAgent(bool on)
    {
        if (tobbinControl?.agent is { } agent) agent.Enabled = on;
    }

    void PlayCutScene(int i)
    {
        // The unsigned comparison also rejects negative indexes, and an empty slot in the list is
        // skipped.
        if ((uint)i >= (uint)CutScenes.Count || CutScenes[i] == null) return;
        CutScenes[i].GameObject.SetActive(true);
        CutScenes[i].Play();
    }

    Door? DoorAt(int i) => objectChapter != null && (uint)i < (uint)objectChapter.doors.Count ? objectChapter.doors[i] : null;

    void Music(int track) => (audioManager ?? AudioManager.ins)?.PlayMusic(track, 1, 1);

    // ---- the steps and the operations between them, in story order ----

    public void Step1()
    {
        Line("CC100", 3.1f);
        UpdateObjective("OC100", 3f);
    }

    public void Step2() => Line("CC101", 3.8f);

    public void Step3()
    {
        Line("CC102", 2.5f);
        UpdateObjective("OC101", 2.5f);
    }

    public void Step4()
    {
        Line("CC103", 2.5f);
        for (int i = 0; i <= 3; i++) objectChapter?.Highlight(i, true);
        Hint(1, "H1", "CB1", "Callback1");
    }

    /// <summary>A gear was picked up.</summary>
    public void FindTheGears()
    {
        numberGear++;
        // Nothing happens for the first gear; the line and the hint come with the second.
        if (numberGear < 2) return;
        Line("CC104", 3.1f);
        Hint(1, "H1", "CB0", "Callback0");
    }

    public void Step5() => Line("CC105", 2.7f);

    /// <summary>A gear was fitted on a shaft; the second one powers the lever.</summary>
    public void InstallTheGears()
    {
        numberInstallGear++;
        // Tests for exactly 2, so the lever is powered and the sparks start once, even if the
        // count goes higher.
        if (numberInstallGear != 2) return;
        if (objectChapter != null && objectChapter.leverSwitchs.Count > 0) objectChapter.leverSwitchs[0].isSuccess = true;
        StartCoroutine(CoroutineSparks());
    }

    IEnumerator CoroutineSparks()
    {
        yield return new WaitForSeconds(0.25f);
        objectChapter?.ElectricFx?.SetActive(true);
        PlaySound(Constant.electricsparks);
    }

    /// <summary>The powered lever was pulled: the roller door rises in a short view.</summary>
    public void OpenDoor()
    {
        TakeControl();
        CameraToPose(0, 1f);
        StartCoroutine(CoroutineOpenDoor());
    }

    IEnumerator CoroutineOpenDoor()
    {
        // Lets the 1 s camera move arrive before the door opens. With 1.3 s of viewing and 1 s for
        // the way back, control returns after 3.3 s.
        yield return new WaitForSeconds(1f);
        DoorAt(5)?.OpenDoor();
        yield return new WaitForSeconds(1.3f);
        CameraBack(1f);
        yield return new WaitForSeconds(1f);
        HideObjective(0);
        GiveControl();
    }

    /// <summary>The lion breaks in and the chase starts.</summary>
    public void Step6()
    {
        TakeControl();
        CameraToPose(1, 0.5f);
        Hint(2, "H2", "CB0", "Callback0");
        StartCoroutine(CoroutineGorvanChase());
    }

    IEnumerator CoroutineGorvanChase()
    {
        DoorAt(0)?.OpenDoor();
        GorvanControl?.GameObject.SetActive(true);
        yield return new WaitForSeconds(1f);
        PlayCutScene(0);
        yield return new WaitForSeconds(1.25f);
        DoorAt(0)?.CloseDoor();
        PlaySound(Constant.lionroar);
        yield return new WaitForSeconds(1.5f);
        Line("CC106", 1.5f);
        if (player != null) tween = player.Transform.RotateTo(new Vector3(0, 180, 0), 1f);
        CameraBack(0.5f);
        yield return new WaitForSeconds(0.5f);
        tobbinControl?.GameObject.SetActive(true);
        // Control comes back 4.25 s after the step began (1 + 1.25 + 1.5 + 0.5), and before Chase,
        // so the lion does not set off while the player is still held.
        GiveControl();
        GorvanControl?.Chase();
        UpdateObjective("OC102");
        Music(2);
    }

    /// <summary>The guide beckons from the signal box.</summary>
    public void Step7()
    {
        // Camera input is off while the view is turned by tweens, and the coroutine gives it back
        // after the same 0.5 s.
        player?.CamControl(false);
        player?.SetVerticalValue(0);
        PlayerCamera?.LocalRotateTo(Vector3.Zero, 0.5f);
        if (player != null && tobbinControl != null)
        {
            var to = tobbinControl.Transform.Position - player.Transform.Position;
            // Heading around the vertical axis, measured from +Z and ignoring height: an offset of
            // X 1, Z 0 gives 90 degrees, and X 1, Z 1 gives 45.
            float yaw = MathF.Atan2(to.X, to.Z) * (180f / MathF.PI);
            tween = player.Transform.RotateTo(new Vector3(0, yaw, 0), 0.5f);
        }
        StartCoroutine(CoroutineTobbinBeckon());
    }

    IEnumerator CoroutineTobbinBeckon()
    {
        yield return new WaitForSeconds(0.5f);
        player?.CamControl(true);
        Line("CC107", 1.8f);
        GuideTalk(true);
        Guide?.SetFloat(Constant.FaceType, 1f);
        GuideAction(0);
        yield return new WaitForSeconds(2f);
        GuideTalk(false);
        GuideWalk(1);
        yield return new WaitForSeconds(2f);
        // This is one of the two calls that step 8 needs, made 4.5 s after the beckoning starts.
        TobbinCloseDoor();
    }

    /// <summary>The player reached the guide's door; the talk starts once the beckoning has ended too.</summary>
    public void TobbinCloseDoor()
    {
        // Works in either order: if the player arrives early, the flag is raised and the
        // coroutine's call starts step 8; if the coroutine ends first, the player's arrival does.
        if (canTobbinCloseDoor) SetStep(8);
        else canTobbinCloseDoor = true;
    }

    /// <summary>The guide's talk behind the grille.</summary>
    public void Step8()
    {
        if (GorvanControl != null)
        {
            // The chase and the attack sensor are switched off first, so the lion cannot catch the
            // player during the talk; the coroutine removes it about 3 s later.
            GorvanControl.StopChase();
            GorvanControl.sensorAttack?.GameObject.SetActive(false);
            GorvanControl.MoveToTarget(1, false);
        }
        GuideAction(1);
        GuideLookAt(true);
        Music(0);
        StartCoroutine(CoroutineTobbinTalk());
    }

    IEnumerator CoroutineTobbinTalk()
    {
        yield return new WaitForSeconds(0.5f);
        Line("CC108", 1.2f);
        if (objectChapter != null && objectChapter.leverSwitchs.Count > 1) objectChapter.leverSwitchs[1].Select();
        yield return new WaitForSeconds(1f);
        HideObjective(0);
        GuideWalk(2);
        yield return new WaitForSeconds(1.5f);
        GorvanControl?.GameObject.SetActive(false);
        GuideTalk(true);
        Line("CC109", 2.9f);
        yield return new WaitForSeconds(2.9f);
        Line("CC110", 2.8f);
        GuideAction(2);
        // Offsets count from CC110: it lasts 2.8 s, so CC111 starts at 2.8 and, with its own 2.4
        // s, CC112 at 5.2. The 7.5 s wait below ends just before the last line does, at 7.6.
        Line("CC111", 2.4f, 2.8f);
        Line("CC112", 2.4f, 5.2f);
        yield return new WaitForSeconds(7.5f);
        DoorAt(2)?.OpenDoor();
        GuideTalk(false);
        GuideWalk(3);
        UpdateObjective("OC103");
        // Leads to step 9 four seconds later, provided the player is alive both now and then.
        CheckStep(4);
    }

    /// <summary>The guide's challenge: he jumps the canal by the swan pedestal.</summary>
    public void Step9()
    {
        uiManager?.OnRate(true);
        GuideTalk(true);
        Hint(3, "H3", "CB0", "Callback0");
        StartCoroutine(CoroutineTobbinChallenge());
    }

    IEnumerator CoroutineTobbinChallenge()
    {
        Line("CC113", 3.6f);
        Line("CC114", 1.3f, 3.6f);
        yield return new WaitForSeconds(1f);
        GuideAction(2);
        yield return new WaitForSeconds(3f);
        GuideLookAt(false);
        yield return new WaitForSeconds(1f);
        GuideTalk(false);
        GuideWalk(4);
        yield return new WaitForSeconds(1f);
        // The agent is disabled before the jump, so that navigation does not work against the
        // tween that moves the guide.
        GuideAgent(false);
        GuideAction(3);
        yield return new WaitForSeconds(0.25f);
        if (tobbinControl != null && tobbinControl.targetTransforms.Count > 5)
            tobbinControl.Transform.JumpTo(tobbinControl.targetTransforms[5].Position, 8f, 2, 3f).SetEase(Ease.Linear);
        // Equal to the 3 s given to the jump, so the walk to target 5 is not ordered while he is
        // in the air.
        yield return new WaitForSeconds(3f);
        GuideWalk(5);
        GuideLookAt(true);
    }

    /// <summary>The player reached the far ledge: the crushing walls start.</summary>
    public void OnActiveCrushingWallTrap()
    {
        if (objectChapter == null) return;
        foreach (var trap in objectChapter.crushingWallTraps) trap.OnActive();
    }

    /// <summary>The bird takes the guide.</summary>
    public void Step10()
    {
        HideObjective(0);
        GuideWalk(6);
        GuideTalk(true);
        StartCoroutine(CoroutinePessaCatchTobbin());
    }

    IEnumerator CoroutinePessaCatchTobbin()
    {
        Line("CC115", 2.4f);
        yield return new WaitForSeconds(0.3f);
        GuideAction(2);
        yield return new WaitForSeconds(1f);
        GuideLookAt(false);
        yield return new WaitForSeconds(1f);
        GuideTalk(false);
        // As with the canal jump, navigation is off before something else takes over the guide;
        // step 11 turns it on again.
        GuideAgent(false);
        PlayCutScene(1);
        yield return new WaitForSeconds(2.5f);
        DoorAt(4)?.OpenDoor();
        yield return new WaitForSeconds(0.5f);
        Line("CC116", 1.9f);
        yield return new WaitForSeconds(2f);
        PlaySound(Constant.pessaspuark);
        Line("CC117", 0.7f);
        // Waits as long as CC117 is shown, so the new objective follows the line.
        UpdateObjective("OC104", 0.7f);
    }

    public void GotoRoomPessa() => Music(3);

    /// <summary>
    /// Goes back to track 0, the one step 8 started.
    /// </summary>
    public void GetoutRoomPessa() => Music(0);

    /// <summary>The guide is found in the cage.</summary>
    public void Step11()
    {
        Line("CC118", 1.7f);
        Hint(4, "H4", "CB0", "Callback0");
        if (tobbinControl == null) return;
        // The guide is placed before his agent is enabled, so that navigation starts from the cage
        // and not from where the bird took him.
        tobbinControl.SetPosition(7);
        GuideAgent(true);
        Guide?.SetBool(Constant.IsSit, true);
    }

    /// <summary>The player reached the mural: the camera looks down onto the discs.</summary>
    public void PlayRotatePuzzle()
    {
        TakeControl();
        Hint(4, "H4", "CB2", "Callback2");
        // The discs become active only when the camera's rotation has finished.
        CameraToPose(2, 1f)?.OnComplete(() => objectChapter?.rotatePuzzle?.OnActive(true));
    }

    /// <summary>The mural is whole: the camera comes back and the annex door opens.</summary>
    public void FinishRotatePuzzle()
    {
        objectChapter?.rotatePuzzle?.OnActive(false);
        // Stops a rotation that may still be running towards the mural, which would otherwise pull
        // against the way back.
        tween?.Kill();
        // Step, door and control all wait for the camera to be home, so the player cannot move
        // under a travelling view.
        CameraBack(1f)?.OnComplete(() =>
        {
            SetStep(12);
            DoorAt(3)?.OpenDoor();
            GiveControl();
        });
    }

    public void Step12()
    {
        Line("CC119", 1.9f);
        Hint(6, "H5", "CB0", "Callback0");
    }

    /// <summary>The guide is freed and asks for the four fuses.</summary>
    public void Step14()
    {
        Guide?.SetBool(Constant.IsSit, false);
        GuideWalk(8);
        GuideLookAt(true);
        GuideTalk(true);
        Line("CC121", 1.9f);
        Line("CC122", 3.4f, 1.9f);
        // Each wait is the end of the line before it: 1.9 + 3.4 = 5.3, then 9.7 and 10.9. The last
        // line ends at 13.1 s, and CheckStep(13) brings step 15 at about that moment.
        Line("CC123", 4.4f, 5.3f);
        Line("CC124", 1.2f, 9.7f);
        Line("CC125", 2.2f, 10.9f);
        Hint(5, "H6", "CB1", "Callback3");
        CheckStep(13);
    }

    public void Step15()
    {
        GuideTalk(false);
        uiManager?.OnRate(true);
        objectChapter?.Highlight(4, true);
        objectChapter?.GetItems(3);
    }

    /// <summary>
    /// Undoes the highlight that step 15 set on object 4.
    /// </summary>
    public void Step16()
    {
        Line("CC126", 1.4f);
        objectChapter?.Highlight(4, false);
        objectChapter?.GetItems(4);
    }

    /// <summary>The closing jump down the flume; chapter 2 follows.</summary>
    public void Step17()
    {
        if (tobbinControl?.npcLookAt is { } look)
        {
            look.CanLookAt(false);
            look.speedCancelLookAt = 10;
        }
        // The coroutine belongs to the chapter and not to the player, so it keeps running after
        // the player's object is deactivated below.
        StartCoroutine(CoroutineJumpWithTobbin());
        player?.GameObject.SetActive(false);
        uiManager?.OnControl(false);
        player?.IsControl(false);
        player?.playerController?.animator?.SetFloat(Constant.Forward, 0f);
    }

    IEnumerator CoroutineJumpWithTobbin()
    {
        GuideTalk(true);
        popUpChapter?.StopDisplayPopUp();
        PlayCutScene(2);
        var black = uiManager?.blackSceneAnim;
        black?.GameObject.SetActive(true);
        yield return new WaitForSeconds(0.5f);
        black?.Play(Constant.TurnOff);
        yield return new WaitForSeconds(0.5f);
        Line("CC127", 3.2f);
        Line("CC128", 2f, 3.7f);
        Line("CC129", 2.5f, 5.7f);
        // Matches the end of the last line, 5.7 + 2.5 = 8.2 s, so OnComplete does not cut the
        // dialogue short.
        yield return new WaitForSeconds(8.2f);
        GuideTalk(false);
        uiManager?.OnComplete();
        yield return new WaitForSeconds(2f);
        // The player returns, and the cutscene object goes, only 2 s after completion was
        // reported.
        player?.GameObject.SetActive(true);
        if (CutScenes.Count > 2 && CutScenes[2] != null) CutScenes[2].GameObject.SetActive(false);
    }
}
