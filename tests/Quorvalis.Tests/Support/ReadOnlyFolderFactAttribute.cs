namespace Quorvalis.Tests.Support;

/// <summary>
/// A test that needs the file system to refuse a write to a read-only folder. A user who may write anywhere (root,
/// as in many containers) is never refused, so there the test is skipped with that reason.
/// </summary>
public sealed class ReadOnlyFolderFactAttribute : FactAttribute
{
    public ReadOnlyFolderFactAttribute()
    {
        if (ReadOnlyFoldersCanBeWritten())
        {
            Skip = "This user may write into read-only folders (root?); the failing-disk seam covers this case instead";
        }
    }

    private static bool ReadOnlyFoldersCanBeWritten()
    {
        if (OperatingSystem.IsWindows())
        {
            return true;
        }

        using var folder = new TempFolder();
        File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            File.WriteAllText(Path.Combine(folder.Path, "probe"), "x");
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
        finally
        {
            File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }
}
