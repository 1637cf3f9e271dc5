/*
 * Reads the line-based outline text into countries, polygons and rings, scaled from grid units to
 * map pixels. Parse goes through the text once, collecting rings into the open polygon and
 * polygons into the open country; an entry closes when the next one of its kind or a higher one
 * begins, or when the text ends. The grid line must come before the first ring, because points are
 * scaled as they are read. Malformed entries mostly raise a FormatException that names the line.
 * The result has no setters, and WorldMapStage reads it from several threads.
 */
using System.Globalization;
using SkiaSharp;

namespace Quorvalis.ContentBuilder.WorldMap;

/// <summary>One polygon of a country: its outline ring first, then its holes, in map pixels.</summary>
public sealed record OutlinePolygon(bool Home, IReadOnlyList<SKPoint[]> Rings);

/// <summary>A country of the outline data: its key (alpha-2 code for the game's countries), name and polygons.</summary>
public sealed record OutlineCountry(string Key, string Name, IReadOnlyList<OutlinePolygon> Polygons)
{
    /// <summary>The polygons that make up the country's sprite (far-off territories left out).</summary>
    public IEnumerable<OutlinePolygon> HomePolygons => Polygons.Where(p => p.Home);
}

/// <summary>
/// The world's outlines as prepared once by tools/worldmap/prepare.mjs (Natural Earth, Miller projection), read from
/// the copy embedded in the builder and scaled to the map's pixel size.
/// </summary>
public sealed class WorldOutlines
{
    public const string ResourceName = "world-outlines.txt";

    /// <summary>
    /// Private, so that instances come only from Parse, which has checked that a grid was given.
    /// </summary>
    private WorldOutlines(int width, int height, double centralMeridian, double topLatitude, IReadOnlyList<OutlineCountry> countries)
    {
        Width = width;
        Height = height;
        CentralMeridian = centralMeridian;
        TopLatitude = topLatitude;
        Countries = countries;
    }

    /// <summary>The longitude at the middle of the map (Miller cylindrical projection).</summary>
    public double CentralMeridian { get; }

    /// <summary>The latitude along the map's top edge.</summary>
    public double TopLatitude { get; }

    public int Width { get; }

    public int Height { get; }

    public IReadOnlyList<OutlineCountry> Countries { get; }

    /// <summary>
    /// Compares keys exactly, including case, and returns null when none matches. It searches the
    /// list from the start on each call.
    /// </summary>
    public OutlineCountry? Find(string key) => Countries.FirstOrDefault(c => c.Key == key);

    public static WorldOutlines LoadEmbedded(int mapWidth)
    {
        using var stream = typeof(WorldOutlines).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The builder carries no '{ResourceName}'.");
        using var reader = new StreamReader(stream);
        return Parse(reader, mapWidth);
    }

    /// <summary>Reads the outline text; the map keeps the grid's proportions at <paramref name="mapWidth"/> pixels across.</summary>
    public static WorldOutlines Parse(TextReader reader, int mapWidth)
    {
        // Zero means that no grid line has been read yet; the ring case and the end of Parse both
        // test for it.
        float scale = 0;
        int height = 0;
        // These values stay in force when the text has no projection line. They steer only the
        // painter's graticule, as the points arrive already projected.
        double centralMeridian = 0, topLatitude = 90;
        var countries = new List<OutlineCountry>();
        string? key = null, name = null;
        List<OutlinePolygon>? polygons = null;
        List<SKPoint[]>? rings = null;
        bool home = true;
        int lineNumber = 0;

        // Closes the open polygon, if there is one. A polygon without rings is dropped, so code
        // such as PolygonMath.Bounds can rely on Rings[0].
        void EndPolygon()
        {
            if (rings is { Count: > 0 })
            {
                polygons!.Add(new OutlinePolygon(home, rings));
            }

            rings = null;
        }

        // Closes the open polygon first, so that the last one is counted. A country left without
        // polygons is dropped, and Find will not know it.
        void EndCountry()
        {
            EndPolygon();
            if (key is not null && polygons is { Count: > 0 })
            {
                countries.Add(new OutlineCountry(key, name!, polygons));
            }
        }

        while (reader.ReadLine() is { } line)
        {
            // Counts skipped lines too, so the numbers in error messages match the text.
            lineNumber++;
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            string[] parts = line.Split(' ');
            switch (parts[0])
            {
                case "grid":
                    int gridWidth = Int(parts[1], lineNumber), gridHeight = Int(parts[2], lineNumber);
                    // For example, 4096 / 16384 gives 0.25, and a grid height of 8192 then becomes
                    // 2048.
                    scale = mapWidth / (float)gridWidth;
                    height = (int)Math.Round(gridHeight * scale);
                    break;
                case "projection":
                    if (parts.Length < 4 || parts[1] != "miller")
                    {
                        throw new FormatException($"Line {lineNumber}: only the Miller projection is known.");
                    }

                    centralMeridian = double.Parse(parts[2], CultureInfo.InvariantCulture);
                    topLatitude = double.Parse(parts[3], CultureInfo.InvariantCulture);
                    break;
                case "country":
                    EndCountry();
                    key = parts[1];
                    // The name is the rest of the line and may itself contain spaces.
                    name = string.Join(' ', parts.Skip(2));
                    // A new list is needed: the previous country holds on to the old one, so
                    // clearing it would empty that country.
                    polygons = [];
                    break;
                case "polygon":
                    if (polygons is null)
                    {
                        throw new FormatException($"Line {lineNumber}: a polygon outside a country.");
                    }

                    // Must run before home is replaced, since the polygon being closed is stored
                    // with the current value.
                    EndPolygon();
                    // Any word other than "home" counts as away and keeps the polygon out of the
                    // sprite.
                    home = parts[1] == "home";
                    rings = [];
                    break;
                case "ring":
                    if (rings is null || scale == 0)
                    {
                        throw new FormatException($"Line {lineNumber}: a ring outside a polygon or before the grid.");
                    }

                    rings.Add(ParseRing(parts, scale, lineNumber));
                    break;
                default:
                    throw new FormatException($"Line {lineNumber}: unknown entry '{parts[0]}'.");
            }
        }

        // No later line closes the last country, so it is added here.
        EndCountry();
        if (scale == 0)
        {
            throw new FormatException("The outline data has no grid line.");
        }

        return new WorldOutlines(mapWidth, height, centralMeridian, topLatitude, countries);
    }

    private static SKPoint[] ParseRing(string[] parts, float scale, int lineNumber)
    {
        // The keyword plus x, y pairs always makes an odd count, and three points need 1 + 6 = 7
        // parts.
        if (parts.Length < 7 || parts.Length % 2 == 0)
        {
            throw new FormatException($"Line {lineNumber}: a ring needs at least three points.");
        }

        var points = new SKPoint[(parts.Length - 1) / 2];
        // The first pair is a position and the later ones are steps from the point before. At
        // scale 0.25, "ring 400 200 8 0 0 8" gives (100, 50), (102, 50), (102, 52). Summing in
        // whole grid units and scaling afterwards keeps rounding errors from building up along the
        // ring.
        int x = 0, y = 0;
        for (int i = 0; i < points.Length; i++)
        {
            x += Int(parts[1 + (i * 2)], lineNumber);
            y += Int(parts[2 + (i * 2)], lineNumber);
            points[i] = new SKPoint(x * scale, y * scale);
        }

        return points;
    }

    /// <summary>
    /// Takes digits with an optional sign, as deltas can be negative. Empty text, spaces, decimals
    /// and values too large for an int all raise the exception.
    /// </summary>
    private static int Int(string text, int lineNumber) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)
            ? value
            : throw new FormatException($"Line {lineNumber}: '{text}' is not a whole number.");
}
