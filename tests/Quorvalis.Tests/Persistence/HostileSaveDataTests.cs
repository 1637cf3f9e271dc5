/*
 * Runs the game's real start-up in a headless host over prepared save folders. A test usually
 * writes an intact set of files, overlays the bad one, calls Start, and then inspects the running
 * GameManager, the files, the log and the on-screen notice. Two sets of saved values, a newer and
 * an older one, differ in nearly every file, so a loaded value tells which source it came from.
 * Files have to be in place before Start, because loading happens there; the folder belongs to the
 * host that each test instance creates.
 */
using Quorvalis.Core;
using Quorvalis.Engine.Hosting;
using Quorvalis.Engine.Scenes;
using Quorvalis.Persistence;
using Quorvalis.Records;
using Quorvalis.Shell;
using Quorvalis.Tests.Support;

namespace Quorvalis.Tests.Persistence;

/// <summary>
/// The real start-up on save folders an unlucky or hostile player could leave: every start finishes (within seconds,
/// no exception), intact files stay as they were, a damaged file is read from its kept copy, and only when both are
/// damaged does the file's fallback apply, the file then kept aside. A folder that cannot be written is shown to the
/// player once, and the game plays on.
/// </summary>
[Collection("Host")]
public sealed class HostileSaveDataTests : IDisposable
{
    private const string Level2 = "DifferencesInfo/Europa/ES/DifferenceInfo_2.dat";

    /// <summary>
    /// Paths relative to the save folder. The same strings are the keys in Files() and the cases of
    /// the switches below, so a new entry needs a change in each of these places.
    /// </summary>
    private static readonly string[] SaveFiles =
        ["ConfigData.dat", "GameData.dat", "CountriesPlayedInfo.dat", "ActualCountryInfo.dat", "DifferencesInfo/Europa/ES/DifferenceInfo_1.dat", Level2];

    private readonly GameContent content = GameContent.Standard();
    private readonly HeadlessHost host;
    /// <summary>
    /// Field initialisers run before the constructor body, so the console is already captured when
    /// the host is created.
    /// </summary>
    private readonly ConsoleCapture console = new();

    public HostileSaveDataTests()
    {
        host = HeadlessHost.Create(content.Root);
        GameSetup.Register(host);
        // Screens for which no scene is registered get one holding a single empty object, so that
        // moving to them by name works.
        foreach (string name in GameHost.Screens.Where(n => !host.Scenes.Contains(n)))
        {
            host.Scenes.Register(name, _ => new GameObject(name + "Root"));
        }
    }

    /// <summary>
    /// Ends with a slash, so relative names are appended directly.
    /// </summary>
    private string SaveFolder => host.Device.PersistentDataPath + "/Saves/";

    /// <summary>
    /// The host goes before the content it was created from, and the static log state is reset so
    /// that the next test starts afresh.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        LogUtils.Reset();
        console.Dispose();
        content.Dispose();
    }

    /// <summary>Spain at level 3 of 4 with three lives: the newer save (what the files hold) or the older one (their copies).</summary>
    private static (GameData Progress, ConfigData Config, LevelInfo[] Levels) Saved(bool older)
    {
        CountryInfo spain = TestRecords.Country("ES", "Europa", actualLevel: older ? 2 : 3, lastLevel: 4);
        // Spain appears twice as separate objects, once as the current country and once in the
        // played list, so a test that changes the current one leaves the played one alone.
        GameData progress = TestRecords.Progress(spain, SaveManager.CreateTutorialCountry(), TestRecords.Country("ES", "Europa", spain.ActualLevel, 4));
        progress.Lifes = older ? 2 : 3;
        progress.Score = older ? 40 : 70;
        var config = new ConfigData { AudioOn = true, MusicOn = true, MusicSelected = older ? 2 : 3, ColorSelected = "ColorTenButton", TextColor = "#FFFFFF" };
        // Level 1 has all five differences found in both sets, so it cannot tell them apart; level
        // 2 can, with 1 found in the older set and 1 and 4 in the newer.
        LevelInfo[] levels = [TestRecords.Level("ES", 1, 1, 2, 3, 4, 5), TestRecords.Level("ES", 2, older ? [1] : [1, 4])];
        return (progress, config, levels);
    }

    /// <summary>
    /// One encoded record per file, except the played countries, which take one line each. The
    /// settings file alone has no closing line break. Tests compare these files byte for byte, so a
    /// file rewritten in another form counts as changed.
    /// </summary>
    private static Dictionary<string, string> Files((GameData Progress, ConfigData Config, LevelInfo[] Levels) saved) => new()
    {
        ["ConfigData.dat"] = SaveCodec.Encode(saved.Config),
        ["GameData.dat"] = SaveCodec.Encode(saved.Progress) + "\n",
        ["CountriesPlayedInfo.dat"] = string.Concat(saved.Progress.CountriesPlayedInfo.Select(c => SaveCodec.Encode(c) + "\n")),
        ["ActualCountryInfo.dat"] = SaveCodec.Encode(saved.Progress.ActualCountryInfo) + "\n",
        ["DifferencesInfo/Europa/ES/DifferenceInfo_1.dat"] = SaveCodec.Encode(saved.Levels[0]) + "\n",
        [Level2] = SaveCodec.Encode(saved.Levels[1]) + "\n",
    };

    private void Write(string relative, string text) => WriteBytes(relative, System.Text.Encoding.UTF8.GetBytes(text));

    private void WriteBytes(string relative, byte[] bytes) => SavedProgress.WriteFileBytes(SaveFolder, relative, bytes);

    /// <summary>
    /// The change is applied before encoding, so a changed current country lands in
    /// ActualCountryInfo.dat as well as in the in-memory record.
    /// </summary>
    private void WriteSaved(Action<GameData>? change = null)
    {
        var saved = Saved(older: false);
        change?.Invoke(saved.Progress);
        foreach (var (file, text) in Files(saved))
        {
            Write(file, text);
        }
    }

    /// <summary>One byte in the middle of the file turned into a character Base64 never holds.</summary>
    private static byte[] Damaged(string text)
    {
        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(text);
        // The length stays the same. In a file of several lines at most the one around the middle
        // is hit, so the other played country may still be readable.
        bytes[bytes.Length / 2] = (byte)'!';
        return bytes;
    }

    private byte[] Read(string relative) => File.ReadAllBytes(SaveFolder + relative);

    /// <summary>Starts the game as the program does; a start that hangs fails the test instead of hanging it.</summary>
    private GameManager Start()
    {
        // Runs on a pool thread so that the wait below can time out. An exception thrown by the
        // start surfaces from Wait and fails the test.
        var start = Task.Run(() =>
        {
            GameSetup.Start(host, Constants.SCENE.GAME_PORTRAIT);
            host.RunFrames(5);
        });
        Assert.True(start.Wait(TimeSpan.FromSeconds(15)), "the start did not finish within 15 seconds");
        // Catches exceptions that the game logged without letting them reach the test.
        Assert.DoesNotContain(LogLines(), l => l.StartsWith("LogType: Exception", StringComparison.Ordinal));
        return GameManager.Instance ?? throw new InvalidOperationException("The game manager did not survive its start");
    }

    private string[] LogLines() => GameLog.Lines(host.Device.PersistentDataPath);

    /// <summary>
    /// Throws when the notice object is missing, so that a missing notice is not mistaken for a
    /// hidden one.
    /// </summary>
    private static SaveProblemNotice Notice() =>
        GameObject.Find("SaveProblemCanvas")?.GetComponent<SaveProblemNotice>() ?? throw new InvalidOperationException("No save notice");

    public static TheoryData<string> EveryFile() => [.. SaveFiles];

    [Theory]
    [MemberData(nameof(EveryFile))]
    public void DamagedFileIsReadFromItsKeptCopy(string file)
    {
        WriteSaved();
        string older = Files(Saved(older: true))[file];
        // The copy holds older values than the main file did, so the switch below can tell a read
        // of the copy from a read of the damaged file.
        Write(file + ".bak", older);
        WriteBytes(file, Damaged(Files(Saved(older: false))[file]));
        // GameData.dat is left out of the byte comparison, so this test makes no claim about
        // whether a start rewrites it.
        var untouched = SaveFiles.Where(f => f != file && f != "GameData.dat").ToDictionary(f => f, Read);

        GameManager game = Start();

        Assert.Single(LogLines(), l => l.Contains("read from its kept copy " + Path.GetFileName(file) + ".bak", StringComparison.Ordinal));
        // A file that could be read from its copy is not put aside.
        Assert.False(File.Exists(SaveFolder + file + ".unreadable"));
        foreach (var (intact, bytes) in untouched)
        {
            Assert.True(bytes.SequenceEqual(Read(intact)), intact + " was changed");
        }

        var expected = Saved(older: true);
        // Each case looks at a value held in the damaged file: for GameData.dat, a score of 40
        // comes from the copy, where the main file had 70.
        switch (file)
        {
            case "ConfigData.dat":
                Assert.Equal(expected.Config.MusicSelected, game.ConfigData.MusicSelected);
                break;
            case "GameData.dat":
                Assert.Equal(40, game.GameData.Score);
                break;
            case "CountriesPlayedInfo.dat":
                Assert.Equal(2, game.GameData.CountriesPlayedInfo.Single(c => c.CountryCode == "ES").ActualLevel);
                break;
            case "ActualCountryInfo.dat":
                Assert.Equal(("ES", 2), (game.GameData.ActualCountryInfo.CountryCode, game.GameData.ActualCountryInfo.ActualLevel));
                break;
            case Level2:
                Assert.Equal([true, false, false, false, false], game.GameData.ActualCountryInfo.LevelsInfoList[1].DifferencesInfo.Select(d => d.Found));
                break;
            default:
                // Both sets hold the same level 1, so this shows only that the found marks
                // survived, not which set they came from.
                Assert.All(game.GameData.ActualCountryInfo.LevelsInfoList[0].DifferencesInfo, d => Assert.True(d.Found));
                break;
        }
    }

    [Theory]
    [MemberData(nameof(EveryFile))]
    public void DamagedFileAndCopyGiveTheFallbackAndTheFileIsKeptAside(string file)
    {
        WriteSaved();
        // Kept in a variable because the file put aside has to match these bytes exactly, damage
        // included.
        byte[] damaged = Damaged(Files(Saved(older: false))[file]);
        WriteBytes(file, damaged);
        WriteBytes(file + ".bak", Damaged(Files(Saved(older: true))[file]));
        var untouched = SaveFiles.Where(f => f != file && f != "GameData.dat").ToDictionary(f => f, Read);

        GameManager game = Start();

        Assert.True(damaged.SequenceEqual(Read(file + ".unreadable")), "the damaged file was not kept aside");
        Assert.Contains(LogLines(), l => l.Contains("kept as " + Path.GetFileName(file) + ".unreadable", StringComparison.Ordinal));
        foreach (var (intact, bytes) in untouched)
        {
            Assert.True(bytes.SequenceEqual(Read(intact)), intact + " was changed");
        }

        GameData data = game.GameData;
        switch (file)
        {
            case "ConfigData.dat":
                // The saved sets hold 3 and 2, so 1 can come from neither.
                Assert.Equal(1, game.ConfigData.MusicSelected);
                break;
            case "GameData.dat":
                // First-run lives and score, but the countries are the player's own.
                Assert.Equal((5, 0), (data.Lifes, data.Score));
                Assert.Equal(("ES", 3), (data.ActualCountryInfo.CountryCode, data.ActualCountryInfo.ActualLevel));
                break;
            case "CountriesPlayedInfo.dat":
                // Deliberately loose: one damaged byte can spoil one of the two lines and leave
                // the other readable.
                Assert.InRange(data.CountriesPlayedInfo.Count, 0, 2);
                break;
            case "ActualCountryInfo.dat":
                // DM is the tutorial country, which takes over when the current country cannot be
                // read.
                Assert.Equal("DM", data.ActualCountryInfo.CountryCode);
                break;
            case Level2:
                // The damaged file and its copy both had difference 1 as found; with both lost,
                // the level starts with none.
                Assert.Equal([false, false, false, false, false], data.ActualCountryInfo.LevelsInfoList[1].DifferencesInfo.Select(d => d.Found));
                break;
            default:
                // Losing the file of one level does not cost the player the current country.
                Assert.Equal("ES", data.ActualCountryInfo.CountryCode);
                break;
        }
    }

    /// <summary>
    /// Each row puts one value out of range and keeps the others valid, so the logged text belongs
    /// to that value alone. The highest level allowed is one past the last: with LastLevel 4,
    /// int.MaxValue becomes 5, while -4 becomes 1.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int, int, string> OutOfRange() => new()
    {
        // case, Lifes, LifeCooldown, AdCooldown, NormalModeLifes, RemainingTime, ActualLevel, what the log names
        { "lives far below zero", -1_000_000, 100, 300, 3, 150, 3, "Lifes -1000000 -> 0" },
        { "lives above the maximum", 99, 0, 300, 3, 150, 3, "Lifes 99 -> 5" },
        { "life cooldown beyond its period", 2, 99_999, 300, 3, 150, 3, "LifeCooldown 99999 -> 600" },
        { "negative advertising cooldown", 3, 100, -7, 3, 150, 3, "AdCooldown -7 -> 0" },
        { "tickets beyond three", 3, 100, 300, 42, 150, 3, "NormalModeLifes 42 -> 3" },
        { "negative remaining time", 3, 100, 300, 3, -3, 3, "RemainingTime -3 -> 0" },
        { "current level far past the last", 3, 100, 300, 3, 150, int.MaxValue, "ActualLevel 2147483647 -> 5" },
        { "current level below the first", 3, 100, 300, 3, 150, -4, "ActualLevel -4 -> 1" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void SavedValuesOutOfRangeAreBroughtIntoRangeAndLoggedOnce(
        string what, int lifes, int lifeCooldown, int adCooldown, int tickets, int remainingTime, int actualLevel, string logged)
    {
        WriteSaved(progress =>
        {
            progress.Lifes = lifes;
            progress.LifeCooldown = lifeCooldown;
            progress.AdCooldown = adCooldown;
            progress.NormalModeLifes = tickets;
            progress.RemainingTime = remainingTime;
            progress.ActualCountryInfo.ActualLevel = actualLevel;
        });
        // The current country is read from its own file, so the level under test has to be in this
        // one. LostLevelsCount has four entries to match LastLevel.
        Write("ActualCountryInfo.dat", SaveCodec.Encode(new CountryInfo
        {
            CountryCode = "ES", CountryName = "España", ContinentName = "Europa", ActualLevel = actualLevel, LastLevel = 4, LostLevelsCount = new int[4],
        }) + "\n");

        GameData data = Start().GameData;

        // Counted by hand, so that a failure can name the case; two matching lines fail as surely
        // as none.
        Assert.True(LogLines().Count(l => l.StartsWith("SavedValueLimits => ", StringComparison.Ordinal) && l.Contains(logged, StringComparison.Ordinal)) == 1, what);
        Assert.InRange(data.Lifes, 0, Constants.APP_CONFIG.MAX_LIFES);
        Assert.InRange(data.LifeCooldown, 0, Constants.APP_CONFIG.LIFE_COOLDOWN_TIME);
        Assert.InRange(data.AdCooldown, 0, Constants.APP_CONFIG.AD_COOLDOWN_TIME);
        Assert.InRange(data.NormalModeLifes, 0, Constants.APP_CONFIG.NORMAL_MODE_LIFES);
        Assert.InRange(data.RemainingTime, 0, SavedValueLimits.MaxRemainingTime);
        // The upper bound is LastLevel + 1, the same limit as in the rows above.
        Assert.InRange(data.ActualCountryInfo.ActualLevel, 1, data.ActualCountryInfo.LastLevel + 1);
    }

    /// <summary>
    /// The far ends of the calendar and a text that is no time: time passed since the last
    /// connection would come out hugely negative, hugely positive or not at all.
    /// </summary>
    [Theory]
    [InlineData("9999-12-31 23:59:59")]
    [InlineData("0001-01-01 00:00:00")]
    [InlineData("not a time at all")]
    public void HostileSettingsAndTimesStartAndPlay(string lastConnection)
    {
        WriteSaved(progress =>
        {
            progress.Lifes = 2;
            progress.LastConnection = lastConnection;
        });
        // Three bad settings at once: a number beyond its range, a name with a path and a null
        // character in it, and a colour that cannot be parsed.
        Write("ConfigData.dat", SaveCodec.Encode(new ConfigData { MusicSelected = 99, ColorSelected = "../No\u0000Button", TextColor = "not a colour" }));

        GameManager game = Start();

        Assert.True(host.WaitForScene(Constants.SCENE.GAME_PORTRAIT, 2));
        Assert.Equal(SavedValueLimits.MaxMusicSelected, game.ConfigData.MusicSelected);
        // The save holds two lives, so whatever the stored time, none may be lost and no more than
        // the maximum gained.
        Assert.InRange(game.GameData.Lifes, 2, Constants.APP_CONFIG.MAX_LIFES);
        Assert.InRange(game.GameData.LifeCooldown, 0, Constants.APP_CONFIG.LIFE_COOLDOWN_TIME);
        // Only MusicSelected is named in this line; the two unusable colour texts are not reported
        // as range corrections.
        Assert.Single(LogLines(), l => l == "SavedValueLimits => ConfigData: out of range, brought into range: MusicSelected 99 -> 4");
    }

    /// <summary>
    /// Continent and code serve as folder names, as in DifferencesInfo/Europa/ES, so each row holds
    /// one that must not become part of a path. Control characters are expected in the log in
    /// escaped form; the 65-character code is matched by its first letters only.
    /// </summary>
    public static TheoryData<string, string, string> HostileNames() => new()
    {
        // code, continent, the start of the log line
        { "D\u0000M", "Demo", "GetActualCountryInfo => Country code \"D\\u0000M\" holds a control character" },
        { "ES", "Eur\u001bopa", "GetActualCountryInfo => Continent \"Eur\\u001Bopa\" holds a control character" },
        { new string('E', 65), "Europa", "GetActualCountryInfo => Country code \"EEEE" },
        { "..", "Europa", "GetActualCountryInfo => Country code \"..\" climbs out of its folder" },
        { "ES", "../../..", "GetActualCountryInfo => Continent \"../../..\" holds a separator" },
        { "", "Europa", "GetActualCountryInfo => Country code \"\" is empty" },
    };

    [Theory]
    [MemberData(nameof(HostileNames))]
    public void AHostileCurrentCountryFallsBackToTheTutorialAndIsKeptAside(string code, string continent, string logged)
    {
        WriteSaved();
        // Correctly encoded and complete, so it decodes without error and is refused for its names
        // alone. Kept to be compared with the file put aside.
        string hostile = SaveCodec.Encode(new CountryInfo
        {
            CountryCode = code, CountryName = "Hostile", ContinentName = continent, ActualLevel = 1, LastLevel = 1, LostLevelsCount = [0],
        }) + "\n";
        Write("ActualCountryInfo.dat", hostile);
        // Taken before the start, to prove that neither the fallback nor the save after it touches
        // the list of played countries.
        byte[] played = Read("CountriesPlayedInfo.dat");

        GameData data = Start().GameData;
        // Saves while the tutorial stands in as the current country, the moment at which the
        // player's own files could be overwritten.
        GameManager.Instance!.SaveGameData();

        Assert.Equal("DM", data.ActualCountryInfo.CountryCode);
        Assert.Equal(hostile, File.ReadAllText(SaveFolder + "ActualCountryInfo.dat.unreadable"));
        Assert.Single(LogLines(), l => l.StartsWith(logged, StringComparison.Ordinal));
        Assert.True(played.SequenceEqual(Read("CountriesPlayedInfo.dat")));
    }

    [Fact]
    public void SavesThatIsAFileIsShownToThePlayerOnceAndTheGamePlaysOn()
    {
        // The start has not run yet, so the folder that will hold the file is created here.
        Directory.CreateDirectory(host.Device.PersistentDataPath);
        File.WriteAllText(host.Device.PersistentDataPath + "/Saves", "not a folder");

        GameManager game = Start();

        SaveProblemNotice notice = Notice();
        Assert.True(notice.IsShowing);
        // The expected text comes from TextFor itself, so a change of wording does not break the
        // test, but a wrong folder or reason does.
        Assert.Equal(SaveProblemNotice.TextFor(new SaveProblem(SaveFolder, SaveProblem.NotAFolder)), notice.Message!.Value);
        Assert.Single(LogLines(), l => l == "SaveProblem => Progress cannot be saved in " + SaveFolder + ": " + SaveProblem.NotAFolder);
        Assert.Contains(console.Lines, l => l.StartsWith("SaveProblem => ", StringComparison.Ordinal));
        // The failed save must not keep the game from reaching its scene.
        Assert.True(host.WaitForScene(Constants.SCENE.GAME_PORTRAIT, 2));

        host.Tap(SaveProblemNotice.CloseButtonName);
        host.RunFrames(2);
        // Fails again after the player has closed the notice; the two frames after it would give a
        // second notice the chance to appear.
        game.SaveGameData();
        host.RunFrames(2);

        Assert.False(notice.IsShowing);
        Assert.Equal(Constants.SCENE.GAME_PORTRAIT, SceneManager.ActiveSceneName);
    }

    public static TheoryData<string, string> UnwritableFolders() => new()
    {
        { "read-only", SaveProblem.ReadOnly },
        { "full", SaveProblem.Full },
    };

    [Theory]
    [MemberData(nameof(UnwritableFolders))]
    public void AFolderThatRefusesWritesIsShownToThePlayerOnce(string disk, string reason)
    {
        // The start runs on a healthy folder; the failing file system is swapped in afterwards, so
        // only saves made during play are refused.
        WriteSaved();
        GameManager game = Start();
        // Read after the start, so that anything the start itself wrote is already included.
        byte[] before = Read("GameData.dat");
        var failing = disk == "full" ? FailingSaveFileSystem.Full() : FailingSaveFileSystem.ReadOnly();
        // The progress source returns the game's live data, so the changed score is what the new
        // manager tries to save.
        game.SaveManager = new SaveManager(host.Device.PersistentDataPath, host.Clock, host.Preferences, () => game.GameData, failing);
        // Guards the later assertion: the notice must come from the failing saves, not from the
        // start.
        Assert.False(Notice().IsShowing);

        game.GameData.Score += 10;
        game.SaveGameData();
        host.RunFrames(2);
        // A second failure, of another file, while the notice is already up; it must not add a
        // second log line.
        game.SaveManager.SaveConfigData(game.ConfigData);

        Assert.True(Notice().IsShowing);
        Assert.Equal(SaveProblemNotice.TextFor(new SaveProblem(SaveFolder, reason)), Notice().Message!.Value);
        Assert.Single(LogLines(), l => l.StartsWith("SaveProblem => ", StringComparison.Ordinal));
        // Proves that both saves were attempted, so the single log line comes from reporting once,
        // not from writing once.
        Assert.True(failing.FailedWrites >= 2);
        Assert.True(before.SequenceEqual(Read("GameData.dat")));
    }

    [ReadOnlyFolderFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void ARealReadOnlyFolderIsShownToThePlayer()
    {
        WriteSaved();
        // Read and execute let the game open the folder and read its files, but nothing can be
        // created, renamed or deleted directly in it.
        File.SetUnixFileMode(SaveFolder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            Start();

            Assert.True(Notice().IsShowing);
            Assert.Contains(SaveProblem.ReadOnly, Notice().Message!.Value, StringComparison.Ordinal);
        }
        finally
        {
            // Restored even when an assertion fails, because entries of a folder without write
            // permission cannot be deleted during clean-up.
            File.SetUnixFileMode(SaveFolder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }
}
