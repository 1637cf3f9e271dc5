namespace Quorvalis.Persistence;

/// <summary>The save store's file operations on the real disk.</summary>
public sealed class DiskSaveFileSystem : ISaveFileSystem
{
    public static readonly DiskSaveFileSystem Instance = new();

    public void CreateDirectory(string folder) => Directory.CreateDirectory(folder);

    public bool FileExists(string file) => File.Exists(file);

    public long FileLength(string file) => new FileInfo(file).Length;

    public string ReadAllText(string file) => File.ReadAllText(file);

    public void WriteNewDurably(string file, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(file, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.None);
        stream.Write(bytes);
        // The rename that follows must never reach the disk before the data it names, or a power cut could leave a
        // whole-looking file of zeros.
        stream.Flush(flushToDisk: true);
    }

    // On Unix the old file is hard-linked as the backup before the rename, so the name never points at nothing.
    public void Replace(string source, string destination, string backup) =>
        File.Replace(source, destination, backup, ignoreMetadataErrors: true);

    public void Move(string source, string destination, bool overwrite) => File.Move(source, destination, overwrite);

    public void Delete(string file) => File.Delete(file);

    public IEnumerable<string> EnumerateFiles(string folder, string pattern) =>
        Directory.EnumerateFiles(folder, pattern, SearchOption.AllDirectories);
}
