namespace Quorvalis.Engine.Assets;

/// <summary>A sprite's pixels held for one reader: they stay readable until the lease is disposed, whoever lets go of the sprite's own hold meanwhile.</summary>
public readonly struct PixelLease : IDisposable
{
    internal PixelLease(SpritePixels store) => Store = store;

    /// <summary>Where the pixels live (a renderer may know a decoder's own kind of store).</summary>
    public SpritePixels Store { get; }

    /// <summary>The RGBA bytes, top row first.</summary>
    public ReadOnlySpan<byte> Rgba => Store.Rgba;

    public void Dispose() => Store?.Release();
}
