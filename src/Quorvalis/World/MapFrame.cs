using System.Numerics;
using Quorvalis.Content;

namespace Quorvalis.World;

/// <summary>
/// Places the map picture in the map object's own units: the picture's height spans the camera area's height, from
/// <see cref="Bottom"/> to <see cref="Top"/>, and it is centred on x = 0, so with its 2:1 shape its sides lie just past
/// the camera area's ±15. Multiplied by the map object's scale this is the world frame the camera moves in.
/// </summary>
public sealed class MapFrame
{
    public const float Top = 8.2f;
    public const float Bottom = -7f;

    public MapFrame(int widthPixels, int heightPixels)
    {
        if (widthPixels <= 0 || heightPixels <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(widthPixels), "A map needs a size");
        }

        WidthPixels = widthPixels;
        HeightPixels = heightPixels;
        PixelsPerUnit = heightPixels / (Top - Bottom);
    }

    public int WidthPixels { get; }

    public int HeightPixels { get; }

    /// <summary>Map pixels per unit of the map object.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The picture's width in the map object's units.</summary>
    public float Width => WidthPixels / PixelsPerUnit;

    /// <summary>The picture's centre in the map object's units.</summary>
    public Vector2 Center => ToLocal(new Vector2(WidthPixels / 2f, HeightPixels / 2f));

    /// <summary>A map pixel (origin top-left, y down) in the map object's units (y up).</summary>
    public Vector2 ToLocal(Vector2 pixel) => new((pixel.X / PixelsPerUnit) - (Width / 2f), Top - (pixel.Y / PixelsPerUnit));

    /// <summary>A point in the map object's units as a map pixel.</summary>
    public Vector2 ToPixel(Vector2 local) => new((local.X + (Width / 2f)) * PixelsPerUnit, (Top - local.Y) * PixelsPerUnit);

    /// <summary>A length in map pixels in the map object's units.</summary>
    public float ToLocalLength(float pixels) => pixels / PixelsPerUnit;

    public static MapFrame Of(WorldMapData map) => new(map.Width, map.Height);
}
