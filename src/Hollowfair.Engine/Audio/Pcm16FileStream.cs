using Microsoft.Win32.SafeHandles;

namespace Hollowfair.Engine;

/// <summary>
/// Reads 16-bit PCM frames from a region of a file (the data chunk of a WAV file), so a long clip plays
/// without being held in memory. Reads are positional and go through a few read-ahead windows kept per thread.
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
        int frames = into.Length / Channels;
        if (frames > WindowFrames)
        {
            ReadFile(firstFrame, into);
            return;
        }
        var w = Window(firstFrame, frames);
        w.Samples.AsSpan((firstFrame - w.First) * Channels, into.Length).CopyTo(into);
    }

    /// <summary>Frames read from the file at a time, so the file is touched a few times a second rather than every block.</summary>
    const int WindowFrames = 16384;

    sealed class ReadWindow
    {
        public readonly float[] Samples = new float[WindowFrames * 2];
        public Pcm16FileStream? Owner;
        public int First, Count, LastUse;
    }

    // a few windows, so a voice line and the music do not take each other's turn
    [ThreadStatic] static ReadWindow[]? windows;
    [ThreadStatic] static int uses;

    ReadWindow Window(int firstFrame, int frames)
    {
        var all = windows ??= new[] { new ReadWindow(), new ReadWindow(), new ReadWindow(), new ReadWindow() };
        ReadWindow? hit = null, oldest = all[0];
        foreach (var w in all)
        {
            if (w.Owner == this && firstFrame >= w.First && firstFrame + frames <= w.First + w.Count) hit = w;
            if (w.LastUse < oldest.LastUse) oldest = w;
        }
        if (hit == null)
        {
            hit = oldest;
            hit.Owner = this;
            hit.First = firstFrame;
            hit.Count = Math.Min(WindowFrames, Frames - firstFrame);
            ReadFile(firstFrame, hit.Samples.AsSpan(0, hit.Count * Channels));
        }
        hit.LastUse = ++uses;
        return hit;
    }

    void ReadFile(int firstFrame, Span<float> into)
    {
        int values = into.Length;
        int bytes = values * 2;
        var buffer = scratch;
        if (buffer == null || buffer.Length < bytes) scratch = buffer = new byte[Math.Max(bytes, WindowFrames * 4)];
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
