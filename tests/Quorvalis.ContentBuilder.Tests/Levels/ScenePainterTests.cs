/*
 * Compares two ways of drawing a planned pair of pictures: RenderPair, which works by patches, and
 * Render, which draws each scene whole. PlanFor supplies a plan for the wanted country, scene and
 * difficulty. The pair may differ from each other only near the plan's changed boxes, and each
 * picture must look like its whole drawing.
 */
using Quorvalis.ContentBuilder.Catalogue;
using Quorvalis.ContentBuilder.Levels;
using Quorvalis.ContentBuilder.Scenes;
using SkiaSharp;

namespace Quorvalis.ContentBuilder.Tests.Levels;

public class ScenePainterTests
{
    [Theory]
    [InlineData("JP", SceneKind.Market, 0.0f)]
    [InlineData("KE", SceneKind.MountainVillage, 0.5f)]
    [InlineData("NO", SceneKind.Harbour, 1.0f)]
    [InlineData("AU", SceneKind.Beach, 0.8f)]
    public void A_pair_drawn_by_patches_differs_only_where_the_edited_objects_lie_and_looks_like_whole_drawings(string code, SceneKind kind, float difficulty)
    {
        var plan = PlanFor(code, kind, difficulty);

        var (first, second) = ScenePainter.RenderPair(plan.First, plan.Second, plan.ChangedBoxes);
        // A deconstruction cannot be a using declaration, so these two names take over disposing
        // the pair.
        using var a = first;
        using var b = second;
        using var wholeA = ScenePainter.Render(plan.First);
        using var wholeB = ScenePainter.Render(plan.Second);

        // Each box grows by one scene unit on all sides before scaling to pixels, which leaves
        // room for soft edges: 10 to 20 becomes 9 to 21, times Scale.
        var edited = plan.ChangedBoxes.Select(box => SKRectI.Ceiling(new SKRect((box.Left - 1) * ScenePainter.Scale, (box.Top - 1) * ScenePainter.Scale, (box.Right + 1) * ScenePainter.Scale, (box.Bottom + 1) * ScenePainter.Scale))).ToList();
        var strayChanges = 0;
        var changes = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                if (a.GetPixel(x, y) != b.GetPixel(x, y))
                {
                    changes++;
                    strayChanges += edited.Any(e => e.Contains(x, y)) ? 0 : 1;
                }
            }
        }

        Assert.Equal(0, strayChanges);
        // Two equal pictures would have no stray changes either, so a minimum of real change is
        // required.
        Assert.True(changes > 500, $"only {changes} pixels changed");
        // A patch may round the odd edge pixel differently from a whole drawing, never visibly.
        Assert.InRange(VisiblyDifferentPixels(a, wholeA), 0, 12);
        Assert.InRange(VisiblyDifferentPixels(b, wholeB), 0, 12);
    }

    /// <summary>
    /// Tries seeds from 1 upwards until one gives a plan. There is no upper limit, so a new
    /// combination of arguments must be one that can be planned.
    /// </summary>
    private static LevelPlan PlanFor(string code, SceneKind kind, float difficulty)
    {
        var theme = CountryTheme.For(CountryCatalogue.Countries.Single(c => c.Code == code));
        for (ulong seed = 1; ; seed++)
        {
            var random = new SeededRandom(seed);
            if (DifferencePlanner.Plan(SceneComposer.Compose(kind, theme, random), difficulty, random) is { } plan)
            {
                return plan;
            }
        }
    }

    /// <summary>
    /// Counts the pixels whose colours lie more than 16 apart by Palette.Distance. The first bitmap
    /// sets the range, so the second must be at least as large.
    /// </summary>
    private static int VisiblyDifferentPixels(SKBitmap a, SKBitmap b)
    {
        var count = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                count += Palette.Distance(a.GetPixel(x, y), b.GetPixel(x, y)) > 16 ? 1 : 0;
            }
        }

        return count;
    }
}
