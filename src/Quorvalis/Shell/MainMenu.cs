using Quorvalis.Audio;
using Quorvalis.Core;
using Quorvalis.Engine.Animation;
using Quorvalis.Engine.Platform;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Engine;
using Quorvalis.Hud;
using Quorvalis.Persistence;
using Quorvalis.Records;
using Quorvalis.Util;
using Quorvalis.World;

namespace Quorvalis.Shell;

/// <summary>
/// The menu's controller: the two ways to play (normal mode and attack-time mode), the settings, the statistics and
/// the three outside pages. Playing opens the current level, or the world when the current country is finished or
/// its level does not exist; with no life left it shows the wait for the next one instead.
/// </summary>
public sealed class MainMenu : Component
{
    private Animator? settingsPanelAnimation;
    private Animator? noLifeMessagePanelAnimation;
    private WorldMessagePanel? messagePanel;
    private Text? noLifeLifeCooldownText;
    private bool noLifeMessagePanelShowed;
    private string? noLifeCooldownString;
    private float? worldWaited;
    private int shownLifes = int.MinValue;
    private int shownLifeCooldown = int.MinValue;

    /// <summary>
    /// How long Play keeps the menu, at most, while the world's pictures finish decoding: the menu goes on drawing
    /// instead of the world's first frame standing still. A decode slower than this finishes inside that frame.
    /// </summary>
    public const float WorldWaitSeconds = 0.4f;

    private static GameManager Game => GameManager.Instance ?? throw new InvalidOperationException("The menu needs the game manager");

    private static bool Landscape => MySceneManager.Instance?.ScreenOrientationSet == ScreenOrientation.LandscapeLeft;

    public override void Start()
    {
        MySceneManager.Instance?.ApplyScreenOrientation();
        AudioManager.Instance?.StopBackground();
        settingsPanelAnimation = FindAnimator(SettingsPanelNames.PanelName(Landscape));
        var topPanel = GameObject.Find(MenuNames.TopPanel)?.GetComponent<Image>();
        var bottomPanel = GameObject.Find(MenuNames.BottomPanel)?.GetComponent<Image>();
        noLifeMessagePanelAnimation = FindAnimator(MenuNames.NoLifeMessagePanel);
        noLifeLifeCooldownText = GameObject.Find(MenuNames.NoLifeRemainingTime)?.GetComponent<Text>();
        messagePanel = WorldMessagePanel.Find();

        var game = Game;
        if (Color.TryParseHtmlString(MyUtils.GetColorHexa(game.ConfigData.ColorSelected), out Color theme)
            && topPanel is not null && bottomPanel is not null)
        {
            topPanel.Color = theme;
            bottomPanel.Color = theme;
        }

        var data = game.GameData;
        if (data.RemainingTime <= 0)
        {
            data.RemainingTime = Constants.APP_CONFIG.REMAINING_TIME;
        }

        if (data.NormalModeLifes <= 0)
        {
            data.NormalModeLifes = Constants.APP_CONFIG.NORMAL_MODE_LIFES;
        }

        if (data.ActualCountryInfo is { } country && country.ActualLevel <= country.LastLevel)
        {
            // A finished country has no current level (Play opens the world): nothing to read, no missing picture.
            game.LoadLevelImages();
        }

        FindAnimator(MenuNames.ChangeOrientationPanel)?.SetTrigger("Hide");
    }

    public override void Update()
    {
        OpenWorldOnceDecoded();

        // The lives and their countdown are redrawn when they change: looking the labels up every frame cost an
        // allocation at each object searched.
        if (UIManager.HasInstance && UIManager.Instance is { } hud && GameManager.Instance is { } game)
        {
            if (game.GameData.Lifes != shownLifes)
            {
                shownLifes = game.GameData.Lifes;
                hud.UpdateLifesCount();
            }

            if (game.GameData.LifeCooldown != shownLifeCooldown)
            {
                shownLifeCooldown = game.GameData.LifeCooldown;
                hud.UpdateLifeCooldownText();
            }
        }

        // The back key closes the no-life message, as its OK button does; the settings panel handles its own.
        if (noLifeMessagePanelShowed && Input.BackKeyHeld)
        {
            Close();
        }

        if (noLifeMessagePanelShowed)
        {
            string text = MyUtils.GetLifeCooldownString();
            if (text != noLifeCooldownString)
            {
                noLifeCooldownString = text;
                if (noLifeLifeCooldownText is not null)
                {
                    noLifeLifeCooldownText.Value = text;
                }
            }
        }
    }

    public void ShowSettings()
    {
        AudioManager.Instance?.PlayClicked();
        var game = Game;
        game.GamePaused = true;
        game.MessageShowed = Constants.MESSAGES.SETTINGS;
        settingsPanelAnimation?.SetTrigger("Show");
    }

    /// <summary>The two play buttons: true for attack-time mode.</summary>
    public void GoPlay(bool attackTimeMode)
    {
        if (worldWaited is not null)
        {
            return;
        }

        var game = Game;
        if (game.GameData.Lifes <= 0)
        {
            ShowNoLifeMessage();
            return;
        }

        game.AttackTimeMode = attackTimeMode;
        AudioManager.Instance?.PlayClicked();
        DoPlay();
    }

    /// <summary>Closes the no-life message.</summary>
    public void Close()
    {
        noLifeMessagePanelAnimation?.SetTrigger("Hide");
        noLifeMessagePanelShowed = false;
    }

    /// <summary>Closes the message that the level could not be opened.</summary>
    public void CloseMessage()
    {
        AudioManager.Instance?.PlayClicked();
        messagePanel?.Hide();
        Game.MessageShowed = Constants.MESSAGES.EMPTY;
    }

    public void OpenInstagram() => OpenPage(BuildSettings.Current.InstagramPage, "Instagram");

    public void OpenFacebook() => OpenPage(BuildSettings.Current.FacebookPage, "Facebook");

    public void OpenPolicy() => OpenPage(BuildSettings.Current.PrivacyPage, "privacy policy");

    public void GoToStats()
    {
        StatsScript.EXIT_TO_SCENE = Constants.SCENE.MENU_PORTRAIT;
        MySceneManager.Instance?.OpenStatsScene();
    }

    private void DoPlay()
    {
        var game = Game;
        game.StartAdCooldownThread();
        game.GamePaused = true;
        var country = game.GameData.ActualCountryInfo;
        if (country.ActualLevel > country.LastLevel)
        {
            game.WorldPaused = false;
            OpenWorld();
            return;
        }

        if (country.CountryCode == Constants.DEMO.COUNTRY_CODE && MyUtils.GetDifferencesFound(country) == Constants.APP_CONFIG.MAX_DIFFERENCES)
        {
            game.WorldPaused = false;
            OpenWorld();
            return;
        }

        // A current level outside the country's list would open a level that can never be played or won: the
        // world lets the player go on elsewhere.
        var levels = country.LevelsInfoList;
        int index = country.ActualLevel - 1;
        if (levels is null || index < 0 || index >= levels.Count)
        {
            LogUtils.Instance.AddLog($"GoPlay => level {country.ActualLevel} of '{country.CountryCode}' is not in its list of {levels?.Count ?? 0}");
            game.WorldPaused = false;
            OpenWorld();
            return;
        }

        var level = levels[index];
        if (level.DifferencesInfo.All(d => !d.Found))
        {
            level.levelDuration = 0;
        }

        MySceneManager.Instance?.OpenGameScene();
    }

    private void OpenWorld()
    {
        var scenes = MySceneManager.Instance;
        if (scenes is null || !scenes.CanOpenWorldScene)
        {
            // With no world to go to, the menu stays and says why instead of opening a level that is not there.
            Game.WorldPaused = true;
            ShowMessage(MenuNames.LevelCannotBeLoaded);
            return;
        }

        MySceneManager.StartWorldDecode();
        worldWaited = 0;
        OpenWorldOnceDecoded();
    }

    private void OpenWorldOnceDecoded()
    {
        if (worldWaited is not { } waited)
        {
            return;
        }

        if (waited < WorldWaitSeconds && !WorldPictures.HasFinished(Application.ContentRoot))
        {
            worldWaited = waited + Time.DeltaTime;
            return;
        }

        worldWaited = null;
        MySceneManager.Instance?.OpenWorldScene();
    }

    /// <summary>The shared message panel with only its OK button.</summary>
    private void ShowMessage(string text)
    {
        if (messagePanel is not { } panel)
        {
            return;
        }

        panel.SetText(text);
        panel.SetFlag(null);
        panel.SetButton(WorldSceneNames.YES_BUTTON, false);
        panel.SetButton(WorldSceneNames.NO_BUTTON, false);
        panel.SetButton(WorldSceneNames.OK_BUTTON, true, CloseMessage);
        panel.Show();
    }

    private void ShowNoLifeMessage()
    {
        noLifeMessagePanelAnimation?.SetTrigger("Show");
        noLifeMessagePanelShowed = true;
    }

    private static void OpenPage(string address, string what)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            LogUtils.Instance.AddLog($"OpenPage => this build gives no {what} page");
            return;
        }

        if (Application.Services.UrlOpener?.OpenUrl(address) != true)
        {
            LogUtils.Instance.AddLog("OpenPage => cannot open " + address);
        }
    }

    private static Animator? FindAnimator(string name) => GameObject.Find(name)?.GetComponent<Animator>();
}
