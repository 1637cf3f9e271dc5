namespace Quorvalis.Persistence;

/// <summary>What "PersonalBests.dat" holds: one entry per level ever won outside the tutorial.</summary>
public sealed class PersonalBestsData
{
    public List<LevelBest> Levels = [];
}

/// <summary>A won level's best time of play, in whole seconds, and whether it was ever won without a wrong tap.</summary>
public sealed class LevelBest
{
    public string CountryCode = string.Empty;
    public int Level;
    public int BestSeconds;
    public bool Flawless;
}
