/*
 * Feeds built coordinate texts to CoordinateFileReader.Merge and checks the level records it
 * leaves in a country's LevelsInfoList. Lines first cuts the text into an array in one of two
 * ways, so the parser meets both forms of input that the game's readers produce. Merge adds a
 * level when it reaches that level's closing "#" line, which is why texts with missing, early or
 * misplaced separators are tested beside the regular layout. Messages arrive through the callback
 * and are gathered in the log list.
 */
using Quorvalis.Content;
using Quorvalis.Records;
using Quorvalis.Tests.Support;

namespace Quorvalis.Tests.Content;

public class CoordinateFileReaderTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so this list starts empty each
    /// time and can be compared as a whole.
    /// </summary>
    private readonly List<string> log = [];

    /// <summary>The file as the desktop reader hands it over, and as the address reader does.</summary>
    public static TheoryData<bool, bool> Readers() => new() { { false, true }, { false, false }, { true, true }, { true, false } };

    [Theory]
    [MemberData(nameof(Readers))]
    public void TheShippedLayoutGivesEveryLevelWithItsFiveDifferences(bool asAddress, bool finalLineEnd)
    {
        CountryInfo spain = TestRecords.Country("ES", "Europa", 1, 2);

        CoordinateFileReader.Merge(spain, Lines(GameContent.CoordinateText(2, finalLineEnd), asAddress), log.Add);

        Assert.Equal([1, 2], spain.LevelsInfoList.Select(l => l.Level));
        foreach (LevelInfo level in spain.LevelsInfoList)
        {
            Assert.Equal("ES", level.CountryCode);
            Assert.Equal([1, 2, 3, 4, 5], level.DifferencesInfo.Select(d => d.Id));
            Assert.Equal(GameContent.Spot(level.Level, 3, 'a'), level.DifferencesInfo[2].CoordinatesStringA);
            Assert.Equal(GameContent.Spot(level.Level, 3, 'b'), level.DifferencesInfo[2].CoordinatesStringB);
            // The last difference carries a word instead of a position on its b side; the reader
            // has to store the text after "=" as it stands, without parsing it.
            Assert.Equal("espejo", level.DifferencesInfo[4].CoordinatesStringB);
        }

        Assert.Empty(log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OneLineTooFewAfterASeparatorReadsTheNextLevelFromTheWrongLines(bool asAddress)
    {
        // Removes the empty line between level 1's separator and the "#2" line. The count of lines
        // skipped after a separator is fixed, so the shorter gap shifts the whole of level 2.
        string text = GameContent.CoordinateText(2).Replace("#\n\n#2\n", "#\n#2\n", StringComparison.Ordinal);
        CountryInfo spain = TestRecords.Country("ES", "Europa", 1, 2);

        CoordinateFileReader.Merge(spain, Lines(text, asAddress), log.Add);

        // Its pairs start one line late, so the last pair runs into the separator and the level never closes.
        Assert.Equal([1], spain.LevelsInfoList.Select(l => l.Level));
        Assert.Equal(["Formato de linea incorrecto: #"], log);
    }

    [Fact]
    public void EmptyLinesInsteadOfSeparatorsCloseNoLevel()
    {
        // The replacement removes the separator between the levels and the two trims remove the
        // final one, so no closing line is left and even complete pairs yield no level.
        string text = GameContent.CoordinateText(2).Replace("#\n\n#2\n", "\n", StringComparison.Ordinal).TrimEnd('\n').TrimEnd('#');
        CountryInfo spain = TestRecords.Country("ES", "Europa", 1, 2);

        CoordinateFileReader.Merge(spain, Lines(text, asAddress: false), log.Add);

        Assert.Empty(spain.LevelsInfoList);
    }

    [Fact]
    public void ReadingAgainKeepsFoundDifferencesAndRefreshesPositions()
    {
        CountryInfo spain = TestRecords.Country("ES", "Europa", 1, 2);
        CoordinateFileReader.Merge(spain, Lines(GameContent.CoordinateText(2), false), log.Add);
        LevelInfo first = spain.LevelsInfoList[0];
        // Keeps the array itself, so that Assert.Same can show that the second Merge updates the
        // existing records rather than replacing them. Found flags and the duration would be lost
        // with new objects.
        DifferenceInfo[] records = first.DifferencesInfo;
        records[1].Found = true;
        records[3].Found = true;
        first.levelDuration = 42;
        foreach (DifferenceInfo d in records)
        {
            // Overwrites the positions so that the correct values seen later can only come from
            // the second reading.
            d.CoordinatesStringA = "stale";
        }

        CoordinateFileReader.Merge(spain, Lines(GameContent.CoordinateText(2), false), log.Add);

        Assert.Equal(2, spain.LevelsInfoList.Count);
        Assert.Same(records, spain.LevelsInfoList[0].DifferencesInfo);
        Assert.Equal([false, true, false, true, false], records.Select(d => d.Found));
        Assert.Equal(Enumerable.Range(1, 5).Select(id => GameContent.Spot(1, id, 'a')), records.Select(d => d.CoordinatesStringA));
        Assert.Equal(42, first.levelDuration);
    }

    [Fact]
    public void ALeadingSeparatorAppendsAnEmptyLevel()
    {
        CountryInfo spain = TestRecords.Country("ES", "Europa", 1, 1);

        // The first "#" closes a level before any pair was read. That level is added with its
        // number still 0 and an empty country code, ahead of the real level 1.
        CoordinateFileReader.Merge(spain, Lines("#\n\n#1\n" + GameContent.CoordinateText(1)[3..], false), log.Add);

        Assert.Equal([0, 1], spain.LevelsInfoList.Select(l => l.Level));
        Assert.Equal(string.Empty, spain.LevelsInfoList[0].CountryCode);
    }

    [Fact]
    public void AFileWithoutItsLastSeparatorLeavesTheLastLevelOut()
    {
        CountryInfo spain = TestRecords.Country("ES", "Europa", 1, 2);

        // Cuts the last two characters, the closing "#" and its line end. Level 2 then has all its
        // pairs but is never closed.
        CoordinateFileReader.Merge(spain, Lines(GameContent.CoordinateText(2)[..^2], false), log.Add);

        Assert.Equal([1], spain.LevelsInfoList.Select(l => l.Level));
    }

    [Fact]
    public void ALineWithoutOneEqualsSignIsLoggedAndStillCountsAsHalfAPair()
    {
        // Doubling the sign makes the line split into three pieces instead of two. Its value is
        // dropped, yet the line is counted, so difference 3 still lands at index 2.
        string text = GameContent.CoordinateText(1).Replace("01b2=", "01b2==", StringComparison.Ordinal);
        CountryInfo spain = TestRecords.Country("ES", "Europa", 1, 1);

        CoordinateFileReader.Merge(spain, Lines(text, false), log.Add);

        Assert.Equal(["Formato de linea incorrecto: 01b2==" + GameContent.Spot(1, 2, 'b')], log);
        Assert.Null(spain.LevelsInfoList[0].DifferencesInfo[1].CoordinatesStringB);
        Assert.Equal(GameContent.Spot(1, 3, 'a'), spain.LevelsInfoList[0].DifferencesInfo[2].CoordinatesStringA);
    }

    [Theory]
    [InlineData("02a1=", "xxa1=")]
    [InlineData("02a1=", "02ax=")]
    [InlineData("02b1=", "02b9=")]
    [InlineData("02a1=", "02=")]
    public void MalformedKeysStopTheReadingWithAnErrorAfterTheClosedLevels(string key, string broken)
    {
        // Three levels with the fault in the second: level 1 is closed before the error and stays
        // in the list, while levels 2 and 3 never reach it. The cases break the level number, make
        // the difference number a letter, put it outside 1 to 5, and leave the key too short.
        string text = GameContent.CoordinateText(3);
        int second = text.IndexOf(key, StringComparison.Ordinal);
        text = text[..second] + broken + text[(second + key.Length)..];
        CountryInfo spain = TestRecords.Country("ES", "Europa", 1, 3);

        Exception error = Assert.ThrowsAny<Exception>(() => CoordinateFileReader.Merge(spain, Lines(text, false), log.Add));

        Assert.True(error is FormatException or ArgumentOutOfRangeException or IndexOutOfRangeException, error.GetType().Name);
        Assert.Equal([1], spain.LevelsInfoList.Select(l => l.Level));
    }

    /// <summary>
    /// A plain split keeps the empty string after a final line end: "a\nb\n" gives three entries
    /// here, but two through SplitLikeTheFileReader.
    /// </summary>
    private static string[] Lines(string text, bool asAddress) =>
        asAddress ? text.Split('\n') : SplitLikeTheFileReader(text);

    private static string[] SplitLikeTheFileReader(string text)
    {
        string joined = string.Empty;
        foreach (string line in text.Split('\n').SkipLast(text.EndsWith('\n') ? 1 : 0))
        {
            // Testing the length of the joined text, not the position of the line, means that
            // empty lines at the very start vanish: "\n\na" becomes just "a". Empty lines further
            // down are kept.
            joined = joined.Length == 0 ? line : joined + "\n" + line;
        }

        return joined.Split('\n');
    }
}
