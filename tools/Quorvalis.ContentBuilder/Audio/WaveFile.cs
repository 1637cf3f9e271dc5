/*
 * Turns float samples into a complete WAV file held in memory, and reads such a file back. Encode
 * writes a fixed 44-byte header and then passes each sample through ToPcm. Decode checks the two
 * file tags, walks the chunks in order and returns at the data chunk, using the format values it
 * has met by then.
 */
namespace Quorvalis.ContentBuilder.Audio;

/// <summary>Writes mono 16-bit PCM WAV files, the format every desktop audio backend reads.</summary>
public static class WaveFile
{
    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate)
    {
        int dataBytes = samples.Length * 2;
        // The array has its final size from the start, and a stream over it cannot grow, so header
        // and samples must add up exactly: 100 samples give 244 bytes.
        var bytes = new byte[44 + dataBytes];
        using var stream = new MemoryStream(bytes);
        using var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8);
        // The RIFF size leaves out the tag and this field, so it is 44 - 8 = 36 plus the samples.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1); // PCM
        writer.Write((short)1); // mono
        writer.Write(sampleRate);
        writer.Write(sampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (float sample in samples)
        {
            writer.Write(ToPcm(sample));
        }

        return bytes;
    }

    public static short ToPcm(float sample)
    {
        // Louder samples are cut off at full scale, which keeps the cast in range: 1.5 gives 32767
        // and -1 gives -32767.
        float clamped = Math.Clamp(sample, -1f, 1f);
        return (short)Math.Round(clamped * short.MaxValue);
    }

    /// <summary>Reads back a file written by <see cref="Encode"/>: its sample rate, bits per sample, channels and samples.</summary>
    public static (int SampleRate, int BitsPerSample, int Channels, short[] Samples) Decode(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));
        if (new string(reader.ReadChars(4)) != "RIFF")
        {
            throw new InvalidDataException("Not a RIFF file.");
        }

        reader.ReadInt32();
        if (new string(reader.ReadChars(4)) != "WAVE")
        {
            throw new InvalidDataException("Not a WAVE file.");
        }

        int sampleRate = 0, bits = 0, channels = 0;
        while (reader.BaseStream.Position + 8 <= reader.BaseStream.Length)
        {
            string id = new(reader.ReadChars(4));
            int size = reader.ReadInt32();
            if (id == "fmt ")
            {
                reader.ReadInt16();
                channels = reader.ReadInt16();
                sampleRate = reader.ReadInt32();
                reader.ReadInt32();
                reader.ReadInt16();
                bits = reader.ReadInt16();
                // Sixteen bytes of the chunk are already read; this skips any extension, such as 2
                // more bytes when size is 18.
                reader.BaseStream.Position += size - 16;
            }
            else if (id == "data")
            {
                var samples = new short[size / 2];
                for (int i = 0; i < samples.Length; i++)
                {
                    samples[i] = reader.ReadInt16();
                }

                return (sampleRate, bits, channels, samples);
            }
            else
            {
                reader.BaseStream.Position += size;
            }
        }

        throw new InvalidDataException("No data chunk.");
    }
}
