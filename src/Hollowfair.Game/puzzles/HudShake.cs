namespace Hollowfair.Game;

/// <summary>Shakes a HUD element's anchored position (canvas units) and brings it back where it was.</summary>
internal static class HudShake
{
    /// <summary>
    /// <paramref name="vibrato"/> direction changes per second; each turns from the opposite of the last by up to
    /// <paramref name="randomness"/> degrees; with <paramref name="fadeOut"/> the strength falls to zero.
    /// </summary>
    public static Tween Shake(RectTransform rect, float duration, float strength, int vibrato, float randomness, bool fadeOut)
    {
        var home = rect.AnchoredPosition;
        int segments = Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * duration));
        float angle = Random.Range(0f, 360f);
        Vector2 from = Vector2.Zero, to = Offset(ref angle, 0, segments, strength, randomness, fadeOut);
        int segment = 0;
        return Tween.To(() => 0f, p =>
        {
            if (p >= 1f) { rect.AnchoredPosition = home; return; }
            float s = p * segments;
            int seg = Math.Min(segments - 1, (int)s);
            while (segment < seg)
            {
                segment++;
                from = to;
                to = Offset(ref angle, segment, segments, strength, randomness, fadeOut);
            }
            rect.AnchoredPosition = home + Vector2.Lerp(from, to, s - seg);
        }, 1f, duration).SetEase(Ease.Linear).SetTarget(rect);
    }

    static Vector2 Offset(ref float angle, int i, int segments, float strength, float randomness, bool fadeOut)
    {
        if (i >= segments - 1) return Vector2.Zero;
        float r = Math.Clamp(randomness, 0f, 180f) * 0.5f;
        angle += 180f + Random.Range(-r, r);
        float amplitude = fadeOut ? 1f - i / (float)segments : 1f;
        float rad = angle * MathF.PI / 180f;
        return new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * strength * amplitude;
    }
}
