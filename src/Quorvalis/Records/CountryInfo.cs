namespace Quorvalis.Records;

/// <summary>One country of the catalogue, and the player's progress in it. Equal by country code.</summary>
[Serializable]
public class CountryInfo
{
    public string? CountryCode;
    public string? CountryName;

    /// <summary>The continent's folder name: "Demo", "Africa", "America", "Asia", "Europa" or "Oceania".</summary>
    public string? ContinentName;

    /// <summary>The level the player is on, from 1; one past <see cref="LastLevel"/> once the country is finished.</summary>
    public int ActualLevel;

    /// <summary>Number of levels of the country.</summary>
    public int LastLevel;

    // Levels are never stored with the country: each level has a file of its own.
    public List<LevelInfo> LevelsInfoList { get; set; } = [];

    public int[] LostLevelsCount = [];

    /// <summary>The extra time or tickets have been taken in the current attempt of the level.</summary>
    public bool ExtraLifeOrTimeRequested;

    public override bool Equals(object? obj) =>
        obj is CountryInfo other && string.Equals(CountryCode, other.CountryCode, StringComparison.Ordinal);

    public override int GetHashCode() => unchecked(139400280 + StableTextHash.Of(CountryCode));
}
