namespace Hollowfair.Engine;

/// <summary>PCM audio in memory: interleaved float samples from -1 to 1.</summary>
public sealed class AudioClip
{
    public string Name { get; }
    public int Channels { get; }
    public int Frequency { get; }
    /// <summary>Interleaved samples; <see cref="Frames"/> × <see cref="Channels"/> values.</summary>
    public float[] Samples { get; }

    public AudioClip(string name, float[] samples, int channels, int frequency)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "Clips are mono or stereo.");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
        if (samples.Length % channels != 0) throw new ArgumentException("Sample count must be a multiple of the channel count.", nameof(samples));
        Name = name;
        Samples = samples;
        Channels = channels;
        Frequency = frequency;
    }

    int loopStart;

    /// <summary>The frame a looping playback goes back to after the last one (0: the whole clip loops); what comes before plays once.</summary>
    public int LoopStart
    {
        get => loopStart;
        set => loopStart = Math.Clamp(value, 0, Math.Max(0, Frames - 1));
    }

    public int Frames => Samples.Length / Channels;
    /// <summary>Length in seconds.</summary>
    public float Length => Frames / (float)Frequency;
}
