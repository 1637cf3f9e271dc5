using Quorvalis.Engine.Diagnostics;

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

        string contentRoot = Path.GetFullPath(options.ResolveContentDir());
        string dataDir = Path.TrimEndingDirectorySeparator(Path.GetFullPath(options.ResolveDataDir()));
        if (!CanWriteTo(dataDir))
        {
            return 1;
        }

        if (!Directory.Exists(contentRoot))
        {
            EngineLog.Console(options.ContentDir is null
                ? $"Warning: the game content is missing from '{contentRoot}' (building the program builds it there); the game starts without its content."
                : $"The content folder '{contentRoot}' does not exist; the game starts without its content.");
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
}
