/*
 * Gives a test its own folder under the system's temporary path and writes files into it, creating
 * parent folders as needed.
 */
namespace Quorvalis.Tests.Support;

/// <summary>A fresh folder for one test, deleted on dispose.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        // System.IO is spelled out because this class has its own members named Path and File.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "quorvalis-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>
    /// A leading slash is cut because Path.Combine would otherwise treat the second part as
    /// absolute and drop the folder.
    /// </summary>
    public string File(string relative) => System.IO.Path.Combine(Path, relative.TrimStart('/'));

    public void Write(string relative, string text)
    {
        string file = File(relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        System.IO.File.WriteAllText(file, text);
    }

    public void WriteBytes(string relative, byte[] bytes)
    {
        string file = File(relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        System.IO.File.WriteAllBytes(file, bytes);
    }

    public void Dispose()
    {
        // A failed deletion, such as a file still held open, is ignored so that cleanup does not
        // fail the test.
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
