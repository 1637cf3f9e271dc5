using Quorvalis.Persistence;
using Quorvalis.Tests.Support;

namespace Quorvalis.Tests.Persistence;

/// <summary>
/// Every write flushes to the device, which a frame cannot wait for; a save of text the file already holds from this
/// store's last write is left out, and anything that makes the file differ on disk brings the write back.
/// </summary>
public sealed class UnchangedSaveTests : IDisposable
{
    private readonly TempFolder folder = new();

    public enum Between
    {
        Nothing,
        OtherText,
        FileTruncated,
        FileDeleted,
    }

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(Between.Nothing, 1)]
    [InlineData(Between.OtherText, 2)]
    [InlineData(Between.FileTruncated, 2)]
    [InlineData(Between.FileDeleted, 2)]
    public void A_second_save_of_the_same_text_writes_only_when_the_file_no_longer_holds_it(Between between, int writes)
    {
        var disk = new CountingFileSystem();
        var store = new KeptCopyFiles(disk, _ => { });
        string file = Path.Combine(folder.Path, "GameData.dat");
        store.Write(file, "first record");

        string second = "first record";
        switch (between)
        {
            case Between.OtherText:
                second = "second record";
                break;
            case Between.FileTruncated:
                File.WriteAllText(file, "first");
                break;
            case Between.FileDeleted:
                File.Delete(file);
                break;
        }

        store.Write(file, second);

        Assert.Equal(writes, disk.DurableWrites);
        Assert.Equal(second, File.ReadAllText(file));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }

    [Fact]
    public void A_save_that_failed_is_tried_again_with_the_same_text()
    {
        var disk = new CountingFileSystem { FailNextReplace = true };
        var store = new KeptCopyFiles(disk, _ => { });
        string file = Path.Combine(folder.Path, "ConfigData.dat");
        store.Write(file, "old");

        Assert.Throws<IOException>(() => store.Write(file, "new"));
        store.Write(file, "new");

        Assert.Equal("new", File.ReadAllText(file));
        Assert.Equal(3, disk.DurableWrites);
    }

    private sealed class CountingFileSystem : DiskPassThrough
    {
        public int DurableWrites { get; private set; }

        public bool FailNextReplace { get; set; }

        public override void WriteNewDurably(string file, ReadOnlySpan<byte> bytes)
        {
            DurableWrites++;
            base.WriteNewDurably(file, bytes);
        }

        public override void Replace(string source, string destination, string backup)
        {
            if (FailNextReplace && File.Exists(destination))
            {
                FailNextReplace = false;
                throw new IOException("No space left on device");
            }

            base.Replace(source, destination, backup);
        }
    }
}
