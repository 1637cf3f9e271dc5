using Quorvalis.ContentBuilder.Build;
using SkiaSharp;

namespace Quorvalis.ContentBuilder.Highlights;

/// <summary>
/// Writes the tutorial's two highlight frames, "Demo/DemoCircle.png" and "Demo/DemoRectangle.png": a glowing ring and
/// a glowing rounded frame, both clear in the middle so the explained widget shows through when a frame is laid over it.
/// </summary>
public sealed class HighlightStage : IContentStage
{
    public const string CirclePath = "Demo/DemoCircle.png";
    public const string RectanglePath = "Demo/DemoRectangle.png";

    // Warm gold, bright against both colour themes of the game screen.
    private static readonly SKColor Glow = new(255, 196, 40);
    private static readonly SKColor Core = new(255, 250, 225);

    public string Name => "highlights";

    public int Version => 1;

    public void Build(BuildContext context)
    {
        Write(context.ContentRoot, CirclePath, RenderCircle());
        Write(context.ContentRoot, RectanglePath, RenderRectangle());
        context.Console.WriteLine("highlights: 2 written");
    }

    public static SKBitmap RenderCircle() => Render(256, 256, inset =>
    {
        var path = new SKPath();
        path.AddCircle(128, 128, 128 - inset);
        return path;
    });

    // Wide like the HUD's bars; its rounded corners stay rounded under the mild stretching the widgets ask for.
    public static SKBitmap RenderRectangle() => Render(384, 192, inset =>
    {
        var path = new SKPath();
        path.AddRoundRect(new SKRect(inset, inset, 384 - inset, 192 - inset), 40, 40);
        return path;
    });

    private static SKBitmap Render(int width, int height, Func<float, SKPath> shape)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        using var path = shape(30);

        // A soft halo on both sides of the line, then the bright line itself with a pale core.
        using (var halo = new SKPaint { Color = Glow.WithAlpha(150), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 20 })
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 9))
        {
            halo.MaskFilter = blur;
            canvas.DrawPath(path, halo);
        }

        using (var line = new SKPaint { Color = Glow, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10 })
        {
            canvas.DrawPath(path, line);
        }

        using (var core = new SKPaint { Color = Core, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3.5f })
        {
            canvas.DrawPath(path, core);
        }

        return bitmap;
    }

    private static void Write(string root, string relativePath, SKBitmap bitmap)
    {
        using (bitmap)
        {
            string path = Path.Combine(root, relativePath);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(path, data.ToArray());
        }
    }
}
