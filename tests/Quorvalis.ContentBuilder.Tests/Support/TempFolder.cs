/*
 * Gives each test a folder name of its own through a new Guid, so tests running side by side do
 * not meet.
 */
namespace Quorvalis.ContentBuilder.Tests.Support;

/// <summary>A fresh folder under the system's temp folder, deleted on dispose.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "quorvalis-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public void Dispose()
    {
        // The other two names lie beside Path, not inside it, so deleting Path alone would leave
        // them behind.
        foreach (var folder in new[] { Path, Path + ".building", Path + ".old" })
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}
