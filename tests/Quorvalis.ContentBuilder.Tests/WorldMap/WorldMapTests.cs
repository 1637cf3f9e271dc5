/*
 * Builds the world map once into a temporary folder and checks the results against the outline
 * data they come from. WorldMapFixture runs the stage and holds the outlines, the output folder
 * and the decoded background, which the tests of a class share and must leave unchanged. MapPixels
 * turns a built DDS file into plain RGBA so that single pixels can be compared. The tests cover
 * placement, the data file, the sprites, the background, the menu's smaller copy and repeatable
 * output; the last two work on small made-up outlines and need no built files.
 */
using System.Globalization;
using Quorvalis.ContentBuilder.Build;
using Quorvalis.ContentBuilder.Catalogue;
using Quorvalis.ContentBuilder.WorldMap;
using Quorvalis.Engine.Assets;
using SkiaSharp;

namespace Quorvalis.ContentBuilder.Tests.WorldMap;

public sealed class WorldMapFixture : IDisposable
{
    public WorldMapFixture()
    {
        // The outlines are loaded at the stage's own map width, so placements worked out in the
        // tests are in the same pixels as the built files.
        Outlines = WorldOutlines.LoadEmbedded(WorldMapStage.MapWidth);
        Root = Path.Combine(Path.GetTempPath(), "qv-world-" + Guid.NewGuid().ToString("N"));
        // This builds the whole catalogue, which is slow, so the tests read this one result
        // instead of building their own. The repeat test is the exception and writes to a second
        // folder.
        new WorldMapStage().Build(new BuildContext { ContentRoot = Root, Countries = CountryCatalogue.Countries });
    }

    public WorldOutlines Outlines { get; }

    public string Root { get; }

    /// <summary>The background as the game reads it: the first level of its BC1 blocks.</summary>
    public MapPixels Background => background ??= MapPixels.Read(Path.Combine(Root, WorldMapStage.BackgroundPath));

    /// <summary>
    /// Filled on the first read of Background and reused after that, so the 4096 x 2048 picture is
    /// decoded once for the tests that share the fixture.
    /// </summary>
    private MapPixels? background;

    public void Dispose() => Directory.Delete(Root, recursive: true);
}

/// <summary>A decoded picture's RGBA pixels.</summary>
public sealed record MapPixels(int Width, int Height, byte[] Rgba)
{
    public static MapPixels Read(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        DdsPicture dds = DdsPicture.Read(path, file);
        // The header supplies the size, the block format and the offset where the pixel data
        // starts; decoding begins at that offset, past the header.
        return new MapPixels(dds.Width, dds.Height, CompressedBlocks.Decode(dds.Format, file.AsSpan(dds.DataOffset), dds.Width, dds.Height));
    }

    public SKColor GetPixel(int x, int y)
    {
        // Pixels lie row by row, four bytes each. At width 4096 the pixel (100, 1100) starts at
        // byte ((1100 * 4096) + 100) * 4 = 18,022,800. There is no range check on x: one past the
        // right edge would read the next row.
        int i = ((y * Width) + x) * 4;
        return new SKColor(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }
}

public sealed class WorldMapTests(WorldMapFixture world) : IClassFixture<WorldMapFixture>
{
    /// <summary>
    /// Gives one test case per catalogue country, so a failure names the country by its code.
    /// </summary>
    public static TheoryData<string, string> Countries()
    {
        var data = new TheoryData<string, string>();
        foreach (var country in CountryCatalogue.Countries)
        {
            data.Add(country.Code, country.Continent);
        }

        return data;
    }

    [Fact]
    public void The_outline_data_gives_a_two_to_one_map_of_the_whole_world()
    {
        Assert.Equal(4096, world.Outlines.Width);
        Assert.Equal(2048, world.Outlines.Height);
        Assert.True(world.Outlines.Countries.Count > 200, "every country of the world is there for the background");
    }

    [Theory]
    [MemberData(nameof(Countries))]
    public void Every_country_is_placed_with_its_plane_parked_on_its_own_land_and_its_sprite_on_the_map(string code, string continent)
    {
        var outline = world.Outlines.Find(code);
        Assert.NotNull(outline);
        var placement = CountryPlacement.Place(outline, continent);

        Assert.True(PolygonMath.Contains(outline.HomePolygons, placement.Parking), $"{code}'s parking point is not on its land");
        // The outlines hold more countries than the catalogue, and the parking point is tested
        // against the whole set. This catches a point that falls in an enclave or where two
        // outlines overlap, which the check on the country's own land would let through.
        foreach (var other in world.Outlines.Countries.Where(c => c.Key != code))
        {
            Assert.False(PolygonMath.Contains(other.Polygons, placement.Parking), $"{code}'s parking point lies in {other.Name}");
        }

        Assert.InRange(placement.Sprite.Left, 0, world.Outlines.Width);
        Assert.InRange(placement.Sprite.Right, 0, world.Outlines.Width);
        Assert.InRange(placement.Sprite.Top, 0, world.Outlines.Height);
        Assert.InRange(placement.Sprite.Bottom, 0, world.Outlines.Height);
        // The parking point is cut down to whole pixels here, because the sprite box is tested
        // with integer coordinates.
        Assert.True(placement.Sprite.Contains((int)placement.Parking.X, (int)placement.Parking.Y));
        Assert.True(placement.TapRadius >= CountryPlacement.MinimumTapRadius);
    }

    [Theory]
    [InlineData("CH")]
    [InlineData("NL")]
    [InlineData("WS")]
    [InlineData("TO")]
    public void Small_countries_get_the_minimum_tap_circle(string code)
    {
        // The continent is a filler word, as the check reads just the tap radius. Find may return
        // null for an unknown code, so the codes listed above must exist in the outline data.
        var placement = CountryPlacement.Place(world.Outlines.Find(code)!, "any");
        Assert.Equal(CountryPlacement.MinimumTapRadius, placement.TapRadius);
    }

    [Theory]
    // Far-off territories stay out of the sprite: France's box is Europe's France, not French Guiana to Reunion.
    [InlineData("FR", 200, 170)]
    [InlineData("US", 1250, 760)]
    [InlineData("NO", 320, 280)]
    [InlineData("PT", 80, 100)]
    public void Far_off_territories_do_not_stretch_a_sprite(string code, int maxWidth, int maxHeight)
    {
        var placement = CountryPlacement.Place(world.Outlines.Find(code)!, "any");
        // The lower bound of 10 catches a box that has collapsed to almost nothing, which an upper
        // limit alone would accept.
        Assert.InRange(placement.Sprite.Width, 10, maxWidth);
        Assert.InRange(placement.Sprite.Height, 10, maxHeight);
    }

    [Fact]
    public void The_data_file_lists_every_country_with_its_places_and_the_sprites_match_it()
    {
        // Lines starting with # are dropped first, so the map line is at index 0 and the country
        // rows follow it.
        string[] lines = File.ReadAllLines(Path.Combine(world.Root, WorldMapStage.DataPath)).Where(l => !l.StartsWith('#')).ToArray();
        Assert.Equal("map 4096 2048 World/worldmap.dds", lines[0]);
        var rows = lines.Skip(1).Select(l => l.Split(' ')).ToList();
        // Compares the codes in sequence: a missing, doubled or reordered row fails, not just a
        // wrong code.
        Assert.Equal(CountryCatalogue.Countries.Select(c => c.Code), rows.Select(r => r[0]));
        foreach (string[] row in rows)
        {
            // Fields are split at single spaces, so a name containing a space would shift the
            // columns and break this count. Field 0 is the code, 2 and 3 the sprite's left and
            // top, 4 and 5 its size, and 6 and 7 the parking point in map pixels.
            Assert.Equal(11, row.Length);
            int x = int.Parse(row[2], CultureInfo.InvariantCulture), y = int.Parse(row[3], CultureInfo.InvariantCulture);
            int width = int.Parse(row[4], CultureInfo.InvariantCulture), height = int.Parse(row[5], CultureInfo.InvariantCulture);
            float parkX = float.Parse(row[6], CultureInfo.InvariantCulture), parkY = float.Parse(row[7], CultureInfo.InvariantCulture);
            var sprite = MapPixels.Read(Path.Combine(world.Root, WorldMapStage.SpriteFolder, row[0] + ".dds"));
            Assert.Equal(width, sprite.Width);
            Assert.Equal(height, sprite.Height);
            // The sprite is solid and light where the plane parks (its grey edge line may run there on an islet), and clear in its corner.
            var under = sprite.GetPixel((int)(parkX - x), (int)(parkY - y));
            Assert.True(under.Alpha == 255 && under.Red >= 0xD0 && under.Red == under.Blue, $"{row[0]}: {under} under the plane");
            Assert.Equal(0, sprite.GetPixel(0, 0).Alpha);
        }

        var background = world.Background;
        Assert.Equal(4096, background.Width);
        Assert.Equal(2048, background.Height);
    }

    [Fact]
    public void The_background_shows_land_under_a_country_and_sea_in_the_middle_of_the_Pacific()
    {
        var background = world.Background;
        var brazil = CountryPlacement.Place(world.Outlines.Find("BR")!, "America");
        var land = background.GetPixel((int)brazil.Parking.X, (int)brazil.Parking.Y);
        Assert.True(land.Green > land.Blue, $"land at Brazil's centre is {land}");
        var sea = background.GetPixel(100, 1100);
        Assert.True(sea.Blue > sea.Red + 60, $"sea is {sea}");
    }

    [Theory]
    [InlineData(100, 1100)]
    [InlineData(2251, 1000)]
    [InlineData(0, 0)]
    [InlineData(4095, 2047)]
    public void The_menus_copy_is_a_quarter_of_the_map_each_pixel_the_average_of_its_block(int mapX, int mapY)
    {
        // The copy averages the map as painted; the map's blocks give each 4 x 4 block back within a few levels.
        const int Blocks = 3;
        var background = world.Background;
        using var menu = SKBitmap.Decode(Path.Combine(world.Root, WorldMapStage.MenuPicturePath));
        Assert.Equal((1024, 512), (menu.Width, menu.Height));

        // Integer division finds the menu pixel that covers a map pixel. Map (2251, 1000) gives
        // menu (562, 250), whose block starts at map (2248, 1000); the last map pixel (4095, 2047)
        // gives (1023, 511).
        int x = mapX / WorldMapStage.MenuReduction, y = mapY / WorldMapStage.MenuReduction;
        // Walks the 16 map pixels of the block, i % 4 being the column and i / 4 the row. The 4
        // and 16 are written out here, so they must change together with MenuReduction.
        var block = Enumerable.Range(0, 16).Select(i => background.GetPixel((x * 4) + (i % 4), (y * 4) + (i / 4))).ToList();
        var shown = menu.GetPixel(x, y);
        Assert.InRange(block.Sum(c => c.Red) / 16, shown.Red - Blocks, shown.Red + Blocks);
        Assert.InRange(block.Sum(c => c.Green) / 16, shown.Green - Blocks, shown.Green + Blocks);
        Assert.InRange(block.Sum(c => c.Blue) / 16, shown.Blue - Blocks, shown.Blue + Blocks);
        Assert.Equal(255, shown.Alpha);
    }

    [Fact]
    public void Building_twice_gives_the_same_bytes()
    {
        string again = Path.Combine(Path.GetTempPath(), "qv-world-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Two countries are enough, and they check more than repeatability: the sprites, the
            // background and the menu picture must come out the same whether the build is given
            // two countries or the full catalogue.
            var few = CountryCatalogue.Countries.Where(c => c.Code is "CH" or "JP").ToList();
            new WorldMapStage().Build(new BuildContext { ContentRoot = again, Countries = few });
            foreach (string code in new[] { "CH", "JP" })
            {
                string relative = Path.Combine(WorldMapStage.SpriteFolder, code + ".dds");
                Assert.Equal(File.ReadAllBytes(Path.Combine(world.Root, relative)), File.ReadAllBytes(Path.Combine(again, relative)));
            }

            Assert.Equal(File.ReadAllBytes(Path.Combine(world.Root, WorldMapStage.BackgroundPath)), File.ReadAllBytes(Path.Combine(again, WorldMapStage.BackgroundPath)));
            Assert.Equal(File.ReadAllBytes(Path.Combine(world.Root, WorldMapStage.MenuPicturePath)), File.ReadAllBytes(Path.Combine(again, WorldMapStage.MenuPicturePath)));
        }
        finally
        {
            Directory.Delete(again, recursive: true);
        }
    }

    /// <summary>
    /// Each text breaks one rule: a ring before its polygon, a ring of three numbers (one and a
    /// half points), a coordinate that is not a number, and a country with no grid line before it.
    /// Only a fragment of the message is compared, so the rest of its wording is free to change.
    /// </summary>
    [Theory]
    [InlineData("ring 1 2 3 4 5 6", "outside a polygon")]
    [InlineData("grid 100 50\ncountry XX Nowhere\npolygon home\nring 1 2 3", "three points")]
    [InlineData("grid 100 50\ncountry XX Nowhere\npolygon home\nring 1 2 3 4 x 6", "not a whole number")]
    [InlineData("country XX Nowhere", "no grid")]
    public void Broken_outline_data_is_reported_with_its_line(string text, string message)
    {
        var error = Assert.Throws<FormatException>(() => WorldOutlines.Parse(new StringReader(text), 400));
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_hole_is_not_inside_its_country()
    {
        SKPoint[] outer = [new(0, 0), new(10, 0), new(10, 10), new(0, 10)];
        SKPoint[] hole = [new(4, 4), new(6, 4), new(6, 6), new(4, 6)];
        // The outer ring comes first and the hole second. Point (5, 5) lies within both rings and
        // must count as outside.
        var polygon = new OutlinePolygon(true, [outer, hole]);
        Assert.True(PolygonMath.Contains(polygon, new SKPoint(2, 2)));
        Assert.False(PolygonMath.Contains(polygon, new SKPoint(5, 5)));
        Assert.False(PolygonMath.Contains(polygon, new SKPoint(11, 5)));
        var (deepest, depth) = PolygonMath.DeepestPoint(polygon);
        Assert.True(PolygonMath.Contains(polygon, deepest));
        // The best spot (d, d) is as far from two sides as from the hole's corner at (4, 4): d =
        // (4 - d) * 1.414, so d is about 2.34. Midway between a side and the hole the depth is
        // just 2. The range accepts a result slightly short of the best.
        Assert.InRange(depth, 1.9f, 2.5f); // in a corner, between the outline and the hole
    }
}
