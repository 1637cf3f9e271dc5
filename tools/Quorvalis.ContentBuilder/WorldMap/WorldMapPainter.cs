/*
 * Turns the parsed outlines into Skia bitmaps: one background as large as the map, and one
 * transparent sprite for a single country. PaintBackground lays sea, graticule, halo, land,
 * borders and coastline on one canvas in an order that matters, because each layer covers part of
 * those below. PaintSprite shares its path builder but takes only the home polygons and the box
 * that CountryPlacement worked out. The class keeps nothing but read-only colours and each call
 * makes its own canvas and paints, which is what lets WorldMapStage paint sprites on several
 * threads. The caller owns the returned bitmaps and must dispose them.
 */
using SkiaSharp;

namespace Quorvalis.ContentBuilder.WorldMap;

/// <summary>Paints the world map's background (sea, graticule, all land) and the white country sprites laid over it.</summary>
public static class WorldMapPainter
{
    private static readonly SKColor SeaTop = new(0x6C, 0xC4, 0xEE);
    private static readonly SKColor SeaBottom = new(0x3F, 0x9C, 0xD8);
    private static readonly SKColor Shallows = new(0xB8, 0xEC, 0xF8);
    private static readonly SKColor Land = new(0xC9, 0xE4, 0xA4);
    private static readonly SKColor Border = new(0x8E, 0xB8, 0x76);
    private static readonly SKColor Coast = new(0x6C, 0x9A, 0x5C);
    private static readonly SKColor SpriteEdge = new(0xD4, 0xD4, 0xD4);

    public static SKBitmap PaintBackground(WorldOutlines outlines)
    {
        var bitmap = new SKBitmap(new SKImageInfo(outlines.Width, outlines.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        var area = SKRect.Create(outlines.Width, outlines.Height);
        using (var sea = new SKPaint())
        using (var gradient = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, outlines.Height), [SeaTop, SeaBottom], SKShaderTileMode.Clamp))
        {
            sea.Shader = gradient;
            canvas.DrawRect(area, sea);
        }

        // Drawn before the land, whose opaque fill then hides the lines, so the grid shows over
        // water only.
        DrawGraticule(canvas, outlines);
        using var land = LandPath(outlines);

        // Soft coasts: a blurred pale halo of shallow water round every shore.
        using (var halo = new SKPaint { Color = Shallows.WithAlpha(150), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, StrokeJoin = SKStrokeJoin.Round })
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6))
        {
            halo.MaskFilter = blur;
            // The stroke is centred on the outline, so about 5 of its 10 pixels fall on land. The
            // land fill has to come next to cover that half and the halos along inland borders.
            DrawWrapped(canvas, land, halo, outlines.Width);
        }

        using (var fill = new SKPaint { Color = Land, IsAntialias = true, Style = SKPaintStyle.Fill })
        {
            DrawWrapped(canvas, land, fill, outlines.Width);
        }

        using (var borders = new SKPaint { Color = Border, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.9f })
        {
            // This strokes the coasts as well as the borders; the wider, darker coastline drawn
            // last covers it there.
            DrawWrapped(canvas, land, borders, outlines.Width);
        }

        using var coastline = CoastPath(outlines);
        using (var coast = new SKPaint { Color = Coast, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.3f, StrokeJoin = SKStrokeJoin.Round })
        {
            DrawWrapped(canvas, coastline, coast, outlines.Width);
        }

        return bitmap;
    }

    /// <summary>A country's home outline filled white (the game tints it and fades it as the country is played), cut to its box.</summary>
    public static SKBitmap PaintSprite(OutlineCountry country, SKRectI box)
    {
        var bitmap = new SKBitmap(new SKImageInfo(box.Width, box.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        // Shifts map pixels to sprite pixels: with box.Left at 100, a point at x = 103 lands in
        // column 3.
        canvas.Translate(-box.Left, -box.Top);
        using var path = PolygonsPath(country.HomePolygons);
        // The white stroke keeps one-pixel islands visible; the grey line gives the shape an edge.
        using (var fill = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Fill })
        using (var fatten = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2f, StrokeJoin = SKStrokeJoin.Round })
        using (var edge = new SKPaint { Color = SpriteEdge, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1f, StrokeJoin = SKStrokeJoin.Round })
        {
            // The order counts: the grey edge must come last or the white stroke would cover it.
            // The strokes reach at most 1 pixel beyond the outline, within
            // CountryPlacement.SpritePadding.
            canvas.DrawPath(path, fill);
            canvas.DrawPath(path, fatten);
            canvas.DrawPath(path, edge);
        }

        return bitmap;
    }

    /// <summary>
    /// Even-odd filling cuts holes whichever way their rings run. The caller disposes the path.
    /// </summary>
    public static SKPath PolygonsPath(IEnumerable<OutlinePolygon> polygons)
    {
        var path = new SKPath { FillType = SKPathFillType.EvenOdd };
        foreach (var polygon in polygons)
        {
            foreach (var ring in polygon.Rings)
            {
                path.AddPoly(ring, close: true);
            }
        }

        return path;
    }

    /// <summary>
    /// One even-odd path still fills an enclave that is a country itself: a point there lies inside
    /// the outer ring, the hole and the enclave's own ring, three in all, which is odd.
    /// </summary>
    private static SKPath LandPath(WorldOutlines outlines) => PolygonsPath(outlines.Countries.SelectMany(c => c.Polygons));

    // Outer rings only: the coast is where land meets sea, so the shared borders are not drawn twice as dark.
    private static SKPath CoastPath(WorldOutlines outlines)
    {
        using var land = new SKPath { FillType = SKPathFillType.Winding };
        foreach (var polygon in outlines.Countries.SelectMany(c => c.Polygons))
        {
            using var one = new SKPath { FillType = SKPathFillType.EvenOdd };
            foreach (var ring in polygon.Rings)
            {
                one.AddPoly(ring, close: true);
            }

            land.AddPath(one);
        }

        // Simplify rewrites the path as the outline of its filled area, so an edge with land on
        // both sides drops out and the shore remains. It gives null when it fails; the empty path
        // then draws no coastline.
        return land.Simplify() ?? new SKPath();
    }

    // The map is a cylinder: land that runs past one edge shows again at the other.
    private static void DrawWrapped(SKCanvas canvas, SKPath path, SKPaint paint, int width)
    {
        // With a width of 4096, a point at x = 4100 also shows at 4 and one at -10 also at 4086;
        // the canvas clips what falls outside. Save and Restore keep the shifts from adding up.
        foreach (int shift in new[] { -width, 0, width })
        {
            canvas.Save();
            canvas.Translate(shift, 0);
            canvas.DrawPath(path, paint);
            canvas.Restore();
        }
    }

    private static void DrawGraticule(SKCanvas canvas, WorldOutlines outlines)
    {
        using var line = new SKPaint { Color = SKColors.White.WithAlpha(34), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f };
        // Stops short of 180, which is the same meridian as -180 and would be drawn twice.
        for (int lon = -180; lon < 180; lon += 15)
        {
            double offset = lon - outlines.CentralMeridian;
            // Brings the offset into [-180, 180). With a central meridian of 11.5, longitude -180
            // gives -191.5, which becomes 168.5 and lands at x = 3965 on a map 4096 wide.
            offset -= 360 * Math.Floor((offset + 180) / 360);
            float x = (float)((offset + 180) / 360 * outlines.Width);
            canvas.DrawLine(x, 0, x, outlines.Height, line);
        }

        // The width spans a full turn of 2π radians, and the same scale serves for y, as in
        // prepare.mjs.
        double unitsPerRadian = outlines.Width / (2 * Math.PI);
        double top = MillerY(outlines.TopLatitude);
        for (int lat = -45; lat <= 75; lat += 15)
        {
            float y = (float)((top - MillerY(lat)) * unitsPerRadian);
            canvas.DrawLine(0, y, outlines.Width, y, line);
        }
    }

    /// <summary>
    /// Must stay the same formula as millerY in prepare.mjs, or the parallels would no longer match
    /// the land. The equator gives 0; with a top latitude of 84 and a width of 4096 it is drawn at
    /// about y = 1305.
    /// </summary>
    private static double MillerY(double latitude) => 1.25 * Math.Log(Math.Tan((Math.PI / 4) + (0.4 * latitude * Math.PI / 180)));
}
