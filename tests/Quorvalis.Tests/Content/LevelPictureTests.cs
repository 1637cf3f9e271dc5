/*
 * Checks how GameManager loads the two pictures of the current level and the two figures of the
 * tutorial from the content folder. StartedIn writes small PNG files, stores a progress record
 * that selects country and level, and only then starts the host. The tests call the load methods
 * directly and look at the sprites and at the log lines written when a file is missing or cannot
 * be decoded.
 */
using Quorvalis.Core;
using Quorvalis.Persistence;
using Quorvalis.Records;
using Quorvalis.Tests.Support;

namespace Quorvalis.Tests.Content;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters because
/// the running game is reached through static state.
/// </summary>
[Collection("Host")]
public sealed class LevelPictureTests
{
    [Fact]
    public void TheCurrentLevelsTwoPicturesAreReadByTheirPlainNumber()
    {
        // The third file is a decoy: a loader that padded the level number to three digits would
        // find 012a.jpg.
        using var game = StartedIn("ES", level: 12, "Countries/Europa/ES/12a.jpg", "Countries/Europa/ES/12b.jpg", "Countries/Europa/ES/012a.jpg");

        game.Game.LoadLevelImages();

        Assert.Equal("/Countries/Europa/ES/12a.jpg", game.Game.TopImageSprite?.Name);
        Assert.Equal("/Countries/Europa/ES/12b.jpg", game.Game.BottomImageSprite?.Name);
        Assert.Equal((3, 2, 100f), (game.Game.TopImageSprite!.Width, game.Game.TopImageSprite.Height, game.Game.TopImageSprite.PixelsPerUnit));
    }

    [Fact]
    public void LoadedPicturesStayUntilClearedAndBothAreReadAgainWhenOneIsMissing()
    {
        using var game = StartedIn("ES", level: 1, "Countries/Europa/ES/1a.jpg", "Countries/Europa/ES/1b.jpg", "Countries/Europa/ES/2a.jpg", "Countries/Europa/ES/2b.jpg");
        GameManager manager = game.Game;
        manager.LoadLevelImages();
        manager.GameData.ActualCountryInfo.ActualLevel = 2;

        // With both sprites set the call does nothing, so level 1's picture stays although the
        // current level is now 2.
        manager.LoadLevelImages();
        Assert.EndsWith("1a.jpg", manager.TopImageSprite!.Name, StringComparison.Ordinal);

        // One empty sprite is enough to read the pair again; otherwise a picture of level 1 could
        // end up beside one of level 2.
        manager.BottomImageSprite = null;
        manager.LoadLevelImages();
        Assert.EndsWith("2a.jpg", manager.TopImageSprite!.Name, StringComparison.Ordinal);
        Assert.EndsWith("2b.jpg", manager.BottomImageSprite!.Name, StringComparison.Ordinal);

        manager.ClearLevelImage();
        Assert.Null(manager.TopImageSprite);
        manager.GameData.ActualCountryInfo.ActualLevel = 1;
        manager.LoadLevelImages();
        Assert.EndsWith("1b.jpg", manager.BottomImageSprite!.Name, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("second missing", "Countries/Europa/ES/1a.jpg")]
    [InlineData("first missing", "Countries/Europa/ES/1b.jpg")]
    [InlineData("folder missing", "Countries/Europa/XX/1a.jpg")]
    public void WithoutBothPicturesNeitherIsShownAndTheGameGoesOn(string what, string onlyFile)
    {
        using var game = StartedIn("ES", level: 1, onlyFile);

        game.Game.LoadLevelImages();

        Assert.True(game.Game.TopImageSprite is null && game.Game.BottomImageSprite is null, what);
        // One line per attempt, even in the case where the whole folder is missing and neither
        // picture exists.
        Assert.Single(game.LogLinesStartingWith("LoadLevelImages => "));
    }

    [Fact]
    public void AnUndecodablePictureIsLoggedAndLeavesBothUnset()
    {
        using var game = StartedIn("ES", level: 1, "Countries/Europa/ES/1a.jpg");
        // The a picture is valid, so this shows that a failure on the second file also keeps the
        // first from being shown.
        game.Content.Write("Countries/Europa/ES/1b.jpg", "not a picture");

        game.Game.LoadLevelImages();

        Assert.Null(game.Game.TopImageSprite);
        Assert.Single(game.LogLinesStartingWith("LoadLevelImages => "));
    }

    [Fact]
    public void TutorialFiguresLoadInTheTutorialOnly()
    {
        using var tutorial = StartedIn("DM", level: 1, "Demo/DemoCircle.png", "Demo/DemoRectangle.png");
        tutorial.Game.LoadDemoImages();
        Assert.Equal("/Demo/DemoCircle.png", tutorial.Game.CircleDemoSprite?.Name);
        Assert.Equal("/Demo/DemoRectangle.png", tutorial.Game.RectangleDemoSprite?.Name);
        // The first game has to end before the second starts in the same test. The using
        // declaration disposes it once more at the end of the method, so GameHost must accept a
        // second Dispose.
        tutorial.Dispose();

        using var spain = StartedIn("ES", level: 1, "Demo/DemoCircle.png", "Demo/DemoRectangle.png");
        spain.Game.LoadDemoImages();
        Assert.Null(spain.Game.CircleDemoSprite);
        Assert.Null(spain.Game.RectangleDemoSprite);
    }

    [Fact]
    public void AMissingTutorialFigureLeavesOnlyThatOneUnset()
    {
        using var game = StartedIn("DM", level: 1, "Demo/DemoRectangle.png");

        game.Game.LoadDemoImages();

        // Unlike the level pictures, which are shown as a pair or not at all, each figure is
        // loaded on its own.
        Assert.Null(game.Game.CircleDemoSprite);
        Assert.NotNull(game.Game.RectangleDemoSprite);
        Assert.Single(game.LogLinesStartingWith("LoadDemoImages => "));
    }

    /// <summary>
    /// For "DM" no progress is written, because a first run already starts in the tutorial; the
    /// level argument has no effect then.
    /// </summary>
    private static GameHost StartedIn(string code, int level, params string[] pictures)
    {
        var game = new GameHost();
        byte shade = 10;
        foreach (string picture in pictures)
        {
            // The shade grows before use, giving 50, 90, 130 and so on, so the pictures of one
            // test differ in content.
            game.Content.WriteBytes(picture, GameContent.Png(3, 2, shade += 40));
        }

        if (code != "DM")
        {
            CountryInfo tutorial = SaveManager.CreateTutorialCountry();
            CountryInfo country = TestRecords.Country(code, "Europa", actualLevel: level, lastLevel: 20);
            game.WriteProgress(TestRecords.Progress(country, tutorial, country));
        }

        return game.Start();
    }
}
