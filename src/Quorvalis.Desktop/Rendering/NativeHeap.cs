using System.Runtime.InteropServices;

namespace Quorvalis.Desktop.Rendering;

/// <summary>
/// The C library's heap on Linux, where the decoded pictures and the software renderer's textures live. By default
/// glibc raises its threshold for giving a block its own mapping each time such a block is freed, so after the first
/// level the pictures (2 to 3 MB each) land in the shared heap, where the holes they leave are kept: the resident
/// memory crept up level after level. A fixed threshold keeps every picture in its own mapping, returned whole when
/// freed, and the holes small blocks leave are given back after a screen's pictures go. Elsewhere this does nothing.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Blocks from this size up get their own mapping.</summary>
    public const int OwnMappingBytes = 1024 * 1024;

    private const int MmapThreshold = -3;

    private static bool unavailable = !OperatingSystem.IsLinux();
    private static int trimming;

    /// <summary>Fixes the threshold; called once at start, before any picture is decoded.</summary>
    public static void KeepPicturesApart()
    {
        if (unavailable)
        {
            return;
        }

        try
        {
            _ = SetOption(MmapThreshold, OwnMappingBytes);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Another C library (musl): its own ways apply.
            unavailable = true;
        }
    }

    /// <summary>Gives the heap's free pages back to the system, on a worker (a few milliseconds), one trim at a time.</summary>
    public static void GiveBackFreed()
    {
        if (unavailable || Interlocked.Exchange(ref trimming, 1) == 1)
        {
            return;
        }

        Task.Run(() =>
        {
            try
            {
                _ = Trim(0);
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                unavailable = true;
            }
            finally
            {
                Volatile.Write(ref trimming, 0);
            }
        });
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint pad);
}
