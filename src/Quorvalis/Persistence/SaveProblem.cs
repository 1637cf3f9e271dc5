namespace Quorvalis.Persistence;

/// <summary>Why the player's progress cannot be kept: the save folder and the reason in a player's words.</summary>
public sealed record SaveProblem(string Folder, string Reason)
{
    public const string ReadOnly = "the folder is read-only";
    public const string Full = "the disk is full";
    public const string NotAFolder = "it is not a folder";

    // Unix error numbers and Windows results that .NET passes on in an IOException's HResult.
    private const int UnixNotADirectory = 20;
    private const int UnixNoSpace = 28;
    private const int UnixReadOnlyFileSystem = 30;
    private const int UnixQuotaExceeded = 122;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);
    private const int WindowsWriteProtected = unchecked((int)0x80070013);

    /// <summary>The line the log and the console show.</summary>
    public string LogLine => $"SaveProblem => Progress cannot be saved in {Folder}: {Reason}";

    /// <summary>What a failed write says about the folder it was writing to.</summary>
    public static SaveProblem From(Exception failure, string saveFolder)
    {
        ArgumentNullException.ThrowIfNull(failure);
        return new SaveProblem(saveFolder, ReasonFor(failure, saveFolder));
    }

    private static string ReasonFor(Exception failure, string saveFolder)
    {
        if (LiesUnderAFile(saveFolder))
        {
            return NotAFolder;
        }

        return failure switch
        {
            UnauthorizedAccessException => ReadOnly,
            IOException { HResult: UnixReadOnlyFileSystem or WindowsWriteProtected } => ReadOnly,
            IOException { HResult: UnixNoSpace or UnixQuotaExceeded or WindowsDiskFull or WindowsHandleDiskFull } => Full,
            IOException { HResult: UnixNotADirectory } => NotAFolder,
            _ => failure.Message,
        };
    }

    /// <summary>Whether the folder, or the nearest of its parents that exists, is a file.</summary>
    private static bool LiesUnderAFile(string folder)
    {
        try
        {
            for (string? path = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)); !string.IsNullOrEmpty(path); path = Path.GetDirectoryName(path))
            {
                if (Directory.Exists(path))
                {
                    return false;
                }

                if (File.Exists(path))
                {
                    return true;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // A path that cannot even be looked at says nothing more than the failure itself.
        }

        return false;
    }
}
