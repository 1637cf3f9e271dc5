namespace Quorvalis.Engine.Assets;

/// <summary>
/// Where a sprite's pixels live: RGBA in a managed array or in memory a decoder owns, or BC1 blocks a renderer
/// samples as they are. Counted references keep them while anyone reads them, on any thread; the last one let go
/// frees them.
/// </summary>
public abstract class SpritePixels
{
    private int references = 1;
    private int freed;

    /// <summary>How the pixels are held.</summary>
    public virtual SpritePixelFormat Format => SpritePixelFormat.Rgba;

    /// <summary>The RGBA bytes, at least width x height x 4; only while a reference is held, and only for RGBA pixels.</summary>
    public abstract ReadOnlySpan<byte> Rgba { get; }

    /// <summary>The compressed blocks of every level, the first level first; only while a reference is held, and only for block-compressed pixels.</summary>
    public virtual ReadOnlySpan<byte> Blocks => throw new InvalidOperationException("These pixels are RGBA, not compressed blocks");

    /// <summary>Whether the last reference has been let go.</summary>
    public bool IsFreed => Volatile.Read(ref freed) != 0;

    /// <summary>Takes one more reference; false when the pixels are freed already.</summary>
    public bool TryAddReference()
    {
        int seen = Volatile.Read(ref references);
        while (seen > 0)
        {
            int before = Interlocked.CompareExchange(ref references, seen + 1, seen);
            if (before == seen)
            {
                return true;
            }

            seen = before;
        }

        return false;
    }

    /// <summary>Lets go of one reference; the last frees the pixels.</summary>
    public void Release()
    {
        if (Interlocked.Decrement(ref references) == 0 && Interlocked.Exchange(ref freed, 1) == 0)
        {
            Free();
        }
    }

    /// <summary>Gives the memory back; called once, when nobody holds the pixels any more.</summary>
    protected abstract void Free();

    /// <summary>For a store of memory the collector does not see: frees it when its sprite was simply dropped.</summary>
    protected void FreeIfForgotten()
    {
        if (Interlocked.Exchange(ref freed, 1) == 0)
        {
            Free();
        }
    }
}

/// <summary>Pixels in a managed array: letting go of them leaves the array to the collector.</summary>
internal sealed class ManagedPixels(byte[] rgba) : SpritePixels
{
    private byte[]? rgba = rgba;

    public override ReadOnlySpan<byte> Rgba => rgba ?? throw new ObjectDisposedException(nameof(ManagedPixels));

    protected override void Free() => rgba = null;
}
