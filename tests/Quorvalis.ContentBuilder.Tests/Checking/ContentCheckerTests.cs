/*
 * Runs the content checker over an intact folder and over copies damaged in one way each. The
 * small content is built once as a class fixture and shared, so tests must not alter it. Each row
 * of Breakages names a kind of damage, which the switch applies, and the file, line and message
 * expected in the report.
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
    /// Line numbers count from 1; 0 marks a problem with a file as a whole, such as a missing
    /// picture.
    /// </summary>
    public static TheoryData<string, string, int, string> Breakages => new()
    {
        { "a missing picture", "Countries/Europa/FR/2b.jpg", 0, "picture of level 2 of FR is missing" },
        { "a bad list line", "Countries/Asia/asia.txt", 2, "is not CODE - Name - levels" },
        { "a coordinate file one level short", "Countries/Asia/JP/coords.txt", 0, "holds 2 levels but the continent list gives JP 3" },
        { "a position outside the picture", "Countries/Europa/FR/coords.txt", 4, "outside the 480 x 296 picture" },
        { "an undecodable picture", "Countries/Asia/JP/1a.jpg", 0, "cannot be decoded" },
        { "a missing flag", "Countries/Demo/DM.png", 0, "flag of DM is missing" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void Each_problem_is_reported_with_its_file_and_line(string breakage, string file, int line, string message)
    {
        using var copy = new TempFolder();
        var root = content.CopyInto(copy);
        var path = Path.Combine(root, file);
        // A row whose name matches no case leaves the copy intact, and Assert.Single then fails on
        // the empty result.
        switch (breakage)
        {
            case "a missing picture":
            case "a missing flag":
                File.Delete(path);
                break;
            case "a bad list line":
                File.AppendAllText(path, "KR - South-Korea - 10\n");
                break;
            case "a coordinate file one level short":
                var lines = File.ReadAllLines(path);
                // The last 13 lines make up one level, so JP drops from 3 levels to 2 while the
                // continent list still says 3.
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

        // Exactly one problem: the damage must be found without setting off further reports.
        var problem = Assert.Single(ContentChecker.Check(root));

        // Separators are normalised so the expected paths hold on Windows as well.
        Assert.Equal(file, problem.File.Replace('\\', '/'));
        Assert.Equal(line, problem.Line);
        Assert.Contains(message, problem.Message, StringComparison.Ordinal);
    }
}
