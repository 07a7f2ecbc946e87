using System.Buffers.Binary;
using System.Text;

namespace Hollowfair.Engine;

/// <summary>
/// Generated textures kept in a cache folder so later starts read them instead of generating. A file is named after a
/// hash of the texture's key and the generator version, holds the size, filter, wrap, name and pixels, and ends with a
/// checksum; a file that fails its checks is logged, generated again and rewritten.
/// </summary>
public sealed class TextureCache
{
    const uint Magic = 0x58544648; // "HFTX"
    const int HeaderBytes = 4 + 4 + 4 + 1 + 1 + 2;
    const ulong FnvOffset = 14695981039346656037UL;

    readonly string? folder;
    readonly int version;
    int reads, builds;

    /// <summary>Textures read from the folder / generated, since this cache was made.</summary>
    public int Reads => reads;
    public int Builds => builds;
    public string? Folder => folder;

    /// <param name="folder">where textures are kept; null generates every time</param>
    /// <param name="version">the generator version: another version never reads files of the old one</param>
    public TextureCache(string? folder, int version)
    {
        this.folder = folder;
        this.version = version;
        if (folder != null) ClearOtherVersions(folder, version);
    }

    /// <summary>Deletes the files of another generator version, noted in the folder's version file.</summary>
    static void ClearOtherVersions(string folder, int version)
    {
        string marker = Path.Combine(folder, "version");
        string current = version.ToString(System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            if (!Directory.Exists(folder)) return;
            if (File.Exists(marker) && File.ReadAllText(marker).Trim() == current) return;
            foreach (var f in Directory.EnumerateFiles(folder, "*.tex")) File.Delete(f);
            File.WriteAllText(marker, current);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot tidy the texture cache {folder}: {e.Message}");
        }
    }

    /// <summary>The file the texture of <paramref name="key"/> is kept in.</summary>
    public string? FileOf(string key) => folder == null ? null : Path.Combine(folder, $"{Hash(version + "\n" + key):x16}.tex");

    /// <summary>The texture of <paramref name="key"/>, read from the folder, or made by <paramref name="build"/> and stored.</summary>
    public Texture2D GetOrBuild(string key, Func<Texture2D> build)
    {
        string? path = FileOf(key);
        if (path != null && File.Exists(path))
        {
            Texture2D? cached;
            string? problem;
            try
            {
                using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
                cached = Read(stream, out problem);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                cached = null;
                problem = e.Message;
            }
            if (cached != null)
            {
                Interlocked.Increment(ref reads);
                return cached;
            }
            Log.Error($"Texture cache file {path} is unusable ({problem}); generating '{key}' again.");
        }
        var t = build();
        Interlocked.Increment(ref builds);
        if (path != null) Write(path, t);
        return t;
    }

    void Write(string path, Texture2D t)
    {
        string temp = path + "." + Environment.CurrentManagedThreadId + ".tmp";
        try
        {
            string dir = Path.GetDirectoryName(path)!;
            if (!Directory.Exists(dir))
            {
                Directory.CreateDirectory(dir);
                File.WriteAllText(Path.Combine(dir, "version"), version.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            File.WriteAllBytes(temp, Encode(t));
            File.Move(temp, path, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot write the texture cache file {path}: {e.Message}");
            try { File.Delete(temp); }
            catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
        }
    }

    public static byte[] Encode(Texture2D t)
    {
        byte[] name = Encoding.UTF8.GetBytes(t.Name);
        int nameLength = Math.Min(name.Length, ushort.MaxValue);
        var bytes = new byte[HeaderBytes + nameLength + t.Pixels.Length + 8];
        var s = bytes.AsSpan();
        BinaryPrimitives.WriteUInt32LittleEndian(s, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], t.Width);
        BinaryPrimitives.WriteInt32LittleEndian(s[8..], t.Height);
        s[12] = (byte)t.Filter;
        s[13] = (byte)t.Wrap;
        BinaryPrimitives.WriteUInt16LittleEndian(s[14..], (ushort)nameLength);
        var nameBytes = s.Slice(HeaderBytes, nameLength);
        name.AsSpan(0, nameLength).CopyTo(nameBytes);
        var pixels = s.Slice(HeaderBytes + nameLength, t.Pixels.Length);
        t.Pixels.CopyTo(pixels);
        BinaryPrimitives.WriteUInt64LittleEndian(s[^8..], Mix(Mix(Mix(FnvOffset, s[..HeaderBytes]), nameBytes), pixels));
        return bytes;
    }

    /// <summary>The texture in <paramref name="bytes"/>; null with the reason when they are not a whole, intact texture file.</summary>
    public static Texture2D? Decode(byte[] bytes, out string? problem)
    {
        using var stream = new MemoryStream(bytes, false);
        return Read(stream, out problem);
    }

    /// <summary>Reads a texture file from <paramref name="stream"/> straight into the texture's pixels.</summary>
    static Texture2D? Read(Stream stream, out string? problem)
    {
        problem = null;
        long length = stream.Length;
        Span<byte> header = stackalloc byte[HeaderBytes];
        if (length < HeaderBytes + 8) return Fail(out problem, "not a texture file");
        stream.ReadExactly(header);
        if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic) return Fail(out problem, "not a texture file");
        int w = BinaryPrimitives.ReadInt32LittleEndian(header[4..]), h = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
        int nameLength = BinaryPrimitives.ReadUInt16LittleEndian(header[14..]);
        if (w is <= 0 or > 8192 || h is <= 0 or > 8192 || header[12] > (byte)TextureFilter.Trilinear || header[13] > (byte)TextureWrap.Clamp)
            return Fail(out problem, "bad header");
        long expected = HeaderBytes + nameLength + (long)w * h * 4 + 8;
        if (length != expected) return Fail(out problem, $"{length} bytes where {expected} were expected");
        var name = new byte[nameLength];
        stream.ReadExactly(name);
        var t = new Texture2D(w, h, Encoding.UTF8.GetString(name))
        {
            Filter = (TextureFilter)header[12],
            Wrap = (TextureWrap)header[13],
        };
        stream.ReadExactly(t.Pixels);
        Span<byte> sum = stackalloc byte[8];
        stream.ReadExactly(sum);
        if (BinaryPrimitives.ReadUInt64LittleEndian(sum) != Mix(Mix(Mix(FnvOffset, header), name), t.Pixels)) return Fail(out problem, "checksum mismatch");
        t.Apply();
        return t;
    }

    static Texture2D? Fail(out string? problem, string why)
    {
        problem = why;
        return null;
    }

    static ulong Hash(string s)
    {
        ulong h = FnvOffset;
        foreach (char c in s) h = (h ^ c) * 1099511628211UL;
        return h;
    }

    // FNV-1a over 8-byte words, continued from h: quick enough to check every texture at load
    static ulong Mix(ulong h, ReadOnlySpan<byte> data)
    {
        int i = 0;
        for (; i + 8 <= data.Length; i += 8) h = (h ^ BinaryPrimitives.ReadUInt64LittleEndian(data[i..])) * 1099511628211UL;
        for (; i < data.Length; i++) h = (h ^ data[i]) * 1099511628211UL;
        return h;
    }
}
