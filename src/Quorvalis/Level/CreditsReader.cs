using System.Globalization;

namespace Quorvalis.Level;

/// <summary>
/// Reads a country's "creditos.txt": lines such as autor3="Ana Ruiz" and url3="https://..." give the author and
/// the source of level 3's picture. Quotes are dropped; a line that cannot be read is reported and skipped.
/// </summary>
public static class CreditsReader
{
    public const string AuthorKey = "autor";
    public const string UrlKey = "url";

    /// <summary>The author and address of one level's picture (null where the file names none).</summary>
    public static (string? Author, string? Url) Read(IEnumerable<string> lines, int level, Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(lines);
        ArgumentNullException.ThrowIfNull(log);
        string? author = null;
        string? url = null;
        foreach (string line in lines)
        {
            try
            {
                string[] parts = line.Split('=');
                string key = parts[0];
                int number = int.Parse(key.Replace(AuthorKey, string.Empty, StringComparison.Ordinal).Replace(UrlKey, string.Empty, StringComparison.Ordinal), NumberStyles.Integer, CultureInfo.InvariantCulture);
                if (number != level)
                {
                    continue;
                }

                if (parts.Length < 2)
                {
                    throw new FormatException($"'{line}' has no value after its key");
                }

                string value = parts[1].Replace("\"", string.Empty, StringComparison.Ordinal);
                if (key.Contains(AuthorKey, StringComparison.Ordinal))
                {
                    author = value;
                }
                else if (key.Contains(UrlKey, StringComparison.Ordinal))
                {
                    url = value;
                }
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                log("Exception in SetLevelInfo: " + e.Message);
            }
        }

        return (author, url);
    }
}
