using Quorvalis.Audio;
using Quorvalis.Core;
using Quorvalis.Engine.Animation;
using Quorvalis.Engine.Platform;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Engine;
using Quorvalis.Persistence;
using Quorvalis.Records;
using Quorvalis.Util;

namespace Quorvalis.Shell;

/// <summary>
/// The start-up scene's controller: it brings the singletons up, begins this run's log, preloads the current
/// level's and the tutorial's pictures, settles the advertising consent and then opens the menu. While it waits the
/// scene shows the game's title on the theme's colours.
/// </summary>
public sealed class InitScript : Component
{
    internal GameObject? consentPanel;
    internal Text? versionText;
    internal Image? themedBackdrop;
    internal Image? themedBand;
    internal Text[] themedTexts = [];

    private Animator? consentPanelAnimation;
    private bool adInitialized;
    private bool left;

    /// <summary>The orientation of the run's screens; portrait unless the program was asked for landscape.</summary>
    public ScreenOrientation StartOrientation { get; set; } = ScreenOrientation.Portrait;

    /// <summary>
    /// Where the start-up goes once the consent is settled: null for the menu, another scene's name to open that
    /// scene instead (the program's --scene), or the start-up scene's own name to stay on it.
    /// </summary>
    public string? Destination { get; set; }

    private static IAdvertisingService? Advertising => Application.Services.Advertising;

    public override void Start()
    {
        Screen.Orientation = StartOrientation;

        // The log's first use this run removes the previous run's file and begins a new one; deleting it here
        // would also throw away what the game manager logged while it was created.
        _ = LogUtils.Instance;
        var game = GameManager.Instance;
        _ = AudioManager.Instance;
        consentPanelAnimation = consentPanel?.GetComponent<Animator>();
        game?.RequestConsentInfoUpdate(BuildSettings.Current.PublisherId);
        if (game is not null)
        {
            if (game.GameData.ActualCountryInfo is { } country && country.ActualLevel <= country.LastLevel)
            {
                // A finished country has no current level: reading one would only log a missing picture.
                game.LoadLevelImages();
            }

            game.LoadDemoImages();
            game.CanUseHint = true;
        }

        if (MySceneManager.Instance is { } scenes)
        {
            scenes.ScreenOrientationSet = StartOrientation;
        }

        if (versionText is not null)
        {
            versionText.Value = Constants.APP_CONFIG.APP_VERSION;
        }

        if (game is not null)
        {
            PaintTheme(game.ConfigData);
        }
    }

    public override void Update()
    {
        var game = GameManager.Instance;
        if (left || game is null || !game.ConsentInfoUpdated)
        {
            return;
        }

        // No advertising service (the desktop): there is no consent to record, so there is nothing to wait for.
        if (Advertising is not { } advertising)
        {
            Leave();
            return;
        }

        if (advertising.ConsentWasSet)
        {
            InitializeADS();
            Leave();
        }
        else if (game.LocationInEeaOrUnknown)
        {
            consentPanelAnimation?.SetTrigger("Show");
        }
        else
        {
            advertising.SetConsent(true);
        }
    }

    /// <summary>The consent panel's answer (true: the player agrees); a refusal goes on to the menu the same way.</summary>
    public void SetConsent(bool value)
    {
        Advertising?.SetConsent(value);
        InitializeADS();
        AudioManager.Instance?.PlayClicked();
        consentPanelAnimation?.SetTrigger("Hide");
    }

    private void InitializeADS()
    {
        if (adInitialized || Advertising is not { } advertising)
        {
            return;
        }

        LogUtils.Instance.AddLog("InitializeADS...");
        advertising.Initialize(BuildSettings.Current.PublisherId);
        adInitialized = true;
        LogUtils.Instance.AddLog("InitializeADS Done!");
    }

    /// <summary>The start-up screen in the player's theme, as every later screen shows it.</summary>
    private void PaintTheme(ConfigData config)
    {
        if (Color.TryParseHtmlString(MyUtils.GetColorHexa(config.ColorSelected), out Color background))
        {
            if (themedBand is not null)
            {
                themedBand.Color = background;
            }

            if (themedBackdrop is not null)
            {
                themedBackdrop.Color = Color.Lerp(background, Color.White, 0.55f);
            }
        }

        if (Color.TryParseHtmlString(config.TextColor, out Color text))
        {
            foreach (var label in themedTexts)
            {
                label.Color = text;
            }
        }
    }

    private void Leave()
    {
        if (Destination == Constants.SCENE.INIT)
        {
            return;
        }

        left = true;
        if (Destination is { } scene)
        {
            SceneManager.LoadScene(scene);
        }
        else
        {
            MySceneManager.Instance?.OpenMenuScene();
        }
    }
}
