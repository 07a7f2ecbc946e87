/*
 * Maps a linear progress fraction to an eased one; Tween.Render passes its loop fraction through
 * Evaluate before writing a value. Evaluate keeps no state, so a curve can be sampled at any
 * fraction in any order.
 */
namespace Hollowfair.Engine;

/// <summary>Named ease curves. Every curve is exactly 0 at 0 and exactly 1 at 1.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    OutBack,
}

/// <summary>Evaluates <see cref="Ease"/> curves.</summary>
public static class Easing
{
    const float BackOvershoot = 1.70158f;

    /// <summary>The eased fraction for <paramref name="t"/> in [0, 1] (clamped); OutBack overshoots 1 in between.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // The negated comparison also sends NaN to 0. Together with the next line it makes both
        // ends exact, free of sine and cosine rounding.
        if (!(t > 0f)) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI * 0.5f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI * 0.5f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) * 0.5f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = 1f - t; return 1f - u * u * u; }
            case Ease.InOutCubic: { if (t < 0.5f) return 4f * t * t * t; float u = 1f - t; return 1f - 4f * u * u * u; }
            case Ease.OutBack:
                {
                    // u runs from -1 to 0; at t = 0.5 the result is 1 - 0.338 + 0.425 = 1.088,
                    // already past the end.
                    float u = t - 1f;
                    return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
                }
            default: return t;
        }
    }
}
