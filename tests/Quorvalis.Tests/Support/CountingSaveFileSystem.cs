namespace Quorvalis.Tests.Support;

/// <summary>The disk, counting the files written under each name.</summary>
public sealed class CountingSaveFileSystem : DiskPassThrough
{
    private readonly Dictionary<string, int> writes = new(StringComparer.Ordinal);

    /// <summary>How many times the file of that name (e.g. "GameData.dat") was written.</summary>
    public int WritesOf(string fileName) => writes.GetValueOrDefault(fileName);

    public override void Replace(string source, string destination, string backup)
    {
        Count(destination);
        base.Replace(source, destination, backup);
    }

    public override void Move(string source, string destination, bool overwrite)
    {
        Count(destination);
        base.Move(source, destination, overwrite);
    }

    private void Count(string destination)
    {
        string name = Path.GetFileName(destination);
        writes[name] = writes.GetValueOrDefault(name) + 1;
    }
}
