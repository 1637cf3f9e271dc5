using System.Collections.Concurrent;
using Quorvalis.ContentBuilder.Flags;
using SkiaSharp;

namespace Quorvalis.ContentBuilder.Scenes;

/// <summary>
/// The real flag of each country, painted once from its description and shared by every flagpole that flies it. A
/// flagpole carries its flag as its variant: the flag's place in <see cref="Codes"/>.
/// </summary>
public static class FlagCloth
{
    /// <summary>Width in pixels of the painted cloth: enough for the largest flag a scene shows at twice its size.</summary>
    private const int ClothWidth = 72;

    public static IReadOnlyList<string> Codes { get; } = [.. FlagDescriptions.ByCode.Keys.Order(StringComparer.Ordinal)];

    private static readonly ConcurrentDictionary<int, Lazy<SKImage>> Images = new();

    public static int VariantOf(string code)
    {
        var index = Codes.ToList().IndexOf(code);
        return index >= 0 ? index : Codes.ToList().IndexOf("DM");
    }

    public static string CodeOf(int variant) => Codes[Math.Clamp(variant, 0, Codes.Count - 1)];

    /// <summary>The flag's width-to-height ratio.</summary>
    public static float Ratio(int variant) => FlagPainter.ParseRatio(FlagDescriptions.ByCode[CodeOf(variant)]);

    public static SKImage Image(int variant) => Images.GetOrAdd(Math.Clamp(variant, 0, Codes.Count - 1), v => new Lazy<SKImage>(() => Paint(v))).Value;

    private static SKImage Paint(int variant)
    {
        var height = (int)MathF.Round(ClothWidth / Ratio(variant));
        using var bitmap = FlagPainter.Paint(FlagDescriptions.ByCode[CodeOf(variant)], ClothWidth, height);
        return SKImage.FromBitmap(bitmap);
    }
}
