/*
 * Builds percussive and destructive sounds from low thumps, filtered noise bursts, metal rings and
 * crackle, started together or staggered by the last number of each MixAt layer. Shatter and
 * WoodCrack are building blocks that other recipes call with their own lengths and densities.
 * Where a recipe uses both Drive and WithReverb, the distortion comes first, so the reverb tail
 * itself is not distorted. Layers draw from the one Noise passed in, so their order affects the
 * random detail.
 */
using static Hollowfair.Content.Foley;

namespace Hollowfair.Content;

// Blows, breakage, falls and explosions.
public static partial class SoundRecipes
{
    /// <summary>Glass: a sharp crack, then shards ringing high and scattering.</summary>
    static float[] Shatter(Noise n, double seconds, int shards)
    {
        var b = Synth.Buffer(seconds);
        Synth.MixInto(b, NoiseHit(n, 0.12, FilterType.HighPass, 2500, 0.8f, 0.03f), 0, 1f);
        for (int k = 0; k < shards; k++)
        {
            float u = n.Value();
            // Squaring u crowds the shards towards the start: with 1.3 s, u = 0.5 lands at 0.275
            // s, so about half fall before that. Holding back 0.2 s leaves room for a 0.15 s shard
            // to ring out. It also means seconds must exceed 0.2, or start times turn negative.
            float at = (float)(u * u * (seconds - 0.2));
            float g = 0.6f * (1f - at / (float)seconds) * n.Range(0.3f, 1f);
            var shard = Metal(n, 0.15, n.Range(2800, 7000), new[] { 1f, 1.63f, 2.41f }, n.Range(0.015f, 0.05f));
            Synth.MixInto(b, shard, (int)(at * Synth.Rate), g);
            Synth.MixInto(b, NoiseHit(n, 0.02, FilterType.HighPass, 5000, 0.7f, 0.003f), (int)(at * Synth.Rate), g * 0.5f);
        }
        return b;
    }

    static float[] BreakGlass(Noise n) => WithReverb(Shatter(n, 1.3, 70), 0.15f, 0.4f, 0.3f, 0.4);

    static float[] KillPlayer(Noise n)
    {
        var squelch = Whoosh(n, 0.35, Bp(0, 1500, 0.35f, 300), 4f, Bp(0, 1, 0.35f, 0));
        // The second, slower thump starts at 0.1 s and runs 1.3 s, outlasting the other layers and
        // setting the dry length at 1.4 s.
        var hit = MixAt((Thump(0.8, 95, 35, 0.05f, 0.2f), 1f, 0f), (NoiseHit(n, 0.5, FilterType.LowPass, 2200, 0.8f, 0.12f), 0.8f, 0f),
            (Crackle(n, 0.6, 150, 600, Bp(0, 1, 0.6f, 0)), 0.3f, 0.02f), (squelch, 0.7f, 0.05f), (Thump(1.3, 50, 32, 0.3f, 0.5f), 0.5f, 0.1f));
        return WithReverb(Drive(hit, 2.5f), 0.2f, 0.5f, 0.5f, 0.3);
    }

    static float[] Bounce(Noise n)
    {
        var osc = new Oscillator();
        // The pitch is 230 Hz times a 9 Hz wobble that dies away and a slow upward drift. The
        // first wobble peak, near 0.028 s, reaches about 304 Hz; by 0.7 s the drift alone gives
        // about 278 Hz.
        var boing = Gen(0.7, t => osc.Sine(230f * (1f + 0.35f * MathF.Exp(-t / 0.25f) * MathF.Sin(Synth.TwoPi * 9f * t)) * (1f + 0.3f * t)) * Envelope.Decay(t, 0.22f, 0.005f));
        var whomp = NoiseHit(n, 0.2, FilterType.LowPass, 400, 1f, 0.05f);
        return MixAt((Thump(0.3, 100, 50, 0.02f, 0.06f), 0.8f, 0f), (whomp, 0.8f, 0f), (boing, 0.6f, 0.01f));
    }

    static float[] SlammerHitWall(Noise n)
    {
        var hit = MixAt((Thump(0.8, 85, 38, 0.04f, 0.15f), 1f, 0f), (Metal(n, 1.2, 140, PlateRatios, 0.5f), 0.45f, 0f), (NoiseHit(n, 0.3, FilterType.LowPass, 3000, 0.7f, 0.06f), 0.7f, 0f),
            (Crackle(n, 0.8, 80, 500, Bp(0, 0.8f, 0.8f, 0)), 0.3f, 0.05f));
        return WithReverb(Drive(hit, 1.5f), 0.25f, 0.6f, 0.4f, 0.5);
    }

    static float[] Fall(Noise n)
    {
        // The wind is loudest at 0.8 s and gone by 0.85 s. The thump and noise burst start at that
        // same 0.8 s, so moving the landing means changing the envelope and both offsets.
        var wind = Whoosh(n, 0.85, Bp(0, 1600, 0.85f, 350), 1.2f, Bp(0, 0, 0.2f, 0.7f, 0.8f, 1, 0.85f, 0));
        return MixAt((wind, 1f, 0f), (Thump(0.4, 90, 40, 0.03f, 0.08f), 1f, 0.8f), (NoiseHit(n, 0.2, FilterType.LowPass, 1200, 0.7f, 0.04f), 0.6f, 0.8f));
    }

    static float[] Punch(Noise n) =>
        Drive(MixAt((Thump(0.3, 150, 60, 0.015f, 0.05f), 1f, 0f), (NoiseHit(n, 0.08, FilterType.BandPass, 1500, 1f, 0.012f), 0.9f, 0f), (NoiseHit(n, 0.2, FilterType.LowPass, 500, 0.7f, 0.04f), 0.5f, 0.005f)), 1.8f);

    /// <summary>
    /// The last layer is silent and only holds the result at 0.25 s; the longest audible layer
    /// lasts 0.12 s.
    /// </summary>
    static float[] Slap(Noise n) =>
        MixAt((NoiseHit(n, 0.08, FilterType.HighPass, 1200, 0.7f, 0.008f), 1f, 0f), (NoiseHit(n, 0.1, FilterType.BandPass, 2600, 2f, 0.012f), 0.7f, 0f), (Thump(0.12, 260, 160, 0.01f, 0.02f), 0.4f, 0f), (new float[Synth.Frames(0.25)], 0f, 0f));

    static float[] BodyHit(Noise n) =>
        MixAt((Thump(0.3, 105, 50, 0.02f, 0.06f), 1f, 0f), (NoiseHit(n, 0.2, FilterType.LowPass, 800, 0.7f, 0.04f), 0.7f, 0f), (Whoosh(n, 0.15, Bp(0, 900, 0.15f, 600), 1f, Bp(0, 1, 0.15f, 0)), 0.2f, 0f));

    /// <summary>Wood cracking: resonant knocks with splinters.</summary>
    static float[] WoodCrack(Noise n, double seconds, float[] cracks)
    {
        var b = Synth.Buffer(seconds);
        Biquad r1 = new(FilterType.BandPass, 300, 10f), r2 = new(FilterType.BandPass, 720, 10f), r3 = new(FilterType.BandPass, 1650, 8f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Synth.Rate, x = 0;
            // The test keeps negative times out of Decay. Each crack already begun adds its own
            // burst and its own noise draw, so at 0.1 s in WoodBreak the cracks at 0 and 0.05 both
            // contribute.
            foreach (float c in cracks)
                if (t >= c) x += n.White() * Envelope.Decay(t - c, 0.012f, 0.0005f);
            // One excitation feeds all three resonators, which makes them sound like a single
            // board. The unfiltered 0.3 share keeps the sharp edge that narrow filters smear.
            b[i] = r1.Process(x) + r2.Process(x) * 0.8f + r3.Process(x) * 0.5f + x * 0.3f;
        }
        return MixAt((b, 1.5f, 0f), (Crackle(n, seconds, 120, 1800, Bp(0, 1, (float)seconds, 0)), 0.5f, 0f));
    }

    static float[] WoodBreak(Noise n) => MixAt((WoodCrack(n, 1.0, new[] { 0f, 0.05f, 0.12f, 0.3f }), 1f, 0f), (Thump(0.3, 120, 60, 0.02f, 0.06f), 0.6f, 0f));

    static float[] DoorBreak(Noise n)
    {
        var debris = Synth.Buffer(1.4);
        // Debris clicks start between 0.4 and 1.3 s, after the last crack at 0.09 s and at least
        // 0.1 s before the buffer ends.
        for (int k = 0; k < 10; k++) Foley.Click(n, debris, n.Range(0.4f, 1.3f), n.Range(0.2f, 0.5f), n.Range(600f, 1400f));
        return WithReverb(MixAt((WoodCrack(n, 1.0, new[] { 0f, 0.03f, 0.09f }), 1f, 0f), (Thump(0.5, 90, 42, 0.03f, 0.12f), 1f, 0f), (NoiseHit(n, 0.2, FilterType.LowPass, 2500, 0.7f, 0.05f), 0.6f, 0f), (debris, 0.6f, 0f)), 0.2f, 0.5f, 0.4f, 0.3);
    }

    static float[] BellHit(Noise n)
    {
        var b = Metal(n, 3.0, 520, BellRatios, 1.6f);
        Foley.Click(n, b, 0, 0.6f, 3000f);
        return b;
    }

    static float[] RocketLaunch(Noise n)
    {
        // One envelope drives whoosh, roar and crackle, so the engine layers swell and fade
        // together; changing its length means changing the three 2.2 s durations too.
        var amp = Bp(0, 0, 0.15f, 1, 1.4f, 0.8f, 2.2f, 0);
        var whoosh = Whoosh(n, 2.2, Bp(0, 400, 1.2f, 2500, 2.2f, 1800), 0.7f, amp);
        var roar = Rumble(n, 2.2, 500, amp);
        return WithReverb(MixAt((NoiseHit(n, 0.1, FilterType.LowPass, 3000, 0.7f, 0.02f), 0.8f, 0f), (Thump(0.3, 200, 80, 0.02f, 0.05f), 0.6f, 0f), (whoosh, 1f, 0.02f), (roar, 1.4f, 0f),
            (Crackle(n, 2.2, 150, 2500, amp), 0.4f, 0f)), 0.25f, 0.6f, 0.4f, 0.4);
    }

    static float[] RocketExplosion(Noise n)
    {
        var blast = Synth.Buffer(2.4);
        var lp = new Biquad();
        for (int i = 0; i < blast.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            // The cutoff falls from 3000 Hz towards 200 Hz, passing about 1230 Hz at 0.25 s, so
            // the blast dulls as it fades.
            if ((i & 31) == 0) lp.Set(FilterType.LowPass, 200 + 2800 * MathF.Exp(-t / 0.25f), 0.8f);
            blast[i] = lp.Process(n.White() + n.Brown()) * Envelope.Decay(t, 0.55f, 0.004f);
        }
        var boom = MixAt((Thump(1.5, 70, 28, 0.08f, 0.4f), 1f, 0f), (blast, 1f, 0f), (Crackle(n, 1.8, 90, 1200, Bp(0, 1, 1.8f, 0)), 0.4f, 0.1f));
        return WithReverb(Drive(boom, 2f), 0.3f, 0.8f, 0.5f, 0.6);
    }

    static float[] ShieldSmash(Noise n, int blow)
    {
        // Blows count from 1: the pitch factor is 1, 1.1, 1.2 for the first three, while the
        // crackle density goes 90, 130, 170.
        float p = 1f + 0.1f * (blow - 1);
        var hit = MixAt((Thump(0.4, 120, 55, 0.02f, 0.08f), 1f, 0f), (Metal(n, 0.9, 260 * p, PlateRatios, 0.3f), 0.6f, 0f), (Crackle(n, 0.8, 50 + 40 * blow, 2500, Bp(0, 1, 0.8f, 0)), 0.5f, 0f),
            (Tone(0.6, Wave.Saw, Bp(0, 600 * p, 0.6f, 200), Bp(0, 0.4f, 0.6f, 0)), 0.2f, 0f));
        // From the third blow on, glass and a falling tone join the hit before the shared Drive.
        // They also lengthen the dry sound from 0.9 s to 1.22 s.
        if (blow >= 3)
        {
            var down = LowPass(Tone(1.0, Wave.Saw, Bp(0, 400, 1f, 60), Bp(0, 0.6f, 1f, 0)), 1500);
            hit = MixAt((hit, 1f, 0f), (Shatter(n, 1.2, 40), 0.6f, 0.02f), (down, 0.5f, 0.1f));
        }
        return WithReverb(Drive(hit, 1.4f), 0.2f, 0.5f, 0.4f, 0.3);
    }

    static float[] JumpScare(Noise n)
    {
        float[] notes = { 36, 37, 43, 48.5f, 49, 60, 61.3f, 66 };
        // The slots are used without being constructed, which works only while Oscillator is a
        // struct; as a class they would be null. Calling through osc[k] advances the stored
        // element, where a local copy would lose its phase.
        var osc = new Oscillator[notes.Length];
        var fm = new FmOscillator();
        var cluster = Gen(2.4, t =>
        {
            float s = 0;
            for (int k = 0; k < notes.Length; k++) s += osc[k].Saw(Synth.Note(notes[k])) * 0.3f;
            // The falling line reaches 400 Hz at about 1.67 s and would be negative by 2.4 s, so
            // the floor holds the screech there for the rest.
            float screech = fm.Next(MathF.Max(400f, 1900f - 900f * t), 1.41f, 5f) * 0.5f;
            return (s + screech) * Envelope.Decay(t, 0.45f, 0.004f);
        });
        var hit = MixAt((Drive(cluster, 3f), 1f, 0f), (NoiseHit(n, 0.6, FilterType.LowPass, 4000, 0.7f, 0.12f), 0.8f, 0f), (Thump(0.6, 80, 35, 0.04f, 0.15f), 1f, 0f));
        return WithReverb(hit, 0.25f, 0.7f, 0.4f, 0.4);
    }

    /// <summary>A camera flash: a capacitor whine rising, then the pop.</summary>
    static float[] Flash(Noise n)
    {
        // The whine drops to silence exactly at 0.4 s, the start time of the pop layers below.
        var whine = Tone(0.4, Wave.Sine, new Breakpoints(0, 1500, 0.4f, 9000) { Curve = 0.8f }, Bp(0, 0, 0.05f, 0.15f, 0.38f, 0.25f, 0.4f, 0));
        return MixAt((whine, 0.6f, 0f), (NoiseHit(n, 0.2, FilterType.HighPass, 900, 0.7f, 0.02f), 1f, 0.4f), (Thump(0.15, 320, 140, 0.01f, 0.03f), 0.6f, 0.4f));
    }
}
