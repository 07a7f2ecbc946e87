namespace Hollowfair.Engine;

/// <summary>
/// Where the mixed sound goes: 48 kHz interleaved stereo float blocks, written on the main thread as the
/// frame's time passes. The output never sets the pace of the sound clock.
/// </summary>
public interface IAudioOutput : IDisposable
{
    string Name { get; }
    /// <summary>True when the samples are thrown away: the mixer then only moves its voices and hands over silence.</summary>
    bool DiscardsSound => false;
    void Write(ReadOnlySpan<float> stereo);
}

/// <summary>Discards the sound; sources still play, end and report their position.</summary>
public sealed class NullAudioOutput : IAudioOutput
{
    public string Name => "silent";
    public bool DiscardsSound => true;
    public long FramesWritten { get; private set; }
    public void Write(ReadOnlySpan<float> stereo) => FramesWritten += stereo.Length / 2;
    public void Dispose() { }
}
