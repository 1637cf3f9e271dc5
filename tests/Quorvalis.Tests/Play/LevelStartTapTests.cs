using Quorvalis.Records;
using Quorvalis.Shell;
using Quorvalis.Tests.Level;
using Quorvalis.Tests.Shell;

namespace Quorvalis.Tests.Play;

/// <summary>
/// A double click on "Next level": its second click lands on the next level's pictures while the level is still
/// settling its markers. It costs nothing; once the level has begun a wrong tap costs as always.
/// </summary>
[Collection("Host")]
public sealed class LevelStartTapTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_tap_as_the_next_level_opens_costs_nothing_and_one_after_it_has_begun_costs_as_always(bool attackTime, bool landscape)
    {
        using var game = new ShellFixture(ShellFixture.Progress("ES", 1), landscape);
        game.Host.Tap(attackTime ? MenuNames.AttackTimeButton : MenuNames.PlayButton);
        Assert.True(game.WaitFor(game.Game));
        game.WinLevel();
        var wrongSpot = LevelFixture.ScreenPoint(LevelFixture.EmptySpot, firstPicture: true, landscape);

        game.Host.Tap(GameSceneNames.NextLevelButton);
        Assert.True(game.WaitFor(game.Game));
        game.Host.TapScreen(wrongSpot);
        game.Host.RunFrames(1);

        // The clock may have ticked its first second; no 30-second penalty.
        Assert.Equal(2, game.Data.ActualCountryInfo.ActualLevel);
        Assert.Equal(3, game.Data.NormalModeLifes);
        Assert.InRange(game.Data.RemainingTime, 149, 150);

        game.Host.RunFrames(25);
        int before = game.Data.RemainingTime;
        game.Host.TapScreen(wrongSpot);
        game.Host.RunFrames(1);

        Assert.Equal(attackTime ? (3, before - 30) : (2, 150), (game.Data.NormalModeLifes, game.Data.RemainingTime));
    }
}
