using System.Globalization;
using Quorvalis.Core;
using Quorvalis.Engine.Assets;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Records;
using Quorvalis.Util;

namespace Quorvalis.Hud;

public sealed partial class UIManager
{
    public const string TimeIsUpText = "TIME IS UP!";
    public const string NoMoreTicketsText = "NO MORE TICKETS!";
    public const string AnotherGoText = "Have another go!";
    public const string NextLifeText = "No lives left. Next life in ";
    public const string NextLifeSoonText = "No lives left. A life comes back soon";

    /// <summary>The line under the lose panel's title.</summary>
    internal Text? heartLessText;

    private string lifeCooldownString = string.Empty;
    private int shownLifes = int.MinValue;
    private int shownLifeCooldown = int.MinValue;

    /// <summary>Colours standing in for the ticket and hint sprites when the scene draws them as shapes.</summary>
    internal Color ticketColor = Color.FromBytes(255, 196, 0);
    internal Color ticketUsedColor = Color.FromBytes(190, 190, 190, 140);
    internal Color hintColor = Color.FromBytes(255, 214, 10);
    internal Color disabledHintColor = Color.FromBytes(170, 170, 170, 160);

    /// <summary>Shows "x " and the lives, also on the no-more-lives message when the scene has one.</summary>
    public void UpdateLifesCount()
    {
        var game = Game;
        if (game is null)
        {
            return;
        }

        string text = "x " + game.GameData.Lifes.ToString(CultureInfo.InvariantCulture);
        if (lifeCountText is not null)
        {
            lifeCountText.Value = text;
        }

        if (GameObject.Find(HudNames.NextStepHeartCountText)?.GetComponent<Text>() is { } heartCount)
        {
            heartCount.Value = text;
        }

        shownLifes = game.GameData.Lifes;
    }

    /// <summary>Shows the wait for the next life, setting the label only when the text changes.</summary>
    public void UpdateLifeCooldownText()
    {
        string text = MyUtils.GetLifeCooldownString();
        if (lifeCooldownText is not null && text != lifeCooldownString)
        {
            lifeCooldownText.Value = text;
            lifeCooldownString = text;
        }
    }

    /// <summary>The hint button as available or used up.</summary>
    public void SetHintImage(bool enabled)
    {
        if (hintObject?.GetComponent<Image>() is not { } image)
        {
            return;
        }

        ShowPictureOrTint(image, enabled ? hintSprite : disabledHintSprite, enabled ? hintColor : disabledHintColor);

        if (hintObject.GetComponent<Button>() is { } button)
        {
            button.Interactable = enabled;
        }
    }

    /// <summary>Shows the found differences as "found / 5".</summary>
    public void UpdateDifferenceCountText(int count)
    {
        if (differenceCountText is not null)
        {
            differenceCountText.Value = count.ToString(CultureInfo.InvariantCulture) + " / " + Constants.APP_CONFIG.MAX_DIFFERENCES.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Shows the tickets of normal mode: available ones first, then the spent ones.</summary>
    public void UpdateNormalModeLifes()
    {
        var game = Game;
        if (game is null || game.AttackTimeMode || normalLifesObject is null)
        {
            return;
        }

        int tickets = game.GameData.NormalModeLifes;
        if (tickets is < 0 or > Constants.APP_CONFIG.NORMAL_MODE_LIFES)
        {
            return;
        }

        SetTicket(normalLifeOne, tickets >= 1);
        SetTicket(normalLifeTwo, tickets >= 2);
        SetTicket(normalLifeThree, tickets >= 3);
    }

    /// <summary>Shows the time left in attack-time mode.</summary>
    public void UpdateRemainingTimeText()
    {
        if (Game is { AttackTimeMode: true } && remainingTimeText is not null)
        {
            remainingTimeText.Value = MyUtils.GetLevelRemainingTimeString();
        }
    }

    /// <summary>Sets the widgets and the loss texts for the mode: time in attack-time mode, tickets in normal mode.</summary>
    public void SetGameMode()
    {
        var game = Game;
        if (game is null)
        {
            return;
        }

        var loseImage = GameObject.Find(GameSceneNames.LoseImage);
        var loseText = GameObject.Find(GameSceneNames.LoseText)?.GetComponent<Text>();
        var nextStepImage = GameObject.Find(HudNames.NextStepImage);
        var nextStepText = GameObject.Find(HudNames.NextStepText)?.GetComponent<Text>();
        if (game.AttackTimeMode)
        {
            if (normalLifesObject is not null)
            {
                normalLifesObject.SetActive(false);
                ShowLosePicture(loseImage, timeout: true);
                ShowLosePicture(nextStepImage, timeout: true);
                SetText(loseText, TimeIsUpText);
                SetText(nextStepText, TimeIsUpText);
            }
        }
        else if (remainingTimeText is not null)
        {
            remainingTimeText.Value = string.Empty;
            remainingTimeObject?.SetActive(false);
            ShowLosePicture(loseImage, timeout: false);
            ShowLosePicture(nextStepImage, timeout: false);
            SetText(loseText, NoMoreTicketsText);
            SetText(nextStepText, NoMoreTicketsText);
        }
    }

    /// <summary>Shows the country's flag in the HUD and on the win panel; the tutorial has no flag at all.</summary>
    public void UpdateCountryFlag(Sprite? sprite)
    {
        if (Game?.GameData.ActualCountryInfo.CountryCode == Constants.DEMO.COUNTRY_CODE)
        {
            EngineObject.Destroy(countryFlag?.GameObject);
            EngineObject.Destroy(winCountryFlag?.GameObject);
            countryFlag = null;
            winCountryFlag = null;
            return;
        }

        // The flag was decoded for this screen alone: the one it replaces, and this one when the screen goes, are freed.
        if (!ReferenceEquals(shownFlag, sprite))
        {
            shownFlag?.Dispose();
            shownFlag = sprite;
        }

        foreach (var flag in new[] { countryFlag, winCountryFlag })
        {
            if (flag is not null)
            {
                // A flag box stays invisible until it has a flag to show.
                flag.Sprite = sprite;
                flag.Color = sprite is null ? Color.Clear : Color.White;
                flag.OutlineWidth = sprite is null ? 0 : 5;
            }
        }
    }

    /// <summary>Paints the screen's panels in the theme colour and its texts in the theme's text colour.</summary>
    public void ModifyHudColor()
    {
        var config = Game?.ConfigData;
        if (config is null || !Color.TryParseHtmlString(MyUtils.GetColorHexa(config.ColorSelected), out Color background))
        {
            return;
        }

        var topPanel = GameObject.Find(GameSceneNames.TopPanel)?.GetComponent<Image>();
        var bottomPanel = GameObject.Find(GameSceneNames.BottomPanel)?.GetComponent<Image>();
        if (topPanel is not null && bottomPanel is not null)
        {
            topPanel.Color = background;
            bottomPanel.Color = background;
        }

        foreach (string name in HudNames.ThemedPanels)
        {
            if (GameObject.Find(name)?.GetComponent<Image>() is { } panel)
            {
                panel.Color = background;
            }
        }

        if (!Color.TryParseHtmlString(config.TextColor, out Color textColor))
        {
            return;
        }

        foreach (string name in HudNames.ThemedTexts)
        {
            if (GameObject.Find(name)?.GetComponent<Text>() is { } text)
            {
                text.Color = textColor;
            }
        }
    }

    private void SetTicket(Image? ticket, bool available)
    {
        if (ticket is null)
        {
            return;
        }

        ShowPictureOrTint(ticket, available ? ticketLifeSprite : ticketUsedLifeSprite, available ? ticketColor : ticketUsedColor);
    }

    /// <summary>Shows a state by its picture where the screen was given one, else by tinting the plain box.</summary>
    private static void ShowPictureOrTint(Image image, Sprite? sprite, Color tint)
    {
        if (sprite is not null)
        {
            image.Sprite = sprite;
        }
        else
        {
            image.Color = tint;
        }
    }

    private void ShowLosePicture(GameObject? imageObject, bool timeout)
    {
        if (imageObject is null)
        {
            return;
        }

        var sprite = timeout ? timeoutLoseImage : normalLoseImage;
        if (sprite is not null && imageObject.GetComponent<Image>() is { } image)
        {
            image.Sprite = sprite;
        }

        imageObject.Transform.Find(GameSceneNames.TimeoutIcon)?.GameObject.SetActive(timeout);
        imageObject.Transform.Find(GameSceneNames.TicketsIcon)?.GameObject.SetActive(!timeout);
    }

    private static void SetText(Text? label, string value)
    {
        if (label is not null)
        {
            label.Value = value;
        }
    }

    /// <summary>Keeps the lives and their countdown current while the screen is open.</summary>
    private void RefreshLifeWidgets()
    {
        var game = Game;
        if (game is null)
        {
            return;
        }

        RefreshHeartLessText(game);

        if (game.GameData.Lifes != shownLifes && lifeCountText is not null)
        {
            UpdateLifesCount();
        }

        if (game.GameData.LifeCooldown != shownLifeCooldown)
        {
            shownLifeCooldown = game.GameData.LifeCooldown;
            UpdateLifeCooldownText();
        }
    }

    /// <summary>Under the lose panel's title: another go while a life is left, else when the next life comes.</summary>
    private void RefreshHeartLessText(GameManager game)
    {
        if (heartLessText is null)
        {
            return;
        }

        int cooldown = game.GameData.LifeCooldown;
        string text = game.GameData.Lifes > 0 ? AnotherGoText
            : cooldown > 0 ? NextLifeText + MyUtils.GetLifeCooldownString(cooldown)
            : NextLifeSoonText;
        if (heartLessText.Value != text)
        {
            heartLessText.Value = text;
        }
    }
}
