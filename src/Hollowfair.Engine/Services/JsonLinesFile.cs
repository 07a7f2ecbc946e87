using System.Text.Json;

namespace Hollowfair.Engine;

/// <summary>
/// Appends one JSON object per line to a file in the data folder; a write failure is logged once. A file that
/// would grow past <see cref="MaxBytes"/> becomes NAME.1 (replacing the one before) and a new file starts.
/// </summary>
internal sealed class JsonLinesFile
{
    public const long MaxBytes = 1 << 20;

    readonly string fileName;
    readonly object gate = new();
    bool failed;

    public JsonLinesFile(string fileName) => this.fileName = fileName;

    public string FilePath => Path.Combine(DataFolder.Path, fileName);

    public void Append(Action<Utf8JsonWriter> writeMembers)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteString("time", DateTime.UtcNow);
            writeMembers(w);
            w.WriteEndObject();
        }
        ms.WriteByte((byte)'\n');
        lock (gate)
        {
            try
            {
                Directory.CreateDirectory(DataFolder.Path);
                string file = FilePath;
                var info = new FileInfo(file);
                if (info.Exists && info.Length + ms.Length > MaxBytes) File.Move(file, file + ".1", overwrite: true);
                using var fs = new FileStream(file, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                fs.Write(ms.GetBuffer(), 0, (int)ms.Length);
                failed = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!failed) Log.Error($"Cannot write {FilePath}: {e.Message}");
                failed = true;
            }
        }
    }
}
