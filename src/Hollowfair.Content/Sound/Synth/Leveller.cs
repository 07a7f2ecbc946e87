namespace Hollowfair.Content;

/// <summary>Brings a rendered one-shot to a loudness: offset removal, gain, and a look-ahead peak limiter.</summary>
static class Leveller
{
    const float OffsetHz = 20f;
    const double LookAheadSeconds = 0.0015, ReleaseSeconds = 0.06;
    /// <summary>Most a quiet render is raised by (dB): beyond it the limiter would flatten it.</summary>
    const float MaxBoostDb = 24f;

    /// <summary>Removes a constant or slowly drifting offset: a gentle high-pass run forwards and backwards (no phase shift), then the mean.</summary>
    public static void RemoveOffset(float[] samples, int channels)
    {
        int frames = samples.Length / channels;
        for (int c = 0; c < channels; c++)
        {
            var f = new Biquad(FilterType.HighPass, OffsetHz, 0.5f);
            for (int i = 0; i < frames; i++) samples[i * channels + c] = f.Process(samples[i * channels + c]);
            var b = new Biquad(FilterType.HighPass, OffsetHz, 0.5f);
            for (int i = frames - 1; i >= 0; i--) samples[i * channels + c] = b.Process(samples[i * channels + c]);
        }
        RemoveMean(samples, channels);
    }

    /// <summary>Subtracts each channel's mean; with <paramref name="keepEnds"/> the correction follows a window that is 0 at both ends, so faded ends stay at rest.</summary>
    public static void RemoveMean(float[] samples, int channels, bool keepEnds = false)
    {
        int frames = samples.Length / channels;
        if (frames < 2) return;
        for (int c = 0; c < channels; c++)
        {
            double sum = 0;
            for (int i = 0; i < frames; i++) sum += samples[i * channels + c];
            float mean = (float)(sum / frames);
            if (!keepEnds)
            {
                for (int i = 0; i < frames; i++) samples[i * channels + c] -= mean;
                continue;
            }
            // a sine window averages 2/pi
            float scale = mean * MathF.PI / 2f;
            for (int i = 0; i < frames; i++) samples[i * channels + c] -= scale * MathF.Sin(MathF.PI * i / (frames - 1));
        }
    }

    /// <summary>Scales to <paramref name="lufs"/> by the loudest 400 ms, limiting peaks to <paramref name="ceilingDb"/>; a few passes, since limiting lowers the loudness.</summary>
    public static void ToLoudness(float[] samples, int channels, float lufs, float ceilingDb)
    {
        float measured = Loudness.MaxWindow(samples, channels);
        if (measured <= Loudness.SilenceLufs) return;
        var dry = (float[])samples.Clone();
        float gainDb = MathF.Min(lufs - measured, MaxBoostDb);
        float ceiling = Synth.Db(ceilingDb);
        for (int pass = 0; pass < 4; pass++)
        {
            float g = Synth.Db(gainDb);
            for (int i = 0; i < samples.Length; i++) samples[i] = dry[i] * g;
            if (Synth.Peak(samples) > ceiling) Limit(samples, channels, ceiling);
            float error = lufs - Loudness.MaxWindow(samples, channels);
            if (MathF.Abs(error) < 0.2f || gainDb >= MaxBoostDb) break;
            gainDb = MathF.Min(gainDb + error, MaxBoostDb);
        }
    }

    /// <summary>Gain that never lets a frame exceed <paramref name="ceiling"/>: falls ahead of each peak, recovers over the release.</summary>
    static void Limit(float[] samples, int channels, float ceiling)
    {
        int frames = samples.Length / channels;
        var gain = new float[frames];
        for (int f = 0; f < frames; f++)
        {
            float peak = 0;
            for (int c = 0; c < channels; c++) peak = MathF.Max(peak, MathF.Abs(samples[f * channels + c]));
            gain[f] = peak > ceiling ? ceiling / peak : 1f;
        }
        int ahead = Math.Max(1, Synth.Frames(LookAheadSeconds));
        float release = 1f - MathF.Exp(-1f / (float)(ReleaseSeconds * Synth.Rate));
        float attack = 1f / ahead;
        // backwards: the gain reaches each peak's value linearly over the look-ahead before it
        for (int f = frames - 2; f >= 0; f--) gain[f] = MathF.Min(gain[f], gain[f + 1] + attack);
        // forwards: after a peak the gain comes back up slowly
        for (int f = 1; f < frames; f++) gain[f] = MathF.Min(gain[f], gain[f - 1] + (1f - gain[f - 1]) * release);
        for (int f = 0; f < frames; f++)
            for (int c = 0; c < channels; c++) samples[f * channels + c] *= gain[f];
    }
}
