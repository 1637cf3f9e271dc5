using System.Globalization;
using Quorvalis.Records;

namespace Quorvalis.Level;

/// <summary>
/// Turns a level's coordinate texts into the five marker positions of each picture. A text is two integers
/// joined by ";" (pixels of the 480 x 296 picture, origin top-left); "espejo" as the second picture's text means
/// the same spot as on the first. A slot left empty is a marker that cannot be placed.
/// </summary>
public sealed class DifferencePositions
{
    public const string Mirror = "espejo";

    private DifferencePositions(DifferencePos?[] top, DifferencePos?[] bottom, List<string> problems)
    {
        Top = top;
        Bottom = bottom;
        Problems = problems;
    }

    public DifferencePos?[] Top { get; }

    public DifferencePos?[] Bottom { get; }

    /// <summary>One line per difference that lacks a usable position on a picture.</summary>
    public IReadOnlyList<string> Problems { get; }

    public static DifferencePositions Of(LevelInfo level)
    {
        ArgumentNullException.ThrowIfNull(level);
        int count = Constants.APP_CONFIG.MAX_DIFFERENCES;
        var top = new DifferencePos?[count];
        var bottom = new DifferencePos?[count];
        var problems = new List<string>();
        string where = $"level {level.Level} of {level.CountryCode}";
        foreach (var difference in level.DifferencesInfo)
        {
            if (difference is null || !TryParse(difference.CoordinatesStringA, level, difference.Id, out var first))
            {
                continue;
            }

            int slot = difference.Id - 1;
            if (slot < 0 || slot >= count)
            {
                problems.Add($"Difference {difference.Id} of {where} has an identifier outside 1 to {count}");
                continue;
            }

            top[slot] = first;
            string? second = difference.CoordinatesStringB;
            if (second == Mirror)
            {
                bottom[slot] = first;
            }
            else if (TryParse(second, level, difference.Id, out var other))
            {
                bottom[slot] = other;
            }
        }

        for (int i = 0; i < count; i++)
        {
            if (top[i] is null || bottom[i] is null)
            {
                string pictures = top[i] is null && bottom[i] is null ? "either picture" : top[i] is null ? "the first picture" : "the second picture";
                problems.Add($"Difference {i + 1} of {where} has no usable position on {pictures}; its marker is hidden");
            }
        }

        return new DifferencePositions(top, bottom, problems);
    }

    private static bool TryParse(string? text, LevelInfo level, int id, out DifferencePos? position)
    {
        position = null;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        string[] parts = text.Split(';');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int x)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int y))
        {
            return false;
        }

        position = new DifferencePos { CountryCode = level.CountryCode, Level = level.Level, Id = id, X = x, Y = y };
        return true;
    }
}
