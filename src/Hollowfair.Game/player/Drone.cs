namespace Hollowfair.Game;

/// <summary>
/// A small remotely piloted drone. While the controls are routed to it (<see cref="ControlState.DroneControl"/>)
/// the joystick flies it, jump held lifts it, and the look drag turns it through its <see cref="CameraDroneControl"/>; what it
/// bumps into hears <see cref="ICollisionDrone.OnConllisonDrone"/> with the flight direction.
/// </summary>
public class Drone : Behaviour, IControllerColliderHitHandler
{
    /// <summary>Seconds before the same object can be bumped again.</summary>
    public const float BumpInterval = 0.5f;

    public InputControl? inputControl;
    public CameraDroneControl? droneCamera;
    public CharacterController? characterController;
    public float speed = 4f;
    /// <summary>Climb rate while jump is held (m/s); released, the drone sinks back to its launch height as fast.</summary>
    public float riseSpeed = 1.5f;
    /// <summary>How far above its launch height the drone climbs at most (m).</summary>
    public float maxRise = 2.5f;
    /// <summary>Launch point relative to the player: ahead and above.</summary>
    public Vector3 launchOffset = new(0, 1.8f, 1.2f);
    public Vector3 moveVelocity;

    float hoverY;
    Collider? lastBumped;
    float lastBumpTime = float.NegativeInfinity;

    public bool IsPiloted => Player.ins is { controlState: ControlState.DroneControl } && GameObject.ActiveSelf;

    protected override void Awake() => characterController ??= GetComponent<CharacterController>();

    /// <summary>Launches the drone in front of the player and hands it the controls.</summary>
    public void Enter()
    {
        var player = Player.ins;
        if (player == null || player.isDie || player.controlState == ControlState.DroneControl) return;
        var body = player.Transform;
        var pos = body.Position + Vector3.Transform(launchOffset, body.Rotation);
        if (characterController != null) characterController.Enabled = false;
        Transform.SetPositionAndRotation(pos, Rotation.Euler(0, Rotation.ToEuler(body.Rotation).Y, 0));
        hoverY = pos.Y;
        GameObject.SetActive(true);
        if (characterController != null) characterController.Enabled = true;
        (inputControl ?? player.inputControl)?.SetControl(ControlState.DroneControl);
        if (droneCamera != null)
        {
            droneCamera._mouseVerticalValue = 0f;
            (player.cameraController ?? GameManager.ins?.cameraController)?.ChangeCamera(droneCamera);
        }
    }

    /// <summary>Gives the controls back to the player and parks the drone.</summary>
    public void Leave()
    {
        var player = Player.ins;
        if (player != null && player.controlState == ControlState.DroneControl)
            (inputControl ?? player.inputControl)?.SetControl(ControlState.PlayerControl);
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        // A death routes the controls back to the player: the drone drops out of the air.
        if (Player.ins is { } p && p.controlState != ControlState.DroneControl) GameObject.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        if (!IsPiloted || characterController == null) return;
        var control = inputControl ?? Player.ins?.inputControl;
        var stick = control?.joystick;
        var input = stick != null ? new Vector2(stick.Horizontal, stick.Vertical) : Vector2.Zero;
        moveVelocity = (Transform.Forward * input.Y + Transform.Right * input.X) * speed;
        bool rise = (control?.isJump ?? false) || KeyBindings.IsHeld(InputAction.Jump);
        float y = Transform.Position.Y;
        if (rise) moveVelocity.Y = MathF.Min(riseSpeed, MathF.Max(0f, hoverY + maxRise - y) / Time.FixedDeltaTime);
        else if (y > hoverY + 1e-3f) moveVelocity.Y = -MathF.Min(riseSpeed, (y - hoverY) / Time.FixedDeltaTime);
        if (moveVelocity.LengthSquared() >= 1e-10f) characterController.Move(moveVelocity * Time.FixedDeltaTime);
    }

    public void OnControllerColliderHit(ControllerColliderHit hit)
    {
        if (hit.Collider == lastBumped && Time.TimeSinceStart - lastBumpTime < BumpInterval) return;
        lastBumped = hit.Collider;
        lastBumpTime = Time.TimeSinceStart;
        for (var t = hit.Collider.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ICollisionDrone>() is { } target)
            {
                target.OnConllisonDrone(hit.MoveDirection);
                return;
            }
        }
    }
}
