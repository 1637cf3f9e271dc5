/*
 * Orientations requested through DeviceInfo, whose change event reshapes HeadlessHost.
 */
namespace Quorvalis.Engine.Platform;

/// <summary>The screen's orientation.</summary>
public enum ScreenOrientation
{
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
    /// <summary>
    /// IsLandscape is false here, so HeadlessHost takes portrait shape.
    /// </summary>
    AutoRotation,
}
