using Quorvalis.ContentBuilder.Build;
using Quorvalis.ContentBuilder.Catalogue;
using Quorvalis.ContentBuilder.Levels;

namespace Quorvalis.ContentBuilder.Tests.Support;

/// <summary>
/// A small built content folder (the tutorial, France and Japan, three levels each) made once for a test class;
/// tests copy it before breaking it.
/// </summary>
public sealed class SmallContent : IDisposable
{
    public static readonly ContentBuildSettings Settings = new() { LevelsPerCountry = 3, CountryCodes = ["FR", "JP"] };

    /// <summary>Only the stages this project's tests are about; flags are stood in for by a tiny picture.</summary>
    public static readonly IReadOnlyList<IContentStage> Stages = [new ContinentListStage(), new LevelStage()];

    private readonly TempFolder folder = new();

    public SmallContent()
    {
        var root = System.IO.Path.Combine(folder.Path, "content");
        ContentBuild.Run(root, Settings, Stages, TextWriter.Null);
        foreach (var country in Settings.SelectCountries().Append(new CountryEntry("Demo", "DM", "Demo")))
        {
            File.Copy(FlagStandIn(), System.IO.Path.Combine(root, "Countries", country.Continent, country.Code + ".png"));
        }

        Root = root;
    }

    public string Root { get; }

    /// <summary>Copies the content into a new folder the caller may change.</summary>
    public string CopyInto(TempFolder target)
    {
        foreach (var file in Directory.GetFiles(Root, "*", SearchOption.AllDirectories))
        {
            var destination = System.IO.Path.Combine(target.Path, System.IO.Path.GetRelativePath(Root, file));
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(destination)!);
            File.Copy(file, destination);
        }

        return target.Path;
    }

    public void Dispose() => folder.Dispose();

    private string FlagStandIn()
    {
        var path = System.IO.Path.Combine(folder.Path, "flag.png");
        if (!File.Exists(path))
        {
            using var bitmap = new SkiaSharp.SKBitmap(30, 20);
            bitmap.Erase(SkiaSharp.SKColors.Red);
            using var image = SkiaSharp.SKImage.FromBitmap(bitmap);
            using var data = image.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(path, data.ToArray());
        }

        return path;
    }
}
