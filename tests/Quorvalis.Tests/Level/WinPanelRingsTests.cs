using Quorvalis.Level;
using Quorvalis.Records;
using Quorvalis.Scenes;

namespace Quorvalis.Tests.Level;

/// <summary>
/// The win moves the country on to its next level at once, while the won level's pictures stay on screen under the
/// win panel: the rings there must keep showing the five differences just found.
/// </summary>
[Collection("Host")]
public sealed class WinPanelRingsTests
{
    [Theory]
    [InlineData("ES", 1, false)] // a next level follows in the same country
    [InlineData("ES", 1, true)]
    [InlineData("ES", 2, false)] // the country's last level: the world follows
    [InlineData("DM", 1, false)] // the tutorial
    public void All_ten_rings_stay_shown_under_the_win_panel(string country, int levelNumber, bool landscape)
    {
        using var level = new LevelFixture(country: country, level: levelNumber, landscape: landscape).Settle();
        if (country == "DM")
        {
            level.Tap(GameSceneNames.SkipTutorialButton);
            level.Host.RunFrames(30);
        }

        for (int n = 1; n <= 5; n++)
        {
            level.TapDifference(n, firstPicture: n % 2 == 1);
        }

        // Long enough for every marker to refresh many times and for the panel's entrance to finish.
        level.Host.RunFrames(90);

        Assert.Equal(levelNumber + 1, level.Country.ActualLevel);
        Assert.Equal(PanelAnimations.FinishWin, level.StateOf(GameSceneNames.FinishPanel));
        Assert.All(RingNames(), ring => Assert.Equal(Difference.RingShownState, level.StateOf(ring)));
    }

    private static IEnumerable<string> RingNames() =>
        Enumerable.Range(1, 5).SelectMany(n => new[] { GameSceneNames.TopDifference(n) + "Ring", GameSceneNames.BottomDifference(n) + "Ring" });
}
