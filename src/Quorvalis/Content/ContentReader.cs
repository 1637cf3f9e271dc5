using System.Globalization;
using System.Text;
using Quorvalis.Engine.Assets;
using Quorvalis.Engine.Platform;
using Quorvalis.Persistence;

namespace Quorvalis.Content;

/// <summary>
/// Every read of a content file goes through here: the continent lists, the coordinate and credits files, the level
/// pictures, the tutorial figures and the flags. One error policy for all of them: any failure of the file system or
/// of decoding (a folder where a file should be, a refused read, an I/O error, a picture the decoder rejects) becomes
/// one line in the diagnostic log, made of the operation's prefix and the reason, and the caller gets its fallback
/// (no lines, no picture). Content is outside data; nothing read from it may stop the game.
/// </summary>
public static class ContentReader
{
    /// <summary>The prefix of a text read's failure when the caller names no operation of its own.</summary>
    public const string TextOperation = "GetResourceTextArray";

    /// <summary>The lines of a content text file; an empty array when it is missing. The path begins with "/".</summary>
    public static string[] GetResourceTextArray(string path, string operation = TextOperation) =>
        GetResourceTextArray(ContentEnvironment.ContentRoot(), ContentEnvironment.Platform(), path, operation);

    /// <summary>The lines of a content text file under the given root, read the way the platform reads its content.</summary>
    public static string[] GetResourceTextArray(string contentRoot, RuntimePlatform platform, string path, string operation = TextOperation) => platform switch
    {
        RuntimePlatform.Android => GetAndroidResourceTextArray(contentRoot, path, operation),
        RuntimePlatform.IPhonePlayer => [],
        _ => GetPCResourceTextArray(contentRoot, path, operation),
    };

    /// <summary>Reads the content through a URL (packed content): split at every LF, nothing else removed.</summary>
    public static string[] GetAndroidResourceTextArray(string path) =>
        GetAndroidResourceTextArray(ContentEnvironment.ContentRoot(), path);

    public static string[] GetAndroidResourceTextArray(string contentRoot, string path, string operation = TextOperation) =>
        Guarded<string[]>(operation, LogUtils.Instance.AddLog, [], () =>
        {
            byte[]? body = Download(contentRoot, path, LogUtils.Instance.AddLog);
            if (body is null)
            {
                return [];
            }

            if (body.LongLength > ContentLimits.MaxTextBytes)
            {
                throw ContentLimits.TooLarge(path, body.LongLength, ContentLimits.MaxTextBytes);
            }

            return [.. Bounded(Encoding.UTF8.GetString(body).Split('\n'), path, operation)];
        });

    /// <summary>Reads the content as a file: line ends dropped, leading empty lines gone, no empty last line.</summary>
    public static string[] GetPCResourceTextArray(string path) =>
        GetPCResourceTextArray(ContentEnvironment.ContentRoot(), path);

    public static string[] GetPCResourceTextArray(string contentRoot, string path, string operation = TextOperation) =>
        Guarded(operation, LogUtils.Instance.AddLog, [], () => ReadPCLines(contentRoot, path, operation));

    /// <summary>
    /// A content picture decoded into a sprite named by its path, or null after one line "{operation} => reason".
    /// The line goes to <paramref name="log"/> (the diagnostic log when none is given).
    /// </summary>
    public static Sprite? ReadPicture(
        string contentRoot, RuntimePlatform platform, string path, IImageDecoder decoder, string operation, Action<string>? log = null)
    {
        ArgumentNullException.ThrowIfNull(decoder);
        Action<string> write = log ?? LogUtils.Instance.AddLog;
        return Guarded<Sprite?>(operation, write, null, () =>
        {
            byte[]? bytes = platform == RuntimePlatform.Android
                ? Download(contentRoot, path, reason => write(operation + " => " + reason))
                : ReadFile(contentRoot, path);
            if (bytes is null)
            {
                return null;
            }

            if (bytes.LongLength > ContentLimits.MaxPictureBytes)
            {
                throw ContentLimits.TooLarge(path, bytes.LongLength, ContentLimits.MaxPictureBytes);
            }

            RefuseHugePicture(path, bytes);
            return decoder.Decode(path, bytes);
        });
    }

    private static string[] ReadPCLines(string contentRoot, string path, string operation)
    {
        IContentFiles files = ContentFiles.Current;
        string file = Path.GetFullPath(contentRoot + path);
        if (!ContentPath.StaysInside(contentRoot, file) || !files.DirectoryExists(Path.GetDirectoryName(file)!))
        {
            LogUtils.Instance.AddLog("No se encontraro el directorio: " + path);
            return [];
        }

        if (!files.FileExists(file))
        {
            LogUtils.Instance.AddLog("No se encontraro el archivo: " + path);
            return [];
        }

        byte[] bytes = files.ReadAllBytes(file, ContentLimits.MaxTextBytes);
        return [.. Bounded(LinesOf(bytes), path, operation)];
    }

    /// <summary>
    /// The file's lines as a desktop reads them: line ends (LF, CR or CR LF) dropped, the empty lines before the
    /// first line with text gone, no empty line after a final line end, and one empty line for an empty file.
    /// Read in one pass, so a large file costs time in proportion to its size.
    /// </summary>
    private static List<string> LinesOf(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        var lines = new List<string>();
        while (reader.ReadLine() is { } line)
        {
            if (lines.Count > 0 || line.Length > 0)
            {
                lines.Add(line);
            }
        }

        return lines.Count > 0 ? lines : [string.Empty];
    }

    /// <summary>The lines within the caps: a line too long is read as an empty line, lines past the last allowed are not read.</summary>
    private static IEnumerable<string> Bounded(IReadOnlyList<string> lines, string path, string operation)
    {
        int count = Math.Min(lines.Count, ContentLimits.MaxLines);
        for (int i = 0; i < count; i++)
        {
            string line = lines[i];
            if (line.Length > ContentLimits.MaxLineLength)
            {
                LogUtils.Instance.AddLog(string.Create(
                    CultureInfo.InvariantCulture,
                    $"{operation} => {path} line {i + 1} has {line.Length} characters, more than {ContentLimits.MaxLineLength}: read as an empty line"));
                line = string.Empty;
            }

            yield return line;
        }

        if (lines.Count > count)
        {
            LogUtils.Instance.AddLog(string.Create(
                CultureInfo.InvariantCulture,
                $"{operation} => {path} has {lines.Count} lines, more than {ContentLimits.MaxLines}: the lines after {ContentLimits.MaxLines} are not read"));
        }
    }

    /// <exception cref="FileNotFoundException">The picture is missing (its message is the log's reason).</exception>
    private static byte[] ReadFile(string contentRoot, string path)
    {
        string file = Path.GetFullPath(contentRoot + path);
        if (!ContentPath.StaysInside(contentRoot, file))
        {
            throw new FileNotFoundException(path + " lies outside the content");
        }

        return ContentFiles.Current.ReadAllBytes(file, ContentLimits.MaxPictureBytes);
    }

    /// <summary>A decoder takes the picture's size from its header and reserves its pixels; a huge size is refused first.</summary>
    /// <exception cref="InvalidDataException">The header names more pixels a side than any content picture has.</exception>
    private static void RefuseHugePicture(string path, byte[] bytes)
    {
        if (PictureHeader.SizeOf(bytes) is { } header && (header.Width > ContentLimits.MaxPictureSide || header.Height > ContentLimits.MaxPictureSide))
        {
            throw new InvalidDataException(string.Create(
                CultureInfo.InvariantCulture,
                $"{Path.GetFileName(path)} is {header.Width} x {header.Height} pixels, more than {ContentLimits.MaxPictureSide} a side"));
        }
    }

    /// <summary>The body at the content address; null after the address's failure line went to <paramref name="log"/>.</summary>
    private static byte[]? Download(string contentRoot, string path, Action<string> log)
    {
        ContentDownload download = ContentUrlReader.Read(contentRoot + path);
        if (!download.Succeeded)
        {
            log("Unable to load " + path + "  due to " + download.ResponseCode + " - " + download.Error);
            return null;
        }

        return download.Body;
    }

    // The one error policy. Whatever the file system or a decoder throws is a property of the content, not a fault
    // of the game, so every kind is caught here, once, for every reader.
    private static T Guarded<T>(string operation, Action<string> log, T fallback, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log(operation + " => " + e.Message);
            return fallback;
        }
    }
}
