namespace Hollowfair.Game;

/// <summary>
/// A gauge needle on the HUD, drawn as a line from the centre of its rect. The UI does not rotate elements, so the
/// needle reads its object's world z angle: 0 points up, positive turns anticlockwise.
/// </summary>
public sealed class GaugeNeedle : Graphic
{
    public float Thickness = 5f;
    /// <summary>The needle's length as a share of half the rect's smaller side.</summary>
    public float Length = 0.9f;

    public GaugeNeedle() => RaycastTarget = false;

    public override void Draw(IUiPainter painter, Rect screen, float scale)
    {
        float deg = -90f - Rotation.ToEuler(Transform.Rotation).Z;
        float rad = deg * MathF.PI / 180f;
        var c = screen.Center;
        float len = MathF.Min(screen.Width, screen.Height) * 0.5f * Length;
        float w = MathF.Max(2f, Thickness * scale);
        painter.Line(c, c + new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * len, w, DrawColor);
        painter.FillCircle(c, w * 1.4f, DrawColor);
    }
}
