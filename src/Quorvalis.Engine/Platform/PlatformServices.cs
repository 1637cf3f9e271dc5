namespace Quorvalis.Engine.Platform;

/// <summary>The platform services a game can use; each is absent (null) where the platform has none.</summary>
public sealed class PlatformServices
{
    public IAdvertisingService? Advertising { get; init; }

    public IConsentQuery? ConsentQuery { get; init; }

    public IInAppReview? InAppReview { get; init; }

    public IShareService? Share { get; init; }

    public IVibration? Vibration { get; init; }

    public IUrlOpener? UrlOpener { get; init; }

    /// <summary>A set with no service at all, as a headless host has.</summary>
    public static PlatformServices None { get; } = new();
}
