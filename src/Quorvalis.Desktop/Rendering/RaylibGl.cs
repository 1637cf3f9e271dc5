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
    private static readonly nint Library =
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out nint library) ? library : 0;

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
