namespace Quorvalis.Persistence;

/// <summary>Writes each save at once on the caller's thread; a failure throws to the caller.</summary>
public sealed class ImmediateSaveWriter : ISaveWriter
{
    public static readonly ImmediateSaveWriter Instance = new();

    public void Write(string file, string text, Action<string, string> put, Action<Exception>? failedLater)
    {
        ArgumentNullException.ThrowIfNull(put);
        put(file, text);
    }

    public bool TryGetUnwritten(string file, out string text)
    {
        text = string.Empty;
        return false;
    }
}
