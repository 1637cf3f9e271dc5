namespace Quorvalis.Records;

/// <summary>
/// The player's progress, kept in "GameData.dat". The two lists are properties, so the record's own file never
/// holds them: the played countries and the current country have files of their own.
/// </summary>
[Serializable]
public class GameData
{
    // Absent on a bare record; every progress record the save store hands out carries both.
    public List<CountryInfo> CountriesPlayedInfo { get; set; } = null!;

    public CountryInfo ActualCountryInfo { get; set; } = null!;

    public int Lifes;

    /// <summary>Seconds until the next life comes back; 0 while the lives are full.</summary>
    public int LifeCooldown;

    public int Score;

    /// <summary>Tickets left in the current level in normal mode.</summary>
    public int NormalModeLifes;

    /// <summary>Seconds left in the current level in attack-time mode.</summary>
    public int RemainingTime;

    /// <summary>An interstitial may be shown at the next chance.</summary>
    public bool AdRequested;

    /// <summary>Seconds of advertising cooldown left.</summary>
    public int AdCooldown;

    /// <summary>The moment up to which the lives were brought up to date, in <see cref="ConnectionTime"/>'s form.</summary>
    public string? LastConnection;
}
