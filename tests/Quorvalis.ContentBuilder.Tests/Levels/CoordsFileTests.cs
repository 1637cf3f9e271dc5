/*
 * Holds the writer, the strict reader and the game's own reader of coordinate files to one layout.
 * Two hand-made levels are written and compared line by line, then read back with the strict
 * reader. Broken texts show that this reader names the line at fault. Finally the files of the
 * shared small content go through both readers, which must agree, so a change of layout in only
 * one place is caught.
 */
using Quorvalis.ContentBuilder.Levels;
using Quorvalis.ContentBuilder.Tests.Support;
using Quorvalis.Content;
using Quorvalis.Records;

namespace Quorvalis.ContentBuilder.Tests.Levels;

public class CoordsFileTests : IClassFixture<SmallContent>
{
    /// <summary>
    /// Only difference 5 of level 1 has its own position in the second picture, so both forms of a
    /// "b" line are written.
    /// </summary>
    private static readonly IReadOnlyList<LevelCoordinates> TwoLevels =
    [
        new(1, [new(1, new(120, 45)), new(2, new(200, 60)), new(3, new(300, 80)), new(4, new(100, 200)), new(5, new(400, 220), new(412, 220))]),
        new(2, [new(1, new(50, 50)), new(2, new(150, 50)), new(3, new(250, 50)), new(4, new(350, 50)), new(5, new(430, 250))]),
    ];

    private readonly SmallContent content;

    public CoordsFileTests(SmallContent content) => this.content = content;

    [Fact]
    public void The_file_has_the_layout_the_game_reads_completely()
    {
        var lines = CoordsFileWriter.Write(TwoLevels).Split('\n');

        // "espejo" stands on the "b" line when the second position is the same as the first;
        // otherwise the position itself is written, as in 01b5. The empty line separates levels.
        Assert.Equal(
            ["#1", "01a1=120;45", "01b1=espejo", "01a2=200;60", "01b2=espejo", "01a3=300;80", "01b3=espejo", "01a4=100;200", "01b4=espejo", "01a5=400;220", "01b5=412;220", "#",
             "", "#2", "02a1=50;50", "02b1=espejo"],
            lines.Take(16));
        // The last level ends with "#" and a line break but no empty line; the final "" is what
        // Split leaves after that break.
        Assert.Equal(["#", ""], lines.TakeLast(2));
    }

    [Fact]
    public void The_strict_reader_gives_back_what_was_written()
    {
        var read = CoordsFileReader.Read(CoordsFileWriter.Write(TwoLevels), "coords.txt");

        Assert.Empty(read.Problems);
        // Compared as text, so the differences inside each level are compared by content and a
        // failure shows the values.
        Assert.Equal(TwoLevels.Select(Describe), read.Levels.Select(Describe));
    }

    public static TheoryData<string, string, int> BrokenFiles => new()
    {
        { "01a1=120;45\n01b1=espejo\n#\n", "expected a line 01a2", 3 },
        { "#1\n01a1=120;45\n01b1=espejo\n01a2=1;1\n01b2=1;1\n01a3=1;1\n01b3=1;1\n01a4=1;1\n01b4=1;1\n01a5=1;1\n01b5=1;1\n#\n#2\n02a1=1;1\n", "two lines", 14 },
        { "01a1=481;45\n", "outside the 480 x 296 picture", 1 },
        { "01a1=espejo\n", "is not x;y", 1 },
        { "\n01a1=1;1\n", "must not begin with an empty line", 1 },
        { "02a1=1;1\n", "expected a line 01a1", 1 },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void The_strict_reader_names_the_line_that_breaks_the_layout(string text, string message, int line)
    {
        // Single also demands that one fault gives one problem, with no further reports for the
        // lines after it.
        var problem = Assert.Single(CoordsFileReader.Read(text, "coords.txt").Problems);

        Assert.Contains(message, problem.Message, StringComparison.Ordinal);
        Assert.Equal(line, problem.Line);
    }

    [Fact]
    public void The_game_reads_every_built_coordinate_file_exactly()
    {
        var files = Directory.GetFiles(Path.Combine(content.Root, "Countries"), "coords.txt", SearchOption.AllDirectories);
        Assert.Equal(3, files.Length);
        foreach (var file in files)
        {
            // The folder that holds the file is named after the country code.
            var code = Path.GetFileName(Path.GetDirectoryName(file)!);
            var country = new CountryInfo { CountryCode = code };
            var logged = new List<string>();
            CoordinateFileReader.Merge(country, File.ReadAllLines(file), logged.Add);
            var expected = CoordsFileReader.Read(file).Levels;

            // The game's reader passes its complaints to the callback, so an empty list shows that
            // it skipped nothing silently worth logging.
            Assert.Empty(logged);
            Assert.Equal(expected.Count, country.LevelsInfoList.Count);
            for (var i = 0; i < expected.Count; i++)
            {
                var level = country.LevelsInfoList[i];
                Assert.Equal(code, level.CountryCode);
                Assert.Equal(expected[i].Level, level.Level);
                // Missing strings become empty ones, so a position the game did not read shows up
                // as a mismatch against the strict reader's text.
                Assert.Equal(
                    expected[i].Differences.Select(d => (d.Id, d.A.ToString(), d.BText)),
                    level.DifferencesInfo.Select(d => (d.Id, d.CoordinatesStringA ?? "", d.CoordinatesStringB ?? "")));
            }
        }
    }

    private static string Describe(LevelCoordinates level) =>
        $"{level.Level}: " + string.Join(" ", level.Differences.Select(d => $"{d.Id}={d.A}/{d.BText}"));
}
