using System.Collections;
using Quorvalis.Engine;
using Quorvalis.Engine.Scenes;
using Quorvalis.Persistence;
using Quorvalis.Records;

namespace Quorvalis.Core;

/// <summary>
/// The timed rules: lives that come back over wall-clock time, the advertising cooldown, the hint cooldown and the
/// world's one-second back-key guard. Each runs as a routine on this object, one step per second of game time,
/// and survives scene loads with it.
/// </summary>
public sealed partial class GameManager
{
    private int hintTime;
    private bool hintCountRunning;
    private Coroutine? chooseCountryGuard;

    /// <summary>Raised when the hint cooldown ends and the hint button becomes available again.</summary>
    public event Action? HintAvailable;

    /// <summary>Spends a life and makes sure the life countdown runs. The caller saves the progress.</summary>
    public void UseLife()
    {
        if (GameData.Lifes <= 0)
        {
            // Levels are entered with a life only; a stray call never makes the count negative.
            StartLifeCooldownThread();
            return;
        }

        if (GameData.Lifes == Constants.APP_CONFIG.MAX_LIFES)
        {
            GameData.LifeCooldown = Constants.APP_CONFIG.LIFE_COOLDOWN_TIME;
        }

        GameData.Lifes -= 1;
        StartLifeCooldownThread();
    }

    public void StartAdCooldownThread() => StartCoroutine(AdCooldownCount());

    public void StartHintCountThread() => StartCoroutine(HintCount());

    /// <summary>Seconds of play before the hint can be used again; 0 while it can.</summary>
    public int HintCooldownLeft => CanUseHint ? 0 : Math.Max(0, hintTime);

    /// <summary>
    /// Starts the whole cooldown after a hint's use. A cooldown routine may already be running (one starts with
    /// every level), and joining it would cut the wait short.
    /// </summary>
    public void RestartHintCooldown()
    {
        hintTime = Constants.APP_CONFIG.HINT_COOLDOWN_TIME;
        StartHintCountThread();
    }

    /// <summary>
    /// Holds the world's back key off for one second. One guard at a time: a second start begins the second again,
    /// so two guards never count the value below 0 (at -1 the back key would never leave the world).
    /// </summary>
    public void StartChooseCountryThread()
    {
        StopCoroutine(chooseCountryGuard);
        chooseCountryGuard = StartCoroutine(ChooseCountryCountThread());
    }

    /// <summary>Credits the wall-clock time since the last connection to the lives.</summary>
    private void CalculateNewLifes()
    {
        if (GameData.Lifes > Constants.APP_CONFIG.MAX_LIFES - 1)
        {
            return;
        }

        DateTime lastConnection;
        try
        {
            lastConnection = ConnectionTime.Parse(GameData.LastConnection);
        }
        catch (FormatException e)
        {
            LogUtils.Instance.AddLog("CalculateNewLifes: " + e.Message);
            return;
        }

        // A clock set back gives a negative time, which lengthens the running cooldown, but never past one full
        // period: a clock turned back by weeks must not hold a life back for weeks.
        long elapsed = ConnectionTime.SecondsBetween(lastConnection, Clock.Now);
        if (elapsed < GameData.LifeCooldown)
        {
            GameData.LifeCooldown = (int)Math.Min(GameData.LifeCooldown - elapsed, Constants.APP_CONFIG.LIFE_COOLDOWN_TIME);
            return;
        }

        // Lives are never below 0 here (the save store brings saved values into range), so at most five come back;
        // they are saved once, whatever their number: the files then hold what a save per life would leave.
        elapsed -= GameData.LifeCooldown;
        GameData.Lifes = Math.Max(GameData.Lifes, 0) + 1;
        while (elapsed >= Constants.APP_CONFIG.LIFE_COOLDOWN_TIME && GameData.Lifes < Constants.APP_CONFIG.MAX_LIFES)
        {
            elapsed -= Constants.APP_CONFIG.LIFE_COOLDOWN_TIME;
            GameData.Lifes += 1;
        }

        GameData.LifeCooldown = (int)(Constants.APP_CONFIG.LIFE_COOLDOWN_TIME - elapsed);
        SaveGameData();
    }

    private void StartLifeCooldownThread() => StartCoroutine(LifeCooldownCount());

    private IEnumerator LifeCooldownCount()
    {
        if (LifeCooldownThreadRunning)
        {
            yield break;
        }

        if (GameData.LifeCooldown <= 0)
        {
            GameData.LifeCooldown = Constants.APP_CONFIG.LIFE_COOLDOWN_TIME;
        }

        LifeCooldownThreadRunning = true;
        for (bool first = true; ; first = false)
        {
            if (!first && GameData.LifeCooldown % 5 == 0)
            {
                SaveGameData();
            }

            if (GameData.Lifes > Constants.APP_CONFIG.MAX_LIFES - 1 || !LifeCooldownThreadRunning)
            {
                GameData.LifeCooldown = 0;
                LifeCooldownThreadRunning = false;
                yield break;
            }

            // Each step credits the real time since the last one, so time spent suspended counts too.
            CalculateNewLifes();
            GameData.LastConnection = ConnectionTime.ToText(Clock.Now);
            yield return new WaitForSeconds(1);
        }
    }

    private IEnumerator AdCooldownCount()
    {
        if (GameData.AdCooldown == 0)
        {
            GameData.AdCooldown = Constants.APP_CONFIG.AD_COOLDOWN_TIME;
        }

        if (AdCooldownThreadRunning)
        {
            yield break;
        }

        AdCooldownThreadRunning = true;
        for (bool first = true; ; first = false)
        {
            if (!first)
            {
                if (GameData.AdCooldown <= 0)
                {
                    GameData.AdCooldown = Constants.APP_CONFIG.AD_COOLDOWN_TIME;
                    GameData.AdRequested = true;
                    SaveGameData();
                    AdCooldownThreadRunning = false;
                }

                Application.Preferences.SetInt(Constants.PLAYER_PREFS_ATTRIBUTES.AD_COOLDOWN, GameData.AdCooldown);
            }

            if (!AdCooldownThreadRunning || GameData.AdRequested)
            {
                AdCooldownThreadRunning = false;
                yield break;
            }

            GameData.AdCooldown -= 1;
            yield return new WaitForSeconds(1);
        }
    }

    private IEnumerator HintCount()
    {
        if (hintCountRunning)
        {
            yield break;
        }

        hintTime = Constants.APP_CONFIG.HINT_COOLDOWN_TIME;
        hintCountRunning = true;
        while (true)
        {
            if (hintTime <= 0)
            {
                CanUseHint = true;
                HintAvailable?.Invoke();
                hintCountRunning = false;
                yield break;
            }

            if (!GamePaused)
            {
                hintTime -= 1;
            }

            yield return new WaitForSeconds(1);
        }
    }

    private IEnumerator ChooseCountryCountThread()
    {
        ChooseCountryCount = 1;
        yield return new WaitForSeconds(1);
        ChooseCountryCount = 0;
        chooseCountryGuard = null;
    }
}
