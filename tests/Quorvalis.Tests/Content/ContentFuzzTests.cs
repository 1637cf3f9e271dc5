/*
 * Damages valid content files at random, from fixed seeds, and checks that the readers and the
 * started game cope. One test mutates a single file per round and passes it to Read, which picks
 * the reader by file name and accepts only the exceptions listed there. The other damages up to
 * three files in a fresh content folder, then starts a headless host on it and opens the world.
 * Both draw from Files and Mutate, and both put the round and file names in a failure message so
 * that the case can be found again.
 */
using System.Text;
using Quorvalis.Content;
using Quorvalis.Core;
using Quorvalis.Engine.Assets;
using Quorvalis.Engine.Hosting;
using Quorvalis.Engine.Platform;
using Quorvalis.Engine.Scenes;
using Quorvalis.Level;
using Quorvalis.Persistence;
using Quorvalis.Records;
using Quorvalis.Tests.Support;

namespace Quorvalis.Tests.Content;

/// <summary>
/// Seeded mutations of every kind of content file (continent lists, coordinate files, credits, the world map data
/// and pictures), with huge numbers, control characters, long lines and huge files among them. Each reader either
/// reads the file or stops in the way it documents; the game started on mutated content always keeps its manager,
/// logs no escaped exception and finishes its start.
/// </summary>
[Collection("Host")]
public sealed class ContentFuzzTests : IDisposable
{
    /// <summary>
    /// Between them these overflow an int, pass the 1 to 99 level range at both ends, and include
    /// forms such as 1e9 and NaN that an integer parse rejects but a floating-point parse can take.
    /// </summary>
    private static readonly string[] HugeNumbers = ["2147483647", "-2147483648", "99999999999999999999", "1e9", "0", "-1", "100", "NaN", "1e400"];

    /// <summary>
    /// Must stay above Files: static fields are initialised in the order they are written, and
    /// Files stores this array in two entries, which would otherwise be null.
    /// </summary>
    private static readonly byte[] Picture = GameContent.Png(48, 30, 120);

    /// <summary>Every content file the start, the level and the world read, as the content builder lays them out.</summary>
    private static readonly Dictionary<string, byte[]> Files = new()
    {
        ["Countries/Demo/demo.txt"] = Bytes("DM - Demo - 1\n"),
        ["Countries/Europa/europa.txt"] = Bytes("# Europa\nES - España - 4\n\nPT - Portugal - 6\n"),
        ["Countries/Demo/DM/coords.txt"] = Bytes(GameContent.CoordinateText(1)),
        ["Countries/Europa/ES/coords.txt"] = Bytes(GameContent.CoordinateText(4)),
        ["Countries/Europa/ES/creditos.txt"] = Bytes("autor1=\"Ana Ruiz\"\nurl1=\"https://example.org/plaza\"\nautor2=Luis\nurl2=\"https://example.org/2\"\n"),
        ["World/worldmap.txt"] = Bytes("# map width height background\nmap 4096 2048 World/worldmap.png\nES Europa 1900 500 120 100 1950 550 1950 550 40.0\nPT Europa 1850 520 40 80 1860 560 1860 560 20.0\n"),
        ["World/worldmap.png"] = GameContent.Png(64, 32, 90),
        ["World/Sprites/ES.png"] = GameContent.Png(12, 10, 200),
        ["Countries/Europa/ES.png"] = GameContent.Png(24, 16, 200),
        ["Countries/Europa/ES/1a.jpg"] = Picture,
        ["Countries/Europa/ES/1b.jpg"] = GameContent.Png(48, 30, 130),
        ["Countries/Demo/DM/1a.jpg"] = Picture,
        ["Countries/Demo/DM/1b.jpg"] = GameContent.Png(48, 30, 130),
    };

    private readonly TempFolder root = new();
    private readonly DiagnosticLog log;

    public ContentFuzzTests() => log = new DiagnosticLog(root.Path);

    public void Dispose()
    {
        // The log lives in the folder, so it is closed first.
        log.Dispose();
        root.Dispose();
    }

    /// <summary>Three thousand single mutations, each read by the reader the game reads that file with.</summary>
    [Fact]
    public void EveryReaderReadsOrStopsAsDocumentedWhateverAFileHolds()
    {
        // The seed makes each run repeat the same rounds. A round cannot be replayed alone,
        // because its draws depend on all the draws before it and on the order of the keys in
        // Files.
        var random = new Random(20270102);
        string[] names = [.. Files.Keys];
        for (int round = 0; round < 3000; round++)
        {
            string name = names[random.Next(names.Length)];
            byte[] mutated = Mutate(Files[name], random);
            root.WriteBytes(name, mutated);
            try
            {
                Read(name);
            }
            catch (Exception e)
            {
                // Failed assertions inside Read arrive here too, so they are reported with their
                // round, file and size like any other exception.
                Assert.Fail($"round {round}, {name} ({mutated.Length} bytes): {e.GetType().Name}: {e.Message}");
            }

            // Puts the valid bytes back, so that damage does not pile up from round to round.
            root.WriteBytes(name, Files[name]);
        }
    }

    /// <summary>The real start and the world on content with several files damaged at once.</summary>
    [Fact]
    public void TheGameStartsAndOpensTheWorldOnDamagedContent()
    {
        var random = new Random(7001);
        string[] names = [.. Files.Keys];
        for (int round = 0; round < 60; round++)
        {
            using var content = new GameContent();
            // Valid files go in first, which leaves the drawn ones as the only damage.
            foreach (var (name, bytes) in Files)
            {
                content.WriteBytes(name, bytes);
            }

            var damaged = new List<string>();
            // The upper bound is exclusive, so one to three draws are made. A name drawn twice is
            // mutated afresh from its valid bytes, and the second result replaces the first.
            for (int n = random.Next(1, 4); n > 0; n--)
            {
                string name = names[random.Next(names.Length)];
                content.WriteBytes(name, Mutate(Files[name], random));
                damaged.Add(name);
            }

            StartAndOpenTheWorld(content, $"round {round} ({string.Join(", ", damaged)})");
        }
    }

    /// <summary>
    /// Chooses by extension, then by file name, with continent lists as the fallback: a new kind of
    /// file added to Files needs its own branch or it will be read as a country list.
    /// </summary>
    private void Read(string name)
    {
        RuntimePlatform desktop = RuntimePlatform.LinuxPlayer;
        string path = "/" + name;
        if (name.EndsWith(".png", StringComparison.Ordinal) || name.EndsWith(".jpg", StringComparison.Ordinal))
        {
            Sprite? sprite = ContentReader.ReadPicture(root.Path, desktop, path, new StbImageDecoder(), "Fuzz", _ => { });
            // Null means the picture was refused or could not be decoded; a sprite that does come
            // back must respect the side limit.
            Assert.True(sprite is null || (sprite.Width <= ContentLimits.MaxPictureSide && sprite.Height <= ContentLimits.MaxPictureSide));
            return;
        }

        string[] lines = ContentReader.GetPCResourceTextArray(root.Path, path, "Fuzz");
        // Reads the same file again through a file address, the way packed content is read.
        string[] packed = ContentReader.GetAndroidResourceTextArray(new Uri(root.Path).AbsoluteUri, path, "Fuzz");
        Assert.InRange(lines.Length, 0, ContentLimits.MaxLines);
        Assert.InRange(packed.Length, 0, ContentLimits.MaxLines);
        Assert.All(lines, l => Assert.InRange(l.Length, 0, ContentLimits.MaxLineLength));
        if (name.EndsWith("creditos.txt", StringComparison.Ordinal))
        {
            CreditsReader.Read(lines, 1, _ => { });
        }
        else if (name.StartsWith("World/", StringComparison.Ordinal))
        {
            WorldMapReader.Parse(string.Join('\n', lines), _ => { });
        }
        else if (name.EndsWith("coords.txt", StringComparison.Ordinal))
        {
            // The lost-level array has one slot for each of the four levels, matching LastLevel.
            // The same country serves for the tutorial's coordinates as well.
            var country = new CountryInfo { CountryCode = "ES", ContinentName = "Europa", ActualLevel = 1, LastLevel = 4, LostLevelsCount = new int[4] };
            try
            {
                CoordinateFileReader.Merge(country, lines, _ => { });
            }
            catch (Exception e) when (e is FormatException or ArgumentOutOfRangeException or IndexOutOfRangeException)
            {
                // The documented stop for a number that is no number, a key too short or a difference outside 1 to 5.
            }

            // Checked after a stop too: a line may add at most one level, however far the merge
            // got.
            Assert.InRange(country.LevelsInfoList.Count, 0, lines.Length);
        }
        else
        {
            try
            {
                foreach (CountryInfo country in CountryListReader.Read(lines, "Europa", _ => { }))
                {
                    // Countries handed out before a format stop are checked as well, since the
                    // assertions run inside the enumeration.
                    Assert.InRange(country.LastLevel, 1, SavedValueLimits.MaxLevels);
                    Assert.True(PlainName.IsValid(country.CountryCode), country.CountryCode);
                }
            }
            catch (FormatException)
            {
                // The documented stop for a level count that is not a number.
            }
        }
    }

    /// <summary>
    /// Runs the start on a worker task so that an endless loop becomes a failed assertion after 20
    /// seconds instead of a hung test run.
    /// </summary>
    private static void StartAndOpenTheWorld(GameContent content, string context)
    {
        // Declared outside the task so that the finally block can dispose of it even when the run
        // throws halfway.
        HeadlessHost? host = null;
        var run = Task.Run(() =>
        {
            host = HeadlessHost.Create(content.Root);
            GameSetup.Register(host);
            // Screens that the setup did not register get a bare root object, so a scene change to
            // one of them still finds a scene.
            foreach (string screen in GameHost.Screens.Where(n => !host.Scenes.Contains(n)))
            {
                host.Scenes.Register(screen, _ => new GameObject(screen + "Root"));
            }

            // The save makes ES the current country, so the start has to read that country's list
            // entry and coordinates. It must be on disk before GameSetup.Start.
            var progress = TestRecords.Progress(TestRecords.Country("ES", "Europa", 1, 4), TestRecords.Country("ES", "Europa", 1, 4));
            Directory.CreateDirectory(host.Device.PersistentDataPath + "/Saves");
            File.WriteAllText(host.Device.PersistentDataPath + "/Saves/GameData.dat", SaveCodec.Encode(progress) + "\n");
            File.WriteAllText(host.Device.PersistentDataPath + "/Saves/ActualCountryInfo.dat", SaveCodec.Encode(progress.ActualCountryInfo) + "\n");
            GameSetup.Start(host, null);
            // The start gets its frames before the world is loaded, and the world then gets its
            // own.
            host.RunFrames(25);
            SceneManager.LoadScene(Constants.SCENE.WORLD_PORTRAIT);
            host.RunFrames(10);
        });
        try
        {
            // Wait returns false only on a timeout; an exception inside the task is rethrown here
            // and fails the test in its own way.
            Assert.True(run.Wait(TimeSpan.FromSeconds(20)), context + ": the start did not finish within 20 seconds");
            string[] logLines = GameLog.Lines(host!.Device.PersistentDataPath);
            Assert.True(GameManager.Instance is not null, context + ": the game manager is gone");
            Assert.False(logLines.Any(l => l.StartsWith("LogType: Exception", StringComparison.Ordinal)), context + ":\n" + string.Join("\n", logLines));
        }
        finally
        {
            host?.Dispose();
            LogUtils.Reset();
        }
    }

    /// <summary>
    /// Returns a new array and leaves the given one untouched, which matters because the entries of
    /// Files are reused in later rounds.
    /// </summary>
    private static byte[] Mutate(byte[] valid, Random random)
    {
        // Judged by the first byte of a PNG and not by the extension, since the .jpg entries hold
        // PNG bytes too.
        bool picture = valid.Length > 8 && valid[0] == 0x89;
        var bytes = valid.ToList();
        // Next excludes its bound: 9 gives cases 0 to 8, and 10 lets pictures also reach the
        // default case, which needs a PNG header to write into.
        switch (random.Next(picture ? 10 : 9))
        {
            case 0:
                bytes[random.Next(bytes.Count)] = (byte)random.Next(256);
                break;
            case 1:
                // On a picture this does more than swap a number: bytes that are not valid UTF-8,
                // the first one included, become replacement characters.
                return Bytes(ReplaceANumber(Encoding.UTF8.GetString(valid), HugeNumbers[random.Next(HugeNumbers.Length)], random));
            case 2:
                // Keeps 0 to Length - 1 bytes, so at least the last byte is lost.
                return valid[..random.Next(valid.Length)];
            case 3:
                // Inserts 1 to 15 bytes below 32, which can include NUL, tab and line ends.
                bytes.InsertRange(random.Next(bytes.Count), Enumerable.Range(0, random.Next(1, 16)).Select(_ => (byte)random.Next(32)));
                break;
            case 4:
                {
                    // Huge files: just within the text cap, or well beyond it.
                    int size = random.Next(2) == 0 ? 250_000 : 3_000_000;
                    var huge = new List<byte>(size + valid.Length);
                    // Adds whole copies until the size is reached, so the result overshoots by
                    // less than one copy. The 14-byte demo list needs 17,858 copies for 250,000
                    // and ends at 250,012 bytes, still under the 262,144 cap.
                    while (huge.Count < size)
                    {
                        huge.AddRange(valid);
                    }

                    return [.. huge];
                }

            case 5:
                // A run of 1,000 to 5,999 digits falls on either side of the 1,024 characters a
                // line may have.
                bytes.InsertRange(random.Next(bytes.Count), Bytes("\n" + new string('7', random.Next(1000, 6000)) + "\n"));
                break;
            case 6:
                // Twice the 10,000 lines a file may have, while adding few bytes, so the line cap
                // is met without the size cap.
                bytes.InsertRange(random.Next(bytes.Count), Enumerable.Repeat((byte)'\n', 20_000));
                break;
            case 7:
                return [];
            case 8:
                // Holds one line each in the form of a coordinate file, a country list and the map
                // data, so several text readers meet a huge number in their own syntax.
                return Bytes("01a1=" + string.Concat(Enumerable.Repeat("9", random.Next(10, 400))) + "\nXX - Big - 2147483647\nmap 2147483647 2147483647 World/worldmap.png\n");
            default:
                {
                    // A PNG header that claims a huge picture.
                    byte[] claim = [.. valid];
                    // Starts one above the 8,192 pixels allowed a side. The offset below is 16 or
                    // 20, so either the width or the height is changed, not both.
                    uint side = (uint)random.Next(8193, int.MaxValue);
                    System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(claim.AsSpan(16 + (random.Next(2) * 4)), side);
                    return claim;
                }
        }

        return [.. bytes];
    }

    /// <summary>
    /// Replaces one run of digits, picked at random, and leaves signs and decimal points alone. In
    /// "40.0" there are two runs, 40 and 0; swapping the second for 1e9 gives "40.1e9".
    /// </summary>
    private static string ReplaceANumber(string text, string number, Random random)
    {
        var digits = new List<int>();
        for (int i = 0; i < text.Length; i++)
        {
            // Only a digit with no digit before it starts a run, so a long number has the same
            // chance of being picked as a short one.
            if (char.IsAsciiDigit(text[i]) && (i == 0 || !char.IsAsciiDigit(text[i - 1])))
            {
                digits.Add(i);
            }
        }

        if (digits.Count == 0)
        {
            // With no digits to replace, the number is appended, so the text still changes.
            return text + number;
        }

        int start = digits[random.Next(digits.Count)];
        int end = start;
        while (end < text.Length && char.IsAsciiDigit(text[end]))
        {
            end++;
        }

        return text[..start] + number + text[end..];
    }

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);
}
