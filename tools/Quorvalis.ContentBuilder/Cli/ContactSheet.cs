/*
 * Renders chosen levels of a content folder into one PNG. Write collects levels through All,
 * narrows them by the SheetChoice, and then takes the faintest differences from Weakest, an even
 * sample from Spread, or everything that matched. It lays the result out on a grid, and
 * DrawPicture paints each picture with its outlines. Levels are found by their coordinate files,
 * not through the continent lists, so a country folder that no list names can still appear.
 */
using System.Globalization;
using Quorvalis.ContentBuilder.Catalogue;
using Quorvalis.ContentBuilder.Levels;
using SkiaSharp;

namespace Quorvalis.ContentBuilder.Cli;

/// <summary>Which levels a contact sheet shows: one level number of every country, one country's levels, or the faintest differences.</summary>
public sealed record SheetChoice(int? Level = null, string? Country = null, int? Weakest = null);

/// <summary>
/// Draws a sheet of levels for a human eye: each row shows a level's two pictures side by side at the game's 480 x 296
/// size, with every difference's tap area outlined (red on the first picture, blue on the second); on a sheet of the
/// weakest differences the one meant is outlined in yellow.
/// </summary>
public static class ContactSheet
{
    private const int Gap = 8;

    public static int Write(string root, string output, int count) => Write(root, output, count, new SheetChoice());

    /// <summary>
    /// The count matters only when the choice sets no level, country or weakest number; otherwise
    /// the choice decides how many entries are drawn. The return value is the number of entries on
    /// the sheet.
    /// </summary>
    public static int Write(string root, string output, int count, SheetChoice choice)
    {
        ArgumentNullException.ThrowIfNull(choice);
        // The filters combine, and they also narrow the search for the weakest differences. A
        // country is matched by its folder name, ignoring case.
        var all = All(root)
            .Where(l => choice.Level is null || l.Level.Level == choice.Level)
            .Where(l => choice.Country is null || string.Equals(Path.GetFileName(l.Folder), choice.Country, StringComparison.OrdinalIgnoreCase))
            .ToList();
        var marked = new Dictionary<(string, int), int>();
        List<(string Folder, LevelCoordinates Level)> levels;
        if (choice.Weakest is { } weakest)
        {
            levels = [];
            // Weakest runs the proof on the whole filtered list before Take cuts it, because the
            // ranking needs the scores first; a small number therefore saves no proof work, while
            // a filter does.
            foreach (var (folder, level, id) in Weakest(all).Take(weakest))
            {
                levels.Add((folder, level));
                marked[(folder, level.Level)] = id;
            }
        }
        else
        {
            levels = choice.Level is null && choice.Country is null ? Spread(all, count) : all;
        }

        // Thrown before the output is created, so an existing sheet survives an empty selection.
        if (levels.Count == 0)
        {
            throw new InvalidOperationException($"No levels found under {root}.");
        }

        const int cellW = DifferenceSquares.PictureWidth;
        const int cellH = DifferenceSquares.PictureHeight;
        var columns = 2;
        // Rounds up, so 5 levels in 2 columns take 3 rows. A level is 2 x 480 + 3 x 8 = 984 wide,
        // which makes that sheet 2 x 984 + 8 = 1976 by 3 x 304 + 8 = 920 pixels.
        var rows = (levels.Count + columns - 1) / columns;
        var width = (columns * ((2 * cellW) + (3 * Gap))) + Gap;
        var height = (rows * (cellH + Gap)) + Gap;
        using var sheet = new SKBitmap(width, height);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(40, 40, 44));
        for (var i = 0; i < levels.Count; i++)
        {
            var (folder, level) = levels[i];
            // The offsets must use the same cell size as the sheet's width and height above. Entry
            // 3 falls in column 1 of row 1, at x = 8 + 984 = 992 and y = 8 + 304 = 312.
            var x0 = Gap + ((i % columns) * ((2 * cellW) + (3 * Gap)));
            var y0 = Gap + ((i / columns) * (cellH + Gap));
            // 0 stands for no marked difference, which relies on difference ids not being 0.
            var mark = marked.TryGetValue((folder, level.Level), out var id) ? id : 0;
            DrawPicture(canvas, Path.Combine(folder, level.Level.ToString(CultureInfo.InvariantCulture) + "a.jpg"), x0, y0, level, first: true, mark);
            DrawPicture(canvas, Path.Combine(folder, level.Level.ToString(CultureInfo.InvariantCulture) + "b.jpg"), x0 + cellW + Gap, y0, level, first: false, mark);
        }

        using var image = SKImage.FromBitmap(sheet);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // Create empties an existing file, so it comes after drawing and encoding have succeeded.
        using var file = File.Create(output);
        data.SaveTo(file);
        return levels.Count;
    }

    private static List<(string Folder, LevelCoordinates Level)> All(string root)
    {
        var all = new List<(string, LevelCoordinates)>();
        foreach (var continent in CountryCatalogue.Continents)
        {
            var countries = Path.Combine(root, "Countries", continent);
            if (!Directory.Exists(countries))
            {
                continue;
            }

            // The file system promises no order, so sorting keeps the sheet and the sample from
            // Spread repeatable.
            foreach (var folder in Directory.GetDirectories(countries).Order(StringComparer.Ordinal))
            {
                var coords = Path.Combine(folder, "coords.txt");
                if (File.Exists(coords))
                {
                    // Only the levels are used; problems the reader finds are not shown on the
                    // sheet.
                    all.AddRange(CoordsFileReader.Read(coords).Levels.Select(l => (folder, l)));
                }
            }
        }

        return all;
    }

    /// <summary>The differences the fairness proof finds faintest (fewest changed pixels times the weakest colour step), faintest first.</summary>
    private static IEnumerable<(string Folder, LevelCoordinates Level, int Id)> Weakest(IEnumerable<(string Folder, LevelCoordinates Level)> levels) =>
        levels.AsParallel().AsOrdered().SelectMany(l =>
        {
            var name = l.Level.Level.ToString(CultureInfo.InvariantCulture);
            var a = Path.Combine(l.Folder, name + "a.jpg");
            var b = Path.Combine(l.Folder, name + "b.jpg");
            // The proof needs both pictures, so a level lacking one contributes nothing to the
            // ranking.
            if (!File.Exists(a) || !File.Exists(b))
            {
                return [];
            }

            var report = Fairness.FairnessVerifier.Verify(File.ReadAllBytes(a), File.ReadAllBytes(b), l.Level.Differences);
            // A low score means hard to see: 40 cells at a mean step of 20 score 800 and rank
            // ahead of 100 cells at 15 with 1500. The parallel query keeps its input order and the
            // later sort is stable, so ties come out the same way on each run.
            return report.Owned.Select(o => (l.Folder, l.Level, Id: o.Key, Score: o.Value.Cells * o.Value.MeanDeltaE));
        })
        .ToList()
        .OrderBy(w => w.Score)
        .Select(w => (w.Folder, w.Level, w.Id));

    /// <summary>Picks spread over the whole content so that every kind of scene and difficulty shows up.</summary>
    private static List<(string Folder, LevelCoordinates Level)> Spread(List<(string Folder, LevelCoordinates Level)> all, int count)
    {
        if (all.Count <= count)
        {
            return all;
        }

        // Takes evenly spaced indexes: 4 out of 10 levels gives 0, 2, 5 and 7. Since count is
        // below the list's size here, no index repeats, and the long product cannot overflow as an
        // int one could.
        return Enumerable.Range(0, count).Select(i => all[(int)((long)i * all.Count / count)]).ToList();
    }

    private static void DrawPicture(SKCanvas canvas, string path, int x0, int y0, LevelCoordinates level, bool first, int mark)
    {
        using var bitmap = SKBitmap.Decode(path);
        var target = new SKRect(x0, y0, x0 + DifferenceSquares.PictureWidth, y0 + DifferenceSquares.PictureHeight);
        // Without a decoded picture the background stays visible, and the outlines are still drawn
        // over it.
        if (bitmap is not null)
        {
            using var image = SKImage.FromBitmap(bitmap);
            canvas.DrawImage(image, target, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }

        using var pen = new SKPaint { Color = first ? new SKColor(255, 40, 40) : new SKColor(40, 120, 255), Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f, IsAntialias = true };
        using var marker = new SKPaint { Color = new SKColor(255, 220, 0), Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, IsAntialias = true };
        foreach (var difference in level.Differences)
        {
            // A moved object sits elsewhere in the second picture, so each side uses its own
            // position. The square is in 480 x 296 coordinates, the size the picture is drawn at,
            // so shifting it to the cell's corner is enough.
            var square = DifferenceSquares.Square(first ? difference.A : difference.PositionB, DifferenceSquares.TapSide);
            square.Offset(x0, y0);
            canvas.DrawRect(square, difference.Id == mark ? marker : pen);
        }
    }
}
