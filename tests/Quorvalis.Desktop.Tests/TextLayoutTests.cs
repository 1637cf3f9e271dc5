/*
 * Checks how TextLayout breaks text into lines, measures them, shrinks the font to fit a box and
 * aligns the result. The fake metrics make widths simple multiples of the font size, so expected
 * numbers can be worked out by hand; a line is as high as the font size. Each test calls Layout
 * first and then reads lines, sizes and offsets, which describe the latest call.
 */
using Quorvalis.Desktop.Rendering;
using Quorvalis.Engine.UI;

namespace Quorvalis.Desktop.Tests;

public sealed class TextLayoutTests
{
    // Every character is half the font size wide, "W" a whole one: at size 10, "ab" is 10 pixels.
    private sealed class HalfWidthMetrics : IGlyphMetrics
    {
        public float Advance(char character) => character == 'W' ? 1f : 0.5f;
    }

    /// <summary>
    /// Lines hold positions in the source text, so this needs the same string that was laid out.
    /// </summary>
    private static string[] LinesOf(TextLayout layout, string text) =>
        layout.Lines.Select(l => text.Substring(l.Start, l.Length)).ToArray();

    /// <summary>
    /// At size 10 a letter takes 5 pixels: "one two" needs 35 and fits in 45, while adding " three"
    /// would need 65. A width of 25 holds five letters, and an overlong word starts on a fresh line
    /// before it is cut. "\r\n" is one break, and empty text still gives one empty line.
    /// </summary>
    [Theory]
    [InlineData("one two three", 30, new[] { "one", "two", "three" })]
    [InlineData("one two three", 45, new[] { "one two", "three" })]
    [InlineData("one two three", 1000, new[] { "one two three" })]
    [InlineData("abcdefghij", 25, new[] { "abcde", "fghij" })]
    [InlineData("hi abcdefghij", 25, new[] { "hi", "abcde", "fghij" })]
    [InlineData("first\nsecond line", 1000, new[] { "first", "second line" })]
    [InlineData("a\r\nb", 1000, new[] { "a", "b" })]
    [InlineData("trailing   ", 1000, new[] { "trailing" })]
    [InlineData("", 100, new[] { "" })]
    [InlineData("a\n\nb", 100, new[] { "a", "", "b" })]
    public void Wraps_at_spaces_and_breaks_words_too_long_for_a_line(string text, float width, string[] expected)
    {
        var layout = new TextLayout(new HalfWidthMetrics());

        layout.Layout(text, 10, width, 1000, wrap: true, bestFit: false, minFontSize: 1);

        Assert.Equal(expected, LinesOf(layout, text));
        Assert.All(layout.Lines, line => Assert.True(line.Width <= width, $"a line of {line.Width} px is wider than {width}"));
    }

    [Fact]
    public void Measures_lines_without_their_trailing_spaces()
    {
        var layout = new TextLayout(new HalfWidthMetrics());

        layout.Layout("WW ab  \nabc", 10, 1000, 1000, wrap: true, bestFit: false, minFontSize: 1);

        // "WW ab" is 10 + 10 + 5 + 5 + 5 = 35; counting the two trailing spaces would make it 45.
        Assert.Equal([35f, 15f], layout.Lines.Select(l => l.Width));
        Assert.Equal(35, layout.Width);
        Assert.Equal(20, layout.Height);
    }

    [Fact]
    public void Without_wrapping_a_long_line_stays_whole()
    {
        var layout = new TextLayout(new HalfWidthMetrics());

        layout.Layout("one two three", 10, 20, 1000, wrap: false, bestFit: false, minFontSize: 1);

        Assert.Single(layout.Lines);
        Assert.Equal(65, layout.Width);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Best_fit_shrinks_to_about_the_largest_size_that_fits(bool wrap)
    {
        // "abcd" is 40 px wide at size 20; a 10 x 10 box holds it at about size 5.
        var layout = new TextLayout(new HalfWidthMetrics());

        // At size s the word is 4 x 0.5 x s = 2s wide, which gives 5 for a 10 pixel box. With
        // wrapping, a size just above 5 would split the word into two lines that are together
        // higher than 10.
        layout.Layout("abcd", 20, 10, 10, wrap, bestFit: true, minFontSize: 1);

        Assert.True(layout.Width <= 10.5f && layout.Height <= 10.5f, $"{layout.Width} x {layout.Height} does not fit");
        Assert.InRange(layout.FontSize, 4.75f, 5.25f);
    }

    [Fact]
    public void Best_fit_keeps_the_asked_size_when_the_text_fits_and_never_goes_below_the_minimum()
    {
        var layout = new TextLayout(new HalfWidthMetrics());

        layout.Layout("abcd", 10, 100, 100, wrap: true, bestFit: true, minFontSize: 4);
        Assert.Equal(10, layout.FontSize);

        // At size 4 a line holds five characters and the box two lines, so this text overflows;
        // the size still stops at the minimum.
        layout.Layout("a very long text that cannot fit", 10, 10, 10, wrap: true, bestFit: true, minFontSize: 4);
        Assert.Equal(4, layout.FontSize);
    }

    /// <summary>
    /// The text measures 20 x 10 in a 100 x 100 box, leaving 80 and 90 free. Centre and middle take
    /// half of that, 40 and 45; right and lower take all of it.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 0)]
    [InlineData(TextAnchor.UpperCenter, 40, 0)]
    [InlineData(TextAnchor.MiddleRight, 80, 45)]
    [InlineData(TextAnchor.MiddleCenter, 40, 45)]
    [InlineData(TextAnchor.LowerLeft, 0, 90)]
    [InlineData(TextAnchor.LowerRight, 80, 90)]
    public void Aligns_lines_in_the_box(TextAnchor alignment, float x, float y)
    {
        var layout = new TextLayout(new HalfWidthMetrics());

        layout.Layout("abcd", 10, 100, 100, wrap: true, bestFit: false, minFontSize: 1);

        Assert.Equal(x, layout.LineOffsetX(layout.Lines[0], 100, alignment));
        Assert.Equal(y, layout.BlockOffsetY(100, alignment));
    }
}
