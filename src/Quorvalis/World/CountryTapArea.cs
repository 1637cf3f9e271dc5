using System.Numerics;
using Quorvalis.Content;
using Quorvalis.Engine;
using Quorvalis.Engine.Assets;
using Quorvalis.Engine.World;

namespace Quorvalis.World;

/// <summary>
/// Where a tap picks a country: its land, and a circle round its parking point wide enough that small countries can
/// be hit. Where circles overlap, a tap belongs to the country whose outline holds the point, else to the country
/// whose centre is nearest, so only one marker ever takes it.
/// </summary>
public sealed class CountryTapArea : Collider2D
{
    /// <summary>The circle's radius in the marker's units.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Where the country lies on the map picture.</summary>
    public WorldMapCountry? Place { get; set; }

    /// <summary>The map picture's frame, to turn a point into a map pixel.</summary>
    public MapFrame? Frame { get; set; }

    /// <summary>The country's land: the opaque pixels of its outline's sprite.</summary>
    public OpaqueMask? Land { get; set; }

    /// <summary>Whether the world point lies in the circle.</summary>
    public bool CircleHolds(Vector2 world) => ToLocal(world).Length() <= Radius;

    /// <summary>Squared distance from the circle's centre, in world units.</summary>
    public float SquaredDistanceTo(Vector2 world)
    {
        Vector3 center = Transform.TransformPoint(new Vector3(Offset, 0));
        return Vector2.DistanceSquared(new Vector2(center.X, center.Y), world);
    }

    /// <summary>Whether the country's own land (its sprite's opaque pixels) holds the world point.</summary>
    public bool OutlineHolds(Vector2 world) => LandAround(world) > 0;

    /// <summary>
    /// How much of the country's land lies round the point: its sprite's opaque pixels among the 5 x 5 round it, or 0
    /// when the point's own pixel is not its land. Neighbouring sprites overlap by a pixel along a border (each is
    /// drawn a little fat, so thin islands show); there the country whose land lies deeper round the point wins.
    /// </summary>
    public int LandAround(Vector2 world)
    {
        if (Place is null || Frame is null || Land is null || Transform.Parent is null)
        {
            return 0;
        }

        Vector3 onMap = Transform.Parent.InverseTransformPoint(new Vector3(world, 0));
        Vector2 pixel = Frame.ToPixel(new Vector2(onMap.X, onMap.Y));
        int x = (int)MathF.Floor(pixel.X) - Place.SpriteX;
        int y = (int)MathF.Floor(pixel.Y) - Place.SpriteY;
        if (!Opaque(x, y))
        {
            return 0;
        }

        int land = 0;
        for (int dy = -2; dy <= 2; dy++)
        {
            for (int dx = -2; dx <= 2; dx++)
            {
                land += Opaque(x + dx, y + dy) ? 1 : 0;
            }
        }

        return land;
    }

    private bool Opaque(int x, int y) => Land![x, y];

    /// <summary>A tap counts on the country's land and within its circle, when no other country claims it first.</summary>
    public override bool OverlapPoint(Vector2 world) => (CircleHolds(world) || OutlineHolds(world)) && Choose(Others(), world) == this;

    /// <summary>
    /// The one area a tap at the point goes to: the country whose land holds it, else, among the circles that hold
    /// it, the one with the nearest centre; null when none.
    /// </summary>
    public static CountryTapArea? Choose(IEnumerable<CountryTapArea> areas, Vector2 world)
    {
        CountryTapArea? onLand = null;
        int deepest = 0;
        CountryTapArea? nearest = null;
        float nearestDistance = float.MaxValue;
        foreach (var area in areas)
        {
            int land = area.LandAround(world);
            if (land > deepest)
            {
                onLand = area;
                deepest = land;
            }

            if (!area.CircleHolds(world))
            {
                continue;
            }

            float distance = area.SquaredDistanceTo(world);
            if (distance < nearestDistance)
            {
                nearest = area;
                nearestDistance = distance;
            }
        }

        return onLand ?? nearest;
    }

    private static IEnumerable<CountryTapArea> Others() =>
        EngineHost.Current?.ActiveComponents<CountryTapArea>() ?? [];
}
