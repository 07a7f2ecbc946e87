namespace Hollowfair.Content;

/// <summary>Building blocks the sound recipes share: thumps, noise hits, metal, creaks, crackle, bubbles, clicks.</summary>
static class Foley
{
    /// <summary>A buffer of <paramref name="seconds"/> filled from <paramref name="f"/>(t).</summary>
    public static float[] Gen(double seconds, Func<float, float> f)
    {
        var b = Synth.Buffer(seconds);
        for (int i = 0; i < b.Length; i++) b[i] = f(i / (float)Synth.Rate);
        return EndFade(b);
    }

    /// <summary>Fades the last few milliseconds, so a note cut off at the end of its buffer does not click.</summary>
    public static float[] EndFade(float[] b, double seconds = 0.005)
    {
        int n = Math.Min(b.Length, Synth.Frames(seconds));
        for (int i = 0; i < n; i++) b[b.Length - 1 - i] *= i / (float)n;
        return b;
    }

    /// <summary>A sine whose pitch falls exponentially from <paramref name="f0"/> to <paramref name="f1"/>: kicks, thuds, body blows.</summary>
    public static float[] Thump(double seconds, float f0, float f1, float pitchTau, float ampTau)
    {
        var osc = new Oscillator();
        return Gen(seconds, t => osc.Sine(f1 + (f0 - f1) * MathF.Exp(-t / pitchTau)) * Envelope.Decay(t, ampTau, 0.001f));
    }

    /// <summary>Filtered noise with an exponential decay.</summary>
    public static float[] NoiseHit(Noise n, double seconds, FilterType type, float hz, float q, float tau, float attack = 0.001f)
    {
        var f = new Biquad(type, hz, q);
        return Gen(seconds, t => f.Process(n.White()) * Envelope.Decay(t, tau, attack));
    }

    /// <summary>Inharmonic partials with random phases; higher partials die faster.</summary>
    public static float[] Metal(Noise n, double seconds, float baseHz, float[] ratios, float tau)
    {
        var b = Synth.Buffer(seconds);
        for (int k = 0; k < ratios.Length; k++)
        {
            float f = baseHz * ratios[k] * n.Range(0.995f, 1.005f);
            if (f > Synth.Rate * 0.45f) continue;
            float ph = n.Value() * Synth.TwoPi, a = 1f / (1 + k * 0.6f), d = tau / (1 + k * 0.35f);
            float w = Synth.TwoPi * f / Synth.Rate;
            for (int i = 0; i < b.Length; i++) b[i] += MathF.Sin(ph + w * i) * a * Envelope.Decay(i / (float)Synth.Rate, d, 0.0005f);
        }
        return EndFade(b);
    }

    public static readonly float[] PlateRatios = { 1f, 1.59f, 2.14f, 2.3f, 2.65f, 2.92f, 3.16f, 3.5f, 4.1f };
    public static readonly float[] BellRatios = { 0.5f, 1f, 1.19f, 1.56f, 2f, 2.51f, 2.66f, 3.01f, 4.1f };

    /// <summary>Stick-slip: an irregular train of impulses (rate from <paramref name="rate"/>) ringing a few wood resonances.</summary>
    public static float[] Creak(Noise n, double seconds, Breakpoints rate, float pitch, Breakpoints? amp = null)
    {
        var b = Synth.Buffer(seconds);
        var r1 = new Biquad(FilterType.BandPass, pitch, 18f);
        var r2 = new Biquad(FilterType.BandPass, pitch * 2.13f, 14f);
        var r3 = new Biquad(FilterType.BandPass, pitch * 3.7f, 10f);
        float phase = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            phase += rate.At(t) * n.Range(0.6f, 1.4f) / Synth.Rate;
            float x = 0;
            if (phase >= 1f)
            {
                phase -= 1f;
                x = n.Range(0.5f, 1f);
            }
            float y = r1.Process(x) + r2.Process(x) * 0.6f + r3.Process(x) * 0.3f;
            b[i] = y * (amp?.At(t) ?? 1f);
        }
        return EndFade(b);
    }

    /// <summary>Random crackles: short high bursts at about <paramref name="density"/> per second.</summary>
    public static float[] Crackle(Noise n, double seconds, float density, float hz, Breakpoints? amp = null)
    {
        var b = Synth.Buffer(seconds);
        var hp = new Biquad(FilterType.HighPass, hz, 0.7f);
        float env = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            if (n.Value() < density / Synth.Rate) env = n.Range(0.3f, 1f);
            env *= 0.993f;
            b[i] = hp.Process(n.White() * env) * (amp?.At(t) ?? 1f);
        }
        return EndFade(b);
    }

    /// <summary>One bubble: a sine gliding up while it decays, added at <paramref name="at"/> seconds.</summary>
    public static void Bloop(float[] into, float at, float hz, float seconds, float gain)
    {
        int start = (int)(at * Synth.Rate), len = Synth.Frames(seconds);
        float ph = 0;
        for (int i = 0; i < len && start + i < into.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            float f = hz * (1f + 2.5f * t / seconds);
            ph += Synth.TwoPi * f / Synth.Rate;
            float tail = MathF.Min(1f, (len - i) / (Synth.Rate * 0.004f));
            if (start + i >= 0) into[start + i] += MathF.Sin(ph) * gain * Envelope.Decay(t, seconds * 0.3f, 0.002f) * tail;
        }
    }

    /// <summary>A short mechanical click (noise tick plus a tiny ring) added at <paramref name="at"/> seconds.</summary>
    public static void Click(Noise n, float[] into, float at, float gain, float ringHz = 3200f)
    {
        int start = (int)(at * Synth.Rate), len = Synth.Frames(0.03);
        var bp = new Biquad(FilterType.BandPass, ringHz, 6f);
        for (int i = 0; i < len && start + i < into.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            float x = n.White() * Envelope.Decay(t, 0.0015f, 0.0002f);
            if (start + i >= 0) into[start + i] += (x * 0.6f + bp.Process(x) * 2.5f) * gain;
        }
    }

    /// <summary>Low rumble: brown noise under a low-pass.</summary>
    public static float[] Rumble(Noise n, double seconds, float hz, Breakpoints amp)
    {
        var lp = new Biquad(FilterType.LowPass, hz, 0.8f);
        return Gen(seconds, t => lp.Process(n.Brown()) * amp.At(t));
    }

    /// <summary>A tone with pitch and level following breakpoints.</summary>
    public static float[] Tone(double seconds, Wave wave, Breakpoints pitch, Breakpoints amp, float pulseWidth = 0.5f)
    {
        var osc = new Oscillator();
        return Gen(seconds, t => osc.Next(wave, pitch.At(t), pulseWidth) * amp.At(t));
    }

    /// <summary>Noise through a band-pass whose centre follows <paramref name="hz"/>: whooshes, hiss, wind.</summary>
    public static float[] Whoosh(Noise n, double seconds, Breakpoints hz, float q, Breakpoints amp, bool pink = false)
    {
        var b = Synth.Buffer(seconds);
        var f = new Biquad();
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            if ((i & 31) == 0) f.Set(FilterType.BandPass, hz.At(t), q);
            b[i] = f.Process(pink ? n.Pink() * 3f : n.White()) * amp.At(t);
        }
        return EndFade(b);
    }

    /// <summary>Sums buffers of different lengths (the longest sets the length).</summary>
    public static float[] Mix(params (float[] Buffer, float Gain)[] parts) => MixAt(parts.Select(p => (p.Buffer, p.Gain, 0f)).ToArray());

    /// <summary>Sums buffers, each starting at its own time in seconds.</summary>
    public static float[] MixAt(params (float[] Buffer, float Gain, float At)[] parts)
    {
        int len = parts.Max(p => (int)(p.At * Synth.Rate) + p.Buffer.Length);
        var o = new float[len];
        foreach (var (buf, g, at) in parts) Synth.MixInto(o, buf, (int)(at * Synth.Rate), g);
        return o;
    }

    public static float[] LowPass(float[] b, float hz, float q = 0.707f)
    {
        var f = new Biquad(FilterType.LowPass, hz, q);
        for (int i = 0; i < b.Length; i++) b[i] = f.Process(b[i]);
        return b;
    }

    public static float[] HighPass(float[] b, float hz, float q = 0.707f)
    {
        var f = new Biquad(FilterType.HighPass, hz, q);
        for (int i = 0; i < b.Length; i++) b[i] = f.Process(b[i]);
        return b;
    }

    public static float[] Drive(float[] b, float drive)
    {
        for (int i = 0; i < b.Length; i++) b[i] = Shape.Soft(b[i], drive);
        return b;
    }

    public static float[] WithReverb(float[] b, float wet, float size = 0.6f, float damping = 0.4f, double tail = 0.8)
    {
        var o = new float[b.Length + Synth.Frames(tail)];
        Array.Copy(b, o, b.Length);
        Reverb.Apply(o, wet, size, damping);
        return o;
    }

    /// <summary>Breakpoints shorthand.</summary>
    public static Breakpoints Bp(params float[] points) => new(points);
}
