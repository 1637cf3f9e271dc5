using System.Collections;
using System.Globalization;
using Quorvalis.Audio;
using Quorvalis.Core;
using Quorvalis.Engine;
using Quorvalis.Engine.Animation;
using Quorvalis.Engine.Platform;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Hud;
using Quorvalis.Persistence;
using Quorvalis.Records;
using Quorvalis.Util;

namespace Quorvalis.Level;

/// <summary>
/// The game screen's controller: it prepares the level when the scene starts, places the markers over the first
/// frames, watches every frame for the win and the loss, and runs the attack-time countdown. Each level is played
/// in a fresh load of a game scene.
/// </summary>
public sealed partial class GameLevel : Component
{
    /// <summary>demoStep while no tutorial runs.</summary>
    public const int FINISH_DEMO = 2000;

    /// <summary>Frames in which the markers are placed again while the game is held paused.</summary>
    public const int MarkerSettlingFrames = 20;

    /// <summary>What the rating panel does when it closes: "NEXT_LEVEL" or "LEAVE_LEVEL".</summary>
    public static string NEXT_ACTION { get; set; } = string.Empty;

    // Tutorial objects, set by the scene's builder.
    internal GameObject? skipDemoButtonObject;
    internal GameObject? demoPanelObject;
    internal Image? demoBackgroundImage;
    internal Text? demoText;

    /// <summary>The plain sentence under the tutorial step's title that says what the element is for.</summary>
    internal Text? demoLessonText;

    private Animator? demoPanelAnimation;
    private int demoStep;
    private bool levelFinished;
    private bool timeout;
    private bool timeCountRunning;
    private Animator? settingsPanelAnimation;
    private bool screenAjusted;
    private Animator? infoPanelAnimation;
    private Animator? extraTimeTextAnimation;
    private Animator? extraLifesTimeAnimation;
    private Animator? finishPanelAnimation;
    private Animator? gameFeedbackPanelAnimation;
    private Animator? changeOrientationPanelAnimation;
    private bool prevGamePausedStatus;
    private bool disabledWhileRunning;
    private int loadDifferencesCount = MarkerSettlingFrames;
    private bool didShowExtraLifesOrTimeMessage;
    private bool reportedMissingLevel;
    private bool reportedUnusableDifferences;
    private NextLevelPictures? nextLevelPictures;

    // The end panel's faces and a hidden panel's state, as the screen's panel animations name them.
    private const string EndPanelWinFace = "Win";
    private const string EndPanelLoseFace = "Lose";
    private const string PanelOffState = "Off";

    // The frame whose back press closed the credits or left the level: the same press must not do more.
    private long backTakenOnFrame = -1;

    public int DemoStep => demoStep;

    public bool TimeCountRunning => timeCountRunning;

    private static GameManager Game => GameManager.Instance ?? throw new InvalidOperationException("The game screen needs the game manager");

    private static CountryInfo Country => Game.GameData.ActualCountryInfo;

    private static bool InTutorial => Country.CountryCode == Constants.DEMO.COUNTRY_CODE;

    public override void Start()
    {
        var game = Game;
        game.StartAdCooldownThread();
        var orientation = SceneNavigation.Navigator?.ScreenOrientationSet ?? ScreenOrientation.Portrait;
        Screen.Orientation = orientation;
        game.CanRandom = true;

        var audio = AudioManager.Instance;
        audio?.StopAudio();
        audio?.PlaySelectedMusic(game.ConfigData.MusicSelected);

        settingsPanelAnimation = FindAnimator(orientation == ScreenOrientation.LandscapeLeft ? GameSceneNames.SettingsPanelLandscape : GameSceneNames.SettingsPanel);
        game.GamePaused = true;
        InitGameLevel();
        if (GameObject.Find(GameSceneNames.GamePanel)?.GetComponent<Image>() is { } gamePanel
            && Color.TryParseHtmlString(MyUtils.GetColorHexa(game.ConfigData.ColorSelected), out Color theme))
        {
            gamePanel.Color = theme;
        }

        if (LevelUnplayable)
        {
            // Nothing of the level runs and nothing is saved: the player can only go back.
            StopUnplayableLevel(game);
            return;
        }

        game.SaveManager.SaveCountriesPlayedInfo();

        infoPanelAnimation = FindAnimator(GameSceneNames.InfoPanel);
        SetLevelInfo();
        if (!InTutorial)
        {
            demoStep = FINISH_DEMO;
            EngineObject.Destroy(GameObject.Find(GameSceneNames.DemoPanel));
        }

        extraTimeTextAnimation = FindAnimator(GameSceneNames.ExtraTimeText);
        extraLifesTimeAnimation = FindAnimator(GameSceneNames.ExtraLifesTimeButton);
        finishPanelAnimation = FindAnimator(GameSceneNames.FinishPanel);
        gameFeedbackPanelAnimation = FindAnimator(GameSceneNames.GameFeedbackPanel);
        changeOrientationPanelAnimation = FindAnimator(GameSceneNames.ChangeOrientationPanel);
        changeOrientationPanelAnimation?.SetTrigger("Hide");

        timeCountRunning = false;
        StartCoroutine(TimeCount());

        var hud = UIManager.Instance;
        hud?.UpdateLifesCount();
        hud?.SetHintImage(game.CanUseHint);
        game.StartHintCountThread();

        SetLabel(GameSceneNames.ExtraTimeText, Constants.APP_CONFIG.EXTRA_REMAINING_TIME.ToString(CultureInfo.InvariantCulture));
        SetLabel(GameSceneNames.WrongClickTimeText, Constants.APP_CONFIG.WRONG_CLICK_LOSE_TIME.ToString(CultureInfo.InvariantCulture));
        didShowExtraLifesOrTimeMessage = false;
    }

    public override void Update()
    {
        var game = GameManager.Instance;
        if (game is null)
        {
            return;
        }

        if (!screenAjusted)
        {
            UIManager.Instance?.AjustGameLevelUI();
            screenAjusted = true;
        }

        if (highlighted is not null)
        {
            PlaceHighlightFrame();
        }

        if (LevelUnplayable)
        {
            if (Input.BackKeyHeld)
            {
                LeaveUnplayableLevel();
            }

            return;
        }

        if (!SettleMarkers(game))
        {
            return;
        }

        if (game.GamePaused)
        {
            if (Input.BackKeyHeld && game.MessageShowed == Constants.MESSAGES.LEVEL_INFO)
            {
                backTakenOnFrame = Time.FrameCount;
                game.MessageShowed = Constants.MESSAGES.EMPTY;
                HideLevelInfo();
            }
            else if (Input.BackKeyHeld && EndPanelTakesBack(game))
            {
                // The won or lost level's panel goes back the way its "World map" button does.
                backTakenOnFrame = Time.FrameCount;
                LeaveLevel();
            }

            return;
        }

        var data = game.GameData;
        int found = MyUtils.GetDifferencesFound(Country);
        levelFinished = found == Constants.APP_CONFIG.MAX_DIFFERENCES;
        timeout = data.RemainingTime <= 0;
        var hud = UIManager.Instance;
        hud?.UpdateDifferenceCountText(found);
        hud?.UpdateRemainingTimeText();

        if (timeout && game.AttackTimeMode)
        {
            LoseSteps(game);
            data.RemainingTime = Constants.APP_CONFIG.REMAINING_TIME;
            LoseTail(game);
        }
        else if (data.NormalModeLifes != 0 || game.AttackTimeMode)
        {
            if (levelFinished)
            {
                WinSteps(game);
            }
        }
        else
        {
            LoseSteps(game, spendLife: false);
            data.NormalModeLifes = Constants.APP_CONFIG.NORMAL_MODE_LIFES;
            SpendLife(game);
            LoseTail(game);
        }
    }

    public override void OnEnable()
    {
        if (disabledWhileRunning && GameManager.Instance is { } game)
        {
            game.GamePaused = prevGamePausedStatus;
        }

        disabledWhileRunning = false;
    }

    public override void OnDisable()
    {
        if (GameManager.Instance is { } game)
        {
            prevGamePausedStatus = game.GamePaused;
            game.GamePaused = true;
            disabledWhileRunning = true;
        }
    }

    public override void OnDestroy()
    {
        // A countdown still waiting ends at its next run.
        levelFinished = true;
        nextLevelPictures?.Dispose();
        slicedRectangle?.Dispose();
    }

    /// <summary>Whether the markers are in place and the level has begun (its first frames settle them).</summary>
    public bool MarkersSettled => loadDifferencesCount < 0;

    /// <summary>
    /// Whether the back key may open the settings panel: the level runs with nothing over it (no tutorial step, no
    /// credits, no end-of-level panel, markers settled, the level playable).
    /// </summary>
    public bool BackOpensSettings =>
        !LevelUnplayable && MarkersSettled && demoStep == FINISH_DEMO && backTakenOnFrame != Time.FrameCount
        && GameManager.Instance is { GamePaused: false } game && string.IsNullOrEmpty(game.MessageShowed);

    // Only a panel that has finished appearing takes the back key: one brought back this frame (from the missed
    // differences) or still under the rating question, or closing with it, belongs to an earlier press.
    private bool EndPanelTakesBack(GameManager game) =>
        backTakenOnFrame != Time.FrameCount && string.IsNullOrEmpty(game.MessageShowed)
        && finishPanelAnimation is { IsStateDone: true, CurrentState: EndPanelWinFace or EndPanelLoseFace }
        && gameFeedbackPanelAnimation?.CurrentState is null or PanelOffState;

    /// <summary>Opens the settings panel over the level.</summary>
    public void ShowSettings()
    {
        AudioManager.Instance?.PlayClicked();
        Game.GamePaused = true;
        Game.MessageShowed = Constants.MESSAGES.SETTINGS;
        settingsPanelAnimation?.SetTrigger("Show");
    }

    /// <summary>Opens the credits of the picture.</summary>
    public void ShowLevelInfo()
    {
        Game.GamePaused = true;
        AudioManager.Instance?.PlayClicked();
        Game.MessageShowed = Constants.MESSAGES.LEVEL_INFO;
        infoPanelAnimation?.SetTrigger("Show");
    }

    public void HideLevelInfo()
    {
        Game.GamePaused = false;
        AudioManager.Instance?.PlayClicked();
        Game.MessageShowed = Constants.MESSAGES.EMPTY;
        infoPanelAnimation?.SetTrigger("Hide");
    }

    /// <summary>The hint button: stars sparkle over a difference not found yet, then the hint cools down.</summary>
    public void UseHint()
    {
        var game = Game;
        if (!game.CanUseHint)
        {
            return;
        }

        AudioManager.Instance?.PlayHint();
        var hud = UIManager.Instance;
        hud?.ShowHint();
        hud?.SetHintImage(false);
        game.CanUseHint = false;
        game.RestartHintCooldown();
    }

    /// <summary>Shows the current level's two pictures and hands them over to the screen.</summary>
    public void UpdateLevelImages()
    {
        var hud = UIManager.Instance;
        hud?.UpdateImages("A");
        hud?.UpdateImages("B");
        Game.ClearLevelImage();
    }

    private void StartTimeCount()
    {
        timeCountRunning = false;
        StartCoroutine(TimeCount());
    }

    /// <summary>
    /// The marker placement of the first frames, with the game held paused. False when the frame's work stops here.
    /// </summary>
    private bool SettleMarkers(GameManager game)
    {
        if (loadDifferencesCount < 0)
        {
            return true;
        }

        LoadLevelDifferences();
        loadDifferencesCount--;
        game.GamePaused = loadDifferencesCount >= 0;
        return true;
    }

    private IEnumerator TimeCount()
    {
        if (timeCountRunning || !Game.AttackTimeMode)
        {
            yield break;
        }

        timeCountRunning = true;
        while (true)
        {
            var game = GameManager.Instance;
            if (game is null || game.GameData.RemainingTime <= 0 || levelFinished)
            {
                timeCountRunning = false;
                yield break;
            }

            var data = game.GameData;
            if (!game.GamePaused && demoStep == FINISH_DEMO && !levelFinished && !timeout)
            {
                data.RemainingTime -= 1;
                data.Score -= 1;
                if (CurrentLevel() is { } level)
                {
                    level.levelDuration += 1;
                }
            }

            var country = data.ActualCountryInfo;
            if (!country.ExtraLifeOrTimeRequested && data.RemainingTime <= 30 && !didShowExtraLifesOrTimeMessage
                && country.CountryCode != Constants.DEMO.COUNTRY_CODE)
            {
                didShowExtraLifesOrTimeMessage = true;
                AudioManager.Instance?.PlayClock();
                extraLifesTimeAnimation?.SetTrigger("ShowExtraTime");
            }

            yield return new WaitForSeconds(1);
        }
    }

    private void LoseSteps(GameManager game, bool spendLife = true)
    {
        AudioManager.Instance?.StopBackground();
        AudioManager.Instance?.PlayLose();
        var country = Country;
        int index = country.ActualLevel - 1;
        if (index >= 0 && index < country.LostLevelsCount.Length)
        {
            country.LostLevelsCount[index]++;
        }

        game.GamePaused = true;
        if (spendLife)
        {
            SpendLife(game);
        }
    }

    private static void SpendLife(GameManager game)
    {
        if (!InTutorial)
        {
            game.UseLife();
        }
    }

    private void LoseTail(GameManager game)
    {
        game.SaveManager.SaveGameData();
        UIManager.Instance?.UpdateLifesCount();
        HideSkipDemoButton();
        finishPanelAnimation?.SetTrigger("Lose");
    }

    private void WinSteps(GameManager game)
    {
        game.GamePaused = true;
        if (!game.Rated)
        {
            game.RatingLevelCount -= 1;
            Application.Preferences.SetInt(Constants.PLAYER_PREFS_ATTRIBUTES.RATING_LEVEL_COUNT, game.RatingLevelCount);
            if (game.RatingLevelCount == 0 && !game.Rated)
            {
                game.RequestRating = true;
                game.SavePreferences();
                Application.Preferences.SetInt(Constants.PLAYER_PREFS_ATTRIBUTES.REQUEST_RATING, 1);
            }
        }

        AudioManager.Instance?.StopBackground();
        AudioManager.Instance?.PlayWin();
        var data = game.GameData;
        data.ActualCountryInfo.ActualLevel += 1;
        data.RemainingTime = Constants.APP_CONFIG.REMAINING_TIME;
        data.NormalModeLifes = Constants.APP_CONFIG.NORMAL_MODE_LIFES;
        game.UpdateCountriesPlayed();
        game.SaveGameData();
        PrepareNextLevelPictures(game);
        HideSkipDemoButton();
        finishPanelAnimation?.SetTrigger("Finish");
    }

    // The tutorial's "Skip level" sits outside the end-of-level panel; once the level is over it has nothing to skip.
    private void HideSkipDemoButton() => skipDemoButtonObject?.SetActive(false);

    /// <summary>Starts decoding the next level's pictures while the win panel is shown (plain content folders only).</summary>
    private void PrepareNextLevelPictures(GameManager game)
    {
        var country = game.GameData.ActualCountryInfo;
        if (country.ActualLevel <= country.LastLevel && Application.Platform is not (RuntimePlatform.Android or RuntimePlatform.IPhonePlayer))
        {
            nextLevelPictures = NextLevelPictures.Start(game.ContentRootPath, country, Application.Images);
        }
    }

    private static LevelInfo? CurrentLevel()
    {
        var country = Country;
        int index = country.ActualLevel - 1;
        return index >= 0 && index < country.LevelsInfoList.Count ? country.LevelsInfoList[index] : null;
    }

    private static Animator? FindAnimator(string name) => GameObject.Find(name)?.GetComponent<Animator>();

    private static void SetLabel(string name, string value)
    {
        if (GameObject.Find(name)?.GetComponent<Text>() is { } label)
        {
            label.Value = value;
        }
    }

    private static void Log(string line) => LogUtils.Instance.AddLog(line);
}
