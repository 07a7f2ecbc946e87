
/*
 * Splits player movement over two clocks: PlayerControl gathers stick, ground probe and speed into
 * fields, and FixedUpdate spends them on a capsule move. The physics step does not probe again, so
 * isGround, moveInput and currentspeed are only as fresh as the last PlayerControl call.
 * playerState picks the mover, with Climb serving both climbing and swimming. inertiaVelocity
 * carries vertical speed between steps, and a false canControl halts the whole step, gravity
 * included.
 */
namespace Hollowfair.Game;

/// <summary>
/// Moves the first-person player with its character capsule: the joystick, the ground probe (riding
/// "Platform" objects by parenting), gravity and jumps on the ground, and the climb move used for climbing
/// and swimming. The input side runs each frame through <see cref="Player"/>; the move each physics step.
/// </summary>
public class PlayerController : Behaviour
{
    public const string PlatformTag = "Platform";
    /// <summary>Reach of the ground probe below the capsule's centre.</summary>
    public const float GroundProbeDistance = 0.75f;
    const float UnstickLift = 0.03f;

    public CharacterController? characterController;
    public InputControl? inputControl;
    public CameraControl? cameracontrol;
    public PlayerState playerState;
    public PlayerSfx? playerSfx;
    public Animator? animator;
    public float height = 2.5f;
    public bool canControl;
    public bool isGround;
    public float speed = 7.5f;
    public LayerMask Ground;
    public Vector3 moveVelocity;
    public Joystick? joystick;
    public float multiplier = 1.5f;
    public float gravity = 10f;
    public float currentspeed;
    public Vector2 moveInput;
    public Vector3 inertiaVelocity;
    /// <summary>
    /// A launch speed, not a distance: it goes straight into inertiaVelocity.Y. With gravity 10 the
    /// rise peaks near 10² / (2 × 10) = 5 units.
    /// </summary>
    public float jumpHeight = 10f;
    public bool isClimb, canChangeMove;
    public RaycastHit hit;

    protected override void Awake()
    {
        characterController ??= GetComponent<CharacterController>();
        currentspeed = speed;
    }

    protected override void Start()
    {
        if (GameManager.ins?.layerData is { } layers) Ground = layers.Ground;
        joystick = inputControl?.joystick;
        SetHeight();
    }

    protected override void FixedUpdate()
    {
        if (!canControl) return;
        if (playerState == PlayerState.OnGround) MoveOnGround();
        else Climb();
    }

    public void HandleInput()
    {
        var stick = inputControl?.joystick;
        // X holds forward/back and Y holds sideways; both movers rely on this swapped order.
        moveInput = stick != null ? new Vector2(stick.Vertical, stick.Horizontal) : Vector2.Zero;
        if (KeyBindings.WentDown(InputAction.PickUp) && inputControl?.pickUp is { } pick && pick.GameObject.ActiveInHierarchy)
            pick.PickUpItem();
    }

    public void GroundCheck()
    {
        float radius = characterController?.Radius ?? 0.5f;
        float half = (characterController?.Height ?? 2f) * 0.5f;
        var origin = Transform.Position + Vector3.UnitY * half;
        // The sphere's centre starts half a height above the transform and travels 0.75 down. With
        // the fallback sizes (height 2, radius 0.5) its lowest point ends at 1 − 0.75 − 0.5 =
        // −0.25, a quarter unit below the transform.
        if (Physics.SphereCast(origin, radius, -Vector3.UnitY, out hit, GroundProbeDistance, Ground, QueryTriggerInteraction.Ignore))
        {
            isGround = true;
            var ground = hit.Transform;
            if (ground != null && ground.GameObject.Tag == PlatformTag)
            {
                if (Transform.Parent != ground) Transform.SetParent(ground, true);
            }
            else if (Transform.Parent != null) Transform.SetParent(null, true);
        }
        else
        {
            // Dropping the parent here stops a platform from carrying a player who has jumped or
            // stepped off it.
            if (Transform.Parent != null) Transform.SetParent(null, true);
            isGround = false;
        }
        animator?.SetBool(Constant.OnGround, isGround);
    }

    /// <summary>
    /// Derived from speed rather than the previous currentspeed, so sprinting does not compound
    /// over frames: 7.5 gives 11.25.
    /// </summary>
    public void SpeedHandle() => currentspeed = inputControl != null && inputControl.isSprint ? speed * 1.5f : speed;

    public void PlayerControl()
    {
        HandleInput();
        GroundCheck();
        SpeedHandle();
    }

    public void MoveOnGround()
    {
        float dt = Time.FixedDeltaTime;
        GravityUpdate(dt);
        var d = Transform.Forward * moveInput.X + Transform.Right * moveInput.Y;
        if (isGround)
        {
            moveVelocity = inertiaVelocity + currentspeed * d;
            animator?.SetFloat(Constant.Forward, moveInput.Length());
            if (moveVelocity.LengthSquared() >= 1e-10f) MoveCapsule(moveVelocity * dt);
            bool jumpHeld = (inputControl != null && inputControl.isJump) || KeyBindings.IsHeld(InputAction.Jump);
            // The launch is stored after this step's move, so it acts from the next one. Requiring
            // no upward speed keeps a held button from relaunching while the probe still reaches
            // the floor during take-off.
            if (jumpHeld && inertiaVelocity.Y <= 0f)
            {
                inertiaVelocity.Y = jumpHeight;
                playerSfx?.SfxJump();
            }
        }
        else
        {
            // The air multiplier stacks with sprint: 7.5 × 1.5 × 1.5 = 16.875.
            moveVelocity = inertiaVelocity + multiplier * currentspeed * d;
            MoveCapsule(moveVelocity * dt);
        }
    }

    public void Climb()
    {
        float dt = Time.FixedDeltaTime;
        var c = Transform.Up * moveInput.X + Transform.Right * moveInput.Y;
        if (isGround)
        {
            // Touching ground ends the climb only after an airborne step has set canChangeMove, so
            // a climb begun on the floor is not cancelled at once. playerState is left for
            // ChangeState.
            if (canChangeMove)
            {
                isClimb = false;
                canChangeMove = false;
                return;
            }
            moveVelocity = currentspeed * c;
            animator?.SetFloat(Constant.Forward, moveInput.Length());
            MoveCapsule(moveVelocity * dt);
        }
        else
        {
            canChangeMove = true;
            moveVelocity = currentspeed * c;
            MoveCapsule(moveVelocity * dt);
        }
    }

    public void ChangeState(PlayerState _playerState)
    {
        if (_playerState == playerState) return;
        // Climb leaves this parameter alone while off the ground, so without the reset the last
        // walking value would persist.
        if (_playerState == PlayerState.Swimming) animator?.SetFloat(Constant.Forward, 0f);
        playerState = _playerState;
    }

    public void SetHeight()
    {
        if (cameracontrol != null) cameracontrol.Transform.LocalPosition = new Vector3(0, height, 0);
    }

    /// <summary>
    /// Answers from the latest GroundCheck; PlayerSfx compares it with the wood tag to choose the
    /// footstep.
    /// </summary>
    public string GetGroundTag() => hit.GameObject?.Tag ?? "";

    public int GetGroundLayer() => hit.GameObject?.Layer ?? 0;

    /// <summary>
    /// One capsule move. A capsule placed exactly touching the floor (a teleport onto a point on the ground) cannot
    /// sweep free of it; when a move goes nowhere at all it is lifted by a hair and tried once more.
    /// </summary>
    void MoveCapsule(Vector3 motion)
    {
        var cc = characterController;
        if (cc == null || !cc.IsActiveAndEnabled) return;
        var before = Transform.Position;
        cc.Move(motion);
        // Requests shorter than 0.0001 units do not count as stuck; moving more than 0.000001
        // counts as progress.
        if (motion.LengthSquared() < 1e-8f || Vector3.DistanceSquared(before, Transform.Position) > 1e-12f) return;
        cc.SetPosition(before + Vector3.Transform(cc.Center, Transform.Rotation) + new Vector3(0, UnstickLift, 0));
        cc.Move(motion);
    }

    void GravityUpdate(float dt)
    {
        // Upward speed must decay even while grounded, or the first steps of a jump would be
        // zeroed.
        if (!isGround || inertiaVelocity.Y > 0f) inertiaVelocity.Y -= gravity * dt;
        else inertiaVelocity.Y = 0f;
    }
}
