namespace Hollowfair.Content;

/// <summary>Envelopes as functions of time in seconds.</summary>
public static class Envelope
{
    /// <summary>Attack, decay, sustain level, release; the note is held for <paramref name="gate"/> seconds.</summary>
    public static float Adsr(float t, float attack, float decay, float sustain, float release, float gate)
    {
        if (t < 0) return 0;
        float held;
        float tg = MathF.Min(t, gate);
        if (tg < attack) held = tg / MathF.Max(attack, 1e-6f);
        else if (tg < attack + decay) held = 1f - (1f - sustain) * (tg - attack) / MathF.Max(decay, 1e-6f);
        else held = sustain;
        if (t <= gate) return held;
        float r = (t - gate) / MathF.Max(release, 1e-6f);
        return r >= 1 ? 0 : held * (1 - r);
    }

    /// <summary>Instant attack (or a short linear one) then exponential decay with time constant <paramref name="tau"/>.</summary>
    public static float Decay(float t, float tau, float attack = 0.002f)
    {
        if (t < 0) return 0;
        if (t < attack) return t / attack;
        return MathF.Exp(-(t - attack) / tau);
    }

    /// <summary>A smooth 0→1→0 bump over <paramref name="length"/> seconds (raised cosine).</summary>
    public static float Hann(float t, float length)
    {
        if (t < 0 || t > length) return 0;
        return 0.5f - 0.5f * MathF.Cos(Synth.TwoPi * t / length);
    }
}

/// <summary>A piecewise envelope through (time, value) points; values between are linear, or bent by <see cref="Curve"/>.</summary>
public sealed class Breakpoints
{
    readonly float[] times, values;

    /// <summary>0 is linear; positive bends towards the later value late (slow start), negative early.</summary>
    public float Curve { get; init; }

    /// <param name="points">time, value, time, value, … with times ascending</param>
    public Breakpoints(params float[] points)
    {
        if (points.Length < 2 || points.Length % 2 != 0) throw new ArgumentException("Breakpoints need time/value pairs.", nameof(points));
        times = new float[points.Length / 2];
        values = new float[points.Length / 2];
        for (int i = 0; i < times.Length; i++)
        {
            times[i] = points[2 * i];
            values[i] = points[2 * i + 1];
        }
    }

    public float Length => times[^1];

    public float At(float t)
    {
        if (t <= times[0]) return values[0];
        for (int i = 1; i < times.Length; i++)
        {
            if (t < times[i])
            {
                float u = (t - times[i - 1]) / MathF.Max(times[i] - times[i - 1], 1e-9f);
                if (Curve != 0) u = MathF.Pow(u, MathF.Exp(Curve));
                return values[i - 1] + (values[i] - values[i - 1]) * u;
            }
        }
        return values[^1];
    }
}
