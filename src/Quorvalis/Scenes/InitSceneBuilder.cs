using System.Numerics;
using Quorvalis.Audio;
using Quorvalis.Core;
using Quorvalis.Engine;
using Quorvalis.Engine.Audio;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Hud;
using Quorvalis.Records;
using Quorvalis.Shell;

namespace Quorvalis.Scenes;

/// <summary>
/// Builds "InitScene": the three long-lived singletons (the game manager, the audio manager with its effects and
/// music sources, the scene manager), which keep themselves alive across every later scene load, and the start-up
/// screen itself: the game's title and version on the theme's colours, and the consent question, hidden until asked.
/// </summary>
public static class InitSceneBuilder
{
    public static void Build(Scene scene)
    {
        new GameObject(InitSceneNames.GameManager).AddComponent<GameManager>();

        var audio = new GameObject(InitSceneNames.AudioManager);
        var effects = new GameObject(InitSceneNames.SoundAudioSource);
        effects.Transform.SetParent(audio.Transform);
        effects.AddComponent<AudioSource>();
        var music = new GameObject(InitSceneNames.BackgroundAudioSource);
        music.Transform.SetParent(audio.Transform);
        music.AddComponent<AudioSource>().Loop = true;
        audio.AddComponent<AudioManager>();

        new GameObject(InitSceneNames.MySceneManager).AddComponent<MySceneManager>();
        new GameObject(KeyboardFocus.ObjectName).AddComponent<KeyboardFocus>();
        SaveProblemNoticeBuilder.Build();

        var init = new GameObject(InitNames.InitScript).AddComponent<InitScript>();
        StartUpScreen(init);
    }

    // The game manager wakes only after this builder, so the screen starts on the first theme's colours and the
    // start-up script repaints it with the player's theme before the first frame is drawn.
    private static void StartUpScreen(InitScript init)
    {
        var theme = Theme.Current();
        // The window may already be landscape (the program's --landscape): the screen is laid out for its shape.
        var canvas = MenuWidgets.Canvas("InitCanvas", landscape: Screen.Width > Screen.Height);
        MenuWidgets.Backdrop(canvas.Transform, theme);
        var band = GameObject.CreateUi("InitBand", canvas.Transform);
        var bandRect = band.RectTransform!;
        bandRect.AnchorMin = new Vector2(0, 0.5f);
        bandRect.AnchorMax = new Vector2(1, 0.5f);
        bandRect.SizeDelta = new Vector2(0, 420);
        bandRect.AnchoredPosition = new Vector2(0, 80);
        Ui.Fill(band, theme.Background);
        var title = Ui.Label(InitNames.Title, band.Transform, new Vector2(0, 30), new Vector2(960, 240), Constants.APP_CONFIG.APP_NAME, 170, theme.Text);
        title.OutlineWidth = 5;
        title.OutlineColor = Color.White.WithAlpha(0.6f);
        Ui.Label("InitSubtitle", band.Transform, new Vector2(0, -130), new Vector2(960, 80), "Spot the differences around the world", 48, theme.Text);
        var version = Ui.Box(InitNames.VersionText, canvas.Transform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(400, 70));
        init.versionText = Ui.Label(version, string.Empty, 40, Palette.Ink);
        init.themedBackdrop = canvas.Transform.GetChild(0).GameObject.GetComponent<Image>();
        init.themedBand = band.GetComponent<Image>();
        init.themedTexts = [title];

        var size = new Vector2(900, 700);
        var (panel, card) = MenuWidgets.MessagePanel(InitNames.ConsentPanel, canvas.Transform, size, theme);
        MenuWidgets.Title("ConsentTitle", card.Transform, size, "Your privacy", theme.Text);
        var question = Ui.Label("ConsentText", card.Transform, new Vector2(0, 40), new Vector2(800, 260), "May we show advertising chosen for you? You can play either way.", 50, theme.Text);
        question.Wrap = true;
        Ui.CaptionButton(InitNames.ConsentYesButton, card.Transform, new Vector2(-200, -250), new Vector2(340, 110), "Yes", Palette.Good, () => init.SetConsent(true));
        Ui.CaptionButton(InitNames.ConsentNoButton, card.Transform, new Vector2(200, -250), new Vector2(340, 110), "No", Palette.Blue, () => init.SetConsent(false));
        init.consentPanel = panel;
    }
}
