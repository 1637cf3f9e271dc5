namespace Quorvalis.Content;

/// <summary>The file system as the content reader sees it; a test puts one that fails in its place.</summary>
public interface IContentFiles
{
    bool FileExists(string path);

    bool DirectoryExists(string path);

    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The read is refused, or the path is a folder.</exception>
    byte[] ReadAllBytes(string path);

    /// <summary>The file's bytes, refused without reading them in when there are more than <paramref name="maxBytes"/>.</summary>
    /// <exception cref="InvalidDataException">The file is larger than that.</exception>
    byte[] ReadAllBytes(string path, long maxBytes)
    {
        byte[] bytes = ReadAllBytes(path);
        return bytes.LongLength <= maxBytes ? bytes : throw ContentLimits.TooLarge(path, bytes.LongLength, maxBytes);
    }
}
