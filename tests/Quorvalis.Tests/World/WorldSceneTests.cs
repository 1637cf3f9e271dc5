/*
 * Builds the world scene through WorldFixture and checks what a player would find there: country
 * sprites and markers, progress shading, the parked plane and camera, and the message panel. Tests
 * look objects up by name through GameObject.Find, so the fixture must exist before any lookup and
 * is disposed at the end of each test. Input goes through the fixture's taps and its host's back
 * key, and frames or time are then advanced before the outcome is read. Two tests need no scene
 * and check the MapFrame and ProgressAlpha arithmetic directly.
 */
using System.Numerics;
using Quorvalis.Content;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.World;
using Quorvalis.Records;
using Quorvalis.Scenes;
using Quorvalis.Tests.Support;
using Quorvalis.World;

namespace Quorvalis.Tests.World;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which matters because
/// objects are found through static lookups.
/// </summary>
[Collection("Host")]
public sealed class WorldSceneTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_catalogue_country_has_its_named_objects_and_its_sprite_lies_on_its_outline(bool landscape)
    {
        using var world = new WorldFixture(landscape: landscape);
        // Two steps lead from a map pixel to the world: the frame gives a position local to the
        // world root, and the root's transform then applies its own placement.
        var frame = new MapFrame(WorldFixture.MapWidth, WorldFixture.MapHeight);
        var root = GameObject.Find(WorldSceneNames.WORLD)!.Transform;

        foreach (var c in WorldFixture.Countries)
        {
            var sprite = GameObject.Find(c.Code + "_Sprite")!.GetComponent<SpriteRenderer>()!;
            var marker = GameObject.Find(c.Code + "_Object")!;
            Assert.NotNull(marker.GetComponent<Country>());
            Assert.NotNull(marker.GetComponent<CountryTapArea>());
            // The plane's parking object has to be the marker's second child, so the order of
            // children is part of what is checked.
            Assert.Equal(c.Code + "_Plane_Object", marker.Transform.GetChild(1).GameObject.Name);

            // The sprite's drawn box is the country's box on the map, in world units.
            Vector3 topLeft = root.TransformPoint(new Vector3(frame.ToLocal(new Vector2(c.X, c.Y)), 0));
            Vector3 bottomRight = root.TransformPoint(new Vector3(frame.ToLocal(new Vector2(c.X + c.W, c.Y + c.H)), 0));
            Vector2 size = sprite.WorldSize * sprite.Transform.LossyScale;
            Vector3 center = sprite.Transform.Position;
            Assert.Equal((topLeft.X + bottomRight.X) / 2, center.X, 4);
            Assert.Equal((topLeft.Y + bottomRight.Y) / 2, center.Y, 4);
            Assert.Equal(bottomRight.X - topLeft.X, size.X, 4);
            // Pixel y grows downwards but world y grows upwards, so the height is top minus
            // bottom, the reverse of the width.
            Assert.Equal(topLeft.Y - bottomRight.Y, size.Y, 4);
        }

        // Italy is in the catalogue but not on the map: no marker, and the log says so.
        Assert.Null(GameObject.Find("IT_Object"));
        Assert.Contains("World: IT is not on the map", world.LogLines());
        foreach (string name in new[] { "Plane_Object", "MessagePanel", "MessageText", "YesButton", "OkButton", "NoButton", "CloseButton", "FlagImage", "ChangeOrientationPanel", "RandomCountryButton" })
        {
            // Panels and buttons may be inactive when the scene opens, so a plain Find will not do
            // here.
            Assert.NotNull(GameObject.FindIncludingInactive(name));
        }
    }

    [Fact]
    public void The_map_frame_puts_the_picture_over_the_camera_area()
    {
        // The picture spans x from -15.2 to 15.2 and y from 8.2 down to -7. Both axes come to the
        // same scale, 30.4 / 4096 = 15.2 / 2048 = 0.007421875 units a pixel, so the picture is not
        // stretched.
        var frame = new MapFrame(4096, 2048);

        Assert.Equal(new Vector2(-15.2f, 8.2f), frame.ToLocal(Vector2.Zero));
        Vector2 corner = frame.ToLocal(new Vector2(4096, 2048));
        Assert.Equal(15.2f, corner.X, 4);
        Assert.Equal(-7f, corner.Y, 4);
        WorldFixture.AssertNear(new Vector2(1000, 500), frame.ToPixel(frame.ToLocal(new Vector2(1000, 500))));
    }

    /// <summary>
    /// Level 3 of 10 gives 1 - 3/10 = 0.7. Level 14 of 10 would give -0.4, so the result is held at
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 0.7f)]
    [InlineData(1, 10, 0.9f)]
    [InlineData(11, 10, 0f)]
    [InlineData(14, 10, 0f)]
    public void A_played_country_is_shaded_one_minus_its_level_over_its_levels(int actualLevel, int lastLevel, float alpha)
    {
        var listed = TestRecords.Country("FR", "Europa", 1, lastLevel);

        // The level comes from the second, played record: the listed one stands at level 1 and
        // would give 0.9 in every case. Without a played record the country is opaque.
        Assert.Equal(alpha, Quorvalis.World.World.ProgressAlpha(listed, TestRecords.Country("FR", "Europa", actualLevel, lastLevel)), 5);
        Assert.Equal(1f, Quorvalis.World.World.ProgressAlpha(listed, null));
    }

    [Fact]
    public void The_map_shades_played_countries_unplayed_ones_stay_opaque_and_one_without_levels_stays_opaque_and_is_logged()
    {
        // IT is played yet has no place on the map, so shading must cope with a played country
        // that has no sprite.
        using var world = new WorldFixture(current: "FR", progress: p =>
        {
            p.ActualCountryInfo.ActualLevel = 3;
            p.CountriesPlayedInfo = [p.ActualCountryInfo, WorldFixture.PlayedAt("ES", 5), WorldFixture.PlayedAt("IT", 2)];
        });

        float Alpha(string code) => GameObject.Find(code + "_Sprite")!.GetComponent<SpriteRenderer>()!.Color.A;
        Assert.Equal(0.7f, Alpha("FR"), 2);
        Assert.Equal(0f, Alpha("ES"));
        Assert.Equal(1f, Alpha("PT"));
        Assert.Equal(1f, Alpha("CH"));

        // A catalogue record of no levels would divide by zero: it shows as unplayable, opaque, and says so.
        Assert.Equal(1f, Quorvalis.World.World.ProgressAlpha(TestRecords.Country("XX", "Europa", 1, 0), TestRecords.Country("XX", "Europa", 2, 0)));
        // The direct call above writes its warning to the log the fixture reads, so this check has
        // to come after it.
        Assert.Contains(world.LogLines(), line => line.Contains("XX has no levels", StringComparison.Ordinal));
    }

    [Fact]
    public void The_plane_is_parked_on_the_current_country_with_the_camera_on_it()
    {
        using var world = new WorldFixture(current: "ES");

        // The expected spot is read from the country's own parking object, so the test holds no
        // coordinates that a map change would break.
        Vector3 parking = GameObject.Find("ES_Plane_Object")!.Transform.Position;
        WorldFixture.AssertNear(new Vector2(parking.X, parking.Y), world.PlanePosition);
        WorldFixture.AssertNear(new Vector2(parking.X, parking.Y), world.CameraPosition);
        Assert.Equal(Constants.PLANE.IDLE, world.Plane.GetStatus());
        Assert.False(world.Game.WorldPaused);
        Assert.NotEqual(PanelAnimations.Shown, world.PanelState);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Fresh_from_the_tutorial_the_world_greets_and_OK_or_the_back_key_closes_the_greeting(bool backKey)
    {
        using var world = new WorldFixture();
        Vector2 camera = world.CameraPosition;

        Assert.Equal(PanelAnimations.Shown, world.PanelState);
        Assert.Equal("Choose a Country", world.MessageText);
        Assert.True(world.Shown("OkButton"));
        Assert.False(world.Shown("YesButton"));
        Assert.False(world.Shown("NoButton"));
        Assert.False(world.Shown("FlagImage"));
        Assert.True(world.Game.WorldPaused);
        Assert.Equal(camera, world.CameraPosition);

        if (backKey)
        {
            world.Host.HoldBack(3);
        }
        else
        {
            world.Tap("OkButton");
        }

        // Closing takes some frames, so the panel and the pause are read only after these have
        // run.
        world.Host.RunFrames(20);
        Assert.NotEqual(PanelAnimations.Shown, world.PanelState);
        Assert.False(world.Game.WorldPaused);
        Assert.Equal(Constants.MESSAGES.EMPTY, world.Game.MessageShowed);
        // The press that closed the greeting must not also count as the one that leaves for the
        // menu.
        Assert.Equal(world.WorldScene, world.ActiveScene);

        // The back key leaves for the menu only once the one-second guard has run out.
        world.Host.HoldBack(1);
        Assert.Equal(world.WorldScene, world.ActiveScene);
        // 1.1 seconds is just past the guard, so the same press that was ignored above now leaves.
        world.Host.Advance(1.1f);
        world.Host.HoldBack(1);
        // The scene's name is derived from the portrait constant by swapping the orientation word,
        // to match the way the fixture is turned.
        Assert.True(world.Host.WaitForScene(Constants.SCENE.MENU_PORTRAIT.Replace("Portrait", world.Landscape ? "Landscape" : "Portrait", StringComparison.Ordinal), 1));
    }

    [Fact]
    public void A_world_without_its_map_says_so_and_its_OK_leads_to_the_menu()
    {
        using var world = new WorldFixture(withMap: false);

        Assert.Equal(PanelAnimations.Shown, world.PanelState);
        Assert.Equal(Quorvalis.World.World.MapMissingMessage, world.MessageText);
        // OK on the greeting stays in the world, but without a map there is nothing to choose
        // from, so here the same button must change the scene.
        world.Tap("OkButton");
        Assert.True(world.Host.WaitForScene(Constants.SCENE.MENU_PORTRAIT, 1));
    }
}
