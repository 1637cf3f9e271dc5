using Quorvalis.Engine;
using Quorvalis.Engine.Platform;

namespace Quorvalis.Content;

/// <summary>Where the content lies for the parameterless readers, and how the platform reads it.</summary>
internal static class ContentEnvironment
{
    public static string ContentRoot() => Application.ContentRoot;

    public static RuntimePlatform Platform() => EngineHost.Current?.Device.Platform ?? DeviceInfo.PlatformFromOs();
}
