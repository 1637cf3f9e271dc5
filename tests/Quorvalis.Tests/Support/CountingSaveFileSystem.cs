using Quorvalis.Persistence;

namespace Quorvalis.Tests.Support;

/// <summary>The disk, counting the files written under each name.</summary>
public sealed class CountingSaveFileSystem : ISaveFileSystem
{
    private readonly ISaveFileSystem disk = DiskSaveFileSystem.Instance;
    private readonly Dictionary<string, int> writes = new(StringComparer.Ordinal);

    /// <summary>How many times the file of that name (e.g. "GameData.dat") was written.</summary>
    public int WritesOf(string fileName) => writes.GetValueOrDefault(fileName);

    public void CreateDirectory(string folder) => disk.CreateDirectory(folder);

    public bool FileExists(string file) => disk.FileExists(file);

    public long FileLength(string file) => disk.FileLength(file);

    public string ReadAllText(string file) => disk.ReadAllText(file);

    public void WriteNewDurably(string file, ReadOnlySpan<byte> bytes) => disk.WriteNewDurably(file, bytes);

    public void Replace(string source, string destination, string backup)
    {
        Count(destination);
        disk.Replace(source, destination, backup);
    }

    public void Move(string source, string destination, bool overwrite)
    {
        Count(destination);
        disk.Move(source, destination, overwrite);
    }

    public void Delete(string file) => disk.Delete(file);

    public IEnumerable<string> EnumerateFiles(string folder, string pattern) => disk.EnumerateFiles(folder, pattern);

    private void Count(string destination)
    {
        string name = Path.GetFileName(destination);
        writes[name] = writes.GetValueOrDefault(name) + 1;
    }
}
