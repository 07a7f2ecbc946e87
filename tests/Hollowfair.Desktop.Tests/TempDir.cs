/*
 * A GUID in the name keeps concurrent tests apart, the folder exists once the constructor returns,
 * and a deletion refused by the file system is ignored so that cleanup does not fail a test.
 */
namespace Hollowfair.Desktop.Tests;

/// <summary>A temporary folder removed when disposed.</summary>
public sealed class TempDir : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hollowfair-desktop-test-" + Guid.NewGuid().ToString("N"));

    public TempDir() => Directory.CreateDirectory(Path);

    public void Dispose()
    {
        try { Directory.Delete(Path, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
