/*
 * Covers how GameManager picks a country, starts it, and keeps the list of played countries and
 * the completion totals in step with it. StartCountry works on the code in NewCountryCodeSelected:
 * a new country enters with its catalogue record, one played before with its own stored record. A
 * test that needs earlier progress writes it to the save folder before Start, because it is read
 * at start-up. Results are checked in memory, in the active scene after a frame, and in the
 * decoded save files.
 */
using Quorvalis.Core;
using Quorvalis.Persistence;
using Quorvalis.Records;
using Quorvalis.Tests.Support;

namespace Quorvalis.Tests.Core;

[Collection("Host")]
public sealed class CountryProgressTests
{
    /// <summary>
    /// Blanks around the code are trimmed, but "es" does not match "ES". Null and unknown codes
    /// give null rather than an exception.
    /// </summary>
    [Theory]
    [InlineData(" ES ", "ES")]
    [InlineData("PT", "PT")]
    [InlineData("es", null)]
    [InlineData("ZZ", null)]
    [InlineData(null, null)]
    public void GetCountryIgnoresBlanksButNotLetterCase(string? asked, string? found)
    {
        using var game = new GameHost().Start();

        Assert.Equal(found, game.Game.GetCountry(asked)?.CountryCode);
    }

    [Fact]
    public void StartingANewCountryMakesItsCatalogueRecordCurrentAndOpensTheGame()
    {
        using var game = new GameHost().Start();
        GameManager manager = game.Game;
        // Leftovers from an earlier level, set so that the later check for 150 seconds and 3 lives
        // proves a reset and not just untouched defaults.
        manager.GameData.RemainingTime = 12;
        manager.GameData.NormalModeLifes = 1;
        manager.NewCountryCodeSelected = "ES";

        manager.StartCountry();
        game.Host.RunFrames(1);

        CountryInfo spain = manager.GetCountry("ES")!;
        // Current country, catalogue entry and last played entry are one object here, so a change
        // through one of them shows in the others. This holds until the game is restarted.
        Assert.Same(spain, manager.GameData.ActualCountryInfo);
        Assert.Same(spain, manager.GameData.CountriesPlayedInfo[^1]);
        Assert.Equal(1, spain.ActualLevel);
        Assert.Equal(4, spain.LevelsInfoList.Count);
        Assert.Equal((150, 3), (manager.GameData.RemainingTime, manager.GameData.NormalModeLifes));
        Assert.Equal(string.Empty, manager.NewCountryCodeSelected);
        Assert.Equal(Constants.SCENE.GAME_PORTRAIT, game.ActiveScene);
        Assert.Equal("ES", SaveCodec.Decode<CountryInfo>(File.ReadAllText(game.SaveFolder + "ActualCountryInfo.dat")).CountryCode);
        // The file holds one encoded record per line: the tutorial and the newly added country.
        Assert.Equal(2, File.ReadAllText(game.SaveFolder + "CountriesPlayedInfo.dat").Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void StartingACountryPlayedBeforeEntersItsLevelAfresh()
    {
        using var game = new GameHost();
        CountryInfo tutorial = SaveManager.CreateTutorialCountry();
        CountryInfo portugal = TestRecords.Country("PT", "Europa", actualLevel: 4, lastLevel: 6);
        game.WriteProgress(TestRecords.Progress(tutorial, tutorial, portugal));
        GameManager manager = game.Start().Game;
        // Index 0 is the tutorial. Found differences are then set up by id: all five in levels 1
        // and 2, number 2 in level 3, numbers 1 and 3 in level 4, the current one.
        CountryInfo played = manager.GameData.CountriesPlayedInfo[1];
        played.LevelsInfoList.Add(TestRecords.Level("PT", 1, 1, 2, 3, 4, 5));
        played.LevelsInfoList.Add(TestRecords.Level("PT", 2, 1, 2, 3, 4, 5));
        played.LevelsInfoList.Add(TestRecords.Level("PT", 3, 2));
        played.LevelsInfoList.Add(TestRecords.Level("PT", 4, 1, 3));
        manager.NewCountryCodeSelected = "PT";

        manager.StartCountry();
        game.Host.RunFrames(1);

        Assert.Same(played, manager.GameData.ActualCountryInfo);
        Assert.NotSame(manager.GetCountry("PT"), played);
        Assert.Equal(4, played.ActualLevel);
        // Just the level being entered loses its found differences; level 3 keeps its own. The
        // next check shows that the positions of level 4 were filled in from the coordinate file.
        Assert.All(played.LevelsInfoList[3].DifferencesInfo, d => Assert.False(d.Found));
        Assert.True(played.LevelsInfoList[2].DifferencesInfo[1].Found);
        Assert.Equal(GameContent.Spot(4, 2, 'a'), played.LevelsInfoList[3].DifferencesInfo[1].CoordinatesStringA);
        Assert.Equal(Constants.SCENE.GAME_PORTRAIT, game.ActiveScene);
    }

    [Fact]
    public void WithoutLivesNothingStarts()
    {
        using var game = new GameHost().Start();
        game.Game.GameData.Lifes = 0;
        game.Game.NewCountryCodeSelected = "ES";

        game.Game.StartCountry();
        game.Host.RunFrames(1);

        // The selection is kept when the start is refused, whereas a successful start empties it.
        Assert.Equal("ES", game.Game.NewCountryCodeSelected);
        Assert.Equal("DM", game.Game.GameData.ActualCountryInfo.CountryCode);
        Assert.Equal(Constants.SCENE.INIT, game.ActiveScene);
    }

    [Fact]
    public void AFinishedCountryLogsThreeLinesAndOpensNothing()
    {
        using var game = new GameHost();
        CountryInfo tutorial = SaveManager.CreateTutorialCountry();
        // Level 5 of 4 is how a finished country looks: ActualLevel has moved one past the last
        // level.
        game.WriteProgress(TestRecords.Progress(tutorial, tutorial, TestRecords.Country("ES", "Europa", actualLevel: 5, lastLevel: 4)));
        game.Start();
        game.Game.NewCountryCodeSelected = "ES";

        game.Game.StartCountry();
        game.Host.RunFrames(1);

        string[] lines = game.LogLinesStartingWith("Exception Start  Country: ");
        Assert.Equal(3, lines.Length);
        Assert.Equal(Constants.SCENE.INIT, game.ActiveScene);
        // The country has already become the current one by the time the start is given up; only
        // the scene change is left out.
        Assert.Equal("ES", game.Game.GameData.ActualCountryInfo.CountryCode);
    }

    [Fact]
    public void AfterARestartTheCurrentCountrysProgressIsCopiedIntoThePlayedList()
    {
        using var game = new GameHost();
        CountryInfo tutorial = SaveManager.CreateTutorialCountry();
        CountryInfo current = TestRecords.Country("ES", "Europa", actualLevel: 3, lastLevel: 4);
        current.LostLevelsCount = [1, 0, 2, 0];
        // Current country and played list are saved in separate files, so after loading there are
        // two ES records, here at levels 3 and 2. UpdateCountriesPlayed has to bring the second up
        // to the first.
        GameData progress = TestRecords.Progress(current, tutorial, TestRecords.Country("ES", "Europa", actualLevel: 2, lastLevel: 4));
        game.WriteProgress(progress);
        GameManager manager = game.Start().Game;
        CountryInfo played = manager.GameData.CountriesPlayedInfo[1];
        Assert.NotSame(played, manager.GameData.ActualCountryInfo);

        manager.UpdateCountriesPlayed();

        Assert.Equal(3, played.ActualLevel);
        // The array is handed over by reference, so from now on both records share their counts of
        // lost levels.
        Assert.Same(manager.GameData.ActualCountryInfo.LostLevelsCount, played.LostLevelsCount);
        Assert.Equal(2, manager.GameData.CountriesPlayedInfo.Count);
        string[] saved = File.ReadAllText(game.SaveFolder + "CountriesPlayedInfo.dat").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, SaveCodec.Decode<CountryInfo>(saved[1]).ActualLevel);
    }

    [Fact]
    public void CompletionCountsAndTheEndOfTheGame()
    {
        using var game = new GameHost();
        CountryInfo tutorial = TestRecords.Country("DM", "Demo", actualLevel: 2, lastLevel: 1);
        CountryInfo spain = TestRecords.Country("ES", "Europa", actualLevel: 5, lastLevel: 4);
        CountryInfo portugal = TestRecords.Country("PT", "Europa", actualLevel: 3, lastLevel: 6);
        CountryInfo unknown = TestRecords.Country("ZZ", "Europa", actualLevel: 9, lastLevel: 8);
        game.WriteProgress(TestRecords.Progress(spain, tutorial, spain, portugal, unknown));
        GameManager manager = game.Start().Game;

        // Only Spain counts: the tutorial and "ZZ", which the catalogue does not contain, are past
        // their last level too but are left out, and Portugal is unfinished.
        Assert.Equal(1, manager.CalculateCountriesCompletes());
        // Finished levels are ActualLevel minus one: 5, 3 and 9 give 4, 2 and 8. The tutorial's
        // finished level is not included, but the unknown country's levels are.
        Assert.Equal(4 + 2 + 8, manager.CalculateLevelsCompletes());
        Assert.False(manager.FinishGame());

        // Removes "ZZ" and finishes Portugal, level 7 of 6. That makes 2 countries and 4 + 6 = 10
        // levels, the whole standard content, so the game is over.
        manager.GameData.CountriesPlayedInfo.RemoveAt(3);
        manager.GameData.CountriesPlayedInfo[2].ActualLevel = 7;
        Assert.Equal((2, 10), (manager.CalculateCountriesCompletes(), manager.CalculateLevelsCompletes()));
        Assert.True(manager.FinishGame());
    }
}
