/*
 * Forwards each save operation unchanged to the one shared disk implementation, so a derived test
 * file system overrides just what it wants to alter. CountingSaveFileSystem counts and then calls
 * the base, while FailingSaveFileSystem throws and never reaches the disk.
 */
using Quorvalis.Persistence;

namespace Quorvalis.Tests.Support;

/// <summary>The disk, as the base of a test's save file system that changes or counts only some of its operations.</summary>
public abstract class DiskPassThrough : ISaveFileSystem
{
    protected static ISaveFileSystem Disk => DiskSaveFileSystem.Instance;

    public virtual void CreateDirectory(string folder) => Disk.CreateDirectory(folder);

    public virtual bool FileExists(string file) => Disk.FileExists(file);

    public virtual long FileLength(string file) => Disk.FileLength(file);

    public virtual string ReadAllText(string file) => Disk.ReadAllText(file);

    public virtual void WriteNewDurably(string file, ReadOnlySpan<byte> bytes) => Disk.WriteNewDurably(file, bytes);

    /// <summary>
    /// A finished file can arrive through Replace or Move, so an override that watches writes by
    /// destination needs both.
    /// </summary>
    public virtual void Replace(string source, string destination, string backup) => Disk.Replace(source, destination, backup);

    public virtual void Move(string source, string destination, bool overwrite) => Disk.Move(source, destination, overwrite);

    public virtual void Delete(string file) => Disk.Delete(file);

    public virtual IEnumerable<string> EnumerateFiles(string folder, string pattern) => Disk.EnumerateFiles(folder, pattern);
}
