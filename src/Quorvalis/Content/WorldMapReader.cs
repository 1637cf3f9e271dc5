using System.Globalization;
using System.Numerics;
using Quorvalis.Persistence;

namespace Quorvalis.Content;

/// <summary>Where one country lies on the world map picture, in map pixels (origin top-left, y down).</summary>
public sealed record WorldMapCountry(
    string Code,
    string Continent,
    int SpriteX,
    int SpriteY,
    int SpriteWidth,
    int SpriteHeight,
    Vector2 Parking,
    Vector2 TapCenter,
    float TapRadius)
{
    /// <summary>The centre of the country's sprite box.</summary>
    public Vector2 SpriteCenter => new(SpriteX + (SpriteWidth / 2f), SpriteY + (SpriteHeight / 2f));
}

/// <summary>The world map: the background picture's size and path, and every country on it.</summary>
public sealed record WorldMapData(int Width, int Height, string BackgroundPath, IReadOnlyList<WorldMapCountry> Countries)
{
    public static readonly WorldMapData Empty = new(0, 0, string.Empty, []);

    public bool IsEmpty => Width <= 0 || Height <= 0;
}

/// <summary>
/// Reads "World/worldmap.txt": a "map width height background" line, then one line per country with its sprite box,
/// parking point and tap circle. A broken line is logged and left out; a missing or broken header gives no map.
/// </summary>
public static class WorldMapReader
{
    public const string DataPath = "/World/worldmap.txt";
    public const string SpriteFolder = "/World/Sprites/";

    private const string LogPrefix = "WorldMap => ";

    /// <summary>The map in the text; each broken line is reported to <paramref name="log"/> (the diagnostic log when none is given).</summary>
    public static WorldMapData Parse(string text, Action<string>? log = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        Action<string> write = log ?? LogUtils.Instance.AddLog;
        WorldMapData? map = null;
        var countries = new List<WorldMapCountry>();
        var codes = new HashSet<string>(StringComparer.Ordinal);
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            string[] fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (map is null)
            {
                map = ParseHeader(fields);
                if (map is null)
                {
                    write(LogPrefix + "line " + (i + 1) + ": not a map line: " + line);
                    return WorldMapData.Empty;
                }

                continue;
            }

            WorldMapCountry? country = ParseCountry(fields);
            if (country is null || !codes.Add(country.Code))
            {
                write(LogPrefix + "line " + (i + 1) + (country is null ? ": not a country line: " : ": a second line for: ") + line);
                continue;
            }

            countries.Add(country);
        }

        return map is null ? WorldMapData.Empty : map with { Countries = countries };
    }

    private static WorldMapData? ParseHeader(string[] fields)
    {
        if (fields.Length != 4 || fields[0] != "map" || !Whole(fields[1], out int width) || !Whole(fields[2], out int height)
            || width <= 0 || height <= 0 || !SafeRelativePath(fields[3]))
        {
            return null;
        }

        return new WorldMapData(width, height, fields[3], []);
    }

    private static WorldMapCountry? ParseCountry(string[] fields)
    {
        if (fields.Length != 11 || !SafeName(fields[0]) || !SafeName(fields[1]))
        {
            return null;
        }

        if (!Whole(fields[2], out int x) || !Whole(fields[3], out int y) || !Whole(fields[4], out int w) || !Whole(fields[5], out int h)
            || w <= 0 || h <= 0)
        {
            return null;
        }

        var numbers = new float[5];
        for (int i = 0; i < numbers.Length; i++)
        {
            if (!float.TryParse(fields[6 + i], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i]) || !float.IsFinite(numbers[i]))
            {
                return null;
            }
        }

        if (numbers[4] <= 0)
        {
            return null;
        }

        return new WorldMapCountry(fields[0], fields[1], x, y, w, h, new Vector2(numbers[0], numbers[1]), new Vector2(numbers[2], numbers[3]), numbers[4]);
    }

    private static bool Whole(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    // Codes and continents name files and folders: letters and digits only, so none can climb out of the content.
    private static bool SafeName(string text) => text.Length is > 0 and <= 32 && text.All(char.IsAsciiLetterOrDigit);

    private static bool SafeRelativePath(string text) =>
        text.Length > 0 && !text.StartsWith('/') && !text.Contains('\\') && !text.Split('/').Any(part => part is "" or "." or "..");
}
