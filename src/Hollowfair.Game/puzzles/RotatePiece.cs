namespace Hollowfair.Game;

/// <summary>
/// A piece the pointer spins about the vertical axis: grabbed where the ray hits it, it keeps the grabbed point
/// under the pointer; on release it is right when its yaw is within 5 degrees of zero.
/// </summary>
public sealed class RotatePiece : Behaviour
{
    const float Tolerance = 5f;

    public Transform? pieceTrans;
    public RotatePuzzle? rotatePuzzle;
    public ObjectSfx? objectSfx;
    public Camera? mainCamera;
    public float offsetAngle;
    public bool isDragging;
    public InfinitePlane dragPlane;
    public float startDragAngle;
    public bool isSuccess;
    public float currentAngle;

    protected override void Start()
    {
        mainCamera = Camera.Main;
        dragPlane = new InfinitePlane(Vector3.UnitY, Transform.Position);
        if (objectSfx != null)
        {
            objectSfx.GameObject.SetActive(true);
            SetScrapeVolume(0f);
        }
    }

    protected override void OnDisable()
    {
        isDragging = false;
        SetScrapeVolume(0f);
    }

    protected override void Update()
    {
        mainCamera ??= Camera.Main;
        if (mainCamera == null || pieceTrans == null) return;

        if (PrimaryPointer.Down
            && Physics.Raycast(PrimaryPointer.RayFrom(mainCamera), out var hit)
            && hit.GameObject == GameObject)
        {
            offsetAngle = GetAngle(hit.Point);
            startDragAngle = pieceTrans.LocalEulerAngles.Y;
            isDragging = true;
        }
        if (!isDragging) return;

        if (PrimaryPointer.Held)
        {
            var ray = PrimaryPointer.RayFrom(mainCamera);
            if (!dragPlane.Raycast(ray, out float enter)) return;
            float a = GetAngle(ray.GetPoint(enter)) - offsetAngle;
            SetScrapeVolume(a == currentAngle ? 0f : 1f);
            currentAngle = a;
            pieceTrans.LocalRotation = Rotation.Euler(0f, a + startDragAngle, 0f);
            return;
        }

        isSuccess = CheckAngle();
        rotatePuzzle?.CheckSuccess();
        isDragging = false;
        SetScrapeVolume(0f);
    }

    void SetScrapeVolume(float v)
    {
        if (objectSfx?.audioSource != null) objectSfx.audioSource.Volume = v;
    }

    /// <summary>The bearing of <paramref name="pos"/> about the piece, degrees, in the sense of the piece's yaw.</summary>
    public float GetAngle(Vector3 pos)
    {
        var d = pos - (pieceTrans?.Position ?? Transform.Position);
        float u = VectorMath.Angle(d, Vector3.UnitX);
        return d.Z > 0f ? 360f - u : u;
    }

    /// <summary>True when the piece's yaw is within 5 degrees of zero.</summary>
    public bool CheckAngle()
    {
        if (pieceTrans == null) return false;
        float y = pieceTrans.LocalEulerAngles.Y;
        float error = y + Tolerance > 360f ? 360f - (y + Tolerance) : y;
        return MathF.Abs(error) <= Tolerance;
    }
}
