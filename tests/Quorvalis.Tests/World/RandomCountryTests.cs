/*
 * Checks which country the random button offers and what it does when it has none to offer. Each
 * test writes a progress record that leaves a chosen set of countries unfinished, confirms that
 * set through CountryLeftToPlay, and only then taps the button. The outcome is read from the
 * panel, the log and two flags: WorldPaused, and CanRandom, which is false while a question is
 * open.
 */
using Quorvalis.Scenes;

namespace Quorvalis.Tests.World;

[Collection("Host")]
public sealed class RandomCountryTests
{
    private const string Question = "Are you sure you want to travel to ";

    [Fact]
    public void The_random_button_never_draws_a_finished_country()
    {
        // A country is finished when its level is one past its last: 11 of 10 for France, 5 of 4
        // for Switzerland and Portugal, 4 of 3 for Italy. Spain is still at level 1.
        using var world = new WorldFixture(current: "ES", progress: p =>
            p.CountriesPlayedInfo = [p.ActualCountryInfo, WorldFixture.PlayedAt("FR", 11), WorldFixture.PlayedAt("CH", 5), WorldFixture.PlayedAt("PT", 5), WorldFixture.PlayedAt("IT", 4)]);
        Assert.Equal(["ES"], world.World.CountryLeftToPlay.Select(c => c.CountryCode));

        // One draw could hit Spain by luck. If the other four were drawn evenly with it, six in a
        // row would do so once in 15625 times.
        for (int draw = 0; draw < 6; draw++)
        {
            world.Tap("RandomCountryButton");
            Assert.Equal(Question + "España?", world.MessageText);
            Assert.False(world.Game.CanRandom);

            // A second press while the question is open draws nothing more.
            world.Tap("RandomCountryButton");
            world.Tap("NoButton");
            world.Host.RunFrames(20);
            Assert.True(world.Game.CanRandom);
        }
    }

    [Fact]
    public void With_every_country_finished_the_random_button_only_clicks()
    {
        using var world = new WorldFixture(current: "FR", progress: p =>
        {
            // The current country has to be finished as well, since it counts among those left to
            // play until then.
            p.ActualCountryInfo.ActualLevel = 11;
            p.CountriesPlayedInfo = [p.ActualCountryInfo, WorldFixture.PlayedAt("ES", 5), WorldFixture.PlayedAt("CH", 5), WorldFixture.PlayedAt("PT", 5), WorldFixture.PlayedAt("IT", 4)];
        });
        Assert.Empty(world.World.CountryLeftToPlay);
        int clicks = world.Count("clicked");

        world.Tap("RandomCountryButton");

        Assert.Equal(clicks + 1, world.Count("clicked"));
        Assert.NotEqual(PanelAnimations.Shown, world.PanelState);
        Assert.False(world.Game.WorldPaused);
        Assert.True(world.Game.CanRandom);
    }

    [Fact]
    public void A_drawn_country_without_a_marker_is_logged_and_leaves_the_world_free()
    {
        // Italy is the only country left, and the map has no marker for it.
        using var world = new WorldFixture(current: "FR", progress: p =>
        {
            p.ActualCountryInfo.ActualLevel = 11;
            p.CountriesPlayedInfo = [p.ActualCountryInfo, WorldFixture.PlayedAt("ES", 5), WorldFixture.PlayedAt("CH", 5), WorldFixture.PlayedAt("PT", 5)];
        });
        Assert.Equal(["IT"], world.World.CountryLeftToPlay.Select(c => c.CountryCode));

        world.Tap("RandomCountryButton");

        Assert.Contains("RandomCountry: no marker for IT", world.LogLines());
        Assert.False(world.Game.WorldPaused);
        Assert.True(world.Game.CanRandom);
        var before = world.CameraPosition;
        // The drag shows that the map really answers to the finger again, beyond what the flags
        // say.
        world.Host.Drag(new System.Numerics.Vector2(540, 960), new System.Numerics.Vector2(440, 960), frames: 4);
        Assert.NotEqual(before, world.CameraPosition);
    }
}
