using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Hollowfair.Engine;

/// <summary>
/// Preferences kept in one JSON file. Every change is written by a background thread, atomically
/// (temporary file, flush to disk, rename over the old file, flush of the folder); the file before is kept
/// the same way as a one-deep backup. Loading goes key by key: what parses is kept, the rest is dropped and
/// named once in the log, and a damaged file is kept aside. A file that cannot be parsed at all falls back
/// to the backup, then to defaults. In a folder that cannot be written the store keeps its values in memory.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    /// <summary>Files larger than this are not read.</summary>
    public const long MaxFileBytes = 4 << 20;
    /// <summary>How many files kept aside (prefs.json.corrupt-…) stay in the folder.</summary>
    public const int KeptCorruptFiles = 3;

    enum Kind : byte { Int, Float, String }

    /// <summary>
    /// Fields the kind does not use hold fixed defaults, so Set can compare two entries field by
    /// field.
    /// </summary>
    readonly struct Entry
    {
        public readonly Kind Kind;
        public readonly int I;
        public readonly float F;
        public readonly string? S;
        public Entry(int i) { Kind = Kind.Int; I = i; F = 0; S = null; }
        public Entry(float f) { Kind = Kind.Float; I = 0; F = f; S = null; }
        public Entry(string s) { Kind = Kind.String; I = 0; F = 0; S = s; }
    }

    readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);
    readonly HashSet<string> reported = new(StringComparer.Ordinal);
    readonly object gate = new();
    readonly string? path;
    readonly Thread? writer;
    readonly SemaphoreSlim wake = new(0);
    long version, writtenVersion;
    volatile bool stopping;
    /// <summary>What the file holds now, when it is sound: it becomes the backup at the next write.</summary>
    string? onDisk;

    public string? FilePath => path;
    public string? BackupPath => path == null ? null : path + ".bak";
    /// <summary>False when the store only keeps its values in memory (no file, or a folder it cannot write).</summary>
    public bool IsPersistent => writer != null;
    /// <summary>The name the damaged file was kept under, if the last open found one.</summary>
    public string? RecoveredCorruptFile { get; private set; }
    /// <summary>Keys dropped on load because their values could not be read.</summary>
    public IReadOnlyList<string> DroppedKeys { get; private set; } = Array.Empty<string>();
    /// <summary>The file could not be parsed and the values came from the backup.</summary>
    public bool RestoredFromBackup { get; private set; }

    PreferenceStore(string? path, bool writable)
    {
        this.path = path;
        if (path == null) return;
        Load(writable);
        if (!writable) return;
        writer = new Thread(WriterLoop) { IsBackground = true, Name = "prefs-writer" };
        writer.Start();
    }

    public static PreferenceStore InMemory() => new(null, false);

    /// <summary>A store in memory with the same values; writing to it never reaches this store or its file.</summary>
    public PreferenceStore InMemoryCopy()
    {
        var copy = InMemory();
        lock (gate)
            foreach (var kv in values) copy.values[kv.Key] = kv.Value;
        return copy;
    }

    /// <summary>Opens the store at <paramref name="path"/>; never throws for a folder that cannot be made or written.</summary>
    public static PreferenceStore Open(string path) => Open(path, readOnly: false);

    /// <param name="readOnly">read the file but never write it (as when the folder cannot be written)</param>
    public static PreferenceStore Open(string path, bool readOnly)
    {
        string full = Path.GetFullPath(path);
        bool writable = !readOnly && CanWrite(Path.GetDirectoryName(full)!);
        if (!writable && !readOnly)
            Log.Error($"The data folder {Path.GetDirectoryName(full)} cannot be written: settings will not be kept after this run.");
        return new PreferenceStore(full, writable);
    }

    /// <summary>Whether files can be made in <paramref name="dir"/> (making it if needed).</summary>
    public static bool CanWrite(string dir)
    {
        string probe = Path.Combine(dir, $".write-test-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            Directory.CreateDirectory(dir);
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None)) { }
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return false;
        }
    }

    public int GetInt(string key, int def = 0)
    {
        lock (gate) return Find(key, out var e) && e.Kind == Kind.Int ? e.I : def;
    }

    public float GetFloat(string key, float def = 0f)
    {
        lock (gate) return Find(key, out var e) && e.Kind == Kind.Float ? e.F : def;
    }

    public string GetString(string key, string def = "")
    {
        lock (gate) return Find(key, out var e) && e.Kind == Kind.String ? e.S! : def;
    }

    public bool HasKey(string key)
    {
        lock (gate) return Find(key, out _);
    }

    /// <summary>The entry under <paramref name="key"/>, unless its value is out of the key's range (then it counts as absent).</summary>
    bool Find(string key, out Entry e)
    {
        if (key == null || !values.TryGetValue(key, out e)) { e = default; return false; }
        if (Valid(key, e)) return true;
        if (reported.Add(key)) Log.Error($"Preference '{key}' holds {Describe(e)}, outside {RangeText(key)}; using the default.");
        return false;
    }

    static bool Valid(string key, in Entry e) => e.Kind switch
    {
        Kind.Int => PreferenceLimits.Allows(key, e.I),
        Kind.Float => PreferenceLimits.Allows(key, e.F),
        _ => true,
    };

    static string Describe(in Entry e) => e.Kind == Kind.Int ? e.I.ToString(CultureInfo.InvariantCulture) : e.F.ToString("R", CultureInfo.InvariantCulture);

    static string RangeText(string key) => PreferenceLimits.TryGetRange(key, out double min, out double max)
        ? string.Create(CultureInfo.InvariantCulture, $"{min} to {max}")
        : "the finite numbers";

    public void SetInt(string key, int v) => Set(key, new Entry(v));
    public void SetFloat(string key, float v) => Set(key, new Entry(v));
    public void SetString(string key, string v) => Set(key, new Entry(v ?? ""));

    void Set(string key, Entry e)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (!Valid(key, e))
            {
                if (reported.Add(key)) Log.Error($"Preference '{key}' was not set to {Describe(e)}, outside {RangeText(key)}.");
                return;
            }
            if (values.TryGetValue(key, out var old) && old.Kind == e.Kind && old.I == e.I && old.F.Equals(e.F) && old.S == e.S) return;
            values[key] = e;
            Changed();
        }
    }

    public void DeleteKey(string key)
    {
        lock (gate)
        {
            if (values.Remove(key)) Changed();
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            if (values.Count == 0) return;
            values.Clear();
            Changed();
        }
    }

    void Changed()
    {
        // The caller must hold gate, so that the new number and the new values become visible
        // together.
        version++;
        if (writer != null) wake.Release();
    }

    /// <summary>Blocks until every change so far is on disk.</summary>
    public void Flush()
    {
        if (writer == null) return;
        long target;
        lock (gate) target = version;
        while (true)
        {
            lock (gate)
            {
                if (writtenVersion >= target) return;
                if (stopping && !writer.IsAlive) { TryWriteNow(); return; }
            }
            wake.Release();
            Thread.Sleep(1);
        }
    }

    void WriterLoop()
    {
        while (true)
        {
            wake.Wait(100);
            string text; long v;
            lock (gate)
            {
                if (writtenVersion == version)
                {
                    if (stopping) return;
                    continue;
                }
                v = version;
                text = Serialize();
            }
            try
            {
                Write(text);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Cannot write preferences to {path}: {e.Message}");
            }
            lock (gate) writtenVersion = Math.Max(writtenVersion, v);
        }
    }

    void TryWriteNow()
    {
        try
        {
            Write(Serialize());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot write preferences to {path}: {e.Message}");
        }
        writtenVersion = version;
    }

    string Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", 1);
            WriteSection(w, "int", Kind.Int);
            WriteSection(w, "float", Kind.Float);
            WriteSection(w, "string", Kind.String);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }

    void WriteSection(Utf8JsonWriter w, string name, Kind kind)
    {
        w.WriteStartObject(name);
        foreach (var (k, e) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (e.Kind != kind || !Valid(k, e)) continue;
            switch (kind)
            {
                case Kind.Int: w.WriteNumber(k, e.I); break;
                case Kind.Float: w.WriteNumber(k, e.F); break;
                default: w.WriteString(k, e.S); break;
            }
        }
        w.WriteEndObject();
    }

    /// <summary>The file before becomes the backup, then the new text replaces the file; both atomically.</summary>
    void Write(string text)
    {
        string file = path!;
        string? before;
        lock (gate) before = onDisk;
        if (before != null && before != text) WriteAtomically(file + ".bak", before);
        WriteAtomically(file, text);
        lock (gate) onDisk = text;
    }

    static void WriteAtomically(string file, string text)
    {
        string tmp = file + ".tmp";
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(Encoding.UTF8.GetBytes(text));
            fs.Flush(flushToDisk: true);
        }
        File.Move(tmp, file, overwrite: true);
        SyncFolder(Path.GetDirectoryName(file)!);
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    static extern int sys_open(string path, int flags);
    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    static extern int sys_fsync(int fd);
    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    static extern int sys_close(int fd);

    static bool folderSyncUnavailable;

    /// <summary>Makes the rename itself durable (POSIX); a no-op where the platform does not need or allow it.</summary>
    static void SyncFolder(string dir)
    {
        if (folderSyncUnavailable || OperatingSystem.IsWindows()) return;
        try
        {
            int fd = sys_open(dir, 0);
            // The file is already renamed by now, so failing to open the folder does not fail the
            // write.
            if (fd < 0) return;
            sys_fsync(fd);
            sys_close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Remembered for the whole process, so later writes do not raise the same exception
            // again.
            folderSyncUnavailable = true;
        }
    }

    /// <summary>The values of one file: what parsed, what was dropped, or why nothing could be read.</summary>
    sealed class Parsed
    {
        public readonly Dictionary<string, Entry> Values = new(StringComparer.Ordinal);
        public readonly List<string> Dropped = new();
        public string? Failure;
    }

    void Load(bool writable)
    {
        string file = path!;
        if (!File.Exists(file)) return;
        var main = ReadFile(file, out string? text);
        if (main.Failure == null)
        {
            Take(main);
            if (main.Dropped.Count == 0) { onDisk = text; return; }
            string? aside = RecoveredCorruptFile = writable ? KeepAside(file, move: false) : null;
            Log.Error($"Preferences file {file}: dropped {string.Join(", ", main.Dropped)} (not readable); kept the other values"
                + (aside != null ? $" and a copy of the file as {Path.GetFileName(aside)}." : "."));
            return;
        }
        string? keptAs = RecoveredCorruptFile = writable ? KeepAside(file, move: true) : null;
        string keptText = keptAs != null ? $"; kept it as {Path.GetFileName(keptAs)}" : "";
        string bak = file + ".bak";
        var backup = File.Exists(bak) ? ReadFile(bak, out string? bakText) : null;
        if (backup is { Failure: null })
        {
            Take(backup);
            RestoredFromBackup = true;
            Log.Error($"Preferences file {file} could not be read ({main.Failure}){keptText}; restored the values of {Path.GetFileName(bak)}"
                + (backup.Dropped.Count > 0 ? $" except {string.Join(", ", backup.Dropped)}." : "."));
            return;
        }
        Log.Error($"Preferences file {file} could not be read ({main.Failure}){keptText}; started with defaults.");
    }

    void Take(Parsed p)
    {
        foreach (var (k, e) in p.Values) values[k] = e;
        DroppedKeys = p.Dropped;
    }

    static Parsed ReadFile(string file, out string? text)
    {
        var p = new Parsed();
        text = null;
        try
        {
            var info = new FileInfo(file);
            if (info.Length > MaxFileBytes) { p.Failure = $"{info.Length} bytes, more than a preferences file holds"; return p; }
            text = File.ReadAllText(file, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            p.Failure = e.Message;
            return p;
        }
        try
        {
            Parse(text, p);
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            p.Values.Clear();
            p.Dropped.Clear();
            p.Failure = e.Message;
        }
        return p;
    }

    static void Parse(string text, Parsed into)
    {
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
        foreach (var section in root.EnumerateObject())
        {
            if (section.Name == "format") continue;
            if (section.Value.ValueKind != JsonValueKind.Object || section.Name is not ("int" or "float" or "string"))
            {
                into.Dropped.Add($"section '{section.Name}'");
                continue;
            }
            foreach (var p in section.Value.EnumerateObject())
            {
                if (TryRead(section.Name, p.Value, out var entry)) into.Values[p.Name] = entry;
                else into.Dropped.Add(p.Name);
            }
        }
    }

    static bool TryRead(string section, JsonElement v, out Entry entry)
    {
        entry = default;
        switch (section)
        {
            case "int":
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i)) return false;
                entry = new Entry(i);
                return true;
            case "float":
                float f;
                if (v.ValueKind == JsonValueKind.Number)
                {
                    if (!v.TryGetDouble(out double d)) return false;
                    f = (float)d;
                }
                else if (v.ValueKind != JsonValueKind.String || !float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out f)) return false;
                if (!float.IsFinite(f)) return false;
                entry = new Entry(f);
                return true;
            default:
                if (v.ValueKind != JsonValueKind.String) return false;
                entry = new Entry(v.GetString() ?? "");
                return true;
        }
    }

    /// <summary>Keeps the damaged file under a new name (moved, or copied when the file is still used); null when it cannot.</summary>
    static string? KeepAside(string file, bool move)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = file + ".corrupt-" + stamp;
        for (int n = 1; File.Exists(aside); n++) aside = file + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            if (move) File.Move(file, aside);
            else File.Copy(file, aside);
            PruneCorrupt(file);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Keeps only the newest <see cref="KeptCorruptFiles"/> files set aside.</summary>
    internal static void PruneCorrupt(string file)
    {
        string dir = Path.GetDirectoryName(file)!;
        var old = Directory.GetFiles(dir, Path.GetFileName(file) + ".corrupt-*")
            .OrderByDescending(f => f, StringComparer.Ordinal) // the names carry the time
            .Skip(KeptCorruptFiles);
        foreach (var f in old)
        {
            try { File.Delete(f); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    public void Dispose()
    {
        if (writer == null) return;
        lock (gate) stopping = true;
        wake.Release();
        if (!writer.Join(5000)) Log.Error("Preference writer did not finish in time.");
        lock (gate)
        {
            if (writtenVersion < version) TryWriteNow();
        }
    }
}
