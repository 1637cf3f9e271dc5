using Quorvalis.Records;
using Quorvalis.Shell;
using Quorvalis.Tests.Shell;

namespace Quorvalis.Tests.Bot;

/// <summary>Faults the bot met while playing, each kept from coming back by the smallest play that shows it.</summary>
[Collection("Host")]
public sealed class FaultsTheBotFoundTests
{
    [Theory]
    [InlineData("ES", 3)]
    [InlineData("DM", 2)]
    public void The_start_and_the_menu_of_a_finished_country_read_no_level_pictures_and_log_no_missing_file(string code, int actualLevel)
    {
        using var game = new ShellFixture(ShellFixture.Progress(code, actualLevel));
        game.Host.RunFrames(5);
        Assert.Equal(Constants.SCENE.MENU_PORTRAIT, game.ActiveScene);
        Assert.Null(game.Manager.TopImageSprite);

        // Back in the menu from the statistics: the menu starts again.
        game.Tap(MenuNames.StatsButton, settle: 0);
        Assert.True(game.WaitFor(game.Stats));
        game.Tap(StatsNames.StatsBackButton, settle: 0);
        Assert.True(game.WaitFor(game.Menu));

        Assert.DoesNotContain(game.LogLines(), l => l.StartsWith("LoadLevelImages => ", StringComparison.Ordinal));
        game.Tap(MenuNames.PlayButton, settle: 0);
        Assert.True(game.WaitFor(game.World));
    }
}
