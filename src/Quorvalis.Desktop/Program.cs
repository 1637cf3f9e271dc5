using Quorvalis.ContentBuilder;
using Quorvalis.Engine.Diagnostics;

namespace Quorvalis.Desktop;

/// <summary>The desktop program: reads the command line, makes sure the content is there, and runs the game window.</summary>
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

        string contentRoot = Path.GetFullPath(options.ResolveContentDir());
        string dataDir = Path.TrimEndingDirectorySeparator(Path.GetFullPath(options.ResolveDataDir()));
        if (!CanWriteTo(dataDir))
        {
            return 1;
        }

        if (options.ContentDir is null)
        {
            EnsureContent(contentRoot);
        }
        else if (!Directory.Exists(contentRoot))
        {
            EngineLog.Console($"The content folder '{contentRoot}' does not exist; the game starts without its content.");
        }

        return GameWindow.Run(options, contentRoot, dataDir);
    }

    /// <summary>Whether the data folder exists or can be made; without it no progress could be kept, so the game does not start.</summary>
    private static bool CanWriteTo(string dataDir)
    {
        try
        {
            Directory.CreateDirectory(dataDir);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineLog.Console($"The data folder '{dataDir}' cannot be made ({e.Message}); choose another with --data-dir.");
            return false;
        }
    }

    /// <summary>Builds the shipped content when it is missing or out of date; on failure the game starts anyway.</summary>
    private static void EnsureContent(string contentRoot)
    {
        if (!ContentBootstrap.EnsureBuilt(contentRoot, Console.Out))
        {
            EngineLog.Console("The game content could not be built; the game starts with whatever content there is.");
        }
    }
}
