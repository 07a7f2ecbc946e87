namespace Hollowfair.Content;

/// <summary>
/// A stereo loop being rendered: an optional intro played once, <see cref="LoopSeconds"/> of music, plus an overlap
/// that carries on past the end. <see cref="Finish"/> folds the overlap so the last sample leads into the loop's first.
/// </summary>
sealed class Score
{
    public const double OverlapSeconds = 4.0;

    public readonly double LoopSeconds, IntroSeconds;
    public readonly int LoopFrames, IntroFrames, TotalFrames;
    public readonly float[] Left, Right;

    public Score(double loopSeconds, double introSeconds = 0)
    {
        LoopSeconds = loopSeconds;
        IntroSeconds = introSeconds;
        LoopFrames = Synth.Frames(loopSeconds);
        IntroFrames = introSeconds > 0 ? Synth.Frames(introSeconds) : 0;
        TotalFrames = IntroFrames + LoopFrames + Synth.Frames(OverlapSeconds);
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

    /// <summary>
    /// Adds harmonics of everything below <paramref name="crossover"/> above it, so low lines still carry on small
    /// speakers that cannot play them; <paramref name="amount"/> is the level of the added harmonics.
    /// </summary>
    public void Presence(float amount, float crossover = 250f)
    {
        Biquad ll = new(FilterType.LowPass, crossover, 0.707f), lr = new(FilterType.LowPass, crossover, 0.707f);
        Biquad h1l = new(FilterType.HighPass, crossover * 1.2f, 0.707f), h1r = new(FilterType.HighPass, crossover * 1.2f, 0.707f);
        Biquad h2l = new(FilterType.HighPass, crossover * 1.2f, 0.707f), h2r = new(FilterType.HighPass, crossover * 1.2f, 0.707f);
        Biquad tl = new(FilterType.LowPass, 1500f, 0.707f), tr = new(FilterType.LowPass, 1500f, 0.707f);
        for (int i = 0; i < TotalFrames; i++)
        {
            Left[i] += tl.Process(h2l.Process(h1l.Process(Harmonics(ll.Process(Left[i]))))) * amount;
            Right[i] += tr.Process(h2r.Process(h1r.Process(Harmonics(lr.Process(Right[i]))))) * amount;
        }
    }

    // odd harmonics from the soft clip, even ones from the rectified part
    static float Harmonics(float x)
    {
        float y = MathF.Tanh(x * 20f);
        return y + 0.6f * MathF.Abs(y);
    }

    /// <summary>The interleaved clip: intro, then the loop, whose end is folded so it runs on into the loop's first sample.</summary>
    public float[] Finish()
    {
        int x = TotalFrames - LoopFrames - IntroFrames;
        int frames = IntroFrames + LoopFrames;
        var o = new float[frames * 2];
        for (int i = 0; i < frames; i++)
        {
            o[2 * i] = Left[i];
            o[2 * i + 1] = Right[i];
        }
        if (IntroFrames == 0)
        {
            // the overlap (what follows the end) fades into the start
            for (int i = 0; i < x; i++)
            {
                float w = i / (float)x;
                o[2 * i] = Left[i] * w + Left[LoopFrames + i] * (1 - w);
                o[2 * i + 1] = Right[i] * w + Right[LoopFrames + i] * (1 - w);
            }
        }
        else
        {
            // the intro runs into the loop unchanged; the loop's end fades into what leads up to its start
            x = Math.Min(x, IntroFrames);
            for (int i = 0; i < x; i++)
            {
                float w = (i + 1) / (float)x;
                int at = frames - x + i, lead = IntroFrames - x + i;
                o[2 * at] = Left[at] * (1 - w) + Left[lead] * w;
                o[2 * at + 1] = Right[at] * (1 - w) + Right[lead] * w;
            }
        }
        return o;
    }
}
