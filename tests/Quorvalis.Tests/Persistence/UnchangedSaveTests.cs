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

    private sealed class CountingFileSystem : ISaveFileSystem
    {
        private readonly DiskSaveFileSystem disk = DiskSaveFileSystem.Instance;

        public int DurableWrites { get; private set; }

        public bool FailNextReplace { get; set; }

        public void CreateDirectory(string folder) => disk.CreateDirectory(folder);

        public bool FileExists(string file) => disk.FileExists(file);

        public long FileLength(string file) => disk.FileLength(file);

        public string ReadAllText(string file) => disk.ReadAllText(file);

        public void WriteNewDurably(string file, ReadOnlySpan<byte> bytes)
        {
            DurableWrites++;
            disk.WriteNewDurably(file, bytes);
        }

        public void Replace(string source, string destination, string backup)
        {
            if (FailNextReplace && File.Exists(destination))
            {
                FailNextReplace = false;
                throw new IOException("No space left on device");
            }

            disk.Replace(source, destination, backup);
        }

        public void Move(string source, string destination, bool overwrite) => disk.Move(source, destination, overwrite);

        public void Delete(string file) => disk.Delete(file);

        public IEnumerable<string> EnumerateFiles(string folder, string pattern) => disk.EnumerateFiles(folder, pattern);
    }
}
