namespace Quorvalis.Records;

/// <summary>One level of a country with its five differences. Equal by country code and level number.</summary>
[Serializable]
public class LevelInfo
{
    public string? CountryCode = string.Empty;

    /// <summary>Level number, from 1.</summary>
    public int Level;

    /// <summary>Exactly five differences; element j is the difference with Id j + 1 once coordinates are read.</summary>
    public DifferenceInfo[] DifferencesInfo = CreateDifferences();

    /// <summary>Seconds the player has spent on the level.</summary>
    public int levelDuration;

    public override bool Equals(object? obj) =>
        obj is LevelInfo other
        && string.Equals(CountryCode, other.CountryCode, StringComparison.Ordinal)
        && Level == other.Level;

    public override int GetHashCode() => unchecked((StableTextHash.Of(CountryCode) * -1521134295) + Level - 1128434267);

    private static DifferenceInfo[] CreateDifferences()
    {
        var differences = new DifferenceInfo[Constants.APP_CONFIG.MAX_DIFFERENCES];
        for (int i = 0; i < differences.Length; i++)
        {
            differences[i] = new DifferenceInfo();
        }

        return differences;
    }
}
