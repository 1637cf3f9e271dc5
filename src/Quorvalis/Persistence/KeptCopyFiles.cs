using System.Text;

namespace Quorvalis.Persistence;

/// <summary>
/// Save files with a kept copy. A write puts the new whole file in place in one rename and keeps the previous whole
/// file as "NAME.bak"; a read that finds the file damaged (or missing) reads the copy instead. Only when both fail does
/// the caller fall back, and then the damaged file is moved aside as "NAME.unreadable", so no later save overwrites
/// what a person may still recover.
/// </summary>
public sealed class KeptCopyFiles
{
    public const string CopySuffix = ".bak";
    public const string UnreadableSuffix = ".unreadable";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private readonly ISaveFileSystem files;
    private readonly Action<string> log;
    private readonly ISaveWriter writer;

    // What each file was last written with: a save that would write the same text again leaves the file (and its
    // copy) alone, as each write flushes to the device, which a frame cannot wait for.
    private readonly Dictionary<string, string> lastWritten = new(StringComparer.Ordinal);

    /// <param name="writer">Who carries out the writes; by default the run's writer (<see cref="SaveWriters.Current"/>).</param>
    public KeptCopyFiles(ISaveFileSystem files, Action<string> log, ISaveWriter? writer = null)
    {
        this.files = files;
        this.log = log;
        this.writer = writer ?? SaveWriters.Current;
    }

    public ISaveFileSystem FileSystem => files;

    public static string CopyOf(string file) => file + CopySuffix;

    public static string UnreadableOf(string file) => file + UnreadableSuffix;

    /// <summary>
    /// Replaces the file's content with the text (UTF-8, no byte-order mark), keeping the previous file as its copy.
    /// A failure throws, or, when the writer queues the write, reaches <paramref name="failedLater"/> on its thread.
    /// </summary>
    public void Write(string file, string text, Action<Exception>? failedLater = null) => writer.Write(file, text, WriteNow, failedLater);

    private void WriteNow(string file, string text)
    {
        byte[] bytes = Utf8NoBom.GetBytes(text);
        if (Unchanged(file, text, bytes.Length))
        {
            return;
        }

        string folder = Path.GetDirectoryName(file) ?? throw new IOException($"No folder for {file}");
        string temporary = Path.Combine(folder, $".{Path.GetFileName(file)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            files.WriteNewDurably(temporary, bytes);
            if (files.FileExists(file))
            {
                files.Replace(temporary, file, CopyOf(file));
            }
            else
            {
                files.Move(temporary, file, overwrite: false);
            }

            lock (lastWritten)
            {
                lastWritten[file] = text;
            }
        }
        catch
        {
            lock (lastWritten)
            {
                lastWritten.Remove(file);
            }

            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Whether the file still holds exactly this text from this store's last write (its size unchanged on disk).</summary>
    private bool Unchanged(string file, string text, int length)
    {
        lock (lastWritten)
        {
            if (!lastWritten.TryGetValue(file, out string? last) || !string.Equals(last, text, StringComparison.Ordinal))
            {
                return false;
            }
        }

        try
        {
            return files.FileExists(file) && files.FileLength(file) == length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Decodes the file, or its copy when the file does not decode (one log line, starting with the prefix). When both
    /// fail, a damaged file is kept aside and the file's own failure is thrown, its message saying where the file went.
    /// </summary>
    public T Read<T>(string file, Func<string, T> decode, string logPrefix)
    {
        Exception primaryFailure;
        try
        {
            return decode(ReadText(file));
        }
        catch (Exception e)
        {
            primaryFailure = e;
        }

        string copy = CopyOf(file);
        if (SafeExists(copy))
        {
            try
            {
                T fromCopy = decode(ReadText(copy));
                log(logPrefix + primaryFailure.Message + " - read from its kept copy " + Path.GetFileName(copy));
                return fromCopy;
            }
            catch (Exception)
            {
                // Both are damaged: the file's own failure is the one reported.
            }
        }

        if (SafeExists(file) && KeepAside(file) is { } aside)
        {
            throw new InvalidDataException(primaryFailure.Message + " - kept as " + Path.GetFileName(aside), primaryFailure);
        }

        throw primaryFailure;
    }

    /// <summary>Whether the file or its copy is on disk (or a write of the file is on its way).</summary>
    public bool ExistsWithCopy(string file) => Exists(file) || SafeExists(CopyOf(file));

    /// <summary>Whether the file is on disk or a write of it is on its way.</summary>
    public bool Exists(string file) => writer.TryGetUnwritten(file, out _) || SafeExists(file);

    /// <summary>
    /// Reads one file whole (not its copy), refusing one too large to be a save file. A write of the file still on its
    /// way is what the file holds.
    /// </summary>
    public string ReadText(string file)
    {
        if (writer.TryGetUnwritten(file, out string unwritten))
        {
            return unwritten;
        }

        if (files.FileExists(file) && files.FileLength(file) > SaveCodec.MaxFileBytes)
        {
            throw new InvalidDataException($"{Path.GetFileName(file)} is {files.FileLength(file)} bytes, too large for a save file");
        }

        return files.ReadAllText(file);
    }

    /// <summary>How many damaged versions of one file are kept; a tenth replaces the last of them.</summary>
    public const int MaxKeptAside = 9;

    private string? KeepAside(string file)
    {
        // An earlier damaged version kept aside is not overwritten by a later one.
        string aside = UnreadableOf(file);
        for (int n = 2; n <= MaxKeptAside && SafeExists(aside); n++)
        {
            aside = UnreadableOf(file) + "." + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        try
        {
            files.Move(file, aside, overwrite: true);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be written keeps the file where it is; no save can overwrite it there either.
            return null;
        }
    }

    private bool SafeExists(string file)
    {
        try
        {
            return files.FileExists(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void TryDelete(string file)
    {
        try
        {
            files.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The temporary file may never have been made; nothing else to clean.
        }
    }
}
