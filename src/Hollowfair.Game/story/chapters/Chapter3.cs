/*
 * Runs the third chapter as a chain of step methods and timed coroutines. Start leads through Init
 * into the wake-up coroutine, which hands over to CoroutineCanControl, and that one ends by
 * setting step 1. The other steps queue lines, objectives and hints, and start a coroutine where a
 * scene needs timing. Scenes are paced by fixed waits matched by hand to line lengths and camera
 * tweens, so changing one number usually means changing its neighbours. The lion's hunt runs
 * beside the steps and shares the zone flag and the pending-return handle with them.
 */
using System.Collections;

namespace Hollowfair.Game;

/// <summary>
/// Chapter 3, "The Menagerie": the wake-up in the lion's den, the lion's hunt in the grid, the eight levers of
/// the switch house, the maze and the chained guide, the gallery's number lock, the antidote brewed in the lab,
/// the lion's break-in and the elevator. Steps 2 to 16 and the public operations come from the scene's events.
/// </summary>
public class Chapter3 : ChapterManager
{
    /// <summary>Seconds between a death in the hunting zone and the lion's return check.</summary>
    public const float ChaseDelay = 30f;
    /// <summary>Levers the switch house needs.</summary>
    public const int TotalLevers = 8;
    /// <summary>Value stored under the chapter's unlock key once it has been reached.</summary>
    public const int UnlockCount = 10;
    /// <summary>Camera tweens of the scripted views.</summary>
    public const float CameraTime = 0.5f;

    /// <summary>
    /// Entry 0 is the wake-up and entry 1 the lion's break-in; a missing or null entry is skipped
    /// while the waits around it still run.
    /// </summary>
    public List<CutScenePlayer> CutScenes = new();
    public ObjectChapter3? objectChapter;
    public TobbinControl? tobbinControl;
    public GorvanBlind? gorvanBlind;
    public bool isGetInRoom;
    /// <summary>
    /// Counts levers picked up, not levers set; nothing in this class lowers it.
    /// </summary>
    public int numberLever;
    /// <summary>
    /// Starts true, so a delayed return of the lion can succeed before any gate has been crossed.
    /// </summary>
    public bool playerIsIntheMatrix = true;
    /// <summary>
    /// The wait now pending for the lion's return. It is replaced whenever the wait renews itself,
    /// so stopping it cancels the current round, and it is cleared when the hunt starts.
    /// </summary>
    public Coroutine? coroutineDelayGorvanChase;

    protected override void Start()
    {
        GetIns();
        Init();
    }

    public void Init()
    {
        // Control stays off through the whole wake-up; CoroutineCanControl gives it back about 13
        // s later.
        uiManager?.OnControl(false);
        uiManager?.inputFlashLightControl?.OnControl(false);
        if (popUpChapter != null) popUpChapter.Enabled = true;
        Music(4);
        // Written on entry, so it does not depend on the chapter being finished.
        Prefs.SetInt("Chapter3", UnlockCount);
        StartCoroutine(CoroutineCutsceneWakeUp());
        Hint(0, "H16", "CB0", "Callback0");
    }

    /// <summary>
    /// The player object is off while the cut scene plays. The waits add up to 8.5 s before the
    /// player takes its place, and CoroutineCanControl adds 4.5 s more.
    /// </summary>
    IEnumerator CoroutineCutsceneWakeUp()
    {
        player?.GameObject.SetActive(false);
        PlayCutScene(0);
        GuideLookAt(true);
        yield return new WaitForSeconds(2f);
        GuideTalk(true);
        Line("CC300", 1.3f);
        Line("CC301", 2.9f, 1.3f);
        // Covers both lines: 1.3 + 2.9 = 4.2 s.
        yield return new WaitForSeconds(4.2f);
        GuideLookAt(false);
        GuideLayer(false);
        yield return new WaitForSeconds(0.5f);
        PlaySound(Constant.jumpscare);
        Line("CC302", 1f);
        yield return new WaitForSeconds(0.8f);
        var black = uiManager?.blackSceneAnim;
        if (black != null)
        {
            black.GameObject.SetActive(true);
            black.Speed = 2f;
            black.Play(Constant.TurnOn);
        }
        yield return new WaitForSeconds(1f);
        // The swap happens between TurnOn and TurnOff, so the end of the cut scene and the jump to
        // the start position are hidden by the black screen.
        player?.GameObject.SetActive(true);
        HideCutScene(0);
        TeleportTo(0);
        black?.Play(Constant.TurnOff);
        StartCoroutine(CoroutineCanControl());
    }

    IEnumerator CoroutineCanControl()
    {
        yield return new WaitForSeconds(2f);
        var anim = player?.playerController?.animator;
        // The action type is set before the trigger, so the value is in place when the trigger
        // fires.
        anim?.SetInteger(Constant.ActionType, 0);
        anim?.SetTrigger(Constant.IsAction);
        yield return new WaitForSeconds(1f);
        player?.playerItem?.GetItem(0);
        yield return new WaitForSeconds(1.5f);
        uiManager?.inputFlashLightControl?.flashLightControl?.SetLight(0);
        uiManager?.ReturnBackScene();
        uiManager?.OnControl(true);
        uiManager?.inputFlashLightControl?.OnControl(true);
        // Comes last, so the first step begins with the controls already on.
        SetStep(1);
    }

    // ---- shared actions ----

    Transform? PlayerCamera => player?.playerController?.cameracontrol?.Transform;

    GorvanControl? Lion => gorvanBlind?.gorvanControl;

    /// <summary>
    /// Zeroing the vertical value and the Forward parameter keeps the body from walking on under a
    /// scripted view. Each use needs a later GiveControl: ShakeTestTube gets it from
    /// ShakeTestTubeDone, and only Step16, which ends the chapter, goes without.
    /// </summary>
    void TakeControl()
    {
        uiManager?.OnControl(false);
        player?.IsControl(false);
        player?.SetVerticalValue(0);
        player?.playerController?.animator?.SetFloat(Constant.Forward, 0f);
    }

    void GiveControl()
    {
        uiManager?.OnControl(true);
        player?.IsControl(true);
    }

    /// <summary>
    /// The pose is in world space although the camera stays a child of the player, so CameraBack or
    /// a direct reset must follow before play goes on. The uint cast rejects negative indexes too:
    /// -1 becomes a huge number and fails the count test.
    /// </summary>
    void CameraToPose(int i)
    {
        var cam = PlayerCamera;
        var points = pointManager ?? PointManager.ins;
        if (cam == null || points == null || (uint)i >= (uint)points.playerTarget.Count) return;
        var pose = points.playerTarget[i];
        cam.MoveTo(pose.Position, CameraTime);
        cam.RotateTo(pose.EulerAngles, CameraTime);
    }

    /// <summary>
    /// Works in local space, unlike CameraToPose: the camera returns to head height above the body
    /// and faces where the body faces, wherever the player stands.
    /// </summary>
    void CameraBack()
    {
        var cam = PlayerCamera;
        if (cam == null) return;
        cam.LocalMoveTo(new Vector3(0, player?.playerController?.height ?? 0f, 0), CameraTime);
        cam.LocalRotateTo(Vector3.Zero, CameraTime);
    }

    /// <summary>
    /// Uses the same list as CameraToPose. Entries 0 and 3 are places to stand and entries 1, 2 and
    /// 4 are camera views, so reordering the list breaks both.
    /// </summary>
    void TeleportTo(int target)
    {
        var points = pointManager ?? PointManager.ins;
        if (player == null || points == null || (uint)target >= (uint)points.playerTarget.Count) return;
        var pose = points.playerTarget[target];
        player.PlayerTeleport(pose.Position, pose.Rotation);
    }

    void Line(string key, float time) => UpdateConversation(key, time, true);

    /// <summary>
    /// The wait counts from the call, not from the previous line, so queued lines need running
    /// totals: a 1.3 s line is followed by one with a wait of 1.3.
    /// </summary>
    void Line(string key, float time, float wait) => UpdateConversation(key, time, wait, true);

    void Hint(int picture, string title, string button, string callback) => popUpChapter?.SetPopUp(picture, title, button, callback);

    void Music(int track, float volume = 1f) => (audioManager ?? AudioManager.ins)?.PlayMusic(track, volume, 1);

    Animator? Guide => tobbinControl?.animator;

    /// <summary>
    /// Sets both the layer weight and the face type. GuideLayer alone changes only the weight, so
    /// turning the layer off that way leaves the face type as it was.
    /// </summary>
    void GuideTalk(bool on)
    {
        GuideLayer(on);
        Guide?.SetFloat(Constant.FaceType, on ? 1f : 0f);
    }

    void GuideLayer(bool on) => Guide?.SetLayerWeight(1, on ? 1f : 0f);

    void GuideLookAt(bool on) => tobbinControl?.npcLookAt?.CanLookAt(on);

    void GuideWalk(int target) => tobbinControl?.MoveToTarget(target, true);

    void HandItem(int i, bool show)
    {
        if (player?.playerItem is not { } hands) return;
        if (show) hands.GetItem(i);
        else hands.ReturnItem(i);
    }

    void PlayCutScene(int i)
    {
        if ((uint)i >= (uint)CutScenes.Count || CutScenes[i] == null) return;
        CutScenes[i].GameObject.SetActive(true);
        CutScenes[i].Play();
    }

    void HideCutScene(int i)
    {
        if ((uint)i < (uint)CutScenes.Count && CutScenes[i] != null) CutScenes[i].GameObject.SetActive(false);
    }

    /// <summary>
    /// Door 0 leads to the maze, door 1 is the one the guide opens, and door 2 belongs to the
    /// elevator.
    /// </summary>
    Door? DoorAt(int i) => objectChapter != null && (uint)i < (uint)objectChapter.doors.Count ? objectChapter.doors[i] : null;

    /// <summary>One of two lines with equal chance.</summary>
    void EitherLine(string a, float aTime, string b, float bTime)
    {
        // The upper bound is exclusive, so the draw is 0 or 1.
        if (Hollowfair.Engine.Random.Range(0, 2) == 0) Line(a, aTime);
        else Line(b, bTime);
    }

    // ---- the lion's hunt ----

    /// <summary>The lion appears at its spawn point and hunts the player.</summary>
    public void GorvanStartChase()
    {
        if (gorvanBlind == null) return;
        // The active state also marks the hunt as running: PlayerIsInTheMatrix drives the lion off
        // only while he is active.
        gorvanBlind.GameObject.SetActive(true);
        Lion?.SetPosition(gorvanBlind.indexSpawnPoint);
        Lion?.Chase();
        // Restores the hunt's own escape point, since leaving the grid overwrites it with 1.
        gorvanBlind.curentIndexRunAwayPoint = gorvanBlind.indexRunAwayPoint;
        PlaySound(Constant.lionroar);
        Music(2);
        EitherLine("CC305", 1.2f, "CC304", 1.1f);
    }

    /// <summary>The lion stops to lunge: a warning line, "Behind you!" when he is at the player's back.</summary>
    public void GorvanWindUp(bool behind) => Line(behind ? "CC302" : "CC304", 1.1f);

    /// <summary>The lion comes back 30 s later, once the player is in his zone at the end of a wait.</summary>
    public void DelayGorvanChase()
    {
        EitherLine("CC306", 1.2f, "CC307", 1.1f);
        Music(6, 0.5f);
        // One pending return at a time: a second one would start a second chase.
        StopCoroutine(coroutineDelayGorvanChase);
        coroutineDelayGorvanChase = StartCoroutine(CoroutineDelayGorvanChase());
    }

    /// <summary>
    /// The zone is checked only when a wait ends. A player who is outside at 30 s and steps in at
    /// 31 s meets the lion at 60 s, because a full new wait has begun.
    /// </summary>
    IEnumerator CoroutineDelayGorvanChase()
    {
        yield return new WaitForSeconds(ChaseDelay);
        if (playerIsIntheMatrix)
        {
            // Cleared before the chase starts, so the handle does not point at a wait that is
            // over.
            coroutineDelayGorvanChase = null;
            GorvanStartChase();
        }
        else coroutineDelayGorvanChase = StartCoroutine(CoroutineDelayGorvanChase());
    }

    /// <summary>The player crossed a gate of the grid (true: into it).</summary>
    public void PlayerIsInTheMatrix(bool isInTheMatrix)
    {
        // Entering only changes the flag and the music; the lion comes through the delayed return.
        // Leaving does not cancel a pending return, which keeps renewing itself until the player
        // is back inside.
        playerIsIntheMatrix = isInTheMatrix;
        if (isInTheMatrix)
        {
            Music(6, 0.5f);
            return;
        }
        if (gorvanBlind != null && gorvanBlind.GameObject.ActiveSelf)
        {
            Lion?.StopChase();
            // Set before RunAway, so the lion leaves by point 1 and not by the one chosen when the
            // hunt began.
            gorvanBlind.curentIndexRunAwayPoint = 1;
            gorvanBlind.RunAway();
        }
        Music(0);
    }

    // ---- the steps and the operations between them, in story order ----

    public void Step1()
    {
        Line("CC303", 2.7f);
        UpdateObjective("OC300", 2.5f);
    }

    /// <summary>The lion's first chase.</summary>
    public void Step2()
    {
        Line("CC306", 3.4f);
        GorvanStartChase();
        Hint(0, "H16", "CB3", "Callback1");
    }

    public void Step3()
    {
        Line("CC311", 1.5f);
        HideObjective(0);
        UpdateObjective("OC301", 1.5f);
        Hint(1, "H17", "CB4", "Callback2");
    }

    /// <summary>The player walked into the switch house.</summary>
    public void GetInRoom()
    {
        if (isGetInRoom) return;
        isGetInRoom = true;
        Line("CC312", 3.6f);
    }

    /// <summary>A lever was picked up.</summary>
    public void PickUpLever()
    {
        // Equality tests make each message play once: the first lever brings two lines and the
        // eighth the hint. The step does not advance here.
        numberLever++;
        if (numberLever == 1)
        {
            Line("CC309", 2.6f);
            Line("CC310", 1.4f, 2.6f);
        }
        if (numberLever == TotalLevers) Hint(2, "H18", "CB2", "Callback3");
    }

    /// <summary>The levers are set: the maze gates open in a short view.</summary>
    public void Step4()
    {
        StartCoroutine(CoroutineOpenDoorToMaze());
        HideObjective(0);
        Hint(3, "H19", "CB0", "Callback0");
    }

    IEnumerator CoroutineOpenDoorToMaze()
    {
        TakeControl();
        HandItem(0, false);
        CameraToPose(1);
        // Equals CameraTime, so the gate opens when the camera has arrived; the last wait does the
        // same for the way back. The whole view takes 2.5 s.
        yield return new WaitForSeconds(0.5f);
        DoorAt(0)?.OpenDoor();
        yield return new WaitForSeconds(1.5f);
        CameraBack();
        yield return new WaitForSeconds(0.5f);
        HandItem(0, true);
        GiveControl();
    }

    public void Step5()
    {
        Line("CC313", 3.8f);
        Line("CC314", 1.7f, 3.8f);
        uiManager?.OnRate(true);
    }

    /// <summary>The chained guide at the heart of the maze.</summary>
    public void Step6()
    {
        Line("CC315", 2.2f);
        UpdateObjective("OC302", 2.2f);
        if (tobbinControl != null)
        {
            tobbinControl.GameObject.SetActive(true);
            tobbinControl.SetPosition(0);
            // The tied pose lasts until CoroutineRescueTobbin clears the flag.
            Guide?.SetBool(Constant.IsTie, true);
        }
        objectChapter?.handcuff?.GameObject.SetActive(true);
        Hint(4, "H20", "CB0", "Callback0");
    }

    public void Step7()
    {
        GuideLookAt(true);
        StartCoroutine(CoroutineTobbinAskForHelp());
    }

    IEnumerator CoroutineTobbinAskForHelp()
    {
        GuideLayer(true);
        Line("CC316", 1.7f);
        Line("CC317", 3.2f, 1.7f);
        Line("CC318", 2.2f, 4.9f);
        // The three lines end at 4.9 + 2.2 = 7.1 s, so the items appear just as the request is
        // finished.
        yield return new WaitForSeconds(7f);
        objectChapter?.GetItems(3);
        objectChapter?.Highlight(0, true);
        GuideLayer(false);
    }

    /// <summary>The chain is cut: the guide is free and leads on.</summary>
    public void Step8()
    {
        HideObjective(0);
        objectChapter?.handcuff?.BreakIt();
        objectChapter?.Transform.SetParent(null, true);
        StartCoroutine(CoroutineRescueTobbin());
        Hint(5, "H21", "CB2", "Callback4");
    }

    IEnumerator CoroutineRescueTobbin()
    {
        yield return new WaitForSeconds(1f);
        Guide?.SetBool(Constant.IsTie, false);
        yield return new WaitForSeconds(0.5f);
        if (tobbinControl != null && player != null)
        {
            var to = player.Transform.Position - tobbinControl.Transform.Position;
            // Yaw is measured from +Z toward +X, hence X before Z: a player straight along +X
            // gives 90 degrees, one straight along -Z gives 180. Height is left out, so the guide
            // does not tilt.
            float yaw = MathF.Atan2(to.X, to.Z) * (180f / MathF.PI);
            tobbinControl.RotateToTarget(Rotation.Euler(0, yaw, 0));
        }
        yield return new WaitForSeconds(0.5f);
        GuideTalk(true);
        Line("CC319", 2.3f);
        Line("CC320", 3.5f, 2.3f);
        Line("CC321", 2.9f, 5.8f);
        Line("CC322", 2.2f, 8.7f);
        Line("CC323", 2.6f, 10.9f);
        UpdateObjective("OC303", 13f);
        // The last line starts at 10.9 s and lasts 2.6 s, so the guide stops talking and walks off
        // at 13.5 s.
        yield return new WaitForSeconds(13.5f);
        GuideTalk(false);
        GuideWalk(1);
        StartCoroutine(CoroutineTobbinOpenDoor());
    }

    /// <summary>
    /// Runs while the guide walks to target 1. The door opens after a fixed 2 s, not on his
    /// arrival, so a longer path or slower walk needs a longer wait.
    /// </summary>
    IEnumerator CoroutineTobbinOpenDoor()
    {
        yield return new WaitForSeconds(2f);
        DoorAt(1)?.OpenDoor();
        yield return new WaitForSeconds(1.5f);
        GuideWalk(2);
    }

    public void Step9()
    {
        Line("CC324", 2.4f);
        Line("CC325", 1.8f, 2.4f);
    }

    /// <summary>The lab: the guide goes to the recipe.</summary>
    public void Step10()
    {
        GuideWalk(3);
        // The 10 s delay leaves the guide time to walk to the recipe; the later waits build on it,
        // as in 10 + 2.4 = 12.4.
        Line("CC326", 2.4f, 10f);
        Line("CC327", 1.8f, 12.4f);
        Line("CC328", 3.1f, 14.3f);
        UpdateObjective("OC304", 14f);
        Hint(6, "H22", "CB0", "Callback0");
    }

    public void Step11() => Line("CC329", 1.9f);

    /// <summary>The mixed potion goes into the test tube, which the player shakes.</summary>
    public void ShakeTestTube()
    {
        // Control stays off until ShakeTestTubeDone is called. If the tube or the hand slot is
        // missing, the shaking panel still opens, so the scene can go on.
        TakeControl();
        HandItem(0, false);
        var tube = TestTubeItem;
        var hand = player?.playerItem is { } hands && hands.items.Count > 1 ? hands.items[1] : null;
        if (tube != null && hand != null)
        {
            // The tube keeps its world position when it changes parent, so the tweens to local
            // zero make it glide into the hand instead of jumping.
            tube.Transform.SetParent(hand.Transform, true);
            tube.Transform.LocalMoveTo(Vector3.Zero, 0.5f);
            tube.Transform.LocalRotateTo(Vector3.Zero, 0.5f);
        }
        objectChapter?.shakeTestTubeUI?.SetActive(true);
    }

    /// <summary>
    /// The first item of the first group, or null when there is no group or the group is empty.
    /// </summary>
    Item? TestTubeItem => objectChapter != null && objectChapter.items.Count > 0 && objectChapter.items[0].items is { Count: > 0 } group ? group[0] : null;

    public void ShakeTestTubeDone()
    {
        PlaySound(Constant.pickup);
        GiveControl();
        HandItem(1, false);
        HandItem(0, true);
        // From here on the respawn point is number 2, so the finished tube also moves the player's
        // restart place.
        Line("CC330", 1.5f);
        (pointManager ?? PointManager.ins)?.SetReSpawnPoint(2);
    }

    public void Step12() => Line("CC331", 3.6f);

    public void Step13()
    {
        uiManager?.OnRate(true);
        Line("CC332", 3.1f);
        Line("CC333", 1.6f, 3.1f);
    }

    /// <summary>A wrong flask or stone.</summary>
    public void PrepareFail() => Line("CC348", 2.5f);

    public void PickUpValve() => Line("CC334", 2.8f);

    /// <summary>The burner is lit: seven seconds of boiling, then the antidote.</summary>
    public void Step14() => StartCoroutine(CoroutineBoilSolution());

    /// <summary>
    /// Control is not taken here, so the player can move about during the boiling.
    /// </summary>
    IEnumerator CoroutineBoilSolution()
    {
        PlaySound(Constant.valveturn);
        objectChapter?.fireFx?.SetActive(true);
        yield return new WaitForSeconds(7f);
        objectChapter?.fireFx?.SetActive(false);
        objectChapter?.GetItems(1);
    }

    /// <summary>The lion breaks in, smashes the antidote and is cured by its vapour.</summary>
    public void Step15()
    {
        tobbinControl?.SetPosition(4);
        // A return still pending would otherwise fire during the scene, moving the lion to his
        // spawn point and starting a chase.
        StopCoroutine(coroutineDelayGorvanChase);
        coroutineDelayGorvanChase = null;
        if (gorvanBlind != null)
        {
            // He may be hidden between hunts, so he is switched on first; his agent is then
            // disabled so that navigation does not move him during the cut scene.
            gorvanBlind.GameObject.SetActive(true);
            if (Lion?.agent is { } agent) agent.Enabled = false;
        }
        TakeControl();
        CameraToPose(2);
        HideObjective(0);
        StartCoroutine(CoroutineGorvan());
        Hint(7, "H23", "CB0", "Callback0");
    }

    IEnumerator CoroutineGorvan()
    {
        // Lets the camera tween finish before the cut scene starts and the player object is
        // switched off.
        yield return new WaitForSeconds(0.5f);
        PlayCutScene(1);
        player?.GameObject.SetActive(false);
        yield return new WaitForSeconds(2f);
        GuideTalk(true);
        Line("CC335", 2f);
        yield return new WaitForSeconds(2f);
        GuideTalk(false);
        PlaySound(Constant.lionroar);
        // With the attack sensor off and blinding disabled, the kneeling lion can neither strike
        // nor be driven off; neither is turned back on in this scene.
        gorvanBlind?.sensorAttack?.GameObject.SetActive(false);
        if (gorvanBlind != null) gorvanBlind.canBlind = false;
        Lion?.animator?.SetBool(Constant.IsKneel, true);
        yield return new WaitForSeconds(2f);
        Line("CC336", 0.4f);
        yield return new WaitForSeconds(1.5f);
        Line("CC347", 1.2f);
        yield return new WaitForSeconds(1f);
        objectChapter?.boilSolution?.GameObject.SetActive(false);
        objectChapter?.antidote?.BreakIt();
        PlaySound(Constant.breakglass);
        yield return new WaitForSeconds(2f);
        Line("CC337", 3.2f);
        Line("CC338", 1.9f, 3.2f);
        Line("CC339", 3.1f, 5.1f);
        Line("CC340", 2.3f, 8.2f);
        Line("CC341", 2.7f, 10.5f);
        Line("CC342", 1.4f, 13.2f);
        // The last line ends at 13.2 + 1.4 = 14.6 s, which leaves a second of silence before the
        // guide speaks.
        yield return new WaitForSeconds(15.6f);
        GuideTalk(true);
        Line("CC343", 2.2f);
        Line("CC344", 2.1f, 2.2f);
        Line("CC345", 1.8f, 4.3f);
        Line("CC346", 1.8f, 6.1f);
        yield return new WaitForSeconds(7.9f);
        GuideLayer(false);
        TeleportTo(3);
        // The camera still sits at the view set in Step15. It is placed directly, without a tween,
        // while the player is inactive, so play resumes with the view already on the head.
        if (PlayerCamera is { } cam)
        {
            cam.LocalPosition = new Vector3(0, player?.playerController?.height ?? 0f, 0);
            cam.LocalRotation = Quaternion.Identity;
        }
        player?.GameObject.SetActive(true);
        HideCutScene(1);
        GiveControl();
        UpdateObjective("OC305");
        // The elevator door stays open until Step16 closes it.
        DoorAt(2)?.OpenDoor();
    }

    /// <summary>The elevator goes down; chapter 4 follows.</summary>
    public void Step16()
    {
        // Control is not given back, since OnComplete ends the chapter 3 s later.
        TakeControl();
        CameraToPose(4);
        DoorAt(2)?.CloseDoor();
        StartCoroutine(CoroutineComplete());
    }

    IEnumerator CoroutineComplete()
    {
        yield return new WaitForSeconds(1.5f);
        PlaySound(Constant.elevator);
        yield return new WaitForSeconds(1.5f);
        uiManager?.OnComplete();
    }
}
