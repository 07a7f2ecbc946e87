/*
 * Collects written blocks in one growing array, of which only the first count samples are valid.
 * The capture can be read, turned into a clip or saved at any time, and Dispose saves it once if a
 * path was given. Disposing keeps the samples, so they can still be read afterwards.
 */
namespace Hollowfair.Engine;

/// <summary>Keeps everything the mixer renders (exactly the frames' time) and can save it as a WAV file.</summary>
public sealed class WavCaptureOutput : IAudioOutput
{
    float[] samples = new float[AudioSystem.SampleRate * 2];
    int count;
    readonly string? path;
    readonly WavSampleFormat format;
    bool saved;

    /// <param name="path">When given, the capture is written there on dispose.</param>
    public WavCaptureOutput(string? path = null, WavSampleFormat format = WavSampleFormat.Float32)
    {
        this.path = path;
        this.format = format;
    }

    public string Name => "capture";
    /// <summary>Interleaved stereo samples captured so far.</summary>
    public ReadOnlySpan<float> Samples => samples.AsSpan(0, count);
    public int Frames => count / 2;
    public float Seconds => Frames / (float)AudioSystem.SampleRate;

    /// <summary>
    /// The frame must be below Frames, since the array usually has spare room behind the captured
    /// sound.
    /// </summary>
    public float Left(int frame) => samples[frame * 2];
    public float Right(int frame) => samples[frame * 2 + 1];

    public void Write(ReadOnlySpan<float> stereo)
    {
        // At least doubles, so many small blocks cause few copies: 96000 full samples plus 2048
        // grow to 192000.
        if (count + stereo.Length > samples.Length) Array.Resize(ref samples, Math.Max(samples.Length * 2, count + stereo.Length));
        stereo.CopyTo(samples.AsSpan(count));
        count += stereo.Length;
    }

    public void Clear() => count = 0;

    /// <summary>
    /// Copies the samples, so later writes do not alter the clip.
    /// </summary>
    public AudioClip ToClip(string name = "capture") => new(name, Samples.ToArray(), 2, AudioSystem.SampleRate);

    public void Save(string file, WavSampleFormat? sampleFormat = null)
    {
        string? dir = Path.GetDirectoryName(file);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var stream = File.Create(file);
        WavFile.Write(stream, Samples, 2, AudioSystem.SampleRate, sampleFormat ?? format);
    }

    public void Dispose()
    {
        if (saved || path == null) return;
        // Set before the attempt, so a failed save is logged once and not repeated by another
        // Dispose.
        saved = true;
        try { Save(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error($"Sound capture {path} could not be written: {e.Message}"); }
    }
}
