/*
 * Renders a sample of levels into one PNG for checking by eye. Write asks Pick for levels spread
 * over the content, lays them out in two columns and calls DrawPicture twice per level, once for
 * each side. The pictures are found beside the coords.txt that the level came from, so the
 * continent lists are not needed. The return value is the number of levels drawn, which can be
 * lower than the number asked for.
 */
using System.Globalization;
using Quorvalis.ContentBuilder.Catalogue;
using Quorvalis.ContentBuilder.Levels;
using SkiaSharp;

namespace Quorvalis.ContentBuilder.Cli;

/// <summary>
/// Draws a sheet of levels for a human eye: each row shows a level's two pictures side by side at the game's 480 x 296
/// size, with every difference's square outlined (red on the first picture, blue on the second).
/// </summary>
public static class ContactSheet
{
    private const int Gap = 8;

    public static int Write(string root, string output, int count)
    {
        var levels = Pick(root, count);
        if (levels.Count == 0)
        {
            throw new InvalidOperationException($"No levels found under {root}.");
        }

        const int cellW = DifferenceSquares.PictureWidth;
        const int cellH = DifferenceSquares.PictureHeight;
        var columns = 2;
        // Rounds up so that an odd last level gets its own row: 5 levels need 3 rows.
        var rows = (levels.Count + columns - 1) / columns;
        // A level takes two pictures and three gaps, 984 pixels, so the sheet is 2 * 984 + 8 =
        // 1976 wide.
        var width = (columns * ((2 * cellW) + (3 * Gap))) + Gap;
        var height = (rows * (cellH + Gap)) + Gap;
        using var sheet = new SKBitmap(width, height);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(40, 40, 44));
        for (var i = 0; i < levels.Count; i++)
        {
            var (folder, level) = levels[i];
            // Levels fill the sheet row by row: the left column starts at x = 8, the right one at
            // 992.
            var x0 = Gap + ((i % columns) * ((2 * cellW) + (3 * Gap)));
            var y0 = Gap + ((i / columns) * (cellH + Gap));
            DrawPicture(canvas, Path.Combine(folder, level.Level.ToString(CultureInfo.InvariantCulture) + "a.jpg"), x0, y0, level, first: true);
            DrawPicture(canvas, Path.Combine(folder, level.Level.ToString(CultureInfo.InvariantCulture) + "b.jpg"), x0 + cellW + Gap, y0, level, first: false);
        }

        using var image = SKImage.FromBitmap(sheet);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(output);
        data.SaveTo(file);
        return levels.Count;
    }

    private static List<(string Folder, LevelCoordinates Level)> Pick(string root, int count)
    {
        var all = new List<(string, LevelCoordinates)>();
        foreach (var continent in CountryCatalogue.Continents)
        {
            var countries = Path.Combine(root, "Countries", continent);
            if (!Directory.Exists(countries))
            {
                continue;
            }

            // The file system promises no order, so sorting keeps the picks the same from run to
            // run.
            foreach (var folder in Directory.GetDirectories(countries).Order(StringComparer.Ordinal))
            {
                var coords = Path.Combine(folder, "coords.txt");
                if (File.Exists(coords))
                {
                    all.AddRange(CoordsFileReader.Read(coords).Levels.Select(l => (folder, l)));
                }
            }
        }

        // Spread the picks over the whole content so that every kind of scene and difficulty shows up.
        if (all.Count <= count)
        {
            return all;
        }

        // Takes evenly spaced indexes: 4 picks out of 10 levels give 0, 2, 5 and 7. The product is
        // computed as long so that it cannot overflow, and since i stays below count the index
        // stays below all.Count.
        return Enumerable.Range(0, count).Select(i => all[(int)((long)i * all.Count / count)]).ToList();
    }

    private static void DrawPicture(SKCanvas canvas, string path, int x0, int y0, LevelCoordinates level, bool first)
    {
        using var bitmap = SKBitmap.Decode(path);
        var target = new SKRect(x0, y0, x0 + DifferenceSquares.PictureWidth, y0 + DifferenceSquares.PictureHeight);
        // A picture that does not decode leaves the background showing, and its squares are still
        // drawn.
        if (bitmap is not null)
        {
            using var image = SKImage.FromBitmap(bitmap);
            canvas.DrawImage(image, target, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }

        using var pen = new SKPaint { Color = first ? new SKColor(255, 40, 40) : new SKColor(40, 120, 255), Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f, IsAntialias = true };
        foreach (var difference in level.Differences)
        {
            // A difference can sit at another place in the second picture, so that side uses
            // PositionB.
            var square = DifferenceSquares.Around(first ? difference.A : difference.PositionB);
            // The square is in picture coordinates. The picture is drawn at exactly 480 x 296, so
            // moving the square to the cell's corner is enough and no scaling is needed.
            square.Offset(x0, y0);
            canvas.DrawRect(square, pen);
        }
    }
}
