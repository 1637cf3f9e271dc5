/*
 * Follows the two ways from a won level to the world map: the world button after the tutorial, and
 * the next-level button once a country has no level left. Both tests win the level first, wait for
 * the world scene and run two frames before they read it.
 */
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.World;
using Quorvalis.Records;
using Quorvalis.Scenes;

namespace Quorvalis.Tests.World;

[Collection("Host")]
public sealed class ArrivalFromLevelTests
{
    [Fact]
    public void After_the_tutorial_the_world_map_button_opens_the_world_with_its_greeting()
    {
        using var world = new WorldFixture(current: "DM", startInLevel: true);
        world.Host.RunFrames(22);
        world.Tap("SkipTutorialButton");
        world.Host.RunFrames(30);
        world.WinLevel();

        world.Tap("WinWorldButton");

        Assert.True(world.Host.WaitForScene(world.WorldScene, 1));
        world.Host.RunFrames(2);
        Assert.Equal(PanelAnimations.Shown, world.PanelState);
        Assert.Equal("Choose a Country", world.MessageText);
    }

    [Fact]
    public void Next_level_after_a_country_s_last_level_arrives_at_the_world_with_the_country_shown_finished()
    {
        // Level 4 is the country's last, so winning it leaves no next level to open.
        using var world = new WorldFixture(current: "ES", startInLevel: true, progress: p => p.ActualCountryInfo.ActualLevel = 4);
        world.WinLevel();

        world.Tap("NextLevelButton");

        Assert.True(world.Host.WaitForScene(world.WorldScene, 1));
        world.Host.RunFrames(2);
        // An alpha of zero makes the finished country's sprite fully transparent.
        Assert.Equal(0f, GameObject.Find("ES_Sprite")!.GetComponent<SpriteRenderer>()!.Color.A);
        Assert.DoesNotContain(world.World.CountryLeftToPlay, c => c.CountryCode == "ES");
        Assert.False(world.Game.WorldPaused);
    }
}
