/*
 * Checks how the length of a sound file is found and how the silent backend keeps time with it.
 * Wave, OggPage and VorbisIdentification build small files byte by byte, so a test knows the exact
 * length it should get back. The backend tests load such files and play them against the real
 * clock, so their sleeps and clip lengths must be changed together. Files go into a temporary
 * folder that Dispose deletes.
 */
using System.Buffers.Binary;
using System.Text;
using Quorvalis.Desktop.Audio;

namespace Quorvalis.Desktop.Tests;

public sealed class AudioTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each gets a folder of its own and the
    /// same file names can be reused without clashes.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvalis-audio-" + Guid.NewGuid().ToString("N"));

    public AudioTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(44100, 1, 1.0f, false)]
    [InlineData(22050, 2, 2.5f, false)]
    [InlineData(44100, 2, 0.25f, true)]
    public void Reads_a_wave_files_length_from_its_header(int rate, int channels, float seconds, bool extraChunk)
    {
        string path = Path.Combine(folder, "clip.wav");
        File.WriteAllBytes(path, Wave(rate, channels, seconds, extraChunk));

        Assert.Equal(seconds, AudioFileInfo.LengthSeconds(path)!.Value, 3);
    }

    [Fact]
    public void Reads_an_ogg_files_length_from_its_first_and_last_pages()
    {
        string path = Path.Combine(folder, "tune.ogg");
        var bytes = new List<byte>();
        bytes.AddRange(OggPage(granule: 0, VorbisIdentification(sampleRate: 48000)));
        bytes.AddRange(OggPage(granule: 96000, new byte[300]));
        // The length is the last page's granule, counted in samples, divided by the rate: 336000 /
        // 48000 = 7 seconds. The page before it stands at 96000, so stopping there would give 2
        // seconds.
        bytes.AddRange(OggPage(granule: 48000 * 7, new byte[200]));
        File.WriteAllBytes(path, [.. bytes]);

        Assert.Equal(7f, AudioFileInfo.LengthSeconds(path)!.Value, 3);
    }

    /// <summary>
    /// Covers an empty file, a RIFF file without usable chunks, plain text, and an Ogg mark with no
    /// complete page behind it. The answer must be null, neither an exception nor a length of zero.
    /// </summary>
    [Theory]
    [InlineData("clip.wav", "")]
    [InlineData("clip.wav", "RIFF....WAVEjunk")]
    [InlineData("clip.wav", "not a sound at all, just text")]
    [InlineData("tune.ogg", "OggS but nothing after it")]
    public void A_broken_file_has_no_length(string name, string content)
    {
        string path = Path.Combine(folder, name);
        File.WriteAllText(path, content);

        Assert.Null(AudioFileInfo.LengthSeconds(path));
    }

    [Fact]
    public void The_silent_backend_loads_real_lengths_and_plays_for_that_long()
    {
        File.WriteAllBytes(Path.Combine(folder, "long.wav"), Wave(8000, 1, 30, extraChunk: false));
        File.WriteAllBytes(Path.Combine(folder, "short.wav"), Wave(8000, 1, 0.01f, extraChunk: false));
        var backend = new SilentAudioBackend();

        // Clips are asked for by a path without its extension, and a missing file gives null. The
        // backend has to find the .wav itself for the two loads below.
        Assert.Null(backend.LoadClip("Sounds/missing", Path.Combine(folder, "missing")));
        var longClip = backend.LoadClip("Sounds/long", Path.Combine(folder, "long"))!;
        var shortClip = backend.LoadClip("Sounds/short", Path.Combine(folder, "short"))!;
        Assert.Equal(30, longClip.Length, 3);
        Assert.Equal("long", longClip.Name);

        var holder = new Quorvalis.Engine.Audio.AudioSource();
        backend.Play(holder, longClip);
        Assert.True(backend.IsPlaying(holder));
        backend.Stop(holder);
        Assert.False(backend.IsPlaying(holder));

        backend.Play(holder, shortClip);
        // 50 ms is well past the 10 ms clip. Nothing stops the clip, so it has to end by the clock
        // alone.
        Thread.Sleep(50);
        Assert.False(backend.IsPlaying(holder), "a short effect has ended after its length");
    }

    [Fact]
    public void A_paused_silent_clip_is_not_playing_and_its_paused_time_does_not_count_towards_its_end()
    {
        File.WriteAllBytes(Path.Combine(folder, "tune.wav"), Wave(8000, 1, 0.5f, extraChunk: false));
        var backend = new SilentAudioBackend();
        var tune = backend.LoadClip("Sounds/tune", Path.Combine(folder, "tune"))!;
        var source = new Quorvalis.Engine.Audio.AudioSource();

        backend.UnPause(source);
        Assert.False(backend.IsPlaying(source), "nothing paused, nothing to resume");

        backend.Play(source, tune);
        backend.Pause(source);
        Assert.False(backend.IsPlaying(source));
        // The wait is longer than the 0.5 second clip. If paused time counted, the clip would be
        // over by now; as it does not, nearly the whole half second is left for the check after
        // UnPause.
        Thread.Sleep(700);
        backend.UnPause(source);
        Assert.True(backend.IsPlaying(source), "the clip goes on where it stopped, though longer than its length has passed");

        backend.Pause(source);
        backend.Stop(source);
        // Stop must also clear the pause, otherwise this call would bring the stopped clip back.
        backend.UnPause(source);
        Assert.False(backend.IsPlaying(source), "a stop ends the pause and the clip");
    }

    private static byte[] Wave(int rate, int channels, float seconds, bool extraChunk)
    {
        int blockAlign = channels * 2;
        // Counts whole sample frames first and then multiplies by the bytes per frame, so the data
        // never ends inside a frame. For 22050 Hz, stereo and 2.5 seconds that is 55125 * 4 =
        // 220500 bytes.
        int dataBytes = (int)(rate * seconds) * blockAlign;
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        // The u8 literals are written as raw bytes. Writing a string instead would put a length
        // prefix before it and spoil the chunk mark.
        writer.Write("RIFF"u8);
        // The RIFF size stays 0, so a reader has to get the length from the fmt and data chunks.
        writer.Write(0);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)channels);
        writer.Write(rate);
        writer.Write(rate * blockAlign);
        writer.Write((short)blockAlign);
        writer.Write((short)16);
        if (extraChunk)
        {
            writer.Write("LIST"u8);
            // An odd chunk size: the five bytes are followed by one padding byte that the size
            // does not count. A reader that skips 5 instead of 6 misses the data chunk.
            writer.Write(5);
            writer.Write(Encoding.ASCII.GetBytes("INFOx"));
            writer.Write((byte)0);
        }

        writer.Write("data"u8);
        writer.Write(dataBytes);
        writer.Write(new byte[dataBytes]);
        return stream.ToArray();
    }

    /// <summary>
    /// Fills in the fields of a Vorbis identification packet needed here: packet type 1, the name,
    /// the channel count at byte 11 and the sample rate at byte 12. The rest stays zero.
    /// </summary>
    private static byte[] VorbisIdentification(int sampleRate)
    {
        var packet = new byte[30];
        packet[0] = 1;
        "vorbis"u8.CopyTo(packet.AsSpan(1));
        packet[11] = 2;
        BinaryPrimitives.WriteInt32LittleEndian(packet.AsSpan(12), sampleRate);
        return packet;
    }

    private static byte[] OggPage(long granule, byte[] payload)
    {
        // A payload is stored as segments of 255 bytes and a shorter last one: 300 bytes give 255
        // and 45. An exact multiple still needs a closing segment of 0, hence the + 1. The count
        // must fit one byte, which limits a payload to 65,024 bytes.
        int segments = (payload.Length / 255) + 1;
        var page = new byte[27 + segments + payload.Length];
        "OggS"u8.CopyTo(page);
        // The granule and the segment count are set; the page's serial number, sequence number and
        // checksum stay 0, so these pages suit a reader that does not check them.
        BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
        page[26] = (byte)segments;
        for (int i = 0; i < segments; i++)
        {
            page[27 + i] = (byte)(i < segments - 1 ? 255 : payload.Length % 255);
        }

        payload.CopyTo(page, 27 + segments);
        return page;
    }
}
