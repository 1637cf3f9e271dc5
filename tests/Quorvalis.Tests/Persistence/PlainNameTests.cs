/*
 * Checks the rule for names that become parts of a save path, once through the store and once on
 * PlainName.IsValid directly. The store test plants a current-country file with an unsafe name,
 * lists the files, then reads and saves that country and compares the listing again. The second
 * test runs single names through the validator, including ones that must be accepted. Each theory
 * row gets a new instance and so its own fixture folder.
 */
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

    /// <summary>
    /// Pairs of continent and country code in which one part is unsafe and the other usually plain,
    /// so that a check of just one of them would let some rows through. The row of 65 letters is
    /// one longer than the 64-character name that PlainNames accepts.
    /// </summary>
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
        { "Europa", "D\u0000M" },
        { "Eur\u0007opa", "ES" },
        { "Europa", "E\nS" },
        { "Europa", new string('E', 65) },
        { "C:", "ES" },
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

        string saved = File.ReadAllText(save.SaveFile("ActualCountryInfo.dat"));

        CountryInfo read = save.Store.GetGameData().ActualCountryInfo;
        // The country is passed in directly here, without coming from the read above, so the write
        // path has to refuse the name by itself.
        save.Store.SaveLevelInfoDifferences(country);

        Assert.Equal("DM", read.CountryCode);
        Assert.Single(save.Log.LinesStartingWith("GetActualCountryInfo => "));
        Assert.Single(save.Log.LinesStartingWith("SaveLevelInfoDifferences => "));
        // The hostile file is kept aside for a person to look at; nothing else appeared, in the saves or beside them.
        Assert.Equal(saved, File.ReadAllText(save.SaveFile("ActualCountryInfo.dat.unreadable")));
        // The expected listing is the earlier one with a single path renamed. It therefore also
        // proves that the refused file was moved, not copied, and that the tutorial country
        // returned instead was not written to disk.
        Assert.Equal(before.Select(p => p.EndsWith("ActualCountryInfo.dat", StringComparison.Ordinal) ? p + ".unreadable" : p), AllFilesUnderTheTempRoot());
        Assert.False(Directory.Exists(Path.Combine(Path.GetDirectoryName(save.DataPath)!, "escape")));
    }

    /// <summary>
    /// Spaces, apostrophes and letters outside ASCII are accepted. Two dots are refused even inside
    /// a name, as in a..b, and so are control characters at the start, middle or end.
    /// </summary>
    [Theory]
    [InlineData("ES", true)]
    [InlineData("Demo", true)]
    [InlineData("Côte d'Ivoire", true)]
    [InlineData("a..b", false)]
    [InlineData("C:", false)]
    [InlineData("D\0M", false)]
    [InlineData("\u001fES", false)]
    [InlineData("ES\u007f", false)]
    [InlineData("Sixty-four letters is still a plain name, as no country has one!", true)]
    [InlineData("Sixty-five letters is not a plain name, as no country has one, ok?", false)]
    [InlineData(null, false)]
    public void PlainNames(string? name, bool plain) => Assert.Equal(plain, PlainName.IsValid(name));

    /// <summary>
    /// The log is left out because the calls under test write to it between the two listings.
    /// Sorting is needed because the file system promises no order and the listings are compared
    /// item by item.
    /// </summary>
    private string[] AllFilesUnderTheTempRoot() =>
        [.. Directory.EnumerateFileSystemEntries(save.DataPath, "*", SearchOption.AllDirectories)
            .Where(p => !p.EndsWith("log.txt", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)];
}
