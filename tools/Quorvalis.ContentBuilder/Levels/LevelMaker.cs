using Quorvalis.ContentBuilder.Catalogue;
using Quorvalis.ContentBuilder.Fairness;
using Quorvalis.ContentBuilder.Imaging;
using Quorvalis.ContentBuilder.Scenes;

namespace Quorvalis.ContentBuilder.Levels;

/// <summary>A finished level: its two encoded pictures, its five differences and how it was made.</summary>
public sealed record MadeLevel(int Level, SceneKind Kind, ulong Seed, int Attempt, byte[] PictureA, byte[] PictureB, IReadOnlyList<LevelDifference> Differences);

/// <summary>
/// Makes one level from its own seed: composes a scene, plans five edits, draws both pictures, encodes them and
/// proves the pair fair. A level that fails the proof is drawn again from the next seed; the same inputs always give
/// the same bytes, whatever thread runs them.
/// </summary>
public static class LevelMaker
{
    public const int MaxAttempts = 40;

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

    /// <summary>How subtle the edits are: 0 for a country's first level, 1 for its last.</summary>
    public static float Difficulty(int level, int levels) => levels <= 1 ? 0 : (level - 1) / (float)(levels - 1);

    public static MadeLevel Make(CountryEntry country, int level, int levels, int baseSeed)
    {
        var theme = CountryTheme.For(country);
        var kind = KindFor(country, level);
        var lastProblem = "no five editable objects were found";
        for (var attempt = 0; attempt < MaxAttempts; attempt++)
        {
            var seed = SeededRandom.SeedOf(baseSeed, country.Code, level, attempt);
            var random = new SeededRandom(seed);
            var scene = SceneComposer.Compose(kind, theme, random);
            var plan = DifferencePlanner.Plan(scene, Difficulty(level, levels), random);
            if (plan is null)
            {
                continue;
            }

            var (first, second) = ScenePainter.RenderPair(plan.First, plan.Second, plan.ChangedBoxes);
            using var disposeFirst = first;
            using var disposeSecond = second;
            var pictureA = Jpeg.Encode(first);
            var pictureB = Jpeg.Encode(second);
            var differences = plan.Edits.Select(e => e.Difference).ToList();
            var report = FairnessVerifier.Verify(pictureA, pictureB, differences);
            if (report.IsFair)
            {
                return new MadeLevel(level, kind, seed, attempt, pictureA, pictureB, differences);
            }

            lastProblem = string.Join("; ", report.Problems);
        }

        throw new InvalidOperationException($"Could not make a fair level {level} of {country.Code} ({country.Name}) in {MaxAttempts} attempts; the last one failed because {lastProblem}.");
    }
}
