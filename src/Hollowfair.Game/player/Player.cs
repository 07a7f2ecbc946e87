/*
 * Keeps the current player in the static ins and decides when the body, the look and the input may
 * act. Start applies the initial control state; from then on Update runs PlayerController's input
 * and ground check each frame and then looks for a fall out of the level. Both IsDie overloads end
 * in Die, which takes control away and tells the UI, and Revive gives it back. IsControl acts on
 * the walking body only while controlState is PlayerControl, so routing has to be settled before
 * control is cut or granted.
 */
using System.Collections;

namespace Hollowfair.Game;

/// <summary>
/// The player's front: control routing, death and revive, teleports and camera steering. Every other part
/// reaches the player through <see cref="ins"/>.
/// </summary>
public class Player : Behaviour
{
    /// <summary>Retries of a teleport before it gives up and enables the capsule anyway.</summary>
    public const int MaxTeleportRetries = 10;
    /// <summary>Metres below the scene's lowest floor at which a falling player dies.</summary>
    public const float KillDepthMargin = 20f;

    public static Player? ins;
    public ControlState controlState;
    public InputControl? inputControl;
    public CameraControllerManager? cameraController;
    public PlayerController? playerController;
    public PlayerItem? playerItem;
    public PlayerSensor? playerSensor;
    public bool isDie;

    bool started;
    bool teleportLimitLogged;
    float? killDepth;
    /// <summary>
    /// Starting at the largest float makes the first CheckFall compute the depth at once instead of
    /// a second later.
    /// </summary>
    float killDepthAge = float.MaxValue;
    bool aboveKillDepth; // since the last death: a revive's teleport comes a moment after it

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        // Another Player may have set ins in its Awake already; only the current holder clears it.
        if (ins == this) ins = null;
    }

    protected override void OnEnable()
    {
        // The first enabling comes before Start has fetched inputControl and is left to Start;
        // later ones hand control back here.
        if (started) IsControl(true);
    }

    protected override void Start()
    {
        CheckInputControl();
        IsControl(true);
        SetMaxVerticalAngle(85);
        // ChangeState returns early when the state is unchanged, so the starting state needs its
        // own pass. It uses inputControl, which CheckInputControl has to set first.
        CheckStartState();
        started = true;
    }

    protected override void Update()
    {
        var pc = playerController;
        if (pc == null) return;
        pc.HandleInput();
        pc.GroundCheck();
        pc.currentspeed = inputControl != null && inputControl.isSprint ? pc.speed * 1.5f : pc.speed;
        CheckFall(pc.Transform);
    }

    /// <summary>A player who left the level through a gap dies below its lowest floor, as any other death.</summary>
    void CheckFall(Transform body)
    {
        if (isDie) return;
        killDepthAge += Time.DeltaTime;
        if (killDepthAge >= 1f) // the level's colliders may change as it plays
        {
            killDepthAge = 0f;
            // With the lowest floor at -5 the depth is -25: a body at -24 lives, one at -26 dies.
            // A null result stays null and skips the check.
            killDepth = LevelExtent.LowestFloor(body) - KillDepthMargin;
        }
        if (killDepth is not { } depth) return;
        if (body.Position.Y >= depth) { aboveKillDepth = true; return; }
        // Revive clears isDie while the body may still lie below the depth. Without this latch the
        // next frame would kill it again; being seen above the depth once re-arms it.
        if (!aboveKillDepth) return;
        aboveKillDepth = false;
        Log.Info("The player fell out of the level.");
        IsDie();
    }

    /// <summary>
    /// While a drone is piloted only the look is switched; the walking body's canControl and
    /// capsule stay as they are.
    /// </summary>
    public void IsControl(bool _iscontrol)
    {
        CheckCameraController();
        if (controlState == ControlState.PlayerControl && playerController != null)
        {
            playerController.canControl = _iscontrol;
            if (playerController.characterController != null) playerController.characterController.Enabled = _iscontrol;
        }
        if (cameraController != null) cameraController.cancontrol = _iscontrol;
    }

    public void CamControl(bool _iscontrol)
    {
        CheckCameraController();
        if (cameraController != null) cameraController.cancontrol = _iscontrol;
    }

    /// <summary>
    /// Takes accumulated look input, not degrees: at sensitivity 0.08 a value of 100 tilts the
    /// camera to -8 degrees. It shows at the next CamControl, and writes the field because the
    /// property's setter adds.
    /// </summary>
    public void SetVerticalValue(float _value)
    {
        var cam = playerController?.cameracontrol;
        if (cam != null) cam._mouseVerticalValue = _value;
    }

    public void SetMaxVerticalAngle(float _value)
    {
        var cam = playerController?.cameracontrol;
        if (cam != null) cam.maxVerticalAngle = _value;
    }

    /// <summary>
    /// The target holds Euler angles, not a point. Control goes first, or the next look update
    /// would overwrite the rotation; it stays off until IsControl(true).
    /// </summary>
    public void LookDirection(Vector3 target)
    {
        IsControl(false);
        var cam = playerController?.cameracontrol;
        if (cam != null) cam.Transform.Rotation = Rotation.Euler(target);
    }

    public void IsDie(float timeDelay)
    {
        if (isDie) return;
        Die(timeDelay);
    }

    /// <summary>
    /// Unlike the overload with a delay, this runs Die even when isDie is set; CheckFall tests the
    /// flag itself.
    /// </summary>
    public void IsDie() => Die(0f);

    void Die(float timeDelay)
    {
        isDie = true;
        Log.Info($"Player died: {Killer()} at {Transform.Position:F1}");
        playerController?.animator?.SetFloat(Constant.Forward, 0f);
        // Routing returns to the player before IsControl(false), which would otherwise pass over
        // the body of a player piloting a drone.
        inputControl?.SetControl(ControlState.PlayerControl);
        IsControl(false);
        UIManager.ins?.OnDead(true, timeDelay);
    }

    /// <summary>What called for the death (the first caller outside the player), for the log.</summary>
    static string Killer()
    {
        // Walks outward from the innermost frame past Player's own methods, so a laser death reads
        // LaserUV.KillPlayer.
        foreach (var f in new System.Diagnostics.StackTrace().GetFrames())
            if (f.GetMethod() is { DeclaringType: { } t } m && t != typeof(Player)) return t.Name + "." + m.Name;
        return "?";
    }

    public void Revive()
    {
        Log.Info("revive");
        IsControl(true);
        var pc = playerController;
        if (pc != null)
        {
            var cam = pc.cameracontrol;
            if (cam != null)
            {
                cam.Transform.LocalPosition = new Vector3(0, pc.height, 0);
                cam.StopShakeCam();
                cam.Transform.LocalRotation = Quaternion.Identity;
            }
            if (pc.animator != null)
            {
                // Clearing the flag and restarting OnGround from its beginning takes the animator
                // out of the death pose at once.
                pc.animator.SetBool(Constant.IsDie, false);
                pc.animator.Play(Constant.OnGround, 0, 0f);
            }
        }
        isDie = false;
    }

    public void PlayerTeleport(Vector3 pos, Quaternion rot) => Teleport(pos, rot, true);

    public void PlayerTeleport(Vector3 pos) => Teleport(pos, Quaternion.Identity, false);

    /// <summary>
    /// The capsule is off while the transform is written and is enabled afterwards in every case.
    /// All tries run within this call: a position within 0.00001 of the target ends the loop, and
    /// the tenth miss gives up, logging only the first time.
    /// </summary>
    void Teleport(Vector3 pos, Quaternion rot, bool withRotation)
    {
        var cc = playerController?.characterController;
        if (cc != null) cc.Enabled = false;
        for (int attempt = 0; ; attempt++)
        {
            if (withRotation) Transform.SetPositionAndRotation(pos, rot);
            else Transform.Position = pos;
            if (Vector3.DistanceSquared(Transform.Position, pos) < 1e-10f) break;
            if (attempt + 1 >= MaxTeleportRetries)
            {
                if (!teleportLimitLogged) Log.Error($"Player teleport to {pos} did not settle after {MaxTeleportRetries} tries; the capsule is enabled where it stands.");
                teleportLimitLogged = true;
                break;
            }
        }
        if (cc != null) cc.Enabled = true;
    }

    /// <summary>
    /// Switches hands, jump button and walking; returning to the player also restores the capsule
    /// and the player's camera. The drone's camera is not set here, as Drone.Enter does that after
    /// routing.
    /// </summary>
    public void ChangeState(ControlState _controlState)
    {
        if (_controlState == controlState) return;
        var pc = playerController;
        if (_controlState == ControlState.DroneControl)
        {
            playerItem?.handTransforms?.SetActive(false);
            if (pc != null) pc.canControl = false;
            inputControl?.jump?.SetActive(false);
        }
        else
        {
            inputControl?.jump?.SetActive(true);
            playerItem?.handTransforms?.SetActive(true);
            if (pc != null)
            {
                pc.canControl = true;
                if (pc.characterController != null) pc.characterController.Enabled = true;
                if (pc.cameracontrol != null) ChangeCameraControl(pc.cameracontrol);
            }
        }
        controlState = _controlState;
    }

    public void X2Speed()
    {
        if (inputControl == null) return;
        // Cleared first so that Sprint starts from the same state whether or not the player was
        // sprinting.
        inputControl.isSprint = false;
        inputControl.Sprint();
    }

    public void JumpFurther()
    {
        if (playerController == null) return;
        playerController.multiplier = 2f;
        StartCoroutine(CouroutineReturnJump());
    }

    /// <summary>
    /// Despite its name, height replaces the vertical part of inertiaVelocity; it is not added to
    /// it.
    /// </summary>
    public void JumpUp(float height)
    {
        if (playerController != null) playerController.inertiaVelocity.Y = height;
    }

    void CheckInputControl()
    {
        if (playerController != null) inputControl = playerController.inputControl;
    }

    /// <summary>
    /// Runs before each use, so a GameManager that appears after this object is still picked up; a
    /// manager already assigned is kept.
    /// </summary>
    void CheckCameraController()
    {
        if (cameraController == null && GameManager.ins != null) cameraController = GameManager.ins.cameraController;
    }

    void CheckStartState()
    {
        var pc = playerController;
        if (controlState == ControlState.DroneControl)
        {
            playerItem?.handTransforms?.SetActive(false);
            inputControl?.jump?.SetActive(false);
            return;
        }
        inputControl?.jump?.SetActive(true);
        playerItem?.handTransforms?.SetActive(true);
        if (pc != null)
        {
            pc.canControl = true;
            if (pc.characterController != null) pc.characterController.Enabled = true;
            if (pc.cameracontrol != null) ChangeCameraControl(pc.cameracontrol);
        }
    }

    void ChangeCameraControl(CameraControl camera)
    {
        CheckCameraController();
        cameraController?.ChangeCamera(camera);
    }

    IEnumerator CouroutineReturnJump()
    {
        yield return new WaitForSeconds(10f);
        // Sets 1 rather than the value held before JumpFurther.
        if (playerController != null) playerController.multiplier = 1f;
    }
}
