namespace Quorvalis.Engine.Platform;

/// <summary>The platforms a build runs on.</summary>
public enum RuntimePlatform
{
    LinuxPlayer,
    WindowsPlayer,
    OSXPlayer,
    Android,
    IPhonePlayer,
}
