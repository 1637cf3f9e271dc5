/*
 * Walks a content folder in one sequential pass and two parallel ones, collecting findings in a
 * list instead of stopping at the first. The sequential part of Check reads the text files,
 * records what is missing, and queues the flags, level pictures and colour-blind pictures that
 * exist. CheckPicture and CheckTwin then decode the queued files on several threads and put what
 * they find in a shared concurrent bag. Check sorts that bag and appends it last, so the order of
 * the report does not depend on which thread finished first.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Quorvalis.ContentBuilder.Catalogue;
using Quorvalis.ContentBuilder.Levels;
using SkiaSharp;

namespace Quorvalis.ContentBuilder.Checking;

/// <summary>
/// Checks any content folder, built or hand-made, against what the game needs to play it: the continent lists, every
/// listed country's flag, its coordinate file (read strictly, one block per listed level) and both pictures of every
/// level. Where a level has a colour-blind picture "{n}c.jpg" (never required), it must decode, match the first
/// picture's size and pass the fairness proof against it with the level's coordinates; a "kinds.txt", where there is
/// one, must read. Each problem names its file and, where it helps, its line.
/// </summary>
public static class ContentChecker
{
    /// <summary>How far a picture's shape may stray from the game's 480 x 296 before it looks stretched.</summary>
    private const double AspectTolerance = 0.02;

    public static IReadOnlyList<ContentProblem> Check(string root)
    {
        var problems = new List<ContentProblem>();
        // Stopping here gives one clear message; going on would report each continent list as
        // missing instead.
        if (!Directory.Exists(root))
        {
            return [new ContentProblem(root, 0, "the content folder does not exist")];
        }

        var countries = new List<(string Continent, ContinentListEntry Entry)>();
        foreach (var continent in CountryCatalogue.Continents)
        {
            var relative = ContinentList.RelativePath(continent);
            var path = Path.Combine(root, relative);
            if (!File.Exists(path))
            {
                problems.Add(new(relative, 0, "the continent list is missing (the game then shows none of its countries)"));
                continue;
            }

            // Read adds its own problems to the list and returns just the well-formed entries, so
            // a country on a rejected line gets no flag, coordinate or picture checks below.
            var entries = ContinentList.Read(File.ReadAllText(path), relative, problems);
            countries.AddRange(entries.Select(e => (continent, e)));
            // All is true for an empty sequence, so a demo list without a single valid line is
            // reported here too.
            if (continent == CountryCatalogue.DemoContinent && entries.All(e => e.Code != CountryCatalogue.DemoCode))
            {
                problems.Add(new(relative, 0, $"the tutorial line \"{CountryCatalogue.DemoCode} - Demo - 1\" is missing"));
            }
        }

        // The parallel loops below must not add to the plain problems list, which is not
        // thread-safe, so they share this bag.
        var pictureProblems = new ConcurrentBag<ContentProblem>();
        var pictures = new List<string>();
        var twins = new List<(string Folder, int Level, LevelDifference[] Differences)>();
        foreach (var (continent, entry) in countries)
        {
            var folder = Path.Combine("Countries", continent, entry.Code);
            var flag = Path.Combine("Countries", continent, entry.Code + ".png");
            if (!File.Exists(Path.Combine(root, flag)))
            {
                problems.Add(new(flag, 0, $"the flag of {entry.Code} is missing"));
            }
            else
            {
                pictures.Add(flag);
            }

            var coords = Path.Combine(folder, "coords.txt");
            if (!File.Exists(Path.Combine(root, coords)))
            {
                problems.Add(new(coords, 0, $"the coordinate file of {entry.Code} is missing"));
            }
            else
            {
                var read = CoordsFileReader.Read(File.ReadAllText(Path.Combine(root, coords)), coords);
                problems.AddRange(read.Problems);
                // The fairness proof measures against the level's coordinates, so colour-blind
                // pictures are queued only after a clean read. The levels come from the coordinate
                // file, not from the count in the continent list.
                if (read.Problems.Count == 0)
                {
                    twins.AddRange(read.Levels
                        .Where(l => File.Exists(Path.Combine(root, TwinPath(folder, l.Level))))
                        .Select(l => (folder, l.Level, l.Differences.ToArray())));
                }
                // Counts are compared only after a clean read, so a file with reported errors does
                // not also draw a mismatch message. With 12 in the continent list and 11 blocks in
                // the file, one problem is added.
                if (read.Problems.Count == 0 && read.Levels.Count != entry.Levels)
                {
                    problems.Add(new(coords, 0, $"holds {read.Levels.Count} levels but the continent list gives {entry.Code} {entry.Levels}"));
                }
            }

            var kinds = Path.Combine(folder, LevelStage.KindsFileName);
            if (File.Exists(Path.Combine(root, kinds)))
            {
                // Called only for the problems it adds; the return value is not used.
                KindsFile.Read(File.ReadAllText(Path.Combine(root, kinds)), kinds, problems);
            }

            var credits = Path.Combine(root, folder, "creditos.txt");
            if (File.Exists(credits))
            {
                problems.AddRange(CreditsFile.Check(File.ReadAllText(credits), Path.Combine(folder, "creditos.txt")));
            }

            // Levels are numbered from 1 without gaps, so an entry with 3 levels asks for six
            // files, 1a.jpg to 3b.jpg. ContinentList.Read has already limited the count to 1 to
            // 99.
            for (var level = 1; level <= entry.Levels; level++)
            {
                foreach (var side in new[] { "a", "b" })
                {
                    var picture = Path.Combine(folder, level.ToString(CultureInfo.InvariantCulture) + side + ".jpg");
                    if (!File.Exists(Path.Combine(root, picture)))
                    {
                        problems.Add(new(picture, 0, $"the picture of level {level} of {entry.Code} is missing"));
                    }
                    else
                    {
                        pictures.Add(picture);
                    }
                }
            }
        }

        Parallel.ForEach(pictures, picture =>
        {
            foreach (var problem in CheckPicture(root, picture))
            {
                pictureProblems.Add(problem);
            }
        });

        Parallel.ForEach(twins, twin =>
        {
            foreach (var problem in CheckTwin(root, twin.Folder, twin.Level, twin.Differences))
            {
                pictureProblems.Add(problem);
            }
        });

        // A concurrent bag has no dependable order, hence the sort by file and then by message.
        // Ordinal comparison keeps the result the same under any culture.
        problems.AddRange(pictureProblems.OrderBy(p => p.File, StringComparer.Ordinal).ThenBy(p => p.Message, StringComparer.Ordinal));
        return problems;
    }

    /// <summary>
    /// The path is relative to root: callers join it to root to open the file and use it as it
    /// stands in a problem.
    /// </summary>
    private static string TwinPath(string folder, int level) =>
        Path.Combine(folder, level.ToString(CultureInfo.InvariantCulture) + LevelStage.ColourFreeSuffix + ".jpg");

    /// <summary>A colour-blind picture must stand in for the second picture: same size, and fair against the first.</summary>
    private static IEnumerable<ContentProblem> CheckTwin(string root, string folder, int level, IReadOnlyList<LevelDifference> differences)
    {
        var twin = TwinPath(folder, level);
        var firstPath = Path.Combine(root, folder, level.ToString(CultureInfo.InvariantCulture) + "a.jpg");
        using var picture = SKBitmap.Decode(Path.Combine(root, twin));
        // The first picture may be absent, because a colour-blind picture is queued without
        // looking for it; null then covers both a missing and an undecodable file.
        using var first = File.Exists(firstPath) ? SKBitmap.Decode(firstPath) : null;
        if (picture is null)
        {
            yield return new ContentProblem(twin, 0, "the colour-blind picture cannot be decoded");
            yield break;
        }

        if (first is null)
        {
            yield break; // the missing or broken first picture is reported on its own
        }

        // Differing sizes end the check, so the fairness proof runs only on pictures of equal
        // size.
        if (first.Width != picture.Width || first.Height != picture.Height)
        {
            yield return new ContentProblem(twin, 0, $"the colour-blind picture is {picture.Width} x {picture.Height}, the first picture {first.Width} x {first.Height}");
            yield break;
        }

        foreach (var problem in Fairness.FairnessVerifier.Verify(first, picture, differences).Problems)
        {
            yield return new ContentProblem(twin, 0, "against the first picture, " + problem);
        }
    }

    /// <summary>
    /// Being an iterator, this decodes only when the caller enumerates it, which happens inside the
    /// parallel loop; the bitmap is released when that enumeration ends.
    /// </summary>
    private static IEnumerable<ContentProblem> CheckPicture(string root, string picture)
    {
        using var bitmap = SKBitmap.Decode(Path.Combine(root, picture));
        if (bitmap is null)
        {
            yield return new ContentProblem(picture, 0, "the picture cannot be decoded");
            yield break;
        }

        // The extension tells level pictures from flags, which are .png files and only have to
        // decode, whatever their shape.
        var isLevelPicture = picture.EndsWith(".jpg", StringComparison.Ordinal);
        var aspect = bitmap.Width / (double)bitmap.Height;
        var expected = DifferenceSquares.PictureWidth / (double)DifferenceSquares.PictureHeight;
        // The deviation is relative to 480 / 296, about 1.622. A 960 x 592 picture matches
        // exactly, 640 x 400 (1.6) is about 1.3 % off and passes, and 640 x 480 (1.333) is about
        // 18 % off and is reported.
        if (isLevelPicture && Math.Abs(aspect - expected) / expected > AspectTolerance)
        {
            yield return new ContentProblem(picture, 0, $"the picture is {bitmap.Width} x {bitmap.Height}; the game shows it at the shape of 480 x 296 and would stretch it");
        }
    }
}
