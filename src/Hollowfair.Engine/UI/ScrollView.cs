using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>Clips drawing and hit testing of its object's children to the object's rectangle.</summary>
public sealed class RectMask : Component { }

/// <summary>
/// A scrolling list: its object is the viewport (with a <see cref="RectMask"/>); <see cref="Content"/>
/// is a child anchored to the viewport's top whose height is the list's length. Drag or the wheel moves it.
/// </summary>
public sealed class ScrollView : Behaviour, IDragHandler, IScrollHandler
{
    public RectTransform? Content;
    public bool Vertical = true;
    public bool Horizontal;
    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity = 60f;

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>How far the content is scrolled, canvas units (0 = at the top / left).</summary>
    public Vector2 Offset => Content == null ? Vector2.Zero : new Vector2(-Content.AnchoredPosition.X, -Content.AnchoredPosition.Y);

    /// <summary>The largest offset the content allows.</summary>
    public Vector2 MaxOffset
    {
        get
        {
            if (Content == null) return Vector2.Zero;
            var view = RectTransform.Rect;
            var content = Content.Rect;
            return new Vector2(MathF.Max(0, content.Width - view.Width), MathF.Max(0, content.Height - view.Height));
        }
    }

    /// <summary>Vertical position 0 (top) .. 1 (bottom).</summary>
    public float VerticalNormalizedPosition
    {
        get { var m = MaxOffset.Y; return m <= 0 ? 0 : Offset.Y / m; }
        set => ScrollTo(new Vector2(Offset.X, Mathf.Clamp01(value) * MaxOffset.Y));
    }

    public void ScrollTo(Vector2 offset)
    {
        if (Content == null) return;
        var max = MaxOffset;
        var o = new Vector2(Horizontal ? Mathf.Clamp(offset.X, 0, max.X) : Offset.X, Vertical ? Mathf.Clamp(offset.Y, 0, max.Y) : Offset.Y);
        Content.AnchoredPosition = -o;
    }

    public void OnDrag(PointerEventData e)
    {
        var canvas = GetComponentInParent<Canvas>();
        float scale = canvas?.ScaleFactor ?? 1f;
        ScrollTo(Offset - e.Delta / scale);
    }

    public void OnScroll(PointerEventData e) => ScrollTo(Offset - new Vector2(0, e.ScrollDelta * ScrollSensitivity));
}

/// <summary>Stacks its active children top to bottom, full width, and sizes itself to fit them.</summary>
public sealed class VerticalLayout : Component
{
    public float Spacing = 8;
    public float PaddingTop, PaddingBottom, PaddingSides;
    public bool FitHeight = true;

    internal void Arrange(RectTransform self)
    {
        float y = PaddingTop;
        bool first = true;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveSelf) continue;
            var rt = child.GetComponent<RectTransform>();
            if (rt == null) continue;
            if (!first) y += Spacing;
            first = false;
            float h = rt.SizeDelta.Y;
            rt.AnchorMin = new Vector2(0, 0);
            rt.AnchorMax = new Vector2(1, 0);
            rt.Pivot = new Vector2(0.5f, 0);
            rt.AnchoredPosition = new Vector2(0, y);
            rt.SizeDelta = new Vector2(-2 * PaddingSides, h);
            y += h;
        }
        y += PaddingBottom;
        if (FitHeight) self.SizeDelta = new Vector2(self.SizeDelta.X, y);
    }
}

/// <summary>
/// Marks a menu or dialog: while it is active, keyboard and gamepad focus stays inside the topmost
/// one, Esc / B presses <see cref="CancelButton"/>, and (with <see cref="FreesCursor"/>) the mouse
/// cursor is freed.
/// </summary>
public sealed class FocusScope : Behaviour
{
    public Selectable? FirstSelected;
    public Button? CancelButton;
    public bool FreesCursor = true;

    protected override void OnEnable()
    {
        Ui.Register(this);
        if (FreesCursor) InputMap.RequestFreeCursor(this);
    }

    protected override void OnDisable()
    {
        Ui.Unregister(this);
        InputMap.ReleaseFreeCursor(this);
    }
}
