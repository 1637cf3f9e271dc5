/*
 * Checks how lines of continent lists become country records, and how a starting game joins those
 * records with saved progress. The list reader is called directly on literal lines and on
 * continent names. The catalogue tests instead write their lists or save files first and only then
 * start a GameHost, because the start is what reads them. They then compare the game's catalogue,
 * totals, log lines and current country with what was written.
 */
using Quorvalis.Content;
using Quorvalis.Persistence;
using Quorvalis.Records;
using Quorvalis.Tests.Support;

namespace Quorvalis.Tests.Content;

[Collection("Host")]
public sealed class CatalogueTests
{
    [Fact]
    public void ContinentListLinesWithoutExactlyThreePiecesArePassedOver()
    {
        // The hyphen inside Reino-Unido counts as a separator and gives four pieces, so GB drops
        // out with the blank and the comment line; the spaces around the CI pieces are trimmed.
        CountryInfo[] read = [.. CountryListReader.Read(["DM - Demo - 1", "", "# comment", "GB - Reino-Unido - 3", "  CI  -  Côte d'Ivoire  -  2  "], "Demo")];

        Assert.Equal([("DM", "Demo", 1), ("CI", "Côte d'Ivoire", 2)], read.Select(c => (c.CountryCode!, c.CountryName!, c.LastLevel)));
        Assert.All(read, c => Assert.Equal((0, "Demo", c.LastLevel), (c.ActualLevel, c.ContinentName!, c.LostLevelsCount.Length)));
        Assert.All(read, c => Assert.Empty(c.LevelsInfoList));
    }

    [Theory]
    [InlineData("Demo", "/Countries/Demo/demo.txt")]
    [InlineData("Africa", "/Countries/Africa/africa.txt")]
    [InlineData("America", "/Countries/America/america.txt")]
    [InlineData("Asia", "/Countries/Asia/asia.txt")]
    [InlineData("Europa", "/Countries/Europa/europa.txt")]
    [InlineData("Oceania", "/Countries/Oceania/oceania.txt")]
    public void ContinentListPaths(string continent, string path) => Assert.Equal(path, CountryListReader.ListPath(continent));

    [Fact]
    public void TheSixListsMakeTheCatalogueAndTheTotalsWithoutTheTutorial()
    {
        using var content = new GameContent();
        content.Continent("Demo", "DM - Demo - 1");
        content.Continent("Africa", "EG - Egipto - 3", "MA - Marruecos - 2");
        content.Continent("America", "PE - Perú - 5");
        content.Continent("Oceania", "AU - Australia - 4");
        content.Coordinates("Demo", "DM", 1);

        using var game = new GameHost(content).Start();

        Assert.Equal(["DM", "EG", "MA", "PE", "AU"], game.Game.CountriesInfo.Select(c => c.CountryCode));
        // DM is left out of both totals: EG, MA, PE and AU are four countries with 3 + 2 + 5 + 4 =
        // 14 levels. The logged count of 5 does include it.
        Assert.Equal((4, 14), (game.Game.TotalCountries, game.Game.TotalLevels));
        Assert.Contains("Cantidad de paises cargados: 5", game.LogLines());
        Assert.Equal(2, game.LogLinesStartingWith("No se encontraro el ").Length);
    }

    [Fact]
    public void TheContentsLevelCountOverridesTheSavedOneOfTheCurrentCountry()
    {
        using var game = new GameHost();
        CountryInfo tutorial = SaveManager.CreateTutorialCountry();
        // The saved count of 9 differs from the content's 4, so the assertions show which one
        // wins.
        CountryInfo spain = TestRecords.Country("ES", "Europa", actualLevel: 2, lastLevel: 9);
        game.WriteProgress(TestRecords.Progress(spain, tutorial, spain));

        game.Start();

        Assert.Equal(4, game.Game.GameData.ActualCountryInfo.LastLevel);
        Assert.NotSame(game.Game.GetCountry("ES"), game.Game.GameData.ActualCountryInfo);
        Assert.Equal(4, game.Game.GameData.ActualCountryInfo.LevelsInfoList.Count);
    }

    [Fact]
    public void TheCurrentCountrysLevelsKeepTheirSavedFoundDifferences()
    {
        using var game = new GameHost();
        CountryInfo tutorial = SaveManager.CreateTutorialCountry();
        CountryInfo spain = TestRecords.Country("ES", "Europa", actualLevel: 2, lastLevel: 4);
        game.WriteProgress(TestRecords.Progress(spain, tutorial, spain));
        game.WriteSave("DifferencesInfo/Europa/ES/DifferenceInfo_1.dat", SaveCodec.Encode(TestRecords.Level("ES", 1, 1, 2, 3, 4, 5)) + "\n");
        // Level 2 is saved with differences 2 and 4 found, which are indexes 1 and 3 below. Levels
        // 3 and 4 have no save, so they come from the content with nothing found.
        game.WriteSave("DifferencesInfo/Europa/ES/DifferenceInfo_2.dat", SaveCodec.Encode(TestRecords.Level("ES", 2, 2, 4)) + "\n");

        List<LevelInfo> levels = game.Start().Game.GameData.ActualCountryInfo.LevelsInfoList;

        Assert.Equal([1, 2, 3, 4], levels.Select(l => l.Level));
        Assert.Equal([false, true, false, true, false], levels[1].DifferencesInfo.Select(d => d.Found));
        Assert.Equal(GameContent.Spot(2, 4, 'a'), levels[1].DifferencesInfo[3].CoordinatesStringA);
        Assert.All(levels[2].DifferencesInfo, d => Assert.False(d.Found));
        // Seven found differences are saved, five in level 1 and two in level 2; the 2 expected
        // here covers the current level only.
        Assert.Equal(2, Quorvalis.Util.MyUtils.GetDifferencesFound());
    }
}
