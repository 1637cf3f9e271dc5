using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quorvalis.Desktop.Audio;

/// <summary>
/// On Linux the sound library (ALSA, which Raylib's audio opens) prints its own error lines to the console when the
/// machine has no sound card: some 35 of them before the game's one line saying it runs without sound. Its error
/// handler is swapped for one that drops them; the game's own line says all the player needs to know.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    private static bool installed;

    public static void Install()
    {
        if (installed || !OperatingSystem.IsLinux())
        {
            return;
        }

        installed = true;
        // The same library Raylib's audio loads later: a process holds one copy, so the handler is the one it uses.
        if (!NativeLibrary.TryLoad("libasound.so.2", out nint library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out nint setHandler))
        {
            return;
        }

        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler;
        _ = set(&Drop);
    }

    // The handler is variadic in C; one that reads none of the extra arguments may ignore them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(nint file, int line, nint function, int error, nint format)
    {
    }
}
