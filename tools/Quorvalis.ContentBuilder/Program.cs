/*
 * Dispatches the first command-line word to one of four commands and turns the outcome into an
 * exit code: 0 for success, 1 for a failed build or a folder with problems, 2 when the usage text
 * is shown. Build and Update share ParseBuildOptions, while Sheet reads its own options after two
 * positional arguments. The parsers report a bad option by throwing ArgumentException, which Main
 * catches and answers with the message and the usage.
 */
using System.Globalization;
using Quorvalis.ContentBuilder.Build;
using Quorvalis.ContentBuilder.Checking;
using Quorvalis.ContentBuilder.Cli;

namespace Quorvalis.ContentBuilder;

/// <summary>
/// The content builder's command line:
///   build [--out DIR] [--levels N] [--countries CODE,CODE]   builds the game content (default folder: ./content)
///   update [--out DIR] [--levels N] [--countries CODE,CODE]  builds it only when the folder's stamp differs
///   check DIR                                               checks a content folder, built or hand-made
///   contact-sheet DIR OUT.png [--count N] [--level N] [--country CODE] [--weakest N]   draws levels side by side for review
/// </summary>
internal static class Program
{
    private const string Usage = """
        Usage:
          build [--out DIR] [--levels N] [--countries CODE,CODE]   build the game content (default DIR: ./content)
          update [--out DIR] [--levels N] [--countries CODE,CODE]  build it only when missing or out of date
          check DIR                                               check a content folder; exit code 1 on any problem
          contact-sheet DIR OUT.png [--count N] [--level N] [--country CODE] [--weakest N]
                                                                  draw levels with their markers' tap areas: N spread
                                                                  over the content, level N of every country, one
                                                                  country's levels, or the N faintest differences
        """;

    private static int Main(string[] args)
    {
        try
        {
            // With no arguments FirstOrDefault gives null, which matches no command and falls
            // through to the usage. The length guards do the same for a check without exactly one
            // folder, and they make the fixed indexes in Check and Sheet valid.
            return args.FirstOrDefault() switch
            {
                "build" => Build(args[1..]),
                "update" => Update(args[1..]),
                "check" when args.Length == 2 => Check(args[1]),
                "contact-sheet" when args.Length >= 3 => Sheet(args[1..]),
                _ => Fail(Usage),
            };
        }
        catch (ArgumentException exception)
        {
            return Fail(exception.Message + Environment.NewLine + Usage);
        }
    }

    private static int Build(string[] args)
    {
        var (output, settings) = ParseBuildOptions(args);
        try
        {
            ContentBuild.Run(output, settings, ContentStages.All, Console.Out);
            return 0;
        }
        catch (Exception exception) when (exception is not ArgumentException)
        {
            // The filter lets ArgumentException pass on to Main, so a setting refused inside the
            // build ends with the usage and code 2 rather than code 1.
            Console.Error.WriteLine($"Content build failed: {exception.Message}");
            return 1;
        }
    }

    /// <summary>The program's build step: a folder whose stamp matches costs only the stamp's comparison.</summary>
    private static int Update(string[] args)
    {
        var (output, settings) = ParseBuildOptions(args);
        return ContentBootstrap.EnsureBuilt(output, Console.Out, settings, ContentStages.All) ? 0 : 1;
    }

    private static (string Output, ContentBuildSettings Settings) ParseBuildOptions(string[] args)
    {
        var output = "content";
        var settings = ContentBuildSettings.Default;
        for (var i = 0; i < args.Length; i++)
        {
            // Each option takes a value, so the value is fetched before the name is looked at; a
            // lone unknown option at the end is therefore reported as needing a value.
            var value = i + 1 < args.Length ? args[i + 1] : throw new ArgumentException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--out": output = value; break;
                case "--levels": settings = settings with { LevelsPerCountry = ParseCount(value) }; break;
                // Blank entries are dropped and codes upper-cased, so "de, fr," becomes DE and FR.
                case "--countries": settings = settings with { CountryCodes = value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(c => c.ToUpperInvariant()).ToList() }; break;
                default: throw new ArgumentException($"Unknown option {args[i]}.");
            }

            // Steps over the value just used; the loop's own increment then reaches the next
            // option name.
            i++;
        }

        return (output, settings);
    }

    private static int Check(string root)
    {
        var problems = ContentChecker.Check(root);
        foreach (var problem in problems)
        {
            Console.WriteLine(problem);
        }

        Console.WriteLine(problems.Count == 0 ? $"{root}: the content is complete and readable." : $"{root}: {problems.Count} problem(s).");
        return problems.Count == 0 ? 0 : 1;
    }

    private static int Sheet(string[] args)
    {
        var count = 24;
        var choice = new SheetChoice();
        // Starts at 2 because the first two arguments are the content folder and the output file,
        // and moves by two over name and value pairs. A repeated option keeps its last value.
        for (var i = 2; i < args.Length; i += 2)
        {
            var value = i + 1 < args.Length ? args[i + 1] : throw new ArgumentException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--count": count = ParseCount(value); break;
                case "--level": choice = choice with { Level = ParseCount(value) }; break;
                case "--country": choice = choice with { Country = value.ToUpperInvariant() }; break;
                case "--weakest": choice = choice with { Weakest = ParseCount(value) }; break;
                default: throw new ArgumentException($"Unknown option {args[i]}.");
            }
        }

        var drawn = ContactSheet.Write(args[0], args[1], count, choice);
        Console.WriteLine($"{drawn} levels drawn into {args[1]}.");
        return 0;
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so "+5", " 5" and "1,000" are refused. Zero fails the
    /// second test, and a number too large for an int fails the parse.
    /// </summary>
    private static int ParseCount(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0 ? value : throw new ArgumentException($"\"{text}\" is not a positive number.");

    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 2;
    }
}
