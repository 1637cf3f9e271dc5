using Quorvalis.Records;
using Quorvalis.Tests.Support;

namespace Quorvalis.Tests.Persistence;

[Collection("Host")]
public sealed class SaveStoreFirstStartTests : IDisposable
{
    private readonly SaveFixture save = new();

    public void Dispose() => save.Dispose();

    [Fact]
    public void EmptyFolderGivesFirstRunRecordsAndWritesOnlyTheSettings()
    {
        Assert.True(Directory.Exists(save.SaveFolder));
        Assert.True(Directory.Exists(save.SaveFile("DifferencesInfo")));

        ConfigData config = save.Store.GetConfigData();
        GameData progress = save.Store.GetGameData();

        Assert.Single(save.Log.LinesStartingWith("GetConfigData EXP => "));
        Assert.Single(save.Log.LinesStartingWith("GetGameData => "));
        Assert.Equal(2, save.Log.Lines().Length);
        Assert.Equal(
            """{"AudioOn":true,"VibrationOn":true,"MusicOn":true,"MusicSelected":1,"ColorSelected":"ColorOneButton","TextColor":"#000000"}""",
            TestRecords.Json(config));
        Assert.True(File.Exists(save.SaveFile("ConfigData.dat")));
        Assert.False(File.Exists(save.SaveFile("GameData.dat")));

        Assert.Equal(
            """{"Lifes":5,"LifeCooldown":600,"Score":0,"NormalModeLifes":3,"RemainingTime":150,"AdRequested":false,"AdCooldown":300,"LastConnection":"2024-03-09 14:05:07"}""",
            TestRecords.Json(progress));
        Assert.Same(progress.ActualCountryInfo, Assert.Single(progress.CountriesPlayedInfo));
        Assert.Equal(
            """{"CountryCode":"DM","CountryName":"Demo","ContinentName":"Demo","ActualLevel":1,"LastLevel":1,"LostLevelsCount":[0],"ExtraLifeOrTimeRequested":false}""",
            TestRecords.Json(progress.ActualCountryInfo));
        Assert.Empty(progress.ActualCountryInfo.LevelsInfoList);
    }

    [Fact]
    public void StoredFormMatchesTheHandWrittenFilesByteForByte()
    {
        ConfigData config = save.Store.GetConfigData();
        save.Progress = save.Store.GetGameData();
        save.Store.SaveGameData();
        save.Store.SaveConfigData(config);

        CountryInfo tutorial = save.Progress.ActualCountryInfo;
        LevelInfo level = TestRecords.Level("DM", 1, 2, 4);
        level.levelDuration = 12;
        tutorial.LevelsInfoList.Add(level);
        save.Store.SaveLevelInfoDifferences(tutorial);

        foreach (string file in new[] { "ConfigData.dat", "GameData.dat", "CountriesPlayedInfo.dat", "ActualCountryInfo.dat" })
        {
            Assert.Equal(Expected(file), File.ReadAllBytes(save.SaveFile(file)));
        }

        Assert.Equal(Expected("DifferenceInfo_1.dat"), File.ReadAllBytes(save.SaveFile("DifferencesInfo/Demo/DM/DifferenceInfo_1.dat")));
        Assert.Equal(300, save.Preferences.GetInt("AD_COOLDOWN", -1));
        Assert.Empty(Directory.EnumerateFiles(save.SaveFolder, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void TheNextRunReadsBackWhatWasSaved()
    {
        CountryInfo france = TestRecords.Country("FR", "Europa", actualLevel: 2, lastLevel: 3);
        france.LostLevelsCount = [0, 4, 1];
        france.LevelsInfoList.Add(TestRecords.Level("FR", 1, 1, 2, 3, 4, 5));
        france.LevelsInfoList.Add(TestRecords.Level("FR", 2, 3));
        CountryInfo tutorial = TestRecords.Country("DM", "Demo", 2, 1);
        save.Progress = TestRecords.Progress(france, tutorial, france);
        save.Store.SaveGameData();
        save.Store.SaveLevelInfoDifferences(france);
        france.ActualLevel = 1;
        save.Store.SaveLevelInfoDifferences(france);
        france.ActualLevel = 2;

        GameData read = save.NewStore().GetGameData();

        Assert.Empty(save.Log.Lines());
        Assert.Equal(TestRecords.Json(save.Progress), TestRecords.Json(read));
        Assert.Equal(save.Progress.CountriesPlayedInfo.Select(TestRecords.Json), read.CountriesPlayedInfo.Select(TestRecords.Json));
        Assert.Equal(TestRecords.Json(france), TestRecords.Json(read.ActualCountryInfo));
        Assert.Equal([0, 4, 1], read.ActualCountryInfo.LostLevelsCount);
        Assert.NotSame(read.ActualCountryInfo, read.CountriesPlayedInfo[1]);
        Assert.Equal(france.LevelsInfoList.Select(TestRecords.Json), read.ActualCountryInfo.LevelsInfoList.Select(TestRecords.Json));
        Assert.All(read.ActualCountryInfo.LevelsInfoList.SelectMany(l => l.DifferencesInfo), d => Assert.Null(d.CoordinatesStringA));
    }

    /// <summary>
    /// The reference files are read as raw bytes from the test output folder, so a changed line end
    /// or key order also counts as a difference.
    /// </summary>
    private static byte[] Expected(string file) =>
        File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Persistence", "Expected", file));
}
