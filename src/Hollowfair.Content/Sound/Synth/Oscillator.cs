namespace Hollowfair.Content;

public enum Wave { Sine, Square, Saw, Triangle }

/// <summary>A phase-accumulating oscillator; square and saw are band-limited with polynomial steps.</summary>
public struct Oscillator
{
    /// <summary>Phase in cycles, 0 to 1.</summary>
    public double Phase;

    public Oscillator(double phase) => Phase = phase;

    public float Next(Wave wave, float frequency, float pulseWidth = 0.5f)
    {
        // The step must be positive for Blep, even if the frequency is negative and the phase runs
        // backwards.
        double dt = Math.Abs(frequency) / Synth.Rate;
        double p = Phase;
        float v = wave switch
        {
            Wave.Sine => MathF.Sin((float)(p * Math.PI * 2)),
            Wave.Saw => (float)(2 * p - 1 - Blep(p, dt)),
            Wave.Square => Square(p, dt, Math.Clamp(pulseWidth, 0.01f, 0.99f)),
            _ => (float)(4 * Math.Abs(p - 0.5) - 1),
        };
        Phase = p + frequency / (double)Synth.Rate;
        // Floor rather than a subtraction of 1 also wraps negative phases and steps longer than a
        // cycle.
        Phase -= Math.Floor(Phase);
        return v;
    }

    public float Sine(float frequency) => Next(Wave.Sine, frequency);
    public float Saw(float frequency) => Next(Wave.Saw, frequency);
    public float Square(float frequency, float pulseWidth = 0.5f) => Next(Wave.Square, frequency, pulseWidth);
    public float Triangle(float frequency) => Next(Wave.Triangle, frequency);

    /// <summary>A pulse with its mean taken out, so narrow pulses carry no offset.</summary>
    static float Square(double p, double dt, double pw)
    {
        double v = (p < pw ? 1 : -1) - (2 * pw - 1);
        v += Blep(p, dt);
        double q = p + 1 - pw;
        v -= Blep(q - Math.Floor(q), dt);
        return (float)v;
    }

    /// <summary>
    /// Rounds off a jump within one step either side of the wrap and is 0 elsewhere. It nears +1
    /// just before the wrap and -1 just after, so a square passes through 0 there.
    /// </summary>
    static double Blep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}

/// <summary>Two-operator frequency modulation: a sine carrier whose phase a sine modulator pushes.</summary>
public struct FmOscillator
{
    Oscillator carrier, modulator;

    /// <param name="ratio">modulator frequency over carrier frequency</param>
    /// <param name="index">modulation depth in radians</param>
    public float Next(float frequency, float ratio, float index)
    {
        float m = modulator.Sine(frequency * ratio) * index;
        double p = carrier.Phase;
        carrier.Phase = p + frequency / (double)Synth.Rate;
        carrier.Phase -= Math.Floor(carrier.Phase);
        return MathF.Sin((float)(p * Math.PI * 2) + m);
    }
}
