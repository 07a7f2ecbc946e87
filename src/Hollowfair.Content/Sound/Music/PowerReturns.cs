using static Hollowfair.Content.Foley;
using static Hollowfair.Content.Instruments;

namespace Hollowfair.Content;

public static partial class MusicTracks
{
    /// <summary>The seconds of spin-up that play once before the loop.</summary>
    internal const double PowerSpinUp = 12.0;

    /// <summary>5: motors and turbines spin up (once), then pistons keep a beat under a fanfare that keeps going wrong (the loop).</summary>
    static float[] PowerReturns(Noise n)
    {
        const double beat = 0.5, spinUp = PowerSpinUp;
        const int bars = 32;
        var s = new Score(bars * 4 * beat, spinUp);
        Oscillator motor = new(), motor2 = new(), turbine = new();
        Biquad ml = new(FilterType.LowPass, 700, 1f);
        s.Layer(t =>
        {
            // up to speed over the intro, then steady
            float u = (float)Math.Min(1.0, t / spinUp);
            float speed = 0.12f + 0.88f * u * u;
            float m = ml.Process(motor.Saw(110f * speed) + motor2.Square(55.3f * speed, 0.3f) * 0.5f) * (0.35f + 0.25f * u);
            float w = turbine.Sine(2400f * speed) * 0.05f * u;
            return (m + w * 0.6f, m * 0.9f + w);
        });
        // clanks that speed up while the machines wake
        double at = 0.3, gap = 1.4;
        while (at < spinUp)
        {
            var rng = new Noise(Noise.SeedOf("clank" + (int)(at * 1000)));
            s.Add(Metal(rng, 0.5, rng.Range(200, 400), PlateRatios, 0.12f), at, 0.3f, rng.Range(-0.7f, 0.7f));
            s.Add(Crackle(rng, 0.4, 80, 3000, Bp(0, 1, 0.4f, 0)), at, 0.2f, rng.Range(-0.7f, 0.7f));
            at += gap;
            gap = Math.Max(0.25, gap * 0.8);
        }
        // the pistons find their beat in the last bar of the intro and keep it
        for (double p = spinUp - 4 * beat; p < s.TotalSeconds; p += beat / 2)
        {
            int k = (int)Math.Round((p - spinUp) / (beat / 2));
            s.Add(Thump(0.25, 160, 70, 0.015f, 0.04f), p, k % 2 == 0 ? 0.45f : 0.25f, k % 2 == 0 ? -0.2f : 0.2f);
        }
        // C major fanfare, two bars per phrase: (note, beats)
        (int Note, double Beats)[] phrase = { (60, 0.5), (64, 0.5), (67, 1), (72, 2), (67, 1), (72, 0.5), (76, 0.5), (79, 2), (-1, 1) };
        int totalBars = (int)Math.Ceiling((s.TotalSeconds - spinUp) / (4 * beat));
        for (int bar = 0; bar < totalBars; bar++)
        {
            int b = bar % bars;
            double t0 = spinUp + bar * 4 * beat;
            var rng = BarNoise(5, b);
            if (b % 2 == 1) continue;
            s.Add(Timpani(Synth.Note(36), rng), t0, 0.7f);
            double pos = t0;
            foreach (var (note, beats) in phrase)
            {
                double len = beats * beat;
                if (note >= 0 && !rng.Chance(0.08f))
                {
                    // broken: some notes sag, some are sour, some stutter
                    float sour = rng.Chance(0.2f) ? rng.Range(-60f, -30f) : rng.Range(-8f, 8f);
                    var tone = Brass(Synth.Note(note + sour / 100f), len * 0.95);
                    if (rng.Chance(0.25f))
                    {
                        var sag = new Breakpoints(0, 1, (float)len, rng.Range(0.85f, 0.94f));
                        tone = Bend(tone, sag);
                    }
                    if (rng.Chance(0.15f))
                        for (int i = 0; i < tone.Length; i++)
                            if ((i / (Synth.Rate / 16)) % 3 == 2) tone[i] *= 0.1f;
                    s.Add(tone, pos, 0.55f, rng.Range(-0.3f, 0.3f));
                    s.Add(Brass(Synth.Note(note - 12 + sour / 100f), len * 0.95, 0.6f), pos, 0.3f, -0.2f);
                }
                pos += len;
            }
        }
        s.Reverb(0.3f, 0.7f, 0.4f);
        s.HighPass(30);
        return s.Finish();
    }

    /// <summary>Resamples a note so its pitch follows <paramref name="ratio"/> (a tape slowing down).</summary>
    static float[] Bend(float[] src, Breakpoints ratio)
    {
        var o = new float[src.Length];
        double pos = 0;
        for (int i = 0; i < o.Length; i++)
        {
            int j = (int)pos;
            // Interpolation needs the sample after j; once the source runs out, the rest of o
            // stays zero.
            if (j + 1 >= src.Length) break;
            float u = (float)(pos - j);
            o[i] = src[j] + (src[j + 1] - src[j]) * u;
            // The ratio is read at output time; at 0.9 the source advances 0.9 samples per output
            // sample, which lowers the pitch by that factor.
            pos += ratio.At(i / (float)Synth.Rate);
        }
        return o;
    }
}
