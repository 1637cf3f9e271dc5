using System.Globalization;
using System.Text;
using Quorvalis.ContentBuilder.Build;
using Quorvalis.ContentBuilder.Catalogue;
using Quorvalis.ContentBuilder.Imaging;
using SkiaSharp;

namespace Quorvalis.ContentBuilder.WorldMap;

/// <summary>
/// Writes the world map: the background "World/worldmap.dds" (BC1 blocks with their smaller copies, which the game's
/// renderer samples as they are: a seventh of the memory of its RGBA texture), its quarter-size copy for the menu's backdrop
/// "World/worldmap-menu.png", one white sprite per country "World/Sprites/{code}.dds" (BC3 blocks: a quarter of the memory of RGBA), and "World/worldmap.txt" with each country's sprite box, parking point and tap circle (see docs/content-world.md).
/// </summary>
public sealed class WorldMapStage : IContentStage
{
    public const int MapWidth = 4096;
    public const string BackgroundPath = "World/worldmap.dds";
    public const string MenuPicturePath = "World/worldmap-menu.png";

    /// <summary>Each side of the menu's copy is this many times smaller than the map's.</summary>
    public const int MenuReduction = 4;
    public const string DataPath = "World/worldmap.txt";
    public const string SpriteFolder = "World/Sprites";

    public string Name => "world map";

    public int Version => 5;

    public void Build(BuildContext context)
    {
        var outlines = WorldOutlines.LoadEmbedded(MapWidth);
        var countries = context.Countries.Where(c => c.Code != CountryCatalogue.DemoCode).ToList();
        var placements = new CountryPlacement[countries.Count];
        Parallel.For(0, countries.Count, i =>
        {
            var outline = outlines.Find(countries[i].Code)
                ?? throw new InvalidOperationException($"The world outlines have no country '{countries[i].Code}'.");
            placements[i] = CountryPlacement.Place(outline, countries[i].Continent);
            using var sprite = WorldMapPainter.PaintSprite(outline, placements[i].Sprite);
            WriteDds(context.ContentRoot, Path.Combine(SpriteFolder, countries[i].Code + ".dds"), sprite, keepAlpha: true);
        });

        using (var background = WorldMapPainter.PaintBackground(outlines))
        {
            WriteDds(context.ContentRoot, BackgroundPath, background, keepAlpha: false);

            // The menu drifts a faint copy of the map behind its buttons; a small picture of its own spares the
            // menu the full map's decode (some 75 MB) while the player only looks at the buttons.
            using var menu = Shrink(background, MenuReduction);
            WritePng(context.ContentRoot, MenuPicturePath, menu);
        }

        PlanePainter.Write(context.ContentRoot);
        string dataPath = Path.Combine(context.ContentRoot, DataPath);
        File.WriteAllText(dataPath, FormatData(outlines, placements), new UTF8Encoding(false));
        context.Console.WriteLine($"world map: {MapWidth} x {outlines.Height}, {placements.Length} countries");
    }

    /// <summary>
    /// Fields are parted by single spaces, so a code or continent containing a space would shift
    /// the columns after it.
    /// </summary>
    public static string FormatData(WorldOutlines outlines, IEnumerable<CountryPlacement> placements)
    {
        var text = new StringBuilder();
        text.Append("# Quorvalis world map: map pixels, origin top-left, y down. Outlines: Natural Earth (public domain).\n");
        text.Append("# map width height background\n");
        text.Append(CultureInfo.InvariantCulture, $"map {outlines.Width} {outlines.Height} {BackgroundPath}\n");
        text.Append("# code continent spriteX spriteY spriteWidth spriteHeight parkX parkY tapX tapY tapRadius\n");
        foreach (var p in placements)
        {
            // The invariant culture keeps the decimal point on every machine, so 12.34 is written
            // as 12.3 and never as 12,3. The tap centre repeats the parking point, as the circle
            // is drawn round it.
            text.Append(CultureInfo.InvariantCulture,
                $"{p.Code} {p.Continent} {p.Sprite.Left} {p.Sprite.Top} {p.Sprite.Width} {p.Sprite.Height} {p.Parking.X:0.0} {p.Parking.Y:0.0} {p.Parking.X:0.0} {p.Parking.Y:0.0} {p.TapRadius:0.0}\n");
        }

        return text.ToString();
    }

    /// <summary>Each pixel the average of a block of the map's: plain arithmetic, so every build gives the same bytes.</summary>
    public static SKBitmap Shrink(SKBitmap map, int reduction)
    {
        ArgumentNullException.ThrowIfNull(map);
        ArgumentOutOfRangeException.ThrowIfLessThan(reduction, 1);
        int width = Math.Max(1, map.Width / reduction);
        int height = Math.Max(1, map.Height / reduction);
        var small = new SKBitmap(new SKImageInfo(width, height, map.ColorType, map.AlphaType));
        ReadOnlySpan<byte> from = map.GetPixelSpan();
        Span<byte> to = small.GetPixelSpan();
        int fromRow = map.RowBytes;
        int toRow = small.RowBytes;
        for (int y = 0; y < height; y++)
        {
            int y0 = y * map.Height / height;
            int y1 = Math.Max(y0 + 1, (y + 1) * map.Height / height);
            for (int x = 0; x < width; x++)
            {
                int x0 = x * map.Width / width;
                int x1 = Math.Max(x0 + 1, (x + 1) * map.Width / width);
                int count = (y1 - y0) * (x1 - x0);
                for (int channel = 0; channel < 4; channel++)
                {
                    int sum = 0;
                    for (int sy = y0; sy < y1; sy++)
                    {
                        for (int sx = x0; sx < x1; sx++)
                        {
                            sum += from[(sy * fromRow) + (sx * 4) + channel];
                        }
                    }

                    to[(y * toRow) + (x * 4) + channel] = (byte)(sum / count);
                }
            }
        }

        return small;
    }

    private static void WriteDds(string root, string relative, SKBitmap bitmap, bool keepAlpha)
    {
        string path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, DdsFile.Encode(StraightRgba(bitmap), bitmap.Width, bitmap.Height, keepAlpha));
    }

    /// <summary>The pixels with alpha not multiplied in, as a PNG of the bitmap would hold them and the game draws them.</summary>
    public static byte[] StraightRgba(SKBitmap bitmap)
    {
        ArgumentNullException.ThrowIfNull(bitmap);
        using var straight = new SKBitmap(new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var from = bitmap.PeekPixels();
        using var to = straight.PeekPixels();
        if (!from.ReadPixels(to))
        {
            throw new InvalidOperationException("The painted picture's pixels could not be read");
        }

        return straight.GetPixelSpan().ToArray();
    }

    private static void WritePng(string root, string relative, SKBitmap bitmap)
    {
        string path = Path.Combine(root, relative);
        // Does nothing when the folder exists, so the parallel sprite writes can all call it.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }
}
