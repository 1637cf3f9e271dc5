/*
 * Turns shapes and colours into drawing on an SKCanvas. Poly, Rect and Oval each build a new
 * SKPath that the caller owns, and the drawing methods then fill or stroke it. Flat, Shaded,
 * Gradient and Stroke leave the path alive for further use, while Shape and FlatShape dispose it,
 * so a path may go to one of those two only as its last use. The class keeps no state between
 * calls: paints and shaders are made for one call and released at its end.
 */
using SkiaSharp;

namespace Quorvalis.ContentBuilder.Scenes;

/// <summary>
/// The painter's brushes: every shape is filled with a soft top-to-bottom shade and outlined in a darker tone of its
/// own colour, which gives all scenes one illustrated style.
/// </summary>
internal static class Ink
{
    /// <summary>
    /// Stroke width in canvas units that Shaded passes to Stroke.
    /// </summary>
    public const float Outline = 0.8f;

    /// <summary>
    /// Takes alternating x and y values, with at least one pair and an even count, because the loop
    /// reads two values at a time. Poly(0, 0, 10, 0, 10, 5) gives a triangle; Close adds the last
    /// side back to the first point.
    /// </summary>
    public static SKPath Poly(params float[] xy)
    {
        var path = new SKPath();
        path.MoveTo(xy[0], xy[1]);
        for (var i = 2; i < xy.Length; i += 2)
        {
            path.LineTo(xy[i], xy[i + 1]);
        }

        path.Close();
        return path;
    }

    public static SKPath Rect(float l, float t, float r, float b, float radius = 0)
    {
        var path = new SKPath();
        if (radius > 0)
        {
            path.AddRoundRect(new SKRect(l, t, r, b), radius, radius);
        }
        else
        {
            path.AddRect(new SKRect(l, t, r, b));
        }

        return path;
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var path = new SKPath();
        path.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return path;
    }

    /// <summary>Fills a path flat, without outline.</summary>
    public static void Flat(SKCanvas canvas, SKPath path, SKColor colour)
    {
        using var paint = new SKPaint { Color = colour, IsAntialias = true, Style = SKPaintStyle.Fill };
        canvas.DrawPath(path, paint);
    }

    /// <summary>Fills a path with the house shade (lighter on top) and outlines it.</summary>
    public static void Shaded(SKCanvas canvas, SKPath path, SKColor colour, bool outline = true)
    {
        // The gradient runs over the path's own bounds, so a small and a large shape of one colour
        // show the same range from top to bottom.
        var box = path.Bounds;
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(box.MidX, box.Top), new SKPoint(box.MidX, box.Bottom),
            [Palette.Lighten(colour, 0.18f), Palette.Darken(colour, 0.12f)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true, Style = SKPaintStyle.Fill };
        canvas.DrawPath(path, paint);
        if (outline)
        {
            // The stroke is centred on the edge, so half of it, 0.4 units, lies inside the shape.
            // It has to come after the fill, which would otherwise cover that half.
            Stroke(canvas, path, Palette.Darken(colour, 0.5f), Outline);
        }
    }

    /// <summary>A vertical two-colour gradient, for skies, sea and ground.</summary>
    public static void Gradient(SKCanvas canvas, SKPath path, SKColor top, SKColor bottom)
    {
        var box = path.Bounds;
        using var shader = SKShader.CreateLinearGradient(new SKPoint(box.MidX, box.Top), new SKPoint(box.MidX, box.Bottom), [top, bottom], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true, Style = SKPaintStyle.Fill };
        canvas.DrawPath(path, paint);
    }

    public static void Stroke(SKCanvas canvas, SKPath path, SKColor colour, float width)
    {
        using var paint = new SKPaint { Color = colour, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeJoin = SKStrokeJoin.Round };
        canvas.DrawPath(path, paint);
    }

    public static void Line(SKCanvas canvas, float x1, float y1, float x2, float y2, SKColor colour, float width)
    {
        using var paint = new SKPaint { Color = colour, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round };
        canvas.DrawLine(x1, y1, x2, y2, paint);
    }

    public static void Circle(SKCanvas canvas, float cx, float cy, float radius, SKColor colour, bool outline = true)
    {
        using var path = Oval(cx, cy, radius, radius);
        if (outline)
        {
            Shaded(canvas, path, colour);
        }
        else
        {
            Flat(canvas, path, colour);
        }
    }

    /// <summary>
    /// Takes ownership of the path and disposes it even when drawing throws, so a freshly built
    /// path can be passed straight in. The caller must not use it afterwards.
    /// </summary>
    public static void Shape(SKCanvas canvas, SKPath path, SKColor colour)
    {
        using (path)
        {
            Shaded(canvas, path, colour);
        }
    }

    public static void FlatShape(SKCanvas canvas, SKPath path, SKColor colour)
    {
        using (path)
        {
            Flat(canvas, path, colour);
        }
    }

    /// <summary>The soft shadow an object casts on the ground it stands on.</summary>
    public static void Shadow(SKCanvas canvas, float cx, float cy, float rx, float ry)
    {
        using var path = Oval(cx, cy, rx, ry);
        // Black at alpha 46 of 255 covers about 18 percent, so the ground's colour still shows
        // through.
        Flat(canvas, path, new SKColor(0, 0, 0, 46));
    }

    public static void Glow(SKCanvas canvas, float cx, float cy, float radius, SKColor colour)
    {
        // The outer stop keeps the colour's own red, green and blue and drops only alpha. As the
        // gradient and the circle share one radius, the glow has faded out fully where the circle
        // ends.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius, [colour, colour.WithAlpha(0)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        canvas.DrawCircle(cx, cy, radius, paint);
    }
}
