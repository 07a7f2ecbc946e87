using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>
/// What a backend draws UI with. Window pixels, origin top-left, y down. Angles are degrees,
/// 0 pointing right and growing clockwise on screen.
/// </summary>
public interface IUiPainter
{
    void FillRect(Rect r, Color c);
    void FillRoundedRect(Rect r, float radius, Color c);
    void StrokeRoundedRect(Rect r, float radius, float thickness, Color c);
    void FillCircle(Vector2 center, float radius, Color c);
    void StrokeCircle(Vector2 center, float radius, float thickness, Color c);
    /// <summary>A ring between two radii, from one angle to another.</summary>
    void FillRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color c);
    /// <summary>A convex polygon as a fan around its first point.</summary>
    void FillFan(ReadOnlySpan<Vector2> points, Color c);
    void Line(Vector2 a, Vector2 b, float thickness, Color c);
    /// <summary>Draws the part <paramref name="uv"/> (0..1, top-left origin) of a sprite into <paramref name="dest"/>.</summary>
    void DrawSprite(Sprite sprite, Rect dest, Rect uv, Color tint);
    /// <summary>A convex fan cut out of a sprite laid over <paramref name="dest"/> (a radial fill of a picture).</summary>
    void DrawSpriteFan(Sprite sprite, ReadOnlySpan<Vector2> points, Rect dest, Color tint);
    /// <summary>Draws characters [start, start+length) of <paramref name="text"/> with its top-left at <paramref name="position"/>.</summary>
    void DrawText(string text, int start, int length, Vector2 position, int pixelSize, bool bold, Color c);
    /// <summary>Limits drawing to <paramref name="r"/> intersected with the current limit.</summary>
    void PushClip(Rect r);
    void PopClip();
}

/// <summary>Measures text for layout. The backend supplies one from its fonts; headless runs use <see cref="ApproximateTextMeasurer"/>.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in pixels of characters [start, start+length) at a pixel size.</summary>
    float MeasureWidth(string text, int start, int length, int pixelSize, bool bold);
    /// <summary>The distance between two baselines at a pixel size.</summary>
    float LineHeight(int pixelSize);
}

/// <summary>A font-free estimate of a proportional sans-serif (about half an em per letter).</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float MeasureWidth(string text, int start, int length, int pixelSize, bool bold)
    {
        float em = 0;
        int end = start + length;
        for (int i = start; i < end; i++)
        {
            char ch = text[i];
            em += ch switch
            {
                ' ' or 'i' or 'l' or 'j' or '.' or ',' or '\'' or '!' or ':' or ';' or '|' => 0.3f,
                'm' or 'w' or 'M' or 'W' or '—' => 0.85f,
                >= 'A' and <= 'Z' => 0.68f,
                >= '0' and <= '9' => 0.6f,
                _ when char.IsLowSurrogate(ch) => 0f,
                _ => 0.55f,
            };
        }
        return em * pixelSize * (bold ? 1.06f : 1f);
    }

    public float LineHeight(int pixelSize) => pixelSize * 1.2f;
}
