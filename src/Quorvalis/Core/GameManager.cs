using Quorvalis.Engine;
using Quorvalis.Engine.Assets;
using Quorvalis.Engine.Diagnostics;
using Quorvalis.Engine.Platform;
using Quorvalis.Engine.Scenes;
using Quorvalis.Persistence;
using Quorvalis.Records;

namespace Quorvalis.Core;

/// <summary>
/// The game's central object: the settings and progress records, the save store, the catalogue of countries, the
/// current level's pictures and every flag the screens share. It lives in the start-up scene and survives every
/// later scene load; its timed rules run as routines on its object.
/// </summary>
public sealed partial class GameManager : Component
{
    private const string LogRule = "------------------------";

    private static GameManager? instance;

    [ThreadStatic]
    private static bool writingCapturedLog;

    private bool pausedByScreen = true;
    private volatile bool consentInfoUpdated;
    private volatile bool locationInEeaOrUnknown;

    /// <summary>The registered game manager, or null when none is registered or its object is gone.</summary>
    public static GameManager? Instance => instance is { IsDestroyed: false } registered ? registered : null;

    /// <summary>Forgets the registered instance (its host has closed).</summary>
    internal static void ForgetInstance() => instance = null;

    public GameData GameData { get; set; } = null!;

    public ConfigData ConfigData { get; set; } = null!;

    public SaveManager SaveManager { get; set; } = null!;

    /// <summary>Every country of every continent, in file order, the tutorial included.</summary>
    public List<CountryInfo> CountriesInfo { get; set; } = [];

    public string ContentRootPath { get; set; } = string.Empty;

    public string PersistentDataPath { get; set; } = string.Empty;

    /// <summary>Countries of the catalogue without the tutorial.</summary>
    public int TotalCountries { get; set; }

    /// <summary>Sum of the level counts of those countries.</summary>
    public int TotalLevels { get; set; }

    public Sprite? TopImageSprite { get; set; }

    public Sprite? BottomImageSprite { get; set; }

    public Sprite? CircleDemoSprite { get; set; }

    public Sprite? RectangleDemoSprite { get; set; }

    /// <summary>
    /// Whether play stands still: set by the screens (a panel open, markers settling), and read as true as well while
    /// the player is away (the window unfocused or minimised). Being away never changes what the screens set, so a
    /// panel opened before still holds the game when the player comes back.
    /// </summary>
    public bool GamePaused
    {
        get => pausedByScreen || !Application.IsFocused;
        set => pausedByScreen = value;
    }

    public bool WorldPaused { get; set; } = true;

    public bool CanRandom { get; set; }

    public string? NewCountryCodeSelected { get; set; }

    /// <summary>Which message panel is open: one of <see cref="Constants.MESSAGES"/>.</summary>
    public string? MessageShowed { get; set; }

    public bool AttackTimeMode { get; set; }

    public int HintIndex { get; set; }

    public bool CanUseHint { get; set; }

    /// <summary>1 while the world's back key is held off after a message closed, else 0.</summary>
    public int ChooseCountryCount { get; set; }

    public int RatingLevelCount { get; set; }

    public bool Rated { get; set; }

    public bool RequestRating { get; set; }

    public bool LifeCooldownThreadRunning { get; set; }

    public bool AdCooldownThreadRunning { get; set; }

    // The consent query may answer from another thread; the start-up scene polls these each frame.
    public bool ConsentInfoUpdated { get => consentInfoUpdated; set => consentInfoUpdated = value; }

    public bool LocationInEeaOrUnknown { get => locationInEeaOrUnknown; set => locationInEeaOrUnknown = value; }

    private static IClock Clock => Application.Clock;

    public override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            // A later copy leaves the registered game manager exactly as it is.
            EngineObject.Destroy(GameObject);
            return;
        }

        instance = this;
        ContentRootPath = Application.ContentRoot;
        PersistentDataPath = Application.PersistentDataPath;
        SaveManager = new SaveManager(PersistentDataPath, Clock, Application.Preferences, () => GameData);
        if (ConfigData is null)
        {
            ConfigData = SaveManager.GetConfigData();
        }

        if (GameData is null)
        {
            GameData = SaveManager.GetGameData();
            CalculateNewLifes();
            GameData.LastConnection = ConnectionTime.ToText(Clock.Now);
            LoadPreferences();
            ConsentInfoUpdated = false;
            LocationInEeaOrUnknown = false;
        }

        LoadContentAtStartUp();
        GamePaused = true;
        LifeCooldownThreadRunning = false;
        WorldPaused = true;
        GameData.AdRequested = true;
        AdCooldownThreadRunning = false;
        SaveManager.SaveGameData();
        EngineObject.DontDestroyOnLoad(GameObject);
    }

    public override void OnEnable()
    {
        if (Instance != this)
        {
            return;
        }

        EngineLog.MessageReceived += LogCallback;
        CalculateNewLifes();
        StartLifeCooldownThread();
    }

    public override void Start()
    {
        if (Instance == this)
        {
            Screen.SleepTimeout = SleepTimeout.NeverSleep;
        }
    }

    public override void OnDisable() => EngineLog.MessageReceived -= LogCallback;

    /// <summary>Saves the progress record.</summary>
    public void SaveGameData() => SaveManager.SaveGameData();

    /// <summary>Writes the rating keys: "RATED", "REQUEST_RATING", then "RATING_LEVEL_COUNT".</summary>
    public void SavePreferences()
    {
        var preferences = Application.Preferences;
        preferences.SetInt(Constants.PLAYER_PREFS_ATTRIBUTES.RATED, Rated ? 1 : 0);
        preferences.SetInt(Constants.PLAYER_PREFS_ATTRIBUTES.REQUEST_RATING, RequestRating ? 1 : 0);
        preferences.SetInt(Constants.PLAYER_PREFS_ATTRIBUTES.RATING_LEVEL_COUNT, RatingLevelCount);
    }

    public void ToggleAudio()
    {
        ConfigData.AudioOn = !ConfigData.AudioOn;
        SaveManager.SaveConfigData(ConfigData);
    }

    /// <summary>Switches vibration and vibrates once either way, so the player feels what the setting does.</summary>
    public void ToggleVibration()
    {
        ConfigData.VibrationOn = !ConfigData.VibrationOn;
        SaveManager.SaveConfigData(ConfigData);
        Application.Services.Vibration?.Vibrate(500);
    }

    /// <summary>Steps the music along 0 (none), 1 to 3 (a tune), 4 (a random tune) and back to 0.</summary>
    public void ToggleMusic()
    {
        int selected = ConfigData.MusicSelected;
        if (selected is >= 0 and <= 4)
        {
            ConfigData.MusicSelected = (selected + 1) % 5;
            ConfigData.MusicOn = ConfigData.MusicSelected != 0;
        }

        SaveManager.SaveConfigData(ConfigData);
    }

    private void LoadPreferences()
    {
        var preferences = Application.Preferences;
        RatingLevelCount = preferences.GetInt(Constants.PLAYER_PREFS_ATTRIBUTES.RATING_LEVEL_COUNT, Constants.APP_CONFIG.RATING_LEVEL_COUNT);
        Rated = preferences.GetInt(Constants.PLAYER_PREFS_ATTRIBUTES.RATED, 0) == 1;
        RequestRating = preferences.GetInt(Constants.PLAYER_PREFS_ATTRIBUTES.REQUEST_RATING, 0) == 1;
        if (RatingLevelCount == 0)
        {
            RatingLevelCount = Constants.APP_CONFIG.RATING_LEVEL_COUNT;
        }
    }

    /// <summary>
    /// Copies every engine message into the diagnostic log. A message raised while one is being written is dropped,
    /// so a log that cannot be written never turns into a chain of further write attempts.
    /// </summary>
    private void LogCallback(string condition, string stackTrace, LogType type)
    {
        if (writingCapturedLog)
        {
            return;
        }

        writingCapturedLog = true;
        try
        {
            LogUtils log = LogUtils.Instance;
            log.AddLog(LogRule);
            log.AddLog("Condition: " + condition);
            log.AddLog("StackTrace: " + stackTrace);
            log.AddLog("LogType: " + type);
            log.AddLog(LogRule);
        }
        finally
        {
            writingCapturedLog = false;
        }
    }
}
