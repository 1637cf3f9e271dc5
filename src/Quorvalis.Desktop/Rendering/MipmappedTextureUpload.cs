using Quorvalis.Engine.Assets;
using Raylib_cs;

namespace Quorvalis.Desktop.Rendering;

/// <summary>
/// Makes a texture with its smaller copies as Raylib does, but tells the driver how many levels it gets before the
/// first one arrives. Mesa, told nothing, stores the first level on its own, then the whole chain once the second
/// level comes, and copies the first into it only when the texture is first drawn: for the world's 4096 x 2048 map,
/// 32 MB more at the moment of its upload, which is the session's peak. Uses the GL functions Raylib itself loaded
/// (its library exports them on Linux); anywhere they cannot be found Raylib's own upload is used. RGBA pictures and
/// grey-and-alpha ones (the font's atlas, its channels read as Raylib reads them) are uploaded so. BC1 and BC3 pictures are
/// uploaded here as their blocks, every level with its exact size; where that cannot be done they are decoded and
/// uploaded as RGBA, which draws the same at eight times the memory.
/// </summary>
internal static unsafe class MipmappedTextureUpload
{
    private const int MaxLevel = 0x813D;
    private const int UnpackAlignment = 0x0CF5;
    private const int Rgba8 = 0x8058;
    private const int Rg8 = 0x822B;
    private const int Rg = 0x8227;
    private const int Red = 0x1903;
    private const int Green = 0x1904;
    private const int SwizzleRgba = 0x8E46;
    private const int CompressedRgbS3tcDxt1 = 0x83F0;
    private const int CompressedRgbaS3tcDxt5 = 0x83F3;

    private static readonly Functions? Gl = Functions.Find();

    /// <summary>Whether textures are made here level by level rather than by Raylib (Linux, once the window is open).</summary>
    public static bool TellsLevelsFirst => Gl is { IsLoaded: true };

    /// <summary>The image's texture, every level of it uploaded; the image stays the caller's.</summary>
    public static Texture2D Load(Image image)
    {
        if (image.Format is PixelFormat.CompressedDxt1Rgb or PixelFormat.CompressedDxt5Rgba)
        {
            return LoadBlocks(image);
        }

        bool grayAlpha = image.Format == PixelFormat.UncompressedGrayAlpha;
        if (!TellsLevelsFirst || Gl is not { } gl || image.Mipmaps <= 1 || !(image.Format == PixelFormat.UncompressedR8G8B8A8 || (grayAlpha && gl.CanSwizzle)))
        {
            return Raylib.LoadTextureFromImage(image);
        }

        uint id = RaylibGl.GenTexture();
        var parameter = (delegate* unmanaged<int, int, int, void>)*gl.TexParameteri;
        RaylibGl.BindTexture(id);
        ((delegate* unmanaged<int, int, void>)*gl.PixelStorei)(UnpackAlignment, 1);
        parameter(RaylibGl.Texture2D, MaxLevel, image.Mipmaps - 1);
        int pixelBytes = grayAlpha ? 2 : 4;
        if (grayAlpha)
        {
            // Two channels, read as Raylib reads them: the grey in red, green and blue, the alpha in alpha.
            int* swizzle = stackalloc int[] { Red, Red, Red, Green };
            ((delegate* unmanaged<int, int, int*, void>)*gl.TexParameteriv)(RaylibGl.Texture2D, SwizzleRgba, swizzle);
        }

        byte* level = (byte*)image.Data;
        int width = image.Width;
        int height = image.Height;
        for (int i = 0; i < image.Mipmaps; i++)
        {
            RaylibGl.TexImage2D(i, grayAlpha ? Rg8 : Rgba8, width, height, grayAlpha ? Rg : RaylibGl.Rgba, level);
            level += width * height * pixelBytes;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }

        RaylibGl.BindTexture(0);
        return new Texture2D { Id = id, Width = image.Width, Height = image.Height, Mipmaps = image.Mipmaps, Format = image.Format };
    }

    private static Texture2D LoadBlocks(Image image)
    {
        if (!TellsLevelsFirst || Gl is not { CompressedTexImage2D: not null } gl || *gl.CompressedTexImage2D == 0)
        {
            return LoadDecoded(image);
        }

        SpritePixelFormat format = RaylibImagePixels.FormatOf(image.Format);
        int internalFormat = format == SpritePixelFormat.Bc3 ? CompressedRgbaS3tcDxt5 : CompressedRgbS3tcDxt1;
        uint id = RaylibGl.GenTexture();
        var compressed = (delegate* unmanaged<int, int, int, int, int, int, int, void*, void>)*gl.CompressedTexImage2D;
        RaylibGl.BindTexture(id);
        ((delegate* unmanaged<int, int, int, void>)*gl.TexParameteri)(RaylibGl.Texture2D, MaxLevel, image.Mipmaps - 1);
        byte* level = (byte*)image.Data;
        int width = image.Width;
        int height = image.Height;
        for (int i = 0; i < image.Mipmaps; i++)
        {
            int bytes = (int)CompressedBlocks.LevelBytes(format, width, height);
            compressed(RaylibGl.Texture2D, i, internalFormat, width, height, 0, bytes, level);
            level += bytes;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }

        RaylibGl.BindTexture(0);
        return new Texture2D { Id = id, Width = image.Width, Height = image.Height, Mipmaps = image.Mipmaps, Format = image.Format };
    }

    /// <summary>
    /// The blocks' first level decoded to RGBA, with smaller copies made as for any picture: the upload wherever the
    /// driver's compressed upload cannot be reached.
    /// </summary>
    internal static Texture2D LoadDecoded(Image image)
    {
        SpritePixelFormat format = RaylibImagePixels.FormatOf(image.Format);
        byte[] rgba = CompressedBlocks.Decode(format, new ReadOnlySpan<byte>(image.Data, (int)CompressedBlocks.LevelBytes(format, image.Width, image.Height)), image.Width, image.Height);
        fixed (byte* pixels = rgba)
        {
            Image copy = Raylib.ImageCopy(new Image { Data = pixels, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
            if (image.Mipmaps > 1)
            {
                Raylib.ImageMipmaps(&copy);
            }

            Texture2D texture = Load(copy);
            Raylib.UnloadImage(copy);
            return texture;
        }
    }

    /// <summary>The GL functions this upload calls besides those that make a texture, from those Raylib loaded.</summary>
    private sealed class Functions
    {
        public nint* PixelStorei { get; } = RaylibGl.Function("glPixelStorei");

        public nint* TexParameteri { get; } = RaylibGl.Function("glTexParameteri");

        /// <summary>Null where the library has none; two-channel pictures are then uploaded by Raylib.</summary>
        public nint* TexParameteriv { get; } = RaylibGl.Function("glTexParameteriv");

        /// <summary>Whether a texture's channels can be read as Raylib reads a grey-and-alpha picture.</summary>
        public bool CanSwizzle => TexParameteriv != null && *TexParameteriv != 0;

        /// <summary>Null where the library has none; compressed pictures are then uploaded decoded.</summary>
        public nint* CompressedTexImage2D { get; } = RaylibGl.Function("glCompressedTexImage2D");

        /// <summary>Whether Raylib has loaded the functions (once its window's graphics are up).</summary>
        public bool IsLoaded => RaylibGl.CanMakeTextures && RaylibGl.AreLoaded((nint)PixelStorei, (nint)TexParameteri);

        public static Functions? Find()
        {
            var found = new Functions();
            return found.PixelStorei != null && found.TexParameteri != null ? found : null;
        }
    }
}
