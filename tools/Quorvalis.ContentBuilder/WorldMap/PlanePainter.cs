using SkiaSharp;

namespace Quorvalis.ContentBuilder.WorldMap;

/// <summary>
/// The world map's plane, "World/plane.png": a small airliner seen from above, nose up (the game turns it along its
/// course), painted like the flags in flat colours with a faint dark edge, over a soft shadow so it stands out on
/// land and sea alike. Outside the plane the picture is transparent.
/// </summary>
public static class PlanePainter
{
    public const string RelativePath = "World/plane.png";
    public const int Size = 160;

    private static readonly SKColor Body = new(250, 250, 252);
    private static readonly SKColor Accent = new(214, 48, 49);
    private static readonly SKColor Glass = new(52, 110, 190);
    private static readonly SKColor Edge = new(0, 0, 0, 90);
    private static readonly SKColor Shadow = new(0, 0, 0, 60);

    public static SKBitmap Paint()
    {
        var bitmap = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(Size / 100f);

        // The shadow: the whole plane a little lower right, blurred.
        using (var blur = SKImageFilter.CreateBlur(2.2f, 2.2f))
        using (var shadow = new SKPaint { Color = Shadow, IsAntialias = true, ImageFilter = blur })
        {
            canvas.Save();
            canvas.Translate(3, 4);
            foreach (var part in Parts())
            {
                canvas.DrawPath(part, shadow);
                part.Dispose();
            }

            canvas.Restore();
        }

        using var edge = new SKPaint { Color = Edge, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.1f, StrokeJoin = SKStrokeJoin.Round };
        var parts = Parts();
        SKColor[] colours = [Body, Body, Body, Accent];
        for (int i = 0; i < parts.Count; i++)
        {
            using var fill = new SKPaint { Color = colours[i], IsAntialias = true };
            canvas.DrawPath(parts[i], fill);
            canvas.DrawPath(parts[i], edge);
        }

        // Red wing tips and tailplane tips, the cockpit glass and a row of windows.
        using (var accent = new SKPaint { Color = Accent, IsAntialias = true })
        {
            canvas.DrawPath(Polygon((8, 56), (14, 53), (14, 59), (8, 60)), accent);
            canvas.DrawPath(Polygon((92, 56), (86, 53), (86, 59), (92, 60)), accent);
        }

        using (var glass = new SKPaint { Color = Glass, IsAntialias = true })
        {
            canvas.DrawPath(Polygon((46, 17), (50, 14), (54, 17), (53, 21), (47, 21)), glass);
            for (float y = 28; y <= 72; y += 7)
            {
                canvas.DrawCircle(50, y, 1.3f, glass);
            }
        }

        foreach (var part in parts)
        {
            part.Dispose();
        }

        return bitmap;
    }

    /// <summary>The wings, the tailplane, the fuselage and its red fin, in drawing order.</summary>
    private static List<SKPath> Parts() =>
    [
        Polygon((44, 38), (56, 38), (92, 54), (92, 61), (56, 55), (44, 55), (8, 61), (8, 54)),
        Polygon((46, 78), (54, 78), (70, 86), (70, 91), (54, 89), (46, 89), (30, 91), (30, 86)),
        Fuselage(),
        Polygon((48.5f, 76), (51.5f, 76), (51, 92), (49, 92)),
    ];

    private static SKPath Fuselage()
    {
        var path = new SKPath();
        path.MoveTo(50, 6);
        path.CubicTo(56, 8, 57, 18, 57, 28);
        path.LineTo(56, 84);
        path.CubicTo(55, 92, 52, 96, 50, 96);
        path.CubicTo(48, 96, 45, 92, 44, 84);
        path.LineTo(43, 28);
        path.CubicTo(43, 18, 44, 8, 50, 6);
        path.Close();
        return path;
    }

    private static SKPath Polygon(params (float X, float Y)[] points)
    {
        var path = new SKPath();
        path.MoveTo(points[0].X, points[0].Y);
        foreach (var (x, y) in points.Skip(1))
        {
            path.LineTo(x, y);
        }

        path.Close();
        return path;
    }

    /// <summary>Writes the plane into the content folder.</summary>
    public static void Write(string contentRoot)
    {
        using var bitmap = Paint();
        string path = Path.Combine(contentRoot, RelativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }
}
