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

    /// <summary>Nearest a wall ahead may come to the eye before the camera draws back, metres.</summary>
    public const float WallClearance = 0.3f;
    /// <summary>How far the camera draws back at most, metres.</summary>
    public const float MaxDrawBack = 0.4f;
    /// <summary>Whether the camera draws back from a wall it is pressed against.</summary>
    public bool keepClear = true;
    Vector3 drawBack;
    int clearMask = int.MinValue;

    int comfortVersion = -1;

    protected override void LateUpdate()
    {
        // A field of view chosen in the pause panel applies at once.
        if (comfortVersion != ComfortSettings.Version)
        {
            if (comfortVersion >= 0 && m_camera != null && Prefs.HasKey(ComfortSettings.FieldOfViewKey)) m_camera.FieldOfView = ComfortSettings.FieldOfView;
            comfortVersion = ComfortSettings.Version;
        }
        KeepClear();
    }

    /// <summary>
    /// Pressed against a wall (the capsule can end up a little inside thin walls), the eye could pass through it:
    /// the camera draws back along the view so a wall ahead stays <see cref="WallClearance"/> away.
    /// </summary>
    void KeepClear()
    {
        var body = Transform.Parent;
        var local = Transform.LocalPosition - drawBack;
        var next = Vector3.Zero;
        if (keepClear && body != null)
        {
            if (clearMask == int.MinValue)
            {
                int player = LayerMask.NameToLayer("Player");
                clearMask = Physics.DefaultRaycastLayers & (player >= 0 ? ~(1 << player) : ~0);
            }
            var ahead = Transform.Forward;
            ahead.Y = 0f;
            if (ahead.LengthSquared() > 1e-6f)
            {
                ahead = Vector3.Normalize(ahead);
                const float behind = 0.5f;
                var eye = body.TransformPoint(local);
                if (Physics.Raycast(eye - ahead * behind, ahead, out var hit, behind + WallClearance, clearMask, QueryTriggerInteraction.Ignore))
                {
                    float pull = Math.Min(MaxDrawBack, WallClearance - (hit.Distance - behind));
                    if (pull > 0f) next = body.InverseTransformDirection(-ahead * pull);
                }
            }
        }
        if (next == drawBack) return;
        drawBack = next;
        Transform.LocalPosition = local + drawBack;
    }
}
