using System.Collections;

namespace Hollowfair.Game;

/// <summary>
/// Chapter 2, "Lantern Row": the wake-up in the street, the bird's entrance and the concentrated beam, her hunt in
/// the street, the offering and the séance that bring the ultraviolet lantern, the kiosk wheels, the déjà-vu room,
/// the three wire panels, the lasers, the teacups and the stage. Only the opening sets a step itself; the scene
/// enters steps 2 to 14 and the public operations from its check points, items and puzzles.
/// </summary>
public class Chapter2 : ChapterManager
{
    /// <summary>How long the bird stays away before she may hunt again (s).</summary>
    public const float PessaReturnDelay = 30f;
    /// <summary>The view's turn toward the bird in her entrance (degrees per second) and how long it lasts (s).</summary>
    public const float LookAtPessaSpeed = 200f, LookAtPessaTime = 6f;

    public List<CutScenePlayer> CutScenes = new();
    public ObjectChapter2? objectChapter;
    public TobbinControl? tobbinControl;
    public PessaBlind? pessaBlind;
    public TutorialFlashLight? tutorialFlashLight;
    public GameObject? indicator;
    public int numberInstallGear;
    public bool playerIsIntheStreet;
    public bool isStepThroughTheDoor;
    public int indexWireTaskConect;
    public Coroutine? coroutinePessaChase;

    public Chapter2() => playerIsIntheStreet = true;

    protected override void Start()
    {
        GetIns();
        Init();
    }

    public void Init()
    {
        uiManager?.OnControl(false);
        FlashButtons(false);
        if (popUpChapter != null) popUpChapter.Enabled = true;
        Music(4);
        Prefs.SetInt(LoadChapter.ChapterScene(2), 10);
        StartCoroutine(CoroutineCanControl());
        Hint(0, "H7", "CB3", "Callback1");
    }

    IEnumerator CoroutineCanControl()
    {
        yield return new WaitForSeconds(2f);
        Line("CC200", 2.2f);
        yield return new WaitForSeconds(2.2f);
        // The getting-up clip, where the body's controller has one.
        if (player?.playerController?.animator is { } body && body.HasParameter(Constant.IsAction))
        {
            body.SetInteger(Constant.ActionType, 0);
            body.SetTrigger(Constant.IsAction);
        }
        yield return new WaitForSeconds(1f);
        HandItem(true);
        yield return new WaitForSeconds(1.5f);
        Flash?.flashLightControl?.SetLight(0);
        uiManager?.ReturnBackScene();
        SetStep(1);
        yield return new WaitForSeconds(5f);
        uiManager?.OnControl(true);
    }

    // ---- shared actions ----

    Transform? PlayerCamera => player?.playerController?.cameracontrol?.Transform;

    InputFlashLightControl? Flash => (uiManager ?? UIManager.ins)?.inputFlashLightControl;

    PessaControl? Bird => pessaBlind?.pessaControl;

    void TakeControl()
    {
        uiManager?.OnControl(false);
        player?.IsControl(false);
        player?.SetVerticalValue(0);
        ForwardZero();
    }

    void GiveControl()
    {
        uiManager?.OnControl(true);
        player?.IsControl(true);
    }

    void ForwardZero() => player?.playerController?.animator?.SetFloat(Constant.Forward, 0f);

    void HandItem(bool shown)
    {
        var hand = player?.playerItem;
        if (shown) hand?.GetItem(0);
        else hand?.ReturnItem(0);
    }

    void FlashLight(bool on)
    {
        var light = Flash?.flashLightControl;
        if (on) light?.TurnOn();
        else light?.TurnOff();
    }

    void FlashButtons(bool on) => Flash?.OnControl(on);

    /// <summary>Moves the player camera to a pose in world space; returns the rotation tween.</summary>
    Tween? CameraTo(Transform? pose, float time)
    {
        var cam = PlayerCamera;
        if (cam == null || pose == null) return null;
        cam.MoveTo(pose.Position, time);
        return cam.RotateTo(pose.EulerAngles, time);
    }

    Tween? CameraToPose(int i, float time)
    {
        var points = pointManager ?? PointManager.ins;
        if (points == null || (uint)i >= (uint)points.playerTarget.Count) return null;
        return CameraTo(points.playerTarget[i], time);
    }

    /// <summary>The camera back on the player's head, its world rotation at zero.</summary>
    Tween? CameraBack(float time)
    {
        var cam = PlayerCamera;
        if (cam == null) return null;
        cam.LocalMoveTo(new Vector3(0, player?.playerController?.height ?? 0f, 0), time);
        return cam.RotateTo(Vector3.Zero, time);
    }

    void Line(string key, float time) => UpdateConversation(key, time, true);

    void Line(string key, float time, float wait) => UpdateConversation(key, time, wait, true);

    /// <summary>One of two lines with equal chance: a draw of 1 picks the first.</summary>
    void OneOf(string first, float firstTime, string second, float secondTime)
    {
        if (Hollowfair.Engine.Random.Range(0, 2) == 1) Line(first, firstTime);
        else Line(second, secondTime);
    }

    void Hint(int picture, string title, string button, string callback) => popUpChapter?.SetPopUp(picture, title, button, callback);

    void Music(int track) => (audioManager ?? AudioManager.ins)?.PlayMusic(track, 1, 1);

    void PlayCutScene(int i)
    {
        if ((uint)i >= (uint)CutScenes.Count || CutScenes[i] == null) return;
        CutScenes[i].GameObject.SetActive(true);
        CutScenes[i].Play();
    }

    Door? DoorAt(int i) => objectChapter != null && (uint)i < (uint)objectChapter.doors.Count ? objectChapter.doors[i] : null;

    void WingSound(bool on)
    {
        var sfx = pessaBlind?.objectSfx;
        if (sfx == null) return;
        if (on) sfx.Play();
        else sfx.Stop();
    }

    void BirdAgent(bool on)
    {
        if (Bird?.agent is { } agent) agent.Enabled = on;
    }

    // ---- the wire panels ----

    /// <summary>A wire panel was started: the camera moves to its pose <paramref name="camTrans"/>.</summary>
    public void PlayWireTask(Transform camTrans)
    {
        player?.IsControl(false);
        uiManager?.OnControl(false);
        player?.SetVerticalValue(0);
        FlashLight(false);
        HandItem(false);
        ForwardZero();
        CameraTo(camTrans, 0.5f);
    }

    /// <summary>A wire panel is connected: the camera comes back and control returns.</summary>
    public void FinishPlayWireTask()
    {
        HandItem(true);
        FlashLight(true);
        var turn = CameraBack(0.5f);
        void Back()
        {
            player?.IsControl(true);
            uiManager?.OnControl(true);
            CheckCompleteWireTask();
        }
        if (turn != null) turn.OnComplete(Back);
        else Back();
    }

    public void CheckCompleteWireTask()
    {
        indexWireTaskConect++;
        if (indexWireTaskConect < 3) return;
        Line("CC221", 1.6f);
        Hint(4, "H12", "CB2", "Callback5");
        Music(5);
    }

    // ---- the bird ----

    /// <summary>The bird's attack: she drops onto her point, then leaps to the statue and hunts.</summary>
    public void PessaFlyToTheStatue()
    {
        var blind = pessaBlind;
        if (blind == null) return;
        blind.GameObject.SetActive(true);
        Bird?.SetPosition(1);
        if (blind.pessaTrans is { } model)
        {
            model.LocalPosition = new Vector3(0, 20, -20);
            model.LocalMoveTo(Vector3.Zero, 3f).SetEase(Ease.OutQuad);
        }
        Bird?.animator?.SetBool(Constant.IsFly, true);
        WingSound(true);
        PlaySound(Constant.pessaspuark);
        Music(2);
        OneOf("CC205", 0.9f, "CC204", 1.2f);
        coroutinePessaChase = StartCoroutine(CoroutinePessaFlyToTheStatue());
    }

    IEnumerator CoroutinePessaFlyToTheStatue()
    {
        yield return new WaitForSeconds(3f);
        Bird?.animator?.SetBool(Constant.IsFly, false);
        WingSound(false);
        yield return new WaitForSeconds(1f);
        // Blinded on her perch: no leap; she flies off from there.
        if (pessaBlind == null || pessaBlind.Blinded || pessaBlind.isFly) yield break;
        Bird?.animator?.SetBool(Constant.IsFly, true);
        WingSound(true);
        if (pessaBlind != null && Bird is { } bird && bird.targetTransforms.Count > 0 && bird.targetTransforms[0] != null)
            pessaBlind.Transform.JumpTo(bird.targetTransforms[0].Position, 15f, 1, 3f);
        yield return new WaitForSeconds(3f);
        Bird?.animator?.SetBool(Constant.IsFly, false);
        WingSound(false);
        if (pessaBlind?.sensorAttack?.m_collider is { } attack) attack.Enabled = true;
        Bird?.Chase();
    }

    /// <summary>The bird was driven off (or the player revived): she returns after 30 s if the player is then in the street.</summary>
    public void DelayPessaChase()
    {
        OneOf("CC206", 0.7f, "CC207", 1.2f);
        Music(4);
        coroutinePessaChase = StartCoroutine(CoroutineDelayPessaChase());
    }

    IEnumerator CoroutineDelayPessaChase()
    {
        yield return new WaitForSeconds(PessaReturnDelay);
        if (playerIsIntheStreet) PessaFlyToTheStatue();
        else coroutinePessaChase = StartCoroutine(CoroutineDelayPessaChase());
    }

    /// <summary>Ends the hunt: the pending return is cancelled and the bird hidden.</summary>
    public void StopPessaChase()
    {
        if (coroutinePessaChase != null) StopCoroutine(coroutinePessaChase);
        coroutinePessaChase = null;
        BirdAgent(false);
        pessaBlind?.GameObject.SetActive(false);
        Music(0);
    }

    public void PlayerIsIntheStreet(bool _isInTheStreet)
    {
        playerIsIntheStreet = _isInTheStreet;
        Music(_isInTheStreet ? 4 : 0);
    }

    public void FlashLightOutOfEnergy() => OneOf("CC209", 0.7f, "CC208", 2.5f);

    // ---- doors ----

    public void StepThroughTheDoor()
    {
        if (isStepThroughTheDoor) return;
        isStepThroughTheDoor = true;
        Line("CC218", 3.1f);
        Line("CC219", 1.6f, 3.1f);
        Line("CC220", 2.3f, 4.7f);
        UpdateObjective("OC203", 7f);
    }

    /// <summary>The ticket is read: a short view of the turnstile gate opening.</summary>
    public void LookAtTicket()
    {
        TakeControl();
        HandItem(false);
        CameraToPose(0, 1f);
        StartCoroutine(CoroutineLookAtTicket());
    }

    IEnumerator CoroutineLookAtTicket()
    {
        yield return new WaitForSeconds(1f);
        DoorAt(0)?.OpenDoor();
        yield return new WaitForSeconds(1f);
        var turn = CameraBack(1f);
        void Back()
        {
            uiManager?.OnControl(true);
            player?.IsControl(true);
            HandItem(true);
        }
        if (turn != null) turn.OnComplete(Back);
        else Back();
    }

    // ---- the steps, in story order ----

    public void Step1()
    {
        Line("CC201", 1.9f);
        Line("CC202", 3f, 1.9f);
        UpdateObjective("OC200", 5f);
    }

    /// <summary>The bird's entrance.</summary>
    public void Step2()
    {
        TakeControl();
        pessaBlind?.objectSfx?.GameObject.SetActive(true);
        PlayCutScene(0);
        StartCoroutine(LoolAtPessa());
        StartCoroutine(CoroutinePessaChase());
    }

    /// <summary>For 6 s the body turns toward the bird's yaw and the camera toward her pitch, 200°/s at most.</summary>
    public IEnumerator LoolAtPessa()
    {
        float elapsed = 0f;
        while (true)
        {
            if (player != null && pessaBlind != null)
            {
                var d = pessaBlind.Transform.Position - player.Transform.Position;
                if (d.LengthSquared() > 1e-8f)
                {
                    var look = Rotation.ToEuler(Rotation.LookRotation(d));
                    float step = LookAtPessaSpeed * Time.DeltaTime;
                    player.Transform.Rotation = Rotation.RotateTowards(player.Transform.Rotation, Rotation.Euler(0, look.Y, 0), step);
                    if (PlayerCamera is { } cam) cam.LocalRotation = Rotation.RotateTowards(cam.LocalRotation, Rotation.Euler(look.X, 0, 0), step);
                }
            }
            elapsed += Time.DeltaTime;
            if (elapsed >= LookAtPessaTime) yield break;
            yield return null;
        }
    }

    IEnumerator CoroutinePessaChase()
    {
        PlaySound(Constant.pessaspuark);
        yield return new WaitForSeconds(0.5f);
        Line("CC203", 3.5f);
        Line("CC204", 1.2f, 4f);
        yield return new WaitForSeconds(5.25f);
        WingSound(false);
        Bird?.Chase();
        Music(2);
        yield return new WaitForSeconds(1f);
        Bird?.StopChase();
        BirdAgent(false);
        tutorialFlashLight?.Step0();
        GiveControl();
    }

    public void Step3()
    {
        StartCoroutine(RateWhenSafe());
        Line("CC210", 3f);
        Line("CC211", 3f, 3f);
    }

    /// <summary>True while the bird is out hunting (arriving, chasing or blinded; not while flying off).</summary>
    public bool BirdHunting => pessaBlind != null && pessaBlind.GameObject.ActiveSelf && !pessaBlind.isFly;

    /// <summary>The rating dialog, held back while the bird hunts.</summary>
    IEnumerator RateWhenSafe()
    {
        while (BirdHunting) yield return null;
        uiManager?.OnRate(true);
    }

    public void Step4() => Line("CC212", 2f);

    public void Step5()
    {
        UpdateObjective("OC201", 3f);
        Hint(1, "H8", "CB4", "Callback2");
    }

    /// <summary>The flashlight is laid in the cradle: darkness.</summary>
    public void Step6()
    {
        FlashLight(false);
        HandItem(false);
        FlashButtons(false);
    }

    public void Step7()
    {
        Line("CC214", 2f);
        PlaySound(Constant.spellupgrade);
        StartCoroutine(CoroutineGetUVlight());
    }

    IEnumerator CoroutineGetUVlight()
    {
        yield return new WaitForSeconds(2f);
        objectChapter?.GetItems(0);
    }

    /// <summary>The ultraviolet lantern: the flashlight comes back with its modes and the mode lesson.</summary>
    public void Step8()
    {
        HideObjective(0);
        Line("CC215", 1.8f);
        HideObjective(0);
        HandItem(true);
        Flash?.InstantRechagre();
        FlashLight(true);
        FlashButtons(true);
        player?.IsControl(false);
        player?.SetVerticalValue(0);
        ForwardZero();
        StartCoroutine(CoroutinetutorialUVFlashLight());
        Hint(2, "H10", "CB2", "Callback3");
    }

    IEnumerator CoroutinetutorialUVFlashLight()
    {
        yield return new WaitForSeconds(2f);
        tutorialFlashLight?.Step1();
        player?.IsControl(true);
        UpdateObjective("OC202");
    }

    public void Step9()
    {
        Line("CC216", 1.9f);
        Hint(0, "H7", "CB3", "Callback1");
    }

    public void Step10()
    {
        Line("CC217", 1.2f);
        Hint(3, "H11", "CB5", "Callback4");
    }

    public void Step11() => Hint(4, "H12", "CB0", "Callback0");

    public void Step12()
    {
        Line("CC222", 3f);
        Hint(5, "H13", "CB3", "Callback1");
    }

    public void Step13()
    {
        uiManager?.OnRate(true);
        Line("CC223", 2.6f);
        Hint(6, "H14", "CB6", "Callback6");
        Music(0);
    }

    /// <summary>The stage: the boss scene that ends the chapter.</summary>
    public void Step14()
    {
        TakeControl();
        CameraToPose(1, 0.5f);
        StartCoroutine(CoroutineVexa());
    }

    IEnumerator CoroutineVexa()
    {
        yield return new WaitForSeconds(0.5f);
        PlayCutScene(1);
        DoorAt(1)?.OpenDoor();
        yield return new WaitForSeconds(1f);
        Line("CC224", 2.3f);
        Line("CC225", 1f, 3f);
        yield return new WaitForSeconds(2.75f);
        PlaySound(Constant.slap);
        yield return new WaitForSeconds(0.25f);
        var black = uiManager?.blackSceneAnim;
        if (black != null)
        {
            black.GameObject.SetActive(true);
            black.Speed = 2f;
            black.Play(Constant.TurnOn);
        }
        yield return new WaitForSeconds(0.5f);
        if (black != null)
        {
            black.Speed = 1f;
            black.Play(Constant.TurnOff);
        }
        yield return new WaitForSeconds(2.5f);
        Line("CC226", 2.8f);
        Line("CC227", 3.3f, 2.8f);
        Line("CC228", 1.5f, 6.1f);
        Line("CC229", 1.3f, 7.6f);
        Line("CC230", 3f, 10f);
        Line("CC231", 1f, 11.5f);
        yield return new WaitForSeconds(6f);
        PlaySound(Constant.killplayer);
        yield return new WaitForSeconds(4f);
        var guide = tobbinControl?.animator;
        guide?.SetFloat(Constant.FaceType, 1f);
        guide?.SetLayerWeight(1, 1f);
        yield return new WaitForSeconds(3f);
        guide?.SetLayerWeight(1, 0f);
        yield return new WaitForSeconds(3f);
        uiManager?.OnComplete();
    }
}
