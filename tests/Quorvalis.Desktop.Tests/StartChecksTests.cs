/*
 * Starts the program through ProgramRunner for a handful of frames and judges it from outside: by
 * its exit code, its printed output and the files it leaves behind. The constructor gives every
 * test case a fresh temporary folder with a valid content catalogue inside, and Dispose deletes
 * the whole tree. The data folder is only named there, not made, so each test decides whether it
 * exists and what it holds before the program starts. One test passes bad options and expects a
 * refusal; the others prepare a broken data folder and expect normal play.
 */
using Quorvalis.Persistence;
using Quorvalis.Records;

namespace Quorvalis.Desktop.Tests;

/// <summary>
/// The real program on wrong options and on damaged data folders. A wrong folder or path is one line and exit code 2
/// before any window; a damaged or unwritable data folder still plays (exit 0) and says what happened, and the sound
/// library of a machine without sound prints nothing of its own.
/// </summary>
[Collection(HostCollection.Name)] // its programs open windows on the display the window tests use
public sealed class StartChecksTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvalis-start-checks-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so no row sees files left by
    /// another.
    /// </summary>
    public StartChecksTests()
    {
        Directory.CreateDirectory(folder);
        Content = Path.Combine(folder, "content");
        Data = Path.Combine(folder, "data");
        WriteCatalogue(Content);
    }

    private string Content { get; }

    private string Data { get; }

    private string Saves => Path.Combine(Data, "Saves");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Each message is matched from the start of the printed line, so the two that end in a colon
    /// and a space leave the system's own reason open.
    /// </summary>
    public static TheoryData<string, string> BadOptions() => new()
    {
        // case, what the one line ends with ({0} is the test's folder)
        { "content missing", "The content folder '{0}/nowhere' (--content) does not exist." },
        { "content empty", "The content folder '{0}/empty' (--content) is empty." },
        { "content a file", "The content folder '{0}/a-file' (--content) is a file, not a folder." },
        { "content without a catalogue", "The content folder '{0}/no-catalogue' (--content) has no catalogue: Countries/Demo/demo.txt is missing." },
        { "data folder a file", "The data folder '{0}/a-file' (--data-dir) is a file, not a folder." },
        { "data folder under a file", "The data folder '{0}/a-file/data' (--data-dir) cannot be made: " },
        { "screenshot a folder", "The screenshot path '{0}/empty' (--screenshot) is a folder." },
        { "screenshot under a file", "The screenshot '{0}/a-file/shot.png' (--screenshot) cannot be written: " },
    };

    [Theory]
    [MemberData(nameof(BadOptions))]
    public void A_wrong_folder_or_path_is_one_line_and_exit_code_2_before_the_window_opens(string what, string message)
    {
        // Every case gets all three fixtures, whichever one it uses. The folder without a
        // catalogue has a Countries folder with a text file in it, so it is neither missing nor
        // empty and only the catalogue check can reject it.
        Directory.CreateDirectory(Path.Combine(folder, "empty"));
        File.WriteAllText(Path.Combine(folder, "a-file"), "not a folder");
        Directory.CreateDirectory(Path.Combine(folder, "no-catalogue", "Countries"));
        File.WriteAllText(Path.Combine(folder, "no-catalogue", "Countries", "readme.txt"), "no lists here");
        // The later cases pass a good content folder, so the option under test is the only wrong
        // one. The last arm serves "screenshot under a file", and would also catch any new case
        // name that has no arm of its own.
        string[] args = what switch
        {
            "content missing" => ["--content", Path.Combine(folder, "nowhere")],
            "content empty" => ["--content", Path.Combine(folder, "empty")],
            "content a file" => ["--content", Path.Combine(folder, "a-file")],
            "content without a catalogue" => ["--content", Path.Combine(folder, "no-catalogue")],
            "data folder a file" => ["--content", Content, "--data-dir", Path.Combine(folder, "a-file")],
            "data folder under a file" => ["--content", Content, "--data-dir", Path.Combine(folder, "a-file", "data")],
            "screenshot a folder" => ["--content", Content, "--data-dir", Data, "--screenshot", Path.Combine(folder, "empty")],
            _ => ["--content", Content, "--data-dir", Data, "--screenshot", Path.Combine(folder, "a-file", "shot.png")],
        };

        var (exitCode, output) = ProgramRunner.Run([.. args, "--frames", "1"]);

        Assert.Equal(2, exitCode);
        // Blank lines are dropped first, then exactly one line must remain, so a stack trace or a
        // second message fails the test.
        string line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith(string.Format(System.Globalization.CultureInfo.InvariantCulture, message, folder), line, StringComparison.Ordinal);
    }

    [DisplayFact]
    public void A_saves_folder_that_is_a_file_plays_on_and_says_so_once_with_no_sound_library_noise()
    {
        // The data folder is real but a file sits where its Saves folder belongs, so that folder
        // cannot be created.
        Directory.CreateDirectory(Data);
        File.WriteAllText(Saves, "not a folder");

        var (exitCode, output) = Play();

        Assert.True(exitCode == 0, output);
        // The predicate compares the whole line and Assert.Single fails on none as well as on two,
        // so repeating the warning at each save would be caught.
        Assert.Single(Lines(output), l => l == $"SaveProblem => Progress cannot be saved in {Data}/Saves/: it is not a folder");
        Assert.DoesNotContain("ALSA lib", output, StringComparison.Ordinal);
        // The file in the way must survive untouched: the program may not delete or replace it to
        // make room.
        Assert.Equal("not a folder", File.ReadAllText(Saves));
    }

    /// <summary>
    /// The two damaged cases expect the same log prefix. What tells them apart is the check for
    /// set-aside "*.unreadable" files at the end of the test.
    /// </summary>
    public static TheoryData<string, string> DamagedDataFolders() => new()
    {
        // case, the line the run's log holds
        { "damaged progress with its copy", "GetGameData => " },
        { "damaged progress and copy", "GetGameData => " },
        { "NUL in the current country", "GetActualCountryInfo => Country code \"D\\u0000M\" holds a control character" },
        { "a million lives owed", "SavedValueLimits => GameData: out of range, brought into range: Lifes -1000000 -> 0" },
    };

    [DisplayTheory]
    [MemberData(nameof(DamagedDataFolders))]
    public void A_damaged_data_folder_plays_and_logs_what_it_did(string what, string logged)
    {
        // The code and the four levels agree with the Europa list written by WriteCatalogue, so
        // this country itself is no cause for complaint.
        CountryInfo spain = Country("ES", "Europa", 2, 4);
        var progress = new GameData
        {
            Lifes = what == "a million lives owed" ? -1_000_000 : 3, LifeCooldown = 300, NormalModeLifes = 3, RemainingTime = 150,
            AdCooldown = 300, LastConnection = "2024-03-09 14:05:07", ActualCountryInfo = spain, CountriesPlayedInfo = [spain],
        };
        string gameData = SaveCodec.Encode(progress) + "\n";
        // Overwrites the middle character and keeps the length: with 100 characters, 0 to 49 stay,
        // number 50 becomes "!", and 51 to 99 stay.
        string damaged = gameData[..(gameData.Length / 2)] + "!" + gameData[((gameData.Length / 2) + 1)..];
        WriteSave("GameData.dat", what.StartsWith("damaged", StringComparison.Ordinal) ? damaged : gameData);
        // The copy is damaged in one case only. In the first case it stays good, so progress can
        // still be recovered from it.
        WriteSave("GameData.dat.bak", what == "damaged progress and copy" ? damaged : gameData);
        WriteSave("CountriesPlayedInfo.dat", SaveCodec.Encode(spain) + "\n");
        WriteSave("ActualCountryInfo.dat", SaveCodec.Encode(what.StartsWith("NUL", StringComparison.Ordinal) ? Country("D\u0000M", "Demo", 1, 1) : spain) + "\n");

        var (exitCode, output) = Play();

        Assert.True(exitCode == 0, output);
        Assert.Contains(File.ReadAllLines(Path.Combine(Data, "log.txt")), l => l.StartsWith(logged, StringComparison.Ordinal));
        // Only these two cases must leave a set-aside file. With a good copy, or with a number
        // that is merely out of range, there must be none.
        Assert.Equal(what is "damaged progress and copy" or "NUL in the current country", Directory.EnumerateFiles(Saves, "*.unreadable").Any());
        Assert.DoesNotContain("Unhandled exception", output, StringComparison.Ordinal);
    }

    private (int ExitCode, string Output) Play() => ProgramRunner.Run("--frames", "20", "--content", Content, "--data-dir", Data);

    private static string[] Lines(string output) => [.. output.Split('\n').Select(l => l.TrimEnd('\r'))];

    /// <summary>
    /// Creates the Saves folder, and the data folder above it, on first use; later calls find it
    /// there and just write.
    /// </summary>
    private void WriteSave(string name, string text)
    {
        Directory.CreateDirectory(Saves);
        File.WriteAllText(Path.Combine(Saves, name), text);
    }

    /// <summary>
    /// The lost-level counts get one zero entry per level, so the array length always agrees with
    /// the last level.
    /// </summary>
    private static CountryInfo Country(string code, string continent, int actualLevel, int lastLevel) => new()
    {
        CountryCode = code, CountryName = code, ContinentName = continent, ActualLevel = actualLevel, LastLevel = lastLevel, LostLevelsCount = new int[lastLevel],
    };

    /// <summary>
    /// Writes one list per continent, named after its folder in lower case: "Europa" gives
    /// Countries/Europa/europa.txt. The Demo list is the file whose absence the options test
    /// reports, so it has to be here for the other cases to get past that check.
    /// </summary>
    private static void WriteCatalogue(string content)
    {
        foreach (var (continent, line) in new[] { ("Demo", "DM - Demo - 1"), ("Europa", "ES - España - 4") })
        {
            string list = Path.Combine(content, "Countries", continent);
            Directory.CreateDirectory(list);
            File.WriteAllText(Path.Combine(list, continent.ToLowerInvariant() + ".txt"), line + "\n");
        }
    }
}
