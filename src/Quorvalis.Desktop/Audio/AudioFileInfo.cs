using System.Buffers.Binary;

namespace Quorvalis.Desktop.Audio;

/// <summary>Reads how long a ".wav" or ".ogg" (Vorbis) file plays from its headers, without decoding the samples.</summary>
internal static class AudioFileInfo
{
    private const int OggTailBytes = 65536;

    /// <summary>The file's length in seconds, or null when it is not a sound file this game reads.</summary>
    public static float? LengthSeconds(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return Path.GetExtension(path).Equals(".ogg", StringComparison.OrdinalIgnoreCase)
                ? OggLength(stream)
                : WavLength(stream);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static float? WavLength(Stream stream)
    {
        Span<byte> header = stackalloc byte[12];
        if (stream.ReadAtLeast(header, 12, throwOnEndOfStream: false) < 12
            || !header[..4].SequenceEqual("RIFF"u8) || !header[8..12].SequenceEqual("WAVE"u8))
        {
            return null;
        }

        int byteRate = 0;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> format = stackalloc byte[16];
        while (stream.ReadAtLeast(chunk, 8, throwOnEndOfStream: false) == 8)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16 || stream.ReadAtLeast(format, 16, throwOnEndOfStream: false) < 16)
                {
                    return null;
                }

                byteRate = BinaryPrimitives.ReadInt32LittleEndian(format[8..]);
                stream.Seek(size - 16 + (size & 1), SeekOrigin.Current);
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (byteRate <= 0)
                {
                    return null;
                }

                // A writer that never went back to fill in the size leaves it at its largest value.
                long bytes = Math.Min(size, stream.Length - stream.Position);
                return (float)bytes / byteRate;
            }
            else
            {
                stream.Seek(size + (size & 1), SeekOrigin.Current);
            }
        }

        return null;
    }

    private static float? OggLength(Stream stream)
    {
        // The first page holds the Vorbis identification header with the sample rate.
        Span<byte> first = stackalloc byte[64];
        int read = stream.ReadAtLeast(first, first.Length, throwOnEndOfStream: false);
        if (read < 28 || !first[..4].SequenceEqual("OggS"u8))
        {
            return null;
        }

        int segments = first[26];
        int packet = 27 + segments;
        if (packet + 16 > read || first[packet] != 1 || !first.Slice(packet + 1, 6).SequenceEqual("vorbis"u8))
        {
            return null;
        }

        int sampleRate = BinaryPrimitives.ReadInt32LittleEndian(first[(packet + 12)..]);
        if (sampleRate <= 0)
        {
            return null;
        }

        // The last page's granule position is the number of samples in the stream.
        long tailStart = Math.Max(0, stream.Length - OggTailBytes);
        stream.Seek(tailStart, SeekOrigin.Begin);
        byte[] tail = new byte[stream.Length - tailStart];
        stream.ReadExactly(tail);
        for (int i = tail.Length - 14; i >= 0; i--)
        {
            if (tail[i] == 'O' && tail[i + 1] == 'g' && tail[i + 2] == 'g' && tail[i + 3] == 'S')
            {
                long granule = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(i + 6));
                return granule > 0 ? (float)granule / sampleRate : null;
            }
        }

        return null;
    }

    /// <summary>The clip's file: the path with ".wav" or else ".ogg" added, or null when neither exists.</summary>
    public static string? FindFile(string pathWithoutExtension)
    {
        foreach (string extension in (ReadOnlySpan<string>)[".wav", ".ogg"])
        {
            string path = pathWithoutExtension + extension;
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }
}
