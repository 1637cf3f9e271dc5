using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quorvalis.Desktop.Rendering;

/// <summary>
/// The GL functions Raylib loaded for its window, for the few calls its own API does not make. Its library exports
/// each as a variable holding the function's address (on Linux); the variable is there from the start and filled in
/// once the window's graphics are up.
/// </summary>
internal static unsafe class RaylibGl
{
    /// <summary>GL's two-dimensional texture target, and the channel layout and type of the pixels handed to it.</summary>
    public const int Texture2D = 0x0DE1;
    public const int Rgba = 0x1908;
    public const int UnsignedByte = 0x1401;

    private static readonly nint Library =
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out nint library) ? library : 0;

    // After Library: static fields are set in the order they are written.
    private static readonly nint* GenTexturesFunction = Function("glGenTextures");
    private static readonly nint* BindTextureFunction = Function("glBindTexture");
    private static readonly nint* TexImage2DFunction = Function("glTexImage2D");

    /// <summary>Whether the calls that make a texture are there and Raylib has loaded them (Linux, once the window is up).</summary>
    public static bool CanMakeTextures => AreLoaded((nint)GenTexturesFunction, (nint)BindTextureFunction, (nint)TexImage2DFunction);

    /// <summary>A new texture's name (<see cref="CanMakeTextures"/> first).</summary>
    public static uint GenTexture()
    {
        uint id = 0;
        ((delegate* unmanaged<int, uint*, void>)*GenTexturesFunction)(1, &id);
        return id;
    }

    /// <summary>Binds the texture to <see cref="Texture2D"/> (0: none).</summary>
    public static void BindTexture(uint id) => ((delegate* unmanaged<int, uint, void>)*BindTextureFunction)(Texture2D, id);

    /// <summary>One level of the bound texture, from pixels of the given layout in bytes (null: left unfilled).</summary>
    public static void TexImage2D(int level, int internalFormat, int width, int height, int format, void* pixels) =>
        ((delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)*TexImage2DFunction)(Texture2D, level, internalFormat, width, height, 0, format, UnsignedByte, pixels);

    /// <summary>The variable holding the named function's address ("glGenTextures"), or null where the library has none.</summary>
    public static nint* Function(string name) =>
        Library != 0 && NativeLibrary.TryGetExport(Library, "glad_" + name, out nint address) ? (nint*)address : null;

    /// <summary>Whether every one of the functions was found and Raylib has loaded it.</summary>
    public static bool AreLoaded(params ReadOnlySpan<nint> functions)
    {
        foreach (nint function in functions)
        {
            if (function == 0 || *(nint*)function == 0)
            {
                return false;
            }
        }

        return true;
    }
}
