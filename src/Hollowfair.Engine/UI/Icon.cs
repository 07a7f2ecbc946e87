/*
 * Draws simple icons from tables of line segments and circles laid out in a unit square. Draw uses
 * the numeric value of Shape to pick a row from each table, scales the coordinates into a centred
 * square and sends the strokes to the painter. The enum and both tables must therefore keep the
 * same order and length.
 */
using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>
/// The order matters: each value is the row index into Lines and Circles, so a new shape needs a
/// row at the same position in both.
/// </summary>
public enum IconShape { Pause, Jump, Sprint, PickUp, Flashlight, FlashlightMode, Close, Check, Menu, Play }

/// <summary>A light line icon drawn from vectors, fitted into the largest square of its rectangle.</summary>
public sealed class Icon : Graphic
{
    public IconShape Shape;
    /// <summary>Line thickness, canvas units.</summary>
    public float LineWidth = 6;
    /// <summary>Share of the square the drawing may use.</summary>
    public float Fill = 0.55f;

    /// <summary>
    /// Lets pointers through to whatever lies behind, such as a button carrying the icon.
    /// </summary>
    public Icon() => RaycastTarget = false;

    // Segments as x0, y0, x1, y1 in a unit square (y down); circles as cx, cy, r.
    static readonly float[][] Lines =
    {
        /* Pause */ new[] { 0.34f, 0.15f, 0.34f, 0.85f, 0.66f, 0.15f, 0.66f, 0.85f },
        /* Jump */ new[] { 0.5f, 0.88f, 0.5f, 0.16f, 0.2f, 0.44f, 0.5f, 0.14f, 0.5f, 0.14f, 0.8f, 0.44f },
        /* Sprint */ new[] { 0.18f, 0.2f, 0.48f, 0.5f, 0.48f, 0.5f, 0.18f, 0.8f, 0.52f, 0.2f, 0.82f, 0.5f, 0.82f, 0.5f, 0.52f, 0.8f },
        /* PickUp */ new[] { 0.5f, 0.1f, 0.5f, 0.55f, 0.3f, 0.36f, 0.5f, 0.56f, 0.5f, 0.56f, 0.7f, 0.36f, 0.12f, 0.62f, 0.12f, 0.88f, 0.12f, 0.88f, 0.88f, 0.88f, 0.88f, 0.88f, 0.88f, 0.62f },
        /* Flashlight */ new[] { 0.08f, 0.42f, 0.44f, 0.42f, 0.08f, 0.58f, 0.44f, 0.58f, 0.08f, 0.42f, 0.08f, 0.58f, 0.44f, 0.42f, 0.56f, 0.32f, 0.44f, 0.58f, 0.56f, 0.68f, 0.56f, 0.32f, 0.56f, 0.68f, 0.68f, 0.5f, 0.92f, 0.5f, 0.66f, 0.3f, 0.86f, 0.16f, 0.66f, 0.7f, 0.86f, 0.84f },
        /* FlashlightMode */ new[] { 0.5f, 0.04f, 0.5f, 0.18f, 0.5f, 0.82f, 0.5f, 0.96f, 0.04f, 0.5f, 0.18f, 0.5f, 0.82f, 0.5f, 0.96f, 0.5f, 0.18f, 0.18f, 0.27f, 0.27f, 0.73f, 0.73f, 0.82f, 0.82f, 0.18f, 0.82f, 0.27f, 0.73f, 0.73f, 0.27f, 0.82f, 0.18f },
        /* Close */ new[] { 0.2f, 0.2f, 0.8f, 0.8f, 0.8f, 0.2f, 0.2f, 0.8f },
        /* Check */ new[] { 0.14f, 0.52f, 0.4f, 0.78f, 0.4f, 0.78f, 0.88f, 0.24f },
        /* Menu */ new[] { 0.14f, 0.24f, 0.86f, 0.24f, 0.14f, 0.5f, 0.86f, 0.5f, 0.14f, 0.76f, 0.86f, 0.76f },
        /* Play */ new[] { 0.28f, 0.14f, 0.28f, 0.86f, 0.28f, 0.86f, 0.84f, 0.5f, 0.84f, 0.5f, 0.28f, 0.14f },
    };

    /// <summary>
    /// Shapes without circles still need an empty row, or the later indices would shift or run out
    /// of range.
    /// </summary>
    static readonly float[][] Circles =
    {
        Array.Empty<float>(), Array.Empty<float>(), Array.Empty<float>(), Array.Empty<float>(), Array.Empty<float>(),
        /* FlashlightMode */ new[] { 0.5f, 0.5f, 0.2f },
        Array.Empty<float>(), Array.Empty<float>(), Array.Empty<float>(), Array.Empty<float>(),
    };

    public override void Draw(IUiPainter painter, Rect screen, float scale)
    {
        var color = DrawColor;
        if (color.A <= 0f) return;
        // A 100 by 60 rectangle with Fill 0.55 gives a side of 33 pixels.
        float side = MathF.Min(screen.Width, screen.Height) * Fill;
        var origin = screen.Center - new Vector2(side * 0.5f);
        // Thickness follows the canvas scale, not the icon's size, and stays at 1.5 pixels or
        // more: 6 units at scale 0.2 would be 1.2, so 1.5 is used.
        float w = MathF.Max(1.5f, LineWidth * scale);
        var lines = Lines[(int)Shape];
        for (int i = 0; i + 3 < lines.Length; i += 4)
        {
            // With a side of 33, the first Pause point (0.34, 0.15) lands 11.22 right of and 4.95
            // below the origin.
            var a = origin + new Vector2(lines[i], lines[i + 1]) * side;
            var b = origin + new Vector2(lines[i + 2], lines[i + 3]) * side;
            painter.Line(a, b, w, color);
            // Round joints and ends.
            painter.FillCircle(a, w * 0.5f, color);
            painter.FillCircle(b, w * 0.5f, color);
        }
        var circles = Circles[(int)Shape];
        // The radius scales with the side too, so 0.2 becomes 6.6 pixels at 33; empty rows skip
        // the loop.
        for (int i = 0; i + 2 < circles.Length; i += 3)
            painter.StrokeCircle(origin + new Vector2(circles[i], circles[i + 1]) * side, circles[i + 2] * side, w, color);
    }
}
