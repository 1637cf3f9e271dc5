/*
 * Forwards screen size, orientation and sleep timeout to whichever host is current at each call
 * and keeps no state of its own, so without a host reads give fixed defaults.
 */
using Quorvalis.Engine.Assets;
using Quorvalis.Engine.Platform;
using Quorvalis.Engine.Storage;

namespace Quorvalis.Engine;

/// <summary>The screen of the running host.</summary>
public static class Screen
{
    /// <summary>Width in pixels.</summary>
    public static int Width => EngineHost.Current?.ScreenWidth ?? 0;

    /// <summary>Height in pixels.</summary>
    public static int Height => EngineHost.Current?.ScreenHeight ?? 0;

    /// <summary>The orientation the game asked for.</summary>
    public static ScreenOrientation Orientation
    {
        get => EngineHost.Current?.Device.Orientation ?? ScreenOrientation.Portrait;
        set
        {
            // With no host the value is dropped, not queued: setting another orientation then
            // still reads back as Portrait.
            if (EngineHost.Current is { } host)
            {
                host.Device.Orientation = value;
            }
        }
    }

    /// <summary>
    /// Held by the current host's device, so this class carries no setting over to a later host;
    /// reads as SystemSetting when there is none.
    /// </summary>
    public static SleepTimeout SleepTimeout
    {
        get => EngineHost.Current?.Device.SleepTimeout ?? SleepTimeout.SystemSetting;
        set
        {
            if (EngineHost.Current is { } host)
            {
                host.Device.SleepTimeout = value;
            }
        }
    }
}
