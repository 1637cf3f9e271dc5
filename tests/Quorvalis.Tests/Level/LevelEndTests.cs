/*
 * Covers what comes between the end of a level and the screen after it: a due advertisement, a due
 * rating question, and the retry, world or next level behind the tapped button. One more test
 * covers the vibration of a wrong tap. The tests set the flags and the network first, because End
 * plays the level out and taps the finish panel's button in one go. The fakes enter through
 * PlatformServices and record what the game asked of them.
 */
using Quorvalis.Engine.Platform;
using Quorvalis.Engine.Scenes;
using Quorvalis.Level;
using Quorvalis.Records;
using Quorvalis.Scenes;

namespace Quorvalis.Tests.Level;

[Collection("Host")]
public sealed class LevelEndTests
{
    public enum Ending
    {
        RetryAfterLoss,
        LeaveAfterLoss,
        NextAfterWin,
    }

    /// <summary>
    /// Leaving without a network is the one case that skips the advertisement; retry and next show
    /// it either way.
    /// </summary>
    [Theory]
    [InlineData(Ending.RetryAfterLoss, true, true)]
    [InlineData(Ending.RetryAfterLoss, false, true)]
    [InlineData(Ending.LeaveAfterLoss, true, true)]
    [InlineData(Ending.LeaveAfterLoss, false, false)]
    [InlineData(Ending.NextAfterWin, true, true)]
    [InlineData(Ending.NextAfterWin, false, true)]
    public void A_due_interstitial_comes_first_only_leaving_needs_the_network(Ending ending, bool network, bool shown)
    {
        var ads = new FakeAdvertising();
        using var level = new LevelFixture(services: new PlatformServices { Advertising = ads }).Settle();
        level.Data.AdRequested = true;
        // 100 is far from the 300 a retry sets, so the ranges below can tell a restarted cooldown
        // from one that went on.
        level.Data.AdCooldown = 100;
        level.Host.Device.NetworkReachability = network ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

        End(level, ending);

        Assert.Equal(shown ? 1 : 0, ads.Shown);
        // The request is used up by showing; a skipped advertisement stays due.
        Assert.Equal(!shown, level.Data.AdRequested);
        if (shown)
        {
            // Only a retry starts the five minutes again; otherwise the running cooldown goes on.
            Assert.InRange(level.Data.AdCooldown, ending == Ending.RetryAfterLoss ? 298 : 90, ending == Ending.RetryAfterLoss ? 300 : 100);
            ads.Close();
        }

        level.Host.RunFrames(2);
        switch (ending)
        {
            case Ending.RetryAfterLoss:
                Assert.Equal(PanelAnimations.Hidden, level.StateOf(GameSceneNames.FinishPanel));
                Assert.False(level.Game.GamePaused);
                break;
            case Ending.LeaveAfterLoss:
                Assert.Equal(Constants.SCENE.WORLD_PORTRAIT, SceneManager.ActiveSceneName);
                break;
            case Ending.NextAfterWin:
                Assert.Equal(Constants.SCENE.GAME_PORTRAIT, SceneManager.ActiveSceneName);
                Assert.Equal(2, level.Country.ActualLevel);
                break;
        }
    }

    [Fact]
    public void Without_an_advertising_service_every_ending_goes_straight_on()
    {
        using var level = new LevelFixture().Settle();
        level.Data.AdRequested = true;

        End(level, Ending.LeaveAfterLoss);

        Assert.True(level.Host.WaitForScene(Constants.SCENE.WORLD_PORTRAIT, 1));
        Assert.True(level.Data.AdRequested);
    }

    [Theory]
    [InlineData("ES", true, true)]
    [InlineData("ES", false, false)]
    [InlineData("DM", true, false)]
    public void A_due_rating_question_comes_before_the_next_level_with_a_network_and_never_in_the_tutorial(string country, bool network, bool asked)
    {
        using var level = new LevelFixture(country: country).Settle();
        if (country == "DM")
        {
            level.Tap(GameSceneNames.SkipTutorialButton);
            level.Host.RunFrames(30);
        }

        level.Game.RequestRating = true;
        level.Host.Device.NetworkReachability = network ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

        // Kept from before the end, since a lookup by name afterwards could find the next level's
        // screen; this reference tells whether the old one was destroyed.
        var screen = GameObject.Find("GameLevel")!;

        End(level, Ending.NextAfterWin);
        level.Host.RunFrames(1);

        // The tutorial has one level, so winning it leaves; ES is at level 1 of 2, so it goes on.
        Assert.Equal(country == "DM" ? Constants.ACTIONS.LEAVE_LEVEL : Constants.ACTIONS.NEXT_LEVEL, GameLevel.NEXT_ACTION);
        Assert.Equal(asked, level.Game.MessageShowed == Constants.MESSAGES.RATE);

        // Asked, the level waits for the answer; otherwise it goes on to the next level or, from the tutorial, the world.
        Assert.Equal(!asked, screen.IsDestroyed);
        if (asked)
        {
            Assert.Equal(PanelAnimations.Shown, level.StateOf(GameSceneNames.GameFeedbackPanel));
        }
        else
        {
            Assert.Equal(country == "DM" ? Constants.SCENE.WORLD_PORTRAIT : Constants.SCENE.GAME_PORTRAIT, SceneManager.ActiveSceneName);
        }
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_wrong_tap_vibrates_half_a_second_only_while_vibration_is_on(bool vibrationOn, int vibrations)
    {
        var vibration = new FakeVibration();
        using var level = new LevelFixture(services: new PlatformServices { Vibration = vibration }).Settle();
        level.Game.ConfigData.VibrationOn = vibrationOn;

        level.TapWrong();

        // With a count of 0 the expected list is empty, so the same line also checks that nothing
        // vibrated.
        Assert.Equal(Enumerable.Repeat(500, vibrations), vibration.Calls);
    }

    /// <summary>
    /// Wins with the five differences or loses with three wrong taps, one for each of the three
    /// lives, then runs 30 frames so the finish panel can come up before the tap. The loss needs
    /// the normal mode, as attack time takes seconds instead of lives.
    /// </summary>
    private static void End(LevelFixture level, Ending ending)
    {
        if (ending == Ending.NextAfterWin)
        {
            for (int n = 1; n <= 5; n++)
            {
                level.TapDifference(n);
            }
        }
        else
        {
            for (int i = 0; i < 3; i++)
            {
                level.TapWrong();
            }
        }

        level.Host.RunFrames(30);
        // The panel has one world button for a loss and one for a win, so its state picks the one
        // to tap.
        level.Tap(ending switch
        {
            Ending.RetryAfterLoss => "RetryButton",
            Ending.NextAfterWin => "NextLevelButton",
            _ => level.StateOf(GameSceneNames.FinishPanel) == PanelAnimations.FinishLose ? "LoseWorldButton" : "WinWorldButton",
        });
    }

    /// <summary>
    /// Consent and availability are fixed at true, which leaves the game's own flag and the network
    /// to decide.
    /// </summary>
    private sealed class FakeAdvertising : IAdvertisingService
    {
        /// <summary>
        /// Null until the first ShowInterstitial, and Close then does nothing; a later call
        /// replaces it.
        /// </summary>
        private Action? closed;

        public int Shown { get; private set; }

        public bool ConsentWasSet => true;

        public bool IsInterstitialAvailable => true;

        public void Initialize(string publisherId)
        {
        }

        public void SetConsent(bool consent)
        {
        }

        public void ShowInterstitial(Action closed)
        {
            Shown++;
            this.closed = closed;
        }

        public void Close() => closed?.Invoke();
    }

    private sealed class FakeVibration : IVibration
    {
        public List<int> Calls { get; } = [];

        public void Vibrate(int milliseconds) => Calls.Add(milliseconds);
    }
}
