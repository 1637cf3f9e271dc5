/*
 * Boils a list of finished levels down to a short plain-text report: two lines of totals, then a
 * table with one row per level number. Write flattens the figures of all levels once for the
 * overall minimums, then groups them again by level for the rows. Numbers are formatted with the
 * invariant culture, so the text is the same on every machine.
 */
using System.Globalization;
using System.Text;

namespace Quorvalis.ContentBuilder.Levels;

/// <summary>
/// The build's account of its levels for an author: how many were drawn again, the faintest difference it accepted,
/// and how busy and how large the differences are at each level number.
/// </summary>
public static class LevelSummary
{
    public static string Write(IReadOnlyList<MadeLevel> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        var text = new StringBuilder();
        var all = levels.SelectMany(l => l.Figures).ToList();
        // Min throws on an empty sequence, so without figures the report ends here as an empty
        // string.
        if (all.Count == 0)
        {
            return string.Empty;
        }

        var redrawn = levels.Count(l => l.RefusedPairs > 0);
        text.Append(CultureInfo.InvariantCulture, $"fairness proof: {levels.Count} levels, {redrawn} drawn again ({levels.Sum(l => l.RefusedPairs)} pairs of pictures refused); smallest accepted change {all.Min(f => f.Cells)} px, weakest mean colour step ΔE {all.Min(f => f.MeanDeltaE):F1}\n");
        var crowdedOpen = levels.Count(l => l.Level >= LevelDifficulty.BusyFromLevel && l.Figures.Count(f => f.OnOpenSkyOrWater) > 1);
        var twins = levels.Count(l => l.ColourFree is not null);
        text.Append(CultureInfo.InvariantCulture, $"levels from {LevelDifficulty.BusyFromLevel} on with more than one difference alone on open sky or water: {crowdedOpen}; colour-blind twins: {twins}\n");
        text.Append("level  differences  clutter (mean)  changed px (mean, median)  on open sky or water\n");
        foreach (var group in levels.SelectMany(l => l.Figures.Select(f => (l.Level, Figure: f))).GroupBy(x => x.Level).OrderBy(g => g.Key))
        {
            var figures = group.Select(g => g.Figure).ToList();
            // Sorted because the median is read by position; with an even count it is the upper
            // middle, so 10, 20, 30, 40 gives index 2, which is 30.
            var cells = figures.Select(f => f.Cells).Order().ToList();
            text.Append(CultureInfo.InvariantCulture, $"{group.Key,5}  {figures.Count,11}  {figures.Average(f => f.Clutter),14:F1}  {cells.Average(),14:F0} {cells[cells.Count / 2],10}  {figures.Count(f => f.OnOpenSkyOrWater) / (double)figures.Count,20:P0}\n");
        }

        return text.ToString();
    }
}
