using System.Globalization;
using System.Text;
using Quorvalis.ContentBuilder.Levels;

namespace Quorvalis.ContentBuilder.Catalogue;

/// <summary>One line of a continent list: code, name and number of levels.</summary>
public sealed record ContinentListEntry(string Code, string Name, int Levels, int Line);

/// <summary>
/// The continent lists "Countries/{continent}/{continent in lower case}.txt", one line "CODE - Name - levels" per
/// country. The game splits a line at every "-" and ignores any line that does not give exactly three pieces, so a
/// country name must hold no hyphen.
/// </summary>
public static class ContinentList
{
    public static string RelativePath(string continent) =>
        Path.Combine("Countries", continent, continent.ToLowerInvariant() + ".txt");

    public static string Write(IEnumerable<(string Code, string Name, int Levels)> countries)
    {
        var text = new StringBuilder();
        foreach (var (code, name, levels) in countries)
        {
            if (name.Contains('-', StringComparison.Ordinal) || code.Contains('-', StringComparison.Ordinal))
            {
                throw new ArgumentException($"The country {code} {name} holds a hyphen, which the game would split at.", nameof(countries));
            }

            text.Append(CultureInfo.InvariantCulture, $"{code} - {name} - {levels}\n");
        }

        return text.ToString();
    }

    /// <summary>Reads a list strictly: every line that is not empty or a comment must be a country line.</summary>
    public static IReadOnlyList<ContinentListEntry> Read(string text, string fileName, List<ContentProblem> problems)
    {
        var entries = new List<ContinentListEntry>();
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (var index = 0; index < lines.Length; index++)
        {
            var line = lines[index].Trim();
            var pieces = line.Split('-');
            if (line.Length == 0 || (line.StartsWith('#') && pieces.Length != 3))
            {
                continue;
            }

            if (pieces.Length != 3)
            {
                problems.Add(new(fileName, index + 1, $"\"{line}\" is not CODE - Name - levels (the game ignores it; a name must hold no \"-\")"));
                continue;
            }

            var code = pieces[0].Trim();
            var name = pieces[1].Trim();
            if (code.Length == 0 || code.Any(char.IsWhiteSpace) || name.Length == 0)
            {
                problems.Add(new(fileName, index + 1, $"\"{line}\" needs a code without blanks and a name"));
                continue;
            }

            if (!int.TryParse(pieces[2].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var levels) || levels is < 1 or > 99)
            {
                problems.Add(new(fileName, index + 1, $"the level count \"{pieces[2].Trim()}\" must be a number from 1 to 99 (the game stops reading the lists at a count that is no number)"));
                continue;
            }

            if (entries.Any(e => e.Code == code))
            {
                problems.Add(new(fileName, index + 1, $"the country {code} is listed twice"));
                continue;
            }

            entries.Add(new(code, name, levels, index + 1));
        }

        return entries;
    }
}
