using Quorvalis.Engine.UI;

namespace Quorvalis.Desktop.Rendering;

/// <summary>How wide the font's characters are, per pixel of font size.</summary>
internal interface IGlyphMetrics
{
    /// <summary>The advance of a character at a font size of one pixel.</summary>
    float Advance(char character);
}

/// <summary>One laid-out line: a stretch of the text and its width in pixels (trailing spaces left out).</summary>
internal readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>
/// Lays text out in a rectangle: explicit line breaks, greedy word wrapping (a word too long for a line is broken
/// between characters), shrinking to fit when asked, and the alignment offsets of each line. A line is as tall as
/// the font size. The lists are reused, so laying out text every frame does not allocate.
/// </summary>
internal sealed class TextLayout(IGlyphMetrics metrics)
{
    private const int BestFitSteps = 10;

    private readonly List<TextLine> lines = [];

    /// <summary>The lines of the last layout.</summary>
    public IReadOnlyList<TextLine> Lines => lines;

    /// <summary>The font size the last layout used (smaller than asked when it was shrunk to fit).</summary>
    public float FontSize { get; private set; }

    /// <summary>The widest line of the last layout.</summary>
    public float Width { get; private set; }

    /// <summary>The height of the last layout's lines together.</summary>
    public float Height => lines.Count * FontSize;

    /// <summary>Lays the text out for a box of the given size; with best fit, shrinks down to the minimum size until it fits.</summary>
    public void Layout(string text, float fontSize, float boxWidth, float boxHeight, bool wrap, bool bestFit, float minFontSize)
    {
        ArgumentNullException.ThrowIfNull(text);
        fontSize = Math.Max(1, fontSize);
        LayoutAt(text, fontSize, boxWidth, wrap);
        if (!bestFit || Fits(boxWidth, boxHeight))
        {
            return;
        }

        // The largest size that fits, searched between the smallest allowed and the asked one.
        float low = Math.Clamp(minFontSize, 1, fontSize);
        float high = fontSize;
        for (int step = 0; step < BestFitSteps && high - low > 0.25f; step++)
        {
            float middle = (low + high) / 2;
            LayoutAt(text, middle, boxWidth, wrap);
            if (Fits(boxWidth, boxHeight))
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }

        LayoutAt(text, low, boxWidth, wrap);
    }

    /// <summary>The offset of a line's left edge from the box's left edge.</summary>
    public float LineOffsetX(TextLine line, float boxWidth, TextAnchor alignment) => alignment switch
    {
        TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => (boxWidth - line.Width) / 2,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => boxWidth - line.Width,
        _ => 0,
    };

    /// <summary>The offset of the first line's top from the box's top.</summary>
    public float BlockOffsetY(float boxHeight, TextAnchor alignment) => alignment switch
    {
        TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => (boxHeight - Height) / 2,
        TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => boxHeight - Height,
        _ => 0,
    };

    private bool Fits(float boxWidth, float boxHeight) => Width <= boxWidth + 0.5f && Height <= boxHeight + 0.5f;

    private void LayoutAt(string text, float fontSize, float boxWidth, bool wrap)
    {
        lines.Clear();
        FontSize = fontSize;
        Width = 0;
        float limit = wrap ? Math.Max(boxWidth, 0) : float.PositiveInfinity;

        int lineStart = 0;
        float lineWidth = 0;
        int breakAt = -1;            // index of the last space on this line
        float widthBeforeBreak = 0;  // line width up to that space

        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                AddLine(text, lineStart, i - lineStart, fontSize);
                lineStart = i + 1;
                lineWidth = 0;
                breakAt = -1;
                continue;
            }

            if (c == '\r')
            {
                continue;
            }

            float advance = metrics.Advance(c) * fontSize;
            if (c == ' ')
            {
                breakAt = i;
                widthBeforeBreak = lineWidth;
                lineWidth += advance;
                continue;
            }

            if (lineWidth + advance > limit && i > lineStart)
            {
                if (breakAt >= lineStart)
                {
                    AddLine(text, lineStart, breakAt - lineStart, fontSize, widthBeforeBreak);
                    lineStart = breakAt + 1;
                    lineWidth = MeasureRun(text, lineStart, i - lineStart, fontSize);
                }
                else
                {
                    AddLine(text, lineStart, i - lineStart, fontSize, lineWidth);
                    lineStart = i;
                    lineWidth = 0;
                }

                breakAt = -1;
            }

            lineWidth += advance;
        }

        AddLine(text, lineStart, text.Length - lineStart, fontSize);
    }

    private void AddLine(string text, int start, int length, float fontSize, float? knownWidth = null)
    {
        // Trailing spaces and carriage returns neither show nor count for alignment.
        while (length > 0 && text[start + length - 1] is ' ' or '\r')
        {
            length--;
            knownWidth = null;
        }

        float width = knownWidth ?? MeasureRun(text, start, length, fontSize);
        lines.Add(new TextLine(start, length, width));
        Width = Math.Max(Width, width);
    }

    private float MeasureRun(string text, int start, int length, float fontSize)
    {
        float width = 0;
        for (int i = start; i < start + length; i++)
        {
            if (text[i] != '\r')
            {
                width += metrics.Advance(text[i]) * fontSize;
            }
        }

        return width;
    }
}
