using Quorvalis.ContentBuilder.Build;

namespace Quorvalis.ContentBuilder;

/// <summary>
/// Makes sure a content folder is built and up to date (the program's build runs it through the "update" command):
/// it compares the folder's stamp (builder version, every stage's version, the settings) and rebuilds the whole
/// content when the stamp is missing or differs. A folder holding the file "content.authored" is an author's hand-made content and is never
/// rebuilt.
/// </summary>
public static class ContentBootstrap
{
    public const string AuthoredMarker = "content.authored";

    public static bool EnsureBuilt(string contentRoot, TextWriter console) =>
        EnsureBuilt(contentRoot, console, ContentBuildSettings.Default, ContentStages.All);

    public static bool EnsureBuilt(string contentRoot, TextWriter console, ContentBuildSettings settings, IReadOnlyList<IContentStage> stages)
    {
        try
        {
            if (File.Exists(Path.Combine(contentRoot, AuthoredMarker)))
            {
                return true;
            }

            var stampPath = Path.Combine(contentRoot, ContentBuildSettings.StampFileName);
            var expected = settings.Stamp(stages);
            if (File.Exists(stampPath) && File.ReadAllText(stampPath) == expected)
            {
                return true;
            }

            console.WriteLine(File.Exists(stampPath)
                ? $"The game content in {contentRoot} is out of date; building it again (this takes a few seconds)."
                : $"No game content in {contentRoot} yet; building it (this takes a few seconds).");
            ContentBuild.Run(contentRoot, settings, stages, console);
            return true;
        }
        catch (Exception exception)
        {
            console.WriteLine($"Content build failed: {exception.Message}");
            return false;
        }
    }
}
