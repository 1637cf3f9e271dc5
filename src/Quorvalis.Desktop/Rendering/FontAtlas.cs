using Quorvalis.Engine.Diagnostics;
using Raylib_cs;

namespace Quorvalis.Desktop.Rendering;

/// <summary>
/// The game's one font, rasterised once at a large size with the Latin letters the game's texts use (accents
/// included) and mipmapped with trilinear filtering, so it stays smooth from small labels to big titles.
/// </summary>
internal sealed unsafe class FontAtlas : IGlyphMetrics, IDisposable
{
    /// <summary>The size the glyphs are rasterised at; drawing scales them down (or a little up).</summary>
    public const int BaseSize = 96;

    /// <summary>The font file shipped beside the program.</summary>
    public const string RelativePath = "fonts/Comfortaa-Bold.ttf";

    private const int TableSize = 0x2200;

    private readonly float[] advances = new float[TableSize];
    private readonly int[] glyphIndices = new int[TableSize];
    private readonly int fallbackIndex;
    private bool disposed;

    private FontAtlas(Font font, bool isDefault)
    {
        Font = font;
        IsDefault = isDefault;
        fallbackIndex = Raylib.GetGlyphIndex(font, '?');
        float scale = 1f / font.BaseSize;
        for (int c = 0; c < TableSize; c++)
        {
            int index = Raylib.GetGlyphIndex(font, c);
            if (font.Glyphs[index].Value != c)
            {
                index = fallbackIndex;
            }

            glyphIndices[c] = index;
            int advance = font.Glyphs[index].AdvanceX;
            advances[c] = (advance != 0 ? advance : font.Recs[index].Width) * scale;
        }
    }

    public Font Font { get; }

    /// <summary>Whether the shipped font was missing and Raylib's small built-in one stands in.</summary>
    public bool IsDefault { get; }

    /// <summary>Loads the font from the file, or Raylib's built-in font (with a warning) when it cannot be read.</summary>
    public static FontAtlas Load(string path)
    {
        if (File.Exists(path))
        {
            int[] codepoints = Codepoints();
            Font font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (font.GlyphCount > 0 && font.Texture.Id != 0)
            {
                Texture2D texture = font.Texture;
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                font.Texture = texture;
                return new FontAtlas(font, isDefault: false);
            }
        }

        EngineLog.Console($"The font '{path}' could not be loaded; texts use the built-in font.");
        return new FontAtlas(Raylib.GetFontDefault(), isDefault: true);
    }

    /// <summary>The characters rasterised: printable ASCII, Latin-1, Latin Extended-A, and common punctuation.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++)
        {
            list.Add(c);
        }

        for (int c = 0xA0; c <= 0x17F; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122]);
        return [.. list];
    }

    /// <inheritdoc />
    public float Advance(char character) => character < TableSize ? advances[character] : advances['?'];

    /// <summary>The glyph index to draw for a character ('?' for one the font lacks).</summary>
    public int GlyphIndex(char character) => character < TableSize ? glyphIndices[character] : fallbackIndex;

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (!IsDefault)
        {
            Raylib.UnloadFont(Font);
        }
    }
}
