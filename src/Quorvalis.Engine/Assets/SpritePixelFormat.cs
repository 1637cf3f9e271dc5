namespace Quorvalis.Engine.Assets;

/// <summary>How a sprite's pixels are held.</summary>
public enum SpritePixelFormat
{
    /// <summary>Four bytes a pixel, red, green, blue, alpha, top row first.</summary>
    Rgba,

    /// <summary>BC1 (DXT1) blocks of every level one after the other, opaque, as the renderer samples them.</summary>
    Bc1,

    /// <summary>BC3 (DXT5) blocks of every level one after the other, with alpha, as the renderer samples them.</summary>
    Bc3,
}
