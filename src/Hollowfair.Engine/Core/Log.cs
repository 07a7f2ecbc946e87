/*
 * Fans a message out to the console, an optional file and the attached sinks, in that order, on
 * the calling thread. One lock covers writing, opening, closing and sink changes, so lines from
 * several threads don't interleave and the file isn't closed halfway through one. Sinks run inside
 * that lock, so a slow one holds up other threads that log. LogCapture is such a sink, gathering
 * lines from its construction until it is disposed.
 */
using System.Text;

namespace Hollowfair.Engine;

public enum LogLevel { Info, Error }

/// <summary>Plain log lines at two levels: to the console, to the log file and to any attached sinks.</summary>
public static class Log
{
    static readonly object gate = new();
    static readonly List<Action<LogLevel, string>> sinks = new();
    static StreamWriter? file;

    public static bool WriteToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Error(string message, Exception e) => Write(LogLevel.Error, message + "\n" + e);

    public static void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (WriteToConsole)
            {
                if (level == LogLevel.Error) Console.Error.WriteLine(message);
                else Console.Out.WriteLine(message);
            }
            if (file != null)
            {
                // An IOException costs only the file its line; the sinks below still receive the
                // message.
                try
                {
                    Span<char> stamp = stackalloc char[32];
                    if (DateTime.Now.TryFormat(stamp, out int n, "yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture))
                        file.Write(stamp[..n]);
                    file.Write(level == LogLevel.Error ? " ERROR " : " INFO  ");
                    file.WriteLine(message);
                    // Flushed per line, so a line doesn't sit in the writer's buffer if the
                    // process dies.
                    file.Flush();
                }
                catch (IOException) { }
            }
            for (int i = 0; i < sinks.Count; i++) sinks[i](level, message);
        }
    }

    public static void AddSink(Action<LogLevel, string> sink) { lock (gate) sinks.Add(sink); }
    public static void RemoveSink(Action<LogLevel, string> sink) { lock (gate) sinks.Remove(sink); }

    /// <summary>Appends every further line to <paramref name="path"/>; a file that cannot be opened is reported on the console only.</summary>
    public static void OpenFile(string path)
    {
        lock (gate)
        {
            // The earlier file is closed first, so a failed open leaves no file rather than the
            // old one.
            CloseFileLocked();
            try
            {
                // GetFullPath gives a bare name such as run.log a directory; otherwise the
                // directory would be empty and CreateDirectory would throw.
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Cannot open the log file {path}: {e.Message}");
                file = null;
            }
        }
    }

    public static void CloseFile() { lock (gate) CloseFileLocked(); }

    /// <summary>
    /// The caller must hold the gate; with no file open this does nothing.
    /// </summary>
    static void CloseFileLocked()
    {
        file?.Dispose();
        file = null;
    }
}

/// <summary>Collects log lines for tests.</summary>
public sealed class LogCapture : IDisposable
{
    /// <summary>
    /// Kept so that Dispose removes the same delegate the constructor added.
    /// </summary>
    readonly Action<LogLevel, string> sink;
    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    public LogCapture()
    {
        sink = (l, t) => { lock (Lines) Lines.Add((l, t)); };
        Log.AddSink(sink);
    }

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);
    public IEnumerable<string> Infos => Lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Text);

    public void Dispose() => Log.RemoveSink(sink);
}
