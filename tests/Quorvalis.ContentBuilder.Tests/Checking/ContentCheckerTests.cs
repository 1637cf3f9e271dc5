/*
 * Checks that the content checker accepts a complete folder and pins each kind of damage to the
 * right file, line and message. The small content is built once and shared, so a test that damages
 * something first copies it into its own temporary folder. Each row of Breakages names a damage,
 * and the switch in the theory carries it out under the same label before the checker runs. A new
 * row therefore needs a matching case, or the folder stays intact and the test fails for lack of a
 * problem.
 */
using Quorvalis.ContentBuilder.Checking;
using Quorvalis.ContentBuilder.Tests.Support;

namespace Quorvalis.ContentBuilder.Tests.Checking;

public class ContentCheckerTests : IClassFixture<SmallContent>
{
    private readonly SmallContent content;

    public ContentCheckerTests(SmallContent content) => this.content = content;

    [Fact]
    public void A_complete_folder_has_no_problem()
    {
        Assert.Empty(ContentChecker.Check(content.Root));
    }

    /// <summary>
    /// Columns are the damage, the file it is done to, the line expected in the report and a part
    /// of the message. Lines count from 1, and 0 stands for a problem with the file as a whole.
    /// </summary>
    public static TheoryData<string, string, int, string> Breakages => new()
    {
        { "a missing picture", "Countries/Europa/FR/2b.jpg", 0, "picture of level 2 of FR is missing" },
        { "a bad list line", "Countries/Asia/asia.txt", 2, "is not CODE - Name - levels" },
        { "a coordinate file one level short", "Countries/Asia/JP/coords.txt", 0, "holds 2 levels but the continent list gives JP 3" },
        { "a position outside the picture", "Countries/Europa/FR/coords.txt", 4, "outside the 480 x 296 picture" },
        { "an undecodable picture", "Countries/Asia/JP/1a.jpg", 0, "cannot be decoded" },
        { "a missing flag", "Countries/Demo/DM.png", 0, "flag of DM is missing" },
        { "an undecodable colour-blind picture", "{twin}", 0, "colour-blind picture cannot be decoded" },
        { "a colour-blind picture with a change outside the squares", "{twin}", 0, "against the first picture, a change at" },
        { "an unreadable kinds line", "Countries/Europa/FR/kinds.txt", 2, "a kinds line must read" },
    };

    [Fact]
    public void Colour_blind_pictures_are_never_required()
    {
        using var copy = new TempFolder();
        var root = content.CopyInto(copy);
        foreach (var twin in Directory.GetFiles(root, "*c.jpg", SearchOption.AllDirectories))
        {
            File.Delete(twin);
        }

        Assert.Empty(ContentChecker.Check(root));
    }

    /// <summary>The first colour-blind picture of the small content, as a path under its root.</summary>
    private string FirstTwin() =>
        Path.GetRelativePath(content.Root, Directory.GetFiles(content.Root, "*c.jpg", SearchOption.AllDirectories).Order(StringComparer.Ordinal).First()).Replace('\\', '/');

    [Theory]
    [MemberData(nameof(Breakages))]
    public void Each_problem_is_reported_with_its_file_and_line(string breakage, string file, int line, string message)
    {
        using var copy = new TempFolder();
        var root = content.CopyInto(copy);
        // Which levels have a colour-blind picture depends on the differences they were given, so
        // the path is looked up rather than written in the table.
        file = file == "{twin}" ? FirstTwin() : file;
        var path = Path.Combine(root, file);
        switch (breakage)
        {
            case "an undecodable colour-blind picture":
                File.WriteAllText(path, "not a picture");
                break;
            case "a colour-blind picture with a change outside the squares":
                using (var twin = SkiaSharp.SKBitmap.Decode(path))
                {
                    // The canvas is disposed before the bitmap is encoded, so the drawing is
                    // finished when the file is written.
                    using (var canvas = new SkiaSharp.SKCanvas(twin))
                    using (var paint = new SkiaSharp.SKPaint { Color = SkiaSharp.SKColors.Magenta })
                    {
                        // The square sits in the top left corner, and the case relies on no
                        // difference of that level covering it.
                        canvas.DrawRect(0, 0, 40, 40, paint);
                    }

                    File.WriteAllBytes(path, Imaging.Jpeg.Encode(twin));
                }

                break;
            case "an unreadable kinds line":
                File.AppendAllText(path, "4 removed added\n");
                var kindLines = File.ReadAllLines(path).ToList();
                kindLines.Insert(1, kindLines[^1]);
                kindLines.RemoveAt(kindLines.Count - 1);
                File.WriteAllLines(path, kindLines);
                break;
            case "a missing picture":
            case "a missing flag":
                File.Delete(path);
                break;
            case "a bad list line":
                File.AppendAllText(path, "KR - South-Korea - 10\n");
                break;
            case "a coordinate file one level short":
                var lines = File.ReadAllLines(path);
                // A level takes 13 lines: its number, ten positions, the closing "#" and an empty
                // line between levels. The last level has no empty line after it, so cutting 13
                // also removes the one before it, and the file ends cleanly after two levels.
                File.WriteAllLines(path, lines.Take(lines.Length - 13));
                break;
            case "a position outside the picture":
                var text = File.ReadAllLines(path);
                text[3] = "01a2=500;100";
                File.WriteAllLines(path, text);
                break;
            case "an undecodable picture":
                File.WriteAllText(path, "not a picture");
                break;
        }

        // Every problem lies in the broken file, and one of them says what broke (a stray change also adds a sixth region).
        var problems = ContentChecker.Check(root);
        Assert.NotEmpty(problems);
        Assert.All(problems, p => Assert.Equal(file, p.File.Replace('\\', '/')));
        Assert.Contains(problems, p => p.Line == line && p.Message.Contains(message, StringComparison.Ordinal));
        // One damage must give one report, so that a single mistake is not buried under messages
        // that follow from it.
        Assert.True(problems.Count == 1 || breakage.Contains("outside the squares", StringComparison.Ordinal), string.Join("; ", problems));
    }
}
