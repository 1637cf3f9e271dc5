using Quorvalis.Engine.Platform;

namespace Quorvalis.Content;

/// <summary>Where the content lies for the parameterless readers, and how the platform reads it.</summary>
internal static class ContentEnvironment
{
    public static string ContentRoot() =>
        throw new InvalidOperationException("No content root is known");

    public static RuntimePlatform Platform() => DeviceInfo.PlatformFromOs();
}
