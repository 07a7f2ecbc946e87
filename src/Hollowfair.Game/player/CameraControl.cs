namespace Hollowfair.Game;

/// <summary>
/// The player's camera: look input turns the body and tilts the camera within <see cref="maxVerticalAngle"/>;
/// it also shakes and looks at points.
/// </summary>
public class CameraControl : Behaviour
{
    public Camera? m_camera;
    public AudioListener? audioListener;
    public float maxVerticalAngle = 85f;
    public float maxHorizontalAngle;
    public float tilting;
    public float sensitivity = 0.08f;
    public float _mouseVerticalValue;
    public float verticalAngle;
    public Sequence? mySequence;

    /// <summary>The accumulated vertical look; setting adds.</summary>
    public float MouseVerticalValue
    {
        get => _mouseVerticalValue;
        set { if (value != 0f) _mouseVerticalValue += value; }
    }

    protected override void Start()
    {
        if (Prefs.HasKey(Constant.sensitivity)) sensitivity = Prefs.GetFloat(Constant.sensitivity);
    }

    /// <summary>Enables or disables this camera's engine camera and audio listener.</summary>
    public void SetActiveCamera(bool active)
    {
        if (m_camera != null) m_camera.Enabled = active;
        if (audioListener != null) audioListener.Enabled = active;
    }

    public virtual void CamControl(float x, float y)
    {
        MouseVerticalValue = y;
        var body = Transform.Parent;
        if (body != null)
        {
            float yaw = Rotation.ToEuler(body.Rotation).Y + sensitivity * x;
            body.Rotation = Rotation.Euler(0, yaw, 0);
        }
        Tilt();
    }

    protected void Tilt()
    {
        float m = _mouseVerticalValue * sensitivity;
        verticalAngle = Math.Clamp(-m, -maxVerticalAngle, maxVerticalAngle);
        Transform.LocalRotation = Rotation.Euler(verticalAngle, 0, 0);
    }

    public void ShakeCam(Vector3 strength, float duration, int vibrato)
    {
        // The comfort setting scales every shake; off means none at all.
        float scale = ComfortSettings.ShakeScale;
        if (scale <= 0f) return;
        mySequence = Tween.Sequence()
            .Append(Transform.ShakePosition(duration, new Vector3(1, 0, 1) * scale, vibrato, 90f, true))
            .Join(Transform.ShakeRotation(duration, strength * scale, vibrato, 90f, true));
    }

    public void StopShakeCam()
    {
        if (mySequence != null && mySequence.IsPlaying) mySequence.Kill();
    }

    public void LookAt(Vector3 target) => Transform.LookAt(target);
}
