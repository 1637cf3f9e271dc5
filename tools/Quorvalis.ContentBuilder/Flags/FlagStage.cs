using Quorvalis.ContentBuilder.Build;
using Quorvalis.ContentBuilder.Catalogue;
using SkiaSharp;

namespace Quorvalis.ContentBuilder.Flags;

/// <summary>Writes every country's flag as "Countries/{continent}/{code}.png", the tutorial's included.</summary>
public sealed class FlagStage : IContentStage
{
    // 3:2 like the game's 80 x 54 flag box, at three times its size so the message panel can show it larger.
    public const int Width = 240;
    public const int Height = 160;

    public string Name => "flags";

    public int Version => 1;

    public void Build(BuildContext context)
    {
        var countries = new List<CountryEntry>(context.Countries);
        if (!countries.Exists(c => c.Code == CountryCatalogue.DemoCode))
        {
            // The level screen reads the tutorial's flag too; it hides it, but a missing file would be logged.
            countries.Add(new CountryEntry(CountryCatalogue.DemoContinent, CountryCatalogue.DemoCode, "Demo"));
        }

        Parallel.ForEach(countries, country => Write(context.ContentRoot, country));
        context.Console.WriteLine($"flags: {countries.Count} written");
    }

    public static string RelativePath(CountryEntry country) => Path.Combine("Countries", country.Continent, country.Code + ".png");

    public static SKBitmap Render(string code)
    {
        if (!FlagDescriptions.ByCode.TryGetValue(code, out string? description))
        {
            throw new InvalidOperationException($"No flag description for country '{code}'.");
        }

        return FlagPainter.Paint(description, Width, Height);
    }

    private static void Write(string root, CountryEntry country)
    {
        using var bitmap = Render(country.Code);
        string path = Path.Combine(root, RelativePath(country));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }
}
