namespace Hollowfair.Content;

/// <summary>Sample rate and buffer helpers shared by the sound recipes, the music and the voices.</summary>
public static class Synth
{
    public const int Rate = 48000;

    /// <summary>Bumped whenever a shared building block changes how it sounds; part of every cache hash.</summary>
    public const int Version = 2;
    public const float TwoPi = MathF.PI * 2f;

    /// <summary>Number of frames in <paramref name="seconds"/>.</summary>
    public static int Frames(double seconds) => Math.Max(1, (int)Math.Round(seconds * Rate));

    public static float[] Buffer(double seconds) => new float[Frames(seconds)];

    public static float Db(float db) => MathF.Pow(10f, db / 20f);

    /// <summary>Frequency of a MIDI note number (69 = 440 Hz); fractional notes detune.</summary>
    public static float Note(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float p = 0;
        foreach (float s in samples) p = MathF.Max(p, MathF.Abs(s));
        return p;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += s * s;
        return samples.Length == 0 ? 0 : (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Scales the buffer so its peak sits at <paramref name="peakDb"/> dBFS; silence stays silent.</summary>
    public static void Normalize(float[] samples, float peakDb = -3f)
    {
        float peak = Peak(samples);
        if (peak < 1e-9f) return;
        float g = Db(peakDb) / peak;
        for (int i = 0; i < samples.Length; i++) samples[i] *= g;
    }

    /// <summary>Linear fade in and out over the given times, so a clip starts and ends at zero.</summary>
    public static void Fade(float[] samples, int channels, double inSeconds, double outSeconds)
    {
        int frames = samples.Length / channels;
        int fin = Math.Min(frames, (int)(inSeconds * Rate)), fout = Math.Min(frames, (int)(outSeconds * Rate));
        for (int f = 0; f < fin; f++)
        {
            float g = f / (float)fin;
            for (int c = 0; c < channels; c++) samples[f * channels + c] *= g;
        }
        for (int f = 0; f < fout; f++)
        {
            float g = f / (float)fout;
            int at = frames - 1 - f;
            for (int c = 0; c < channels; c++) samples[at * channels + c] *= g;
        }
    }

    /// <summary>Adds <paramref name="src"/> into <paramref name="dst"/> starting at frame <paramref name="offset"/>; what falls outside is dropped.</summary>
    public static void MixInto(float[] dst, ReadOnlySpan<float> src, int offset, float gain = 1f)
    {
        for (int i = 0; i < src.Length; i++)
        {
            int j = offset + i;
            if ((uint)j < (uint)dst.Length) dst[j] += src[i] * gain;
        }
    }

    public static void Scale(float[] samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>Mono to interleaved stereo with an equal-power pan (-1 left … 1 right).</summary>
    public static float[] ToStereo(ReadOnlySpan<float> mono, float pan = 0f)
    {
        float a = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        float gl = MathF.Cos(a) * MathF.Sqrt(2f), gr = MathF.Sin(a) * MathF.Sqrt(2f);
        var o = new float[mono.Length * 2];
        for (int i = 0; i < mono.Length; i++)
        {
            o[2 * i] = mono[i] * gl;
            o[2 * i + 1] = mono[i] * gr;
        }
        return o;
    }

    public static float[] Interleave(ReadOnlySpan<float> left, ReadOnlySpan<float> right)
    {
        int n = Math.Min(left.Length, right.Length);
        var o = new float[n * 2];
        for (int i = 0; i < n; i++)
        {
            o[2 * i] = left[i];
            o[2 * i + 1] = right[i];
        }
        return o;
    }

    /// <summary>Rounds every sample to the 16-bit grid a WAV file stores, so rendered and cached clips are identical.</summary>
    public static void Quantize16(float[] samples)
    {
        for (int i = 0; i < samples.Length; i++)
            samples[i] = MathF.Round(Math.Clamp(samples[i], -1f, 1f) * 32767f) / 32767f;
    }

    /// <summary>Removes a constant offset (keeps fades landing on zero).</summary>
    public static void RemoveDc(float[] samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += s;
        float mean = (float)(sum / Math.Max(1, samples.Length));
        for (int i = 0; i < samples.Length; i++) samples[i] -= mean;
    }
}
