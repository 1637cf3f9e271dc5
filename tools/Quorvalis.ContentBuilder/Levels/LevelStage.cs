/*
 * Runs in two phases that share the jobs and made arrays, where slot i of one belongs to slot i of
 * the other. The parallel phase makes each level through LevelMaker and writes its pictures at
 * once. The sequential phase starts when all slots are filled, groups them by country and writes
 * the text files, then prints the totals.
 */
using System.Globalization;
using Quorvalis.ContentBuilder.Build;
using Quorvalis.ContentBuilder.Catalogue;
using Quorvalis.ContentBuilder.Cli;

namespace Quorvalis.ContentBuilder.Levels;

/// <summary>
/// Builds every level of the tutorial and of the chosen countries, in parallel: the pictures "{n}a.jpg" and
/// "{n}b.jpg" (and "{n}c.jpg" where a difference is only a new colour), then per country "coords.txt",
/// "creditos.txt" and "kinds.txt".
/// </summary>
public sealed class LevelStage : IContentStage
{
    public const string Author = "Quorvalis scene generator";

    /// <summary>The letter of a level's colour-blind picture: "{n}c.jpg" beside "{n}a.jpg" and "{n}b.jpg".</summary>
    public const string ColourFreeSuffix = "c";

    public const string KindsFileName = "kinds.txt";

    public string Name => "levels";

    public int Version => 6;

    public void Build(BuildContext context)
    {
        // The tutorial goes first and is filtered out of the chosen countries, since a second
        // entry would have two threads writing the same picture files.
        var countries = new List<CountryEntry> { new(CountryCatalogue.DemoContinent, CountryCatalogue.DemoCode, "Demo") };
        countries.AddRange(context.Countries.Where(c => c.Code != CountryCatalogue.DemoCode));
        // One job per level, so three countries of ten levels give 1 + 30 = 31 jobs.
        var jobs = countries
            .SelectMany(c => Enumerable.Range(1, LevelCount(c, context)).Select(level => (Country: c, Level: level)))
            .ToArray();
        var made = new MadeLevel[jobs.Length];
        var progress = new ProgressBar(context.Console, jobs.Length, "levels");

        // Each iteration writes only its own slot and its own file names, so the array needs no
        // lock. If a level cannot be made, the exception leaves the loop as an AggregateException
        // and no text file is written, though some pictures may already be on disk.
        Parallel.For(0, jobs.Length, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
        {
            var (country, level) = jobs[i];
            var levels = LevelCount(country, context);
            var result = LevelMaker.Make(country, level, levels, context.Seed);
            var folder = CountryFolder(context.ContentRoot, country);
            // Several levels of one country may get here together; creating a folder that exists
            // does nothing.
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, level.ToString(CultureInfo.InvariantCulture) + "a.jpg"), result.PictureA);
            File.WriteAllBytes(Path.Combine(folder, level.ToString(CultureInfo.InvariantCulture) + "b.jpg"), result.PictureB);
            if (result.ColourFree is { } twin)
            {
                File.WriteAllBytes(Path.Combine(folder, level.ToString(CultureInfo.InvariantCulture) + ColourFreeSuffix + ".jpg"), twin.Jpeg);
            }

            made[i] = result;
            progress.Step();
        });
        progress.Finish();

        foreach (var group in jobs.Select((job, i) => (job.Country, Made: made[i])).GroupBy(x => x.Country))
        {
            var folder = CountryFolder(context.ContentRoot, group.Key);
            var levels = group.Select(g => g.Made).OrderBy(m => m.Level).ToList();
            File.WriteAllText(Path.Combine(folder, "coords.txt"), CoordsFileWriter.Write(levels.Select(m => new LevelCoordinates(m.Level, m.Differences)).ToList()));
            File.WriteAllText(Path.Combine(folder, "creditos.txt"), CreditsFile.Write(levels.Select(m => Credit(group.Key, m))));
            // A level without a twin passes null kinds, which leaves out its "3c" line just as its
            // "3c.jpg" was not written.
            File.WriteAllText(Path.Combine(folder, KindsFileName), KindsFile.Write(levels.Select(m => new LevelKinds(m.Level, m.Kinds, m.ColourFree?.Kinds, m.Seed))));
        }

        // Counts levels, not refusals: one with five refused pairs adds 1.
        var redrawn = made.Count(m => m.RefusedPairs > 0);
        context.Console.WriteLine($"{made.Length} levels of {countries.Count} countries made ({redrawn} drawn again after a failed fairness check).");
        context.Console.Write(LevelSummary.Write([.. made.Where((_, i) => jobs[i].Country.Code != CountryCatalogue.DemoCode)]));
    }

    /// <summary>
    /// The result also sets the difficulty scale: the tutorial's 1 gives subtlety 0, the easiest.
    /// </summary>
    public static int LevelCount(CountryEntry country, BuildContext context) =>
        country.Code == CountryCatalogue.DemoCode ? 1 : context.LevelsPerCountry;

    public static string CountryFolder(string root, CountryEntry country) => Path.Combine(root, "Countries", country.Continent, country.Code);

    private static LevelCredit Credit(CountryEntry country, MadeLevel level) =>
        new(level.Level, Author, PictureTitle.For(country, level.Kind, level.Light));
}
