using Quorvalis.Engine.Storage;
using Quorvalis.Records;

namespace Quorvalis.Persistence;

/// <summary>
/// The stored form of a record: Base64 of its compact JSON. Decoding checks the shape the game relies on, so a
/// damaged file is a clear failure here rather than a crash later in play.
/// </summary>
public static class SaveCodec
{
    /// <summary>No save file of the game comes near this; a larger one is damaged, not read into memory.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    static SaveCodec() => RecordSerializer.UseCompiledMetadata(SaveRecordsJson.Default);

    public static string Encode(object record) => Base64Text.Encode(RecordSerializer.ToJson(record));

    /// <exception cref="FormatException">The text is not Base64 of a record of this kind.</exception>
    /// <exception cref="InvalidDataException">The record decodes to nothing or to an unusable shape.</exception>
    public static T Decode<T>(string encoded) where T : new()
    {
        string json = Base64Text.Decode(encoded);
        if (json.Length == 0)
        {
            throw new InvalidDataException("The file holds no record");
        }

        T record = RecordSerializer.FromJson<T>(json);
        Validate(record);
        return record;
    }

    /// <summary>Reads a save file whole as text (a byte-order mark is accepted).</summary>
    public static string ReadFile(string path)
    {
        var info = new FileInfo(path);
        if (info.Exists && info.Length > MaxFileBytes)
        {
            throw new InvalidDataException($"{info.Name} is {info.Length} bytes, too large for a save file");
        }

        return File.ReadAllText(path);
    }

    private static void Validate(object? record)
    {
        switch (record)
        {
            case ConfigData config:
                // A missing colour would leave the theme without a colour; the first-run choice is the sensible one.
                config.ColorSelected ??= Constants.APP_CONFIG.DEFAULT_COLOR_SELECTED;
                config.TextColor ??= Constants.APP_CONFIG.DEFAULT_TEXT_COLOR_SELECTED;
                break;
            case CountryInfo country:
                if (country.LostLevelsCount is null)
                {
                    throw new InvalidDataException("LostLevelsCount is not an array");
                }

                // The code and the continent name folders of the saves and of the content.
                PlainName.Require(country.CountryCode, "Country code");
                PlainName.Require(country.ContinentName, "Continent");

                break;
            case LevelInfo level:
                if (level.DifferencesInfo is null
                    || level.DifferencesInfo.Length != Constants.APP_CONFIG.MAX_DIFFERENCES
                    || level.DifferencesInfo.Any(d => d is null))
                {
                    throw new InvalidDataException(
                        $"DifferencesInfo must hold {Constants.APP_CONFIG.MAX_DIFFERENCES} differences");
                }

                break;
        }
    }
}
