/*
 * Checks that a contact sheet holds the levels that were asked for and is a picture that can be
 * opened. Each label in Choices is turned into a count and a SheetChoice, and the number returned
 * by ContactSheet.Write is compared with the expected one.
 */
using Quorvalis.ContentBuilder.Cli;
using Quorvalis.ContentBuilder.Tests.Support;

namespace Quorvalis.ContentBuilder.Tests.Cli;

public class ContactSheetTests(SmallContent content) : IClassFixture<SmallContent>
{
    public static TheoryData<string, int> Choices => new()
    {
        { "level 2 of every country", 2 },
        { "the levels of France", 3 },
        { "the four weakest differences", 4 },
        { "two spread over the content", 2 },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void A_sheet_shows_the_levels_asked_for(string choice, int levels)
    {
        using var folder = new TempFolder();
        var output = Path.Combine(folder.Path, "sheet.png");
        // 24 is more than any expected number, so there the choice alone limits the sheet; in the
        // last case the count of 2 does.
        var (count, pick) = choice switch
        {
            "level 2 of every country" => (24, new SheetChoice(Level: 2)),
            "the levels of France" => (24, new SheetChoice(Country: "FR")),
            "the four weakest differences" => (24, new SheetChoice(Weakest: 4)),
            _ => (2, new SheetChoice()),
        };

        Assert.Equal(levels, ContactSheet.Write(content.Root, output, count, pick));
        using var sheet = SkiaSharp.SKBitmap.Decode(output);
        // Decode gives null for a file it cannot read, so this is the check on the written
        // picture.
        Assert.NotNull(sheet);
    }
}
