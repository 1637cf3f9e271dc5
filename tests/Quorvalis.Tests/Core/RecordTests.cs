/*
 * Pins down how the saved records compare, hash and turn into text. Equality and hash codes are
 * checked together over one table of pairs, then the hash formulas are checked against fixed
 * numbers. The ConnectionTime tests cover writing, reading and subtracting the timestamps that
 * time away is worked out from. Tests that change the current culture put it back in a finally
 * block, so that later tests are unaffected.
 */
using System.Globalization;
using Quorvalis.Records;
using Quorvalis.Tests.Support;

namespace Quorvalis.Tests.Core;

public class RecordTests
{
    [Fact]
    public void ANewLevelHoldsFiveDistinctEmptyDifferences()
    {
        var level = new LevelInfo();

        Assert.Equal(5, level.DifferencesInfo.Length);
        // Distinct by reference, because one shared instance would make a difference found in one
        // slot appear found in all five.
        Assert.Equal(5, level.DifferencesInfo.Distinct(ReferenceEqualityComparer.Instance).Count());
        Assert.All(level.DifferencesInfo, d => Assert.True(d.Id == 0 && !d.Found && d.CoordinatesStringA is null && d.CoordinatesStringB is null));
        Assert.Equal(string.Empty, level.CountryCode);
    }

    /// <summary>
    /// Countries compare by code alone, with case counting, and a subclass may equal its base.
    /// Levels also need the same number, and a level never equals a country of the same code.
    /// DifferenceInfo keeps reference equality, so two with Id 1 differ.
    /// </summary>
    public static TheoryData<object, object?, bool> CountryEquality() => new()
    {
        { TestRecords.Country("ES", "Europa", 1, 6), TestRecords.Country("ES", "Asia", 4, 2), true },
        { new CountryInfo(), new CountryInfo(), true },
        { TestRecords.Country("ES", "Europa", 1, 6), TestRecords.Country("es", "Europa", 1, 6), false },
        { TestRecords.Country("ES", "Europa", 1, 6), new CountryInfo(), false },
        { TestRecords.Country("ES", "Europa", 1, 6), new DerivedCountry { CountryCode = "ES" }, true },
        { TestRecords.Country("ES", "Europa", 1, 6), new LevelInfo { CountryCode = "ES" }, false },
        { TestRecords.Country("ES", "Europa", 1, 6), null, false },
        { TestRecords.Level("ES", 2, 1, 2), TestRecords.Level("ES", 2), true },
        { TestRecords.Level("ES", 2), TestRecords.Level("ES", 3), false },
        { TestRecords.Level("ES", 2), TestRecords.Level("PE", 2), false },
        { new DifferenceInfo { Id = 1 }, new DifferenceInfo { Id = 1 }, false },
    };

    [Theory]
    [MemberData(nameof(CountryEquality))]
    public void RecordsCompareByCodeAndLevelAndHashAgreesWithEquality(object left, object? right, bool equal)
    {
        Assert.Equal(equal, left.Equals(right));
        // Unequal records may share a hash, so only equal pairs are checked; the null row expects
        // false and never gets here.
        if (equal)
        {
            Assert.Equal(left.GetHashCode(), right!.GetHashCode());
        }
    }

    [Fact]
    public void HashesFollowTheirFormulasAndAreStableBetweenRuns()
    {
        // A country without a code hashes to the bare constant. The sums below wrap round in 32
        // bits, hence unchecked. They build on StableTextHash because .NET's own string hash
        // varies from process to process.
        Assert.Equal(139400280, new CountryInfo().GetHashCode());
        Assert.Equal(unchecked(139400280 + StableTextHash.Of("ES")), TestRecords.Country("ES", "Europa", 1, 1).GetHashCode());
        Assert.Equal(unchecked((StableTextHash.Of("ES") * -1521134295) + 7 - 1128434267), TestRecords.Level("ES", 7).GetHashCode());
        // FNV-1a of "ES" as UTF-16 code units: the same number in every process.
        Assert.Equal(unchecked((int)0x25CC1C29u), StableTextHash.Of("ES"));
    }

    [Fact]
    public void APositionReadsAsItsTwoCoordinates()
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal("X: 120, Y:45", new DifferencePos { X = 120, Y = 45 }.ToString());
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// Some of these cultures use calendars of their own: th-TH counts Buddhist years, so a
    /// culture-bound read would take 2024 for the year 1481.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "ja-JP")]
    [InlineData("ar-SA", "en-US")]
    [InlineData("fa-IR", "th-TH")]
    public void ConnectionTimeReadsBackAfterTheMachinesCultureChanged(string writtenUnder, string readUnder)
    {
        var moment = new DateTime(2024, 12, 31, 23, 59, 58);
        var previous = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(writtenUnder);
            // The extra 700 milliseconds are dropped, not rounded up, so the text still ends in 58
            // and reads back as the exact moment.
            string text = ConnectionTime.ToText(moment.AddMilliseconds(700));
            CultureInfo.CurrentCulture = new CultureInfo(readUnder);

            Assert.Equal("2024-12-31 23:59:58", text);
            Assert.Equal(moment, ConnectionTime.Parse(text));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// Null is reported as a format error too, so a caller needs to catch only one exception type.
    /// A date without its time is also refused.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("31/12/2024 23:59:58")]
    [InlineData("2024-12-31")]
    public void AnUnreadableConnectionTimeIsAFormatError(string? text) =>
        Assert.Throws<FormatException>(() => ConnectionTime.Parse(text));

    /// <summary>
    /// -1.5 seconds gives -1, where rounding down would give -2.
    /// </summary>
    [Theory]
    [InlineData(0, 999, 0)]
    [InlineData(0, 1999, 1)]
    [InlineData(0, -1500, -1)]
    public void ElapsedSecondsAreCutTowardZero(int fromMs, int toMs, int seconds)
    {
        var start = new DateTime(2024, 1, 1);
        Assert.Equal(seconds, ConnectionTime.SecondsBetween(start.AddMilliseconds(fromMs), start.AddMilliseconds(toMs)));
    }

    private sealed class DerivedCountry : CountryInfo
    {
    }
}
