namespace Quorvalis.Engine.Platform;

/// <summary>How long the screen may stay on without input.</summary>
public enum SleepTimeout
{
    SystemSetting,
    NeverSleep,
}
