namespace Hollowfair.Engine;

/// <summary>
/// PCM audio: interleaved float samples from -1 to 1, held in memory, or read block by block from a
/// <see cref="IAudioClipStream"/> (long music kept in a file instead of in memory).
/// </summary>
public sealed class AudioClip
{
    readonly float[]? samples;
    readonly int frames;
    int loopStart;

    public string Name { get; }
    public int Channels { get; }
    public int Frequency { get; }
    /// <summary>Where a streamed clip's samples come from; null for a clip held in memory.</summary>
    public IAudioClipStream? Stream { get; }
    public bool IsStreamed => Stream != null;

    public AudioClip(string name, float[] samples, int channels, int frequency)
    {
        Check(channels, frequency);
        if (samples.Length % channels != 0) throw new ArgumentException("Sample count must be a multiple of the channel count.", nameof(samples));
        Name = name;
        this.samples = samples;
        frames = samples.Length / channels;
        Channels = channels;
        Frequency = frequency;
        LiveObjects.Track(LiveKind.AudioClip, this);
    }

    /// <summary>A clip whose samples are read from <paramref name="stream"/> while it plays.</summary>
    public AudioClip(string name, IAudioClipStream stream, int frequency)
    {
        ArgumentNullException.ThrowIfNull(stream);
        Check(stream.Channels, frequency);
        Name = name;
        Stream = stream;
        frames = stream.Frames;
        Channels = stream.Channels;
        Frequency = frequency;
        LiveObjects.Track(LiveKind.AudioClip, this);
    }

    static void Check(int channels, int frequency)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "Clips are mono or stereo.");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
    }

    /// <summary>
    /// Interleaved samples; <see cref="Frames"/> × <see cref="Channels"/> values. A streamed clip reads all of
    /// them into a new array on each call (for tools and tests; playback never asks).
    /// </summary>
    public float[] Samples
    {
        get
        {
            if (samples != null) return samples;
            var all = new float[frames * Channels];
            const int chunk = 16384;
            for (int f = 0; f < frames; f += chunk)
            {
                int n = Math.Min(chunk, frames - f);
                Stream!.Read(f, all.AsSpan(f * Channels, n * Channels));
            }
            return all;
        }
    }

    /// <summary>The in-memory samples, or null for a streamed clip.</summary>
    internal float[]? Data => samples;

    /// <summary>The frame a looping playback goes back to after the last one (0: the whole clip loops); what comes before plays once.</summary>
    public int LoopStart
    {
        get => loopStart;
        set => loopStart = Math.Clamp(value, 0, Math.Max(0, Frames - 1));
    }

    public int Frames => frames;
    /// <summary>Length in seconds.</summary>
    public float Length => Frames / (float)Frequency;
}

/// <summary>Samples of a streamed clip, read as the mixer needs them.</summary>
public interface IAudioClipStream
{
    int Frames { get; }
    int Channels { get; }

    /// <summary>Fills <paramref name="into"/> (whole frames, interleaved) with the frames from <paramref name="firstFrame"/>; they lie inside the clip. Silence when the source cannot be read.</summary>
    void Read(int firstFrame, Span<float> into);
}
