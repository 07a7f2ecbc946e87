using Microsoft.Win32.SafeHandles;

namespace Hollowfair.Engine;

/// <summary>
/// Reads 16-bit PCM frames from a region of a file (the data chunk of a WAV file), so a long clip plays
/// without being held in memory. Reads are positional; the scratch buffer belongs to the mixer's thread.
/// </summary>
public sealed class Pcm16FileStream : IAudioClipStream, IDisposable
{
    readonly SafeFileHandle handle;
    readonly long dataOffset;
    readonly string path;
    bool reported;
    [ThreadStatic] static byte[]? scratch;

    public int Frames { get; }
    public int Channels { get; }

    /// <summary>Opens <paramref name="path"/>; its frames start at byte <paramref name="dataOffset"/>.</summary>
    public Pcm16FileStream(string path, long dataOffset, int frames, int channels)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        this.path = path;
        this.dataOffset = dataOffset;
        Frames = frames;
        Channels = channels;
        handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
    }

    public void Read(int firstFrame, Span<float> into)
    {
        int values = into.Length;
        int bytes = values * 2;
        var buffer = scratch;
        if (buffer == null || buffer.Length < bytes) scratch = buffer = new byte[Math.Max(bytes, 32768)];
        int got = 0;
        try
        {
            long at = dataOffset + (long)firstFrame * Channels * 2;
            while (got < bytes)
            {
                int n = RandomAccess.Read(handle, buffer.AsSpan(got, bytes - got), at + got);
                if (n <= 0) break;
                got += n;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            if (!reported) Log.Error($"Sound file {path} could not be read while playing: {e.Message}");
            reported = true;
        }
        int whole = got / 2;
        for (int i = 0; i < whole; i++) into[i] = (short)(buffer[2 * i] | buffer[2 * i + 1] << 8) / 32767f;
        into[whole..].Clear();
    }

    public void Dispose() => handle.Dispose();
}
