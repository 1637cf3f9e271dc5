using System.Globalization;
using System.Text;

namespace Quorvalis.ContentBuilder.Levels;

/// <summary>One level's line of "kinds.txt": the kind of each difference, those of its colour-blind twin if it has one, and its seed.</summary>
public sealed record LevelKinds(int Level, IReadOnlyList<EditKind> Kinds, IReadOnlyList<EditKind>? TwinKinds, ulong Seed);

/// <summary>
/// Writes and reads "kinds.txt", which tags each difference of a country's levels by what it is, for authors and for
/// the colour-blind switch: a line "3 removed recoloured moved detail added 975BC7C1D71CD378" gives level 3's five
/// kinds in the order of coords.txt and the seed its pictures were drawn from; a line "3c ..." follows for a level
/// with a picture "3c.jpg" and gives the kinds that picture shows.
/// </summary>
public static class KindsFile
{
    private static readonly Dictionary<EditKind, string> Names = new()
    {
        [EditKind.Removed] = "removed",
        [EditKind.Added] = "added",
        [EditKind.Recoloured] = "recoloured",
        [EditKind.Resized] = "resized",
        [EditKind.Mirrored] = "mirrored",
        [EditKind.Moved] = "moved",
        [EditKind.DetailChanged] = "detail",
    };

    public static string Name(EditKind kind) => Names[kind];

    public static string Write(IEnumerable<LevelKinds> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        var text = new StringBuilder("# level, the kinds of its five differences in the order of coords.txt, its seed; \"Nc\" the same for picture Nc.jpg\n");
        foreach (var level in levels)
        {
            text.Append(CultureInfo.InvariantCulture, $"{level.Level} {string.Join(' ', level.Kinds.Select(Name))} {level.Seed:X16}\n");
            if (level.TwinKinds is { } twin)
            {
                text.Append(CultureInfo.InvariantCulture, $"{level.Level}c {string.Join(' ', twin.Select(Name))}\n");
            }
        }

        return text.ToString();
    }

    /// <summary>The kinds of each level (key "3") and of each colour-blind twin (key "3c"); unreadable lines become problems.</summary>
    public static IReadOnlyDictionary<string, IReadOnlyList<EditKind>> Read(string text, string fileName, List<ContentProblem> problems)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(problems);
        var byName = Names.ToDictionary(n => n.Value, n => n.Key);
        var result = new Dictionary<string, IReadOnlyList<EditKind>>();
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (var index = 0; index < lines.Length; index++)
        {
            var line = lines[index].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var key = parts[0];
            var kinds = parts.Skip(1).Take(DifferencePlanner.DifferenceCount).ToList();
            var levelText = key.EndsWith('c') ? key[..^1] : key;
            if (!int.TryParse(levelText, NumberStyles.None, CultureInfo.InvariantCulture, out _) || kinds.Count != DifferencePlanner.DifferenceCount || kinds.Any(k => !byName.ContainsKey(k)))
            {
                problems.Add(new(fileName, index + 1, "a kinds line must read \"N kind kind kind kind kind [seed]\" or \"Nc kind ...\" with five of removed, added, recoloured, resized, mirrored, moved, detail"));
                continue;
            }

            result[key] = [.. kinds.Select(k => byName[k])];
        }

        return result;
    }
}
