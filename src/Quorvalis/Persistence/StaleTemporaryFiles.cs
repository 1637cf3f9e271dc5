namespace Quorvalis.Persistence;

/// <summary>
/// A game stopped between writing a save's temporary file and renaming it leaves that temporary file behind;
/// the complete old file is still in place, so the leftover is only clutter and is removed at the next start.
/// </summary>
internal static class StaleTemporaryFiles
{
    public static void Remove(string saveFolder)
    {
        try
        {
            foreach (string file in Directory.EnumerateFiles(saveFolder, ".*.dat.*.tmp", SearchOption.AllDirectories))
            {
                TryDelete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Clutter only: a folder that cannot be listed is no reason to stop the game.
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
