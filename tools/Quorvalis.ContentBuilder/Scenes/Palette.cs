using SkiaSharp;

namespace Quorvalis.ContentBuilder.Scenes;

/// <summary>Colour arithmetic the painter and the difference editor share.</summary>
public static class Palette
{
    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    public static SKColor Darken(SKColor c, float amount) =>
        new((byte)(c.Red * (1 - amount)), (byte)(c.Green * (1 - amount)), (byte)(c.Blue * (1 - amount)), c.Alpha);

    public static SKColor Lighten(SKColor c, float amount) =>
        new((byte)(c.Red + ((255 - c.Red) * amount)), (byte)(c.Green + ((255 - c.Green) * amount)), (byte)(c.Blue + ((255 - c.Blue) * amount)), c.Alpha);

    public static SKColor Mix(SKColor a, SKColor b, float t) =>
        new((byte)(a.Red + ((b.Red - a.Red) * t)), (byte)(a.Green + ((b.Green - a.Green) * t)), (byte)(a.Blue + ((b.Blue - a.Blue) * t)), (byte)(a.Alpha + ((b.Alpha - a.Alpha) * t)));

    public static SKColor WithAlpha(SKColor c, byte alpha) => c.WithAlpha(alpha);

    /// <summary>The colour turned round the colour wheel by <paramref name="degrees"/>, made lively enough to notice.</summary>
    public static SKColor ShiftHue(SKColor c, float degrees, float minSaturation)
    {
        c.ToHsv(out var h, out var s, out var v);
        h = ((h + degrees) % 360 + 360) % 360;
        s = Math.Max(s, minSaturation * 100);
        v = Math.Clamp(v, 45, 92);
        return SKColor.FromHsv(h, s, v, c.Alpha);
    }

    /// <summary>How far apart two colours look, roughly (largest channel difference).</summary>
    public static int Distance(SKColor a, SKColor b) =>
        Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue)));
}
