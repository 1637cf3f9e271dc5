/*
 * Checks what SaveManager leaves on disk when it saves over, reads or fails to write
 * ConfigData.dat, using real files in the folder that SaveFixture provides. Tests either save
 * through the store and decode the files afterwards, or plant files first and look at what the
 * store returns, logs and moves aside. xUnit builds a new instance for each test, so each one
 * starts with its own fixture and disposes it at the end. The Host collection keeps these tests
 * from running in parallel with others in it.
 */
using Quorvalis.Persistence;
using Quorvalis.Records;
using Quorvalis.Tests.Support;

namespace Quorvalis.Tests.Persistence;

/// <summary>Each save keeps the whole previous file as its copy, so there is always a complete version to go back to.</summary>
[Collection("Host")]
public sealed class KeptCopyFilesTests : IDisposable
{
    private readonly SaveFixture save = new();

    public void Dispose() => save.Dispose();

    [Fact]
    public void EachSaveKeepsThePreviousWholeFileAsItsCopy()
    {
        save.Store.SaveConfigData(new ConfigData { MusicSelected = 1, ColorSelected = "ColorOneButton", TextColor = "#000000" });
        // The first save has no previous file, so no copy may exist yet.
        Assert.False(File.Exists(save.SaveFile("ConfigData.dat.bak")));

        save.Store.SaveConfigData(new ConfigData { MusicSelected = 2, ColorSelected = "ColorOneButton", TextColor = "#000000" });
        // A third save tells the previous version from the first one: the file must now hold 3 and
        // its copy 2, not 1.
        save.Store.SaveConfigData(new ConfigData { MusicSelected = 3, ColorSelected = "ColorOneButton", TextColor = "#000000" });

        Assert.Equal(3, SaveCodec.Decode<ConfigData>(File.ReadAllText(save.SaveFile("ConfigData.dat"))).MusicSelected);
        Assert.Equal(2, SaveCodec.Decode<ConfigData>(File.ReadAllText(save.SaveFile("ConfigData.dat.bak"))).MusicSelected);
        Assert.Empty(Directory.GetFiles(save.SaveFolder, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void AMissingFileIsReadFromItsCopy()
    {
        save.WriteSave("ConfigData.dat.bak", SaveCodec.Encode(new ConfigData { MusicSelected = 4, ColorSelected = "ColorSixButton", TextColor = "#FFFFFF" }));

        ConfigData config = save.Store.GetConfigData();

        Assert.Equal((4, "ColorSixButton"), (config.MusicSelected, config.ColorSelected));
        Assert.Single(save.Log.LinesStartingWith("GetConfigData EXP => "), l => l.EndsWith(" - read from its kept copy ConfigData.dat.bak", StringComparison.Ordinal));
    }

    [Fact]
    public void EachDamagedVersionIsKeptAsideWithoutOverwritingAnEarlierOne()
    {
        for (int time = 1; time <= 3; time++)
        {
            // Both versions are damaged so that neither can serve the read. Round one finds the
            // name .unreadable free; rounds two and three must not reuse it and get .unreadable.2
            // and .unreadable.3.
            save.WriteSave("ConfigData.dat", "damaged " + time);
            save.WriteSave("ConfigData.dat.bak", "its copy too");
            save.NewStore().GetConfigData();
        }

        Assert.Equal("damaged 1", File.ReadAllText(save.SaveFile("ConfigData.dat.unreadable")));
        Assert.Equal("damaged 2", File.ReadAllText(save.SaveFile("ConfigData.dat.unreadable.2")));
        Assert.Equal("damaged 3", File.ReadAllText(save.SaveFile("ConfigData.dat.unreadable.3")));
        // The last read also put a default config in place of the damaged file, and its
        // MusicSelected is 1.
        Assert.Equal(1, SaveCodec.Decode<ConfigData>(File.ReadAllText(save.SaveFile("ConfigData.dat"))).MusicSelected);
    }

    [Fact]
    public void AFailedWriteLeavesTheFileAndItsCopyAsTheyWere()
    {
        save.Store.SaveConfigData(new ConfigData { MusicSelected = 1, ColorSelected = "ColorOneButton", TextColor = "#000000" });
        save.Store.SaveConfigData(new ConfigData { MusicSelected = 2, ColorSelected = "ColorOneButton", TextColor = "#000000" });
        string file = File.ReadAllText(save.SaveFile("ConfigData.dat"));
        string copy = File.ReadAllText(save.SaveFile("ConfigData.dat.bak"));
        // This store works on the same folder through a failing file system, so the two versions
        // saved above are what a half-done write would harm.
        var store = new SaveManager(save.DataPath, save.Clock, save.Preferences, () => null, FailingSaveFileSystem.Full());
        SaveProblem? reported = null;
        store.SaveFailed += problem => reported = problem;

        Assert.False(store.SaveConfigData(new ConfigData { MusicSelected = 3 }));
        Assert.False(store.SaveConfigData(new ConfigData { MusicSelected = 4 }));

        Assert.Equal((file, copy), (File.ReadAllText(save.SaveFile("ConfigData.dat")), File.ReadAllText(save.SaveFile("ConfigData.dat.bak"))));
        Assert.Equal(new SaveProblem(save.SaveFolder, SaveProblem.Full), reported);
        // Each failed save writes its own log line, while the problem behind both is logged once.
        Assert.Equal(2, save.Log.LinesStartingWith("SaveConfigData => ").Length);
        Assert.Single(save.Log.LinesStartingWith("SaveProblem => "));
    }
}
