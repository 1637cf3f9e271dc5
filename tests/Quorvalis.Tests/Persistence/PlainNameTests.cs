using Quorvalis.Persistence;
using Quorvalis.Records;
using Quorvalis.Tests.Support;

namespace Quorvalis.Tests.Persistence;

/// <summary>Continent names and country codes from save files never lead outside the save folder.</summary>
[Collection("Host")]
public sealed class PlainNameTests : IDisposable
{
    private readonly SaveFixture save = new();

    public void Dispose() => save.Dispose();

    public static TheoryData<string, string> UnsafeNames() => new()
    {
        { "Europa", "" },
        { "", "ES" },
        { "Europa", ".." },
        { "..", "ES" },
        { "Europa", "../../../escape" },
        { "Europa/../..", "ES" },
        { "/tmp", "ES" },
        { "Europa", "a\\b" },
        { "Europa", "." },
        { "Europa", " " },
    };

    [Theory]
    [MemberData(nameof(UnsafeNames))]
    public void LevelFilesOfAnUnsafeCountryAreNeitherReadNorWritten(string continent, string code)
    {
        CountryInfo country = TestRecords.Country(code, continent, actualLevel: 1, lastLevel: 3);
        country.LevelsInfoList.Add(TestRecords.Level(code, 1, 2));
        save.WriteSave("GameData.dat", SaveCodec.Encode(TestRecords.Progress(new CountryInfo())) + "\n");
        save.WriteSave("CountriesPlayedInfo.dat", string.Empty);
        save.WriteSave("ActualCountryInfo.dat", SaveCodec.Encode(country) + "\n");
        string[] before = AllFilesUnderTheTempRoot();

        CountryInfo read = save.Store.GetGameData().ActualCountryInfo;
        save.Store.SaveLevelInfoDifferences(country);

        Assert.Empty(read.LevelsInfoList);
        Assert.Single(save.Log.LinesStartingWith("GetLevelPlayedInfoList => "));
        Assert.Single(save.Log.LinesStartingWith("SaveLevelInfoDifferences => "));
        Assert.Equal(before, AllFilesUnderTheTempRoot());
        Assert.False(Directory.Exists(Path.Combine(Path.GetDirectoryName(save.DataPath)!, "escape")));
    }

    [Theory]
    [InlineData("ES", true)]
    [InlineData("Demo", true)]
    [InlineData("Côte d'Ivoire", true)]
    [InlineData("a..b", false)]
    [InlineData("C:", false)]
    [InlineData(null, false)]
    public void PlainNames(string? name, bool plain) => Assert.Equal(plain, PlainName.IsValid(name));

    private string[] AllFilesUnderTheTempRoot() =>
        [.. Directory.EnumerateFileSystemEntries(save.DataPath, "*", SearchOption.AllDirectories)
            .Where(p => !p.EndsWith("log.txt", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)];
}
