/*
 * Starts levels that lack a record or readable pictures and checks the error panel, the log line
 * and the untouched progress. The faults are made by asking for a level past the country's last,
 * by using a country without pictures, by putting a folder where an image belongs, and by a
 * ContentFiles replacement that refuses one file. The closing tests leave the error panel by its
 * button and by the back key.
 */
using Quorvalis.Content;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Level;
using Quorvalis.Records;
using Quorvalis.Scenes;
using Quorvalis.Tests.Support;

namespace Quorvalis.Tests.Level;

/// <summary>A level without its record or its pictures stops, tells the player, and leaves the saved progress alone.</summary>
[Collection("Host")]
public sealed class UnplayableLevelTests
{
    /// <summary>
    /// A row holds the country, the level number and the text that the log must contain.
    /// </summary>
    public static TheoryData<string, int, string> BrokenLevels() => new()
    {
        // "ES" has two levels in its coordinates and none is saved beyond them: a third has no record.
        { "ES", 3, "There is no record of level 3 of ES" },

        // "PT" has its coordinates but no pictures.
        { "PT", 1, "The pictures of level 1 of PT cannot be read" },
    };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_level_that_cannot_be_played_says_so_and_costs_nothing(string country, int number, string reason)
    {
        using var level = new LevelFixture(country: country, level: number, attackTime: true);
        // Read before Settle, so that anything written while the level starts and stops shows up
        // in the comparison at the end.
        var saved = SavedFiles(level);
        level.Settle();

        Assert.Equal(PanelAnimations.Shown, level.StateOf(GameSceneNames.LevelErrorPanel));
        Assert.Equal(GameLevel.UnplayableTitle, GameObject.Find(GameSceneNames.LevelErrorTitle)!.GetComponent<Text>()!.Value);
        Assert.Contains(level.LogLines(), line => line.Contains(reason, StringComparison.Ordinal));

        // The HUD still shows the mode: the clock, not the tickets over it.
        Assert.Null(GameObject.Find("NormalLifesObject"));
        Assert.NotNull(GameObject.Find("RemainingTimeObject"));

        // Taps on the pictures and time passing change nothing.
        level.Host.TapScreen(level.ScreenPoint(LevelFixture.EmptySpot, firstPicture: true));
        // This is the place of a real difference, so a level still in play would count it as a
        // hit.
        level.Host.TapScreen(level.ScreenPoint(LevelFixture.SpotsA[0], firstPicture: false));
        level.Host.Advance(3);

        // In attack time three seconds would have brought a running clock down to about 147.
        Assert.Equal(150, level.Data.RemainingTime);
        Assert.Equal(5, level.Data.Lifes);
        // xUnit compares dictionaries by their contents, so a file added, removed or changed fails
        // the test.
        Assert.Equal(saved, SavedFiles(level));
    }

    [Theory]
    [InlineData("Countries/Europa/ES/1b.jpg", true)]
    [InlineData("Countries/Europa/ES/1a.jpg", false)]
    public void Pictures_that_are_there_but_cannot_be_read_stop_the_level_too(string file, bool folder)
    {
        // Set up before the fixture, because the pictures are read while the level loads. The
        // folder row refuses nothing here and spoils the file below instead.
        using var refused = ContentFiles.Use(new RefusingContentFiles(folder ? [] : ["/" + file]));
        using var level = new LevelFixture(alterContent: content =>
        {
            if (folder)
            {
                content.ReplaceWithFolder(file);
            }
        }).Settle();

        level.TapDifference(1);

        Assert.Equal(PanelAnimations.Shown, level.StateOf(GameSceneNames.LevelErrorPanel));
        // The last part of the path is the file's name, such as 1b.jpg, so the log must say which
        // picture failed.
        Assert.Contains(level.LogLines(), line => line.StartsWith("LoadLevelImages => ", StringComparison.Ordinal) && line.Contains(file.Split('/')[^1], StringComparison.Ordinal));
        Assert.False(level.Level(1).DifferencesInfo[0].Found);
    }

    [Theory]
    [InlineData(false, Constants.SCENE.WORLD_PORTRAIT)]
    [InlineData(true, Constants.SCENE.WORLD_LANDSCAPE)]
    public void Its_message_leads_back_to_the_world_map(bool landscape, string expected)
    {
        using var level = new LevelFixture(country: "PT", landscape: landscape).Settle();

        level.Tap(GameSceneNames.LevelErrorBackButton);

        Assert.True(level.Host.WaitForScene(expected, 2), $"opened {SceneManager.ActiveSceneName}");
    }

    [Fact]
    public void The_back_key_leaves_it_too()
    {
        using var level = new LevelFixture(country: "ES", level: 3).Settle();

        level.Host.HoldBack(3);

        Assert.True(level.Host.WaitForScene(Constants.SCENE.WORLD_PORTRAIT, 1), $"opened {SceneManager.ActiveSceneName}");
    }

    /// <summary>
    /// Keyed by full path with the file's text as value.
    /// </summary>
    private static Dictionary<string, string> SavedFiles(LevelFixture level) =>
        Directory.GetFiles(level.SaveFolder, "*", SearchOption.AllDirectories).ToDictionary(f => f, File.ReadAllText);
}
