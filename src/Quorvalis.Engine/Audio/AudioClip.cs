namespace Quorvalis.Engine.Audio;

/// <summary>A loaded sound: its resource path and length. The backend keeps the samples.</summary>
public sealed class AudioClip(string name, string resourcePath, float lengthSeconds, object? handle)
{
    public string Name { get; } = name;

    public string ResourcePath { get; } = resourcePath;

    public float Length { get; } = lengthSeconds;

    /// <summary>The backend's own object for the samples.</summary>
    public object? Handle { get; } = handle;

    public override string ToString() => Name;
}
