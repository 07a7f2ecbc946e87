using System.Buffers;
using System.Text.Json;

namespace Hollowfair.Engine;

/// <summary>
/// Appends one JSON object per line to a file in the data folder; a write failure is logged once. A file that
/// would grow past <see cref="MaxBytes"/> becomes NAME.1 (replacing the one before) and a new file starts.
/// The line is written into a reused buffer and the file stays open between lines.
/// </summary>
internal sealed class JsonLinesFile
{
    public const long MaxBytes = 1 << 20;

    static readonly JsonWriterOptions Options = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    readonly string fileName;
    readonly object gate = new();
    readonly ArrayBufferWriter<byte> line = new(256);
    Utf8JsonWriter? writer;
    FileStream? stream;
    string? folder, path;
    bool failed;

    public JsonLinesFile(string fileName) => this.fileName = fileName;

    public string FilePath => Path.Combine(DataFolder.Path, fileName);

    public void Append(Action<Utf8JsonWriter> writeMembers) => Append(writeMembers, static (w, write) => write(w));

    /// <summary>Appends a line whose members <paramref name="writeMembers"/> writes from <paramref name="state"/> (a static lambda makes no garbage).</summary>
    public void Append<TState>(TState state, Action<Utf8JsonWriter, TState> writeMembers)
    {
        lock (gate)
        {
            line.ResetWrittenCount();
            if (writer == null) writer = new Utf8JsonWriter(line, Options);
            else writer.Reset(line);
            writer.WriteStartObject();
            writer.WriteString("time", DateTime.UtcNow);
            writeMembers(writer, state);
            writer.WriteEndObject();
            writer.Flush();
            line.GetSpan(1)[0] = (byte)'\n';
            line.Advance(1);
            try
            {
                var fs = Open();
                if (fs.Length > 0 && fs.Length + line.WrittenCount > MaxBytes)
                {
                    Close();
                    File.Move(path!, path + ".1", overwrite: true);
                    fs = Open();
                }
                fs.Write(line.WrittenSpan);
                fs.Flush();
                failed = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Close();
                if (!failed) Log.Error($"Cannot write {FilePath}: {e.Message}");
                failed = true;
            }
        }
    }

    // The open file, reopened when the data folder changed or the file was removed meanwhile.
    FileStream Open()
    {
        string dir = DataFolder.Path;
        if (!ReferenceEquals(dir, folder))
        {
            Close();
            folder = dir;
            path = Path.Combine(dir, fileName);
        }
        if (stream != null && !File.Exists(path)) Close();
        if (stream == null)
        {
            Directory.CreateDirectory(dir);
            stream = new FileStream(path!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        }
        return stream;
    }

    void Close()
    {
        stream?.Dispose();
        stream = null;
    }
}
