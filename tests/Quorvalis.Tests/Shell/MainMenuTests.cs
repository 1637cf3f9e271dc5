/*
 * Drives the main menu on a headless host: where the two play buttons lead, what they do without
 * lives, what the life chip shows, which outside pages open, and how little the menu allocates at
 * rest. Tests build a fixture from a country code, a level and a number of lives, adjust the game
 * data directly, tap a button, then read the active scene, texts, sounds or log. Scene changes
 * need frames to run, so tests that check the destination wait for it first.
 */
using Quorvalis.Records;
using Quorvalis.Shell;
using Quorvalis.Tests.Support;

namespace Quorvalis.Tests.Shell;

/// <summary>
/// xUnit runs the classes of one collection one after another. These tests need that, since the
/// scene manager's Instance and the engine's scene objects are reached through statics.
/// </summary>
[Collection("Host")]
public sealed class MainMenuTests
{
    [Theory]
    [InlineData(MenuNames.PlayButton, false)]
    [InlineData(MenuNames.AttackTimeButton, true)]
    public void Each_play_button_opens_the_current_level_in_its_mode(string button, bool attackTime)
    {
        using var game = new ShellFixture(ShellFixture.Progress("ES", 1));

        game.Tap(button, settle: 0);

        Assert.True(game.WaitFor(game.Game));
        Assert.Equal(attackTime, game.Manager.AttackTimeMode);

        // The pictures decoded while the menu was up are the level's.
        game.Host.RunFrames(2);
        Assert.NotNull(Engine.Scenes.GameObject.Find("TopImage")!.GetComponent<Engine.UI.Image>()!.Sprite);
        Assert.NotNull(Engine.Scenes.GameObject.Find("BottomImage")!.GetComponent<Engine.UI.Image>()!.Sprite);
    }

    /// <summary>
    /// A cooldown of 0 has no time to show and gives dashes. Otherwise seconds are padded and
    /// minutes are not: 65 gives 1:05 and 600 gives 10:00.
    /// </summary>
    [Theory]
    [InlineData(MenuNames.PlayButton, 0, "--:--")]
    [InlineData(MenuNames.AttackTimeButton, 0, "--:--")]
    [InlineData(MenuNames.PlayButton, 65, "1:05")]
    [InlineData(MenuNames.AttackTimeButton, 600, "10:00")]
    public void With_no_life_play_shows_the_wait_for_the_next_one_and_changes_nothing_else(string button, int cooldown, string shown)
    {
        using var game = new ShellFixture(ShellFixture.Progress("ES", 1, lifes: 0));
        // Set to the opposite of what the tapped button would choose, so a mode changed by mistake
        // shows up in the comparison below.
        game.Manager.AttackTimeMode = button == MenuNames.PlayButton;
        bool modeBefore = game.Manager.AttackTimeMode;
        game.Data.LifeCooldown = cooldown;
        // The countdown must not tick between setting the cooldown and reading its text, or the
        // exact strings would not match.
        game.Manager.LifeCooldownThreadRunning = false;

        game.Tap(button);

        Assert.Equal(game.Menu, game.ActiveScene);
        Assert.True(game.IsShown(MenuNames.NoLifeMessagePanel));
        Assert.Equal(modeBefore, game.Manager.AttackTimeMode);
        Assert.Equal(shown, game.TextOf(MenuNames.NoLifeRemainingTime));
        // Without a life the tap opens the panel silently: no sound with "clicked" in its name may
        // have been played.
        Assert.DoesNotContain(game.Host.RecordedAudio.Played, p => p.Contains("clicked", StringComparison.Ordinal));

        game.Tap(MenuNames.NoLifeCloseButton);
        Assert.False(game.IsShown(MenuNames.NoLifeMessagePanel));
    }

    [Fact]
    public void The_no_life_panel_counts_down_with_the_life_cooldown()
    {
        using var game = new ShellFixture(ShellFixture.Progress("ES", 1, lifes: 0));
        game.Data.LifeCooldown = 125;
        game.Tap(MenuNames.PlayButton, settle: 0);

        // The wall clock moves along with game time here. About three ticks are due, taking 125 to
        // 122, and the range of 121 to 123 below leaves room for one tick either way.
        game.Host.Advance(3.05f, moveWallClock: true);

        Assert.Equal(MyUtilsText(game.Data.LifeCooldown), game.TextOf(MenuNames.NoLifeRemainingTime));
        Assert.True(game.Data.LifeCooldown is >= 121 and <= 123, "cooldown " + game.Data.LifeCooldown);
    }

    [Fact]
    public void The_life_chip_follows_the_lives_and_their_countdown_while_the_menu_is_open()
    {
        using var game = new ShellFixture(ShellFixture.Progress("ES", 1, lifes: 2));
        // With the countdown halted, the chip's text depends only on the values written here, so
        // one frame after each write is enough to compare it exactly.
        game.Manager.LifeCooldownThreadRunning = false;
        game.Host.RunFrames(2);
        Assert.Equal("x 2", game.TextOf(MenuNames.LifeCountText));

        game.Data.Lifes = 4;
        game.Data.LifeCooldown = 65;
        game.Host.RunFrames(1);
        Assert.Equal("x 4", game.TextOf(MenuNames.LifeCountText));
        Assert.Equal("1:05", game.TextOf(MenuNames.LifeCooldownText));

        game.Data.Lifes = 0;
        game.Data.LifeCooldown = 0;
        game.Host.RunFrames(1);
        Assert.Equal("x 0", game.TextOf(MenuNames.LifeCountText));
        Assert.Equal("--:--", game.TextOf(MenuNames.LifeCooldownText));
    }

    [Fact]
    public void The_menu_at_rest_allocates_next_to_nothing_a_frame()
    {
        // What a frame allocates fills the collector's young generation, and with it the process's memory, while the
        // player only looks at the menu (a few bytes a second, as when a countdown ticks, are no matter).
        using var game = new ShellFixture(ShellFixture.Progress("ES", 1, lifes: 3));
        game.Manager.LifeCooldownThreadRunning = false;
        // Lets work done only in the first frames finish before measuring, so the average covers
        // the menu at rest.
        game.Host.RunFrames(30);

        const int frames = 120;
        // The counter covers the current thread only, so allocations made by background threads
        // are not measured. Dividing by 120 frames spreads an occasional allocation: 1200 bytes
        // once count as 10 a frame.
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.RunFrames(frames);
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / frames;

        Assert.True(perFrame < 512, $"the menu at rest allocated {perFrame} bytes a frame");

        var composer = new Engine.Rendering.FrameComposer();
        // The first picture is composed before the counter is read, which keeps one-time buffers
        // out of the average.
        composer.Compose(game.Host);
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            composer.Compose(game.Host);
        }

        long perPicture = (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
        Assert.True(perPicture < 256, $"composing the menu's picture allocated {perPicture} bytes a frame");
    }

    /// <summary>
    /// Columns are country code, current level, ids of the differences already found in that level,
    /// and the expected screen. Level 3 of ES lies past its last level, which is what makes the
    /// country finished.
    /// </summary>
    public static TheoryData<string, int, int[], string> Destinations() => new()
    {
        // A finished country, in either mode, leads to the world.
        { "ES", 3, [], "world" },
        // The tutorial with all five found leads to the world; with fewer, to its level.
        { "DM", 1, [1, 2, 3, 4, 5], "world" },
        { "DM", 1, [1, 2, 3, 4], "game" },
        { "DM", 1, [], "game" },
        { "ES", 2, [2], "game" },
    };

    [Theory]
    [MemberData(nameof(Destinations))]
    public void Play_chooses_the_world_or_the_level_from_the_current_country(string code, int level, int[] found, string expected)
    {
        using var game = new ShellFixture(ShellFixture.Progress(code, level));
        // Difference ids and level numbers count from 1 and the lists from 0, hence the
        // subtractions. The row whose level is past the list has no ids, so the list is not
        // indexed for it.
        if (found.Length > 0)
        {
            foreach (int id in found)
            {
                game.Data.ActualCountryInfo.LevelsInfoList[level - 1].DifferencesInfo[id - 1].Found = true;
            }
        }

        // Both buttons are tried on one game, so each pass must end back on the menu. The shown
        // message is set to EMPTY first, so the next pass does not start with one left over.
        foreach (string button in new[] { MenuNames.PlayButton, MenuNames.AttackTimeButton })
        {
            game.Host.Tap(button);
            Assert.True(game.WaitFor(expected == "world" ? game.World : game.Game), button + " opened " + game.ActiveScene);
            game.Manager.MessageShowed = Constants.MESSAGES.EMPTY;
            MySceneManager.Instance!.OpenMenuScene();
            Assert.True(game.WaitFor(game.Menu));
        }
    }

    /// <summary>
    /// Id 3 found means the level is under way and its 42 seconds must be kept; with nothing found
    /// the count starts afresh.
    /// </summary>
    [Theory]
    [InlineData(new int[0], true)]
    [InlineData(new[] { 3 }, false)]
    public void Play_clears_the_levels_duration_only_when_nothing_is_found_yet(int[] found, bool cleared)
    {
        using var game = new ShellFixture(ShellFixture.Progress("ES", 2));
        var level = game.Data.ActualCountryInfo.LevelsInfoList[1];
        level.levelDuration = 42;
        foreach (int id in found)
        {
            level.DifferencesInfo[id - 1].Found = true;
        }

        game.Host.Tap(MenuNames.AttackTimeButton);

        // The level's clock may already have counted its first second.
        Assert.Equal(cleared, level.levelDuration < 42);
    }

    /// <summary>
    /// Zero and negative stakes both count as spent and return to 150 seconds and 3 tickets. Stakes
    /// still above zero, such as 37 and 2, are kept.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 150, 3)]
    [InlineData(-5, -1, 150, 3)]
    [InlineData(37, 2, 37, 2)]
    public void Coming_back_to_the_menu_restores_spent_stakes(int remaining, int tickets, int remainingAfter, int ticketsAfter)
    {
        using var game = new ShellFixture(ShellFixture.Progress("ES", 1));
        game.Data.RemainingTime = remaining;
        game.Data.NormalModeLifes = tickets;

        // The menu is already showing, and opening it again loads it anew, which is when the
        // stakes are checked.
        MySceneManager.Instance!.OpenMenuScene();
        game.Host.RunFrames(2);

        Assert.Equal((remainingAfter, ticketsAfter), (game.Data.RemainingTime, game.Data.NormalModeLifes));
    }

    [Fact]
    public void A_won_tutorial_from_the_saved_progress_leads_to_the_world_not_to_a_level_that_is_not_there()
    {
        // The tutorial has one level; once won, its current level is 2.
        using var game = new ShellFixture(ShellFixture.Progress("DM", 2));

        game.Host.Tap(MenuNames.PlayButton);

        Assert.True(game.WaitFor(game.World));
    }

    [Fact]
    public void A_current_level_past_the_countrys_list_opens_the_world()
    {
        using var game = new ShellFixture(ShellFixture.Progress("ES", 1));
        // The country claims more levels than its list holds (content and saved progress disagree).
        game.Data.ActualCountryInfo.LastLevel = 9;
        // Level 5 is within the claimed 9, so the country does not pass for finished, yet its list
        // has no such entry. The play button must notice this before indexing the list.
        game.Data.ActualCountryInfo.ActualLevel = 5;

        game.Host.Tap(MenuNames.PlayButton);

        Assert.True(game.WaitFor(game.World));
        Assert.Contains(game.LogLines(), l => l.StartsWith("GoPlay => level 5 of 'ES'", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(MenuNames.InstagramButton, "https://instagram.example.org/q")]
    [InlineData(MenuNames.FacebookButton, "https://facebook.example.org/q")]
    [InlineData(MenuNames.PolicyButton, "https://example.org/Quorvalis/Privacy%20Policy.html")]
    public void The_outside_pages_open_the_addresses_of_the_builds_settings(string button, string address)
    {
        using var game = new ShellFixture();

        game.Tap(button);

        // Exactly one address may be opened, character for character; the policy address keeps its
        // space escaped as %20.
        Assert.Equal([address], game.Opener.Opened);
        Assert.Equal(game.Menu, game.ActiveScene);
    }

    [Fact]
    public void A_page_the_build_does_not_give_is_not_opened_and_the_log_says_so()
    {
        // Settings built without values name no page, so the tap must end in a log line and not
        // reach the opener.
        using var game = new ShellFixture(settings: new BuildSettings());

        game.Tap(MenuNames.InstagramButton);

        Assert.Empty(game.Opener.Opened);
        Assert.Contains("OpenPage => this build gives no Instagram page", game.LogLines());
    }

    /// <summary>
    /// Uses the game's own formatter, so the countdown test compares the panel with the cooldown at
    /// that moment without fixing the exact second.
    /// </summary>
    private static string MyUtilsText(int seconds) => Quorvalis.Util.MyUtils.GetLifeCooldownString(seconds);
}
