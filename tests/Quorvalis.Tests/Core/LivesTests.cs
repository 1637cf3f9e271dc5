/*
 * Runs the game's timed rules in a GameHost under a controlled clock: lives, adverts, hints and
 * the world back key. Tests of time away write a save file first and then call Start, which
 * credits the absence from LastConnection. The others start the game and move time with
 * Host.Advance, which runs frames and moves the wall clock only when asked. Assertions read the
 * live GameData and, where saving matters, decode GameData.dat again.
 */
using Quorvalis.Core;
using Quorvalis.Persistence;
using Quorvalis.Records;
using Quorvalis.Tests.Support;

namespace Quorvalis.Tests.Core;

/// <summary>
/// Classes of one xUnit collection do not run in parallel, which matters because scenes are loaded
/// through a static SceneManager.
/// </summary>
[Collection("Host")]
public sealed class LivesTests
{
    /// <summary>
    /// The cooldown is what the next life still needs; each further life takes 600 seconds, up to 5
    /// lives. From 2 lives and 100 left, 750 seconds away give one life after 100 and another after
    /// 600, and the remaining 50 leave 550. A clock set back lengthens the wait (100 becomes 160),
    /// but never past 600.
    /// </summary>
    [Theory]
    [InlineData(2, 100, 750, 4, 550)]
    [InlineData(3, 100, 750, 5, 0)]
    [InlineData(4, 300, 99, 4, 201)]
    [InlineData(4, 300, 300, 5, 0)]
    [InlineData(1, 600, 3600, 5, 0)]
    [InlineData(4, 100, -60, 4, 160)]
    [InlineData(4, 100, -1814400, 4, 600)]
    [InlineData(5, 0, 99999, 5, 0)]
    [InlineData(3, 100, 0, 3, 100)]
    public void LivesComeBackForTheTimeTheGameWasClosed(int lifes, int cooldown, int secondsAway, int expectedLifes, int expectedCooldown)
    {
        using var game = new GameHost();
        // The progress must be on disk before Start, because the time away is credited while the
        // game starts.
        game.WriteProgress(Progress(lifes, cooldown, ConnectionTime.ToText(game.Clock.Now.AddSeconds(-secondsAway))));

        GameData progress = game.Start().Game.GameData;

        Assert.Equal((expectedLifes, expectedCooldown), (progress.Lifes, progress.LifeCooldown));
        // At the full 5 lives nothing is left to count, so no countdown may run.
        Assert.Equal(expectedLifes < 5, game.Game.LifeCooldownThreadRunning);
        Assert.Equal(expectedLifes, SaveCodec.Decode<GameData>(File.ReadAllText(game.SaveFolder + "GameData.dat")).Lifes);
    }

    [Theory]
    [InlineData("31/12/2024 23:59:58")]
    [InlineData("")]
    public void AnUnreadableLastConnectionIsLoggedAndCountsFromNow(string lastConnection)
    {
        using var game = new GameHost();
        game.WriteProgress(Progress(3, 100, lastConnection));

        GameData progress = game.Start().Game.GameData;

        Assert.Equal((3, 100), (progress.Lifes, progress.LifeCooldown));
        // The bad text costs one log line and no lives; the time is then stamped afresh in the
        // readable form.
        Assert.Single(game.LogLinesStartingWith("CalculateNewLifes: "));
        Assert.Equal(ConnectionTime.ToText(game.Clock.Now), progress.LastConnection);

        // The countdown must still work after the error: 100 less 10 seconds is 90, give or take
        // one step.
        game.Host.Advance(10, moveWallClock: true);
        Assert.InRange(progress.LifeCooldown, 89, 91);
    }

    [Fact]
    public void ASpentLifeComesBackAfterTenMinutesWithOneCountdown()
    {
        using var game = new GameHost().Start();
        GameManager manager = game.Game;
        Assert.Equal(0, game.Host.Coroutines.Count);

        manager.UseLife();
        Assert.Equal((4, 600), (manager.GameData.Lifes, manager.GameData.LifeCooldown));

        // The second life is spent 100 seconds into the first wait. It must neither reset the 500
        // seconds left to 600 nor start a second coroutine.
        game.Host.Advance(100, moveWallClock: true);
        manager.UseLife();
        Assert.Equal(3, manager.GameData.Lifes);
        Assert.InRange(manager.GameData.LifeCooldown, 499, 501);
        Assert.Equal(1, game.Host.Coroutines.Count);

        game.Host.Advance(501, moveWallClock: true);
        Assert.Equal(4, manager.GameData.Lifes);

        // The life regained above leaves one missing, so a whole new wait of 600 seconds has to
        // pass before the countdown ends itself.
        game.Host.Advance(601, moveWallClock: true);
        Assert.Equal((5, 0, false), (manager.GameData.Lifes, manager.GameData.LifeCooldown, manager.LifeCooldownThreadRunning));
        Assert.Equal(0, game.Host.Coroutines.Count);
    }

    [Fact]
    public void LivesNeverGoBelowZero()
    {
        using var game = new GameHost().Start();
        // Seven uses against 5 lives: the last two find none left and must not push the count to
        // -2.
        for (int i = 0; i < 7; i++)
        {
            game.Game.UseLife();
        }

        Assert.Equal(0, game.Game.GameData.Lifes);
        Assert.True(game.Game.LifeCooldownThreadRunning);
    }

    [Fact]
    public void TheCountdownCreditsWallClockTimeSpentSuspended()
    {
        using var game = new GameHost().Start();
        game.Game.UseLife();

        // The game is suspended: no frame runs while the wall clock moves on.
        game.Clock.Advance(TimeSpan.FromSeconds(590));
        // 600 less the 590 suspended seconds is 10, and the frames run here may take one more.
        // Counting frames alone would leave about 599.
        game.Host.Advance(1.1f);

        Assert.InRange(game.Game.GameData.LifeCooldown, 9, 10);
    }

    [Fact]
    public void AdvertisingCooldownRaisesTheRequestAfterFiveMinutesOfPlay()
    {
        using var game = new GameHost().Start();
        GameManager manager = game.Game;
        // With no advert cooldown pending, the call must not start a countdown.
        manager.StartAdCooldownThread();
        Assert.False(manager.AdCooldownThreadRunning);

        // What the level end does when it shows an interstitial.
        manager.GameData.AdRequested = false;
        manager.GameData.AdCooldown = 300;
        manager.StartAdCooldownThread();
        // The repeated call must not add a second countdown: two together would use up the 300
        // seconds after about 150 and raise the request before the check at 290.
        manager.StartAdCooldownThread();

        game.Host.Advance(290);
        Assert.False(manager.GameData.AdRequested);
        Assert.InRange(game.Host.Preferences.GetInt("AD_COOLDOWN", -1), 9, 11);

        Assert.True(game.Host.RunUntil(() => manager.GameData.AdRequested, timeoutSeconds: 15));
        Assert.InRange(game.Host.Time.GameTime, 299, 302);
        // Once the request is raised, the stored preference is back at the full 300, ready for the
        // next round.
        Assert.Equal(300, game.Host.Preferences.GetInt("AD_COOLDOWN", -1));
        Assert.False(manager.AdCooldownThreadRunning);
        Assert.True(SaveCodec.Decode<GameData>(File.ReadAllText(game.SaveFolder + "GameData.dat")).AdRequested);
    }

    [Fact]
    public void HintCooldownStandsStillWhilePausedAndCountsTwentyPlayedSeconds()
    {
        using var game = new GameHost().Start();
        GameManager manager = game.Game;
        int announced = 0;
        manager.HintAvailable += () => announced++;

        // The game is still paused here, so these 30 seconds, though longer than the cooldown,
        // count for nothing.
        manager.StartHintCountThread();
        game.Host.Advance(30);
        Assert.False(manager.CanUseHint);

        manager.GamePaused = false;
        game.Host.Advance(10);
        // Starting again after 10 played seconds changes nothing. At 18.5 seconds a doubled count
        // would already have finished, and at 21 a restarted one would have reached only 11.
        manager.StartHintCountThread();
        game.Host.Advance(8.5f);
        Assert.False(manager.CanUseHint);

        game.Host.Advance(2.5f);
        Assert.True(manager.CanUseHint);
        Assert.Equal(1, announced);
    }

    [Fact]
    public void WorldBackKeyIsHeldOffForOneSecond()
    {
        using var game = new GameHost().Start();

        game.Game.StartChooseCountryThread();
        Assert.Equal(1, game.Game.ChooseCountryCount);
        game.Host.Advance(0.9f);
        Assert.Equal(1, game.Game.ChooseCountryCount);
        // 0.9 and 0.2 seconds make 1.1, just past the one-second hold.
        game.Host.Advance(0.2f);
        Assert.Equal(0, game.Game.ChooseCountryCount);
    }

    [Fact]
    public void TimedRulesKeepRunningAcrossSceneLoads()
    {
        using var game = new GameHost().Start();
        game.Game.UseLife();

        Quorvalis.Engine.Scenes.SceneManager.LoadScene(Constants.SCENE.MENU_PORTRAIT);
        game.Host.Advance(601, moveWallClock: true);

        Assert.Equal(5, game.Game.GameData.Lifes);
    }

    private static GameData Progress(int lifes, int cooldown, string lastConnection)
    {
        CountryInfo tutorial = SaveManager.CreateTutorialCountry();
        GameData progress = TestRecords.Progress(tutorial, tutorial);
        progress.Lifes = lifes;
        progress.LifeCooldown = cooldown;
        progress.LastConnection = lastConnection;
        return progress;
    }
}
