/*
 * Plays the rating question through a headless game: it falls due on a won level, appears when the
 * player moves on, and holds back the interrupted step until it is answered. WonWithQuestionDue
 * brings the game to that point and AskedAtNextLevel opens the panel; each test then answers in
 * its own way and checks the stored preferences, the flags and the scene reached. The game lives
 * in statics such as GameManager.Instance, so the class shares the "Host" collection, whose tests
 * xUnit does not run in parallel, and each fixture is disposed.
 */
using Quorvalis.Engine.Platform;
using Quorvalis.Records;
using Quorvalis.Shell;

namespace Quorvalis.Tests.Shell;

/// <summary>The rating question after the 30th won level, and the step it interrupted.</summary>
[Collection("Host")]
public sealed class RatingPanelTests
{
    /// <summary>In ES's first level with one win to go before the question; the level is won.</summary>
    private static ShellFixture WonWithQuestionDue(PlatformServices? services = null, bool lose = false)
    {
        // The counter is written before the start so that the game finds it there. It counts down:
        // from 1, a single win makes the question due.
        var game = new ShellFixture(
            ShellFixture.Progress("ES", 1),
            services: services,
            beforeStart: host => host.Preferences.SetInt(Constants.PLAYER_PREFS_ATTRIBUTES.RATING_LEVEL_COUNT, lose ? 0 : 1));
        if (lose)
        {
            // On the losing path no win is played, so the flag that a counted-down win would raise
            // is set by hand.
            game.Manager.RequestRating = true;
        }

        game.Tap(MenuNames.PlayButton, settle: 0);
        Assert.True(game.WaitFor(game.Game));
        if (!lose)
        {
            game.WinLevel();
            Assert.True(game.Manager.RequestRating);
        }

        return game;
    }

    /// <summary>
    /// Moves on from the won level and stops at the open question. The chance is marked as used and
    /// the hint as spent first, so that a test can tell a real reset from values that were never
    /// touched.
    /// </summary>
    private static void AskedAtNextLevel(ShellFixture game)
    {
        game.Data.ActualCountryInfo.ExtraLifeOrTimeRequested = true;
        game.Manager.CanUseHint = false;
        game.Tap("NextLevelButton");
        Assert.True(game.IsShown(FeedbackPanelNames.Panel));
        Assert.Equal(Constants.MESSAGES.RATE, game.Manager.MessageShowed);
    }

    [Fact]
    public void Later_asks_again_after_30_more_wins_and_goes_on_to_the_next_level_with_its_chance_and_hint()
    {
        using var game = WonWithQuestionDue();
        AskedAtNextLevel(game);

        game.Tap(FeedbackPanelNames.RateLaterButton, settle: 0);

        Assert.True(game.WaitFor(game.Game));
        game.Host.RunFrames(2);
        Assert.Equal(2, game.Data.ActualCountryInfo.ActualLevel);
        Assert.False(game.Data.ActualCountryInfo.ExtraLifeOrTimeRequested);
        Assert.True(game.Manager.CanUseHint);
        var prefs = game.Host.Preferences;
        // A default of -1 tells a stored 0 from a missing key: all three must have been written,
        // with the countdown back at 30.
        Assert.Equal((30, 0, 0), (prefs.GetInt("RATING_LEVEL_COUNT", -1), prefs.GetInt("REQUEST_RATING", -1), prefs.GetInt("RATED", -1)));
        Assert.False(game.IsShown(FeedbackPanelNames.Panel));
    }

    [Fact]
    public void Never_stops_the_question_for_good()
    {
        using var game = WonWithQuestionDue();
        AskedAtNextLevel(game);

        game.Tap(FeedbackPanelNames.RateNeverButton, settle: 0);

        Assert.True(game.WaitFor(game.Game));
        Assert.True(game.Manager.Rated);
        Assert.Equal((1, 0), (game.Host.Preferences.GetInt("RATED", -1), game.Host.Preferences.GetInt("REQUEST_RATING", -1)));
    }

    [Fact]
    public void The_back_key_on_the_question_answers_later()
    {
        using var game = WonWithQuestionDue();
        AskedAtNextLevel(game);

        // No button is tapped here; the same 30 and cleared request as after the later button show
        // which answer the key gave.
        game.Host.HoldBack(2);

        Assert.True(game.WaitFor(game.Game));
        Assert.Equal(30, game.Manager.RatingLevelCount);
        Assert.False(game.Manager.RequestRating);
    }

    [Fact]
    public void Leaving_a_lost_level_after_the_question_resets_it_and_passes_through_the_statistics_to_the_world()
    {
        using var game = WonWithQuestionDue(lose: true);
        game.Host.RunFrames(25);
        // Two of the five differences are found, so that the reset has something to clear.
        game.Host.Tap(GameSceneNames.TopDifference(2));
        game.Host.Tap(GameSceneNames.TopDifference(4));
        var level = game.Data.ActualCountryInfo.LevelsInfoList[0];
        Assert.Equal(2, level.DifferencesInfo.Count(d => d.Found));
        game.Data.ActualCountryInfo.ExtraLifeOrTimeRequested = true;
        // Running out of tries loses the level within the next second and costs one of the five
        // lives that Progress gives, which leaves 4.
        game.Data.NormalModeLifes = 0;
        game.Host.Advance(1);
        Assert.Equal(4, game.Data.Lifes);

        game.Tap("LoseWorldButton");
        Assert.True(game.IsShown(FeedbackPanelNames.Panel));
        game.Tap(FeedbackPanelNames.RateLaterButton, settle: 0);

        Assert.True(game.WaitFor(game.Stats));
        // The count is taken from the record fetched before leaving, so the reset has to clear
        // that very object; a replacement would leave 2 here.
        Assert.Equal(0, level.DifferencesInfo.Count(d => d.Found));
        Assert.False(game.Data.ActualCountryInfo.ExtraLifeOrTimeRequested);
        Assert.Equal((3, 150), (game.Data.NormalModeLifes, game.Data.RemainingTime));
        game.Host.RunFrames(1);
        game.Tap(StatsNames.StatsBackButton, settle: 0);
        Assert.True(game.WaitFor(game.World));
    }

    [Fact]
    public void Without_a_review_service_rate_logs_opens_the_store_page_and_goes_on_when_the_player_is_back()
    {
        // Passing services replaces the fixture's own set, so game.Opener would stay empty; the
        // test needs an opener of its own.
        var opener = new RecordingUrlOpener();
        using var game = WonWithQuestionDue(new PlatformServices { UrlOpener = opener });
        AskedAtNextLevel(game);

        game.Tap(FeedbackPanelNames.RateButton);

        Assert.Contains("_reviewManager == null", game.LogLines());
        Assert.Equal(["https://store.example.org/quorvalis"], opener.Opened);
        Assert.True(game.Manager.Rated);
        Assert.Equal(game.Game, game.ActiveScene);
        Assert.Equal(1, game.Data.ActualCountryInfo.ActualLevel - 1);

        // Losing and regaining focus stands for the trip to the store page and back, which is what
        // lets the interrupted step go on.
        game.Host.SetFocus(false);
        game.Host.SetFocus(true);
        Assert.True(game.WaitFor(game.Game));
        game.Host.RunFrames(2);
        Assert.False(game.IsShown(FeedbackPanelNames.Panel));
    }

    [Theory]
    [InlineData(0, 0, null)]
    [InlineData(3, 0, "requestFlowOperation.Error: 3")]
    [InlineData(0, 5, "launchFlowOperation.Error: 5")]
    public void With_a_review_service_the_player_counts_as_rated_and_errors_are_logged(int requestError, int launchError, string? logged)
    {
        var review = new FakeReview(requestError, launchError);
        using var game = WonWithQuestionDue(new PlatformServices { InAppReview = review });
        AskedAtNextLevel(game);

        game.Tap(FeedbackPanelNames.RateButton);

        Assert.True(game.Manager.Rated);
        // A failed request must not be followed by a launch: error 3 gives one call, while error 5
        // comes from the launch itself and gives two.
        Assert.Equal(requestError == 0 ? 2 : 1, review.Calls);
        Assert.Equal(game.Game, game.ActiveScene);
        if (logged is not null)
        {
            Assert.Contains(logged, game.LogLines());
        }
        else
        {
            // The shared ending matches both the request and the launch message, so one check
            // rules out either.
            Assert.DoesNotContain(game.LogLines(), l => l.Contains("FlowOperation.Error", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Answers at once, inside the call, with the given codes; 0 means success. Both steps raise
    /// the same counter.
    /// </summary>
    private sealed class FakeReview(int requestError, int launchError) : IInAppReview
    {
        public int Calls { get; private set; }

        public void RequestReviewFlow(Action<int> completed)
        {
            Calls++;
            completed(requestError);
        }

        public void LaunchReviewFlow(Action<int> completed)
        {
            Calls++;
            completed(launchError);
        }
    }
}
