namespace Hollowfair.Game;

/// <summary>
/// A loose piece the pointer drags in its local y–z plane; released within <see cref="dis"/> of its target it
/// slides into place and takes no more input, otherwise it slides back to where it started.
/// </summary>
public sealed class PieceMusic : Behaviour
{
    const float SnapTime = 0.5f;
    const float ReturnTime = 1f;

    public PieceTogether? pieceTogether;
    public Transform? targetPos;
    public Vector3 startPos;
    public float dis;
    public Camera? mainCamera;
    public Vector3 offset;
    public bool isDragging;
    public InfinitePlane dragPlane;
    public Vector3 movePos;
    public bool canmove = true;

    protected override void Start()
    {
        startPos = Transform.LocalPosition;
        dragPlane = new InfinitePlane(Transform.Right, Transform.Position);
        mainCamera = Camera.Main;
    }

    protected override void Update()
    {
        if (!canmove) return;
        mainCamera ??= Camera.Main;
        if (mainCamera == null) return;

        if (PrimaryPointer.Down
            && Physics.Raycast(PrimaryPointer.RayFrom(mainCamera), out var hit)
            && hit.GameObject == GameObject)
        {
            Transform.KillTweens(); // grabbed while sliding: the hand wins
            isDragging = true;
            offset = Transform.Position - hit.Point;
        }
        if (!isDragging) return;

        if (PrimaryPointer.Held)
        {
            var ray = PrimaryPointer.RayFrom(mainCamera);
            if (!dragPlane.Raycast(ray, out float enter)) return;
            Transform.Position = ray.GetPoint(enter) + offset;
            var local = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(startPos.X, local.Y, local.Z);
            return;
        }

        isDragging = false;
        if (CheckDistance()) MoveToTargetPos();
        else BackToStartPos();
    }

    /// <summary>True when the piece is at most <see cref="dis"/> from its target.</summary>
    public bool CheckDistance() => targetPos != null && Vector3.Distance(Transform.Position, targetPos.Position) <= dis;

    /// <summary>Slides into place; then the piece is done and counts for its owner.</summary>
    public void MoveToTargetPos()
    {
        if (targetPos == null) return;
        Transform.MoveTo(targetPos.Position, SnapTime).OnComplete(Placed);
    }

    void Placed()
    {
        Enabled = false;
        pieceTogether?.CheckSuccess();
    }

    /// <summary>Slides back to the start position.</summary>
    public void BackToStartPos() => Transform.LocalMoveTo(startPos, ReturnTime);
}
