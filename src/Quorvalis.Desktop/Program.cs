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

        string contentRoot = Path.TrimEndingDirectorySeparator(Path.GetFullPath(options.ResolveContentDir()));
        string dataDir = Path.TrimEndingDirectorySeparator(Path.GetFullPath(options.ResolveDataDir()));
        if (StartChecks.Problem(options, contentRoot, dataDir) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }

        return GameWindow.Run(options, contentRoot, dataDir);
    }
}
