/*
 * Checks the reveal that a player can open from the lose panel to see the differences still
 * unfound. LoseAfterFinding plays a level to a loss with chosen differences found, and each test
 * then opens the reveal with the ShowDifferences button. The tests look at the rings drawn on both
 * pictures, at taps made meanwhile, which must change neither game data nor save files, and at the
 * ways out of the reveal.
 */
using Quorvalis.Engine.Scenes;
using Quorvalis.Level;
using Quorvalis.Records;
using Quorvalis.Scenes;
using Quorvalis.Tests.Level;

namespace Quorvalis.Tests.Aids;

[Collection("Host")]
public sealed class RevealMissedTests
{
    /// <summary>A level lost in normal mode after finding the given differences (1 to 5).</summary>
    private static LevelFixture LoseAfterFinding(bool landscape, params int[] found)
    {
        var level = new LevelFixture(landscape: landscape).Settle();
        foreach (int n in found)
        {
            level.TapDifference(n);
        }

        // Three wrong taps lose the level whatever was found before. The found list must stay
        // short of all five, or the level would be won instead.
        for (int i = 0; i < 3; i++)
        {
            level.TapWrong();
        }

        level.Host.RunFrames(30);
        Assert.Equal(PanelAnimations.FinishLose, level.StateOf(GameSceneNames.FinishPanel));
        // The caller owns the fixture and has to dispose it.
        return level;
    }

    /// <summary>
    /// A ring counts as shown when an object of its name can be found, so closing the reveal must
    /// make that lookup fail.
    /// </summary>
    private static bool RingShown(string marker) => GameObject.Find(RevealMissed.RingName(marker)) is not null;

    private static List<Transform> Crosses() =>
        new[] { "TopImage", "BottomImage" }
            .SelectMany(picture => GameObject.Find(picture)!.Transform.Children)
            .Where(c => c.GameObject.Name == "WrongClickCross")
            .ToList();

    /// <summary>
    /// Maps each save file's path to its full contents, so two snapshots can be compared byte by
    /// byte.
    /// </summary>
    private static Dictionary<string, byte[]> SaveBytes(LevelFixture level) =>
        Directory.GetFiles(level.SaveFolder, "*", SearchOption.AllDirectories).ToDictionary(f => f, File.ReadAllBytes);

    [Theory]
    [InlineData(false, new int[] { })]
    [InlineData(false, new[] { 1, 3 })]
    [InlineData(true, new[] { 2, 4, 5 })]
    [InlineData(false, new[] { 1, 2, 3, 4 })]
    public void The_reveal_rings_exactly_the_unfound_differences_on_both_pictures(bool landscape, int[] found)
    {
        using var level = LoseAfterFinding(landscape, found);

        level.Tap(GameSceneNames.ShowDifferencesButton);
        level.Host.RunFrames(20);

        for (int n = 1; n <= 5; n++)
        {
            // With 1 and 3 found, rings are due on 2, 4 and 5. The reveal must not mark those as
            // found, which the last check of the loop covers.
            bool missed = !found.Contains(n);
            Assert.Equal(missed, RingShown("TopDifference" + n));
            Assert.Equal(missed, RingShown("BottomDifference" + n));
            Assert.Equal(!missed, level.Level(1).DifferencesInfo[n - 1].Found);
        }

        // The lose panel stepped aside; the reveal's own strip holds its choices.
        Assert.NotEqual(PanelAnimations.FinishLose, level.StateOf(GameSceneNames.FinishPanel));
        Assert.NotNull(GameObject.Find(GameSceneNames.RevealTryAgainButton));
    }

    [Fact]
    public void Taps_during_the_reveal_find_nothing_cost_nothing_and_no_save_file_changes()
    {
        using var level = LoseAfterFinding(false, 1, 3);
        // Gives the crosses of the three losing taps time to vanish, so a cross seen later can
        // only come from a tap during the reveal.
        level.Host.Advance(2.1f);
        Assert.Empty(Crosses());
        int score = level.Data.Score;
        int lifes = level.Data.Lifes;
        int tickets = level.Data.NormalModeLifes;
        int lost = level.Country.LostLevelsCount[0];
        // Taken after the loss has been saved and before the reveal opens, so a difference can
        // only stem from the reveal.
        var before = SaveBytes(level);

        level.Tap(GameSceneNames.ShowDifferencesButton);
        level.Host.RunFrames(20);
        // Taps two unfound differences and two wrong spots, each kind once on either picture.
        level.TapDifference(2);
        level.TapDifference(4, firstPicture: false);
        level.TapWrong();
        level.TapWrong(firstPicture: false);
        level.Host.RunFrames(10);

        Assert.Equal(score, level.Data.Score);
        Assert.Equal(lifes, level.Data.Lifes);
        Assert.Equal(tickets, level.Data.NormalModeLifes);
        Assert.Equal(lost, level.Country.LostLevelsCount[0]);
        Assert.Equal([true, false, true, false, false], level.Level(1).DifferencesInfo.Select(d => d.Found));
        Assert.Empty(Crosses());
        var after = SaveBytes(level);
        // Comparing the names catches files that were added or removed; the loop below then
        // compares contents.
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        foreach (var (file, bytes) in before)
        {
            Assert.True(bytes.AsSpan().SequenceEqual(after[file]), file + " changed during the reveal");
        }
    }

    public enum Choice
    {
        Back,
        BackKey,
        TryAgain,
        WorldMap,
    }

    [Theory]
    [InlineData(Choice.Back)]
    [InlineData(Choice.BackKey)]
    [InlineData(Choice.TryAgain)]
    [InlineData(Choice.WorldMap)]
    public void The_reveal_leads_on_as_the_lose_panel_does(Choice choice)
    {
        using var level = LoseAfterFinding(false, 2);
        level.Tap(GameSceneNames.ShowDifferencesButton);
        level.Host.RunFrames(20);

        switch (choice)
        {
            case Choice.Back:
                level.Tap(GameSceneNames.RevealBackButton);
                break;
            case Choice.BackKey:
                level.Host.HoldBack(3);
                break;
            case Choice.TryAgain:
                level.Tap(GameSceneNames.RevealTryAgainButton);
                break;
            case Choice.WorldMap:
                level.Tap(GameSceneNames.RevealWorldButton);
                break;
        }

        level.Host.RunFrames(30);
        // The world map replaces the level's scene, so the panel checks further down do not apply.
        if (choice == Choice.WorldMap)
        {
            Assert.Equal(Constants.SCENE.WORLD_PORTRAIT, SceneManager.ActiveSceneName);
            return;
        }

        Assert.Null(GameObject.Find(GameSceneNames.RevealMissedPanel));
        // Only difference 2 was found, so 1 had a ring during the reveal and must have lost it by
        // now.
        Assert.False(RingShown("TopDifference1"));
        if (choice == Choice.TryAgain)
        {
            Assert.Equal(PanelAnimations.Off, level.StateOf(GameSceneNames.FinishPanel));
            Assert.False(level.Game.GamePaused);
            // Trying again starts the level afresh, so even difference 2 is unfound again.
            Assert.All(level.Level(1).DifferencesInfo, d => Assert.False(d.Found));
        }
        else
        {
            Assert.Equal(PanelAnimations.FinishLose, level.StateOf(GameSceneNames.FinishPanel));
            Assert.True(level.Game.GamePaused);
            // Index 1 is difference 2: going back to the lose panel keeps what was found.
            Assert.True(level.Level(1).DifferencesInfo[1].Found);
        }
    }
}
