using Raylib_cs;

namespace Quorvalis.Desktop.Rendering;

/// <summary>
/// A texture to copy the window's frame into, its pixels stored blue first as X windows store theirs. The software
/// renderer resolves the multisampled window into a texture of its own channel order with the resolve it made for
/// presenting the window; into Raylib's red-first texture it first compiles another, 20 ms on the calling thread.
/// Made with the GL functions Raylib itself loaded (its library exports them on Linux); anywhere they cannot be
/// found, or the driver refuses the texture, the caller makes Raylib's own.
/// </summary>
internal static unsafe class WindowOrderTarget
{
    private const int Bgra = 0x80E1;

    private static readonly nint* GetError = RaylibGl.Function("glGetError");

    /// <summary>A framebuffer with a blue-first colour texture of the given size, or false where one cannot be made.</summary>
    public static bool TryLoad(int width, int height, out RenderTexture2D target)
    {
        target = default;
        if (!RaylibGl.CanMakeTextures || !RaylibGl.AreLoaded((nint)GetError) || width <= 0 || height <= 0)
        {
            return false;
        }

        uint id = RaylibGl.GenTexture();
        RaylibGl.BindTexture(id);

        // An unsized internal format takes the order of the pixels it is given: blue first, with nothing to convert.
        RaylibGl.TexImage2D(0, RaylibGl.Rgba, width, height, Bgra, null);
        RaylibGl.BindTexture(0);

        uint framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(framebuffer, id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (framebuffer == 0 || !Rlgl.FramebufferComplete(framebuffer))
        {
            // A driver without blue-first textures (OpenGL ES) leaves the texture empty and the framebuffer incomplete.
            ((delegate* unmanaged<int>)*GetError)();
            Rlgl.UnloadFramebuffer(framebuffer);
            Rlgl.UnloadTexture(id);
            return false;
        }

        // Read and drawn as Raylib's red-first pixels: the driver turns the channels round wherever they are read.
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        target = new RenderTexture2D { Id = framebuffer, Texture = texture };
        return true;
    }
}
