using System.Globalization;

namespace Quorvalis.Content;

/// <summary>
/// How much the game reads from one content file. The shipped files are far below each cap (the largest text file
/// is a few kilobytes, the largest picture the 4096 x 2048 world map); a file beyond one is damaged or hostile, and
/// is refused before it is read in or decoded, so no number in a file decides how much memory the game takes.
/// </summary>
public static class ContentLimits
{
    public const long MaxTextBytes = 256 * 1024;

    public const int MaxLines = 10_000;

    public const int MaxLineLength = 1024;

    public const long MaxPictureBytes = 32L * 1024 * 1024;

    /// <summary>Width and height; the world map, the largest picture, is 4096 wide.</summary>
    public const int MaxPictureSide = 8192;

    public static InvalidDataException TooLarge(string path, long bytes, long maxBytes) =>
        new(string.Create(CultureInfo.InvariantCulture, $"{Path.GetFileName(path)} is {bytes} bytes, more than the {maxBytes} a content file of its kind may hold"));
}
