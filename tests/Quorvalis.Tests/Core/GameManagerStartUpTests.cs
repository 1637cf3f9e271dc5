/*
 * Follows GameManager from an empty or prepared data folder through start-up, and then through its
 * settings, log and lifetime. Anything start-up should read, such as preferences, progress or
 * content, must be in place before GameHost.Start is called. Later checks decode the save files or
 * open a new store, so they see what reached the disk and not just the objects in memory. The log
 * tests raise engine messages and count the lines that GameManager writes for them.
 */
using Quorvalis.Core;
using Quorvalis.Engine;
using Quorvalis.Engine.Diagnostics;
using Quorvalis.Engine.Platform;
using Quorvalis.Engine.Scenes;
using Quorvalis.Persistence;
using Quorvalis.Records;
using Quorvalis.Tests.Support;

namespace Quorvalis.Tests.Core;

[Collection("Host")]
public sealed class GameManagerStartUpTests
{
    [Fact]
    public void FirstRunWithNoFilesAndNoPreferences()
    {
        using var game = new GameHost().Start();
        GameManager manager = game.Game;

        // Compared as JSON so that the whole set of default settings is checked by value in one
        // step.
        Assert.Equal(TestRecords.Json(new ConfigData { AudioOn = true, VibrationOn = true, MusicOn = true, MusicSelected = 1, ColorSelected = "ColorOneButton", TextColor = "#000000" }), TestRecords.Json(manager.ConfigData));
        Assert.Equal(5, manager.GameData.Lifes);
        Assert.Equal(0, manager.GameData.LifeCooldown);
        Assert.Equal("DM", manager.GameData.ActualCountryInfo.CountryCode);
        Assert.Same(manager.GameData.ActualCountryInfo, Assert.Single(manager.GameData.CountriesPlayedInfo));
        Assert.Equal((30, false, false), (manager.RatingLevelCount, manager.Rated, manager.RequestRating));
        Assert.True(manager.GameData.AdRequested);
        Assert.True(manager.GamePaused && manager.WorldPaused);
        Assert.Equal(ConnectionTime.ToText(game.Clock.Now), manager.GameData.LastConnection);
        // The tutorial is left out of the totals: Spain and Portugal make 2 countries with 4 + 6 =
        // 10 levels, although the catalogue below lists three entries.
        Assert.Equal((2, 10), (manager.TotalCountries, manager.TotalLevels));
        Assert.Equal(["DM", "ES", "PT"], manager.CountriesInfo.Select(c => c.CountryCode));
        Assert.Single(manager.GameData.ActualCountryInfo.LevelsInfoList);
        // Start-up itself writes all four save files, before a single frame has been run by the
        // test.
        foreach (string file in new[] { "ConfigData.dat", "GameData.dat", "CountriesPlayedInfo.dat", "ActualCountryInfo.dat" })
        {
            Assert.True(File.Exists(game.SaveFolder + file), file);
        }

        Assert.Contains("Cantidad de paises cargados: 3", game.LogLines());
        Assert.Equal(game.DataPath, manager.PersistentDataPath);
        Assert.Equal(game.Content.Root, manager.ContentRootPath);

        game.Host.RunFrames(1);
        Assert.Equal(SleepTimeout.NeverSleep, Screen.SleepTimeout);
    }

    /// <summary>
    /// A count of 0 is replaced by 30, but a negative one is kept. The two flags are true for
    /// exactly 1; 2 and -1 both read as false.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 30, false, false)]
    [InlineData(7, 1, 1, 7, true, true)]
    [InlineData(12, 2, 2, 12, false, false)]
    [InlineData(-3, -1, 0, -3, false, false)]
    public void StoredPreferencesAreReadAtStartUp(int ratingCount, int rated, int requestRating, int expectedCount, bool expectedRated, bool expectedRequest)
    {
        using var game = new GameHost();
        game.Host.Preferences.SetInt("RATING_LEVEL_COUNT", ratingCount);
        game.Host.Preferences.SetInt("RATED", rated);
        game.Host.Preferences.SetInt("REQUEST_RATING", requestRating);

        GameManager manager = game.Start().Game;

        Assert.Equal((expectedCount, expectedRated, expectedRequest), (manager.RatingLevelCount, manager.Rated, manager.RequestRating));
    }

    [Fact]
    public void SavePreferencesWritesTheThreeRatingKeys()
    {
        using var game = new GameHost().Start();
        game.Game.Rated = true;
        game.Game.RatingLevelCount = 4;

        game.Game.SavePreferences();

        // A second store on the same folder reads the values back from disk. The default of -1
        // would reveal a key that was never written, which matters for REQUEST_RATING, still at 0.
        var preferences = new Quorvalis.Engine.Storage.PreferenceStore(game.DataPath);
        Assert.Equal((1, 0, 4), (preferences.GetInt("RATED", -1), preferences.GetInt("REQUEST_RATING", -1), preferences.GetInt("RATING_LEVEL_COUNT", -1)));
    }

    [Fact]
    public void AnInterstitialMayShowAtTheFirstChanceOfEveryRun()
    {
        using var game = new GameHost();
        CountryInfo tutorial = SaveManager.CreateTutorialCountry();
        GameData saved = TestRecords.Progress(tutorial, tutorial);
        // Saved as false, so the true found afterwards must have been set by start-up, in memory
        // and in the file. The score of 77 shows that the saved progress was loaded and not
        // replaced by a new one.
        saved.AdRequested = false;
        game.WriteProgress(saved);

        game.Start();

        Assert.True(game.Game.GameData.AdRequested);
        Assert.True(SaveCodec.Decode<GameData>(File.ReadAllText(game.SaveFolder + "GameData.dat")).AdRequested);
        Assert.Equal(77, game.Game.GameData.Score);
    }

    /// <summary>
    /// Values 0 to 3 move up by one and switch the music on; 4 wraps to 0, which means off. Values
    /// outside the cycle, such as 7 or -1, stay as they are and the music remains off.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(1, 2, true)]
    [InlineData(3, 4, true)]
    [InlineData(4, 0, false)]
    [InlineData(7, 7, false)]
    [InlineData(-1, -1, false)]
    public void ToggleMusicStepsAroundItsCycleAndSavesEveryTime(int from, int to, bool musicOn)
    {
        using var game = new GameHost().Start();
        game.Game.ConfigData.MusicSelected = from;
        // Starting from false makes each expected true the result of the toggle itself.
        game.Game.ConfigData.MusicOn = false;

        game.Game.ToggleMusic();

        Assert.Equal((to, musicOn), (game.Game.ConfigData.MusicSelected, game.Game.ConfigData.MusicOn));
        Assert.Equal(to, SaveCodec.Decode<ConfigData>(File.ReadAllText(game.SaveFolder + "ConfigData.dat")).MusicSelected);
    }

    [Fact]
    public void ToggleVibrationVibratesWhetherSwitchingOnOrOffAndToggleAudioSaves()
    {
        var vibration = new CountingVibration();
        using var game = new GameHost(services: new PlatformServices { Vibration = vibration }).Start();

        // Two toggles bring the setting back to true, and both must vibrate, including the one
        // that switches vibration off. Audio is toggled once and so ends up false.
        game.Game.ToggleVibration();
        game.Game.ToggleVibration();
        game.Game.ToggleAudio();

        Assert.Equal([500, 500], vibration.Calls);
        ConfigData saved = SaveCodec.Decode<ConfigData>(File.ReadAllText(game.SaveFolder + "ConfigData.dat"));
        Assert.Equal((true, false), (saved.VibrationOn, saved.AudioOn));
    }

    [Fact]
    public void EveryEngineMessageBecomesFiveLogLines()
    {
        using var game = new GameHost().Start();
        // Start-up has already written to the log, so only the lines after this point are
        // compared.
        int before = game.LogLines().Length;

        // Stack traces here are one line each, so every written line is one line of the file.
        EngineLog.Raise("low on memory", "at Loader.Load()", LogType.Warning);
        EngineLog.Raise("boom", "at Somewhere()", LogType.Exception);

        Assert.Equal(
            [
                "------------------------", "Condition: low on memory", "StackTrace: at Loader.Load()", "LogType: Warning", "------------------------",
                "------------------------", "Condition: boom", "StackTrace: at Somewhere()", "LogType: Exception", "------------------------",
            ],
            game.LogLines()[before..]);
    }

    [Fact]
    public void AnUnwritableLogCostsOneConsoleLinePerLostLine()
    {
        using var game = new GameHost().Start();
        File.Delete(game.DataPath + "/log.txt");
        // A folder in the place of the log file makes each attempt to write fail.
        Directory.CreateDirectory(game.DataPath + "/log.txt");
        using var console = new ConsoleCapture();

        EngineLog.LogError("disk full");
        game.Host.RunFrames(3);

        // One message is five log lines and so five failures. The total of six shows that
        // reporting a failure does not raise new messages, which would fail in turn and multiply
        // over the following frames.
        Assert.Equal(5, console.Lines.Count(l => l.StartsWith("AddLog: Exp - ", StringComparison.Ordinal)));
        Assert.Equal(6, console.Lines.Length);
    }

    [Fact]
    public void ALaterGameManagerRemovesItselfAndChangesNothing()
    {
        using var game = new GameHost().Start();
        GameManager first = game.Game;
        GameData progress = first.GameData;
        first.GameData.Score = 4321;
        game.Host.RunFrames(1);

        var duplicate = new GameObject("GameManager").AddComponent<GameManager>();
        // Destruction takes effect with the frame, so the duplicate is checked after it has run.
        game.Host.RunFrames(1);
        int before = game.LogLines().Length;
        EngineLog.Raise("once", "at Here()", LogType.Log);

        Assert.True(duplicate.IsDestroyed);
        Assert.Same(first, GameManager.Instance);
        Assert.Same(progress, first.GameData);
        Assert.Equal(4321, first.GameData.Score);
        // Five lines and not ten: the duplicate must not be listening to engine messages as well,
        // or every message would be logged twice.
        Assert.Equal(5, game.LogLines().Length - before);
    }

    [Fact]
    public void TheGameManagerSurvivesSceneLoads()
    {
        using var game = new GameHost().Start();
        GameManager manager = game.Game;

        SceneManager.LoadScene(Constants.SCENE.MENU_PORTRAIT);
        game.Host.RunFrames(1);

        Assert.Equal(Constants.SCENE.MENU_PORTRAIT, game.ActiveScene);
        Assert.Same(manager, GameManager.Instance);
        Assert.False(manager.IsDestroyed);
    }

    [Fact]
    public void MalformedContentIsLoggedAndTheGameStartsWithWhatWasRead()
    {
        using var content = GameContent.Standard();
        // The unreadable level count of "FR" ends the reading of Europe at that line: Spain, read
        // before it, stays, and Italy after it is lost. Asia is read separately and keeps Japan,
        // which makes three countries with the tutorial.
        content.Continent("Europa", "ES - España - 4", "FR - Francia - many", "IT - Italia - 3");
        content.Continent("Asia", "JP - Japón - 2");
        // Difference number 9 lies outside the five places of a level, so reading stops before the
        // closing "#" and the tutorial is left without levels.
        content.Write("Countries/Demo/DM/coords.txt", "01a1=1;1\n01b1=1;1\n01a2=1;1\n01b2=1;1\n01a9=1;1\n01b9=1;1\n#\n");

        using var game = new GameHost(content).Start();

        Assert.Equal(["DM", "JP", "ES"], game.Game.CountriesInfo.Select(c => c.CountryCode));
        Assert.Single(game.LogLinesStartingWith("LoadCountriesInfo => Europa: "));
        Assert.Single(game.LogLinesStartingWith("LoadActualCountryLevelsInfo => "));
        Assert.Contains("Cantidad de paises cargados: 3", game.LogLines());
        Assert.Empty(game.Game.GameData.ActualCountryInfo.LevelsInfoList);
    }

    /// <summary>
    /// Stands in for the device and records each requested duration in milliseconds, so a test can
    /// check both the number of vibrations and their length.
    /// </summary>
    private sealed class CountingVibration : IVibration
    {
        public List<int> Calls { get; } = [];

        public void Vibrate(int milliseconds) => Calls.Add(milliseconds);
    }
}
