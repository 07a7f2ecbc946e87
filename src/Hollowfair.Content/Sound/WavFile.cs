/*
 * Stores clips as PCM WAV files and reads them back, either from bytes in memory or block by block
 * from disk. Encode produces a fixed header, with a hash of the sample bytes ahead of the data,
 * and Write puts the result in place by renaming a finished temporary file. The decoding and
 * checking methods all go through ReadHeader, which locates the samples and the stored hash, and
 * then hash the data if a hash was found. Unusable content is reported as null or false with a
 * reason, while errors from opening or reading a file are thrown to the caller.
 */
using System.Buffers.Binary;

namespace Hollowfair.Content;

/// <summary>16-bit PCM WAV files, mono or stereo. Written files carry a checksum chunk so a damaged cache file is noticed.</summary>
static class WavFile
{
    /// <summary>
    /// Files without this chunk are still accepted; their samples are just not verified.
    /// </summary>
    static ReadOnlySpan<byte> ChecksumChunk => "hfck"u8;
    /// <summary>Bytes before the samples in a file this class writes.</summary>
    public const int HeaderBytes = 12 + 24 + 16 + 8;
    /// <summary>
    /// Starting value of the 64-bit FNV-1a hash; writer and readers must all begin from it or good
    /// files fail the check.
    /// </summary>
    const ulong FnvOffset = 14695981039346656037UL;

    /// <summary>Writes a clip as a WAV file to <paramref name="stream"/>, converting in small blocks.</summary>
    public static void Encode(AudioClip clip, Stream stream)
    {
        var samples = clip.Samples;
        int dataBytes = samples.Length * 2;
        // The hash sits before the samples in the file, so a first pass converts everything just
        // to compute it and a second pass writes. This way the stream need not be seekable. Both
        // passes must use ToPcm, or the hash will not match the data.
        ulong checksum = FnvOffset;
        Span<byte> two = stackalloc byte[2];
        foreach (float x in samples)
        {
            BinaryPrimitives.WriteInt16LittleEndian(two, ToPcm(x));
            checksum = Fnv(Fnv(checksum, two[0]), two[1]);
        }
        Span<byte> head = stackalloc byte[HeaderBytes];
        "RIFF"u8.CopyTo(head);
        // The RIFF size leaves out its own first 8 bytes: 52 + dataBytes, against a file of 60 +
        // dataBytes.
        BinaryPrimitives.WriteInt32LittleEndian(head[4..], 4 + (8 + 16) + (8 + 8) + (8 + dataBytes));
        "WAVE"u8.CopyTo(head[8..]);
        "fmt "u8.CopyTo(head[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(head[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(head[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(head[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(head[24..], clip.Frequency);
        // Bytes per second: 48000 Hz in stereo gives 48000 * 2 * 2 = 192000, with 4 bytes per
        // frame in the next field.
        BinaryPrimitives.WriteInt32LittleEndian(head[28..], clip.Frequency * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(head[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(head[34..], 16);
        ChecksumChunk.CopyTo(head[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(head[40..], 8);
        BinaryPrimitives.WriteUInt64LittleEndian(head[44..], checksum);
        "data"u8.CopyTo(head[52..]);
        BinaryPrimitives.WriteInt32LittleEndian(head[56..], dataBytes);
        stream.Write(head);
        var block = new byte[32768];
        for (int i = 0; i < samples.Length;)
        {
            int n = Math.Min(block.Length / 2, samples.Length - i);
            for (int k = 0; k < n; k++) BinaryPrimitives.WriteInt16LittleEndian(block.AsSpan(k * 2), ToPcm(samples[i + k]));
            stream.Write(block, 0, n * 2);
            i += n;
        }
    }

    public static byte[] Encode(AudioClip clip)
    {
        // The 60 equals HeaderBytes, so the stream is allocated at its final size and does not
        // grow.
        using var ms = new MemoryStream(60 + clip.Samples.Length * 2);
        Encode(clip, ms);
        return ms.ToArray();
    }

    /// <summary>
    /// Clamping first makes loud samples clip instead of wrapping round to the opposite sign. The
    /// scale is symmetric: -1 becomes -32767.
    /// </summary>
    static short ToPcm(float x) => (short)MathF.Round(Math.Clamp(x, -1f, 1f) * 32767f);

    /// <summary>Writes through a temporary file, so a reader never sees half a file.</summary>
    public static void Write(string path, AudioClip clip)
    {
        // The full path is taken first so that a bare file name still has a folder to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // The temporary file lies beside the target, so the move is a rename within one folder,
        // and the thread id keeps threads writing the same path apart. It must be closed before
        // the move.
        string tmp = path + "." + Environment.CurrentManagedThreadId + ".tmp";
        using (var f = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, 65536))
            Encode(clip, f);
        File.Move(tmp, path, overwrite: true);
    }

    /// <summary>Reads a 16-bit PCM WAV; null with a reason when the file is not one or its checksum does not match.</summary>
    public static AudioClip? Decode(string name, byte[] bytes, out string? problem)
    {
        if (!Check(bytes, out var layout, out problem)) return null;
        // The slice stays in bounds because Check has compared the chunk size with the array's
        // length.
        var body = bytes.AsSpan((int)layout.DataOffset, layout.Frames * layout.Channels * 2);
        var samples = new float[body.Length / 2];
        // Undoes ToPcm's scale; a file holding -32768 decodes to slightly below -1.
        for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(i * 2)..]) / 32767f;
        return new AudioClip(name, samples, layout.Channels, layout.Rate);
    }

    /// <summary>Reads a WAV file like <see cref="Decode"/>, in small blocks instead of whole (the file's bytes are not kept).</summary>
    public static AudioClip? DecodeFile(string name, string path, out string? problem)
    {
        // A buffer size of 1 turns off the stream's own buffering, as the reads below already use
        // large blocks.
        using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
        // A rented array can be longer than asked for, hence the explicit 65536 below. The finally
        // block hands it back on the early returns too.
        var block = System.Buffers.ArrayPool<byte>.Shared.Rent(65536);
        try
        {
            int head = f.ReadAtLeast(block.AsSpan(0, 65536), 65536, throwOnEndOfStream: false);
            if (!ReadHeader(block.AsSpan(0, head), f.Length, out var layout, out var checksum, out problem)) return null;
            var samples = new float[layout.Frames * layout.Channels];
            ulong h = FnvOffset;
            // The first read usually ran on into the samples, so go back to where they start.
            f.Position = layout.DataOffset;
            for (int at = 0; at < samples.Length;)
            {
                // Counted in whole samples, at most 32768 a round, so no sample is split between
                // two blocks.
                int want = Math.Min(65536 / 2, samples.Length - at) * 2;
                // The header's sizes were checked against the file length, so a short read here
                // means the file shrank since.
                if (f.ReadAtLeast(block.AsSpan(0, want), want, throwOnEndOfStream: false) < want)
                {
                    problem = "truncated chunk";
                    return null;
                }
                var bytes = block.AsSpan(0, want);
                if (checksum != null) foreach (byte b in bytes) h = Fnv(h, b);
                for (int i = 0; i < want / 2; i++) samples[at + i] = BinaryPrimitives.ReadInt16LittleEndian(bytes[(i * 2)..]) / 32767f;
                at += want / 2;
            }
            // Known only after the last block, so the decoded samples are dropped on a mismatch.
            if (checksum is { } c && c != h)
            {
                problem = "checksum mismatch";
                return null;
            }
            return new AudioClip(name, samples, layout.Channels, layout.Rate);
        }
        finally { System.Buffers.ArrayPool<byte>.Shared.Return(block); }
    }

    /// <summary>Where a checked WAV file's samples lie.</summary>
    public readonly record struct Layout(int Channels, int Rate, long DataOffset, int Frames);

    /// <summary>Checks a 16-bit PCM WAV (format and checksum) without decoding it; false with a reason when it is unusable.</summary>
    public static bool Check(ReadOnlySpan<byte> s, out Layout layout, out string? problem)
    {
        if (!ReadHeader(s, s.Length, out layout, out var checksum, out problem)) return false;
        if (checksum is { } c && c != Checksum(s.Slice((int)layout.DataOffset, layout.Frames * layout.Channels * 2))) return Fail(out problem, "checksum mismatch");
        return true;
    }

    /// <summary>Checks a WAV file like <see cref="Check(ReadOnlySpan{byte}, out Layout, out string?)"/>, reading it in small blocks instead of whole.</summary>
    public static bool CheckFile(string path, out Layout layout, out string? problem)
    {
        using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
        var block = new byte[65536];
        int head = f.Read(block, 0, block.Length);
        if (!ReadHeader(block.AsSpan(0, head), f.Length, out layout, out var checksum, out problem)) return false;
        if (checksum == null) return true;
        ulong h = FnvOffset;
        long left = (long)layout.Frames * layout.Channels * 2;
        f.Position = layout.DataOffset;
        while (left > 0)
        {
            // Limited to the bytes left, so chunks after the data do not enter the hash.
            int n = f.Read(block, 0, (int)Math.Min(block.Length, left));
            if (n <= 0) return Fail(out problem, "truncated chunk");
            foreach (byte b in block.AsSpan(0, n)) h = Fnv(h, b);
            left -= n;
        }
        return h == checksum || Fail(out problem, "checksum mismatch");
    }

    /// <summary>The format and checksum chunks up to the data chunk's header; <paramref name="length"/> is the whole file's size.</summary>
    static bool ReadHeader(ReadOnlySpan<byte> s, long length, out Layout layout, out ulong? checksum, out string? problem)
    {
        // The span may hold only the start of the file. The data chunk may reach beyond it, but
        // each chunk before that must lie inside it.
        problem = null;
        layout = default;
        checksum = null;
        if (s.Length < 12 || !s[..4].SequenceEqual("RIFF"u8) || !s.Slice(8, 4).SequenceEqual("WAVE"u8)) return Fail(out problem, "not a RIFF/WAVE file");
        int channels = 0, rate = 0, bits = 0;
        int pos = 12;
        while (pos + 8 <= s.Length)
        {
            var id = s.Slice(pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(s.Slice(pos + 4, 4));
            // Widened to long so that a huge declared size cannot overflow and pass the test.
            if (size < 0 || pos + 8 + (long)size > length) return Fail(out problem, "truncated chunk");
            if (id.SequenceEqual("data"u8))
            {
                // These are still zero if no format chunk came first, so a data chunk ahead of it
                // is refused here as well.
                if (bits != 16 || channels is < 1 or > 2 || rate <= 0) return Fail(out problem, "unsupported format");
                // A stereo frame is 4 bytes: 4096 bytes make 1024 frames, 4098 are refused. Zero
                // bytes pass as an empty clip.
                if (size % (2 * channels) != 0) return Fail(out problem, "partial frame");
                layout = new Layout(channels, rate, pos + 8, size / (2 * channels));
                return true;
            }
            if (pos + 8 + size > s.Length) return Fail(out problem, "header too long");
            var body = s.Slice(pos + 8, size);
            if (id.SequenceEqual("fmt "u8))
            {
                // Format chunks longer than 16 bytes are accepted and the extra bytes ignored.
                if (size < 16 || BinaryPrimitives.ReadInt16LittleEndian(body) != 1) return Fail(out problem, "not PCM");
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
            }
            else if (id.SequenceEqual(ChecksumChunk) && size == 8)
                checksum = BinaryPrimitives.ReadUInt64LittleEndian(body);
            // RIFF chunks are padded to even length: a body of 5 bytes moves the position by 8 + 5
            // + 1 = 14.
            pos += 8 + size + (size & 1);
        }
        return Fail(out problem, "no data chunk");
    }

    /// <summary>
    /// Returns false so that a caller can set the reason and leave in one statement.
    /// </summary>
    static bool Fail(out string? problem, string why)
    {
        problem = why;
        return false;
    }

    /// <summary>
    /// Hashes the bytes as they lie in the file, low byte of each sample first, matching the order
    /// used in Encode.
    /// </summary>
    static ulong Checksum(ReadOnlySpan<byte> data)
    {
        ulong h = FnvOffset;
        foreach (byte b in data) h = Fnv(h, b);
        return h;
    }

    /// <summary>
    /// One FNV-1a step: xor, then multiply, relying on the product wrapping at 64 bits. Each step
    /// feeds the next, so the order of bytes matters.
    /// </summary>
    static ulong Fnv(ulong h, byte b) => (h ^ b) * 1099511628211UL;
}
