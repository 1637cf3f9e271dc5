using SkiaSharp;

namespace Quorvalis.ContentBuilder.WorldMap;

/// <summary>Point-in-polygon and distance tests on outline polygons (holes count as outside).</summary>
public static class PolygonMath
{
    /// <summary>Even-odd rule over all rings, so a hole (Lesotho in South Africa) is not inside.</summary>
    public static bool Contains(OutlinePolygon polygon, SKPoint point)
    {
        bool inside = false;
        foreach (var ring in polygon.Rings)
        {
            for (int i = 0, j = ring.Length - 1; i < ring.Length; j = i++)
            {
                var a = ring[i];
                var b = ring[j];
                if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < ((b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y)) + a.X)
                {
                    inside = !inside;
                }
            }
        }

        return inside;
    }

    public static bool Contains(IEnumerable<OutlinePolygon> polygons, SKPoint point) => polygons.Any(p => Contains(p, point));

    /// <summary>Distance from a point to the nearest edge of any ring.</summary>
    public static float DistanceToEdge(OutlinePolygon polygon, SKPoint point)
    {
        float best = float.MaxValue;
        foreach (var ring in polygon.Rings)
        {
            for (int i = 0, j = ring.Length - 1; i < ring.Length; j = i++)
            {
                best = Math.Min(best, SegmentDistance(point, ring[j], ring[i]));
            }
        }

        return best;
    }

    public static float Area(OutlinePolygon polygon)
    {
        float area = 0;
        for (int r = 0; r < polygon.Rings.Count; r++)
        {
            var ring = polygon.Rings[r];
            float ringArea = 0;
            for (int i = 0, j = ring.Length - 1; i < ring.Length; j = i++)
            {
                ringArea += (ring[j].X * ring[i].Y) - (ring[i].X * ring[j].Y);
            }

            area += (r == 0 ? 1 : -1) * Math.Abs(ringArea) / 2;
        }

        return area;
    }

    public static SKRect Bounds(IEnumerable<OutlinePolygon> polygons)
    {
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        foreach (var polygon in polygons)
        {
            foreach (var point in polygon.Rings[0])
            {
                left = Math.Min(left, point.X);
                top = Math.Min(top, point.Y);
                right = Math.Max(right, point.X);
                bottom = Math.Max(bottom, point.Y);
            }
        }

        return new SKRect(left, top, right, bottom);
    }

    /// <summary>
    /// The point deepest inside the polygon (farthest from its edges) and that depth, found by a coarse grid search refined
    /// round the best cell. The centre of a box would fall into the sea for a crescent like Vietnam or Chile's strip.
    /// </summary>
    public static (SKPoint Point, float Depth) DeepestPoint(OutlinePolygon polygon)
    {
        var bounds = Bounds([polygon]);
        var best = new SKPoint(bounds.MidX, bounds.MidY);
        float bestDepth = Contains(polygon, best) ? DistanceToEdge(polygon, best) : -1;
        float step = Math.Max(bounds.Width, bounds.Height) / 32;
        var searchCentre = best;
        float searchHalf = Math.Max(bounds.Width, bounds.Height) / 2;
        for (int round = 0; round < 5 && step > 0.05f; round++)
        {
            for (float y = searchCentre.Y - searchHalf; y <= searchCentre.Y + searchHalf; y += step)
            {
                for (float x = searchCentre.X - searchHalf; x <= searchCentre.X + searchHalf; x += step)
                {
                    var candidate = new SKPoint(x, y);
                    if (!Contains(polygon, candidate))
                    {
                        continue;
                    }

                    float depth = DistanceToEdge(polygon, candidate);
                    if (depth > bestDepth)
                    {
                        bestDepth = depth;
                        best = candidate;
                    }
                }
            }

            searchCentre = best;
            searchHalf = step * 2;
            step /= 4;
        }

        if (bestDepth < 0)
        {
            // A sliver thinner than the grid: take a point just inside its first edge.
            var ring = polygon.Rings[0];
            best = new SKPoint((ring[0].X + ring[1].X + ring[2].X) / 3, (ring[0].Y + ring[1].Y + ring[2].Y) / 3);
            bestDepth = 0;
        }

        return (best, bestDepth);
    }

    private static float SegmentDistance(SKPoint p, SKPoint a, SKPoint b)
    {
        float dx = b.X - a.X, dy = b.Y - a.Y;
        float length2 = (dx * dx) + (dy * dy);
        float t = length2 == 0 ? 0 : Math.Clamp((((p.X - a.X) * dx) + ((p.Y - a.Y) * dy)) / length2, 0, 1);
        float ex = p.X - a.X - (t * dx), ey = p.Y - a.Y - (t * dy);
        return MathF.Sqrt((ex * ex) + (ey * ey));
    }
}
