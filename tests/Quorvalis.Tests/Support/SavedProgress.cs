using Quorvalis.Persistence;
using Quorvalis.Records;

namespace Quorvalis.Tests.Support;

/// <summary>Writes save files as the game stores them, so that a test starts the game on the progress it chose.</summary>
public static class SavedProgress
{
    /// <summary>Writes one file under the save folder (which ends in a separator), making its folders.</summary>
    public static void WriteFile(string saveFolder, string relative, string text)
    {
        string path = saveFolder + relative;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <inheritdoc cref="WriteFile(string, string, string)"/>
    public static void WriteFileBytes(string saveFolder, string relative, byte[] bytes)
    {
        string path = saveFolder + relative;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>The three progress files: the progress record, the current country and the countries played.</summary>
    public static void Write(string saveFolder, GameData progress)
    {
        WriteFile(saveFolder, "GameData.dat", SaveCodec.Encode(progress) + "\n");
        WriteFile(saveFolder, "ActualCountryInfo.dat", SaveCodec.Encode(progress.ActualCountryInfo) + "\n");
        WriteFile(saveFolder, "CountriesPlayedInfo.dat", string.Concat(progress.CountriesPlayedInfo.Select(c => SaveCodec.Encode(c) + "\n")));
    }

    /// <summary>A level's record (its found differences and its duration) in its country's folder.</summary>
    public static void WriteLevel(string saveFolder, CountryInfo country, LevelInfo level) =>
        WriteFile(saveFolder, $"DifferencesInfo/{country.ContinentName}/{country.CountryCode}/DifferenceInfo_{level.Level}.dat", SaveCodec.Encode(level) + "\n");

    /// <summary>The records of the country's levels up to its current one: those before it won, the current one as chosen.</summary>
    public static void WriteLevels(string saveFolder, CountryInfo country, bool currentAllFound = false)
    {
        for (int n = 1; n <= Math.Min(country.ActualLevel, country.LastLevel); n++)
        {
            int[] found = n < country.ActualLevel || currentAllFound ? [1, 2, 3, 4, 5] : [];
            WriteLevel(saveFolder, country, TestRecords.Level(country.CountryCode!, n, found));
        }
    }
}
