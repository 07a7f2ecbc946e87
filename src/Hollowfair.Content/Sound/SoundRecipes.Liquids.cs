/*
 * Makes wet and kitchen sounds, mostly by scattering many small Bloop calls at random times over a
 * buffer and mixing them with filtered noise. Bloop writes into the buffer it is given, so the
 * buffer is created first and filled before MixAt reads it. Random start times stop short of the
 * buffer's end, leaving room for the last drops. PotionExplode also borrows Shatter for its
 * breaking flask.
 */
using static Hollowfair.Content.Foley;

namespace Hollowfair.Content;

// Pouring, bubbling, sucking, stirring and kitchen sounds.
public static partial class SoundRecipes
{
    static float[] MilkPour(Noise n)
    {
        var amp = Bp(0, 0, 0.15f, 1, 1.5f, 0.9f, 1.8f, 0);
        var stream = Synth.Buffer(1.8);
        var lp = new Biquad(FilterType.LowPass, 1200, 1f);
        float wob = 0;
        for (int i = 0; i < stream.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            // Adding a random 4 to 12 Hz step per sample accumulates phase in cycles, so the
            // wobble changes speed without jumps. It averages about 8 Hz, and the gain it drives
            // stays between 0.2 and 1.
            wob += n.Range(4f, 12f) / Synth.Rate;
            stream[i] = lp.Process(n.White()) * (0.6f + 0.4f * MathF.Sin(Synth.TwoPi * wob)) * amp.At(t);
        }
        var glugs = Synth.Buffer(1.8);
        for (int k = 0; k < 55; k++)
        {
            float at = n.Range(0.05f, 1.65f);
            // Scaling by the stream's envelope at the same moment makes the glugs rise and stop
            // with the pour: at 0.15 s the gain is the full 0.5.
            Bloop(glugs, at, n.Range(400f, 1200f), n.Range(0.02f, 0.05f), 0.5f * amp.At(at));
        }
        return MixAt((stream, 0.7f, 0f), (glugs, 1f, 0f));
    }

    static float[] Bubbles(Noise n)
    {
        var b = Synth.Buffer(1.6);
        for (int k = 0; k < 40; k++)
        {
            float at = n.Range(0f, 1.45f);
            Bloop(b, at, n.Range(300f, 1400f), n.Range(0.03f, 0.09f), n.Range(0.3f, 1f));
        }
        var gurgle = Rumble(n, 1.6, 400, Bp(0, 0, 0.2f, 1, 1.4f, 1, 1.6f, 0));
        return MixAt((b, 1f, 0f), (gurgle, 0.8f, 0f));
    }

    static float[] Suck(Noise n)
    {
        var rush = Whoosh(n, 0.65, new Breakpoints(0, 300, 0.65f, 3000) { Curve = 0.6f }, 3f, Bp(0, 0, 0.4f, 1, 0.65f, 0.6f));
        var whistle = Tone(0.65, Wave.Sine, Bp(0, 600, 0.65f, 2000), Bp(0, 0, 0.5f, 0.2f, 0.65f, 0));
        // The closing thump comes at 0.63 s, just before the rush stops at 0.65 s while still at
        // 0.6 level, so it covers the abrupt end.
        return MixAt((rush, 1f, 0f), (whistle, 0.3f, 0f), (Thump(0.15, 500, 100, 0.01f, 0.03f), 0.8f, 0.63f));
    }

    static float[] CakeStir(Noise n)
    {
        var b = Synth.Buffer(1.6);
        var bp = new Biquad();
        var lp = new Biquad(FilterType.LowPass, 900, 0.7f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            float round = MathF.Sin(Synth.TwoPi * 1.6f * t);
            if ((i & 31) == 0) bp.Set(FilterType.BandPass, 950 + 450 * round, 3f);
            // One noise sample feeds both filters, so they colour the same source. Squaring round
            // in the next line gives two loudness peaks per turn, 3.2 a second, while the band
            // centre sweeps 500 to 1400 Hz once per turn.
            float x = n.White();
            b[i] = (bp.Process(x) * 0.8f + lp.Process(x) * 0.5f) * (0.4f + 0.6f * round * round) * Envelope.Adsr(t, 0.1f, 0.1f, 1f, 0.2f, 1.4f);
        }
        var squish = Synth.Buffer(1.6);
        for (int k = 0; k < 14; k++) Bloop(squish, n.Range(0.05f, 1.45f), n.Range(150f, 350f), 0.05f, 0.4f);
        return MixAt((b, 1f, 0f), (squish, 0.6f, 0f));
    }

    static float[] FlourDrop(Noise n)
    {
        var puff = Whoosh(n, 0.5, Bp(0, 2500, 0.5f, 900), 0.5f, Bp(0, 0, 0.03f, 1, 0.5f, 0), pink: true);
        return MixAt((Thump(0.25, 130, 60, 0.02f, 0.05f), 1f, 0f), (NoiseHit(n, 0.1, FilterType.LowPass, 700, 0.7f, 0.02f), 0.6f, 0f), (puff, 0.7f, 0.01f), (Crackle(n, 0.5, 200, 4000, Bp(0, 1, 0.5f, 0)), 0.15f, 0.02f));
    }

    static float[] Surgery(Noise n)
    {
        var squelch1 = Whoosh(n, 0.3, Bp(0, 2500, 0.3f, 400), 4f, Bp(0, 0, 0.03f, 1, 0.3f, 0));
        var squelch2 = Whoosh(n, 0.35, Bp(0, 1800, 0.35f, 300), 5f, Bp(0, 0, 0.04f, 1, 0.35f, 0));
        var wet = Synth.Buffer(1.0);
        for (int k = 0; k < 10; k++) Bloop(wet, n.Range(0.05f, 0.9f), n.Range(180f, 420f), 0.04f, 0.5f);
        return MixAt((Metal(n, 0.2, 3000, PlateRatios, 0.03f), 0.4f, 0f), (squelch1, 1f, 0.05f), (squelch2, 0.9f, 0.5f), (wet, 0.6f, 0f));
    }

    static float[] PotionExplode(Noise n)
    {
        var fizz = Crackle(n, 1.2, 400, 3000, new Breakpoints(0, 1, 1.2f, 0) { Curve = -0.5f });
        var bubbles = Synth.Buffer(1.2);
        for (int k = 0; k < 20; k++) Bloop(bubbles, n.Range(0.1f, 1.0f), n.Range(400f, 1500f), 0.04f, 0.4f);
        // With a length of 0.6 s, Shatter puts its 15 shards within the first 0.4 s, leaving the
        // fizz and the delayed bubbles to carry the tail to 1.3 s.
        return WithReverb(MixAt((Shatter(n, 0.6, 15), 0.6f, 0f), (Thump(0.5, 100, 40, 0.03f, 0.1f), 1f, 0f), (NoiseHit(n, 0.4, FilterType.LowPass, 1800, 0.7f, 0.08f), 0.8f, 0f),
            (fizz, 0.4f, 0.05f), (bubbles, 0.6f, 0.1f)), 0.2f, 0.5f, 0.4f, 0.3);
    }

    static float[] Flame(Noise n)
    {
        // Whoosh, rumble and crackle share this envelope, so the flame flares and dies as one.
        var amp = Bp(0, 0, 0.25f, 1, 0.9f, 0.7f, 1.3f, 0);
        var whoosh = Whoosh(n, 1.3, Bp(0, 300, 0.3f, 1500, 1.3f, 800), 0.6f, amp, pink: true);
        return MixAt((whoosh, 1f, 0f), (Rumble(n, 1.3, 300, amp), 1f, 0f), (Crackle(n, 1.3, 40, 2000, amp), 0.5f, 0f));
    }
}
