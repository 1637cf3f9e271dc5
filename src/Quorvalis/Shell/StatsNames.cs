namespace Quorvalis.Shell;

/// <summary>Names of the statistics screen's objects.</summary>
public static class StatsNames
{
    public const string StatsScript = "StatsScript";
    public const string StatsBackButton = "StatsBackButton";
    public const string StatsPanelContainer = "StatsPanelContainer";
    public const string CountriesStatsTitle = "CountriesStatsTitle";
    public const string CountriesStatsText = "CountriesStatsText";
    public const string LevelsStatsTitle = "LevelsStatsTitle";

    /// <summary>The label of completed levels; its name has the doubled "x" the colour theme looks for.</summary>
    public const string LevelsStatsText = "LevelsStatsTexxt";

    public const string ContinentsList = "ContinentsStatsList";

    public const string BestTimesText = "BestTimesText";
}
