/*
 * Runs the chapter as timed sequences started by public methods: most of these take control from
 * the player, move the camera, wait in a coroutine and hand control back at the end. The waits in
 * the coroutines are matched by hand to camera moves and spoken lines, so a change to one duration
 * usually means changing the other. Close-ups that use the gauge add a listener to the shared
 * control panel, and the finishing method must remove it before the next use. The throne fight
 * carries its progress in the blinding count, and the dynamo keeps a hit count that restarts after
 * each success. Helpers tolerate missing scene objects by doing nothing or returning null.
 */
using System.Collections;

namespace Hollowfair.Game;

/// <summary>
/// Chapter 4, "The Skyline": the arrival by elevator, the fog and the fences, the gates and the lift, the control
/// room and the bird's rescue, the fight with the throne (dynamo, searchlight, shield generator), the defeat and
/// the fall. The scene calls the public operations from its check points, items, the gauge and the throne.
/// </summary>
public class Chapter4 : ChapterManager
{
    /// <summary>Seconds after a blinding before the searchlight goes dark.</summary>
    public const float LampOffDelay = 2f;
    /// <summary>Gauge hits that start the dynamo.</summary>
    public const int DynamoHits = 2;

    /// <summary>
    /// Addressed by index, so the order matters: 0 plays in the rescue, 1 in the defeat and 2 in
    /// the final fall.
    /// </summary>
    public List<CutScenePlayer> CutScenes = new();
    public ObjectChapter4? objectChapter;
    public TobbinControl? tobbinControl;
    public PessaControl? pessaControl;
    public GorvanControl? gorvanControl;
    public ThroneControl? throneControl;
    public bool isGetInRoom;
    /// <summary>
    /// Blindings so far. BlindVexa raises it and chooses the phase of the fight from it.
    /// </summary>
    public int numberBlind;
    public bool playerIsIntheMatrix = true;
    public bool showLocationLever;
    /// <summary>
    /// Gauge hits in the current dynamo attempt, set back to 0 by FinishStartDynamo.
    /// </summary>
    public int numberTurnDynamo;
    /// <summary>
    /// True from the moment RotateLamp is called until the camera is back at the player. Step14
    /// reads it to decide whether the lamp view must be closed first.
    /// </summary>
    public bool isRotateLamp;

    protected override void Start()
    {
        GetIns();
        // Controls stay off until CoroutineCanControl returns them 3.5 seconds later (1 + 1 +
        // 1.5).
        uiManager?.OnControl(false);
        uiManager?.inputFlashLightControl?.OnControl(false);
        if (popUpChapter != null) popUpChapter.Enabled = true;
        Music(0);
        ShowHandItem();
        uiManager?.inputFlashLightControl?.flashLightControl?.SetLight(0);
        Prefs.SetInt(LoadChapter.ChapterScene(4), 10);
        StartCoroutine(CoroutineCanControl());
        Hint(0, "H24", "CB3", "Callback1");
    }

    IEnumerator CoroutineCanControl()
    {
        yield return new WaitForSeconds(1f);
        PlaySound(Constant.elevator);
        yield return new WaitForSeconds(1f);
        DoorAt(0)?.OpenDoor();
        yield return new WaitForSeconds(1.5f);
        uiManager?.ReturnBackScene();
        uiManager?.OnControl(true);
        uiManager?.inputFlashLightControl?.OnControl(true);
    }

    // ---- shared actions ----

    Transform? PlayerCamera => player?.playerController?.cameracontrol?.Transform;

    float CameraHeight => player?.playerController?.height ?? 0f;

    /// <summary>
    /// The last rotation started by the camera helpers or TurnPlayer. The position move that runs
    /// beside a camera rotation is not kept here.
    /// </summary>
    Tween? tween;

    /// <summary>
    /// Stops the player for a close-up. The walking value and the animator's Forward are zeroed
    /// too, because switching input off does not by itself clear a walk already in progress.
    /// GiveControl is the counterpart.
    /// </summary>
    void TakeControl(bool hideItem = true)
    {
        uiManager?.OnControl(false);
        player?.IsControl(false);
        player?.SetVerticalValue(0);
        player?.playerController?.animator?.SetFloat(Constant.Forward, 0f);
        if (hideItem) player?.playerItem?.ReturnItem(0);
    }

    /// <summary>
    /// Undoes TakeControl but not WalkingHud, which the lamp view has to restore itself.
    /// </summary>
    void GiveControl()
    {
        ShowHandItem();
        uiManager?.OnControl(true);
        player?.IsControl(true);
    }

    void ShowHandItem() => player?.playerItem?.GetItem(0);

    /// <summary>
    /// Starts a move and a rotation of equal length in world space and returns the rotation, so a
    /// callback on its completion also marks the end of the move. Without a camera the result is
    /// null, and callers chain through it with a null check.
    /// </summary>
    Tween? CameraTo(Vector3 position, Quaternion rotation, float time)
    {
        var cam = PlayerCamera;
        if (cam == null) return null;
        cam.MoveTo(position, time);
        tween = cam.RotateTo(rotation, time);
        return tween;
    }

    Tween? CameraTo(Transform? pose, float time) => pose == null ? null : CameraTo(pose.Position, pose.Rotation, time);

    Tween? CameraToPose(int i, float time) => CameraTo(Pose(i), time);

    /// <summary>
    /// Looks up a camera or teleport pose by index. The cast to uint turns a negative index into a
    /// huge number (-1 becomes 4294967295), so one comparison rejects both ends of the range and
    /// the result is null.
    /// </summary>
    Transform? Pose(int i)
    {
        var points = pointManager ?? PointManager.ins;
        return points != null && (uint)i < (uint)points.playerTarget.Count ? points.playerTarget[i] : null;
    }

    /// <summary>
    /// Returns the camera in local space to the player's eye height, wherever the world-space
    /// close-up left it. Because the target is local, it holds even if the player was moved
    /// meanwhile.
    /// </summary>
    Tween? CameraBack(float time)
    {
        var cam = PlayerCamera;
        if (cam == null) return null;
        cam.LocalMoveTo(new Vector3(0, CameraHeight, 0), time);
        tween = cam.LocalRotateTo(Vector3.Zero, time);
        return tween;
    }

    /// <summary>The camera at once at its height, looking straight ahead.</summary>
    void CameraHome()
    {
        var cam = PlayerCamera;
        if (cam == null) return;
        cam.LocalPosition = new Vector3(0, CameraHeight, 0);
        cam.LocalRotation = Quaternion.Identity;
    }

    /// <summary>
    /// Moves the sensor alone and leaves the player's body where it stands. SensorBack must follow,
    /// since the world position replaces the sensor's usual place at its parent's origin.
    /// </summary>
    void SensorTo(Vector3 world)
    {
        if (player?.playerSensor is { } s) s.Transform.Position = world;
    }

    void SensorBack()
    {
        if (player?.playerSensor is { } s) s.Transform.LocalPosition = Vector3.Zero;
    }

    void Line(string key, float time) => UpdateConversation(key, time, true);

    /// <summary>
    /// The wait counts from this call and not from the end of the previous line, so consecutive
    /// lines pass the sum of the durations before them, as Step10 does.
    /// </summary>
    void Line(string key, float time, float wait) => UpdateConversation(key, time, wait, true);

    void Hint(int picture, string title, string button, string callback) => popUpChapter?.SetPopUp(picture, title, button, callback);

    /// <summary>
    /// An index out of range or an empty slot is ignored. The object is activated before Play
    /// because HideCutScene leaves it inactive.
    /// </summary>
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

    Door? DoorAt(int i) => objectChapter != null && (uint)i < (uint)objectChapter.doors.Count ? objectChapter.doors[i] : null;

    void Music(int track) => (audioManager ?? AudioManager.ins)?.PlayMusic(track, 1, 1);

    /// <summary>
    /// Switches the talking face on or off by setting the weight of layer 1 and the face type
    /// together. The sequences turn it on for the speaker and off when the line passes to someone
    /// else.
    /// </summary>
    static void Face(Animator? animator, bool on)
    {
        if (animator == null) return;
        animator.SetLayerWeight(1, on ? 1f : 0f);
        animator.SetFloat(Constant.FaceType, on ? 1f : 0f);
    }

    Animator? Boss => throneControl?.vexaControl?.animator;

    ControlPanel? Panel => objectChapter?.controlPanel;

    void ShowPanel() => Panel?.GameObject.SetActive(true);

    /// <summary>
    /// Drops the listeners added for the current use of the gauge. Left in place, they would fire
    /// again on the hits of the next fence, dynamo or generator.
    /// </summary>
    void ClearPanel() => Panel?.success.RemoveAllListeners();

    Animator? BlackScreen => uiManager?.blackSceneAnim;

    /// <summary>
    /// The speed stays on the animator, so later direct calls to Play run at the speed set here
    /// last. A higher speed needs a shorter wait: Step8 allows 1 second at speed 1, the defeat
    /// allows 0.5 at speed 2.
    /// </summary>
    void Black(string state, float speed)
    {
        var black = BlackScreen;
        if (black == null) return;
        black.GameObject.SetActive(true);
        black.Speed = speed;
        black.Play(state);
    }

    /// <summary>
    /// If the pose is missing the player stays put, but the camera is still brought home, which
    /// ends any close-up that was left open.
    /// </summary>
    void Teleport(int pose)
    {
        if (player != null && Pose(pose) is { } p) player.PlayerTeleport(p.Position, p.Rotation);
        CameraHome();
    }

    void TurnPlayer(float yaw, float time)
    {
        if (player != null) tween = player.Transform.RotateTo(new Vector3(0, yaw, 0), time);
    }

    void FriendsTo(int target, bool run)
    {
        foreach (NpcControl? npc in new NpcControl?[] { tobbinControl, pessaControl, gorvanControl })
        {
            if (npc == null) continue;
            // Set before the move is ordered, so the walk or run choice is already in place when
            // the character sets off.
            npc.isRun = run;
            npc.MoveToTarget(target, true);
        }
    }

    /// <summary>The HUD's walking controls, joystick and crosshair, and the touch look.</summary>
    void WalkingHud(bool shown)
    {
        var ui = uiManager;
        if (ui?.cameraInputHandle != null) ui.cameraInputHandle.Enabled = shown;
        var input = ui?.inputControl;
        input?.playerControl?.SetActive(shown);
        input?.joystick?.GameObject.SetActive(shown);
        input?.crossHair?.SetActive(shown);
    }

    // ---- the close-ups between steps ----

    public void OpenDoorLeft()
    {
        // Left and right are mirror images: this one opens door 6 and closes door 5, the other
        // does the reverse, so each call leaves one of the pair open. The coroutine's first wait
        // equals the 1 second camera move.
        TakeControl();
        CameraToPose(6, 1f);
        StartCoroutine(CoroutineOpenDoorLeft());
    }

    IEnumerator CoroutineOpenDoorLeft()
    {
        yield return new WaitForSeconds(1f);
        DoorAt(6)?.OpenDoor();
        DoorAt(5)?.CloseDoor();
        yield return new WaitForSeconds(1f);
        CameraBack(1f);
        yield return new WaitForSeconds(1f);
        GiveControl();
    }

    public void OpenDoorRight()
    {
        TakeControl();
        CameraToPose(5, 1f);
        StartCoroutine(CoroutineOpenDoorRight());
    }

    IEnumerator CoroutineOpenDoorRight()
    {
        yield return new WaitForSeconds(1f);
        DoorAt(5)?.OpenDoor();
        DoorAt(6)?.CloseDoor();
        yield return new WaitForSeconds(1f);
        CameraBack(1f);
        yield return new WaitForSeconds(1f);
        GiveControl();
    }

    /// <summary>A fence's planks were used: the hammer comes down on the gauge's hits.</summary>
    public void BrokenFence(int index)
    {
        var fence = objectChapter?.Fence(index);
        TakeControl();
        if (fence == null) return;
        fence.hammerAnim?.GameObject.SetActive(true);
        // The gauge appears and its listener is added only when the camera has arrived, so hits
        // cannot count during the move.
        CameraTo(fence.camTrans, 0.5f)?.OnComplete(() =>
        {
            ShowPanel();
            Panel?.success.AddListener(fence.Broken);
        });
    }

    /// <summary>
    /// Call with the index given to BrokenFence, so that the same fence's hammer is hidden. Control
    /// returns and the listener goes only after the camera's half-second trip back.
    /// </summary>
    public void FinishBrokenFence(int index)
    {
        objectChapter?.Fence(index)?.hammerAnim?.GameObject.SetActive(false);
        objectChapter?.ReturnPanel();
        CameraBack(0.5f)?.OnComplete(() =>
        {
            GiveControl();
            ClearPanel();
        });
    }

    /// <summary>The searchlight's handle: the view goes to the lamp and the lamp stick takes over.</summary>
    public void RotateLamp()
    {
        // The walking controls are hidden here because TakeControl does not touch them, and the
        // lamp stick is shown in their place.
        WalkingHud(false);
        isRotateLamp = true;
        objectChapter?.lampControl?.SetActive(true);
        TakeControl();
        var lamp = objectChapter?.lampRotate;
        if (lamp == null) return;
        CameraTo(lamp.camTrans, 0.5f)?.OnComplete(() =>
        {
            // Puts the sensor two units below the camera pose: with the pose at height 5 it sits
            // at height 3.
            if (lamp.camTrans != null) SensorTo(lamp.camTrans.Position - 2f * Vector3.UnitY);
            lamp.canRotate = true;
        });
    }

    /// <summary>
    /// Closes the lamp view in reverse: turning stops at once, but the controls, the HUD and
    /// isRotateLamp change only when the camera is back.
    /// </summary>
    public void FinishRotateLamp()
    {
        if (objectChapter?.lampRotate is { } lamp) lamp.canRotate = false;
        SensorBack();
        CameraBack(0.5f)?.OnComplete(() =>
        {
            ShowHandItem();
            uiManager?.OnControl(true);
            WalkingHud(true);
            objectChapter?.lampControl?.SetActive(false);
            player?.IsControl(true);
            isRotateLamp = false;
        });
    }

    /// <summary>The dynamo was used: two hits on the gauge start it.</summary>
    public void StartDynamo()
    {
        // Unlike the fence and the generator, the dynamo has no camera move, so the gauge and its
        // listener are ready immediately.
        TakeControl();
        ShowPanel();
        Panel?.success.AddListener(CheckDoneDynamo);
    }

    /// <summary>
    /// Called on each gauge success. The first hit makes the count 1 and nothing more happens; the
    /// second makes it 2, which equals DynamoHits and finishes the start.
    /// </summary>
    public void CheckDoneDynamo()
    {
        numberTurnDynamo++;
        if (numberTurnDynamo == DynamoHits) FinishStartDynamo();
    }

    public void FinishStartDynamo()
    {
        objectChapter?.ReturnPanel();
        objectChapter?.LampLight(true);
        objectChapter?.lampRotate?.objectSfx?.Play();
        ShowHandItem();
        // Switches off the dynamo's collider object now that the lamp is lit.
        objectChapter?.dynamo?.m_collider?.GameObject.SetActive(false);
        uiManager?.OnControl(true);
        player?.IsControl(true);
        ClearPanel();
        // Without this reset a later attempt would start from 2, go on to 3 and never equal
        // DynamoHits.
        numberTurnDynamo = 0;
    }

    public void BrokenShieldGenerator()
    {
        var gen = objectChapter?.brokenShieldGenerator;
        TakeControl();
        if (gen == null) return;
        gen.hammerAnim?.GameObject.SetActive(true);
        CameraTo(gen.camTrans, 0.5f)?.OnComplete(() =>
        {
            ShowPanel();
            Panel?.success.AddListener(gen.Broken);
            if (gen.camTrans != null) SensorTo(gen.camTrans.Position - 2f * Vector3.UnitY);
        });
    }

    /// <summary>
    /// The hammer and the generator's collider go at once, but the shield drops and the throne's
    /// sensor object comes back only when the camera has returned, so the player sees the shield
    /// fall from their own view.
    /// </summary>
    public void FinishBrokenShieldGenerator()
    {
        var gen = objectChapter?.brokenShieldGenerator;
        gen?.hammerAnim?.GameObject.SetActive(false);
        gen?.m_collider?.GameObject.SetActive(false);
        objectChapter?.ReturnPanel();
        SensorBack();
        CameraBack(0.5f)?.OnComplete(() =>
        {
            GiveControl();
            ClearPanel();
            objectChapter?.shield?.SetActive(false);
            PlaySound(Constant.shielddown);
            throneControl?.sensor?.GameObject.SetActive(true);
            Line("CC440", 2.8f);
        });
    }

    /// <summary>The throne was blinded by the searchlight.</summary>
    public void BlindVexa()
    {
        // The count picks the phase: 1 gives a highlight and a hint, 2 schedules the shield, and 3
        // or more moves to step 14. In every phase the lamp goes dark LampOffDelay seconds later.
        numberBlind++;
        if (numberBlind == 1)
        {
            objectChapter?.Highlight(0, true);
            Line("CC435", 2f);
            Line("CC436", 2.5f, 6f);
            Hint(6, "H30", "CB0", "Callback0");
        }
        else if (numberBlind == 2)
        {
            Line("CC437", 1.8f);
            Line("CC438", 3.3f, 4f);
            StartCoroutine(CoroutineTurnOnShield());
            Hint(7, "H31", "CB0", "Callback0");
        }
        else SetStep(14);
        StartCoroutine(CoroutineTurnOffLight());
    }

    IEnumerator CoroutineTurnOffLight()
    {
        yield return new WaitForSeconds(LampOffDelay);
        objectChapter?.LampLight(false);
    }

    /// <summary>
    /// The boss gestures after 6 seconds and the shield rises one second later. From then on the
    /// throne's sensor object is off until FinishBrokenShieldGenerator turns it on again, and the
    /// generator's collider is enabled so that it can be broken.
    /// </summary>
    IEnumerator CoroutineTurnOnShield()
    {
        yield return new WaitForSeconds(6f);
        Boss?.SetTrigger(Constant.IsAction);
        yield return new WaitForSeconds(1f);
        objectChapter?.brokenShieldGenerator?.m_collider?.GameObject.SetActive(true);
        objectChapter?.Highlight(1, true);
        Line("CC439", 3.5f, 1f);
        objectChapter?.shield?.SetActive(true);
        PlaySound(Constant.shieldup);
        throneControl?.sensor?.GameObject.SetActive(false);
    }

    static readonly string[] Taunts = { "CC431", "CC432", "CC433", "CC434" };

    /// <summary>Bound to the boss's attacks: one of four taunts.</summary>
    public void VexaAttack()
    {
        Random.InitState(DateTime.Now.Millisecond);
        // The upper bound of an integer range is exclusive, so with four taunts the index runs
        // from 0 to 3.
        Line(Taunts[Random.Range(0, Taunts.Length)], 1f);
    }

    // ---- the steps ----

    public void Step1()
    {
        Line("CC400", 3.4f);
        UpdateObjective("OC400", 3f);
    }

    public void Step2() => Line("CC401", 2.2f);

    public void Step3()
    {
        Line("CC402", 3.4f);
        UpdateObjective("OC401", 3.5f);
        Hint(1, "H25", "CB7", "Callback2");
    }

    public void Step4() => Line("CC403", 3.4f);

    public void Step5() => Line("CC404", 3.8f);

    public void Step6() => Line("CC405", 1.5f);

    /// <summary>
    /// Stops the player but leaves the hand item and camera alone, and does not give control back.
    /// The coroutine started by Step8 does that.
    /// </summary>
    public void Step7()
    {
        uiManager?.OnControl(false);
        player?.IsControl(false);
        player?.SetVerticalValue(0);
        player?.playerController?.animator?.SetFloat(Constant.Forward, 0f);
    }

    public void Step8() => StartCoroutine(CoroutineOpenDoorControlRoom());

    /// <summary>
    /// Shows the door opening from a fixed pose. Both camera jumps happen between a TurnOn and a
    /// TurnOff of the black screen, which hides the cuts. Control returns after five waits of 1
    /// second.
    /// </summary>
    IEnumerator CoroutineOpenDoorControlRoom()
    {
        Black(Constant.TurnOn, 1f);
        yield return new WaitForSeconds(1f);
        player?.playerItem?.ReturnItem(0);
        if (PlayerCamera is { } cam && Pose(0) is { } pose) cam.SetPositionAndRotation(pose.Position, pose.Rotation);
        BlackScreen?.Play(Constant.TurnOff);
        yield return new WaitForSeconds(1f);
        DoorAt(1)?.OpenDoor();
        yield return new WaitForSeconds(1f);
        BlackScreen?.Play(Constant.TurnOn);
        yield return new WaitForSeconds(1f);
        CameraHome();
        BlackScreen?.Play(Constant.TurnOff);
        yield return new WaitForSeconds(1f);
        uiManager?.OnControl(true);
        player?.IsControl(true);
        Line("CC406", 3.4f);
        Hint(2, "H26", "CB0", "Callback0");
    }

    public void Step9()
    {
        TakeControl();
        CameraToPose(1, 0.5f);
        StartCoroutine(CoroutineRescuePessa());
        HideObjective(0);
        Hint(3, "H27", "CB0", "Callback0");
    }

    /// <summary>
    /// Plays the rescue and its dialogue, about 39 seconds in all. It runs on the chapter and not
    /// on the player, so it goes on while the player object is inactive.
    /// </summary>
    IEnumerator CoroutineRescuePessa()
    {
        var guide = tobbinControl?.animator;
        var bird = pessaControl?.animator;
        var lion = gorvanControl?.animator;
        var look = pessaControl?.npcLookAt;

        yield return new WaitForSeconds(0.5f);
        PlayCutScene(0);
        player?.GameObject.SetActive(false);
        yield return new WaitForSeconds(2f);
        PlaySound(Constant.bodyhit);
        yield return new WaitForSeconds(1.5f);
        PlaySound(Constant.bodyhit);
        yield return new WaitForSeconds(0.5f);
        PlaySound(Constant.bodyhit);
        yield return new WaitForSeconds(1f);
        DoorAt(2)?.OpenDoor();
        yield return new WaitForSeconds(0.5f);

        Line("CC407", 1.3f);
        Line("CC408", 2.3f, 1.2f);
        yield return new WaitForSeconds(3f);
        Line("CC409", 3f);
        yield return new WaitForSeconds(4.25f);

        Face(guide, true);
        Line("CC410", 2.3f);
        look?.CanLookAt(true);
        yield return new WaitForSeconds(2.3f);
        Face(guide, false);
        Line("CC411", 2.2f);
        yield return new WaitForSeconds(2.2f);
        Face(guide, true);
        Line("CC412", 3.1f);
        // Starts when the 3.1 second line before it ends. The two last 3.1 + 1.8 = 4.9 seconds,
        // which is the wait that follows.
        Line("CC413", 1.8f, 3.1f);
        yield return new WaitForSeconds(4.9f);
        Face(guide, false);
        Line("CC414", 0.9f);
        yield return new WaitForSeconds(0.9f);

        // Looking is switched off before the target changes and on again a second later, so the
        // target is not swapped in the middle of a look.
        look?.CanLookAt(false);
        if (look != null && gorvanControl != null) look.ChangeTarget(gorvanControl.Transform);
        yield return new WaitForSeconds(1f);
        if (look != null)
        {
            look.CanLookAt(true);
            look.SetWeight(0, 0f);
            look.SetWeight(1, 1f);
        }

        Face(lion, true);
        Line("CC415", 2.6f);
        yield return new WaitForSeconds(3.6f);
        Face(lion, false);
        Line("CC416", 3.7f);
        yield return new WaitForSeconds(3.7f);
        Face(lion, true);
        Line("CC417", 2.3f);
        yield return new WaitForSeconds(3f);
        look?.CanLookAt(false);
        Face(guide, true);
        Face(lion, false);
        Line("CC418", 2.2f);
        yield return new WaitForSeconds(2.15f);

        FriendsTo(0, true);
        Face(guide, false);
        // The player is placed and the camera reset while the player is still inactive and the
        // cutscene covers the view. The player then returns in the same frame in which the
        // cutscene is hidden.
        Teleport(2);
        yield return new WaitForSeconds(0.25f);
        player?.GameObject.SetActive(true);
        HideCutScene(0);
        yield return new WaitForSeconds(1f);
        TurnPlayer(-10f, 1f);
        yield return new WaitForSeconds(1f);

        uiManager?.OnControl(true);
        player?.IsControl(true);
        UpdateObjective("OC402");
        Hint(4, "H28", "CB0", "Callback0");
    }

    public void Step10()
    {
        // Each wait is the running total of earlier durations: 3.3, then 3.3 + 4.5 = 7.8, then 7.8
        // + 2.5 = 10.3.
        Line("CC419", 3.3f);
        Line("CC420", 4.5f, 3.3f);
        Line("CC421", 2.5f, 7.8f);
        Line("CC422", 2f, 10.3f);
    }

    public void Step11() => Line("CC423", 2.7f);

    public void Step12() => Line("CC424", 1.8f);

    public void Step13()
    {
        if (popUpChapter != null) popUpChapter.canDisPlayPopUp = false;
        TakeControl();
        CameraToPose(3, 1f);
        StartCoroutine(CoroutineVexa());
        HideObjective(0);
    }

    IEnumerator CoroutineVexa()
    {
        var boss = Boss;
        yield return new WaitForSeconds(1f);
        Face(boss, true);
        Line("CC425", 2.5f);
        yield return new WaitForSeconds(2.5f);
        Face(boss, false);
        Line("CC426", 2f);
        Line("CC427", 4f, 2f);
        yield return new WaitForSeconds(6f);
        Face(boss, true);
        Line("CC428", 2f);
        Line("CC429", 3.5f, 2f);
        yield return new WaitForSeconds(1f);

        // Set one second into the two lines above, which last 2 + 3.5 = 5.5 seconds. The 4.5
        // second wait therefore ends with the speech, and the sitting pose goes back to 1.
        boss?.SetInteger(Constant.SitType, 2);
        yield return new WaitForSeconds(4.5f);
        boss?.SetInteger(Constant.SitType, 1);
        Face(boss, false);
        CameraBack(1f);
        yield return new WaitForSeconds(1f);

        uiManager?.OnControl(true);
        player?.IsControl(true);
        ShowHandItem();
        if (throneControl != null)
        {
            // The throne may turn and attack only from here, after the player has control again,
            // so the fight does not begin during the speech.
            throneControl.canRotate = true;
            if (throneControl.attackControl != null) throneControl.attackControl.canAttack = true;
        }
        Line("CC430", 3f);
        UpdateObjective("OC403", 3f);
        Music(2);
        Hint(5, "H29", "CB0", "Callback0");
    }

    public void Step14()
    {
        // If the player is still at the searchlight, the lamp view is closed first. Its return
        // takes 0.5 seconds, well inside the 1.5 seconds the coroutine waits before the fade.
        if (isRotateLamp) FinishRotateLamp();
        StartCoroutine(CoroutineDefeatVexa());
    }

    IEnumerator CoroutineDefeatVexa()
    {
        var boss = Boss;
        yield return new WaitForSeconds(1.5f);
        Black(Constant.TurnOn, 2f);
        yield return new WaitForSeconds(0.5f);

        HideObjective(0);
        player?.playerItem?.ReturnItem(0);
        // The cutscene starts and the player object goes inactive with no wait between them, while
        // the screen is black.
        PlayCutScene(1);
        throneControl?.animator?.SetBool(Constant.IsFly, false);
        player?.GameObject.SetActive(false);
        Black(Constant.TurnOff, 4f);
        Line("CC441", 2f);
        yield return new WaitForSeconds(2f);
        Line("CC442", 2f);
        Line("CC443", 3f, 2f);
        yield return new WaitForSeconds(5f);

        Face(boss, true);
        Line("CC444", 1.9f);
        yield return new WaitForSeconds(2f);
        Face(boss, false);
        Line("CC445", 0.8f);
        Line("CC446", 2.8f, 0.8f);
        Line("CC447", 4.4f, 3.4f);
        Line("CC448", 2.8f, 7.8f);
        Line("CC449", 1.9f, 10.6f);
        // The five lines above were all queued at the same moment. The last starts at 10.6 and
        // lasts 1.9, ending at 12.5, so 13 seconds covers them.
        yield return new WaitForSeconds(13f);
        Face(boss, true);
        Line("CC450", 1.8f);
        yield return new WaitForSeconds(3f);
        Face(boss, false);
        Line("CC451", 0.5f);
        yield return new WaitForSeconds(1f);

        objectChapter?.StoneFall(0);
        PlaySound(Constant.fall);
        yield return new WaitForSeconds(1f);
        // Moves the hidden player to the exit pose well before the player object is activated
        // again, so the jump is not seen.
        Teleport(4);
        Line("CC452", 2.8f);
        Line("CC453", 1.2f, 2.8f);
        yield return new WaitForSeconds(3.5f);

        boss?.Play(Constant.IsDie);
        FriendsTo(1, false);
        yield return new WaitForSeconds(1f);
        player?.GameObject.SetActive(true);
        HideCutScene(1);
        TurnPlayer(180f, 1f);
        yield return new WaitForSeconds(1f);

        DoorAt(3)?.OpenDoor();
        DoorAt(4)?.OpenDoor();
        if (objectChapter != null && objectChapter.objectSfxs.Count > 0) objectChapter.objectSfxs[0]?.Play();
        uiManager?.OnControl(true);
        player?.IsControl(true);
        UpdateObjective("OC404");
        ShowHandItem();
        Hint(8, "H32", "CB0", "Callback0");
    }

    public void Step15()
    {
        player?.playerController?.cameracontrol?.ShakeCam(new Vector3(5, 5, 5), 2f, 10);
        objectChapter?.StoneFall(1);
        PlaySound(Constant.fall);
    }

    public void Step16() => Line("CC454", 2f);

    /// <summary>
    /// Tips the camera 60 degrees over the same half second that the coroutine waits first. Control
    /// is not given back, because the sequence ends in the chapter's completion 2.5 seconds later.
    /// </summary>
    public void Step17()
    {
        TakeControl();
        tween = PlayerCamera?.LocalRotateTo(new Vector3(60, 0, 0), 0.5f);
        StartCoroutine(CoroutineComplete());
    }

    IEnumerator CoroutineComplete()
    {
        yield return new WaitForSeconds(0.5f);
        PlayCutScene(2);
        yield return new WaitForSeconds(0.5f);
        PlaySound(Constant.fall);
        yield return new WaitForSeconds(0.5f);
        Line("CC455", 1f);
        yield return new WaitForSeconds(1f);
        uiManager?.OnComplete();
    }
}
