using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using Quorvalis.Engine.Diagnostics;
using Quorvalis.Engine.Platform;
using Quorvalis.Engine.Storage;
using Quorvalis.Records;

namespace Quorvalis.Persistence;

/// <summary>
/// Keeps the settings and the progress between runs: one file per record under "/Saves/", each the Base64 of the
/// record's JSON. Every file is written through a temporary file flushed to the device and a rename, and the previous
/// whole file is kept as its copy ("NAME.bak"), so a game stopped in the middle of a save, or a file damaged later,
/// still finds a complete version. Every operation logs its own failure and falls back; none throws. The first
/// failed write of a run is reported once through <see cref="SaveFailed"/>, so the player can be told.
/// </summary>
public sealed class SaveManager
{
    private const string LineEnd = "\n";

    private readonly string savePersistentFolder;
    private readonly string configDataFile;
    private readonly string gameDataFile;
    private readonly string countriesPlayedInfoFile;
    private readonly string actualCountryInfoFile;
    private readonly string saveDifferencesInfoFolder;
    private readonly object saveGameLock = new();

    private readonly IClock clock;
    private readonly PreferenceStore preferences;
    private readonly Func<GameData?> currentProgress;
    private readonly KeptCopyFiles files;

    // Writes that failed on the save writer's thread, waiting for the game's thread to report them.
    private readonly ConcurrentQueue<Exception> laterFailures = new();

    /// <param name="persistentDataPath">The data folder, without a trailing separator.</param>
    /// <param name="clock">The wall clock that stamps a first-run progress record.</param>
    /// <param name="preferences">Where the advertising cooldown is kept beside the files.</param>
    /// <param name="currentProgress">The game's live progress record, which the progress save writes.</param>
    /// <param name="fileSystem">The disk, unless a test hands in one that fails.</param>
    /// <param name="writer">Who carries out the writes; by default the run's writer (<see cref="SaveWriters.Current"/>).</param>
    public SaveManager(
        string persistentDataPath, IClock clock, PreferenceStore preferences, Func<GameData?> currentProgress, ISaveFileSystem? fileSystem = null, ISaveWriter? writer = null)
    {
        this.clock = clock;
        this.preferences = preferences;
        this.currentProgress = currentProgress;
        files = new KeptCopyFiles(fileSystem ?? DiskSaveFileSystem.Instance, AddLog, writer);

        savePersistentFolder = persistentDataPath + Constants.FOLDERS.SAVE;
        configDataFile = savePersistentFolder + Constants.FILES.CONFIG_DATA;
        gameDataFile = savePersistentFolder + Constants.FILES.GAME_DATA;
        countriesPlayedInfoFile = savePersistentFolder + Constants.FILES.COUNTRIES_PLAYED_INFO;
        actualCountryInfoFile = savePersistentFolder + Constants.FILES.ACTUAL_COUNTRY_INFO;
        saveDifferencesInfoFolder = savePersistentFolder + Constants.FOLDERS.SAVE_DIFFERENCES_INFO;
        try
        {
            files.FileSystem.CreateDirectory(savePersistentFolder);
            files.FileSystem.CreateDirectory(saveDifferencesInfoFolder);
        }
        catch (Exception e)
        {
            // The game still starts on its first-run records; the first save that fails tells the player.
            Log("SaveManager => ", e);
        }

        StaleTemporaryFiles.Remove(files.FileSystem, savePersistentFolder);
    }

    /// <summary>Raised once a run, at the first write that fails: the player's progress is not being kept.</summary>
    public event Action<SaveProblem>? SaveFailed;

    public string SaveFolder => savePersistentFolder;

    /// <summary>The first write failure of this run, or null while every save has worked.</summary>
    public SaveProblem? FirstProblem { get; private set; }

    public ConfigData GetConfigData()
    {
        try
        {
            return ReadRecord<ConfigData>(configDataFile, "GetConfigData EXP => ", SavedValueLimits.Apply);
        }
        catch (Exception e)
        {
            Log("GetConfigData EXP => ", e);
            return InitConfigData();
        }
    }

    public bool SaveConfigData(ConfigData configData) =>
        TryWrite("SaveConfigData => ", failedLater => files.Write(configDataFile, SaveCodec.Encode(configData), failedLater));

    public GameData GetGameData()
    {
        GameData gameData;
        try
        {
            gameData = ReadRecord<GameData>(gameDataFile, "GetGameData => ", SavedValueLimits.Apply);
        }
        catch (Exception e)
        {
            Log("GetGameData => ", e);
            gameData = InitGameData();
            if (!files.ExistsWithCopy(countriesPlayedInfoFile) && !files.ExistsWithCopy(actualCountryInfoFile))
            {
                return gameData;
            }

            // The countries have files of their own: a damaged progress file costs the lives and the score, never
            // the countries played, which the next save would otherwise overwrite with the tutorial.
        }

        gameData.CountriesPlayedInfo = GetCountriesPlayedInfo();
        gameData.ActualCountryInfo = GetActualCountryInfo();
        return gameData;
    }

    /// <summary>Saves the game's live progress record; two progress saves never interleave.</summary>
    public void SaveGameData()
    {
        lock (saveGameLock)
        {
            GameData? gameData = currentProgress();
            if (gameData is null)
            {
                LogUtils.Instance.AddLog("SaveGameData => There is no progress record to save");
                return;
            }

            _ = SaveGameData(gameData);
        }
    }

    /// <summary>Writes the played list of the game's live progress record, whatever record the caller holds.</summary>
    public bool SaveCountriesPlayedInfo() => TryWrite("SaveCountryInfo => ", failedLater =>
    {
        List<CountryInfo> played = currentProgress()?.CountriesPlayedInfo
            ?? throw new InvalidOperationException("There is no list of played countries");
        var text = new StringBuilder();
        foreach (CountryInfo country in played)
        {
            text.Append(SaveCodec.Encode(country)).Append(LineEnd);
        }

        files.Write(countriesPlayedInfoFile, text.ToString(), failedLater);
    });

    public bool SaveActualCountryInfo(CountryInfo actualCountryInfo) =>
        TryWrite("SaveActualCountryInfo => ", failedLater => files.Write(actualCountryInfoFile, SaveCodec.Encode(actualCountryInfo) + LineEnd, failedLater));

    /// <summary>Writes the found differences of the country's current level to that level's own file.</summary>
    public void SaveLevelInfoDifferences(CountryInfo actualCountryInfo) => _ = TryWrite("SaveLevelInfoDifferences => ", failedLater =>
    {
        string folder = LevelFolder(actualCountryInfo);
        files.FileSystem.CreateDirectory(folder);
        int index = actualCountryInfo.ActualLevel - 1;
        if (index < 0 || index >= actualCountryInfo.LevelsInfoList.Count)
        {
            throw new ArgumentOutOfRangeException(
                nameof(actualCountryInfo),
                $"Level {actualCountryInfo.ActualLevel} is not in the level list of {actualCountryInfo.CountryCode}");
        }

        LevelInfo level = actualCountryInfo.LevelsInfoList[index];
        files.Write(LevelFile(folder, actualCountryInfo.ActualLevel), SaveCodec.Encode(level) + LineEnd, failedLater);
    });

    /// <summary>The tutorial country as a first run has it, with no levels read.</summary>
    public static CountryInfo CreateTutorialCountry() => new()
    {
        CountryCode = Constants.DEMO.COUNTRY_CODE,
        CountryName = Constants.DEMO.COUNTRY_AND_CONTINENT_NAME,
        ContinentName = Constants.DEMO.COUNTRY_AND_CONTINENT_NAME,
        ActualLevel = Constants.DEMO.START_LEVEL,
        LastLevel = Constants.DEMO.LAST_LEVEL,
        LostLevelsCount = new int[Constants.DEMO.LAST_LEVEL],
        ExtraLifeOrTimeRequested = false,
    };

    private ConfigData InitConfigData()
    {
        var configData = new ConfigData
        {
            AudioOn = Constants.APP_CONFIG.DEFAULT_AUDIO_VALUE,
            VibrationOn = Constants.APP_CONFIG.DEFAULT_VIBRATION_VALUE,
            MusicOn = Constants.APP_CONFIG.DEFAULT_MUSIC_VALUE,
            MusicSelected = Constants.APP_CONFIG.DEFAULT_SELECTED_MUSIC,
            ColorSelected = Constants.APP_CONFIG.DEFAULT_COLOR_SELECTED,
            TextColor = Constants.APP_CONFIG.DEFAULT_TEXT_COLOR_SELECTED,
        };
        _ = SaveConfigData(configData);
        return configData;
    }

    private GameData InitGameData()
    {
        CountryInfo tutorial = CreateTutorialCountry();
        return new GameData
        {
            Lifes = Constants.APP_CONFIG.MAX_LIFES,
            LifeCooldown = Constants.APP_CONFIG.LIFE_COOLDOWN_TIME,
            Score = 0,
            NormalModeLifes = Constants.APP_CONFIG.NORMAL_MODE_LIFES,
            RemainingTime = Constants.APP_CONFIG.REMAINING_TIME,
            AdRequested = false,
            AdCooldown = Constants.APP_CONFIG.AD_COOLDOWN_TIME,
            LastConnection = ConnectionTime.ToText(clock.Now),
            ActualCountryInfo = tutorial,
            CountriesPlayedInfo = [tutorial],
        };
    }

    private bool SaveGameData(GameData gameData)
    {
        bool written = TryWrite("SaveGameData => ", failedLater =>
        {
            files.Write(gameDataFile, SaveCodec.Encode(gameData) + LineEnd, failedLater);
            preferences.SetInt(Constants.PLAYER_PREFS_ATTRIBUTES.AD_COOLDOWN, gameData.AdCooldown);
        });
        return written && SaveCountriesPlayedInfo() && SaveActualCountryInfo(gameData.ActualCountryInfo);
    }

    private List<CountryInfo> GetCountriesPlayedInfo()
    {
        // When neither the file nor its copy reads whole, the countries before the damaged line are what is left.
        List<CountryInfo>? firstRead = null;
        try
        {
            return files.Read(
                countriesPlayedInfoFile,
                text =>
                {
                    var played = new List<CountryInfo>();
                    firstRead ??= played;
                    return DecodeCountries(text, played);
                },
                "GetCountriesPlayed => ");
        }
        catch (Exception e)
        {
            Log("GetCountriesPlayed => ", e);
            return firstRead ?? [];
        }
    }

    private static List<CountryInfo> DecodeCountries(string text, List<CountryInfo> played)
    {
        foreach (string piece in text.Split('\n'))
        {
            // A line end written as CR LF leaves a lone CR between records; it holds no record either.
            if (string.IsNullOrWhiteSpace(piece))
            {
                continue;
            }

            CountryInfo country = SaveCodec.Decode<CountryInfo>(piece);
            SavedValueLimits.Apply(country, AddLog);
            played.Add(country);
        }

        return played;
    }

    private CountryInfo GetActualCountryInfo()
    {
        CountryInfo country;
        try
        {
            country = ReadRecord<CountryInfo>(actualCountryInfoFile, "GetActualCountryInfo => ", SavedValueLimits.Apply);
        }
        catch (Exception e)
        {
            Log("GetActualCountryInfo => ", e);
            return CreateTutorialCountry();
        }

        country.LevelsInfoList = GetLevelPlayedInfoList(country);
        return country;
    }

    /// <summary>
    /// The stored records of the country's won levels (those before its current level), for the statistics; a
    /// level without a readable file is left out, and a country whose folder cannot be named gives none.
    /// </summary>
    public List<LevelInfo> GetFinishedLevels(CountryInfo countryInfo)
    {
        var levels = new List<LevelInfo>();
        string folder;
        try
        {
            folder = LevelFolder(countryInfo);
        }
        catch (InvalidDataException e)
        {
            Log("GetFinishedLevels => ", e);
            return levels;
        }

        for (int n = 1; n < countryInfo.ActualLevel; n++)
        {
            string file = LevelFile(folder, n);
            if (!files.Exists(file))
            {
                continue;
            }

            try
            {
                // The file alone, not its copy: the statistics only look, so nothing is restored or kept aside here.
                var level = SaveCodec.Decode<LevelInfo>(files.ReadText(file));
                level.Level = n;
                level.CountryCode = countryInfo.CountryCode;
                levels.Add(level);
            }
            catch (Exception e)
            {
                Log("GetFinishedLevels => ", e);
            }
        }

        return levels;
    }

    private List<LevelInfo> GetLevelPlayedInfoList(CountryInfo countryInfo)
    {
        var levels = new List<LevelInfo>();
        try
        {
            string folder = LevelFolder(countryInfo);
            for (int n = 1; n <= countryInfo.ActualLevel; n++)
            {
                LevelInfo level = files.Read(LevelFile(folder, n), SaveCodec.Decode<LevelInfo>, "GetLevelPlayedInfoList => ");
                level.Level = n;
                level.CountryCode = countryInfo.CountryCode;
                levels.Add(level);
            }
        }
        catch (Exception e)
        {
            Log("GetLevelPlayedInfoList => ", e);
        }

        return levels;
    }

    private string LevelFolder(CountryInfo country)
    {
        string continent = PlainName.Require(country.ContinentName, "Continent");
        string code = PlainName.Require(country.CountryCode, "Country code");
        return saveDifferencesInfoFolder
            + string.Format(CultureInfo.InvariantCulture, Constants.FOLDERS.SAVE_DIFFERENCES_INFO_CONTINENT, continent)
            + string.Format(CultureInfo.InvariantCulture, Constants.FOLDERS.SAVE_DIFFERENCES_INFO_COUNTRY_CODE, code);
    }

    private static string LevelFile(string folder, int level) =>
        folder + string.Format(CultureInfo.InvariantCulture, Constants.FILES.DIFFERENCE_INFO, level);

    /// <summary>Reads a record through its kept copy and brings its values into their ranges; throws when neither copy reads.</summary>
    private T ReadRecord<T>(string file, string logPrefix, Action<T, Action<string>> limits)
        where T : new()
    {
        T record = files.Read(file, SaveCodec.Decode<T>, logPrefix);
        limits(record, AddLog);
        return record;
    }

    /// <summary>
    /// Reports the writes that failed on the save writer's thread since the last call (already logged there). The
    /// game's thread calls this each frame, so the player hears of a failed save on the frame after it.
    /// </summary>
    public void ReportWriteFailures()
    {
        while (laterFailures.TryDequeue(out Exception? e))
        {
            Report(e);
        }
    }

    /// <summary>
    /// Runs one save, the text encoded here (the records change while a queued write waits); a failure is logged under
    /// the operation's own prefix and reported, never thrown. A write that fails later, on the writer's thread, is
    /// logged there and reported by <see cref="ReportWriteFailures"/>.
    /// </summary>
    private bool TryWrite(string logPrefix, Action<Action<Exception>> write)
    {
        try
        {
            write(e =>
            {
                Log(logPrefix, e);
                laterFailures.Enqueue(e);
            });
            return true;
        }
        catch (Exception e)
        {
            Log(logPrefix, e);
            Report(e);
            return false;
        }
    }

    /// <summary>The first failed write that says the folder cannot be written is reported once.</summary>
    private void Report(Exception e)
    {
        if (FirstProblem is not null || e is not (IOException or UnauthorizedAccessException))
        {
            return;
        }

        FirstProblem = SaveProblem.From(e, savePersistentFolder);
        AddLog(FirstProblem.LogLine);
        EngineLog.Console(FirstProblem.LogLine);
        SaveFailed?.Invoke(FirstProblem);
    }

    private static void Log(string prefix, Exception e) => AddLog(prefix + e.Message);

    private static void AddLog(string line) => LogUtils.Instance.AddLog(line);
}
