/*
 * Gives the content readers numbers, lines and pictures past their limits and checks both what
 * comes back and what is logged. Country lines go straight to the list reader, which reports
 * through a callback. Text files and pictures are written to a temporary folder and read through
 * ContentReader, whose messages land in the DiagnosticLog opened on that same folder. xUnit builds
 * a new instance for each test case, so each one starts with an empty folder and its own log.
 */
using System.Text;
using Quorvalis.Content;
using Quorvalis.Engine.Assets;
using Quorvalis.Engine.Platform;
using Quorvalis.Records;
using Quorvalis.Tests.Support;

namespace Quorvalis.Tests.Content;

/// <summary>No number, line or size in a content file decides how much the game reads or reserves.</summary>
[Collection("Host")]
public sealed class ContentBoundsTests : IDisposable
{
    private readonly TempFolder root = new();
    private readonly DiagnosticLog log;

    public ContentBoundsTests() => log = new DiagnosticLog(root.Path);

    public void Dispose()
    {
        // The log was opened on the folder, so it is closed before the folder goes.
        log.Dispose();
        root.Dispose();
    }

    /// <summary>
    /// Pairs a list line with the reason the reader must log. 0 and 100 sit just outside 1 to 99;
    /// the twenty-digit number fits no int, yet counts as out of range and not as a format error.
    /// Numbers are quoted as written, plus sign included, while a control character is escaped.
    /// </summary>
    public static TheoryData<string, string> OutOfRangeCountries() => new()
    {
        { "XX - Big - 2147483647", "the level count 2147483647 of XX is outside 1 to 99" },
        { "XX - Bigger - 99999999999999999999", "the level count 99999999999999999999 of XX is outside 1 to 99" },
        { "XX - Hundred - 100", "the level count 100 of XX is outside 1 to 99" },
        { "XX - None - 0", "the level count 0 of XX is outside 1 to 99" },
        { "XX - Signed - +100", "the level count +100 of XX is outside 1 to 99" },
        { "D\u0000M - Nul - 3", "the country code \"D\\u0000M\" holds a control character" },
        { "/etc - Rooted - 3", "the country code \"/etc\" holds a separator" },
        { ".. - Up - 3", "the country code \"..\" climbs out of its folder" },
    };

    [Theory]
    [MemberData(nameof(OutOfRangeCountries))]
    public void ACountryOutOfRangeIsLoggedWithItsLineAndSkipped(string line, string reason)
    {
        var logged = new List<string>();

        // The bad line stands between two good ones, which shows that reading goes on after it and
        // that lines are counted from 1.
        CountryInfo[] read = [.. CountryListReader.Read(["ES - España - 4", line, "PT - Portugal - 6"], "Europa", logged.Add)];

        Assert.Equal(["ES", "PT"], read.Select(c => c.CountryCode));
        Assert.Equal($"LoadCountriesInfo => /Countries/Europa/europa.txt line 2: {reason}; the country is skipped", Assert.Single(logged));
    }

    [Fact]
    public void ALevelCountThatIsNotANumberStillStopsTheList()
    {
        var logged = new List<string>();

        // ToList walks the whole sequence, so an exception raised only while iterating still falls
        // inside the assertion. Unlike an overlong number, 1e9 ends the list instead of costing
        // one country.
        Assert.Throws<FormatException>(() => CountryListReader.Read(["ES - España - 4", "XX - Sci - 1e9"], "Europa", logged.Add).ToList());
    }

    [Fact]
    public void ATextFileLargerThanTheCapIsRefusedWithoutReadingIt()
    {
        // Nine bytes a line times 120,000 lines makes the 1,080,000 bytes named in the log,
        // against a cap of 262,144.
        root.Write("Countries/Europa/ES/coords.txt", string.Concat(Enumerable.Repeat("01a1=1;1\n", 120_000)));

        string[] lines = ContentReader.GetPCResourceTextArray(root.Path, "/Countries/Europa/ES/coords.txt", "LoadActualCountryLevelsInfo");

        Assert.Empty(lines);
        Assert.Single(log.LinesStartingWith("LoadActualCountryLevelsInfo => coords.txt is 1080000 bytes, more than the 262144"));
    }

    [Fact]
    public void LinesBeyondTheCapsAreLoggedAndLeftOut()
    {
        string longLine = new('x', ContentLimits.MaxLineLength + 1);
        // One country line, one overlong line and MaxLines + 5 comment lines make 2 + 10,005 =
        // 10,007. The overlong line comes back empty instead of vanishing, so the lines after it
        // keep their numbers.
        root.Write("Countries/Europa/europa.txt", "ES - España - 4\n" + longLine + "\n" + string.Concat(Enumerable.Repeat("#\n", ContentLimits.MaxLines + 5)));

        string[] lines = ContentReader.GetPCResourceTextArray(root.Path, "/Countries/Europa/europa.txt", "LoadCountriesInfo");

        Assert.Equal(ContentLimits.MaxLines, lines.Length);
        Assert.Equal(("ES - España - 4", string.Empty), (lines[0], lines[1]));
        Assert.Single(log.LinesStartingWith("LoadCountriesInfo => /Countries/Europa/europa.txt line 2 has 1025 characters"));
        Assert.Single(log.LinesStartingWith("LoadCountriesInfo => /Countries/Europa/europa.txt has 10007 lines, more than 10000"));
    }

    /// <summary>
    /// Leading blank lines are dropped and inner ones kept; a file with no text, or with line ends
    /// only, still gives one empty line.
    /// </summary>
    public static TheoryData<string, string[]> DesktopLines() => new()
    {
        { "a\nb\n", ["a", "b"] },
        { "\n\nx", ["x"] },
        { "a\n\nb", ["a", string.Empty, "b"] },
        { "a\r\nb\rc", ["a", "b", "c"] },
        { string.Empty, [string.Empty] },
        { "\n\n", [string.Empty] },
        { "\uFEFFa\n", ["a"] },
    };

    [Theory]
    [MemberData(nameof(DesktopLines))]
    public void TheDesktopReaderKeepsItsLineRules(string text, string[] expected)
    {
        root.Write("Countries/Demo/demo.txt", text);

        Assert.Equal(expected, ContentReader.GetPCResourceTextArray(root.Path, "/Countries/Demo/demo.txt"));
    }

    [Fact]
    public void APictureWhoseHeaderClaimsAHugeSizeIsRefusedBeforeDecoding()
    {
        byte[] png = GameContent.Png(4, 4, 90);
        // The IHDR chunk's width and height (big-endian, bytes 16 to 23): 100000 x 100000 pixels, 40 GB to reserve.
        byte[] huge = (byte[])png.Clone();
        // 0x000186A0 is 65,536 + 34,304 + 160 = 100,000. Only the header changes; the pixel data
        // is still that of a 4 x 4 picture.
        huge[16] = 0; huge[17] = 0x01; huge[18] = 0x86; huge[19] = 0xA0;
        huge[20] = 0; huge[21] = 0x01; huge[22] = 0x86; huge[23] = 0xA0;
        root.WriteBytes("World/worldmap.png", huge);
        var decoder = new CountingDecoder();

        Sprite? sprite = ContentReader.ReadPicture(root.Path, RuntimePlatform.LinuxPlayer, "/World/worldmap.png", decoder, "WorldPictures");

        Assert.Null(sprite);
        // Zero calls prove that the size was judged from the header, before the decoder saw the
        // file.
        Assert.Equal(0, decoder.Calls);
        Assert.Single(log.LinesStartingWith("WorldPictures => worldmap.png is 100000 x 100000 pixels, more than 8192 a side"));
    }

    [Fact]
    public void PictureHeadersGiveTheSizeTheyClaim()
    {
        // A JPEG's start, an application segment, then its baseline frame header: 296 lines of 480 samples.
        byte[] jpeg = [0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x04, 0x4A, 0x46, 0xFF, 0xC0, 0x00, 0x11, 0x08, 0x01, 0x28, 0x01, 0xE0, 0x03];

        // The application segment's length of 4 counts its own two bytes, so the next marker
        // follows two bytes later. In the frame header, height comes before width: 0x0128 is 296
        // and 0x01E0 is 480.
        Assert.Equal((480, 296), PictureHeader.SizeOf(jpeg));
        Assert.Equal((4, 3), PictureHeader.SizeOf(GameContent.Png(4, 3, 10)));
        // A DDS file: "DDS ", its header's length, flags, then height and width (little-endian).
        Assert.Equal((4096, 2048), PictureHeader.SizeOf([.. "DDS "u8, 124, 0, 0, 0, 7, 16, 10, 0, 0, 8, 0, 0, 0, 16, 0, 0]));
        Assert.Null(PictureHeader.SizeOf("not a picture"u8));
        // A segment length of 0 is below the two bytes the length itself takes, so there is no
        // next marker to step to and no size to give.
        Assert.Null(PictureHeader.SizeOf([0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00]));
    }

    private sealed class CountingDecoder : IImageDecoder
    {
        public int Calls { get; private set; }

        public Sprite Decode(string name, ReadOnlySpan<byte> encoded)
        {
            Calls++;
            return new StbImageDecoder().Decode(name, encoded);
        }
    }
}
