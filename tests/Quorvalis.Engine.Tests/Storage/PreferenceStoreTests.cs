/*
 * Checks how PreferenceStore keeps whole numbers as KEY=value lines: what it reads back, which
 * lines it passes over and when it writes. A second store on the same folder plays the next start
 * of the program, as it knows only what the first left on disk.
 */
using Quorvalis.Engine.Storage;

namespace Quorvalis.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quorvalis-prefs-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ValuesSurviveANewStoreAndAbsentKeysGiveTheDefault()
    {
        var store = new PreferenceStore(folder);
        store.SetInt("RATED", 1);
        store.SetInt("RATING_LEVEL_COUNT", -7);

        var again = new PreferenceStore(folder);

        Assert.Equal(1, again.GetInt("RATED"));
        Assert.Equal(-7, again.GetInt("RATING_LEVEL_COUNT"));
        Assert.Equal(30, again.GetInt("MISSING", 30));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    [Fact]
    public void ABrokenFileKeepsItsGoodLines()
    {
        // Only the first line counts: the others lack an equals sign, a number or a key.
        File.WriteAllText(Path.Combine(folder, PreferenceStore.FileName), "GOOD=4\ngarbage\nBAD=x\n=3\n");

        var store = new PreferenceStore(folder);

        Assert.Equal(4, store.GetInt("GOOD"));
        Assert.False(store.HasKey("BAD"));
    }

    [Fact]
    public void OnlyAChangedValueWritesTheFileAndABatchWritesItOnce()
    {
        string path = Path.Combine(folder, PreferenceStore.FileName);
        var store = new PreferenceStore(folder);
        store.SetInts([("WindowWidth", 540), ("WindowHeight", 960)]);
        // The keys stand in sorted order, not in the order they were set.
        Assert.Equal("WindowHeight=960\nWindowWidth=540\n", File.ReadAllText(path));

        // A line written by someone else stays as long as nothing changes.
        File.WriteAllText(path, "WindowHeight=960\nWindowWidth=540\nOther=1\n");
        // Both calls set what the store already holds, so neither may write; the foreign line
        // would be lost if one did.
        store.SetInt("WindowWidth", 540);
        store.SetInts([("WindowWidth", 540), ("WindowHeight", 960)]);
        Assert.Contains("Other=1", File.ReadAllText(path), StringComparison.Ordinal);

        store.SetInts([("WindowWidth", 800), ("WindowHeight", 960)]);
        // One changed value rewrites the whole file from the store's own values, so the line it
        // never read is gone.
        Assert.Equal("WindowHeight=960\nWindowWidth=800\n", File.ReadAllText(path));
    }
}
