using Quorvalis.Audio;
using Quorvalis.Core;
using Quorvalis.Engine.Animation;
using Quorvalis.Engine.Platform;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Engine;
using Quorvalis.Hud;
using Quorvalis.Level;
using Quorvalis.Persistence;
using Quorvalis.Records;
using Quorvalis.Util;

namespace Quorvalis.Shell;

/// <summary>
/// The settings panel over the menu, the world and the game screen: sound, vibration and music, the ten colour
/// themes, the orientation, sharing, the bug-report mail, and the ways home and to the world. Leaving a level that
/// has cost something asks first, because it costs a life. The settings file is written only when a setting changes.
/// </summary>
public sealed class UISettingsPanel : Component
{
    public const string SETTINGS = Constants.MESSAGES.SETTINGS;

    /// <summary>The shared text's subject, and the text that the store page follows.</summary>
    public const string SharedTitle = "Quorvalis";
    public const string SharedMessage = "Hey! Try this game: ";

    public const string BugReportSubject = "Bug Report Quorvalis";
    public const string BugReportBody = "Bug Report:";

    // Set by the panel's builder.
    internal Text? soundCaption;
    internal Text? vibrationCaption;
    internal Text? musicCaption;
    internal GameObject? reportBugMessagePanel;
    internal GameObject? shareButton;
    internal GameObject? reportBugButton;

    private Animator? settingsPanelAnimation;
    private Animator? messagePanelAnimation;
    private bool loaded;
    private bool sendingEmail;

    /// <summary>The open lose-a-life confirmation leads home (true) or to the world (false).</summary>
    public static bool TO_HOME { get; set; }

    private static GameManager Game => GameManager.Instance ?? throw new InvalidOperationException("The settings need the game manager");

    private static ConfigData Config => Game.ConfigData;

    private static string ActiveScene => SceneManager.ActiveSceneName;

    private static bool InGame => ActiveScene is Constants.SCENE.GAME_PORTRAIT or Constants.SCENE.GAME_LANDSCAPE;

    private static bool InWorld => ActiveScene is Constants.SCENE.WORLD_PORTRAIT or Constants.SCENE.WORLD_LANDSCAPE;

    private static bool InTutorial => Game.GameData.ActualCountryInfo.CountryCode == Constants.DEMO.COUNTRY_CODE;

    public override void Start()
    {
        settingsPanelAnimation = GameObject.GetComponent<Animator>();
        loaded = false;

        // The desktop has no share sheet: a button that can do nothing is not offered, and the bug report takes the
        // middle of the row.
        bool canShare = Application.Services.Share is not null;
        shareButton?.SetActive(canShare);
        if (!canShare && reportBugButton?.RectTransform is { } report && shareButton?.RectTransform is { } share)
        {
            float middle = (share.AnchoredPosition.X + report.AnchoredPosition.X) / 2;
            report.AnchoredPosition = new System.Numerics.Vector2(middle, report.AnchoredPosition.Y);
        }
    }

    public override void Update()
    {
        if (!loaded && GameManager.Instance is not null)
        {
            loaded = true;
            RefreshIcons();
        }

        // The back key closes the open confirmation (bug report or lose a life), then the panel, on every screen
        // (not only while paused). In a running level it opens the panel, the level's way out; opening it here,
        // not in the level, keeps the same press from closing it again in this frame.
        if (Input.BackKeyHeld && GameManager.Instance is { } game)
        {
            if (game.MessageShowed == Constants.MESSAGES.REPORT_BUG || messagePanelAnimation is not null)
            {
                CloseMessage();
            }
            else if (game.MessageShowed == SETTINGS)
            {
                HideSettings();
            }
            else if (InGame && GameObject.Find(GameSceneNames.GameLevel)?.GetComponent<GameLevel>() is { BackOpensSettings: true } level)
            {
                level.ShowSettings();
            }
        }
    }

    public override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus && sendingEmail)
        {
            sendingEmail = false;
            CloseMessage();
        }
    }

    /// <summary>Opens the panel (the world's settings button; the menu and the level open it the same way).</summary>
    public void ShowSettings()
    {
        AudioManager.Instance?.PlayClicked();
        var game = Game;
        game.GamePaused = true;
        if (InWorld)
        {
            // The map reads the pointer itself: it must not pan under the panel.
            game.WorldPaused = true;
        }

        game.MessageShowed = SETTINGS;
        settingsPanelAnimation?.SetTrigger("Show");
    }

    public void HideSettings()
    {
        var game = Game;
        game.GamePaused = false;
        game.MessageShowed = Constants.MESSAGES.EMPTY;
        if (InWorld)
        {
            game.WorldPaused = false;

            // A back key still held must not go on to leave the map: the world's one-second guard holds it off.
            game.StartChooseCountryThread();
        }

        // A confirmation left open would show again with the panel next time.
        messagePanelAnimation?.SetTrigger("Hide");
        messagePanelAnimation = null;
        settingsPanelAnimation?.SetTrigger("Hide");
        AudioManager.Instance?.PlayClicked();
    }

    public void SoundButtonClick()
    {
        Game.ToggleAudio();
        SetAudioIcon();
        AudioManager.Instance?.SetAudioMute(!Config.AudioOn);
        AudioManager.Instance?.PlayClicked();
    }

    public void VibrationButtonClick()
    {
        Game.ToggleVibration();
        SetVibrationIcon();
        AudioManager.Instance?.PlayClicked();
    }

    public void MusicButtonClick()
    {
        ChangeMusicConfig();
        AudioManager.Instance?.PlayClicked();
    }

    public void ColorOneButtonClick() => SelectColor(Constants.GAME_OBJECTS_NAME.COLOR_ONE_BUTTON, Constants.COLORS.COLOR_BLACK);

    public void ColorTwoButtonClick() => SelectColor(Constants.GAME_OBJECTS_NAME.COLOR_TWO_BUTTON, Constants.COLORS.COLOR_WHITE);

    public void ColorThriButtonClick() => SelectColor(Constants.GAME_OBJECTS_NAME.COLOR_THRI_BUTTON, Constants.COLORS.COLOR_WHITE);

    public void ColorFourButtonClick() => SelectColor(Constants.GAME_OBJECTS_NAME.COLOR_FOUR_BUTTON, Constants.COLORS.COLOR_BLACK);

    public void ColorFiveButtonClick() => SelectColor(Constants.GAME_OBJECTS_NAME.COLOR_FIVE_BUTTON, Constants.COLORS.COLOR_BLACK);

    public void ColorSixButtonClick() => SelectColor(Constants.GAME_OBJECTS_NAME.COLOR_SIX_BUTTON, Constants.COLORS.COLOR_WHITE);

    public void ColorSevenButtonClick() => SelectColor(Constants.GAME_OBJECTS_NAME.COLOR_SEVEN_BUTTON, Constants.COLORS.COLOR_WHITE);

    public void ColorEightButtonClick() => SelectColor(Constants.GAME_OBJECTS_NAME.COLOR_EIGHT_BUTTON, Constants.COLORS.COLOR_WHITE);

    public void ColorNineButtonClick() => SelectColor(Constants.GAME_OBJECTS_NAME.COLOR_NINE_BUTTON, Constants.COLORS.COLOR_WHITE);

    public void ColorTenButtonClick() => SelectColor(Constants.GAME_OBJECTS_NAME.COLOR_TEN_BUTTON, Constants.COLORS.COLOR_WHITE);

    /// <summary>The colour button's click, by the button's name (the panel's builder binds the ten buttons with it).</summary>
    public void ColorButtonClick(string name)
    {
        switch (name)
        {
            case Constants.GAME_OBJECTS_NAME.COLOR_ONE_BUTTON: ColorOneButtonClick(); break;
            case Constants.GAME_OBJECTS_NAME.COLOR_TWO_BUTTON: ColorTwoButtonClick(); break;
            case Constants.GAME_OBJECTS_NAME.COLOR_THRI_BUTTON: ColorThriButtonClick(); break;
            case Constants.GAME_OBJECTS_NAME.COLOR_FOUR_BUTTON: ColorFourButtonClick(); break;
            case Constants.GAME_OBJECTS_NAME.COLOR_FIVE_BUTTON: ColorFiveButtonClick(); break;
            case Constants.GAME_OBJECTS_NAME.COLOR_SIX_BUTTON: ColorSixButtonClick(); break;
            case Constants.GAME_OBJECTS_NAME.COLOR_SEVEN_BUTTON: ColorSevenButtonClick(); break;
            case Constants.GAME_OBJECTS_NAME.COLOR_EIGHT_BUTTON: ColorEightButtonClick(); break;
            case Constants.GAME_OBJECTS_NAME.COLOR_NINE_BUTTON: ColorNineButtonClick(); break;
            case Constants.GAME_OBJECTS_NAME.COLOR_TEN_BUTTON: ColorTenButtonClick(); break;
            default: break;
        }
    }

    public void ShareButtonClick()
    {
        AudioManager.Instance?.PlayClicked();
        if (Application.Services.Share is { } share && !share.Share(SharedTitle, SharedMessage + BuildSettings.Current.StorePage))
        {
            LogUtils.Instance.AddLog("ShareButtonClick => the share sheet could not be shown");
        }
    }

    public void HomeButtonClick()
    {
        if (ActiveScene is Constants.SCENE.MENU_PORTRAIT or Constants.SCENE.MENU_LANDSCAPE)
        {
            return;
        }

        if (InGame && LeaveGameWillLoseALife() && !InTutorial)
        {
            ShowLoseLifeMessage(toHome: true);
        }
        else
        {
            GoToHome();
        }
    }

    public void WorldButtonClick()
    {
        if (Game.GameData.Lifes <= 0 || InWorld)
        {
            return;
        }

        if (InGame && LeaveGameWillLoseALife() && !InTutorial)
        {
            ShowLoseLifeMessage(toHome: false);
        }
        else
        {
            GoToWorld();
        }
    }

    /// <summary>The lose-a-life confirmation's "yes": the life is spent, the level's stakes reset, and the player leaves.</summary>
    public void YesLifeLose()
    {
        var game = Game;
        if (!InTutorial)
        {
            game.UseLife();
        }

        game.GameData.NormalModeLifes = Constants.APP_CONFIG.NORMAL_MODE_LIFES;
        game.GameData.RemainingTime = Constants.APP_CONFIG.REMAINING_TIME;
        if (TO_HOME)
        {
            GoToHome();
        }
        else
        {
            GoToWorld();
        }
    }

    public void ReportBug()
    {
        AudioManager.Instance?.PlayClicked();
        messagePanelAnimation = reportBugMessagePanel?.GetComponent<Animator>();
        Game.MessageShowed = Constants.MESSAGES.REPORT_BUG;
        messagePanelAnimation?.SetTrigger("Show");
    }

    /// <summary>Opens the bug-report mail; the message closes when the player comes back from the mail client.</summary>
    public void YesReportBug()
    {
        AudioManager.Instance?.PlayClicked();
        string address = BuildSettings.Current.SupportMail;
        if (string.IsNullOrWhiteSpace(address))
        {
            LogUtils.Instance.AddLog("YesReportBug => this build gives no support mail address");
            return;
        }

        string mail = "mailto:" + address + "?subject=" + MyUtils.MyEscapeURL(BugReportSubject) + "&body=" + MyUtils.MyEscapeURL(BugReportBody);
        if (Application.Services.UrlOpener?.OpenUrl(mail) == true)
        {
            sendingEmail = true;
        }
        else
        {
            LogUtils.Instance.AddLog("YesReportBug => the mail client could not be opened");
        }
    }

    /// <summary>Closes the open confirmation (bug report or lose a life); with none open it does nothing.</summary>
    public void CloseMessage()
    {
        if (messagePanelAnimation is null)
        {
            return;
        }

        AudioManager.Instance?.PlayClicked();
        Game.MessageShowed = SETTINGS;
        messagePanelAnimation.SetTrigger("Hide");
        messagePanelAnimation = null;
    }

    /// <summary>Turns every screen to landscape from now on, reloading this one in its landscape scene.</summary>
    public void ChangeOrientationToLandscape() => ChangeOrientation(ScreenOrientation.LandscapeLeft, ScreenSwitch.ToLandscape);

    public void ChangeOrientationToPortrait() => ChangeOrientation(ScreenOrientation.Portrait, ScreenSwitch.ToPortrait);

    private static void ChangeOrientation(ScreenOrientation orientation, IReadOnlyDictionary<string, string> switches)
    {
        if (MySceneManager.Instance is not { } scenes)
        {
            return;
        }

        scenes.ScreenOrientationSet = orientation;
        if (switches.TryGetValue(ActiveScene, out string? twin))
        {
            // The panel goes with the scene it was open in.
            Game.MessageShowed = Constants.MESSAGES.EMPTY;
            SceneManager.LoadScene(twin);
        }
    }

    /// <summary>In attack-time mode more than 10 of the 150 seconds are gone; in normal mode a ticket is.</summary>
    internal static bool LeaveGameWillLoseALife()
    {
        var game = Game;
        return game.AttackTimeMode
            ? game.GameData.RemainingTime < Constants.APP_CONFIG.REMAINING_TIME - 10
            : game.GameData.NormalModeLifes < Constants.APP_CONFIG.NORMAL_MODE_LIFES;
    }

    private void ShowLoseLifeMessage(bool toHome)
    {
        TO_HOME = toHome;
        messagePanelAnimation = GameObject.Find(SettingsPanelNames.LoseLifeMessagePanel)?.GetComponent<Animator>();
        messagePanelAnimation?.SetTrigger("Show");
    }

    private static void GoToHome()
    {
        AudioManager.Instance?.PlayClicked();
        var game = Game;
        game.WorldPaused = true;
        game.MessageShowed = Constants.MESSAGES.EMPTY;
        game.SaveGameData();
        game.ClearLevelImage();
        MySceneManager.Instance?.OpenMenuScene();
    }

    private static void GoToWorld()
    {
        var scenes = MySceneManager.Instance;
        if (scenes is null || !scenes.CanOpenWorldScene)
        {
            LogUtils.Instance.AddLog("WorldButtonClick => there is no world scene to open");
            return;
        }

        AudioManager.Instance?.PlayClicked();
        var game = Game;
        game.WorldPaused = false;
        game.MessageShowed = Constants.MESSAGES.EMPTY;
        game.SaveGameData();
        game.ClearLevelImage();
        scenes.OpenWorldScene();
    }

    // The icons (captions here) follow the settings; the chosen colour is marked. Nothing is saved and nothing
    // sounds: opening the panel changes no setting.
    private void RefreshIcons()
    {
        SetAudioIcon();
        SetVibrationIcon();
        SetMusicIcon();
        foreach (string name in SettingsPanelNames.ColorButtons)
        {
            ModifyPickImageColor(name, name == Config.ColorSelected);
        }
    }

    private void SetAudioIcon() => SetCaption(soundCaption, Config.AudioOn ? "Sound: on" : "Sound: off");

    private void SetVibrationIcon() => SetCaption(vibrationCaption, Config.VibrationOn ? "Vibration: on" : "Vibration: off");

    private void SetMusicIcon()
    {
        var config = Config;
        string? caption = !config.MusicOn ? "Music: off" : config.MusicSelected switch
        {
            0 => "Music: off",
            1 => "Music: tune 1",
            2 => "Music: tune 2",
            3 => "Music: tune 3",
            4 => "Music: random",
            _ => null,
        };
        if (caption is not null)
        {
            SetCaption(musicCaption, caption);
        }
    }

    private void ChangeMusicConfig()
    {
        var game = Game;
        game.ToggleMusic();
        SetMusicIcon();
        AudioManager.Instance?.PlayClicked();
        AudioManager.Instance?.SetMusicMute(!game.ConfigData.MusicOn);
        AudioManager.Instance?.PlaySelectedMusic(game.ConfigData.MusicSelected);
    }

    private static void SelectColor(string name, string textColor)
    {
        var game = Game;
        var config = game.ConfigData;
        ModifyPickImageColor(config.ColorSelected, false);
        ModifyPickImageColor(name, true);
        if (config.ColorSelected != name || config.TextColor != textColor)
        {
            config.ColorSelected = name;
            config.TextColor = textColor;
            game.SaveManager.SaveConfigData(config);
            if (UIManager.HasInstance)
            {
                UIManager.Instance?.ModifyHudColor();
            }
        }

        AudioManager.Instance?.PlayClicked();
    }

    /// <summary>Shows or hides the selection mark: the first child of the colour button's object.</summary>
    private static void ModifyPickImageColor(string? name, bool value)
    {
        if (name is null || GameObject.Find(name) is not { } button || button.Transform.ChildCount == 0)
        {
            return;
        }

        if (button.Transform.GetChild(0).GameObject.GetComponent<Image>() is { } mark)
        {
            mark.Enabled = value;
        }
    }

    private static void SetCaption(Text? caption, string value)
    {
        if (caption is not null)
        {
            caption.Value = value;
        }
    }

    /// <summary>The scene each screen's orientation switch opens.</summary>
    private static class ScreenSwitch
    {
        public static readonly Dictionary<string, string> ToLandscape = new(StringComparer.Ordinal)
        {
            [Constants.SCENE.MENU_PORTRAIT] = Constants.SCENE.MENU_LANDSCAPE,
            [Constants.SCENE.GAME_PORTRAIT] = Constants.SCENE.GAME_LANDSCAPE,
            [Constants.SCENE.WORLD_PORTRAIT] = Constants.SCENE.WORLD_LANDSCAPE,
            [Constants.SCENE.STATS_PORTRAIT] = Constants.SCENE.STATS_LANDSCAPE,
        };

        public static readonly Dictionary<string, string> ToPortrait = new(StringComparer.Ordinal)
        {
            [Constants.SCENE.MENU_LANDSCAPE] = Constants.SCENE.MENU_PORTRAIT,
            [Constants.SCENE.GAME_LANDSCAPE] = Constants.SCENE.GAME_PORTRAIT,
            [Constants.SCENE.WORLD_LANDSCAPE] = Constants.SCENE.WORLD_PORTRAIT,
            [Constants.SCENE.STATS_LANDSCAPE] = Constants.SCENE.STATS_PORTRAIT,
        };
    }
}
