/*
 * Prepares the level screen. InitGameLevel loads the pictures, works out whether the level can be
 * played and, if so, fills in the flag and the win text, then starts the tutorial or hides its
 * skip button and lets the game run. LoadLevelDifferences turns the current level's coordinates
 * into marker positions through DifferencePositions and hands them to the HUD, while SetLevelInfo
 * fills the credit labels. A missing label, flag or HUD is skipped, so the remaining steps still
 * run.
 */
using System.Globalization;
using Quorvalis.Content;
using Quorvalis.Engine;
using Quorvalis.Engine.Assets;
using Quorvalis.Engine.Platform;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Hud;
using Quorvalis.Records;

namespace Quorvalis.Level;

public sealed partial class GameLevel
{
    private void InitGameLevel()
    {
        var game = Game;
        game.LoadLevelImages();
        unplayableReason = FindUnplayableReason(game);
        UpdateLevelImages();
        if (!LevelUnplayable)
        {
            LoadCountryFlag();
            LoadWinInfo();
        }

        // The HUD shows the mode even over a level that cannot be played.
        var hud = UIManager.Instance;
        hud?.SetGameMode();
        hud?.UpdateNormalModeLifes();
        if (LevelUnplayable)
        {
            // No tutorial step starts for such a level, and GamePaused keeps the value it had,
            // because it is cleared only at the end of the method.
            return;
        }

        if (InTutorial)
        {
            if (game.CircleDemoSprite is null || game.RectangleDemoSprite is null)
            {
                game.LoadDemoImages();
            }

            // Must be set before NextStep, whose first step sends "Show" through this animator; a
            // null field would drop the trigger silently.
            demoPanelAnimation = demoPanelObject?.GetComponent<Engine.Animation.Animator>();
            NextStep();
        }
        else
        {
            skipDemoButtonObject?.SetActive(false);
        }

        game.GamePaused = false;
    }

    /// <summary>Shows the author and source of the level's picture from the country's credits file.</summary>
    private static void SetLevelInfo()
    {
        var country = Country;
        string path = "/" + Constants.APP_CONFIG.COUNTRIES_FOLDER_NAME + "/" + country.ContinentName + "/" + country.CountryCode + "/creditos.txt";
        // For level 3 only the autor3 and url3 lines count. A value the file does not name comes
        // back null, and its label keeps the text it had.
        var (author, url) = CreditsReader.Read(ContentReader.GetResourceTextArray(path, "SetLevelInfo"), country.ActualLevel, Log);
        if (author is not null && GameObject.Find(GameSceneNames.Author)?.GetComponent<Text>() is { } authorLabel)
        {
            authorLabel.Value = "Author: " + author;
        }

        if (url is not null && GameObject.Find(GameSceneNames.Url)?.GetComponent<Text>() is { } urlLabel)
        {
            urlLabel.Value = url;
        }
    }

    private static void LoadCountryFlag()
    {
        var country = Country;
        if (InTutorial)
        {
            // The tutorial has no flag: its flag images go, and the win panel says where to go next in their place.
            UIManager.Instance?.UpdateCountryFlag(null);
            GameObject.FindIncludingInactive(GameSceneNames.WinTutorialText)?.SetActive(true);
            return;
        }

        string path = "/" + Constants.APP_CONFIG.COUNTRIES_FOLDER_NAME + "/" + country.ContinentName + "/" + country.CountryCode + ".png";
        if (ContentReader.ReadPicture(Game.ContentRootPath, Application.Platform, path, Application.Images, "LoadCountryFlag") is not { } flag)
        {
            return;
        }

        UIManager.Instance?.UpdateCountryFlag(flag);
    }

    private static void LoadWinInfo()
    {
        if (GameObject.Find(GameSceneNames.WinMessage)?.GetComponent<Text>() is { } message)
        {
            var country = Country;
            // Written during setup, while ActualLevel is still the level being played: level 3 of
            // 10 gives "3 / 10 completed". A win moves the country on at once, so reading it later
            // would give the wrong number.
            message.Value = country.ActualLevel.ToString(CultureInfo.InvariantCulture) + " / " + country.LastLevel.ToString(CultureInfo.InvariantCulture) + " completed";
        }
    }

    /// <summary>Places the markers of both pictures from the level's coordinates.</summary>
    private void LoadLevelDifferences()
    {
        if (CurrentLevel() is not { } level)
        {
            if (!reportedMissingLevel)
            {
                reportedMissingLevel = true;
                Log($"LoadLevelDifferences => Level {Country.ActualLevel} of {Country.CountryCode} has no record; no marker is placed");
            }

            HideAllMarkers();
            return;
        }

        // When the first picture's text cannot be read, the second's is not tried, so that
        // difference has a null slot on both pictures.
        var positions = DifferencePositions.Of(level);
        // The flag keeps repeated placing of the markers from logging the same problems again.
        if (!reportedUnusableDifferences)
        {
            reportedUnusableDifferences = true;
            foreach (string problem in positions.Problems)
            {
                Log("LoadLevelDifferences => " + problem);
            }
        }

        var hud = UIManager.Instance;
        hud?.SetTopDifferences(positions.Top);
        hud?.SetBottomDifferences(positions.Bottom);
    }

    private static void HideAllMarkers()
    {
        // The slots of a new array are all null, and a null slot stands for a marker without a
        // position.
        var empty = new DifferencePos?[Constants.APP_CONFIG.MAX_DIFFERENCES];
        var hud = UIManager.Instance;
        hud?.SetTopDifferences(empty);
        hud?.SetBottomDifferences(empty);
    }
}
