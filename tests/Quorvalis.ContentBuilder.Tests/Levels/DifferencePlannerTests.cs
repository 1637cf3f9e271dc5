/*
 * Plans differences over many composed scenes and checks the results as a whole. One test compares
 * the average size and subtlety of edits at difficulty 0 and 1, using the figures Measure
 * collects. The other checks plan by plan that the changed area of each edit fits a square of its
 * difference. In both, a scene and its plan draw from the same seeded random source, Compose first
 * and Plan after it, so each run repeats exactly.
 */
using Quorvalis.ContentBuilder.Catalogue;
using Quorvalis.ContentBuilder.Levels;
using Quorvalis.ContentBuilder.Scenes;
using SkiaSharp;

namespace Quorvalis.ContentBuilder.Tests.Levels;

public class DifferencePlannerTests
{
    private static readonly EditKind[] Subtle = [EditKind.Mirrored, EditKind.DetailChanged, EditKind.Moved, EditKind.Resized];

    [Fact]
    public void Later_levels_get_smaller_and_subtler_differences()
    {
        var (easyArea, easySubtle) = Measure(0);
        var (hardArea, hardSubtle) = Measure(1);

        // With an average of 1000 px² at difficulty 1, difficulty 0 has to average more than 1300.
        Assert.True(easyArea > hardArea * 1.3, $"first levels change {easyArea:F0} px² per difference, last levels {hardArea:F0}");
        Assert.True(hardSubtle > easySubtle + 0.15, $"subtle edits: {easySubtle:P0} on first levels, {hardSubtle:P0} on last levels");
    }

    [Theory]
    [InlineData("KE", SceneKind.Beach)]
    [InlineData("JP", SceneKind.Market)]
    [InlineData("NO", SceneKind.MountainVillage)]
    public void Every_planned_change_fits_its_square_even_near_the_edge(string code, SceneKind kind)
    {
        var theme = CountryTheme.For(CountryCatalogue.Countries.Single(c => c.Code == code));
        for (ulong seed = 1; seed <= 20; seed++)
        {
            var random = new SeededRandom(seed);
            // Plan can return null for a scene; that seed is passed over.
            if (DifferencePlanner.Plan(SceneComposer.Compose(kind, theme, random), 0.5f, random) is not { } plan)
            {
                continue;
            }

            Assert.Empty(DifferenceSquares.LayoutProblems([.. plan.Edits.Select(e => e.Difference)]));
            foreach (var edit in plan.Edits)
            {
                // An edit changes pixels at the object's old and new place, so both bounds count:
                // a move from x 10-30 to x 20-40 changes 10-40. ObjectIndex must point to the same
                // object in both lists.
                var change = SKRect.Union(plan.First[edit.ObjectIndex].Bounds, plan.Second[edit.ObjectIndex].Bounds);
                // A single square has to hold the whole union; a change spread over two squares
                // fails.
                Assert.Contains(DifferenceSquares.Of(edit.Difference), square => square.Contains(change));
            }
        }
    }

    /// <summary>
    /// Pools the edits of five countries, all scene kinds and three seeds, so each edit weighs the
    /// same however many its scene has. Scenes without a plan add nothing.
    /// </summary>
    private static (double Area, double SubtleShare) Measure(float difficulty)
    {
        var edits = new List<(SKRect Box, EditKind Kind)>();
        foreach (var code in new[] { "JP", "KE", "FR", "PE", "AU" })
        {
            var theme = CountryTheme.For(CountryCatalogue.Countries.Single(c => c.Code == code));
            foreach (var kind in Enum.GetValues<SceneKind>())
            {
                for (ulong seed = 1; seed <= 3; seed++)
                {
                    var random = new SeededRandom(seed);
                    if (DifferencePlanner.Plan(SceneComposer.Compose(kind, theme, random), difficulty, random) is { } plan)
                    {
                        edits.AddRange(plan.Edits.Select(e => (SKRect.Union(plan.First[e.ObjectIndex].Bounds, plan.Second[e.ObjectIndex].Bounds), e.Kind)));
                    }
                }
            }
        }

        return (edits.Average(e => e.Box.Width * e.Box.Height), edits.Count(e => Subtle.Contains(e.Kind)) / (double)edits.Count);
    }
}
