/*
 * Builds each line in memory, then appends it under a lock, so threads sharing this object do not
 * mix their lines. Callers supply only their own members; Append adds the braces and the UTC time.
 */
using System.Text.Json;

namespace Hollowfair.Engine;

/// <summary>Appends one JSON object per line to a file in the data folder; a write failure is logged once.</summary>
internal sealed class JsonLinesFile
{
    readonly string fileName;
    readonly object gate = new();
    /// <summary>
    /// True from a failed write until the next success, so a run of failures logs one error.
    /// </summary>
    bool failed;

    public JsonLinesFile(string fileName) => this.fileName = fileName;

    public string FilePath => Path.Combine(DataFolder.Path, fileName);

    public void Append(Action<Utf8JsonWriter> writeMembers)
    {
        using var ms = new MemoryStream();
        // Disposing the writer flushes it into ms, which must happen before the newline is added.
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
                using var fs = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                // GetBuffer returns the whole backing array, which can be longer than the data, so
                // Length sets the end.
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
