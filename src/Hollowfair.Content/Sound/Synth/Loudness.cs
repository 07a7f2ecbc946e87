namespace Hollowfair.Content;

/// <summary>
/// Loudness of rendered sound in LUFS: K-weighted mean square over windows (400 ms momentary, 3 s short-term),
/// as heard through the mixer, so a mono clip counts on both output channels like a centred source.
/// </summary>
public static class Loudness
{
    public const float SilenceLufs = -70f;
    public const double MomentarySeconds = 0.4;
    public const double ShortTermSeconds = 3.0;

    /// <summary>The loudest window of <paramref name="windowSeconds"/>; a clip shorter than the window is measured over the window with silence after it.</summary>
    public static float MaxWindow(ReadOnlySpan<float> samples, int channels, double windowSeconds = MomentarySeconds, int rate = Synth.Rate)
    {
        var energy = Prefix(samples, channels, rate);
        int frames = energy.Length - 1;
        int window = Math.Max(1, (int)Math.Round(windowSeconds * rate));
        if (frames <= window) return ToLufs(energy[frames] / window);
        int hop = Math.Max(1, rate / 200);
        double best = 0;
        for (int start = 0; ; start += hop)
        {
            int end = Math.Min(frames, start + window);
            best = Math.Max(best, energy[end] - energy[end - window]);
            if (end == frames) break;
        }
        return ToLufs(best / window);
    }

    /// <summary>Gated integrated loudness over the whole buffer (400 ms blocks, 75 % overlap, -70 LUFS and -10 LU gates).</summary>
    public static float Integrated(ReadOnlySpan<float> samples, int channels, int rate = Synth.Rate)
    {
        var energy = Prefix(samples, channels, rate);
        int frames = energy.Length - 1;
        int block = (int)Math.Round(MomentarySeconds * rate), hop = block / 4;
        if (frames <= block) return ToLufs(energy[frames] / block);
        var blocks = new List<double>();
        for (int start = 0; start + block <= frames; start += hop) blocks.Add((energy[start + block] - energy[start]) / block);
        double absolute = FromLufs(SilenceLufs);
        double relative = FromLufs(ToLufs(Mean(blocks, absolute)) - 10f);
        return ToLufs(Mean(blocks, Math.Max(absolute, relative)));
    }

    /// <summary>The largest mean of one channel, as a fraction of full scale.</summary>
    public static float DcOffset(ReadOnlySpan<float> samples, int channels)
    {
        float worst = 0;
        int frames = samples.Length / channels;
        if (frames == 0) return 0;
        for (int c = 0; c < channels; c++)
        {
            double sum = 0;
            for (int f = 0; f < frames; f++) sum += samples[f * channels + c];
            worst = MathF.Max(worst, (float)Math.Abs(sum / frames));
        }
        return worst;
    }

    /// <summary>Level in dB of the RMS over <paramref name="seconds"/> from frame <paramref name="start"/> (all channels).</summary>
    public static float RmsDb(ReadOnlySpan<float> samples, int channels, int start, double seconds, int rate = Synth.Rate)
    {
        int frames = samples.Length / channels;
        int n = Math.Min(frames - start, Math.Max(1, (int)Math.Round(seconds * rate)));
        if (n <= 0) return SilenceLufs;
        double sum = 0;
        for (int i = start * channels; i < (start + n) * channels; i++) sum += samples[i] * samples[i];
        double ms = sum / (n * channels);
        return ms <= 1e-14 ? SilenceLufs : MathF.Max(SilenceLufs, (float)(10 * Math.Log10(ms)));
    }

    public static float ToLufs(double meanSquare) => meanSquare <= 1e-12 ? SilenceLufs : MathF.Max(SilenceLufs, (float)(-0.691 + 10 * Math.Log10(meanSquare)));

    static double FromLufs(float lufs) => Math.Pow(10, (lufs + 0.691) / 10);

    static double Mean(List<double> blocks, double gate)
    {
        double sum = 0;
        int n = 0;
        foreach (double b in blocks)
            if (b > gate)
            {
                sum += b;
                n++;
            }
        return n == 0 ? 0 : sum / n;
    }

    /// <summary>Running sum of the K-weighted power summed over the heard channels: entry i covers frames 0 to i-1.</summary>
    static double[] Prefix(ReadOnlySpan<float> samples, int channels, int rate)
    {
        int frames = samples.Length / channels;
        var prefix = new double[frames + 1];
        Span<KWeighting> k = stackalloc KWeighting[2];
        k[0] = new KWeighting(rate);
        k[1] = new KWeighting(rate);
        double run = 0;
        for (int f = 0; f < frames; f++)
        {
            double p;
            if (channels == 1)
            {
                double y = k[0].Process(samples[f]);
                p = 2 * y * y;
            }
            else
            {
                double l = k[0].Process(samples[f * 2]), r = k[1].Process(samples[f * 2 + 1]);
                p = l * l + r * r;
            }
            run += p;
            prefix[f + 1] = run;
        }
        return prefix;
    }

    /// <summary>The loudness weighting: a high shelf of about +4 dB above 1.5 kHz, then a high-pass near 38 Hz.</summary>
    struct KWeighting
    {
        double b0, b1, b2, a1, a2, c1, c2;
        double x1, x2, y1, y2, z1, z2;

        public KWeighting(int rate)
        {
            double k = Math.Tan(Math.PI * 1681.974450955533 / rate), q = 0.7071752369554196;
            double vh = Math.Pow(10, 3.999843853973347 / 20), vb = Math.Pow(vh, 0.4996667741545416);
            double a0 = 1 + k / q + k * k;
            b0 = (vh + vb * k / q + k * k) / a0;
            b1 = 2 * (k * k - vh) / a0;
            b2 = (vh - vb * k / q + k * k) / a0;
            a1 = 2 * (k * k - 1) / a0;
            a2 = (1 - k / q + k * k) / a0;
            double h = Math.Tan(Math.PI * 38.13547087602444 / rate), qh = 0.5003270373238773;
            double d = 1 + h / qh + h * h;
            c1 = 2 * (h * h - 1) / d;
            c2 = (1 - h / qh + h * h) / d;
        }

        public double Process(double x)
        {
            double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            double z = y - 2 * y1 + y2 - c1 * z1 - c2 * z2;
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            z2 = z1;
            z1 = z;
            return z;
        }
    }
}
