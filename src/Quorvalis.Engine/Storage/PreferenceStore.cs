using System.Globalization;
using System.Text;

namespace Quorvalis.Engine.Storage;

/// <summary>
/// A key-value store of integers kept as one file in the data folder ("key=value" lines), rewritten atomically on <see cref="Save"/>.
/// Writes made with <see cref="SetInt"/> are saved at once, so a crash never loses a preference.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>The file name inside the data folder.</summary>
    public const string FileName = "preferences.txt";

    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly string? filePath;

    /// <summary>A store in memory only (no file).</summary>
    public PreferenceStore()
    {
    }

    /// <summary>A store kept in <paramref name="dataFolder"/>; an unreadable file is logged and read as empty.</summary>
    public PreferenceStore(string dataFolder)
    {
        filePath = Path.Combine(dataFolder, FileName);
        Load();
    }

    /// <summary>Whether a value is stored under the key.</summary>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The stored value, or <paramref name="defaultValue"/> when the key is absent.</summary>
    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out int value) ? value : defaultValue;

    /// <summary>Stores the value and writes the file; a value already stored writes nothing.</summary>
    public void SetInt(string key, int value) => SetInts([(key, value)]);

    /// <summary>Stores the values and writes the file once, only when one of them changed.</summary>
    public void SetInts(IReadOnlyList<(string Key, int Value)> changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        bool changed = false;
        foreach (var (key, value) in changes)
        {
            ArgumentException.ThrowIfNullOrEmpty(key);
            if (key.Contains('=', StringComparison.Ordinal) || key.Contains('\n', StringComparison.Ordinal))
            {
                throw new ArgumentException("A preference key cannot hold '=' or a line end", nameof(changes));
            }

            if (!values.TryGetValue(key, out int stored) || stored != value)
            {
                values[key] = value;
                changed = true;
            }
        }

        if (changed)
        {
            Save();
        }
    }

    /// <summary>Removes the key and writes the file.</summary>
    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            Save();
        }
    }

    /// <summary>Writes every value to the file (nothing for a store in memory).</summary>
    public void Save()
    {
        if (filePath is null)
        {
            return;
        }

        var text = new StringBuilder();
        foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            text.Append(key).Append('=').Append(value.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
            AtomicFile.WriteAllText(filePath, text.ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Diagnostics.EngineLog.Console($"Preferences could not be written to {filePath}: {e.Message}");
        }
    }

    private void Load()
    {
        if (filePath is null || !File.Exists(filePath))
        {
            return;
        }

        try
        {
            int lineNumber = 0;
            foreach (string line in File.ReadLines(filePath))
            {
                lineNumber++;
                int separator = line.IndexOf('=', StringComparison.Ordinal);
                if (separator <= 0 || !int.TryParse(line.AsSpan(separator + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
                {
                    if (line.Length > 0)
                    {
                        Diagnostics.EngineLog.Console($"Preferences line {lineNumber} skipped: not key=integer");
                    }

                    continue;
                }

                values[line[..separator]] = value;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Diagnostics.EngineLog.Console($"Preferences could not be read from {filePath}: {e.Message}");
            values.Clear();
        }
    }
}
