/*
 * Feeds small map texts straight to WorldMapReader.Parse and checks the resulting map, with no
 * file or scene involved. The tests treat the two kinds of line differently: a bad country line
 * costs only that country and one log entry, while a bad or missing map line empties the whole
 * map.
 */
using System.Numerics;
using Quorvalis.Content;

namespace Quorvalis.Tests.World;

public sealed class WorldMapReaderTests
{
    private const string Header = "map 4096 2048 World/worldmap.png\n";

    [Fact]
    public void A_map_file_gives_its_size_picture_and_every_country_in_order()
    {
        // Comment lines stand before and between the records, and one record ends in \r\n, so a
        // stray carriage return must not spoil the last number.
        var map = WorldMapReader.Parse("# comment\n" + Header + "# code ...\nEG Africa 2195 929 145 125 2251.3 1000.4 2251.3 1000.4 50.0\r\nCH Europa 2100 700 30 20 2110 710 2110 710 24\n");

        Assert.Equal((4096, 2048, "World/worldmap.png"), (map.Width, map.Height, map.BackgroundPath));
        Assert.Equal(["EG", "CH"], map.Countries.Select(c => c.Code));
        var egypt = map.Countries[0];
        Assert.Equal(("Africa", 2195, 929, 145, 125), (egypt.Continent, egypt.SpriteX, egypt.SpriteY, egypt.SpriteWidth, egypt.SpriteHeight));
        Assert.Equal(new Vector2(2251.3f, 1000.4f), egypt.Parking);
        Assert.Equal(50f, egypt.TapRadius);
    }

    /// <summary>
    /// In turn: the last number missing, zero width, a decimal comma, NaN, a negative radius, a
    /// path in the code, and a second CH.
    /// </summary>
    [Theory]
    [InlineData("EG Africa 2195 929 145 125 2251.3 1000.4 2251.3 1000.4\n")]
    [InlineData("EG Africa 2195 929 0 125 2251.3 1000.4 2251.3 1000.4 50\n")]
    [InlineData("EG Africa 2195 929 145 125 2251,3 1000.4 2251.3 1000.4 50\n")]
    [InlineData("EG Africa 2195 929 145 125 NaN 1000.4 2251.3 1000.4 50\n")]
    [InlineData("EG Africa 2195 929 145 125 2251.3 1000.4 2251.3 1000.4 -5\n")]
    [InlineData("../EG Africa 2195 929 145 125 2251.3 1000.4 2251.3 1000.4 50\n")]
    [InlineData("CH Europa 2100 700 30 20 2110 710 2110 710 24\n")]
    public void A_broken_or_repeated_country_line_is_logged_and_left_out(string line)
    {
        var log = new List<string>();

        var map = WorldMapReader.Parse(Header + "CH Europa 2100 700 30 20 2110 710 2110 710 24\n" + line, log.Add);

        Assert.Equal(["CH"], map.Countries.Select(c => c.Code));
        Assert.Single(log);
        Assert.StartsWith("WorldMap => line 3", log[0], StringComparison.Ordinal);
    }

    /// <summary>
    /// The picture path must stay relative and must not climb with "..", and a valid country line
    /// cannot stand in for the map line.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("# only a comment\n")]
    [InlineData("map 4096 World/worldmap.png\n")]
    [InlineData("map 0 2048 World/worldmap.png\n")]
    [InlineData("map 4096 2048 ../../secret.png\n")]
    [InlineData("map 4096 2048 /etc/worldmap.png\n")]
    [InlineData("EG Africa 2195 929 145 125 2251.3 1000.4 2251.3 1000.4 50.0\n")]
    public void Without_a_sound_map_line_there_is_no_map(string text)
    {
        var map = WorldMapReader.Parse(text, _ => { });

        Assert.True(map.IsEmpty);
        Assert.Empty(map.Countries);
    }
}
