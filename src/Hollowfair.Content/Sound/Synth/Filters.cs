namespace Hollowfair.Content;

/// <summary>A one-pole low-pass; <see cref="High"/> gives the matching high-pass.</summary>
public struct OnePole
{
    float a, z;

    public OnePole(float cutoff) : this() => SetCutoff(cutoff);

    public void SetCutoff(float hz) => a = 1f - MathF.Exp(-Synth.TwoPi * Math.Clamp(hz, 1f, Synth.Rate * 0.49f) / Synth.Rate);

    public float Low(float x) => z += a * (x - z);

    public float High(float x) => x - Low(x);
}

public enum FilterType { LowPass, HighPass, BandPass, Peak }

/// <summary>A two-pole, two-zero filter (direct form I) with resonance, set from cutoff and Q.</summary>
public struct Biquad
{
    float b0, b1, b2, a1, a2, x1, x2, y1, y2;

    public Biquad(FilterType type, float hz, float q, float gainDb = 0f) : this() => Set(type, hz, q, gainDb);

    public void Set(FilterType type, float hz, float q, float gainDb = 0f)
    {
        float w = Synth.TwoPi * Math.Clamp(hz, 10f, Synth.Rate * 0.45f) / Synth.Rate;
        float cs = MathF.Cos(w), alpha = MathF.Sin(w) / (2f * MathF.Max(q, 0.05f));
        float a0;
        switch (type)
        {
            case FilterType.LowPass:
                b0 = (1 - cs) / 2; b1 = 1 - cs; b2 = b0; a0 = 1 + alpha; a1 = -2 * cs; a2 = 1 - alpha;
                break;
            case FilterType.HighPass:
                b0 = (1 + cs) / 2; b1 = -(1 + cs); b2 = b0; a0 = 1 + alpha; a1 = -2 * cs; a2 = 1 - alpha;
                break;
            case FilterType.BandPass: // unity gain at the centre
                b0 = alpha; b1 = 0; b2 = -alpha; a0 = 1 + alpha; a1 = -2 * cs; a2 = 1 - alpha;
                break;
            default:
                {
                    float g = MathF.Pow(10f, gainDb / 40f);
                    b0 = 1 + alpha * g; b1 = -2 * cs; b2 = 1 - alpha * g; a0 = 1 + alpha / g; a1 = -2 * cs; a2 = 1 - alpha / g;
                    break;
                }
        }
        b0 /= a0; b1 /= a0; b2 /= a0; a1 /= a0; a2 /= a0;
    }

    public float Process(float x)
    {
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        if (!float.IsFinite(y)) y = 0;
        x2 = x1; x1 = x; y2 = y1; y1 = y;
        return y;
    }
}

/// <summary>Three parallel band-passes at the formants of a vowel; <see cref="SetVowel"/> morphs between vowels.</summary>
public struct FormantFilter
{
    // a, e, i, o, u: formant frequencies (Hz) and relative gains
    static readonly float[,] freqs = { { 800, 1150, 2900 }, { 450, 1900, 2600 }, { 300, 2300, 3000 }, { 450, 800, 2830 }, { 325, 700, 2530 } };
    static readonly float[,] gains = { { 1f, 0.5f, 0.18f }, { 1f, 0.35f, 0.2f }, { 1f, 0.2f, 0.15f }, { 1f, 0.4f, 0.1f }, { 1f, 0.25f, 0.08f } };

    Biquad f1, f2, f3;
    float g1, g2, g3;

    public const int VowelCount = 5;

    /// <summary>Vowel index 0..4 (a e i o u), fractional to morph; <paramref name="shift"/> scales all formants (small creatures above 1).</summary>
    public void SetVowel(float vowel, float shift = 1f, float q = 8f)
    {
        vowel = Math.Clamp(vowel, 0, VowelCount - 1);
        int i = Math.Min((int)vowel, VowelCount - 2);
        float u = vowel - i;
        float F(int k) => (freqs[i, k] + (freqs[i + 1, k] - freqs[i, k]) * u) * shift;
        float G(int k) => gains[i, k] + (gains[i + 1, k] - gains[i, k]) * u;
        f1.Set(FilterType.BandPass, F(0), q);
        f2.Set(FilterType.BandPass, F(1), q * 1.3f);
        f3.Set(FilterType.BandPass, F(2), q * 1.6f);
        g1 = G(0); g2 = G(1); g3 = G(2);
    }

    public float Process(float x) => f1.Process(x) * g1 + f2.Process(x) * g2 + f3.Process(x) * g3;
}
