/*
 * Renders track 3 as a 64-second loop with a 4-second overlap. A continuous pad and rumble draw on
 * the shared noise, while glides and bubbles use generators seeded by name, so their choices don't
 * depend on how much noise the pad consumed. Effects then run over the whole Score before Finish
 * folds it.
 */
using static Hollowfair.Content.Foley;

namespace Hollowfair.Content;

public static partial class MusicTracks
{
    /// <summary>3: everything heard through water: a slow pad, far glides, pressure, bubbles.</summary>
    static float[] Deep(Noise n)
    {
        var s = new Score(64.0);
        float loop = (float)s.LoopSeconds;
        Oscillator a = new(), b = new(), c = new(), d = new(0.3), e = new(0.6);
        Biquad pl = new(FilterType.LowPass, 420, 0.9f), pr = new(FilterType.LowPass, 420, 0.9f), rumble = new(FilterType.LowPass, 110, 0.8f);
        s.Layer(t =>
        {
            float swell = 0.55f + 0.45f * MathF.Sin(Synth.TwoPi * t * 8f / loop - 1.2f);
            float shift = MathF.Sin(Synth.TwoPi * t * 2f / loop);
            float l = a.Saw(55f) + b.Saw(82.6f) * 0.7f + c.Saw(130.8f + 1.2f * shift) * 0.45f;
            float r = d.Saw(55.2f) + e.Saw(123.5f + 1.5f * shift) * 0.45f + l * 0.3f;
            // Drawn once per sample and sent to both sides, so the rumble stays centred while the
            // pads differ.
            float p = rumble.Process(n.Brown()) * 1.5f;
            return (pl.Process(l) * swell * 0.35f + p, pr.Process(r) * swell * 0.35f + p);
        });
        // far glides, like something large calling under the water
        double[] calls = { 6, 21, 37, 52 };
        foreach (double baseAt in calls)
            foreach (double at in new[] { baseAt, baseAt + s.LoopSeconds })
            {
                // Only a call in the first 4 s needs a repeat in the overlap: 6 + 64 = 70 lies
                // past the rendered 68 s and is skipped.
                if (at > s.TotalSeconds) continue;
                var rng = new Noise(Noise.SeedOf("deep" + baseAt));
                float f0 = rng.Range(150, 220);
                var glide = Tone(4.0, Wave.Sine, Bp(0, f0, 1.5f, f0 * 0.75f, 4f, f0 * 1.2f), Bp(0, 0, 1f, 1, 3f, 0.6f, 4f, 0));
                s.Add(glide, at, 0.35f, rng.Range(-0.6f, 0.6f));
            }
        for (int k = 0; k < 70; k++)
        {
            var rng = new Noise(Noise.SeedOf("deep-bubble" + k));
            double at = rng.Range(0, (float)s.LoopSeconds);
            var bubble = new float[Synth.Frames(0.15)];
            Bloop(bubble, 0, rng.Range(250f, 700f), 0.08f, 1f);
            s.Add(bubble, at, 0.12f, rng.Range(-0.8f, 0.8f));
            // A bubble at 2.5 s sounds again at 66.5 s, because Finish gives the start only 0.625
            // of the weight there and the overlap the other 0.375.
            if (at + s.LoopSeconds < s.TotalSeconds) s.Add(bubble, at + s.LoopSeconds, 0.12f, 0f);
        }
        s.Presence(1.2f);
        s.Reverb(0.55f, 0.9f, 0.7f);
        // Comes after Presence and Reverb so that the added harmonics and the reverb tail are
        // muffled too.
        s.LowPass(1100, 0.8f);
        s.HighPass(25);
        return s.Finish();
    }
}
