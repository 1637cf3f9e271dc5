namespace Quorvalis.Content;

/// <summary>
/// Content paths are built from country codes and continent names, some of which come from save files;
/// a path that climbs out of the content root is treated as missing content.
/// </summary>
public static class ContentPath
{
    public static bool StaysInside(string contentRoot, string fullPath)
    {
        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentRoot)) + Path.DirectorySeparatorChar;
        return fullPath.StartsWith(root, StringComparison.Ordinal);
    }
}
