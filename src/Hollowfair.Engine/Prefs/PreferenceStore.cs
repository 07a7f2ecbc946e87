/*
 * Holds typed values in memory under one lock and mirrors them to a JSON file from a background
 * thread. The constructor loads the file before it starts the writer. A real change raises version
 * and wakes the writer, which takes a snapshot under the lock, writes it outside the lock and then
 * records its version in writtenVersion. Flush waits for that number to catch up, and Dispose
 * stops the thread and attempts whatever is left. A store from InMemory has neither path nor
 * thread, so its Flush and Dispose return at once.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Hollowfair.Engine;

/// <summary>
/// Preferences kept in one JSON file. Every change is written by a background thread, atomically
/// (temporary file, flush to disk, rename over the old file, flush of the folder), keeping the
/// previous file as a one-deep backup. A file that cannot be read is moved aside and the store starts empty.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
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
    /// <summary>
    /// Guards values, version and writtenVersion. Load works without it because the writer has not
    /// started yet.
    /// </summary>
    readonly object gate = new();
    readonly string? path;
    readonly Thread? writer;
    readonly SemaphoreSlim wake = new(0);
    /// <summary>
    /// Equal numbers mean there is nothing to write.
    /// </summary>
    long version, writtenVersion;
    volatile bool stopping;

    public string? FilePath => path;
    /// <summary>The name the unreadable file was moved to, if the last open found one.</summary>
    public string? RecoveredCorruptFile { get; private set; }

    PreferenceStore(string? path)
    {
        this.path = path;
        if (path == null) return;
        Load();
        writer = new Thread(WriterLoop) { IsBackground = true, Name = "prefs-writer" };
        writer.Start();
    }

    public static PreferenceStore InMemory() => new(null);
    public static PreferenceStore Open(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        return new PreferenceStore(Path.GetFullPath(path));
    }

    public int GetInt(string key, int def = 0)
    {
        // No conversion between kinds: a number stored with SetFloat reads as def here, although
        // HasKey reports the key.
        lock (gate) return values.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.I : def;
    }

    public float GetFloat(string key, float def = 0f)
    {
        lock (gate) return values.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.F : def;
    }

    public string GetString(string key, string def = "")
    {
        lock (gate) return values.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.S! : def;
    }

    public bool HasKey(string key)
    {
        lock (gate) return values.ContainsKey(key);
    }

    public void SetInt(string key, int v) => Set(key, new Entry(v));
    public void SetFloat(string key, float v) => Set(key, new Entry(v));
    public void SetString(string key, string v) => Set(key, new Entry(v ?? ""));

    void Set(string key, Entry e)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            // Setting the same value again causes no write. Equals is used for floats because NaN
            // == NaN is false and would count as a change each time. A different kind replaces the
            // old entry, so a key has one kind at a time.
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
        // Fixed at the start, so changes made by other threads during the wait do not prolong it.
        lock (gate) target = version;
        while (true)
        {
            lock (gate)
            {
                if (writtenVersion >= target) return;
                // Once the writer has ended nobody else would raise writtenVersion, so the caller
                // writes the file itself.
                if (stopping && !writer.IsAlive) { WriteNow(); return; }
            }
            wake.Release();
            Thread.Sleep(1);
        }
    }

    void WriterLoop()
    {
        while (true)
        {
            // Wakes on a signal or after 100 ms. Signals may outnumber writes: ten quick changes
            // can go out in one write, and the remaining wake-ups find the versions equal and go
            // back to waiting.
            wake.Wait(100);
            string text; long v;
            lock (gate)
            {
                if (writtenVersion == version)
                {
                    // Reached only when nothing is pending, so a stop request still lets the last
                    // changes be written first.
                    if (stopping) return;
                    continue;
                }
                // Taken in the same lock as the text, so v names exactly the state that was
                // serialized.
                v = version;
                text = Serialize();
            }
            try
            {
                // Outside the lock, so getters and setters do not wait for the disk.
                WriteAtomically(text);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Cannot write preferences to {path}: {e.Message}");
            }
            // Also advances after a logged failure, so Flush does not wait forever and the same
            // text is not retried every 100 ms. Max stops it from going back: if WriteNow has
            // recorded 7 meanwhile, a late 5 changes nothing.
            lock (gate) writtenVersion = Math.Max(writtenVersion, v);
        }
    }

    void WriteNow()
    {
        // The caller holds gate. If the write throws, writtenVersion stays behind and the
        // exception reaches the caller.
        string text = Serialize();
        WriteAtomically(text);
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
        // Sorted by ordinal key, so equal contents give equal text whatever the insertion order.
        foreach (var (k, e) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (e.Kind != kind) continue;
            switch (kind)
            {
                case Kind.Int: w.WriteNumber(k, e.I); break;
                case Kind.Float:
                    // JSON has no NaN or infinity and the writer rejects them, so they go out as
                    // strings, which Parse accepts in this section.
                    if (float.IsFinite(e.F)) w.WriteNumber(k, e.F);
                    else w.WriteString(k, e.F.ToString(CultureInfo.InvariantCulture));
                    break;
                default: w.WriteString(k, e.S); break;
            }
        }
        w.WriteEndObject();
    }

    void WriteAtomically(string text)
    {
        string file = path!;
        // Beside the target, so the final rename stays within one volume and can replace the file
        // in a single step.
        string tmp = file + ".tmp";
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = Encoding.UTF8.GetBytes(text);
            fs.Write(bytes);
            // The content must reach the disk before the rename; otherwise a power loss could
            // leave the new name on incomplete data.
            fs.Flush(flushToDisk: true);
        }
        // Copied, not moved, so the main file stays in place until the rename replaces it. Load
        // does not read this copy.
        if (File.Exists(file)) File.Copy(file, file + ".bak", overwrite: true);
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

    void Load()
    {
        string file = path!;
        if (!File.Exists(file)) return;
        string text;
        try { text = File.ReadAllText(file, Encoding.UTF8); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot read preferences {file}: {e.Message}; starting with defaults.");
            // A read error is not treated as corruption: the file stays where it is and the store
            // starts empty.
            return;
        }
        try
        {
            Parse(text);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            // Parse fills values as it goes, so a failure halfway leaves entries that must be
            // dropped.
            values.Clear();
            string aside = file + ".corrupt-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            // A second bad file within the same second gets -1 after the timestamp, then -2, so
            // earlier ones are not overwritten.
            for (int n = 1; File.Exists(aside); n++) aside = file + ".corrupt-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + "-" + n;
            try { File.Move(file, aside); RecoveredCorruptFile = aside; }
            catch (IOException) { }
            Log.Error($"Preferences file {file} could not be read ({e.Message}); kept it as {Path.GetFileName(aside)} and started with defaults.");
        }
    }

    void Parse(string text)
    {
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
        foreach (var section in root.EnumerateObject())
        {
            // Skipped without checking the number.
            if (section.Name == "format") continue;
            if (section.Value.ValueKind != JsonValueKind.Object) throw new FormatException($"section '{section.Name}' is not an object");
            // All sections share one dictionary, so if a key appears twice, even in different
            // sections, the later one wins. A value of the wrong type throws one of the exceptions
            // Load catches, which rejects the whole file.
            foreach (var p in section.Value.EnumerateObject())
            {
                switch (section.Name)
                {
                    case "int": values[p.Name] = new Entry(p.Value.GetInt32()); break;
                    case "float":
                        values[p.Name] = new Entry(p.Value.ValueKind == JsonValueKind.String
                            ? float.Parse(p.Value.GetString()!, CultureInfo.InvariantCulture)
                            : p.Value.GetSingle());
                        break;
                    case "string": values[p.Name] = new Entry(p.Value.GetString() ?? ""); break;
                    default: throw new FormatException($"unknown section '{section.Name}'");
                }
            }
        }
    }

    public void Dispose()
    {
        if (writer == null) return;
        // The writer reads the flag under the same lock, and the release that follows saves it the
        // rest of its 100 ms wait.
        lock (gate) stopping = true;
        wake.Release();
        if (!writer.Join(5000)) Log.Error("Preference writer did not finish in time.");
        lock (gate)
        {
            // Covers a writer that did not finish within five seconds and changes made after it
            // ended.
            if (writtenVersion < version)
            {
                try { WriteNow(); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error($"Cannot write preferences to {path}: {e.Message}"); }
            }
        }
    }
}
