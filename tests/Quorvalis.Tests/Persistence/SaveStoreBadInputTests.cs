/*
 * Plants damaged, odd or oversized files in the save folder and checks what the store returns,
 * logs and writes back. One table of broken contents is run against the config, progress,
 * current-country and level files in turn, with the other files kept valid so that a failure can
 * be traced to one of them. Further tests call SaveCodec directly for shapes it must refuse or
 * accept. The last test damages valid files at random and works out the expected result from the
 * same bytes.
 */
using System.Text;
using Quorvalis.Persistence;
using Quorvalis.Records;
using Quorvalis.Tests.Support;

namespace Quorvalis.Tests.Persistence;

/// <summary>Whatever lies on disk, every read gives its decoded record or its fallback with one log line.</summary>
[Collection("Host")]
public sealed class SaveStoreBadInputTests : IDisposable
{
    /// <summary>
    /// A real encoded record, so that the truncated row of BrokenFiles differs from a readable file
    /// just by its missing end.
    /// </summary>
    private static readonly string ValidConfig = SaveCodec.Encode(new ConfigData { MusicSelected = 2, ColorSelected = "ColorTenButton", TextColor = "#FFFFFF" });

    /// <summary>
    /// xUnit creates an instance per theory row, so files moved aside or defaults written by one
    /// row cannot affect the next.
    /// </summary>
    private readonly SaveFixture save = new();

    public void Dispose() => save.Dispose();

    /// <summary>
    /// Each row is a label, shown when an assertion fails, and the raw bytes of the file. The rows
    /// go from outside in: bytes that are no Base64, Base64 of something that is no JSON object,
    /// then objects with a wrong value type, and last broken or overly deep JSON. Cutting 3
    /// characters from Base64, whose length is a multiple of 4, leaves a length that cannot be
    /// decoded.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenFiles()
    {
        var data = new TheoryData<string, byte[]>
        {
            { "zero-length file", [] },
            { "random bytes", RandomBytes(300, seed: 7) },
            { "white space only", Encoding.ASCII.GetBytes(" \n\r\n") },
            { "truncated Base64", Encoding.ASCII.GetBytes(ValidConfig[..(ValidConfig.Length - 3)]) },
            { "Base64 of plain text", Base64("not a record at all") },
            { "Base64 of a JSON array", Base64("[1,2,3]") },
            { "Base64 of JSON null", Base64("null") },
            { "Base64 of a JSON string", Base64("\"ConfigData\"") },
            // Each carries a wrong value under a key of every kind of record, so it is wrong for whichever file it lands in.
            { "wrong type for a bool", Base64("""{"AudioOn":"yes","AdRequested":"yes","ExtraLifeOrTimeRequested":1,"DifferencesInfo":[{"Found":0}]}""") },
            { "wrong type for a number", Base64("""{"MusicSelected":1.5,"Lifes":"5","ActualLevel":1.5,"Level":true}""") },
            { "number beyond 32 bits", Base64("""{"MusicSelected":99999999999,"Score":99999999999,"LastLevel":99999999999,"levelDuration":99999999999}""") },
            { "object where a text goes", Base64("""{"ColorSelected":{},"LastConnection":{},"CountryCode":[],"DifferencesInfo":[{"Id":"1"}]}""") },
            { "array where a list of numbers goes", Base64("""{"TextColor":7,"AdCooldown":[],"LostLevelsCount":[true],"DifferencesInfo":{}}""") },
            { "unterminated JSON", Base64("""{"AudioOn":true,""") },
            { "JSON nested too deep", Base64(new string('[', 5000)) },
            { "UTF-8 byte-order mark before broken Base64", [0xEF, 0xBB, 0xBF, (byte)'!', (byte)'!'] },
        };
        return data;
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void BrokenSettingsFileGivesTheDefaultsWrittenAtOnce(string what, byte[] content)
    {
        save.WriteSaveBytes("ConfigData.dat", content);

        ConfigData config = save.Store.GetConfigData();

        // Exactly one line is required: none would hide the loss, and two would mean that the
        // failure was handled twice.
        Assert.True(save.Log.LinesStartingWith("GetConfigData EXP => ").Length == 1, what);
        Assert.Equal(TestRecords.Json(DefaultConfig()), TestRecords.Json(config));
        // Nothing was saved explicitly, so this file was written by the read itself.
        Assert.Equal(SaveCodec.Encode(DefaultConfig()), File.ReadAllText(save.SaveFile("ConfigData.dat")));
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void BrokenProgressFileGivesFirstRunLivesButKeepsTheCountries(string what, byte[] content)
    {
        // The countries have files of their own beside GameData.dat, which is why they can survive
        // its loss. Peru is both the current country and the second line of the played list, after
        // the tutorial.
        CountryInfo peru = TestRecords.Country("PE", "America", 1, 4);
        string current = SaveCodec.Encode(peru) + "\n";
        string played = SaveCodec.Encode(SaveManager.CreateTutorialCountry()) + "\n" + current;
        save.WriteSaveBytes("GameData.dat", content);
        save.WriteSave("ActualCountryInfo.dat", current);
        save.WriteSave("CountriesPlayedInfo.dat", played);

        GameData progress = save.Store.GetGameData();
        // SaveGameData takes no argument, so the progress just read is handed over through the
        // fixture. Saving it must then give country files equal to the planted ones, character for
        // character.
        save.Progress = progress;
        save.Store.SaveGameData();

        Assert.True(save.Log.LinesStartingWith("GetGameData => ").Length == 1, what);
        // Five lives is the first-run value; the planted country files are what distinguishes this
        // result from a complete first run.
        Assert.Equal(5, progress.Lifes);
        Assert.Equal("PE", progress.ActualCountryInfo.CountryCode);
        Assert.Equal(["DM", "PE"], progress.CountriesPlayedInfo.Select(c => c.CountryCode));
        Assert.Equal(current, File.ReadAllText(save.SaveFile("ActualCountryInfo.dat")));
        Assert.Equal(played, File.ReadAllText(save.SaveFile("CountriesPlayedInfo.dat")));
    }

    [Fact]
    public void BrokenProgressFileWithoutCountryFilesGivesTheFirstRunProgress()
    {
        save.WriteSaveBytes("GameData.dat", [1, 2, 3]);

        GameData progress = save.Store.GetGameData();

        Assert.Single(save.Log.LinesStartingWith("GetGameData => "));
        Assert.Equal("DM", progress.ActualCountryInfo.CountryCode);
        // The current country must be the same object as the one in the played list, not an equal
        // copy, so that a change to one is seen in the other.
        Assert.Same(progress.ActualCountryInfo, Assert.Single(progress.CountriesPlayedInfo));
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void BrokenCurrentCountryFileGivesTheTutorial(string what, byte[] content)
    {
        // The progress and played-countries files are readable, so the one log line expected below
        // can come just from the current-country file.
        save.WriteSave("GameData.dat", SaveCodec.Encode(TestRecords.Progress(new CountryInfo())) + "\n");
        save.WriteSave("CountriesPlayedInfo.dat", string.Empty);
        save.WriteSaveBytes("ActualCountryInfo.dat", content);

        CountryInfo current = save.Store.GetGameData().ActualCountryInfo;

        Assert.True(save.Log.LinesStartingWith("GetActualCountryInfo => ").Length == 1, what);
        Assert.Equal(TestRecords.Json(SaveManager.CreateTutorialCountry()), TestRecords.Json(current));
        Assert.Empty(current.LevelsInfoList);
        // Counts the whole log, whatever the prefix, so a second complaint about a neighbouring
        // file would fail here.
        Assert.Single(save.Log.Lines());
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    [InlineData("no differences", new byte[0])]
    public void BrokenLevelFileEndsTheLevelList(string what, byte[] content)
    {
        // Attribute arguments must be constants, so the bytes of this row are built here and
        // picked by its label. It is well-formed JSON of the right types and is refused for its
        // empty list of differences.
        if (what == "no differences")
        {
            content = Base64("""{"CountryCode":"ES","Level":1,"DifferencesInfo":[],"levelDuration":0}""");
        }

        // With ActualLevel 3 the store has three level files to load. Level 1 is valid, level 2 is
        // broken and level 3 is valid again.
        CountryInfo spain = TestRecords.Country("ES", "Europa", actualLevel: 3, lastLevel: 6);
        save.WriteSave("GameData.dat", SaveCodec.Encode(TestRecords.Progress(spain)) + "\n");
        save.WriteSave("CountriesPlayedInfo.dat", string.Empty);
        save.WriteSave("ActualCountryInfo.dat", SaveCodec.Encode(spain) + "\n");
        save.WriteSave("DifferencesInfo/Europa/ES/DifferenceInfo_1.dat", SaveCodec.Encode(TestRecords.Level("ES", 1, 2)) + "\n");
        save.WriteSaveBytes("DifferencesInfo/Europa/ES/DifferenceInfo_2.dat", content);
        save.WriteSave("DifferencesInfo/Europa/ES/DifferenceInfo_3.dat", SaveCodec.Encode(TestRecords.Level("ES", 3)) + "\n");

        List<LevelInfo> levels = save.Store.GetGameData().ActualCountryInfo.LevelsInfoList;

        Assert.True(save.Log.LinesStartingWith("GetLevelPlayedInfoList => ").Length == 1, what);
        // Level 3 is dropped although its file is readable, because the list must run without gaps
        // from level 1. Skipping just the broken file would give 1 and 3.
        Assert.Equal([1], levels.Select(l => l.Level));
    }

    /// <summary>
    /// These rows are valid JSON with the right types, so the refusal comes from the shape: one
    /// difference too many, a null among five, and a null in place of the list.
    /// </summary>
    [Theory]
    [InlineData("six differences", """{"DifferencesInfo":[{"Id":1},{"Id":2},{"Id":3},{"Id":4},{"Id":5},{"Id":6}]}""")]
    [InlineData("a missing difference", """{"DifferencesInfo":[{"Id":1},null,{"Id":3},{"Id":4},{"Id":5}]}""")]
    [InlineData("differences absent", """{"DifferencesInfo":null}""")]
    public void LevelOfTheWrongShapeIsRefused(string what, string json)
    {
        Assert.True(Throws(() => SaveCodec.Decode<LevelInfo>(Convert.ToBase64String(Encoding.UTF8.GetBytes(json)))), what);
    }

    [Fact]
    public void HugeArraysAreRefusedWithoutReadingThemIn()
    {
        // 300,000 differences, each valid by itself, so just the length of the array gives a
        // reason to refuse it.
        string huge = """{"DifferencesInfo":[""" + string.Join(",", Enumerable.Repeat("""{"Id":1,"Found":true}""", 300_000)) + "]}";
        save.WriteSave("GameData.dat", SaveCodec.Encode(TestRecords.Progress(new CountryInfo())) + "\n");
        // The same idea for a country: two million zeros in a list of numbers, under otherwise
        // plausible values.
        string lost = """{"CountryCode":"ES","ContinentName":"Europa","ActualLevel":1,"LostLevelsCount":[""" + string.Join(",", Enumerable.Repeat("0", 2_000_000)) + "]}";
        save.WriteSave("ActualCountryInfo.dat", Convert.ToBase64String(Encoding.UTF8.GetBytes(lost)));
        save.WriteSave("CountriesPlayedInfo.dat", string.Empty);
        save.WriteSave("DifferencesInfo/Europa/ES/DifferenceInfo_1.dat", Convert.ToBase64String(Encoding.UTF8.GetBytes(huge)));

        Assert.Equal("DM", save.Store.GetGameData().ActualCountryInfo.CountryCode);
        Assert.Single(save.Log.LinesStartingWith("GetActualCountryInfo => "));
        // The store has fallen back to the tutorial country, so it returns nothing about the ES
        // level. The long list of differences is therefore decoded directly.
        Assert.True(Throws(() => SaveCodec.Decode<LevelInfo>(Convert.ToBase64String(Encoding.UTF8.GetBytes(huge)))));
    }

    [Fact]
    public void MissingAndUnknownKeysAreReadWithTheRecordsDefaults()
    {
        // Sets one known key and adds two unknown ones. The unknown keys are ignored without a log
        // line, even when they hold nested values.
        save.WriteSave("ConfigData.dat", Convert.ToBase64String(Encoding.UTF8.GetBytes("""{"MusicOn":true,"Volume":11,"Extra":{"a":[1]}}""")));

        ConfigData config = save.Store.GetConfigData();

        Assert.Empty(save.Log.Lines());
        Assert.True(config.MusicOn);
        // Absent keys take the values of a new ConfigData, where AudioOn is false. The fallback
        // for an unreadable file is a different set, with AudioOn true.
        Assert.False(config.AudioOn);
        Assert.Equal("ColorOneButton", config.ColorSelected);
        Assert.Equal("#000000", config.TextColor);
    }

    [Fact]
    public void TextsOutsideAsciiReadBackAsRawUtf8OrAsEscapes()
    {
        // In a raw string literal the backslash stays as it is, so the JSON parser, not the C#
        // compiler, turns the escape into the letter.
        CountryInfo escaped = SaveCodec.Decode<CountryInfo>(Convert.ToBase64String(Encoding.UTF8.GetBytes("""{"CountryCode":"PE","CountryName":"Per\u00fa","ContinentName":"America"}""")));
        CountryInfo raw = SaveCodec.Decode<CountryInfo>(SaveCodec.Encode(new CountryInfo { CountryCode = "PE", CountryName = "Perú", ContinentName = "America" }));

        Assert.Equal("Perú", escaped.CountryName);
        Assert.Equal("Perú", raw.CountryName);
    }

    /// <summary>
    /// Thousands of seeded mutations of valid files: no read ever throws, and each result is either the record the
    /// file decodes to (no log line) or the fallback (exactly one line with the operation's prefix).
    /// </summary>
    [Fact]
    public void RandomlyDamagedFilesNeverEscapeAsExceptions()
    {
        // The seed makes every run damage the files in the same way, so a round number from a
        // failure message can be replayed. Adding, removing or reordering calls that draw from
        // this generator changes all later rounds.
        var random = new Random(20240309);
        ConfigData config = new() { AudioOn = true, MusicSelected = 4, ColorSelected = "ColorSixButton", TextColor = "#2DB200" };
        CountryInfo spain = TestRecords.Country("ES", "Europa", actualLevel: 1, lastLevel: 6);
        string validConfig = SaveCodec.Encode(config);
        string validCountry = SaveCodec.Encode(spain) + "\n";
        string validLevel = SaveCodec.Encode(TestRecords.Level("ES", 1, 3)) + "\n";
        save.WriteSave("GameData.dat", SaveCodec.Encode(TestRecords.Progress(new CountryInfo())) + "\n");
        save.WriteSave("CountriesPlayedInfo.dat", string.Empty);

        for (int round = 0; round < 3000; round++)
        {
            // Log lines are counted per round, so those of the previous round must go first.
            save.Log.Clear();
            byte[] damagedConfig = Mutate(validConfig, random);
            byte[] damagedCountry = Mutate(validCountry, random);
            byte[] damagedLevel = Mutate(validLevel, random);
            save.WriteSaveBytes("ConfigData.dat", damagedConfig);
            save.WriteSaveBytes("ActualCountryInfo.dat", damagedCountry);
            // The damaged level file takes part through the read, which must not throw; the two
            // comparisons below cover the config and the country.
            save.WriteSaveBytes("DifferencesInfo/Europa/ES/DifferenceInfo_1.dat", damagedLevel);

            ConfigData readConfig = save.Store.GetConfigData();
            CountryInfo readCountry = save.Store.GetGameData().ActualCountryInfo;

            string context = $"round {round}";
            AssertDecodedOrFallback(damagedConfig, readConfig, DefaultConfig(), "GetConfigData EXP => ", context);
            AssertDecodedOrFallback(damagedCountry, readCountry, SaveManager.CreateTutorialCountry(), "GetActualCountryInfo => ", context);
        }
    }

    /// <summary>
    /// Decodes the same bytes with SaveCodec to learn which outcome is due, then holds the store to
    /// it. If they decode, the store must return that record and log nothing; if not, it must
    /// return the fallback and log one line.
    /// </summary>
    private void AssertDecodedOrFallback<T>(byte[] file, T read, T fallback, string prefix, string context) where T : class, new()
    {
        int failures = save.Log.LinesStartingWith(prefix).Length;
        string expected;
        try
        {
            // Invalid UTF-8 does not throw here but becomes replacement characters, which the
            // decoder then refuses as Base64.
            T decoded = SaveCodec.Decode<T>(Encoding.UTF8.GetString(file));
            // A damaged file can still decode to values out of range, which the store brings
            // within limits. The expected record is changed in place by the same limits; their
            // messages are not needed and are dropped.
            switch (decoded)
            {
                case ConfigData config:
                    SavedValueLimits.Apply(config, _ => { });
                    break;
                case CountryInfo country:
                    SavedValueLimits.Apply(country, _ => { });
                    break;
            }

            expected = TestRecords.Json(decoded);
            // A failed assertion inside the try still reaches the test runner, because the filter
            // below catches just the two decoding exceptions.
            Assert.True(failures == 0, $"{context}: a readable file was logged as a failure");
        }
        catch (Exception e) when (e is FormatException or InvalidDataException)
        {
            expected = TestRecords.Json(fallback);
            Assert.True(failures == 1, $"{context}: an unreadable file gave {failures} log lines");
        }

        Assert.Equal(expected, TestRecords.Json(read));
    }

    /// <summary>
    /// Picks one of six outcomes with equal chance, five that damage the text and one that leaves
    /// it alone. Base64 is pure ASCII, so one byte stands for one character.
    /// </summary>
    private static byte[] Mutate(string valid, Random random)
    {
        byte[] bytes = Encoding.ASCII.GetBytes(valid);
        switch (random.Next(6))
        {
            case 0:
                // Keeps between 0 and all but one of the bytes, so an empty file is possible.
                return bytes[..random.Next(bytes.Length)];
            case 1:
                // The new byte can happen to equal the old one, which leaves the file valid; the
                // caller decides by decoding, so this does no harm.
                bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
                return bytes;
            case 2:
                {
                    // Damage the JSON itself and encode it again, so the Base64 layer is valid.
                    byte[] json = Convert.FromBase64String(valid.Trim());
                    // The replacement comes from 13 characters that matter in JSON, which makes
                    // broken structure, changed literals and changed numbers more likely than a
                    // random byte would. The index range must match the length of the string.
                    json[random.Next(json.Length)] = (byte)"{}[]\",:0a-tn "[random.Next(13)];
                    return Encoding.ASCII.GetBytes(Convert.ToBase64String(json));
                }

            case 3:
                {
                    byte[] json = Convert.FromBase64String(valid.Trim());
                    int cut = random.Next(json.Length);
                    // Cuts the JSON before encoding it again, so the Base64 is complete and it is
                    // the parser that meets the early end.
                    return Encoding.ASCII.GetBytes(Convert.ToBase64String(json[..cut]));
                }

            case 4:
                // Up to 63 random bytes. Their seed is drawn from the main generator, so they
                // repeat with it.
                return RandomBytes(random.Next(64), random.Next());
            default:
                // Some rounds keep the file valid, so both outcomes are exercised.
                return bytes;
        }
    }

    /// <summary>
    /// The config expected when the file cannot be read. It is spelled out here rather than taken
    /// from the store, so a change of the store's defaults is noticed.
    /// </summary>
    private static ConfigData DefaultConfig() => new()
    {
        AudioOn = true,
        VibrationOn = true,
        MusicOn = true,
        MusicSelected = 1,
        ColorSelected = "ColorOneButton",
        TextColor = "#000000",
    };

    /// <summary>
    /// Counts just the two exceptions with which decoding refuses a text. Another type passes
    /// through and fails the test, so a crash is not taken for a refusal.
    /// </summary>
    private static bool Throws(Action action)
    {
        try
        {
            action();
            return false;
        }
        catch (Exception e) when (e is FormatException or InvalidDataException)
        {
            return true;
        }
    }

    /// <summary>
    /// Wraps any text as the content of a save file, without checking it, so that broken JSON gets
    /// past the Base64 layer and reaches the parser.
    /// </summary>
    private static byte[] Base64(string text) => Encoding.ASCII.GetBytes(Convert.ToBase64String(Encoding.UTF8.GetBytes(text)));

    /// <summary>
    /// Uses a generator of its own, so the bytes depend on count and seed alone and a named row has
    /// the same content on each run.
    /// </summary>
    private static byte[] RandomBytes(int count, int seed)
    {
        var bytes = new byte[count];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
