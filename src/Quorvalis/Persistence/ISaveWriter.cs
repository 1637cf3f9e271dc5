namespace Quorvalis.Persistence;

/// <summary>
/// How the save store's finished texts reach their files: at once on the caller's thread, or queued for a thread of
/// their own so a frame never waits for the disk.
/// </summary>
public interface ISaveWriter
{
    /// <summary>
    /// Has <paramref name="put"/> write the text to the file. A writer that writes at once lets a failure throw; one
    /// that queues hands it to <paramref name="failedLater"/> on its own thread instead.
    /// </summary>
    void Write(string file, string text, Action<string, string> put, Action<Exception>? failedLater);

    /// <summary>The text of the newest write of the file that is not yet on the disk, so a read sees what was saved.</summary>
    bool TryGetUnwritten(string file, out string text);
}
