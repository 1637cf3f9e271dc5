/*
 * Lays each text out once, then paints the resulting lines either once or, with an outline, nine
 * times: eight shifted copies and the text itself. The lines and font size stay in the shared
 * TextLayout only until its next Layout call, so drawing has to follow at once.
 */
using System.Numerics;
using Quorvalis.Engine.Rendering;
using Raylib_cs;

namespace Quorvalis.Desktop.Rendering;

/// <summary>Draws a text command: lays it out in its rectangle, then draws each glyph (an outline first when asked).</summary>
internal sealed unsafe class TextDrawer(FontAtlas font, TextLayout layout)
{
    /// <summary>
    /// Diagonals use 0.7071 per axis so that all eight copies lie equally far from the text.
    /// </summary>
    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    public void Draw(in DrawCommand command)
    {
        // A see-through text colour skips the outline as well.
        if (string.IsNullOrEmpty(command.Text) || command.Color.A <= 0.001f)
        {
            return;
        }

        var size = command.Size;
        layout.Layout(command.Text, command.FontSize, size.X, size.Y, command.Wrap, command.BestFit, command.MinFontSize);

        bool rotated = command.Rotation != 0;
        // Turned text is placed relative to its centre, which the matrix below moves into
        // position.
        Vector2 topLeft = rotated ? -size / 2 : command.Center - (size / 2);
        if (rotated)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(command.Center.X, command.Center.Y, 0);
            Rlgl.Rotatef(command.Rotation, 0, 0, 1);
        }

        if (command.OutlineWidth > 0 && command.OutlineColor.A > 0.001f)
        {
            var outline = RaylibRenderer.ToRaylib(command.OutlineColor);
            foreach (var direction in OutlineDirections)
            {
                DrawLines(command, topLeft + (direction * command.OutlineWidth), outline, snap: !rotated);
            }
        }

        // Drawn last, to cover the inner parts of the outline copies.
        DrawLines(command, topLeft, RaylibRenderer.ToRaylib(command.Color), snap: !rotated);

        if (rotated)
        {
            Rlgl.PopMatrix();
        }
    }

    private void DrawLines(in DrawCommand command, Vector2 topLeft, Color color, bool snap)
    {
        string text = command.Text!;
        // The layout's size, not the command's, since best fit may have shrunk it.
        float fontSize = layout.FontSize;
        float top = topLeft.Y + layout.BlockOffsetY(command.Size.Y, command.Alignment);
        var lines = layout.Lines;
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var origin = new Vector2(topLeft.X + layout.LineOffsetX(line, command.Size.X, command.Alignment), top + (l * fontSize));
            // Skipped for turned text, whose coordinates are rotated afterwards, so rounding them
            // would not reach whole screen pixels.
            if (snap)
            {
                // Whole pixels keep small labels sharp.
                origin = new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y));
            }

            DrawRun(text, line.Start, line.Length, origin, fontSize, color);
        }
    }

    private void DrawRun(string text, int start, int length, Vector2 origin, float fontSize, Color color)
    {
        var raylibFont = font.Font;
        float scale = fontSize / raylibFont.BaseSize;
        float padding = raylibFont.GlyphPadding;
        float x = origin.X;
        for (int i = start; i < start + length; i++)
        {
            char c = text[i];
            if (c is not ' ' and not '\t' and not '\r' and not '\u00A0')
            {
                int index = font.GlyphIndex(c);
                GlyphInfo glyph = raylibFont.Glyphs[index];
                Rectangle rec = raylibFont.Recs[index];
                // The source grows by the atlas padding on each side and the target shifts back to
                // match, so the glyph itself stays put. With padding 4 and scale 0.5, the target
                // starts 2 pixels earlier and is 4 wider.
                var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + (2 * padding), rec.Height + (2 * padding));
                var target = new Rectangle(
                    x + ((glyph.OffsetX - padding) * scale),
                    origin.Y + ((glyph.OffsetY - padding) * scale),
                    source.Width * scale,
                    source.Height * scale);
                Raylib.DrawTexturePro(raylibFont.Texture, source, target, Vector2.Zero, 0, color);
            }

            // Blanks draw nothing but still move the pen. Advance is per pixel of font size, so it
            // is multiplied by fontSize, not by the atlas scale.
            x += font.Advance(c) * fontSize;
        }
    }
}
