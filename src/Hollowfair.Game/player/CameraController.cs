namespace Hollowfair.Game;

/// <summary>A mouse-driven look: the mouse axes turn <see cref="body"/> and tilt <see cref="cameraTransform"/>.</summary>
public class CameraController : Behaviour
{
    public Transform? cameraTransform;
    public float maxVerticalAngle = 85f;
    public Transform? body;
    public float _mouseVerticalValue;
    public float sensitivity = 0.1f;

    protected override void FixedUpdate()
    {
        // Mouse Y up is positive; the engine's mouse delta has y down.
        float my = -Input.MouseDelta.Y, mx = Input.MouseDelta.X;
        if (my != 0f) _mouseVerticalValue = Math.Clamp(_mouseVerticalValue + my, -maxVerticalAngle, maxVerticalAngle);
        if (cameraTransform != null) cameraTransform.LocalRotation = Rotation.Euler(-_mouseVerticalValue * sensitivity, 0, 0);
        if (body != null)
        {
            float yaw = Rotation.ToEuler(body.LocalRotation).Y + mx * sensitivity;
            body.Rotation = Rotation.Euler(0, yaw, 0);
        }
    }
}
