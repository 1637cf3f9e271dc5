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
        if (options.ContentDir is null)
        {
            EnsureContent(contentRoot);
        }

        return GameWindow.Run(options, contentRoot, dataDir);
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
