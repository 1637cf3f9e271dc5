using System.Numerics;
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

    /// <summary>Empty pixels around each glyph in the atlas, so filtering never bleeds a neighbour in.</summary>
    private const int GlyphPadding = 4;

    private const int TableSize = 0x2200;

    private readonly float[] advances = new float[TableSize];
    private readonly int[] glyphIndices = new int[TableSize];
    private readonly int fallbackIndex;
    private bool disposed;

    private FontAtlas(Font font, bool isDefault)
    {
        Font = font;
        IsDefault = isDefault;
        fallbackIndex = Math.Max(0, Raylib.GetGlyphIndex(font, '?'));
        Array.Fill(glyphIndices, fallbackIndex);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int codepoint = font.Glyphs[i].Value;
            if (codepoint >= 0 && codepoint < TableSize)
            {
                glyphIndices[codepoint] = i;
            }
        }

        float scale = 1f / font.BaseSize;
        for (int c = 0; c < TableSize; c++)
        {
            int index = glyphIndices[c];
            int advance = font.Glyphs[index].AdvanceX;
            advances[c] = (advance != 0 ? advance : font.Recs[index].Width) * scale;
        }
    }

    public Font Font { get; }

    /// <summary>Whether the shipped font was missing and Raylib's small built-in one stands in.</summary>
    public bool IsDefault { get; }

    /// <summary>
    /// The glyphs drawn into an atlas picture with its smaller copies, on the processor only, so it can run on any
    /// thread while the window opens. Null when the file is missing or not a font.
    /// </summary>
    public static RasterisedFont? Rasterise(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        int[] codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(file, data.Length, BaseSize, wanted, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            return null;
        }

        Rectangle* recs = null;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0);
        CropToUsedRows(&atlas, recs, codepoints.Length);
        Raylib.ImageMipmaps(&atlas);
        return new RasterisedFont(glyphs, recs, codepoints.Length, atlas);
    }

    /// <summary>
    /// Raylib packs the glyphs from the top of a square atlas and leaves the rest empty (more than half of it for this
    /// font); the atlas is cut to the power of two that holds them, which halves what the first frame uploads.
    /// </summary>
    private static void CropToUsedRows(Image* atlas, Rectangle* recs, int count)
    {
        float used = 0;
        for (int i = 0; i < count; i++)
        {
            used = Math.Max(used, recs[i].Y + recs[i].Height + GlyphPadding);
        }

        int height = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, (int)MathF.Ceiling(used)));
        if (height < atlas->Height)
        {
            Raylib.ImageCrop(atlas, new Rectangle(0, 0, atlas->Width, height));
        }
    }

    /// <summary>Puts a rasterised font on the graphics card (the window must be open); the built-in font stands in for a missing one.</summary>
    public static FontAtlas Upload(RasterisedFont? rasterised, string path)
    {
        if (rasterised is { } r && r.Atlas.Data is not null)
        {
            var font = new Font
            {
                BaseSize = BaseSize,
                GlyphCount = r.GlyphCount,
                GlyphPadding = GlyphPadding,
                Glyphs = r.Glyphs,
                Recs = r.Recs,
                Texture = MipmappedTextureUpload.Load(r.Atlas),
            };
            Raylib.UnloadImage(r.Atlas);
            if (font.Texture.Id != 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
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

/// <summary>A font's glyphs and atlas picture, made on the processor and not yet on the graphics card.</summary>
internal readonly unsafe struct RasterisedFont(GlyphInfo* glyphs, Rectangle* recs, int glyphCount, Image atlas)
{
    public GlyphInfo* Glyphs { get; } = glyphs;

    public Rectangle* Recs { get; } = recs;

    public int GlyphCount { get; } = glyphCount;

    public Image Atlas { get; } = atlas;
}
