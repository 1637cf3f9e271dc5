/*
 * Follows a hint from the tap on its button, through the stars it puts on the first difference not
 * found, to the end of its cooldown. Stars are read from the scene as children of the
 * TopDifference and BottomDifference markers, so the tests step the host and look again. Two
 * states matter: HintRunning, held for three seconds when nothing is left to show, and CanUseHint,
 * which comes back after the button's 20 second cooldown.
 */
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Hud;
using Quorvalis.Level;
using Quorvalis.Records;

namespace Quorvalis.Tests.Level;

/// <summary>The hint button: a burst of stars over a difference not found yet on both pictures, then a cooldown.</summary>
[Collection("Host")]
public sealed class HintTests
{
    [Fact]
    public void A_burst_makes_eight_to_eleven_pairs_of_stars_over_the_first_difference_not_found()
    {
        // The bound is drawn afresh at every pair, so different runs end after different numbers of pairs.
        var counts = new List<int>();
        // Fixed seeds make the counts repeatable, and several are needed to show that the number
        // of pairs varies.
        foreach (int seed in new[] { 1, 7, 42, 99, 2024, 31337 })
        {
            counts.Add(BurstOnSecondDifference(seed));
        }

        Assert.All(counts, count => Assert.InRange(count, 8, 11));
        Assert.True(counts.Distinct().Count() > 1, "every burst had " + counts[0] + " pairs");
    }

    /// <summary>Finds difference 1, asks for a hint and counts the pairs of stars it makes (on difference 2).</summary>
    private static int BurstOnSecondDifference(int seed)
    {
        using var level = new LevelFixture(randomSeed: seed).Settle();
        level.TapDifference(1);

        level.Tap(GameSceneNames.HintButton);
        // Reference equality counts star objects: a star seen in sixty frames is added once, while
        // two stars with the same name stay two.
        var top = new HashSet<GameObject>(ReferenceEqualityComparer.Instance);
        var bottom = new HashSet<GameObject>(ReferenceEqualityComparer.Instance);

        // The last pair comes within 2.75 seconds and lives at most 3.5.
        for (int frame = 0; frame < 60 * 7; frame++)
        {
            top.UnionWith(Stars("TopDifference2"));
            bottom.UnionWith(Stars("BottomDifference2"));
            level.Host.RunFrames(1);
        }

        Assert.Equal(top.Count, bottom.Count);
        Assert.Contains(level.Played, line => line.EndsWith("hint (once)", StringComparison.Ordinal));
        foreach (string other in new[] { "TopDifference1", "TopDifference3", "BottomDifference4" })
        {
            Assert.Empty(Stars(other));
        }

        // 2.75 + 3.5 is 6.25 seconds, so after the 7 seconds of frames the last star must be gone
        // too.
        Assert.Empty(Stars("TopDifference2"));
        return top.Count;
    }

    [Fact]
    public void Finding_the_hinted_difference_takes_its_stars_away_at_once_and_no_more_come()
    {
        using var level = new LevelFixture().Settle();
        level.Tap(GameSceneNames.HintButton);
        level.Host.Advance(0.3f);
        Assert.NotEmpty(Stars("TopDifference1"));

        level.TapDifference(1, firstPicture: false);

        // Three seconds outlast the 2.75 in which a burst can still make pairs, so a burst that
        // went on would show up.
        for (int frame = 0; frame < 60 * 3; frame++)
        {
            Assert.Empty(Stars("TopDifference1"));
            Assert.Empty(Stars("BottomDifference1"));
            level.Host.RunFrames(1);
        }
    }

    [Fact]
    public void A_hint_with_every_difference_found_shows_nothing_and_frees_the_next_hint_after_three_seconds()
    {
        using var level = new LevelFixture().Settle();
        foreach (var difference in level.Level(1).DifferencesInfo)
        {
            // Marked in the records instead of tapped, because the fifth tap would win the level
            // and bring up the finish panel.
            difference.Found = true;
        }

        UIManager.Instance!.ShowHint();
        level.Host.Advance(2.9f);
        Assert.True(UIManager.Instance!.HintRunning);
        Assert.All(Enumerable.Range(1, 5), n => Assert.Empty(Stars("TopDifference" + n)));

        level.Host.Advance(0.2f);
        Assert.False(UIManager.Instance!.HintRunning);
    }

    [Fact]
    public void The_cooldown_shows_its_seconds_and_stands_still_while_a_panel_pauses_the_game()
    {
        using var level = new LevelFixture().Settle();
        level.Tap(GameSceneNames.HintButton);
        level.Host.Advance(5);
        Assert.True(GameObject.Find("HintCooldown")?.ActiveInHierarchy, "no cooldown on the button");
        Assert.Equal("15", CooldownText());

        level.Tap(GameSceneNames.InfoButton);
        // Thirty seconds would use up the whole cooldown if the pause did not hold it at 15.
        level.Host.Advance(30);
        Assert.False(level.Game.CanUseHint);
        Assert.Equal("15", CooldownText());

        level.Tap(GameSceneNames.InfoCloseButton);
        // 5 + 14 is 19 of the 20 seconds, still blocked; two more pass the end. The seconds under
        // the panel are left out.
        level.Host.Advance(14);
        Assert.False(level.Game.CanUseHint);
        level.Host.Advance(2);
        Assert.True(level.Game.CanUseHint);
        Assert.True(GameObject.Find("HintButton")!.GetComponent<Button>()!.Interactable);
        Assert.Null(GameObject.Find("HintCooldown"));
    }

    [Fact]
    public void A_hint_used_early_in_a_level_still_cools_down_for_twenty_seconds()
    {
        using var level = new LevelFixture().Settle();
        // With 8 seconds already played, a cooldown counted from the level's start would end 12
        // seconds after the tap, so the check at 19 tells the two apart.
        level.Host.Advance(8);

        level.Tap(GameSceneNames.HintButton);
        level.Host.Advance(19);
        Assert.False(level.Game.CanUseHint);

        level.Host.Advance(2);
        Assert.True(level.Game.CanUseHint);
    }

    /// <summary>
    /// Throws when the text is not found, so call it while the cooldown is showing.
    /// </summary>
    private static string CooldownText() => GameObject.Find("HintCooldownText")!.GetComponent<Text>()!.Value;

    /// <summary>The stars sparkling on a marker now.</summary>
    private static List<GameObject> Stars(string marker) =>
        [.. (GameObject.Find(marker)?.Transform.Children ?? []).Select(c => c.GameObject).Where(g => g.Name.StartsWith("HintStar", StringComparison.Ordinal) && !g.IsDestroyed)];
}
