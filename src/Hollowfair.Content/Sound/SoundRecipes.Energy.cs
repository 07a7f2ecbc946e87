/*
 * Synthesises short electronic effects as arrays of samples by layering oscillators, filtered
 * noise and envelopes. A recipe builds its layers, then hands them to MixAt as buffer, gain and
 * start time in seconds. Oscillators, filters and delay lines carry state from sample to sample,
 * so they are created inside the call and run once per sample in order. Random draws come from the
 * caller's Noise, so reordering the layers changes what later ones receive.
 */
using static Hollowfair.Content.Foley;

namespace Hollowfair.Content;

// Lasers, zaps, shields, magic, alarms and pickups.
public static partial class SoundRecipes
{
    /// <summary>
    /// The second tone starts at 0.07 s while the first, 0.1 s long, is still fading, so the two
    /// notes overlap by 30 ms.
    /// </summary>
    static float[] Pickup(Noise n)
    {
        var a = Tone(0.1, Wave.Triangle, Bp(0, 660, 0.1f, 700), Bp(0, 0, 0.005f, 1, 0.1f, 0));
        var b = Tone(0.2, Wave.Triangle, Bp(0, 990, 0.2f, 1050), Bp(0, 0, 0.005f, 1, 0.2f, 0));
        return MixAt((a, 0.8f, 0f), (b, 1f, 0.07f), (Crackle(n, 0.25, 60, 6000, Bp(0, 0.5f, 0.25f, 0)), 0.2f, 0.05f));
    }

    static float[] LaserHit(Noise n)
    {
        var fm = new FmOscillator();
        var pitch = new Breakpoints(0, 2800, 0.28f, 250) { Curve = -1f };
        var zap = Gen(0.3, t => fm.Next(pitch.At(t), 3.1f, 1.5f) * Envelope.Decay(t, 0.12f, 0.003f));
        return MixAt((zap, 1f, 0f), (NoiseHit(n, 0.15, FilterType.HighPass, 1500, 0.7f, 0.03f), 0.5f, 0.02f), (Crackle(n, 0.45, 80, 3000, Bp(0, 1, 0.45f, 0)), 0.3f, 0.02f));
    }

    static float[] ElectricZap(Noise n)
    {
        var fm = new FmOscillator();
        var pitch = new Breakpoints(0, 3000, 0.4f, 400) { Curve = -0.7f };
        var hp = new Biquad(FilterType.HighPass, 2000, 0.7f);
        float gate = 1;
        var zap = Gen(0.45, t =>
        {
            // A chance of 40 / Rate per sample gives about 40 new noise levels a second at any
            // sample rate, or some 18 in this sound.
            if (n.Value() < 40f / Synth.Rate) gate = n.Range(0.2f, 1f);
            float s = fm.Next(pitch.At(t), 0.51f, 8f) * 0.7f + hp.Process(n.White()) * gate * 0.6f;
            return Shape.Crush(s, 6) * Envelope.Decay(t, 0.15f, 0.002f);
        });
        return zap;
    }

    static float[] SpellUpgrade(Noise n)
    {
        float[] notes = { 72, 76, 79, 84, 88, 91 };
        var parts = new List<(float[], float, float)>();
        for (int k = 0; k < notes.Length; k++) parts.Add((Chime(Synth.Note(notes[k]), 0.6, 0.25f), 0.5f, k * 0.07f));
        parts.Add((Whoosh(n, 1.0, Bp(0, 5000, 1f, 9000), 1f, Bp(0, 0, 0.5f, 1, 1f, 0)), 0.4f, 0f));
        var dry = MixAt(parts.ToArray());
        var chorus = new DelayLine(0.05);
        for (int i = 0; i < dry.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            // Reading before writing keeps the current sample out of the delayed tap, and storing
            // dry[i] before it is changed keeps the chorus free of feedback. The delay swings
            // between 8 and 16 ms, well inside the 50 ms line.
            float d = chorus.Read((0.012f + 0.004f * MathF.Sin(Synth.TwoPi * 0.8f * t)) * Synth.Rate);
            chorus.Write(dry[i]);
            dry[i] += d * 0.6f;
        }
        return WithReverb(dry, 0.35f, 0.7f, 0.3f, 0.6);
    }

    static float[] WaveWarning(Noise n)
    {
        var osc = new Oscillator();
        var lfo = new Oscillator(0.25);
        var lp = new Biquad(FilterType.LowPass, 3000, 0.9f);
        return Gen(1.6, t =>
        {
            float f = 750 + 150 * lfo.Triangle(1.25f);
            return Shape.Soft(lp.Process(osc.Square(f, 0.5f)) * 1.5f) * Envelope.Adsr(t, 0.02f, 0.05f, 1f, 0.1f, 1.5f);
        });
    }

    static float[] ShieldUp(Noise n)
    {
        Oscillator a = new(), b = new(), c = new(), s = new();
        var lp = new Biquad();
        var cutoff = new Breakpoints(0, 300, 1f, 3000) { Curve = 0.5f };
        var amp = Bp(0, 0, 0.3f, 1, 0.9f, 0.8f, 1.1f, 0);
        var buf = Synth.Buffer(1.1);
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            // The sweep is applied once per 32 samples, which costs less than every sample. Index
            // 0 qualifies, so the filter is set before its first use.
            if ((i & 31) == 0) lp.Set(FilterType.LowPass, cutoff.At(t), 4f);
            float chord = a.Saw(110) + b.Saw(165.5f) + c.Saw(220.8f);
            buf[i] = (lp.Process(chord) * 0.4f + s.Sine(200 + 600 * t) * 0.3f) * amp.At(t);
        }
        return MixAt((buf, 1f, 0f), (Whoosh(n, 1.1, Bp(0, 4000, 1.1f, 8000), 2f, amp), 0.2f, 0f));
    }

    static float[] ShieldDown(Noise n)
    {
        Oscillator a = new(), b = new(), s = new();
        var lp = new Biquad();
        var cutoff = new Breakpoints(0, 3000, 1f, 200) { Curve = -0.5f };
        var amp = Bp(0, 0, 0.03f, 1, 0.7f, 0.6f, 1.1f, 0);
        var buf = Synth.Buffer(1.1);
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            if ((i & 31) == 0) lp.Set(FilterType.LowPass, cutoff.At(t), 4f);
            float drop = 1f - 0.5f * t;
            // The sine ends at 140 Hz after 1.1 s and would reach zero at 1.33 s, so a longer
            // buffer needs a gentler slope.
            buf[i] = (lp.Process(a.Saw(110 * drop) + b.Saw(165.5f * drop)) * 0.45f + s.Sine(800 - 600 * t) * 0.25f) * amp.At(t);
        }
        return MixAt((buf, 1f, 0f), (Crackle(n, 1.1, 70, 2500, Bp(0, 1, 1.1f, 0)), 0.5f, 0f));
    }
}
