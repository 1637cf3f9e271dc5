using Quorvalis.Content;

namespace Quorvalis.Desktop;

/// <summary>
/// What the program checks before it opens its window, so that a wrong folder or path is one clear line and exit
/// code 2 at once, not a grey game or a crash after the whole run: the content folder (there, a folder, not empty,
/// with its catalogue), the data folder (a folder, or one that can be made) and the screenshot's path (writable).
/// </summary>
internal static class StartChecks
{
    /// <summary>The continent list a new player's first country (the tutorial) comes from.</summary>
    public static readonly string CatalogueFile = CountryListReader.ListPath("Demo");

    /// <summary>The reason the program cannot start with these folders and options, or null when it can.</summary>
    public static string? Problem(DesktopOptions options, string contentRoot, string dataDir)
    {
        ArgumentNullException.ThrowIfNull(options);
        return DataDirProblem(dataDir)
            ?? ContentProblem(contentRoot, options.ContentDir is null)
            ?? (options.Screenshot is { } shot ? ScreenshotProblem(shot) : null);
    }

    public static string? ContentProblem(string contentRoot, bool besideTheProgram)
    {
        string what = besideTheProgram
            ? $"The game content '{contentRoot}' (built beside the program when it is built)"
            : $"The content folder '{contentRoot}' (--content)";
        if (File.Exists(contentRoot))
        {
            return what + " is a file, not a folder.";
        }

        if (!Directory.Exists(contentRoot))
        {
            return what + " does not exist.";
        }

        if (File.Exists(contentRoot + CatalogueFile))
        {
            return null;
        }

        // Only a folder without its catalogue is listed, to tell an empty one apart: listing costs the start, which
        // waits for these checks before it opens the window, a few milliseconds.
        return Directory.EnumerateFileSystemEntries(contentRoot).Any()
            ? what + $" has no catalogue: {CatalogueFile.TrimStart('/')} is missing."
            : what + " is empty.";
    }

    /// <summary>The data folder must be a folder, or be made here; a folder that is there but read-only is the game's to report.</summary>
    public static string? DataDirProblem(string dataDir)
    {
        if (File.Exists(dataDir))
        {
            return $"The data folder '{dataDir}' (--data-dir) is a file, not a folder.";
        }

        try
        {
            Directory.CreateDirectory(dataDir);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"The data folder '{dataDir}' (--data-dir) cannot be made: {e.Message}";
        }
    }

    /// <summary>Opens the screenshot's file for writing, as the last frame will, and leaves nothing behind.</summary>
    public static string? ScreenshotProblem(string screenshot)
    {
        string path;
        try
        {
            path = Path.GetFullPath(screenshot);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"The screenshot path '{screenshot}' (--screenshot) is not a path: {e.Message}";
        }

        if (Directory.Exists(path))
        {
            return $"The screenshot path '{path}' (--screenshot) is a folder.";
        }

        bool existed = File.Exists(path);
        try
        {
            // The screenshot makes its folder when it is missing; made now, it is there for it.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
            }

            if (!existed)
            {
                File.Delete(path);
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"The screenshot '{path}' (--screenshot) cannot be written: {e.Message}";
        }
    }
}
