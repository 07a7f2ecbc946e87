/*
 * Synthesises four cries, each from a seeded noise source whose draw order is part of the sound.
 * Three follow one path: breakpoint curves steer pitch and vowel, a saw mixed with noise passes
 * through a formant filter, and Shape.Soft thickens the result; the bird's cry uses FM instead.
 * The recipe hash does not cover this code, so a change here needs a higher recipe Version to
 * replace cached renders.
 */
using static Hollowfair.Content.Foley;

namespace Hollowfair.Content;

// The animals' cries and the human voice sounds.
public static partial class SoundRecipes
{
    /// <summary>The lion: noise pitched down (held at a low rate) and a rough low saw, through a large formant filter.</summary>
    static float[] LionRoar(Noise n)
    {
        var pitch = Bp(0, 70, 0.4f, 96, 1.4f, 86, 2.3f, 52);
        var vowel = Bp(0, 3, 0.5f, 0, 1.4f, 0.5f, 2.3f, 4);
        var amp = new Breakpoints(0, 0, 0.35f, 1, 1.5f, 0.85f, 2.3f, 0) { Curve = -0.3f };
        var b = Synth.Buffer(2.5);
        var saw = new Oscillator();
        var held = new Decimator();
        var formant = new FormantFilter();
        var body = new Biquad(FilterType.LowPass, 1800, 0.7f);
        float growl = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            if ((i & 63) == 0) formant.SetVowel(vowel.At(t), 0.55f, 5f);
            // Accumulates phase in cycles, so the rate can jump between 20 and 34 Hz at each
            // sample without a jump in the growl itself.
            growl += (n.Range(20f, 34f)) / Synth.Rate;
            float am = 0.55f + 0.45f * MathF.Sin(Synth.TwoPi * growl);
            float src = saw.Saw(pitch.At(t) * (1 + 0.03f * n.White())) * 0.6f + held.Process(n.White(), 3200f) * 0.9f;
            float y = formant.Process(src * am) * 3f + body.Process(src * am) * 0.4f;
            // Loudness is applied before Shape.Soft, so the loud middle is driven harder than the
            // quiet ends; Scream and VorskDie apply their envelope after it.
            b[i] = Shape.Soft(y * amp.At(t) * 1.5f, 1.5f);
        }
        return WithReverb(b, 0.3f, 0.7f, 0.5f, 0.5);
    }

    /// <summary>The bird's cry: an FM sweep up and down with a raspy trill.</summary>
    static float[] PessaSpuark(Noise n)
    {
        static float[] Screech(Noise n, double seconds, Breakpoints hz, float gain)
        {
            var fm = new FmOscillator();
            var rasp = new Biquad(FilterType.BandPass, 3200, 1.5f);
            float len = (float)seconds;
            // The FM index peaks a tenth of the way in, at 0.075 s for the long cry, so the attack
            // is the harshest part.
            var index = Bp(0, 2, 0.1f * len, 4.5f, len, 2.5f);
            return Gen(seconds, t =>
            {
                float trill = 0.7f + 0.3f * MathF.Sin(Synth.TwoPi * 32f * t);
                float s = fm.Next(hz.At(t) * (1 + 0.01f * MathF.Sin(Synth.TwoPi * 32f * t)), 1.48f, index.At(t)) * 0.8f + rasp.Process(n.White()) * 0.5f;
                return s * trill * gain * Envelope.Adsr(t, 0.02f, 0.1f, 0.8f, 0.15f, len - 0.15f);
            });
        }
        // The shorter, quieter second cry starts at 0.82 s, leaving a gap of 0.07 s after the
        // first. Both draw from the same n, so changing the first also changes the second's noise.
        var cry = MixAt((Screech(n, 0.75, Bp(0, 1400, 0.12f, 2600, 0.5f, 2200, 0.75f, 1200), 1f), 1f, 0f), (Screech(n, 0.28, Bp(0, 1800, 0.08f, 2800, 0.28f, 1600), 0.7f), 1f, 0.82f));
        return WithReverb(cry, 0.2f, 0.6f, 0.3f, 0.4);
    }

    /// <summary>
    /// A voice-like cry whose pitch jumps from 420 to 660 Hz in 0.15 s, then sinks to 380 while the
    /// vowel shifts.
    /// </summary>
    static float[] Scream(Noise n)
    {
        var pitch = Bp(0, 420, 0.15f, 660, 0.8f, 600, 1.25f, 380);
        var vowel = Bp(0, 0, 0.8f, 0.6f, 1.25f, 1.2f);
        var b = Synth.Buffer(1.3);
        var osc = new Oscillator();
        var formant = new FormantFilter();
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            if ((i & 63) == 0) formant.SetVowel(vowel.At(t), 1.15f, 7f);
            float f = pitch.At(t) * (1 + 0.025f * MathF.Sin(Synth.TwoPi * 6f * t)) * (1 + 0.01f * n.White());
            float src = osc.Saw(f) + n.White() * 0.25f;
            // The release starts at 0.95 s and takes 0.35 s, ending exactly with the 1.3 s buffer;
            // lengthen one and the other must follow.
            b[i] = Shape.Soft(formant.Process(src) * 2.5f, 1.4f) * Envelope.Adsr(t, 0.08f, 0.2f, 0.85f, 0.35f, 0.95f);
        }
        return WithReverb(b, 0.2f, 0.6f, 0.4f, 0.4);
    }

    /// <summary>A creature dying: a falling, gurgling growl and a last thud.</summary>
    static float[] VorskDie(Noise n)
    {
        var pitch = Bp(0, 160, 0.3f, 130, 1.4f, 45);
        var vowel = Bp(0, 0, 1.4f, 4);
        var b = Synth.Buffer(1.5);
        var osc = new Oscillator();
        var formant = new FormantFilter();
        float gurgle = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            if ((i & 63) == 0) formant.SetVowel(vowel.At(t), 0.8f, 6f);
            gurgle += n.Range(10f, 26f) / Synth.Rate;
            // Swings all the way down to 0, so the growl breaks into separate gurgles, where the
            // lion's never falls below 0.1.
            float am = 0.5f + 0.5f * MathF.Sin(Synth.TwoPi * gurgle);
            float src = osc.Saw(pitch.At(t) * (1 + 0.04f * n.White())) + n.White() * 0.3f;
            b[i] = Shape.Soft(formant.Process(src * am) * 3f, 1.5f) * Envelope.Adsr(t, 0.05f, 0.3f, 0.7f, 0.4f, 1.1f);
        }
        var bubbles = Synth.Buffer(1.2);
        for (int k = 0; k < 12; k++) Bloop(bubbles, n.Range(0.2f, 1.1f), n.Range(200f, 500f), 0.06f, 0.4f);
        // The bubbles start between 0.4 and 1.3 s once shifted by 0.2, and the thud lands at 1.45
        // s, just before the growl has died away at 1.5.
        return MixAt((b, 1f, 0f), (bubbles, 0.5f, 0.2f), (Thump(0.4, 90, 40, 0.03f, 0.1f), 0.8f, 1.45f));
    }
}
