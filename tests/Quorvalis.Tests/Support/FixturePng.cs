/*
 * Builds a PNG in memory: Encode lays out the raw rows, compresses them, and writes the signature
 * and three chunks through Chunk, which adds the length and the checksum from Crc32.
 */
using System.IO.Compression;
using System.Text;

namespace Quorvalis.Tests.Support;

/// <summary>
/// Writes small valid RGB PNG files for fixtures (the picture decoder reads PNG whatever the file's name says).
/// The level benchmark compiles this file too.
/// </summary>
public static class FixturePng
{
    /// <summary>A PNG whose pixel at (x, y) has the colour the function gives.</summary>
    public static byte[] Encode(int width, int height, Func<int, int, (byte R, byte G, byte B)> pixel, CompressionLevel compression = CompressionLevel.Fastest)
    {
        ArgumentNullException.ThrowIfNull(pixel);
        var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            // PNG puts a filter byte before each row; 0 means unfiltered. A 2 by 2 picture is
            // therefore 2 * (1 + 6) = 14 raw bytes.
            raw.WriteByte(0);
            for (int x = 0; x < width; x++)
            {
                var (r, g, b) = pixel(x, y);
                raw.Write([r, g, b]);
            }
        }

        var compressed = new MemoryStream();
        // The zlib stream must be closed before the compressed bytes are read, since closing
        // writes its end and checksum. leaveOpen keeps the memory stream usable.
        using (var zlib = new ZLibStream(compressed, compression, leaveOpen: true))
        {
            zlib.Write(raw.ToArray());
        }

        var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header, width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Bit depth 8 and colour type 2 mean three bytes per pixel. The last three header bytes
        // stay 0: standard compression, standard filtering, no interlacing.
        header[8] = 8;
        header[9] = 2;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", compressed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data. IEND has no data
    /// and so takes 12 bytes.
    /// </summary>
    private static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> length = stackalloc byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        byte[] typeAndData = [.. Encoding.ASCII.GetBytes(type), .. data];
        png.Write(typeAndData);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(length, Crc32(typeAndData));
        png.Write(length);
    }

    /// <summary>
    /// Bitwise CRC-32 with the reflected polynomial, as PNG requires.
    /// </summary>
    private static uint Crc32(byte[] bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320 : crc >> 1;
            }
        }

        return ~crc;
    }
}
