using System.Globalization;
using System.Text.RegularExpressions;

namespace Quorvalis.ContentBuilder.Levels;

/// <summary>A problem found in a content file, with its 1-based line (0 when it concerns the whole file).</summary>
public sealed record ContentProblem(string File, int Line, string Message)
{
    public override string ToString() => Line > 0 ? $"{File}:{Line}: {Message}" : $"{File}: {Message}";
}

/// <summary>What a strict read of a coordinate file gave: the levels read in full, and every problem met.</summary>
public sealed record CoordsReadResult(IReadOnlyList<LevelCoordinates> Levels, IReadOnlyList<ContentProblem> Problems);

/// <summary>
/// A strict reader of "coords.txt": it accepts only the layout the game reads completely (levels numbered from 1 in
/// order, five a/b pairs each, positions inside the 480 x 296 picture, a separator and two skipped lines between
/// levels) and names the first line that breaks it. The game's own reader is lenient and would silently misread such
/// a file (a lost line, a level shifted or dropped).
/// </summary>
public static partial class CoordsFileReader
{
    [GeneratedRegex(@"^(\d\d)([ab])(\d)=(.*)$")]
    private static partial Regex DifferenceLine();

    [GeneratedRegex(@"^(\d+);(\d+)$")]
    private static partial Regex Position();

    public static CoordsReadResult Read(string path) => Read(File.ReadAllText(path), path);

    public static CoordsReadResult Read(string text, string fileName)
    {
        var lines = SplitLines(text);
        var levels = new List<LevelCoordinates>();
        var problems = new List<ContentProblem>();
        var index = 0;

        if (lines.Count > 0 && lines[0].Trim().Length == 0)
        {
            problems.Add(new(fileName, 1, "the file must not begin with an empty line (the game reads it as an empty level)"));
            return new(levels, problems);
        }

        if (lines.Count > 0 && lines[0].Trim() != "#" && lines[0].Contains('#', StringComparison.Ordinal))
        {
            index = 1;
        }

        while (true)
        {
            var expectedLevel = levels.Count + 1;
            var level = ReadLevel(lines, ref index, expectedLevel, fileName, problems);
            if (level is null)
            {
                break;
            }

            levels.Add(level);
            if (RestIsBlank(lines, index))
            {
                if (lines.Count - index > 2)
                {
                    problems.Add(new(fileName, index + 3, "more than two empty lines after the last separator make the game add an empty level"));
                }

                break;
            }

            // The game skips the two lines after a separator unread, whatever they hold.
            for (var skipped = 0; skipped < 2; skipped++, index++)
            {
                if (index >= lines.Count || DifferenceLine().IsMatch(lines[index].Trim()))
                {
                    problems.Add(new(fileName, index + 1, "two lines (an empty line and a comment) must follow each separator; the game skips them unread"));
                    return new(levels, problems);
                }
            }
        }

        if (levels.Count == 0 && problems.Count == 0)
        {
            problems.Add(new(fileName, 0, "the file holds no level"));
        }

        return new(levels, problems);
    }

    private static LevelCoordinates? ReadLevel(List<string> lines, ref int index, int expectedLevel, string fileName, List<ContentProblem> problems)
    {
        var differences = new List<LevelDifference>();
        for (var id = 1; id <= 5; id++)
        {
            if (!TryReadLine(lines, index, expectedLevel, 'a', id, fileName, problems, out var a)
                || !TryReadLine(lines, index + 1, expectedLevel, 'b', id, fileName, problems, out var b))
            {
                return null;
            }

            var positionA = a ?? throw new InvalidOperationException("An 'a' line always has a position.");
            differences.Add(new LevelDifference(id, positionA, b));
            index += 2;
        }

        if (index >= lines.Count || lines[index].Trim() != "#")
        {
            problems.Add(new(fileName, index + 1, $"level {expectedLevel} must end with a line holding only \"#\""));
            return null;
        }

        index++;
        return new LevelCoordinates(expectedLevel, differences);
    }

    /// <summary>Reads one difference line; false when it is wrong (the problem is recorded). The position is null for "espejo".</summary>
    private static bool TryReadLine(List<string> lines, int index, int level, char tag, int id, string fileName, List<ContentProblem> problems, out PicturePoint? result)
    {
        result = null;
        var expectedKey = string.Create(CultureInfo.InvariantCulture, $"{level:00}{tag}{id}");
        if (index >= lines.Count)
        {
            problems.Add(new(fileName, index + 1, $"the file ends where the line {expectedKey}=x;y was expected"));
            return false;
        }

        var line = lines[index].Trim();
        var match = DifferenceLine().Match(line);
        var key = match.Success ? match.Groups[1].Value + match.Groups[2].Value + match.Groups[3].Value : null;
        if (key != expectedKey)
        {
            problems.Add(new(fileName, index + 1, $"expected a line {expectedKey}=x;y but found \"{line}\""));
            return false;
        }

        var value = match.Groups[4].Value.Trim();
        if (tag == 'b' && value == "espejo")
        {
            return true;
        }

        var position = Position().Match(value);
        if (!position.Success
            || !int.TryParse(position.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var x)
            || !int.TryParse(position.Groups[2].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var y))
        {
            var expected = tag == 'b' ? "x;y or espejo" : "x;y";
            problems.Add(new(fileName, index + 1, $"the value \"{value}\" of {expectedKey} is not {expected}"));
            return false;
        }

        if (x > DifferenceSquares.PictureWidth || y > DifferenceSquares.PictureHeight)
        {
            problems.Add(new(fileName, index + 1, $"the position {x};{y} of {expectedKey} lies outside the {DifferenceSquares.PictureWidth} x {DifferenceSquares.PictureHeight} picture"));
            return false;
        }

        result = new PicturePoint(x, y);
        return true;
    }

    private static bool RestIsBlank(List<string> lines, int index)
    {
        for (var i = index; i < lines.Count; i++)
        {
            if (lines[i].Trim().Length > 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Lines as the game sees them on the desktop: a final line end makes no extra line.</summary>
    private static List<string> SplitLines(string text)
    {
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Replace('\r', '\n').Split('\n').ToList();
        if (lines.Count > 0 && lines[^1].Length == 0)
        {
            lines.RemoveAt(lines.Count - 1);
        }

        return lines;
    }
}
