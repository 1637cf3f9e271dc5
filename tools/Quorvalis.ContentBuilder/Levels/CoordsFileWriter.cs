using System.Globalization;
using System.Text;

namespace Quorvalis.ContentBuilder.Levels;

/// <summary>
/// Writes a country's "coords.txt" in the layout the game reads: a first comment, per level its five pairs of lines
/// (01a1, 01b1, ..., 01a5, 01b5), the separator "#", then two lines the game skips (an empty line and the next level's
/// comment). The last level ends with the separator.
/// </summary>
public static class CoordsFileWriter
{
    public static string Write(IReadOnlyList<LevelCoordinates> levels)
    {
        var text = new StringBuilder();
        for (var index = 0; index < levels.Count; index++)
        {
            var level = levels[index];
            if (level.Level is < 1 or > 99)
            {
                throw new ArgumentOutOfRangeException(nameof(levels), level.Level, "A level number must have two digits.");
            }

            // The first level's comment is the file's optional first line; the others fill the two skipped lines.
            if (index > 0)
            {
                text.Append('\n');
            }

            text.Append(CultureInfo.InvariantCulture, $"#{level.Level}\n");
            foreach (var difference in level.Differences.OrderBy(d => d.Id))
            {
                text.Append(CultureInfo.InvariantCulture, $"{level.Level:00}a{difference.Id}={difference.A}\n");
                text.Append(CultureInfo.InvariantCulture, $"{level.Level:00}b{difference.Id}={difference.BText}\n");
            }

            text.Append("#\n");
        }

        return text.ToString();
    }
}
