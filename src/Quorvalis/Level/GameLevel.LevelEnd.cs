using Quorvalis.Audio;
using Quorvalis.Core;
using Quorvalis.Engine;
using Quorvalis.Engine.Platform;
using Quorvalis.Hud;
using Quorvalis.Records;

namespace Quorvalis.Level;

/// <summary>What follows a won or lost level: next level, retry, back to the world, and the one extra chance.</summary>
public sealed partial class GameLevel
{
    private static IAdvertisingService? Advertising => Application.Services.Advertising;

    // With no advertising service (the desktop) no interstitial is ever available.
    private static bool InterstitialAvailable => Advertising?.IsInterstitialAvailable ?? false;

    private static bool HasNetwork => Application.InternetReachability != NetworkReachability.NotReachable;

    /// <summary>Plays the same level again (after an interstitial when one is due).</summary>
    public void RestartLevel()
    {
        var game = Game;
        var data = game.GameData;
        if (data.AdRequested && InterstitialAvailable)
        {
            data.AdRequested = false;
            data.AdCooldown = Constants.APP_CONFIG.AD_COOLDOWN_TIME;
            game.StartAdCooldownThread();
            game.SaveManager.SaveGameData();
            Advertising!.ShowInterstitial(DoRestartLevel);
            return;
        }

        DoRestartLevel();
    }

    /// <summary>Leaves the level for the world map.</summary>
    public void LeaveLevel()
    {
        var game = Game;
        var data = game.GameData;
        NEXT_ACTION = Constants.ACTIONS.LEAVE_LEVEL;
        if (data.AdRequested && InterstitialAvailable && HasNetwork)
        {
            data.AdRequested = false;
            game.SaveManager.SaveGameData();
            Advertising!.ShowInterstitial(DoLeaveLevelToWorld);
        }
        else if (game.RequestRating && HasNetwork && !InTutorial)
        {
            game.MessageShowed = Constants.MESSAGES.RATE;
            gameFeedbackPanelAnimation?.SetTrigger("ShowRank");
        }
        else
        {
            ResetLevelInfo();
            GoToWorld();
        }
    }

    /// <summary>Goes on after a won level.</summary>
    public void NextLevel()
    {
        var game = Game;
        var data = game.GameData;
        NEXT_ACTION = InTutorial ? Constants.ACTIONS.LEAVE_LEVEL : Constants.ACTIONS.NEXT_LEVEL;
        if (data.Lifes <= 0)
        {
            NoMoreLifes();
        }
        else if (data.AdRequested && InterstitialAvailable)
        {
            data.AdRequested = false;
            game.SaveManager.SaveGameData();
            Advertising!.ShowInterstitial(DoNextLevel);
        }
        else if (game.RequestRating && HasNetwork && !InTutorial)
        {
            game.MessageShowed = Constants.MESSAGES.RATE;
            gameFeedbackPanelAnimation?.SetTrigger("ShowRank");
        }
        else
        {
            DoNextLevel();
        }
    }

    /// <summary>The extra-chance button: 60 more seconds or the tickets back, once per level.</summary>
    public void ExtraTimeOrTickets()
    {
        var game = Game;
        var data = game.GameData;
        var country = data.ActualCountryInfo;
        if (country.ExtraLifeOrTimeRequested || InTutorial)
        {
            return;
        }

        bool taken = false;
        if (game.AttackTimeMode)
        {
            if (data.RemainingTime <= 30)
            {
                MoreExtraTime();
                taken = true;
            }
        }
        else if (data.NormalModeLifes == 1)
        {
            MoreExtraTickets();
            UIManager.Instance?.UpdateNormalModeLifes();
            taken = true;
        }

        if (taken)
        {
            // The offer is used up: the button stops calling for attention.
            extraLifesTimeAnimation?.SetTrigger("Idle");
            game.SaveGameData();
        }
    }

    /// <summary>Goes on with the step the rating question interrupted: the next level or the way to the world.</summary>
    public void ContinueAfterRating()
    {
        Game.MessageShowed = Constants.MESSAGES.EMPTY;
        if (NEXT_ACTION == Constants.ACTIONS.NEXT_LEVEL)
        {
            DoNextLevel();
        }
        else
        {
            DoLeaveLevelToWorld();
        }
    }

    /// <summary>Starts the level over as leaving it does: nothing found, full stakes, the hint and the extra chance back.</summary>
    public void ResetLevel() => ResetLevelInfo();

    private void DoRestartLevel()
    {
        var game = Game;
        if (game.GameData.Lifes <= 0)
        {
            NoMoreLifes();
            return;
        }

        AudioManager.Instance?.PlaySelectedMusic(game.ConfigData.MusicSelected);
        ResetLevelInfo();
        finishPanelAnimation?.SetTrigger("Hide");
        game.GamePaused = false;

        // A countdown that ran out while the game was held paused has ended; the retried level needs one.
        if (!timeCountRunning)
        {
            StartTimeCount();
        }
    }

    private void DoLeaveLevelToWorld()
    {
        ResetLevelInfo();
        GoToWorld();
    }

    private void DoNextLevel()
    {
        var game = Game;
        var country = Country;
        game.CanUseHint = true;
        country.ExtraLifeOrTimeRequested = false;
        if (country.LastLevel < country.ActualLevel)
        {
            GoToWorld();
        }
        else
        {
            nextLevelPictures?.HandOver(game);
            SceneNavigation.Navigator?.OpenGameScene();
        }
    }

    private void GoToWorld()
    {
        var game = Game;
        if (game.GameData.Lifes <= 0)
        {
            NoMoreLifes();
            return;
        }

        game.WorldPaused = false;
        game.SaveGameData();
        if (InTutorial || !game.FinishGame())
        {
            SceneNavigation.Navigator?.OpenWorldScene();
        }
        else
        {
            // The statistics screen offers the way back to the world.
            SceneNavigation.Navigator?.OpenStatsScene();
        }
    }

    private void NoMoreLifes()
    {
        var game = Game;
        game.GameData.NormalModeLifes = Constants.APP_CONFIG.NORMAL_MODE_LIFES;
        UIManager.Instance?.UpdateNormalModeLifes();
        game.UpdateCountriesPlayed();
        game.SaveGameData();
        SceneNavigation.Navigator?.OpenMenuScene();
    }

    /// <summary>The level starts over: nothing found, full time and tickets, the hint and the extra chance back.</summary>
    private void ResetLevelInfo()
    {
        var game = Game;
        var data = game.GameData;
        var country = data.ActualCountryInfo;
        var level = CurrentLevel();
        if (level is not null)
        {
            level.levelDuration = 0;
            foreach (var difference in level.DifferencesInfo)
            {
                difference.Found = false;
            }
        }

        data.RemainingTime = Constants.APP_CONFIG.REMAINING_TIME;
        data.NormalModeLifes = Constants.APP_CONFIG.NORMAL_MODE_LIFES;
        var hud = UIManager.Instance;
        hud?.UpdateNormalModeLifes();
        game.UpdateCountriesPlayed();
        game.SaveGameData();

        // A country won to its end has no current level: there is no level file to write.
        if (level is not null)
        {
            game.SaveManager.SaveLevelInfoDifferences(country);
        }

        game.GamePaused = false;
        country.ExtraLifeOrTimeRequested = false;
        game.CanUseHint = true;
        hud?.SetHintImage(true);
        extraLifesTimeAnimation?.SetTrigger("Idle");
        didShowExtraLifesOrTimeMessage = false;
    }

    private void MoreExtraTime()
    {
        var game = Game;
        var data = game.GameData;
        extraTimeTextAnimation?.SetTrigger("Show");
        data.RemainingTime += Constants.APP_CONFIG.EXTRA_REMAINING_TIME;
        data.AdRequested = true;
        data.ActualCountryInfo.ExtraLifeOrTimeRequested = true;
        game.SaveGameData();
    }

    private void MoreExtraTickets()
    {
        var game = Game;
        var data = game.GameData;
        data.NormalModeLifes = Constants.APP_CONFIG.NORMAL_MODE_LIFES;
        data.AdRequested = true;
        data.ActualCountryInfo.ExtraLifeOrTimeRequested = true;
        game.SaveGameData();
    }
}
