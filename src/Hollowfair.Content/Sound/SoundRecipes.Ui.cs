/*
 * Synthesises short interface, flashlight and lock-on sounds, each recipe method returning a mono
 * buffer at Synth.Rate. The recipe table in the other half of this class picks them up as
 * delegates; it converts the menu sounds to stereo but registers the flashlight and lock-on ones
 * without that step. Layered sounds start from a buffer or thump, add clicks, then mix tones in at
 * a frame offset. Oscillators and filters remember the previous sample, so each call creates its
 * own.
 */
using static Hollowfair.Content.Foley;

namespace Hollowfair.Content;

// Menu and keypad sounds: short, clean, played in stereo.
public static partial class SoundRecipes
{
    /// <summary>A bright struck tone: a few near-harmonic partials, quick decay.</summary>
    static float[] Chime(float hz, double seconds, float tau)
    {
        float[] ratios = { 1f, 2f, 3.01f, 4.2f };
        float[] amps = { 1f, 0.35f, 0.14f, 0.06f };
        return Gen(seconds, t =>
        {
            float s = 0;
            // Partial k fades with time constant tau / (1 + k), so the sound mellows as it rings:
            // with tau 0.25 the fundamental takes 0.25 s and the fourth partial 0.0625 s.
            for (int k = 0; k < ratios.Length; k++) s += MathF.Sin(Synth.TwoPi * hz * ratios[k] * t) * amps[k] * MathF.Exp(-t * (1 + k) / tau);
            // A 10 s decay is almost flat over such a short tone; its real work is the 3 ms attack
            // that avoids a click.
            return s * Envelope.Decay(t, 10f, 0.003f);
        });
    }

    static float[] Click(Noise n)
    {
        var b = Synth.Buffer(0.06);
        Foley.Click(n, b, 0.001f, 1f, 2500f);
        var tick = Gen(0.06, t => MathF.Sin(Synth.TwoPi * 1800 * t) * Envelope.Decay(t, 0.008f, 0.0005f));
        Synth.MixInto(b, tick, 0, 0.5f);
        return b;
    }

    static float[] Success(Noise n) =>
        WithReverb(MixAt((Chime(1046.5f, 0.5, 0.25f), 0.8f, 0f), (Chime(1568f, 0.6, 0.3f), 1f, 0.12f)), 0.25f, 0.4f, 0.5f, 0.3);

    static float[] Enter(Noise n)
    {
        // A struct, but the lambda captures the variable itself, so the phase carries over between
        // samples.
        var osc = new Oscillator();
        return Gen(0.14, t => (osc.Sine(1200) + 0.1f * MathF.Sin(Synth.TwoPi * 2400 * t)) * Envelope.Adsr(t, 0.005f, 0.02f, 0.7f, 0.04f, 0.07f));
    }

    static float[] Error(Noise n)
    {
        Oscillator a = new(), b = new();
        var lp = new Biquad(FilterType.LowPass, 900, 1.2f);
        return Gen(0.45, t =>
        {
            // The two pitches lie 5.8 Hz apart, which makes the buzz beat roughly.
            float x = a.Square(98f) * 0.6f + b.Saw(103.8f) * 0.5f;
            return lp.Process(x) * Envelope.Adsr(t, 0.01f, 0.05f, 0.8f, 0.06f, 0.36f);
        });
    }

    static float[] Interact(Noise n)
    {
        var b = Thump(0.12, 620, 300, 0.02f, 0.03f);
        Foley.Click(n, b, 0, 0.4f, 2000f);
        return b;
    }

    static float[] Correct(Noise n) =>
        WithReverb(MixAt((Chime(1046.5f, 0.4, 0.2f), 0.7f, 0f), (Chime(1318.5f, 0.4, 0.2f), 0.8f, 0.08f), (Chime(1568f, 0.5, 0.3f), 1f, 0.16f)), 0.2f, 0.4f, 0.5f, 0.3);

    static float[] PopupNotice(Noise n)
    {
        static float[] Marimba(float hz) => Gen(0.45, t => (MathF.Sin(Synth.TwoPi * hz * t) + 0.25f * MathF.Sin(Synth.TwoPi * hz * 4f * t) * MathF.Exp(-t / 0.03f)) * Envelope.Decay(t, 0.15f, 0.002f));
        return WithReverb(MixAt((Marimba(784f), 0.9f, 0f), (Marimba(1174.7f), 1f, 0.11f)), 0.2f, 0.4f, 0.5f, 0.3);
    }

    static float[] FlashlightMode(Noise n)
    {
        var b = Synth.Buffer(0.2);
        Foley.Click(n, b, 0, 0.8f, 2200f);
        var beep = Tone(0.08, Wave.Sine, Bp(0, 2000, 0.06f, 3000), Bp(0, 0, 0.005f, 0.5f, 0.06f, 0.4f, 0.08f, 0));
        Synth.MixInto(b, beep, Synth.Frames(0.05));
        return b;
    }

    static float[] FlashlightSwitch(Noise n)
    {
        var b = Synth.Buffer(0.12);
        Foley.Click(n, b, 0, 1f, 2000f);
        Foley.Click(n, b, 0.035f, 0.6f, 2400f);
        return b;
    }

    static float[] FlashlightNoPower(Noise n)
    {
        var b = Synth.Buffer(0.5);
        Foley.Click(n, b, 0, 0.8f, 2000f);
        var osc = new Oscillator();
        // Pitch falls exponentially from 800 to 300 Hz, passing about 490 Hz at 0.2 s. The Chance
        // draw mutes roughly one sample in 2000, a crackle of about ten dropouts over the beep.
        var beep = Gen(0.4, t => Shape.Crush(osc.Square(800f * MathF.Pow(300f / 800f, t / 0.4f), 0.3f), 4) * (n.Chance(0.9995f) ? 1f : 0f) * Envelope.Adsr(t, 0.01f, 0.1f, 0.5f, 0.1f, 0.28f));
        Synth.MixInto(b, LowPass(beep, 2500), Synth.Frames(0.06), 0.4f);
        return b;
    }

    static float[] TargetLockedOn(Noise n)
    {
        var b = Synth.Buffer(0.9);
        float[] starts = { 0f, 0.12f, 0.24f, 0.36f };
        // The last beep ends at 0.36 + 0.45 + 0.02 = 0.83 s, inside the 0.9 s buffer; MixInto
        // drops whatever runs past it.
        float[] lengths = { 0.06f, 0.06f, 0.06f, 0.45f };
        for (int k = 0; k < 4; k++)
        {
            var osc = new Oscillator();
            float len = lengths[k];
            // The extra 0.02 s leaves room for the 0.015 s release after the gate closes.
            var beep = Gen(len + 0.02, t => osc.Square(k == 3 ? 2200f : 1800f, 0.4f) * Envelope.Adsr(t, 0.003f, 0.01f, 0.8f, 0.015f, len));
            Synth.MixInto(b, LowPass(beep, 5000), Synth.Frames(starts[k]), 0.6f);
        }
        return b;
    }
}
