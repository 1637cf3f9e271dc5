namespace Quorvalis.Persistence;

/// <summary>
/// The few file operations the save store makes. The game uses the disk; a test hands in one that fails the way a
/// read-only or full disk fails, which a test running with every permission cannot make the real disk do.
/// </summary>
public interface ISaveFileSystem
{
    void CreateDirectory(string folder);

    bool FileExists(string file);

    long FileLength(string file);

    string ReadAllText(string file);

    /// <summary>Creates the file (it must not exist) with the bytes, which are on the device when the call returns.</summary>
    void WriteNewDurably(string file, ReadOnlySpan<byte> bytes);

    /// <summary>Puts <paramref name="source"/> in place of <paramref name="destination"/> in one rename, the previous file becoming <paramref name="backup"/>.</summary>
    void Replace(string source, string destination, string backup);

    void Move(string source, string destination, bool overwrite);

    void Delete(string file);

    IEnumerable<string> EnumerateFiles(string folder, string pattern);
}
