using Quorvalis.Engine.Platform;
using Quorvalis.Persistence;

namespace Quorvalis.Content;

/// <summary>Reads the content's text files the way the platform reads its content. Paths begin with "/".</summary>
public static class ContentReader
{
    /// <summary>The lines of a content text file; an empty array when it is missing. The path begins with "/".</summary>
    public static string[] GetResourceTextArray(string path) =>
        GetResourceTextArray(ContentEnvironment.ContentRoot(), ContentEnvironment.Platform(), path);

    /// <summary>The lines of a content text file under the given root, read the way the platform reads its content.</summary>
    public static string[] GetResourceTextArray(string contentRoot, RuntimePlatform platform, string path) => platform switch
    {
        RuntimePlatform.Android => GetAndroidResourceTextArray(contentRoot, path),
        RuntimePlatform.IPhonePlayer => [],
        _ => GetPCResourceTextArray(contentRoot, path),
    };

    /// <summary>Reads the content through a URL (packed content): split at every LF, nothing else removed.</summary>
    public static string[] GetAndroidResourceTextArray(string path) =>
        GetAndroidResourceTextArray(ContentEnvironment.ContentRoot(), path);

    public static string[] GetAndroidResourceTextArray(string contentRoot, string path)
    {
        ContentDownload download = ContentUrlReader.Read(contentRoot + path);
        if (!download.Succeeded)
        {
            LogUtils.Instance.AddLog("Unable to load " + path + "  due to " + download.ResponseCode + " - " + download.Error);
            return [];
        }

        return System.Text.Encoding.UTF8.GetString(download.Body).Split('\n');
    }

    /// <summary>Reads the content as a file: line ends dropped, leading empty lines gone, no empty last line.</summary>
    public static string[] GetPCResourceTextArray(string path) =>
        GetPCResourceTextArray(ContentEnvironment.ContentRoot(), path);

    public static string[] GetPCResourceTextArray(string contentRoot, string path)
    {
        string file = Path.GetFullPath(contentRoot + path);
        if (!ContentPath.StaysInside(contentRoot, file) || !Directory.Exists(Path.GetDirectoryName(file)))
        {
            LogUtils.Instance.AddLog("No se encontraro el directorio: " + path);
            return [];
        }

        if (!File.Exists(file))
        {
            LogUtils.Instance.AddLog("No se encontraro el archivo: " + path);
            return [];
        }

        string joined = string.Empty;
        try
        {
            using var reader = new StreamReader(file, System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            while (reader.ReadLine() is { } line)
            {
                joined = joined.Length == 0 ? line : joined + "\n" + line;
            }
        }
        catch (FileNotFoundException)
        {
            LogUtils.Instance.AddLog("No se encontraro el archivo: " + path);
            return [];
        }
        catch (DirectoryNotFoundException)
        {
            LogUtils.Instance.AddLog("No se encontraro el directorio: " + path);
            return [];
        }

        return joined.Split('\n');
    }
}
