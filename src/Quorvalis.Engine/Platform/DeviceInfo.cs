namespace Quorvalis.Engine.Platform;

/// <summary>Paths and device state of the running application.</summary>
public sealed class DeviceInfo
{
    /// <summary>The read-only content root.</summary>
    public required string ContentRoot { get; init; }

    /// <summary>The writable per-application folder, without a trailing separator.</summary>
    public required string PersistentDataPath { get; init; }

    public RuntimePlatform Platform { get; init; } = PlatformFromOs();

    public NetworkReachability NetworkReachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    private ScreenOrientation orientation = ScreenOrientation.Portrait;

    /// <summary>The orientation the game asked for; a window host reshapes itself when it changes.</summary>
    public ScreenOrientation Orientation
    {
        get => orientation;
        set
        {
            if (orientation == value)
            {
                return;
            }

            orientation = value;
            OrientationChanged?.Invoke(value);
        }
    }

    /// <summary>Raised when the game asks for another orientation.</summary>
    public event Action<ScreenOrientation>? OrientationChanged;

    /// <summary>Whether an orientation is one of the two landscape ones.</summary>
    public static bool IsLandscape(ScreenOrientation value) => value is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;

    public SleepTimeout SleepTimeout { get; set; } = SleepTimeout.SystemSetting;

    /// <summary>Whether the device turns the screen with the device (a desktop never does).</summary>
    public bool AutoRotationEnabled { get; set; }

    /// <summary>The platform of the operating system this process runs on.</summary>
    public static RuntimePlatform PlatformFromOs() =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;
}
