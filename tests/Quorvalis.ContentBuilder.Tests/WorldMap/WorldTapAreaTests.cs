/*
 * Rebuilds the game's country markers from the built map files and checks which country a tap
 * selects. The test reads the data file, decodes each sprite, makes its land mask and lets
 * WorldSceneBuilder create the marker, then collects the tap areas in one list. For each pair of
 * countries it visits the first one's land pixels inside the second one's tap circle, converts
 * them to world positions and asks CountryTapArea.Choose. Wrong choices are gathered and reported
 * together at the end, so one run shows them all.
 */
using System.Numerics;
using Quorvalis.Content;
using Quorvalis.Engine.Assets;
using Quorvalis.Engine.Scenes;
using Quorvalis.Scenes;
using Quorvalis.World;

namespace Quorvalis.ContentBuilder.Tests.WorldMap;

/// <summary>The game's tap areas laid on the built world map: every country, however small, can be picked.</summary>
public sealed class WorldTapAreaTests(WorldMapFixture world) : IClassFixture<WorldMapFixture>
{
    [Fact]
    public void Where_a_tap_circle_reaches_over_a_neighbour_a_tap_on_the_neighbour_s_own_land_still_picks_the_neighbour()
    {
        var map = WorldMapReader.Parse(File.ReadAllText(Path.Combine(world.Root, "World", "worldmap.txt")));
        var frame = MapFrame.Of(map);
        var root = new GameObject("World");
        root.Transform.LocalScale = new Vector3(WorldSceneBuilder.MapScale, WorldSceneBuilder.MapScale, 1);
        var decoder = new StbImageDecoder();
        var areas = new List<CountryTapArea>();
        // Keeps the decoded picture by tap area, because the pixel loop below reads its alpha
        // directly.
        var sprites = new Dictionary<CountryTapArea, Sprite>();
        foreach (var place in map.Countries)
        {
            Sprite sprite = decoder.Decode(place.Code, File.ReadAllBytes(Path.Combine(world.Root, "World", "Sprites", place.Code + ".dds")));
            var land = OpaqueMask.Of(sprite, WorldPictures.LandAlpha);
            var area = WorldSceneBuilder.Marker(root.Transform, frame, place, sprite, land, plane: null).GetComponent<CountryTapArea>()!;
            areas.Add(area);
            sprites[area] = sprite;
        }

        // Takes a map pixel to the world position a tap there would have. It passes through the
        // root's transform because the markers hang under that scaled root; without it the taps
        // and the areas would not be in the same space.
        Vector2 World(Vector2 pixel)
        {
            Vector3 point = root.Transform.TransformPoint(new Vector3(frame.ToLocal(pixel), 0));
            return new Vector2(point.X, point.Y);
        }

        var wrong = new SortedSet<string>(StringComparer.Ordinal);
        int contested = 0;
        foreach (var land in areas)
        {
            var a = land.Place!;
            foreach (var other in areas.Where(o => o != land))
            {
                var b = other.Place!;
                // The pixels of A's sprite that lie inside B's circle, well inside A's own land.
                for (int y = Math.Max(0, (int)(b.TapCenter.Y - b.TapRadius) - a.SpriteY); y < Math.Min(a.SpriteHeight, (int)(b.TapCenter.Y + b.TapRadius) - a.SpriteY); y++)
                {
                    // Both loops cover the square around B's circle, moved into A's sprite
                    // coordinates and cut to the sprite. With a centre at 500, a radius of 40 and
                    // a sprite starting at 480, x runs from max(0, -20) = 0 to below 60. When the
                    // two do not meet the range is empty.
                    for (int x = Math.Max(0, (int)(b.TapCenter.X - b.TapRadius) - a.SpriteX); x < Math.Min(a.SpriteWidth, (int)(b.TapCenter.X + b.TapRadius) - a.SpriteX); x++)
                    {
                        // The half pixel aims at the pixel's middle instead of its corner.
                        var pixel = new Vector2(a.SpriteX + x + 0.5f, a.SpriteY + y + 0.5f);
                        // The distance test drops the corners of the square that lie outside the
                        // circle.
                        if (!InsideLand(sprites[land], x, y) || Vector2.Distance(pixel, b.TapCenter) > b.TapRadius)
                        {
                            continue;
                        }

                        contested++;
                        var chosen = CountryTapArea.Choose(areas, World(pixel));
                        if (chosen != land)
                        {
                            wrong.Add($"{a.Code} land in {b.Code}'s circle -> {chosen?.Place?.Code ?? "none"} at {pixel}");
                        }
                    }
                }
            }

            // Reads the marker's second child as the parking point, so this depends on the order
            // in which WorldSceneBuilder.Marker adds its children.
            Vector3 parking = land.Transform.GetChild(1).Position;
            if (CountryTapArea.Choose(areas, new Vector2(parking.X, parking.Y)) != land)
            {
                wrong.Add(a.Code + "'s own parking point");
            }
        }

        // Guards against an empty pass: if the circles shrank or the pixel loops visited nothing,
        // no tap could go wrong and the next check would prove nothing.
        Assert.True(contested > 1000, $"only {contested} contested pixels: the circles of the small countries reach over their neighbours");
        Assert.True(wrong.Count == 0, "taps that went elsewhere: " + string.Join(", ", wrong));
    }

    // Opaque two pixels round: off the border, where neighbouring sprites, each drawn a pixel fat, overlap.
    private static bool InsideLand(Sprite sprite, int x, int y)
    {
        for (int dy = -2; dy <= 2; dy++)
        {
            for (int dx = -2; dx <= 2; dx++)
            {
                int px = x + dx, py = y + dy;
                // A neighbour outside the picture counts as not land, so a pixel within two of the
                // sprite's edge is refused: x = 1 fails at dx = -2. The + 3 picks the alpha byte
                // of the four per pixel.
                if (px < 0 || py < 0 || px >= sprite.Width || py >= sprite.Height || sprite.Pixels[(((py * sprite.Width) + px) * 4) + 3] < 250)
                {
                    return false;
                }
            }
        }

        return true;
    }
}
