/*
 * Converts between WAV streams and float samples. Reading walks the chunks in order, remembers the
 * format chunk, skips unknown ones and returns at the first data chunk, so the format must come
 * before the data. Writing emits a fixed 44-byte header and then the samples through a small
 * buffer, never seeking back. Read reports bad input by throwing, while Load wraps it and turns
 * the expected failures into a log line and null.
 */
using System.Buffers.Binary;
using System.Text;

namespace Hollowfair.Engine;

/// <summary>How samples are stored in a WAV file.</summary>
public enum WavSampleFormat
{
    Pcm16,
    /// <summary>
    /// Keeps values beyond -1..1, which 16-bit storage would clamp.
    /// </summary>
    Float32,
}

/// <summary>Reads and writes RIFF WAV files: 16-bit PCM and 32-bit float, mono or stereo.</summary>
public static class WavFile
{
    /// <summary>Reads a clip; throws <see cref="InvalidDataException"/> for a file that is not a WAV file this engine plays.</summary>
    public static AudioClip Read(string path)
    {
        using var stream = File.OpenRead(path);
        return Read(stream, Path.GetFileNameWithoutExtension(path));
    }

    /// <summary>Reads a clip, or logs one line and returns null when the file is missing or not a supported WAV file.</summary>
    public static AudioClip? Load(string path)
    {
        try
        {
            return Read(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            Log.Error($"Sound file {path} could not be read: {e.Message}");
            return null;
        }
    }

    public static AudioClip Read(Stream stream, string name)
    {
        using var reader = new BinaryReader(stream, Encoding.ASCII, leaveOpen: true);
        if (ReadTag(reader) != "RIFF") throw new InvalidDataException("not a RIFF file");
        // The overall size is ignored; the chunks themselves decide where reading ends.
        reader.ReadUInt32();
        if (ReadTag(reader) != "WAVE") throw new InvalidDataException("not a WAVE file");

        int format = -1, channels = 0, rate = 0, bits = 0;
        while (true)
        {
            string tag;
            uint size;
            try
            {
                tag = ReadTag(reader);
                size = reader.ReadUInt32();
            }
            catch (EndOfStreamException)
            {
                // Running out of chunks while looking for the next one means that no sound data
                // was found.
                throw new InvalidDataException("no data chunk");
            }
            if (tag == "fmt ")
            {
                if (size < 16) throw new InvalidDataException("format chunk too short");
                byte[] fmt = ReadExactly(reader, (int)size);
                // Little-endian fields: format code at 0, channels at 2, rate at 4, bits per
                // sample at 14. The byte rate and frame size between them are not used.
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(fmt.AsSpan(4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(14));
                // 0xFFFE marks the extensible layout, whose real format code is the first two
                // bytes of the sub-format at offset 24; hence the minimum of 26 bytes.
                if (format == 0xFFFE && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(24));
                if ((size & 1) != 0) reader.ReadByte();
            }
            else if (tag == "data")
            {
                if (format < 0) throw new InvalidDataException("data before format");
                if (channels is < 1 or > 2) throw new InvalidDataException($"{channels} channels (mono or stereo only)");
                if (rate <= 0) throw new InvalidDataException("bad sample rate");
                bool pcm16 = format == 1 && bits == 16;
                bool float32 = format == 3 && bits == 32;
                if (!pcm16 && !float32) throw new InvalidDataException($"sample format {format}/{bits} bits (16-bit PCM or 32-bit float only)");
                int bytesPerFrame = bits / 8 * channels;
                // On a seekable stream a size larger than what is left is cut down, and a partial
                // last frame is dropped: 402 bytes left of 16-bit stereo give 100 frames. Without
                // seeking, the stated size must be there in full.
                long available = stream.CanSeek ? stream.Length - stream.Position : size;
                long length = Math.Min(size, available);
                int frames = (int)(length / bytesPerFrame);
                byte[] data = ReadExactly(reader, frames * bytesPerFrame);
                var samples = new float[frames * channels];
                // Dividing by 32767 mirrors Write, so 16-bit values survive a round trip. Only
                // -32768 falls just below -1 and is raised to it.
                if (pcm16)
                    for (int i = 0; i < samples.Length; i++) samples[i] = Math.Max(-1f, BinaryPrimitives.ReadInt16LittleEndian(data.AsSpan(i * 2)) / 32767f);
                else
                    for (int i = 0; i < samples.Length; i++)
                    {
                        float v = BinaryPrimitives.ReadSingleLittleEndian(data.AsSpan(i * 4));
                        // A NaN or infinity in the file becomes silence here.
                        samples[i] = float.IsFinite(v) ? v : 0f;
                    }
                return new AudioClip(name, samples, channels, rate);
            }
            else
            {
                // Chunks are padded to an even length, so a 5-byte chunk takes up 6. Seeking past
                // the end does not fail by itself; the next tag read then reports the missing data
                // chunk.
                long skip = size + (size & 1);
                if (stream.CanSeek) stream.Seek(skip, SeekOrigin.Current);
                else ReadExactly(reader, (int)skip);
            }
        }
    }

    public static void Write(string path, AudioClip clip, WavSampleFormat format = WavSampleFormat.Pcm16)
    {
        string? dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var stream = File.Create(path);
        Write(stream, clip.Samples, clip.Channels, clip.Frequency, format);
    }

    public static void Write(Stream stream, AudioClip clip, WavSampleFormat format = WavSampleFormat.Pcm16) =>
        Write(stream, clip.Samples, clip.Channels, clip.Frequency, format);

    /// <summary>Writes interleaved samples; 16-bit output is clamped to -1..1 and rounded.</summary>
    public static void Write(Stream stream, ReadOnlySpan<float> samples, int channels, int frequency, WavSampleFormat format = WavSampleFormat.Pcm16)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        int bytesPerSample = format == WavSampleFormat.Pcm16 ? 2 : 4;
        // Known before the first byte goes out, so both size fields can be written up front and
        // the stream need not be seekable.
        int dataBytes = samples.Length * bytesPerSample;
        Span<byte> header = stackalloc byte[44];
        Encoding.ASCII.GetBytes("RIFF", header);
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36, plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], 36 + dataBytes);
        Encoding.ASCII.GetBytes("WAVEfmt ", header[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        // Format code 1 is integer PCM and 3 is IEEE float, the same pair that Read accepts.
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], (short)(format == WavSampleFormat.Pcm16 ? 1 : 3));
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], frequency);
        // Bytes per second, then bytes per frame: 48 kHz 16-bit stereo gives 192000 and 4.
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], frequency * channels * bytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], (short)(channels * bytesPerSample));
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], (short)(bytesPerSample * 8));
        Encoding.ASCII.GetBytes("data", header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
        stream.Write(header);

        // 64 KiB divides evenly by both sample sizes, so no sample is split between chunks (32768
        // or 16384 samples each). With no samples the buffer is empty, the loop does not run and
        // only the header is written.
        var buffer = new byte[Math.Min(dataBytes, 64 * 1024)];
        int perChunk = buffer.Length / bytesPerSample;
        for (int start = 0; start < samples.Length; start += perChunk)
        {
            int n = Math.Min(perChunk, samples.Length - start);
            for (int i = 0; i < n; i++)
            {
                float v = samples[start + i];
                if (format == WavSampleFormat.Pcm16)
                {
                    // Non-finite values become 0 because Clamp would let NaN through to the
                    // integer cast. The float format stores them as they are.
                    float c = float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
                    BinaryPrimitives.WriteInt16LittleEndian(buffer.AsSpan(i * 2), (short)MathF.Round(c * 32767f));
                }
                else BinaryPrimitives.WriteSingleLittleEndian(buffer.AsSpan(i * 4), v);
            }
            stream.Write(buffer, 0, n * bytesPerSample);
        }
    }

    static string ReadTag(BinaryReader reader)
    {
        byte[] b = reader.ReadBytes(4);
        // ReadBytes returns a short array at the end of the stream instead of throwing. The
        // exception raised here lets Read tell a clean end of chunks from bad content.
        if (b.Length < 4) throw new EndOfStreamException();
        return Encoding.ASCII.GetString(b);
    }

    static byte[] ReadExactly(BinaryReader reader, int count)
    {
        byte[] b = reader.ReadBytes(count);
        // A short read is an error here, so callers can index the full length without checking.
        if (b.Length < count) throw new InvalidDataException("file ends early");
        return b;
    }
}
