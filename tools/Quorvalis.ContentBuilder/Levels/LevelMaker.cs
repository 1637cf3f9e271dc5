using Quorvalis.ContentBuilder.Catalogue;
using Quorvalis.ContentBuilder.Fairness;
using Quorvalis.ContentBuilder.Imaging;
using Quorvalis.ContentBuilder.Scenes;
using SkiaSharp;

namespace Quorvalis.ContentBuilder.Levels;

/// <summary>What the proof measured of one accepted difference, and how busy the scene is round it.</summary>
public sealed record DifferenceFigures(int Id, EditKind Kind, int Cells, float MeanDeltaE, int CoreCells, int Clutter, bool OnOpenSkyOrWater);

/// <summary>A finished level: its two encoded pictures, its five differences and how it was made.</summary>
public sealed record MadeLevel(int Level, SceneKind Kind, TimeOfDay Light, ulong Seed, int Attempt, byte[] PictureA, byte[] PictureB, IReadOnlyList<LevelDifference> Differences, IReadOnlyList<DifferenceFigures> Figures);

/// <summary>
/// Makes one level from its own seed: composes a scene, plans five edits, draws both pictures, encodes them, puts
/// each difference's coordinates on what visibly changed and proves the pair fair. A level that fails the proof is
/// drawn again from the next seed; the same inputs always give the same bytes, whatever thread runs them.
/// </summary>
public static class LevelMaker
{
    public const int MaxAttempts = 40;

    /// <summary>How often one scene is edited again in place of its too-faint differences before another is drawn.</summary>
    public const int MaxEditRounds = 8;

    private static readonly SceneKind[] Kinds = Enum.GetValues<SceneKind>();

    public static SceneKind KindFor(CountryEntry country, int level)
    {
        if (country.Code == CountryCatalogue.DemoCode)
        {
            return SceneKind.Street;
        }

        var offset = (int)(SeededRandom.SeedOf(country.Code) % (ulong)Kinds.Length);
        return Kinds[(offset + level - 1) % Kinds.Length];
    }

    public static MadeLevel Make(CountryEntry country, int level, int levels, int baseSeed)
    {
        var theme = CountryTheme.For(country);
        var kind = KindFor(country, level);
        var rules = LevelDifficulty.For(level, levels);
        var lastProblem = "no five editable objects were found";
        for (var attempt = 0; attempt < MaxAttempts; attempt++)
        {
            var seed = SeededRandom.SeedOf(baseSeed, country.Code, level, attempt);
            var random = new SeededRandom(seed);
            var scene = SceneComposer.Compose(kind, theme, random, out var light, rules.Subtlety);
            var refused = new HashSet<int>();
            List<(PlannedEdit, SceneObject, SceneObject)>? keep = null;
            for (var edit = 0; edit < MaxEditRounds; edit++)
            {
                var plan = DifferencePlanner.Plan(scene, rules, random, refused, keep);
                if (plan is null)
                {
                    break;
                }

                var (first, second) = ScenePainter.RenderPair(plan.First, plan.Second, plan.ChangedBoxes);
                using var disposeFirst = first;
                using var disposeSecond = second;
                var pictureA = Jpeg.Encode(first);
                var pictureB = Jpeg.Encode(second);
                var (differences, report) = Prove(pictureA, pictureB, plan);
                if (report.IsFair)
                {
                    var figures = plan.Edits.Zip(differences, (e, d) => Figures(scene, e, d, report.Owned[d.Id])).ToList();
                    return new MadeLevel(level, kind, light, seed, (attempt * MaxEditRounds) + edit, pictureA, pictureB, differences, figures);
                }

                lastProblem = string.Join("; ", report.Problems);
                if (report.Refused.Count == 0)
                {
                    // A stray change or a crowded layout: this scene will not do, draw another.
                    break;
                }

                // Too faint a change: the same scene, those objects left alone and others edited in their place.
                refused.UnionWith(plan.Edits.Where(e => report.Refused.Contains(e.Difference.Id)).Select(e => e.ObjectIndex));
                keep = [.. plan.Edits.Where(e => !report.Refused.Contains(e.Difference.Id)).Select(e => (e, plan.First[e.ObjectIndex], plan.Second[e.ObjectIndex]))];
            }
        }

        throw new InvalidOperationException($"Could not make a fair level {level} of {country.Code} ({country.Name}) in {MaxAttempts} attempts; the last one failed because {lastProblem}.");
    }

    /// <summary>Places the differences on the decoded pictures' visible changes, then proves the level with them.</summary>
    public static (IReadOnlyList<LevelDifference> Differences, FairnessReport Report) Prove(byte[] pictureA, byte[] pictureB, LevelPlan plan)
    {
        ArgumentNullException.ThrowIfNull(plan);
        using var first = SKBitmap.Decode(pictureA);
        using var second = SKBitmap.Decode(pictureB);
        var map = ChangeMap.Of(first, second);
        var regions = FairnessVerifier.Regions(map);
        var differences = ChangePlacement.AtVisibleChange(map, regions, plan);
        return (differences, FairnessVerifier.Verify(map, regions, differences));
    }

    private static DifferenceFigures Figures(IReadOnlyList<SceneObject> scene, PlannedEdit edit, LevelDifference difference, DifferenceRegion region) =>
        new(difference.Id, edit.Kind, region.Cells, region.MeanDeltaE, region.CoreCells, Clutter.Around(scene, edit.ObjectIndex, difference.A), Clutter.OnOpenSkyOrWater(scene, edit.ObjectIndex, difference.A));
}
