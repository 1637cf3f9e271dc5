/*
 * Wins the last of the two levels of ES and leaves by either button of the finish panel, checking
 * that the world opens, that the log has no line starting with SaveLevelInfoDifferences, and that
 * the level's file is on disk.
 */
using Quorvalis.Records;

namespace Quorvalis.Tests.Level;

[Collection("Host")]
public sealed class FinishedCountryTests
{
    [Theory]
    [InlineData(GameSceneNames.NextLevelButton)]
    [InlineData(GameSceneNames.WinWorldButton)]
    public void Winning_a_country_s_last_level_goes_to_the_world_without_an_error_line(string button)
    {
        using var level = new LevelFixture(level: 2).Settle();
        for (int n = 1; n <= 5; n++)
        {
            level.TapDifference(n);
        }

        level.Host.RunFrames(30);
        level.Tap(button);

        Assert.True(level.Host.WaitForScene(Constants.SCENE.WORLD_PORTRAIT, 1));
        // With two levels, 3 means one past the last.
        Assert.Equal(3, level.Country.ActualLevel);
        Assert.DoesNotContain(level.LogLines(), line => line.StartsWith("SaveLevelInfoDifferences => ", StringComparison.Ordinal));
        Assert.True(File.Exists(level.SaveFolder + "DifferencesInfo/Europa/ES/DifferenceInfo_2.dat"));
    }
}
