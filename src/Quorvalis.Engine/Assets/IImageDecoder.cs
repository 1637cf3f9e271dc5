using System.Numerics;

namespace Quorvalis.Engine.Assets;

/// <summary>Turns encoded picture bytes (JPEG, PNG) into sprites.</summary>
public interface IImageDecoder
{
    /// <summary>The decoded sprite; throws <see cref="FormatException"/> for bytes that are not a picture.</summary>
    Sprite Decode(string name, ReadOnlySpan<byte> encoded);
}
