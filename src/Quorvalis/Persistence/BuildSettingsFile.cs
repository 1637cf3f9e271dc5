using System.Text.Json;
using Quorvalis.Records;

namespace Quorvalis.Persistence;

/// <summary>The build's settings file beside the program, read once at start.</summary>
public static class BuildSettingsFile
{
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// Reads the settings file. A missing, unreadable or malformed file gives the defaults and the reason, one line
    /// for the log; a value the file leaves out keeps its default.
    /// </summary>
    public static (BuildSettings Settings, string? Problem) Read(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (new BuildSettings(), $"Build settings: '{path}' cannot be read ({e.Message}); the defaults are used");
        }

        try
        {
            var settings = JsonSerializer.Deserialize<BuildSettings>(text, JsonOptions);
            return settings is null
                ? (new BuildSettings(), $"Build settings: '{path}' holds no settings; the defaults are used")
                : (settings.WithoutNulls(), null);
        }
        catch (JsonException e)
        {
            return (new BuildSettings(), $"Build settings: '{path}' is malformed ({e.Message}); the defaults are used");
        }
    }

}
