using Quorvalis.Content;

namespace Quorvalis.Tests.Support;

/// <summary>
/// The disk, except that reading any file whose path ends with one of the given endings is refused, as a file
/// without read permission is (tests run as root here, where a chmod does not stop a read).
/// </summary>
public sealed class RefusingContentFiles(params string[] refusedEndings) : IContentFiles
{
    public bool FileExists(string path) => DiskContentFiles.Instance.FileExists(path);

    public bool DirectoryExists(string path) => DiskContentFiles.Instance.DirectoryExists(path);

    public byte[] ReadAllBytes(string path) =>
        refusedEndings.Any(ending => path.EndsWith(ending, StringComparison.Ordinal))
            ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.")
            : DiskContentFiles.Instance.ReadAllBytes(path);
}
