using Quorvalis.Persistence;
using Quorvalis.Records;

namespace Quorvalis.Desktop;

/// <summary>The desktop program: reads the command line, looks for the content, and runs the game window.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var parsed = OptionParser.Parse(args);
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine(parsed.Error);
            Console.Error.WriteLine();
            Console.Error.WriteLine(OptionParser.Usage);
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(OptionParser.Usage);
            return 0;
        }

        string contentRoot = Path.TrimEndingDirectorySeparator(Path.GetFullPath(options.ContentDir ?? DevelopmentContentFolder() ?? options.ResolveContentDir()));
        string dataDir = Path.TrimEndingDirectorySeparator(Path.GetFullPath(options.ResolveDataDir()));
        if (StartChecks.Problem(options, contentRoot, dataDir) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }

        return GameWindow.Run(options, contentRoot, dataDir);
    }

    /// <summary>The content folder the build's settings name (relative to the program), or null when they name none.</summary>
    private static string? DevelopmentContentFolder()
    {
        string folder = BuildSettingsFile.Read(BuildSettings.DefaultPath).Settings.DevelopmentContentFolder;
        return string.IsNullOrWhiteSpace(folder) ? null : Path.Combine(AppContext.BaseDirectory, folder);
    }
}
