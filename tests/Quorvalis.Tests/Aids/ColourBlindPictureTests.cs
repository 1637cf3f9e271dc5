/*
 * Checks which of two files a level uses as its changed picture: the ordinary "b" file or the
 * friendly "c" file. The first theory calls ColourBlindPictures.ReadChangedPicture directly on a
 * temporary content folder, and the other tests play a real level and read the sprite names off
 * the scene. The switch is set either as a preference before the level starts or through
 * ColourBlindPictures.Enabled while it runs. An ordinary picture must appear whenever the friendly
 * one is off, missing or unreadable.
 */
using Quorvalis.Content;
using Quorvalis.Engine;
using Quorvalis.Engine.Assets;
using Quorvalis.Engine.Platform;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Records;
using Quorvalis.Tests.Level;
using Quorvalis.Tests.Support;

namespace Quorvalis.Tests.Aids;

/// <summary>
/// Scene lookups and preferences are static, so these tests share xUnit's "Host" collection, whose
/// classes do not run in parallel with each other.
/// </summary>
[Collection("Host")]
public sealed class ColourBlindPictureTests
{
    private const string Folder = "/Countries/Europa/ES/";

    public enum Friendly
    {
        Present,
        Missing,
        Broken,
    }

    [Theory]
    [InlineData(true, Friendly.Present, "3c.jpg", false)]
    [InlineData(false, Friendly.Present, "3b.jpg", false)]
    [InlineData(true, Friendly.Missing, "3b.jpg", false)]
    [InlineData(true, Friendly.Broken, "3b.jpg", true)]
    public void The_friendly_picture_is_shown_wherever_it_is_readable_else_the_ordinary_one(bool switchedOn, Friendly friendly, string shown, bool logged)
    {
        using var content = new GameContent();
        content.WriteBytes("Countries/Europa/ES/3b.jpg", GameContent.Png(6, 4, 90));
        if (friendly != Friendly.Missing)
        {
            // Four bytes are no image, so the file exists but the decoder must reject it. That
            // separates Broken from Missing, where no file is written at all.
            content.WriteBytes("Countries/Europa/ES/3c.jpg", friendly == Friendly.Broken ? [1, 2, 3, 4] : GameContent.Png(6, 4, 20));
        }

        var log = new List<string>();
        using var picture = ColourBlindPictures.ReadChangedPicture(
            content.Root, RuntimePlatform.LinuxPlayer, Folder, 3, new StbImageDecoder(), "LoadLevelImages", switchedOn, log.Add);

        Assert.Equal(Folder + shown, picture?.Name);
        // A level without a friendly picture is the usual case and says nothing; a damaged one is worth a line.
        Assert.Equal(logged, log.Count == 1 && log[0].StartsWith("LoadLevelImages => ", StringComparison.Ordinal));
        // When nothing should be logged, the check above also passes for two lines or for one with
        // another prefix; the count rules those out.
        Assert.Equal(logged ? 1 : 0, log.Count);
    }

    /// <summary>
    /// A sprite carries the path of the file it was read from, so its name tells which picture is
    /// on screen.
    /// </summary>
    private static string ShownChangedPicture() => GameObject.Find("BottomImage")!.GetComponent<Image>()!.Sprite!.Name;

    private static string ShownFirstPicture() => GameObject.Find("TopImage")!.GetComponent<Image>()!.Sprite!.Name;

    /// <summary>ES level 1 has a friendly picture, level 2 has none.</summary>
    private static LevelFixture Level(bool switchedOn) => new(
        alterContent: content => content.WriteBytes("Countries/Europa/ES/1c.jpg", GameContent.Png(48, 30, 40)),
        progress: _ => Application.Preferences.SetInt(ColourBlindPictures.PreferenceKey, switchedOn ? 1 : 0));

    [Theory]
    [InlineData(true, "1c.jpg")]
    [InlineData(false, "1b.jpg")]
    public void A_level_starts_with_the_picture_the_switch_picks_and_its_first_picture_unchanged(bool switchedOn, string changed)
    {
        using var level = Level(switchedOn).Settle();

        Assert.Equal(Folder + changed, ShownChangedPicture());
        Assert.Equal(Folder + "1a.jpg", ShownFirstPicture());
    }

    [Fact]
    public void Switching_over_a_level_swaps_its_changed_picture_at_once_and_the_markers_stay()
    {
        using var level = Level(switchedOn: false).Settle();
        // Taken before the switch, so the comparison below shows that swapping the sprite does not
        // move the markers.
        var marker = level.Host.ScreenCenterOf("BottomDifference2");

        // The level is already loaded here; one frame has to be enough for the swap, with no
        // reload of the scene.
        ColourBlindPictures.Enabled = true;
        level.Host.RunFrames(1);
        Assert.Equal(Folder + "1c.jpg", ShownChangedPicture());
        Assert.Equal(marker, level.Host.ScreenCenterOf("BottomDifference2"));

        ColourBlindPictures.Enabled = false;
        level.Host.RunFrames(1);
        Assert.Equal(Folder + "1b.jpg", ShownChangedPicture());
    }

    [Fact]
    public void The_next_level_without_a_friendly_picture_shows_its_ordinary_one()
    {
        using var level = Level(switchedOn: true).Settle();
        // Finding all five differences wins level 1, and only a win brings up the button to level
        // 2.
        for (int n = 1; n <= 5; n++)
        {
            level.TapDifference(n);
        }

        level.Host.RunFrames(40);
        level.Tap("NextLevelButton");
        Assert.True(level.Host.WaitForScene(Constants.SCENE.GAME_PORTRAIT, 1));
        level.Host.RunFrames(25);

        Assert.Equal(2, level.Country.ActualLevel);
        // The switch is still on, so the ordinary picture comes from the fallback and not from the
        // setting.
        Assert.Equal(Folder + "2b.jpg", ShownChangedPicture());
    }
}
