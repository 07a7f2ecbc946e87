using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>
/// Places a UI element inside its parent's rectangle. Canvas units, origin top-left, y down:
/// anchor (0,0) is the parent's top-left corner and (1,1) its bottom-right. The element's size is
/// the anchors' span plus <see cref="SizeDelta"/>; its <see cref="Pivot"/> sits at the anchors'
/// reference point plus <see cref="AnchoredPosition"/>.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition;
    public Vector2 SizeDelta = new(100, 100);

    // Filled by the UI layout pass each frame.
    internal Rect screenRect;
    internal int layoutFrame = -1;
    internal int order;

    /// <summary>Sets everything at once (canvas units).</summary>
    public RectTransform Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        Pivot = pivot;
        AnchoredPosition = anchoredPosition;
        SizeDelta = sizeDelta;
        return this;
    }

    /// <summary>Anchors and pivot at one point of the parent (0..1 each), at an offset, with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 offset, Vector2 size) => Set(anchor, anchor, anchor, offset, size);

    /// <summary>Stretches over the parent, inset by <paramref name="inset"/> on every side.</summary>
    public RectTransform Stretch(float inset = 0) => Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-2 * inset));

    /// <summary>The rectangle this element takes inside a parent rectangle (same units).</summary>
    public Rect Compute(Rect parent)
    {
        var p0 = parent.Min + AnchorMin * parent.Size;
        var p1 = parent.Min + AnchorMax * parent.Size;
        var size = p1 - p0 + SizeDelta;
        var pivotPos = p0 + (p1 - p0) * Pivot + AnchoredPosition;
        var min = pivotPos - size * Pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The rectangle in canvas units, worked out through the parents now.</summary>
    public Rect Rect
    {
        get
        {
            if (GameObject.GetComponent<Canvas>() is { } own)
            {
                var size = own.Size;
                return new Rect(0, 0, size.X, size.Y);
            }
            var parentRt = Transform.Parent?.GameObject.GetComponent<RectTransform>();
            return Compute(parentRt?.Rect ?? new Rect(0, 0, Input.ScreenWidth, Input.ScreenHeight));
        }
    }

    /// <summary>The rectangle in window pixels, worked out through the parents now.</summary>
    public Rect ScreenRect => Rect.Scaled(GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f);

    /// <summary>The rectangle in window pixels from the last layout pass (what was drawn and hit-tested).</summary>
    public Rect LastScreenRect => screenRect;

    /// <summary>Gets the element's rectangle transform, adding one when it has none.</summary>
    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
}
