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
    private const int Texture2D = 0x0DE1;
    private const int Rgba = 0x1908;
    private const int Bgra = 0x80E1;
    private const int UnsignedByte = 0x1401;

    private static readonly Functions? Gl = Functions.Find();

    /// <summary>A framebuffer with a blue-first colour texture of the given size, or false where one cannot be made.</summary>
    public static bool TryLoad(int width, int height, out RenderTexture2D target)
    {
        target = default;
        if (Gl is not { IsLoaded: true } gl || width <= 0 || height <= 0)
        {
            return false;
        }

        uint id = 0;
        ((delegate* unmanaged<int, uint*, void>)*gl.GenTextures)(1, &id);
        var bind = (delegate* unmanaged<int, uint, void>)*gl.BindTexture;
        bind(Texture2D, id);

        // An unsized internal format takes the order of the pixels it is given: blue first, with nothing to convert.
        ((delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)*gl.TexImage2D)(Texture2D, 0, Rgba, width, height, 0, Bgra, UnsignedByte, null);
        bind(Texture2D, 0);

        uint framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(framebuffer, id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (framebuffer == 0 || !Rlgl.FramebufferComplete(framebuffer))
        {
            // A driver without blue-first textures (OpenGL ES) leaves the texture empty and the framebuffer incomplete.
            ((delegate* unmanaged<int>)*gl.GetError)();
            Rlgl.UnloadFramebuffer(framebuffer);
            Rlgl.UnloadTexture(id);
            return false;
        }

        // Read and drawn as Raylib's red-first pixels: the driver turns the channels round wherever they are read.
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        target = new RenderTexture2D { Id = framebuffer, Texture = texture };
        return true;
    }

    /// <summary>The GL functions this target calls, from those Raylib loaded.</summary>
    private sealed class Functions
    {
        public nint* GenTextures { get; } = RaylibGl.Function("glGenTextures");

        public nint* BindTexture { get; } = RaylibGl.Function("glBindTexture");

        public nint* TexImage2D { get; } = RaylibGl.Function("glTexImage2D");

        public nint* GetError { get; } = RaylibGl.Function("glGetError");

        /// <summary>Whether Raylib has loaded the functions (once its window's graphics are up).</summary>
        public bool IsLoaded => RaylibGl.AreLoaded((nint)GenTextures, (nint)BindTexture, (nint)TexImage2D, (nint)GetError);

        public static Functions? Find()
        {
            var found = new Functions();
            return found.GenTextures != null && found.BindTexture != null && found.TexImage2D != null && found.GetError != null ? found : null;
        }
    }
}
