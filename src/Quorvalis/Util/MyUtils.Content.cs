// MyUtils is the one helper class the screens know; see docs/architecture.md for why parts of it forward to lower rooms.
using Quorvalis.Content;
using Quorvalis.Engine.Platform;

namespace Quorvalis.Util;

public static partial class MyUtils
{
    /// <summary>The lines of a content text file; an empty array when it is missing. The path begins with "/".</summary>
    public static string[] GetResourceTextArray(string path) => ContentReader.GetResourceTextArray(path);

    public static string[] GetResourceTextArray(string contentRoot, RuntimePlatform platform, string path) =>
        ContentReader.GetResourceTextArray(contentRoot, platform, path);

    public static string[] GetAndroidResourceTextArray(string path) => ContentReader.GetAndroidResourceTextArray(path);

    public static string[] GetAndroidResourceTextArray(string contentRoot, string path) =>
        ContentReader.GetAndroidResourceTextArray(contentRoot, path);

    public static string[] GetPCResourceTextArray(string path) => ContentReader.GetPCResourceTextArray(path);

    public static string[] GetPCResourceTextArray(string contentRoot, string path) =>
        ContentReader.GetPCResourceTextArray(contentRoot, path);
}
