using System.Numerics;
using Quorvalis.ContentBuilder.Imaging;
using Quorvalis.Engine;
using Quorvalis.Engine.Assets;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Engine.World;
using Quorvalis.World;

namespace Quorvalis.Tests.World;

/// <summary>
/// Once drawn, the world's pictures give their pixels to the renderer; the world built again afterwards still has
/// its seas' colours and still sends each tap to the right country, from the samples taken at the decode.
/// </summary>
[Collection("Host")]
public sealed class DrawnWorldPicturesTests
{
    [Fact]
    public void A_world_built_again_after_its_pictures_were_drawn_keeps_its_seas_and_picks_small_and_overlapping_countries()
    {
        using var world = new WorldFixture(current: "ES");
        Assert.True(WorldPictures.TryGetDecoded(Application.ContentRoot, Application.Platform, Application.Images, out var pictures));
        foreach (var sprite in pictures.Countries.Values.Append(pictures.Background!).Append(pictures.Plane!))
        {
            sprite.ReleasePixels();
        }

        world.Host.LoadSceneNow(world.WorldScene);
        world.Host.RunFrames(2);

        // The fixture's map grows greener downwards: (60, 150, 220) on its top row, (60, 169, 220) on its bottom one.
        Assert.Equal(Color.FromBytes(60, 150, 220), GameObject.Find("SeaNorth")!.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(Color.FromBytes(60, 169, 220), GameObject.Find("SeaSouth")!.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(Color.FromBytes(60, 169, 220), world.Camera.BackgroundColor);

        // Switzerland lies inside France's wide circle, Portugal's circle overlaps Spain's; the last tap is on France's
        // land but nearer Switzerland's centre, so only France's land mask gives it to France.
        foreach (var (pixel, name) in new[] { (WorldFixture.Center("CH"), "Suiza"), (WorldFixture.Center("PT"), "Portugal"), (new Vector2(138.5f, 97.5f), "Francia") })
        {
            world.LookAtPixel(pixel);
            world.TapMapPixel(pixel);
            Assert.Equal("Are you sure you want to travel to " + name + "?", world.MessageText);
            world.Tap("NoButton");
            world.Host.RunFrames(20);
        }
    }

    [Fact]
    public void A_country_s_outline_in_compressed_blocks_is_read_before_its_picture_and_its_land_follows_the_blocks_alpha()
    {
        using var world = new WorldFixture(current: "ES");
        var spain = WorldFixture.Countries.Single(c => c.Code == "ES");

        // Spain's picture is solid; its blocks are clear on the left half.
        var rgba = new byte[spain.W * spain.H * 4];
        for (int i = 0; i < spain.W * spain.H; i++)
        {
            bool land = i % spain.W >= spain.W / 2;
            (rgba[i * 4], rgba[(i * 4) + 1], rgba[(i * 4) + 2], rgba[(i * 4) + 3]) = land ? ((byte)255, (byte)255, (byte)255, (byte)255) : ((byte)0, (byte)0, (byte)0, (byte)0);
        }

        File.WriteAllBytes(Path.Combine(Application.ContentRoot, "World", "Sprites", "ES.dds"), DdsFile.Encode(rgba, spain.W, spain.H, keepAlpha: true));
        WorldPictures.Forget(Application.ContentRoot);
        var pictures = WorldPictures.Get(Application.ContentRoot, Application.Platform, Application.Images);

        OpaqueMask spainsLand = pictures.Lands["ES"];
        Assert.False(spainsLand[2, spain.H / 2]);
        Assert.True(spainsLand[spain.W - 3, spain.H / 2]);
        // France kept its picture.
        Assert.True(pictures.Lands["FR"][2, 2]);
        Assert.DoesNotContain(world.LogLines(), line => line.StartsWith("WorldPictures", StringComparison.Ordinal));
    }
}
