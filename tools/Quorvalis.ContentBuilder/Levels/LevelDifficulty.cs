using Quorvalis.ContentBuilder.Catalogue;
using SkiaSharp;

namespace Quorvalis.ContentBuilder.Levels;

/// <summary>
/// How hard a level of a country is meant to be: its edits grow subtler and smaller, sit in busier places, and from
/// the fourth level on at most one of them stands alone on open sky or water.
/// </summary>
public sealed record LevelDifficulty(float Subtlety, int MaxOnOpenSkyOrWater)
{
    /// <summary>
    /// Parts of the picture the screen covers in this level, where no marker may lie (480 x 296 space). In the
    /// tutorial the "Skip level" button (300 x 90 layout units, 16 above the bottom band, centred) lies over the
    /// bottom of the lower picture in portrait (1080 units wide) and over the inner bottom corners of both pictures
    /// in landscape (955 units each), with a few pixels to spare.
    /// </summary>
    public IReadOnlyList<SKRect> Covered { get; init; } = [];

    private static readonly SKRect[] TutorialCovered =
    [
        new(166, 242, 314, 296),
        new(0, 236, 84, 296),
        new(396, 236, 480, 296),
    ];

    public static LevelDifficulty For(CountryEntry country, int level, int levels)
    {
        ArgumentNullException.ThrowIfNull(country);
        var rules = For(level, levels);
        return country.Code == CountryCatalogue.DemoCode ? rules with { Covered = TutorialCovered } : rules;
    }

    /// <summary>Whether a difference's tap area reaches under a covered part of the screen.</summary>
    public bool UnderCover(LevelDifference difference)
    {
        ArgumentNullException.ThrowIfNull(difference);
        var area = DifferenceSquares.TapArea(difference);
        return Covered.Any(c => c.IntersectsWith(area));
    }

    /// <summary>The level from which open sky and water may hold only one difference.</summary>
    public const int BusyFromLevel = 4;

    public static LevelDifficulty For(int level, int levels) =>
        new(levels <= 1 ? 0 : (level - 1) / (float)(levels - 1), level >= BusyFromLevel ? 1 : DifferencePlanner.DifferenceCount);

    /// <summary>The rules at a subtlety alone (0 first level, 1 last), for a country of ten levels.</summary>
    public static LevelDifficulty At(float subtlety) => For(1 + (int)MathF.Round(subtlety * 9), 10);

    /// <summary>
    /// The largest box (square pixels of the 480 x 296 space) an edit that changes its whole object may fill: a
    /// whole stall of crates at first, a jar or a cat at the end.
    /// </summary>
    public float AreaCeiling => 1700 - (1150 * Subtlety);

    /// <summary>How strongly the planner seeks objects with others round them.</summary>
    public float ClutterPull => 0.1f + (0.9f * Subtlety);
}
