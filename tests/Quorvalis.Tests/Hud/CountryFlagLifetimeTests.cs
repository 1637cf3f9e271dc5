/*
 * Plays one level to its end and moves on, comparing the flag sprites of the two screens to see
 * that the first is disposed and the second is alive.
 */
using Quorvalis.Engine.Assets;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Records;
using Quorvalis.Tests.Level;

namespace Quorvalis.Tests.Hud;

/// <summary>Each level decodes its country's flag for its HUD; a long session must not keep every one of them.</summary>
[Collection("Host")]
public sealed class CountryFlagLifetimeTests
{
    [Fact]
    public void The_flag_of_a_level_is_freed_when_the_next_level_replaces_its_screen()
    {
        using var level = new LevelFixture().Settle();
        Sprite first = FlagShown()!;
        Assert.False(first.IsDisposed);

        for (int n = 1; n <= 5; n++)
        {
            // All five differences must be found before the next-level button can be used, and the
            // frames below let the win panel appear.
            level.TapDifference(n);
        }

        level.Host.RunFrames(30);
        level.Tap(GameSceneNames.NextLevelButton);
        level.Host.RunFrames(2);

        Sprite second = FlagShown()!;
        Assert.NotSame(first, second);
        Assert.True(first.IsDisposed);
        Assert.False(second.IsDisposed);
    }

    private static Sprite? FlagShown() => GameObject.Find("CountryFlag")?.GetComponent<Image>()?.Sprite;
}
