using static Hollowfair.Content.Foley;

namespace Hollowfair.Content;

/// <summary>The voices the music is played on; each returns one mono note.</summary>
static class Instruments
{
    /// <summary>A worn music-box tine: a sine with a short metallic attack, slightly off pitch.</summary>
    public static float[] MusicBox(float hz, double seconds)
    {
        return Gen(seconds, t =>
        {
            float w = Synth.TwoPi * hz * t;
            float s = MathF.Sin(w) + 0.3f * MathF.Sin(2f * w) * MathF.Exp(-t / 0.25f) + 0.18f * MathF.Sin(5.4f * w) * MathF.Exp(-t / 0.05f) + 0.08f * MathF.Sin(8.9f * w) * MathF.Exp(-t / 0.02f);
            return s * Envelope.Decay(t, 1.1f, 0.002f);
        });
    }

    /// <summary>A steam-organ pipe: three detuned pipes with vibrato, reedy and a little out of tune.</summary>
    public static float[] Calliope(float hz, double seconds, float detuneCents = 14f)
    {
        Oscillator a = new(), b = new(), c = new(0.33);
        var lp = new Biquad(FilterType.LowPass, Math.Min(hz * 6f, 5000f), 0.9f);
        float d = MathF.Pow(2f, detuneCents / 1200f);
        float gate = (float)seconds - 0.04f;
        return Gen(seconds, t =>
        {
            float vib = 1f + 0.006f * MathF.Sin(Synth.TwoPi * 6.2f * t);
            float f = hz * vib;
            float s = a.Triangle(f) * 0.6f + b.Square(f * d, 0.3f) * 0.35f + c.Square(f / d * 2f, 0.45f) * 0.15f;
            return lp.Process(s) * Envelope.Adsr(t, 0.012f, 0.05f, 0.8f, 0.04f, gate);
        });
    }

    /// <summary>A brassy saw pair whose filter opens with each note.</summary>
    public static float[] Brass(float hz, double seconds, float brightness = 1f)
    {
        Oscillator a = new(), b = new(0.5);
        var lp = new Biquad();
        float gate = (float)seconds - 0.08f;
        var buf = Synth.Buffer(seconds);
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            float env = Envelope.Adsr(t, 0.04f, 0.15f, 0.75f, 0.08f, gate);
            if ((i & 31) == 0) lp.Set(FilterType.LowPass, hz * (1.5f + 5f * env * brightness), 1.2f);
            buf[i] = lp.Process(a.Saw(hz) + b.Saw(hz * 1.004f)) * env * 0.5f;
        }
        return buf;
    }

    public static float[] Kick(float punch = 1f) => Thump(0.45, 130 * punch, 45, 0.03f, 0.16f);

    public static float[] Snare(Noise n)
    {
        var body = Thump(0.2, 240, 180, 0.02f, 0.05f);
        return MixAt((body, 0.6f, 0f), (NoiseHit(n, 0.25, FilterType.BandPass, 2500, 0.7f, 0.06f), 1.2f, 0f));
    }

    public static float[] Tom(float hz) => Thump(0.4, hz * 1.6f, hz, 0.03f, 0.12f);

    public static float[] HiHat(Noise n, float tau = 0.02f) => NoiseHit(n, 0.12, FilterType.HighPass, 8000, 0.7f, tau);

    public static float[] Timpani(float hz, Noise n) => MixAt((Thump(1.5, hz * 1.15f, hz, 0.05f, 0.5f), 1f, 0f), (NoiseHit(n, 0.2, FilterType.LowPass, 600, 0.7f, 0.03f), 0.4f, 0f));

    /// <summary>One wingbeat: a soft burst of band-passed noise.</summary>
    public static float[] Flap(Noise n, float hz)
    {
        var bp = new Biquad(FilterType.BandPass, hz, 1.2f);
        var lp = new Biquad(FilterType.LowPass, hz * 2f, 0.7f);
        return Gen(0.16, t => lp.Process(bp.Process(n.White())) * Envelope.Hann(t, 0.16f) * (1f - 0.5f * t / 0.16f));
    }

    /// <summary>A heartbeat: the low "lub" and the softer "dub".</summary>
    public static float[] Heartbeat()
    {
        var lub = Thump(0.35, 62, 40, 0.03f, 0.11f);
        var dub = Thump(0.3, 55, 38, 0.025f, 0.09f);
        return LowPass(MixAt((lub, 1f, 0f), (dub, 0.65f, 0.28f)), 180);
    }
}
