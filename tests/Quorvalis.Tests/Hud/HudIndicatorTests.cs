/*
 * Checks that the indicators of the running level show what the progress data says: lives,
 * countdown, tickets, clock, found differences, hint button and flags. LevelFixture opens a level
 * and Settle brings it to a playable state. A test then taps or changes level.Data. Texts are
 * refreshed as frames run, so a frame is run before they are read, whereas tickets are repainted
 * by the tap itself or by UpdateNormalModeLifes.
 */
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Hud;
using Quorvalis.Records;
using Quorvalis.Tests.Level;

namespace Quorvalis.Tests.Hud;

[Collection("Host")]
public sealed class HudIndicatorTests
{
    /// <summary>
    /// The order matters: tickets are spent from the end of this list, so the available ones come
    /// first.
    /// </summary>
    private static readonly string[] Tickets = ["NormalLifeOne", "NormalLifeTwo", "NormalLifeThree"];

    [Fact]
    public void The_lives_and_their_countdown_follow_the_progress_while_the_level_runs()
    {
        using var level = new LevelFixture().Settle();
        Assert.Equal("x 5", TextOf("LifeCountText"));
        Assert.Equal("--:--", TextOf("LifeCooldownText"));

        level.Data.Lifes = 4;
        // 599 seconds read as 9:59. With full lives there is no countdown, which the dashes above
        // stand for.
        level.Data.LifeCooldown = 599;
        level.Host.RunFrames(1);

        Assert.Equal("x 4", TextOf("LifeCountText"));
        Assert.Equal("9:59", TextOf("LifeCooldownText"));
    }

    [Fact]
    public void Losing_a_level_shows_the_spent_life_at_once_and_its_countdown()
    {
        using var level = new LevelFixture().Settle();
        // Three wrong taps use up the three tickets and lose the level, which costs one life and
        // starts a wait of 600 seconds, shown as 10:00.
        for (int i = 0; i < 3; i++)
        {
            level.TapWrong();
        }

        level.Host.RunFrames(1);

        Assert.Equal("x 4", TextOf("LifeCountText"));
        Assert.Equal("10:00", TextOf("LifeCooldownText"));
    }

    [Theory]
    [InlineData(3, new[] { true, true, true })]
    [InlineData(2, new[] { true, true, false })]
    [InlineData(1, new[] { true, false, false })]
    [InlineData(0, new[] { false, false, false })]
    public void The_tickets_show_the_available_ones_first_then_the_spent_ones(int tickets, bool[] available)
    {
        using var level = new LevelFixture().Settle();
        // Both colours are sampled from the display itself, the fresh one before the count drops
        // to 0, so the test does not depend on the actual shades. With 2 tickets it then expects
        // fresh, fresh, spent.
        var fresh = ColorOf(Tickets[0]);
        level.Data.NormalModeLifes = 0;
        UIManager.Instance!.UpdateNormalModeLifes();
        var spent = ColorOf(Tickets[0]);
        Assert.NotEqual(fresh, spent);

        level.Data.NormalModeLifes = tickets;
        UIManager.Instance!.UpdateNormalModeLifes();

        Assert.Equal(available.Select(a => a ? fresh : spent), Tickets.Select(ColorOf));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void A_ticket_count_out_of_range_leaves_the_display_as_it_was(int tickets)
    {
        using var level = new LevelFixture().Settle();
        // One ticket is spent first so that the display is mixed; a wrong repaint to all fresh or
        // all spent would then show.
        level.TapWrong();
        var before = Tickets.Select(ColorOf).ToArray();

        level.Data.NormalModeLifes = tickets;
        UIManager.Instance!.UpdateNormalModeLifes();

        Assert.Equal(before, Tickets.Select(ColorOf));
    }

    [Fact]
    public void A_wrong_tap_spends_the_rightmost_ticket_on_screen()
    {
        using var level = new LevelFixture().Settle();
        var fresh = ColorOf("NormalLifeThree");

        level.TapWrong();

        Assert.Equal(fresh, ColorOf("NormalLifeTwo"));
        Assert.NotEqual(fresh, ColorOf("NormalLifeThree"));
    }

    [Fact]
    public void Attack_time_shows_the_clock_counting_down_and_hides_the_tickets()
    {
        using var level = new LevelFixture(attackTime: true).Settle();
        Assert.Null(GameObject.Find("NormalLifesObject"));
        level.Data.RemainingTime = 150;
        level.Host.RunFrames(1);
        Assert.Equal("2:30", TextOf("RemainingTimeText"));

        // 150 seconds is 2:30. Just over a second later it is 2:29, and the wrong tap takes 30
        // seconds off the 149, leaving 119, or 1:59.
        level.Host.Advance(1.05f);
        Assert.Equal("2:29", TextOf("RemainingTimeText"));
        level.TapWrong();
        level.Host.RunFrames(1);
        Assert.Equal("1:59", TextOf("RemainingTimeText"));

        Assert.Equal("TIME IS UP!", TextOf("LoseText"));
    }

    [Fact]
    public void Normal_mode_shows_the_tickets_and_no_clock()
    {
        using var level = new LevelFixture().Settle();

        Assert.NotNull(GameObject.Find("NormalLifesObject"));
        // Find skips inactive objects, so null means hidden here; the next line still reaches the
        // clock and finds its text empty.
        Assert.Null(GameObject.Find("RemainingTimeText"));
        Assert.Equal(string.Empty, GameObject.FindIncludingInactive("RemainingTimeText")!.GetComponent<Text>()!.Value);
        Assert.Equal("NO MORE TICKETS!", TextOf("LoseText"));
    }

    [Fact]
    public void The_count_of_found_differences_reads_found_over_five()
    {
        using var level = new LevelFixture().Settle();
        Assert.Equal("0 / 5", TextOf("DifferenceCountText"));

        level.TapDifference(2);
        // A difference tapped in the second picture counts just like one in the first.
        level.TapDifference(4, firstPicture: false);
        level.Host.RunFrames(1);

        Assert.Equal("2 / 5", TextOf("DifferenceCountText"));
    }

    [Fact]
    public void A_used_hint_greys_its_button_until_the_cooldown_gives_it_back()
    {
        using var level = new LevelFixture().Settle();
        var ready = ColorOf("HintButton");

        level.Tap(GameSceneNames.HintButton);
        Assert.NotEqual(ready, ColorOf("HintButton"));
        Assert.False(GameObject.Find("HintButton")!.GetComponent<Button>()!.Interactable);

        // Just longer than the 20 seconds of the hint cooldown, after which colour and button both
        // return.
        level.Host.Advance(21);
        Assert.Equal(ready, ColorOf("HintButton"));
        Assert.True(GameObject.Find("HintButton")!.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void A_country_shows_its_flag_in_the_hud_and_on_the_win_panel()
    {
        using var level = new LevelFixture().Settle();

        foreach (string name in new[] { "CountryFlag", "WinCountryFlag" })
        {
            var flag = GameObject.FindIncludingInactive(name)!.GetComponent<Image>()!;
            Assert.NotNull(flag.Sprite);
            Assert.Equal(24, flag.Sprite!.Width);
        }

        // ActiveSelf reads the object's own switch, so the result does not depend on whether the
        // win panel is open.
        Assert.False(GameObject.FindIncludingInactive("WinTutorialText")!.ActiveSelf);
    }

    [Fact]
    public void The_tutorial_has_no_flags_for_the_rest_of_the_scene_and_its_win_panel_says_where_to_go_instead()
    {
        using var level = new LevelFixture(country: "DM").Settle();
        level.Host.RunFrames(2);

        // Not found even among inactive objects: the flags are removed, not merely hidden, so code
        // that looks them up in the tutorial must expect null.
        Assert.Null(GameObject.FindIncludingInactive("CountryFlag"));
        Assert.Null(GameObject.FindIncludingInactive("WinCountryFlag"));
        Assert.True(GameObject.FindIncludingInactive("WinTutorialText")!.ActiveSelf);
    }

    /// <summary>
    /// Finds active objects only, so a hidden text throws instead of passing with a stale value.
    /// </summary>
    private static string TextOf(string name) =>
        GameObject.Find(name)?.GetComponent<Text>()?.Value ?? throw new InvalidOperationException($"No text '{name}'");

    private static Color ColorOf(string name) =>
        GameObject.Find(name)?.GetComponent<Image>()?.Color ?? throw new InvalidOperationException($"No image '{name}'");
}
