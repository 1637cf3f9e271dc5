using Quorvalis.Engine.Assets;
using Quorvalis.Engine.Platform;
using Quorvalis.Engine.Storage;

namespace Quorvalis.Engine;

/// <summary>The running application's paths, device state and services; forwards to the running host.</summary>
public static class Application
{
    private static EngineHost Host => EngineHost.Current ?? throw new InvalidOperationException("No running host");

    /// <summary>The read-only content root.</summary>
    public static string ContentRoot => Host.Device.ContentRoot;

    /// <summary>The writable per-application folder, without a trailing separator.</summary>
    public static string PersistentDataPath => Host.Device.PersistentDataPath;

    public static RuntimePlatform Platform => Host.Device.Platform;

    public static NetworkReachability InternetReachability => Host.Device.NetworkReachability;

    public static DeviceInfo Device => Host.Device;

    public static PlatformServices Services => Host.Services;

    /// <summary>The local wall clock.</summary>
    public static IClock Clock => Host.Clock;

    /// <summary>The key-value preference store.</summary>
    public static PreferenceStore Preferences => Host.Preferences;

    /// <summary>The picture decoder.</summary>
    public static IImageDecoder Images => Host.Images;

    /// <summary>Whether the player is here: false while the window is unfocused or minimised.</summary>
    public static bool IsFocused => EngineHost.Current?.HasFocus ?? true;

    /// <summary>Raised when the player leaves (false) or comes back (true); components also get <c>OnApplicationFocus</c>.</summary>
    public static event Action<bool>? FocusChanged
    {
        add => Host.FocusChanged += value;
        remove
        {
            if (EngineHost.Current is { } host)
            {
                host.FocusChanged -= value;
            }
        }
    }

    /// <summary>Asks the host to close after this frame.</summary>
    public static void Quit() => Host.RequestQuit();
}
