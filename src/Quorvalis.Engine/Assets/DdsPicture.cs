using System.Buffers.Binary;

namespace Quorvalis.Engine.Assets;

/// <summary>
/// A DirectDraw Surface file of BC1 (DXT1) or BC3 (DXT5) blocks, the compressed forms the game's content uses: its
/// size, its levels and where their blocks start. Read from the header alone; a file that claims more than it holds is refused
/// before anything is reserved for it. Written by <see cref="Write"/>, which the content builder uses.
/// </summary>
public sealed record DdsPicture(SpritePixelFormat Format, int Width, int Height, int Levels, int DataOffset)
{
    /// <summary>The header's length, the magic number included.</summary>
    public const int HeaderBytes = 128;

    /// <summary>The largest side read (the size of the largest texture drivers commonly allow).</summary>
    public const int MaxSide = 16384;

    private const uint CapsFlag = 0x1, HeightFlag = 0x2, WidthFlag = 0x4, PixelFormatFlag = 0x1000, MipmapCountFlag = 0x20000, LinearSizeFlag = 0x80000;
    private const uint FourCcFlag = 0x4, AlphaPixelsFlag = 0x1;
    private const uint CapsComplex = 0x8, CapsTexture = 0x1000, CapsMipmap = 0x400000;

    /// <summary>The bytes of every level's blocks.</summary>
    public long DataBytes => CompressedBlocks.ChainBytes(Format, Width, Height, Levels);

    /// <summary>
    /// A file of the blocks of <paramref name="levels"/> levels, the first level first, with the standard header: the
    /// size, the levels, the first level's length, and the format by its four letters ("DXT1", or "DXT5" with alpha).
    /// The data is written as given, however much it is.
    /// </summary>
    public static byte[] Write(SpritePixelFormat format, int width, int height, int levels, ReadOnlySpan<byte> data)
    {
        bool alpha = format == SpritePixelFormat.Bc3;
        var file = new byte[HeaderBytes + data.Length];
        Span<byte> header = file;
        "DDS "u8.CopyTo(header);
        BinaryPrimitives.WriteUInt32LittleEndian(header[4..], 124);
        BinaryPrimitives.WriteUInt32LittleEndian(header[8..], CapsFlag | HeightFlag | WidthFlag | PixelFormatFlag | MipmapCountFlag | LinearSizeFlag);
        BinaryPrimitives.WriteUInt32LittleEndian(header[12..], (uint)height);
        BinaryPrimitives.WriteUInt32LittleEndian(header[16..], (uint)width);
        BinaryPrimitives.WriteUInt32LittleEndian(header[20..], (uint)CompressedBlocks.LevelBytes(format, width, height));
        BinaryPrimitives.WriteUInt32LittleEndian(header[28..], (uint)levels);

        // The pixel format: 32 bytes at 76, named by its four letters.
        BinaryPrimitives.WriteUInt32LittleEndian(header[76..], 32);
        BinaryPrimitives.WriteUInt32LittleEndian(header[80..], alpha ? FourCcFlag | AlphaPixelsFlag : FourCcFlag);
        (alpha ? "DXT5"u8 : "DXT1"u8).CopyTo(header[84..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[108..], CapsTexture | CapsComplex | CapsMipmap);
        data.CopyTo(header[HeaderBytes..]);
        return file;
    }

    /// <summary>Whether the bytes begin as a DDS file does.</summary>
    public static bool IsDds(ReadOnlySpan<byte> bytes) => bytes.Length >= 4 && bytes[..4].SequenceEqual("DDS "u8);

    /// <summary>The width and height the header claims, or null when the bytes are too short to be a DDS file.</summary>
    public static (int Width, int Height)? SizeOf(ReadOnlySpan<byte> bytes) =>
        IsDds(bytes) && bytes.Length >= 20
            ? (Clamp(BinaryPrimitives.ReadUInt32LittleEndian(bytes[16..])), Clamp(BinaryPrimitives.ReadUInt32LittleEndian(bytes[12..])))
            : null;

    /// <summary>The file's picture; throws <see cref="FormatException"/> for anything but a whole BC1 or BC3 file.</summary>
    public static DdsPicture Read(string name, ReadOnlySpan<byte> bytes)
    {
        if (!IsDds(bytes) || bytes.Length < HeaderBytes || BinaryPrimitives.ReadUInt32LittleEndian(bytes[4..]) != 124)
        {
            throw new FormatException($"'{name}' is not a DDS file");
        }

        uint flags = BinaryPrimitives.ReadUInt32LittleEndian(bytes[8..]);
        uint height = BinaryPrimitives.ReadUInt32LittleEndian(bytes[12..]);
        uint width = BinaryPrimitives.ReadUInt32LittleEndian(bytes[16..]);
        uint claimedLevels = BinaryPrimitives.ReadUInt32LittleEndian(bytes[28..]);
        uint formatFlags = BinaryPrimitives.ReadUInt32LittleEndian(bytes[80..]);
        ReadOnlySpan<byte> fourCc = bytes.Slice(84, 4);
        SpritePixelFormat format = (formatFlags & FourCcFlag) == 0 ? SpritePixelFormat.Rgba
            : fourCc.SequenceEqual("DXT1"u8) ? SpritePixelFormat.Bc1
            : fourCc.SequenceEqual("DXT5"u8) ? SpritePixelFormat.Bc3
            : SpritePixelFormat.Rgba;
        if (format == SpritePixelFormat.Rgba)
        {
            throw new FormatException($"'{name}' holds no BC1 (DXT1) or BC3 (DXT5) blocks");
        }

        if (width is 0 or > MaxSide || height is 0 or > MaxSide)
        {
            throw new FormatException($"'{name}' claims {width} x {height} pixels");
        }

        int fullChain = CompressedBlocks.FullChainLevels((int)width, (int)height);
        int levels = (flags & MipmapCountFlag) != 0 && claimedLevels > 0 ? (int)Math.Min(claimedLevels, (uint)fullChain) : 1;
        var picture = new DdsPicture(format, (int)width, (int)height, levels, HeaderBytes);
        if (bytes.Length - HeaderBytes < picture.DataBytes)
        {
            throw new FormatException($"'{name}' ends before its {levels} levels of {width} x {height} pixels");
        }

        return picture;
    }

    private static int Clamp(uint value) => value > int.MaxValue ? int.MaxValue : (int)value;
}
