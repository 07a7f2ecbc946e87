namespace Hollowfair.Game;

/// <summary>A platform turning steadily about an axis of its own frame, one turn step per physics step.</summary>
public class PlatformRotation : Behaviour
{
    public float rotationSpeed = 30f;
    public Transform? platform;
    public Vector3 rotationAxis = new(0f, 1f, 0f);
    public bool isActive;

    protected override void FixedUpdate()
    {
        if (!isActive || platform == null) return;
        float length = rotationAxis.Length();
        if (length < 0.00001f) return;
        var turn = Quaternion.CreateFromAxisAngle(rotationAxis / length, rotationSpeed * Time.FixedDeltaTime * Mathf.Deg2Rad);
        platform.Rotation = Quaternion.Normalize(Quaternion.Concatenate(turn, platform.Rotation));
    }

    public void SetActive(bool isActive) => this.isActive = isActive;
}
