using System.Globalization;
using System.Numerics;

namespace Quorvalis.Tests.Bot;

/// <summary>One country of the content as the bot reads it: where it is listed and where its differences lie.</summary>
public sealed record BotCountry(string Continent, string Code, string Name, int Levels, IReadOnlyList<BotLevel> Spots);

/// <summary>A level's five differences: pixels of the 480 x 296 picture on the first and on the second copy.</summary>
public sealed record BotLevel(int Number, Vector2[] First, Vector2[] Second);

/// <summary>
/// The bot's own small reader of the content folder: the continent lists ("CODE - Name - levels", "#" comments)
/// and each country's "coords.txt" ("#n" opens level n, "NNaK=x;y" and "NNbK=x;y" or "espejo" for the same spot).
/// It shares no code with the game, so a fault in the game's reader cannot hide from the bot.
/// </summary>
public static class ContentMap
{
    public const float PictureWidth = 480;
    public const float PictureHeight = 296;

    public static IReadOnlyList<BotCountry> Read(string contentRoot)
    {
        var countries = new List<BotCountry>();
        string folder = Path.Combine(contentRoot, "Countries");
        foreach (string continentFolder in Directory.GetDirectories(folder).Order(StringComparer.Ordinal))
        {
            string continent = Path.GetFileName(continentFolder);
            string list = Path.Combine(continentFolder, continent.ToLowerInvariant() + ".txt");
            if (!File.Exists(list))
            {
                continue;
            }

            foreach (string line in File.ReadAllLines(list))
            {
                string[] parts = line.Split(" - ");
                if (line.StartsWith('#') || parts.Length != 3)
                {
                    continue;
                }

                string code = parts[0].Trim();
                int levels = int.Parse(parts[2], CultureInfo.InvariantCulture);
                var spots = Coordinates(File.ReadAllLines(Path.Combine(continentFolder, code, "coords.txt")));
                countries.Add(new BotCountry(continent, code, parts[1].Trim(), levels, spots));
            }
        }

        return countries;
    }

    public static IReadOnlyList<BotLevel> Coordinates(IEnumerable<string> lines)
    {
        var levels = new List<BotLevel>();
        BotLevel? current = null;
        foreach (string raw in lines)
        {
            string line = raw.Trim();
            if (line.Length > 1 && line[0] == '#' && int.TryParse(line[1..], CultureInfo.InvariantCulture, out int number))
            {
                current = new BotLevel(number, new Vector2[5], new Vector2[5]);
                levels.Add(current);
                continue;
            }

            int equals = line.IndexOf('=', StringComparison.Ordinal);
            if (current is null || equals != 4)
            {
                continue;
            }

            int id = line[3] - '1';
            string value = line[(equals + 1)..];
            if (line[2] == 'a')
            {
                current.First[id] = Point(value);
            }
            else
            {
                current.Second[id] = value == "espejo" ? current.First[id] : Point(value);
            }
        }

        return levels;
    }

    private static Vector2 Point(string text)
    {
        string[] xy = text.Split(';');
        return new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
    }
}
