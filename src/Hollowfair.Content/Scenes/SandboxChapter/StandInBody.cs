/*
 * Turns keyboard and mouse input into first-person movement: yaw turns the whole body, pitch tilts
 * only the head, and Update moves a CharacterController, or the bare transform when there is none.
 * The angles live in fields that Apply writes out each active frame, so a rotation set from
 * outside lasts only if it goes through Teleport.
 */
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// A stand-in for the player's body until the real controller is in: WASD to walk, mouse look while the right
/// button is held or the cursor is captured (Tab), gravity, a sprint boost. Frozen while dead.
/// </summary>
public sealed class StandInBody : Behaviour
{
    public static StandInBody? Current;

    public float Speed = 3f;
    public float Sensitivity = 0.15f;
    public Transform? head;
    /// <summary>Walks forward on its own (the guided tour).</summary>
    public bool AutoWalk;

    CharacterController? cc;
    float yaw, pitch, fall, boostLeft;

    protected override void Awake()
    {
        Current = this;
        cc = GetComponent<CharacterController>();
        yaw = Transform.EulerAngles.Y;
    }

    protected override void OnDestroy()
    {
        // A newer body may already have taken the slot, so only the registered one clears it.
        if (Current == this) Current = null;
    }

    public void Teleport(Vector3 position, Quaternion rotation)
    {
        Transform.Position = position;
        yaw = Rotation.ToEuler(rotation).Y;
        pitch = 0;
        fall = 0;
        Apply();
    }

    public void Boost(float seconds) => boostLeft = seconds;

    protected override void Update()
    {
        // This return also holds the boost countdown and the Tab toggle, so a boost keeps its
        // remaining time through a pause.
        if (Player.ins?.isDie == true || Time.TimeScale == 0f) return;
        if (Input.GetMouseButton(MouseButton.Right) || Input.CursorLocked)
        {
            var d = Input.MouseDelta;
            yaw += d.X * Sensitivity;
            pitch = Mathf.Clamp(pitch + d.Y * Sensitivity, -80f, 80f);
        }
        if (Input.GetKeyDown(KeyCode.Tab)) Input.CursorLocked = !Input.CursorLocked;
        Apply();

        var forward = Rotation.Euler(0, yaw, 0);
        var move = Vector3.Zero;
        if (Input.GetKey(KeyCode.W) || AutoWalk) move += Vector3.Transform(Vector3.UnitZ, forward);
        if (Input.GetKey(KeyCode.S)) move -= Vector3.Transform(Vector3.UnitZ, forward);
        if (Input.GetKey(KeyCode.D)) move += Vector3.Transform(Vector3.UnitX, forward);
        if (Input.GetKey(KeyCode.A)) move -= Vector3.Transform(Vector3.UnitX, forward);
        // Without this, W and D together would walk about 1.41 times as fast.
        if (move != Vector3.Zero) move = Vector3.Normalize(move);
        boostLeft = MathF.Max(0f, boostLeft - Time.DeltaTime);
        float speed = Speed * (boostLeft > 0f ? 1.5f : 1f);
        // On the ground a constant -1 presses the controller down; in the air speed builds, so
        // half a second after leaving a ledge it is about -5.9.
        fall = cc is { IsGrounded: true } ? -1f : fall - 9.81f * Time.DeltaTime;
        var motion = (move * speed + new Vector3(0, fall, 0)) * Time.DeltaTime;
        if (cc != null) cc.Move(motion);
        else Transform.Position += motion;
    }

    void Apply()
    {
        Transform.Rotation = Rotation.Euler(0, yaw, 0);
        if (head != null) head.LocalRotation = Rotation.Euler(pitch, 0, 0);
    }
}
