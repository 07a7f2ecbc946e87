/*
 * Renders track 1 as a 64-second stereo loop. Notes and a continuous layer are summed into one
 * Score, whose effects then rewrite its buffers in place, so they must follow everything they
 * should colour, and Finish comes last.
 */
using static Hollowfair.Content.Foley;
using static Hollowfair.Content.Instruments;

namespace Hollowfair.Content;

public static partial class MusicTracks
{
    /// <summary>1: a dissonant sting, then a low beating drone with a thin high whine.</summary>
    static float[] Death(Noise n)
    {
        var s = new Score(64.0);
        float loop = (float)s.LoopSeconds;
        // Finish opens the loop on the overlap alone and fades to the start over 4 s, so without
        // the copy at 64 s the sting would lose its attack.
        foreach (double at in new[] { 0.0, s.LoopSeconds })
        {
            foreach (var (note, pan) in new[] { (31f, -0.4f), (37f, 0.4f), (43f, -0.1f), (44f, 0.2f) })
                s.Add(Brass(Synth.Note(note), 2.5, 1.5f), at, 0.5f, pan);
            s.Add(Timpani(49, n), at, 1.2f);
            var gliss = LowPass(Tone(2.5, Wave.Saw, new Breakpoints(0, 880, 2.5f, 110) { Curve = -0.5f }, Bp(0, 0, 0.05f, 0.5f, 2.5f, 0)), 3000);
            s.Add(gliss, at + 0.05, 0.35f, 0.3f);
            s.Add(NoiseHit(n, 1.0, FilterType.LowPass, 3000, 0.7f, 0.25f), at, 0.5f);
        }
        Oscillator a = new(), b = new(), c = new(), hi = new();
        Biquad la = new(FilterType.LowPass, 260, 1.1f), lb = new(FilterType.LowPass, 260, 1.1f);
        s.Layer(t =>
        {
            // Four whole swells per loop, from 0.4 to 1.0, put 0 s and 64 s at the same phase; a
            // fractional count would shift the level at the seam.
            float swell = 0.7f + 0.3f * MathF.Sin(Synth.TwoPi * t * 4f / loop);
            float x = a.Saw(41.2f) + b.Saw(41.2f * 1.006f);
            float y = c.Saw(61.7f) * 0.7f;
            float whine = hi.Sine(659.3f * (1f + 0.003f * MathF.Sin(Synth.TwoPi * t * 0.5f))) * 0.04f * (0.5f + 0.5f * MathF.Sin(Synth.TwoPi * t * 3f / loop));
            return ((la.Process(x) * 0.8f + whine) * swell, (lb.Process(x * 0.6f + y) * 0.8f + whine) * swell);
        }, 0.7f);
        s.Presence(1f);
        s.Reverb(0.4f, 0.85f, 0.5f);
        s.HighPass(25);
        return s.Finish();
    }
}
