using static Hollowfair.Content.Instruments;

namespace Hollowfair.Content;

public static partial class MusicTracks
{
    /// <summary>0: a slow waltz on a worn music box over gusting wind.</summary>
    static float[] Nightfair(Noise n)
    {
        const double beat = 0.9;
        const int bars = 24;
        var s = new Score(bars * 3 * beat);
        // A minor, F, C, E: one chord per bar; melody degrees above the root of each bar
        int[] roots = { 57, 53, 60, 52, 57, 50, 52, 52 };
        int[][] tunes =
        {
            new[] { 76, -1, 72, 74, -1, 71, 72, -1, -1, 69, -1, 72, 71, -1, 68, -1, -1, -1, 69, 72, 76, 77, -1, 76, 74, -1, 72, 71, -1, 68, 69, -1, -1, -1, -1, -1 },
            new[] { 81, -1, 79, 77, -1, 76, 77, -1, 74, 72, -1, -1, 71, 72, 74, 76, -1, -1, 72, -1, 69, 71, -1, 72, 74, -1, 71, 68, -1, -1, 69, -1, -1, -1, -1, -1 },
        };
        int totalBars = (int)Math.Ceiling(s.TotalSeconds / (3 * beat));
        for (int bar = 0; bar < totalBars; bar++)
        {
            int b = bar % bars;
            var rng = BarNoise(0, b);
            double t0 = bar * 3 * beat;
            int chord = b % roots.Length;
            s.Add(MusicBox(Worn(roots[chord] - 12, 22), 3.0), t0, 0.5f, -0.2f);
            if (b % 2 == 1) s.Add(MusicBox(Worn(roots[chord] - 5, 22), 2.5), t0 + beat, 0.25f, -0.1f);
            int[] tune = tunes[(b / 12) % 2];
            for (int k = 0; k < 3; k++)
            {
                int note = tune[(b % 12) * 3 % tune.Length + k];
                if (note < 0 || rng.Chance(0.12f)) continue;
                double lag = rng.Range(0f, 0.03f); // the drum is worn: notes come a little late
                s.Add(MusicBox(Worn(note, 28), 2.5), t0 + k * beat + lag, rng.Range(0.5f, 0.75f), rng.Range(-0.3f, 0.4f));
            }
            // the last bar leads back into the first instead of resting, so the tune goes round without a restart
            if (b == bars - 1)
                foreach (var (note, at) in new[] { (68, 1.0), (71, 2.0), (74, 2.5) })
                    s.Add(MusicBox(Worn(note, 28), 2.5), t0 + at * beat, 0.6f, 0.1f);
        }
        // the music box slows and drifts: a slight wow on everything
        var wow = new DelayLine(0.05);
        var wowR = new DelayLine(0.05);
        for (int i = 0; i < s.TotalFrames; i++)
        {
            float t = i / (float)Synth.Rate;
            float d = (0.01f + 0.004f * MathF.Sin(Synth.TwoPi * t * 9f / (float)s.LoopSeconds)) * Synth.Rate;
            wow.Write(s.Left[i]);
            wowR.Write(s.Right[i]);
            s.Left[i] = wow.Read(d);
            s.Right[i] = wowR.Read(d);
        }
        s.Reverb(0.35f, 0.75f, 0.5f);
        var wl = new Noise((ulong)n.Range(1, int.MaxValue) * 7919UL);
        Biquad fl = new(), fr = new();
        float loop = (float)s.LoopSeconds;
        int i2 = 0;
        s.Layer(t =>
        {
            float gust = 0.5f + 0.3f * MathF.Sin(Synth.TwoPi * t * 5f / loop) + 0.2f * MathF.Sin(Synth.TwoPi * t * 13f / loop + 1f);
            if ((i2++ & 63) == 0)
            {
                float c = 350 + 300 * gust;
                fl.Set(FilterType.BandPass, c, 0.9f);
                fr.Set(FilterType.BandPass, c * 1.15f, 0.9f);
            }
            return (fl.Process(n.Pink()) * gust * 2.2f, fr.Process(wl.Pink()) * gust * 2.2f);
        }, 0.45f);
        s.HighPass(30);
        return s.Finish();
    }
}
