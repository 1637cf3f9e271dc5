using Raylib_cs;

namespace Quorvalis.Desktop.Rendering;

/// <summary>
/// Writes what has been drawn so far in this frame as a PNG file, as the window shows it: the multisampled frame is
/// resolved first (reading the window's pixels directly gives one sample per pixel, without the smoothed edges).
/// </summary>
internal static unsafe class Screenshot
{
    /// <summary>Call after drawing and before EndDrawing, while the frame is still in the back buffer.</summary>
    public static bool Save(string path)
    {
        using var frame = new FrameSnapshot();
        frame.Capture(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Image image = frame.ToImage();

        // The window shows no alpha (see-through drawing leaves it below one here and there): the picture is opaque.
        Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8);
        Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
        try
        {
            int size = 0;
            byte* png;
            fixed (byte* type = ".png\0"u8)
            {
                png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            }

            if (png is null || size <= 0)
            {
                return false;
            }

            try
            {
                string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
                if (!string.IsNullOrEmpty(folder))
                {
                    Directory.CreateDirectory(folder);
                }

                File.WriteAllBytes(path, new ReadOnlySpan<byte>(png, size).ToArray());
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                // A disk that fills up during the run: the caller says the picture is missing, the run still ends well.
                return false;
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
