namespace Quorvalis.Tests.Support;

/// <summary>The disk, except that every write fails the way the given failure says (a read-only or a full disk).</summary>
public sealed class FailingSaveFileSystem(Func<Exception> failure) : DiskPassThrough
{
    public static FailingSaveFileSystem ReadOnly() => new(() => new UnauthorizedAccessException("Access to the path is denied."));

    public static FailingSaveFileSystem Full() => new(() => new IOException("No space left on device", 28));

    public int FailedWrites { get; private set; }

    public override void WriteNewDurably(string file, ReadOnlySpan<byte> bytes)
    {
        FailedWrites++;
        throw failure();
    }

    public override void Replace(string source, string destination, string backup) => throw failure();

    public override void Move(string source, string destination, bool overwrite) => throw failure();

    public override void Delete(string file) => throw failure();
}
