using Hollowfair.Game;
using static Hollowfair.Content.Foley;

namespace Hollowfair.Content;

/// <summary>
/// The hazards' object sounds: the wall's slam and grind from the sound bank, and two loops of their own
/// (the vent's gas hiss and the beam's whine), rendered once per process.
/// </summary>
public static class HazardSounds
{
    static readonly Lazy<AudioClip> hiss = new(() => new SoundRecipe("gashiss", 1, GasHiss, loudness: SoundLevels.World - 3f) { Loop = true }.Render());
    static readonly Lazy<AudioClip> whine = new(() => new SoundRecipe("laserwhine", 1, LaserWhine, loudness: SoundLevels.World - 6f) { Loop = true }.Render());

    public static AudioClip? WallHit => GameAudio.Bank.GetClip(Constant.slammerhitwall);
    public static AudioClip? WallMove => GameAudio.Bank.GetClip(Constant.slammermove);

    /// <summary>Two seconds of pressurised hiss that loops seamlessly.</summary>
    public static AudioClip GasHiss() => hiss.Value;

    /// <summary>A high, slightly wavering electric whine that loops.</summary>
    public static AudioClip LaserWhine() => whine.Value;

    static float[] GasHiss(Noise n)
    {
        const double seconds = 2.0;
        var hi = Whoosh(n, seconds, Bp(0, 5200, 1f, 4300, 2f, 5200), 0.6f, Bp(0, 1, 2, 1));
        var lo = Whoosh(n, seconds, Bp(0, 1400, 2f, 1400), 0.9f, Bp(0, 0.5f, 1f, 0.6f, 2f, 0.5f), pink: true);
        return Seamless(Mix((hi, 1f), (lo, 0.6f)), 0.1);
    }

    static float[] LaserWhine(Noise n)
    {
        const double seconds = 1.0;
        var b = Synth.Buffer(seconds);
        double phase = 0, phase2 = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            // 4 Hz wobble: a whole number of cycles per second, so the loop joins.
            float hz = 1760f + 40f * MathF.Sin(Synth.TwoPi * 4f * t);
            phase += hz / Synth.Rate;
            phase2 += hz * 1.5f / Synth.Rate;
            b[i] = 0.6f * MathF.Sin((float)(Synth.TwoPi * (phase % 1.0))) + 0.25f * MathF.Sin((float)(Synth.TwoPi * (phase2 % 1.0))) + 0.08f * n.White();
        }
        return Seamless(b, 0.02);
    }

    /// <summary>Crossfades the last <paramref name="overlap"/> seconds into the start, so the buffer loops without a click.</summary>
    static float[] Seamless(float[] b, double overlap)
    {
        int o = Math.Min(Synth.Frames(overlap), b.Length / 2);
        var r = new float[b.Length - o];
        Array.Copy(b, r, r.Length);
        for (int i = 0; i < o; i++)
        {
            float w = i / (float)o;
            r[i] = b[i] * w + b[b.Length - o + i] * (1f - w);
        }
        return r;
    }
}
