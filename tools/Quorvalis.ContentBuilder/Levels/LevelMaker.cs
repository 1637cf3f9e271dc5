using Quorvalis.ContentBuilder.Catalogue;
using Quorvalis.ContentBuilder.Fairness;
using Quorvalis.ContentBuilder.Imaging;
using Quorvalis.ContentBuilder.Scenes;
using SkiaSharp;

namespace Quorvalis.ContentBuilder.Levels;

/// <summary>What the proof measured of one accepted difference, and how busy the scene is round it.</summary>
public sealed record DifferenceFigures(int Id, EditKind Kind, int Cells, float MeanDeltaE, int CoreCells, int Clutter, bool OnOpenSkyOrWater);

/// <summary>
/// A finished level: its two encoded pictures (and the colour-blind twin of the second where a difference is only a
/// new colour), its five differences with their kinds, and how it was made (with the pairs the proof refused first).
/// </summary>
public sealed record MadeLevel(int Level, SceneKind Kind, TimeOfDay Light, ulong Seed, int RefusedPairs, byte[] PictureA, byte[] PictureB, IReadOnlyList<LevelDifference> Differences, IReadOnlyList<DifferenceFigures> Figures)
{
    /// <summary>"{n}c.jpg": the second picture with every colour-only difference turned into a change of shape, or null.</summary>
    public ColourFreePicture? ColourFree { get; init; }

    public IReadOnlyList<EditKind> Kinds => [.. Figures.Select(f => f.Kind)];
}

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

    /// <summary>The eight kinds of scene every country has.</summary>
    private static readonly SceneKind[] CommonKinds =
        [SceneKind.Street, SceneKind.Harbour, SceneKind.Market, SceneKind.Beach, SceneKind.MountainVillage, SceneKind.Garden, SceneKind.Station, SceneKind.Park];

    /// <summary>
    /// The kind of scene of a country's level: a country of its own kinds shows the first at level 1 or 3 (turn about
    /// through the catalogue) and the second half-way; the common kinds take turns in between, starting at a
    /// different kind in neighbouring countries.
    /// </summary>
    public static SceneKind KindFor(CountryEntry country, int level)
    {
        if (country.Code == CountryCatalogue.DemoCode)
        {
            return SceneKind.Street;
        }

        var own = CountryTheme.For(country).OwnKinds;
        var index = CountryCatalogue.Countries.ToList().FindIndex(c => c.Code == country.Code);
        var offset = ((Math.Max(index, 0) * 3) + (int)(SeededRandom.SeedOf(country.Code) % 2)) % CommonKinds.Length;
        var order = CommonKinds.Skip(offset).Concat(CommonKinds.Take(offset)).ToList();
        if (own.Count > 0)
        {
            order.Insert(index % 2 == 0 ? 0 : 2, own[0]);
        }

        if (own.Count > 1)
        {
            order.Insert(5, own[1]);
        }

        return order[(level - 1) % order.Count];
    }

    public static MadeLevel Make(CountryEntry country, int level, int levels, int baseSeed)
    {
        var theme = CountryTheme.For(country);
        var kind = KindFor(country, level);
        var rules = LevelDifficulty.For(country, level, levels);
        var lastProblem = "no five editable objects were found";
        var refusedPairs = 0;
        for (var attempt = 0; attempt < MaxAttempts; attempt++)
        {
            var seed = SeededRandom.SeedOf(baseSeed, country.Code, level, attempt);
            var random = new SeededRandom(seed);
            var scene = SceneComposer.Compose(kind, theme, random, out var light, rules.Subtlety);
            var refused = new HashSet<int>();
            List<(PlannedEdit, SceneObject, SceneObject)>? keep = null;
            using var background = ScenePainter.Render(scene);
            for (var edit = 0; edit < MaxEditRounds; edit++)
            {
                var plan = DifferencePlanner.Plan(scene, rules, random, refused, keep, (index, before, after) => EditPreview.LooksVisible(scene, index, before, after),
                    (index, item) => DifferencePlanner.ShapeChanges(item).Any(c => EditPreview.LooksVisible(scene, index, item, c.After)));
                if (plan is null)
                {
                    break;
                }
                var (first, second) = ScenePainter.RenderPair(background, plan.First, plan.Second, plan.ChangedBoxes);
                using var disposeFirst = first;
                using var disposeSecond = second;
                var pictureA = Jpeg.Encode(first);
                var pictureB = Jpeg.Encode(second);
                var (differences, report) = Prove(pictureA, pictureB, plan);
                var covered = differences.Where(rules.UnderCover).Select(d => d.Id).ToHashSet();

                // The rule of open sky and water holds on the measured places too: any beyond the allowed are edited anew.
                var open = plan.Edits.Zip(differences).Where(p => Clutter.OnOpenSkyOrWater(scene, p.First.ObjectIndex, p.Second.A)).Select(p => p.Second.Id).ToList();
                covered.UnionWith(open.Skip(rules.MaxOnOpenSkyOrWater));
                if (covered.Count > 0)
                {
                    // A change measured under a button the screen puts over the picture, or one too many alone on
                    // open sky or water: edit something else in its place.
                    report = report with { Problems = [.. report.Problems, $"differences {string.Join(", ", covered)} lie under a button or alone on open sky or water"], Refused = new HashSet<int>(report.Refused.Concat(covered)) };
                }

                var twin = report.IsFair && ColourFreeTwin.Needed(plan) ? ColourFreeTwin.Make(scene, background, plan, differences, pictureA) : null;
                if (report.IsFair && (twin is not null || !ColourFreeTwin.Needed(plan)))
                {
                    var figures = plan.Edits.Zip(differences, (e, d) => Figures(scene, e, d, report.Owned[d.Id])).ToList();
                    return new MadeLevel(level, kind, light, seed, refusedPairs, pictureA, pictureB, differences, figures) { ColourFree = twin };
                }

                refusedPairs++;
                if (report.IsFair)
                {
                    // No change of shape could stand in for a new colour: edit other objects in place of the recoloured ones.
                    lastProblem = "no fair colour-blind twin was found";
                    refused.UnionWith(plan.Edits.Where(e => e.Kind == EditKind.Recoloured).Select(e => e.ObjectIndex));
                    keep = [.. plan.Edits.Where(e => e.Kind != EditKind.Recoloured).Select(e => (e, plan.First[e.ObjectIndex], plan.Second[e.ObjectIndex]))];
                    continue;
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
