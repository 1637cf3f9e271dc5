/*
 * Hands each call to the disk through one shared, stateless instance; the capped read opens its
 * own stream to check the length first.
 */
namespace Quorvalis.Content;

/// <summary>The content as plain files on disk.</summary>
public sealed class DiskContentFiles : IContentFiles
{
    public static readonly DiskContentFiles Instance = new();

    private DiskContentFiles()
    {
    }

    public bool FileExists(string path) => File.Exists(path);

    public bool DirectoryExists(string path) => Directory.Exists(path);

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public byte[] ReadAllBytes(string path, long maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        // Checked before the array is reserved; a file of exactly maxBytes still passes.
        if (stream.Length > maxBytes)
        {
            throw ContentLimits.TooLarge(path, stream.Length, maxBytes);
        }

        var bytes = new byte[stream.Length];
        // Throws EndOfStreamException if the file ends early, so no half-filled array is returned.
        stream.ReadExactly(bytes);
        return bytes;
    }
}
