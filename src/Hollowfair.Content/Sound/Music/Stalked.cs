/*
 * Renders track 4 as 48 pulses, a 64-second loop, with a pad, seeded flights of wingbeats and a
 * single cry on top. All parts are summed into one Score before its effects run, and Finish folds
 * the overlap into the start.
 */
using static Hollowfair.Content.Foley;
using static Hollowfair.Content.Instruments;

namespace Hollowfair.Content;

public static partial class MusicTracks
{
    /// <summary>4: a slow low pulse, a faint minor-second pad, and wings beating somewhere far off.</summary>
    static float[] Stalked(Noise n)
    {
        const double pulse = 4.0 / 3.0;
        var s = new Score(48 * pulse);
        float loop = (float)s.LoopSeconds;
        for (int k = 0; k * pulse < s.TotalSeconds; k++)
        {
            s.Add(Thump(0.6, 70, 40, 0.04f, 0.14f), k * pulse, 0.8f);
            // Every fourth pulse gets a softer echo; 48 divides by 4, so the pattern continues
            // unbroken across the seam.
            if (k % 4 == 3) s.Add(Thump(0.5, 60, 38, 0.04f, 0.1f), k * pulse + 0.35, 0.35f);
        }
        Oscillator a = new(), b = new(), c = new();
        s.Layer(t =>
        {
            float trem = 0.6f + 0.4f * MathF.Sin(Synth.TwoPi * t * 6f / loop);
            float v = (a.Sine(146.8f) + b.Sine(155.6f) * 0.8f + c.Triangle(73.4f) * 0.5f) * 0.1f * trem;
            return (v, v * 0.9f);
        });
        // flights: a few flaps crossing from one side to the other
        double[] flights = { 5, 17, 29, 41, 55 };
        foreach (double baseAt in flights)
        {
            // Seeding by start time gives each flight the same flaps, path and pitch on every
            // render.
            var rng = new Noise(Noise.SeedOf("flight" + baseAt));
            int flaps = rng.Range(4, 8);
            float from = rng.Range(-1f, 1f), to = -from;
            float hz = rng.Range(500f, 850f);
            for (int f = 0; f < flaps; f++)
            {
                // Runs from 0 to 1 over the flight, moving the pan to the opposite side. With 5
                // flaps the gains are about 0.26, 0.43, 0.43, 0.26 and 0.
                float u = f / (float)(flaps - 1);
                var flap = Flap(rng, hz);
                // Add drops frames beyond the buffer, so late copies need no check.
                foreach (double at in new[] { baseAt + f * 0.36, baseAt + f * 0.36 + s.LoopSeconds })
                    s.Add(flap, at, 0.45f * MathF.Sin(MathF.PI * (0.2f + 0.8f * u)), from + (to - from) * u);
            }
        }
        var screech = new FmOscillator();
        // The release ends at 0.55 + 0.3 = 0.85 s, inside the 0.9 s buffer, so the cry isn't cut
        // off.
        var cry = Gen(0.9, t => screech.Next(2200 - 900 * t, 1.48f, 4f) * Envelope.Adsr(t, 0.05f, 0.2f, 0.6f, 0.3f, 0.55f));
        s.Add(LowPass(cry, 2500), 33, 0.07f, 0.7f);
        s.Presence(1f);
        s.Reverb(0.5f, 0.85f, 0.6f);
        s.HighPass(30);
        return s.Finish();
    }
}
