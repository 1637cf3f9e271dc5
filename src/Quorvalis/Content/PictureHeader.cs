using System.Buffers.Binary;
using Quorvalis.Engine.Assets;

namespace Quorvalis.Content;

/// <summary>
/// The width and height a PNG, JPEG or DDS file claims in its header, read without decoding anything. A decoder reserves
/// the pixels of that size before it finds out whether the rest of the file is there.
/// </summary>
public static class PictureHeader
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The claimed size, or null when the bytes are neither a PNG, a JPEG with a frame header nor a DDS file.</summary>
    public static (int Width, int Height)? SizeOf(ReadOnlySpan<byte> bytes)
    {
        if (DdsPicture.SizeOf(bytes) is { } dds)
        {
            return dds;
        }

        if (bytes.Length >= 24 && bytes[..8].SequenceEqual(PngSignature))
        {
            // The first chunk is IHDR: width and height as big-endian 32-bit numbers.
            return (Clamp(BinaryPrimitives.ReadUInt32BigEndian(bytes[16..])), Clamp(BinaryPrimitives.ReadUInt32BigEndian(bytes[20..])));
        }

        if (bytes.Length >= 4 && bytes[0] == 0xFF && bytes[1] == 0xD8)
        {
            return JpegFrameSize(bytes);
        }

        return null;
    }

    private static (int Width, int Height)? JpegFrameSize(ReadOnlySpan<byte> bytes)
    {
        int at = 2;
        while (at + 9 <= bytes.Length)
        {
            if (bytes[at] != 0xFF)
            {
                return null;
            }

            byte marker = bytes[at + 1];
            if (marker == 0xFF)
            {
                at++;
                continue;
            }

            int length = BinaryPrimitives.ReadUInt16BigEndian(bytes[(at + 2)..]);
            // Start-of-frame markers C0 to CF, except C4 (Huffman tables), C8 (reserved) and CC (arithmetic coding).
            if (marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC)
            {
                return (BinaryPrimitives.ReadUInt16BigEndian(bytes[(at + 7)..]), BinaryPrimitives.ReadUInt16BigEndian(bytes[(at + 5)..]));
            }

            if (length < 2)
            {
                return null;
            }

            at += 2 + length;
        }

        return null;
    }

    private static int Clamp(uint value) => value > int.MaxValue ? int.MaxValue : (int)value;
}
