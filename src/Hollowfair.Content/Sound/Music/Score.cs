namespace Hollowfair.Content;

/// <summary>
/// A stereo loop being rendered: <see cref="LoopSeconds"/> of music plus an overlap that repeats the start.
/// <see cref="Finish"/> crossfades the overlap into the start, so the last sample leads into the first.
/// </summary>
sealed class Score
{
    public const double OverlapSeconds = 4.0;

    public readonly double LoopSeconds;
    public readonly int LoopFrames, TotalFrames;
    public readonly float[] Left, Right;

    public Score(double loopSeconds)
    {
        LoopSeconds = loopSeconds;
        LoopFrames = Synth.Frames(loopSeconds);
        TotalFrames = LoopFrames + Synth.Frames(OverlapSeconds);
        Left = new float[TotalFrames];
        Right = new float[TotalFrames];
    }

    /// <summary>Rendered seconds, the overlap included (schedule events up to here).</summary>
    public double TotalSeconds => TotalFrames / (double)Synth.Rate;

    /// <summary>Adds a mono voice at <paramref name="at"/> seconds with an equal-power pan.</summary>
    public void Add(ReadOnlySpan<float> mono, double at, float gain, float pan = 0f)
    {
        float a = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        float gl = MathF.Cos(a) * gain, gr = MathF.Sin(a) * gain;
        int start = (int)Math.Round(at * Synth.Rate);
        for (int i = 0; i < mono.Length; i++)
        {
            int j = start + i;
            if ((uint)j >= (uint)TotalFrames) continue;
            Left[j] += mono[i] * gl;
            Right[j] += mono[i] * gr;
        }
    }

    /// <summary>Adds a whole-length layer generated sample by sample, (left, right) from time t.</summary>
    public void Layer(Func<float, (float L, float R)> f, float gain = 1f)
    {
        for (int i = 0; i < TotalFrames; i++)
        {
            var (l, r) = f(i / (float)Synth.Rate);
            Left[i] += l * gain;
            Right[i] += r * gain;
        }
    }

    public void Reverb(float wet, float size, float damping)
    {
        var rv = new Reverb(size, damping);
        for (int i = 0; i < TotalFrames; i++)
        {
            var (l, r) = rv.Process(Left[i], Right[i]);
            Left[i] += l * wet;
            Right[i] += r * wet;
        }
    }

    public void LowPass(float hz, float q = 0.707f)
    {
        Biquad l = new(FilterType.LowPass, hz, q), r = new(FilterType.LowPass, hz, q);
        for (int i = 0; i < TotalFrames; i++)
        {
            Left[i] = l.Process(Left[i]);
            Right[i] = r.Process(Right[i]);
        }
    }

    public void HighPass(float hz)
    {
        Biquad l = new(FilterType.HighPass, hz, 0.707f), r = new(FilterType.HighPass, hz, 0.707f);
        for (int i = 0; i < TotalFrames; i++)
        {
            Left[i] = l.Process(Left[i]);
            Right[i] = r.Process(Right[i]);
        }
    }

    /// <summary>Folds the overlap onto the start and returns the interleaved loop.</summary>
    public float[] Finish()
    {
        int x = TotalFrames - LoopFrames;
        var o = new float[LoopFrames * 2];
        for (int i = 0; i < LoopFrames; i++)
        {
            float l = Left[i], r = Right[i];
            if (i < x)
            {
                float w = i / (float)x;
                l = l * w + Left[LoopFrames + i] * (1 - w);
                r = r * w + Right[LoopFrames + i] * (1 - w);
            }
            o[2 * i] = l;
            o[2 * i + 1] = r;
        }
        return o;
    }
}
