/*
 * Builds footsteps, doors, machines and tools by combining continuous layers, such as hums, creaks
 * and rumbles, with timed clicks and knocks. Foley.Click and Synth.MixInto write into an existing
 * buffer, so a click track is filled before it is mixed, and its length must cover the last click.
 * MixAt then places the layers by gain and start second. Many offsets depend on where another
 * layer ends, so durations, envelopes and offsets have to be changed together.
 */
using static Hollowfair.Content.Foley;

namespace Hollowfair.Content;

// Footsteps, doors, levers, machines and tools.
public static partial class SoundRecipes
{
    /// <summary>Concrete: a heel thump, a gritty scuff, a softer toe. Variants shift pitch and timing.</summary>
    static float[] Footstep(Noise n, int variant)
    {
        // Variant 0 is the neutral step. Variants 1 to 4 spread evenly around it, from 0.925 to
        // 1.075, because 2.5 is their midpoint.
        float p = variant == 0 ? 1f : 1f + (variant - 2.5f) * 0.05f;
        // The toe lands 45 ms after the heel for variant 0 and 69 ms after it for variant 4.
        float toe = 0.045f + variant * 0.006f;
        var heel = Thump(0.15, 120 * p, 58 * p, 0.012f, 0.025f);
        var scuff = NoiseHit(n, 0.1, FilterType.BandPass, 1800 * p, 0.9f, 0.02f);
        var grit = Crackle(n, 0.12, 400, 3500, Bp(0, 1, 0.12f, 0));
        var toeTap = NoiseHit(n, 0.08, FilterType.BandPass, 1300 * p, 1.2f, 0.012f);
        // The silent layer holds these steps at 0.26 s, since the audible layers end by about 0.15
        // s. The low-pass covers the whole mix and softens the grit.
        return LowPass(MixAt((heel, 0.9f, 0f), (scuff, 0.7f, 0.002f), (grit, 0.12f, 0.01f), (toeTap, 0.45f, toe), (Thump(0.08, 95 * p, 60 * p, 0.01f, 0.015f), 0.4f, toe), (new float[Synth.Frames(0.26)], 0f, 0f)), 7000);
    }

    /// <summary>Wood: a hollow knock on boards with a faint creak.</summary>
    static float[] FootstepWood(Noise n, int variant)
    {
        float p = variant == 0 ? 1f : 1f + (variant - 2.5f) * 0.05f;
        var knock = Synth.Buffer(0.3);
        Biquad r1 = new(FilterType.BandPass, 210 * p, 12f), r2 = new(FilterType.BandPass, 470 * p, 14f), r3 = new(FilterType.BandPass, 930 * p, 10f);
        for (int i = 0; i < knock.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            // Two bursts strike the boards: the heel at 0 and a half-strength toe at 0.05 s. The
            // condition keeps negative time out of Decay and delays the second noise draw until
            // the toe starts.
            float x = n.White() * Envelope.Decay(t, 0.004f, 0.0005f) + (t > 0.05f ? n.White() * Envelope.Decay(t - 0.05f, 0.003f, 0.0005f) * 0.5f : 0);
            knock[i] = r1.Process(x) * 1.2f + r2.Process(x) * 0.9f + r3.Process(x) * 0.5f;
        }
        var creak = Creak(n, 0.15, Bp(0, 90, 0.15f, 60), 700 * p, Bp(0, 0, 0.03f, 0.12f, 0.15f, 0));
        return MixAt((Thump(0.2, 150 * p, 85 * p, 0.015f, 0.04f), 0.8f, 0f), (knock, 2.2f, 0f), (creak, 0.6f, 0.04f), (NoiseHit(n, 0.05, FilterType.HighPass, 3000, 0.7f, 0.006f), 0.2f, 0f));
    }

    static float[] Jump(Noise n)
    {
        var cloth = Whoosh(n, 0.3, Bp(0, 500, 0.25f, 1600), 0.8f, Bp(0, 0, 0.06f, 1, 0.3f, 0));
        var breath = Whoosh(n, 0.25, Bp(0, 900, 0.25f, 1200), 2f, Bp(0, 0, 0.03f, 0.5f, 0.25f, 0), pink: true);
        return MixAt((Thump(0.15, 110, 55, 0.015f, 0.03f), 0.7f, 0f), (cloth, 1f, 0.01f), (breath, 0.5f, 0.02f));
    }

    static float[] OpenDoor(Noise n)
    {
        var latch = Synth.Buffer(0.1);
        Foley.Click(n, latch, 0, 1f, 1800f);
        Foley.Click(n, latch, 0.03f, 0.6f, 1400f);
        var creak = Creak(n, 1.1, Bp(0, 60, 0.35f, 170, 0.8f, 120, 1.1f, 45), 420, Bp(0, 0, 0.1f, 0.8f, 0.7f, 1, 1.1f, 0));
        var air = Whoosh(n, 1.0, Bp(0, 300, 1f, 600), 0.7f, Bp(0, 0, 0.4f, 0.3f, 1f, 0));
        // The soft thump at 1.1 s comes as the air layer ends and the creak fades out, like the
        // door settling.
        return MixAt((latch, 0.7f, 0f), (creak, 6f, 0.08f), (air, 0.25f, 0.1f), (Thump(0.2, 90, 60, 0.02f, 0.06f), 0.3f, 1.1f));
    }

    static float[] OpenSingleDoor(Noise n)
    {
        var latch = Synth.Buffer(0.08);
        Foley.Click(n, latch, 0, 1f, 2200f);
        var creak = Creak(n, 0.65, Bp(0, 80, 0.25f, 200, 0.65f, 70), 600, Bp(0, 0, 0.08f, 1, 0.5f, 0.7f, 0.65f, 0));
        return MixAt((latch, 0.7f, 0f), (creak, 7f, 0.05f));
    }

    static float[] Unlock(Noise n)
    {
        var b = Synth.Buffer(0.45);
        Foley.Click(n, b, 0, 0.8f, 2600f);
        Foley.Click(n, b, 0.07f, 1f, 3000f);
        // The ring and thump share the second click's 0.07 s start, so the three fuse into one
        // bolt throw after the lighter first click.
        return MixAt((b, 1f, 0f), (Metal(n, 0.3, 1800, PlateRatios, 0.06f), 0.4f, 0.07f), (Thump(0.15, 220, 120, 0.02f, 0.03f), 0.6f, 0.07f));
    }

    static float[] StoneRotate(Noise n)
    {
        // This envelope shapes grind, crunch and turning tone alike. The tone also pulses three
        // times a second, between 0.2 and 1 of its level.
        var amp = Bp(0, 0, 0.2f, 1, 1.3f, 0.9f, 1.6f, 0);
        var grind = Rumble(n, 1.6, 320, amp);
        var crunch = LowPass(Crackle(n, 1.6, 220, 800, amp), 4000);
        var osc = new Oscillator();
        var turn = Gen(1.6, t => osc.Saw(55) * (0.6f + 0.4f * MathF.Sin(Synth.TwoPi * 3f * t)) * amp.At(t));
        return MixAt((grind, 1.2f, 0f), (crunch, 0.35f, 0f), (LowPass(turn, 200), 0.4f, 0f));
    }

    static float[] Elevator(Noise n)
    {
        var amp = Bp(0, 0, 0.4f, 1, 2.6f, 1, 3f, 0);
        Oscillator a = new(), b = new();
        var hum = LowPass(Gen(3.2, t =>
        {
            // The motor spins up from 45 to 50 Hz over the first 0.6 s, then Min holds it there.
            float spin = MathF.Min(1f, t / 0.6f);
            return (a.Saw(50f * (0.9f + 0.1f * spin)) * 0.7f + b.Sine(100f) * 0.5f) * amp.At(t);
        }), 600);
        var rattle = LowPass(Crackle(n, 3.2, 30, 1500, amp), 5000);
        var cable = Whoosh(n, 3.2, Bp(0, 800, 3.2f, 900), 4f, amp);
        // The second thump and clang at 2.9 s mark the stop, while the envelope is fading from 2.6
        // to 3 s. They must move along with it.
        return MixAt((Thump(0.3, 160, 70, 0.03f, 0.08f), 0.9f, 0f), (Metal(n, 0.5, 300, PlateRatios, 0.1f), 0.3f, 0f), (hum, 0.8f, 0f), (rattle, 0.2f, 0f), (cable, 0.3f, 0f),
            (Thump(0.3, 140, 60, 0.03f, 0.08f), 0.9f, 2.9f), (Metal(n, 0.5, 280, PlateRatios, 0.1f), 0.3f, 2.9f));
    }

    static float[] ElectricSparks(Noise n)
    {
        var b = Synth.Buffer(1.3);
        var hp = new Biquad(FilterType.HighPass, 600, 0.7f);
        var osc = new Oscillator();
        float gate = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            // The gate starts at zero, so nothing is heard until the first spark. A chance of 14 /
            // Rate per sample gives about 14 sparks a second.
            if (n.Value() < 14f / Synth.Rate) gate = n.Range(0.4f, 1f);
            // The decay is per sample, halving the gate about every 2310 samples, so its length in
            // seconds depends on the sample rate.
            gate *= 0.9997f;
            float buzz = osc.Square(100f) * 0.5f + n.White() * 0.8f;
            b[i] = hp.Process(buzz) * gate * Envelope.Adsr(t, 0.01f, 0.3f, 0.7f, 0.3f, 1f);
        }
        return MixAt((b, 0.6f, 0f), (Crackle(n, 1.3, 60, 3000, Bp(0, 1, 1f, 0.7f, 1.3f, 0)), 1f, 0f));
    }

    static float[] LightTurnOn(Noise n)
    {
        var clunk = Thump(0.2, 160, 70, 0.015f, 0.04f);
        // The click goes straight into the thump's buffer, so the two share one gain and start in
        // the mix.
        Foley.Click(n, clunk, 0, 1f, 1500f);
        // The hum stays silent until 0.15 s and peaks at 0.5 s, so the flickering ticks from 0.12
        // to 0.4 s are heard while the lamp is still coming up.
        var amp = Bp(0, 0, 0.15f, 0, 0.5f, 1, 1.0f, 0.8f, 1.1f, 0);
        var osc = new Oscillator();
        var hum = LowPass(Gen(1.1, t => (MathF.Sin(Synth.TwoPi * 100 * t) * 0.6f + MathF.Sin(Synth.TwoPi * 200 * t) * 0.3f + osc.Square(100) * 0.2f) * amp.At(t)), 1500);
        var ticks = Synth.Buffer(1.1);
        foreach (float at in new[] { 0.12f, 0.2f, 0.26f, 0.4f }) Foley.Click(n, ticks, at, 0.5f, 4000f);
        return MixAt((clunk, 1f, 0f), (hum, 0.5f, 0f), (ticks, 0.5f, 0f));
    }

    static float[] SlammerMove(Noise n)
    {
        var amp = Bp(0, 0, 0.15f, 1, 1.4f, 1, 1.6f, 0);
        var osc = new Oscillator();
        // The saw wanders between 52 and 68 Hz, and a 7 Hz flutter moves its level between 0.6 and
        // 1.
        var motor = LowPass(Gen(1.6, t => osc.Saw(60 + 8 * MathF.Sin(Synth.TwoPi * 0.8f * t)) * (0.8f + 0.2f * MathF.Sin(Synth.TwoPi * 7 * t)) * amp.At(t)), 400);
        var chain = Synth.Buffer(1.6);
        // Uneven gaps of 60 to 90 ms keep the links from sounding like a steady tone. Stopping
        // before 1.5 s leaves the last link 0.1 s of buffer.
        for (float at = 0.05f; at < 1.5f; at += n.Range(0.06f, 0.09f)) Foley.Click(n, chain, at, n.Range(0.3f, 0.6f), n.Range(1200f, 1800f));
        return MixAt((motor, 1f, 0f), (Rumble(n, 1.6, 200, amp), 1.4f, 0f), (Crackle(n, 1.6, 90, 900, amp), 0.3f, 0f), (chain, 0.5f, 0f));
    }

    static float[] MicrowaveOpen(Noise n)
    {
        var b = Synth.Buffer(0.5);
        Foley.Click(n, b, 0, 1f, 1600f);
        var boing = Tone(0.25, Wave.Triangle, Bp(0, 900, 0.25f, 700), Bp(0, 0.3f, 0.25f, 0));
        var hinge = Creak(n, 0.25, Bp(0, 120, 0.25f, 80), 1100, Bp(0, 0, 0.05f, 0.5f, 0.25f, 0));
        return MixAt((b, 1f, 0f), (Thump(0.1, 420, 200, 0.01f, 0.02f), 0.5f, 0f), (boing, 0.2f, 0.02f), (hinge, 0.6f, 0.15f));
    }

    static float[] MicrowaveUse(Noise n)
    {
        var amp = Bp(0, 0, 0.1f, 1, 2.0f, 1, 2.1f, 0);
        var osc = new Oscillator();
        var hum = LowPass(Gen(2.1, t => (osc.Square(120) * 0.5f + MathF.Sin(Synth.TwoPi * 240 * t) * 0.3f) * amp.At(t)), 800);
        var fan = Whoosh(n, 2.1, Bp(0, 700, 2.1f, 700), 0.8f, amp);
        // The closing ding starts at 2.1 s, the moment hum and fan reach zero, and extends the
        // sound to 3.1 s.
        return MixAt((hum, 0.6f, 0f), (fan, 0.5f, 0f), (Metal(n, 1.0, 2600, new[] { 1f, 2.76f, 5.4f }, 0.4f), 0.5f, 2.1f));
    }

    static float[] ScrewWrench(Noise n)
    {
        var b = Synth.Buffer(1.2);
        float at = 0.02f;
        for (int stroke = 0; stroke < 3; stroke++)
        {
            for (int k = 0; k < 5; k++)
            {
                Foley.Click(n, b, at, 0.8f, 2800f);
                Synth.MixInto(b, Metal(n, 0.05, 3400, PlateRatios, 0.01f), (int)(at * Synth.Rate), 0.15f);
                // Teeth are 1/14 s apart and strokes about 0.41 s, starting at 0.02, 0.43 and 0.83
                // s. The last click falls at 1.12 s and its 0.05 s ring just fits the 1.2 s
                // buffer, so more teeth or strokes need a longer one.
                at += 1f / 14f;
            }
            at += 0.05f;
        }
        return b;
    }

    static float[] ValveTurn(Noise n)
    {
        var squeak = Creak(n, 0.9, Bp(0, 40, 0.4f, 140, 0.9f, 70), 1400, Bp(0, 0, 0.1f, 1, 0.8f, 0.8f, 0.9f, 0));
        // The hiss stays silent until 0.5 s, so the squeak is heard alone first, as if the valve
        // had to turn before it leaked.
        var hiss = Whoosh(n, 1.3, Bp(0, 5000, 1.3f, 4000), 0.6f, Bp(0, 0, 0.5f, 0, 0.8f, 0.6f, 1.3f, 0));
        return MixAt((squeak, 5f, 0f), (hiss, 0.4f, 0f), (Thump(0.2, 200, 100, 0.02f, 0.04f), 0.4f, 0.9f), (Metal(n, 0.3, 700, PlateRatios, 0.06f), 0.2f, 0.9f));
    }

    /// <summary>Lever: a ratchet that speeds up, then a heavy clunk.</summary>
    static float[] PullLever(Noise n)
    {
        var b = Synth.Buffer(0.9);
        float at = 0, gap = 0.09f;
        for (int k = 0; k < 8; k++)
        {
            Foley.Click(n, b, at, 0.7f, 1800f);
            at += gap;
            // Shrinking the gap after use makes the clicks speed up from 90 ms apart to about 42
            // ms.
            gap *= 0.88f;
        }
        // After eight gaps, at is about 0.48 s, so the clunk lands at 0.50 s. Taking it from the
        // loop keeps the clunk behind the ratchet if the count or gap changes.
        return MixAt((b, 1f, 0f), (Thump(0.3, 130, 60, 0.02f, 0.07f), 1f, at + 0.02f), (Metal(n, 0.3, 250, PlateRatios, 0.12f), 0.45f, at + 0.02f), (NoiseHit(n, 0.1, FilterType.LowPass, 2000, 0.7f, 0.02f), 0.5f, at + 0.02f));
    }

    static float[] FixCar(Noise n)
    {
        var rat = Synth.Buffer(0.5);
        for (int k = 0; k < 6; k++) Foley.Click(n, rat, k * 0.075f, 0.6f, 2600f);
        var squeak = Creak(n, 0.25, Bp(0, 90, 0.25f, 130), 1700, Bp(0, 0, 0.05f, 0.5f, 0.25f, 0));
        // The ratchet starts at 0.25 s and its last click falls at 0.625 s, leaving a pause before
        // the second clang at 0.85 s.
        return MixAt((Metal(n, 0.3, 900, PlateRatios, 0.05f), 0.7f, 0f), (NoiseHit(n, 0.05, FilterType.HighPass, 2000, 0.7f, 0.005f), 0.4f, 0f), (rat, 1f, 0.25f),
            (Metal(n, 0.3, 760, PlateRatios, 0.06f), 0.7f, 0.85f), (squeak, 0.5f, 1.0f), (Thump(0.25, 150, 70, 0.02f, 0.05f), 0.7f, 1.3f), (Metal(n, 0.3, 420, PlateRatios, 0.08f), 0.4f, 1.3f));
    }

    static float[] Rotate(Noise n)
    {
        var amp = Bp(0, 0, 0.05f, 1, 0.55f, 1, 0.6f, 0);
        var osc = new Oscillator();
        var whirr = LowPass(Gen(0.6, t => osc.Saw(200 + 200 * t) * amp.At(t)), 1200);
        var teeth = Synth.Buffer(0.6);
        for (float at = 0.02f; at < 0.58f; at += 0.04f) Foley.Click(n, teeth, at, 0.35f, 2200f);
        var b = MixAt((whirr, 0.5f, 0f), (teeth, 0.7f, 0f), (Thump(0.2, 180, 90, 0.015f, 0.04f), 0.8f, 0.6f));
        // This click can only be added after mixing: the whirr and teeth end at 0.6 s, and it is
        // the thump starting there that extends the buffer to 0.8 s.
        Foley.Click(n, b, 0.6f, 0.8f, 1500f);
        return b;
    }

    static float[] PropsMove(Noise n)
    {
        var amp = Bp(0, 0, 0.08f, 1, 0.9f, 0.8f, 1.05f, 0);
        var b = Synth.Buffer(1.1);
        var bp = new Biquad(FilterType.BandPass, 900, 1.5f);
        float slip = 0, env = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            slip += n.Range(20f, 50f) / Synth.Rate;
            // slip gains 20 to 50 a second, so the prop catches about 35 times a second at uneven
            // spacing. Subtracting 1 rather than zeroing keeps the remainder, so the average rate
            // holds.
            if (slip >= 1) { slip -= 1; env = 1; }
            env *= 0.9985f;
            // The constant 0.35 keeps a scrape going between catches, while env adds a burst that
            // halves in about 460 samples.
            b[i] = bp.Process(n.White()) * (0.35f + env) * amp.At(t);
        }
        return MixAt((b, 1f, 0f), (Rumble(n, 1.1, 180, amp), 1.2f, 0f), (Creak(n, 1.1, Bp(0, 30, 1.1f, 45), 330, amp), 2f, 0f));
    }

    static float[] VentDrop(Noise n)
    {
        var parts = new List<(float[], float, float)> { (Metal(n, 0.5, 380, PlateRatios, 0.25f), 1f, 0f), (NoiseHit(n, 0.1, FilterType.HighPass, 1500, 0.7f, 0.02f), 0.6f, 0f) };
        float at = 0, gap = 0.28f, g = 0.7f;
        for (int k = 0; k < 6; k++)
        {
            // Advancing before use puts the first bounce at 0.28 s, after the initial crash. Gap
            // and level both shrink by 0.7 per bounce, so the sixth lands at about 0.82 s with a
            // gain near 0.12.
            at += gap;
            parts.Add((Metal(n, 0.3, 380 * n.Range(0.95f, 1.1f), PlateRatios, 0.1f), g, at));
            parts.Add((NoiseHit(n, 0.05, FilterType.HighPass, 2000, 0.7f, 0.01f), g * 0.6f, at));
            gap *= 0.7f;
            g *= 0.7f;
        }
        // The last bounce rings out by about 1.12 s, so this silent layer fixes the total length
        // at 1.4 s.
        parts.Add((new float[Synth.Frames(1.4)], 0f, 0f));
        return MixAt(parts.ToArray());
    }
}
