using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>
/// The on-screen stick. Pressing and dragging inside it moves <see cref="Handle"/> and sets
/// <see cref="Horizontal"/> (right positive) and <see cref="Vertical"/> (up positive) in −1..1.
/// While no pointer holds it, the desktop keys and the left stick (<see cref="InputMap.MoveAxes"/>)
/// feed the same axes.
/// </summary>
public sealed class Joystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    Vector2 touchInput;
    int pointer = int.MinValue;

    public RectTransform? Handle;
    /// <summary>How far the handle travels, as a fraction of the stick's radius.</summary>
    public float HandleRange = 1f;
    /// <summary>Below this length (0..1) the axes read zero.</summary>
    public float DeadZone = 0.1f;
    /// <summary>Reads the desktop keys and the gamepad's left stick while untouched.</summary>
    public bool UseDesktopInput = true;

    public bool IsHeld => pointer != int.MinValue;

    public Vector2 Direction => IsHeld ? touchInput : UseDesktopInput ? InputMap.MoveAxes : Vector2.Zero;
    public float Horizontal => Direction.X;
    public float Vertical => Direction.Y;

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    public void OnPointerDown(PointerEventData e)
    {
        if (IsHeld) return;
        pointer = e.PointerId;
        Track(e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (e.PointerId == pointer) Track(e.Position);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (e.PointerId != pointer) return;
        pointer = int.MinValue;
        touchInput = Vector2.Zero;
    }

    protected override void OnDisable()
    {
        pointer = int.MinValue;
        touchInput = Vector2.Zero;
    }

    protected override void LateUpdate() => PlaceHandle();

    void Track(Vector2 screenPoint)
    {
        var r = RectTransform.LastScreenRect;
        if (r.Width <= 0) r = RectTransform.ScreenRect;
        float radius = MathF.Min(r.Width, r.Height) * 0.5f * MathF.Max(0.01f, HandleRange);
        var d = (screenPoint - r.Center) / radius;
        var v = new Vector2(d.X, -d.Y);
        float len = v.Length();
        if (len > 1f) v /= len;
        touchInput = len < DeadZone ? Vector2.Zero : v;
        // A fresh press shows at once, before the next late update.
        PlaceHandle(v);
    }

    void PlaceHandle() => PlaceHandle(IsHeld ? touchInput : Direction);

    void PlaceHandle(Vector2 v)
    {
        if (Handle == null) return;
        var r = RectTransform.LastScreenRect;
        float scale = GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        float radius = MathF.Min(r.Width, r.Height) / scale * 0.5f * HandleRange;
        if (v.LengthSquared() > 1f) v = Vector2.Normalize(v);
        Handle.AnchoredPosition = new Vector2(v.X, -v.Y) * radius;
    }
}
