using Quorvalis.Engine.Platform;

namespace Quorvalis.Content;

/// <summary>
/// Reads a content picture's bytes the way the platform reads its content: packed content through an address,
/// a plain folder from disk. A missing picture gives no bytes and a reason.
/// </summary>
public static class ContentBytes
{
    public static byte[] Read(string contentRoot, RuntimePlatform platform, string path, out string? failure)
    {
        failure = null;
        if (platform == RuntimePlatform.Android)
        {
            ContentDownload download = ContentUrlReader.Read(contentRoot + path);
            failure = download.Succeeded ? null : "Unable to load " + path + "  due to " + download.ResponseCode + " - " + download.Error;
            return download.Body;
        }

        string file = Path.GetFullPath(contentRoot + path);
        if (!ContentPath.StaysInside(contentRoot, file))
        {
            failure = path + " lies outside the content";
            return [];
        }

        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            failure = e.Message;
            return [];
        }
    }
}
