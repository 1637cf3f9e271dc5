using Quorvalis.Persistence;
using Quorvalis.Records;
using Quorvalis.Tests.Support;

namespace Quorvalis.Tests.Persistence;

[Collection("Host")]
public sealed class SaveStorePartialFilesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case, theory rows
    /// included, gets its own folder, log and store.
    /// </summary>
    private readonly SaveFixture save = new();

    public void Dispose() => save.Dispose();

    [Fact]
    public void MissingPlayedListGivesAnEmptyListWhileTheCurrentCountryComesFromItsFile()
    {
        save.WriteSave("GameData.dat", SaveCodec.Encode(TestRecords.Progress(new CountryInfo())) + "\n");
        save.WriteSave("ActualCountryInfo.dat", SaveCodec.Encode(TestRecords.Country("PE", "America", 1, 4)) + "\n");

        GameData progress = save.Store.GetGameData();

        Assert.Empty(progress.CountriesPlayedInfo);
        Assert.Single(save.Log.LinesStartingWith("GetCountriesPlayed => "));
        Assert.Equal("PE", progress.ActualCountryInfo.CountryCode);
        Assert.Equal(77, progress.Score);
    }

    [Theory]
    [InlineData("", "\n")]
    [InlineData("\n", "\r\n")]
    [InlineData("\r\n", "\n\n")]
    [InlineData(" \n", "\r\n\r\n")]
    public void LineEndsOfEveryKindDecodeTheSame(string afterConfig, string afterRecord)
    {
        ConfigData config = new() { AudioOn = true, MusicSelected = 3, ColorSelected = "ColorSixButton", TextColor = "#FFFFFF" };
        CountryInfo peru = TestRecords.Country("PE", "America", 1, 4);
        CountryInfo chile = TestRecords.Country("CL", "America", 3, 5);
        save.WriteSave("ConfigData.dat", SaveCodec.Encode(config) + afterConfig);
        save.WriteSave("GameData.dat", SaveCodec.Encode(TestRecords.Progress(peru)) + afterRecord);
        save.WriteSave("ActualCountryInfo.dat", SaveCodec.Encode(peru) + afterRecord);
        save.WriteSave("CountriesPlayedInfo.dat", SaveCodec.Encode(peru) + afterRecord + SaveCodec.Encode(chile) + afterRecord);

        Assert.Equal(TestRecords.Json(config), TestRecords.Json(save.Store.GetConfigData()));
        GameData progress = save.Store.GetGameData();

        Assert.Equal(["PE", "CL"], progress.CountriesPlayedInfo.Select(c => c.CountryCode));
        Assert.Equal("PE", progress.ActualCountryInfo.CountryCode);
        // Only the level file of the current country is missing.
        Assert.Equal(save.Log.LinesStartingWith("GetLevelPlayedInfoList => "), save.Log.Lines());
        Assert.Single(save.Log.Lines());
    }

    [Fact]
    public void AnEmptyPlayedListFileIsAnEmptyListWithoutALogLine()
    {
        save.WriteSave("GameData.dat", SaveCodec.Encode(TestRecords.Progress(new CountryInfo())) + "\n");
        save.WriteSave("CountriesPlayedInfo.dat", string.Empty);

        Assert.Empty(save.Store.GetGameData().CountriesPlayedInfo);
        Assert.Empty(save.Log.LinesStartingWith("GetCountriesPlayed => "));
    }

    [Fact]
    public void ABrokenPlayedRecordKeepsTheRecordsBeforeIt()
    {
        save.WriteSave("GameData.dat", SaveCodec.Encode(TestRecords.Progress(new CountryInfo())) + "\n");
        save.WriteSave(
            "CountriesPlayedInfo.dat",
            SaveCodec.Encode(TestRecords.Country("PE", "America", 1, 4)) + "\n%%%\n" + SaveCodec.Encode(TestRecords.Country("CL", "America", 1, 4)) + "\n");

        Assert.Equal(["PE"], save.Store.GetGameData().CountriesPlayedInfo.Select(c => c.CountryCode));
        Assert.Single(save.Log.LinesStartingWith("GetCountriesPlayed => "));
    }

    [Fact]
    public void LevelReadingStopsAtTheFirstMissingLevel()
    {
        CountryInfo spain = TestRecords.Country("ES", "Europa", actualLevel: 4, lastLevel: 6);
        save.WriteSave("GameData.dat", SaveCodec.Encode(TestRecords.Progress(spain)) + "\n");
        save.WriteSave("ActualCountryInfo.dat", SaveCodec.Encode(spain) + "\n");
        foreach (int n in new[] { 1, 2, 4 })
        {
            save.WriteSave($"DifferencesInfo/Europa/ES/DifferenceInfo_{n}.dat", SaveCodec.Encode(TestRecords.Level("ES", n, n)) + "\n");
        }

        List<LevelInfo> levels = save.Store.GetGameData().ActualCountryInfo.LevelsInfoList;

        Assert.Equal([1, 2], levels.Select(l => l.Level));
        Assert.Single(save.Log.LinesStartingWith("GetLevelPlayedInfoList => "));
    }

    [Fact]
    public void ALevelTakesItsNumberFromTheFileNameAndItsCodeFromTheCountry()
    {
        CountryInfo spain = TestRecords.Country("ES", "Europa", actualLevel: 2, lastLevel: 6);
        save.WriteSave("GameData.dat", SaveCodec.Encode(TestRecords.Progress(spain)) + "\n");
        save.WriteSave("ActualCountryInfo.dat", SaveCodec.Encode(spain) + "\n");
        save.WriteSave("DifferencesInfo/Europa/ES/DifferenceInfo_1.dat", SaveCodec.Encode(TestRecords.Level("XX", 9, 1)) + "\n");
        save.WriteSave("DifferencesInfo/Europa/ES/DifferenceInfo_2.dat", SaveCodec.Encode(TestRecords.Level("", 0, 2, 3)) + "\n");

        List<LevelInfo> levels = save.Store.GetGameData().ActualCountryInfo.LevelsInfoList;

        Assert.Equal([(1, "ES"), (2, "ES")], levels.Select(l => (l.Level, l.CountryCode!)));
        Assert.Equal([true, false, false, false, false], levels[0].DifferencesInfo.Select(d => d.Found));
        Assert.Empty(save.Log.LinesStartingWith("GetLevelPlayedInfoList => "));
    }

    [Fact]
    public void SavingALevelBeyondTheListLogsAndLeavesTheFileAsItWas()
    {
        CountryInfo spain = TestRecords.Country("ES", "Europa", actualLevel: 3, lastLevel: 6);
        spain.LevelsInfoList.Add(TestRecords.Level("ES", 1));
        save.WriteSave("DifferencesInfo/Europa/ES/DifferenceInfo_3.dat", "old");

        save.Store.SaveLevelInfoDifferences(spain);

        Assert.Single(save.Log.LinesStartingWith("SaveLevelInfoDifferences => "));
        Assert.Equal("old", File.ReadAllText(save.SaveFile("DifferencesInfo/Europa/ES/DifferenceInfo_3.dat")));
    }

    [Fact]
    public void AFailedProgressWriteLeavesThePreferenceAndTheCountryFilesUntouched()
    {
        Directory.CreateDirectory(save.SaveFile("GameData.dat"));
        save.WriteSave("CountriesPlayedInfo.dat", "played");
        save.WriteSave("ActualCountryInfo.dat", "current");
        CountryInfo peru = TestRecords.Country("PE", "America", 1, 4);
        save.Progress = TestRecords.Progress(peru, peru);

        save.Store.SaveGameData();

        Assert.Single(save.Log.LinesStartingWith("SaveGameData => "));
        Assert.False(save.Preferences.HasKey("AD_COOLDOWN"));
        Assert.Equal("played", File.ReadAllText(save.SaveFile("CountriesPlayedInfo.dat")));
        Assert.Equal("current", File.ReadAllText(save.SaveFile("ActualCountryInfo.dat")));
    }

    [Fact]
    public void PlayedListAlwaysComesFromTheLiveProgressRecord()
    {
        CountryInfo peru = TestRecords.Country("PE", "America", 1, 4);
        CountryInfo chile = TestRecords.Country("CL", "America", 1, 4);
        save.Progress = TestRecords.Progress(peru, peru, chile);

        Assert.True(save.Store.SaveCountriesPlayedInfo());

        string[] lines = File.ReadAllText(save.SaveFile("CountriesPlayedInfo.dat")).Split('\n');
        Assert.Equal([SaveCodec.Encode(peru), SaveCodec.Encode(chile), string.Empty], lines);
    }

    [Fact]
    public void StaleTemporaryFilesOfAnInterruptedSaveAreClearedAtTheNextStart()
    {
        save.WriteSave(".GameData.dat.4242.0123abcd.tmp", "half");
        save.WriteSave("DifferencesInfo/Demo/DM/.DifferenceInfo_1.dat.4242.0123abcd.tmp", "half");
        save.WriteSave("DifferencesInfo/Demo/DM/DifferenceInfo_1.dat", "kept");

        // The fixture made its first store before these files existed, so a second one is needed:
        // the clearing happens while a store is constructed.
        save.NewStore();

        // The search covers subfolders, so it proves that both temporary files are gone and that
        // the real level file beside one of them stays.
        Assert.Equal(["DifferenceInfo_1.dat"], Directory.EnumerateFiles(save.SaveFolder, "*", SearchOption.AllDirectories).Select(Path.GetFileName));
    }

    [Fact]
    public void DifferencesFoundCountsTheCurrentLevelOnly()
    {
        CountryInfo spain = TestRecords.Country("ES", "Europa", actualLevel: 2, lastLevel: 6);
        Assert.Equal(0, Quorvalis.Util.MyUtils.GetDifferencesFound(spain));

        spain.LevelsInfoList.Add(TestRecords.Level("ES", 1, 1, 2));
        spain.LevelsInfoList.Add(TestRecords.Level("ES", 2, 1, 2, 3, 4, 5));
        Assert.Equal(5, Quorvalis.Util.MyUtils.GetDifferencesFound(spain));

        spain.ActualLevel = 1;
        Assert.Equal(2, Quorvalis.Util.MyUtils.GetDifferencesFound(spain));
    }
}
