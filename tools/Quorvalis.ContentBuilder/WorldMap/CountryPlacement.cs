using SkiaSharp;

namespace Quorvalis.ContentBuilder.WorldMap;

/// <summary>Where a country sits on the world map, in map pixels: its sprite's box, the plane's parking point, its tap circle.</summary>
public sealed record CountryPlacement(string Code, string Continent, SKRectI Sprite, SKPoint Parking, float TapRadius)
{
    /// <summary>The smallest tap circle: a fingertip-sized target for Switzerland, the Netherlands or a Pacific island.</summary>
    public const float MinimumTapRadius = 24;

    /// <summary>Room round the outline for its edge line and smoothing.</summary>
    public const int SpritePadding = 3;

    /// <summary>
    /// Places a country: the sprite's box round its home polygons; the parking point deepest inside its largest polygon,
    /// so the plane stands on land and well clear of the borders; a tap circle round that point as wide as the land
    /// allows, never below <see cref="MinimumTapRadius"/>.
    /// </summary>
    public static CountryPlacement Place(OutlineCountry country, string continent)
    {
        var home = country.HomePolygons.ToList();
        if (home.Count == 0)
        {
            throw new InvalidOperationException($"Country '{country.Key}' has no home polygon.");
        }

        var bounds = PolygonMath.Bounds(home);
        var sprite = new SKRectI(
            (int)Math.Floor(bounds.Left) - SpritePadding,
            (int)Math.Floor(bounds.Top) - SpritePadding,
            (int)Math.Ceiling(bounds.Right) + SpritePadding,
            (int)Math.Ceiling(bounds.Bottom) + SpritePadding);
        var largest = home.OrderByDescending(PolygonMath.Area).First();
        var (parking, depth) = PolygonMath.DeepestPoint(largest);
        return new CountryPlacement(country.Key, continent, sprite, parking, Math.Max(MinimumTapRadius, depth));
    }
}
