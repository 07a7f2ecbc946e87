namespace Hollowfair.Engine;

/// <summary>A drawn UI element: a colour, and whether it catches pointers.</summary>
public abstract class Graphic : Behaviour
{
    RectTransform? rect;

    public Color Color = Color.White;
    /// <summary>Catches pointers (and so blocks what lies behind it).</summary>
    public bool RaycastTarget = true;
    /// <summary>Widens the area that catches pointers on every side, canvas units (thin sliders).</summary>
    public float RaycastPadding;
    /// <summary>Multiplied into the colour by the selectable that drives this graphic.</summary>
    internal Color tint = Color.White;

    public RectTransform RectTransform => rect ??= RectTransform.Of(GameObject);

    /// <summary>The colour it draws with now (its colour times the selectable's tint).</summary>
    public Color DrawColor => Color * tint;

    /// <summary>True when <paramref name="p"/> (window pixels) lies on the graphic inside <paramref name="screen"/>.</summary>
    public virtual bool HitTest(System.Numerics.Vector2 p, Rect screen) => screen.Contains(p);

    /// <summary>Draws into <paramref name="screen"/> (window pixels); <paramref name="scale"/> is canvas units to pixels.</summary>
    public abstract void Draw(IUiPainter painter, Rect screen, float scale);
}
