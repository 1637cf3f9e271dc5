using System.Text.Json;
using System.Text.Json.Serialization;
using Quorvalis.Records;

namespace Quorvalis.Persistence;

/// <summary>The build's settings file beside the program, read once at start.</summary>
public static class BuildSettingsFile
{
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
            var settings = JsonSerializer.Deserialize(text, BuildSettingsJson.Default.BuildSettings);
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

/// <summary>
/// The settings file's JSON metadata, compiled with the game: the file is read on the way to the first frame, and
/// reflecting over the settings there cost the start a good part of its work off the window's thread.
/// </summary>
[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(BuildSettings))]
internal sealed partial class BuildSettingsJson : JsonSerializerContext;
