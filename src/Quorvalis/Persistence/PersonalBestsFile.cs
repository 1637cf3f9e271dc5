namespace Quorvalis.Persistence;

/// <summary>
/// "Saves/PersonalBests.dat": the personal bests in a file of their own, Base64 of the record's JSON like every save,
/// written whole through the same kept-copy path. A missing file is no bests yet; a file that cannot be read (nor its
/// copy) is logged, read as no bests, and kept aside, so the next win's write loses nothing a person could recover.
/// </summary>
public sealed class PersonalBestsFile
{
    public const string FileName = "PersonalBests.dat";

    private readonly string file;
    private readonly KeptCopyFiles files;

    public PersonalBestsFile(string persistentDataPath, ISaveFileSystem? fileSystem = null)
    {
        string folder = persistentDataPath + Records.Constants.FOLDERS.SAVE;
        file = folder + FileName;
        files = new KeptCopyFiles(fileSystem ?? DiskSaveFileSystem.Instance, Log);
    }

    public string FilePath => file;

    public PersonalBests Load()
    {
        try
        {
            if (!files.ExistsWithCopy(file))
            {
                return new PersonalBests();
            }

            return new PersonalBests(files.Read(file, text => SaveCodec.Decode<PersonalBestsData>(text.Trim()), "GetPersonalBests => "));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log("GetPersonalBests => " + e.Message);
            return new PersonalBests();
        }
    }

    /// <summary>Writes the bests; false (with a log line) when the disk refuses.</summary>
    public bool Save(PersonalBests bests)
    {
        try
        {
            files.FileSystem.CreateDirectory(Path.GetDirectoryName(file)!);
            files.Write(file, SaveCodec.Encode(bests.ToData()) + "\n", e => Log("SavePersonalBests => " + e.Message));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log("SavePersonalBests => " + e.Message);
            return false;
        }
    }

    private static void Log(string line) => LogUtils.Instance.AddLog(line);
}
