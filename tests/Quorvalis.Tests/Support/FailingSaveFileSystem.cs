using Quorvalis.Persistence;

namespace Quorvalis.Tests.Support;

/// <summary>The disk, except that every write fails the way the given failure says (a read-only or a full disk).</summary>
public sealed class FailingSaveFileSystem(Func<Exception> failure) : ISaveFileSystem
{
    private readonly ISaveFileSystem disk = DiskSaveFileSystem.Instance;

    public static FailingSaveFileSystem ReadOnly() => new(() => new UnauthorizedAccessException("Access to the path is denied."));

    public static FailingSaveFileSystem Full() => new(() => new IOException("No space left on device", 28));

    public int FailedWrites { get; private set; }

    public void CreateDirectory(string folder) => disk.CreateDirectory(folder);

    public bool FileExists(string file) => disk.FileExists(file);

    public long FileLength(string file) => disk.FileLength(file);

    public string ReadAllText(string file) => disk.ReadAllText(file);

    public void WriteNewDurably(string file, ReadOnlySpan<byte> bytes)
    {
        FailedWrites++;
        throw failure();
    }

    public void Replace(string source, string destination, string backup) => throw failure();

    public void Move(string source, string destination, bool overwrite) => throw failure();

    public void Delete(string file) => throw failure();

    public IEnumerable<string> EnumerateFiles(string folder, string pattern) => disk.EnumerateFiles(folder, pattern);
}
