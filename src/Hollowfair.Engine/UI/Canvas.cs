using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>
/// The root of a UI tree. It covers the window and scales its canvas units from
/// <see cref="ReferenceResolution"/> to the window size, blending between matching the width (0)
/// and the height (1). Canvases draw by <see cref="SortOrder"/> (higher on top), then in the order
/// they were enabled.
/// </summary>
public sealed class Canvas : Behaviour
{
    public Vector2 ReferenceResolution = new(1920, 1080);
    /// <summary>0 = scale with the width, 1 = with the height, between = blend in log space.</summary>
    public float MatchWidthOrHeight = 0.5f;
    public int SortOrder;

    internal int enableSerial;

    /// <summary>Canvas units to window pixels.</summary>
    public float ScaleFactor => ComputeScale(Input.ScreenWidth, Input.ScreenHeight, ReferenceResolution, MatchWidthOrHeight);

    /// <summary>The window in pixels.</summary>
    public Rect ScreenRect => new(0, 0, Input.ScreenWidth, Input.ScreenHeight);

    /// <summary>The window in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            float s = ScaleFactor;
            return new Vector2(Input.ScreenWidth / s, Input.ScreenHeight / s);
        }
    }

    public static float ComputeScale(int width, int height, Vector2 reference, float match)
    {
        if (width <= 0 || height <= 0 || reference.X <= 0 || reference.Y <= 0) return 1f;
        float lw = MathF.Log2(width / reference.X);
        float lh = MathF.Log2(height / reference.Y);
        return MathF.Pow(2f, lw + (lh - lw) * Mathf.Clamp01(match));
    }

    protected override void OnEnable() => Ui.Register(this);
    protected override void OnDisable() => Ui.Unregister(this);
}
