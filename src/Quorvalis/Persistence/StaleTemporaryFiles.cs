namespace Quorvalis.Persistence;

/// <summary>
/// A game stopped between writing a save's temporary file and renaming it leaves that temporary file behind;
/// the complete old file is still in place, so the leftover is only clutter and is removed at the next start.
/// </summary>
internal static class StaleTemporaryFiles
{
    public static void Remove(ISaveFileSystem files, string saveFolder)
    {
        try
        {
            foreach (string file in files.EnumerateFiles(saveFolder, ".*.dat.*.tmp").ToList())
            {
                TryDelete(files, file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Clutter only: a folder that cannot be listed is no reason to stop the game.
        }
    }

    private static void TryDelete(ISaveFileSystem files, string file)
    {
        try
        {
            files.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
