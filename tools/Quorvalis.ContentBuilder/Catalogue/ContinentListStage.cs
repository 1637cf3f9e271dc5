/*
 * Writes one list file for each continent of the catalogue, taking the level counts from
 * LevelStage and the line format from ContinentList. The demo continent gets its fixed line
 * whichever countries were chosen.
 */
using Quorvalis.ContentBuilder.Build;
using Quorvalis.ContentBuilder.Levels;

namespace Quorvalis.ContentBuilder.Catalogue;

/// <summary>Writes the six continent lists: the tutorial's "DM - Demo - 1" and the chosen countries of each continent.</summary>
public sealed class ContinentListStage : IContentStage
{
    public string Name => "lists";

    public int Version => 1;

    public void Build(BuildContext context)
    {
        foreach (var continent in CountryCatalogue.Continents)
        {
            // A continent without chosen countries still gets a file, an empty one, because
            // ContentChecker reports a missing list as a problem.
            var lines = continent == CountryCatalogue.DemoContinent
                ? [(CountryCatalogue.DemoCode, "Demo", 1)]
                : context.Countries.Where(c => c.Continent == continent).Select(c => (c.Code, c.Name, LevelStage.LevelCount(c, context))).ToList();
            var path = Path.Combine(context.ContentRoot, ContinentList.RelativePath(continent));
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, ContinentList.Write(lines));
        }
    }
}
