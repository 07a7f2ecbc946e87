/*
 * Holds the heading in its own yaw and pitch, read from the transform only in Start, so a rotation
 * set elsewhere is overwritten at the next mouse look.
 */
namespace Hollowfair.Content;

/// <summary>Flies the camera: WASD (Q/E down and up, Shift faster), mouse look while the right button is held or the cursor is captured.</summary>
public sealed class FreeFlyCamera : Behaviour
{
    public float Speed = 3f;
    public float FastMultiplier = 3f;
    public float Sensitivity = 0.15f;
    float yaw, pitch;

    protected override void Start()
    {
        var e = Transform.EulerAngles;
        yaw = e.Y;
        // Maps angles above 180 to negative ones: 350 becomes -10. Otherwise the clamp in Update
        // would throw a camera looking slightly up to 89.
        pitch = e.X > 180 ? e.X - 360 : e.X;
    }

    protected override void Update()
    {
        if (Input.GetMouseButton(MouseButton.Right) || Input.CursorLocked)
        {
            var d = Input.MouseDelta;
            yaw += d.X * Sensitivity;
            pitch = Mathf.Clamp(pitch + d.Y * Sensitivity, -89f, 89f);
            Transform.Rotation = Rotation.Euler(pitch, yaw, 0);
        }
        var move = Vector3.Zero;
        if (Input.GetKey(KeyCode.W)) move += Transform.Forward;
        if (Input.GetKey(KeyCode.S)) move -= Transform.Forward;
        if (Input.GetKey(KeyCode.D)) move += Transform.Right;
        if (Input.GetKey(KeyCode.A)) move -= Transform.Right;
        if (Input.GetKey(KeyCode.E) || Input.GetKey(KeyCode.Space)) move += Vector3.UnitY;
        if (Input.GetKey(KeyCode.Q)) move -= Vector3.UnitY;
        // Opposite keys cancel to zero, which Normalize would turn into NaN. Normalizing keeps
        // diagonals at the same speed, and unscaled time keeps the camera moving while the game is
        // paused.
        if (move != Vector3.Zero)
        {
            float speed = Speed * (Input.GetKey(KeyCode.LeftShift) ? FastMultiplier : 1f);
            Transform.Position += Vector3.Normalize(move) * speed * Time.UnscaledDeltaTime;
        }
        if (Input.GetKeyDown(KeyCode.Tab)) Input.CursorLocked = !Input.CursorLocked;
    }
}
