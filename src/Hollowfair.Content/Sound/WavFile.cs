using System.Buffers.Binary;
using System.Text;

namespace Hollowfair.Content;

/// <summary>16-bit PCM WAV files, mono or stereo. Written files carry a checksum chunk so a damaged cache file is noticed.</summary>
static class WavFile
{
    const string ChecksumChunk = "hfck";

    public static byte[] Encode(AudioClip clip)
    {
        int dataBytes = clip.Samples.Length * 2;
        var pcm = new byte[dataBytes];
        for (int i = 0; i < clip.Samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(pcm.AsSpan(i * 2), (short)MathF.Round(Math.Clamp(clip.Samples[i], -1f, 1f) * 32767f));
        using var ms = new MemoryStream(44 + 16 + dataBytes);
        using (var w = new BinaryWriter(ms, Encoding.ASCII, leaveOpen: true))
        {
            w.Write("RIFF"u8);
            w.Write(4 + (8 + 16) + (8 + 8) + (8 + dataBytes));
            w.Write("WAVE"u8);
            w.Write("fmt "u8);
            w.Write(16);
            w.Write((short)1);
            w.Write((short)clip.Channels);
            w.Write(clip.Frequency);
            w.Write(clip.Frequency * clip.Channels * 2);
            w.Write((short)(clip.Channels * 2));
            w.Write((short)16);
            w.Write(Encoding.ASCII.GetBytes(ChecksumChunk));
            w.Write(8);
            w.Write(Checksum(pcm));
            w.Write("data"u8);
            w.Write(dataBytes);
            w.Write(pcm);
        }
        return ms.ToArray();
    }

    /// <summary>Writes through a temporary file, so a reader never sees half a file.</summary>
    public static void Write(string path, AudioClip clip)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        string tmp = path + "." + Environment.CurrentManagedThreadId + ".tmp";
        File.WriteAllBytes(tmp, Encode(clip));
        File.Move(tmp, path, overwrite: true);
    }

    /// <summary>Reads a 16-bit PCM WAV; null with a reason when the file is not one or its checksum does not match.</summary>
    public static AudioClip? Decode(string name, byte[] bytes, out string? problem)
    {
        problem = null;
        var s = bytes.AsSpan();
        if (s.Length < 12 || !s[..4].SequenceEqual("RIFF"u8) || !s.Slice(8, 4).SequenceEqual("WAVE"u8)) return Fail(out problem, "not a RIFF/WAVE file");
        int channels = 0, rate = 0, bits = 0;
        ulong? checksum = null;
        int pos = 12;
        while (pos + 8 <= s.Length)
        {
            var id = s.Slice(pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(s.Slice(pos + 4, 4));
            if (size < 0 || pos + 8 + (long)size > s.Length) return Fail(out problem, "truncated chunk");
            var body = s.Slice(pos + 8, size);
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || BinaryPrimitives.ReadInt16LittleEndian(body) != 1) return Fail(out problem, "not PCM");
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
            }
            else if (id.SequenceEqual(Encoding.ASCII.GetBytes(ChecksumChunk)) && size == 8)
                checksum = BinaryPrimitives.ReadUInt64LittleEndian(body);
            else if (id.SequenceEqual("data"u8))
            {
                if (bits != 16 || channels is < 1 or > 2 || rate <= 0) return Fail(out problem, "unsupported format");
                if (size % (2 * channels) != 0) return Fail(out problem, "partial frame");
                if (checksum is { } c && c != Checksum(body)) return Fail(out problem, "checksum mismatch");
                var samples = new float[size / 2];
                for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(i * 2)..]) / 32767f;
                return new AudioClip(name, samples, channels, rate);
            }
            pos += 8 + size + (size & 1);
        }
        return Fail(out problem, "no data chunk");
    }

    static AudioClip? Fail(out string? problem, string why)
    {
        problem = why;
        return null;
    }

    static ulong Checksum(ReadOnlySpan<byte> data)
    {
        ulong h = 14695981039346656037UL;
        foreach (byte b in data)
        {
            h ^= b;
            h *= 1099511628211UL;
        }
        return h;
    }
}
