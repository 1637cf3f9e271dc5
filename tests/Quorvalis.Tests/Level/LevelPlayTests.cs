/*
 * Plays levels through a LevelFixture and checks what the player is left with: score, tickets,
 * lives, the finish panel, the saved record and the scene that opens next. A test builds its own
 * fixture, usually calls Settle before the first tap, then taps differences or empty spots and
 * runs frames so the panels can react before their state is read. Settle is left out where the
 * opening frames are themselves under test and where the tutorial panel has to be skipped by hand.
 * Tests about the finish panel's buttons first play to a win or a loss, then follow the button to
 * its scene.
 */
using Quorvalis.Engine.Scenes;
using Quorvalis.Level;
using Quorvalis.Persistence;
using Quorvalis.Records;
using Quorvalis.Scenes;

namespace Quorvalis.Tests.Level;

/// <summary>
/// xUnit runs the classes of one collection one after another. The tests look objects and scenes up
/// through static calls such as GameObject.Find, so two running side by side could read each
/// other's scene.
/// </summary>
[Collection("Host")]
public sealed class LevelPlayTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Five_hits_on_either_picture_win_the_level(bool landscape)
    {
        using var level = new LevelFixture(landscape: landscape).Settle();
        // Taken before the first tap, so the check below measures the gain and does not depend on
        // the starting score.
        int score = level.Data.Score;

        level.TapDifference(1);
        level.TapDifference(2, firstPicture: false);
        level.TapDifference(3);
        level.TapDifference(4, firstPicture: false);
        // Four hits must not end the level, which pins the win on the fifth.
        Assert.Equal(PanelAnimations.Off, level.StateOf(GameSceneNames.FinishPanel));
        level.TapDifference(5, firstPicture: false);
        level.Host.RunFrames(2);

        // Ten points a hit: 5 x 10 = 50.
        Assert.Equal(score + 50, level.Data.Score);
        Assert.Equal(2, level.Country.ActualLevel);
        Assert.Equal(PanelAnimations.FinishWin, level.StateOf(GameSceneNames.FinishPanel));
        Assert.True(level.Game.GamePaused);
        // Decoded from the file on disk, so the found flags are shown to be written and not just
        // held in memory.
        var saved = SaveCodec.Decode<LevelInfo>(SaveCodec.ReadFile(level.SaveFolder + "DifferencesInfo/Europa/ES/DifferenceInfo_1.dat"));
        Assert.All(saved.DifferencesInfo, d => Assert.True(d.Found));
        Assert.Equal("1 / 2 completed", GameObject.Find("WinMessage")!.GetComponent<Engine.UI.Text>()!.Value);
    }

    [Fact]
    public void A_found_difference_rings_on_both_pictures_and_its_partner_counts_nothing()
    {
        using var level = new LevelFixture().Settle();
        int score = level.Data.Score;

        level.TapDifference(3);
        level.Host.RunFrames(1);
        // Counted after the first hit has had its frame, so that hit's own sound is already in the
        // number and the partner tap must add none.
        int sounds = level.Host.RecordedAudio.Played.Count;
        level.TapDifference(3, firstPicture: false);
        level.Host.RunFrames(1);

        // The second tap is neither a hit nor a miss: 10 points rather than 20, and the three
        // tickets stay.
        Assert.Equal(score + 10, level.Data.Score);
        Assert.Equal(sounds, level.Host.RecordedAudio.Played.Count);
        Assert.Equal(3, level.Data.NormalModeLifes);
        Assert.Equal(Difference.RingShownState, level.StateOf("TopDifference3Ring"));
        Assert.Equal(Difference.RingShownState, level.StateOf("BottomDifference3Ring"));
        // A difference not yet tapped keeps its ring hidden, so the two checks above cannot pass
        // just because all rings are shown.
        Assert.Equal(Difference.RingHiddenState, level.StateOf("TopDifference2Ring"));
    }

    [Fact]
    public void Three_wrong_taps_in_normal_mode_lose_the_level_and_one_life()
    {
        using var level = new LevelFixture().Settle();

        level.TapWrong();
        level.TapWrong(firstPicture: false);
        Assert.Equal(1, level.Data.NormalModeLifes);
        level.TapWrong();
        level.Host.RunFrames(1);

        // The third miss takes one of the five lives and refills the tickets, which is why the
        // count goes 3, 2, 1 and then reads 3 again instead of 0.
        Assert.Equal(4, level.Data.Lifes);
        Assert.Equal(3, level.Data.NormalModeLifes);
        Assert.Equal(1, level.Country.LostLevelsCount[0]);
        Assert.Equal(PanelAnimations.FinishLose, level.StateOf(GameSceneNames.FinishPanel));
        Assert.Equal("NO MORE TICKETS!", GameObject.Find("LoseText")!.GetComponent<Engine.UI.Text>()!.Value);

        // Time passing under the lose panel must not charge the same loss again.
        level.Host.Advance(3);
        Assert.Equal(4, level.Data.Lifes);
    }

    /// <summary>
    /// The loss itself takes a life before the text is chosen: 5 leaves 4 and 2 leaves 1, so both
    /// offer another go, while 1 leaves 0 and shows the wait.
    /// </summary>
    [Theory]
    [InlineData(5, "Have another go!")]
    [InlineData(2, "Have another go!")]
    [InlineData(1, "No lives left. Next life in 10:00")]
    public void The_lose_panel_offers_another_go_only_with_a_life_left_else_says_when_the_next_one_comes(int lives, string text)
    {
        using var level = new LevelFixture(progress: p =>
        {
            p.Lifes = lives;
            // Below five lives a wait of 600 seconds is set, which the last row expects to read as
            // 10:00.
            p.LifeCooldown = lives < 5 ? 600 : 0;
        }).Settle();

        // Five seconds of play come before the loss, yet the last row still expects the full
        // 10:00.
        level.Host.Advance(5);
        for (int i = 0; i < 3; i++)
        {
            level.TapWrong();
        }

        level.Host.RunFrames(2);

        Assert.Equal(PanelAnimations.FinishLose, level.StateOf(GameSceneNames.FinishPanel));
        Assert.Equal(text, GameObject.Find("HeartLessText")!.GetComponent<Engine.UI.Text>()!.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_wrong_tap_leaves_a_cross_at_the_spot_and_at_its_twin_for_two_seconds(bool landscape)
    {
        using var level = new LevelFixture(landscape: landscape).Settle();

        level.TapWrong(firstPicture: false);

        var crosses = Crosses();
        Assert.Equal(2, crosses.Count);
        var expected = new[] { level.ScreenPoint(LevelFixture.EmptySpot, false), level.ScreenPoint(LevelFixture.EmptySpot, true) };
        foreach (var point in expected)
        {
            // The crosses may come in either order, so each expected point looks for a cross
            // within 1.5 pixels of it.
            Assert.Contains(crosses, c => System.Numerics.Vector2.Distance(new(c.Position.X, c.Position.Y), point) < 1.5f);
        }

        // Just past the two seconds, so both crosses must be gone.
        level.Host.Advance(2.1f);
        Assert.Empty(Crosses());
    }

    /// <summary>The crosses on both pictures.</summary>
    private static List<Transform> Crosses() =>
        new[] { "TopImage", "BottomImage" }
            .SelectMany(picture => GameObject.Find(picture)!.Transform.Children)
            .Where(c => c.GameObject.Name == "WrongClickCross")
            .ToList();

    [Fact]
    public void The_first_twenty_frames_never_end_a_level_even_with_every_difference_found()
    {
        // Not settled, because the frames are counted from the very start: after 20 the level is
        // still 1 and paused, and frame 21 brings the win.
        using var level = new LevelFixture(startWithAllFound: true);

        level.Host.RunFrames(20);
        Assert.Equal(1, level.Country.ActualLevel);
        Assert.Equal(PanelAnimations.Off, level.StateOf(GameSceneNames.FinishPanel));
        Assert.True(level.Game.GamePaused);

        level.Host.RunFrames(1);
        Assert.Equal(2, level.Country.ActualLevel);
    }

    [Fact]
    public void The_tutorial_is_lost_without_spending_a_life()
    {
        using var level = new LevelFixture(country: "DM");
        level.Host.RunFrames(22);
        // The explanations cover the pictures, so they are skipped and given 30 frames to leave
        // before the wrong taps.
        level.Tap(GameSceneNames.SkipTutorialButton);
        level.Host.RunFrames(30);

        level.TapWrong();
        level.TapWrong();
        level.TapWrong();
        level.Host.RunFrames(1);

        Assert.Equal(PanelAnimations.FinishLose, level.StateOf(GameSceneNames.FinishPanel));
        // The same three misses in an ordinary country would leave four lives.
        Assert.Equal(5, level.Data.Lifes);
        // Two misses wake this button in an ordinary level; in the tutorial it stays idle.
        Assert.Equal("Idle", level.StateOf(GameSceneNames.ExtraLifesTimeButton));
    }

    [Fact]
    public void The_extra_tickets_are_taken_once_per_level()
    {
        using var level = new LevelFixture().Settle();

        // Two misses leave one ticket, the point at which the extra tickets are offered.
        level.TapWrong();
        level.TapWrong();
        Assert.Equal(PanelAnimations.ExtraLifesState, level.StateOf(GameSceneNames.ExtraLifesTimeButton));
        level.Tap(GameSceneNames.ExtraLifesTimeButton);
        Assert.Equal(3, level.Data.NormalModeLifes);
        Assert.True(level.Country.ExtraLifeOrTimeRequested);
        Assert.True(level.Data.AdRequested);

        level.TapWrong();
        level.TapWrong();
        Assert.Equal("Idle", level.StateOf(GameSceneNames.ExtraLifesTimeButton));
        // The second tap lands on an idle button, so the count stays at 3 - 2 = 1 and is not
        // refilled.
        level.Tap(GameSceneNames.ExtraLifesTimeButton);

        Assert.Equal(1, level.Data.NormalModeLifes);
    }

    [Fact]
    public void Retry_after_a_loss_starts_the_same_level_afresh()
    {
        using var level = new LevelFixture().Settle();
        // Two differences are found before the loss, so the retry has flags and rings to clear.
        level.TapDifference(1);
        level.TapDifference(2);
        for (int i = 0; i < 3; i++)
        {
            level.TapWrong();
        }

        level.Host.RunFrames(30);
        level.Tap(GameSceneNames.RetryButton);
        level.Host.RunFrames(30);

        Assert.All(level.Level(1).DifferencesInfo, d => Assert.False(d.Found));
        Assert.Equal(3, level.Data.NormalModeLifes);
        Assert.Equal(150, level.Data.RemainingTime);
        Assert.False(level.Game.GamePaused);
        Assert.Equal(level.GameScene, SceneManager.ActiveSceneName);
        Assert.Equal(Difference.RingHiddenState, level.StateOf("TopDifference1Ring"));

        // Shows that the restarted level accepts hits again, beyond having its values reset.
        level.TapDifference(1);
        Assert.True(level.Level(1).DifferencesInfo[0].Found);
    }

    [Fact]
    public void Next_level_after_the_country_s_last_level_opens_the_world()
    {
        using var level = new LevelFixture(level: 2).Settle();
        for (int n = 1; n <= 5; n++)
        {
            level.TapDifference(n);
        }

        level.Host.RunFrames(30);
        level.Tap(GameSceneNames.NextLevelButton);

        Assert.True(level.Host.WaitForScene(Constants.SCENE.WORLD_PORTRAIT, 1));
        // ES has two levels, so 3 is one past its last and marks the country as finished.
        Assert.Equal(3, level.Country.ActualLevel);
        Assert.Equal(Constants.ACTIONS.NEXT_LEVEL, GameLevel.NEXT_ACTION);
        Assert.False(level.Game.WorldPaused);
    }

    [Fact]
    public void Next_level_within_the_country_plays_the_next_level_in_a_fresh_scene()
    {
        using var level = new LevelFixture().Settle();
        for (int n = 1; n <= 5; n++)
        {
            level.TapDifference(n);
        }

        level.Host.RunFrames(30);
        // The scene has the same name before and after, so the old object is kept to prove by its
        // destruction that the scene was rebuilt.
        var before = GameObject.Find("GameLevel");
        level.Tap(GameSceneNames.NextLevelButton);
        level.Host.RunFrames(1);

        Assert.True(before!.IsDestroyed);
        Assert.Equal(Constants.SCENE.GAME_PORTRAIT, SceneManager.ActiveSceneName);
        // The new scene has its own opening frames to get through before a tap counts.
        level.Settle();
        level.TapDifference(4);
        Assert.True(level.Level(2).DifferencesInfo[3].Found);
    }

    [Fact]
    public void With_no_life_left_retry_leads_to_the_menu_with_three_tickets()
    {
        // The loss takes the single life, so the retry button has no level to restart and must
        // open the menu.
        using var level = new LevelFixture(progress: p => (p.Lifes, p.LifeCooldown) = (1, 600)).Settle();
        for (int i = 0; i < 3; i++)
        {
            level.TapWrong();
        }

        level.Host.RunFrames(30);
        Assert.Equal(0, level.Data.Lifes);
        level.Tap(GameSceneNames.RetryButton);

        Assert.True(level.Host.WaitForScene(Constants.SCENE.MENU_PORTRAIT, 1));
        Assert.Equal(3, level.Data.NormalModeLifes);
    }
}
