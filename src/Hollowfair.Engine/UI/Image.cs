using System.Numerics;

namespace Hollowfair.Engine;

public enum ImageShape { Rectangle, RoundedRectangle, Circle, Ring }

public enum ImageType { Simple, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// Where a fill starts. Horizontal: Left or Right. Vertical: Bottom or Top. Radial: Top, Right,
/// Bottom or Left (the sweep starts pointing that way).
/// </summary>
public enum FillOrigin { Left, Right, Bottom, Top }

/// <summary>
/// A sprite or a plain shape in a colour. With <see cref="ImageType.Filled"/> only
/// <see cref="FillAmount"/> of it is drawn, cut horizontally, vertically or as a clock sweep.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite;
    public ImageShape Shape = ImageShape.Rectangle;
    /// <summary>Corner radius of a rounded rectangle, in canvas units.</summary>
    public float CornerRadius = 12;
    /// <summary>Ring thickness in canvas units.</summary>
    public float RingThickness = 8;
    /// <summary>A line around the shape (canvas units; 0 = none).</summary>
    public float OutlineWidth;
    public Color OutlineColor = Color.White;

    public ImageType Type = ImageType.Simple;
    public FillMethod FillMethod = FillMethod.Horizontal;
    public FillOrigin FillOrigin = FillOrigin.Left;
    public bool FillClockwise = true;
    float fillAmount = 1f;

    readonly Vector2[] fan = new Vector2[12];

    /// <summary>0..1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    public override bool HitTest(Vector2 p, Rect screen)
    {
        if (!screen.Contains(p)) return false;
        if (Shape is ImageShape.Circle or ImageShape.Ring)
        {
            var c = screen.Center;
            float r = MathF.Min(screen.Width, screen.Height) * 0.5f;
            return Vector2.DistanceSquared(p, c) <= r * r;
        }
        return true;
    }

    public override void Draw(IUiPainter painter, Rect screen, float scale)
    {
        var color = DrawColor;
        bool filled = Type == ImageType.Filled && fillAmount < 1f;
        if (filled && fillAmount <= 0f) { DrawOutline(painter, screen, scale, color); return; }
        if (filled && FillMethod != FillMethod.Radial360)
        {
            var part = LinearPart(screen);
            painter.PushClip(part);
            DrawShape(painter, screen, scale, color);
            painter.PopClip();
        }
        else if (filled) DrawRadial(painter, screen, scale, color);
        else DrawShape(painter, screen, scale, color);
        DrawOutline(painter, screen, scale, color);
    }

    Rect LinearPart(Rect r)
    {
        float a = fillAmount;
        if (FillMethod == FillMethod.Horizontal)
            return FillOrigin == FillOrigin.Right ? new Rect(r.XMax - r.Width * a, r.Y, r.Width * a, r.Height) : new Rect(r.X, r.Y, r.Width * a, r.Height);
        return FillOrigin == FillOrigin.Top ? new Rect(r.X, r.Y, r.Width, r.Height * a) : new Rect(r.X, r.YMax - r.Height * a, r.Width, r.Height * a);
    }

    void DrawShape(IUiPainter painter, Rect r, float scale, Color color)
    {
        if (color.A <= 0f) return;
        if (Sprite != null) { painter.DrawSprite(Sprite, r, new Rect(0, 0, 1, 1), color); return; }
        switch (Shape)
        {
            case ImageShape.Rectangle: painter.FillRect(r, color); break;
            case ImageShape.RoundedRectangle: painter.FillRoundedRect(r, CornerRadius * scale, color); break;
            case ImageShape.Circle: painter.FillCircle(r.Center, MathF.Min(r.Width, r.Height) * 0.5f, color); break;
            case ImageShape.Ring:
                {
                    float outer = MathF.Min(r.Width, r.Height) * 0.5f;
                    painter.FillRing(r.Center, MathF.Max(0, outer - RingThickness * scale), outer, 0, 360, color);
                    break;
                }
        }
    }

    void DrawOutline(IUiPainter painter, Rect r, float scale, Color color)
    {
        if (OutlineWidth <= 0f) return;
        var c = OutlineColor * new Color(1, 1, 1, color.A <= 0 ? 1 : tint.A);
        float w = MathF.Max(1f, OutlineWidth * scale);
        switch (Shape)
        {
            case ImageShape.Circle or ImageShape.Ring: painter.StrokeCircle(r.Center, MathF.Min(r.Width, r.Height) * 0.5f, w, c); break;
            case ImageShape.RoundedRectangle: painter.StrokeRoundedRect(r, CornerRadius * scale, w, c); break;
            default: painter.StrokeRoundedRect(r, 0, w, c); break;
        }
    }

    /// <summary>The sweep's start angle in painter degrees (0 = right, clockwise).</summary>
    float RadialStart() => FillOrigin switch
    {
        FillOrigin.Right => 0f,
        FillOrigin.Bottom => 90f,
        FillOrigin.Left => 180f,
        _ => 270f,
    };

    void DrawRadial(IUiPainter painter, Rect r, float scale, Color color)
    {
        if (color.A <= 0f) return;
        float start = RadialStart();
        float sweep = 360f * fillAmount * (FillClockwise ? 1f : -1f);
        float a0 = MathF.Min(start, start + sweep), a1 = MathF.Max(start, start + sweep);
        if (Sprite == null && Shape is ImageShape.Circle or ImageShape.Ring)
        {
            float outer = MathF.Min(r.Width, r.Height) * 0.5f;
            float inner = Shape == ImageShape.Ring ? MathF.Max(0, outer - RingThickness * scale) : 0f;
            painter.FillRing(r.Center, inner, outer, a0, a1, color);
            return;
        }
        // A rectangle or a picture: fans over the sweep, cut at each corner so every piece stays convex.
        var c = r.Center;
        float from = a0;
        while (from < a1 - 1e-3f)
        {
            float next = MathF.Min(a1, MathF.Floor(from / 90f + 1e-4f) * 90f + 90f);
            int n = 0;
            fan[n++] = c;
            fan[n++] = EdgePoint(r, from);
            float corner = NextCorner(r, from);
            if (corner < next - 1e-3f) fan[n++] = EdgePoint(r, corner);
            fan[n++] = EdgePoint(r, next);
            if (Sprite != null) painter.DrawSpriteFan(Sprite, fan.AsSpan(0, n), r, color);
            else painter.FillFan(fan.AsSpan(0, n), color);
            from = next;
        }
    }

    /// <summary>The first corner angle after <paramref name="a"/> (corners sit between the 90° marks).</summary>
    static float NextCorner(Rect r, float a)
    {
        float q = MathF.Floor(a / 90f + 1e-4f) * 90f;
        float half = MathF.Atan2(r.Height, r.Width) * (180f / MathF.PI);
        // Corners in a quadrant starting at q (0 right, 90 down, 180 left, 270 up): right-down corner at +half, etc.
        int quadrant = (int)MathF.Round(q / 90f) & 3;
        float offset = (quadrant & 1) == 0 ? half : 90f - half;
        return q + offset;
    }

    static Vector2 EdgePoint(Rect r, float degrees)
    {
        float rad = degrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        float hw = r.Width * 0.5f, hh = r.Height * 0.5f;
        float tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : hw / MathF.Abs(d.X);
        float ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : hh / MathF.Abs(d.Y);
        return r.Center + d * MathF.Min(tx, ty);
    }
}
