/*
 * Pins the JSON text of the save records against fixed strings. Builder methods make one filled
 * record of each kind, and the theory data pairs it with its expected text. A record goes through
 * SaveCodec and back out of Base64, is compared character by character, then is read and written
 * again. The tests that only read encode a throwaway record first, so that they too run with the
 * metadata the codec switches on.
 */
using Quorvalis.Engine.Storage;
using Quorvalis.Persistence;
using Quorvalis.Records;

namespace Quorvalis.Tests.Persistence;

/// <summary>
/// The save records are written through compiled JSON metadata; the text must stay exactly what the reflected
/// metadata wrote before, so every save file already on a player's disk reads back and is rewritten unchanged.
/// </summary>
public sealed class CompiledRecordJsonTests
{
    /// <summary>
    /// The first value only labels a failure; the second is typed as object so that one theory can
    /// take records of different classes.
    /// </summary>
    public static TheoryData<string, object, string> Records => new()
    {
        { "settings", Settings(), GoldSettings },
        { "progress", Progress(), GoldProgress },
        { "country", Country(), GoldCountry },
        { "level", Level(), GoldLevel },
        { "personal bests", Bests(), GoldBests },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void Each_record_is_written_as_the_reflected_metadata_wrote_it_and_reads_back_the_same(string kind, object record, string expected)
    {
        string json = ToJsonThroughTheSaves(record);

        Assert.True(expected == json, $"{kind}: {json}");
        // FromJson is generic while the record's type is known only at run time, so the type
        // argument is filled in by reflection.
        object read = typeof(RecordSerializer).GetMethod(nameof(RecordSerializer.FromJson))!.MakeGenericMethod(record.GetType())
            .Invoke(null, [json])!;
        // Compares texts, not objects, so members left out of the JSON are not checked by this
        // round trip.
        Assert.Equal(json, RecordSerializer.ToJson(read));
    }

    /// <summary>
    /// In turn: text for a number, a fraction for a whole number, a number for text, an array for
    /// an object, and an object cut off before its closing brace.
    /// </summary>
    [Theory]
    [InlineData("""{"Lifes":"3"}""")]
    [InlineData("""{"Lifes":3.5}""")]
    [InlineData("""{"LastConnection":7}""")]
    [InlineData("""[1,2]""")]
    [InlineData("""{"Lifes":3""")]
    public void A_record_of_the_wrong_form_is_refused_as_a_format_error(string json)
    {
        // The result is discarded; the call is made for its effect on the serialiser, so the test
        // does not depend on another having run first.
        _ = ToJsonThroughTheSaves(new GameData());

        Assert.Throws<FormatException>(() => RecordSerializer.FromJson<GameData>(json));
    }

    [Fact]
    public void Unknown_keys_are_skipped_and_missing_ones_keep_the_defaults()
    {
        _ = ToJsonThroughTheSaves(new GameData());

        // "Later" holds a nested object, which has to be skipped whole. CountriesPlayedInfo is not
        // part of the written record, so even its empty array is passed over and the member stays
        // null.
        var data = RecordSerializer.FromJson<GameData>("""{"Score":40,"CountriesPlayedInfo":[],"Later":{"x":1}}""");

        Assert.Equal(40, data.Score);
        Assert.Null(data.CountriesPlayedInfo);
        Assert.Equal(new GameData().Lifes, data.Lifes);
    }

    /// <summary>
    /// Settings() leaves TextColor null, and null text is written as an empty string.
    /// </summary>
    private const string GoldSettings = """{"AudioOn":true,"VibrationOn":false,"MusicOn":true,"MusicSelected":4,"ColorSelected":"#FFE97F","TextColor":""}""";
    /// <summary>
    /// Progress() fills both country members, yet neither appears here: the countries are not part
    /// of this record's text.
    /// </summary>
    private const string GoldProgress = """{"Lifes":2,"LifeCooldown":431,"Score":1230,"NormalModeLifes":1,"RemainingTime":95,"AdRequested":true,"AdCooldown":12,"LastConnection":"02/01/2027 20:11:15"}""";
    /// <summary>
    /// Accented letters, Japanese characters and angle brackets stay unescaped; only the quotes and
    /// the backslash are escaped. The list of levels is left out.
    /// </summary>
    private const string GoldCountry = """{"CountryCode":"CI","CountryName":"Côte d'Ivoire \"Ébène\" 日本 \\ / <tag>","ContinentName":"Africa","ActualLevel":3,"LastLevel":10,"LostLevelsCount":[0,2,1,0,0,0,0,0,0,0],"ExtraLifeOrTimeRequested":true}""";
    /// <summary>
    /// The coordinates set in Level() are absent, and levelDuration keeps its lower-case first
    /// letter.
    /// </summary>
    private const string GoldLevel = """{"CountryCode":"CI","Level":3,"DifferencesInfo":[{"Id":1,"Found":true},{"Id":2,"Found":false},{"Id":3,"Found":true},{"Id":4,"Found":false},{"Id":5,"Found":true}],"levelDuration":77}""";
    /// <summary>
    /// The second entry is built without BestSeconds and Flawless, which shows that default values
    /// are written out too.
    /// </summary>
    private const string GoldBests = """{"Levels":[{"CountryCode":"ES","Level":1,"BestSeconds":42,"Flawless":true},{"CountryCode":"DM","Level":2,"BestSeconds":0,"Flawless":false}]}""";

    // The save codec is what switches the serialiser to the compiled metadata, as the game does at its first save.
    private static string ToJsonThroughTheSaves(object record) =>
        Base64Text.Decode(SaveCodec.Encode(record));

    private static ConfigData Settings() => new()
    {
        AudioOn = true, VibrationOn = false, MusicOn = true, MusicSelected = 4, ColorSelected = "#FFE97F", TextColor = null,
    };

    private static GameData Progress() => new()
    {
        CountriesPlayedInfo = [Country()], ActualCountryInfo = Country(), Lifes = 2, LifeCooldown = 431, Score = 1230,
        NormalModeLifes = 1, RemainingTime = 95, AdRequested = true, AdCooldown = 12, LastConnection = "02/01/2027 20:11:15",
    };

    private static CountryInfo Country() => new()
    {
        CountryCode = "CI", CountryName = "Côte d'Ivoire \"Ébène\" 日本 \\ / <tag>", ContinentName = "Africa", ActualLevel = 3,
        LastLevel = 10, LevelsInfoList = [Level()], LostLevelsCount = [0, 2, 1, 0, 0, 0, 0, 0, 0, 0], ExtraLifeOrTimeRequested = true,
    };

    private static LevelInfo Level()
    {
        var level = new LevelInfo { CountryCode = "CI", Level = 3, levelDuration = 77 };
        for (int i = 0; i < level.DifferencesInfo.Length; i++)
        {
            level.DifferencesInfo[i].Id = i + 1;
            // Even indexes are found, which gives Ids 1, 3 and 5.
            level.DifferencesInfo[i].Found = i % 2 == 0;
            // Filled so that the expected text can prove this member is not written.
            level.DifferencesInfo[i].CoordinatesStringA = "10;20";
        }

        return level;
    }

    private static PersonalBestsData Bests() => new()
    {
        Levels = [new LevelBest { CountryCode = "ES", Level = 1, BestSeconds = 42, Flawless = true }, new LevelBest { CountryCode = "DM", Level = 2 }],
    };
}
