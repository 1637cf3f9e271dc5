using Quorvalis.Engine.Platform;

namespace Quorvalis.Desktop.Platform;

/// <summary>
/// The platform services of the desktop: no advertising, review or share sheet (the game takes its paths without
/// them), an immediate consent answer, the shaking panel for vibration, and the system's opener for addresses.
/// </summary>
internal static class DesktopServices
{
    public static PlatformServices Create() => new()
    {
        Advertising = null,
        ConsentQuery = new DesktopConsentQuery(),
        InAppReview = null,
        Share = null,
        Vibration = new PanelShakeVibration(),
        UrlOpener = new SystemUrlOpener(),
    };
}
